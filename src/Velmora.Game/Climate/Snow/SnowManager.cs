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

    /// <summary>Raised as an object is filed under its region, and as it is taken off it.</summary>
    public static readonly Signal<SnowEffector> OnPlaceSnowObject = new();

    public static readonly Signal<SnowEffector> OnRemoveSnowObject = new();

    private readonly SnowSettings settings = SnowSettings.Load();

    /// <summary>The objects that carry snow, by the region they stand in; never saved.</summary>
    private readonly OrderedDictionary<int, RegionSnowObjects> snowObjectsDictionary = [];
    private readonly Dictionary<int, Routine> cycles = [];

    public SnowSettings Settings => settings;

    private static bool IsPolarMap => GameController._inst.IsPolarMap;

    protected override void OnEnable()
    {
        Listen(OnPlaceSnowObject, OnPlaceObject);
        Listen(OnRemoveSnowObject, OnRemoveObject);
        Listen(StartGeneratingSnow, region => StartCycle(region, settings.speedMultiplier));
        Listen(StartClearingSnow, ClearSnow);
        Listen(GameManager.OnNewLoadComplete, CoverPolarMap);
        Listen(GameManager.OnLoadComplete, CoverPolarMap);
        Listen(UnitManager.UnitConstructionFinished, unit => unit.Model.Root.Get<SnowEffector>()?.SetAmount(0));
        Listen(ShopItemManager.ShopItemPlaced, CoverNewDecoration);
        Listen(ShopItemManager.OnShopItemLoaded, item => EffectorOf(item.itemModel, settings.decoration));
        Listen(TerrainObjectsGenerator.onObjectsGenerationDone, GiveRocksTheirEffectors);
    }

    /// <summary>
    /// A decoration gets its effector as it is placed. In a new game on a polar map it comes under full snow; in a
    /// loaded one it settles as it stands.
    /// </summary>
    private void CoverNewDecoration(ShopItem item)
    {
        var effector = EffectorOf(item.itemModel, settings.decoration);
        if (IsPolarMap && !GameController._inst.isGameLoad)
            effector.SetAmount(1);
    }

    /// <summary>The rocks, debris and the like get their effectors once they stand in their sectors.</summary>
    private void GiveRocksTheirEffectors()
    {
        foreach (var rock in Main.m_terrainObjectsGenerator.GetAllTerrainObjects())
            EffectorOf(rock.Entity, settings.terrainObject);
    }

    /// <summary>Stops the region's snowfall or thaw where it stands: its objects keep the snow they have.</summary>
    public void StopSnowMethod(int region)
    {
        if (cycles.Remove(region, out var running))
            running.Stop();
    }

    /// <summary>The objects filed under a region, in the order they were filed; none for a region without any.</summary>
    public IReadOnlyList<SnowEffector> ObjectsIn(int region) => snowObjectsDictionary.GetValueOrDefault(region) ?? [];

    private void OnPlaceObject(SnowEffector effector)
    {
        if (!snowObjectsDictionary.TryGetValue(effector.Region, out var filed))
            snowObjectsDictionary[effector.Region] = filed = new();
        filed.Add(effector);
    }

    private void OnRemoveObject(SnowEffector effector) =>
        snowObjectsDictionary.GetValueOrDefault(effector.Region)?.Remove(effector);

    /// <summary>On a polar map nothing thaws: every region goes back to settling at each kind's own speed.</summary>
    private void ClearSnow(int region)
    {
        if (!IsPolarMap)
        {
            StartCycle(region, -settings.speedMultiplier * settings.clearSpeedMultiplier);
            return;
        }

        RestartSnowCycle();
    }

    /// <summary>Every filed region, those of no region among them, settles again at each kind's own speed.</summary>
    private void RestartSnowCycle()
    {
        foreach (var region in snowObjectsDictionary.Keys.ToList())
            StartCycle(region, PolarSpeed, fileRegion: false);
    }

    /// <summary>The effector of an object, made with it; one made elsewhere than here is made now.</summary>
    private static SnowEffector EffectorOf(Entity model, SnowLogic logic) =>
        model.Get<SnowEffector>() ?? model.Add(new SnowEffector(logic));

    /// <summary>The effector a building's model gets as it is made.</summary>
    public static void GiveEffector(Entity buildingModel) =>
        buildingModel.Add(new SnowEffector(SnowSettings.Load().building));

    private void CoverPolarMap()
    {
        if (!IsPolarMap)
            return;

        foreach (var rock in Main.m_terrainObjectsGenerator.GetAllTerrainObjects())
            EffectorOf(rock.Entity, settings.terrainObject).SetAmount(1);
        foreach (var region in Main.m_regionController.allRegions.Keys)
        {
            foreach (var (model, logic, age, _) in PlacedObjectsIn(region).Where(placed => placed.IsBuilt))
                EffectorOf(model, logic).SetAmount(logic.SettledAmount(age));
            FileRegion(region);
        }

        RestartSnowCycle();
    }

    private IEnumerable<(Entity Model, SnowLogic Logic, float Age, bool IsBuilt)> PlacedObjectsIn(int region) =>
        Main
            .m_shelterController.GetUnitsInRegion(region)
            .Select(unit => (unit.Model.Root, settings.building, unit.GetAliveTime(), unit.IsBuilt))
            .Concat(
                Main.m_shopItemManager.GetShopItemsInRegion(region)
                    .Select(item => (item.itemModel, settings.decoration, item.GetAliveTime(), true))
            );

    /// <summary>
    /// The region's buildings and decorations join its list, each once, when the region has one: a decoration, filed
    /// under no region as it was made, is updated here too. Its rocks were filed under it as they were made.
    /// </summary>
    private void FileRegion(int region)
    {
        // Objects of no region have nothing beneath them to gather.
        if (region == SnowEffector.NoRegion || !snowObjectsDictionary.TryGetValue(region, out var filed))
            return;

        foreach (var placed in PlacedObjectsIn(region))
        {
            if (placed.Model.Get<SnowEffector>() is { } effector)
                filed.Add(effector);
        }
    }

    /// <summary>
    /// Every object of the region takes the new speed, first settling the time since its last update at the old one
    /// while a cycle was counting it; then the region's cycle begins again.
    /// </summary>
    private void StartCycle(int region, float speed, bool fileRegion = true)
    {
        if (fileRegion)
            FileRegion(region);
        if (!snowObjectsDictionary.TryGetValue(region, out var filed))
            return;

        var wasRunning = cycles.Remove(region, out var running) && running.IsRunning;
        running?.Stop();
        // Settling an object that has lost a renderer takes it off this list, so the walk goes over a copy.
        foreach (var effector in filed.ToArray())
            effector.SetSpeed(speed, settle: wasRunning && (effector.RunsUpdateCycle || IsPolarMap));
        cycles[region] = Run(Cycle(region));
    }

    /// <summary>
    /// A pass walks the list as long as it was when the pass began, a batch a frame, skipping places the list has
    /// since lost; then it waits for the next. It runs for the rest of the colony.
    /// </summary>
    private IEnumerator<Wait> Cycle(int region)
    {
        while (true)
        {
            var filed = snowObjectsDictionary.GetValueOrDefault(region);
            var count = filed?.Count ?? 0;
            for (var start = 0; start < count; start += ObjectsProcessedInOneFrame)
            {
                var end = Math.Min(start + ObjectsProcessedInOneFrame, count);
                for (var index = start; index < end && index < filed!.Count; index++)
                {
                    var effector = filed[index];
                    if (effector.IsAlive && (effector.RunsUpdateCycle || IsPolarMap))
                        effector.UpdateCycle();
                }

                yield return Wait.Frame;
            }

            yield return Wait.Seconds(CycleUpdateTime);
        }
    }
}
