namespace Velmora;

/// <summary>The on-screen stick.</summary>
public sealed partial class CustomFloatScreenStick : Component
{
    // PENDING(input): behaviour
    public static readonly Signal<JoystickType, Vector2> OnJoystickMoveEvent = new();
    public static readonly Signal<JoystickType, Vector2> OnJoystickEndEvent = new();
}
