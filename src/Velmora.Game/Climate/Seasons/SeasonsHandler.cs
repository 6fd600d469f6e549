namespace Velmora;

/// <summary>Turns the seasons, and tells which one a day falls in.</summary>
public sealed partial class SeasonsHandler : Controllers
{
    private const int SeasonCount = 4;

    public static readonly Signal<Season> OnSeasonChange = new();
    public static readonly Signal<Season> OnSeasonLoaded = new();

    private readonly TemperatureDataSO settings = TemperatureDataSO.Load();

    /// <summary>In game seconds.</summary>
    private const float SeasonTooltipUpdateRate = 1;

    private SeasonHandlerData data = new();
    private Routine? seasonCycle;

    /// <summary>The HUD's season display, whose tooltip tells the time to the next season.</summary>
    public Entity? seasonTooltip;

    private bool isSeasonHoverActive;
    private double lastHoverUpdateTime;

    public Season StartSeason => data.startSeason;
    public Season CurrentSeason => data.currentSeason;
    public Season NextSeason => GetNextSeason(CurrentSeason);
    public Season PreviousSeason => GetPreviousSeason(CurrentSeason);

    public float SeasonNaturalEventProbabilityMultiplier =>
        settings.seasonNaturalEventsProbabilityTransitionCurve.Evaluate(GetSeasonTimeSpentFraction());

    public TerrainTypeClimateData CurrentTerrainClimateData =>
        settings.terrainTemperatureDictionary[GameController._inst.CurrentTerrainType];

    private float DaysPerSeason => settings.seasonChangeFrequencyInCycles;
    public float SeasonChangeFrequencyInSeconds => DaysPerSeason * Constants.GameConstant.SECONDS_IN_ONE_CYCLE;
    public float SeasonTimeSpentInSeconds => GameManager.SecondsSince(data.currentSeasonStartTime);
    public float RemainingDaysForNextSeason => DaysPerSeason - SeasonTimeSpentInCycles;

    public static LocalizedString GetSeasonName(Season season) =>
        Loc.Ui(Constants.LocalKeys.EnumKeys.SeasonNameDictionary[season]);

    /// <summary>Whole days, unless more than a little of the next one is left.</summary>
    public LocalizedString NextSeasonTooltip()
    {
        var days = RemainingDaysForNextSeason;
        return Loc.Ui("next_season_starts_in", MathF.Abs(days % 1) > 0.15f ? $"{days:0.0}" : $"{days:0}");
    }

    /// <summary>The pointer has come onto the season display: its tooltip is brought up to date at once.</summary>
    public void OnHoverCurrentSeason()
    {
        isSeasonHoverActive = true;
        UpdateSeasonTooltip();
    }

    public void OnPointerOffCurrentSeason() => isSeasonHoverActive = false;

    /// <summary>While the pointer rests on the season display its tooltip follows the clock, once a game second.</summary>
    private void UpdateSeasonHover()
    {
        if (isSeasonHoverActive && GameManager.gameTotalTime - lastHoverUpdateTime >= SeasonTooltipUpdateRate)
            UpdateSeasonTooltip();
    }

    private void UpdateSeasonTooltip()
    {
        lastHoverUpdateTime = GameManager.gameTotalTime;
        if (seasonTooltip is not null && TooltipController.ChangeTooltipLocalizedString.HasSubscribers)
            TooltipController.ChangeTooltipLocalizedString.Raise(seasonTooltip, NextSeasonTooltip());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(GameManager.DayChanged, _ => UpdateSeasonTooltip());
    }

    public float GetSeasonTimeSpentFraction() => SeasonTimeSpentInSeconds / SeasonChangeFrequencyInSeconds;

    /// <summary>The share of its season at which a day stands, counting days from 1 as the clock does.</summary>
    public float GetSeasonTimeSpentFraction(int day) => day % DaysPerSeason / DaysPerSeason;

    /// <summary>The days spent in the current season.</summary>
    public float SeasonTimeSpentInCycles => DaysPerSeason * GetSeasonTimeSpentFraction();

    public float GetCurrentSeasonFraction() => settings.seasonTransitionCurve.Evaluate(GetSeasonTimeSpentFraction());

