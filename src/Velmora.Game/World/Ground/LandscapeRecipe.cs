namespace Velmora;

/// <summary>The shape of a map's land: a level playing field at height 0, its landmarks, and the wilderness around it.</summary>
public sealed class LandscapeRecipe
{
    private const int MesaTiers = 3;

    public int seed;
    public Relief hills = new();
    public Relief dunes = new();
    public Relief mesas = new();
    public Relief mountains = new();

    /// <summary>Sea or canyons: land sunk by the relief's height.</summary>
    public Relief lowlands = new();

    /// <summary>Whatever lies lower is under water, or ice.</summary>
    public float? waterLevel;
    public Landform[] landforms = [];

    public static LandscapeRecipe Load(string name) => Content.Load<LandscapeRecipe>($"maps/landscapes/{name}");

    /// <param name="point">From the middle of the playing field.</param>
    /// <param name="distance">How far the point lies outside the playing field.</param>
    public float HeightAt(Vector2 point, float distance)
    {
        var land = distance > 0 ? Wilderness(point, distance) : 0;
        foreach (var landform in landforms)
            land = landform.Shape(point, land);
        return land;
    }

    private float Wilderness(Vector2 point, float distance)
    {
        // Bays of level ground reach into the wilderness, so that the field does not end in straight lines.
        var wild = distance * (1 + 0.9f * Sample(point / 1500, 2, 1));
        var sunk = Lowland(point, wild);
        var land = Hills(point, wild) + Dunes(point, wild) + MathF.Max(Mesas(point, wild), Mountains(point, wild));
        return float.Lerp(land, -lowlands.height, sunk);
    }

    private float Sample(Vector2 point, int octaves, int layer) =>
        Noise.Fractal(point.X, point.Y, octaves, seed * 31 + layer * 7);

    private float Hills(Vector2 point, float distance) =>
        hills.StrengthAt(distance) is > 0 and var strength
            ? strength * hills.height * (0.55f + Sample(point / hills.scale, 3, 2))
            : 0;

    /// <summary>Wandering crests with a long windward slope and a short lee.</summary>
    private float Dunes(Vector2 point, float distance)
    {
        if (dunes.StrengthAt(distance) is not (> 0 and var strength))
            return 0;

        const float Crest = 0.68f;
        var phase = Maths.Repeat(
            (point.X * 0.8f + point.Y * 0.6f) / dunes.scale + 1.3f * Sample(point / (2.2f * dunes.scale), 2, 3),
            1
        );
        var slope = phase < Crest ? phase / Crest : (1 - phase) / (1 - Crest);
        return strength
            * dunes.height
            * MathF.Pow(slope, 1.5f)
            * (0.65f + 0.7f * Sample(point / (1.4f * dunes.scale), 1, 4));
    }

    /// <summary>Tiers of cliffs, each on a skirt of scree.</summary>
    private float Mesas(Vector2 point, float distance)
    {
        if (mesas.StrengthAt(distance) is not (> 0 and var strength))
            return 0;

        var field = Sample(point / mesas.scale, 4, 5) - 1.1f * (1 - strength);
        var total = 0f;
        for (var tier = 0; tier < MesaTiers; tier++)
        {
            var edge = 0.02f + 0.17f * tier;
            var scree = Maths.InverseLerp(edge - 0.15f, edge, field);
            total += 0.36f * scree * scree + 0.64f * Maths.InverseLerp(edge, edge + 0.03f, field);
        }

        return total / MesaTiers * mesas.height;
    }

    private float Mountains(Vector2 point, float distance)
    {
        if (mountains.StrengthAt(distance) is not (> 0 and var strength))
            return 0;

        float total = 0,
            weight = 0.62f;
        for (var octave = 0; octave < 4; octave++)
        {
            var ridge = MathF.Max(
                0,
                1 - 1.5f * MathF.Abs(Sample(point / mountains.scale * (1 << octave), 1, 6 + octave))
            );
            total += weight * ridge * ridge;
            weight *= 0.2f + 0.32f * ridge;
        }

        return strength * mountains.height * total * (0.8f + 0.7f * Sample(point / (2.5f * mountains.scale), 1, 10));
    }

    private float Lowland(Vector2 point, float distance) =>
        lowlands.StrengthAt(distance) is > 0 and var strength
            ? Maths.SmoothStep(-0.12f, 0.1f, Sample(point / lowlands.scale, 4, 11) - 1.1f * (1 - strength))
            : 0;
}
