/*
 * Tests research on a landed colony: what bars a research, how many may wait or run, when money
 * and upkeep change hands, what a save keeps and which effects finished research leaves. xUnit
 * makes a new instance of the class for each test case, so the harness field gives each case its
 * own colony, and Dispose ends it. The tests drive the controller through its static events, such
 * as ResearchStartClicked, or by direct calls, then compare balances, states and effect objects.
 * The effect objects come from the static GetResearchGroupClass, not from a reference the tests
 * hold.
 */
namespace Velmora.Tests;

public sealed class ResearchTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    /// <summary>
    /// Looked up at each use and not stored, so that after SaveAndLoad the tests read the research
    /// of the loaded game and not a reference taken before it.
    /// </summary>
    private ResearchController Research => game.Main.m_ResearchController;
    private ColonyResearch Fuel => Research.Find(ResearchGroup.Fuel, 0)!;
    private ColonyResearch WorkOrders => Research.Find(ResearchGroup.Construction, 0)!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The reasons are flags, so one answer can carry four of them at once. The comparison is
    /// exact: an extra reason fails the test just as a missing one does.
    /// </summary>
    [Fact]
    public void TheReasonsAgainstAResearchAddUp()
    {
        var fireTanks = Research.Find(ResearchGroup.FireDep, 21)!;
        // With the centre standing, the first fuel research meets no objection, so a colony in
        // this state can do research at all.
        game.Build(UnitType.ResearchCenter);
        Assert.Equal(ResearchReason.Available, Research.CanDoResearch(Fuel));

        // Spending as much as was received leaves nothing to pay with, which brings in the Funds
        // reason.
        game.Manager.MoneySpent = game.Manager.MoneyRecieved;

        Assert.Equal(
            ResearchReason.DependentNotFinished
                | ResearchReason.DependentUnitNotFound
                | ResearchReason.LowLevel
                | ResearchReason.Funds,
            Research.CanDoResearch(fireTanks)
        );
    }

    // The queue holds 2 and one research runs, each with the research centre's bonus rounded half to even added.
    [Theory]
    [InlineData(0, 0, 2, 1)]
    [InlineData(1.5f, 0.5f, 4, 1)]
    [InlineData(2.5f, 1.5f, 4, 3)]
    [InlineData(0.6f, 1, 3, 2)]
    public void TheQueueAndTheSlotsTakeTheirBonusRoundedHalfToEven(float queue, float slots, int sizes, int running)
    {
        // Writing to the effect object stands in for finishing the researches that raise these
        // bonuses. Bonuses of 1.5 and 0.5 round to 2 and 0, giving 2 + 2 = 4 and 1 + 0 = 1; 2.5
        // and 1.5 both round to 2, giving 4 and 3. Rounding halves upwards would give 5 for the
        // 2.5.
        var bonus = ResearchController.GetResearchGroupClass<ResearchesResearchData>(ResearchGroup.Researches);
        bonus.researchData[ResearchResearchType.ResearchQueue] = queue;
        bonus.researchData[ResearchResearchType.ResearchSimultanious] = slots;

        Assert.Equal((sizes, running), (Research.MaxQueue(), Research.SimultaneousResearchCount()));
    }

    [Fact]
    public void TheQueueHoldsTwoAndDeletingTheActiveOneRefundsItAndStartsTheNext()
    {
        var third = Research.Find(ResearchGroup.Researches, 0)!;
        int money = game.Manager.CurrentMoney;
        foreach (var research in (ColonyResearch[])[Fuel, WorkOrders, third])
            ResearchController.ResearchStartClicked.Raise(research);
        // Fuel holds the one running slot, though suspended, and WorkOrders waits behind it. The
        // third finds both places taken and is turned away without being charged.
        Assert.Equal(
            (ResearchState.Suspended, ResearchState.Queue, ResearchState.NotStarted),
            (Fuel.researchState, WorkOrders.researchState, third.researchState)
        );

        // The second raise finds Fuel already gone and must change nothing: another refund would
        // lift the balance above the starting money less the cost of WorkOrders.
        ResearchController.DeleteFromQueue.Raise(Fuel);
        ResearchController.DeleteFromQueue.Raise(Fuel);

        Assert.True(WorkOrders.IsResearchActive);
        Assert.Null(ResearchController.GetOngoingResearches(ResearchGroup.Fuel));
        Assert.Equal(money - WorkOrders.TotalResearchCost(), game.Manager.CurrentMoney);
    }

    // The count on the research timer is the number of paid researches not yet finished, waiting ones included.
    [Fact]
    public void TheTimersCountShowsEveryPaidResearchThatIsNotFinished()
    {
        Assert.True(Research.researchUICountObj.IsWithin(Research.researchUITimer));
        ResearchController.ResearchStartClicked.Raise(Fuel);
        ResearchController.ResearchStartClicked.Raise(WorkOrders);
        Assert.Equal("2", Research.researchUICountText.Text);

        // With Fuel deleted WorkOrders moves up, but it was already counted while it waited, so
        // the count drops from 2 to 1.
        ResearchController.DeleteFromQueue.Raise(Fuel);
        Assert.Equal("1", Research.researchUICountText.Text);
    }

    [Fact]
    public void AResearchWithAFreeSlotAsksForItsUpkeepBeforeItIsPaidForAndOneWithoutWaitsUnasked()
    {
        // Notes the balance at the moment of each request. If the price were deducted first, the
        // noted sum would be lower than the money read before the start.
        var asked = new List<(ColonyResearch Research, int Money)>();
        using var listening = ResourceManager.FetchResourcesForResearch.Subscribe(research =>
            asked.Add((research, game.Manager.CurrentMoney))
        );
        int money = game.Manager.CurrentMoney;

        Research.StartResearch(Fuel);
        Research.StartResearch(WorkOrders);

        // A single entry shows that WorkOrders, with no free slot, asked for nothing, although the
        // balance below shows that both were paid for.
        Assert.Equal([(Fuel, money)], asked);
        Assert.Equal(
            (money - Fuel.TotalResearchCost() - WorkOrders.TotalResearchCost(), ResearchState.Queue),
            (game.Manager.CurrentMoney, WorkOrders.researchState)
        );
    }

    [Fact]
    public void AResearchWaitsForItsWholeUpkeepAndFinishesAcrossASave()
    {
        game.Build(UnitType.PowerStorage);
        game.Build(UnitType.WaterStorage);
        game.Main.m_ResourceManager.AddResource(Resources.Power, 100);
        Research.StartResearch(WorkOrders);
        // Only power is in stock. The research needs water too, so it makes no progress, and the
        // 100 power stay whole because no part of an upkeep is taken alone.
        game.Play(20);
        Assert.Equal(
            (0, 100),
            (WorkOrders.elapsedTime, game.Main.m_ResourceManager.GetStoredResource(Resources.Power))
        );

        game.Main.m_ResourceManager.AddResource(Resources.Water, 100);
        // A suspended research asks again about 30 seconds after its last request. Of the 20 + 40
        // seconds played, some 30 are therefore spent researching, and the load must keep them.
        game.Play(40);
        game.SaveAndLoad();
        Assert.Equal(30, WorkOrders.elapsedTime, 1f);
        game.PlayUntil(() => WorkOrders.researchState == ResearchState.Finished, timeout: 65);
        game.SaveAndLoad();

        Assert.Equal(
            2,
            ResearchController
                .GetResearchGroupClass<ConstructionResearchData>(ResearchGroup.Construction)
                .GetInt(ConstructionResearchType.QueSizeIncrease)
        );
    }

    /// <summary>
    /// Each tick of 0.5 adds 1 to cycleTime. From 0 it stands at 60 after 30 seconds and asks on
    /// the next tick, at 30.5; from 10 it needs 50 more, stands at 60 after 25 and asks at 25.5.
    /// </summary>
    [Theory]
    [InlineData(0, 30.5f)]
    [InlineData(10, 25.5f)]
    public void ASuspendedResearchsTimerCountsDoubleToSixtyBeforeItAsksAgain(float counted, float asksAfter)
    {
        var research = new ColonyResearch { researchState = ResearchState.Suspended, cycleTime = counted };
        var asked = float.NaN;
        var time = 0f;
        using var listening = ResourceManager.FetchResourcesForResearch.Subscribe(_ => asked = time);

        // NaN means that no request has come yet. The limit of 100 seconds ends the loop if none
        // ever does, and the comparison with asksAfter then fails.
        while (float.IsNaN(asked) && time < 100)
        {
            time += 0.5f;
            research.SetTime(0.5f);
        }

        Assert.Equal(asksAfter, asked);
        Assert.Equal(0, research.cycleTime);
    }

    [Fact]
    public void EachDiscountRefundsWaitingResearchOnlyWhatItAdds()
    {
        Research.StartResearch(Fuel);
        // Read after Fuel is paid for and before WorkOrders is, so a refund for the running Fuel
        // would also show in the final balance.
        int money = game.Manager.CurrentMoney;
        Research.StartResearch(WorkOrders);

        Research.CompleteResearch(ResearchGroup.Researches, 20);
        Research.CompleteResearch(ResearchGroup.Researches, 21);

        Assert.Equal(504, WorkOrders.TotalResearchCost());
        // After both discounts the colony must have paid exactly the present price. If the second
        // discount refunded the first one's share again, the balance would be higher than this.
        Assert.Equal(money - 504, game.Manager.CurrentMoney);
    }

    [Fact]
    public void ADiscountIsRefundedOnlyAfterItsResearchHasBeenAnnounced()
    {
        Research.StartResearch(Fuel);
        Research.StartResearch(WorkOrders);
        int money = game.Manager.CurrentMoney;
        int? heard = null;
        using var listening = ResearchController.ResearchCompleted.Subscribe(_ => heard = game.Manager.CurrentMoney);

        Research.CompleteResearch(ResearchGroup.Researches, 20);

        // The listener still sees the old balance; the refund has arrived by the time
        // CompleteResearch returns.
        Assert.Equal(money, heard);
        Assert.True(game.Manager.CurrentMoney > money);
    }

    // Readers keep the object they are handed and read it at once; a group the catalogue gives no effect object warns
    // and answers with a fresh one, which grants nothing, rather than with nothing at all.
    [Fact]
    public void AGroupWithoutAnEffectObjectWarnsAndGrantsNothing()
    {
        Research.InitResearches();
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);

        // Log.Written is static, so the handler comes off again right after the lookup; left on,
        // it would go on listening in later tests.
        Log.Written += Note;
        var shield = ResearchController.GetResearchGroupClass<ShieldResearchData>(ResearchGroup.Shield);
        Log.Written -= Note;

        Assert.Equal(["Research - Class not found Shield"], lines);
        Assert.Equal((1, 1), (shield.level, shield.shieldResearches[ShieldResearchTypes.ManualDebrisDestruction]));
        Assert.NotSame(shield, ResearchController.GetResearchGroupClass<ShieldResearchData>(ResearchGroup.Shield));
    }

    [Fact]
    public void AnOldSaveNamesResearchesByPositionAndUnknownOnesAreDropped()
    {
        // These entries set a group and an index but no researchID, so the load has to find the ID
        // itself: index 2 of Fuel becomes 10, while 999 matches nothing and is left out without an
        // exception.
        static ColonyResearch Done(int index) =>
            new()
            {
                researchGroup = ResearchGroup.Fuel,
                Index = index,
                researchState = ResearchState.Finished,
            };

        Research.SetResearchData(new() { doneResearch = [Done(2), Done(999)] });

        Assert.Equal([10], Research.currentResearch.doneResearch.Select(research => research.researchID));
    }

    [Fact]
    public void LevelsReplaceExceptFarmSavingsWhichAddAndRecreationWhichCompounds()
    {
        // ToList walks a copy, so completing a research cannot upset the enumeration. The figures
        // below are read after a load, which must not apply adding or compounding effects a second
        // time.
        foreach (var research in Research.AllResearches.ToList())
            Research.CompleteResearch(research.researchGroup, research.Index);
        game.SaveAndLoad();

        var farms = ResearchController
            .GetResearchGroupClass<FarmResearchData>(ResearchGroup.FarmProduction)
            .farmMoifications;
        Assert.Equal(Research.totalResearches, Research.currentResearch.doneResearch.Count);
        Assert.Equal(
            (45, 25),
            (
                farms[UnitType.GrainsFarm].foodProductionIncreaseFactor,
                farms[UnitType.GrainsFarm].resourceUsageReduction[Resources.Water]
            )
        );
        Assert.Equal(
            150,
            ResearchController
                .GetResearchGroupClass<RecreationResearchData>(ResearchGroup.Recreation)
                .unitEnhancementData[UnitType.Circus],
            0.01f
        );
        Assert.Equal(
            0.6f,
            ResearchController
                .GetResearchGroupClass<CemeteryResearchData>(ResearchGroup.Cemetery)
                .GetResourceUsageMultiplier(Resources.Water)
        );
    }

    [Fact]
    public void OnlyTheCemeteryAndTheFarmsStartInTheSelfServiceTableAndAZeroGrantsNothing()
    {
        var selfService = new OtherAutoServiceData();
        Assert.Equal(
            [UnitType.Cemetary, UnitType.VegetableFarm, UnitType.GrainsFarm, UnitType.MeatFarm],
            selfService.researchData.Keys
        );

        // One entry raises a kind that is in the table from the start, the other brings in a kind
        // that is not.
        var asset = new OtherAutoServicesScriptable
        {
            researchData = new() { [UnitType.Cemetary] = 1, [UnitType.Apartments] = 2 },
        };
        selfService.CompleteResearch(
            ResearchGroup.AutoOtherServices,
            new(ResearchGroup.AutoOtherServices, asset, new())
        );

        // The vegetable farm has a key but no service, so a key alone grants nothing. The clinic
        // has no key at all, and asking for it answers false and does not throw.
        Assert.Equal(
            (true, false, true, false),
            (
                selfService.HasAutoService(UnitType.Cemetary),
                selfService.HasAutoService(UnitType.VegetableFarm),
                selfService.HasAutoService(UnitType.Apartments),
                selfService.HasAutoService(UnitType.HealthClinic)
            )
        );
    }
}