    /// <summary>The next season's share: it comes in only in the second half of a season.</summary>
    public static float GetNextSeasonFraction(float share) => share > 0.5f ? 1 - share : 0;

    /// <summary>The previous season's share: it lingers only in the first half of a season.</summary>
    public static float GetPreviousSeasonFraction(float share) => share < 0.5f ? 1 - share : 0;

    public float GetNextSeasonFraction() => GetNextSeasonFraction(GetSeasonTimeSpentFraction());

    public float GetPreviousSeasonFraction() => GetPreviousSeasonFraction(GetSeasonTimeSpentFraction());

    /// <summary>Days count from 1, so the last day of a season already answers with the next one.</summary>
    public Season GetSeasonForDay(int day) => After(data.startSeason, Maths.FloorToInt(day / DaysPerSeason));

    public float GetAverageTemperatureForDay(int day) => GetAverageTemperature(GetSeasonForDay(day), day);

    public Season GetNextSeason() => NextSeason;

    public static Season GetNextSeason(Season season) => After(season, 1);

    public static Season GetPreviousSeason(Season season) => After(season, -1);

    /// <summary>
    /// The season's temperature, blended with the previous season's while its share is below a half and with the
    /// next one's while it is above. At a share of a half exactly neither neighbour counts, so the season curve
    /// keeps clear of a half on whole days.
    /// </summary>
    public float GetAverageTemperature(Season season, int day) =>
        BlendedAverage(settings, Main.m_temperatureController.CurrentLevelTemperatureTier, season, day);

    /// <summary>The average of a day in a season, from the season table of one temperature tier.</summary>
    public static float BlendedAverage(
        TemperatureDataSO settings,
        IReadOnlyDictionary<Season, int> tier,
        Season season,
        int day
    )
    {
        var daysPerSeason = settings.seasonChangeFrequencyInCycles;
        var share = settings.seasonTransitionCurve.Evaluate(day % daysPerSeason / daysPerSeason);
        return share * tier[season]
            + (share < 0.5f ? 1 - share : 0) * tier[GetPreviousSeason(season)]
            + (share > 0.5f ? 1 - share : 0) * tier[GetNextSeason(season)];
    }

    /// <summary>Swaps the running season for another, which ends when the old one would have.</summary>
    public void ChangeCurrentSeason(Season season)
    {
        data.currentSeason = season;
        RunSeasonCycle();
    }

    public SeasonHandlerData GetSaveableData() => data;

    public void LoadSavedData(SeasonHandlerData? saved)
    {
        if (saved is null)
        {
            data.startSeason = GameController._inst.gameCreation.gameCreationData.startSeason;
            var day = GameManager.GameTotalDays;
            SetSeason(GetSeasonForDay(day), MathF.Floor(day / DaysPerSeason) * SeasonChangeFrequencyInSeconds);
        }
        else
        {
            data = saved;
            OnSeasonChange.Raise(CurrentSeason);
            OnSeasonLoaded.Raise(CurrentSeason);
        }

        InitializeVisuals();
        RunSeasonCycle();
    }

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        if (!GameController._inst.isGameLoad)
        {
            data.startSeason = gameCreation.gameCreationData.startSeason;
            SetSeason(data.startSeason, 0);
            RunSeasonCycle();
        }

        InitializeVisuals();
    }

    private static Season After(Season season, int steps) => (Season)Maths.Repeat((int)season + steps, SeasonCount);

    private void SetSeason(Season season, float seasonStartTime)
    {
        data.currentSeason = season;
        data.currentSeasonStartTime = seasonStartTime;
        OnSeasonChange.Raise(season);
    }

    public void RunSeasonCycle(float cycleStartDelay = 0)
    {
        seasonCycle?.Stop();
        seasonCycle = Run(SeasonCycle(cycleStartDelay));
    }

    private IEnumerator<Wait> SeasonCycle(float cycleStartDelay)
    {
        yield return Wait.RealSeconds(cycleStartDelay);
        while (true)
        {
            yield return Wait.Until(() => SeasonTimeSpentInSeconds >= SeasonChangeFrequencyInSeconds);
            SetSeason(NextSeason, GameManager.GameTimeStamp);
        }
    }
}
