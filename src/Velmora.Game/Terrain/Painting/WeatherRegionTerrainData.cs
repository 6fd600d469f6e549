namespace Velmora.Generation;

/// <summary>The weather pixels of one region, found once, and the weather work running on them.</summary>
public sealed class WeatherRegionTerrainData
{
    private readonly Dictionary<Vector2Int, PixelData> byPixel = [];

    /// <summary>In the order found; empty until the first weather of the region.</summary>
    public List<PixelData> pixelColors { get; } = [];

    public Routine? Task;
    public Routine? ClearWait;

    /// <summary>Adds a sector's rectangle, edges excluded; where rectangles overlap the stronger tint stays.</summary>
    public void Add(Vector2Int centre, Vector2Int halfSize, int textureSize, Curve fadeCurve, float fade)
    {
        for (var x = Math.Max(centre.X - halfSize.X + 1, 0); x < Math.Min(centre.X + halfSize.X, textureSize); x++)
        for (var z = Math.Max(centre.Y - halfSize.Y + 1, 0); z < Math.Min(centre.Y + halfSize.Y, textureSize); z++)
        {
            var away = MathF.Max(MathF.Abs(x - centre.X) / halfSize.X, MathF.Abs(z - centre.Y) / halfSize.Y);
            var amt = fadeCurve.Evaluate(away) * fade;
            if (byPixel.TryGetValue(new Vector2Int(x, z), out var known))
                known.amt = MathF.Min(known.amt, amt);
            else
                pixelColors.Add(byPixel[new Vector2Int(x, z)] = new PixelData(x, z, amt));
        }
    }
}
