namespace Velmora;

public sealed partial class UserInput
{
    /// <summary>The two four-key actions whose keys the player chooses.</summary>
    public enum CompositeControl
    {
        MoveCameraSecondary,
        RotateCameraSecondary,
    }

    /// <summary>A four-key action begins with a composite of primary keys; the secondary composite follows its four parts.</summary>
    private const int CompositeLength = 5;

    /// <summary>
    /// Puts the player's chosen keys on the actions. A rebindable action's first two bindings are its primary and
    /// secondary key; a four-way action begins with two composites, one of primary keys and one of secondary.
    /// </summary>
    internal static void ApplyBindings(ActionMap actions)
    {
        for (
            var entry = ControlsSettingsType.RotateBuildingLeft;
            entry <= ControlsSettingsType.MiddleMouseHold;
            entry++
        )
        {
            if (actions.Find(entry.ToString()) is { } action)
                InsertBinding(action, entry);
        }

        if (actions.Find(nameof(CompositeControl.MoveCameraSecondary)) is { } move)
        {
            InsertBindingComposite(move, CompositeControl.MoveCameraSecondary, ControlsSettingsType.Forward, 1);
            InsertBindingComposite(move, CompositeControl.MoveCameraSecondary, ControlsSettingsType.Back, 2);
            InsertBindingComposite(move, CompositeControl.MoveCameraSecondary, ControlsSettingsType.Left, 3);
            InsertBindingComposite(move, CompositeControl.MoveCameraSecondary, ControlsSettingsType.Right, 4);
        }
        if (actions.Find(nameof(CompositeControl.RotateCameraSecondary)) is { } turn)
        {
            var key = CompositeControl.RotateCameraSecondary;
            InsertBindingComposite(turn, key, ControlsSettingsType.RotateForward, 1);
            InsertBindingComposite(turn, key, ControlsSettingsType.RotateBack, 2);
            InsertBindingComposite(turn, key, ControlsSettingsType.RotateLeft, 3);
            InsertBindingComposite(turn, key, ControlsSettingsType.RotateRight, 4);
        }
    }

    /// <summary>
    /// Overrides an action's first key, and its second: an action with a single binding gets a second one only for a
    /// secondary key. An entry without a key leaves its binding without a control.
    /// </summary>
    public static void InsertBinding(InputAction action, ControlsSettingsType entry)
    {
        action.Bindings[0].OverridePath = GetKeyPath(entry, primary: true) ?? "";
        string? secondary = GetKeyPath(entry, primary: false);
        if (action.Bindings.Count >= 2)
            action.Bindings[1].OverridePath = secondary ?? "";
        else if (secondary is not null)
            action.Bindings.Add(new InputBinding { Path = secondary });
    }

    /// <summary>Overrides one part of a four-key action: its primary key at the index, its secondary five further on.</summary>
    public static void InsertBindingComposite(
        InputAction action,
        CompositeControl key,
        ControlsSettingsType entry,
        int index
    )
    {
        action.Bindings[index].OverridePath = GetKeyPath(entry, primary: true) ?? "";
        action.Bindings[index + CompositeLength].OverridePath = GetKeyPath(entry, primary: false) ?? "";
    }

    /// <summary>The control path of an entry's primary or secondary key: a key of the keyboard, else a mouse button.</summary>
    public static string? GetKeyPath(ControlsSettingsType entry, bool primary)
    {
        var keys = SettingsController.Instance.GetControls(entry);
        string? name = primary ? keys?.defaultValStringPrimary : keys?.defaultValStringSec;
        if (string.IsNullOrEmpty(name))
            return null;

        return InputSystem.Keyboard.Find(name)?.Path ?? FindMouseKey(name);
    }

    /// <summary>The path of the first mouse control whose display name is the text, whatever its case.</summary>
    public static string? FindMouseKey(string text) =>
        InputSystem
            .Mouse.Controls.FirstOrDefault(control =>
                string.Equals(control.DisplayName, text, StringComparison.OrdinalIgnoreCase)
            )
            ?.Path;
}
