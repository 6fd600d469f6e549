/*
 * Drives the dock's panels in a running game by mouse, finger and gamepad, then checks both what
 * is on screen and the state behind it: the announcements that a large panel is open, a shelter's
 * switch, the shop's item in hand and its brush. The game, the gamepad presses and the Shows and
 * IsAnnouncedOpen checks come from PanelTest. Tests advance the game with Step or Settle where a
 * change has to reach the screen before it is read. The colony's level is static state on
 * GameManager, which the shop tests set directly to lock or unlock cards.
 */
namespace Velmora.Tests;

public sealed class DockPanelTests : PanelTest
{
    /// <summary>The employment panel tells of its opening only; closing it announces nothing.</summary>
    [Theory]
    [InlineData("Employment", "EmploymentPanel", false)]
    [InlineData("Research", "ResearchPanel", true)]
    [InlineData("Spaceport", "SpaceportPanel", true)]
    [InlineData("Trade", "TradePanel", true)]
    [InlineData("Decorations", "ShopPanel", true)]
    public void EveryPageOfAPanelFitsASmallScreenAfterALoadAndBackClosesIt(
        string button,
        string panel,
        bool announcesClose
    )
    {
        // The load and the new size both come before the panel opens, and the step gives the
        // layout a frame at 1024 by 768 before the first audit.
        game.SaveAndLoad();
        Screen.Size = new(1024, 768);
        game.Step();
        game.Tap($"Dock/{button}");
        game.Settle();
        Assert.True(IsAnnouncedOpen);
        Assert.Empty(game.Audit());

        // A panel without a tab bar gives an empty list here, so the audit above is its only one.
        foreach (var tab in game.Find(panel).Entity.Find<TabBar>()?.Tabs ?? [])
        {
            game.Tap(tab);
            game.Step();
            Assert.Empty(game.Audit());
        }

        Press(game.Pad.East);
        // For Employment announcesClose is false, so the expected pair is (false, true): the panel
        // is gone, yet the last announcement still says open. For the others it is (false, false).
        Assert.Equal((false, !announcesClose), (Shows(panel), IsAnnouncedOpen));
    }

    /// <summary>
    /// The spaceport panel ends what was under way before it opens: opened first, the cancel that closes a building panel
    /// would say that no large panel is open while the spaceport's stands, and a lesson's hint would come in front of it.
    /// </summary>
    [Fact]
    public void TheSpaceportPanelOpensAfterTheBuildingPanelClosedSoALargePanelIsStillAnnounced()
    {
        GameManager.OnPlacedUnitClicked.Raise(game.Unit<SpacePortUnit>());
        game.Settle();
        Assert.True(game.Main.m_UnitInfoManager.unitInfoUI.IsShown);
        // Listening starts only once the building panel stands, so its own opening is not in the
        // list. The false then comes from its closing and the true from the spaceport's opening,
        // which has to be the last word.
        List<bool> announced = [];
        using var listening = GameManager.OnToggleImportantUI.Subscribe(announced.Add);

        game.Tap("Dock/Spaceport");
        game.Settle();

        Assert.True(game.Main.m_spaceportController.spaceportUI.isUIActive);
        Assert.False(game.Main.m_UnitInfoManager.unitInfoUI.IsShown);
        Assert.Equal([false, true], announced);
    }

    /// <summary>The dock has two rows of five; the walk starts at its first button.</summary>
    [Theory]
    [InlineData("Statistics", "StatisticsPanel", 0)]
    [InlineData("Shelters", "Shelters", 1)]
    [InlineData("Heating", "Heating", 2)]
    [InlineData("Tour", "FlightTour", 4)]
    public void AGamepadAloneOrAFingerOpensAPanelOfTheDocksSecondRowAndClosesIt(string button, string panel, int steps)
    {
        game.Raise<ShelterUnit>(UnitType.Shelter);
        game.FreeShelterButton();
        game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        game.Step(2);
        // The first Right only lands the walk on the dock's first button, and Down goes to the one
        // beneath it, Statistics. The steps count from there: 4 more Rights reach Tour, the fifth
        // of that row, and 0 presses nothing.
        Press(game.Pad.Right, game.Pad.Down);
        Press([.. Enumerable.Repeat(game.Pad.Right, steps)]);
        Assert.Equal(button, UiSystem.Selected?.Entity.Name);

        Press(game.Pad.South);
        // The panel's close button stands for the whole panel: it shows only while the panel does.
        Assert.True(Shows($"{panel}/Close"));
        Press(game.Pad.East);
        Assert.False(Shows($"{panel}/Close"));

        game.Tap($"Dock/{button}");
        Assert.True(Shows($"{panel}/Close"));
        game.Tap($"{panel}/Close");
        Assert.False(Shows($"{panel}/Close"));
    }

