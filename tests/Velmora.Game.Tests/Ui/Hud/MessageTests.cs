namespace Velmora.Tests;

/// <summary>Popups, notifications, disaster warnings and the tour's offer.</summary>
public sealed class MessageTests : HudFixture
{
    private int NewsRows => Game.Find("NewsWindow").Entity.FindAll<NotificationTab>().Count;

    [Fact]
    public void APopupRunsOneActionAndMayAskTheNextQuestion()
    {
        int runs = 0;
        Ask(() => runs++);
        var yes = Game.Find<Button>("Popup/First");
        yes.Submit();
        yes.Submit();
        Assert.Equal(1, runs);
        Assert.True(Game.Find("Popup").Entity.FindInParents<DynamicPopupController>()!.clicked);

        Ask(() => DynamicPopupController.ShowDynamicPopup.Raise(Question(() => runs++)));
        Game.Click("Popup/First");
        Game.Settle();
        Game.Press(Game.Pad.Left);
        Game.Press(Game.Pad.South);
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// Back closes a popup that offers a close button, once a press, and one that does not stays; the north and west face
    /// buttons answer with the popup's first and second buttons, and a button the question leaves out is not pressed.
    /// </summary>
    [Fact]
    public void APopupAnswersBackAndTheFaceButtonsOncePerPress()
    {
        Game.Press(Game.Pad.LeftStickPress);
        int closings = 0,
            backs = 0,
            yes = 0,
            no = 0;
        GameMenu.onTogglePopup.Subscribe(open => closings += open ? 0 : 1);
        ViewPanelController.BackComand.Subscribe(() => backs++);

        Ask(() => yes++, canClose: true);
        Game.Press(Game.Pad.East);
        Game.Settle();
        Assert.Equal((1, 0), (closings, backs));
        Assert.Null(Game.TryFind("Popup"));

        Ask(() => yes++);
        Game.Press(Game.Pad.East);
        Game.Settle();
        Assert.NotNull(Game.TryFind("Popup"));
        Game.Press(Game.Pad.West);
        Game.Settle();
        Assert.Equal((0, 0, 1), (yes, no, closings));
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.Equal((1, 2), (yes, closings));

        var both = Question(() => yes++);
        (both.secondButtonString, both.secondButtonAction) = (Loc.Misc("button_no"), () => no++);
        DynamicPopupController.ShowDynamicPopup.Raise(both);
        Game.Settle();
        Game.Press(Game.Pad.West);
        Game.Settle();
        Assert.Equal((1, 1, 3), (yes, no, closings));
    }

    /// <summary>
    /// Confirm answers a one-button popup, and the question that its answer asks at once stands in the popup and waits
    /// for the next press; a popup answered twice by one press is kept from that by the request being ended first.
    /// </summary>
    [Fact]
    public void TheQuestionAnAnswerAsksStandsUntilTheNextConfirm()
    {
        Game.Press(Game.Pad.LeftStickPress);
        int firsts = 0,
            seconds = 0;
        Ask(() =>
        {
            firsts++;
            DynamicPopupController.ShowDynamicPopup.Raise(Question(() => seconds++));
        });

        Game.Press(Game.Pad.South);
        Game.Settle();
        Assert.Equal((1, 0), (firsts, seconds));
        Assert.NotNull(Game.TryFind("Popup"));

        Game.Press(Game.Pad.South);
        Assert.Equal((1, 1), (firsts, seconds));
    }

    [Fact]
    public void TheSubtitleStandsJustAboveTheBuildMenuAndRisesWithItsTray()
    {
        float Gap() => Game.Find("Subtitle").ScreenRect.Y - Game.Find("Groups").Parent!.ScreenRect.Top;

        SoundEmitter.SubActivate.Raise(null!, "voice_sector_scanned");
        Game.Settle();
        float closed = Gap();
        Game.Click("Group Power");
        Game.Settle();

        Assert.InRange(closed, 0, 30);
        Assert.InRange(Gap(), 0, 30);
        Assert.True(Game.Find("Subtitle").ScreenRect.Y > Game.Find("Tray").ScreenRect.Top - 1);
    }

    /// <summary>The HUD keeps whether a popup is open, as the popup tells it on showing and on hiding.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackDismissesOnlyAPopupThatHasACloseButton(bool canClose)
    {
        Assert.False(Game.Main.m_GameMenu.isPopupOpen);
        Ask(() => Assert.Fail("Nothing was confirmed."), canClose);
        Assert.False(IsShown("Popup/Second"));
        Assert.True(Game.Main.m_GameMenu.isPopupOpen);
        var popup = Game.Find("Popup").Entity.FindInParents<DynamicPopupController>()!;
        // Without a close button the popup's place on the panel stack is busy, so the stack's back leaves it alone.
        Assert.Equal(!canClose, ViewPanelController.TopPanel!.IsBusy());
        Game.Press(Key.Escape);
        Game.Settle();

        Assert.Equal(!canClose, IsShown("Popup"));
        Assert.Equal(!canClose, Game.Main.m_GameMenu.isPopupOpen);
        popup.HidePopup();
        Assert.False(Game.Main.m_GameMenu.isPopupOpen);
    }

    /// <summary>
    /// The heading and the body take the question's two texts. The heading stands with a title, and also without one
    /// when the question offers its close button, which stands in the heading and would otherwise be out of reach.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheHeadingStandsWithATitleOrWithTheCloseButtonItHolds(bool titled, bool canClose, bool heading)
    {
        var question = Question(() => { }, canClose);
        if (!titled)
            question.titleValue.title = null;
        DynamicPopupController.ShowDynamicPopup.Raise(question);
        Game.Settle();
        var popup = Game.Find("Popup").Entity.FindInParents<DynamicPopupController>()!;

        Assert.Equal(heading, popup.titleObject.Entity.IsActiveInTree);
        Assert.Equal(canClose, popup.closeButtonGO.Entity.IsActiveInTree);
        Assert.Equal(titled ? "Flight tour" : "", popup.titleValue.titleText!.PlainText);
        Assert.Equal(question.titleValue.value!.Text, popup.titleValue.valueTTxt!.PlainText);
        if (canClose)
        {
            Game.Click("Popup/Close");
            Game.Settle();
            Assert.False(IsShown("Popup"));
        }
    }

    /// <summary>
    /// Back dismisses a question without an answer: nothing runs and it says once that it is closed. As it goes, its
    /// buttons take no click, and only a press of one of them is an answer, the first of the question.
    /// </summary>
    [Fact]
    public void AQuestionDismissedByBackRunsNothingAndOnlyAButtonPressAnswersIt()
    {
        int runs = 0;
        var told = new List<bool>();
        Ask(() => runs++, canClose: true);
        GameMenu.onTogglePopup.Subscribe(told.Add);
        var popup = Game.Find("Popup").Entity.FindInParents<DynamicPopupController>()!;
        var yes = Game.Find<Button>("Popup/First");
        Game.Press(Key.Escape);
        Assert.Null(UiSystem.Raycast(yes.ScreenRect.Center)?.Entity.FindInParents<DynamicPopupController>());
        Assert.Equal((0, false), (runs, popup.clicked));
        Assert.Equal([false], told);

        popup.Button1Pressed();
        popup.Button1Pressed();
        Game.Settle();
        Assert.Equal((1, true), (runs, popup.clicked));
        Assert.Equal([false], told);
    }

    /// <summary>
    /// Pointing at a row offers its removal in place of its age, and leaving gives the age back; on a touch screen the
    /// removal stays offered, as the finger that pointed leaves the row as it lifts and could never press it.
    /// </summary>
    [Theory]
    [InlineData("keyboard", false)]
    [InlineData("touch", true)]
    public void LeavingARowGivesItsAgeBackExceptOnATouchScreen(string device, bool stays)
    {
        Game.Manager.TogglePause(true);
        Game.Main.m_notificationController.ClearAll();
        Post("notifications_new_life_born");
        TakeUp(device);
        Game.Main.m_notificationController.ShowNotificationWindow();
        Game.Settle();
        var row = Game.Find<NotificationTab>("NotificationTab");

        row.MouseEnter();
        Assert.True(IsShown("NewsWindow/Remove"));
        row.MouseExit();
        Assert.Equal(stays, IsShown("NewsWindow/Remove"));
    }

    /// <summary>
    /// On a touch screen the finger leaves the row as it lifts, so a row whose removal went with the pointer could never
    /// be removed: the first tap offers the removal, the second takes it.
    /// </summary>
    [Fact]
    public void OnATouchScreenTheSecondTapOnARowsRemoveButtonRemovesIt()
    {
        Game.Manager.TogglePause(true);
        Game.Main.m_notificationController.ClearAll();
        Post("notifications_new_life_born");
        TakeUp("touch");
        Game.Main.m_notificationController.ShowNotificationWindow();
        Game.Settle();
        var row = Game.Find<NotificationTab>("NotificationTab");
        var place = new Vector2(row.ScreenRect.Right - 30, row.ScreenRect.Center.Y);

        Game.TapAt(place);
        Game.Settle();
        Assert.Equal(1, NewsRows);
        Game.TapAt(place);
        Game.Settle();
        Assert.Equal(0, NewsRows);
    }

    /// <summary>
    /// The news window closes by its own button only: a building picked, a decoration picked or the cancel command leave
    /// it open, and the panel of the building beside it keeps every button in reach.
    /// </summary>
    [Fact]
    public void PickingABuildingOrCancellingLeavesTheNewsOpenAndTheBuildingsButtonsInReach()
    {
        Post("notifications_new_life_born");
        var store = Game.Raise<BaseUnit>(UnitType.RockStorage);
        Game.Main.m_notificationController.ShowNotificationWindow();
        Game.Settle();

        GameManager.OnPlacedUnitClicked.Raise(store);
        Game.Settle();
        ShopItemManager.PlacedItemClicked.Raise(null);
        GridManager.OnCancleComand.Raise();
        Game.Settle();
        Assert.True(IsShown("NewsWindow"));
        GameManager.OnPlacedUnitClicked.Raise(store);
        Game.Settle();
        Assert.True(IsShown("Building panel"));

        var buttons = Game.Find("Building panel")
            .Entity.FindAll<Button>()
            .Where(button => button.Entity.IsActiveInTree && button.Alpha > 0)
            .ToList();
        Assert.NotEmpty(buttons);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.All(buttons, button =>
        {
            var centre = button.ScreenRect.Center;
            Assert.True(screen.Contains(centre), $"{button.Entity.Name} at {centre} is off the screen");
            var hit = UiSystem.Raycast(centre);
            Assert.True(
                hit is not null && hit.Entity.IsUnder(button.Entity),
                $"{button.Entity.Name} is covered by {hit?.Entity.Name}"
            );
        });
        Game.Main.m_UnitInfoManager.Hide();
        Game.Main.m_notificationController.HideNotificationWindow();
    }

    [Fact]
    public void NewsIsAnnouncedCountedAndKeptToThirty()
    {
        Game.Manager.TogglePause(true);
        Game.Main.m_notificationController.ClearAll();
        for (int i = 0; i < 3; i++)
            Post("notifications_new_life_born");
        Assert.Equal(["3"], TextsIn("Unread"));
        Assert.Equal(["New life"], TextsIn("LatestNews"));
        Game.Seconds(6);
        Assert.False(IsShown("LatestNews"));

        Game.Click("NotificationsButton");
        for (int i = 0; i < 28; i++)
            Post("notifications_spaceport_landed");
        Game.Settle();
        Assert.Equal(30, NewsRows);
        Assert.False(IsShown("Unread"));
        var rows = Game.Find("NewsWindow").Entity.FindAll<NotificationTab>();
        Assert.StartsWith("NEW LIFE", rows[0].Entity.FindAll<Label>()[0].PlainText);
        Assert.StartsWith("COLONISTS ARRIVED: A rocket", rows[^1].Entity.FindAll<Label>()[0].PlainText);
        Assert.Empty(Game.Audit());

        Game.Hover("NotificationTab");
        Game.Click("NewsWindow/Remove");
        Assert.Equal(29, NewsRows);
        Game.Click("ClearAll");
        Assert.Equal(0, NewsRows);
        Assert.False(Game.Find("ClearAll").Interactable);
    }

    /// <summary>Opening the window hides the count but ends not the latest news, which stays its own time.</summary>
    [Fact]
    public void TheLatestNewsOutlastsAGlanceAtTheWindowUntilItsTimeIsUp()
    {
        Game.Manager.TogglePause(true);
        Game.Main.m_notificationController.ClearAll();
        Post("notifications_new_life_born");
        Game.Seconds(2);
        Game.Click("NotificationsButton");
        Game.Settle();
        Assert.False(IsShown("Unread"));
        Assert.True(IsShown("NewsWindow"));
        Game.Click("NotificationsButton");
        Game.Seconds(0.5f);

        Assert.False(IsShown("NewsWindow"));
        Assert.Equal(["New life"], TextsIn("LatestNews"));
        Game.Seconds(3);
        Assert.False(IsShown("LatestNews"));
    }

    /// <summary>
    /// A row shows the title in capitals before its body, the title alone, or without a title the plain body alone: a body
    /// of its own format only under a title. The strip says the title, and nothing for news without one.
    /// </summary>
    [Theory]
    [InlineData(true, "plain", "NEW LIFE: Children born in the colony: 3.", "New life")]
    [InlineData(true, "custom", "NEW LIFE: 3 born", "New life")]
    [InlineData(true, "none", "New life", "New life")]
    [InlineData(false, "plain", "Children born in the colony: 3.", "")]
    [InlineData(false, "custom", "", "")]
    public void ARowAndTheStripShowTheTitleAndTheBodyAsTheNewsHasThem(
        bool titled,
        string body,
        string row,
        string strip
    )
    {
        Game.Manager.TogglePause(true);
        Game.Main.m_notificationController.ClearAll();
        NotificationController.AddNotification.Raise(
            new NotificationData
            {
                titleString = titled ? Loc.Ui("notifications_new_life_born") : null,
                dataString = body == "plain" ? Loc.Ui("notifications_new_life_born_message", 3) : null,
                dataStringCustom = body == "custom" ? Localization.CustomLocalizeString("{0} born", 3) : null,
            }
        );
        Game.Settle();
        Assert.Equal(strip, Game.Find<MessageBar>("LatestNews").Message.PlainText);

        Game.Main.m_notificationController.ShowNotificationWindow();
        Game.Settle();
        var tab = Game.Find("NewsWindow").Entity.FindAll<NotificationTab>().Single();
        Assert.Equal(row, tab.Entity.FindAll<Label>()[0].PlainText);
        Game.Main.m_notificationController.HideNotificationWindow();
    }

    [Fact]
    public void TheListKeepsTheNewestThirtyOldestFirstAsNewsPushesTheOldestOut()
    {
        Game.Manager.TogglePause(true);
        Game.Main.m_notificationController.ClearAll();
        Game.Click("NotificationsButton");
        for (int i = 1; i <= 34; i++)
        {
            // The last three arrive with the window closed, in place of rows that had been read.
            if (i == 32)
                Game.Click("NotificationsButton");
            NotificationController.AddNotification.Raise(
                new NotificationData(
                    Loc.Ui("notifications_new_life_born_message", i),
                    Loc.Ui("notifications_new_life_born")
                )
            );
        }
        Assert.Equal(["3"], TextsIn("Unread"));

        Game.Click("NotificationsButton");
        Game.Settle();
        var rows = Game.Find("NewsWindow").Entity.FindAll<NotificationTab>();
        Assert.Equal(
            Enumerable.Range(5, 30).Select(born => $"NEW LIFE: Children born in the colony: {born}."),
            rows.Select(row => row.Entity.FindAll<Label>()[0].PlainText)
        );
        Assert.Empty(Game.Audit());
    }

    /// <summary>
    /// The age is the game seconds since the news, rounded half to even: under 61 it is just now, beyond it the minutes
    /// written to a whole number.
    /// </summary>
    [Theory]
    [InlineData(60, "Just now")]
    [InlineData(60.5f, "Just now")]
    [InlineData(61, "1 min ago")]
    [InlineData(90, "2 min ago")]
    [InlineData(150, "3 min ago")]
    public void NewsAgesInGameTime(float age, string shown)
    {
        Game.Manager.TogglePause(true);
        Game.Step();
        Post("notifications_new_life_born");
        GameManager.gameTotalTime += age;
        Game.Click("NotificationsButton");
        Game.Settle();

        Assert.Equal(shown, TextsIn("NewsWindow")[2]);
    }

    [Fact]
    public void TheNearestDisasterIsListedFirst()
    {
        Game.Manager.alertHolder.ShowRegionAlert([
            new()
            {
                disaster = ClimateEventType.Tornado,
                days = 3,
                regions = [1, 3, 4],
            },
            new()
            {
                disaster = ClimateEventType.Blizzard,
                isStarted = true,
                regions = [2],
            },
            new() { disaster = ClimateEventType.Earthquake, regions = [1] },
            new()
            {
                disaster = ClimateEventType.Sandstorm,
                days = 1,
                regions = [2],
            },
            new()
            {
                disaster = ClimateEventType.Tornado,
                days = 4,
                regions = [2],
            },
        ]);
        Assert.Equal(
            [
                "Blizzard in region 2 now",
                "Earthquake in region 1 today",
                "Sandstorm in region 2 tomorrow",
                "Tornado in regions 1, 3 and 4 in 3 days",
            ],
            TextsIn("RegionAlerts")
        );
        Assert.Equal(3, Harness.ShownElements().Count(element => element.Entity.Name == "Imminent"));
        var board = Game.Manager.alertHolder;
        Assert.Equal(
            [true, true, true, false],
            Enumerable.Range(0, 4).Select(i => board.Row(i).highlightObject.Visible)
        );
        Assert.Same(board.Row(3), board.Row(3).alertButton);
        Assert.Equal("Tornado in regions 1, 3 and 4 in 3 days", board.Row(3).alertText.PlainText);

        Game.Manager.alertHolder.ShowRegionAlert([]);
        Assert.False(IsShown("RegionAlerts"));
    }

    [Fact]
    public void ARowKeepsItsTextAndItsWarningMovesUpTheBoardDayByDay()
    {
        var board = Game.Manager.alertHolder;
        DisasterWarningData Tornado(int days) =>
            new()
            {
                disaster = ClimateEventType.Tornado,
                days = days,
                regions = [1, 3, 4],
            };

        board.ShowRegionAlert([Tornado(3)]);
        var text = board
            .Row(0)
            .Entity.FindAll<Label>()
            .Select(label => label.Source)
            .OfType<LocalizedString>()
            .Single();
        Assert.Equal("<b>Tornado</b> in regions 1, 3 and 4 in 3 days", text.Text);

        board.ShowRegionAlert([Tornado(2)]);
        Assert.Equal("<b>Tornado</b> in regions 1, 3 and 4 in 2 days", text.Text);

        var regions = RegionAlertHolder.RegionStrings([1, 3, 4], 0)!;
        Assert.Equal(
            ("region_alert_multiple_regions", "1, 3", (object?)4),
            (regions.Key, regions.Parameters[0], regions.Parameters[1])
        );
        var single = RegionAlertHolder.RegionStrings([2], 1)!;
        Assert.Equal(("region_alert_single_region", (object?)2), (single.Key, single.Parameters[0]));
        Assert.Null(RegionAlertHolder.RegionStrings([], 0));
    }

    [Fact]
    public void AWarningsClickActionsCanBeReplaced()
    {
        var board = Game.Manager.alertHolder;
        board.ShowRegionAlert([new() { disaster = ClimateEventType.Earthquake, regions = [1] }]);
        int shelterOpenings = 0,
            clicks = 0;
        ShelterController.OpenShelterUI.Subscribe(() => shelterOpenings++);
        board.Row(0).Submit();
        Assert.Equal(1, shelterOpenings);

        board.Row(0).RemoveAction();
        board.Row(0).AddAction(() => clicks++);
        board.Row(0).Submit();

        Assert.Equal((1, 1), (shelterOpenings, clicks));
    }

    /// <summary>The manager passes -1 when no cool-down runs; any other figure, 0 included, offers the free start.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(45, true)]
    public void TheTourPopupOffersTheFreeStartForACoolDownOfZeroOrMore(float timeRemaining, bool isFree)
    {
        var flights = Game.Main.m_flightManager;
        Game.Build(UnitType.CommunicationTower);
        Game.Step();
        Game.Click("Dock/Tour");
        flights.flightUI.SetPopupData(flights.CurrentTourData, timeRemaining, bestFlightTime: -1);
        Game.Step();

        Assert.Equal((isFree, !isFree), (IsShown("StartFreeFlight"), IsShown("StartFlight")));
    }

    [Fact]
    public void TheTourIsFlownFromTheDockAndItsCountdownKeepsTime()
    {
        var flights = Game.Main.m_flightManager;
        Game.Build(UnitType.CommunicationTower);
        Game.Step();
        Game.Click("Dock/Tour");
        var offer = flights.CurrentTourData with { rewardAmount = 12500 };
        flights.flightUI.SetPopupData(offer, timeRemaining: 60, bestFlightTime: -1);
        Assert.Contains("12500", TextsIn("FlightTour"));
        Game.FrameTime = 0.3f;
        Game.Step(99);
        Assert.True(Game.Sees("00:31"));
        Assert.False(IsShown("StartFlight"));

        // Run out, the countdown ends at its last second and the offer stands until the popup is filled again.
        Game.Step(102);
        Assert.True(Game.Sees("00:01") && IsShown("StartFreeFlight") && !IsShown("StartFlight"));
        Game.Press(Key.Escape);
        Game.Settle();
        Game.Click("Dock/Tour");
        Assert.True(IsShown("GameGuide"));
        Game.Click("StartFlight");
        Assert.True(flights.IsFlightActive);
        Assert.Equal([$"0 / {flights.CurrentTourData.checkpointsCount}"], TextsIn("Checkpoints"));

        // The help on the controls takes the room of the game guide for as long as the tour flies.
        Game.Settle();
        Assert.True(IsShown("FlightControls") && !IsShown("GameGuide"));
        Game.FrameTime = 0.5f;
        Game.Step(32);
        Assert.True(IsShown("FlightControls") && !IsShown("GameGuide"));

        Game.Click("StopFlight");
        Assert.False(flights.IsFlightActive);
        Game.Settle();
        Assert.True(IsShown("GameGuide") && !IsShown("FlightControls"));
    }

    /// <summary>
    /// Inverted flight turns the pitch round for keys and pads alike, so the help swaps climbing and diving for both;
    /// its hide timer is stopped with the help.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithFlightYInvertedTheHelpSwapsClimbingAndDiving(bool inverted)
    {
        SettingsController.Instance.GetGameplay(GameplaySettingsType.InverFlightY)!.defaultValBool = inverted;
        var flightUI = Game.Main.m_flightManager.flightUI;
        flightUI.ShowFlightControls();
        Game.Settle();

        var texts = TextsIn("FlightControls");
        Assert.Equal(inverted, Array.IndexOf(texts, "Dive") < Array.IndexOf(texts, "Climb"));

        flightUI.HideFlightControls();
        flightUI.flightControlsUI.ShowFlightControls();
        Game.Manager.TogglePause(false);
        Game.Seconds(20);
        Assert.True(IsShown("FlightControls"));
    }

    /// <summary>Touch shows only the touch help, the keys the keyboard help, and any pad the controller help.</summary>
    [Theory]
    [InlineData("keyboard", true, false, false)]
    [InlineData("pad", false, true, false)]
    [InlineData("touch", false, false, true)]
    public void TheControlsHelpShowsTheContainerOfTheDeviceInHand(string device, bool keys, bool pad, bool touch)
    {
        var help = Game.Main.m_flightManager.flightUI.flightControlsUI;
        TakeUp(device);
        help.ShowFlightControls();
        Game.Settle();

        Assert.Equal(
            (keys, pad, touch),
            (help.keyBoardContainer.Visible, help.controllerContainer.Visible, help.touchContainer.Visible)
        );
        Assert.True(help.IsShown);
    }

    /// <summary>
    /// The popup's seven key texts name the primary keys of the tour's controls, an empty text where a control has
    /// none; the keyboard help names the same keys.
    /// </summary>
    [Fact]
    public void ThePopupAndTheKeyboardHelpNameTheToursPrimaryKeys()
    {
        var controls = SettingsController.Instance;
        controls.GetControls(ControlsSettingsType.Forward)!.defaultValStringPrimary = "I";
        controls.GetControls(ControlsSettingsType.AirplaneBrake)!.defaultValStringPrimary = "B";
        controls.GetControls(ControlsSettingsType.ToggleUI)!.defaultValStringPrimary = null;
        var flights = Game.Main.m_flightManager;
        flights.flightUI.SetPopupData(flights.CurrentTourData, timeRemaining: -1, bestFlightTime: -1);
        flights.flightUI.flightControlsUI.ShowFlightControls();

        var (popup, help) = (flights.flightUI.popupUI, flights.flightUI.flightControlsUI);
        var expected = ("<sprite=key:I>", "<sprite=key:B>", "");
        Assert.Equal(
            expected,
            (popup.steerForwardButtonText.Text, popup.brakeButtonText.Text, popup.hideUIButtonText.Text)
        );
        Assert.Equal(
            expected,
            (help.steerForwardButtonText.Text, help.brakeButtonText.Text, help.hideUIButtonText.Text)
        );
    }

    /// <summary>
    /// The popup's information line is its own text: the tour's text handed to <c>SetPopupInfoText</c> changes nothing.
    /// </summary>
    [Fact]
    public void ThePopupsInfoLineIsItsOwnWhateverTheTourHandsIt()
    {
        var flight = Game.Main.m_flightManager.flightUI;
        Game.Build(UnitType.CommunicationTower);
        Game.Step();
        flight.SetPopupInfoText("anything");
        flight.ToggleFlightPopup();
        Game.Settle();

        Assert.Equal(Loc.Ui("tour_panel_info").Text, flight.popupUI.infoText.PlainText);
        Assert.Contains(flight.popupUI.infoText.PlainText, TextsIn("FlightTour"));
    }

    /// <summary>
    /// A pad player cannot press the keys the popup would name, so the popup shows the controls of the device in hand,
    /// as the help does; the keys come back with the keyboard.
    /// </summary>
    [Theory]
    [InlineData("keyboard", true, false)]
    [InlineData("pad", false, true)]
    [InlineData("touch", false, false)]
    public void ThePopupShowsTheControlsOfTheDeviceInHand(string device, bool keys, bool pad)
    {
        var popup = Game.Main.m_flightManager.flightUI.popupUI;
        Game.Build(UnitType.CommunicationTower);
        Game.Step();
        TakeUp(device);
        Game.Main.m_flightManager.flightUI.ToggleFlightPopup();
        Game.Settle();

        Assert.True(popup.popupView.IsShown);
        Assert.Equal(
            (keys, pad, !keys && !pad),
            (
                popup.controls.keyBoardContainer.Visible,
                popup.controls.controllerContainer.Visible,
                popup.controls.touchContainer.Visible
            )
        );
    }

    /// <summary>With flight Y inverted the pad's help writes the down label into both up texts, and the reverse.</summary>
    [Theory]
    [InlineData(false, "Climb", "Dive")]
    [InlineData(true, "Dive", "Climb")]
    public void ThePadsHelpWritesBothUpAndBothDownTexts(bool inverted, string up, string down)
    {
        SettingsController.Instance.GetGameplay(GameplaySettingsType.InverFlightY)!.defaultValBool = inverted;
        var help = Game.Main.m_flightManager.flightUI.flightControlsUI;
        TakeUp("pad");
        help.ShowFlightControls();
        Game.Settle();

        Assert.Equal(
            (up, up, down, down),
            (help.upText.PlainText, help.upText2.PlainText, help.downText.PlainText, help.downText2.PlainText)
        );
    }

    /// <summary>
    /// Inverted flight turns the on-screen stick round as it does the keys and pads, so the touch help swaps climbing and
    /// diving too: left as it stands it would tell a swipe up climbs while the plane dives.
    /// </summary>
    [Theory]
    [InlineData(false, "Climb", "Dive")]
    [InlineData(true, "Dive", "Climb")]
    public void WithFlightYInvertedTheTouchHelpSaysWhatASwipeDoes(bool inverted, string swipeUp, string swipeDown)
    {
        SettingsController.Instance.GetGameplay(GameplaySettingsType.InverFlightY)!.defaultValBool = inverted;
        var help = Game.Main.m_flightManager.flightUI.flightControlsUI;
        TakeUp("touch");
        help.ShowFlightControls();
        Game.Settle();

        var texts = help.touchContainer.Entity.FindAll<Label>().Select(label => label.PlainText).ToList();
        Assert.True(texts.IndexOf(swipeUp) < texts.IndexOf(swipeDown), string.Join(" | ", texts));
        Assert.True(texts.IndexOf(swipeUp) >= 0);
    }

    private void TakeUp(string device)
    {
        if (device == "pad")
            Game.Press(Game.Pad.LeftStickPress);
        else if (device == "touch")
        {
            Game.Touch(TouchPhase.Began, new(2, 2));
            Game.Touch(TouchPhase.Ended, new(2, 2));
        }
        Game.Settle();
        Assert.Equal((device == "pad", device == "touch"), (UserInput.IsGamepad, UserInput.IsTouch));
    }

    private static void Post(string key) =>
        NotificationController.AddNotification.Raise(new NotificationData(Loc.Ui($"{key}_message", 2), Loc.Ui(key)));

    /// <summary>
    /// The popup lives on through every scene. A question of the colony that stands when the game goes back to the
    /// title (one without a close button, which back cannot dismiss) would stay over the title screen, modal, with its
    /// answer bound to a colony that is gone; the change of scene ends it, and the title's own buttons answer.
    /// </summary>
    [Fact]
    public void AColonysQuestionEndsWithItsSceneAndLeavesTheTitleFree()
    {
        int runs = 0;
        Ask(() => runs++);
        Assert.NotNull(Game.TryFind("Popup/First"));

        Game.ReturnToTitle();
        Game.Settle();

        Assert.Null(Game.TryFind("Popup/First"));
        Assert.True(SceneController.IsLoaded(Scene.Title));
        Game.Click("Survival");
        Game.Settle();
        Assert.NotNull(Game.TryFind("NewGame/Start"));
        Assert.Equal(0, runs);
    }

    private static DynamicPopupData Question(Action onYes, bool canClose = false) =>
        new()
        {
            titleValue = new(Loc.Ui("tour_panel_title"), Loc.Ui("tour_panel_description")),
            firstButtonString = Loc.Misc("button_yes"),
            firstButtonAction = onYes,
            showCloseButton = canClose,
        };

    private void Ask(Action onYes, bool canClose = false)
    {
        DynamicPopupController.ShowDynamicPopup.Raise(Question(onYes, canClose));
        Game.Settle();
    }
}
