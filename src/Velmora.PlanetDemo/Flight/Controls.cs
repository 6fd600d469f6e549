/// <summary>The keys and mouse axes that the demo reads.</summary>
internal static class Controls
{
    private const float AxisPerPixel = 0.1f;

    /// <summary>
    /// Pixels moved, scaled down: a delta of 10 pixels gives 1.
    /// </summary>
    public static Vector2 MouseAxes => InputSystem.Mouse.Delta.Value * AxisPerPixel;
    public static bool Clicked => InputSystem.Mouse.Left.WasPressed;
    /// <summary>
    /// The clamp keeps D and the right arrow held together at 1 instead of 2, while A with the
    /// right arrow cancels to 0.
    /// </summary>
    public static float Horizontal => Maths.Clamp(Axis(Key.A, Key.D) + Axis(Key.LeftArrow, Key.RightArrow), -1, 1);
    public static float Vertical => Maths.Clamp(Axis(Key.S, Key.W) + Axis(Key.DownArrow, Key.UpArrow), -1, 1);

    public static bool Held(Key key) => InputSystem.Keyboard[key].IsPressed;

    public static bool Pressed(Key key) => InputSystem.Keyboard[key].WasPressed;

    /// <summary>
    /// Holding both keys gives 1 - 1 = 0, the same as holding neither.
    /// </summary>
    public static float Axis(Key negative, Key positive) => (Held(positive) ? 1 : 0) - (Held(negative) ? 1 : 0);
}
