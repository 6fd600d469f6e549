namespace Velmora.Art;

/// <summary>The one pattern from which the ground shader takes all its variation, at several scales.</summary>
public static class GroundNoise
{
    private const int Size = 256;

    private static readonly Lazy<Texture> Painted = new(() => TilingNoise.Paint(Size, ColorAt));

    /// <summary>Red and green are clouds, blue is the distance from the cracks between plates, alpha is 1 on pebbles.</summary>
    public static Texture Texture => Painted.Value;

    private static Color ColorAt(Vector2 uv)
    {
        var broad = TilingNoise.Clouds(uv, 4, 5, seed: 1);
        var fine = TilingNoise.Clouds(uv, 7, 4, seed: 11);
        var plates = TilingNoise.Scatter(uv + new Vector2(fine, broad) * 0.04f, 11, seed: 21);
        var pebbles = TilingNoise.Scatter(uv, 26, seed: 31);
        var pebbleRadius = 0.3f * pebbles.Id * pebbles.Id * pebbles.Id;
        return new Color(
            broad,
            fine,
            2 * (plates.Second - plates.Nearest),
            Maths.Clamp01(0.4f + 4 * (pebbleRadius - pebbles.Nearest))
        );
    }
}
