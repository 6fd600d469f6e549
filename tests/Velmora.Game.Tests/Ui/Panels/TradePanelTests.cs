namespace Velmora.Tests;

public sealed class TradePanelTests : PanelTest
{
    private const int Iron = 3;

    public TradePanelTests() => game.Click("Dock/Trade");

    private TradeController Trade => game.Main.m_tradeController;

    [Fact]
    public void ATypedLoadIsLaunchedAndEndsUpInTheHistory()
    {
        game.Click("IronRow/Amount");
        game.Type("125");
        game.Click("TradePanel/Apply");
        int value = Trade.AddedItemMoney(Iron);
        game.Click("TradePanel/Launch");
        Assert.False(Shows("TradePanel") || IsAnnouncedOpen);

        game.PlayFrameTime = 1;
        game.PlayUntil(() => Trade.currentRoverData.tradeCount == 1, timeout: 900);
        game.Click("Dock/Trade");
        game.Click("HistoryTab");

        Assert.True(Shows("IronHistory/125") && Shows($"IronHistory/$ {value:N0}"));
    }

    /// <summary>
    /// A load applied in a locked-down region leaves launch off with the lockdown's tooltip; the lockdown lifted, launch
    /// comes on and the tooltip goes with it, else the usable button would still say it is held.
    /// </summary>
    [Fact]
    public void LaunchCarriesTheLockdownTooltipOnlyWhileTheLockdownHoldsIt()
    {
        var region = Trade.tradeUnit!.Region;
        region.regionLockdownState = RegionLockdownState.Shelter;
        game.Click("IronRow/Up");
        game.Click("TradePanel/Apply");
        Assert.Equal(TradeState.AddedToRover, Trade.currentRoverData.currentTradeState);
        Assert.Equal(
            (false, Loc.Tip("tooltip_region_lockdown").Text),
            (Trade.tradeUI.IsLaunchEnabled, LaunchTooltip())
        );

        region.regionLockdownState = RegionLockdownState.None;
        ShelterController.RegionLockdownStateChanged.Raise(region.regionID, RegionLockdownState.None);
        Assert.Equal((true, ""), (Trade.tradeUI.IsLaunchEnabled, LaunchTooltip()));

        string LaunchTooltip() =>
            game.Find("TradePanel/Launch").Entity.FindInParents<BaseTooltipComponent>()?.localizedString?.Text ?? "";
    }

    /// <summary>
    /// Opened over a building's panel, the trade panel closes that one with its cancel first and says last that it is
    /// open: opened first, the building panel's closing would tell the lessons that no large window stands.
    /// </summary>
    [Fact]
    public void OpenedOverABuildingsPanelThePanelIsAnnouncedOpenLast()
    {
        Trade.CloseTrade();
        GameManager.OnPlacedUnitClicked.Raise(Trade.tradeUnit!);
        game.Settle();
        var buildingPanel = game.Main.m_UnitInfoManager.unitInfoUI;
        Assert.True(buildingPanel.IsShown);
        List<bool> announced = [];
        using var listening = GameManager.OnToggleImportantUI.Subscribe(announced.Add);

        game.Click("Dock/Trade");

        Assert.Equal((false, true), (buildingPanel.IsShown, Shows("TradePanel")));
        Assert.Equal([false, true], announced);
    }

    /// <summary>The trip's length stands on the panel while the rover is home; while it is out the return time does.</summary>
    [Fact]
    public void TheTripsLengthShowsWhileTheRoverIsHomeAndGoesWhileItIsOut()
    {
        var trip = Trade.currentRoverData;
        Assert.True(Shows("TradePanel/TripTime"));
        Assert.Equal(
            Extensions.ToStringTime(trip.maxTimeToTrade * trip.maxCycleToTrade),
            Trade.tradeUI.roverTotalTimeText.Text
        );

        game.Click("IronRow/Up");
        game.Click("TradePanel/Apply");
        game.Click("TradePanel/Launch");
        game.Click("Dock/Trade");
        Assert.False(Shows("TradePanel/TripTime"));

        game.PlayFrameTime = 1;
        game.PlayUntil(() => trip.tradeCount == 1, timeout: 900);
        Assert.True(Shows("TradePanel/TripTime"));
    }

