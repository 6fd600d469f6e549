namespace Velmora.Generation;

/// <summary>One ring of rocks or trees, its objects grouped by the sector in which they lie.</summary>
public sealed partial class RandomSplineShape : Component
{
    public int id;

    /// <summary>Whether the ring lays itself out when it starts; off for a ring rebuilt from a save.</summary>
    public bool generateElementsOnStart = true;

    /// <summary>Whether the curves are lined with objects.</summary>
    public bool generateObjects = true;

    /// <summary>The curves that must be lined before the ring reports.</summary>
    public int maxSplinesCount = 3;

    /// <summary>Its y is the largest tilt of the ground, in degrees, that a copied curve's normals take in full.</summary>
    public Vector2 normalClampRange = new(-40, 40);

    /// <summary>The ring's settings on terrain types that have their own.</summary>
    public TerrainSplineObjectsMappingData? mappingData;

    /// <summary>The holder of the curves, "Splines", and of the objects placed, "Meshes"; made when first needed.</summary>
    public Entity? splineParent,
        meshesParent;

    public BezierSpline? mainSpline,
        innerSpline,
        outerSpline;

    /// <summary>Raised once the ring has laid out all its objects.</summary>
    public readonly Signal<RandomSplineShape> onAllSplineObjectsSpawned = new();

    /// <summary>The shape of the ring and what lines it, copied from its preset.</summary>
    private TerrainSplineObjectsData settings = new();

    /// <summary>The land's shared source and sectors, handed over by the generator.</summary>
    private GenerationContext? context;

    /// <summary>The holder of the ring's objects in each sector, in the order the objects first reached each.</summary>
    private OrderedDictionary<SectorController, SectorTerrainSplineObject>? sectorObjectsParentDictionary;
    private List<TerrainObject>? noSectorDebris = [];
    private SphereCollider? sphereCollider;
    private readonly List<BezierSpline> splinesDone = [];
    private bool hasReported;

    /// <summary>The holder of the ring's objects in each sector.</summary>
    public IReadOnlyDictionary<SectorController, SectorTerrainSplineObject> GetSectorObjectsDictionary() =>
        sectorObjectsParentDictionary ?? NoHolders;

    /// <summary>The ring's objects that lie in no sector.</summary>
    public IReadOnlyList<TerrainObject> GetNoSectorObjects() => noSectorDebris ?? [];

    private static readonly OrderedDictionary<SectorController, SectorTerrainSplineObject> NoHolders = [];

    /// <summary>The ring's preset for the terrain type of the map being played, when it has its own.</summary>
    public TerrainSplineObjectsData? MappingData =>
        GameController._inst is { } game ? mappingData?.dictionary.GetValueOrDefault(game.CurrentTerrainType) : null;

    public IEnumerable<TerrainObject> AllObjects =>
        GetNoSectorObjects().Concat(GetSectorObjectsDictionary().Values.SelectMany(holder => holder.AllObjects));

    /// <summary>Takes the ring's settings from a preset; the preset itself stays as it was loaded.</summary>
    public void InitSettings(TerrainSplineObjectsData data) => settings = data.Copy();

    /// <summary>Hands the ring the land's shared source and sectors, to lay itself out from when it starts.</summary>
    public void SetContext(GenerationContext generation) => context = generation;

    public void InitializeNoSectorDebris() => noSectorDebris ??= [];

    public void InitializeSectorObjectsParentDictionary() => sectorObjectsParentDictionary ??= [];

    /// <summary>Lists an object that lies in no sector, once.</summary>
    public void AddToNoSectorDebris(TerrainObject? loose)
    {
        InitializeNoSectorDebris();
        if (loose is not null && !noSectorDebris!.Contains(loose))
            noSectorDebris.Add(loose);
    }

    /// <summary>Makes the holder the ring's holder of its objects in the sector, in place of any other.</summary>
    public void AddToSectorSubSplineDictionary(SectorController sector, SectorTerrainSplineObject holder)
    {
        InitializeSectorObjectsParentDictionary();
        sectorObjectsParentDictionary![sector] = holder;
    }

    /// <summary>Destroys the ring's curves, which it needs no more once they are lined.</summary>
    public void DestroySpline()
    {
        if (splineParent is not { Children.Count: > 0 })
            return;

        mainSpline?.Destroy();
        splineParent.DestroyChildren();
        splinePoints.Clear();
        mainSpline = null;
    }

    /// <summary>The same as <see cref="DestroySpline"/>.</summary>
    public void RemoveSpline() => DestroySpline();

    /// <summary>Destroys the ring itself, with its curves, holders and objects.</summary>
    public void DestroyObject() => Entity.Destroy();

    /// <summary>Hands the ring, with its sector parts and loose objects, to the generator's save record.</summary>
    public void AddToSaveData() => TerrainObjectsGenerator.onSplineObjectSave.Raise(this);

    private readonly SplineObjectsSaveData savedRecord = new();

    /// <summary>The ring's save record, kept from one save to the next and written over in place.</summary>
    public SplineObjectsSaveData GetSaveData() => GetSaveData(GetSectorObjectsDictionary(), GetNoSectorObjects());

    /// <summary>
    /// The ring's save record from the holders and loose objects given: one part for each holder's id, the later one in
    /// its place, and one record for each loose object's id, the first one.
    /// </summary>
    public SplineObjectsSaveData GetSaveData(
        IReadOnlyDictionary<SectorController, SectorTerrainSplineObject> holders,
        IReadOnlyList<TerrainObject> looseObjects
    )
    {
        var record = savedRecord;
        record.id = id;
        record.subSplines.Clear();
        foreach (var holder in holders.Values)
        {
            var part = holder.GetSaveData();
            var at = record.subSplines.FindIndex(saved => saved.id == part.id);
            if (at < 0)
                record.subSplines.Add(part);
            else
                record.subSplines[at] = part;
        }

        DebrisGroup.SaveObjects(record.terrainObjects, looseObjects, laterReplaces: false);
        return record;
    }

    protected override void OnEnable()
    {
        Listen(TerrainObject.OnObjectDestroyed, destroyed => noSectorDebris?.Remove(destroyed));
        Listen(TerrainObjectsGenerator.OnDebrisDestroyed, OnDebrisDestroyed);
    }

    /// <summary>
    /// A holder that a rover has cleared leaves the ring once it holds nothing: the rocks that cannot be destroyed stay
    /// behind in it, and the ring's record must still hold them.
    /// </summary>
    private void OnDebrisDestroyed(TerrainDebrie cleared)
    {
        if (
            cleared is SectorTerrainSplineObject { mySector: { } sector, AllObjects.Count: 0 } holder
            && sectorObjectsParentDictionary is { } holders
            && holders.TryGetValue(sector, out var held)
            && held == holder
        )
            holders.Remove(sector);
    }

    protected override void OnStart()
    {
        sphereCollider = Entity.Get<SphereCollider>();
        splinesDone.Clear();
        if (!generateElementsOnStart || GameController._inst is null || context is null)
            return;

        sectorObjectsParentDictionary = [];
        if (MappingData is { } preset)
            InitSettings(preset);
        GenerateSplineObjects();
    }
}
