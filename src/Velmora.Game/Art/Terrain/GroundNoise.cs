namespace Velmora.Art;

/// <summary>The tiling pictures from which the ground shader takes all its variation, at several scales.</summary>
public static class GroundNoise
{
    private const int Size = 256;
    private const int PebbleCells = 22;
    private const int CraterCells = 9;

    /// <summary>A radius, in cells.</summary>
    private const float SmallestCrater = 0.055f;

    /// <summary>Red and green are clouds, blue is the distance from the cracks between plates, alpha is high on pebbles.</summary>
    public static Texture Colours => field ??= TilingNoise.Paint(Size, ColoursAt);

    /// <summary>Leans towards u and v, around 0.5: red and green of low swells, blue and alpha of the pebbles.</summary>
    public static Texture Relief => field ??= PaintRelief(SwellAt);

    /// <summary>As <see cref="Relief"/>, pocked here and there by a small crater.</summary>
    public static Texture CrateredRelief => field ??= PaintRelief(uv => SwellAt(uv) + CraterAt(uv));

    private static Color ColoursAt(Vector2 uv)
    {
        var broad = TilingNoise.Clouds(uv, 4, 5, seed: 1);
        var fine = TilingNoise.Clouds(uv, 7, 4, seed: 11);
        var plates = TilingNoise.Scatter(uv + new Vector2(fine, broad) * 0.04f, 11, seed: 21);
        return new Color(broad, fine, 2 * (plates.Second - plates.Nearest), PebbleAt(uv));
    }

    private static float PebbleAt(Vector2 uv)
    {
        var (distance, _, id) = TilingNoise.Scatter(uv, PebbleCells, seed: 31);
        return Maths.Clamp01(0.5f + 5 * (0.42f * id * id * id - 0.14f - distance));
    }

    private static float SwellAt(Vector2 uv) => TilingNoise.Clouds(uv, 5, 4, seed: 61);

    /// <summary>A bowl within the radius, and a rim that falls away beyond it.</summary>
    private static float CraterAt(Vector2 uv)
    {
        var (distance, _, id) = TilingNoise.Scatter(uv, CraterCells, seed: 71);
        var radius = 0.45f * id - 0.25f;

        if (radius < SmallestCrater)
            return 0;

        var away = distance / radius;
        return radius * (away < 1 ? 1.3f * away * away - 0.9f : 0.4f * MathF.Pow(Maths.Clamp01(2 - away), 3)) * 2.2f;
    }

    private static Texture PaintRelief(Func<Vector2, float> heightAt)
    {
        var swells = TilingNoise.Leans(2 * Size, heightAt, steepness: 17);
        var pebbles = TilingNoise.Leans(2 * Size, PebbleAt, steepness: 1.6f);
        return TilingNoise.Tile(
            2 * Size,
            [.. swells.Zip(pebbles, (swell, pebble) => new Color(swell.X, swell.Y, pebble.X, pebble.Y))]
        );
    }
}
