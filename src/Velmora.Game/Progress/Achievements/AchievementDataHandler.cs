/*
 * Holds the record, settings, event subscriptions and reporting helpers on which the achievement
 * handlers rest. OnEnable connects the events; OnSectorsReady makes a fresh record and starts the
 * timed checks for a new colony, while a restored one takes its record through SetAchievementData
 * and starts its checks in OnLoadComplete. SetAchievementState must fill a record before handlers
 * look things up in it. Done flags come from Complete and from the answers of the games service,
 * and nothing here clears them within a record.
 */
namespace Velmora;

/// <summary>
/// Watches the colony for the conditions of the achievements and reports them to the bridge. Its record of timers,
/// flags and counts lives as long as the colony and is saved with it.
/// </summary>
public sealed partial class AchievementDataHandler : Controllers
{
    // Settings; the values are the publisher's defaults.
    public int maxDisasters = 5;
    /// <summary>
    /// Seconds between two power checks in CheckStatsMinRoutine.
    /// </summary>
    public float checkStatsMinTime = 60;
    /// <summary>
    /// Game days that a fire or robbery stays in its window; one exactly this old is dropped.
    /// </summary>
    public int simultaneousCycles = 10;
    /// <summary>
    /// Percent from 0 to 100, compared with the share times 100; a share equal to it is enough.
    /// </summary>
    public float powerPercentage = 80;

    public AchievementStatData achievementStatData = new();

    /// <summary>The achievements whose completion is asked from the games service at the start of the checks.</summary>
    private static readonly List<AchievementType> cacheAchievements =
    [
        AchievementType.Reach50Days,
        AchievementType.CoveredByGrass,
        AchievementType.BalancedProduction,
        AchievementType.MultipleUnitsInRegion,
        AchievementType.MultipleMinesInSector,
        AchievementType.BuildAllTypeUnits,
        AchievementType.UpgradeAllTypeUnits3,
        AchievementType.UpgradeAllTypeUnits5,
        AchievementType.BuildAllTypeItems,
        AchievementType.BuildItemsInEachSector,
        AchievementType.ServiceRoverCount,
        AchievementType.AlwaysMaintained,
        AchievementType.NoMaintenanceUnit,
        AchievementType.UpgradePrincipleRover3Fast,
        AchievementType.CoreResource,
        AchievementType.AdvanceResource,
        AchievementType.FoodInStock,
        AchievementType.PermaHomelessCount,
        AchievementType.UneducatedCount,
        AchievementType.CriminalsCount,
        AchievementType.InfectionFree,
        AchievementType.BurntBuildingsSimultaneous,
        AchievementType.RobbedStoragesSimultaneous,
        AchievementType.SolarPowerColony,
        AchievementType.NuclearPowerColony,
        AchievementType.AllTutorialCampaigns,
        AchievementType.AllDisastersInAGame,
    ];

    /// <summary>
    /// One shared instance: each DaysSince overwrites it, so a value must be read from it before
    /// the next call.
    /// </summary>
    private readonly TimeData scratchTime = new();
    /// <summary>
    /// Set by OnLoadComplete. It matters only in a restored game, where the handlers that test
    /// IsInitialized stay silent until then.
    /// </summary>
    private bool isLoaded;
    private Routine? checkStatsRoutine;
    private Routine? checkStatsMinRoutine;

    /// <summary>The done flags have been merged with the games service's list.</summary>
    public bool IsAchievementsLoaded { get; private set; }

    private static GameController? Game => GameController._inst;

    public AchievementStatData GetAchievementData() => achievementStatData;

    /// <summary>Takes the record of a restored colony, or keeps the fresh one when there is none, and fills it.</summary>
    public void SetAchievementData(AchievementStatData? data)
    {
        if (data is not null)
            achievementStatData = data;
        // Runs in either case, because a restored record may lack entries that the handlers look
        // up.
        SetAchievementState();
    }

    /// <summary>Signed in, and not in the middle of restoring a colony.</summary>
    public bool IsInitialized() => SteamManager.Initialized && HasGameLoaded();

    /// <summary>
    /// True without a game controller, in a new game, or once a restore has finished.
    /// </summary>
    public bool HasGameLoaded() => Game is null || !Game.isGameLoad || isLoaded;

