namespace Velmora.Tests.Kinds;

public sealed class PortTests : CalmColonyTest
{
    public PortTests() => Game.Stock();

    [Fact]
    public void TheRocketLeavesAtHalfTimeAndBringsTheAnnouncedPeople()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        var (before, announced) = (Population.GetTotalCount(), port.totalArrival);

        Game.Play(port.perLevelCycleTime / 2 - 1);
        Assert.False(port.HasRoverLaunched());
        Game.Play(2);
        Assert.True(port.HasRoverLaunched());

        Game.PlayUntil(() => port.cycleCount == 1);
        Assert.Equal(before + announced, Population.GetTotalCount() - Population.GetNewBornCount());
        Assert.Equal(0, Population.GetAllUneducatedCount());
        Assert.True(port.runTimer);
    }

    [Fact]
    public void ALockdownSetsTheCountdownBackToHalfTimeAndHoldsIt()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        port.spacePortCycleTime = 10;

        SetLockdown(RegionLockdownState.Shelter);
        Game.Play(30);

        Assert.Equal((port.perLevelCycleTime / 2, 0), (port.spacePortCycleTime, port.cycleCount));
    }

    [Fact]
    public void AManualFlightIsStillInSpaceAfterALoad()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort, level: 5);
        Game.Main.m_spaceportController.OnLaunchClick(time: port.perLevelCycleTime, cost: 0);

        Game.SaveAndLoad();

        Assert.True(Again(port).HasRoverLaunched());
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
        Game.Step();

        Assert.Null(centre.Entity.FindChild("Trade rovers"));
    }
}
