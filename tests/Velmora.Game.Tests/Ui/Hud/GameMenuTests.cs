/*
 * Plays a landed colony through its HUD and checks what the player would see: speeds and pause,
 * camera views, back and menu input, the warning and refusal bars, tooltips, the clock, the dock
 * and the introduction. A test acts through the harness Game or raises the input event itself,
 * lets frames pass with Step, Seconds or Settle, and then reads the menu, the manager or the shown
 * elements. That waiting is part of the check, since many results appear only a frame or some real
 * time after the input. Several tests also touch static state such as SettingsController,
 * GraphicRaycastObject and GameManager.gameTotalTime, so they set it themselves before they rely
 * on it.
 */
namespace Velmora.Tests;

public sealed class GameMenuTests : HudFixture
{
    /// <summary>
    /// Read anew at each use, so an assert after a key press sees the camera's state of that
    /// moment.
    /// </summary>
    private CameraState View => Game.Main.m_CameraController.cameraState;

    /// <summary>Applied gameplay settings make the HUD canvas's reference resolution (2323.2 / s, 1306.8 / s).</summary>
    [Theory]
    [InlineData(SettingsType.Gameplay, 1.2f, 1936f, 1089f)]
    [InlineData(SettingsType.Gameplay, 0.8f, 2904f, 1633.5f)]
    [InlineData(SettingsType.Sound, 1.2f, 2323.2f, 1306.8f)]
    public void AppliedGameplaySettingsGiveTheHudCanvasASmallerReference(
        SettingsType applied,
        float uiScale,
        float width,
        float height
    )
    {
        var canvas = Game.Main.m_GameMenu.mainCanvas;
        // Starts each case from the base size. In the Sound row nothing may change it, so the
        // unchanged 2323.2 by 1306.8 proves that other settings types are passed over.
        canvas.referenceResolution = GameMenu.HudReferenceResolution;
        // The scale has to be stored before the event is raised, because the event carries only
        // the settings type. With 1.2 the width is 2323.2 / 1.2 = 1936, with 0.8 it is 2904.
        SettingsController.Instance.GetGameplay(GameplaySettingsType.UiScale)!.defaultValFloat = uiScale;
        SettingsController.SettingsTypeChanged.Raise(applied);

        Assert.Equal(width, canvas.referenceResolution!.Value.X, 2);
        Assert.Equal(height, canvas.referenceResolution!.Value.Y, 2);
        // The smaller of the two ratios counts, so the whole reference area fits the screen in
        // both directions.
        Assert.Equal(MathF.Min(Screen.Width / width, Screen.Height / height), canvas.OwnPixelsPerUnit, 4);
    }

    [Fact]
    public void SpeedAndPauseFollowButtonsKeysAndGamepad()
    {
        Game.Click("Speed3");
        Game.Step();
        Assert.Equal(3, Time.Scale);

        // While the left shoulder is held, the pad's right and left step the speed up and down.
        // Right at speed 3 has nowhere to go and leaves 3, left then gives 2.
        Game.Hold(Game.Pad.LeftShoulder);
        Game.Press(Game.Pad.Right);
        Assert.Equal(3, Game.Manager.timeScale);
        Game.Press(Game.Pad.Left);
        Game.Release(Game.Pad.LeftShoulder);
        Assert.True(Game.Find<Tab>("Speed2").IsOn);

        var pause = Game.Find<IconButton>("Pause");
        // Taken before the pause, to show later that pausing leaves the button's style alone.
        var running = pause.Style;
        Game.Press(Key.Space);
        Game.Settle();
        Assert.Equal(0, Time.Scale);
        // The pause shows on the button's picture alone.
        Assert.Equal(Game.Main.m_GameMenu.pauseStateTrueSprite, Game.Main.m_GameMenu.pauseButtonImage!.Sprite);
        Assert.Equal(running, pause.Style);

        // Resuming goes back to the speed chosen before the pause, the 2 from the gamepad, and not
        // to 1.
        Game.Click("Pause");
        Game.Step();
        Assert.Equal(2, Time.Scale);
    }

    /// <summary>
    /// Speed-up at the last speed and slow-down at the first choose nothing, so a scale that a time-scale slider set
    /// stays; the button sound plays all the same. Between them the speeds 1, 2 and 3 follow.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.7f, 2)]
    [InlineData(0, false, 0.7f, 0)]
    [InlineData(1, true, 3f, 2)]
    [InlineData(1, false, 1f, 0)]
    public void SpeedUpAtTheLastSpeedOrDownAtTheFirstOnlySounds(int from, bool isUp, float timeScale, int speed)
    {
        // The speed is an index from 0, so index 2 is scale 3. It is set before the slider's 0.7,
        // since setting a speed writes the time scale too and would wipe the 0.7 out.
        Menu.SetGameSpeed(from);
        Menu.OnValueChanged(0.7f);
        List<UISFXType> sounds = [];
        // Subscribed after the set-up, so the list holds only what the raised input plays.
        using var listening = GameSoundController.PlayUI.Subscribe(sounds.Add);

        (isUp ? UserInput.OnIncreaseGameSpeed : UserInput.OnDecreaseGameSpeed).Raise(Started);

        // From index 1 up gives index 2 and scale 3. From index 2 up the index stays and so does
        // 0.7, which would have become 3 had the last speed been chosen again.
        Assert.Equal((timeScale, speed), (Game.Manager.timeScale, Menu.GameSpeed));
        Assert.Equal([UISFXType.SecButton], sounds);
    }