    /// <summary>
    /// Without a controller the answer is false, so IsOpen is false as well.
    /// </summary>
    public static bool IsAchievementAllowed(AchievementType type) =>
        AchievementController.Instance?.IsAchievementAllowed(type) ?? false;

    /// <summary>
    /// Rests on the order of the enum: a member placed before Uranium becomes a core resource and
    /// joins that goal.
    /// </summary>
    public static bool IsCoreRes(Resources resource) => resource < Resources.Uranium;

    /// <summary>
    /// Also a range over enum order, as are the two tests below, so a kind inserted between the
    /// ends joins the group.
    /// </summary>
    public static bool IsPowerMine(UnitType type) =>
        type is >= UnitType.WindPowerPlant and <= UnitType.NuclearPowerPlant;

    public static bool IsService(UnitType type) => type is >= UnitType.Cemetary and <= UnitType.FireStation;

    public static bool IsMine(UnitType type) =>
        IsPowerMine(type) || type is >= UnitType.WaterTower and <= UnitType.CopperMine;

    /// <summary>Stops the timed checks when they run, and starts them anew.</summary>
    public void StartCheckStatsRoutine()
    {
        Restart(ref checkStatsRoutine, CheckStatsRoutine());
        Restart(ref checkStatsMinRoutine, CheckStatsMinRoutine());
    }

    /// <summary>Marks done every achievement that the games service reports complete.</summary>
    public void UpdateProgressStateList(List<AchievementType> types)
    {
        Log.Info("ACHIEVEMENTS - REQUESTED OLD");
        // IsAchievementsLoaded is set by the answer alone, so it stays as it is when nobody
        // listens.
        if (!AchievementController.GetStatStates.HasSubscribers)
            return;

        AchievementController.GetStatStates.Raise(types, states =>
        {
            // Flags are added and not taken back: a goal that the service reports as incomplete
            // keeps a flag already set in the colony.
            foreach (var (type, completed, _) in states)
            {
                if (completed)
                    MarkDone(type);
            }
            Log.Info("ACHIEVEMENTS - RECEIVED OLD");
            // Set after the merge, as CheckStatsRoutine waits on it before its first test.
            IsAchievementsLoaded = true;
        });
    }

    public void UpdateProgressState(AchievementType type)
    {
        if (IsDone(type) || !AchievementController.GetStatState.HasSubscribers)
            return;

        AchievementController.GetStatState.Raise(type, (completed, _) =>
        {
            if (completed)
                MarkDone(type);
        });
    }

