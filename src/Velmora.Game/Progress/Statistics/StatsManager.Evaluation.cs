/*
 * Rates the colony at each day change and keeps the figures that rating needs. OnDayChange turns
 * the running totals into one day's amounts by subtracting the totals noted a day earlier, adds
 * one value per statistic to its rolling window, scores each window's mean, and then notes the
 * totals again for the next day. GetColonyEvaluation blends the mean of those scores with the
 * style score, which is renewed whenever decorations change. InitializeEvaluationStats has to run
 * before the first day change, because the windows are looked up without a check. A repeating task
 * samples the buildings between day changes.
 */
using System.Runtime.InteropServices;
using static Velmora.Constants.GameConstant;
using static Velmora.StatMath;

namespace Velmora;

/// <summary>The daily colony evaluation: rolling windows of daily values, the style score, and the countdown.</summary>
public sealed partial class StatsManager
{
    /// <summary>Before the fetch task samples anything.</summary>
    private const float FetchStartDelay = 5;
    /// <summary>
    /// Both marks are inclusive: 0.75 is already Good and 0.25 still Bad, with 0.74 and 0.26
    /// Neutral.
    /// </summary>
    private const float GoodLabelFrom = 0.75f;
    private const float BadLabelUpTo = 0.25f;

    /// <summary>The evaluation before the colony stands, or while a save is still being restored.</summary>
    private const float NotReady = 0.5f;

    /// <summary>
    /// Game time that has to be exceeded before the countdown is worked out again.
    /// </summary>
    private readonly float evaluationTimeUpdateRate = 1;
    private float lastEvaluationUpdateTime;
    /// <summary>
    /// Raised at once for a new game and only at the end of OnGameLoaded for a restored one. It
    /// also holds back freezing reports, so raising it earlier would count restored buildings as
    /// newly frozen.
    /// </summary>
    private bool isEvaluationReady;
    /// <summary>
    /// Goes by reference through Restart for both starting points, the rover's first landing and
    /// the end of a load.
    /// </summary>
    private Routine? fetchStatsTask;

