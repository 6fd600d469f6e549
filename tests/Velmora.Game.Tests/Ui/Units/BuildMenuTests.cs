namespace Velmora.Tests.BuildingUi;

public sealed class BuildMenuTests : BuildingUiTest
{
    private UnitType? Placing => Game.Units.ghostUnit?.Definition.unitType;

    [Fact]
    public void EveryBuildableKindIsOfferedOnceAndDescribedCleanly()
    {
        var groups = BuildingUiSettings.Current.groups;
        Assert.Equal(
            Game.Units.allUnitData.Keys.Except([UnitType.PrincipleRover, UnitType.CommunicationTower]).Order(),
            groups.SelectMany(group => group.Kinds()).Order()
        );
        // The menu's data marks the capitals, which the tray lists first: the same kinds that head their clusters.
        Assert.All(groups.SelectMany(group => group.unitButtons), button =>
            Assert.Equal(Game.Units.FetchUnitData(button.unitType).baseSettings.IsCapital, button.isCapital)
        );

        foreach (var group in groups)
        {
            Open(group.group);
            foreach (var kind in group.Kinds())
            {
                Game.Hover($"Build {kind}");
                Game.Settle();
                Assert.True(Selection.upgradeBox.IsShown, $"{kind} is not described");
                Assert.Empty(Game.Audit());
            }
        }
    }

    /// <summary>
    /// A tray offers its capitals first, each part in the group's order, no more than its ten slots, with the divider after
    /// the capitals whenever there is one.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 10, 3)]
    [InlineData(3, 4, 7, 3)]
    [InlineData(0, 12, 10, -1)]
    [InlineData(2, 0, 2, 2)]
    public void ATrayOffersCapitalsFirstAndNoMoreThanItsSlots(int capitals, int others, int offered, int divider)
    {
        var catalogue = Game.Units.allUnitData.Values.Select(entry => entry.baseSettings).ToList();
        var otherKinds = catalogue.Where(kind => !kind.IsCapital).Take(others).ToList();
        var capitalKinds = catalogue.Where(kind => kind.IsCapital).Take(capitals).ToList();
        Assert.Equal((capitals, others), (capitalKinds.Count, otherKinds.Count));
        // The group lists its capitals among and after the others, as an editor might.
        var listed = otherKinds.Take(1).Concat(capitalKinds).Concat(otherKinds.Skip(1)).ToList();
        var group = new BuildGroup
        {
            unitButtons =
            [
                .. listed.Select(kind => new UnitButton { unitType = kind.unitType, isCapital = kind.IsCapital }),
            ],
        };

        var tab = new SelectGroupScript(
            group,
            button => new SelectBuildingScript(Game.Units.FetchUnitData(button.unitType).baseSettings, button, _ =>
            { }),
            BuildingUiSettings.Current.maxCount
        );

        Assert.Equal(
            capitalKinds.Concat(otherKinds).Take(offered).Select(kind => kind.unitType),
            tab.Buttons.Select(button => button.Definition.unitType)
        );
        // The menu's one divider goes into the page filled, after the capitals; without capitals it is put away.
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        menu.SetInfo(tab.Buttons, tab);
        var separator = menu.seperatorObject;
        Assert.Equal(divider, separator.Visible && separator.Parent == tab.Page ? separator.Entity.SiblingIndex : -1);
    }

    // A button takes what the menu's data gives it: the label by which a lesson lights it, its copied panel type and
    // its picture; with none of these given it is lit as "Build" and its kind, with the model's picture.
    [Fact]
    public void AButtonTakesTheLabelPanelTypeAndPictureOfItsData()
    {
        var definition = Game.Units.FetchUnitData(UnitType.IronMine).baseSettings;
        var given = new SelectBuildingScript(
            definition,
            new UnitButton
            {
                unitType = UnitType.IronMine,
                unitPanelType = 3,
                highlightLabel = HighlightableLabel.Named("Iron mine lesson"),
                unitSprite = Icons.Money,
            },
            _ => { }
        );
        var plain = new SelectBuildingScript(definition, new UnitButton { unitType = UnitType.IronMine }, _ => { });
        given.Refresh(true, Color.White);
        plain.Refresh(true, Color.White);

        Assert.Equal(
            (3, HighlightableLabel.Named("Iron mine lesson")),
            (given.m_MyUnitPanelType, given.Highlight.label)
        );
        Assert.Equal((0, HighlightableLabel.Named("Build IronMine")), (plain.m_MyUnitPanelType, plain.Highlight.label));
        Sprite? PictureOf(SelectBuildingScript button) =>
            button.Entity.FindAll<Image>().First(image => image.Parent is BuildingPortrait).Sprite;
        Assert.Equal(Icons.Money, PictureOf(given));
        Assert.Equal((Sprite?)definition.unitSprite, PictureOf(plain));
    }

    /// <summary>
    /// A card is its picture and its name: neither an affordable building nor a locked one writes a price or a level on
    /// it; the box, pointed at, tells those.
    /// </summary>
    [Theory]
    [InlineData(UnitType.SolarPowerPlant)]
    [InlineData(UnitType.NuclearPowerPlant)]
    public void ACardWritesTheBuildingsNameAlone(UnitType kind)
    {
        Open(UnitGroups.Power);
        var card = Game.Find($"Build {kind}");
        var texts = GameHarness
            .ShownElements()
            .OfType<Label>()
            .Where(label => label.IsWithin(card) && label.PlainText.Length > 0)
            .Select(label => label.PlainText);
        Assert.Equal([Localization.GetUnitName(kind).Text], texts);
    }

    /// <summary>A tower is built from its region's plot, so the menu does not offer it.</summary>
    [Fact]
    public void TheTowerIsNotOffered()
    {
        Open(UnitGroups.Admin);
        Assert.Null(Game.TryFind("Build CommunicationTower"));
        Assert.NotNull(Game.TryFind("Build ResearchCenter"));
    }

    [Theory]
    [InlineData(UnitType.WindPowerPlant)]
    [InlineData(UnitType.CommunicationTower)]
    public void ABuildingChosenInTheMenuIsPlacedAsAGhostWhateverItsKind(UnitType kind)
    {
        Game.Main.m_GameMenu.OnUnitSelect(kind);
        Assert.Equal(kind, Placing);
    }

