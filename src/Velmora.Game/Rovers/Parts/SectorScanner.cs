namespace Velmora.Rovers;

/// <summary>The scan waves that spread over a sector from the search rover.</summary>
public sealed class SectorScanner : Component
{
    /// <summary>Each wave starts where the rover is at that moment.</summary>
    private const float UpdateInterval = 2.5f;

    private static readonly ShaderProperty CenterLocation = "_CenterLocation";
    private static readonly ShaderProperty Sweep = "_Sweep";

    public required Decal decal;

    public void Cover(SectorController sector, Entity rover)
    {
        decal.Size = new Vector2(sector.m_length, sector.m_breadth) * 2;
        Run(Follow(rover));
    }

    private IEnumerator<Wait> Follow(Entity rover)
    {
        while (rover.IsAlive)
        {
            Vector2 offset = Entity.InverseTransformPoint(rover.Position).XZ;
            decal.Values.Set(CenterLocation, offset / decal.Size + new Vector2(0.5f));
            for (float elapsed = 0; elapsed < UpdateInterval; elapsed += Time.Delta)
            {
                decal.Values.Set(Sweep, elapsed / UpdateInterval);
                yield return Wait.Frame;
            }
        }
    }
}
