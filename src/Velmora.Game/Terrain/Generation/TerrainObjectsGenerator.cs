namespace Velmora.Generation;

/// <summary>Fills a new map with rocks and trees, rebuilds them from a save, and decides which the player may destroy.</summary>
public sealed partial class TerrainObjectsGenerator : Controllers
{
    /// <summary>Real seconds for which the finished land settles behind the loading screen, before and after the
    /// pieces destroyed in a saved colony are taken away.</summary>
    private const float SettleSeconds = 1;
    private const float ClearedSettleSeconds = 0.5f;
    private const float BuildingClearanceHeight = 20;

    public static readonly Signal onObjectsGenerationDone = new();
    public static readonly Signal<TerrainDebrie> OnDebrisDestroyed = new();

    /// <summary>Raised for every rock cluster and ring sector part that generation places; a load announces none.</summary>
    public static readonly Signal<TerrainDebrie> OnDebrisAdded = new();

    /// <summary>Raised when it has been decided anew which rocks the player may destroy.</summary>
    public static readonly Signal DestructionRightsChanged = new();

    /// <summary>Raised by a ring that hands in its objects for the save record.</summary>
    public static readonly Signal<
        RandomSplineShape,
        IReadOnlyDictionary<SectorController, SectorTerrainSplineObject>,
        IReadOnlyList<TerrainObject>
    > onSplineObjectSave = new();

    /// <summary>The rings and clusters that have reported their objects, in the order they did.</summary>
    private readonly List<RandomSplineShape> splineShapesDone = [];
    private readonly List<ElementGroup> elementGroupsDone = [];

    /// <summary>Every piece of debris announced through <see cref="OnDebrisAdded"/>, each once.</summary>
    private readonly List<TerrainDebrie> allDebris = [];

    /// <summary>Ids of the debris gone while this game runs, each once; not saved.</summary>
    private readonly List<int> terrainDebrisDestroyed = [];

    /// <summary>The seed of this colony's land: chosen for a new game, read from the save of a loaded one.</summary>
    private int terrainGenerationSeedSelected;

    /// <summary>How many rings and clusters must report before the land is whole.</summary>
    private int totalSplineObjectsCount;
    private int totalElementGroupsCount;

    /// <summary>Whether the finish has run to its end.</summary>
    private bool isLandWhole;

    /// <summary>Whether the land came from a save that held any ring or cluster.</summary>
    private bool doesSaveDataExist;

    /// <summary>Whether every object stands, be it generated or loaded.</summary>
    public bool isDoneGeneration { get; private set; }

    /// <summary>The largest size class that the player can order away.</summary>
    public int MaxTerrainObjectDestructionLevel => Main.m_UnitManager.ManualDestructionLevelUnlocked();

    public static bool CanBeManuallyDestroyed(TerrainObject rock, int level) =>
        rock is { IsObstacle: true, canBeDestroyed: true, mySector: null or { isAvailable: true } }
        && level >= (int)rock.size;

    /// <summary>How many rings and clusters the generation or the load waits for.</summary>
    public int GetTotalObjs() => totalSplineObjectsCount + totalElementGroupsCount;

    /// <summary>
    /// The reported rings and clusters over the total; more rings than sectors may report, so it can pass 1. With
    /// nothing to wait for it is 1 once the land is whole, not the 0 ÷ 0 that would stall a loading bar at NaN.
    /// </summary>
    public float GetPercentageDone() =>
        GetTotalObjs() > 0 ? (splineShapesDone.Count + elementGroupsDone.Count) / (float)GetTotalObjs()
        : isDoneGeneration ? 1
        : 0;

    public List<TerrainObject> GetAllTerrainObjects() =>
        [
            .. splineShapesDone.SelectMany(ring => ring.AllObjects),
            .. elementGroupsDone.SelectMany(cluster => cluster.AllObjects),
        ];

    public List<TerrainObject> GetTerrainObjectsInRegion(int region) =>
        GetAllTerrainObjects().FindAll(rock => rock.mySector?.myRegion.regionID == region);

    public void UpdateAllTerrainObjectsDestructionAvailability()
    {
        var level = MaxTerrainObjectDestructionLevel;
        var neutral = RockVisuals.nonDestructibleColor;
        foreach (var rock in GetAllTerrainObjects())
        {
            RaiseIdsAbove(rock.id);
            rock.canBeManuallyDestroyed = CanBeManuallyDestroyed(rock, level);
            rock.overlayColor = OverlayColorOf(rock, rock.canBeManuallyDestroyed, neutral);
        }

        DestructionRightsChanged.Raise();
    }

