namespace Velmora.Tests.BuildingUi;

public sealed class ActionBarTests : BuildingUiTest
{
    [Fact]
    public void ABuildingIsLiftedForAMoveOrDemolishedAfterAQuestion()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Assert.Null(Game.TryFind("Action bar/Copy"));
        Game.Click("Action bar/Move");
        Game.Settle();
        Assert.Same(mine, Game.Units.unitToMove);
        Assert.Null(Game.TryFind("Action bar"));

        GridManager.OnCancleComand.Raise();
        Inspect(mine);
        Game.Tap("Action bar/Delete");
        Game.Settle();
        Assert.Equal(UnitServices.None, mine.currentService);
        Game.Tap(Loc.Misc("button_delete").Text);
        Assert.Equal(UnitServices.Delete, mine.currentService);
    }

    [Fact]
    public void ADecorationCanBeCopiedButNotUpgraded()
    {
        var shop = Game.Main.m_shopItemManager;
        var lamp = Game.Decorate(ShopCategory.Lamps);
        Game.Manager.TakeCameraToUnit(lamp.Entity);
        Game.Main.m_CameraController.CityRig.Snap();
        shop.OnPlacedItemClick(lamp);
        Game.Seconds(0.5f);
        Assert.Null(Game.TryFind("Action bar/Upgrade"));

        Game.Click("Action bar/Copy");
        Assert.Equal(GameState.ShopItemPlacing, Game.Manager.m_currentGameState);
    }
}
