namespace Velmora.Generation;

/// <summary>The objects of one ring that lie in one sector.</summary>
public sealed class SectorTerrainSplineObject : DebrisGroup
{
    public SplineSubObjectsSaveData GetSaveData() =>
        new()
        {
            id = id,
            sectorId = mySector?.SectorID ?? -1,
            position = new(Entity.Position),
            terrainObjects = SaveMembers(),
        };
}
