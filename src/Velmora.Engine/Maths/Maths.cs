namespace Velmora.Engine;

/// <summary>Scalar helpers. Angles are in degrees, and halves round to the even neighbour.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;
    public const float Epsilon = 1e-5f;

    /// <summary>Never throws: when <paramref name="max"/> is below <paramref name="min"/>, the minimum is tested first.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : IComparisonOperators<T, T, bool> =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Maps a value from one range onto another, clamped to the second.</summary>
    public static float Remap(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        Lerp(toMin, toMax, InverseLerp(fromMin, fromMax, value));

    /// <summary>Rises smoothly from 0 at <paramref name="edge0"/> to 1 at <paramref name="edge1"/>.</summary>
    public static float SmoothStep(float edge0, float edge1, float value)
    {
        float t = InverseLerp(edge0, edge1, value);
        return t * t * (3f - 2f * t);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.CopySign(1f, target - current) * maxDelta;

    /// <summary>The share of a gap to close in one frame, for easing that does not depend on the frame rate.</summary>
    public static float Damping(float rate, float delta) => 1f - MathF.Exp(-rate * delta);

    /// <summary>Follows a target like a critically damped spring that settles in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        float omega = 2f / MathF.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-omega * delta);
        float gap = current - target;
        float drift = (velocity + omega * gap) * delta;
        velocity = (velocity - omega * drift) * decay;
        return target + (gap + drift) * decay;
    }

    /// <summary>Wraps a value into 0..<paramref name="length"/>, also from below.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    public static int Repeat(int value, int length) => (value % length + length) % length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shortest signed turn between two angles.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float MoveTowardsAngle(float current, float target, float maxDelta) =>
        MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>1 for zero and above, otherwise -1.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static float Sin(float degrees) => MathF.Sin(degrees * DegToRad);

    public static float Cos(float degrees) => MathF.Cos(degrees * DegToRad);
}