    [Fact]
    public void TheGamepadTurnsAShelterOffAndOnThroughItsSwitchAndASwitchAlreadyRightChangesNothing()
    {
        var shelter = game.Raise<ShelterUnit>(UnitType.Shelter);
        game.FreeShelterButton();
        game.Step(2);
        game.Tap("Dock/Shelters");
        Assert.True(Shows("Shelters/Close"));
        // Single also checks that the one shelter raised has exactly one row.
        var row = Harness.ShownElements().OfType<ShelterUnitUI>().Single();

        row.OnToggleSlider();
        Assert.False(shelter.IsShelterActive());
        row.OnToggleSlider();
        Assert.True(shelter.IsShelterActive());

        // The pad's action on the switch turns it over the same way.
        game.Main.m_shelterController.shelterUIController.Navigation.SetList(row.Stops[^1]);
        game.Press(game.Pad.South);
        Assert.False(shelter.IsShelterActive());
        game.Press(game.Pad.South);
        Assert.True(shelter.IsShelterActive());

        // Toggles are counted by their log line, since the shelter's final state alone could not
        // tell one toggle from three.
        int toggles = 0;
        void Count(LogLevel level, string line) => toggles += line.Contains("[Shelter] shelter toggle") ? 1 : 0;
        Log.Written += Count;
        // The shelter is active at this point, so true already matches and logs nothing; false
        // turns it off and logs the one toggle expected.
        row.OnSliderValueChange(true);
        row.OnSliderValueChange(false);
        // Log.Written is static and would go on calling this handler after the test if it were not
        // removed.
        Log.Written -= Count;
        Assert.Equal(1, toggles);
        Assert.False(shelter.IsShelterActive());
    }

    [Fact]
    public void ADecorationUnlocksWithTheColonysLevelAndIsTakenInHand()
    {
        var shop = game.Main.m_shopItemManager;
        var trees = shop.shopHolderScriptable.shopCategoryInfoDictionary[ShopCategory.Trees].scriptables;
        // The tree is found by its required level, not by a fixed place, so the catalogue can be
        // reordered. With no such tree the index would be -1 and no card would carry that name.
        int index = trees.FindIndex(tree => tree.levelRequired == 2);
        game.Click("Dock/Decorations");
        Assert.True(Shows("Grass0"));

        game.Click("TreesTab");
        game.Click($"Trees{index}");
        // Clicking a locked card takes nothing in hand.
        Assert.Null(shop.currentShopItem);

        GameManager.principleRoverLevel = 2;
        game.Click($"Trees{index}");
        Assert.Same(trees[index], shop.currentShopItem?.Asset);
        // Taking an item closes the shop, so that it can be placed in the world.
        Assert.False(Shows("ShopPanel"));

        game.Press(Key.Escape);
        game.Click("Dock/Decorations");
        // No tab is clicked this time: the shop reopens on Trees, the category shown last.
        Assert.True(Shows("Trees0"));
    }

    [Fact]
    public void ACardShowsItsPriceAndOnlyTheBadgesItEarnsAndUnlocksInTheFrameTheLevelIsReached()
    {
        var trees = game.Main.m_shopItemManager.shopHolderScriptable.shopCategoryInfoDictionary[ShopCategory.Trees];
        int index = trees.scriptables.FindIndex(tree => tree.levelRequired == 2);
        game.Click("Dock/Decorations");
        Assert.Equal("90 per patch", game.Find<Label>("Grass0/Cost").PlainText);
        Assert.False(Shows("Grass0/Style") || Shows("Grass0/Air"));

        game.Click("TreesTab");
        Assert.Equal($"{trees.scriptables[0].itemCost}", game.Find<Label>("Trees0/Cost").PlainText);
        Assert.True(Shows("Trees0/Style") && Shows("Trees0/Air") && Shows($"Trees{index}/Lock"));
        // Only the lock tells a locked card: its picture and its name read as an unlocked one's.
        (float, Color) Face() =>
            (game.Find($"Trees{index}/Picture").Alpha, game.Find<Label>($"Trees{index}/Title").Color);
        // Read while the card is still locked, to be compared with the same card once it is
        // unlocked.
        var lockedFace = Face();

        GameManager.principleRoverLevel = 2;
        // A single step is the point here: the lock has to go in the very next frame, without
        // reopening the shop or changing category.
        game.Step();
        Assert.False(game.TryFind($"Trees{index}/Lock") is not null);
        Assert.Equal(Face(), lockedFace);

        // An unlocked card is not checked again until its category is set up anew.
        GameManager.principleRoverLevel = 1;
        game.Step();
        Assert.Null(game.TryFind($"Trees{index}/Lock"));
        game.Main.m_shopItemManager.shopUI.OnCategorySwitch(ShopCategory.Trees);
        game.Step();
        Assert.NotNull(game.TryFind($"Trees{index}/Lock"));
    }