    /// <summary>
    /// The colour a rock shows in the overlay: that of the land for pebbles and rocks that nothing destroys, else green
    /// where the player may order it away and red where not yet.
    /// </summary>
    public Color GetOverlayColor(TerrainObject rock) =>
        OverlayColorOf(
            rock,
            CanBeManuallyDestroyed(rock, MaxTerrainObjectDestructionLevel),
            RockVisuals.nonDestructibleColor
        );

    private static Color OverlayColorOf(TerrainObject rock, bool mayGo, Color neutral) =>
        !rock.IsValidForOverlay() ? neutral
        : mayGo ? Color.Green
        : Color.Red;

    protected override void OnCreate() => ForgetLand();

    protected override void OnEnable()
    {
        Listen(GameManager.OnStartNewGame, OnNewGameStart);
        Listen(MapInitializer.OnPrPositionReady, OnPRPositionReady);
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
        Listen(MissionController.UnitAdded, OnUnitAdded);
        Listen(MissionController.ResearchAction, OnResearchAction);
        Listen(OnDebrisAdded, DebrisAdded);
        Listen(OnDebrisDestroyed, TerrainDebrisDestroyed);
        Listen(TerrainObject.OnObjectDestroyed, OnTerrainObjectDestroyed);
        Listen(onSplineObjectSave, OnSplineShapeDone);
        Listen(RandomSplineShape.OnRingDestroyed, OnRingDestroyed);
    }

    public IReadOnlyList<TerrainDebrie> AllDebris => allDebris;

    /// <summary>The rings that have reported their objects, generated or loaded.</summary>
    public IReadOnlyList<RandomSplineShape> SplineShapes => splineShapesDone;

    public IReadOnlyList<ElementGroup> ElementGroups => elementGroupsDone;

    /// <summary>Ids of the debris cleared in this run.</summary>
    public IReadOnlyList<int> DestroyedDebris => terrainDebrisDestroyed;

    private void DebrisAdded(TerrainDebrie debris)
    {
        if (!allDebris.Contains(debris))
            allDebris.Add(debris);
    }

    private void OnLoadComplete()
    {
        restoringColony = false;
        UpdateAllTerrainObjectsDestructionAvailability();
    }

    /// <summary>
    /// Only a building placed in play sweeps the pebbles under it. One restored from a save stands on the ground as it
    /// was saved, already swept, and whatever still lies under it is kept as it was.
    /// </summary>
    private void OnUnitAdded(BaseUnit unit)
    {
        if (restoringColony)
            return;

        overlapCollisions.Clear();
        Physics.OverlapBox(
            unit.Entity.Position,
            unit.unitSize.ToWorld(BuildingClearanceHeight),
            Quaternion.Identity,
            LayerMasks.VerySmallDebris,
            overlapCollisions
        );
        var count = Math.Min(overlapCollisions.Count, MostClearedColliders);
        for (var i = 0; i < count; i++)
        {
            var collider = overlapCollisions[i];
            if (overlapCollisions.IndexOf(collider) == i)
                collider.Entity.Get<TerrainObjectCollider>()?.TerrainObject.RemoveFromGame();
        }
    }

    /// <summary>The colliders under a new building that one sweep takes, at most.</summary>
    private const int MostClearedColliders = 50;

    private readonly List<Collider> overlapCollisions = [];

    /// <summary>A new colony chooses the seed of its land; a loaded one keeps that of its save.</summary>
    private void OnNewGameStart()
    {
        Log.Info("OnNewGameStart");
        terrainGenerationSeedSelected = settings.ChooseSeed();
        isSeedChosen = true;
        if (isConstructionDue)
            StartConstruction();
    }

    /// <summary>
    /// The map announces the principal rover's place before the game manager announces the new game, so the land
    /// waits for the seed that the new game chooses; made at once, every map would be made from seed 0.
    /// </summary>
    private void OnPRPositionReady(Vector3 landingPoint)
    {
        if (GameController._inst is not { isGameLoad: false })
            return;

        isConstructionDue = !isSeedChosen;
        if (isSeedChosen)
            StartConstruction();
    }

    private bool isSeedChosen,
        isConstructionDue;

    /// <summary>Only a finished research into rock lasers changes which rocks may go.</summary>
    private void OnResearchAction(ColonyResearch research)
    {
        if (
            research is { researchState: ResearchState.Finished, researchScriptable: ShieldResearchScriptable shield }
            && shield.researches.ContainsKey(ShieldResearchTypes.ManualDebrisDestruction)
        )
            UpdateAllTerrainObjectsDestructionAvailability();
    }

