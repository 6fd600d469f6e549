namespace Velmora.Rovers;

/// <summary>The scan waves that spread over a sector from the search rover.</summary>
public sealed class SectorScanner : Component
{
    private static readonly ShaderProperty Sweep = "_Sweep";

    /// <summary>How high over the sector's own point the scanner stands.</summary>
    public const float HeightOverSector = 200;

    /// <summary>How far up and down the scan waves reach, centred on the scanner's height.</summary>
    public const float Reach = 1200;

    public required Decal decal;

    /// <summary>
    /// Covers the sector and, every <paramref name="updateInterval"/> game seconds, sets where the rover stands over
    /// it, 0 to 1 across each way, as the value <paramref name="positionProperty"/>: each wave starts there.
    /// </summary>
    public void Cover(SectorController sector, Entity rover, ShaderProperty positionProperty, float updateInterval)
    {
        decal.Size = new Vector2(sector.m_length, sector.m_breadth) * 2;
        decal.Depth = Reach;
        Entity.Position = sector.Entity.Position + Vector3.Up * HeightOverSector;
        Run(Follow(rover, positionProperty, updateInterval));
    }

    private IEnumerator<Wait> Follow(Entity rover, ShaderProperty positionProperty, float updateInterval)
    {
        while (rover.IsAlive)
        {
            Vector2 offset = Entity.InverseTransformPoint(rover.Position).XZ;
            decal.Values.Set(positionProperty, offset / decal.Size + new Vector2(0.5f));
            for (float elapsed = 0; elapsed < updateInterval; elapsed += Time.Delta)
            {
                decal.Values.Set(Sweep, elapsed / updateInterval);
                yield return Wait.Frame;
            }
        }
    }
}