    /// <summary>
    /// A bare context in the started phase, for tests that raise an input event directly and need
    /// no key or pad behind it.
    /// </summary>
    private static InputContext Started => new(null, InputPhase.Started, default, null);

    /// <summary>The menu input opens the options and leaves a hidden interface hidden; only back shows it again.</summary>
    [Fact]
    public void TheMenuInputOpensTheOptionsOverAHiddenInterface()
    {
        Menu.ToggleGameUI();

        UserInput.OnShowMenuEvent.Raise(Started);

        // Both must hold at once: the options are open and the interface is still marked as
        // hidden.
        Assert.Equal((true, true), (Menu.IsOptionsOpen, Menu.isUiOff));
    }

    /// <summary>The colony view button pressed in the colony view leaves the camera where the player took it.</summary>
    [Fact]
    public void TheColonyViewButtonInTheColonyViewLeavesTheCameraWhereItIs()
    {
        var camera = Game.Main.m_CameraController;
        // Well away from the rover, so a camera that jumped back to it would miss the look point
        // by far more than the 1 unit allowed below.
        camera.SetCameraToUnit(Game.PrincipalRover.Entity.Position + new Vector3(300, 0, 300));
        // The camera needs time to come to rest. A look point taken on the way would differ later
        // even if the button did nothing.
        Game.Seconds(3);
        var lookPoint = camera.CameraLookPoint;

        Game.Click("NormalView");
        Game.Seconds(3);

        Assert.Equal(CameraState.Normal, View);
        Assert.True(
            Vector2.Distance(lookPoint, camera.CameraLookPoint) < 1,
            $"{lookPoint} became {camera.CameraLookPoint}"
        );
    }

    // A speed chosen during the pause is shown and waits for the pause to end; only the pause button resumes.
    [Fact]
    public void ASpeedChosenWhilePausedShowsAndWaitsForThePausesEnd()
    {
        Game.Click("Pause");
        Game.Settle();
        Assert.Equal(0, Time.Scale);

        Game.Click("Speed2");
        Game.Step();
        Assert.True(Game.Find<Tab>("Speed2").IsOn);
        Assert.False(Game.Find<Tab>("Speed1").IsOn);
        // The two scales part here: Time.Scale is the one in force and stays 0, while the
        // manager's timeScale already keeps the chosen 2 for the resume.
        Assert.Equal((0f, 2f), (Time.Scale, Game.Manager.timeScale));
        Assert.Equal(Game.Main.m_GameMenu.pauseStateTrueSprite, Game.Main.m_GameMenu.pauseButtonImage!.Sprite);

        Game.Click("Pause");
        Game.Step();
        Assert.Equal(2, Time.Scale);
    }

    [Fact]
    public void TheViewKeyCyclesThroughWorldRegionAndNormal()
    {
        // The colony starts in the normal view, so three presses make one full round and the order
        // of the list matters.
        foreach (var expected in (CameraState[])[CameraState.World, CameraState.Region, CameraState.Normal])
        {
            Game.Press(Key.V);
            Assert.Equal(expected, View);
        }

        // The world view puts the game into region selection, so coming round to the normal view
        // must also bring the playing state back.
        Assert.Equal(GameState.Playing, State);
    }

    [Fact]
    public void TheRegionViewBoardsOnlyTheRegionUnderTheCameraAndTheWorldViewAll()
    {
        var sectors = Game.Main.m_regionController.GetAllSectors();
        // Two presses lead from the normal view over the world view to the region view.
        Game.Press(Key.V);
        Game.Press(Key.V);
        Game.Step();

        var boarded = sectors.FindAll(sector => sector.dataHolder.Visible);
        // Single fails unless all visible boards belong to one region. The count on the next line
        // then shows that none of that region's sectors lacks its board.
        var region = Assert.Single(boarded.Select(sector => sector.myRegion).Distinct());
        Assert.Equal(region.allSectors.Count, boarded.Count);
        // Sectors outside the region lose their board but can keep their selection renderer, so
        // the two must not be switched as one.
        Assert.Contains(sectors, sector => sector.myRegion != region && sector.selectedSectorRenderer.Enabled);

        // On from the region view: the first press gives the normal view, the second the world
        // view.
        Game.Press(Key.V);
        Game.Press(Key.V);
        Game.Step();
        Assert.Equal(CameraState.World, View);
        Assert.All(sectors, sector => Assert.True(sector.dataHolder.Visible));
    }

