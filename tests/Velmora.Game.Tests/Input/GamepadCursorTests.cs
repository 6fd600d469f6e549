namespace Velmora.Tests;

public sealed class GamepadCursorTests : IDisposable
{
    private static readonly Vector2 Middle = new(960, 540);

    private readonly GameHarness game = GameHarness.LandedColony();
    private readonly Canvas canvas = new(sortingOrder: UiLayer.Windows);

    public GamepadCursorTests()
    {
        game.MoveMouse(Middle);
        game.Press(game.Pad.LeftShoulder);
    }

    private static GamepadCursor Pointer => GamepadCursor.Instance;
    private CameraRig Rig => game.Main.m_CameraController.CityRig;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCursorClicksBuildingsAndButtonsAndHandsOverToTheMouse()
    {
        BaseUnit? clicked = null;
        GameManager.OnPlacedUnitClicked.Subscribe(unit => clicked = unit);
        var rover = game.PrincipalRover;
        int presses = 0;
        var button = Kit.Button("Go", () => presses++).Anchor(Anchors.Center, -400, 200).In(canvas);

        SteerTo(button.ScreenRect.Center);
        game.Press(game.Pad.South);
        Assert.Equal((1, null), (presses, clicked));

        SteerTo(Camera.Main!.WorldToScreen(rover.Entity.Position).AsVector2());
        game.Press(game.Pad.South);
        Assert.Same(rover, clicked);

        // The rover's panel takes the stick, and the mouse still comes to where the cursor stood.
        game.Settle();
        Assert.False(Pointer.IsCursorActive());
        game.Press(Key.LeftAlt);
        Assert.InRange(Vector2.Distance(Pointer.Position, InputSystem.Mouse.Position.Value), 0, 1);
        Assert.False(Pointer.IsCursorActive());
    }

    [Fact]
    public void TheSystemPointerHidesWhileTheGamepadDrivesAndComesBackWithTheMouse()
    {
        Assert.False(Screen.Device.CursorVisible);
        Assert.True(Pointer.IsCursorActive());

        game.MoveMouse(Middle + new Vector2(40, 0));
        Assert.True(Screen.Device.CursorVisible);
        Assert.False(Pointer.IsCursorActive());

        game.Press(game.Pad.South);
        Assert.False(Screen.Device.CursorVisible);
    }

    private static readonly Vector2 BottomLeft = new(50, 50);

    // A blocking list parks the cursor at (50, 50) and hides it. Closing one list puts it back where it stood; a second
    // list opened over the first keeps the parked corner, so after both have closed the cursor shows at (50, 50). The
    // press that closes the last list clicks nothing behind it.
    [Theory]
    [InlineData(1, 960f, 540f)]
    [InlineData(2, 50f, 50f)]
    public void ABlockingListParksTheCursorAndClosingGivesBackThePlaceItKept(int lists, float x, float y)
    {
        int strayClicks = 0;
        Kit.Button("Behind", () => strayClicks++).Anchor(Anchors.Center).In(canvas);
        Kit.Button("Corner", () => strayClicks++).Anchor(Anchors.BottomLeft, 30, 30).In(canvas);
        var windows = Enumerable.Range(0, lists).Select(_ => Open()).ToList();
        Assert.Equal(
            (BottomLeft, BottomLeft, false),
            (Pointer.Position, UserInput.inputData[UserInputVector2.MousePosition], Pointer.IsCursorActive())
        );

        for (int i = 1; i < lists; i++)
        {
            game.Press(game.Pad.East);
            game.Settle();
        }
        Assert.False(Pointer.IsCursorActive());
        game.Hold(game.Pad.South);
        game.Seconds(0.5f);
        game.Release(game.Pad.South);

        Assert.Equal(
            (false, true, new Vector2(x, y), 0),
            (windows[0].IsShown, Pointer.IsCursorActive(), Pointer.Position, strayClicks)
        );
    }

