namespace Velmora.Generation;

/// <summary>One ring of rocks or trees, its objects grouped by the sector in which they lie.</summary>
public sealed partial class RandomSplineShape : Component
{
    public int id;

    /// <summary>Its y is the largest tilt of the ground, in degrees, that a copied curve's normals take in full.</summary>
    public Vector2 normalClampRange = new(-40, 40);

    /// <summary>Raised once the ring has laid out all its objects.</summary>
    public readonly Signal<RandomSplineShape> onAllSplineObjectsSpawned = new();

    private readonly List<SectorTerrainSplineObject> sectorParts = [];
    private readonly List<TerrainObject> noSectorDebris = [];

    public IEnumerable<TerrainObject> AllObjects =>
        noSectorDebris.Concat(sectorParts.SelectMany(part => part.AllObjects));

    public void AddToNoSectorDebris(TerrainObject loose) => noSectorDebris.Add(loose);

    /// <summary>Adds an empty holder for the objects in one sector, and lists it as that sector's debris.</summary>
    public SectorTerrainSplineObject AddSectorPart(int partId, SectorController? sector, Vector3 position)
    {
        var part = new Entity($"SubSpline_{id}", Entity) { Position = position }.Add(
            new SectorTerrainSplineObject { id = partId, mySector = sector }
        );
        sectorParts.Add(part);
        sector?.AddToSectorSplineObjects(part);
        return part;
    }

    /// <summary>Hands the ring, with its sector parts and loose objects, to the generator's save record.</summary>
    public void AddToSaveData() => TerrainObjectsGenerator.onSplineObjectSave.Raise(this);

    private readonly SplineObjectsSaveData savedRecord = new();

    /// <summary>The ring's save record, kept from one save to the next and written over in place.</summary>
    public SplineObjectsSaveData GetSaveData()
    {
        var record = savedRecord;
        record.id = id;
        KeptCollections.RefilledWith(record.subSplines, sectorParts, static part => part.GetSaveData());
        KeptCollections.RefilledWith(record.terrainObjects, noSectorDebris, static loose => loose.GetSaveData());
        return record;
    }

    protected override void OnEnable()
    {
        Listen(TerrainObject.OnObjectDestroyed, destroyed => noSectorDebris.Remove(destroyed));
        Listen(TerrainObjectsGenerator.OnDebrisDestroyed, cleared =>
            sectorParts.RemoveAll(part => part == cleared && part.AllObjects.Count == 0)
        );
    }
}
