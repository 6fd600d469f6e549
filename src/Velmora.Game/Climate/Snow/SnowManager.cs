namespace Velmora;

/// <summary>Covers the buildings, decorations and rocks of a region with snow, and thaws them. Nothing of it is saved.</summary>
public sealed class SnowManager : Controllers
{
    private const int ObjectsProcessedInOneFrame = 200;

    /// <summary>Game seconds between two passes over a region.</summary>
    private const float CycleUpdateTime = 4;

    /// <summary>On a polar map snow settles all the time, at each kind's own speed.</summary>
    private const float PolarSpeed = 1;

    public static readonly Signal<int> StartGeneratingSnow = new();
    public static readonly Signal<int> StartClearingSnow = new();

    /// <summary>Raised as an object first carries snow, and as it stops carrying any.</summary>
    public static readonly Signal<SnowEffector> OnPlaceSnowObject = new();

    public static readonly Signal<SnowEffector> OnRemoveSnowObject = new();

    private readonly SnowSettings settings = SnowSettings.Load();
    private readonly Dictionary<int, (Routine Routine, float Speed)> cycles = [];

    public SnowSettings Settings => settings;

    private static bool IsPolarMap => GameController._inst.IsPolarMap;

    protected override void OnEnable()
    {
        Listen(StartGeneratingSnow, region => StartCycle(region, settings.speedMultiplier));
        Listen(StartClearingSnow, ClearSnow);
        Listen(GameManager.OnNewLoadComplete, CoverPolarMap);
        Listen(GameManager.OnLoadComplete, CoverPolarMap);
        Listen(UnitManager.UnitConstructionFinished, unit => unit.Model.Root.Get<SnowEffector>()?.SetAmount(0));
        Listen(ShopItemManager.ShopItemPlaced, CoverNewDecoration);
    }

    /// <summary>In a new game on a polar map a decoration comes under full snow. In a loaded one it settles as it stands.</summary>
    private void CoverNewDecoration(ShopItem item)
    {
        if (IsPolarMap && !GameController._inst.isGameLoad)
            EffectorOf(item.itemModel, settings.decoration).SetAmount(1);
    }

    /// <summary>Stops the region's snowfall or thaw where it stands: its objects keep the snow they have.</summary>
    public void StopSnowMethod(int region)
    {
        if (cycles.Remove(region, out var running))
            running.Routine.Stop();
    }

    /// <summary>On a polar map nothing thaws: every region goes back to settling at each kind's own speed.</summary>
    private void ClearSnow(int region)
    {
        if (!IsPolarMap)
        {
            StartCycle(region, -settings.speedMultiplier * settings.clearSpeedMultiplier);
            return;
        }

        foreach (var running in cycles.Keys.ToList())
            StartCycle(running, PolarSpeed);
    }

    /// <summary>An object gets its effector when snow first reaches it.</summary>
    private static SnowEffector EffectorOf(Entity model, SnowLogic logic)
    {
        if (model.Get<SnowEffector>() is { } effector)
            return effector;

        effector = model.Add(new SnowEffector(logic));
        OnPlaceSnowObject.Raise(effector);
        return effector;
    }

    private void CoverPolarMap()
    {
        if (!IsPolarMap)
            return;

        foreach (var rock in Main.m_terrainObjectsGenerator.GetAllTerrainObjects())
            EffectorOf(rock.Entity, settings.terrainObject).SetAmount(1);
        foreach (var region in Main.m_regionController.allRegions.Keys)
        {
            foreach (var (model, logic, age) in PlacedObjectsIn(region))
                EffectorOf(model, logic).SetAmount(logic.SettledAmount(age));
            if (!cycles.ContainsKey(region))
                StartCycle(region, PolarSpeed);
        }
    }

    private IEnumerable<(Entity Model, SnowLogic Logic, float Age)> PlacedObjectsIn(int region) =>
        Main
            .m_shelterController.GetUnitsInRegion(region)
            .Where(unit => unit.IsBuilt)
            .Select(unit => (unit.Model.Root, settings.building, unit.GetAliveTime()))
            .Concat(
                Main.m_shopItemManager.GetShopItemsInRegion(region)
                    .Select(item => (item.itemModel, settings.decoration, item.GetAliveTime()))
            );

    private List<SnowEffector> EffectorsIn(int region) =>
        [
            .. PlacedObjectsIn(region).Select(placed => EffectorOf(placed.Model, placed.Logic)),
            .. Main
                .m_terrainObjectsGenerator.GetTerrainObjectsInRegion(region)
                .Select(rock => EffectorOf(rock.Entity, settings.terrainObject)),
        ];

    /// <summary>A cycle that takes over from a running one first settles the time since its last pass at the old speed.</summary>
    private void StartCycle(int region, float speed)
    {
        var carried = 0f;
        if (cycles.TryGetValue(region, out var running))
        {
            carried = running.Routine.IsRunning ? running.Speed : 0;
            running.Routine.Stop();
        }

        cycles[region] = (Run(Cycle(region, speed, carried)), speed);
    }

    /// <summary>With nothing to carry on from, the first pass only starts each object's clock. A thaw ends when everything is bare.</summary>
    private IEnumerator<Wait> Cycle(int region, float speed, float firstPassSpeed)
    {
        for (var passSpeed = firstPassSpeed; ; passSpeed = speed)
        {
            var effectors = EffectorsIn(region);
            foreach (var batch in effectors.Chunk(ObjectsProcessedInOneFrame))
            {
                foreach (var effector in batch.Where(effector => effector.IsAlive))
                {
                    if (effector.RunsUpdateCycle || IsPolarMap)
                        effector.UpdateCycle(passSpeed);
                }
                yield return Wait.Frame;
            }

            if (speed < 0 && effectors.TrueForAll(effector => effector.currentSnowAmount == 0))
                yield break;
            yield return Wait.Seconds(CycleUpdateTime);
        }
    }
}