    // A card takes the picture of an item that has one; an item without one leaves the card's picture as it was.
    [Fact]
    public void ACardTakesTheItemsPictureOnlyWhenTheItemHasOne()
    {
        var catalogue = game.Main.m_shopItemManager.shopHolderScriptable.shopCategoryInfoDictionary;
        var (grass, trees) = (catalogue[ShopCategory.Grass].scriptables, catalogue[ShopCategory.Trees].scriptables);
        game.Click("Dock/Decorations");
        var card = game.Find("Grass0").Entity.Get<ShopUIElement>()!;
        // Reads the sprite afresh at each call, because the card's picture may change between the
        // checks. Single throws unless the card has exactly one image of that name.
        Sprite? Picture() => card.Entity.FindAll<Image>().Single(image => image.Entity.Name == "Picture").Sprite;
        Assert.Equal(grass[0].itemImage, Picture()?.Key);

        // The catalogue's own entry is changed in place, so the finally restores it even when an
        // assertion fails.
        string picture = trees[0].itemImage;
        trees[0].itemImage = "";
        try
        {
            game.Click("TreesTab");
            // The same card object now serves Trees0, which is why the grass picture can still be
            // on it.
            Assert.Same(card, game.Find("Trees0").Entity.Get<ShopUIElement>());
            Assert.Equal(grass[0].itemImage, Picture()?.Key);
        }
        finally
        {
            trees[0].itemImage = picture;
        }
    }

    // A card's price reads alike whether or not the colony can pay for the item: the shop colours nothing by the
    // money at hand, and only a lock tells an item out of reach.
    [Fact]
    public void ACardsPriceReadsAlikeWhetherOrNotTheColonyCanPayIt()
    {
        var shop = game.Main.m_shopItemManager;
        game.Click("Dock/Decorations");
        game.Step();
        var cost = game.Find<Label>("Grass0/Cost");
        // Both are read while the colony still has money; the assertion below needs the true to
        // prove that the balance really changed.
        var (affordable, colour) = (shop.HasMoney(1), cost.Color);

        // With as much spent as received nothing is left, so HasMoney(1) turns false.
        game.Manager.MoneySpent = game.Manager.MoneyRecieved;
        game.Step(2);

        Assert.Equal((true, false), (affordable, shop.HasMoney(1)));
        Assert.Equal(colour, cost.Color);
        Assert.False(Shows("Grass0/Lock"));
    }

    [Fact]
    public void TheShopOpensOnTheCategoryAskedForOrTheLastShownAndWithoutAManagerShowsNothing()
    {
        var shop = game.Main.m_shopItemManager;
        var lamps = shop.shopHolderScriptable.shopCategoryInfoDictionary[ShopCategory.Lamps].scriptables;
        // Called before any OpenShop has handed over a manager, this must neither throw nor bring
        // up the panel.
        shop.shopUI.UpdateFunds();
        Assert.Null(game.TryFind("ShopPanel"));

        shop.shopUI.OpenShop(shop, ShopCategory.Lamps);
        game.Step();
        Assert.True(game.Find<Tab>("LampsTab").IsOn);
        // Checks for exactly as many cards as lamps: with 3 of them, Lamps2 shows and Lamps3 does
        // not.
        Assert.True(Shows($"Lamps{lamps.Count - 1}") && !Shows($"Lamps{lamps.Count}"));

        shop.CloseShop();
        game.Settle();
        // None asks for no category in particular, so the shop falls back to the last one shown,
        // Lamps.
        shop.shopUI.OpenShop(shop, ShopCategory.None);
        game.Step();
        Assert.True(game.Find<Tab>("LampsTab").IsOn);
    }

    [Fact]
    public void ChoosingACategoryStartsTheGamepadsWalkAtItsFirstCard()
    {
        game.Click("Dock/Decorations");
        Press(game.Pad.Right, game.Pad.Right);
        var navigation = game.Find("ShopPanel").Entity.Get<UINavigationController>()!;
        // Proves that the walk has left the first card; otherwise the check after the tab click
        // could pass without any restart.
        Assert.NotSame(game.Find("Grass0").Entity.Get<UINavigationSelectable>(), navigation.currentSelected);

        game.Click("TreesTab");

        Assert.Same(game.Find("Trees0").Entity.Get<UINavigationSelectable>(), navigation.currentSelected);
        Press(game.Pad.Right);
        // The card the walk stands on is marked, and only that one.
        Assert.Equal(
            [navigation.currentSelected!.Element.Entity.Name],
            Harness
                .ShownElements()
                .OfType<ShopUIElement>()
                .Where(card => card.Entity.FindChild("Selected") is { IsActive: true })
                .Select(card => card.Entity.Name)
        );
    }

    [Fact]
    public void AGamepadTakesGrassFromTheShopAndWidensTheBrush()
    {
        var shop = game.Main.m_shopItemManager;
        game.Click("Dock/Decorations");
        Press(game.Pad.Up, game.Pad.Down, game.Pad.South);
        Assert.Equal(ShopManagerState.Painting, shop.currentShopState);

        // East closes a panel in the tests above, but here the state stays Painting: the grass
        // remains in hand with the brush at radius 2.
        Press(game.Pad.West, game.Pad.Right, game.Pad.East);

        Assert.Equal((ShopManagerState.Painting, 2), (shop.currentShopState, shop.terrainPainter.brushRadius));
    }
}
