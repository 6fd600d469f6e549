namespace Velmora;

/// <summary>The statistics' sums, rounding, ratios and float comparison.</summary>
public static class StatMath
{
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>num / den, where a zero den counts as num, or as 1 when num is 0 too.</summary>
    public static float GetValidFraction(float num, float den) =>
        num
        / (
            den != 0 ? den
            : num != 0 ? num
            : 1
        );

    public static double GetValidFraction(double num, double den) =>
        num
        / (
            den != 0 ? den
            : num != 0 ? num
            : 1
        );

    /// <summary>A ratio as a whole percentage limited to 0..max.</summary>
    public static int Percent(float ratio, float max = 100) => Maths.RoundToInt(Maths.Clamp(ratio * 100, 0, max));

    public static int Percent(double ratio, float max = 100) =>
        (int)Math.Round(Maths.Clamp(ratio * 100, 0, max), MidpointRounding.ToEven);

    /// <summary>
    /// Sums as the framework's sum does, a float's in double precision, but in a plain loop: the evaluation runs at
    /// dawn, and the framework's generic sum would be compiled in that frame.
    /// </summary>
    public static float Total(ReadOnlySpan<float> values)
    {
        double total = 0;
        foreach (float value in values)
            total += value;
        return (float)total;
    }

    public static int Total(ReadOnlySpan<int> values)
    {
        int total = 0;
        foreach (int value in values)
            total = checked(total + value);
        return total;
    }
}
