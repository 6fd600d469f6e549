namespace Velmora.Generation;

/// <summary>The objects of one ring that lie in one sector.</summary>
public sealed class SectorTerrainSplineObject : DebrisGroup
{
    private readonly SplineSubObjectsSaveData savedRecord = new();

    /// <summary>Makes the holder's list of objects when there is none yet.</summary>
    public void InitializeList() => InitializeObjectsList();

    /// <summary>Takes an object into the holder once; none is passed over.</summary>
    public void UpdateObjects(TerrainObject? member)
    {
        if (member is not null)
            Add(member);
    }

    /// <summary>The part's save record, kept from one save to the next and written over in place.</summary>
    public SplineSubObjectsSaveData GetSaveData()
    {
        var record = savedRecord;
        record.id = id;
        record.sectorId = mySector?.SectorID ?? -1;
        record.position.Set(Entity.Position);
        SaveMembers(record.terrainObjects);
        return record;
    }
}
