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

    /// <summary>
    /// Where building costs nothing, the plot is not refused for want of money: the tower it orders is built for free,
    /// so a refusal would leave the plot's construct button dead however long the player waits.
    /// </summary>
    [Fact]
    public void WhereBuildingIsFreeAPlotIsOfferedWithoutMoneyAndItsTowerBuilt()
    {
        Assert.True(UnitManager.ConstructionIsFree);
        Game.Stock();
        GameManager.AddMoneyRequest.Raise(-2 * Game.Manager.CurrentMoney);
        Assert.Equal(0, Game.Manager.CurrentMoney);

        Game.Units.OnCommucicationTowerPlotClicked(Game.Manager.startSector.myRegion.commTowerPlots);
        Game.Settle();
        Assert.True(Game.Main.m_UnitInfoManager.unitInfoUI.commPlotUI.ConstructButton.Interactable);
        Game.Press(Game.Pad.North);
        Assert.True(Game.Units.HasUnitOfType(UnitType.CommunicationTower));
        Assert.Equal(0, Game.Manager.CurrentMoney);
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

    /// <summary>A plot is built with the pad's second action; the gamepad walk of the panel is only for a building.</summary>
    [Fact]
    public void APlotDoesNotTakeThePanelsGamepadWalk()
    {
        Game.Units.OnCommucicationTowerPlotClicked(Game.Manager.startSector.myRegion.commTowerPlots);
        Game.Settle();
        var panel = Game.Main.m_UnitInfoManager.unitInfoUI;
        Game.Press(Game.Pad.LeftStickPress);
        panel.EnableInfoNavigation();
        Assert.True(panel.IsShown);
        Assert.False(panel.unitIfoNavController.Enabled);
    }
}
