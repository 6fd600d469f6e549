using System.Collections.Concurrent;

namespace Velmora.Art;

/// <summary>The tiling pictures of the marks that tornadoes and earthquakes leave.</summary>
public static class TrailPatterns
{
    private const string Earthquake = "earthquake";
    private const int Size = 256;

    private static readonly ConcurrentDictionary<string, Texture> Masks = new();
    private static readonly ConcurrentDictionary<string, Texture> NormalMaps = new();

    /// <summary>White where the ground is whole, black in the deepest gashes.</summary>
    public static Texture Mask(string name) =>
        Masks.GetOrAdd(name, _ => TilingNoise.Paint(Size, uv => Color.White.Scaled(HeightAt(name, uv))));

    /// <summary>Red and green hold the lean of the ground towards x and z, around 0.5.</summary>
    public static Texture Normals(string name) =>
        NormalMaps.GetOrAdd(name, _ =>
            TilingNoise.Tile(
                Size,
                Array.ConvertAll(TilingNoise.Leans(Size, uv => HeightAt(name, uv), steepness: 1.2f), lean => new Color(
                    lean.X,
                    lean.Y,
                    1
                ))
            )
        );

    /// <summary>Broken plates for an earthquake; for anything else, the swirls that a wind scours.</summary>
    private static float HeightAt(string name, Vector2 uv)
    {
        var clouds = TilingNoise.Clouds(uv, 5, 3, seed: 41);
        var cells = TilingNoise.Scatter(uv + new Vector2(clouds * 0.06f), name == Earthquake ? 6 : 3, seed: 51);
        return name == Earthquake
            ? Maths.SmoothStep(0.01f, 0.2f, cells.Second - cells.Nearest) * (0.7f + 0.3f * cells.Id)
            : 0.55f + 0.2f * MathF.Sin(cells.Nearest * 38 + clouds * 9);
    }
}