    [Fact]
    public void TheRegionViewOpensWithTheCameraOutsideEverySector()
    {
        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        var rig = Game.Main.m_CameraController.CityRig;
        // So far out that no sector lies under the camera. Snap then puts the rig there at once,
        // without a glide that would still be over the colony when the view opens.
        rig.MoveTo(new(50_000, 50_000));
        rig.Snap();
        Menu.OnRegionVIewButton();

        // With no sector selected the region has to come from somewhere else: it is that of the
        // sector nearest to the camera, measured on the ground plane.
        Assert.Null(Game.Manager.selectedSector);
        Assert.Equal(CameraState.Region, View);
        Game.Step();
        var nearest = Game
            .Main.m_regionController.GetAllSectors()
            .MinBy(sector => Vector2.Distance(sector.Entity.Position.XZ, new(50_000, 50_000)))!;
        var boarded = Game.Main.m_regionController.GetAllSectors().FindAll(sector => sector.dataHolder.Visible);
        Assert.Equal([nearest.myRegion.regionID], boarded.Select(sector => sector.myRegion.regionID).Distinct());
    }

    /// <summary>The world switch leaves the weather boards for the regions to pick from.</summary>
    [Fact]
    public void TheWorldSwitchTurnsTheWeatherViewIntoARegionChoice()
    {
        Menu.OnRegionWeatherClick();
        Assert.Equal((GameState.WeatherView, CameraState.World), (State, View));
        // One region with an active weather board is enough here, while the check after the switch
        // demands that no region has one left.
        Assert.Contains(Game.Main.m_regionController.allRegions.Values, region =>
            region.regionWeatherHolder.Entity.IsActive
        );

        // Goes from one use of the world camera to another: the view stays World and only the game
        // state changes.
        Menu.OnWorldClickDel();
        Assert.Equal((GameState.SelectingRegion, CameraState.World), (State, View));
        Assert.DoesNotContain(Game.Main.m_regionController.allRegions.Values, region =>
            region.regionWeatherHolder.Entity.IsActive
        );
    }

    [Fact]
    public void TheTemperatureButtonLeavesTheBoardsOnAfterATap()
    {
        Game.Tap("TemperatureView");
        Game.Seconds(0.5f);
        Assert.Equal(GameState.SelectingRegion, State);
        // Same compares the style object itself, so the button must carry the shared chosen style
        // and not one that merely looks like it.
        Assert.Same(Theme.Controls.Chosen, Game.Find<Button>("TemperatureView").Style);

        // A second tap on the chosen button turns the boards off and leads back to the colony
        // view.
        Game.Tap("TemperatureView");
        Game.Seconds(0.5f);
        Assert.Equal((GameState.Playing, CameraState.Normal), (State, View));
    }

    /// <summary>
    /// On touch each view switch waits 0.15 s of real time with a pending switch of its own: two taps of one view switch
    /// once, a tap of the region view and then of the world view both switch. Each switch sounds at its end, and the
    /// world switch's cancel, raised in the region view, takes the camera to the colony view first, with its own sound.
    /// </summary>
    [Theory]
    [InlineData("region", "world", 3, CameraState.World)]
    [InlineData("world", "world", 1, CameraState.World)]
    [InlineData("region", "region", 1, CameraState.Region)]
    public void OnTouchEachViewButtonWaitsWithItsOwnPendingSwitch(
        string first,
        string second,
        int sounds,
        CameraState view
    )
    {
        // A real tap first, to put the input into touch mode, as the views wait only on touch. It
        // settles before the subscription, so its own sound is not counted.
        Game.Tap("Speed1");
        Game.Settle();
        Assert.True(UserInput.IsTouch);
        int played = 0;
        using var listening = GameSoundController.PlayUI.Subscribe(sound =>
            played += sound == UISFXType.SecButton ? 1 : 0
        );

        // Both calls come with no frame between them, so the second arrives while the first switch
        // is still pending.
        foreach (string button in (string[])[first, second])
        {
            if (button == "region")
                Menu.OnRegionVIewButton();
            else
                Menu.OnWorldViewClick();
        }
        // 0.1 s is short of the 0.15 s wait, so neither sound nor view may have changed yet. The
        // 0.4 s that follow bring the total to 0.5 s, past both waits.
        Game.Seconds(0.1f);
        Assert.Equal((0, CameraState.Normal), (played, View));
        Game.Seconds(0.4f);

        // Region and then world gives 3 sounds: the region switch, the cancel back to the colony
        // view and the world switch. The same view twice gives 1.
        Assert.Equal((sounds, view), (played, View));
    }

