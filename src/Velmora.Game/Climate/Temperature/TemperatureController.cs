/*
 * Gives each region a short list of coming temperatures and classifies temperatures as cold,
 * normal or hot. In a new game the first season change draws the tiers and forecasts; in a loaded
 * one the saved record must be in place before load completion, which restores it or draws afresh.
 * From then on each day change shifts the lists by a day, and season changes only refresh the
 * averages. The comfortable range is static and filled on enabling, so classification depends on
 * this controller being enabled.
 */
namespace Velmora;

/// <summary>Forecasts the temperature of every region, as a random walk around the season's average.</summary>
public sealed class TemperatureController : Controllers
{
    /// <summary>
    /// Also the length of each list, which day changes preserve: position 0 is today, so callers
    /// may ask for days 0 to 4.
    /// </summary>
    private const int RegionTemperaturePredictionDays = 5;

    /// <summary>The first levels have the tiers of their own number; each later one draws from the rest.</summary>
    private const int FixedTierLevels = 2;
    /// <summary>
    /// Tiers are drawn for levels 1 to this one; a level outside them has no entry and ends up with
    /// the first tier.
    /// </summary>
    private const int HighestLevel = 5;

    public readonly TemperatureDataSO baseTemperatureData = TemperatureDataSO.Load();
    private TemperatureControllerData data = new();
    private TemperatureState lastState = TemperatureState.Normal;
    /// <summary>
    /// Set once forecasts have been generated or restored. Until then a season change in a new game
    /// draws everything; afterwards it must not, or the running forecasts would be replaced.
    /// </summary>
    private bool isGenerateData;

    static TemperatureController() => Statics.OnReset(() => OptimalTemperatureRange = default);

    /// <summary>The lowest and highest comfortable temperature.</summary>
    public static Vector2 OptimalTemperatureRange { get; private set; }

    /// <summary>The average of each season at the principal rover's level.</summary>
    public OrderedDictionary<Season, int> CurrentLevelTemperatureTier =>
        SelectedTemperatureTier(GameManager.principleRoverLevel);

    private IEnumerable<GameRegions> Regions => Main.m_regionController.allRegions.Values;
    private SeasonsHandler Seasons => Main.m_seasonsHandler;
    private static int Today => GameManager.GameTotalDays;

    /// <summary>
    /// Both bounds count as normal. While the range is still its default of 0 to 0, any temperature
    /// above zero reads as hot.
    /// </summary>
    public static TemperatureState GetTemperatureState(float temperature) =>
        temperature < OptimalTemperatureRange.X ? TemperatureState.Cold
        : temperature > OptimalTemperatureRange.Y ? TemperatureState.Hot
        : TemperatureState.Normal;

    public static bool IsTemperatureOptimal(float temperature) =>
        GetTemperatureState(temperature) == TemperatureState.Normal;

    public TemperatureType GetTemperatureType(float temperature) =>
        baseTemperatureData.Classify(temperature).temperatureRangeData.Key;

    /// <summary>Negative when cold, positive when hot.</summary>
    public float GetTemperatureMultiplier(float temperature) => baseTemperatureData.Classify(temperature).Multiplier;

    /// <param name="day">0 for today.</param>
    public float GetRegionCurrentTemperature(int regionId, int day) =>
        Main.m_regionController.allRegions[regionId].temperatureData?.upcomingTemperatures[day] ?? 0;

    /// <summary>All regions share one average. <paramref name="day"/> is 0 for today.</summary>
    public float GetRegionAverageTemperature(int day) => Seasons.GetAverageTemperatureForDay(Today + day);

    /// <summary>
    /// The plain mean over the regions. With no regions it is 0, since averaging an empty sequence
    /// would throw.
    /// </summary>
    public float GetCurrentMapTemperature(bool useAverageTemperature) =>
        Regions
            .Select(region => useAverageTemperature ? region.AverageTemperature : region.CurrentTemperature)
            .DefaultIfEmpty()
            .Average();