    // Each blocking list counts: the arrow stops (speed 0) and hides with the first and shows, moving again, only once
    // the count is back at 0; the toggle button's release shows nothing while a list holds the cursor.
    [Fact]
    public void BlockingListsAreCountedAndTheArrowShowsAgainOnlyWhenNoneIsOpen()
    {
        game.Settle();
        Assert.Equal((0, 1f), (Pointer.navigationCount, Pointer.speedMultiplier));
        Assert.True(Pointer.IsCursorActive());
        var outer = Open();
        var inner = Open();
        Assert.Equal((2, 0f, true), (Pointer.navigationCount, Pointer.speedMultiplier, Pointer.isCursorDisabled));

        game.Hold(game.Pad.RightShoulder);
        game.Release(game.Pad.RightShoulder);
        inner.Hide();
        game.Settle();
        Assert.Equal((1, false), (Pointer.navigationCount, Pointer.IsCursorActive()));

        outer.Hide();
        game.Settle();
        game.Step();
        Assert.Equal((0, 1f, true), (Pointer.navigationCount, Pointer.speedMultiplier, Pointer.IsCursorActive()));
        Assert.Equal(BottomLeft, Pointer.lastMousePos);
    }

    private const int ParkedInTitle = 11;

    // The title scene counts as ten lists and one more, and holds the arrow hidden even when they close; a game
    // starts the count again at 0.
    [Fact]
    public void TheTitleHoldsTheArrowHiddenAndAGameHandsItOut()
    {
        SceneController.OnSceneChange.Raise(Scene.Title);
        game.Settle();
        Assert.Equal(ParkedInTitle, Pointer.navigationCount);
        Assert.Equal((true, false), (Pointer.isCursorDisabledT, Pointer.IsCursorActive()));

        SceneController.OnSceneChange.Raise(Scene.Game);
        Assert.Equal(
            (0, false, true),
            (Pointer.navigationCount, Pointer.isCursorDisabledT, Pointer.speedMultiplier == 1)
        );
    }

    // Held, the toggle button hides the arrow and stops it: the stick moves it no more until the button is let go.
    [Fact]
    public void AHiddenCursorStandsStillUnderTheStick()
    {
        game.Hold(game.Pad.RightShoulder);
        var before = Pointer.Position;
        game.Set(game.Pad.LeftStick, Vector2.UnitX);
        game.Seconds(0.5f);
        Assert.Equal((before, 0f), (Pointer.Position, Pointer.speedMultiplier));

        game.Release(game.Pad.RightShoulder);
        game.Seconds(0.5f);
        Assert.True(Pointer.Position.X > before.X + 10);
    }

    [Fact]
    public void WhilePlacingTheStickPansUntilTheCameraStopsAndThenMovesTheCursor()
    {
        var start = Rig.Target.Pivot;
        GamepadCursor.ResetCursorActive.Raise(false);

        game.Set(game.Pad.LeftStick, -Vector2.UnitX);
        game.Seconds(0.5f);
        Assert.Equal(Middle, Pointer.Position);
        Assert.True(Rig.Target.Pivot.X < start.X - 100);

        game.PlayUntil(() => Pointer.Position.X < Middle.X - 200, 30);
        game.Set(game.Pad.LeftStick, Vector2.UnitX);
        game.Seconds(2);
        Assert.InRange(Pointer.Position.X, Middle.X, Middle.X + 40);
        Assert.True(Rig.Target.Pivot.X > Rig.Bounds!.Value.X + 100);
    }

    // Placing, with the camera stopped at its left bound, only the stick's horizontal component moves the cursor; once
    // the cursor has come back past the middle, the camera takes the horizontal axis again and the side is let go.
    [Fact]
    public void AtTheLeftBoundOnlyTheHorizontalTiltMovesTheCursorUntilItComesBackPastTheMiddle()
    {
        GamepadCursor.ResetCursorActive.Raise(false);
        Assert.False(Pointer.IsActiveForPlaceOrMove);
        game.Set(game.Pad.LeftStick, -Vector2.UnitX);
        game.PlayUntil(() => Pointer.OutOfBoundsDirections.Contains(UIDirection.Left), 60);
        Assert.Equal([UIDirection.Left], Pointer.OutOfBoundsDirections);

        var diagonal = Vector2.Normalize(new Vector2(-1, 1));
        game.Set(game.Pad.LeftStick, diagonal);
        game.Seconds(0.5f);
        Assert.True(Pointer.Position.X < Middle.X - 5);
        Assert.Equal(Middle.Y, Pointer.Position.Y, 0.01f);

        game.Set(game.Pad.LeftStick, Vector2.UnitX);
        game.PlayUntil(() => Pointer.OutOfBoundsDirections.Count == 0, 30);
        Assert.True(Pointer.Position.X > Middle.X);

        GamepadCursor.ResetCursorActive.Raise(true);
        Assert.True(Pointer.IsActiveForPlaceOrMove);
    }

