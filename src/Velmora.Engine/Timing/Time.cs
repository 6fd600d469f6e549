namespace Velmora.Engine;

/// <summary>The two clocks of a frame: game time, which follows <see cref="Scale"/>, and real time.</summary>
public static class Time
{
    private const float DefaultFixedDelta = 0.02f;

    private static double unsteppedTime;
    private static float frameDelta;

    /// <summary>Game seconds per real second, from the next frame on. At 0 frames still run, fixed steps do not.</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>Game seconds of this frame, or of the fixed step while one runs.</summary>
    public static float Delta => InFixedStep ? FixedDelta : frameDelta;

    public static float RealDelta { get; private set; }
    public static float FixedDelta { get; set; } = DefaultFixedDelta;
    public static int Frame { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public static float Now => (float)PreciseNow;

    /// <summary>Real seconds since the engine started.</summary>
    public static float RealNow => (float)PreciseRealNow;

    /// <summary>How far the frame lies between the last fixed step and the next, in 0..1.</summary>
    public static float FixedStepFraction => (float)(unsteppedTime / FixedDelta);

    internal static double PreciseNow { get; private set; }
    internal static double PreciseRealNow { get; private set; }
    internal static bool InFixedStep { get; private set; }

    /// <summary>
    /// Runs a repeating timer down by this frame's game time and, when it runs out, winds it up by one period, keeping
    /// the overshoot so that the cycle keeps its rate at any frame rate. A double, because a float loses whole frames
    /// once the remainder is large beside them. Answers whether the period ran out in this frame.
    /// </summary>
    public static bool CountDown(ref double remaining, float period)
    {
        remaining -= Delta;
        if (remaining > 0)
            return false;

        // A frame longer than a whole period owes one cycle, not a burst of them.
        remaining = Math.Max(remaining + period, 0);
        return true;
    }

    internal static void BeginFrame(float realDelta)
    {
        Frame++;
        RealDelta = realDelta;
        frameDelta = realDelta * Scale;
        PreciseRealNow += RealDelta;
        PreciseNow += frameDelta;
        unsteppedTime += frameDelta;
    }

    /// <summary>Enters the next fixed step if one is due, and otherwise returns to frame time.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = unsteppedTime >= FixedDelta;
        if (InFixedStep)
            unsteppedTime -= FixedDelta;
        return InFixedStep;
    }

    internal static void Reset()
    {
        Scale = 1f;
        FixedDelta = DefaultFixedDelta;
        Frame = 0;
        InFixedStep = false;
        RealDelta = frameDelta = 0f;
        PreciseNow = PreciseRealNow = unsteppedTime = 0;
    }
}
