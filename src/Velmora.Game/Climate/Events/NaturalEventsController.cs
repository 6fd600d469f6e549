/*
 * Turns the game's running day count into one DayChanged signal per new day, and gives static
 * access to the enabled controller. OnEnable points two static delegates at this instance;
 * OnDisable or a global reset clears them. The last announced day lives in the saveable data, so a
 * loaded save also decides whether the next update announces a day.
 */
namespace Velmora;

/// <summary>Counts the days, and forecasts and runs weather and disasters.</summary>
public sealed partial class NaturalEventsController : Controllers
{
    // PENDING(climate): only the day tick runs; nothing is forecast.
    public static readonly Signal<int, BaseNaturalEvent> OnDisasterStart = new();
    public static readonly Signal<BaseNaturalEvent> OnDisasterOver = new();
    public static readonly Signal<int, BaseNaturalEvent> OnEventStart = new();
    public static readonly Signal<int, BaseNaturalEvent> OnEventOver = new();
    public static readonly Signal<DisasterWarningData> SendDisasterWarning = new();

    public static Func<BaseNaturalEvent?>? GetCurrentDisaster;
    public static Func<ClimateEventType, BaseNaturalEvent?>? GetNaturalEventData;
    private static Func<int, int>? GetIndexOfGivenRegion;

    public NaturalEventDictionaryAsset eventsDictionaryAsset = NaturalEventDictionaryAsset.Load();
    private NaturalEventsControllerData data = new();

    static NaturalEventsController() => Statics.OnReset(ResetStatics);

    public BaseNaturalEvent? CurrentDisaster => null;

    /// <summary>
    /// Gives 0 both while no controller is enabled and for a region missing from the opening order,
    /// where IndexOf returns -1 and 1 is added.
    /// </summary>
    public static int GetRegionIndex(int regionId) => GetIndexOfGivenRegion?.Invoke(regionId) ?? 0;

    /// <summary>The place of a region in the opening order, from 1.</summary>
    public int GetIndexOfRegion(int region) =>
        Array.IndexOf(Main.m_SectorFlowController.regionSearchSequence, region) + 1;

    public List<DisasterWarningData> GetDisasterWarnings(int regionId) => [];

    public ClimateEventType GetRegionCurrentWeather(int regionID, int day) => ClimateEventType.None;

    public ClimateEventType GetRegionCurrentDisaster(int regionID, int day, out float eventPower)
    {
        eventPower = 0;
        return ClimateEventType.None;
    }

    public void TestNaturalEvent(
        ClimateEventType naturalEvent,
        int naturalEventRegionIndex,
        int naturalEventDelayInDays,
        bool affectColony,
        float naturalEventExtraDelayInSeconds,
        int naturalEventDuration,
        int naturalEventTierIndex,
        int[]? naturalEventLinkedRegions
    ) { }

    public NaturalEventsControllerData GetSaveableData() => data;

    public void LoadSavedData(NaturalEventsControllerData? loadData) => data = loadData ?? data;

    public bool HasActiveEvents => data.currentActiveEvents.Count > 0;

    protected override void OnEnable()
    {
        GetCurrentDisaster = () => CurrentDisaster;
        GetIndexOfGivenRegion = GetIndexOfRegion;
    }

    protected override void OnDisable() => ResetStatics();

    protected override void OnUpdate()
    {
        var day = GameManager.GameTotalDays;
        // Day 1 raises nothing here, and a jump from day 3 to day 6 raises the signal once, with
        // 6.
        if (!GameManager.HasGameInitialized || day == data.currentDay || day <= 1)
            return;

        // Stored before the raise, so that a handler that throws does not get the same day again
        // on the next update.
        data.currentDay = day;
        GameManager.DayChanged.Raise(day);
    }

    /// <summary>
    /// Clears the delegates only; subscribers to the signals stay.
    /// </summary>
    private static void ResetStatics()
    {
        GetCurrentDisaster = null;
        GetNaturalEventData = null;
        GetIndexOfGivenRegion = null;
    }
}
