namespace Velmora.Tests;

public sealed class DockPanelTests : PanelTest
{
    [Theory]
    [InlineData("Employment", "EmploymentPanel")]
    [InlineData("Research", "ResearchPanel")]
    [InlineData("Spaceport", "SpaceportPanel")]
    [InlineData("Trade", "TradePanel")]
    [InlineData("Decorations", "ShopPanel")]
    public void EveryPageOfAPanelFitsASmallScreenAfterALoadAndBackClosesIt(string button, string panel)
    {
        game.SaveAndLoad();
        Screen.Size = new(1024, 768);
        game.Step();
        game.Tap($"Dock/{button}");
        game.Settle();
        Assert.True(IsAnnouncedOpen);
        Assert.Empty(game.Audit());

        foreach (var tab in game.Find(panel).Entity.Find<TabBar>()?.Tabs ?? [])
        {
            game.Tap(tab);
            game.Step();
            Assert.Empty(game.Audit());
        }

        Press(game.Pad.East);
        Assert.False(Shows(panel) || IsAnnouncedOpen);
    }

    [Fact]
    public void ADecorationUnlocksWithTheColonysLevelAndIsTakenInHand()
    {
        var shop = game.Main.m_shopItemManager;
        var trees = shop.shopHolderScriptable.shopCategoryInfoDictionary[ShopCategory.Trees].scriptables;
        int index = trees.FindIndex(tree => tree.levelRequired == 2);
        game.Click("Dock/Decorations");
        Assert.True(Shows("Grass0"));

        game.Click("TreesTab");
        game.Click($"Trees{index}");
        Assert.Null(shop.currentShopItem);

        GameManager.principleRoverLevel = 2;
        game.Click($"Trees{index}");
        Assert.Same(trees[index], shop.currentShopItem?.Asset);
        Assert.False(Shows("ShopPanel"));

        game.Press(Key.Escape);
        game.Click("Dock/Decorations");
        Assert.True(Shows("Trees0"));
    }

    [Fact]
    public void AGamepadTakesGrassFromTheShopAndWidensTheBrush()
    {
        var shop = game.Main.m_shopItemManager;
        game.Click("Dock/Decorations");
        Press(game.Pad.Up, game.Pad.Down, game.Pad.South);
        Assert.Equal(ShopManagerState.Painting, shop.currentShopState);

        Press(game.Pad.West, game.Pad.Right, game.Pad.East);

        Assert.Equal((ShopManagerState.Painting, 2), (shop.currentShopState, shop.terrainPainter.brushRadius));
    }
}
