namespace Velmora;

/// <summary>The pictures of keys and gamepad buttons.</summary>
public static class SpriteHolder
{
    public static Sprite GetControllerSprite(InputControl control) =>
        control.Device is Gamepad ? $"pad:{control.DisplayName.Replace(" ", "")}" : $"key:{control.ShortDisplayName}";

    /// <summary>The picture of an action's first control on the kind of device in use; none on a touch screen.</summary>
    public static Sprite? ForAction(string action) =>
        !UserInput.IsTouch
        && UserInput.GetControlsForInput(action).Find(control => control.Device is Gamepad == UserInput.IsGamepad)
            is { } bound
            ? GetControllerSprite(bound)
            : null;

    /// <summary>
    /// The gamepad buttons of an action's first gamepad binding as text, the one to hold first; empty if it has none.
    /// </summary>
    public static string PadChordFor(string action)
    {
        if (UserInput.FindAction(action) is not { } found)
            return "";

        foreach (var binding in found.Bindings)
        foreach (var control in found.ControlsOf(binding))
        {
            if (control.Device is not Gamepad)
                continue;
            string button = GetControllerSprite(control).Tag();
            return binding.ModifierOn(control.Device) is { } held
                ? $"{GetControllerSprite(held).Tag()} + {button}"
                : button;
        }
        return "";
    }
}