    /// <summary>A tap that hits the icons over a building, like one on the bare ground, picks nothing; any other object it picks.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ATapOnTheIconsOverABuildingPicksNothing(bool isIcons, int performed)
    {
        Game.Settle();
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var ray = Camera.Main!.ScreenPointToRay(centre);
        // The box sits 40 units along the ray through the screen's centre and reaches 10 units to
        // each side, so a tap on that pixel meets it.
        var target = new Entity("Tapped") { Position = ray.GetPoint(40) }
            .Add(new BoxCollider { Extents = new(10, 10, 10) })
            .Entity;
        if (isIcons)
            target.Add(new UnitIconController(Game.Manager));
        // One frame for the new entity to take its place in the scene before the tap looks for it.
        Game.Step();
        int picks = 0;
        using var listening = UserInput.OnPerformActionInputEvent.Subscribe(() => picks++);
        // Cleared because a pointer that counts as over the HUD would keep the tap from the world,
        // and the case without icons would then fail.
        GraphicRaycastObject.Instance.IsMouseOnGraphics = false;

        UserInput.OnPrimaryTouchTapEvent.Raise(0, centre);

        Assert.Equal(performed, picks);
    }

    [Fact]
    public void TappingAHudButtonInTheWorldViewPicksNoRegion()
    {
        Game.Tap("WorldView");
        Game.Seconds(2);
        // The button lies over the world map. Had the tap gone through it to a region as well, the
        // state or the view would have changed.
        Game.Tap("Speed2");
        Game.Seconds(0.5f);

        Assert.Equal((GameState.SelectingRegion, CameraState.World), (State, View));
    }

    [Fact]
    public void BackLeavesAWindowLeftOpenUnderTheHiddenInterface()
    {
        Game.Click("Dock/Heating");
        Game.Settle();
        Game.Press(Key.H);
        Assert.True(Menu.isUiOff);

        // Two presses for two things to undo, the hidden interface and the open window. Only the
        // end is checked, not which of them goes first.
        Game.Press(Key.Escape);
        Game.Settle();
        Game.Press(Key.Escape);
        Game.Settle();

        Assert.False(Menu.isUiOff);
        Assert.False(ViewPanelController.HasActivePanel());
        Assert.Null(Game.TryFind("Heating/AllPower"));
    }

    /// <summary>
    /// Hidden, the interface is clear, takes no input and lets the pointer through to the world; shown again, it is whole
    /// and takes its input, and the hover boxes' layer lets the pointer through as before.
    /// </summary>
    [Fact]
    public void HidingOrShowingTheInterfaceLetsTheNextWorldClickThrough()
    {
        var hidden = new List<bool>();
        // Takes down the value of each raise, so the last assert can show one raise per toggle, in
        // order.
        GameMenu.ToggleUI.Subscribe(hidden.Add);
        var fade = Menu.gameUICanvas;
        var dock = Game.Find("Dock/Heating");
        var hoverBoxes = Menu.leftTopUIContainer.dataUITitleParent.Parent!;
        foreach (bool isOff in new[] { true, false })
        {
            // Set on each pass, as if the pointer were over the HUD. The toggle itself must clear
            // it, or the next click on the world would still count as one on the HUD.
            GraphicRaycastObject.Instance.IsMouseOnGraphics = true;
            Menu.ToggleGameUI();
            Assert.Equal((isOff, false), (Menu.isUiOff, GraphicRaycastObject.Instance.IsMouseOnGraphics));
            Assert.Equal((isOff ? 0 : 1, !isOff, !isOff), (fade.alpha, fade.interactable, fade.blocksRaycasts));
            // Asks the raycast at the dock button's centre: hidden it must hit nothing, shown it
            // must hit something.
            Assert.Equal(!isOff, UiSystem.Raycast(dock.ScreenRect.Center) is not null);
            // Holds in both passes, because showing the interface again must not make this layer
            // catch the pointer along with the rest.
            Assert.True(hoverBoxes.IgnoresPointer);
        }
        Assert.Equal([true, false], hidden);
    }

    [Fact]
    public void BackCancelsFirstAndThenOpensTheOptionsWhichHoldTheKeys()
    {
        Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        Game.Press(Key.H);
        Assert.True(Menu.isUiOff);

        // The first back drops the chosen building and no more, so the options must still be
        // closed.
        Game.Press(Key.Escape);
        Assert.Equal(GameState.Playing, State);
        Assert.False(Menu.IsOptionsOpen);

        // With nothing left to cancel, back opens the options and shows the interface again,
        // unlike the menu input, which leaves it hidden.
        Game.Press(Key.Escape);
        Assert.True(Menu.IsOptionsOpen);
        Assert.False(Menu.isUiOff);

        // With the options open the speed key is ignored and the scale stays 1. Choosing a
        // building is refused too, and the warning bar says so.
        Game.Press(Key.Digit3);
        Menu.OnUnitSelect(UnitType.WindPowerPlant);
        Assert.Equal(1, Game.Manager.timeScale);
        Assert.False(Game.Units.IsUnitSelected());
        Assert.True(IsShown("WarningBar"));
    }

