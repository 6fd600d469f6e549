/*
 * Declares a gamepad's buttons, sticks and D-pad as controls, along with the controls worked out
 * from them. After each write to the device, InputDevice recomputes the derived controls in the
 * order they were defined, so a control must be defined after those it reads. Stick axes and
 * directions follow from their stick, while the D-pad vector follows from its four buttons.
 */
namespace Velmora.Engine.Input;

/// <summary>A twin-stick gamepad with two rumble motors.</summary>
public sealed class Gamepad : InputDevice
{
    private const float DeadZone = 0.15f;
    private const float FullTilt = 0.95f;

    public Gamepad()
        : base(nameof(Gamepad))
    {
        South = Define("buttonSouth", "A");
        East = Define("buttonEast", "B");
        West = Define("buttonWest", "X");
        North = Define("buttonNorth", "Y");
        LeftShoulder = Define("leftShoulder", "LB");
        RightShoulder = Define("rightShoulder", "RB");
        LeftTrigger = Define("leftTrigger", "LT");
        RightTrigger = Define("rightTrigger", "RT");
        Start = Define("start", "Start");
        Select = Define("select", "Select");
        LeftStickPress = Define("leftStickPress", "L3");
        RightStickPress = Define("rightStickPress", "R3");
        LeftStick = DefineStick("leftStick", "LS");
        RightStick = DefineStick("rightStick", "RS");
        Up = Define("dpad/up", "D-Pad Up");
        Down = Define("dpad/down", "D-Pad Down");
        Left = Define("dpad/left", "D-Pad Left");
        Right = Define("dpad/right", "D-Pad Right");
        // Comes after the four buttons but before its own axes, so that one write carries a button
        // press through the vector to "dpad/x" and "dpad/y" in a single pass.
        Dpad = Define("dpad", "D-Pad", ControlKind.Value, ReadDpad);
        DefineAxes(Dpad);
    }

    public InputControl South { get; }
    public InputControl East { get; }
    public InputControl West { get; }
    public InputControl North { get; }
    public InputControl LeftShoulder { get; }
    public InputControl RightShoulder { get; }
    public InputControl LeftTrigger { get; }
    public InputControl RightTrigger { get; }
    public InputControl Start { get; }
    public InputControl Select { get; }
    public InputControl LeftStickPress { get; }
    public InputControl RightStickPress { get; }
    public InputControl LeftStick { get; }
    public InputControl RightStick { get; }
    public InputControl Up { get; }
    public InputControl Down { get; }
    public InputControl Left { get; }
    public InputControl Right { get; }
    public InputControl Dpad { get; }

    /// <summary>Motor speeds from 0 to 1. They run until they are set again.</summary>
    public (float Low, float High) Motors { get; set; }

    /// <summary>Turns a raw stick reading into one that rests at zero and reaches length 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw)
    {
        // Lengths between the two limits are stretched over 0 to 1 with the direction kept: 0.55
        // gives (0.55 - 0.15) / (0.95 - 0.15) = 0.5, and 0.95 or more gives 1. The early zero also
        // keeps a centred stick from being divided by its length of 0.
        float length = raw.Length();
        return length <= DeadZone
            ? Vector2.Zero
            : raw / length * MathF.Min(1, (length - DeadZone) / (FullTilt - DeadZone));
    }

    /// <summary>
    /// Opposite buttons cancel out, and a diagonal is brought to length 1, so up and right together
    /// give about (0.71, 0.71).
    /// </summary>
    private Vector2 ReadDpad() => new Vector2(Right.Value.X - Left.Value.X, Up.Value.X - Down.Value.X).Normalized;

    private InputControl DefineStick(string name, string displayName)
    {
        var stick = Define(name, displayName, ControlKind.Value);
        DefineAxes(stick);
        DefineDirection("Up", Vector2.UnitY);
        DefineDirection("Down", -Vector2.UnitY);
        DefineDirection("Left", -Vector2.UnitX);
        DefineDirection("Right", Vector2.UnitX);
        return stick;

        // Defined as a button, so a direction counts as pressed once the stick leans at least
        // PressPoint that way. A stick at (-0.6, 0) gives "left" 0.6 and "right" 0, as the
        // negative part is cut off.
        void DefineDirection(string direction, Vector2 axis) =>
            Define($"{name}/{direction.ToLowerInvariant()}", $"{displayName} {direction}", derive: () =>
                new(MathF.Max(0, Vector2.Dot(stick.Value, axis)), 0)
            );
    }
}
