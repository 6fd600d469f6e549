namespace Velmora;

/// <summary>Reads two fingers as a pinch, a twist or a tilt. Each begins once the fingers have clearly made it.</summary>
internal sealed class TwoFingerGesture
{
    private const float PinchThreshold = 0.06f;
    private const float TwistThreshold = 7;
    private const float TiltThreshold = 0.03f;

    private (Vector2 Span, Vector2 Middle)? start;
    private (Vector2 Span, Vector2 Middle) last;
    private bool isPinching;
    private bool isTwisting;
    private bool isTilting;

    /// <summary>The logarithm of the factor by which the fingers spread in this frame.</summary>
    public float Pinch { get; private set; }

    /// <summary>Degrees turned counter-clockwise in this frame.</summary>
    public float Twist { get; private set; }

    /// <summary>Screen heights that both fingers moved up in this frame.</summary>
    public float Tilt { get; private set; }

    public void Update(bool mayStart)
    {
        var input = UserInput.inputData;
        var (first, second) = (
            input[UserInputVector2.PrimaryTouchPosition],
            input[UserInputVector2.SecondaryTouchPosition]
        );
        var now = (Span: second - first, Middle: (first + second) / 2);
        (Pinch, Twist, Tilt) = (0, 0, 0);

        if (!input[UserInputBool.SecondaryTouchContact])
            (start, isPinching, isTwisting, isTilting) = (null, false, false, false);
        else if (start is { } origin)
            Follow(origin, now);
        else if (mayStart)
            start = now;

        last = now;
        input[UserInputBool.TouchZoom] = Pinch != 0;
        input[UserInputBool.TouchRotate] = Twist != 0;
    }

    private static float Spread(Vector2 from, Vector2 to) =>
        MathF.Log(MathF.Max(1, to.Length()) / MathF.Max(1, from.Length()));

    private static float Angle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Maths.RadToDeg;

    private static float Rise(Vector2 from, Vector2 to) => (to.Y - from.Y) / Screen.Height;

    private void Follow((Vector2 Span, Vector2 Middle) origin, (Vector2 Span, Vector2 Middle) now)
    {
        // Pinch and twist go together, but neither goes with a tilt.
        isTilting |= !isPinching && !isTwisting && MathF.Abs(Rise(origin.Middle, now.Middle)) > TiltThreshold;
        isPinching |= !isTilting && MathF.Abs(Spread(origin.Span, now.Span)) > PinchThreshold;
        isTwisting |= !isTilting && MathF.Abs(Angle(origin.Span, now.Span)) > TwistThreshold;

        Pinch = isPinching ? Spread(last.Span, now.Span) : 0;
        Twist = isTwisting ? Angle(last.Span, now.Span) : 0;
        Tilt = isTilting ? Rise(last.Middle, now.Middle) : 0;
    }
}