    /// <summary>A row's trend icon is the trend the manager reports for its element after each price change.</summary>
    [Theory]
    [InlineData(TradeElemntStatus.VeryLow, 90, 80)]
    [InlineData(TradeElemntStatus.VeryHigh, 110, 120)]
    public void ARowShowsTheTrendTheManagerReportsForItsElement(TradeElemntStatus trend, int first, int second)
    {
        var iron = Trade.currentTradeElements[Iron];
        iron.setElementCost = 100;
        iron.SetNewPrice(first);
        iron.SetNewPrice(second);
        Trade.tradeUI.SetTradeStatus(iron);

        Assert.Equal(trend, Trade.ElementValueChangeStatus(Iron));
        var row = Trade.tradeUI.allUIElements[Iron];
        Assert.Equal(trend, row.elementStatus);
        var status = row.Entity.FindAll<Chip>().Single();
        // The trend is told by its picture alone.
        Assert.Equal((Trade.tradeUI.tradeStatusSprites[trend], ""), (status.Icon.Sprite, status.Label.PlainText));
    }

    /// <summary>The trend is read from the element given; one whose id no row has changes no row.</summary>
    [Fact]
    public void ATrendReachesOnlyTheRowOfItsElementsId()
    {
        var rows = Trade.tradeUI.allUIElements;
        var before = rows.Values.Select(row => row.elementStatus).ToList();
        var stranger = new SentTradeElement(Trade.currentTradeElements[Iron])
        {
            elementID = rows.Keys.Max() + 1,
            setElementCost = 100,
        };
        stranger.SetNewPrice(80);
        stranger.SetNewPrice(60);

        Trade.tradeUI.SetTradeStatus(stranger);

        Assert.Equal(TradeElemntStatus.VeryLow, stranger.ElementTradeState());
        Assert.Equal(before, rows.Values.Select(row => row.elementStatus));
    }

    /// <summary>Resetting the panel for a fresh load opens apply and every row, and shows a load worth nothing.</summary>
    [Fact]
    public void AResetPanelOpensApplyAndEveryRowAndShowsNoMoney()
    {
        game.Click("IronRow/Up");
        game.Click("TradePanel/Apply");
        game.Click("TradePanel/Launch");
        game.Click("Dock/Trade");
        Assert.False(game.Find<Button>("TradePanel/Apply").IsInteractable);
        Assert.False(game.Find<TextField>("IronRow/Amount").IsInteractable);
        Assert.NotEqual(0, game.Find<NumberLabel>("TradePanel/LoadMoney").Value);

        Trade.tradeUI.ResetUI();

        Assert.True(game.Find<Button>("TradePanel/Apply").IsInteractable);
        Assert.All(Trade.tradeUI.allUIElements.Values, row => Assert.True(row.Amount.IsInteractable));
        Assert.Equal(0, game.Find<NumberLabel>("TradePanel/LoadMoney").Value);
    }

    [Fact]
    public void TheStockOnOfferIsTheWholeUnitsThatTheTopBarShows()
    {
        var stores = game.Units.UnitsOf(UnitType.IronStorage).OfType<StorageUnit>().ToList();
        stores.ForEach(store => store.SetSAvedAmount(0));
        stores[0].SetSAvedAmount(687.6f);
        game.Seconds(1.5f);

        float stock = game.Main.m_ResourceManager.GetStoredResource(Resources.Iron);
        Assert.True(stock % 1 >= 0.5f, $"{stock}");
        string whole = $"{MathF.Floor(stock)}";
        Assert.Contains(whole, game.Find("IronRow").Entity.FindAll<Label>().Select(label => label.PlainText));
        Assert.Contains(whole, game.Find("StoredIron").Entity.FindAll<Label>().Select(label => label.PlainText));
    }

