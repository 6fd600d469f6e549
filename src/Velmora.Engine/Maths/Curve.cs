namespace Velmora.Engine;

/// <summary>A smooth function through (time, value) keys that never overshoots them and is flat beyond its ends.</summary>
public sealed class Curve(params Vector2[] keys)
{
    /// <summary>The keys, in rising order of time.</summary>
    public IReadOnlyList<Vector2> Keys => keys;

    public static Curve Constant(float value) => new(new Vector2(0f, value));

    public static Curve Linear(float fromTime, float fromValue, float toTime, float toValue) =>
        new(new Vector2(fromTime, fromValue), new Vector2(toTime, toValue));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].X)
            return keys[0].Y;

        int next = 1;
        while (next < keys.Length && keys[next].X <= time)
            next++;
        if (next == keys.Length)
            return keys[^1].Y;

        Vector2 from = keys[next - 1];
        Vector2 to = keys[next];
        float span = to.X - from.X;
        float t = (time - from.X) / span;
        float u = 1f - t;
        return u * u * ((1f + 2f * t) * from.Y + t * span * SlopeAt(next - 1))
            + t * t * ((1f + 2f * u) * to.Y - u * span * SlopeAt(next));
    }

    private float SlopeAt(int key)
    {
        float before = SegmentSlope(Math.Max(key - 1, 0));
        float after = SegmentSlope(Math.Min(key, keys.Length - 2));

        // The harmonic mean keeps the curve monotone between keys.
        return before * after <= 0f ? 0f : 2f * before * after / (before + after);
    }

    private float SegmentSlope(int first)
    {
        Vector2 step = keys[first + 1] - keys[first];
        return step.X > 0f ? step.Y / step.X : 0f;
    }
}
