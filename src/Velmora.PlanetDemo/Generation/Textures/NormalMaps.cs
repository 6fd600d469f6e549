/// <summary>Normal maps made from the pictures of texture generators.</summary>
internal static class NormalMaps
{
    private const float Steepness = 6;

    /// <summary>
    /// Keeps each map by generator name once made, so later calls get the same Texture and don't
    /// see changed settings.
    /// </summary>
    private static readonly Dictionary<string, Texture> made = [];

    public static Texture Get(string generatorName)
    {
        if (!made.TryGetValue(generatorName, out Texture? map))
            made[generatorName] = map = FromHeights(TextureGenerator.Load(generatorName).GenerateImage());
        return map;
    }

    private static Texture FromHeights(ComputeImage heights)
    {
        Texture map = Texture.Generate(heights.Size, heights.Size, (x, y) =>
        {
            // Left minus right and upper minus lower neighbour, so the normal leans away from
            // rising ground. Equal neighbours give (0, 0, 1), stored as (0.5, 0.5, 1).
            Vector2 slope =
                new Vector2(heights[x - 1, y].X - heights[x + 1, y].X, heights[x, y - 1].X - heights[x, y + 1].X)
                * Steepness;
            return (Color)new Vector4(new Vector3(slope, 1).Normalized / 2 + new Vector3(0.5f), 1);
        });
        map.Repeats = true;
        return map;
    }
}