    /// <summary>Where the rings stand, and where each sector's holder of clusters; the generator itself unless set.</summary>
    public Entity? splinesParent,
        objectsParent;

    private RandomSplineShape AddRing(int id, Vector3 position)
    {
        var ring = new Entity($"Spline_{id}", splinesParent ?? Entity) { Position = position }.Add(
            new RandomSplineShape { id = id, rockVisualSettings = RockVisuals }
        );
        ring.LoadSavedData(generationData);
        return ring;
    }

    private ElementGroup AddCluster(int id, SectorController? sector, Vector3 position, Entity? parent = null)
    {
        var cluster = new Entity($"ElementGroup_{id}", parent ?? Entity) { Position = position }.Add(
            new ElementGroup
            {
                id = id,
                mySector = sector,
                rockVisualSettings = RockVisuals,
            }
        );
        cluster.LoadSavedData(generationData);
        return cluster;
    }

    /// <summary>The looks of picked and burning rocks, handed to every ring, cluster and loaded object.</summary>
    public RockVisualSettingsScriptable? rockVisualSettings;

    private RockVisualSettingsScriptable RockVisuals => rockVisualSettings ??= RockVisualSettingsScriptable.Load();

    /// <summary>A ring taken off the map leaves the rings reported, the debris listed and the map's record.</summary>
    private void OnRingDestroyed(RandomSplineShape ring)
    {
        splineShapesDone.Remove(ring);
        foreach (var holder in ring.GetSectorObjectsDictionary().Values)
            allDebris.Remove(holder);
        generationData.splines.RemoveAll(record => record.id == ring.id);
    }

    private void OnSplineShapeDone(
        RandomSplineShape shape,
        IReadOnlyDictionary<SectorController, SectorTerrainSplineObject> holders,
        IReadOnlyList<TerrainObject> looseObjects
    )
    {
        if (!splineShapesDone.Exists(done => done.id == shape.id))
            splineShapesDone.Add(shape);
        UpdateGenerationDataSplines(shape, holders, looseObjects);
        CheckAllSpawned();
    }

    private void OnElementGroupDone(ElementGroup group, IReadOnlyList<TerrainObject> objects)
    {
        if (!elementGroupsDone.Contains(group))
            elementGroupsDone.Add(group);
        UpdateGenerationDataElementGroups(group, objects);
        CheckAllSpawned();
    }

    /// <summary>Adds to the clusters awaited, as a sector plans or drops some, and sees whether the land is whole.</summary>
    public void AdjustTotalElementGroupsCount(int addCount)
    {
        totalElementGroupsCount += addCount;
        CheckAllSpawned();
    }

    /// <summary>
    /// Starts the finish once every awaited ring and cluster has reported, and answers whether it did. Not while rings
    /// or clusters are still being placed: rings report as soon as they stand, and before any cluster is counted the
    /// awaited rings alone would end a generation whose clusters are yet to come.
    /// </summary>
    public bool CheckAllSpawned()
    {
        if (
            isDoneGeneration
            || isPlacing
            || splineShapesDone.Count < totalSplineObjectsCount
            || elementGroupsDone.Count < totalElementGroupsCount
        )
            return false;

        Run(Finish());
        generationData.isMapRocksSet = true;
        return true;
    }

    private IEnumerator<Wait> Finish()
    {
        isDoneGeneration = true;
        yield return Wait.RealSeconds(SettleSeconds);
        if (doesSaveDataExist)
            RemoveDestroyedDebris();
        yield return Wait.RealSeconds(ClearedSettleSeconds);

        Log.Info("<color=yellow>terrain objects done spawning</color>");
        UpdateAllTerrainObjectsDestructionAvailability();
        isLandWhole = true;
        onObjectsGenerationDone.Raise();
    }

    /// <summary>Takes the debris gone earlier in this run off the sectors, and away.</summary>
    private void RemoveDestroyedDebris()
    {
        Log.Info($"Terrain save data exists | objects destroyed: {terrainDebrisDestroyed.Count}");
        foreach (var id in terrainDebrisDestroyed)
        {
            if (allDebris.Find(debris => debris.id == id) is not { } gone)
                continue;

            foreach (var sector in Main.m_regionController.GetAllSectors())
            {
                if (sector.HasDebris(gone))
                    sector.RemoveDebrisFromList(gone);
            }

            gone.InstantDestroy();
        }
    }
}
