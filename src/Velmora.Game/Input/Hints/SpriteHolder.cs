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
}