    // The bottom warning counts real time, so it goes while paused; a new one replaces the running one and its time.
    [Fact]
    public void AWarningReplacesTheRunningOneForItsOwnRealSeconds()
    {
        // Paused, so game time cannot be what ends a warning.
        Game.Manager.TogglePause(true);
        Menu.ShowInvalidReasonBar(Loc.Ui("game_state_saving"), 6);
        Game.Seconds(4);
        Menu.ShowInvalidReasonBar(Loc.Ui("recharge_rover_unreachable"), 4);
        // 7 s after the first warning, which alone would have ended at 6 s, and 3 s into the
        // second one's 4. A bar still shown proves that the time was replaced too.
        Game.Seconds(3);
        Assert.Equal([Loc.Ui("recharge_rover_unreachable").Text], TextsIn("WarningBar"));

        // Now 4.5 s into the second warning, past its 4.
        Game.Seconds(1.5f);
        Game.Settle();
        Assert.False(IsShown("WarningBar"));
    }

    [Fact]
    public void TheRefusalNamesWhatIsMissingAndGoesWithTheGhost()
    {
        Game.Build(UnitType.CommunicationTower);
        // Over the landing point, which lies in the start sector, where iron is found.
        Game.MoveMouse(Camera.Main!.WorldToScreen(Game.PrincipalRover.Entity.Position).XY);
        Game.Units.OnUnitSelected(UnitType.IronMine);
        Game.Seconds(0.5f);
        // Single also demands that the bar holds one text and no leftover of another.
        Assert.Contains(Localization.GetUnitName(UnitType.IronStorage).Text, TextsIn("Refusal").Single());

        // Back drops the ghost, and the refusal must go with it, since it speaks only of that
        // ghost.
        Game.Press(Key.Escape);
        Game.Seconds(0.5f);
        Assert.False(IsShown("Refusal"));
    }

    [Fact]
    public void AWeakPlaceIsAdvisedInAmberAndARefusalInRedOnTheOneBar()
    {
        Game.Build(UnitType.PowerStorage);
        // A spot that is valid otherwise, so the sector's wind alone decides what the bar says.
        var spot = Game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position;
        Game.Main.m_CameraController.SetCameraToUnit(spot);
        Game.Seconds(2);
        // Only after the camera has come to rest, as the spot's place on the screen depends on
        // where the camera stands.
        Game.MoveMouse(Camera.Main!.WorldToScreen(spot).XY);
        var sector = Game.Manager.FetchSectorWithPosition(spot.XZ, false)!;
        // A wind power of 60 is weak but allowed and gets the warning tone; 0 further down is
        // refused and gets the danger tone on the same bar.
        sector.windPower = 60;
        Game.Seconds(0.5f);
        Assert.True(IsShown("Refusal"));
        Assert.Equal(Theme.Warning, Game.Find<MessageBar>("Refusal").Tone);

        sector.windPower = 0;
        Game.Seconds(0.5f);
        Assert.True(IsShown("Refusal"));
        Assert.Equal(Theme.Danger, Game.Find<MessageBar>("Refusal").Tone);
    }

    [Fact]
    public void EveryRefusalHasAllOfItsParameters()
    {
        var units = Game.Units;
        units.OnUnitSelected(UnitType.WindPowerPlant);
        // The lists are filled up front, so a reason that names resources or buildings finds
        // something to name.
        units.requiredResourceString.AddRange((Resources.Iron, 12.4f), (Resources.Water, 3));
        units.requiredUnitString.Add(UnitType.Apartments);
        units.sectorNeededResourceString.Add(Resources.Gold);
        string Explain(InvalidPositionReason reason)
        {
            units.invalidReason = reason;
            return PlacementRefusal.Explain(units, Game.Main.englishString).Text;
        }

        // Leaves out Valid and whatever is ordered below it, as these are no refusals. A reason
        // added above Valid is tested without a change here.
        var refusals = Enum.GetValues<InvalidPositionReason>().Where(reason => reason > InvalidPositionReason.Valid);
        // The pattern catches a placeholder left unfilled such as {0}, an underscore as in a raw
        // key, and a coloured value that came out empty.
        Assert.All(refusals.Select(Explain), text => Assert.DoesNotMatch(@"\{\d\}|_|></color>", text));
        Assert.Contains("12 Iron, 3 Water", Explain(InvalidPositionReason.insufficientResources));
        units.powerLevelValue = 40;
        // Set by hand, because Parameters reads the reason from the manager and is called here
        // without Explain.
        units.invalidReason = InvalidPositionReason.insufficientPowerGeneration;
        Assert.Equal(
            ["<color=#00FFFF>wind</color> ", "<color=#00FFFF>40%</color>"],
            PlacementRefusal.Parameters(units).Select(parameter => parameter.ToString())
        );
        Assert.Equal(
            "There is little <color=#00FFFF>wind</color> in this sector: the plant will run at <color=#00FFFF>40%</color>.",
            Explain(InvalidPositionReason.insufficientPowerGeneration)
        );
    }

