/// <summary>The four colour schemes of random moons. Colours are worked out as (hue, saturation, value).</summary>
internal static class MoonColours
{
    /// <summary>Primary and secondary colour of the first biome, then of the second.</summary>
    public static Color[] Draw(PRNG prng)
    {
        // The tests run in order and the first success decides, with TwoColours taking what is
        // left. Schemes differ in how much they draw, and the caller goes on with the same
        // generator, so a changed draw here also alters the moon's later random values.
        var chance = new Chance(prng);
        Vector3[] scheme =
            chance.Percent(25) ? Greys(prng)
            : chance.Percent(25) ? GreyAndColour(prng)
            : chance.Percent(25) ? Reds(prng)
            : TwoColours(prng);
        // The schemes may leave 0 to 1, since offsets are added freely; HSVToRGB clamps them. A
        // value of 0.9 + 0.3 ends as 1, and a hue of 1.05 stops at 1 instead of wrapping.
        return Array.ConvertAll(scheme, MoonShading.HSVToRGB);
    }

    private static Vector3[] Greys(PRNG prng)
    {
        // With a biased draw from 0 to 1, light lies in 0.55 to 1 and dark in 0 to 0.45, which
        // keeps the two primary greys at least 0.1 apart.
        float light = Maths.Lerp(0.55f, 1, prng.ValueBiasUpper(0.4f));
        float nearLight = light + prng.SignedValueBiasCentre(0.4f);
        float dark = 0.45f * prng.ValueBiasLower(0.4f);
        return [Grey(light), Grey(nearLight), Grey(dark), Grey(dark + prng.SignedValueBiasCentre(0.4f))];
    }

    private static Vector3[] GreyAndColour(PRNG prng)
    {
        float grey = prng.ValueBiasExtremes(0.8f);
        float nearGrey = grey + 0.3f * prng.SignedValueBiasCentre(0.5f);
        float low = prng.ValueBiasLower(0.7f);
        // The colour's brightness opposes the grey's. For low = 0.25, a grey of 0.8 gives a value
        // of 0.3, while a grey of 0.2 gives 0.7.
        var colour = new Vector3(
            prng.Value(),
            prng.Range(0.2f, 0.9f),
            Maths.Lerp(0.1f, 0.9f, grey >= 0.5f ? low : 1 - low)
        );
        return [Grey(grey), Grey(nearGrey), colour, colour + prng.JiggleVector3(0.1f, 0.2f, 0.4f)];
    }

    /// <summary>
    /// The hue is drawn from the whole circle, not just from red; the second pair lies 0.05 to 0.1
    /// further on, so both biomes look related.
    /// </summary>
    private static Vector3[] Reds(PRNG prng)
    {
        float hue = prng.Range(0, 1);
        return
        [
            .. Pair(prng, hue, new(0.1f, 0.8f), new(0.2f, 0.8f)),
            .. Pair(prng, hue + prng.Range(0.05f, 0.1f), new(0.1f, 0.8f), new(0.2f, 0.8f)),
        ];
    }

    private static Vector3[] TwoColours(PRNG prng)
    {
        float hue = prng.Value();
        // The remainder wraps the hue: 0.7 + 0.5 becomes 0.2. A step of 0.2 to 0.8 keeps the base
        // hues at least 0.2 apart either way round.
        return
        [
            .. Pair(prng, hue, new(0.2f, 0.9f), new(0.1f, 0.9f)),
            .. Pair(prng, (hue + prng.Range(0.2f, 0.8f)) % 1, new(0.2f, 0.9f), new(0.1f, 0.9f)),
        ];
    }

    private static Vector3[] Pair(PRNG prng, float hue, Vector2 saturations, Vector2 values)
    {
        var colour = new Vector3(hue, prng.Range(saturations.X, saturations.Y), prng.Range(values.X, values.Y));
        return [colour, colour + prng.JiggleVector3(0.1f, 0.2f, 0.3f)];
    }

    /// <summary>
    /// Zero saturation makes the hue irrelevant.
    /// </summary>
    private static Vector3 Grey(float value) => new(0, 0, value);
}
