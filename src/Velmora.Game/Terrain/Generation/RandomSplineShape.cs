namespace Velmora.Generation;

/// <summary>One ring of rocks or trees, its objects grouped by the sector in which they lie.</summary>
public sealed partial class RandomSplineShape : TerrainDebrie
{
    /// <summary>Raised as a ring is taken off the map, once its holders have left their sectors' lists.</summary>
    public static readonly Signal<RandomSplineShape> OnRingDestroyed = new();

    /// <summary>How far round an object a sector's collider is sought, in x and z, and above and below.</summary>
    private static readonly Vector3 SectorSearchHalfSize = new(50, 500, 50);

    /// <summary>The looks of picked and burning rocks, handed to every object of the ring.</summary>
    public RockVisualSettingsScriptable? rockVisualSettings;

    /// <summary>Paints grass under the ring's trees; set by the generator, else the land's own.</summary>
    public TerrainPainter? terrainPainter;

    /// <summary>Makes the holder of the ring's objects in one sector.</summary>
    public Func<Entity> meshesParentTemplate = NewSectorPart;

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

    /// <summary>Raised once the ring has laid out all its objects, with its holders by sector and its loose objects.</summary>
    public readonly Signal<
        RandomSplineShape,
        IReadOnlyDictionary<SectorController, SectorTerrainSplineObject>,
        IReadOnlyList<TerrainObject>
    > onAllSplineObjectsSpawned = new();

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

    /// <summary>
    /// Destroys the ring itself, with its curves, holders and objects. The holders leave their sectors' lists, so that no
    /// rover is sent to them, and every object is reported gone, so that nothing keeps or saves it.
    /// </summary>
    public void DestroyObject()
    {
        foreach (var (sector, holder) in GetSectorObjectsDictionary())
            sector.RemoveDebrisFromList(holder);
        foreach (var member in AllObjects.ToList())
        {
            member.isDestoyed = true;
            TerrainObject.OnObjectDestroyed.Raise(member);
        }

        OnRingDestroyed.Raise(this);
        Entity.Destroy();
    }

    /// <summary>
    /// The sector whose collider lies nearest the object among those within reach of it, the first found of equals; none
    /// when no sector's collider is within reach.
    /// </summary>
    public static SectorController? GetSectorForTerrainObject(TerrainObject obj)
    {
        var near = new List<Collider>();
        var at = obj.Entity.Position;
        Physics.OverlapBox(at, SectorSearchHalfSize, Quaternion.Identity, LayerMasks.Sector, near);
        SectorController? nearest = null;
        var closest = float.MaxValue;
        foreach (var collider in near)
        {
            if (collider.Entity.Get<SectorCollider>() is not { } sector)
                continue;

            var distance = Vector3.DistanceSquared(collider.Entity.Position, at);
            if (distance < closest)
                (nearest, closest) = (sector.Sector, distance);
        }

        return nearest;
    }

    private static Entity NewSectorPart()
    {
        var part = new Entity("SectorPart");
        part.Add(new SectorTerrainSplineObject());
        return part;
    }

    /// <summary>Hands the ring, with its sector parts and loose objects, to the generator's save record.</summary>
    public void AddToSaveData() =>
        TerrainObjectsGenerator.onSplineObjectSave.Raise(this, GetSectorObjectsDictionary(), GetNoSectorObjects());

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
