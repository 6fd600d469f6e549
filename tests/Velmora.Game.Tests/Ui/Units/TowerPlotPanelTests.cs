using Velmora.Tests.Kinds;

namespace Velmora.Tests.BuildingUi;

public sealed class TowerPlotPanelTests : CalmColonyTest
{
    [Fact]
    public void TheTowerIsRefusedUntilItsNeedsAreInStoreAndThenBuiltByGamepad()
    {
        Game.Units.OnCommucicationTowerPlotClicked(Game.Manager.startSector.myRegion.commTowerPlots);
        Game.Settle();
        Assert.True(Game.Sees("Not enough resources"));
        Assert.Empty(Game.Audit());
        Game.Press(Game.Pad.North);
        Assert.False(Game.Units.HasUnitOfType(UnitType.CommunicationTower));

        Game.Stock();
        Game.Play(1.2f);
        Assert.True(Game.Sees("Ready to build"));
        Game.Press(Game.Pad.North);
        Assert.True(Game.Units.HasUnitOfType(UnitType.CommunicationTower));
    }

    /// <summary>The plot always lists what the tower would use, even when that is nothing.</summary>
    [Fact]
    public void APlotListsTheTowersNeedsEvenWhenItNeedsNothing()
    {
        Game.Units.FetchUnitData(UnitType.CommunicationTower).baseSettings.m_resourceUsage.Clear();
        Game.Units.OnCommucicationTowerPlotClicked(Game.Manager.startSector.myRegion.commTowerPlots);
        Game.Settle();
        Assert.True(Game.Sees("Resources used"));
    }
}