    [Fact]
    public void TheTrayStaysOpenUnderTheMouseAndClosesWhenItLeaves()
    {
        Open(UnitGroups.Power);
        Game.Hover("Build WindPowerPlant");
        Game.Seconds(2);
        Assert.NotNull(Game.TryFind("Build WindPowerPlant"));

        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height * 0.8f));
        Game.Seconds(2);
        Assert.Null(Game.TryFind("Build WindPowerPlant"));
        Assert.False(Selection.upgradeBox.IsShown);
    }

    /// <summary>
    /// The tray closes as the pointer leaves the menu, not some time after; on its way from a tab up to the tray, across
    /// the gap between them, it has not left.
    /// </summary>
    [Fact]
    public void TheTrayClosesAsThePointerLeavesTheMenuAndNotOnTheWayUpToIt()
    {
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        Open(UnitGroups.Power);
        var tab = Game.Find("Group Power").ScreenRect;
        Game.Hover("Group Power");
        Game.Step();
        float gap = (Game.Find("Groups").ScreenRect.Top + menu.Tray.ScreenRect.Y) / 2;
        Game.MoveMouse(new(tab.Center.X, gap));
        Game.Step(3);
        Assert.True(menu.IsVisibleView());
        Game.Hover("Build WindPowerPlant");
        Game.Step(3);
        Assert.True(menu.IsVisibleView());

        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height * 0.6f));
        Game.Step();
        Assert.False(menu.IsVisibleView());
    }

    /// <summary>
    /// The open group's tab lets the pointer through its background to the bar behind it, while its symbol still catches
    /// it for the tab; a tab not selected catches it everywhere, and its background again once its group has closed.
    /// </summary>
    [Fact]
    public void TheSelectedTabsBackgroundLetsThePointerThroughAndItsSymbolDoesNot()
    {
        var power = Game.Find<SelectGroupScript>("Group Power");
        var food = Game.Find<SelectGroupScript>("Group Food");
        static Vector2 Corner(Element tab) => new(tab.ScreenRect.X + 3, tab.ScreenRect.Y + 3);
        static bool Catches(Element tab, Vector2 point) => UiSystem.Raycast(point)?.IsWithin(tab) == true;
        Assert.True(Catches(power, Corner(power)));

        Open(UnitGroups.Power);
        Assert.True(power.isSelected);
        Assert.False(Catches(power, Corner(power)));
        Assert.True(UiSystem.Raycast(Corner(power))?.IsWithin(Game.Find("Groups")));
        Assert.True(Catches(power, power.Entity.FindAll<Image>().First().ScreenRect.Center));
        Assert.True(Catches(food, Corner(food)));

        power.SetSelected(false);
        Assert.True(Catches(power, Corner(power)));
    }

    // A tab is lit while the pointer is on it, and keeps its light on leaving only while its group is open.
    [Fact]
    public void ATabLightsUnderThePointerAndStaysLitOnlyWhileItsGroupIsOpen()
    {
        var power = Game.Find<SelectGroupScript>("Group Power");
        var food = Game.Find<SelectGroupScript>("Group Food");
        Open(UnitGroups.Power);

        power.OnPointerExit();
        Assert.Equal((true, Theme.Controls.Chosen), (power.isSelected, power.Style));
        food.OnPointerEnter();
        Assert.Equal((false, Theme.Controls.Chosen), (food.isSelected, food.Style));
        food.OnPointerExit();
        Assert.Equal(Theme.Controls.Ghost, food.Style);
    }

    /// <summary>
    /// The tray stands above the bar, not within the tab, so the way from a tab up to its buildings leaves the tab: were
    /// the tray to close as the pointer leaves its tab, no building could be reached with the mouse.
    /// </summary>
    [Fact]
    public void ThePointerLeavingItsTabForTheTrayLeavesTheTrayOpen()
    {
        Open(UnitGroups.Power);
        Game.Hover("Group Power");
        Game.Hover("Build WindPowerPlant");
        Game.Seconds(0.5f);

        Assert.NotNull(Game.TryFind("Build WindPowerPlant"));
        Assert.True(Selection.upgradeBox.IsShown);
        Game.Click("Build WindPowerPlant");
        Game.Seconds(0.5f);
        Assert.Equal(UnitType.WindPowerPlant, Placing);
    }

    /// <summary>
    /// A click on a tab is told as the tab's pointer action; the menu then cancels what is under way, fills the tray, makes
    /// the tab the bar's selected element and sends Down, which puts the bar on the panel stack. A click on the open tab
    /// fills it again.
    /// </summary>
    [Fact]
    public void ClickingATabOpensItsGroupEvenWhenItIsOpenAndTellsTheBarToSelectIt()
    {
        var told = new List<string>();
        SelectGroupScript.pointerAction.Subscribe((tab, state) => told.Add($"{state} {tab.Entity.Name}"));
        GameMenu.onPressEscCommand.Subscribe(() => told.Add("escape"));
        GameMenu.OnSelectBottomUnit.Subscribe(tab => told.Add($"select {tab.Entity.Name}"));
        ViewPanelController.modifiedDpadInput.Subscribe(direction => told.Add($"{direction}"));
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();

        // The menu, subscribed first, hears the tab's click before this test does.
        string[] opening = ["escape", "select Group Power", "Down", "Click Group Power"];
        Game.Click("Group Power");
        Assert.Equal(opening, told.Where(Told));
        told.Clear();
        Game.Click("Group Power");
        Game.Settle();

        Assert.Equal(opening, told.Where(Told));
        Assert.True(menu.IsVisibleView());
        Assert.Equal(UnitGroups.Power.ToString(), menu.OpenGroup?.Entity.Name["Group ".Length..]);
        Assert.True(Game.Find("Group Power") is Selectable { IsSelected: true });

        told.Clear();
        menu.EscapeCommand();
        Game.Settle();
        Assert.Equal(["escape"], told.Where(Told));
        Assert.False(menu.IsVisibleView());

        static bool Told(string line) => !line.StartsWith("Enter") && !line.StartsWith("Exit");
    }

    /// <summary>
    /// On a touch screen the tray stays while an element is selected: a tab, or a card (the first tap selects the tab's
    /// first card); a touch on what cannot be selected, the world or the tray's own backing, closes it.
    /// </summary>
    [Theory]
    [InlineData("world", false)]
    [InlineData("backing", false)]
    [InlineData("tab", true)]
    [InlineData("card", true)]
    public void OnTouchTheTrayStaysOnlyWhileSomethingIsSelected(string touched, bool stays)
    {
        Game.Tap("Group Power");
        Game.Settle();
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        var tray = menu.Tray.ScreenRect;
        var firstCard = menu.OpenGroup!.Buttons[0];

        switch (touched)
        {
            case "world":
                Game.TapAt(new(Screen.Width / 2f, Screen.Height * 0.6f));
                break;
            case "backing":
                Game.TapAt(new(tray.X + 3, tray.Y + 3));
                break;
            case "tab":
                Game.Tap("Group Power");
                break;
            case "card":
                Game.Tap("Build WindPowerPlant");
                Assert.True(firstCard.IsSelected);
                break;
        }
        Game.Settle();

        Assert.Equal(stays, menu.IsVisibleView());
    }

    [Fact]
    public void ALockedBuildingNamesItsLevelAndCannotBePicked()
    {
        Open(UnitGroups.Power);
        // A locked card takes the menu's inactive colour: its model darkened by the colour, the card faded by its alpha.
        var inactive = Harness.ShownElements().OfType<BuildMenu>().Single().inActiveColor;
        Assert.Equal(inactive with { A = 1 }, ModelPictureOf("Build NuclearPowerPlant").DrawnColor);
        Assert.Equal(inactive.A, PortraitOf("Build NuclearPowerPlant").Alpha);
        Assert.Equal(Color.White, ModelPictureOf("Build SolarPowerPlant").DrawnColor);
        Assert.Equal(1, PortraitOf("Build SolarPowerPlant").Alpha);
        Game.Click("Build NuclearPowerPlant");
        Game.Seconds(0.5f);
        Assert.True(Game.Sees("reaches level 4"));
        Assert.Null(Placing);

        Game.Click("Build SolarPowerPlant");
        Game.Seconds(0.5f);
        Assert.Equal(UnitType.SolarPowerPlant, Placing);
        Assert.False(Selection.upgradeBox.IsShown);
        Assert.True(Game.Sees("Rotate"));
    }

    /// <summary>
    /// Whether a building is locked is asked as the tray is filled: a level reached while the tray stands open shows at
    /// the next filling, not at an interface refresh.
    /// </summary>
    [Fact]
    public void ALockIsAskedAsTheTrayFillsAndNotAtARefresh()
    {
        var inactive = Harness.ShownElements().OfType<BuildMenu>().Single().inActiveColor;
        Open(UnitGroups.Power);
        Game.PrincipalRover.m_Level = 4;
        GameManager.UpdateAllUI.Raise();
        Game.Step();
        Assert.Equal(inactive with { A = 1 }, ModelPictureOf("Build NuclearPowerPlant").DrawnColor);

        Open(UnitGroups.Power);
        Assert.Equal(Color.White, ModelPictureOf("Build NuclearPowerPlant").DrawnColor);
    }

    /// <summary>
    /// A finger's tap counts from its touch, and the press that ends it within the double-tap guard counts no more; the
    /// touch of an available card is logged, that of a locked one is not.
    /// </summary>
    [Fact]
    public void OnTouchTheCardAnswersTheTouchItselfAndTheLiftAddsNothing()
    {
        List<string> lines = [];
        void Note(LogLevel _, string line) => lines.Add(line);
        Log.Written += Note;
        try
        {
            Game.Tap("Group Power");
            Game.Settle();
            var card = Game.Find("Build WindPowerPlant").ScreenRect.Center;
            Game.Touch(TouchPhase.Began, card);
            Game.Settle();
            Assert.True(Selection.upgradeBox.IsShown);
            Game.Touch(TouchPhase.Ended, card);
            Game.Seconds(0.5f);
            Assert.True(Selection.upgradeBox.IsShown);
            Assert.Null(Placing);

            Game.Tap("Build NuclearPowerPlant");
            Game.Settle();
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal(1, lines.Count(line => line == "OnPointerDown"));
    }

    /// <summary>
    /// On touch a locked card ignores the tap; a finger that slides onto a card it described more than 0.4 s ago
    /// picks it, and sooner it does nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.2f, false)]
    public void OnTouchAFingerComingOntoTheDescribedCardPicksItAfterTheGuard(float wait, bool picks)
    {
        Game.Tap("Group Power");
        Game.Settle();
        Game.Tap("Build NuclearPowerPlant");
        Game.Settle();
        Assert.False(Selection.upgradeBox.IsShown);

        Game.Tap("Build WindPowerPlant");
        Game.Seconds(wait);
        Assert.True(Selection.upgradeBox.IsShown);
        Game.Swipe(Game.Find("Group Power").ScreenRect.Center, Game.Find("Build WindPowerPlant").ScreenRect.Center);
        Game.Seconds(0.1f);
        Assert.Equal(picks ? UnitType.WindPowerPlant : null, Placing);
    }

    [Fact]
    public void OnTouchTheFirstTapDescribesAndALaterOnePicks()
    {
        Game.Tap("Group Power");
        Game.Settle();
        Game.Tap("Build WindPowerPlant");
        Game.Tap("Build WindPowerPlant");
        Game.Seconds(0.5f);
        Assert.True(Selection.upgradeBox.IsShown);
        Assert.Null(Placing);

        Game.Tap("Build WindPowerPlant");
        Game.Seconds(0.5f);
        Assert.Equal(UnitType.WindPowerPlant, Placing);

        var ghost = Game.Units.ghostUnit!.Entity;
        var before = ghost.Rotation;
        Game.Tap("Rotate left");
        Assert.NotEqual(before, ghost.Rotation);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0.1f, 0.5f, false)]
    public void OnTouchASelectionOutlivesTheTrayClosingOrFillingAgainForAThirdOfASecond(
        float closeAfter,
        float reopenAfter,
        bool picks
    )
    {
        Game.Tap("Group Power");
        Game.Settle();
        var tab = Game.Find("Group Power").ScreenRect.Center;
        Game.Tap("Build WindPowerPlant");
        float tapped = Time.RealNow;

        // The taps on the tab land at once, without waiting for the tray to settle.
        Game.Seconds(closeAfter - (Time.RealNow - tapped));
        Game.TapAt(tab);
        Game.Seconds(reopenAfter - (Time.RealNow - tapped));
        Game.TapAt(tab);
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        Game.Seconds(0.45f - (Time.RealNow - tapped));
        Game.Settle();
        Game.Tap("Build WindPowerPlant");
        Game.Seconds(0.5f);

        Assert.Equal(picks ? UnitType.WindPowerPlant : null, Placing);
        Assert.Equal(!picks, Selection.upgradeBox.IsShown);
    }

    /// <summary>The box may go for other reasons than the tray: a selection older than a third of a second goes too.</summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.5f, false)]
    public void OnTouchTheBoxGoingElsewhereDropsAnOlderSelection(float hiddenAfter, bool picks)
    {
        Game.Tap("Group Power");
        Game.Settle();
        Game.Tap("Build WindPowerPlant");
        float tapped = Time.RealNow;
        Game.Seconds(hiddenAfter - (Time.RealNow - tapped));

        Selection.upgradeBox.Hide(instant: true);
        Game.Seconds(0.5f);
        Game.Tap("Build WindPowerPlant");
        Game.Seconds(0.5f);

        Assert.Equal(picks ? UnitType.WindPowerPlant : null, Placing);
    }

    /// <summary>
    /// A touch selection ends only by the second tap, the box's going or a refill: describing another building leaves it,
    /// so after tapping one card and then another, a tap on either places its building.
    /// </summary>
    [Theory]
    [InlineData(UnitType.WindPowerPlant)]
    [InlineData(UnitType.SolarPowerPlant)]
    public void OnTouchDescribingAnotherBuildingLeavesTheFirstSelected(UnitType third)
    {
        Game.Tap("Group Power");
        Game.Settle();
        Game.Tap("Build WindPowerPlant");
        Game.Seconds(0.5f);
        Game.Tap("Build SolarPowerPlant");
        Game.Seconds(0.5f);
        Assert.True(Selection.upgradeBox.IsShown);
        Assert.Null(Placing);

        Game.Tap($"Build {third}");
        Game.Seconds(0.5f);
        Assert.Equal(third, Placing);
    }

    [Fact]
    public void APadsPressOnAGroupTabOpensItAfterAMoment()
    {
        var pad = Game.Pad;
        Game.Press(pad.Down);
        Game.Seconds(0.3f);
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        Game.Press(pad.South);
        Game.Seconds(0.13f);
        Assert.Null(menu.OpenGroup);
        Game.Seconds(0.05f);
        Assert.NotNull(menu.OpenGroup);
        Assert.True(menu.Tray.IsShown);
    }

    [Fact]
    public void AGamepadWalksTheGroupsAndPicksABuilding()
    {
        var pad = Game.Pad;
        // An opened group keeps the walk on its tab, and Up goes on to the tray.
        foreach (var button in new[] { pad.Down, pad.Right, pad.South, pad.RightShoulder, pad.Up, pad.Right })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }
        Assert.True(Selection.upgradeBox.IsShown);

        Game.Press(pad.South);
        Game.Seconds(0.5f);
        Assert.Equal(UnitType.WindPowerPlant, Placing);
        Assert.False(ViewPanelController.HasActivePanel());
        Assert.Empty(Game.Units.UnitsOf(UnitType.WindPowerPlant));
    }

    /// <summary>
    /// A ghost that a lesson or a list starts while the pad walks the bar with a tray open is the pad's to place: the
    /// cancel that comes with it closes the tray and hands the pad to the world. Left on the bar, the pad's confirm
    /// would press the tab again, whose opening cancels the ghost.
    /// </summary>
    [Fact]
    public void AGhostStartedWhileThePadWalksTheBarIsLeftToThePadsConfirm()
    {
        var pad = Game.Pad;
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        foreach (var button in new[] { pad.Down, pad.Right, pad.South })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }
        Assert.NotNull(menu.OpenGroup);
        Assert.True(menu.IsNavigationActive);

        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        Game.Settle();
        Game.Press(pad.South);
        Game.Seconds(0.5f);
        Assert.Null(menu.OpenGroup);
        Assert.True(Placing == UnitType.WindPowerPlant || Game.Units.UnitsOf(UnitType.WindPowerPlant).Count == 1);
    }

    /// <summary>
    /// The bar's walk keeps to the tabs. Up from a tab makes the tray's walk active at once and, 0.16 s later, the tray's
    /// panel that holds it, whose walk starts at the open group's first building; the tray's back closes the row and
    /// takes its panel away, as the bar's back does with the tray open, and leaves the pad on the bar.
    /// </summary>
    [Fact]
    public void UpFromATabHandsThePadToTheTraysOwnWalkAfterTheCheckAndItsBackGivesItBack()
    {
        var pad = Game.Pad;
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        foreach (var button in new[] { pad.Down, pad.Right, pad.South })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }
        var group = menu.OpenGroup!;
        Assert.DoesNotContain(menu.unitGroupNavController.Stops(), stop => stop.Element.IsWithin(menu.Tray));
        Assert.False(menu.unitButtonUIController.IsActive);

        Game.Press(pad.Up);
        Assert.True(menu.unitButtonUIController.IsActive);
        Assert.False(menu.unitButtonsControllerObject.IsActive);
        Assert.Equal(group.Stop, menu.unitGroupNavController.currentSelected);
        Game.Seconds(0.1f);
        Assert.False(menu.unitButtonsControllerObject.IsActive);
        Game.Seconds(0.1f);
        Assert.True(menu.unitButtonsControllerObject.IsActive);
        Game.Settle();
        var walk = ViewPanelController.TopNavigation!;
        Assert.NotEqual(menu.unitGroupNavController, walk);
        Assert.Equal(group.Buttons[0].Stop, walk.currentSelected);
        Game.Press(pad.Right);
        Assert.Equal(group.Buttons[1].Stop, walk.currentSelected);

        Game.Press(pad.East);
        Game.Settle();
        Assert.False(menu.IsVisibleView());
        Assert.False(menu.unitButtonsControllerObject.IsActive);
        Assert.NotEqual(walk, ViewPanelController.TopNavigation);
        Assert.DoesNotContain(ViewPanelController.OpenPanels, panel => panel.Entity.IsUnder(menu.Tray.Entity));
        // The tray's back is the menu's escape: the row closes and the pad stays on the bar, on the group's tab.
        Assert.True(menu.IsNavigationActive);
        Assert.Equal(menu.unitGroupNavController, ViewPanelController.TopNavigation);
        Assert.Equal(group.Stop, menu.unitGroupNavController.currentSelected);
        // Any other cancel, such as a lesson starting a ghost, gives the pad to the world, which is to place it.
        GridManager.OnCancleComand.Raise();
        Assert.False(menu.IsNavigationActive);
    }

    /// <summary>
    /// The check after the step up puts the pad on the tray only while the tray is shown, the bar's walk stands on a
    /// tab, and the input is not touch; closing the tray, however it closes, takes the tray's panel away.
    /// </summary>
    [Theory]
    [InlineData("open", true)]
    [InlineData("closed", false)]
    [InlineData("off the tabs", false)]
    [InlineData("touch", false)]
    public void TheCheckAfterAStepUpOpensTheTraysPanelOnlyOverAnOpenTrayFromATab(string state, bool opens)
    {
        var pad = Game.Pad;
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        foreach (var button in new[] { pad.Down, pad.Right, pad.South })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }
        switch (state)
        {
            case "closed":
                menu.Hide();
                break;
            case "off the tabs":
                menu.unitGroupNavController.SelectNextButton(menu.OpenGroup!.Buttons[0].Stop);
                break;
            case "touch":
                Game.Tap("Group Power");
                Game.Seconds(0.3f);
                break;
        }
        Game.Settle();

        menu.OnUpSelectedDel();
        Game.Seconds(0.2f);
        Assert.Equal(opens, menu.unitButtonsControllerObject.IsActive);

        menu.EscapeCommand();
        Assert.False(menu.unitButtonsControllerObject.IsActive);
    }

    [Theory]
    // The gamepad's prompt carries the glyph of the turn's last control (the pad's button, or the key once the pad's
    // binding is cleared); with no control left, the keys' prompt stands, naming no key.
    [InlineData("pad", "Gamepad prompt")]
    [InlineData("keys", "Gamepad prompt")]
    [InlineData("none", "Keys prompt")]
    public void TheTurnHintShowsTheGlyphOfTheTurnsLastControlOrElseTheKeys(string bound, string prompt)
    {
        var action = UserInput.FindAction(InputNames.RotateBuildingLeft)!;
        foreach (var binding in action.Bindings)
        {
            bool isPad = binding.Path.StartsWith("Gamepad/", StringComparison.Ordinal);
            binding.OverridePath = bound == "pad" || (bound == "keys" && !isPad) ? null : "";
        }

        foreach (var button in new[] { Game.Pad.Down, Game.Pad.Right, Game.Pad.South, Game.Pad.Up, Game.Pad.South })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }
        Assert.NotNull(Placing);
        var shown = Assert.Single(Game.Find("Rotation hint").Entity.FindAll<Label>(), label =>
            label.Visible && label.Entity.IsActiveInTree
        );
        Assert.Equal(prompt, shown.Entity.Name);
        string expected = bound switch
        {
            // The keys' prompt still names the right turn's key, which stayed bound.
            "none" => "Rotate  <sprite=key:X>",
            _ =>
                $"Rotate <sprite index={SpriteHolder.GlyphIndices[action.GetControls()[^1].DisplayName.RemoveWhitespace()]}> ",
        };
        Assert.Equal(expected, shown.Text);
    }

    // Each frame the hint covers clamp01(lerpRate * frame time) of the way to its place under the ghost, with the
    // hint's rate of 1 a second: at 60 frames a second 1/60 of the way, so after six frames (59/60)^6 is still ahead.
    [Fact]
    public void TheTurnHintEasesAfterAMovingGhost()
    {
        const float rate = 1;
        Game.Manager.TogglePause(true);
        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Game.MoveMouse(centre);
        Game.Seconds(20);
        var hint = Game.Find("Rotation hint");
        var settled = hint.ScreenPosition;

        Game.MoveMouse(centre + new Vector2(300, 0));
        var goal = HintPlaceUnder(Game.Units.ghostUnit!.Entity.Position);
        Assert.True(Vector2.Distance(goal, settled) > 100);
        float way = Vector2.Distance(goal, settled);
        Assert.InRange(Vector2.Distance(settled + (goal - settled) * (rate / 60), hint.ScreenPosition) / way, 0, 0.01f);

        Game.Step(5);
        float ahead = MathF.Pow(1 - rate / 60, 6);
        Assert.InRange(Vector2.Distance(goal + (settled - goal) * ahead, hint.ScreenPosition) / way, 0, 0.01f);
    }

    /// <summary>
    /// Wherever the ghost stands, also beside the boards and plates of the HUD, the settled hint stands where the rule
    /// puts it: the ghost's point held between (200, 380) and (1700, 1000) of a 1920 x 1080 screen, then lowered.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.08f, 0.5f)]
    [InlineData(0.92f, 0.6f)]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.15f, 0.8f)]
    public void TheSettledTurnHintStandsWhereTheRulePutsItUnderTheGhost(float x, float y)
    {
        Game.Manager.TogglePause(true);
        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        Game.MoveMouse(new(Screen.Width * x, Screen.Height * y));
        Game.Seconds(20);
        var goal = HintPlaceUnder(Game.Units.ghostUnit!.Entity.Position);
        var hint = Game.Find("Rotation hint");
        Assert.InRange(Vector2.Distance(goal, hint.ScreenPosition), 0, 2);
    }

    /// <summary>
    /// The hint follows every ghost but a communication tower's and goes when the ghost goes; on a touch screen it is the
    /// two turn buttons alone, with neither prompt.
    /// </summary>
    [Theory]
    [InlineData(UnitType.WindPowerPlant, false, true)]
    [InlineData(UnitType.CommunicationTower, false, false)]
    [InlineData(UnitType.WindPowerPlant, true, true)]
    public void TheTurnHintFollowsEveryGhostButATowersAndGoesWithIt(UnitType kind, bool touch, bool shown)
    {
        if (touch)
            Game.Tap("Group Power");
        Game.Units.OnUnitSelected(kind);
        Game.Settle();
        Assert.Equal(kind, Placing);
        Assert.Equal(shown, Game.TryFind("Rotation hint") is not null);
        if (shown)
        {
            Assert.Equal(touch, Game.TryFind("Rotate left") is not null && Game.TryFind("Rotate right") is not null);
            Assert.Equal(!touch, Game.TryFind("Keys prompt") is not null || Game.TryFind("Gamepad prompt") is not null);
        }

        GridManager.OnCancleComand.Raise();
        Game.Settle();
        Assert.Null(Placing);
        Assert.Null(Game.TryFind("Rotation hint"));
    }

    /// <summary>The ghost's point on the screen, held inside the middle of the screen, then lowered by a distance's drop.</summary>
    private static Vector2 HintPlaceUnder(Vector3 ghost)
    {
        var camera = Camera.Main!;
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        var point = camera.WorldToScreen(ghost).AsVector2();
        float far = Maths.Clamp01((Vector3.Distance(camera.Entity.Position, ghost) - 500) / 800);
        var held = Vector2.Clamp(
            point,
            new(width / 1920 * 200, height / 1080 * 380),
            new(width / 1920 * 1700, height / 1080 * 1000)
        );
        return held + new Vector2(0, height / 1920 * (-160 + far * -140));
    }

    [Fact]
    public void EscapeClosesTheTrayAndNothingElse()
    {
        Open(UnitGroups.Food);
        Game.Press(Key.Escape);
        Game.Settle();
        Assert.Null(Game.TryFind("Build FoodStorage"));
        Assert.False(Game.Main.m_GameMenu.IsOptionsOpen);
    }

    [Theory]
    [InlineData(450, "450")]
    [InlineData(9000, "9000")]
    [InlineData(12_500, "12.5K")]
    [InlineData(2_000_000, "2M")]
    public void ACostIsWrittenInFullUpToTenThousand(float cost, string shown) =>
        Assert.Equal(shown, UnitButtonHoverInfoBox.FormatCost(cost));

    [Fact]
    public void AHomeListsOnlyWhatItRequiresAndItsHubNamesItAmongItsMembers()
    {
        var home = Game.Units.FetchUnitData(UnitType.Apartments).baseSettings;
        var hub = home.clusterCapital;
        Describe(UnitType.Apartments);
        Assert.Empty(home.unitDependency);
        Assert.DoesNotContain(Name(hub), ShownNames());

        Describe(hub);
        Assert.Contains(Name(UnitType.Apartments), ShownNames());
    }

    /// <summary>
    /// With resource use the facts stand to the right beside the resources, with the required buildings, and the
    /// supported ones go left unless there are required ones; without it the facts go to the bottom, the required
    /// buildings left and the supported ones right. A plain store names no supported buildings, and the left column
    /// goes when it would hold nothing.
    /// </summary>
    [Fact]
    public void EachKindsFactsAndListsStandWhereItsResourceUseSends()
    {
        var box = Selection.upgradeBox;
        foreach (var (kind, entry) in Game.Units.allUnitData)
        {
            var definition = entry.baseSettings;
            box.SetValues(entry, 0, null, UnitInfoType.Current);
            box.Show(instant: true);
            Game.Settle();
            bool hasRes = definition.HasResources(0);
            bool hasFacts = new BuildingFacts(entry, null).Rows.Count > 0;
            bool needs = definition.unitDependency.Length > 0;
            bool supports =
                definition.placableUnits.Length > 0
                && !(hasRes && needs)
                && definition is not StorageScriptable { unitType: not UnitType.PowerStorage };

            string Title(string list) =>
                Game.TryFind(list) is DependentUnitsUIComponent shown
                    ? shown.titleText.PlainText.ToUpperInvariant()
                    : "";
            static string Text(string key) => Locales.Get("GameUI", key).ToUpperInvariant();
            var (dependencies, supported) = hasRes ? ("Right list", "Left list") : ("Left list", "Right list");
            Assert.True(
                (
                    hasFacts && hasRes,
                    hasFacts && !hasRes,
                    needs ? Text("unit_build_upgrade_dependency") : "",
                    supports ? Text("unit_build_upgrade_buildings_supported") : "",
                    hasRes || needs || definition.placableUnits.Length > 0
                )
                    == (
                        Game.TryFind("Facts right") is not null,
                        Game.TryFind("Facts bottom") is not null,
                        Title(dependencies),
                        Title(supported),
                        Game.TryFind("Left") is not null
                    ),
                $"{kind}"
            );
        }
    }

    // A pool of six shows the first six of eight rows, hides what a shorter list leaves over, and keeps its rows when
    // given no list at all.
    [Fact]
    public void AFactPoolShowsNoMoreRowsThanItHoldsAndNoListChangesNothing()
    {
        var pool = new UnitHoverInfoFiller();
        List<TitleValueInfo> rows =
        [
            .. Enumerable.Range(1, 8).Select(i => new TitleValueInfo("unit_info_level", $"{i}")),
        ];

        pool.SetInfoLocalized(Constants.LocalTables.TABLE_GAME_UI, rows);
        Assert.Equal((true, 6, 6), (pool.isInitialized, pool.ShownCount, VisibleValues().Length));
        Assert.Equal(["1", "2", "3", "4", "5", "6"], VisibleValues());

        pool.SetInfoLocalized(Constants.LocalTables.TABLE_GAME_UI, rows[..2]);
        Assert.Equal(["1", "2"], VisibleValues());
        pool.SetInfoLocalized(Constants.LocalTables.TABLE_GAME_UI, null);
        Assert.Equal(["1", "2"], VisibleValues());

        string[] VisibleValues() =>
            [
                .. pool
                    .Entity.FindAll<InfoRow>(includeInactive: true)
                    .Where(row => row.Visible)
                    .Select(row => row.Value.PlainText),
            ];
    }

    [Fact]
    public void FactsAreWholeSaveWasteSharesPerPersonAndFarmYields()
    {
        foreach (var (kind, entry) in Game.Units.allUnitData)
        {
            var facts = new BuildingFacts(entry, null);
            var whole = facts.Rows.Where(row => !row.titleText.EndsWith("_per_person", StringComparison.Ordinal));
            if (entry.baseSettings is not FoodProductionScriptable && facts.Figure is var (figure, _))
                whole = whole.Append(figure);
            Assert.All(whole, row => Assert.DoesNotContain(".", row.valueText));
        }

        Game.Units.allUnitData[UnitType.IronMine].baseSettings.m_sewageProduced[0] = 2.6f;
        Game.Units.allUnitData[UnitType.Apartments].baseSettings.m_garbageProduced[0] = 0.4f;
        Assert.Equal("3", ValueOf(UnitType.IronMine, "unit_build_upgrade_sewage_per_cycle"));
        Assert.Equal("0.4", ValueOf(UnitType.Apartments, "unit_build_upgrade_garbage_per_person"));

        var waterPark = new BuildingFacts(Game.Units.allUnitData[UnitType.WaterPark], null);
        Assert.DoesNotContain(waterPark.Rows, row => row.titleText == "unit_build_upgrade_recreation_per_min");
        var circus = new BuildingFacts(Game.Units.allUnitData[UnitType.Circus], null);
        Assert.Contains(circus.Rows, row => row.titleText == "unit_build_upgrade_recreation_per_min");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AMeatFarmsNextLevelIsComparedOnlyWhenItBreedsAWholePortion(int eggs, bool compared)
    {
        var entry = Game.Units.allUnitData[UnitType.MeatFarm];
        var farm = (MeatFarmUnitScriptable)entry.baseSettings;
        farm.eggsPerAnimal[1] = eggs;
        farm.m_meatPerAnimal[1] = Math.Max(farm.m_meatPerAnimal[1], 1);
        var placed = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        Assert.Equal(1, placed.m_Level);

        var (figure, _) = new BuildingFacts(entry, placed).Figure!.Value;
        Assert.Equal("unit_build_upgrade_meat_produced", figure.titleText);
        Assert.Equal(compared, NextOf(figure).Length > 0);
    }

    /// <summary>
    /// A placed home or school gives the places it has now, and the next level the catalogue's places of that level, or
    /// of the last level once there is none after it; both with the same research, which here adds nothing.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Apartments, "unit_build_upgrade_tenant_capacity", 2)]
    [InlineData(UnitType.Apartments, "unit_build_upgrade_tenant_capacity", BaseUnitScriptable.MaxLevel)]
    [InlineData(UnitType.Preschool, "unit_build_upgrade_student_capacity", 1)]
    [InlineData(UnitType.Preschool, "unit_build_upgrade_student_capacity", BaseUnitScriptable.MaxLevel)]
    public void APlacedHomeOrSchoolGivesThePlacesItHasBesideTheNextLevelsListedPlaces(
        UnitType kind,
        string title,
        int level
    )
    {
        var entry = Game.Units.allUnitData[kind];
        var places = entry.baseSettings.numberOfEmpoyees;
        var placed = Game.Raise<ResidencyUnit>(kind, level);
        placed.MaxNumberOfOccupants = 37;

        var row = new BuildingFacts(entry, placed).Rows.Single(row => row.titleText == title);

        Assert.StartsWith("37 -> ", row.valueText);
        Assert.Equal($"{places[Math.Min(level, places.Length - 1)]}", NextOf(row));
        // A new one, in the build box, gives its first level's places as listed.
        var listed = new BuildingFacts(entry, null).Rows.Single(row => row.titleText == title);
        Assert.Equal($"{places[0]}", listed.valueText);
    }

    /// <summary>
    /// At the last level the places of a home or a school are compared with that level's own, with research, and a
    /// clinic's healing with its current figure plus nothing; before it, the clinic's next figure adds the step to the
    /// next level's listed value.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Apartments, "unit_build_upgrade_tenant_capacity", BaseUnitScriptable.MaxLevel)]
    [InlineData(UnitType.Preschool, "unit_build_upgrade_student_capacity", BaseUnitScriptable.MaxLevel)]
    [InlineData(UnitType.HealthClinic, "unit_build_upgrade_healing_per_min", BaseUnitScriptable.MaxLevel)]
    [InlineData(UnitType.HealthClinic, "unit_build_upgrade_healing_per_min", 2)]
    public void PlacesAndHealingAtTheLastLevelRepeatTheCurrentFigure(UnitType kind, string title, int level)
    {
        var entry = Game.Units.allUnitData[kind];
        var placed = Game.Raise<BaseUnit>(kind, level);
        var row = new BuildingFacts(entry, placed).Rows.Single(row => row.titleText == title);

        string current = row.valueText[..row.valueText.IndexOf(" -> ", StringComparison.Ordinal)];
        string expected = current;
        if (level < BaseUnitScriptable.MaxLevel)
        {
            var perMinute = ((ProvisionalUnitScriptable)entry.baseSettings).m_maxPeoplePerMin;
            expected = (float.Parse(current) + perMinute[level] - perMinute[level - 1]).ToStringAbb();
        }
        Assert.Equal(expected, NextOf(row));
        Assert.NotEqual("", NextOf(row));
    }

    /// <summary>
    /// The upgrade box writes every figure as the current one, an arrow and the next one in the colour of its kind,
    /// also where the next level gives the same; past the last level the next figures are empty, but for the health,
    /// which repeats the current one, and a department still lists its rovers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(BaseUnitScriptable.MaxLevel)]
    public void TheUpgradeBoxSetsEachFigureBesideTheNextLevelsOrAnEmptyOneAtTheLastLevel(int level)
    {
        var entry = Game.Units.allUnitData[UnitType.MaintenanceDepartment];
        var definition = entry.baseSettings;
        definition.maxHealth[Math.Min(level, BaseUnitScriptable.MaxLevel - 1)] = definition.maxHealth[level - 1];
        var department = Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment, level);

        var facts = new BuildingFacts(entry, department);

        string health = Percent(definition.maxHealth[level - 1] * 100 / definition.maxHealth[0]);
        var healthRow = facts.Rows.Single(row => row.titleText == "unit_build_upgrade_health");
        Assert.Equal($"{health} -> <color=\"green\">{health}</color>", healthRow.valueText);
        var employees = facts.Rows.Single(row => row.titleText == "unit_build_upgrade_max_employees");
        string next = level < BaseUnitScriptable.MaxLevel ? definition.numberOfEmpoyees[level].ToStringAbb() : "";
        Assert.Equal(
            $"{definition.numberOfEmpoyees[level - 1].ToStringAbb()} -> <color=\"red\">{next}</color>",
            employees.valueText
        );

        Inspect(department);
        Selection.OnUpgradeClick();
        Game.Settle();
        var box = Game.Find("Building facts");
        var rovers = ((DepartmentUnit)department).RoverData(forUpgrade: true)!;
        Assert.NotEmpty(rovers);
        Assert.All(rovers, row =>
            Assert.Contains(GameHarness.ShownElements(), element =>
                element.IsWithin(box) && element is Label label && label.Text == row.valueText
            )
        );
    }

    private static string Percent(float value) => $"{value:0}%";

    /// <summary>
    /// The upgrade box's resource row is there when the next level uses resources, with the next level's use beside the
    /// current; past the last level the next level uses none, so the row goes and the facts stand at the foot.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(BaseUnitScriptable.MaxLevel, false)]
    public void TheUpgradeBoxListsResourcesOnlyWhileTheNextLevelUsesThem(int level, bool listed)
    {
        var definition = Game.Units.allUnitData[UnitType.IronMine].baseSettings;
        Assert.True(definition.HasResources(0));
        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine, level));
        Selection.OnUpgradeClick();
        Game.Settle();

        Assert.Equal(listed, Game.TryFind("Resources used") is not null);
        Assert.Equal(listed, Game.TryFind("Facts right") is not null);
        Assert.Equal(!listed, Game.TryFind("Facts bottom") is not null);
        var next = UnitButtonHoverInfoBox.UsageAt(definition, level);
        Assert.Equal(Enum.GetValues<Resources>().Length, next.Count);
        foreach (var usage in definition.m_resourceUsage)
            Assert.Equal(level < BaseUnitScriptable.MaxLevel ? usage.usage[level] : 0, next[usage.resource]);
    }

    /// <summary>A press closes the row through the bar's panel, hidden once, before the pick follows.</summary>
    [Fact]
    public void APressClosesTheRowThroughTheBarsPanelAndThenPicks()
    {
        Open(UnitGroups.Power);
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        var card = menu.OpenGroup!.Buttons.Single(button => button.m_MyUnitType == UnitType.SolarPowerPlant);
        int hidden = 0;
        void Count() => hidden++;
        card.bottomGroupUIController!.onPanelHide.Subscribe(Count);
        try
        {
            Game.Click("Build SolarPowerPlant");
            Assert.Equal(1, hidden);
            Assert.False(menu.IsVisibleView());
            Assert.Null(Placing);
            Game.Seconds(0.5f);
            Assert.Equal(UnitType.SolarPowerPlant, Placing);
        }
        finally
        {
            card.bottomGroupUIController.onPanelHide.Unsubscribe(Count);
        }
    }

    /// <summary>
    /// The description is the kind's text followed, while the kind is locked, by the text naming the principal rover's
    /// level that unlocks it, and by nothing once it is unlocked.
    /// </summary>
    [Theory]
    [InlineData(UnitType.NuclearPowerPlant, true)]
    [InlineData(UnitType.SolarPowerPlant, false)]
    public void TheBuildBoxDescribesTheKindAndThenTheLevelThatUnlocksIt(UnitType kind, bool locked)
    {
        Describe(kind);
        var definition = Game.Units.FetchUnitData(kind).baseSettings;
        string unlock = locked
            ? Localization
                .LocalizeString(
                    Constants.LocalTables.TABLE_GAME_UI,
                    "unit_build_upgrade_available_via_principle_rover",
                    definition.minimumPrincipleRoverNeededToPlace
                )
                .Text
            : "";
        string expected =
            Localization.LocalizeString(Constants.LocalTables.TABLE_UNITS, definition.unitInfo).Text + unlock;
        var box = Selection.upgradeBox;
        Assert.Equal(expected, box.unitInfoCustomLocalizedString.Text);
        Assert.Contains(GameHarness.ShownElements(), element =>
            element is Label label && label.Text == expected && label.IsWithin(box)
        );
        Assert.Equal(locked, Game.Sees("reaches level 4"));
    }

    /// <summary>
    /// The build box stands on its holder, bottom middle, which moves to the pointed button's x over the tray, and shows
    /// the building's picture; the upgrade box hangs from its own holder, top middle, without it. A box over a card at
    /// the screen's edge is moved back inside.
    /// </summary>
    [Fact]
    public void TheBuildBoxStandsOverItsButtonAndTheUpgradeBoxHangsFromTheTop()
    {
        Open(UnitGroups.Power);
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        var card = Game.Find("Build WindPowerPlant").ScreenRect;
        Describe(UnitType.WindPowerPlant);
        var facts = Game.Find("Building facts");
        var placed = facts.ScreenRect;
        Assert.Equal("Hover parent", facts.Parent?.Entity.Name);
        Assert.Equal(Anchors.Bottom, facts.Pivot);
        Assert.InRange(placed.Y, menu.Tray.ScreenRect.Top, menu.Tray.ScreenRect.Top + 40);
        if (placed.X > 8.5f && placed.Right < Screen.Width - 8.5f)
            Assert.Equal(card.Center.X, placed.Center.X, 1f);
        else
            Assert.InRange(placed.X, 7.5f, Screen.Width - 7.5f - placed.Width);
        Assert.True(Selection.upgradeBox.unitInfoBox.Visible);

        Game.Main.m_GameMenu.OnUnitHoverEnter(Game.Units.FetchUnitData(UnitType.WindPowerPlant), 0f);
        Game.Step(2);
        Assert.InRange(Game.Find("Building facts").ScreenRect.X, 7.5f, Screen.Width);

        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        // The building stands in the middle of a 1280 x 720 screen, under the box: the box still hangs from its holder.
        var screen = Screen.Size;
        Screen.Size = new(1280, 720);
        try
        {
            var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
            Game.Manager.TakeCameraToUnit(mine.Entity);
            Game.Main.m_CameraController.CityRig.Snap();
            // Slide the view until the mine stands high on the screen, where the box hangs.
            var camera = Game.Main.m_CameraController;
            var under = new Vector2(640, 720 * 0.75f);
            for (int step = 0; step < 40; step++)
            {
                var seen = Camera.Main!.WorldToScreen(mine.Entity.Position).XY;
                if (Vector2.Distance(seen, under) < 10)
                    break;
                var orbit = camera.CityRig.Target;
                var right = (orbit.Rotation * Vector3.UnitX).XZ;
                var ahead = Vector2.Normalize(new Vector2(-right.Y, right.X));
                float worldPerPixel = orbit.Distance / Screen.Height;
                var shift = (under - seen) * worldPerPixel;
                camera.CityRig.MoveTo(orbit.Pivot.XZ - right * shift.X - ahead * shift.Y);
                camera.CityRig.Snap();
                Game.Step(2);
            }
            Game.Settle();
            Selection.OnUpgradeClick();
            Game.Settle();
            facts = Game.Find("Building facts");
            Assert.Equal("Position parent", facts.Parent?.Entity.Name);
            Assert.Equal(Anchors.Top, facts.Pivot);
            var seenMine = Camera.Main!.WorldToScreen(mine.Entity.Position).XY;
            Assert.True(facts.ScreenRect.Contains(seenMine), $"The mine at {seenMine} is not under the box.");
            Assert.Equal(640, facts.ScreenRect.Center.X, 1f);
            Assert.Equal(648, facts.ScreenRect.Top, 1f);
        }
        finally
        {
            Screen.Size = screen;
        }
        Assert.False(Selection.upgradeBox.unitInfoBox.Visible);
    }

    /// <summary>
    /// The box writes the cost as its figure, in the plain colour while the colony can pay it and in the danger colour
    /// once it cannot.
    /// </summary>
    [Fact]
    public void TheBoxWritesTheCostInDangerOnceTheColonyCannotPayIt()
    {
        Color CostColour()
        {
            Describe(UnitType.SolarPowerPlant);
            var cost = Game.Find("Cost");
            var label = GameHarness.ShownElements().OfType<Label>().Single(label => label.IsWithin(cost));
            Assert.Equal(
                UnitButtonHoverInfoBox.FormatCost(Definition(UnitType.SolarPowerPlant).m_placementCost[0]),
                label.Text
            );
            Color colour = label.Color;
            Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
            Game.Settle();
            return colour;
        }

        // Building is paid for here.
        Game.Controller.currentDifficulty.difficultyBoolAspects[DifficultySettings.SandboxAsspects.NoHunger] = false;
        Game.Controller.currentDifficulty.difficultyBoolAspects[
            DifficultySettings.SandboxAsspects.NoConstructionMoney
        ] = false;
        Assert.False(UnitManager.ConstructionIsFree);
        Assert.Equal(Theme.Text, CostColour());
        GameManager.MoneyRequest.Raise(-Game.Manager.AvailableFunds);
        Assert.True(Definition(UnitType.SolarPowerPlant).m_placementCost[0] > Game.Manager.AvailableFunds);
        Assert.Equal(Theme.Danger, CostColour());
    }

    /// <summary>
    /// The upgrade button's verdict is a refresh old: money spent since then makes the press ask again, and the
    /// building is not ordered to an upgrade the colony cannot pay for (the order alone checks no money).
    /// </summary>
    [Fact]
    public void AnUpgradePressedAfterTheMoneyWentSinceTheLastRefreshIsNotOrdered()
    {
        Game.PrincipalRover.m_Level = 2;
        var tower = Inspect(Game.Unit<CommunicationUnit>());
        Selection.OnUpgradeClick();
        Game.Settle();
        var box = Selection.upgradeBox;
        Assert.True(Game.Find<Selectable>("Confirm upgrade").IsUsable);
        Assert.InRange(tower.UpgradePrice, 1, (float)Game.Manager.AvailableFunds);

        GameManager.MoneyRequest.Raise(-Game.Manager.AvailableFunds);
        box.OnUpgradeClick();

        Assert.Equal(UnitServices.None, tower.currentService);
        Assert.Equal(CannotUpgradeReason.InsufficientFunds, box.UpgradeReason);
        Assert.False(Game.Find<Selectable>("Confirm upgrade").IsUsable);
        Assert.True(box.IsShown);
    }

    private BaseUnitScriptable Definition(UnitType kind) => Game.Units.FetchUnitData(kind).baseSettings;

    private static string NextOf(TitleValueInfo fact) =>
        System.Text.RegularExpressions.Regex.Match(fact.valueText, " -> <color=[^>]*>(.*)</color>$").Groups[1].Value;

    private string ValueOf(UnitType kind, string title) =>
        new BuildingFacts(Game.Units.allUnitData[kind], null).Rows.Single(row => row.titleText == title).valueText;

    private void Describe(UnitType kind)
    {
        if (Game.TryFind($"Build {kind}") is null)
            Open(BuildingUiSettings.Current.GroupOf(kind).group);
        Game.Hover($"Build {kind}");
        Game.Settle();
    }

    private static string Name(UnitType kind) => Localization.GetUnitName(kind).Text;

    private static string[] ShownNames() =>
        [
            .. GameHarness
                .ShownElements()
                .OfType<InfoRow>()
                .Where(row => row.Closest<DependentUnitsUIComponent>() is not null)
                .Select(row => row.Name.PlainText),
        ];

    private void Open(UnitGroups group)
    {
        Game.Click($"Group {group}");
        Game.Settle();
    }

    /// <summary>Down reaches the bar from the colony and from the region and world views alike, but not while placing.</summary>
    [Theory]
    [InlineData("colony", true)]
    [InlineData("region", true)]
    [InlineData("world", true)]
    [InlineData("placing", false)]
    public void TheDpadsDownEntersTheBarInEveryStateButPlacing(string view, bool enters)
    {
        switch (view)
        {
            case "region":
                Game.Main.m_GameMenu.OnRegionViewClick(GameMenu.CurrentRegion);
                break;
            case "world":
                Game.Main.m_GameMenu.OnWorldViewClick();
                break;
            case "placing":
                Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
                break;
        }
        Game.Seconds(3);
        Assert.False(IsOnBar());

        Game.Press(Game.Pad.Down);
        Game.Seconds(0.3f);
        Assert.Equal(enters, IsOnBar());
    }

    /// <summary>
    /// The group last opened, here by the mouse, is where the HUD starts the pad's walk of the bar; a lesson's next task
    /// takes the walk off the panel stack.
    /// </summary>
    [Fact]
    public void TheBarsWalkStartsAtTheGroupLastOpenedAndALessonsNextTaskEndsIt()
    {
        var menu = Harness.ShownElements().OfType<BuildMenu>().Single();
        Game.Click("Group Power");
        Game.Settle();
        menu.HideView();
        Game.Settle();
        Assert.False(menu.IsNavigationActive);
        Assert.Equal("Group Power", menu.unitGroupNavController.selected?.Element.Entity.Name);

        Game.Press(Game.Pad.Down);
        Game.Seconds(0.3f);
        Assert.True(menu.IsNavigationActive);
        Assert.Equal("Group Power", ViewPanelController.TopNavigation?.currentSelected?.Element.Entity.Name);

        Tutorial.OnTaskChange.Raise(new Tutorial(), new TutorialTaskData());
        Game.Settle();
        Assert.False(menu.IsNavigationActive);
        Assert.False(IsOnBar());
    }

    private static bool IsOnBar() =>
        Harness.ShownElements().OfType<BuildMenu>().SingleOrDefault() is { IsInteractable: true } bar
        && ViewPanelController.TopNavigation?.currentSelected?.Element.IsWithin(bar) == true;

    private BuildingPortrait PortraitOf(string card) => Game.Find(card).Entity.FindAll<BuildingPortrait>().Single();

    private Image ModelPictureOf(string card)
    {
        var shown = Game.Find(card);
        return Harness
            .ShownElements()
            .OfType<Image>()
            .Single(image => image.IsWithin(shown) && image.Entity.Get<UiMaterialUpdater>() is not null);
    }
}
