/*
 * Turns reports from the rest of the game into statistics of the current level. A typical report
 * adds its amounts to the level's sums in recordData, works the entry out anew from those sums,
 * and writes it with UpdateStatEntryValueAtCurrentLevel. Figures that the daily evaluation cannot
 * get as a difference of totals are also added to currentDayRecords, which is emptied at each day
 * change. Deaths, population and building efficiencies are not reported but read from their
 * managers, by the sampling task or when the panel is shown.
 */
using static Velmora.Constants.GameConstant;
using static Velmora.StatMath;

namespace Velmora;

/// <summary>What the other managers report, each at the current colony level.</summary>
public sealed partial class StatsManager
{
    /// <summary>Freezing beyond this counts as a frozen building.</summary>
    private const float FrozenAbove = 90;

    /// <summary>
    /// The current level's place in the arrays of recordData. It is worked out at each use, so the
    /// first report after a new level goes to the new place.
    /// </summary>
    private int I => CurrentLevelMinusOne;

    private void UnitAdded(BaseUnit unit)
    {
        mayLackRows = true;
        // The rover is no building here, and UnitDeleted leaves it out in the same way so that the
        // sums stay in step.
        if (unit.m_MyUnitType != UnitType.PrincipleRover)
            UpdateAverageBuildingsLevel(unit.m_Level, 1);
    }

    private void UnitDeleted(BaseUnit unit)
    {
        if (unit.m_MyUnitType != UnitType.PrincipleRover)
            UpdateAverageBuildingsLevel(-unit.m_Level, -1);
    }