    public float GetMapAverageTemperatureMultiplier() => GetTemperatureMultiplier(GetCurrentMapTemperature(true));

    public TemperatureControllerData GetSaveableData()
    {
        // The regions hold the live forecasts, so they are gathered into the record only on
        // saving. A region without one leaves any earlier entry under its id untouched.
        foreach (var region in Regions)
        {
            if (region.temperatureData is { } temperatures)
                data.regionTemperatures[region.regionID] = temperatures;
        }

        return data;
    }

    /// <summary>
    /// A null record keeps the present one.
    /// </summary>
    public void LoadSavedData(TemperatureControllerData? saved) => data = saved ?? data;

    protected override void OnEnable()
    {
        OptimalTemperatureRange = baseTemperatureData.temperatureMapping[TemperatureType.Warm].temperatureRange;
        Listen(SeasonsHandler.OnSeasonChange, OnSeasonChange);
        Listen(GameManager.DayChanged, _ => OnDayChange());
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
    }

    protected override void OnDisable() => OptimalTemperatureRange = default;

    private OrderedDictionary<Season, int> SelectedTemperatureTier(int level)
    {
        var tiers = GameController._inst.GetRegionTemperaturesDictionary();
        // A level without an entry yields key 0, and a key the map lacks falls back to the map's
        // first tier. The map needs at least one tier.
        var key = data.selectedTemperatureTierIndexDictionary.GetValueOrDefault(level);
        return (tiers.GetValueOrDefault(key) ?? tiers.GetAt(0).Value).temperatures;
    }

    /// <summary>The keys of the tiers that a level may be given.</summary>
    public static IEnumerable<int> TiersOpenTo(OrderedDictionary<int, RegionTemperatureData> tiers, int level)
    {
        if (level <= FixedTierLevels)
            return [tiers.ContainsKey(level) ? level : tiers.GetAt(0).Key];
        // At least the last tier stays open: with four tiers the third and fourth remain, with two
        // only the second.
        return tiers.Keys.Skip(Math.Min(FixedTierLevels, tiers.Count - 1));
    }

    private void InitializeTemperatureTiers()
    {
        var tiers = GameController._inst.GetRegionTemperaturesDictionary();
        data.selectedTemperatureTierIndexDictionary = [];
        for (var level = 1; level <= HighestLevel; level++)
            data.selectedTemperatureTierIndexDictionary[level] = level <= FixedTierLevels ? level : DrawTier();

        // Draws by position, not by key. The cap keeps the position inside a short list: with two
        // tiers, a draw of 2 becomes position 1, the second tier.
        int DrawTier() => tiers.GetAt(Math.Min(Rng.Range(FixedTierLevels, tiers.Count), tiers.Count - 1)).Key;
    }

    private void OnSeasonChange(Season season)
    {
        // During a load the forecasts are left to the load handler, so only the averages are set
        // here.
        if (!isGenerateData && !GameController._inst.isGameLoad)
        {
            GenerateNewTemperatureData(season);
            ShowOptimalRange();
            return;
        }

        foreach (var region in Regions)
            region.SetAverageTemperature(Seasons.GetAverageTemperature(season, Today));
    }

    private void GenerateNewTemperatureData(Season season)
    {
        isGenerateData = true;
        InitializeTemperatureTiers();
        data.currentMapTemperatureType = baseTemperatureData
            .terrainTemperatureDictionary[TerrainType.Rocky]
            .seasonTemperatures[season]
            .temperature;

        foreach (var region in Regions)
            SetTemperatures(region, GenerateForecast(Seasons.GetAverageTemperature(season, day: 1)));
        OnTemperatureChange();
    }

