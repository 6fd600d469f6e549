/*
 * Builds the statistics sections for levels 1 to 5, plus an overall set and a single style points
 * entry, from the settings. OnCreate fills these before it sets up the evaluation, and OnEnable
 * subscribes to the building, population, pollution, trade and shop events that feed them. Each
 * update advances the evaluation countdown and then calls MakeRowsAhead. Running totals live in
 * recordData, which loading a save replaces as a whole.
 */
namespace Velmora;

/// <summary>Records the colony's figures per level and evaluates the colony once a day.</summary>
public sealed partial class StatsManager : Controllers
{
    public const int principleRoverStartLevel = 1;
    /// <summary>
    /// As levels start at 1, this is also the number of levels, and loading uses it as the required
    /// length of the health array. Changing it means changing that array's five initial values and
    /// Levels in StatsRecordData too.
    /// </summary>
    public const int principleRoverFinalLevel = 5;

    private static readonly OrderedDictionary<Resources, StatEntryType> resourcesStats = new()
    {
        [Resources.Power] = StatEntryType.CurrentStoredResource_Power,
        [Resources.Water] = StatEntryType.CurrentStoredResource_Water,
        [Resources.Rock] = StatEntryType.CurrentStoredResource_Rock,
        [Resources.Soil] = StatEntryType.CurrentStoredResource_Soil,
        [Resources.Iron] = StatEntryType.CurrentStoredResource_Iron,
        [Resources.Uranium] = StatEntryType.CurrentStoredResource_Uranium,
        [Resources.Gold] = StatEntryType.CurrentStoredResource_Gold,
        [Resources.Copper] = StatEntryType.CurrentStoredResource_Copper,
    };

    public static bool IsStoredResource(StatEntryType type) => resourcesStats.ContainsValue(type);

    public StatsUI? statsUI;
    public readonly StatsAndEvaluationSettings settings = StatsAndEvaluationSettings.Load();
    public readonly OrderedDictionary<int, List<StatSection>> levelStats = [];
    public List<StatSection> overallStats { get; private set; } = [];
    public StatEntry stylePointsStat { get; private set; } = null!;

    private StatsSaveData? saveData;
    private StatsRecordData recordData = new();
    private float[] minBuildingHealthReachedPerLevel = [100, 100, 100, 100, 100];
    private int currentPopulationCycle;
    private CustomEvent? shopItemsAnalyticsEvent;

    /// <summary>
    /// The static reference would otherwise outlive a reset of the static state and keep the old
    /// manager reachable.
    /// </summary>
    static StatsManager() => Statics.OnReset(() => Instance = null);

    public static StatsManager? Instance { get; private set; }

    /// <summary>
    /// The settings field is initialised before this body runs, so it can be read here. Each
    /// category in sectionOrder needs its entry in statSectionsDictionary.
    /// </summary>
    public StatsManager() =>
        sectionsData = [.. settings.sectionOrder.Select(category => settings.statSectionsDictionary[category])];

    /// <summary>The sections in display order.</summary>
    public List<StatSectionData> sectionsData { get; }
    public StatsRecordData RecordData => recordData;
    /// <summary>
    /// Keeps the level usable as a key of levelStats whatever the game manager holds: 0 gives 1,
    /// and 7 gives 5.
    /// </summary>
    public int currentPrincipleRoverLevel =>
        Maths.Clamp(GameManager.principleRoverLevel, principleRoverStartLevel, principleRoverFinalLevel);
    /// <summary>
    /// Zero-based index for arrays with one element per level: level 1 gives 0, level 5 gives 4.
    /// </summary>
    public int CurrentLevelMinusOne => currentPrincipleRoverLevel - 1;

    private StatsTableUI? tableBuildingsInfo => statsUI?.tableBuildingInfo;
    private StatsTableUI? tableBuildingsHealth => statsUI?.tableBuildingHealth;

    protected override void OnCreate()
    {
        // The first manager created keeps the reference; a later one still builds its own
        // statistics but does not take over.
        Instance ??= this;
        InitializeStats();
        InitializeEvaluationStats();
    }

    protected override void OnDestroy()
    {
        // A manager that never held the reference must not clear it for the one that does.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEnable()
    {
        Listen(UnitManager.UnitConstructionFinished, UnitAdded);
        Listen(UnitManager.UnitDeleteFinish, UnitDeleted);
        Listen(UnitManager.OnUnitActionAdded, OnUnitActionAdded);
        Listen(UnitManager.OnUnitActionRemoved, OnUnitActionRemoved);
        Listen(UnitManager.UnitBurntOut, OnUnitBurnt);
        Listen(UnitManager.UnitRobbed, OnUnitRobbed);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLand);
        Listen(PopulationManager.OnPeopleCured, OnPeopleCured);
        Listen(PollutionController.AddAirPollution, OnAddAirPollution);
        Listen(PollutionController.RemoveAirPollution, OnRemoveAirPollution);
        Listen(TradeController.OnTradeMoneyAdded, OnTradeMoneyAdded);
        Listen(TradeController.OnLaunchRover, OnLaunchTradeRover);
        Listen(ShopItemManager.ShopItemPlaced, OnShopItemPlaced);
        Listen(ShopItemManager.ShopItemDeleted, OnShopItemDeleted);
        Listen(BaseUnit.OnUpdateBuildingHealth, OnUpdateBulidingHealth);
        Listen(GameManager.OnLoadComplete, OnGameLoaded);
        Listen(GameManager.DayChanged, OnDayChange);
        Listen(BaseUnit.OnUpdateBuildingFreeze, OnUpdateUnitFreezing);
    }

    protected override void OnUpdate()
    {
        CountDownToEvaluation();
        MakeRowsAhead();
    }

    private void InitializeStats()
    {
        // Levels are inserted in ascending order, and saving walks them in that order. Loading
        // assigns levels by position, so a different order here would put values on the wrong
        // level.
        for (int level = principleRoverStartLevel; level <= principleRoverFinalLevel; level++)
            levelStats[level] = CreateStats(sectionsData, level);
        // Kept outside levelStats, so the overall values are not written to the save.
        overallStats = CreateStats(sectionsData, StatEntry.OverallLevel);
        // One entry serves the whole colony; loading replaces its value, not the entry.
        stylePointsStat = new StatEntry(settings.stylePointsStatData, 1);
    }

    /// <summary>
    /// Every call makes new sections and entries over the same section data, so a value set at one
    /// level does not appear at another.
    /// </summary>
    private static List<StatSection> CreateStats(List<StatSectionData> sections, int level) =>
        [.. sections.Select(section => CreateSection(section, level))];

    private static StatSection CreateSection(StatSectionData section, int level) =>
        new(section, [.. section.entries.Select(entry => new StatEntry(entry, level))]);
}