    /// <summary>A load waiting on the pad shows today's price; once the rover is away, the price it went on at.</summary>
    [Fact]
    public void ALoadAwayKeepsThePriceAtWhichItWentOnTheRover()
    {
        var iron = Trade.currentTradeElements[Iron];
        game.Click("IronRow/Up");
        game.Click("TradePanel/Apply");
        int loadedAt = Trade.currentRoverData.tradeElmentAdded[Iron].AddedOnCost;
        iron.setElementCost = loadedAt + 7;
        game.Step(2);
        Assert.True(Shows($"IronRow/$ {loadedAt + 7}"));

        game.Click("TradePanel/Launch");
        game.Click("Dock/Trade");
        game.Step(2);
        Assert.True(Shows($"IronRow/$ {loadedAt}"));
    }

    /// <summary>An amount waiting to be applied has the unset colour; applied, or none at all, the set one.</summary>
    [Fact]
    public void AnAmountIsInTheUnsetColourOnlyWhileItWaitsToBeApplied()
    {
        var settings = Trade.tradeData;
        Color Shown() => game.Find<TextField>("IronRow/Amount").TextColor;
        game.Step(2);
        Assert.Equal(settings.setColor, Shown());

        game.Click("IronRow/Up");
        game.Step(2);
        Assert.Equal(settings.unSetColor, Shown());

        game.Click("TradePanel/Apply");
        game.Step(2);
        Assert.Equal(settings.setColor, Shown());
    }

    [Fact]
    public void OnlyGoodsLeftOnTheRoverFlashInTheReturnedColourNotATypedAmountCutShort()
    {
        var settings = Trade.tradeData;
        Color Shown() => game.Find<TextField>("IronRow/Amount").TextColor;
        game.Click("IronRow/Amount");
        game.Type("999999");
        game.Press(Key.Enter);
        game.Step(2);
        Assert.Equal(settings.unSetColor, Shown());

        game.Find<TradeUIElelment>("IronRow").AddExcessAmount();
        game.Step();
        Assert.Equal(settings.returnedColor, Shown(), ColourTolerance);
        game.Seconds(3.1f);
        Assert.Equal(settings.unSetColor, Shown(), ColourTolerance);
    }

