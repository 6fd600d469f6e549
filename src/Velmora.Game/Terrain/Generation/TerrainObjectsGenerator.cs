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

    private readonly List<RandomSplineShape> rings = [];

    /// <summary>Every piece of debris announced through <see cref="OnDebrisAdded"/>, each once.</summary>
    private readonly List<TerrainDebrie> allDebris = [];
    private readonly List<ElementGroup> clusters = [];
    private int seed;
    private int plannedCount;
    private int doneCount;

    /// <summary>Whether every object stands, be it generated or loaded.</summary>
    public bool isDoneGeneration { get; private set; }

    /// <summary>The largest size class that the player can order away.</summary>
    public int MaxTerrainObjectDestructionLevel => Main.m_UnitManager.ManualDestructionLevelUnlocked();

    public static bool CanBeManuallyDestroyed(TerrainObject rock, int level) =>
        rock is { IsObstacle: true, canBeDestroyed: true, mySector: null or { isAvailable: true } }
        && level >= (int)rock.size;

    /// <summary>How many steps the generation or the load has.</summary>
    public float GetTotalObjs() => plannedCount;

    public float GetPercentageDone() => isDoneGeneration ? 1 : (float)doneCount / Math.Max(plannedCount, 1);

    public List<TerrainObject> GetAllTerrainObjects() =>
        [.. rings.SelectMany(ring => ring.AllObjects), .. clusters.SelectMany(cluster => cluster.AllObjects)];

    public List<TerrainObject> GetTerrainObjectsInRegion(int region) =>
        GetAllTerrainObjects().FindAll(rock => rock.mySector?.myRegion.regionID == region);

    public void UpdateAllTerrainObjectsDestructionAvailability()
    {
        var level = MaxTerrainObjectDestructionLevel;
        var neutral = RockVisualSettingsScriptable.Load().nonDestructibleColor;
        foreach (var rock in GetAllTerrainObjects())
        {
            RaiseIdsAbove(rock.id);
            rock.canBeManuallyDestroyed = CanBeManuallyDestroyed(rock, level);
            rock.overlayColor =
                !rock.IsValidForOverlay() ? neutral
                : rock.canBeManuallyDestroyed ? Color.Green
                : Color.Red;
        }

        DestructionRightsChanged.Raise();
    }

    protected override void OnCreate() => ForgetLand();

    protected override void OnEnable()
    {
        Listen(MapInitializer.OnPrPositionReady, OnPRPositionReady);
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, _ => UpdateAllTerrainObjectsDestructionAvailability());
        Listen(MissionController.UnitAdded, ClearDebrisUnder);
        Listen(MissionController.ResearchAction, OnResearchAction);
        Listen(OnDebrisAdded, DebrisAdded);
    }

    public IReadOnlyList<TerrainDebrie> AllDebris => allDebris;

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
    private void ClearDebrisUnder(BaseUnit unit)
    {
        if (restoringColony)
            return;

        var found = new List<Collider>();
        Physics.OverlapBox(
            unit.Entity.Position,
            unit.unitSize.ToWorld(BuildingClearanceHeight),
            Quaternion.Identity,
            LayerMasks.VerySmallDebris,
            found
        );
        foreach (var collider in found)
            collider.Entity.Get<TerrainObjectCollider>()?.TerrainObject.RemoveFromGame();
    }

    private void OnPRPositionReady(Vector3 landingPoint)
    {
        if (!GameController._inst.isGameLoad)
            Run(Generate());
    }

    /// <summary>Only a finished research into rock lasers changes which rocks may go.</summary>
    private void OnResearchAction(ColonyResearch research)
    {
        if (
            research is { researchState: ResearchState.Finished, researchScriptable: ShieldResearchScriptable shield }
            && shield.researches.ContainsKey(ShieldResearchTypes.ManualDebrisDestruction)
        )
            UpdateAllTerrainObjectsDestructionAvailability();
    }

    private RandomSplineShape AddRing(int id, Vector3 position)
    {
        rings.Add(new Entity($"Spline_{id}", Entity) { Position = position }.Add(new RandomSplineShape { id = id }));
        return rings[^1];
    }

    private ElementGroup AddCluster(int id, SectorController? sector, Vector3 position)
    {
        clusters.Add(
            new Entity($"ElementGroup_{id}", Entity) { Position = position }.Add(
                new ElementGroup { id = id, mySector = sector }
            )
        );
        return clusters[^1];
    }

    private IEnumerator<Wait> Finish()
    {
        isDoneGeneration = true;
        refitRocksOnLoad = false;
        yield return Wait.RealSeconds(SettleSeconds);
        yield return Wait.RealSeconds(ClearedSettleSeconds);

        Log.Info("<color=yellow>terrain objects done spawning</color>");
        UpdateAllTerrainObjectsDestructionAvailability();
        onObjectsGenerationDone.Raise();
    }
}
