namespace Velmora.Tests;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 Middle = new(960, 540);

    private readonly GameHarness game = GameHarness.LandedColony();

    private CameraController Controller => game.Main.m_CameraController;
    private Orbit View => Controller.CityRig.Current;

    public void Dispose() => game.Dispose();

    // The city view reaches the outer sectors' far sides and the margin beyond them; with no sectors the bounds stay.
    [Fact]
    public void TheBoundsReachPastTheOuterSectorsByTheMarginAndStayWithoutSectors()
    {
        var sectors = game.Manager.allSectors;
        Controller.SetCameraConstraints(sectors, 100, new(-50, -50), 3000);
        var bounds = Controller.CityRig.Bounds!.Value;
        var half = sectors.Select(sector => sector.HalfSize).Aggregate(Vector2.Max);
        float left = sectors.Min(sector => sector.sectorCenter.X) - half.X - 100;
        float top = sectors.Max(sector => sector.sectorCenter.Y) + half.Y + 100;
        Assert.Equal((left, top), (bounds.Min.X, bounds.Max.Y));
        float right = sectors.Max(sector => sector.sectorCenter.X) + half.X + 100;
        float bottom = sectors.Min(sector => sector.sectorCenter.Y) - half.Y - 100;
        Assert.Equal(new Vector2(left, right), Controller.cameraXConstraint);
        Assert.Equal(new Vector2(bottom, top), Controller.cameraZConstraint);
        // A negative region offset of 50 draws the region view's bounds in by 50 at each end.
        Assert.Equal(new Vector2(left + 50, right - 50), Controller.regionXConstraint);
        Assert.Equal(new Vector2(bottom + 50, top - 50), Controller.regionZConstraint);

        Controller.SetCameraConstraints([], 500, Vector2.Zero, 10);
        Assert.Equal(bounds, Controller.CityRig.Bounds);
    }

    [Fact]
    public void KeysAndMouseSteerTheViewWhilePaused()
    {
        // The view opens 200 units west and 200 south of where the rover landed, looking north, 55 degrees down.
        var landing = GameController._inst.gameCreation.gameCreationData.principalRoverStartPosition.ToVector3();
        Assert.Equal(landing.XZ + new Vector2(-200, -200), View.Pivot.XZ);
        Assert.Equal((55, 0), (View.Pitch, View.Yaw));
        Assert.True(OnScreen(game.PrincipalRover.Entity.Position) is { X: > 960 and < 1920, Y: > 540 and < 1080 });
        Assert.Equal(946, View.Distance, 0.5f);
        Pause();
        var start = View;

        var ground = GroundAt(Middle);
        HoldFor(InputSystem.Keyboard[Key.D], 0.3f);
        Assert.InRange(OnScreen(ground).X, 0, Middle.X - 200);
        Assert.Equal(Middle.Y, OnScreen(ground).Y, 2f);

        ground = GroundAt(Middle);
        game.Drag(Middle, new(700, 400), InputSystem.Mouse.Middle);
        Assert.True(OnScreen(ground) is { X: < 900, Y: < 500 }, "The ground goes the way of the pointer.");

        game.Drag(Middle, new(1200, 1000), InputSystem.Mouse.Right);
        game.Drag(Middle, new(960, 1000), InputSystem.Mouse.Right);
        for (int notch = 0; notch < 40; notch++)
            game.Scroll(5);
        game.Seconds(1);
        // A drag turns by TurnSpeed degrees a pixel: the first went 240 pixels across, the second none.
        float turnSpeed = Content.Load<CameraSettings>("input/camera").TurnSpeed;
        Assert.Equal(240 * turnSpeed, View.Yaw - start.Yaw, 0.01f);
        Assert.Equal((35, 0), (Controller.CityRig.Target.Pitch, Controller.GetCameraZoom()));

        HoldFor(InputSystem.Keyboard[Key.C], 0.1f);
        Assert.Equal(
            start with
            {
                Pivot = default,
                Distance = 750,
            },
            Controller.CityRig.Target with
            {
                Pivot = default,
                Yaw = MathF.Round(View.Yaw),
            }
        );
    }

    // A key moves the city view by factor * MoveSpeed * KeyboardMoveMultiplier * (min(distance / 200, 1) * 7 + 3) a
    // frame, where the factor is 60 times the frame's length, or 1 for a frame shorter than 0.001 s or longer than 0.1 s.
    [Theory]
    [InlineData(1 / 60f, 600f, 10f, 1f)]
    [InlineData(1 / 30f, 600f, 10f, 2f)]
    [InlineData(0.05f, 100f, 6.5f, 3f)]
    [InlineData(0.2f, 600f, 10f, 1f)]
    [InlineData(0.0005f, 10f, 3.35f, 1f)]
    public void AKeyPansByTheFrameFactorAndTheZoomsMultiplier(
        float frameTime,
        float distance,
        float multiplier,
        float factor
    )
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        SettingsController.Instance.GetGameplay(GameplaySettingsType.KeyMoveSpeed)!.defaultValFloat = 1;
        Controller.CityRig.ZoomTo(-distance);
        Controller.CityRig.Snap();
        Assert.Equal(multiplier, Controller.CityRig.MoveSpeedMultiplier, 0.001f);
        game.FrameTime = frameTime;
        game.Hold(InputSystem.Keyboard[Key.D]);
        game.Step();
        var before = Controller.CityRig.Target.Pivot;

        game.Step();
        game.Release(InputSystem.Keyboard[Key.D]);

        float expected = factor * settings.MoveSpeed * settings.KeyboardMoveMultiplier * multiplier;
        Assert.Equal(expected, Vector3.Distance(before.WithY(0), Controller.CityRig.Target.Pivot.WithY(0)), 0.01f);
    }

    // Without settings the screen's edge pans at a speed of 2: at 60 frames a second and 600 away, a frame at the edge
    // goes 2 * KeyboardMoveMultiplier * MoveSpeed * 10 units.
    [Fact]
    public void WithoutSettingsTheEdgePansAtASpeedOfTwo()
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        SettingsController.Instance.Entity.Destroy();
        Controller.CityRig.TurnTo(Controller.CityRig.Target.Pitch, 0);
        Controller.CityRig.ZoomTo(-600);
        Controller.CityRig.Snap();
        game.FrameTime = 1 / 60f;

        game.MoveMouse(new(5, Middle.Y));
        var before = Controller.CityRig.Target;
        game.Step();

        float pan = before.Pivot.X - Controller.CityRig.Target.Pivot.X;
        Assert.Equal(2 * settings.KeyboardMoveMultiplier * settings.MoveSpeed * 10, pan, 0.01f);
    }

    /// <summary>
    /// A caller's pan goes factor x MoveSpeed x front x the zoom's multiplier along the view, and a turn factor x TurnSpeed
    /// x the figures x the multiplier; neither moves the world view.
    /// </summary>
    [Fact]
    public void ACallersMoveAndTurnGoByTheFrameFactorAndHoldStillInTheWorldView()
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        Controller.CityRig.ZoomTo(-600);
        Controller.CityRig.Snap();
        Controller.CityRig.TurnTo(55, 0);
        game.FrameTime = 1 / 30f;
        game.Step();
        Assert.Equal(10, Controller.moveSpeedMultiplier, 0.001f);

        var before = Controller.CityRig.Target;
        Controller.MoveCamera(1, 0);
        var moved = Controller.CityRig.Target.Pivot - before.Pivot;
        Assert.Equal(2 * settings.MoveSpeed * 10, moved.Z, 0.01f);
        Assert.Equal(0, moved.X, 0.01f);

        Controller.TurnCamera(10, -20, 2);
        Assert.Equal(55 + 2 * settings.TurnSpeed * 10 * 2, Controller.CityRig.Target.Pitch, 0.001f);
        Assert.Equal(360 - 2 * settings.TurnSpeed * 20 * 2, Controller.CityRig.Target.Yaw % 360 + 360, 0.001f);

        Controller.SetCameraToWorld();
        game.Seconds(1);
        var world = Controller.CityRig.Target;
        Controller.MoveCamera(1, 1);
        Controller.TurnCamera(1, 1, 1);
        Assert.Equal(world, Controller.CityRig.Target);
    }

    /// <summary>The pitch bounds hold the highest pitch first, 80, then the lowest, 35; no turn leaves them.</summary>
    // Pushed into a corner of the bounds (the east and south sides here), a pan raises the side of the screen towards
    // which it was held back, on every frame of the push; with the view turned that is the side the stick points to, so
    // the cursor that takes over while placing moves on that axis. A pan along the bounds raises nothing.
    [Theory]
    [InlineData(0f, 0f, 1f, "Right")]
    [InlineData(0f, -1f, 0f, "Down")]
    [InlineData(0f, 0f, -1f, "")]
    [InlineData(90f, 0f, 1f, "Right")]
    [InlineData(90f, 1f, 0f, "Up")]
    [InlineData(200f, 0f, -1f, "Left")]
    [InlineData(225f, 0f, -1f, "Left")]
    [InlineData(250f, 0f, -1f, "Left")]
    public void APanHeldAtACornerRaisesTheSideOfTheScreenItWasHeldAt(float yaw, float front, float right, string sides)
    {
        Pause();
        var rig = Controller.CityRig;
        var corner = new Vector2(rig.Bounds!.Value.Right, rig.Bounds.Value.Y);
        rig.TurnTo(55, yaw);
        rig.MoveTo(corner);
        rig.Snap();
        var raised = new List<UIDirection>();
        using var listening = CameraController.CameraOutOfBoundsSet.Subscribe(raised.Add);

        Controller.MoveCamera(front, right);
        Controller.MoveCamera(front, right);

        var expected = sides.Length == 0 ? [] : Enumerable.Repeat(Enum.Parse<UIDirection>(sides), 2).ToList();
        Assert.Equal(expected, raised);
    }

    // A pan moves the rig's root from where it stands by factor x MoveSpeed x the figures x the zoom's multiplier (10 at
    // 600 away), and that is where the root is meant to be: a glide still under way ends where the pan put the root.
    [Theory]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(0f, 300f, 0f, -1f)]
    [InlineData(-200f, -200f, 1f, 1f)]
    [InlineData(0f, -300f, 1f, 0f)]
    public void APanMovesTheRootFromWhereItStandsAndAGlideEndsThere(
        float glideX,
        float glideZ,
        float front,
        float right
    )
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        var rig = Controller.CityRig;
        rig.ZoomTo(-600);
        rig.TurnTo(55, 0);
        rig.Snap();
        game.FrameTime = 1 / 60f;
        game.Step();
        var start = rig.Current.Pivot.XZ;
        rig.MoveTo(start + new Vector2(glideX, glideZ));
        Assert.Equal(start, rig.Current.Pivot.XZ);

        Controller.MoveCamera(front, right);

        var step = new Vector2(right, front) * (settings.MoveSpeed * 10);
        var end = new Vector3(start.X + step.X, 0, start.Y + step.Y);
        Assert.Equal(end, rig.Current.Pivot.WithY(0), new VectorsWithin(0.01f));
        Assert.Equal(end, rig.Target.Pivot.WithY(0), new VectorsWithin(0.01f));
        game.Seconds(3);
        Assert.Equal(end, rig.Current.Pivot.WithY(0), new VectorsWithin(0.01f));
    }

    [Theory]
    [InlineData(1000f, 80f)]
    [InlineData(-1000f, 35f)]
    [InlineData(0.5f, 60f)]
    public void ATurnStopsAtTheHighestAndTheLowestPitch(float upDown, float pitch)
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        Assert.Equal(new Vector2(80, 35), settings.yAngleBoundsLow);
        Controller.CityRig.TurnTo(60 - settings.TurnSpeed * upDown, 0);
        game.FrameTime = 1 / 60f;
        game.Step();

        Controller.TurnCamera(upDown, 0, 1);
        Assert.Equal(pitch, Controller.CityRig.Target.Pitch, 0.01f);
    }

    /// <summary>The pitch's range of 35 to 80 holds both 350 and 10 at 35, a turn apart.</summary>
    [Theory]
    [InlineData(10f, 35f)]
    [InlineData(60f, 60f)]
    [InlineData(120f, 80f)]
    [InlineData(350f, 395f)]
    [InlineData(-20f, 35f)]
    public void AnAngleIsClampedInTheTurnCentredOnItsRange(float angle, float clamped)
    {
        Assert.Equal(clamped, CameraController.ClampAngle(angle, 35, 80), 0.001f);
    }

    // The zoom input, a tenth for a trigger held down and 1 for a wheel notch, zooms in by factor * input * ZoomSpeed *
    // the zoom's multiplier: a trigger by the frame factor, a notch by one frame's, whatever the frame's length. From 600
    // away the multiplier is 10, from 150 it is 8.25 and from 100 6.5.
    [Theory]
    [InlineData(1 / 60f, 600f, false, 1f, 10f)]
    [InlineData(1 / 30f, 600f, false, 2f, 10f)]
    [InlineData(1 / 60f, 100f, false, 1f, 6.5f)]
    [InlineData(1 / 144f, 600f, false, 60 / 144f, 10f)]
    [InlineData(1 / 60f, 600f, true, 1f, 10f)]
    [InlineData(1 / 20f, 600f, true, 1f, 10f)]
    [InlineData(1 / 144f, 150f, true, 1f, 8.25f)]
    public void TheZoomGoesByTheFrameFactorOrTheNotchAndTheZoomsMultiplier(
        float frameTime,
        float distance,
        bool isWheel,
        float factor,
        float multiplier
    )
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        Controller.CityRig.ZoomTo(-distance);
        Controller.CityRig.Snap();
        game.MoveMouse(Middle);
        game.FrameTime = frameTime;

        if (isWheel)
        {
            game.Scroll(1);
        }
        else
        {
            game.Hold(game.Pad.RightTrigger);
            game.Release(game.Pad.RightTrigger);
        }

        float input = isWheel ? 1 : 0.1f;
        Assert.Equal(
            distance - factor * input * settings.ZoomSpeed * multiplier,
            Controller.CityRig.Target.Distance,
            0.01f
        );
    }

    // The zoom is the zoom pivot's local z, behind the point looked at: nearest -10, farthest -1050, the reset -750.
    [Theory]
    [InlineData(0f, -10f, 0f)]
    [InlineData(1f, -1050f, 1f)]
    [InlineData(0.5f, -530f, 0.5f)]
    [InlineData(2f, -1050f, 1f)]
    [InlineData(-1f, -10f, 0f)]
    public void TheZoomIsANegativeLocalZBetweenTheBoundsAndItsFraction(float amount, float z, float fraction)
    {
        var settings = Content.Load<CameraSettings>("input/camera");
        Assert.Equal((new Vector2(-10, -1050), -750f), (settings.zoomBoundsLow, settings.defaultCameraZpos));

        Controller.SetCameraZoom(amount);
        Controller.CityRig.Snap();

        Assert.Equal(z, Controller.CityRig.cameraZpos, 0.01f);
        Assert.Equal(fraction, Controller.GetCameraZoom(), 0.001f);
        Assert.Equal(-z, View.Distance, 0.01f);

        Controller.SetDefaultRotation();
        Assert.Equal(-750f, Controller.CityRig.cameraZpos);
        Controller.CityRig.ZoomTo(-2000);
        Assert.Equal(-1050f, Controller.CityRig.cameraZpos);
        Controller.CityRig.ZoomTo(0);
        Assert.Equal(-10f, Controller.CityRig.cameraZpos);
    }

    // A drag of d pixels moves the view by MouseMoveSpeed * MouseMoveMultiplier * d * MoveSpeed * the multiplier,
    // against the pointer, at any frame rate; so 40 pixels from far away are 1 * 2 * 40 * MoveSpeed * 10.
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 20f)]
    public void ADragPansByItsPixelsAtAnyFrameRate(float frameTime)
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        SettingsController.Instance.GetGameplay(GameplaySettingsType.MouseMoveSpeed)!.defaultValFloat = 1;
        Controller.CityRig.TurnTo(Controller.CityRig.Target.Pitch, 0);
        Controller.CityRig.Snap();
        game.FrameTime = frameTime;
        var before = Controller.CityRig.Target.Pivot;

        game.Drag(Middle, Middle + new Vector2(40, 0), InputSystem.Mouse.Middle);

        float expected = 2 * 40 * settings.MoveSpeed * 10;
        Assert.Equal(-expected, Controller.CityRig.Target.Pivot.X - before.X, 0.05f);
        Assert.Equal(0, Controller.CityRig.Target.Pivot.Z - before.Z, 0.05f);
    }

    [Fact]
    public void TheEdgePansUpToTheBoundsButNotWithoutFocusOrUnderAPanel()
    {
        var start = View.Pivot;
        Screen.HasFocus = false;
        game.MoveMouse(new(0, Middle.Y));
        game.Seconds(0.3f);
        var window = new Window("Panel").AsPanel().In(new Canvas(sortingOrder: UiLayer.Windows));
        window.Show();
        Screen.HasFocus = true;
        HoldFor(InputSystem.Keyboard[Key.W], 0.3f);
        Assert.Equal(start, View.Pivot);

        window.Hide();
        game.Play(20);
        Assert.Equal(Controller.CityRig.Bounds!.Value.X, View.Pivot.X, 1f);
    }

    // Whatever device holds the pointer, within 1 % of the width of a side or 1 % of the height of the top or bottom
    // the view goes EdgeMovementSpeed * KeyboardMoveMultiplier a frame that way, times the frame factor, MoveSpeed and
    // the zoom's multiplier: at 60 frames a second and 600 away, 2 * 40 * 0.035 * 10 = 28 units. The mouse keeps
    // panning from where it left the window. A mouse never yet seen, and a finger's last tap, pan nothing.
    [Theory]
    [InlineData("mouse", 5f, 540f, -1, 0)]
    [InlineData("mouse", 1915f, 540f, 1, 0)]
    [InlineData("mouse", 960f, 5f, 0, -1)]
    [InlineData("mouse", 960f, 1075f, 0, 1)]
    [InlineData("mouse", 5f, 1075f, -1, 1)]
    [InlineData("mouse", 19f, 540f, -1, 0)]
    [InlineData("mouse", 19.2f, 540f, 0, 0)]
    [InlineData("mouse", 1900.8f, 540f, 0, 0)]
    [InlineData("mouse", 960f, 11f, 0, 0)]
    [InlineData("mouse left the window", 5f, 540f, -1, 0)]
    [InlineData("mouse never seen", 0f, 0f, 0, 0)]
    [InlineData("gamepad", 5f, 540f, -1, 0)]
    [InlineData("gamepad", 960f, 1075f, 0, 1)]
    [InlineData("touch", 5f, 540f, 0, 0)]
    public void AtTheScreensEdgeThePointerPansAtTheEdgeSpeed(string device, float x, float y, int right, int up)
    {
        Pause();
        var settings = Content.Load<CameraSettings>("input/camera");
        SettingsController.Instance.GetGameplay(GameplaySettingsType.EdgeMovementSpeed)!.defaultValFloat = 2;
        Controller.CityRig.TurnTo(Controller.CityRig.Target.Pitch, 0);
        Controller.CityRig.ZoomTo(-600);
        Controller.CityRig.Snap();
        game.FrameTime = 1 / 60f;
        var point = new Vector2(x, y);
        if (device == "gamepad")
            game.Press(game.Pad.LeftShoulder);
        else if (device == "touch")
            game.TapAt(point);
        else if (device != "mouse never seen")
            game.MoveMouse(point);
        if (device == "mouse left the window")
            InputSystem.QueueMouseLeft();
        var before = Controller.CityRig.Target.Pivot;

        // The pad's cursor is put there for a frame; the next step of the cursor draws it back inside the margin.
        if (device == "gamepad")
            GamepadCursor.CursorSetPositionPos.Raise(point);
        game.Step();

        Assert.Equal(
            device == "mouse never seen" ? Vector2.Zero : point,
            UserInput.inputData[UserInputVector2.MousePosition]
        );
        Assert.Equal(device == "mouse", InputSystem.Mouse.IsPositionKnown);
        float step = 2 * settings.KeyboardMoveMultiplier * settings.MoveSpeed * 10;
        var moved = Controller.CityRig.Target.Pivot - before;
        Assert.Equal(right * step, moved.X, 0.01f);
        Assert.Equal(up * step, moved.Z, 0.01f);
    }

    // The pointer in the edge band is announced in every such frame, also while a load holds the view still and in the
    // world view, which does not pan; in the middle of the screen it is not.
    [Theory]
    [InlineData(5f, 540f, "nothing", 3)]
    [InlineData(5f, 540f, "loading", 3)]
    [InlineData(960f, 1075f, "loading", 3)]
    [InlineData(1915f, 540f, "world view", 3)]
    [InlineData(960f, 540f, "nothing", 0)]
    [InlineData(960f, 540f, "loading", 0)]
    public void ThePointerAtTheEdgeIsAnnouncedEveryFrameEvenWhenTheViewMayNotMove(
        float x,
        float y,
        string holder,
        int announced
    )
    {
        Pause();
        if (holder == "world view")
            Controller.SetCameraToWorld();
        game.MoveMouse(new(x, y));
        game.Step();
        if (holder == "loading")
            game.Manager.m_currentGameState = GameState.GameLoading;
        int count = 0;
        using var listening = CameraController.OnMoveCameraFromBoundary.Subscribe(() => count++);
        var before = Controller.CityRig.Target.Pivot;
        var shown = Controller.ShownView!.Entity.Position;

        game.Step(3);

        Assert.Equal(announced, count);
        Assert.Equal(holder != "nothing" || announced == 0, Controller.CityRig.Target.Pivot == before);
        if (holder == "world view")
            Assert.Equal(shown, Controller.ShownView!.Entity.Position);
    }

    [Fact]
    public void OneFingerPansAndTwoPinchTwistAndTiltWhilePaused()
    {
        Pause();
        var ground = GroundAt(Middle);
        // Paused, a resting finger never becomes a hold, so the finger pans once it has swiped past the tap's reach.
        game.Touch(TouchPhase.Began, Middle);
        game.Seconds(0.35f);
        for (int step = 1; step <= 10; step++)
            game.Touch(TouchPhase.Moved, Middle + new Vector2(step * 4, 0));
        game.Touch(TouchPhase.Ended, Middle + new Vector2(40, 0));
        Assert.InRange(OnScreen(ground).X, Middle.X + 5, Middle.X + 200);

        var before = View;
        TwoFingers(new(100, 0), new(200, 0), rise: 0, frames: 5);
        Assert.True(View.Distance < before.Distance - 50, $"{View.Distance} after {before.Distance}");
        Assert.Equal(before.Yaw, View.Yaw, 0.01f);

        // Ten degrees a frame, counter-clockwise: five of rotation input each frame.
        TwoFingers(new(141, 141), new(0, 200), rise: 0, frames: 5);
        Assert.True(View.Yaw > before.Yaw + 10, $"{View.Yaw} after {before.Yaw}");

        var turned = View;
        TwoFingers(new(200, 0), new(200, 0), rise: -400, frames: 20);
        Assert.True(View.Pitch > turned.Pitch, $"{View.Pitch} after {turned.Pitch}");
    }

    /// <summary>
    /// One frame of two fingers after a frame with them at (100, 100) and (200, 200), on a screen whose thresholds are
    /// counted in the pixels of one 1200 wide: a twist of more than 3 degrees turns by half its degrees and rules out the
    /// rest; a pinch zooms by 0.18 of the change of distance once that exceeds 1.5; a swipe of the first finger of more
    /// than 5.5 tilts by 1.5, up the screen negative.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 210, 210, 0, 0, 2.546f)]
    [InlineData(100, 100, 205, 205, 0, 0, 0)]
    [InlineData(100, 100, 192.78f, 206.73f, 2, 0, 0)]
    [InlineData(100, 100, 194.81f, 204.93f, 0, 0, 0)]
    [InlineData(100, 110, 200, 210, 0, -1.5f, 0)]
    [InlineData(100, 94, 200, 194, 0, 1.5f, 0)]
    [InlineData(100, 95, 200, 195, 0, 0, 0)]
    [InlineData(110, 100, 218.34f, 190.9f, -2.5f, 0, 0)]
    public void TwoFingersTwistPinchOrTiltByTheirThresholds(
        float firstX,
        float firstY,
        float secondX,
        float secondY,
        float rotation,
        float tilt,
        float pinch
    )
    {
        var gesture = new TwoFingerGesture { screenMulti = 1 };
        var input = UserInput.inputData;
        input[UserInputBool.SecondaryTouchContact] = true;
        (input[UserInputVector2.PrimaryTouchPosition], input[UserInputVector2.SecondaryTouchPosition]) = (
            new(100, 100),
            new(200, 200)
        );
        Fingers(new(100, 100), new(200, 200));
        gesture.Update();
        Assert.Equal((0f, 0f, 0f), (gesture.Rotation, gesture.Tilt, gesture.lastTouchDelta));

        Fingers(new(firstX, firstY), new(secondX, secondY));
        gesture.Update();

        Assert.Equal(rotation, gesture.Rotation, 0.02f);
        Assert.Equal(tilt, gesture.Tilt, 0.001f);
        Assert.Equal(pinch, gesture.lastTouchDelta, 0.01f);
        Assert.Equal((rotation != 0, pinch != 0), (input[UserInputBool.TouchRotate], input[UserInputBool.TouchZoom]));

        // A second finger that lifts ends every gesture, and the next touch records before it moves anything.
        input[UserInputBool.SecondaryTouchContact] = false;
        gesture.Update();
        input[UserInputBool.SecondaryTouchContact] = true;
        Fingers(input[UserInputVector2.PrimaryTouchPosition], new(260, 200));
        gesture.Update();
        Assert.Equal((0f, 0f, 0f), (gesture.Rotation, gesture.Tilt, gesture.lastTouchDelta));

        void Fingers(Vector2 first, Vector2 second)
        {
            input[UserInputVector2.PrimaryTouchPositionDelta] = first - input[UserInputVector2.PrimaryTouchPosition];
            input[UserInputVector2.SecondaryTouchPositionDelta] =
                second - input[UserInputVector2.SecondaryTouchPosition];
            input[UserInputVector2.PrimaryTouchPosition] = first;
            input[UserInputVector2.SecondaryTouchPosition] = second;
        }
    }

    [Fact]
    public void OverTheInterfaceKeysStillPanButNeitherTurnNorZoom()
    {
        Pause();
        var hud = Kit.Button("Panel").Anchor(Anchors.Center).In(new Canvas(sortingOrder: UiLayer.Hud));
        game.Hover(hud);
        var start = Controller.CityRig.Target;

        HoldFor(InputSystem.Keyboard[Key.Q], 0.3f);
        HoldFor(game.Pad.RightTrigger, 0.3f);
        Assert.Equal((start.Yaw, start.Distance), (Controller.CityRig.Target.Yaw, Controller.CityRig.Target.Distance));

        HoldFor(InputSystem.Keyboard[Key.D], 0.3f);
        Assert.NotEqual(start.Pivot, Controller.CityRig.Target.Pivot);

        game.MoveMouse(new(200, 200));
        HoldFor(InputSystem.Keyboard[Key.Q], 0.3f);
        Assert.NotEqual(start.Yaw, Controller.CityRig.Target.Yaw);
    }

    // The reset key's press waits a frame, then closes clamp(frame time * 35 * 5) of the gap a frame: all of it at 60 a
    // second, 0.583 of it at 300. A reset asked for while one is under way runs beside it, so each frame the view
    // closes its share of the gap once for each: at 300 a second two leave 0.417 * 0.417 = 0.174 of the gap.
    [Theory]
    [InlineData(60, 1, 0f)]
    [InlineData(300, 1, 0.41667f)]
    [InlineData(300, 2, 0.17361f)]
    [InlineData(300, 3, 0.07234f)]
    public void EachResetOfTheAnglesClosesItsShareOfTheGapFromTheFrameAfterItsRequest(
        int framesPerSecond,
        int resets,
        float left
    )
    {
        Pause();
        game.Seconds(1);
        var start = View;
        Controller.CityRig.Turn(20, 90);
        Controller.CityRig.Snap();
        float gap = Controller.CityRig.AngleGap(start.Pitch, start.Yaw);
        game.FrameTime = 1f / framesPerSecond;

        game.Hold(Key.C);
        for (int more = 1; more < resets; more++)
            Controller.SetDefaultRotation();
        Assert.Equal(gap, Controller.CityRig.AngleGap(start.Pitch, start.Yaw), 0.01f);
        game.Step();

        Assert.Equal(gap * left, Controller.CityRig.AngleGap(start.Pitch, start.Yaw), 0.05f);
        game.Release(Key.C);
        game.Seconds(0.2f);
        Assert.Equal((start.Pitch, start.Yaw), (View.Pitch, View.Yaw), new AnglesWithin(0.1f));
    }

    /// <summary>
    /// The reset key turns the view back and zooms to 750, also while the flight tour holds the camera, but not while
    /// the options are open.
    /// </summary>
    [Theory]
    [InlineData("options", false)]
    [InlineData("flight", true)]
    [InlineData("nothing", true)]
    public void TheResetKeyTurnsTheViewBackUnlessTheOptionsAreOpen(string open, bool isReset)
    {
        Pause();
        game.Seconds(1);
        var start = View;
        Controller.CityRig.Turn(20, 90);
        Controller.CityRig.Snap();
        var options = game.Main.m_GameMenu.optionsUIBar;
        if (open == "options")
            options.Show(instant: true);
        if (open == "flight")
            FlightManager.OnToggleFlightControls.Raise(true);

        game.Press(Key.C);
        game.Seconds(0.5f);
        options.Hide(instant: true);
        FlightManager.OnToggleFlightControls.Raise(false);

        Assert.Equal(isReset, MathF.Abs(Maths.DeltaAngle(View.Yaw, start.Yaw)) < 0.1f);
        Assert.Equal(isReset, Controller.CityRig.Target.Distance == 750);
    }

    /// <summary>The reset turns back to the angles the view stood at before the colony placed it, not to the start's.</summary>
    [Fact]
    public void TheAngleResetGoesBackToTheViewsOwnAnglesNotToTheStartRotation()
    {
        Pause();
        var start = GameController._inst.gameCreation.gameCreationData;
        start.cameraStartRotationOffset = new() { x = 40, y = 90 };
        MapInitializer.OnPrPositionReady.Raise(start.principalRoverStartPosition.ToVector3());
        game.Step();
        Assert.Equal((40, 90), (View.Pitch, View.Yaw), new AnglesWithin(0.1f));

        Controller.SetDefaultRotation();
        game.Seconds(0.5f);

        var scene = Content.Load<CameraSettings>("input/camera").startAngles;
        Assert.Equal((scene.X, scene.Y), (View.Pitch, View.Yaw), new AnglesWithin(0.1f));
    }

    /// <summary>
    /// A new colony's view jumps to its start, 400 above the ground under the landing, with the zoom pivot at the point
    /// itself, and eases out to 90 % of the zoom range (946): a fifth of the gap in the first frame at 60 a second, more
    /// than half after a tenth of a second; meanwhile it comes down to 17 over the ground.
    /// </summary>
    [Fact]
    public void ANewColonysViewEasesOutToNinetyPercentOfTheZoomRange()
    {
        Pause();
        game.FrameTime = 1 / 60f;
        var start = GameController._inst.gameCreation.gameCreationData;
        var landing = start.principalRoverStartPosition.ToVector3();
        MapInitializer.OnPrPositionReady.Raise(landing);
        Assert.True(
            Physics.Raycast(
                new Ray(landing + new Vector3(0, 1000, 0), -Vector3.UnitY),
                out var hit,
                int.MaxValue,
                LayerMasks.Terrain
            )
        );
        var point = hit.Point + start.cameraStartPositionOffset.ToVector3();
        Assert.Equal(0, Vector3.Distance(point, View.Pivot), 0.5f);
        Assert.Equal((0, 946), (View.Distance, Controller.CityRig.Target.Distance), new AnglesWithin(0.5f));
        float overGround = Controller.CityRig.lookPointDistance + 17;
        Assert.Equal(overGround, Controller.CityRig.Target.Pivot.Y, 0.01f);
        Assert.True(point.Y > overGround + 300);

        game.Step();
        Assert.Equal(946 * (12 / 60f), View.Distance, 0.5f);
        Assert.Equal(point.Y + (overGround - point.Y) * (12 * 0.8f / 60), View.Pivot.Y, 0.5f);
        game.Step(5);
        Assert.InRange(View.Distance, 500, 940);
        game.Seconds(2);
        Assert.Equal(946, View.Distance, 0.5f);
        Assert.Equal(overGround, View.Pivot.Y, 0.2f);
    }

    /// <summary>The view opens over the ground under the landing; where a ray from 1000 above finds none, at the origin.</summary>
    [Fact]
    public void AStartOverNoGroundOpensTheViewAtTheMapsOriginPlusTheOffset()
    {
        Pause();
        MapInitializer.OnPrPositionReady.Raise(Vector3.Zero);
        game.Step();
        var overOrigin = View.Pivot.XZ;

        MapInitializer.OnPrPositionReady.Raise(new Vector3(1_000_000, 0, 1_000_000));
        game.Step();

        Assert.Equal(overOrigin, View.Pivot.XZ);
    }

    private sealed class AnglesWithin(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        public int GetHashCode((float, float) value) => 0;
    }

    /// <summary>
    /// A turn shows at once; the zoom closes clamp(t x 12) of its gap, t being 0.02 for a frame too short or too long to
    /// measure, and the pivot clamp(frame time x 12 x 0.8) of its own.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 0.2f, 0.16f)]
    [InlineData(1 / 20f, 0.6f, 0.48f)]
    [InlineData(0.0005f, 0.24f, 0.0048f)]
    [InlineData(0.2f, 0.24f, 1f)]
    public void TurnsShowAtOnceWhileTheZoomAndThePivotCloseAShareOfTheirGap(float frameTime, float zoom, float pivot)
    {
        Pause();
        var rig = Controller.CityRig;
        rig.Snap();
        var start = rig.Current;

        rig.Turn(10, 30);
        Assert.Equal((rig.Target.Pitch, rig.Target.Yaw), (rig.Current.Pitch, rig.Current.Yaw));
        Assert.Equal(start.Yaw + 30, rig.Current.Yaw, 0.001f);

        rig.ZoomTo(-(start.Distance + 100));
        rig.MoveTo(start.Pivot.XZ + new Vector2(50, 0));
        var (from, to) = (rig.Current, rig.Target);
        rig.Ease(frameTime);

        Assert.Equal(from.Distance + 100 * zoom, rig.Current.Distance, 0.01f);
        Assert.Equal(Vector3.Lerp(from.Pivot, to.Pivot, pivot), rig.Current.Pivot, new VectorsWithin(0.01f));
    }

    /// <summary>
    /// While the options or a panel that holds the camera are open the zoom and the pivot stand where they are; once
    /// they close, the zoom closes clamp(t x 12) of its gap a frame again: a fifth at 60 frames a second.
    /// </summary>
    [Theory]
    [InlineData("panel")]
    [InlineData("options")]
    public void AGlideWaitsWhileTheOptionsOrAPanelHoldTheCameraAndGoesOnAfter(string holder)
    {
        Pause();
        game.FrameTime = 1 / 60f;
        var rig = Controller.CityRig;
        rig.Snap();
        var start = rig.Current;
        var window = new Window("Panel").AsPanel().In(new Canvas(sortingOrder: UiLayer.Windows));
        var options = game.Main.m_GameMenu.optionsUIBar;
        if (holder == "panel")
            window.Show();
        else
            options.Show(instant: true);

        rig.ZoomTo(-(start.Distance + 100));
        rig.MoveTo(start.Pivot.XZ + new Vector2(50, 0));
        game.Step(10);
        Assert.Equal(start.Distance, rig.Current.Distance, 0.01f);
        Assert.Equal(start.Pivot, rig.Current.Pivot, new VectorsWithin(0.01f));

        window.Hide();
        options.Hide(instant: true);
        // The window takes its closing animation's frames to leave the stack.
        for (int frame = 0; frame < 60 && ViewPanelController.isPanelShowing; frame++)
            game.Step();
        float before = rig.Current.Distance;
        game.Step();
        Assert.Equal(before + (start.Distance + 100 - before) * 0.2f, rig.Current.Distance, 0.01f);
        Assert.NotEqual(start.Pivot, rig.Current.Pivot);
    }

    private sealed class VectorsWithin(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 value) => 0;
    }

    [Fact]
    public void AfterATurnTheGroundIsProbedAgainUnderTheEye()
    {
        var rig = Controller.CityRig;
        var behind = (rig.Target with { Yaw = rig.Target.Yaw + 180 }).Eye;
        var mesa = new Entity
        {
            Layer = Layers.Terrain,
            Tag = Tags.Terrain,
            Position = new(behind.X, 200, behind.Z),
        };
        mesa.Add(new BoxCollider { Extents = new(80, 200, 80) });
        float before = rig.Target.Pivot.Y;

        rig.Turn(0, 180);

        Assert.True(before < 300, $"The view stood at {before} before the turn.");
        Assert.Equal(400 + Content.Load<CameraSettings>("input/camera").upOffsetForMove, rig.Target.Pivot.Y, 0.5f);
    }

    /// <summary>
    /// Below the ground the look ray finds nothing, so the target rises by 10000 x the real frame time and waits 0.02 real
    /// seconds, again and again, until the ray meets the ground; then its height is taken from the ground once more.
    /// </summary>
    [Theory]
    [InlineData(1 / 50f, 1)]
    [InlineData(1 / 100f, 2)]
    [InlineData(1 / 60f, 2)]
    public void AViewBelowTheGroundRisesUntilItsLookRayFindsTheGround(float frameTime, int framesPerStep)
    {
        Pause();
        game.FrameTime = frameTime;
        game.Step();
        var rig = Controller.CityRig;
        float resting = rig.Target.Pivot.Y;
        rig.Lift(-3000);
        rig.Snap();

        Controller.CheckIfUnderTerrain();
        Assert.Equal(resting - 3000 + 10000 * frameTime, rig.Target.Pivot.Y, 0.5f);
        // A wait of 0.02 s ends in the frame that reaches it.
        for (int frame = 1; frame < framesPerStep; frame++)
            game.Step();
        Assert.Equal(resting - 3000 + 10000 * frameTime, rig.Target.Pivot.Y, 0.5f);
        game.Step();
        Assert.Equal(resting - 3000 + 2 * 10000 * frameTime, rig.Target.Pivot.Y, 0.5f);

        game.Seconds(2);
        Assert.Equal(resting, rig.Target.Pivot.Y, 0.5f);
    }

    [Fact]
    public void EnteringTheCityViewLiftsAViewBelowTheGround()
    {
        Pause();
        var rig = Controller.CityRig;
        float resting = rig.Target.Pivot.Y;
        Controller.SetCameraToWorld();
        rig.Lift(-3000);
        rig.Snap();

        Controller.SetCameraToNormal();
        game.Seconds(2);

        Assert.Equal(resting, rig.Target.Pivot.Y, 0.5f);
    }

    [Fact]
    public void TheViewRisesOverHighGroundUnderTheEyeNotUnderThePointLookedAt()
    {
        var rig = Controller.CityRig;
        var eye = rig.Target.Eye;
        var mesa = new Entity
        {
            Layer = Layers.Terrain,
            Tag = Tags.Terrain,
            Position = new(eye.X, 200, eye.Z),
        };
        mesa.Add(new BoxCollider { Extents = new(80, 200, 80) });

        rig.Shift(new(1, 0));

        Assert.Equal(400 + Content.Load<CameraSettings>("input/camera").upOffsetForMove, rig.Target.Pivot.Y, 0.5f);
    }

    // The surface probe starts above the zoom pivot by its origin offset: ground whose top lies just below that start is
    // found, ground that begins just above it is not.
    [Theory]
    [InlineData(-100, true)]
    [InlineData(100, false)]
    public void TheSurfaceProbeStartsItsOffsetAboveTheZoomPivot(float topFromStart, bool counts)
    {
        var settings = Content.Load<CameraSettings>("input/camera");
        var rig = Controller.CityRig;
        float resting = rig.Target.Pivot.Y;
        var eye = rig.Target.Eye;
        const float HalfHeight = 50;
        float top = eye.Y + settings.altitudeCheckOriginYOffset + topFromStart + (counts ? 0 : 2 * HalfHeight);
        new Entity
        {
            Layer = Layers.Terrain,
            Tag = Tags.Terrain,
            Position = new(eye.X, top - HalfHeight, eye.Z),
        }.Add(new BoxCollider { Extents = new(80, HalfHeight, 80) });

        rig.Shift(new(1, 0));

        Assert.Equal(counts ? settings.maxCameraHeight : resting, rig.Target.Pivot.Y, 0.5f);
    }

    // Asking for the look point probes the ground under the zoom pivot first, as the game manager does after a load.
    [Fact]
    public void AskingForTheLookPointProbesTheGroundUnderTheZoomPivot()
    {
        Pause();
        var rig = Controller.CityRig;
        rig.Snap();
        var eye = rig.zoomObject.Position;
        new Entity
        {
            Layer = Layers.Terrain,
            Tag = Tags.Terrain,
            Position = new(eye.X, 200, eye.Z),
        }.Add(new BoxCollider { Extents = new(80, 200, 80) });
        Assert.True(rig.lookPointDistance < 250);

        _ = Controller.CameraLookPoint;

        Assert.Equal(400, rig.lookPointDistance, 0.5f);
    }

    // The probe leaves from the zoom pivot as it stands, at the zoom shown: while a zoom eases in, high ground under the
    // eye as it is lifts the view, and ground under where the eye is heading does not yet.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSurfaceProbeLeavesFromTheZoomPivotAtTheZoomShown(bool underTarget, bool lifts)
    {
        Pause();
        var rig = Controller.CityRig;
        rig.Snap();
        float resting = rig.Target.Pivot.Y;
        rig.ZoomTo(-200);
        var eye = underTarget ? rig.Target.Eye : rig.Current.Eye;
        Assert.True(Vector2.Distance(rig.Target.Eye.XZ, rig.Current.Eye.XZ) > 300);
        new Entity
        {
            Layer = Layers.Terrain,
            Tag = Tags.Terrain,
            Position = new(eye.X, 200, eye.Z),
        }.Add(new BoxCollider { Extents = new(80, 200, 80) });

        rig.Shift(new(1, 0));

        float lifted = 400 + Content.Load<CameraSettings>("input/camera").upOffsetForMove;
        Assert.Equal(lifts ? lifted : resting, rig.Target.Pivot.Y, 0.5f);
    }

    // Ground that rises by less than the hysteresis leaves the pivot's height as it was, so that a near view can sink
    // into a rise in front of it; the camera then stands just above the ground rather than inside it.
    [Fact]
    public void ANearViewOverARiseTheHysteresisIgnoresStandsAboveTheGroundNotInIt()
    {
        Pause();
        var rig = Controller.CityRig;
        rig.ZoomTo(-10);
        rig.Snap();
        float height = rig.Target.Pivot.Y;
        var eye = rig.Current.Eye;
        float top = Ground.Under(eye.WithY(0)).Y + 100;
        new Entity
        {
            Layer = Layers.Terrain,
            Tag = Tags.Terrain,
            Position = new(eye.X, top - 200, eye.Z),
        }.Add(new BoxCollider { Extents = new(100, 200, 100) });

        rig.Shift(new(0.5f, 0));

        Assert.Equal(height, rig.Target.Pivot.Y, 0.5f);
        Assert.True(rig.zoomObject.Position.Y < top - 50, $"The zoom pivot stands at {rig.zoomObject.Position.Y}.");
        Assert.Equal(top + 12, rig.Camera.Entity.Position.Y, 0.5f);
    }

    // Only ground tagged as terrain counts: something else on the terrain layer neither lifts the view nor becomes the
    // point looked at.
    [Theory]
    [InlineData("", false)]
    [InlineData(Tags.Terrain, true)]
    public void OnlyTheTerrainsOwnCollidersLiftTheViewAndGiveTheLookPoint(string tag, bool counts)
    {
        var rig = Controller.CityRig;
        var before = Controller.CameraLookPoint;
        float resting = rig.Target.Pivot.Y;
        var eye = rig.Target.Eye;
        new Entity
        {
            Layer = Layers.Terrain,
            Tag = tag,
            Position = new(eye.X, 200, eye.Z),
        }.Add(new BoxCollider { Extents = new(80, 200, 80) });
        // A slab across the look ray, far above the ground it hides.
        var look = rig.Target.Pivot;
        new Entity
        {
            Layer = Layers.Terrain,
            Tag = tag,
            Position = look + new Vector3(0, 150, 0),
        }.Add(new BoxCollider { Extents = new(300, 1, 300) });

        rig.Shift(new(1, 0));
        var after = Controller.CameraLookPoint;

        float lifted = 400 + Content.Load<CameraSettings>("input/camera").upOffsetForMove;
        Assert.Equal(counts ? lifted : resting, rig.Target.Pivot.Y, 0.5f);
        Assert.Equal(!counts, Vector2.Distance(before, after) < 2);
    }

    // The surface probe meets the grid's camera-collision layer and the look ray the grid's terrain layer: ground on a
    // layer only one of them holds lifts the view, or gives the point looked at, and not the other.
    [Theory]
    [InlineData("none", false, false)]
    [InlineData("cameraCollisionLayer", true, false)]
    [InlineData("terrainLayer", false, true)]
    public void TheProbeAndTheLookRayMeetTheGridsOwnLayers(string widened, bool lifts, bool looks)
    {
        var grid = game.Main.m_GridManager;
        var withMountains = LayerMasks.Terrain | LayerMask.Of(Layers.Mountains);
        if (widened == "cameraCollisionLayer")
            grid.cameraCollisionLayer = withMountains;
        else if (widened == "terrainLayer")
            grid.terrainLayer = withMountains;
        var rig = Controller.CityRig;
        var before = Controller.CameraLookPoint;
        float resting = rig.Target.Pivot.Y;
        var eye = rig.Target.Eye;
        new Entity
        {
            Layer = Layers.Mountains,
            Tag = Tags.Terrain,
            Position = new(eye.X, 200, eye.Z),
        }.Add(new BoxCollider { Extents = new(80, 200, 80) });
        new Entity
        {
            Layer = Layers.Mountains,
            Tag = Tags.Terrain,
            Position = rig.Target.Pivot + new Vector3(0, 150, 0),
        }.Add(new BoxCollider { Extents = new(300, 1, 300) });

        rig.Shift(new(1, 0));
        var after = Controller.CameraLookPoint;

        float lifted = 400 + Content.Load<CameraSettings>("input/camera").upOffsetForMove;
        Assert.Equal(lifts ? lifted : resting, rig.Target.Pivot.Y, 0.5f);
        Assert.Equal(!looks, Vector2.Distance(before, after) < 2);
    }

    // The look ray leaves from the zoom pivot as it stands now: a target far off changes nothing until the view has
    // gone there.
    [Fact]
    public void TheLookRayStartsFromTheZoomPivotNotFromTheTarget()
    {
        Pause();
        var rig = Controller.CityRig;
        rig.Snap();
        var before = Controller.CameraLookPoint;

        rig.MoveTo(rig.Current.Pivot.XZ + new Vector2(200, 0));
        Assert.True(Vector2.Distance(rig.Current.Pivot.XZ, rig.Target.Pivot.XZ) > 150);
        Assert.Equal(0, Vector2.Distance(before, Controller.CameraLookPoint), 0.01f);

        rig.Snap();
        var pivot = rig.zoomObject;
        Assert.True(
            Physics.Raycast(
                new Ray(pivot.Position, pivot.Forward),
                out var hit,
                float.PositiveInfinity,
                LayerMasks.Terrain
            )
        );
        Assert.Equal(0, Vector2.Distance(hit.Point.XZ, Controller.CameraLookPoint), 0.01f);
        Assert.True(Vector2.Distance(before, Controller.CameraLookPoint) > 150);
    }

    // The rig stands on nested pivots: the root at the pivot point, the rotation pivot at the pitch and yaw, the zoom
    // pivot behind it at the zoom; the camera takes the zoom pivot's pose, and moves go along the level heading.
    [Fact]
    public void TheRigsPivotsHoldItsPoseAndTheCameraStandsAtTheZoomPivot()
    {
        Pause();
        var rig = Controller.CityRig;
        rig.TurnTo(60, 30);
        rig.Snap();
        game.Step();

        var view = rig.Current;
        Assert.Equal(view.Pivot, rig.rigRoot.Position);
        Assert.Equal(new Vector3(0, 0, -view.Distance), rig.zoomObject.LocalPosition);
        Assert.Equal(0, Quaternion.Angle(Quaternion.Euler(60, 30, 0), rig.angleObject.LocalRotation), 0.01f);
        Assert.Equal(0, Vector3.Distance(rig.zoomObject.Position, rig.Camera.Entity.Position), 0.01f);

        var start = rig.Target.Pivot;
        rig.Shift(new(0, 10));
        Assert.Equal(0, rig.angleCheck.Forward.Y, 0.0001f);
        var moved = (rig.Target.Pivot - start).XZ;
        Assert.Equal(0, Vector2.Distance(Vector3.FromHeading(30).XZ * 10, moved), 0.01f);
    }

    // The rock selection takes the drag for itself, whatever the device.
    [Fact]
    public void WhileTheRockSelectionIsOnADragDoesNotPan()
    {
        Pause();
        Controller.OnToggleManualDestructionSelection(true);
        var before = Controller.CityRig.Target.Pivot;

        game.Drag(Middle, Middle + new Vector2(40, 0), InputSystem.Mouse.Middle);
        Assert.Equal(before, Controller.CityRig.Target.Pivot);

        Controller.OnToggleManualDestructionSelection(false);
        game.Drag(Middle, Middle + new Vector2(40, 0), InputSystem.Mouse.Middle);
        Assert.NotEqual(before, Controller.CityRig.Target.Pivot);
    }

    [Fact]
    public void AGamepadPansTurnsAndZooms()
    {
        var start = View;
        HoldFor(game.Pad.RightStick, 0.3f);
        HoldFor(game.Pad.RightTrigger, 0.3f);
        var panned = View;
        Assert.InRange(Vector3.Distance(start.Pivot, panned.Pivot), 150, 400);
        Assert.InRange(panned.Distance, 400, 700);

        game.Hold(game.Pad.RightShoulder);
        HoldFor(game.Pad.RightStick, 0.3f);
        Assert.InRange(MathF.Abs(View.Yaw - start.Yaw), 20, 45);
        Assert.InRange(Vector3.Distance(panned.Pivot, View.Pivot), 0, 1);
    }

    // The pad's cursor is the pointer. Over the world a frame of a trigger zooms by 0.1 * ZoomSpeed * 10 from 600 away at any
    // window size; over the interface, which grows with the window, the triggers do not zoom.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void ThePadsTriggersZoomInAndOutOverTheWorldAlikeAtAnyWindowSize(int width, int height)
    {
        Screen.Size = new(width, height);
        Pause();
        float step = Content.Load<CameraSettings>("input/camera").ZoomSpeed * 0.1f * 10;
        game.MoveMouse(new(width / 2f, height / 2f));
        game.Press(game.Pad.LeftShoulder);
        Controller.CityRig.ZoomTo(-600);
        Controller.CityRig.Snap();
        game.FrameTime = 1 / 60f;

        game.Hold(game.Pad.RightTrigger);
        game.Release(game.Pad.RightTrigger);
        Assert.Equal(600 - step, Controller.CityRig.Target.Distance, 0.01f);
        game.Hold(game.Pad.LeftTrigger);
        game.Release(game.Pad.LeftTrigger);
        Assert.Equal(600, Controller.CityRig.Target.Distance, 0.01f);

        var hud = Kit.Button("Panel").Anchor(Anchors.Center, -240, 160).In(new Canvas(sortingOrder: UiLayer.Hud));
        game.Step();
        GamepadCursor.CursorSetPositionPos.Raise(hud.ScreenRect.Center);
        game.Step();
        Assert.True(WorldPointer.IsOverInterface);
        HoldFor(game.Pad.RightTrigger, 0.3f);
        HoldFor(game.Pad.LeftTrigger, 0.1f);
        Assert.Equal(600, Controller.CityRig.Target.Distance, 0.01f);
    }

    // A drag starts only with a press over the world: a press on a panel (a list scrolled with the middle button, a
    // button pressed with the right) that slides out onto the map while held would otherwise move the view behind it.
    [Theory]
    [InlineData("Middle")]
    [InlineData("Right")]
    public void APressOnAPanelThatSlidesOntoTheMapLeavesTheViewWhereItIs(string button)
    {
        Pause();
        var held = button == "Middle" ? InputSystem.Mouse.Middle : InputSystem.Mouse.Right;
        var panel = Kit.Button("Panel").Anchor(Anchors.Center, -500, 0).In(new Canvas(sortingOrder: UiLayer.Hud));
        game.Step();
        var start = Controller.CityRig.Target;

        game.Drag(panel.ScreenRect.Center, Middle + new Vector2(300, 200), held);
        game.Seconds(0.5f);
        Assert.Equal(start, Controller.CityRig.Target);

        game.Drag(Middle, Middle + new Vector2(300, 200), held);
        Assert.NotEqual(start, Controller.CityRig.Target);
    }

    // While a list walked by the pad holds its sticks and triggers, they are the list's: the right stick scrolls it and
    // the triggers change its tabs, so they neither pan nor zoom the view behind it.
    [Fact]
    public void APadWalkingAListLeavesTheViewStill()
    {
        Pause();
        game.Press(game.Pad.LeftShoulder);
        game.Press(game.Pad.Down);
        game.Settle();
        Assert.True(ViewPanelController.IsCursorBlocked);
        Assert.False(ViewPanelController.isPanelShowing);
        var before = Controller.CityRig.Target;

        HoldFor(game.Pad.RightTrigger, 0.3f);
        HoldFor(game.Pad.RightStick, 0.3f);

        Assert.Equal(before, Controller.CityRig.Target);
    }

    /// <summary>
    /// While a pad walks a list, its confirm is the list's: the world takes none of it, though the pointer rests on a
    /// building and no interface lies there.
    /// </summary>
    [Fact]
    public void APadsConfirmInAListPicksNothingUnderThePointer()
    {
        BaseUnit? clicked = null;
        GameManager.OnPlacedUnitClicked.Subscribe(unit => clicked = unit);
        var onRover = OnScreen(game.PrincipalRover.Entity.Position);
        Pause();
        game.Press(game.Pad.LeftShoulder);
        game.Press(game.Pad.Down);
        game.Settle();
        Assert.True(ViewPanelController.IsCursorBlocked);

        UserInput.SetMousePositionInput(onRover);
        UserInput.OnPerformActionInputEvent.Raise();

        Assert.Null(clicked);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheWorldViewShowsEverySectorAndAClickLeadsBackToOne(int width, int height)
    {
        List<CameraState> states = [];
        Controller.OnSetCameraState.Subscribe(states.Add);
        Screen.Size = new(width, height);
        var sector = game.Manager.allSectors[^1];

        Controller.SetCameraToWorld();
        Controller.SetCameraToWorld();
        game.Seconds(1);
        var screen = new Rect(0, 0, width, height);
        Assert.All(game.Manager.allSectors.SelectMany(each => each.GetSectorWorldCorners(0)), corner =>
            Assert.True(screen.Contains(OnScreen(corner)))
        );

        Controller.SetCameraToRegion(sector.myRegion);
        game.Seconds(1);
        game.ClickAt(OnScreen(sector.sectorCenter.ToWorld()));
        game.Seconds(1);

        Assert.Equal([CameraState.World, CameraState.Region, CameraState.Normal], states);
        Assert.Equal((sector, GameState.Playing), (game.Manager.selectedSector, game.Manager.m_currentGameState));
        Assert.InRange(Vector2.Distance(GroundAt(screen.Center).XZ, sector.sectorCenter), 0, 40);
    }

    // Centred on the map, the world view would lay the sectors at the map's left end under the colony's plates; set
    // beside them, every sector's corner stands clear of them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheWorldViewLaysEverySectorBesideThePlatesAtTheLeft(int width, int height)
    {
        Screen.Size = new(width, height);
        game.Settle();
        float cover = Controller.WorldViewLeftCover!();
        Assert.True(cover > 0);

        Controller.SetCameraToWorld();
        game.Seconds(1);

        Assert.All(game.Manager.allSectors.SelectMany(each => each.GetSectorWorldCorners(0)), corner =>
            Assert.True(OnScreen(corner).X > cover, $"{OnScreen(corner)} under the plates up to {cover}")
        );
    }

    // The region view is put over each region's camera anchor at once, from another region too, and stays at the height
    // it was set at, over whatever ground it is put or panned.
    [Fact]
    public void TheRegionViewJumpsToEachRegionsAnchorAtTheHeightItStandsAt()
    {
        Pause();
        var regions = game.Manager.allSectors.Select(sector => sector.myRegion).Distinct().ToList();
        Assert.True(regions.Count > 1);
        Controller.SetCameraToWorld();
        game.Step();
        float height = Controller.regionCam.Entity.Position.Y;

        foreach (var region in regions)
        {
            Controller.SetCameraToRegion(region);
            var anchor = region.cameraPosForRegion.Position;
            Assert.Equal(0, Vector3.Distance(anchor with { Y = height }, Controller.regionCam.Entity.Position), 0.01f);
            game.Step();
            Assert.Equal(0, Vector3.Distance(anchor with { Y = height }, Controller.regionCam.Entity.Position), 0.01f);
        }

        HoldFor(InputSystem.Keyboard[Key.D], 0.5f);
        Assert.NotEqual(regions[^1].cameraPosForRegion.Position.X, Controller.regionCam.Entity.Position.X);
        Assert.Equal(height, Controller.regionCam.Entity.Position.Y, 0.01f);
    }

    // The turn button starts a turn only in the city view; in the region view, held, it leaves the move drag free.
    [Fact]
    public void InTheRegionViewTheTurnButtonLeavesTheMoveDragFree()
    {
        Pause();
        Controller.SetCameraToRegion(game.Manager.allSectors[0].myRegion);
        game.Step();
        var before = Controller.regionCam.Entity.Position;
        game.MoveMouse(Middle);
        game.Hold(InputSystem.Mouse.Right);

        game.Drag(Middle, Middle + new Vector2(40, 0), InputSystem.Mouse.Middle);
        game.Release(InputSystem.Mouse.Right);

        Assert.True(Controller.regionCam.Entity.Position.X < before.X - 1);
    }

    [Fact]
    public void AViewChangeReachesTheScreenAFrameAfterItsRequestAndALaterRequestReplacesIt()
    {
        var city = Controller.ShownView!;
        InTheNextFrame(Controller.SetCameraToWorld);
        Assert.Equal((CameraState.World, city), (Controller.cameraState, Controller.ShownView));
        game.Step();
        Assert.Equal("World view", Controller.ShownView!.Entity.Name);
        Assert.Equal((0, 100), (city.Priority, Controller.ShownView.Priority));

        var world = Controller.ShownView;
        InTheNextFrame(() =>
        {
            Controller.SetCameraToNormal();
            Controller.SetCameraToRegion(game.Manager.allSectors[0].myRegion);
        });
        Assert.Same(world, Controller.ShownView);
        game.Step();
        Assert.Equal("Region view", Controller.ShownView!.Entity.Name);
        Assert.Equal((0, 0), (world.Priority, city.Priority));
    }

    /// <summary>
    /// A view asked for with targets takes them a frame later, as it rises to the top; the city view follows its own
    /// pivot and takes none.
    /// </summary>
    [Fact]
    public void AViewTakesTheTargetsItIsActivatedWithAsItComesToTheScreen()
    {
        var city = Controller.ShownView!;
        var view = new Entity("Probe view").Add(new VirtualCamera());
        var (follow, lookAt) = (new Entity("Followed"), new Entity("Looked at"));

        InTheNextFrame(() => Controller.ActivateVCam(view, follow, lookAt));
        Assert.Equal((city, null, null), (Controller.ShownView, view.Follow, view.LookAt));
        game.Step();
        Assert.Equal((view, follow, lookAt, 100), (Controller.ShownView, view.Follow, view.LookAt, view.Priority));

        InTheNextFrame(() => Controller.ActivateVCam(city, follow, lookAt));
        game.Step();
        Assert.Equal((city, null, null), (Controller.ShownView, city.Follow, city.LookAt));
    }

    [Fact]
    public void SettingTheStateItHasRaisesNothingAndANewOneIsToldOnce()
    {
        List<CameraState> told = [];
        Controller.OnSetCameraState.Subscribe(told.Add);

        Controller.SetCameraState(CameraState.Normal);
        Controller.SetCameraState(CameraState.World);
        Controller.SetCameraState(CameraState.World);

        Assert.Equal([CameraState.World], told);
        Assert.Equal(CameraState.World, Controller.cameraState);
    }

    /// <summary>Runs the request from a frame's update, as the game's own callers do, and lets that frame end.</summary>
    private void InTheNextFrame(Action request)
    {
        new Entity("Request").Add(new Requester(request));
        game.Step();
    }

    private sealed class Requester(Action request) : Component
    {
        protected override void OnUpdate()
        {
            request();
            Entity.Destroy();
        }
    }

    /// <summary>Taken to a sector, the view stands at once at the sector's camera position, 700 up, and settles over its ground.</summary>
    [Fact]
    public void TakenToASectorTheViewJumpsToItsCameraHeightAndSettlesOverTheGround()
    {
        game.Seconds(1);
        var sector = game.Manager.allSectors[^1];
        var place = sector.CameraPositionForSector();
        Assert.Equal(700, place.Y);

        Controller.SetCameraToSector(sector);
        Assert.Equal(place, View.Pivot);
        Assert.True(Controller.CityRig.Target.Pivot.Y < 700, "the view does not come down to the ground");

        game.Seconds(3);
        Assert.Equal(Controller.CityRig.Target.Pivot.Y, View.Pivot.Y, 0.2f);
        Assert.Equal(place.XZ, View.Pivot.XZ);
    }

    [Theory]
    [InlineData(35)]
    [InlineData(80)]
    public void TheCityViewZoomsFromTenToTenFiftyAndOpensAtNineTenthsOfTheWay(float pitch)
    {
        Assert.Equal((946, 0.9f), (View.Distance, Controller.GetCameraZoom()), new ZoomComparer());
        var sector = game.Manager.allSectors[0];
        Controller.CityRig.MoveTo(sector.sectorCenter);
        Controller.CityRig.TurnTo(pitch, 0);
        while (Controller.GetCameraZoom() < 1)
        {
            float before = Controller.GetCameraZoom();
            HoldFor(InputSystem.Keyboard[Key.PageDown], 0.2f);
            Assert.True(Controller.GetCameraZoom() > before, "Page Down stopped short of the farthest zoom.");
        }
        HoldFor(InputSystem.Keyboard[Key.PageDown], 0.5f);
        game.Seconds(2);
        Assert.Equal(1050, View.Distance, 0.5f);

        Controller.SetCameraZoom(0);
        HoldFor(InputSystem.Keyboard[Key.PageUp], 0.5f);
        game.Seconds(2);
        Assert.Equal((10, 0), (View.Distance, Controller.GetCameraZoom()), new ZoomComparer());
    }

    private sealed class ZoomComparer : IEqualityComparer<(float Distance, float Zoom)>
    {
        public bool Equals((float Distance, float Zoom) x, (float Distance, float Zoom) y) =>
            MathF.Abs(x.Distance - y.Distance) < 0.5f && MathF.Abs(x.Zoom - y.Zoom) < 0.001f;

        public int GetHashCode((float Distance, float Zoom) obj) => 0;
    }

    [Fact]
    public void AnyDisastersEndFadesTheShakeAndANewQuakeShakesOnlyOnceTheFadeIsOver()
    {
        NaturalEventsController.OnDisasterOver.Raise(new NDTornado { region = 2 });
        game.Seconds(1);
        Assert.Equal(0, Controller.CurrentCameraShake);

        var quake = new NDEarthquake
        {
            startPosition = View.Pivot,
            region = 1,
            availableTiers = [new() { magnitude = 6 }],
        };
        NaturalEventsController.OnDisasterStart.Raise(1, quake);
        game.Seconds(1);
        Assert.Equal(1, Controller.CurrentCameraShake);

        game.Manager.TogglePause(true);
        game.Step();
        Assert.Equal(0, Controller.CurrentCameraShake);
        game.Manager.TogglePause(false);
        game.Step();
        Assert.Equal(1, Controller.CurrentCameraShake);

        NaturalEventsController.OnDisasterOver.Raise(new NDTornado { region = 2 });
        game.Seconds(1);
        float fading = Controller.CurrentCameraShake;
        Assert.InRange(fading, 0.2f, 0.9f);
        NaturalEventsController.OnDisasterStart.Raise(1, quake);
        game.Step();
        Assert.InRange(Controller.CurrentCameraShake, 0.1f, fading);

        game.Play(12);
        Assert.Equal(0, Controller.CurrentCameraShake);
        NaturalEventsController.OnDisasterStart.Raise(1, quake);
        game.Step();
        Assert.Equal(1, Controller.CurrentCameraShake);
    }

    /// <summary>
    /// The shake fades by 0.005 of its strength each sixtieth of a second at every frame rate: 0.995^60 after a second,
    /// and is gone once it has fallen to 0.1; a pause stops it at once and the same strength comes back after it.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AQuakesShakeFadesAsFastAtEveryFrameRateAndAPauseKeepsItsStrength(int framesPerSecond)
    {
        var quake = new NDEarthquake
        {
            startPosition = View.Pivot + new Vector3(2000, 0, 0),
            region = 1,
            reduceMagnitudeAfterEveryMeters = 800,
            availableTiers = [new() { magnitude = 6 }],
        };
        NaturalEventsController.OnDisasterStart.Raise(1, quake);
        game.Step();
        float outer = quake.GetMaxAffectedDistance(quake.selectedTierIndex) + 500;
        float share = Math.Clamp((2000 - outer) / (800 - outer), 0, 1);
        Assert.Equal(MathF.Max(share, 0.1f), Controller.CurrentCameraShake, 0.01f);
        Assert.Equal(new Vector2(outer, 800), Controller.shakeDistanceRange);

        quake.startPosition = View.Pivot;
        NaturalEventsController.OnDisasterStart.Raise(1, quake);
        game.Step();
        Assert.Equal(1, Controller.CurrentCameraShake);

        game.FrameTime = 1f / framesPerSecond;
        NaturalEventsController.OnDisasterOver.Raise(new NDTornado { region = 2 });
        game.Step(framesPerSecond);
        Assert.Equal(MathF.Pow(0.995f, 60), Controller.CurrentCameraShake, 0.005f);

        game.Manager.PauseGame();
        Assert.Equal(0, Controller.CurrentCameraShake);
        game.Seconds(2);
        game.Manager.PauseGame();
        Assert.Equal(MathF.Pow(0.995f, 60), Controller.CurrentCameraShake, 0.005f);

        // ln(0.1) / ln(0.995) sixtieths of a second bring it down to 0.1.
        game.Seconds(459 / 60f - 1 + 0.1f);
        Assert.Equal(0, Controller.CurrentCameraShake);
        Assert.False(Controller.isShakeActive || Controller.isShakeDeactivating);
    }

    /// <summary>A lesson that ends, or is cancelled, gives the city view back from its focus; one that stops does not.</summary>
    [Theory]
    [InlineData("complete", "City view")]
    [InlineData("cancel", "City view")]
    [InlineData("stop", "Tutorial focus")]
    public void TheEndOfALessonGivesTheCityViewBackFromItsFocus(string end, string shown)
    {
        var target = new Entity { Position = View.Pivot + new Vector3(900, 0, 0) };
        var focus = new TutorialTaskData { requiresFocusCamera = true, cameraFollowOffset = new(0, 200, -200) };
        TutorialManager.UpdateTutorialCameraTargets.Raise(null!, target);
        Tutorial.OnTaskChange.Raise(new(), focus);
        game.Seconds(1);
        Assert.Equal("Tutorial focus", Controller.ShownView!.Entity.Name);

        if (end == "cancel")
            TutorialManager.CancelTutorial.Raise(default);
        else
            TutorialManager.OnTutorialComplete.Raise(new(), end == "complete");
        game.Seconds(1);

        Assert.Equal(shown, Controller.ShownView!.Entity.Name);
    }

    [Fact]
    public void ALessonLooksAtItsTargetAndGivesTheViewBack()
    {
        var eye = Camera.Main!.Entity;
        var home = eye.Position;
        var target = new Entity { Position = View.Pivot + new Vector3(900, 0, 0) };
        var task = new TutorialTaskData { requiresFocusCamera = true, cameraFollowOffset = new(0, 200, -200) };

        TutorialManager.UpdateTutorialCameraTargets.Raise(target, target);
        Tutorial.OnTaskChange.Raise(new(), task);
        game.Seconds(1);
        Assert.InRange(Vector2.Distance(OnScreen(target.Position), Middle), 0, 1);

        Tutorial.OnTaskChange.Raise(new(), new());
        game.Seconds(1);
        Assert.InRange(Vector3.Distance(home, eye.Position), 0, 1);
    }

    // A focus waiting for a large window (here a new colony's introduction) to close is dropped with its step: the next
    // step, which wants the city view, keeps it when the window closes, where the old wait would turn the camera to the
    // old step's target and leave it there for a step that never asked for it.
    [Fact]
    public void AFocusWaitingForALargeWindowIsDroppedWithItsStep()
    {
        var target = new Entity { Position = View.Pivot + new Vector3(900, 0, 0) };
        var menu = game.Main.m_GameMenu;
        menu.OnStartNewGame();
        game.Step();
        Assert.True(game.Main.m_tutorialManager.tutorialUi.IsAnyImportantPanelActive);
        TutorialManager.UpdateTutorialCameraTargets.Raise(target, target);
        var focused = new TutorialTaskData { requiresFocusCamera = true, cameraFollowOffset = new(0, 200, -200) };
        Tutorial.OnTaskChange.Raise(new(), focused);
        game.Step(2);
        Assert.Equal("City view", Controller.ShownView!.Entity.Name);

        Tutorial.OnTaskChange.Raise(new(), new());
        menu.OnCloseIntroPopup();
        game.Seconds(1);

        Assert.False(game.Main.m_tutorialManager.tutorialUi.IsAnyImportantPanelActive);
        Assert.Equal("City view", Controller.ShownView!.Entity.Name);
    }

    // A focus step that names only what to look at takes the city view's own object to follow, and the focus camera its
    // two offsets, as the step begins, also while a large window keeps the camera from turning to it until it closes.
    [Fact]
    public void AFocusStepAimsAtOnceAndTurnsTheCameraOnceTheLargeWindowCloses()
    {
        var target = new Entity { Position = View.Pivot + new Vector3(900, 0, 0) };
        var menu = game.Main.m_GameMenu;
        menu.OnStartNewGame();
        game.Step();
        Assert.True(game.Main.m_tutorialManager.tutorialUi.IsAnyImportantPanelActive);
        TutorialManager.UpdateTutorialCameraTargets.Raise(null!, target);
        var focused = new TutorialTaskData
        {
            requiresFocusCamera = true,
            cameraFollowOffset = new(0, 200, -200),
            cameraObjectTrackingOffset = new(0, 5, 0),
        };
        Tutorial.OnTaskChange.Raise(new(), focused);

        var tutorials = game.Main.m_tutorialManager;
        Assert.Same(Controller.gameCam, tutorials.followTargetReference.Value);
        game.Step(2);
        Assert.Equal("City view", Controller.ShownView!.Entity.Name);

        menu.OnCloseIntroPopup();
        game.Seconds(1);
        var focus = Controller.ShownView!;
        Assert.Equal("Tutorial focus", focus.Entity.Name);
        Assert.Equal((Controller.gameCam, target), (focus.Follow, focus.LookAt));
        Assert.Equal((new Vector3(0, 5, 0), 200f), (focus.LookAtOffset, focus.FollowOffset.Y));
    }

    /// <summary>
    /// Taken to a building or a place, from the city view or another, the pivot jumps to the point at its own height and
    /// eases from there to 17 over the ground, its x and z held; the zoom goes on easing as it was.
    /// </summary>
    [Theory]
    [InlineData(CameraState.Normal, false)]
    [InlineData(CameraState.Normal, true)]
    [InlineData(CameraState.World, false)]
    [InlineData(CameraState.Region, false)]
    public void TakenToAPlaceThePivotJumpsToItsPointAndEasesToItsHeightOverTheGround(CameraState from, bool byPanel)
    {
        game.Seconds(1);
        var rover = game.PrincipalRover.Entity;
        var place = rover.Position + (byPanel ? Vector3.Zero : new Vector3(0, 60, 0));
        if (from == CameraState.World)
            Controller.SetCameraToWorld();
        if (from == CameraState.Region)
        {
            Controller.SetCameraToWorld();
            Controller.SetCameraToRegion(game.Manager.allSectors[0].myRegion);
        }
        game.Step();
        Controller.SetCameraZoom(0.2f);
        game.Step();
        float distance = View.Distance;
        Assert.True(Vector2.Distance(View.Pivot.XZ, place.XZ) > 200);

        if (byPanel)
            game.Manager.TakeCameraToUnit(rover);
        else
            Controller.SetCameraToUnit(place);

        Assert.Equal(0, Vector3.Distance(View.Pivot, place), 0.01f);
        Assert.Equal(distance, View.Distance);
        Assert.Equal(CameraState.Normal, Controller.cameraState);
        float overGround = Controller.CityRig.lookPointDistance + 17;
        Assert.Equal(overGround, Controller.CityRig.mainObjectPosition.Y, 0.01f);
        game.Step();
        Assert.True(View.Distance < distance, "the zoom was snapped to its target");
        game.Seconds(3);
        Assert.Equal(overGround, View.Pivot.Y, 0.2f);
        if (!byPanel)
            Assert.Equal(0, Vector2.Distance(place.XZ, View.Pivot.XZ), 0.01f);
    }

    /// <summary>
    /// Taken to a building, the camera stands it in the middle of what the guide at the left and its panel at the right
    /// leave free: the principal rover's panel is wide enough to cover the middle of the screen, and would hide the
    /// rover. With no panel at the side it stands in the middle.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void ABuildingTheCameraIsTakenToStandsClearOfThePanelThatOpensWithIt(int width, int height)
    {
        Screen.Size = new(width, height);
        game.Seconds(0.5f);
        var middle = new Vector2(width / 2f, height / 2f);
        var rover = game.PrincipalRover.Entity;
        game.Manager.TakeCameraToUnit(rover);
        game.Seconds(2);

        var panel = game.Find("Principal rover panel").ScreenRect;
        var guide = game.Find("GameGuide").ScreenRect;
        float left = guide.Y <= middle.Y && guide.Top >= middle.Y ? guide.Max.X : 0;
        Assert.True(panel.X < middle.X, $"the panel {panel} covers the middle");
        Assert.InRange(OnScreen(rover.Position).X, left, panel.X);
        Assert.Equal((left + panel.X) / 2, OnScreen(rover.Position).X, 10f);

        GridManager.OnCancleComand.Raise();
        game.Settle();
        Controller.SetCameraToUnit(rover.Position);
        game.Seconds(2);
        Assert.Equal(middle.X, OnScreen(rover.Position).X, 5f);
    }

    /// <summary>
    /// Taken to a sector from the world view, the pivot jumps to the sector's camera point while a zoom under way goes on
    /// easing from where it stands.
    /// </summary>
    [Fact]
    public void TakenToASectorFromTheWorldViewAZoomUnderWayGoesOnEasing()
    {
        game.Seconds(1);
        Controller.SetCameraToWorld();
        game.Step();
        Controller.SetCameraZoom(0);
        float distance = View.Distance;
        var sector = game.Manager.allSectors[^1];

        Controller.SetCameraToSector(sector);

        Assert.Equal(sector.CameraPositionForSector(), View.Pivot);
        Assert.Equal(distance, View.Distance);
        game.Step();
        Assert.InRange(View.Distance, 11, distance - 1);
    }

    /// <summary>Entering a region's view says so before the region view is put over the region's anchor.</summary>
    [Fact]
    public void TheRegionViewIsAnnouncedBeforeItIsPlacedOverItsRegion()
    {
        Pause();
        var region = game.Manager.allSectors[0].myRegion;
        Controller.SetCameraToWorld();
        game.Step();
        var before = Controller.regionCam.Entity.Position;
        Assert.NotEqual(region.cameraPosForRegion.Position.XZ, before.XZ);
        Vector3? heard = null;
        Controller.OnSetCameraState.Subscribe(state => heard ??= Controller.regionCam.Entity.Position);

        Controller.SetCameraToRegion(region);

        Assert.Equal(before, heard);
        Assert.Equal(
            0,
            Vector2.Distance(region.cameraPosForRegion.Position.XZ, Controller.regionCam.Entity.Position.XZ),
            0.01f
        );
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).AsVector2();

    private static Vector3 GroundAt(Vector2 point)
    {
        Assert.True(
            Physics.Raycast(
                Camera.Main!.ScreenPointToRay(point),
                out var hit,
                float.PositiveInfinity,
                LayerMasks.Terrain
            )
        );
        return hit.Point;
    }

    [Fact]
    public void TheKeysTurnTheViewOnlyWithoutATurnDrag()
    {
        Pause();
        game.MoveMouse(Middle);
        float yaw = View.Yaw;

        game.Hold(InputSystem.Mouse.Right);
        HoldFor(InputSystem.Keyboard[Key.E], 0.3f);
        Assert.Equal(yaw, View.Yaw, 0.01f);

        game.Release(InputSystem.Mouse.Right);
        HoldFor(InputSystem.Keyboard[Key.E], 0.3f);
        Assert.NotEqual(yaw, View.Yaw, 0.5f);
    }

    // Both drag buttons going down in one frame start the turn drag, which the right button has before the middle one
    // in the city view: the view turns and does not pan.
    [Fact]
    public void BothDragButtonsDownInOneFrameTurnTheViewAndPanItNot()
    {
        Pause();
        game.MoveMouse(Middle);
        var start = View;

        InputSystem.Queue(InputSystem.Mouse.Right, true);
        InputSystem.Queue(InputSystem.Mouse.Middle, true);
        game.Step();
        for (int step = 1; step <= 10; step++)
            game.MoveMouse(Middle + new Vector2(20 * step, 0));
        InputSystem.Queue(InputSystem.Mouse.Right, false);
        InputSystem.Queue(InputSystem.Mouse.Middle, false);
        game.Step();

        Assert.NotEqual(start.Yaw, View.Yaw, 1f);
        Assert.Equal(start.Pivot.WithY(0), View.Pivot.WithY(0), new VectorsWithin(0.01f));
    }

    private void Pause()
    {
        game.Manager.TogglePause(true);
        Time.Scale = 0;
    }

    private void HoldFor(InputControl control, float seconds)
    {
        game.Hold(control);
        game.Seconds(seconds);
        game.Release(control);
        game.Seconds(1);
    }

    /// <summary>Moves two fingers that stand opposite each other about the middle of the screen.</summary>
    private void TwoFingers(Vector2 from, Vector2 to, float rise, int frames)
    {
        for (int frame = 0; frame <= frames + 1; frame++)
        {
            float progress = Maths.Clamp01((float)frame / frames);
            var phase =
                frame == 0 ? TouchPhase.Began
                : frame > frames ? TouchPhase.Ended
                : TouchPhase.Moved;
            var (centre, arm) = (Middle + new Vector2(0, rise * progress), Vector2.Lerp(from, to, progress));
            InputSystem.Queue(new TouchContact(0, phase, centre - arm));
            game.Touch(phase, centre + arm, finger: 1);
        }
        game.Seconds(1);
    }
}