    /// <summary>
    /// While resources are missing the bar follows the amounts as they move: whenever the text would read otherwise, the
    /// refusal counts as changed and is written again.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.4f)]
    [InlineData(0.5f, 0.49f)]
    [InlineData(12.4f, 12.6f)]
    [InlineData(7f, 6f)]
    public void AMissingAmountThatReadsOtherwiseWritesTheRefusalAgain(float before, float after)
    {
        var units = Game.Units;
        units.OnUnitSelected(UnitType.WindPowerPlant);
        units.invalidReason = InvalidPositionReason.insufficientResources;
        (int, string) Read(float amount)
        {
            // Cleared so that each reading holds its own amount only. The fingerprint and the text
            // then come from the same state and can be compared pair by pair.
            units.requiredResourceString.Clear();
            units.requiredResourceString.Add((Resources.Iron, amount));
            return (PlacementRefusal.Fingerprint(units), PlacementRefusal.Explain(units, Game.Main.englishString).Text);
        }

        var (first, firstText) = Read(before);
        var (second, secondText) = Read(after);
        Assert.NotEqual(firstText, secondText);
        // 12.4 and 12.6 round to different whole numbers, while 2.5 and 0.5 lie right on a half. A
        // fingerprint that rounded halves to even would give 2 for both 2.5 and 2.4 and miss the
        // change.
        Assert.NotEqual(first, second);
    }

    /// <summary>Reasons that name no value are told by their key alone, whatever the manager last measured.</summary>
    [Theory]
    [InlineData(InvalidPositionReason.sectorOverLap)]
    [InlineData(InvalidPositionReason.cannotQueBuilding)]
    [InlineData(InvalidPositionReason.minimumEmployees)]
    [InlineData(InvalidPositionReason.DebriOnTerrain)]
    public void AReasonWithoutValuesIsItsOwnKeyAndNothingMore(InvalidPositionReason reason)
    {
        var units = Game.Units;
        units.OnUnitSelected(UnitType.WindPowerPlant);
        // Values left over from other measurements, which these reasons must not pick up.
        units.requiredResourceString.Add((Resources.Iron, 12));
        units.requiredUnitString.Add(UnitType.Apartments);
        units.neededRoverLevel = 3;
        units.invalidReason = reason;

        var said = PlacementRefusal.Explain(units, Game.Main.englishString);
        // The reason's number is the index into the strings, so the order of the enum and of that
        // list must stay in step.
        Assert.Equal(Game.Main.englishString.invalidPlaceStrings[(int)reason], said.Key);
        Assert.Empty(PlacementRefusal.Parameters(units));
        Assert.DoesNotContain("<color", said.Text);
    }

    [Fact]
    public void TheGuideKeepsClearOfTheCornerWithTheBarFoldedOutAndAGamepadInHand()
    {
        Game.Click("FoldResources");
        Game.Press(Game.Pad.Left);
        Game.Press(Game.Pad.East);
        Game.Step();
        Game.Settle();

        var guide = Game.Find("GameGuide").ScreenRect;
        var corner = Game.Find("Views").ScreenRect.Including(Game.Find("Clock").ScreenRect);
        var hints = Harness.ShownElements().OfType<Label>().Where(label => label.PlainText is "Pause" or "Speed");
        // Checked first, as an empty guide or a folded bar would let the comparisons below pass
        // without testing anything.
        Assert.True(Menu.IsSavedProducedBarOpen && !guide.IsEmpty);
        Assert.True(guide.Y >= corner.Top, $"{guide} reaches into the views and clock at {corner}");
        // Needed because Assert.All passes on an empty sequence, so missing hints would go
        // unnoticed.
        Assert.NotEmpty(hints);
        Assert.All(hints, hint => Assert.False(hint.ScreenRect.Overlaps(guide), $"{hint.ScreenRect} is under {guide}"));
    }

    [Theory]
    [InlineData("PopulationFigure", "ColonyDetails", false)]
    [InlineData("PopulationFigure", "ColonyDetails", true)]
    [InlineData("FoodFigure", "ColonyDetails", true)]
    [InlineData("StoredWater", "ResourceDetails", false)]
    [InlineData("StoredWater", "ResourceDetails", true)]
    public void HoverBoxesLeaveTheWarningsUnderTheBarInView(string figure, string box, bool isBarOpen)
    {
        // Two alerts, so that the warnings under the bar take up more than a single entry.
        Game.Manager.alertHolder.ShowRegionAlert([
            new()
            {
                disaster = ClimateEventType.Tornado,
                days = 3,
                regions = [1, 3, 4],
            },
            new()
            {
                disaster = ClimateEventType.Sandstorm,
                days = 1,
                regions = [2],
            },
        ]);
        if (isBarOpen)
            Game.Click("FoldResources");
        Game.Hover(figure);
        Game.Seconds(1);

        var warnings = Game.Find("RegionAlerts").ScreenRect;
        var shown = Game.Find(box).ScreenRect;
        // A box that never appeared would have an empty rectangle and overlap nothing, so its
        // presence is checked before its place.
        Assert.False(shown.IsEmpty);
        Assert.False(shown.Overlaps(warnings), $"{shown} hides the warnings at {warnings}");
    }

