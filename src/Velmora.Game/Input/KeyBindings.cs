namespace Velmora;

/// <summary>
/// Puts the player's chosen keys on the actions. A rebindable action's first two bindings are its primary and secondary
/// key; a four-way action begins with two composites, one of primary keys and one of secondary.
/// </summary>
internal static class KeyBindings
{
    private const int CompositeLength = 5;
    private const int Directions = 4;

    public static void Apply(ActionMap actions, SettingsController settings)
    {
        for (
            var entry = ControlsSettingsType.RotateBuildingLeft;
            entry <= ControlsSettingsType.MiddleMouseHold;
            entry++
        )
            Bind(actions.Find(entry.ToString()), settings.GetControls(entry));

        BindComposite(actions.Find(InputNames.MoveCameraSecondary), settings, ControlsSettingsType.Forward);
        BindComposite(actions.Find(InputNames.MovePlane), settings, ControlsSettingsType.Forward);
        BindComposite(actions.Find(InputNames.RotateCameraSecondary), settings, ControlsSettingsType.RotateForward);
    }

    private static void BindComposite(InputAction? action, SettingsController settings, ControlsSettingsType up)
    {
        if (action is null)
            return;

        for (int part = 0; part < Directions; part++)
        {
            if (settings.GetControls(up + part) is not { } keys)
                continue;
            action.Bindings[1 + part].OverridePath = GetKeyPath(keys.defaultValStringPrimary);
            action.Bindings[1 + part + CompositeLength].OverridePath = GetKeyPath(keys.defaultValStringSec);
        }
    }

    /// <summary>
    /// Overrides an action's first two keys from their setting; an action with a single binding gets a second one only
    /// for a secondary key. Without a setting the action keeps the keys it has.
    /// </summary>
    private static void Bind(InputAction? action, SettingsValue? keys)
    {
        if (action is null || keys is null)
            return;

        action.Bindings[0].OverridePath = GetKeyPath(keys.defaultValStringPrimary);
        string secondary = GetKeyPath(keys.defaultValStringSec);
        if (action.Bindings.Count >= 2)
            action.Bindings[1].OverridePath = secondary;
        else if (secondary.Length > 0)
            action.Bindings.Add(new InputBinding { Path = secondary });
    }

    private static string GetKeyPath(string? displayName) =>
        string.IsNullOrEmpty(displayName)
            ? ""
            : (InputSystem.Keyboard.Find(displayName) ?? InputSystem.Mouse.Find(displayName))?.Path ?? "";
}