    private GameRegionTemperatureData GenerateForecast(float average)
    {
        var variation = baseTemperatureData.maxTemperatureVariation;
        // A random starting point that is not itself stored; the first entry is already one step
        // on from it. Each region gets its own, so forecasts differ although the average is
        // shared.
        var temperature = average + Rng.Range(-variation, variation);
        var upcoming = new List<float>();
        for (var day = 1; day <= RegionTemperaturePredictionDays; day++)
        {
            temperature = GetNextTemperature(temperature, Today + day);
            upcoming.Add(temperature);
        }

        return new()
        {
            currentTemperature = upcoming[0],
            averageTemperature = average,
            upcomingTemperatures = upcoming,
        };
    }

    private void SetTemperatures(GameRegions region, GameRegionTemperatureData temperatures)
    {
        region.temperatureData = temperatures;
        region.SetTemperatureMappingDictionary(baseTemperatureData);
    }

    /// <summary>
    /// Each step needs the temperature before it, so entries have to be made in day order.
    /// </summary>
    private float GetNextTemperature(float dayBefore, int day) =>
        GameRegions.GetNextTemperature(
            baseTemperatureData.averageTemperatureWeight,
            baseTemperatureData.randomVariationWeight,
            baseTemperatureData.maxTemperatureVariation,
            dayBefore,
            Seasons.GetAverageTemperatureForDay(day)
        );

    /// <summary>
    /// Each region's forecast moves on by a day. Its average for today is taken in the season of the new last day of
    /// the forecast, so that it turns with the forecast, four days before the season does.
    /// </summary>
    private void OnDayChange()
    {
        // Position 0 is today, so the last entry lies four days ahead: on day 10 the list covers
        // days 10 to 14.
        var lastDay = Today + RegionTemperaturePredictionDays - 1;
        var season = Seasons.GetSeasonForDay(lastDay);
        foreach (var region in Regions)
        {
            if (region.temperatureData?.upcomingTemperatures is not { } upcoming)
                continue;

            // Appending comes before removing, so the new entry follows on from the old last one
            // and the length stays the same, even for a list of one.
            upcoming.Add(GetNextTemperature(upcoming[^1], lastDay));
            upcoming.RemoveAt(0);
            region.SetAverageTemperature(Seasons.GetAverageTemperature(season, Today));
            region.UpdateTemperature();
        }

        Main.m_regionWeatherViewController.UpdateWeathersAndDisasters();
        OnTemperatureChange();
    }

    private void OnTemperatureChange()
    {
        var state = GetTemperatureState(GetCurrentMapTemperature(useAverageTemperature: false));
        // The warning sounds only on entering cold or hot, a direct swing between them included.
        // Normal is silent but remembered: normal, cold, cold, normal, cold gives two warnings.
        if (state != lastState && state != TemperatureState.Normal)
            GameSoundController.PlayVoice.Raise(
                state == TemperatureState.Cold ? VoiceType.TempratureWarningCold : VoiceType.TempratureWarningHot
            );
        lastState = state;
    }

    private void ShowOptimalRange() =>
        Entity.Get<TemperatureUIController>()?.SetOptimalTemprature(OptimalTemperatureRange);

    private void OnLoadComplete()
    {
        ShowOptimalRange();
        // One region without a usable saved forecast is enough to regenerate all of them; past
        // this check every region's id can be looked up without failing.
        if (GameController._inst.IsNewCampaign || !Regions.All(HasSavedForecast))
        {
            GenerateNewTemperatureData(Seasons.CurrentSeason);
            return;
        }

        isGenerateData = true;
        foreach (var region in Regions)
            SetTemperatures(region, new(data.regionTemperatures[region.regionID]));
        // A record may hold forecasts but no tiers; these are then drawn without touching the
        // forecasts.
        if (data.selectedTemperatureTierIndexDictionary.Count == 0)
            InitializeTemperatureTiers();
        // Takes over the loaded state without a voice warning, so a map loaded while cold stays
        // quiet until its state changes.
        lastState = GetTemperatureState(GetCurrentMapTemperature(useAverageTemperature: false));

        bool HasSavedForecast(GameRegions region) =>
            data.regionTemperatures.GetValueOrDefault(region.regionID) is { upcomingTemperatures.Count: > 0 };
    }
}