    [Fact]
    public void AViewButtonsTooltipLeavesTheRowAndTheGamepadHintsInView()
    {
        // Puts the gamepad in use, which brings up the pad hints. The cursor is then set on the
        // button by its event, with no need to steer it there.
        Game.Press(Game.Pad.LeftShoulder);
        GamepadCursor.CursorSetPositionPos.Raise(Game.Find("RegionView").ScreenRect.Center);
        Game.Seconds(1.5f);

        var tip = Game.Find("Tooltip").ScreenRect;
        var hints = Harness.ShownElements().OfType<Label>().Where(label => label.PlainText is "Pause" or "Speed");
        Assert.NotEmpty(hints);
        Assert.False(tip.Overlaps(Game.Find("Views").ScreenRect), $"{tip} hides the view buttons");
        Assert.All(hints, hint => Assert.False(hint.ScreenRect.Overlaps(tip), $"{tip} hides {hint.ScreenRect}"));
    }

    [Fact]
    public void ShortcutsInTooltipsNameTheControlOfTheDeviceInHand()
    {
        // Takes the text from the tooltip component itself, so nothing has to be hovered and the
        // text can be read again after the device changes.
        string Tip(string query) => Game.Find(query).Entity.Get<BaseTooltipComponent>()!.Text.Text;

        Game.Press(Key.LeftShift);
        Assert.Equal(
            ["Region view  <sprite=key:V>", "Pause or resume  <sprite=key:Space>"],
            [Tip("RegionView"), Tip("Pause")]
        );
        Assert.EndsWith("<sprite=key:Esc>", Tip("MenuButton"));

        Game.Press(Game.Pad.LeftShoulder);
        Assert.Equal("Region view  <sprite=pad:Select>", Tip("RegionView"));
        // The pad needs two buttons for the pause, joined by a plus between no-break spaces, so a
        // line cannot break inside the pair.
        Assert.Matches("^Pause or resume  <sprite=pad:\\w+>\u00A0\\+\u00A0<sprite=pad:[\\w-]+>$", Tip("Pause"));
        Assert.DoesNotContain("key:", Tip("MenuButton") + Tip("Dock/Statistics"));
    }

    /// <summary>The day's picture stands from minute 1 up to minute 4 of the six, the night's the rest of the day.</summary>
    [Theory]
    [InlineData(0, "Day 1", "0:00", false, 0)]
    [InlineData(60, "Day 1", "1:00", true, 1 / 6f)]
    [InlineData(239.5f, "Day 1", "3:59", true, 239.5f / 360)]
    [InlineData(240, "Day 1", "4:00", false, 4 / 6f)]
    [InlineData(4 * 360 + 59.5f, "Day 5", "0:59", false, 59.5f / 360)]
    [InlineData(5 * 360 - 0.5f, "Day 5", "5:59", false, 359.5f / 360)]
    public void TheClockShowsDayTimeAndDaylight(float time, string day, string clock, bool isDaylight, float dayPassed)
    {
        ShowTime(time);

        // The day comes first among the clock's texts and the time last. A day has 360 s: 1499.5 s
        // is four full days and 59.5 s, so day 5 and 0:59, with part seconds cut off.
        Assert.Equal((day, clock), (TextsIn("Clock")[0], TextsIn("Clock")[^1]));
        Assert.Equal(isDaylight, Game.Find<Image>("DayNight").Sprite == Icons.Sun);
        Assert.Equal(dayPassed, Game.Find("Clock").Entity.Find<Bar>()!.Value, 0.0001f);
    }

    [Fact]
    public void InTestModeTheClockShowsItsFixedTimeWhateverTheGamesTime()
    {
        var clock = Game.Find<DayNightUI>("Clock");
        clock.testMode = true;
        // Without the test mode this would read Day 1 and 1:00, so the fixed time cannot be
        // mistaken for it.
        ShowTime(60);

        // 4000 s: day 12, 66 minutes in, which is minute 0 of the day, and 40 s.
        Assert.Equal(("Day 12", "0:40"), (TextsIn("Clock")[0], TextsIn("Clock")[^1]));
        clock.testMode = false;
    }

    /// <summary>The clock shows minutes and seconds, with the hours before them from the first hour on.</summary>
    [Theory]
    [InlineData(60f, "01:00")]
    [InlineData(3599.5f, "59:59")]
    [InlineData(3725f, "1:02:05")]
    public void TheClockShowsTheColonysElapsedGameTime(float time, string shown)
    {
        ShowTime(time);

        // 3725 s is one hour, 2 minutes and 5 s, hence 1:02:05, while 3599.5 s is cut to 59:59 and
        // not rounded up into an hour.
        Assert.Equal(shown, Game.Main.m_GameMenu.gameTimeText.Text);
        Assert.Equal(shown, Game.Find<Label>("GameTime").Text);
    }

    /// <summary>
    /// Puts the game clock at an exact time and has the HUD draw it. The pause comes first and gets
    /// a frame to take hold, or the last step would add its own time, which matters next to borders
    /// such as 239.5 and 240.
    /// </summary>
    private void ShowTime(float time)
    {
        Game.Manager.TogglePause(true);
        Game.Step();
        GameManager.gameTotalTime = time;
        Game.Step();
    }

