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

    /// <summary>The objects that carry snow, by the region they stand in; never saved.</summary>
    private readonly OrderedDictionary<int, List<SnowEffector>> snowObjectsDictionary = [];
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
            running.Stop();
    }

    /// <summary>The objects filed under a region, in the order they were filed; none for a region without any.</summary>
    public IReadOnlyList<SnowEffector> ObjectsIn(int region) => snowObjectsDictionary.GetValueOrDefault(region) ?? [];

    private void OnPlaceObject(SnowEffector effector)
    {
        if (!snowObjectsDictionary.TryGetValue(effector.Region, out var filed))
            snowObjectsDictionary[effector.Region] = [effector];
        else if (!filed.Contains(effector))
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
            FileRegion(region);
        }

        RestartSnowCycle();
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

    /// <summary>
    /// The region's buildings, decorations and rocks join its list, each once; an object gets its effector as snow first
    /// reaches it, which files it under its own region (a decoration under none, and here under this one too).
    /// </summary>
    private void FileRegion(int region)
    {
        // Objects of no region have nothing beneath them to gather.
        if (region == SnowEffector.NoRegion)
            return;

        var placed = PlacedObjectsIn(region).Select(placed => EffectorOf(placed.Model, placed.Logic)).ToList();
        foreach (var rock in Main.m_terrainObjectsGenerator.GetTerrainObjectsInRegion(region))
            EffectorOf(rock.Entity, settings.terrainObject);
        if (!snowObjectsDictionary.TryGetValue(region, out var filed))
            return;

        foreach (var effector in placed)
        {
            if (!filed.Contains(effector))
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
        foreach (var effector in filed)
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
