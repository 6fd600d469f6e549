/*
 * Checks how a colony's figures are gathered, scored, saved and turned into a rating. Tests that
 * need a game start a colony on the harness, cause something through an event, a building or a
 * direct call on the statistics manager, and read the figure back from the manager, its record or
 * its daily windows. The scoring tests work on entries and sections built from the loaded settings
 * or by hand, with no game. In the record, index 0 of the per-level totals belongs to level 1,
 * while the manager's own getters take the level itself.
 */
namespace Velmora.Tests;

/// <summary>The colony statistics and the daily colony evaluation, fed by the colony's own events.</summary>
public sealed class StatisticsTests
{
    /// <summary>
    /// Loads again on every read, so a test that needs several entries from one load keeps the
    /// result in a local.
    /// </summary>
    private static StatsAndEvaluationSettings Settings => StatsAndEvaluationSettings.Load();

    /// <summary>
    /// The same exact counts are expected of both colonies, so a report that reached a handler
    /// twice, or not at all, in the second game would fail here.
    /// </summary>
    [Fact]
    public void TheColonysOwnEventsReachItsStatisticsInTwoGamesInARow()
    {
        using var game = GameHarness.LandedColony();
        PlayAndRead(game);

        game.StartColony(GameHarness.OpenSandbox);
        // The pattern is false while the rover or its base is still null, so the wait goes on
        // until the new colony has a rover that is ready.
        game.PlayUntil(() => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready });
        PlayAndRead(game);
    }

    // A building saved frozen reports its freezing as it is restored; that adds no freeze to its type.
    [Fact]
    public void ABuildingSavedFrozenAddsNoFreezeAsItIsRestored()
    {
        using var game = GameHarness.LandedColony();
        var well = game.Raise<BaseUnit>(UnitType.WaterTower);
        well.SetUnitFreezing(95);
        Assert.Equal(1, game.Main.m_statsManager.GetBuildingStatsForLevel(UnitType.WaterTower, 1).freezeCount);

        game.Save();
        game.Load();

        // The manager is reached through game.Main again after the load instead of being kept from
        // before it, so the count read is the restored one.
        Assert.Equal(1, game.Main.m_statsManager.GetBuildingStatsForLevel(UnitType.WaterTower, 1).freezeCount);
    }

    /// <summary>Each step goes through a real publisher; a handler that is not subscribed leaves its figure at 0.</summary>
    private static void PlayAndRead(GameHarness game)
    {
        var stats = game.Main.m_statsManager;
        var record = stats.RecordData;
        Assert.Same(stats, StatsManager.Instance);
        float Value(StatEntryType type) => stats.GetEntryValueAtLevel(type, 1);
        // Counts afresh at each call, leaving out the principal rover, so the expected number
        // follows every building raised or removed along the way.
        int Standing() => game.Units.m_Units.AllUnits.Count(unit => unit.m_MyUnitType != UnitType.PrincipleRover);
        Assert.Equal(game.Manager.MoneyRecieved, Value(StatEntryType.InitialMoney));
        var well = game.Raise<BaseUnit>(UnitType.WaterTower);
        Assert.Equal(Standing(), Value(StatEntryType.NumberOfBuildings));

        // Taking 60% of the maximum off a full building leaves the 40 expected below as the lowest
        // health; the short play gives the colony time to register it as unmaintained.
        well.DamageUnit(well.m_MaxHealth * 0.6f);
        game.Play(3);
        Assert.Equal(1, Value(StatEntryType.UnmaintainedBuildings));
        Assert.Equal(40, Value(StatEntryType.MinimumHealthReached));

        // Each of three reports beyond the mark counts in the type's freezes, one at the mark does not, and the
        // building is one frozen building of the level however often it reports.
        well.SetUnitFreezing(95);
        well.SetUnitFreezing(95);
        well.SetUnitFreezing(95);
        Assert.Equal(3, stats.GetBuildingStatsForLevel(UnitType.WaterTower, 1).freezeCount);
        // 90 is the mark itself and adds nothing, 96 lies beyond it and adds one, which takes the
        // count from 3 to 4.
        well.SetUnitFreezing(90);
        well.SetUnitFreezing(96);
        Assert.Equal(4, stats.GetBuildingStatsForLevel(UnitType.WaterTower, 1).freezeCount);
        Assert.Equal(1, Value(StatEntryType.FrozenBuildings));
        well.SetUnitFreezing(0);

        var spare = game.Raise<BaseUnit>(UnitType.IronStorage);
        // The request alone removes nothing: the click on the popup's first button confirms it,
        // and the wait lets the building go before the counts are compared.
        UnitManager.UnitDeleteRquested.Raise(spare);
        game.Click("Popup/First");
        game.PlayUntil(() => !spare.IsAlive);
        Assert.Equal(Standing(), Value(StatEntryType.NumberOfBuildings));

        var store = game.Raise<BaseUnit>(UnitType.RockStorage);
        // The fire is handed over already in progress and left to burn out, so one building yields
        // both a fire and a burnt count.
        store.SetBuildingOnFire(new(1, store.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => store.m_MyState == UnitState.UnitBurntOut);
        var storeRecord = stats.GetBuildingStatsForLevel(UnitType.RockStorage, 1);
        Assert.Equal((1, 1), (storeRecord.fireOccurances, storeRecord.burntCount));
        Assert.Equal(1, Value(StatEntryType.BurntBuildings));

        var vault = game.Raise<BaseUnit>(UnitType.IronStorage);
        // Taken before the robbery and compared as a difference, so thieves who came earlier in
        // the game do not matter.
        int thieves = record.totalThievesAppeared[0];
        var robber = game.Everyone()[0];
        // One robber is named by record id and nobody stops the robbery, so when it ends it counts
        // both as a robbery and as an unstopped one, and the thieves go up by one.
        vault.SetRobbery(
            new Robbery([robber.record.id], time: 3, percent: 1, vault.Region.regionID, roverCapacity: 0)
            {
                robberyState = RobberyState.InProgress,
            }
        );
        game.PlayUntil(() => !vault.IsRobberyHappening());
        var vaultRecord = stats.GetBuildingStatsForLevel(UnitType.IronStorage, 1);
        Assert.Equal((1, 1), (vaultRecord.robberiesCount, vaultRecord.unstoppedRobberiesCount));
        Assert.Equal(thieves + 1, record.totalThievesAppeared[0]);

        // A clinic that asks to cure more people than are ill counts only those it cured.
        var people = game.Main.m_PopulationManager;
        var patients = game.Everyone().Take(4).ToList();
        int infected = record.totalInfectedCount[0];
        // With a chance of 0, even a request to infect 100 percent makes nobody ill, and the total
        // must not move: it counts infections, not attempts.
        patients.ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.infectChance] = 0);
        PopulationManager.InfectPeople.Raise(patients, 100, InfectReason.Pollution);
        Assert.Equal(infected, record.totalInfectedCount[0]);
        patients.ForEach(person => person.record.currentPersonalityTrait[PersonalityTrait.infectChance] = 100);
        PopulationManager.InfectPeople.Raise(patients, 100, InfectReason.Pollution);
        // The number of ill is read from the population rather than taken as four. The sum below
        // holds only if nobody was ill before the event was raised.
        int ill = people.GetInfectedCount();
        Assert.Equal(infected + ill, record.totalInfectedCount[0]);
        int cured = record.totalCuredCount[0];
        PopulationManager.CurePeople.Raise(ill + 10, null);
        Assert.Equal(cured + ill, record.totalCuredCount[0]);

        var tree = game.Decorate(ShopCategory.Trees);
        game.Decorate(ShopCategory.Trees, near: tree.Entity.Position);
        Assert.Equal(game.Main.m_shopItemManager.currentStylePoints, stats.stylePointsStat.value);
        float decorated = stats.stylePointsStat.value;
        ShopItemManager.ItemDelete.Raise(tree);
        Assert.Equal(game.Main.m_shopItemManager.currentStylePoints, stats.stylePointsStat.value);
        // The equality above would also hold if neither side had moved; this shows that the
        // deletion took points away and that the remaining tree still gives some.
        Assert.True(stats.stylePointsStat.value > 0 && stats.stylePointsStat.value < decorated);
        // Two trees placed and one deleted leave 1, so the total follows removals too.
        Assert.Equal(1, record.totalDecorations[0]);

        game.Raise<BaseUnit>(UnitType.IronMine);
        // Long enough for the periodic tasks to run and for the mine's iron to reach a store; the
        // three checks below all depend on this stretch of play.
        game.Play(60);
        Assert.True(record.totalStatsFetchCyclesCount[0] > 0, "the fetch task samples the buildings");
        Assert.True(record.totalPopulationCyclesCount[0] > 0, "the population task reports its cycles");
        // A resource that was never delivered may have no key, and the default of 0 then fails the
        // check with its message instead of throwing.
        Assert.True(record.totalResourceProduced[0].GetValueOrDefault(Resources.Iron) > 0, "stores report deliveries");

        float sewage = record.totalAccumulatedSewage[0];
        float treated = record.totalTreatedSewage[0];
        // Added and removed sewage go to separate totals, 4 to one and 3 to the other, rather than
        // being netted to 1.
        SanitationController.AddSewage.Raise(4);
        SanitationController.RemoveSewage.Raise(3);
        Assert.Equal((sewage + 4, treated + 3), (record.totalAccumulatedSewage[0], record.totalTreatedSewage[0]));

        // The damage is worked out from the present health, so the well lands on 30% whatever it
        // has lost so far: at 40 of 100 it takes 10.
        well.DamageUnit(well.currentHealth - 0.3f * well.m_MaxHealth);
        game.SkipToNextDay();
        // The first day that closes gives each window its first sample, and exactly one.
        Assert.All(stats.latestDataDictionary.Values, window => Assert.Single(window.values!));
        // Adding an entry to the daily windows, or dropping one, changes this number.
        Assert.Equal(27, stats.latestDataDictionary.Count);
        // The well was thawed long before the day ended, yet it still counts: the figure tells
        // that a building froze during the day, not that it is frozen now.
        Assert.Equal(1, stats.latestDataDictionary[StatEntryType.FrozenBuildings].values![0]);
        Assert.Equal(1, stats.latestDataDictionary[StatEntryType.BurntBuildings].values![0]);
        Assert.Equal(30, stats.latestDataDictionary[StatEntryType.MinimumHealthReached].values![0], 0.5f);
        Assert.True(stats.IsEvaluationReady);
        Assert.NotEqual(0.5f, stats.GetColonyEvaluation());
    }

    /// <summary>
    /// The figures are taken as plain numbers before the save, and the manager is fetched again
    /// after the load, so the comparison is between the old colony's results and the restored ones.
    /// </summary>
    [Fact]
    public void ALoadedColonyKeepsItsFiguresAndSamplesAndRatesItsBuildingsAgain()
    {
        using var game = GameHarness.LandedColony();
        var well = game.Raise<BaseUnit>(UnitType.WaterTower);
        well.DamageUnit(well.m_MaxHealth * 0.7f);
        game.Decorate(ShopCategory.Trees);
        game.SkipToNextDay();
        float style = game.Main.m_statsManager.GetStyleEvaluationAverage();
        float evaluation = game.Main.m_statsManager.GetColonyEvaluation();

        game.SaveAndLoad();
        var stats = game.Main.m_statsManager;
        Assert.Equal(30, stats.GetEntryValueAtLevel(StatEntryType.MinimumHealthReached, 1));
        Assert.Equal(style, stats.GetStyleEvaluationAverage());
        Assert.Equal(evaluation, stats.GetColonyEvaluation());
        Assert.True(stats.statsUI!.isInitialized);

        // The lowest health is remembered, so a report from a repaired building does not overwrite it.
        var repaired = game.Units.UnitsOf(UnitType.WaterTower)[0];
        repaired.currentHealth = repaired.m_MaxHealth * 0.6f;
        // Zero damage leaves the health at 60% but still makes the building report it, which puts
        // 60 up against the remembered 30.
        repaired.DamageUnit(0);
        Assert.Equal(30, stats.GetEntryValueAtLevel(StatEntryType.MinimumHealthReached, 1));

        // Restored totals alone would pass a check for more than zero, so the count must grow
        // after the load to show that sampling has resumed.
        int cycles = stats.RecordData.totalStatsFetchCyclesCount[0];
        game.Play(20);
        Assert.True(stats.RecordData.totalStatsFetchCyclesCount[0] > cycles);
    }

    [Fact]
    public void AMissionBegunFromAStartSaveSamplesItsBuildings()
    {
        // Takes the first campaign file that has a start save; First throws if there is none, so
        // the test needs at least one such mission in the content.
        int mission = Content
            .KeysIn(CampaignFile.Folder)
            .Select(Content.LoadCopy<CampaignFile>)
            .First(file => file.startSave is not null)
            .id;
        using var game = GameHarness.NewColony(new() { Mission = mission });
        var record = game.Main.m_statsManager.RecordData;
        // Summed over the levels, so the check does not depend on which level the start save
        // stands at.
        int cycles = record.totalStatsFetchCyclesCount.Sum();

        game.Play(20);

        Assert.True(record.totalStatsFetchCyclesCount.Sum() > cycles);
    }

    /// <summary>
    /// Both bounds belong to the range, so 5 passes a lower bound of 5 and 4.99 does not. Since -1
    /// means an open side, it cannot serve as a real bound: -1000 is inside a range from -1 to 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, -1f, true)]
    [InlineData(1000f, 5f, -1f, true)]
    [InlineData(4.99f, 5f, -1f, false)]
    [InlineData(-1000f, -1f, 5f, true)]
    [InlineData(5f, -1f, 5f, true)]
    [InlineData(5.01f, -1f, 5f, false)]
    [InlineData(3f, 2f, 4f, true)]
    [InlineData(4.5f, 2f, 4f, false)]
    public void ARangeHoldsItsBoundsAndMinusOneLeavesASideOpen(float value, float lower, float upper, bool inside) =>
        Assert.Equal(inside, StatEntry.FulfillsEvaluationCriteria(value, new() { data = [new(lower, upper)] }));

    /// <summary>
    /// The three values are chosen to fall into the ranges that the loaded settings give
    /// TreatedPollution at level 3, so a change to those ranges can break these cases without any
    /// change in the scoring code.
    /// </summary>
    [Theory]
    [InlineData(80f, StatEntryEvaluationType.Good, 1f)]
    [InlineData(50f, StatEntryEvaluationType.Neutral, 0.5f)]
    [InlineData(10f, StatEntryEvaluationType.Bad, 0f)]
    public void AnEntryIsScoredByTheFirstCategoryWhoseRangeHoldsItsValue(
        float value,
        StatEntryEvaluationType category,
        float score
    )
    {
        var entry = new StatEntry(Settings.statEntriesDictionary[StatEntryType.TreatedPollution], 3, value);
        entry.EvaluateScore();
        Assert.Equal((category, score), (entry.GetScoreCategory(), entry.GetScore()));
    }

    /// <summary>
    /// The entry has sets for levels 2 and 3 and stands at level 1, so evaluating finds nothing to
    /// apply and it reads Good with a score of 0. A Good category therefore does not prove that an
    /// entry was scored.
    /// </summary>
    [Fact]
    public void AnEntryWithLevelSetsIsNotScoredAtALevelItHasNoSetFor()
    {
        var data = new StatEntryData { bonusType = BonusType.Malus };
        data.levelEvaluationCalculationCriteriaDictionary[2] = Only(StatEntryEvaluationType.Bad, new(-1, -1));
        data.levelEvaluationCalculationCriteriaDictionary[3] = Only(StatEntryEvaluationType.Bad, new(-1, -1));
        var entry = new StatEntry(data, 1, 7);

        entry.EvaluateScore();
        Assert.Equal((StatEntryEvaluationType.Good, 0f), (entry.GetScoreCategory(), entry.GetScore()));
        // The same entry is evaluated again at a level that has a set. Its range of -1 to -1 is
        // open on both sides, so it holds the 7 and gives Bad.
        entry.entryLevel = 3;
        entry.EvaluateScore();
        Assert.Equal(StatEntryEvaluationType.Bad, entry.GetScoreCategory());
    }

    [Fact]
    public void EveryEvaluatedEntryIsScoredOnTheDailyLevel()
    {
        var settings = Settings;
        foreach (var type in settings.evaluationSections.Values.SelectMany(types => types))
        {
            // A single set has to be keyed 1. With several sets, or none at all, there has to be
            // one keyed 0, so an entry without sets fails here as well.
            var levels = settings.statEntriesDictionary[type].levelEvaluationCalculationCriteriaDictionary;
            Assert.True(levels.Count == 1 ? levels.ContainsKey(1) : levels.ContainsKey(0), $"{type} scores 0 for ever");
        }

        var style = new StatEntry(settings.stylePointsStatData, 1);
        // Levels 1 to 5. The style score is a share of these points, so a requirement of 0 would
        // leave nothing to divide by.
        Assert.All(Enumerable.Range(1, 5), level => Assert.True(style.StylePointsRequiredForLevel(level) > 0));
    }

    // The points given are both scored and graded, whatever the entry last stored: half the points that the level
    // asks for score 0.5.
    [Fact]
    public void StylePointsAreScoredAsTheyAreGiven()
    {
        var style = new StatEntry(Settings.stylePointsStatData, 1) { value = 5 };
        float required = style.StylePointsRequiredForCurrentLevel;

        style.EvaluateStylePoints(required / 2);

        Assert.Equal(0.5f, style.GetScore(), 0.0001f);
    }

    /// <summary>
    /// Were the unscored entry averaged in as 0, the first section would give 0.25 rather than 0.5.
    /// A section with no scored entry gives 0 instead of dividing by zero.
    /// </summary>
    [Fact]
    public void ASectionAveragesOnlyItsScoredEntries()
    {
        var settings = Settings;
        var scored = new StatEntry(settings.statEntriesDictionary[StatEntryType.HappyPeople], 1);
        var shown = new StatEntry(settings.statEntriesDictionary[StatEntryType.NumberOfBuildings], 1);
        scored.SetScore(0.5f);
        Assert.Equal(0.5f, new StatSection(new(), [scored, shown]).GetScore());
        Assert.Equal(0f, new StatSection(new(), [shown]).GetScore());
    }

    /// <summary>
    /// The categories stand at 0, 0.5 and 1, so 0.25 and 0.75 lie exactly between two of them. Both
    /// ties go to the outer category: 0.75 is Good and 0.25 is Bad.
    /// </summary>
    [Theory]
    [InlineData(0.75f, StatEntryEvaluationType.Good)]
    [InlineData(1f, StatEntryEvaluationType.Good)]
    [InlineData(0.74f, StatEntryEvaluationType.Neutral)]
    [InlineData(0.26f, StatEntryEvaluationType.Neutral)]
    [InlineData(0.25f, StatEntryEvaluationType.Bad)]
    [InlineData(0f, StatEntryEvaluationType.Bad)]
    public void TheStatisticsScoreIsLabelledWithTheNearestCategory(float value, StatEntryEvaluationType label) =>
        Assert.Equal(label, StatsManager.GetEvaluationLabelForValue(value));

    /// <summary>
    /// The statistics weigh 0.9 and the style 0.1, rounded to two places. The first case is 0.675 +
    /// 0.05 = 0.725 and the second 0.225 + 0.05 = 0.275. Both sit on a half, so whether they end at
    /// 0.72 and 0.28 hangs on the float arithmetic; reordering it or moving to double can change
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.5f, 0.72f)]
    [InlineData(0.25f, 0.5f, 0.28f)]
    [InlineData(1f, 1f, 1f)]
    public void TheColonyEvaluationWeighsStatisticsAndStyleInSinglePrecision(float average, float style, float expected)
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        // A value in the list makes the window look as if its day had closed, and giving all
        // windows the same score makes their average that score, however they are grouped.
        foreach (var window in stats.latestDataDictionary.Values)
            (window.values, window.evaluation.value) = ([1], average);
        stats.stylePointsStat.SetScore(style);

        Assert.Equal(expected, stats.GetColonyEvaluation());
    }

    /// <summary>
    /// With no day rated yet, only the style's tenth is left: 0.5 gives 0.05, and 0.25 gives 0.025,
    /// which ends at 0.03. A style of 1.5 counts as 1, so the rating stays at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.03f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(1f, 0.1f)]
    [InlineData(1.5f, 0.1f)]
    public void ANewColonyIsRatedOnItsStyleAloneUntilItsFirstDayIsRated(float style, float expected)
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        Assert.All(stats.latestDataDictionary.Values, window => Assert.Null(window.values));
        stats.stylePointsStat.SetScore(style);

        Assert.Equal(0f, stats.GetStatsEvaluationAverage());
        Assert.Equal(expected, stats.GetColonyEvaluation());

        // Windows without a day average 0, but having no windows at all gives the neutral 0.5, so
        // the two kinds of empty must be kept apart.
        stats.latestDataDictionary.Clear();
        Assert.Equal(0.5f, stats.GetStatsEvaluationAverage());
    }

    /// <summary>
    /// A tenth that is only half reached gets no mark: 0.65 lights 6 and 0.05 lights none. The 0.92
    /// case is the lowest that is still Excellent, matching the bracket text checked below.
    /// </summary>
    [Theory]
    [InlineData(0.92f, Evaluation.Excellent, 9)]
    [InlineData(0.8f, Evaluation.Good, 8)]
    [InlineData(0.73f, Evaluation.Average, 7)]
    [InlineData(0.65f, Evaluation.Bad, 6)]
    [InlineData(0.05f, Evaluation.Terrible, 0)]
    [InlineData(1f, Evaluation.Excellent, 10)]
    public void TheGaugeShowsTheBracketAndOneMarkPerTenth(float evaluation, Evaluation bracket, int marks)
    {
        using var game = GameHarness.LandedColony();
        game.Manager.UpdateEvaluationImage(evaluation);
        var gauge = game.Manager.gameEvaluationUI;

        Assert.Equal(bracket, game.Manager.currentEvaluation);
        Assert.Equal(marks, gauge.allToggles.Count(on => on));
        Assert.Equal("100 - 92", gauge.evaluationBracketTexts[0].PlainText);
        Assert.True(game.Sees(StatsEvaluationUI.GradeName(bracket).Text));
    }

    /// <summary>
    /// The two figures move at different moments: the load counts as requested at the launch, the
    /// payment as earned once the rover has completed its trade.
    /// </summary>
    [Fact]
    public void ATradeCountsItsLaunchedLoadAsAskedForAndItsPaymentAsEarned()
    {
        const int Iron = 3;
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.IronStorage);
        game.Build(UnitType.TradeCenter);
        game.Play(15);
        game.Main.m_ResourceManager.AddResource(Resources.Iron, 25);
        var trade = game.Main.m_tradeController;
        var stats = game.Main.m_statsManager;
        // Iron may have been asked for already while the colony was built, or may have no key yet,
        // so the launch is measured as an increase over this number.
        float asked = stats.RecordData.totalResourceRequested[0].GetValueOrDefault(Resources.Iron);

        TradeController.SetValue.Raise(Iron, 20);
        trade.ApplyClick();
        trade.LaunchClick();
        Assert.Equal(asked + 20, stats.RecordData.totalResourceRequested[0][Resources.Iron]);

        game.PlayUntil(() => trade.currentRoverData.tradeCount == 1, timeout: 3000);
        float earned = trade.previousTrades.Sum(line => line.AddedOnCost);
        // Without this, a trade that paid nothing would pass the next check as 0 against 0.
        Assert.True(earned > 0);
        Assert.Equal(earned, stats.GetEntryValueAtLevel(StatEntryType.MoneyEarned, 1));
    }

    [Fact]
    public void ATypesRecordsCountItsStandingBuildingsAndAverageHealthOverTheLevelsItWasSeenAt()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var towers = (BaseUnit[])[game.Raise<BaseUnit>(UnitType.WaterTower), game.Raise<BaseUnit>(UnitType.WaterTower)];
        // Health is set directly, without a report, so the records learn of it when the panel is
        // shown. One tower at 50% and one at 100% average 75.
        towers[0].currentHealth = towers[0].m_MaxHealth / 2;
        towers[1].currentHealth = towers[1].m_MaxHealth;

        stats.OnShowStatsPanel(1);
        var record = stats.GetBuildingStatsForLevel(UnitType.WaterTower, 1);
        // The building count is indexed by the level itself, unlike the record's totals, where
        // level 1 is at index 0.
        Assert.Equal((75f, 2), (record.averageHealth, record.levelBuildingsCount[1]));
        Assert.Equal(75f, stats.GetOverallBuildingStats(UnitType.WaterTower)!.averageHealth);

        // A type whose buildings have all gone stands nowhere any more.
        foreach (var tower in towers)
            game.Units.m_Units.RemoveUnit(tower);
        stats.OnShowStatsPanel(1);
        // The record fetched earlier is read again without a new lookup, so the refresh has to
        // update that same object. The type's table row stays even though its count has dropped to
        // 0.
        Assert.Equal(0, record.levelBuildingsCount[1]);
        Assert.True(game.Main.m_statsManager.statsUI!.tableBuildingInfo.DoesEntryExist(UnitType.WaterTower));
    }

    [Fact]
    public void TheBuildingTablesShowTheSameRowsWhenTheyWereMadeAheadOfTheUpdateAsWhenItMadeThem()
    {
        UnitType[] kinds = [UnitType.WaterTower, UnitType.WindPowerPlant, UnitType.Apartments];
        // Runs a whole colony of its own and returns its rows as text, so the two ways of making
        // rows can be compared after each game is disposed of.
        List<string> Rows(bool madeAhead)
        {
            using var game = GameHarness.LandedColony();
            var stats = game.Main.m_statsManager;
            var (info, health) = (stats.statsUI!.tableBuildingInfo, stats.statsUI.tableBuildingHealth);
            // Gives rows to the types already standing, so that the types raised next are the ones
            // without any.
            stats.OnShowStatsPanel(1);
            foreach (var kind in kinds)
                game.Raise<BaseUnit>(kind);
            // Counts types, not buildings: those that have at least one building but no row yet,
            // leaving out the principal rover.
            int lacking = game.Units.m_Units.Count(pair =>
                pair.Key != UnitType.PrincipleRover && pair.Value.Count > 0 && !info.DoesEntryExist(pair.Key)
            );
            int rows = info.entries.Count + lacking;
            Assert.True(lacking >= kinds.Length);
            if (madeAhead)
            {
                // One second of play makes a spare row for every lacking type in both tables. The
                // second stretch must add none, or spares would pile up while the panel is closed.
                game.Play(1);
                Assert.Equal((lacking, lacking), (info.SpareRowCount, health.SpareRowCount));
                game.Play(1);
                Assert.Equal((lacking, lacking), (info.SpareRowCount, health.SpareRowCount));
            }

            stats.OnShowStatsPanel(1);
            // Showing the panel turns the spares into entries, so the total is the one worked out
            // beforehand and no spare is left over, whichever way the rows were made.
            Assert.Equal((rows, 0, 0), (info.entries.Count, info.SpareRowCount, health.SpareRowCount));
            return [.. new[] { info, health }.SelectMany(table => table.Table.Body.Entity.Children).Select(Describe)];
        }

        // The lists are compared in order, so a row in a different place fails as surely as one
        // with a different text.
        Assert.Equal(Rows(madeAhead: false), Rows(madeAhead: true));
    }

    /// <summary>A row as the panel shows it: its kind, whether it is shown, its shade and its texts.</summary>
    private static string Describe(Engine.Entity row) =>
        $"{row.Name} {row.IsActive} {row.Get<StatTableEntryUI>()!.Color} "
        + string.Join(" | ", row.FindAll<Label>(includeInactive: true).Select(label => label.Text));

    // The overall health is the five levels' health over the current level: a level at which the type did not stand,
    // or that has not been refreshed yet, counts as none.
    [Fact]
    public void AnOverallRecordDividesTheLevelsHealthByTheCurrentLevel()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var tower = game.Raise<BaseUnit>(UnitType.WaterTower);
        tower.currentHealth = tower.m_MaxHealth * 0.8f;
        stats.OnShowStatsPanel(1);

        GameManager.principleRoverLevel = 2;
        tower.currentHealth = tower.m_MaxHealth * 0.6f;
        var store = game.Raise<BaseUnit>(UnitType.RockStorage);
        store.currentHealth = store.m_MaxHealth * 0.5f;
        // Refreshes level 2 alone; the 80 recorded for the tower at level 1 stays and goes into
        // the overall figure.
        stats.OnShowStatsPanel(2);

        // The tower has 80 at level 1 and 60 at level 2, and 140 / 2 is 70. The store has 50 at
        // level 2 and nothing at level 1, so it gets 25.
        Assert.Equal(70f, stats.GetOverallBuildingStats(UnitType.WaterTower)!.averageHealth);
        Assert.Equal(25f, stats.GetOverallBuildingStats(UnitType.RockStorage)!.averageHealth);

        tower.currentHealth = tower.m_MaxHealth * 0.9f;
        stats.OnShowStatsPanel(2);
        // Level 1 is overwritten with 90, level 2 was refreshed to 90 and level 3 has no figure
        // yet, so the overall health is 180 / 3 = 60.
        stats.GetBuildingStatsForLevel(UnitType.WaterTower, 1).averageHealth = 90;
        GameManager.principleRoverLevel = 3;
        Assert.Equal(60f, stats.GetOverallBuildingStats(UnitType.WaterTower)!.averageHealth, 0.001f);
    }

    [Fact]
    public void TheHappyFigureIsTheHappyForEachUnhappyPersonAndFullWhenNobodyIsUnhappy()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var window = stats.latestDataDictionary[StatEntryType.HappyPeople];
        // The share is 100 times the happy over the unhappy, not over everyone, and stops at 100:
        // 1 to 4 gives 25, while 9 to 1 would give 900. With nobody unhappy it is 100, even when
        // nobody is happy either.
        foreach (
            var (happy, unhappy, share) in new[]
            {
                (5, 5, 100),
                (0, 0, 100),
                (0, 4, 0),
                (1, 4, 25),
                (3, 0, 100),
                (9, 1, 100),
            }
        )
        {
            stats.UpdateEvaluationStats(new() { totalHappyPeople = happy, totalRecreationRequired = unhappy });
            Assert.Equal(share, window.values![^1]);
        }

        // One population cycle in six is sampled, whatever the counter stood at.
        var living = game.Everyone().Where(person => person.IsLiving).ToList();
        // Every second person is made unhappy, starting with the first, so an odd number leaves
        // one more unhappy than happy.
        for (int i = 0; i < living.Count; i++)
            living[i].record.recreationNotProvided = i % 2 == 0;
        game.Main.m_PopulationManager.uiController.UpdateValues();
        var record = stats.RecordData;
        (record.totalHappyCount[0], record.totalRecreationRequiredCount[0]) = (0, 0);
        // Six cycles in a row contain exactly one sample wherever the counter starts, and the
        // totals were cleared above so that nothing but this sample counts.
        for (int cycle = 0; cycle < 6; cycle++)
            stats.UpdatePopulationCycleData(0, 0);

        // Rounds up because the first person is unhappy: of 5 living, 3 are bored and 2 happy, and
        // 100 * 2 / 3 rounds to 67.
        int bored = (living.Count + 1) / 2;
        float expected = MathF.Min(MathF.Round(100f * (living.Count - bored) / bored), 100);
        Assert.True(bored > 0);
        Assert.Equal(expected, stats.GetEntryValueAtLevel(StatEntryType.HappyPeople, 1));
    }

    // Pollution let into the air and taken out of it counts as accumulated and as treated: 40 and 30 make 75.
    [Fact]
    public void PollutionAddedAndRemovedCountsAsAccumulatedAndTreated()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var record = stats.RecordData;
        // Cleared so that pollution from the colony's start does not enter the share.
        record.totalAccumulatedPollution[0] = record.totalTreatedPollution[0] = 0;

        PollutionController.AddAirPollution.Raise(40);
        PollutionController.RemoveAirPollution.Raise(30);

        Assert.Equal((40f, 30f), (record.totalAccumulatedPollution[0], record.totalTreatedPollution[0]));
        Assert.Equal(75, stats.GetEntryValueAtLevel(StatEntryType.TreatedPollution, 1));
    }

    // The robberies stopped are the thieves caught for those who came, nothing while none came; the cured share is
    // full while nobody was infected. Showing the panel changes neither.
    [Fact]
    public void RobberiesStoppedAndCuresAreSharesOfWhatWasReported()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        float Value(StatEntryType type) => stats.GetEntryValueAtLevel(type, 1);

        stats.UpdateRobberiesStoppedAtCurrentLevel(0, 0);
        // Two cured with nobody infected still reads 100, but the two are kept in the running
        // total and count in the next round.
        stats.UpdateCuredForInfected(2, 0);
        stats.OnShowStatsPanel(1);
        Assert.Equal((0f, 100f), (Value(StatEntryType.RobberiesStopped), Value(StatEntryType.CuredForInfected)));

        stats.UpdateRobberiesStoppedAtCurrentLevel(1, 4);
        // The totals add up over the calls: 2 cured so far against 4 infected is 50, although this
        // call brings no cures. The robberies likewise stand at 1 caught of 4, which is 25.
        stats.UpdateCuredForInfected(0, 4);
        stats.OnShowStatsPanel(1);
        Assert.Equal((25f, 50f), (Value(StatEntryType.RobberiesStopped), Value(StatEntryType.CuredForInfected)));
    }

    [Fact]
    public void RefuellingThePrincipalRoverBringsTheLevelUpToDateAndOtherAlertsDoNot()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var rover = game.Units.principleRover!;
        float Played() => stats.GetEntryValueAtLevel(StatEntryType.CurrentGameDuration, 1);
        // The played time is written when the level's figures are refreshed, not continuously, so
        // it stands still through the play below until something refreshes it.
        stats.OnShowStatsPanel(1);
        float shown = Played();

        game.Play(30);
        UnitManager.OnUnitActionRemoved.Raise(rover, AlertType.Fire);
        Assert.Equal(shown, Played());
        // The alert type decides: the same event for the same rover leaves the figure alone with
        // Fire and brings it up to the current game time with Fuel.
        UnitManager.OnUnitActionRemoved.Raise(rover, AlertType.Fuel);
        Assert.Equal(GameManager.GameTimeStamp, Played());
    }

    [Theory]
    [InlineData(Evaluation.Good, 1000, 100, 10f)]
    [InlineData(Evaluation.Average, 100, 2, 2.5f)]
    [InlineData(Evaluation.Bad, 1000, 0, 0f)]
    public void ABracketAddsItsShareOfAPayoutRoundedToEven(Evaluation bracket, int money, int bonus, float percent)
    {
        var table = new EvaluationMoneyBonus { [Evaluation.Good] = 10, [Evaluation.Average] = 2.5f };
        // 2.5% of 100 is 2.5, which rounds to the even 2 rather than to 3. Bad is not in the
        // table, so it adds 0 instead of throwing.
        Assert.Equal((bonus, percent), (table.BonusMoney(bracket, money), table.BonusMoneyPercent(bracket)));
        // A table built from another must give the same bonus.
        Assert.Equal(bonus, new EvaluationMoneyBonus(table).BonusMoney(bracket, money));
    }

    [Fact]
    public void ALevelsSupplyIsWhatWasMadeForWhatWasAskedFullWhenMadeButNeverAskedAndNothingWithNeither()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var record = stats.RecordData;
        // The colony has already made and asked for things by now, so the level's sums are emptied
        // to leave just the amounts given below.
        record.totalResourceProduced[0].Clear();
        record.totalResourceRequested[0].Clear();
        record.totalFoodProduced[0].Clear();
        record.totalFoodRequested[0].Clear();
        foreach (
            var (resource, made, asked) in new[]
            {
                (Resources.Gold, 0f, 0f),
                (Resources.Uranium, 12f, 0f),
                (Resources.Copper, 48f, 4f),
                (Resources.Rock, 30f, 40f),
            }
        )
            stats.UpdateResourcesProducedForRequested(resource, made, asked);
        stats.UpdateFoodProducedForRequested(FoodType.Grain, 0, 0);
        stats.UpdateFoodProducedForRequested(FoodType.Veg, 10, 40);

        float Value(StatEntryType type) => stats.GetEntryValueAtLevel(type, 1);
        // Made over asked in percent, with a ceiling of 1000: copper's 48 for 4 would be 1200,
        // rock's 30 for 40 is 75. Uranium, made but never asked for, is full at 100, while gold
        // and grain, with neither, are 0.
        Assert.Equal(
            [0f, 100f, 1000f, 75f, 0f, 25f],
            [
                Value(StatEntryType.CurrentStoredResource_Gold),
                Value(StatEntryType.CurrentStoredResource_Uranium),
                Value(StatEntryType.CurrentStoredResource_Copper),
                Value(StatEntryType.CurrentStoredResource_Rock),
                Value(StatEntryType.FoodStoredGrains),
                Value(StatEntryType.FoodStoredVeg),
            ]
        );
    }

    // A day's record is the increase of the current level's sums over the day before's; on the day of a new level
    // the new level's sums start again, and what falls below the baseline counts as nothing.
    [Fact]
    public void ADayOnWhichTheColonyRoseALevelIsMeasuredOnTheNewLevelsSumsAlone()
    {
        using var game = GameHarness.LandedColony();
        var stats = game.Main.m_statsManager;
        var window = () => stats.latestDataDictionary[StatEntryType.TreatedPollution].values![^1];
        // Closes the first day, so the day that follows has a baseline to be measured from.
        game.SkipToNextDay();
        stats.UpdatePollutionData(40, 30);
        game.SkipToNextDay();
        Assert.Equal(75, window());

        GameManager.principleRoverLevel = 2;
        // The new level's sums are 60 and 10 against a baseline of 40 and 30. The added part is
        // 20, the treated part would be -20 and counts as 0, so the day's share is 0.
        stats.UpdatePollutionData(60, 10);
        game.SkipToNextDay();
        Assert.Equal(0, window());

        // The baseline is now the new level's 60 and 10, and its sums rise to 100 and 40. The
        // increases of 40 and 30 give 75 again.
        stats.UpdatePollutionData(40, 30);
        game.SkipToNextDay();
        Assert.Equal(75, window());
    }

    /// <summary>
    /// Builds a set with one category and one range, so a value outside that range matches no
    /// category.
    /// </summary>
    private static StatEntryEvaluationCriteriaData Only(StatEntryEvaluationType category, Vector2 range) =>
        new() { dictionary = { [category] = new() { data = [range] } } };
}