    private static readonly IEqualityComparer<Color> ColourTolerance = EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.05f,
        _ => 0
    );

    [Fact]
    public void AnEmptiedFieldShowsTheAmountAgainAndFollowsTheButtons()
    {
        game.Click("IronRow/Up");
        game.Click("IronRow/Amount");
        game.Press(Key.Backspace);
        game.Press(Key.Enter);
        Assert.Equal("10", game.Find<TextField>("IronRow/Amount").Text);

        game.Click("IronRow/Up");
        Assert.Equal("20", game.Find<TextField>("IronRow/Amount").Text);
    }

    [Theory]
    [InlineData(1.4f, 1)]
    [InlineData(3, 5)]
    public void AHeldButtonRepeatsFasterAndFaster(float seconds, int steps)
    {
        var row = Trade.tradeUI.allUIElements[Iron];
        Assert.Equal((1.5f, 0.3f, false), (row.maxTime, row.minTime, row.addSubActive));
        game.Hover("IronRow/Up");
        game.Hold(Harness.Mouse.Left);
        game.Seconds(seconds);
        Assert.True(row.addSubActive);
        game.Release(Harness.Mouse.Left);
        Assert.False(row.addSubActive);
        game.Seconds(2);

        Assert.Equal(steps * 10, Trade.TotalFilledAmount());
    }

    /// <summary>
    /// The goods' own column, from high to low, lists the goods by the trend the trade manager gives them, very high
    /// first and goods of one trend in the table's order; from low to high, by their number, the last good first.
    /// </summary>
    [Fact]
    public void TheGoodsColumnSortsByTrendDownAndByNumberFromTheLastUp()
    {
        var goods = Trade.currentTradeElements;
        foreach (var good in goods.Values)
        {
            good.SetNewPrice(good.setElementCost);
            good.SetNewPrice(good.setElementCost);
        }
        var iron = goods[Iron];
        iron.SetNewPrice(iron.setElementCost + 1);
        iron.SetNewPrice(iron.setElementCost + 1);
        var last = goods.Values.Last();
        last.SetNewPrice(last.setElementCost + 1);
        last.SetNewPrice(last.setElementCost - 0.5f);
        var first = goods.Values.First();
        first.SetNewPrice(first.setElementCost - 1);
        first.SetNewPrice(first.setElementCost + 0.5f);
        Assert.Equal(
            (TradeElemntStatus.VeryHigh, TradeElemntStatus.Low, TradeElemntStatus.High),
            (
                Trade.ElementValueChangeStatus(Iron),
                Trade.ElementValueChangeStatus(last.elementID),
                Trade.ElementValueChangeStatus(first.elementID)
            )
        );
        string Row(SentTradeElement good) => Trade.tradeUI.allUIElements[good.elementID].Entity.Name;
        var normal = goods.Values.Where(good => good != iron && good != last && good != first).ToList();
        Assert.All(normal, good =>
            Assert.Equal(TradeElemntStatus.Normal, Trade.ElementValueChangeStatus(good.elementID))
        );

        game.Click("TradePanel/Goods");
        Assert.Equal(
            (TradeSortState.Resource, TradeSortOrder.Descending),
            (Trade.tradeUI.currentSortState, Trade.tradeUI.currentSortOrder)
        );
        Assert.Equal([Row(iron), Row(first), .. normal.Select(Row), Row(last)], Listed<TradeUIElelment>());

        game.Click("TradePanel/Goods");
        Assert.Equal(goods.Values.OrderByDescending(good => good.elementID).Select(Row), Listed<TradeUIElelment>());
    }

    [Fact]
    public void AHeadingSortsDownThenUpAndEqualRowsKeepTheirOrder()
    {
        var tableOrder = Trade.tradeUI.allUIElements.Values.Select(row => row.Entity.Name).ToList();
        game.Click("IronRow/Up");
        game.Click("TradePanel/Load");
        Assert.Equal(["IronRow", .. tableOrder.Except(["IronRow"])], Listed<TradeUIElelment>());
        game.Click("TradePanel/Load");
        Assert.Equal([.. tableOrder.Except(["IronRow"]), "IronRow"], Listed<TradeUIElelment>());
    }

    /// <summary>
    /// Sorted by load, a row that is given a load would rise to the top at once, and a second click on the same spot
    /// would load the good that took its place; the rows keep still under the pointer, so both steps load the same good.
    /// </summary>
    [Fact]
    public void TwoClicksOnTheSameSpotLoadTheSameGoodAlsoWhenTheListIsSortedByLoad()
    {
        game.Click("TradePanel/Load");
        game.Settle();
        var row = Trade.tradeUI.allUIElements.Values.First(row => row.Entity.Name == Listed<TradeUIElelment>()[1]);
        var spot = game.Find($"{row.Entity.Name}/Up").ScreenRect.Center;

        game.ClickAt(spot);
        game.Step(2);
        game.ClickAt(spot);
        game.Step(2);

        Assert.Equal((20, 20), (row.myTradeElement.addedAmount, Trade.TotalFilledAmount()));
    }

    // From the first sort, price trend down: each step names a column, and the order it then runs in.
    [Fact]
    public void ChoosingTheSortedColumnFlipsItsOrderAndAnotherColumnSortsDescending()
    {
        var ui = Trade.tradeUI;
        (object Column, TradeSortState State, TradeSortOrder Order)[] steps =
        [
            (TradeSortState.CostChange, TradeSortState.CostChange, TradeSortOrder.Ascending),
            (TradeSortState.CostChange, TradeSortState.CostChange, TradeSortOrder.Descending),
            (TradeSortState.Cost, TradeSortState.Cost, TradeSortOrder.Descending),
            ((int)TradeSortState.Cost, TradeSortState.Cost, TradeSortOrder.Ascending),
            ((int)TradeSortState.Storage, TradeSortState.Storage, TradeSortOrder.Descending),
        ];
        Assert.Equal(
            (TradeSortState.CostChange, TradeSortOrder.Descending),
            (ui.currentSortState, ui.currentSortOrder)
        );
        foreach (var (column, state, order) in steps)
        {
            if (column is int number)
                ui.SetSortType(number);
            else
                ui.SetSortType((TradeSortState)column);
            Assert.Equal((state, order), (ui.currentSortState, ui.currentSortOrder));
        }

        game.Step();
        var rows = ui.allUIElements.Values.ToDictionary(row => row.Entity.Name);
        var stocks = Listed<TradeUIElelment>().ConvertAll(name => rows[name].myTradeElement.storedAmount);
        Assert.Equal(stocks.OrderByDescending(stock => stock), stocks);
    }

    /// <summary>
    /// The sort view's choices sort the market as they are pressed, its arrow marks the sorted one (turned down for
    /// descending), and either button closes it, as does closing the panel.
    /// </summary>
    [Fact]
    public void TheSortViewSortsByItsChoicesAndEitherButtonClosesIt()
    {
        var ui = Trade.tradeUI;
        var tabs = ui.sortTitleHolder.allTitleTabs;
        Assert.Equal(Enum.GetValues<TradeSortState>().Length, tabs.Count);
        (bool, float) Arrow(TradeSortState state) =>
            (tabs[(int)state].arrowObject.Visible, tabs[(int)state].arrowObject.Rotation);

        game.Click("TradePanel/Sort");
        Assert.True(Shows("TradeSort"));
        Assert.Equal((true, 180f), Arrow(TradeSortState.CostChange));
        Assert.All(tabs.Skip(1), tab => Assert.False(tab.arrowObject.Visible));

        (string Choice, TradeSortState State, TradeSortOrder Order, float Turn)[] steps =
        [
            ("SortCost", TradeSortState.Cost, TradeSortOrder.Descending, 180),
            ("SortCost", TradeSortState.Cost, TradeSortOrder.Ascending, 0),
            ("SortStorage", TradeSortState.Storage, TradeSortOrder.Descending, 180),
        ];
        foreach (var (choice, state, order, turn) in steps)
        {
            game.Click($"TradeSort/{choice}");
            Assert.Equal((state, order), (ui.currentSortState, ui.currentSortOrder));
            Assert.Equal((true, turn), Arrow(state));
            Assert.Equal(1, tabs.Count(tab => tab.arrowObject.Visible));
        }

        game.Click("TradeSort/Apply");
        Assert.False(Shows("TradeSort"));
        Assert.True(Shows("TradePanel"));
        Assert.Equal(TradeSortState.Storage, ui.currentSortState);
        var rows = ui.allUIElements.Values.ToDictionary(row => row.Entity.Name);
        var stocks = Listed<TradeUIElelment>().ConvertAll(name => rows[name].myTradeElement.storedAmount);
        Assert.Equal(stocks.OrderByDescending(stock => stock), stocks);

        game.Click("TradePanel/Sort");
        game.Click("TradeSort/Cancel");
        Assert.False(Shows("TradeSort"));

        game.Click("TradePanel/Sort");
        Trade.CloseTrade();
        Assert.False(Shows("TradeSort") || Shows("TradePanel"));
    }

    /// <summary>The sort button is a step up from the headings; the view opens on the sorted choice.</summary>
    [Fact]
    public void AGamepadOpensTheSortViewAndSortsByItsChoice()
    {
        var ui = Trade.tradeUI;
        game.Click("TradePanel/In stock");
        var pad = game.Pad;
        Press(pad.Up, pad.Up, pad.Up, pad.Up);
        Assert.Equal("Sort", UiSystem.Selected?.Entity.Name);

        Press(pad.South);
        Assert.True(Shows("TradeSort"));
        Assert.Equal($"Sort{ui.currentSortState}", UiSystem.Selected?.Entity.Name);

        // The choices stand in the order of the sort states: the goods come after the stock.
        Press(pad.Down, pad.South);
        Assert.Equal((TradeSortState.Resource, TradeSortOrder.Descending), (ui.currentSortState, ui.currentSortOrder));

        Press(pad.East);
        Assert.False(Shows("TradeSort"));
        Assert.True(Shows("TradePanel"));
        Assert.Equal(TradeSortState.Resource, ui.currentSortState);
    }

    [Fact]
    public void ThePanelButtonsCountdownReadsDashesWhileNoRoverIsOut()
    {
        game.Step();
        Assert.Equal("--:--", ButtonTimer());

        game.Click("IronRow/Up");
        game.Click("TradePanel/Apply");
        game.Click("TradePanel/Launch");
        game.Step();
        Assert.Equal(Trade.currentRoverData.TimeToEnd().ToStringTime(), ButtonTimer());

        game.PlayFrameTime = 1;
        game.PlayUntil(() => Trade.currentRoverData.tradeCount == 1, timeout: 900);
        game.Step();
        Assert.Equal("--:--", ButtonTimer());
    }

    private string ButtonTimer() => Trade.tradeUI.buttonTimerObject.Label.PlainText;

    /// <summary>A price that changes while a number is typed moves no row, and Tab loads the number as Return does.</summary>
    [Fact]
    public void RowsHoldStillWhileANumberIsTypedAndTabLoadsIt()
    {
        game.Click("TradePanel/Price");
        var before = Listed<TradeUIElelment>();
        game.Click("IronRow/Amount");
        game.Type("20");
        Trade.currentTradeElements[Iron].setElementCost = 1;
        game.Step(3);
        Assert.Equal(before, Listed<TradeUIElelment>());

        game.Type("0");
        game.Press(Key.Tab);
        game.Step(3);

        Assert.Equal(200, Trade.TotalFilledAmount());
        Assert.Equal(before, Listed<TradeUIElelment>());
        game.Press(Key.Enter);
        game.MoveMouse(game.Find("TradePanel/Capacity").ScreenRect.Center);
        game.Seconds(1.5f);
        Assert.NotEqual(before, Listed<TradeUIElelment>());
    }

    /// <summary>
    /// A pointer over the headings, or on its way from the list to a row, sees no row move for a new price; the rows
    /// take their places once it has been away for a moment.
    /// </summary>
    [Fact]
    public void ANewPriceMovesNoRowBetweenALookAndAClick()
    {
        game.Click("TradePanel/Price");
        var before = Listed<TradeUIElelment>();
        Trade.currentTradeElements[Iron].setElementCost = 1;
        game.Step(3);
        Assert.Equal(before, Listed<TradeUIElelment>());

        game.MoveMouse(game.Find("TradePanel/Capacity").ScreenRect.Center);
        game.Step(3);
        Assert.Equal(before, Listed<TradeUIElelment>());

        game.Seconds(1.5f);
        Assert.Equal("IronRow", Listed<TradeUIElelment>()[^1]);
    }

    /// <summary>A typed amount that the stock cannot cover is cut to the stock; Tab ends the typing and starts none.</summary>
    [Fact]
    public void ACutAmountShowsTheStockAndTabEndsTheTyping()
    {
        game.Units.UnitsOf(UnitType.IronStorage)
            .OfType<StorageUnit>()
            .ToList()
            .ForEach(store => store.SetSAvedAmount(0));
        game.Seconds(1.5f);
        var order = Listed<TradeUIElelment>();
        int iron = order.IndexOf("IronRow");
        Assert.InRange(iron, 0, order.Count - 2);

        game.Click("IronRow/Amount");
        game.Type("200");
        game.Press(Key.Tab);
        game.Step(2);

        Assert.Equal("0", game.Find<TextField>("IronRow/Amount").Text);
        Assert.DoesNotContain(order, row => game.Find<TextField>($"{row}/Amount").IsEditing);

        game.Click(order[^1] + "/Amount");
        game.Press(Key.Tab);
        Assert.DoesNotContain(order, row => game.Find<TextField>($"{row}/Amount").IsEditing);
        Assert.Null(UiSystem.Selected);
    }

    /// <summary>
    /// Every keystroke that leaves a whole number asks for it at once: typing 1, 2, 5 asks for 1, 12 and 125. The field
    /// keeps what is typed until the typing ends. Were it written again after each number, emptying it would bring
    /// the 1 back under the caret, and an 8 typed then would ask for 18.
    /// </summary>
    [Fact]
    public void EachKeystrokeThatLeavesAWholeNumberAsksForItAndAnEmptiedFieldTakesANewOne()
    {
        var row = Trade.tradeUI.allUIElements[Iron];
        List<int> asked = [];
        TradeController.SetValue.Subscribe((id, amount) => asked.Add(amount));
        game.Click("IronRow/Amount");
        List<(string, int)> seen = [];
        foreach (string key in new[] { "1", "2", "5" })
        {
            game.Type(key);
            game.Step();
            seen.Add((row.Amount.Text, row.myTradeElement.addedAmount));
        }
        Assert.Equal([1, 12, 125], asked);
        Assert.Equal([("1", 1), ("12", 12), ("125", 125)], seen);
        Assert.True(row.isAddingValue);

        for (int i = 0; i < 3; i++)
            game.Press(Key.Backspace);
        game.Step(2);
        Assert.Equal(("", 1), (row.Amount.Text, row.myTradeElement.addedAmount));

        game.Type("8");
        game.Press(Key.Enter);
        game.Step();
        Assert.Equal([1, 12, 125, 12, 1, 8], asked);
        Assert.Equal(("8", 8, false), (row.Amount.Text, row.myTradeElement.addedAmount, row.isAddingValue));
    }

    /// <summary>The rows are made once for every good the settings know and bound to the goods in their order.</summary>
    /// <summary>
    /// The stock left is abbreviated from 10,000, a pending amount from 100,000 and a history figure from 9,999,999,
    /// each below its mark in full (the history with separators).
    /// </summary>
    [Theory]
    [InlineData(9_999, 99_999, 9_999_998, "9999", "99999", "9,999,998")]
    [InlineData(12_345, 100_000, 9_999_999, "12.3K", "100K", "10M")]
    public void EachFigureOfARowIsAbbreviatedFromItsOwnMark(
        int stock,
        int pending,
        int sold,
        string stockShown,
        string pendingShown,
        string soldShown
    )
    {
        var row = Trade.tradeUI.allUIElements[Iron];
        var good = row.myTradeElement;
        (good.storedAmount, good.addedAmount) = (stock + pending, pending);
        row.UpdateValues();
        Trade.tradeUI.UpdateHistoryElement(
            new TradeAddedElement
            {
                elementID = Iron,
                AddedAmount = sold,
                AddedOnCost = sold,
            }
        );

        var texts = game.Find("IronRow").Entity.FindAll<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains(stockShown, texts);
        Assert.Equal(pendingShown, game.Find<TextField>("IronRow/Amount").Text);
        game.Click("HistoryTab");
        var history = game.Find("IronHistory").Entity.FindAll<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains(soldShown, history);
        Assert.Contains($"$ {soldShown}", history);
    }

    [Fact]
    public void TheFixedRowsAreBoundToTheGoodsInTheirOrder()
    {
        var panel = Trade.tradeUI;
        int goods = Trade.tradeData.allTradeElemnts.Count();
        Assert.Equal((goods, goods), (panel.allTradeUIElement.Length, panel.allUIElementsHistory.Length));

        int[] ids = [.. Trade.currentTradeElements.Keys];
        Assert.Equal(ids, panel.allUIElements.Keys);
        Assert.Equal([.. ids.Select((id, index) => panel.allTradeUIElement[index])], panel.allUIElements.Values);
        Assert.Equal(
            [.. ids.Select((id, index) => panel.allUIElementsHistory[index])],
            ids.Select(id => panel.allUIHistoryElements[id])
        );
        Assert.All(panel.allTradeUIElement.Skip(ids.Length), row => Assert.False(row.Visible));
        Assert.All(panel.allUIElements, pair => Assert.Equal(pair.Key, pair.Value.myTradeElement.elementID));
    }

    // The pad's action on a row starts typing its amount, and again ends it, asking for what was typed.
    [Fact]
    public void ThePadsActionOnARowTypesItsAmount()
    {
        var row = Trade.tradeUI.allUIElements[Iron];
        row.OnSelectNum();
        Assert.True(row.isAddingValue);
        game.Type("20");
        row.OnSelectNum();

        Assert.False(row.isAddingValue);
        Assert.Equal(20, row.myTradeElement.addedAmount);
    }

    [Fact]
    public void AGamepadLoadsAndLaunches()
    {
        game.Click("TradePanel/In stock");
        var pad = game.Pad;
        Press(pad.Down, pad.Down, pad.Right, pad.Right, pad.West, pad.North);

        Assert.Equal((TradeState.RoverSent, 20), (Trade.currentRoverData.currentTradeState, Trade.TotalFilledAmount()));
    }
}
