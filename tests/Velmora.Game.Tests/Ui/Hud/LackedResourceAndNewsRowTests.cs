namespace Velmora.Tests;

/// <summary>What a building lacks and how it is told, and the rows of the news window.</summary>
public sealed class LackedResourceAndNewsRowTests
{
    /// <summary>
    /// The news comes from the colony's people, research, sectors, farms, remedies, stores and spaceport; a fire and its
    /// ruin are told where the player acts on them.
    /// </summary>
    [Fact]
    public void ABuildingThatBurnsOutPostsNoNewsAndLeavesTheFireListAlsoAfterALoad()
    {
        using var game = GameHarness.LandedColony();
        var news = new List<NotificationData>();
        NotificationController.AddNotification.Subscribe(news.Add);
        var store = game.Raise<BaseUnit>(UnitType.RockStorage);
        string name = Localization.GetUnitName(UnitType.RockStorage).Text;

        store.SetBuildingOnFire(new(1, store.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => store.m_MyState == UnitState.UnitBurntOut);
        game.Settle();

        // A fire is no news: the action centre lists it while it burns.
        Assert.DoesNotContain(news, item => $"{item.titleString?.Text} {item.dataString?.Text}".Contains(name));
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

    /// <summary>A row of news holds its text, age and remove button; a click on the rest of it goes nowhere.</summary>
    [Fact]
    public void AClickOnARowOfNewsBesideItsRemoveButtonDoesNothing()
    {
        using var game = GameHarness.LandedColony();
        NotificationController.AddNotification.Raise(
            new(Loc.Ui("notifications_new_life_born_message", 2), Loc.Ui("notifications_new_life_born"))
        );
        game.Main.m_notificationController.ShowNotificationWindow();
        game.Settle();
        var camera = game.Main.m_CameraController.CameraLookPoint;

        var row = Assert.Single(Harness.ShownElements().OfType<NotificationTab>());
        game.Click(row);
        game.Seconds(1);

        Assert.False(game.Main.m_UnitInfoManager.IsUnitSelected());
        Assert.Equal(camera, game.Main.m_CameraController.CameraLookPoint);
        Assert.Contains(row, Harness.ShownElements().OfType<NotificationTab>());
    }

    /// <summary>
    /// Fuel that nothing in the colony can feed is told on the rover's own timer; no producer lists a
    /// stopped building in the action centre, whose Efficiency group is only ever shown, never filled.
    /// </summary>
    [Fact]
    public void FuelThatNothingInTheColonyCanFeedIsToldOnTheRoversTimerAndNotListedUnderEfficiency()
    {
        using var game = GameHarness.LandedColony();
        var rover = game.PrincipalRover;
        var centre = game.Units.maintenanceUI;
        rover.StartFuelGeneration();
        game.Play(200);

        var lacked = Assert.NotNull(rover.LackedResource);
        Assert.False(game.Units.HasMakerOf(lacked));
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
        Assert.Empty(game.Units.UnitsOf(UnitType.GoldStorage));

        Assert.Equal($"{storage} first, then {mine} in its area", game.Units.WhatToBuildFor(UnitType.GoldMine).Text);
        game.Raise<BaseUnit>(UnitType.GoldStorage);
        Assert.Equal(mine, game.Units.WhatToBuildFor(UnitType.GoldMine).Text);
    }

    /// <summary>No producer fills the Efficiency group: a held side production is not listed.</summary>
    [Fact]
    public void APesticideProductionHeldForWantOfCopperIsNotListedUnderEfficiency()
    {
        using var game = GameHarness.LandedColony();
        var warehouse = game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == PesticideType.type1);
        game.Step(2);
        var production = warehouse.pesticideProductions[FoodType.Veg][PesticideType.type1];
        var centre = game.Units.maintenanceUI;

        production.productionState = ProductionState.Suspended;
        production.insufficientResources = [new(Resources.Copper, 5)];
        game.Play(70);
        Assert.Equal(Resources.Copper, warehouse.LackedResource);
        Assert.False(centre.IsUnitAlreadyPresent(warehouse, AlertType.Efficiency));
    }

    private static string TooltipOf(GameHarness game, string query)
    {
        game.Hover(query);
        game.Seconds(2);
        return game.Find("Tooltip").Entity.FindAll<Label>().First().PlainText;
    }
}
