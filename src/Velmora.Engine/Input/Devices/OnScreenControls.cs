namespace Velmora.Engine.Input;

/// <summary>
/// Controls drawn on the screen, such as a stick under the player's thumb. They are written with
/// <see cref="InputSystem.Set(InputControl, Vector2)"/>, which counts as no use of a device: the finger that works them
/// is already the touch screen's, and the device in use stays the one the player holds.
/// </summary>
public sealed class OnScreenControls : InputDevice
{
    internal OnScreenControls()
        : base("OnScreen")
    {
        Stick = Define("stick", "Screen Stick", ControlKind.Value);
        DefineAxes(Stick);
    }

    /// <summary>A two-axis stick, each axis from -1 to 1.</summary>
    public InputControl Stick { get; }
}