    protected override void OnEnable()
    {
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionFinished);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgradeFinished);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleteFinish);
        Listen(GameManager.OnMoneyChange, OnMoneyChange);
        Listen(TradeController.OnTradeMoneyAdded, OnTradeMoneyAdded);
        Listen(ResearchController.ResearchCompleted, OnResearchCompleted);
        Listen(PopulationManager.OnPersonDie, OnPersonDie);
        Listen(PopulationManager.DeadBodiesInfection, OnDeadBodiesInfection);
        Listen(PopulationManager.OnStudentPass, OnStudentPassed);
        Listen(ShopItemManager.ShopItemPlaced, OnShopItemPlaced);
        Listen(ShopItemManager.ShopItemDeleted, OnShopItemDeleted);
        Listen(ShopItemManager.ShopItemMoved, OnShopItemMoved);
        Listen(StorageUnit.OnResourceAdd, OnResourceAdd);
        Listen(FoodWareHouseUnit.FoodAdded, OnFoodAdded);
        Listen(UnitManager.UnitBurntOut, OnUnitBurntOut);
        Listen(UnitManager.UnitRobbed, OnUnitRobbed);
        Listen(SpacePortUnit.OnSpaceportLanded, OnSpaceportLanded);
        Listen(SanitationController.OnSewageRemoved, OnSewageRemoved);
        Listen(SanitationController.OnGarbageRemoved, OnGarbageRemoved);
        Listen(ProvisionalUnit.ProvisionProvided, OnProvisionProvided);
        Listen(FlightManager.OnSuccessfulTour, OnSuccessfulTour);
        Listen(RobberyController.ThievesCaught, OnThievesCaught);
        Listen(UnitManager.FireExtinguished, OnFireExtinguished);
        Listen(UnitManager.UnitMaintenanceFinished, OnUnitMaintenanceFinished);
        Listen(TerrainPainter.TerrainPainted, OnTerrainPainted);
        // Both campaign events share one handler, as do the two natural event ones below.
        Listen(GameController.campaignFinish, OnCampaignFinish);
        Listen(GameController.tutorialCampaignFinished, OnCampaignFinish);
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnEventStart, OnDisasterStart);
        // This event is reached through the resource manager, which must exist by the time this is
        // enabled.
        Listen(Main.m_ResourceManager.OnShowResourceData, OnRefreshResourceData);
    }

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        // A new colony must not inherit flags and sums; the new record is filled at once, before
        // the checks use it.
        achievementStatData = new();
        SetAchievementState();
        // A restored colony starts its checks in OnLoadComplete instead, once the load has
        // finished.
        if (Game is null || !Game.isGameLoad)
            StartCheckStatsRoutine();
    }

    private void OnLoadComplete()
    {
        // Comes before the test, which reads it through HasGameLoaded; the other way round a
        // restored colony would not start its checks here.
        isLoaded = true;
        if (!IsInitialized())
            return;

        StartCheckStatsRoutine();
        // The colony-wide conditions are judged on the restored colony at once.
        OnUnitConstructionFinished(null);
        // Null stands for no particular building, so the colony-wide goals are judged without
        // raising a tally.
        OnUnitUpgradeFinished(null);
    }

    /// <summary>Gives the record an entry for every sector, resource, food and achievement that it lacks.</summary>
    private void SetAchievementState()
    {
        var record = achievementStatData;
        int sectors = Main.m_regionController.GetAllSectors().Count;
        Log.Info($"ACHIEVEMENT SECTORS {sectors}");

        record.sectorStatDataDictionary ??= [];
        // Sector IDs are taken to run from 0 without gaps. TryAdd leaves existing entries alone,
        // so a restored record keeps its counts.
        for (int id = 0; id < sectors; id++)
            record.sectorStatDataDictionary.TryAdd(id, new());

        record.achievementResourcesDictionary ??= [];
        // The zero entries matter: a group goal tests the entries present, and without them the
        // first resource to reach the threshold would complete it alone.
        foreach (var resource in Enum.GetValues<Resources>())
            record.achievementResourcesDictionary.TryAdd(resource, 0);

        record.achievementFoodDictionary ??= [];
        foreach (var food in Enum.GetValues<FoodType>())
        {
            // OnFoodAdded ignores None, so an entry for it would stay at 0 and FoodInStock could
            // not complete.
            if (food != FoodType.None)
                record.achievementFoodDictionary.TryAdd(food, 0);
        }

        record.climateEventTypes ??= [];
        record.fireTimes ??= [];
        record.robberyTimes ??= [];
        record.achievementStateDictionary ??= [];
        foreach (var type in Enum.GetValues<AchievementType>())
            record.achievementStateDictionary.TryAdd(type, false);
    }

    private bool IsDone(AchievementType type) => achievementStatData.achievementStateDictionary.GetValueOrDefault(type);

    private void MarkDone(AchievementType type) => achievementStatData.achievementStateDictionary[type] = true;

    /// <summary>An achievement that keeps a done flag is still to be earned, and counts in this game.</summary>
    private bool IsOpen(AchievementType type) => !IsDone(type) && IsAchievementAllowed(type);

    /// <summary>The threshold, when the achievement has data.</summary>
    private static float? Threshold(AchievementType type) =>
        AchievementController.Instance?.GetAchievementData(type)?.maxStat;

    /// <summary>
    /// Sends an amount to add to the stat, whereas Progress sends the value it is to have.
    /// </summary>
    private static void Count(AchievementType type, float amount) =>
        AchievementController.IncrementStatAction.Raise(type, amount);

    private static void Progress(AchievementType type, float value) =>
        AchievementController.SetStatAction.Raise(type, value);

    private void Complete(AchievementType type, float value)
    {
        // Marked before the report, so IsOpen is already false if the report leads back into a
        // check.
        MarkDone(type);
        Progress(type, value);
    }

    private float DaysSince(float time)
    {
        // Converts the elapsed seconds to days through the shared scratchTime, replacing what it
        // held.
        scratchTime.UpdateTime(GameManager.SecondsSince(time));
        return scratchTime.totalDays;
    }
}