    // A colony left while a building was being placed: the next colony's start hands the cursor back to the stick, which
    // with no side of the camera at a bound would otherwise not move it at all.
    [Fact]
    public void AColonyLeftWhilePlacingHandsTheNextOneACursorThatMoves()
    {
        GamepadCursor.ResetCursorActive.Raise(false);
        game.ReturnToTitle();
        game.StartColony();
        game.Press(game.Pad.LeftShoulder);
        var before = Pointer.Position;

        game.Set(game.Pad.LeftStick, Vector2.UnitX);
        game.Seconds(0.5f);

        Assert.True(Pointer.IsActiveForPlaceOrMove);
        Assert.True(Pointer.Position.X > before.X + 20, $"{before} to {Pointer.Position}");
    }

    // The bound is a side of the map; the cursor is freed on the axis of the screen that looks that way, so that with
    // the camera turned a quarter the stick that pushed into the bound goes on moving the cursor.
    [Fact]
    public void WithTheCameraTurnedTheStickThatReachedTheBoundMovesTheCursorOn()
    {
        Rig.TurnTo(Rig.Target.Pitch, Rig.Target.Yaw + 90);
        Rig.Snap();
        GamepadCursor.ResetCursorActive.Raise(false);

        game.Set(game.Pad.LeftStick, -Vector2.UnitX);
        game.PlayUntil(() => Pointer.Position.X < Middle.X - 200, 60);
        Assert.InRange(Pointer.Position.Y, Middle.Y - 2, Middle.Y + 2);
    }

    // While placing, the cursor stick pans on the axes that the cursor leaves to the camera; the keyboard or a finger
    // gives the panning back to the camera's own input.
    [Fact]
    public void WhilePlacingTheCursorStickPansOnTheAxesLeftToTheCameraUntilAnotherDeviceIsUsed()
    {
        var diagonal = Vector2.Normalize(Vector2.One) * 0.9f;
        GamepadCursor.ResetCursorActive.Raise(false);
        CameraController.SetSecondaryHorizontalCameraMove.Raise(false);
        var start = Rig.Target.Pivot.XZ;
        game.Set(game.Pad.LeftStick, diagonal);
        game.Seconds(0.2f);
        var moved = Rig.Target.Pivot.XZ - start;

        CameraController.SetSecondaryHorizontalCameraMove.Raise(true);
        CameraController.SetSecondaryVerticalCameraMove.Raise(false);
        start = Rig.Target.Pivot.XZ;
        game.Seconds(0.2f);
        var across = Rig.Target.Pivot.XZ - start;
        Assert.True(moved.Length() > 10 && across.Length() > 10);
        Assert.InRange(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(across)), -0.01f, 0.01f);
        Assert.Equal(Middle, Pointer.Position);

