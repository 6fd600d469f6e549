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
            Bind(actions[entry.ToString()], settings.GetControls(entry), primary: 0, secondary: 1);

        BindComposite(actions[InputNames.MoveCameraSecondary], settings, ControlsSettingsType.Forward);
        BindComposite(actions[InputNames.MovePlane], settings, ControlsSettingsType.Forward);
        BindComposite(actions[InputNames.RotateCameraSecondary], settings, ControlsSettingsType.RotateForward);
    }

    private static void BindComposite(InputAction action, SettingsController settings, ControlsSettingsType up)
    {
        for (int part = 0; part < Directions; part++)
            Bind(action, settings.GetControls(up + part), 1 + part, 1 + part + CompositeLength);
    }

    /// <summary>Overrides an action's keys from their setting; without one the action keeps the keys it has.</summary>
    private static void Bind(InputAction action, SettingsValue? keys, int primary, int secondary)
    {
        if (keys is null)
            return;
        action.Bindings[primary].OverridePath = GetKeyPath(keys.defaultValStringPrimary);
        action.Bindings[secondary].OverridePath = GetKeyPath(keys.defaultValStringSec);
    }

    private static string GetKeyPath(string? displayName) =>
        string.IsNullOrEmpty(displayName)
            ? ""
            : (InputSystem.Keyboard.Find(displayName) ?? InputSystem.Mouse.Find(displayName))?.Path ?? "";
}
