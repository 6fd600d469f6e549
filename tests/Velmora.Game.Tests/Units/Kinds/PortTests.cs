/*
 * Plays a colony forward to check the spaceport's flights and the trade centre's rovers. A test
 * raises a finished unit or orders an unfinished one, acts on it directly or through its
 * controller in Game.Main, then lets game time run and reads the state of both. xUnit builds a new
 * instance per test, so the stock laid in by the constructor is there at each start. A load
 * replaces units and controllers, so tests that load look them up afresh, by Again, Game.Unit or
 * Game.Main.
 */
namespace Velmora.Tests.Kinds;

public sealed class PortTests : CalmColonyTest
{
    public PortTests() => Game.Stock();

    [Fact]
    public void TheRocketLeavesAtHalfTimeAndBringsTheAnnouncedPeople()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var (before, announced) = (Population.GetTotalCount(), port.totalArrival);

        // One short of half the cycle, then two more, so the launch has to fall between the two
        // checks: with a cycle of 100, between 49 and 51.
        Game.Play(port.perLevelCycleTime / 2 - 1);
        Assert.False(port.HasRoverLaunched());
        Game.Play(2);
        Assert.True(port.HasRoverLaunched());

        Game.PlayUntil(() => port.cycleCount == 1);
        // Children born during the flight would raise the total too, so newborns are taken off
        // before it is compared with the announced arrivals.
        Assert.Equal(before + announced, Population.GetTotalCount() - Population.GetNewBornCount());
        Assert.Equal(0, Population.GetAllUneducatedCount());
        Assert.True(port.runTimer);
    }

    [Fact]
    public void ThePanelAnnouncesWhatTheRocketBringsAlsoOnTheFlightsWithoutChildren()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var settings = (SpacePortSettings)port.unitData;
        // This is a reference into the port's settings, so the counts written below change the
        // settings themselves; the finally block puts them back even when an assertion fails.
        var adults = settings.childrenLessAgeGroupDataPerlvl[0];
        var (count, cycles) = (adults.count, settings.childrenLessCyclesPerlvl[0]);
        List<(float Announced, int Arrived)> flights = [];
        var announced = 0f;
        // The handler reads the captured variable when the people land, so a pair joins the figure
        // shown before the landing with the number that came.
        PopulationManager.AddPeopleByGroupData.Subscribe(group => flights.Add((announced, group.count)));
        try
        {
            // The player has asked for more people than the level's group without children holds.
            (adults.count, settings.childrenLessCyclesPerlvl[0]) = (7, 2);
            port.selectedAgeGroupData = new AgeGroupData { count = 30 };
            for (var landing = 1; landing <= 3; landing++)
            {
                announced = port.totalArrival;
                Game.PlayUntil(() => port.cycleCount == landing, timeout: port.perLevelCycleTime + 10);
            }

            // The level's group holds 7 and the player's choice 30; a 7 on either side would mean
            // that the level's group had been used in place of the chosen one.
            Assert.Equal([(30f, 30), (30f, 30), (30f, 30)], flights);
        }
        finally
        {
            (adults.count, settings.childrenLessCyclesPerlvl[0]) = (count, cycles);
        }
    }

    [Fact]
    public void ASpaceportSavedWhileBeingBuiltHandsOutItsPointsWhenItIsFinished()
    {
        // Order leaves the port under construction, where Raise would finish it, so the save
        // catches it unbuilt.
        Game.Order(UnitType.SpacePort);
        Game.SaveAndLoad();
        var port = Game.Unit<SpacePortUnit>();

        Game.PlayUntil(() => port.IsBuilt);

        var immigration = Game.Main.m_spaceportController;
        Assert.True(immigration.spaceportPoints > 0);
        Assert.Same(port, immigration.spacePortUnit);
    }

    [Fact]
    public void ALoadKeepsThePointsLeftAndARecordWithoutAGroupGivesTheRocketTheLevelsDefault()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var immigration = Game.Main.m_spaceportController;
        (immigration.spaceportData.currentPoints, immigration.spaceportData.selectedAgeGroupData) = (3, null);

        Game.SaveAndLoad();

        immigration = Game.Main.m_spaceportController;
        Assert.Equal(3, immigration.spaceportPoints);
        Assert.Null(immigration.spaceportData.selectedAgeGroupData);
        Assert.Same(immigration.defaultAgeGroupData, Again(port).selectedAgeGroupData);
    }

    [Fact]
    public void ALockdownSetsTheCountdownBackToHalfTimeAndHoldsIt()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        // Ten left is less than the 30 played below, so a countdown that went on would land the
        // rocket and raise cycleCount above 0.
        port.spacePortCycleTime = 10;

        SetLockdown(RegionLockdownState.Shelter);
        Game.Play(30);

        Assert.Equal((port.perLevelCycleTime / 2, 0), (port.spacePortCycleTime, port.cycleCount));
    }

    [Fact]
    public void AManualFlightIsStillInSpaceAfterALoad()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort, level: 5);
        // The flight is given a full cycle's time, so it is still under way when the colony is
        // saved.
        Game.Main.m_spaceportController.OnLaunchClick(time: port.perLevelCycleTime, cost: 0);

        Game.SaveAndLoad();

        Assert.True(Again(port).HasRoverLaunched());
    }

    [Fact]
    public void ARunCycleSetsTheFlightTimeUnlessItIsNoughtAndStopsTheClockWhileAManualLaunchIsAwaited()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort, level: 5);
        var immigration = Game.Main.m_spaceportController;
        var left = port.spacePortCycleTime;

        immigration.SetRunCycle(0);
        // No time is played after the reading above, so the countdown can be compared exactly: a
        // run cycle of 0 changes neither it nor the clock.
        Assert.Equal((left, true), (port.TimeForSpacePort(), port.runTimer));
        immigration.SetRunCycle(42);
        Assert.Equal(42, port.TimeForSpacePort());

        immigration.SetSpaceportMode(SpaceportMode.Manual);
        Assert.False(port.runTimer);
        immigration.OnLaunchClick(time: 30, cost: 20);
        Assert.Equal((30f, true), (port.TimeForSpacePort(), port.runTimer));
        // The cost is a percentage: a reduction of 20 leaves eight tenths, so 1000 becomes 800.
        Assert.Equal(port.GetCurrentMoney() * 8 / 10, immigration.GetMoneyAfterReduction(20, SpaceportMode.Manual));
    }

    [Fact]
    public void PortsThatStillWaitForTheirBuildersOpenNothingAfterALoad()
    {
        Game.Order(UnitType.SpacePort);
        Game.Order(UnitType.TradeCenter);

        Game.SaveAndLoad();

        Assert.False(Game.Main.m_spaceportController.spaceportUIButton.Interactable);
        Assert.Null(Game.Main.m_tradeController.tradeUnit);
    }

    [Fact]
    public void TradeRoversBlockTheNextTradeWhileTheyRiseOrLand()
    {
        var centre = Game.Raise<TradeCenter>(UnitType.TradeCenter);
        Game.PlayUntil(centre.CanStartTrade);
        Assert.NotNull(centre.Entity.FindChild("Trade rovers"));

        centre.LaunchRover();
        centre.LandRover(startAtBot: true);
        Assert.False(centre.CanStartTrade());
        Game.PlayUntil(centre.CanStartTrade);
        // The rovers' entity is looked for one frame after trading is possible again, not in the
        // same frame.
        Game.Step();

        Assert.Null(centre.Entity.FindChild("Trade rovers"));
    }
}