        game.Release(game.Pad.LeftStick);
        game.MoveMouse(Middle + new Vector2(40));
        start = Rig.Target.Pivot.XZ;
        UserInput.inputData[UserInputVector2.VirtualCursorInput] = diagonal;
        game.Seconds(0.2f);
        Assert.Equal(start, Rig.Target.Pivot.XZ);
    }

    // The sides at which the camera stands are listed once each, only while something is placed, and leave the list as
    // the cursor says it has come back from them; a new placement starts with none.
    [Fact]
    public void TheSidesAtWhichTheCameraStopsAreListedWhilePlacingAndLeaveWhenTheCursorComesBack()
    {
        Assert.True(Pointer.IsActiveForPlaceOrMove);
        CameraController.CameraOutOfBoundsSet.Raise(UIDirection.Left);
        Assert.Empty(Pointer.OutOfBoundsDirections);

        GamepadCursor.ResetCursorActive.Raise(false);
        Assert.False(Pointer.IsActiveForPlaceOrMove);
        CameraController.CameraOutOfBoundsSet.Raise(UIDirection.Left);
        CameraController.CameraOutOfBoundsSet.Raise(UIDirection.Up);
        CameraController.CameraOutOfBoundsSet.Raise(UIDirection.Left);
        CameraController.CameraOutOfBoundsSet.Raise(UIDirection.Right);
        Assert.Equal([UIDirection.Left, UIDirection.Up, UIDirection.Right], Pointer.OutOfBoundsDirections);

        CameraController.CameraOutOfBoundsRemove.Raise(UIDirection.Left);
        Assert.Equal([UIDirection.Up, UIDirection.Right], Pointer.OutOfBoundsDirections);

        GamepadCursor.ResetCursorActive.Raise(false);
        Assert.Empty(Pointer.OutOfBoundsDirections);
    }

    [Fact]
    public void OnlyWhilePlacingDoesTheCursorStickPanAndThenTheCameraStickDoesNot()
    {
        var start = Rig.Target.Pivot;
        game.Set(game.Pad.LeftStick, -Vector2.UnitX);
        game.Seconds(0.3f);
        game.Release(game.Pad.LeftStick);
        Assert.InRange(Pointer.Position.X, 100, Middle.X - 100);
        Assert.Equal(start, Rig.Target.Pivot);

        // Pushed on against the margin, the pointer the cursor reports stands a step beyond it, and the step grows while
        // the stick is held: once it reaches the band along the screen's edge, the view pans as it would for the mouse.
        game.Set(game.Pad.LeftStick, -Vector2.UnitX);
        game.PlayUntil(() => UserInput.inputData[UserInputVector2.MousePosition].X < 0.01f * Screen.Width, 30);
        Assert.Equal(50, Pointer.Position.X);
        game.Step();
        game.Release(game.Pad.LeftStick);
        Assert.True(Rig.Target.Pivot.X < start.X);
        Assert.Equal(start.Z, Rig.Target.Pivot.Z, 0.01f);

        start = Rig.Target.Pivot;
        GamepadCursor.ResetCursorActive.Raise(false);
        game.Set(game.Pad.RightStick, Vector2.UnitX);
        game.Seconds(0.5f);
        game.Release(game.Pad.RightStick);
        Assert.Equal(start, Rig.Target.Pivot);
    }

    [Fact]
    public void ThePauseMenuTakesTheCursorAndEachPressWalksOneEntry()
    {
        game.Press(game.Pad.Start);
        game.Settle();
        Assert.False(Pointer.IsCursorActive());

        game.Press(game.Pad.Down);
        game.Press(game.Pad.Down);
        Assert.Equal(["Load"], Hovered());
        game.Press(game.Pad.Up);
        Assert.Equal(["Save"], Hovered());

        game.Press(game.Pad.South);
        game.Settle();
        Assert.True(game.Find("SavePanel").Visible);
    }

    [Fact]
    public void APadPicksABuildingAndPutsItWhereTheMiddleOfTheViewIs()
    {
        game.Build(UnitType.WindPowerPlant);
        var spot = game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position;
        GridManager.OnCancleComand.Raise();
        game.Main.m_CameraController.SetCameraToUnit(spot);
        game.Seconds(1);

        var pad = game.Pad;
        foreach (
            var button in new[] { pad.Down, pad.Right, pad.South, pad.RightShoulder, pad.Up, pad.Right, pad.South }
        )
        {
            game.Press(button);
            game.Seconds(0.3f);
        }
        Assert.Equal(UnitType.WindPowerPlant, game.Units.ghostUnit?.Definition.unitType);
        Assert.InRange(Vector2.Distance(Pointer.Position, ScreenCentre), 0, 1);

        game.Press(pad.South);
        game.Seconds(0.5f);
        var placed = game.Units.UnitsOf(UnitType.WindPowerPlant);
        Assert.Equal(2, placed.Count);
        Assert.InRange(Vector3.Distance(spot.WithY(0), placed[^1].Entity.Position.WithY(0)), 0, 30);
    }

    private static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    [Fact]
    public void HoldingTheShoulderButtonsHidesOrSpeedsTheCursor()
    {
        game.Hold(game.Pad.RightShoulder);
        Assert.False(Pointer.IsCursorActive());
        game.Release(game.Pad.RightShoulder);
        Assert.True(Pointer.IsCursorActive());

        float normal = Travel();
        game.Hold(game.Pad.LeftShoulder);
        float fast = Travel();
        game.Release(game.Pad.LeftShoulder);

        Assert.Equal(GameplaySettingsType.ControllerSpeedMultiplier.Amount, fast / normal, 0.1f);
    }

    [Theory]
    [InlineData("toggle while held, let go", 1f)]
    [InlineData("toggle, hold, let go", 1f)]
    [InlineData("toggle", 3f)]
    [InlineData("hold", 3f)]
    [InlineData("toggle, hide and show", 1f)]
    public void LettingGoOfTheFasterButtonOrHidingTheCursorEndsTheFasterModeAndTheToggleWaitsForTheButton(
        string steps,
        float share
    )
    {
        SetGameplay(GameplaySettingsType.ControllerSpeedMultiplier, 3);
        SetGameplay(GameplaySettingsType.ControllerMoveAcceleration, 0);
        float normal = TravelAfter([]);

        float travel = TravelAfter(steps.Split(", "));
        game.Release(game.Pad.LeftShoulder);

        Assert.Equal(share, travel / normal, 0.05f);
    }

    /// <summary>How far five frames of a half-tilted stick move the cursor after the shoulder buttons are worked.</summary>
    private float TravelAfter(string[] steps)
    {
        GamepadCursor.CursorSetPositionPos.Raise(Middle);
        game.Set(game.Pad.LeftStick, new Vector2(0.5f, 0));
        game.Step();
        foreach (var step in steps)
        {
            if (step == "toggle while held")
                game.Hold(game.Pad.LeftShoulder);
            if (step is "toggle" or "toggle while held")
                game.Press(game.Pad.LeftStickPress);
            else if (step == "hold")
                game.Hold(game.Pad.LeftShoulder);
            else if (step == "let go")
                game.Release(game.Pad.LeftShoulder);
            else if (step == "hide and show")
            {
                game.Hold(game.Pad.RightShoulder);
                game.Release(game.Pad.RightShoulder);
            }
        }

        var from = Pointer.Position;
        game.Step(5);
        game.Release(game.Pad.LeftStick);
        return Pointer.Position.X - from.X;
    }

    // Each frame at 60 a second on a screen 1920 wide moves (speed / 60 + held / 60 * acceleration / 60 * tilt) * 1.92
    // pixels along the stick, whose length counts up to 1. With a speed of 10 and no acceleration that is 0.32 a frame;
    // with an acceleration of 600 the n-th frame adds 0.32 * n, so ten frames go 0.32 * (10 + 55) = 20.8.
    [Theory]
    [InlineData(1f, 0f, 0f, 10, 3.2f, 0f)]
    [InlineData(3f, 4f, 0f, 10, 1.92f, 2.56f)]
    [InlineData(0.5f, 0f, 0f, 10, 1.6f, 0f)]
    [InlineData(1f, 0f, 600f, 10, 20.8f, 0f)]
    [InlineData(0f, -2f, 600f, 10, 0f, -20.8f)]
    public void TheStickMovesTheCursorBySpeedAndAccelerationForTheScreenWidth(
        float x,
        float y,
        float acceleration,
        int frames,
        float right,
        float up
    )
    {
        Screen.Size = new(1920, 1080);
        SetGameplay(GameplaySettingsType.ControllerMoveSpeed, 10);
        SetGameplay(GameplaySettingsType.ControllerMoveAcceleration, acceleration);
        GamepadCursor.CursorSetPositionPos.Raise(Middle);
        game.Step();

        game.Set(game.Pad.LeftStick, new Vector2(x, y));
        game.Step(frames - 1);
        game.Release(game.Pad.LeftStick);

        Assert.Equal(right, Pointer.Position.X - Middle.X, 0.02f);
        Assert.Equal(up, Pointer.Position.Y - Middle.Y, 0.02f);
    }

    /// <summary>
    /// The virtual mouse reports each frame's step of the cursor as its movement: at full tilt, 60 frames a second and
    /// 1920 pixels wide, a speed of 10 steps 10 x (1/60) x 1.92 = 0.32 pixels, three times that with the faster button
    /// held, and nothing once the stick rests.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, 0.32f, 0f)]
    [InlineData(0f, -1f, false, 0f, -0.32f)]
    [InlineData(1f, 0f, true, 0.96f, 0f)]
    [InlineData(0f, 0f, false, 0f, 0f)]
    public void TheVirtualMouseReportsTheCursorsStepAsItsMovement(float x, float y, bool faster, float right, float up)
    {
        Screen.Size = new(1920, 1080);
        SetGameplay(GameplaySettingsType.ControllerMoveSpeed, 10);
        SetGameplay(GameplaySettingsType.ControllerSpeedMultiplier, 3);
        SetGameplay(GameplaySettingsType.ControllerMoveAcceleration, 0);
        GamepadCursor.CursorSetPositionPos.Raise(Middle);
        game.Step();
        if (faster)
            game.Hold(game.Pad.LeftShoulder);

        game.Set(game.Pad.LeftStick, new Vector2(x, y));
        game.Step();
        var moved = GamepadCursor.VirtualMouseInUse!.Delta.Value;
        game.Release(game.Pad.LeftStick);
        game.Release(game.Pad.LeftShoulder);
        game.Step();

        Assert.Equal(right, moved.X, 0.005f);
        Assert.Equal(up, moved.Y, 0.005f);
        Assert.Equal(Vector2.Zero, GamepadCursor.VirtualMouseInUse!.Delta.Value);
    }

    // Without acceleration the held stick keeps the plain speed: ten frames at 10 go 3.2 pixels, not 20.8.
    [Fact]
    public void ACursorWithoutAccelerationKeepsItsSpeedHowLongTheStickIsHeld()
    {
        Screen.Size = new(1920, 1080);
        SetGameplay(GameplaySettingsType.ControllerMoveSpeed, 10);
        SetGameplay(GameplaySettingsType.ControllerMoveAcceleration, 600);
        Pointer.useMouseAcceleration = false;
        GamepadCursor.CursorSetPositionPos.Raise(Middle);
        game.Step();

        game.Set(game.Pad.LeftStick, new Vector2(1, 0));
        game.Step(9);
        game.Release(game.Pad.LeftStick);

        Assert.Equal(3.2f, Pointer.Position.X - Middle.X, 0.02f);
    }

    [Fact]
    public void TheVirtualMouseIsAddedWithTheGamepadAndRemovedWithTheMouse()
    {
        Assert.Same(InputSystem.VirtualMouse, GamepadCursor.VirtualMouseInUse);

        game.MoveMouse(Middle + new Vector2(40, 0));
        Assert.Null(GamepadCursor.VirtualMouseInUse);

        game.Press(game.Pad.South);
        Assert.Same(InputSystem.VirtualMouse, GamepadCursor.VirtualMouseInUse);

        Pointer.Enabled = false;
        Assert.Null(GamepadCursor.VirtualMouseInUse);
        Pointer.Enabled = true;
        Assert.Same(InputSystem.VirtualMouse, GamepadCursor.VirtualMouseInUse);
    }

    // Taking up the pad while a list holds the stick: the cursor comes in at the mouse, is parked at (50, 50) at once
    // and keeps the mouse's place for when the list closes. Only a change between mouse and pad or finger hands over:
    // a finger after the pad changes nothing, not even the placing mode.
    [Fact]
    public void APadTakenUpUnderAListParksAtOnceAndOnlyAChangeOfKindHandsOver()
    {
        var mouseAt = Middle + new Vector2(100, -60);
        game.MoveMouse(mouseAt);
        var window = Open();

        game.Press(game.Pad.LeftShoulder);
        Assert.Equal((BottomLeft, mouseAt, false), (Pointer.Position, Pointer.lastMousePos, Pointer.IsCursorActive()));
        window.Hide();
        game.Settle();
        game.Step();
        Assert.Equal((mouseAt, true), (Pointer.Position, Pointer.IsCursorActive()));

        GamepadCursor.ResetCursorActive.Raise(false);
        game.Touch(TouchPhase.Began, mouseAt);
        Assert.Equal(CurrentActiveControl.Touch, UserInput.GetCurrentActiveControl);
        Assert.Equal((false, true), (Pointer.IsActiveForPlaceOrMove, Pointer.isActive));
        game.Touch(TouchPhase.Ended, mouseAt);
    }

    // Before any gameplay setting is applied the cursor goes 10 pixels a second, three times that when faster, and
    // gains 0.1 a second for each second held.
    [Fact]
    public void UntilTheSettingsApplyTheCursorHasTheDefaultSpeedFastFactorAndAcceleration()
    {
        var fresh = new GamepadCursor(canvas);
        Assert.Equal(
            (10f, 3f, 0.1f, 1f),
            (fresh.cursorSpeed, fresh.fasterMouseSpeedMultiplier, fresh.cursorAcceleration, fresh.fastSpeedMultiplier)
        );
    }

    // The cursor takes the gameplay values when they are applied, not as the record changes under it.
    [Fact]
    public void TheCursorTakesItsSpeedAndColourWhenTheGameplaySettingsAreApplied()
    {
        Screen.Size = new(1920, 1080);
        SetGameplay(GameplaySettingsType.ControllerMoveAcceleration, 0);
        SetGameplay(GameplaySettingsType.ControllerMoveSpeed, 600);
        float applied = Travel();

        SettingsController.Instance.GetGameplay(GameplaySettingsType.ControllerMoveSpeed)!.defaultValFloat = 300;
        Assert.Equal(applied, Travel(), 0.01f);

        var colour = SettingsController.Instance.GetGameplay(GameplaySettingsType.GamepadCursorColor)!;
        Assert.True(colour.spriteLists.Count > 1);
        colour.defaultValInt = 1;
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Gameplay);

        Assert.Equal(applied / 2, Travel(), 0.01f);
        Assert.Equal(colour.spriteLists[1].spriteColor, Pointer.CursorColour);
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 480, 540)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, 1920, 1080)]
    public void ThePointerGoesToAShareOfTheScreenUnclamped(float x, float y, float right, float up)
    {
        Screen.Size = new(1920, 1080);

        GamepadCursor.CursorSetPosition.Raise(new Vector2(x, y));

        Assert.Equal(new Vector2(right, up), Pointer.Position);
        Assert.Equal(new Vector2(x, y), Pointer.CurrentCursorPosition());
        Assert.Same(InputSystem.VirtualMouse, GamepadCursor.VirtualMouseInUse);
    }

    [Fact]
    public void ATapClicksOnceWhereTheCursorStandsAndWithAMouseAClickGoesWhereThePointerIs()
    {
        int presses = 0;
        var button = Kit.Button("Go", () => presses++).Anchor(Anchors.Center, -400, 200).In(canvas);
        SteerTo(button.ScreenRect.Center);

        GamepadCursor.CursorTap.Raise();
        game.Step(3);
        Assert.Equal(1, presses);

        game.MoveMouse(Middle + new Vector2(100));
        var before = Pointer.Position;
        GamepadCursor.CursorSetPosition.Raise(Vector2.Zero);
        game.Step(3);
        Assert.Equal((1, before), (presses, Pointer.Position));
        Assert.Null(GamepadCursor.VirtualMouseInUse);

        // With the mouse in use the click is the real mouse's, at the system pointer, once.
        Pointer.PerformClick();
        game.Step(3);
        Assert.Equal(1, presses);
        game.MoveMouse(button.ScreenRect.Center);
        Pointer.PerformClick();
        game.Step(3);
        Assert.Equal((2, false), (presses, InputSystem.Mouse.Left.IsPressed));
    }

    // A desktop event presses what it says at once; a button pressed and let go in one event is let go a few frames
    // later, so that it clicks, and one only let go is let go at once.
    [Theory]
    [InlineData(MouseEventFlags.LeftDown | MouseEventFlags.LeftUp, true, false)]
    [InlineData(MouseEventFlags.LeftDown, true, true)]
    [InlineData(MouseEventFlags.LeftUp, false, false)]
    [InlineData(MouseEventFlags.Move, false, false)]
    public void ADesktopMouseEventPressesAndLetsGoOfTheLeftButton(MouseEventFlags flags, bool atOnce, bool later)
    {
        game.MoveMouse(Middle);
        MouseOperations.MouseEvent(flags);
        Assert.Equal((atOnce, Middle), (InputSystem.Mouse.Left.IsPressed, InputSystem.Mouse.Position.Value));
        game.Step(3);
        Assert.Equal(later, InputSystem.Mouse.Left.IsPressed);
    }

    [Fact]
    public void AMouseEventActsWhereTheSystemPointerWasPut()
    {
        MouseOperations.SetCursorPos(300, 200);
        MouseOperations.MouseEvent(MouseEventFlags.Move | MouseEventFlags.LeftDown);

        Assert.Equal(new Vector2(300, 200), MouseOperations.GetCursorPosition());
        Assert.Equal(
            (true, new Vector2(300, 200)),
            (InputSystem.Mouse.Left.IsPressed, InputSystem.Mouse.Position.Value)
        );
    }

    [Fact]
    public void TheCursorStopsFiftyPixelsFromTheEdge()
    {
        Screen.Size = new(1280, 720);
        game.Set(game.Pad.LeftStick, new Vector2(-1, 1));
        game.Seconds(5);
        var reported = UserInput.inputData[UserInputVector2.MousePosition];
        game.Release(game.Pad.LeftStick);

        Assert.Equal(new Vector2(50, 670), Pointer.Position);
        Assert.True(reported.X < 50 && reported.Y > 670, $"The pointer at {reported} is not one step beyond.");
    }

    /// <summary>
    /// Parked at the bottom left corner's (50, 50), the virtual mouse would rest on the HUD's pause button (the clock
    /// on smaller screens), lighting it and opening its tooltip while the d-pad walks the panel.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void AParkedCursorRestsOnNothingOfTheHud(int width, int height)
    {
        Screen.Size = new(width, height);
        Open();
        game.Seconds(2);

        Assert.False(Pointer.IsCursorActive());
        Assert.Null(UiSystem.Hovered);
    }

    [Fact]
    public void OnATouchScreenTheCursorIsDrawnWhereTheLastTapWent()
    {
        var tap = new Vector2(700, 300);
        game.TapAt(tap);
        game.Step();

        // The finger drives the virtual mouse as a gamepad does: it stands where the tap went.
        Assert.True(Pointer.IsCursorActive());
        Assert.Equal(tap, Pointer.Position);
        Assert.Equal(tap, GamepadCursor.VirtualMouseInUse?.Position.Value);
    }

    /// <summary>
    /// The right stick turns the virtual wheel by its tilt x frame time x 200 wheel units, 120 to a notch: a second at
    /// full tilt is 5/3 notches, and a list scrolls by 110 units a notch.
    /// </summary>
    [Theory]
    [InlineData(-1f, 183.3f)]
    [InlineData(-0.5f, 91.7f)]
    public void TheRightStickScrollsTwoHundredWheelUnitsASecondAtFullTilt(float tilt, float units)
    {
        Screen.Size = new(1920, 1080);
        var rows = Enumerable.Range(0, 40).Select(i => (Element)Kit.Value($"Row {i}").Height(60)).ToArray();
        var list = new ScrollView(rows).Sized(400, 300).Anchor(Anchors.Center).In(canvas);
        game.Step();
        float top = rows[0].ScreenRect.Y;
        float scale = (top - rows[1].ScreenRect.Y) / 60; // the interface's scale, pixels to a unit
        GamepadCursor.CursorSetPositionPos.Raise(list.ScreenRect.Center);
        game.Step();

        game.Set(game.Pad.RightStick, new Vector2(0, tilt));
        game.Step(59); // with the frame that the push came in, sixty frames: a second
        game.Release(game.Pad.RightStick);

        Assert.Equal(units, (rows[0].ScreenRect.Y - top) / scale, 1f);
    }

    /// <summary>Sets a gameplay value and applies the gameplay settings, as the settings screen does.</summary>
    private static void SetGameplay(GameplaySettingsType type, float value)
    {
        SettingsController.Instance.GetGameplay(type)!.defaultValFloat = value;
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Gameplay);
    }

    /// <summary>How far a short push of the stick moves the cursor, from the middle.</summary>
    private float Travel()
    {
        GamepadCursor.CursorSetPositionPos.Raise(Middle);
        game.Set(game.Pad.LeftStick, new Vector2(0.5f, 0));
        game.Step(5);
        game.Release(game.Pad.LeftStick);
        return Pointer.Position.X - Middle.X;
    }

    private static string? Focus => UiSystem.Selected?.Entity.Name;

    /// <summary>The pause menu's entries that show the hover.</summary>
    private static string[] Hovered() =>
        [
            .. Scenes
                .Find<OptionUIController>()!
                .optionsView.Entity.Get<NavInGameMenu>()!
                .buttons.Where(button => button.IsHovered)
                .Select(button => button.Entity.Name),
        ];

    private Window Open()
    {
        var window = new Window("Panel").AsPanel().In(canvas);
        window.Holding(Kit.Button("Done", window.Hide)).Show();
        game.Settle();
        return window;
    }

    private void SteerTo(Vector2 goal)
    {
        game.Until(() =>
        {
            InputSystem.Queue(game.Pad.LeftStick, (goal - Pointer.Position).Normalized * 0.6f);
            return Vector2.Distance(goal, Pointer.Position) < 10;
        });
        game.Release(game.Pad.LeftStick);
    }
}
