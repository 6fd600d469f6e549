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
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        try
        {
            Game.Tap("Action bar/Delete");
        }
        finally
        {
            Log.Written -= Note;
        }
        Assert.Contains("Unit Delete IronMine", logged);
        Game.Settle();
        Assert.Equal(UnitServices.None, mine.currentService);
        Game.Tap(Loc.Misc("button_delete").Text);
        Assert.Equal(UnitServices.Delete, mine.currentService);
    }

    /// <summary>
    /// The two checks for outside bindings: the upgrade button is shown, in its not-offered picture, only below the last
    /// level and while the building stands ready; the delete button is hidden for the spaceport, the research centre and
    /// the tower.
    /// </summary>
    [Theory]
    [InlineData(UnitType.IronMine, 1, UnitState.Ready, true, true)]
    [InlineData(UnitType.IronMine, 4, UnitState.Ready, true, true)]
    [InlineData(UnitType.IronMine, 5, UnitState.Ready, false, true)]
    [InlineData(UnitType.IronMine, 2, UnitState.Upgrading, false, true)]
    [InlineData(UnitType.SpacePort, 1, UnitState.Ready, true, false)]
    [InlineData(UnitType.ResearchCenter, 1, UnitState.Ready, true, false)]
    [InlineData(UnitType.CommunicationTower, 1, UnitState.Ready, true, false)]
    public void TheBarsUpgradeAndDeleteChecksFollowTheLevelStateAndKind(
        UnitType kind,
        int level,
        UnitState state,
        bool upgradeShown,
        bool deleteShown
    )
    {
        var unit = kind == UnitType.CommunicationTower ? Game.Unit<CommunicationUnit>() : Game.Raise<BaseUnit>(kind);
        Inspect(unit);
        (unit.m_Level, unit.m_MyState) = (level, state);
        var bar = Scenes.Find<MoveUnitUI>()!;
        bar.UpgradeButton();
        bar.UpdateDeleteButton();
        if (upgradeShown)
            Assert.Same(MoveUnitUI.upgradeNotAvailable, Game.Find<CaptionedButton>("Action bar/Upgrade").Symbol.Sprite);
        // The bar's own refresh, frame by frame, leaves to these two whether the buttons show, and gives the upgrade
        // button the picture of its verdict.
        Game.Step(3);

        Assert.Equal(upgradeShown, Game.TryFind("Action bar/Upgrade") is not null);
        if (upgradeShown)
            Assert.Same(
                MoveUnitUI.upgradeSprites[level > 4 ? 2 : 0],
                Game.Find<CaptionedButton>("Action bar/Upgrade").Symbol.Sprite
            );
        Assert.True(MoveUnitUI.upgradeNotAvailable.Exists);
        Assert.Equal(deleteShown, Game.TryFind("Action bar/Delete") is not null);
    }

    // A delete button hidden for the spaceport is shown again for the next building picked, and for a decoration:
    // else neither could be demolished from the bar any more.
    [Fact]
    public void ADeleteButtonHiddenForOnePickIsBackForTheNext()
    {
        var bar = Scenes.Find<MoveUnitUI>()!;
        Inspect(Game.Raise<BaseUnit>(UnitType.SpacePort));
        bar.UpdateDeleteButton();
        Game.Step();
        Assert.Null(Game.TryFind("Action bar/Delete"));

        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Step();
        Assert.NotNull(Game.TryFind("Action bar/Delete"));
        Assert.NotNull(Game.TryFind("Action bar/Upgrade"));
    }

    /// <summary>
    /// The bar is anchored at its building's point on the screen: a building that stands under its own panel has its bar
    /// there too, not moved aside.
    /// </summary>
    /// <summary>
    /// A point behind the camera projects through it to the mirrored place on the screen: for a building right behind the
    /// eye that is the middle of the screen, where the bar, anchored at its projection, would offer move and delete for a
    /// building out of sight. The bar stays out while its building is behind, and comes back with it.
    /// </summary>
    [Fact]
    public void TheBarStaysOutWhileItsBuildingIsBehindTheCamera()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        var home = mine.Entity.Position;
        var eye = Camera.Main!.Entity;
        Assert.NotNull(Game.TryFind("Action bar"));

        mine.Entity.Position = eye.Position - eye.Forward * 20;
        var seen = Camera.Main!.WorldToScreen(mine.Entity.Position);
        Assert.True(seen.Z < 0);
        Assert.InRange(seen.X, 0, Screen.Width);
        Assert.InRange(seen.Y, 0, Screen.Height);
        Game.Seconds(1);
        Assert.Null(Game.TryFind("Action bar"));

        mine.Entity.Position = home;
        Game.Seconds(1);
        Assert.NotNull(Game.TryFind("Action bar"));
    }

    [Fact]
    public void TheBarStandsAtItsBuildingsPointAlsoUnderTheBuildingsPanel()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        var panel = Game.Find("Building panel").ScreenRect;
        var camera = Game.Main.m_CameraController;
        // Slide the view until the mine stands under the panel's middle.
        for (int step = 0; step < 40; step++)
        {
            var seen = Camera.Main!.WorldToScreen(mine.Entity.Position).XY;
            if (MathF.Abs(seen.X - panel.Center.X) < 20)
                break;
            var orbit = camera.CityRig.Target;
            var right = (orbit.Rotation * Vector3.UnitX).XZ;
            float worldPerPixel = orbit.Distance / Screen.Height;
            camera.CityRig.MoveTo(orbit.Pivot.XZ - right * (panel.Center.X - seen.X) * worldPerPixel);
            camera.CityRig.Snap();
            Game.Step(2);
        }
        Assert.True(
            panel.Contains(Camera.Main!.WorldToScreen(mine.Entity.Position).XY),
            "The mine is not under its panel."
        );

        var bar = Game.Find("Action bar").ScreenRect;
        float x = Camera.Main!.WorldToScreen(mine.Entity.Position).X;
        Assert.Equal(x, bar.Center.X, 1f);
        Assert.True(bar.Overlaps(panel), $"The bar at {bar} was moved off the panel at {panel}.");
    }

    [Theory]
    [InlineData(5, UnitServices.None, "Refused tooltip_unit_is_at_max_level", "Usable", "Usable")]
    [InlineData(
        2,
        UnitServices.Delete,
        "Refused tooltip_unit_is_requested_to_delete",
        "Refused tooltip_unit_is_requested_to_delete",
        "UnderWay tooltip_delete_request_for_unit_is_requested"
    )]
    [InlineData(
        2,
        UnitServices.Construction,
        "UnderWay tooltip_upgrade_for_unit_is_requested",
        "Refused tooltip_wait_for_unit_to_upgrade",
        "Refused tooltip_wait_for_unit_to_upgrade"
    )]
    [InlineData(
        2,
        UnitServices.Maintenance,
        "Refused tooltip_unit_has_requested_value_service",
        "Refused tooltip_unit_has_requested_value_service",
        "Refused tooltip_unit_has_requested_value_service"
    )]
    public void EachActionSaysWhyItIsRefusedOrUnderWay(
        int level,
        UnitServices service,
        string upgrade,
        string move,
        string delete
    )
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        (mine.m_Level, mine.currentService) = (level, service);
        var settings = BuildingUiSettings.Current;
        Assert.Equal(
            (upgrade, move, delete),
            (
                Read(ActionVerdict.ForUpgrade(mine), "tooltip_use_this_button_to_upgrade_the_unit"),
                Read(ActionVerdict.ForMove(mine, settings), "tooltip_move_the_building"),
                Read(ActionVerdict.ForDelete(mine, settings), "tooltip_demolish_the_building")
            )
        );

        static string Read(ActionVerdict verdict, string usableKey) =>
            verdict.State == ActionState.Usable && verdict.TooltipKey == usableKey
                ? "Usable"
                : $"{verdict.State} {verdict.TooltipKey}";
    }

    /// <summary>Each button takes the picture of its verdict: 0 usable, 1 under way, 2 refused.</summary>
    [Theory]
    [InlineData(2, UnitServices.None, false, 0, 0, 0)]
    [InlineData(2, UnitServices.Delete, false, 2, 2, 1)]
    [InlineData(2, UnitServices.Construction, false, 1, 2, 2)]
    [InlineData(2, UnitServices.Maintenance, false, 2, 2, 2)]
    [InlineData(5, UnitServices.None, false, 2, 0, 0)]
    [InlineData(2, UnitServices.None, true, 2, 2, 2)]
    public void EachButtonShowsThePictureOfItsVerdict(
        int level,
        UnitServices service,
        bool burning,
        int upgrade,
        int move,
        int delete
    )
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Inspect(mine);
        (mine.m_Level, mine.currentService) = (level, service);
        if (burning)
            mine.m_MyState = UnitState.UnitBurning;
        Game.Step(2);

        Assert.Equal(
            (MoveUnitUI.upgradeSprites[upgrade], MoveUnitUI.moveSprites[move], MoveUnitUI.deleteSprites[delete]),
            (Picture("Upgrade"), Picture("Move"), Picture("Delete"))
        );
        Assert.All(MoveUnitUI.upgradeSprites.Concat(MoveUnitUI.moveSprites).Concat(MoveUnitUI.deleteSprites), sprite =>
            Assert.True(sprite.Exists, sprite.Key)
        );

        Sprite? Picture(string button) => Game.Find<CaptionedButton>($"Action bar/{button}").Symbol.Sprite;
    }

    /// <summary>The tooltip names the service in the way, and follows it when another takes its place.</summary>
    [Fact]
    public void ARefusedButtonsTooltipFollowsTheServiceInTheWay()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Inspect(mine);
        mine.currentService = UnitServices.Maintenance;
        Game.Step(2);
        string maintenance = Tip("tooltip_unit_has_requested_value_service", PanelText.Of("unit_info_maintain"));
        Assert.Equal(maintenance, TooltipOf("Action bar/Move"));

        mine.currentService = UnitServices.Fire;
        Game.Step(2);
        Assert.Equal(
            Tip("tooltip_unit_has_requested_value_service", PanelText.Of("unit_info_fire")),
            TooltipOf("Action bar/Move")
        );
    }

    [Fact]
    public void ABuildingPickedWhileItIsBuiltGetsNoBarUntilItIsPickedAgain()
    {
        var mine = Game.Place(UnitType.IronMine);
        Inspect(mine);
        Assert.Null(Game.TryFind("Action bar"));

        Game.PlayUntil(() => mine.IsBuilt, what: "the mine is built");
        Game.Settle();
        Assert.Null(Game.TryFind("Action bar"));

        GridManager.OnCancleComand.Raise();
        Inspect(mine);
        Assert.NotNull(Game.TryFind("Action bar/Move"));
    }

    [Fact]
    public void TheUpgradeButtonNamesTheNextLevel()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.m_Level = 2;
        Inspect(mine);
        Assert.Equal(Tip("tooltip_use_this_button_to_upgrade_the_unit", 3), TooltipOf("Action bar/Upgrade"));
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

    // A decoration's bar offers move, copy and delete with their plain tooltips; a building picked after it gets its
    // own verdicts back, the top level's refused upgrade among them.
    [Fact]
    public void ADecorationsButtonsAreAllUsableAndABuildingPickedAfterItHasItsOwnAgain()
    {
        var lamp = Game.Decorate(ShopCategory.Lamps);
        Game.Manager.TakeCameraToUnit(lamp.Entity);
        Game.Main.m_CameraController.CityRig.Snap();
        Game.Main.m_shopItemManager.OnPlacedItemClick(lamp);
        Game.Seconds(0.5f);
        Assert.True(CanPress("Action bar/Move") && CanPress("Action bar/Copy") && CanPress("Action bar/Delete"));
        Assert.Equal(
            (Tip("tooltip_move_the_building"), Tip("tooltip_copy_the_building"), Tip("tooltip_demolish_the_building")),
            (TooltipOf("Action bar/Move"), TooltipOf("Action bar/Copy"), TooltipOf("Action bar/Delete"))
        );

        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.m_Level = BaseUnitScriptable.MaxLevel;
        Inspect(mine);
        Game.Seconds(0.5f);
        Assert.False(CanPress("Action bar/Upgrade"));
        Assert.Equal(Tip("tooltip_unit_is_at_max_level"), TooltipOf("Action bar/Upgrade"));
        Assert.True(CanPress("Action bar/Move"));
    }

    /// <summary>
    /// A decoration's move or delete is asked for first; the decorations' manager then ends the pick, and a bar whose
    /// pick has ended and that has no building goes at once.
    /// </summary>
    [Theory]
    [InlineData("Action bar/Move")]
    [InlineData("Action bar/Delete")]
    public void ADecorationsBarGoesAtOnceAsTheMoveOrDeleteEndsItsPick(string button)
    {
        var lamp = Game.Decorate(ShopCategory.Lamps);
        Game.Manager.TakeCameraToUnit(lamp.Entity);
        Game.Main.m_CameraController.CityRig.Snap();
        Game.Main.m_shopItemManager.OnPlacedItemClick(lamp);
        Game.Seconds(0.5f);
        var bar = Game.Find<View>("Action bar");
        Assert.Equal(ViewState.Visible, bar.State);

        Game.Click(button);
        Game.Step(1);
        Assert.Equal(ViewState.Hidden, bar.State);
    }

    /// <summary>A building's bar comes back by itself while it stays picked; a decoration's only when it is picked.</summary>
    [Theory]
    [InlineData(false, ViewState.Visible)]
    [InlineData(true, ViewState.Hidden)]
    public void AHiddenBarComesBackByItselfForABuildingOnly(bool decoration, ViewState afterwards)
    {
        if (decoration)
        {
            var lamp = Game.Decorate(ShopCategory.Lamps);
            Game.Manager.TakeCameraToUnit(lamp.Entity);
            Game.Main.m_CameraController.CityRig.Snap();
            Game.Main.m_shopItemManager.OnPlacedItemClick(lamp);
        }
        else
        {
            Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        }
        Game.Seconds(0.5f);
        var bar = Game.Find<View>("Action bar");
        Assert.Equal(ViewState.Visible, bar.State);

        bar.Hide(instant: true);
        Game.Seconds(0.5f);
        Assert.Equal(afterwards, bar.State);
    }

    [Fact]
    public void TheBarSaysSoWhenItComesIntoTheHudAndLeavesItButNotAtEachPick()
    {
        List<bool> told = [];
        MoveUnitUI.onMoveUnitUIToggle.Subscribe(told.Add);
        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        var bar = Game.Find<View>("Action bar").Parent!;
        GridManager.OnCancleComand.Raise();
        Game.Settle();
        Assert.Empty(told);

        bar.Entity.SetActive(false);
        bar.Entity.SetActive(true);
        Assert.Equal([false, true], told);
    }

    /// <summary>A press on move or delete asks for the action while the bar still stands, and then the bar goes out.</summary>
    [Theory]
    [InlineData("Action bar/Move")]
    [InlineData("Action bar/Delete")]
    public void MoveAndDeleteAskFirstAndThenTheBarGoesOut(string button)
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Seconds(0.5f);
        var bar = Game.Find<View>("Action bar");
        Assert.Equal(ViewState.Visible, bar.State);
        List<ViewState> whenAsked = [];
        var request = button.EndsWith("Move") ? UnitManager.UnitMoveRequested : UnitManager.UnitDeleteRquested;
        request.Subscribe(unit =>
        {
            if (unit == mine)
                whenAsked.Add(bar.State);
        });

        Game.Find<CaptionedButton>(button).Submit();

        Assert.Equal([ViewState.Visible], whenAsked);
        Assert.Equal(ViewState.Hiding, bar.State);
    }
}
