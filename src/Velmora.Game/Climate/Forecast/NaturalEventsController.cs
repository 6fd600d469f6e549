using static Velmora.DifficultySettings;

namespace Velmora;

/// <summary>Counts the days, and forecasts and runs weather and disasters.</summary>
/// <remarks>The forecast is keyed by a region's place in the opening order; the running events by region id.</remarks>
public sealed partial class NaturalEventsController : Controllers
{
    /// <summary>Today and the four days after it.</summary>
    public const int ForecastDays = 5;

    /// <summary>Game seconds between two ticks.</summary>
    private const float DayCycleRate = 1;

    /// <summary>Raised for the struck region and then for each linked one, but not when a load resumes the disaster.</summary>
    public static readonly Signal<int, BaseNaturalEvent> OnDisasterStart = new();
    public static readonly Signal<BaseNaturalEvent> OnDisasterOver = new();
    public static readonly Signal<int, BaseNaturalEvent> OnEventStart = new();
    public static readonly Signal<int, BaseNaturalEvent> OnEventOver = new();
    public static readonly Signal<DisasterWarningData> SendDisasterWarning = new();

    private static Func<int, int>? GetIndexOfGivenRegion;

    public readonly NaturalEventDictionaryAsset eventsDictionaryAsset = NaturalEventDictionaryAsset.Load();
    private NaturalEventsControllerData data = new();
    private double lastCycleTime;

    static NaturalEventsController() => Statics.OnReset(ResetStatics);

    public static Func<BaseNaturalEvent?>? GetCurrentDisaster { get; private set; }

    /// <summary>The settings of a kind of event, while the controller runs.</summary>
    public static Func<ClimateEventType, BaseNaturalEvent?>? GetNaturalEventData { get; private set; }

    private int[] RegionOrder => Main.m_SectorFlowController.regionSearchSequence;

    public static int GetRegionIndex(int regionId) => GetIndexOfGivenRegion?.Invoke(regionId) ?? 0;

    /// <summary>A region's key in the forecast: its place in the opening order, from 1.</summary>
    public int GetIndexOfRegion(int region) => Array.IndexOf(RegionOrder, region) + 1;

    /// <summary>Has the running events settle what their records cannot hold; a save calls it before gathering anything.</summary>
    internal void PrepareForSave()
    {
        foreach (var running in RunningEvents.ToArray())
            running.OnSaving();
    }

    public NaturalEventsControllerData GetSaveableData()
    {
        foreach (var slot in Slots)
            slot.eventData = slot.eventInstance?.GetSaveableData().ToJson();
        return data;
    }

    public void LoadSavedData(NaturalEventsControllerData? loadData)
    {
        if (loadData is not { upcomingEvents.Count: > 0 } || GameController._inst.IsNewCampaign)
        {
            OnNewGameStarted();
            return;
        }

        data = loadData;
        InitDifficultyValues();
        var regions = Main.m_regionController.allRegions;
        for (int day = 0; day < data.upcomingEvents.Count; day++)
        {
            foreach (var (key, entry) in data.upcomingEvents[day])
            {
                var disaster = entry.naturalDisaster;
                var linked = disaster.linkedRegionIds?.Where(id => id != RegionOfKey(key)).ToArray();
                // A link to a region the map does not have would be struck when the disaster spreads: it goes.
                if (linked?.Where(id => !regions.ContainsKey(id)).ToArray() is [_, ..] unknown)
                {
                    new LoadCheck("colony.naturalEventsData").Dropped(
                        $"upcomingEvents[{day}].{key}.naturalDisaster.linkedRegionIds",
                        $"region {string.Join(", ", unknown)}"
                    );
                    linked = [.. linked.Except(unknown)];
                }
                disaster.linkedRegionIds = linked;
            }
        }

        // With events off nothing saved runs on; a slot left without its event would hold the sky as weather for good.
        if (data.generateNaturalEvents && data.upcomingEvents.Count > 0)
            ResumeEvents();
        else
            data.currentActiveEvents.Clear();
    }

    protected override void OnEnable()
    {
        Listen(GameManager.OnStartNewGame, OnNewGameStarted);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipalRoverLand);
        GetCurrentDisaster = () => CurrentDisaster;
        GetNaturalEventData = NaturalEventDictionaryAsset.AssetOf;
        GetIndexOfGivenRegion = GetIndexOfRegion;
    }

    protected override void OnDisable() => ResetStatics();

    protected override void OnUpdate()
    {
        if (!GameManager.HasGameInitialized || Math.Abs(GameManager.gameTotalTime - lastCycleTime) < DayCycleRate)
            return;

        lastCycleTime = GameManager.gameTotalTime;
        var day = GameManager.GameTotalDays;
        if (day > 1 && day != data.currentDay)
            BeginDay(day);

        // Without a table of seasons for the level nothing that was forecast starts, as nothing new is forecast.
        if (data is { generateNaturalEvents: true, upcomingEvents: [var today, ..] } && HasSeasonTable)
        {
            RunNaturalEventsForToday(today, NaturalEventType.Event);
            RunNaturalEventsForToday(today, NaturalEventType.Disaster);
        }
    }

    private static void ResetStatics()
    {
        GetCurrentDisaster = null;
        GetNaturalEventData = null;
        GetIndexOfGivenRegion = null;
    }

    /// <summary>The region id at a place in the opening order, from 0.</summary>
    public int GetRegionAtIndex(int index) => RegionOrder[index];

    private int RegionOfKey(int key) => GetRegionAtIndex(key - 1);

    private void BeginDay(int day)
    {
        Log.Info($"day changed | current day: {day}");
        data.currentDay = day;
        if (data is { generateNaturalEvents: true, upcomingEvents.Count: > 0 } && HasSeasonTable)
        {
            data.upcomingEvents.RemoveAt(0);
            AppendDay(day + ForecastDays - 1, generateNone: false);
            BroadcastDisasterWarnings();
        }

        GameManager.DayChanged.Raise(day);
    }

    /// <summary>Whether the principal rover's level has a table of seasons to draw the forecast from.</summary>
    private static bool HasSeasonTable =>
        GameController._inst.LevelNaturalEventsDictionary is { Count: > 0 } levels
        && levels.GetValueOrDefault(Math.Min(GameManager.principleRoverLevel, levels.Keys.Max()))
            is { seasonEventsDictionary.Count: > 0 };

    /// <summary>A fresh forecast, added to the current record: the manager's own, new one in every game.</summary>
    private void OnNewGameStarted()
    {
        if (HasSeasonTable)
            GenerateEventsForDays();
        InitDifficultyValues();
    }

    /// <summary>The forecast of today and the four days after it; each day is made to hold nothing.</summary>
    private void GenerateEventsForDays()
    {
        Log.Info($"Starting day: {GameManager.GameTotalDays}");
        for (var ahead = 0; ahead < ForecastDays; ahead++)
            AppendDay(GameManager.GameTotalDays + ahead, generateNone: true);
    }

    private void InitDifficultyValues()
    {
        var game = GameController._inst;
        data.generateNaturalEvents = !game.GetSandBoxAspectValue(SandboxAsspects.NoDisaster);
        data.isDisasterDamageDisabled = game.GetSandBoxAspectValue(SandboxAsspects.NoDisasterDamage);
        data.disasterFrequencyDifficultyValue = game.GetDifficultyValueOneOrHundred(
            DifficultyAsspect.disasterFrequency
        );
        data.disasterIntensityDifficultyValue =
            game.GetDifficultyValueOneOrValue(DifficultyAsspect.disasterIntensity) / 100;
    }
}
