/*
 * Drives a simulated colony through GameHarness and checks what the player is told about fires,
 * seasons, power, deaths, disasters, shortages and trade. A typical test sets up a colony,
 * subscribes to NotificationController.AddNotification, causes an event, lets game time run and
 * then reads the collected news. The subscription has to come before the event, because the lists
 * fill by callback as the game plays. Several tests also query the maintenance UI or the shown
 * elements, since news and action centre entries are separate results. Expected titles are partly
 * built from Localization and from live game values, so they follow the game's own names and
 * numbers.
 */
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora.Tests;

/// <summary>What happens to the colony while the player looks elsewhere reaches the notification list, and the action centre where they must act.</summary>
public sealed class ColonyNewsTests
{
    /// <summary>
    /// The returned list is live: it keeps growing as notifications arrive, so a test calls this
    /// once and reads the list later. A notification without a title is recorded as an empty
    /// string, which keeps it visible to tests that compare the whole list.
    /// </summary>
    private static List<string> Listen()
    {
        var titles = new List<string>();
        NotificationController.AddNotification.Subscribe(news => titles.Add(news.titleString?.Text ?? ""));
        return titles;
    }

    [Fact]
    public void ABuildingThatCatchesFireAndBurnsOutIsAnnouncedAndLeavesTheFireListAlsoAfterALoad()
    {
        using var game = GameHarness.LandedColony();
        var news = Listen();
        var store = game.Raise<BaseUnit>(UnitType.RockStorage);
        string name = Localization.GetUnitName(UnitType.RockStorage).Text;

        // Nothing in the test fights the fire, so it runs from InProgress until the unit reaches
        // UnitBurntOut, which the next line waits for.
        store.SetBuildingOnFire(new(1, store.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => store.m_MyState == UnitState.UnitBurntOut);
        game.Settle();

        // Compares the whole list, so order counts and an unrelated title would fail it too.
        // Listening began before the storage was raised, hence raising it must add no title
        // either.
        Assert.Equal([$"Fire: {name}", $"Burnt out: {name}"], news);
        // Nothing burns there any more: the ruin is no fire to list, and its own marker has it demolished.
        Assert.False(game.Units.maintenanceUI.IsUnitAlreadyPresent(store, AlertType.Fire));
        game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        game.Settle();
        Assert.Null(game.TryFind("FireAlerts"));
        game.SaveAndLoad();
        game.Settle();
        Assert.False(game.Units.maintenanceUI.IsUnitAlreadyPresent(store, AlertType.Fire));
        Assert.Null(game.TryFind("FireAlerts"));
    }

    [Fact]
    public void WinterIsAnnouncedAsItBeginsAndPilingGarbageOnceTillItIsHandled()
    {
        using var game = GameHarness.LandedColony();
        game.Raise<BaseUnit>(UnitType.Apartments);
        game.Raise<BaseUnit>(UnitType.VegetableFarm);
        var news = Listen();
        var seasons = game.Main.m_seasonsHandler;
        int? winterDay = null;
        // Advances one day at a time so that the else branch can prove on each earlier day that
        // winter has not been announced too soon. A non-null winterDay serves to end the loop.
        while (winterDay is null)
        {
            game.SkipToNextDay();
            if (seasons.CurrentSeason == Season.Winter)
                winterDay = GameManager.GameTotalDays;
            else
                Assert.DoesNotContain("Winter", news);
        }

        Assert.Equal(1, news.Count(title => title == "Winter"));
        // The list spans the days skipped since listening began, so a daily repeat would raise
        // this count. The check below shows that processing is still low, meaning the single title
        // is not explained by the problem having gone away.
        Assert.Equal(1, news.Count(title => title == "Garbage piles up"));
        Assert.True(game.Main.m_SanitationController.IsGarbageProcessingLow());
    }

    /// <summary>Power used faster than it is made is news once, with the figures of the resource bar, while the store still hides it.</summary>
    [Fact]
    public void PowerUsedFasterThanItIsMadeIsAnnouncedOnce()
    {
        using var game = GameHarness.LandedColony();
        var news = new List<NotificationData>();
        using var listening = NotificationController.AddNotification.Subscribe(news.Add);
        // Baseline: the landed colony must run without the warning before anything that makes or
        // uses power is added.
        game.Play(12);
        Assert.DoesNotContain(news, note => note.titleString?.Text == "Power use above production");

        game.Raise<BaseUnit>(UnitType.PowerStorage);
        game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        game.Play(12);
        var (_, made, used) = game.Manager.resourceData(Resources.Power);
        Assert.True(made > used, $"The test wants a surplus first: {used} used, {made} made.");
        Assert.DoesNotContain(news, note => note.titleString?.Text == "Power use above production");

        // Adds farms one by one until use is strictly above production; with 10 used and 10 made
        // it adds another. Both figures are read again after 6 more seconds of play, and 12 farms
        // is the cap, so the assertion after the loop tells a real deficit from a loop that ran
        // out.
        for (int added = 0; used <= made && added < 12; added++)
        {
            game.Raise<BaseUnit>(UnitType.VegetableFarm);
            game.Play(6);
            (_, made, used) = game.Manager.resourceData(Resources.Power);
        }
        Assert.True(used > made, $"No deficit: {used} used, {made} made.");
        game.Play(30);

        // The extra play before this gives a repeated warning time to appear, and Single rejects a
        // second one. The text must quote the figures read at the end of the loop, before that
        // play.
        var told = Assert.Single(news, note => note.titleString?.Text == "Power use above production");
        Assert.Contains($"uses {used} power a day and makes {made}", told.dataString!.Text);
    }

    /// <summary>A row of news holds its text, age and remove button; a click on the rest of it goes nowhere.</summary>
    [Fact]
    public void AClickOnARowOfNewsBesideItsRemoveButtonDoesNothing()
    {
        using var game = GameHarness.LandedColony();
        var store = game.Raise<BaseUnit>(UnitType.RockStorage);
        store.SetBuildingOnFire(new(1, store.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.Main.m_notificationController.ShowNotificationWindow();
        game.Settle();
        // Taken before the click, as the reference for showing that the click did not move the
        // view to the burning store.
        var camera = game.Main.m_CameraController.CameraLookPoint;

        var row = Assert.Single(Harness.ShownElements().OfType<NotificationTab>());
        game.Click(row);
        game.Seconds(1);

        Assert.False(game.Main.m_UnitInfoManager.IsUnitSelected());
        Assert.Equal(camera, game.Main.m_CameraController.CameraLookPoint);
        // Looks for the same row instance, so a click that removed or replaced the row would fail
        // here.
        Assert.Contains(row, Harness.ShownElements().OfType<NotificationTab>());
    }

    /// <summary>Bodies wait for the player's click, which the first such entry says, once.</summary>
    [Fact]
    public void TheFirstBodiesToCollectSayThatAClickSendsForThemOnce()
    {
        using var game = GameHarness.LandedColony();
        var news = Listen();
        // ToList raises both homes now and keeps them. Left lazy, the query would raise new
        // apartments each time it was enumerated, and the final check would look at different
        // homes from those that got the bodies.
        var homes = Enumerable.Range(0, 2).Select(_ => game.Raise<BaseUnit>(UnitType.Apartments)).ToList();
        foreach (var home in homes)
        {
            // The person is moved into the home and marked Dead before ReportDeath runs, so the
            // report finds the body already there. Playing on between the passes makes the two
            // deaths separate events.
            var body = game.PrincipalRover.peopleList[0];
            game.PrincipalRover.RemovePerson(body);
            home.AddPerson(body);
            body.record.personType = PersonType.Dead;
            home.ReportDeath();
            game.Play(2);
        }

        Assert.Equal(1, news.Count(title => title == "Bodies to collect"));
        // One title but two entries: the hint is given once, while each home is still listed with
        // its own body.
        Assert.All(homes, home => Assert.True(game.Units.maintenanceUI.IsUnitAlreadyPresent(home, AlertType.DeadBody)));
    }

    [Fact]
    public void ADisasterIsAnnouncedWhenItStrikesAndWhenItAndItsLockdownAreOver()
    {
        using var game = GameHarness.ShelteredTown();
        var news = Listen();
        int region = game.HomeRegion.regionID;

        game.Strike(ClimateEventType.Earthquake, seconds: 20);
        // Right after the strike the earthquake title must stand alone; the later checks use
        // Contains because other news may arrive while the lockdown runs.
        Assert.Equal([$"Earthquake in region {region}"], news);
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown, timeout: 200);

        Assert.Contains($"Earthquake over in region {region}", news);
        Assert.Contains($"Lockdown over in region {region}", news);
    }

    [Fact]
    public void ALockdownSavedWhileTheQuakeLastsIsAnnouncedWhenItLiftsAfterTheLoad()
    {
        using var game = GameHarness.ShelteredTown();
        int region = game.HomeRegion.regionID;
        game.Strike(ClimateEventType.Earthquake, seconds: 40);
        game.Play(5);
        // Confirms that the save is made during the disaster state, without which the test would
        // not cover this case.
        Assert.Equal(RegionLockdownState.Disaster, game.HomeRegion.regionLockdownState);

        game.SaveAndLoad();
        Assert.Equal(RegionLockdownState.Disaster, game.HomeRegion.regionLockdownState);
        // Subscribes after the load, so the title counted below has to come from the loaded game
        // lifting the lockdown.
        var news = Listen();
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown, timeout: 200);

        Assert.Equal(1, news.Count(title => title == $"Lockdown over in region {region}"));
    }

    [Fact]
    public void FuelThatStopsForWantOfIronSaysWhatToBuildOnce()
    {
        using var game = GameHarness.LandedColony();
        var news = new List<NotificationData>();
        NotificationController.AddNotification.Subscribe(news.Add);

        game.PrincipalRover.StartFuelGeneration();
        game.Play(130);

        var iron = Assert.Single(news, item => item.titleString?.Text == "Short of Iron");
        // The text has to name both what to build, the mine, and who is short, the rover.
        Assert.Contains(Localization.GetUnitName(UnitType.IronMine).Text, iron.dataString!.Text);
        Assert.Contains(Localization.GetUnitName(UnitType.PrincipleRover).Text, iron.dataString.Text);
    }

    /// <summary>
    /// Fuel that nothing in the colony can feed is told in the news and on the rover's own timer; no producer lists a
    /// stopped building in the action centre, whose Efficiency group is only ever shown, never filled.
    /// </summary>
    [Fact]
    public void FuelThatNothingInTheColonyCanFeedIsToldInTheNewsAndNotListedUnderEfficiency()
    {
        using var game = GameHarness.LandedColony();
        var rover = game.PrincipalRover;
        var centre = game.Units.maintenanceUI;
        var news = new List<NotificationData>();
        NotificationController.AddNotification.Subscribe(news.Add);
        rover.StartFuelGeneration();
        game.Play(200);

        var lacked = Assert.NotNull(rover.LackedResource);
        // Guards the premise: if some unit could make the lacked resource, this would be the
        // ordinary shortage and not the one under test.
        Assert.False(game.Units.HasMakerOf(lacked));
        Assert.Contains(news, item =>
            item.titleString?.Text == $"Short of {Localization.GetResourceName(lacked).Text}"
        );
        Assert.False(centre.IsUnitAlreadyPresent(rover, AlertType.Efficiency));
        game.Settle();
        Assert.Null(game.TryFind("EfficiencyAlerts"));
        Assert.Equal(Loc.Tip("tooltip_timer_fuel").Text, TooltipOf(game, "FuelTimer"));
    }

    [Fact]
    public void AMineIsAdvisedAfterTheMainBuildingItMustStandInWhileTheColonyHasNone()
    {
        using var game = GameHarness.LandedColony();
        string mine = Localization.GetUnitName(UnitType.GoldMine).Text;
        string storage = Localization.GetUnitName(UnitType.GoldStorage).Text;
        // The longer advice depends on there being no gold storage, so that is checked first. Once
        // one is raised, the same call returns the mine's name alone.
        Assert.Empty(game.Units.UnitsOf(UnitType.GoldStorage));

        Assert.Equal($"{storage} first, then {mine} in its area", game.Units.WhatToBuildFor(UnitType.GoldMine).Text);
        game.Raise<BaseUnit>(UnitType.GoldStorage);
        Assert.Equal(mine, game.Units.WhatToBuildFor(UnitType.GoldMine).Text);
    }

    /// <summary>No producer fills the Efficiency group: a held side production is told by the news, not listed.</summary>
    [Fact]
    public void APesticideProductionHeldForWantOfCopperIsNotListedUnderEfficiency()
    {
        using var game = GameHarness.LandedColony();
        var warehouse = game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == PesticideType.type1);
        game.Step(2);
        var production = warehouse.pesticideProductions[FoodType.Veg][PesticideType.type1];
        var centre = game.Units.maintenanceUI;

        // The hold is set by hand, state and missing resource together. Checking LackedResource
        // after the play shows that the warehouse still reports copper, so the missing Efficiency
        // entry is not due to the hold having ended.
        production.productionState = ProductionState.Suspended;
        production.insufficientResources = [new(Resources.Copper, 5)];
        game.Play(70);
        Assert.Equal(Resources.Copper, warehouse.LackedResource);
        Assert.False(centre.IsUnitAlreadyPresent(warehouse, AlertType.Efficiency));
    }

    /// <summary>
    /// Hovers over the element, waits two seconds for the tooltip to show, and returns the plain
    /// text of its first label.
    /// </summary>
    private static string TooltipOf(GameHarness game, string query)
    {
        game.Hover(query);
        game.Seconds(2);
        return game.Find("Tooltip").Entity.FindAll<Label>().First().PlainText;
    }

    [Fact]
    public void ATradePaymentIsAnnouncedWithItsSum()
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.IronStorage);
        game.Build(UnitType.TradeCenter);
        game.Play(15);
        // Iron is added after its storage is built, and the 25 covers the 20 passed to SetValue
        // below.
        game.Main.m_ResourceManager.AddResource(Resources.Iron, 25);
        var trade = game.Main.m_tradeController;
        var news = Listen();
        int before = game.Manager.MoneyRecieved;

        TradeController.SetValue.Raise(3, 20);
        trade.ApplyClick();
        trade.LaunchClick();
        game.PlayUntil(() => trade.currentRoverData.tradeCount == 1, timeout: 3000);

        // The sum is the growth of MoneyRecieved since before the launch: from 100 to 160 the
        // title would read "Trade payment: $60".
        Assert.Contains($"Trade payment: ${game.Manager.MoneyRecieved - before}", news);
    }
}