    /// <summary>The dock opens by the pointer and by the pad's walk, a locked button by neither; no key of its own opens it.</summary>
    [Fact]
    public void TheDockOpensByClickAndByGamepadUnlessLocked()
    {
        List<string> opened = [];
        // Records each dock button's clicks by name in the order they come, so one list shows both
        // what opened and what did not.
        foreach (string name in (string[])["Research", "Statistics", "Buildings"])
            Game.Find<Button>($"Dock/{name}").Clicked.Subscribe(() => opened.Add(name));

        Game.Click("Dock/Research");
        foreach (var key in (ReadOnlySpan<Key>)[Key.F1, Key.F3, Key.F6])
            Game.Press(key);
        Game.Settle();
        // Neither the click on the locked button nor the function keys may have got through.
        Assert.Empty(opened);

        // The pad walks to Buildings, opens it and closes it again with east. It must be closed
        // before the pointer goes to Statistics.
        Game.Press(Game.Pad.Right);
        Game.Step();
        Game.Press(Game.Pad.South);
        Game.Settle();
        Game.Press(Game.Pad.East);
        Game.Settle();
        Assert.False(ViewPanelController.HasActiveNav());
        Game.Click("Dock/Statistics");

        Assert.Equal(["Buildings", "Statistics"], opened);
    }

    [Fact]
    public void TheIntroductionHoldsTheClockOfANewColonyOnly()
    {
        // Kept for the load at the end, which must bring the colony back without an introduction.
        Game.Save();
        Game.ReturnToTitle();
        Game.StartColony(new() { Introduction = true });
        // The clock's value at the start. It has to be exactly the same after the pages have been
        // turned.
        double time = GameManager.gameTotalTime;
        Game.Seconds(2);
        Assert.False(Game.TrySave("Early"));

        Game.Hold(Key.Enter);
        // Shorter than the quarter of a second between turns, so holding the key turns one page
        // only.
        Game.Seconds(0.2f);
        Game.Release(Key.Enter);
        Assert.True(Game.Sees("Live off the land"));
        Game.Click("Introduction/Next");
        Game.Tap("Introduction/Next");
        Assert.Equal(time, GameManager.gameTotalTime);

        // The click and the tap have led to the last page, where the pad ends the introduction.
        Game.Press(Game.Pad.Down);
        Game.Press(Game.Pad.South);
        Assert.True(Menu.isIntroductionDone);

        Game.Load();
        Game.Seconds(2);
        Assert.False(IsShown("Introduction"));
    }

    /// <summary>
    /// Held, the next-page input turns a page once more than a quarter of a second has passed since the pages showed or
    /// since its last turn; a click on Next does not start that quarter again.
    /// </summary>
    [Fact]
    public void HoldingTheNextPageInputTurnsAPageEachQuarterOfASecond()
    {
        Game.ReturnToTitle();
        Game.StartColony(new() { Introduction = true });
        Game.Seconds(2);
        Assert.True(Game.Sees("Welcome to Velmora"));
        string firstTitle = Menu.startupTitleText.PlainText;

        Game.Hold(Key.Enter);
        Game.Step(29); // half a second with the frame of the press: turns at its first frame and 16 frames later
        // Held for 30 frames, with turns at frames 1 and 17. A third would come at frame 33, so
        // letting go here leaves the third page up.
        Game.Release(Key.Enter);
        Assert.True(Game.Sees("Look after your people"));
        Assert.NotEqual(firstTitle, Menu.startupTitleText.PlainText);

        Game.Click("Introduction/Next");
        Assert.True(Game.Sees("Respect the planet"));
        // The click has just brought up the last page. Had it started the quarter again, this
        // press would come too early to end the introduction.
        Game.Press(Key.Enter);
        Assert.True(Menu.isIntroductionDone);
    }

    [Fact]
    public void ThePauseKeyAnswersDuringTheIntroductionThoughTheClockWaitsForItsEnd()
    {
        Game.Save();
        Game.ReturnToTitle();
        Game.StartColony(new() { Introduction = true });
        Game.Seconds(2);
        // Remembered instead of assumed, so the test only asks that the key turns the pause over.
        bool wasPaused = Game.Manager.isPaused;

        Game.Press(Key.Space);

        Assert.Equal((!wasPaused, false), (Game.Manager.isPaused, Menu.isIntroductionDone));
    }

    [Fact]
    public void FramesBetweenRefreshesAllocateNothing()
    {
        // Measures what one frame allocates on this thread. The unused parameter only lets the
        // method be passed to Select.
        long BytesOfOneFrame(int _)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Game.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Lets the allocations of the start die down before anything is measured.
        Game.Seconds(2);
        long[] frames = [.. Enumerable.Range(0, 120).Select(BytesOfOneFrame).Order()];

        // The frames are sorted, so a zero at index 60 of 120 means that at least 61 frames
        // allocated nothing. The others may be refreshes, which are allowed to allocate.
        Assert.Equal(0, frames[frames.Length / 2]);
    }
}