    /// <summary>
    /// One window per statistic, with the oldest day first and the newest last.
    /// </summary>
    public OrderedDictionary<StatEntryType, StatEntryLatestData> latestDataDictionary { get; private set; } = [];
    /// <summary>
    /// Filled from two sides: some reports add to it during the day, and the rest is set by
    /// UpdateCurrentDayRecords as the day closes.
    /// </summary>
    public CurrentDayRecordsData currentDayRecords { get; private set; } = new();
    /// <summary>
    /// The running totals as they stood at the last day change, from which the next day's amounts
    /// are measured.
    /// </summary>
    public PreviousDataRecordsData previousDayRecords { get; private set; } = new();
    public float EvaluationTimeRemaining { get; private set; }
    public bool IsEvaluationReady => isEvaluationReady;
    public OrderedDictionary<StatEntryType, StatEntryLatestData> LatestDataDictionary => latestDataDictionary;

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        // Without a controller the pattern fails as well, so the colony then stays unready until
        // OnGameLoaded.
        if (GameController._inst is { isGameLoad: false })
            isEvaluationReady = true;
    }

    public void InitializeEvaluationStats()
    {
        foreach (var types in settings.evaluationSections.Values)
        {
            // TryAdd leaves an existing window alone, so a second call wipes no days and a
            // statistic listed in two sections gets a single window.
            foreach (var type in types)
                latestDataDictionary.TryAdd(type, new());
        }
    }

    /// <summary>
    /// 0 to 1 with two decimals: the statistics at nine tenths and the style at one tenth. Until the first day is
    /// rated every window scores 0, so a new colony stands on its style alone.
    /// </summary>
    public float GetColonyEvaluation()
    {
        if (!isEvaluationReady)
            return NotReady;

        // Formed in single precision: 0.75 and 0.5 give 0.7249999, so 0.72.
        float weighted = 0.9f * GetStatsEvaluationAverage() + 0.1f * GetStyleEvaluationAverage();
        // Halves go up: 0.125 becomes 12.5, then 13, and so 0.13, where rounding to even would
        // give 0.12.
        return (float)(Math.Round(weighted * 100d, MidpointRounding.AwayFromZero) / 100);
    }

    /// <summary>The mean score of every window, rated or not; 0.5 when there are none.</summary>
    public float GetStatsEvaluationAverage()
    {
        if (latestDataDictionary.Count == 0)
            return 0.5f;

        // Windows still at 0 count in the divisor too: scores of 1, 1, 0 and 0 give 0.5, not 1.
        float sum = 0;
        foreach (var window in latestDataDictionary.Values)
            sum += window.evaluation.value;
        return sum / latestDataDictionary.Count;
    }

    public float GetStyleEvaluation()
    {
        // The score is read only after this step, so the caller gets one that matches the present
        // points.
        stylePointsStat.EvaluateStylePoints();
        return stylePointsStat.GetScore();
    }

    /// <summary>
    /// Takes the last score without evaluating again, so it is as fresh as the latest
    /// UpdateStylePoints. The clamp keeps the style from giving the colony evaluation more than its
    /// tenth.
    /// </summary>
    public float GetStyleEvaluationAverage() => Maths.Clamp01(stylePointsStat.GetScore());

    public void UpdateStylePoints()
    {
        // The returned score is not needed here; the call renews the one that
        // GetStyleEvaluationAverage reads later.
        GetStyleEvaluation();
        statsUI?.evaluationUI.UpdateStyleEvaluationPoints(
            Main.m_shopItemManager.currentStylePoints,
            stylePointsStat.StylePointsRequiredForCurrentLevel
        );
    }

    /// <summary>The category whose score lies nearest.</summary>
    public static StatEntryEvaluationType GetEvaluationLabelForValue(float value) =>
        value >= GoodLabelFrom ? StatEntryEvaluationType.Good
        : value <= BadLabelUpTo ? StatEntryEvaluationType.Bad
        : StatEntryEvaluationType.Neutral;

    private void OnShopItemPlaced(ShopItem item) => CountDecoration(+1, 0);

    // A deletion is announced before the decoration leaves its lists and the colony's points, so the points it
    // still adds are taken off here; read as they stand, the entry would keep counting it until the next change.
    private void OnShopItemDeleted(ShopItem item) =>
        CountDecoration(-1, Main.m_shopItemManager.AllItems.Contains(item) ? item.Asset.stylePoints : 0);

    /// <summary>
    /// The change moves the level's count of decorations, while leaving holds the points to take
    /// off the colony's sum: with 120 points and a deleted item worth 20, the style is judged on
    /// 100.
    /// </summary>
    private void CountDecoration(int change, int leaving)
    {
        // Set before UpdateStylePoints, which scores whatever value stands here.
        stylePointsStat.value = Main.m_shopItemManager.currentStylePoints - leaving;
        UpdateStylePoints();
        // A decoration placed at an earlier level can be deleted at this one, where it was never
        // counted; the floor keeps this level's count from going to -1.
        recordData.totalDecorations[I] = Math.Max(recordData.totalDecorations[I] + change, 0);
    }

    /// <summary>A restored colony is judged at once, and samples its buildings as a new one does.</summary>
    private void OnGameLoaded()
    {
        mayLackRows = true;
        // The restored points go in first, so that the evaluation on the next line does not score
        // the old value.
        stylePointsStat.value = Main.m_shopItemManager.currentStylePoints;
        UpdateStylePoints();
        StartFetchingStats();
        // Comes last: until here GetColonyEvaluation answers 0.5 and freezing reports are ignored.
        isEvaluationReady = true;
    }

    /// <summary>
    /// The order of the steps matters. The day's amounts need the old totals, the rating needs
    /// those amounts, and the totals are renewed before the day's record is emptied.
    /// </summary>
    private void OnDayChange(int currentDay)
    {
        // Shows a full cycle at once instead of waiting for the next countdown step.
        EvaluationTimeRemaining = SECONDS_IN_ONE_CYCLE;
        OnSetEvaluationTimeRemaining();
        UpdateCurrentDayRecords();
        UpdateEvaluationStats(currentDayRecords);
        UpdateStylePoints();
        // Must follow UpdateCurrentDayRecords, or the differences would come out as 0, and precede
        // Reset, because it copies the homeless and hungry counts from the day's record.
        UpdatePreviousDayRecords();
        currentDayRecords.Reset();
        // An open evaluation tab is drawn again only now, when windows, scores and style are all
        // up to date.
        if (statsUI is { IsEvaluationTabActive: true } panel)
            panel.OnShowEvaluationPanel();
    }

    /// <summary>
    /// The colony's running figures at the principal rover's level. On the day of a new level its sums begin again
    /// below the day before's, and what falls below counts as nothing.
    /// </summary>
    private ColonyFigures CurrentFigures()
    {
        var record = recordData;
        var people = Main.m_PopulationManager;
        // Read once, as it serves both as a figure of its own and as part of the number of
        // children.
        int educated = people.GetEducatedCount();
        return new(
            record.totalTreatedPollution[I],
            record.totalAccumulatedPollution[I],
            record.totalHappyCount[I],
            record.totalRecreationRequiredCount[I],
            record.totalTreatedGarbage[I],
            record.totalTreatedSewage[I],
            record.totalAccumulatedGarbage[I],
            record.totalAccumulatedSewage[I],
            people.GetDeathCountByType(DeathReason.Age),
            people.GetDeadCount() + people.GetPermaDeadCount(),
            educated,
            educated + people.GetUneducatedCount(),
            record.totalUnemployedCount[I],
            record.totalThievesCaptured[I],
            record.totalThievesAppeared[I]
        );
    }

    /// <summary>
    /// Sets the amounts that can be had as a difference of totals. Others, such as cured people,
    /// resources and burnt buildings, were added by the reports during the day and are left as they
    /// are.
    /// </summary>
    private void UpdateCurrentDayRecords()
    {
        var now = CurrentFigures();
        var before = previousDayRecords;
        var today = currentDayRecords;
        // With 340 treated in all and 300 noted a day ago, the day gets 40.
        today.totalTreatedPollution = GetPositiveDifference(now.TreatedPollution, before.treatedPollution);
        today.totalAccumulatedPollution = GetPositiveDifference(now.AccumulatedPollution, before.accumulatedPollution);
        today.totalHappyPeople = GetPositiveDifference(now.Happy, before.happyPeople);
        today.totalRecreationRequired = GetPositiveDifference(now.RecreationRequired, before.recreationRequired);
        today.totalTreatedGarbage = GetPositiveDifference(now.TreatedGarbage, before.treatedGarbage);
        today.totalTreatedSewage = GetPositiveDifference(now.TreatedSewage, before.treatedSewage);
        today.totalAccumulatedGarbage = GetPositiveDifference(now.AccumulatedGarbage, before.accumulatedGarbage);
        today.totalAccumulatedSewage = GetPositiveDifference(now.AccumulatedSewage, before.accumulatedSewage);
        today.oldAgeDeaths = GetPositiveDifference(now.OldAgeDeaths, before.oldAgeDeathCount);
        today.totalDeaths = GetPositiveDifference(now.Deaths, before.totalDeathCount);
        // Educated and uneducated are head counts, so the day gets their net growth: 12 to 15
        // educated and 30 to 35 children give 3 of 5, or 60 percent. A shrinking number gives 0.
        today.totalEducatedCount = GetPositiveDifference(now.Educated, before.educatedCount);
        today.totalChildrenCount = GetPositiveDifference(now.Children, before.childrenCount);
        today.totalUnemployedCount = GetPositiveDifference(now.Unemployed, before.unemployedCount);
        today.totalThievesCaptured = GetPositiveDifference(now.ThievesCaptured, before.thievesCaptured);
        today.totalThievesAppeared = GetPositiveDifference(now.ThievesAppeared, before.thievesAppeared);
        // A head count as it stands at the day's end, with nothing subtracted.
        today.totalHungryCount = Main.m_PopulationManager.uiController.unfedPeople;
    }

    private void UpdatePreviousDayRecords()
    {
        // The figures are read again rather than handed over; the steps between the two readings
        // in OnDayChange change none of these sums. After a new level the lower sums become the
        // base here, so the following day has true differences again.
        var now = CurrentFigures();
        var before = previousDayRecords;
        before.treatedPollution = now.TreatedPollution;
        before.accumulatedPollution = now.AccumulatedPollution;
        before.happyPeople = now.Happy;
        before.recreationRequired = now.RecreationRequired;
        before.treatedGarbage = now.TreatedGarbage;
        before.treatedSewage = now.TreatedSewage;
        before.accumulatedGarbage = now.AccumulatedGarbage;
        before.accumulatedSewage = now.AccumulatedSewage;
        before.oldAgeDeathCount = now.OldAgeDeaths;
        before.totalDeathCount = now.Deaths;
        before.educatedCount = now.Educated;
        before.childrenCount = now.Children;
        before.unemployedCount = now.Unemployed;
        before.thievesCaptured = now.ThievesCaptured;
        before.thievesAppeared = now.ThievesAppeared;
        // These two have no running total in CurrentFigures, so the day's own numbers are kept.
        before.homelessCount = currentDayRecords.totalHomelessCount;
        before.hungryCount = currentDayRecords.totalHungryCount;
    }

    /// <summary>
    /// When a sum has begun again, say at 25 after 400, this gives 0 instead of -375.
    /// </summary>
    public static float GetPositiveDifference(float a, float b) => MathF.Max(0, a - b);

    public static int GetPositiveDifference(int a, int b) => Math.Max(0, a - b);

    /// <summary>
    /// Gives each statistic below one more day and then scores the windows. Each call counts as a
    /// day, so a second call for the same record would weigh that day twice.
    /// </summary>
    public void UpdateEvaluationStats(CurrentDayRecordsData day)
    {
        // 30 treated of 40 accumulated gives 75.
        Add(StatEntryType.TreatedPollution, DailyPercent(day.totalTreatedPollution, day.totalAccumulatedPollution));
        // Sewage and garbage weigh the same whatever their amounts: 0.8 of the sewage and 0.4 of
        // the garbage give 60. The check comes first so that a day without either counts as fully
        // met.
        Add(
            StatEntryType.TreatedSewageAndGarbage,
            day.totalAccumulatedSewage + day.totalAccumulatedGarbage == 0
                ? 100
                : Percent(
                    (
                        GetValidFraction(day.totalTreatedSewage, day.totalAccumulatedSewage)
                        + GetValidFraction(day.totalTreatedGarbage, day.totalAccumulatedGarbage)
                    ) * 0.5f
                )
        );
        Add(StatEntryType.HappyPeople, DailyPercent(day.totalHappyPeople, day.totalRecreationRequired));
        Add(StatEntryType.RobberiesStopped, DailyPercent(day.totalThievesCaptured, day.totalThievesAppeared));
        foreach (var (resource, type) in DailyResources)
            Add(type, DailyShare(day.totalResourceProduced, day.totalResourceRequested, resource));
        foreach (var (food, type) in DailyFoods)
            Add(type, DailyShare(day.totalFoodProduced, day.totalFoodRequested, food));
        Add(StatEntryType.OldAgeDeathForTotalDeath, DailyPercent(day.oldAgeDeaths, day.totalDeaths));
        // The day's sum is spread over the population cycles that were counted, which makes it a
        // typical number of homeless rather than a total.
        Add(StatEntryType.NumberOfHomeless, PerCycle(day.totalHomelessCount, day.totalPopulationCyclesCount));
        Add(StatEntryType.NumberOfUnemployed, PerCycle(day.totalUnemployedCount, day.totalPopulationCyclesCount));
        Add(StatEntryType.CuredForInfected, DailyPercent(day.totalCuredPeople, day.totalInfectedPeople));
        Add(StatEntryType.EducatedForChildren, DailyPercent(day.totalEducatedCount, day.totalChildrenCount));
        Add(StatEntryType.NumberOfHungry, day.totalHungryCount);
        // Measured on the buildings as they are now, so repairs raise it again, unlike the level's
        // lowest health, which only falls.
        Add(StatEntryType.MinimumHealthReached, LowestBuildingHealth());
        Add(StatEntryType.BurntBuildings, day.totalBurntBuildings);
        Add(StatEntryType.FrozenBuildings, day.totalFrozenBuildings);
        // This and the next figure rise at each sampling for each building concerned, so one
        // building in lasting trouble can count several times a day.
        Add(StatEntryType.BuildingsWithLowEmployment, day.lowEmployment);
        Add(StatEntryType.BuildingsWithLowResources, day.lowResources);
        Add(StatEntryType.BuildingsStoppedWorking, day.buildingsStoppedWorking);

        // Covers windows that got no value above as well; an empty one is scored on a mean of 0.
        // Only the window objects change, not the dictionary, so the loop stays valid.
        foreach (var (type, window) in latestDataDictionary)
            window.evaluation = UpdateEvaluation(type, window.values);

        // The indexer throws for a statistic that no evaluation section lists, so a new Add line
        // needs its type in the settings too.
        void Add(StatEntryType type, float value) => ClampAddToValuesList(latestDataDictionary[type], value);
    }

    /// <summary>
    /// The resources rated daily. Each type named here must also be in an evaluation section, or
    /// the day change throws.
    /// </summary>
    private static readonly (Resources, StatEntryType)[] DailyResources =
    [
        (Resources.Copper, StatEntryType.CurrentStoredResource_Copper),
        (Resources.Gold, StatEntryType.CurrentStoredResource_Gold),
        (Resources.Iron, StatEntryType.CurrentStoredResource_Iron),
        (Resources.Power, StatEntryType.CurrentStoredResource_Power),
        (Resources.Rock, StatEntryType.CurrentStoredResource_Rock),
        (Resources.Soil, StatEntryType.CurrentStoredResource_Soil),
        (Resources.Uranium, StatEntryType.CurrentStoredResource_Uranium),
        (Resources.Water, StatEntryType.CurrentStoredResource_Water),
    ];

    /// <summary>
    /// The foods rated daily, under the same condition as the resources.
    /// </summary>
    private static readonly (FoodType, StatEntryType)[] DailyFoods =
    [
        (FoodType.Veg, StatEntryType.FoodStoredVeg),
        (FoodType.Grain, StatEntryType.FoodStoredGrains),
        (FoodType.NonVeg, StatEntryType.FoodStoredNonVeg),
    ];

    /// <summary>A day on which nothing was due counts as fully met.</summary>
    private static int DailyPercent(float part, float whole) => whole == 0 ? 100 : Percent(part / whole);

    /// <summary>
    /// The cast keeps the fraction for rounding: 11 over 4 cycles is 2.75 and gives 3, where
    /// whole-number division would give 2. A day without a counted cycle gives 0.
    /// </summary>
    private static int PerCycle(int sum, int cycles) => cycles == 0 ? 0 : Maths.RoundToInt((float)sum / cycles);

    /// <summary>
    /// A missing key reads as 0, so a resource nobody asked for gives 100. Surplus counts up to
    /// 1000: 50 made for 20 asked gives 250.
    /// </summary>
    private static int DailyShare<TKey>(
        OrderedDictionary<TKey, float> produced,
        OrderedDictionary<TKey, float> requested,
        TKey key
    )
        where TKey : notnull
    {
        float asked = requested.GetValueOrDefault(key);
        return asked == 0 ? 100 : Percent(produced.GetValueOrDefault(key) / asked, 1000);
    }

    /// <summary>
    /// The same rule for amounts kept in double precision.
    /// </summary>
    private static int DailyShare<TKey>(
        OrderedDictionary<TKey, double> produced,
        OrderedDictionary<TKey, double> requested,
        TKey key
    )
        where TKey : notnull
    {
        double asked = requested.GetValueOrDefault(key);
        return asked == 0 ? 100 : Percent(produced.GetValueOrDefault(key) / asked, 1000);
    }

    /// <summary>The lowest health among standing buildings; a colony with none counts as sound.</summary>
    private float LowestBuildingHealth()
    {
        // Doubles as the sign that no building was found, which the last line turns into 100.
        float lowest = float.MaxValue;
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            float percent = unit.m_HealthPercent;
            // A building at 0 is passed over: of 80, 0 and 35 the result is 35.
            if (percent > 0 && percent < lowest)
                lowest = percent;
        }

        return lowest == float.MaxValue ? 100 : lowest;
    }

    /// <summary>
    /// The new day goes in before the oldest goes out: with room for three, 60, 70, 80 and a new 90
    /// become 70, 80, 90.
    /// </summary>
    public void ClampAddToValuesList(StatEntryLatestData window, float value)
    {
        // A window may come without a list, which is made at its first value.
        window.values ??= [];
        window.values.Add(value);
        if (window.values.Count > settings.cyclesForColonyEvaluation)
            window.values.RemoveAt(0);
    }

    public EvaluationData UpdateEvaluation(StatEntryType type, List<float>? values)
    {
        // A missing or empty list gives 0 and avoids dividing by 0. The span reads the list in
        // place, so the list must not change during the sum.
        float mean = values is { Count: > 0 } ? Total(CollectionsMarshal.AsSpan(values)) / values.Count : 0;
        // A statistic without settings has nothing to be scored against and gets a blank rating.
        if (!settings.statEntriesDictionary.TryGetValue(type, out var data))
            return new();
        // Rounded before scoring, so the score fits the whole number. Halves go to the even side:
        // 82.5 becomes 82 and 83.5 becomes 84.
        if (data.valueType is StatValueType.Percentage or StatValueType.NumberInteger)
            mean = MathF.Round(mean);

        // A temporary entry puts the mean through the same scoring as other entries. EvaluateScore
        // has to run before category and score are read.
        var entry = new StatEntry(data, 0, mean);
        entry.EvaluateScore();
        return new() { evaluation = entry.GetScoreCategory(), value = entry.GetScore() };
    }

    private void CountDownToEvaluation()
    {
        // Leaves the timer alone until more than the update rate has passed, so calling this often
        // costs little.
        if (GameManager.gameTotalTime - lastEvaluationUpdateTime <= evaluationTimeUpdateRate)
            return;

        UpdateEvaluationTimeRemaining();
        lastEvaluationUpdateTime = GameManager.GameTimeStamp;
    }

    public void UpdateEvaluationTimeRemaining()
    {
        // If a cycle were 600 long, a time of 1250.7 would floor to 1250, leave 50 and give 550.
        // On an exact multiple the result is a full cycle, never 0.
        EvaluationTimeRemaining =
            SECONDS_IN_ONE_CYCLE - (int)(Math.Floor(GameManager.gameTotalTime) % SECONDS_IN_ONE_CYCLE);
        OnSetEvaluationTimeRemaining();
    }

    public void OnSetEvaluationTimeRemaining() => statsUI?.evaluationUI.UpdateTimer(EvaluationTimeRemaining);

    public void StartFetchingStats() => Restart(ref fetchStatsTask, StatsFetchTask(settings.statsFetchTime));

    /// <summary>
    /// Has no end of its own and runs until it is stopped from outside.
    /// </summary>
    private IEnumerator<Wait> StatsFetchTask(float waitTime)
    {
        yield return Wait.Seconds(FetchStartDelay);
        while (true)
        {
            // Counted before the sampling, because UpdateBuildingsEfficiencies divides by it. The
            // level is looked up on each turn, so the count moves on with a new level.
            recordData.totalStatsFetchCyclesCount[I]++;
            UpdateAllGameStats();
            yield return Wait.Seconds(waitTime);
        }
    }

    private void UpdateAllGameStats()
    {
        UpdateBuildingsEfficiencies();
        UpdateOldAgeDeathRatio();
    }

    /// <summary>The colony's running figures that a day's record is measured against.</summary>
    private readonly record struct ColonyFigures(
        float TreatedPollution,
        float AccumulatedPollution,
        int Happy,
        int RecreationRequired,
        float TreatedGarbage,
        float TreatedSewage,
        float AccumulatedGarbage,
        float AccumulatedSewage,
        int OldAgeDeaths,
        int Deaths,
        int Educated,
        int Children,
        int Unemployed,
        int ThievesCaptured,
        int ThievesAppeared
    );
}