    /// <summary>
    /// Takes signed changes, so adding and deleting share one path. Three buildings with 6 levels
    /// in all, plus one of level 3, give 9 over 4, or 2.25, and so 2. Showing the panel replaces
    /// this average with one over all standing buildings.
    /// </summary>
    private void UpdateAverageBuildingsLevel(int levels, int count)
    {
        var record = recordData;
        // A building added at an earlier level can be deleted at this one, which never counted it;
        // the floors keep both sums from going negative.
        record.totalBuildingsLevels[I] = Math.Max(record.totalBuildingsLevels[I] + levels, 0);
        record.totalBuildingsCount[I] = Math.Max(record.totalBuildingsCount[I] + count, 0);
        int total = record.totalBuildingsCount[I];
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.NumberOfBuildings, total);
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.AverageLevelOfBuildings,
            total > 0 ? Maths.RoundToInt((float)record.totalBuildingsLevels[I] / total) : 0
        );
    }

    /// <summary>
    /// Each call adds to the list, even for a building already in it, so the entry counts reports
    /// and not distinct buildings as CountOnce does.
    /// </summary>
    public void UpdateBuildingsWithHealthBelowFifty(BaseUnit unit)
    {
        var list = recordData.totalBuildingsHealthBelowFiftyCount[I];
        list.Add(unit.m_unitID);
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.UnmaintainedBuildings, list.Count);
    }

    /// <summary>
    /// Only a new low gets through: after 40, a report of 55 or of 40 changes nothing, while 35 is
    /// stored. Repairs therefore never raise the figure within a level.
    /// </summary>
    private void OnUpdateBulidingHealth(BaseUnit unit, float percent)
    {
        if (percent >= minBuildingHealthReachedPerLevel[I])
            return;

        // Two arrays hold the lowest health; both are written here so that they agree, but only
        // this one is compared with.
        minBuildingHealthReachedPerLevel[I] = percent;
        recordData.minimumHealthReached[I] = percent;
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.MinimumHealthReached, percent);
    }

    /// <summary>
    /// The day's counter goes in by reference, so CountOnce can raise it together with the level's
    /// list.
    /// </summary>
    public void UpdateBuildingsBurnt(BaseUnit unit) =>
        CountOnce(
            recordData.totalBuildingsBurntCount[I],
            unit,
            StatEntryType.BurntBuildings,
            ref currentDayRecords.totalBurntBuildings
        );

    /// <summary>
    /// Every report beyond the mark adds to the type's freezes, while the building joins the level's frozen ones once.
    /// A restored building reports the freezing it was saved with before the colony is ready, which is no new report.
    /// </summary>
    private void OnUpdateUnitFreezing(BaseUnit unit, float freezing)
    {
        // The mark itself is not enough: 90 is ignored and 90.5 counts.
        if (freezing <= FrozenAbove || !isEvaluationReady)
            return;

        // Stands outside CountOnce on purpose, as it counts each report, while the call below
        // takes the building only once per level.
        GetBuildingStatsForLevel(unit.m_MyUnitType, currentPrincipleRoverLevel).freezeCount++;
        UpdateBuildingsFrozen(unit);
    }

    private void UpdateBuildingsFrozen(BaseUnit unit) =>
        CountOnce(
            recordData.totalBuildingsFrozenCount[I],
            unit,
            StatEntryType.FrozenBuildings,
            ref currentDayRecords.totalFrozenBuildings
        );

    /// <summary>Lists a building once at this level, counts it for the day if it is new there, and shows the level's count.</summary>
    private void CountOnce(List<int> level, BaseUnit unit, StatEntryType entry, ref int today)
    {
        // Being new is judged by the level, not the day: a building that burns on two days of one
        // level counts for the first day only.
        if (!level.Contains(unit.m_unitID))
        {
            level.Add(unit.m_unitID);
            today++;
        }

        // Written even when nothing was added, so the entry always matches the list.
        UpdateStatEntryValueAtCurrentLevel(entry, level.Count);
    }

    public void UpdateBuildingsStopped(BaseUnit unit)
    {
        // The rover's stops are left out of the level's list as well as the day's count.
        if (unit.m_MyUnitType == UnitType.PrincipleRover)
            return;

        var list = recordData.totalBuildingsStoppedWorkingCount[I];
        // Repeated stops of one building are each counted, for the level and for the day.
        list.Add(unit.m_unitID);
        currentDayRecords.buildingsStoppedWorking++;
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.BuildingsStoppedWorking, list.Count);
    }

    /// <summary>
    /// Takes increases, not totals. The day's record is not touched, because the day change derives
    /// its thieves from these sums and would overwrite anything added here. With 3 captured of 4
    /// the entry is 75.
    /// </summary>
    public void UpdateRobberiesStoppedAtCurrentLevel(int captured, int appeared)
    {
        recordData.totalThievesCaptured[I] += captured;
        recordData.totalThievesAppeared[I] += appeared;
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.RobberiesStopped,
            Percent(GetValidFraction(recordData.totalThievesCaptured[I], recordData.totalThievesAppeared[I]))
        );
    }

    /// <summary>
    /// Takes what was added since the last report. As with the robberies, the day's share comes
    /// from these sums at the day change.
    /// </summary>
    public void UpdateSewageGarbageData(
        float accumulatedGarbage,
        float accumulatedSewage,
        float treatedGarbage,
        float treatedSewage
    )
    {
        var record = recordData;
        record.totalAccumulatedGarbage[I] += accumulatedGarbage;
        record.totalAccumulatedSewage[I] += accumulatedSewage;
        record.totalTreatedGarbage[I] += treatedGarbage;
        record.totalTreatedSewage[I] += treatedSewage;
        // The two shares are averaged, not the amounts: 20 of 100 garbage and 50 of 50 sewage give
        // 0.2 and 1, so 60, where pooling them would give about 47.
        float share =
            (
                GetValidFraction(record.totalTreatedSewage[I], record.totalAccumulatedSewage[I])
                + GetValidFraction(record.totalTreatedGarbage[I], record.totalAccumulatedGarbage[I])
            ) * 0.5f;
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.TreatedSewageAndGarbage, Percent(share));
    }

    /// <summary>
    /// Treated pollution is not taken off the accumulated sum, so the entry is the share of all
    /// pollution of this level that has been treated.
    /// </summary>
    public void UpdatePollutionData(float accumulatedPollution, float treatedPollution)
    {
        recordData.totalAccumulatedPollution[I] += accumulatedPollution;
        recordData.totalTreatedPollution[I] += treatedPollution;
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.TreatedPollution,
            Percent(GetValidFraction(recordData.totalTreatedPollution[I], recordData.totalAccumulatedPollution[I]))
        );
    }

    /// <summary>
    /// Added and removed pollution arrive as separate events, so each fills one side and passes 0
    /// for the other.
    /// </summary>
    private void OnAddAirPollution(float pollution) => UpdatePollutionData(pollution, 0);

    private void OnRemoveAirPollution(float pollution) => UpdatePollutionData(0, pollution);

    /// <summary>
    /// Either side may be 0, as when a trade rover is launched and only the demand rises.
    /// </summary>
    public void UpdateResourcesProducedForRequested(Resources resource, float produced, float requested)
    {
        var made = recordData.totalResourceProduced[I];
        var asked = recordData.totalResourceRequested[I];
        made.TryIncrease(resource, produced);
        asked.TryIncrease(resource, requested);
        // The day's amounts are added here directly, since CurrentFigures carries no resources.
        currentDayRecords.totalResourceProduced.TryIncrease(resource, produced);
        currentDayRecords.totalResourceRequested.TryIncrease(resource, requested);
        // A resource without an entry is still summed above, only not shown. With 30 made for 40
        // asked the entry is 75.
        if (resourcesStats.TryGetValue(resource, out var type))
            UpdateStatEntryValueAtCurrentLevel(type, SupplyPercent(made[resource], asked[resource]));
    }

    /// <summary>
    /// What was made for what was asked, up to ten times over. Made but never asked for is met in full; neither made nor
    /// asked for is nothing (unlike the day's rating, which counts a day without demand as met).
    /// </summary>
    private static int SupplyPercent(float produced, float requested) =>
        Percent(GetValidFraction(produced, requested), 1000);

    /// <summary>
    /// Keeps the sums of the level and of the day as the resource report does, but then renews the
    /// entries of all listed foods, not just the reported one.
    /// </summary>
    public void UpdateFoodProducedForRequested(FoodType food, float produced, float requested)
    {
        var made = recordData.totalFoodProduced[I];
        var asked = recordData.totalFoodRequested[I];
        made.TryIncrease(food, produced);
        asked.TryIncrease(food, requested);
        currentDayRecords.totalFoodProduced.TryIncrease(food, produced);
        currentDayRecords.totalFoodRequested.TryIncrease(food, requested);

        foreach (var (kind, type) in FoodEntries)
        {
            // A food with no production record at this level keeps its entry, and one never asked
            // for is read as a demand of 0.
            if (made.TryGetValue(kind, out var amount))
                UpdateStatEntryValueAtCurrentLevel(type, SupplyPercent(amount, asked.GetValueOrDefault(kind)));
        }
    }

    /// <summary>
    /// The foods that have an entry. Another kind is still summed, but shown nowhere by this loop.
    /// </summary>
    private static readonly (FoodType Food, StatEntryType Type)[] FoodEntries =
    [
        (FoodType.Veg, StatEntryType.FoodStoredVeg),
        (FoodType.NonVeg, StatEntryType.FoodStoredNonVeg),
        (FoodType.Grain, StatEntryType.FoodStoredGrains),
    ];

    /// <summary>The people that a clinic has actually cured.</summary>
    private void OnPeopleCured(int count) => UpdateCuredForInfected(count, 0);

    /// <summary>
    /// Cures and infections come in separately, either side possibly 0, and go to both the level
    /// and the day, because CurrentFigures does not carry them.
    /// </summary>
    public void UpdateCuredForInfected(int cured, int infected)
    {
        recordData.totalCuredCount[I] += cured;
        recordData.totalInfectedCount[I] += infected;
        currentDayRecords.totalCuredPeople += cured;
        currentDayRecords.totalInfectedPeople += infected;
        // With nobody infected at this level there is nothing to cure, and the entry is 100
        // instead of a division by 0.
        int ill = recordData.totalInfectedCount[I];
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.CuredForInfected,
            ill < 1 ? 100 : Percent(GetValidFraction(recordData.totalCuredCount[I], ill))
        );
    }

    public void UpdatePopulationCycleData(int homelessMoreThanOneCycle, int unEmployedMoreThanOneCycle)
    {
        // Only one call in several is used: with a setting of 2, the first two calls just count up
        // and the third is summed. The numbers passed to the skipped calls are not kept.
        if (currentPopulationCycle < settings.updatePopulationDataAfterPopulationCycles)
        {
            currentPopulationCycle++;
            return;
        }

        currentPopulationCycle = 0;
        var record = recordData;
        // Raised before anything is averaged, as UpdateEducatedForChildren and MeanPerCycle divide
        // by it; at a level's first cycle it would otherwise still be 0.
        record.totalPopulationCyclesCount[I]++;
        currentDayRecords.totalPopulationCyclesCount++;
        UpdateEducatedForChildren();

        var panel = Main.m_PopulationManager.uiController;
        // These are head counts taken once per counted cycle, so one person can be in the sum many
        // times. Dividing by the cycles gives the usual number again.
        record.totalHomelessCount[I] += homelessMoreThanOneCycle;
        record.totalUnemployedCount[I] += unEmployedMoreThanOneCycle;
        record.totalHungryCount[I] += panel.unfedPeople;
        record.totalHappyCount[I] += panel.happyPeople;
        record.totalRecreationRequiredCount[I] += panel.unhappyPeople;

        // Held as a float for the division in MeanPerCycle: 11 homeless over 4 cycles is 2.75 and
        // gives 3.
        float cycles = record.totalPopulationCyclesCount[I];
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.NumberOfHomeless, MeanPerCycle(record.totalHomelessCount[I]));
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.NumberOfUnemployed,
            MeanPerCycle(record.totalUnemployedCount[I])
        );
        UpdateStatEntryValueAtCurrentLevel(StatEntryType.NumberOfHungry, MeanPerCycle(record.totalHungryCount[I]));
        // While the divisor is 0 the entry keeps its earlier value.
        if (record.totalRecreationRequiredCount[I] > 0)
            UpdateStatEntryValueAtCurrentLevel(
                StatEntryType.HappyPeople,
                Percent(GetValidFraction(record.totalHappyCount[I], record.totalRecreationRequiredCount[I]))
            );
        // Homeless are added to the day here, whereas the unemployed reach it at the day change as
        // a difference of the level's sum.
        currentDayRecords.totalHomelessCount += homelessMoreThanOneCycle;

        int MeanPerCycle(int sum) => Maths.RoundToInt(GetValidFraction(sum, cycles));
    }

    private void UpdateEducatedForChildren()
    {
        var people = Main.m_PopulationManager;
        int educated = people.GetEducatedCount();
        int percent = Percent(GetValidFraction(educated, educated + people.GetUneducatedCount()));
        // Sums one percentage per counted cycle, so the entry is their mean: 60, 80 and 70 make
        // 210, and over 3 cycles 70. It shows the level as a whole rather than the latest state.
        recordData.totalEducatedForChildrenPercentage[I] += percent;
        int cycles = recordData.totalPopulationCyclesCount[I];
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.EducatedForChildren,
            cycles < 1
                ? 100
                : Maths.RoundToInt(
                    Maths.Clamp(GetValidFraction(recordData.totalEducatedForChildrenPercentage[I], cycles), 0, 100)
                )
        );
    }

    /// <summary>
    /// Sets the level's numbers anew instead of adding to them, so the sampling task and the panel
    /// can both call it without counting a death twice.
    /// </summary>
    public void UpdateOldAgeDeathRatio()
    {
        var people = Main.m_PopulationManager;
        var record = recordData;
        // The manager counts over the whole game, so what earlier levels hold is taken off: 12
        // deaths, with 5 and 3 at the levels before, leave 4.
        record.totalOldAgeDeathsCount[I] =
            people.GetDeathCountByType(DeathReason.Age) - GetArraySumBeforeIndex(record.totalOldAgeDeathsCount, I);
        record.totalDeathsCount[I] =
            people.GetDeadCount() + people.GetPermaDeadCount() - GetArraySumBeforeIndex(record.totalDeathsCount, I);
        // A level without deaths counts as 100.
        int deaths = record.totalDeathsCount[I];
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.OldAgeDeathForTotalDeath,
            deaths < 1 ? 100 : Percent(GetValidFraction(record.totalOldAgeDeathsCount[I], deaths))
        );
    }

    /// <summary>
    /// Adds the buildings now in trouble to the sums of the level and the day, then shows the mean
    /// number per sampling. It relies on StatsFetchTask having counted the sampling first; a call
    /// from elsewhere adds buildings without adding a sampling.
    /// </summary>
    public void UpdateBuildingsEfficiencies()
    {
        var now = GameManager.gameTotalTime;
        foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
        {
            // The low employment must have lasted more than a whole cycle, so a short gap in staff
            // is not counted. After that the building counts at each sampling until it recovers.
            if (
                unit is OccupationalUnits { isLowEmploymentEfficiency: true } work
                && now - work.lastLowEmploymentTime > SECONDS_IN_ONE_CYCLE
            )
            {
                recordData.totalBuildingsWithLowEmploymentCount[I]++;
                currentDayRecords.lowEmployment++;
            }

            // Tested apart from employment, so one building can count under both.
            if (unit.isLowResourceEfficiency && now - unit.lastLowResourceTime > SECONDS_IN_ONE_CYCLE)
            {
                recordData.totalBuildingsWithLowResourceCount[I]++;
                currentDayRecords.lowResources++;
            }
        }

        // With 12 buildings counted over 5 samplings the entry is 2.4, rounded to 2. Before the
        // first sampling of a level there is nothing to divide by, and the entries stay as they
        // are.
        int cycles = recordData.totalStatsFetchCyclesCount[I];
        if (cycles < 1)
            return;

        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.BuildingsWithLowEmployment,
            Maths.RoundToInt((float)recordData.totalBuildingsWithLowEmploymentCount[I] / cycles)
        );
        UpdateStatEntryValueAtCurrentLevel(
            StatEntryType.BuildingsWithLowResources,
            Maths.RoundToInt((float)recordData.totalBuildingsWithLowResourceCount[I] / cycles)
        );
    }

    /// <summary>
    /// The level gets only its own growth: 50 living people, with 30 held by the lower levels, give
    /// 20. If the colony has shrunk below that, 0 is written.
    /// </summary>
    public void UpdateTotalPopulation() => SetLevelShare(StatEntryType.TotalPopulataion, LivingPopulation());

    private int LivingPopulation()
    {
        var people = Main.m_PopulationManager;
        return people.GetTotalCount() - people.GetDeadCount();
    }

    /// <summary>The trade history already holds the load just paid for when this is heard.</summary>
    private void OnTradeMoneyAdded(int amount) =>
        SetLevelShare(StatEntryType.MoneyEarned, Main.m_tradeController.previousTrades.Sum(line => line.AddedOnCost));

    /// <summary>Counts the launched load as asked for; the panel's pending amounts are already empty by now.</summary>
    private void OnLaunchTradeRover(TradeElementAddedDictionary load)
    {
        // The load knows its goods only by id; whether one is a food or a resource is found here.
        var goods = Main.m_tradeController.currentTradeElements;
        foreach (var sold in load.Values)
        {
            // An id that is not among the current goods is passed over, and the rest of the load
            // still counts.
            if (!goods.TryGetValue(sold.elementID, out var element))
                continue;
            // A food type other than None decides for food; all else goes by its resource type.
            // The 0 says that nothing was produced, so a launch only raises demand and can lower
            // the supply percentage of the level and of the day.
            if (element.foodType != FoodType.None)
                UpdateFoodProducedForRequested(element.foodType, 0, sold.AddedAmount);
            else
                UpdateResourcesProducedForRequested(element.resourceType, 0, sold.AddedAmount);
        }
    }
}
