/*
 * Keeps the sector's debris in two lists by kind, which Debris joins so that searches treat them
 * as one. Adding skips a piece that is already listed, and fetching also removes the piece it
 * returns, so the next fetch yields a different one.
 */
namespace Velmora;

public sealed partial class SectorController
{
    private readonly List<SectorTerrainSplineObject> sectorTerrainSplineShapes = [];
    private readonly List<ElementGroup> sectorTerrainElements = [];

    /// <summary>
    /// Evaluated anew at each enumeration, so it follows later changes to either list.
    /// </summary>
    private IEnumerable<TerrainDebrie> Debris => sectorTerrainSplineShapes.Concat<TerrainDebrie>(sectorTerrainElements);

    public void AddToSectorSplineObjects(SectorTerrainSplineObject ringPart)
    {
        if (!HasDebris(ringPart))
            sectorTerrainSplineShapes.Add(ringPart);
    }

    public void AddToSectorTerrainElements(ElementGroup cluster)
    {
        if (!HasDebris(cluster))
            sectorTerrainElements.Add(cluster);
    }

    public bool HasDebris(TerrainDebrie? debris) => Debris.Contains(debris);

    public bool HasSomeDebris() => Debris.Any();

    public void RemoveDebrisFromList(TerrainDebrie? debris)
    {
        if (debris is SectorTerrainSplineObject ringPart)
            sectorTerrainSplineShapes.Remove(ringPart);
        else if (debris is ElementGroup cluster)
            sectorTerrainElements.Remove(cluster);
    }

    /// <summary>Takes the debris nearest to a position off the sector's lists.</summary>
    public TerrainDebrie? FetchClosestDebrie(Vector3 position)
    {
        // Squared distances rank the same as distances. Without debris this gives null, which the
        // removal ignores and the caller receives.
        var closest = Debris.MinBy(debris => Vector3.DistanceSquared(debris.Entity.Position, position));
        RemoveDebrisFromList(closest);
        return closest;
    }
}
