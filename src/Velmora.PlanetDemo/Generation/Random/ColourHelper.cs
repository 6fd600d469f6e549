/// <summary>Random colours, and colours near a given one.</summary>
public static class ColourHelper
{
    public static Color Random(PRNG random, float satMin, float satMax, float valMin, float valMax) =>
        random.ColorHSV(satMin, satMax, valMin, valMax);

    public static Color TweakHSV(Color colour, float deltaH, float deltaS, float deltaV)
    {
        (float hue, float saturation, float value) = colour.ToHsv();
        return Color.FromHsv((hue + deltaH) % 1, saturation + deltaS, value + deltaV);
    }

    public static Color RandomSimilar(PRNG random, Color colour)
    {
        (float hue, float saturation, float value) = colour.ToHsv();
        return Color.FromHsv((hue + 0.25f * random.SignedValue()) % 1, Nudged(saturation), Nudged(value));

        float Nudged(float part) => Maths.Clamp(part + random.Sign() * random.Range(0.2f, 0.4f), 0.2f, 0.8f);
    }

    /// <summary>Hue, saturation and value each moved by up to its own amount either way, unclamped.</summary>
    public static Color RandomSimilar(
        PRNG random,
        Color colour,
        float maxHueDelta,
        float maxSatDelta,
        float maxValDelta
    )
    {
        (float hue, float saturation, float value) = colour.ToHsv();
        return Color.FromHsv(
            (hue + random.SignedValue() * maxHueDelta) % 1,
            saturation + random.SignedValue() * maxSatDelta,
            value + random.SignedValue() * maxValDelta
        );
    }

    /// <summary>Near the opposite hue, and light where the colour is dark or dark where it is light.</summary>
    public static Color RandomContrasting(PRNG random, Color colour)
    {
        (float hue, float saturation, float value) = colour.ToHsv();
        return Color.FromHsv(
            (hue + 0.5f + 0.1f * random.SignedValue()) % 1,
            saturation + 0.2f * random.SignedValue(),
            value < 0.5f ? random.Range(value + 0.2f, 0.9f) : random.Range(0.1f, value - 0.2f)
        );
    }
}
