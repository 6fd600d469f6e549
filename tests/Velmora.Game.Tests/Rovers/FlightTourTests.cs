namespace Velmora.Tests;

public sealed class FlightTourTests : RoverColonyTest
{
    private readonly BaseUnit tower;

    public FlightTourTests() => tower = game.Build(UnitType.CommunicationTower);

    private FlightManager Tour => game.Main.m_flightManager;

    private Entity Plane => Assert.IsType<FlyByRover>(Tour.flyByRover).Entity;

    private int Money => game.Manager.MoneyRecieved;

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void MoreThanHalfOfTheCheckpointsEarnTheRewardABestTimeAndACoolDown(int collected, bool isRewarded)
    {
        TakeOff(FlightType.Rewarded);
        Assert.Equal(5, Scenes.FindAll<RewardCheckpoint>().Count);
        Collect(collected);
        int before = Money;

        Tour.OnStopFlight();
        Tour.OnStopFlight();

        Assert.Equal(isRewarded ? Tour.CurrentTourData.rewardAmount : 0, Money - before);
        AssertAllComeHome<FlyByRover>();
        Assert.Empty(Scenes.FindAll<RewardCheckpoint>());
        game.SaveAndLoad();
        Assert.Equal(isRewarded, Tour.IsTimerRunning);
        Assert.Equal(isRewarded, Tour.GetSaveableData().bestFlightTimes.GetValueOrDefault(5) > 0);
    }

    // The score is a share of the checkpoints: exactly half rounds to even, to nothing.
    [Theory]
    [InlineData(0.5f, 0, false)]
    [InlineData(0.5f, 0.25f, true)]
    [InlineData(0.25f, 0.25f, false)]
    [InlineData(0.75f, 0, true)]
    public void AScoreSetOrAddedToFromOutsideDecidesTheRewardAsCollectingWould(float set, float added, bool isRewarded)
    {
        TakeOff(FlightType.Rewarded);
        Tour.SetScore(set);
        Tour.AddScore(added);
        Assert.Equal(set + added, Tour.GetScore());
        int before = Money;

        Tour.OnStopFlight();

        Assert.Equal(isRewarded ? Tour.CurrentTourData.rewardAmount : 0, Money - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadOnTheWayHomePaysNothingMoreAndStillStartsTheCoolDown(bool isTowerGone)
    {
        TakeOff(FlightType.Rewarded);
        Collect(3);
        Tour.OnStopFlight();
        if (isTowerGone)
            tower.OnUnitDeleted();
        game.Step();
        int paid = Money;

        game.SaveAndLoad();

        Assert.Equal(paid, Money);
        AssertAllComeHome<FlyByRover>();
        Assert.True(Tour.IsTimerRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlaneWhoseTowerIsGoneFliesToTheNearestOther(bool load)
    {
        BaseUnit[] others = [game.Build(UnitType.CommunicationTower), game.Build(UnitType.CommunicationTower)];
        TakeOff(FlightType.Free);
        if (load)
            Tour.OnStopFlight();
        tower.OnUnitDeleted();
        game.Step();

        if (load)
            game.SaveAndLoad();
        else
            Tour.OnStopFlight();

        var plane = Assert.IsType<FlyByRover>(Tour.flyByRover);
        var nearest = others.MinBy(other => Vector3.Distance(other.Entity.Position, plane.Entity.Position))!;
        Assert.Equal(nearest.m_unitID, plane.targetBaseUnit?.m_unitID);
        AssertAllComeHome<FlyByRover>();
    }

    [Fact]
    public void EachHoopTurnsItsOpeningToTheCameraAndGrowsWithDistanceWhileItsRingTurnsInItsPlane()
    {
        TakeOff(FlightType.Rewarded);
        foreach (var checkpoint in Scenes.FindAll<RewardCheckpoint>())
        {
            var hoop = checkpoint.Entity.FindChild("Beacon/Hoop")!;
            var ring = hoop.FindChild("Ring")!;
            var turned = ring.LocalRotation;
            game.Step();

            var toCamera = Vector3.Normalize(Camera.Main!.Entity.Position - hoop.Position);
            Assert.Equal(1, Vector3.Dot(hoop.Forward, toCamera), 3);
            // A scale of distance / 400, kept within 1 and 3.
            float distance = Vector3.Distance(Camera.Main!.Entity.Position, hoop.Position);
            Assert.Equal(Maths.Clamp(distance / 400, 1, 3), hoop.LocalScale.X, 3);
            Assert.NotEqual(turned, ring.LocalRotation);
            Assert.Equal(
                0,
                Vector3.Dot(Vector3.Transform(Vector3.Forward, ring.LocalRotation), Vector3.Forward) - 1,
                3
            );
        }
        Assert.Contains(Scenes.FindAll<RewardCheckpoint>(), checkpoint =>
            checkpoint.Entity.FindChild("Beacon/Hoop")!.LocalScale.X > 1
        );
    }

    [Fact]
    public void ARewardedTourNeedsAnOpenSectorButOneIsEnough()
    {
        var sectors = game.Main.m_regionController.GetAllSectors();
        sectors.ForEach(sector => sector.SetSectorStatus(SectorStatus.Scanning));
        Tour.OnStartFlight(FlightType.Rewarded);
        Assert.False(Tour.IsFlightActive);

        sectors[0].SetSectorStatus(SectorStatus.Available);
        Tour.OnStartFlight(FlightType.Rewarded);

        Assert.Equal(Tour.CurrentTourData.checkpointsCount, Scenes.FindAll<RewardCheckpoint>().Count);
    }

    [Fact]
    public void AfterATourTheCityViewIsEnteredAgainAsItsButtonWould()
    {
        Tour.OnStartFlight(FlightType.Free);
        game.Play(1);
        int cancels = 0;
        var sounds = new List<UISFXType>();
        GridManager.OnCancleComand.Subscribe(() => cancels++);
        GameSoundController.PlayUI.Subscribe(sounds.Add);

        Tour.OnStopFlight();

        Assert.Equal((1, CameraState.Normal), (cancels, game.Main.m_CameraController.cameraState));
        Assert.Equal([UISFXType.SecButton], sounds);
    }

    [Fact]
    public void ATourStoppedDuringTakeOffNeverHandsOverTheControls()
    {
        Tour.OnStartFlight(FlightType.Free);
        game.Play(1);

        Tour.OnStopFlight();

        AssertAllComeHome<FlyByRover>();
        Assert.False(Tour.IsFlightControlsActive);
    }

    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 240)]
    public void ThePlaneBanksIntoATurnAndLevelsOutAtAnyFrameRate(float frameTime)
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        float heading = Plane.Forward.Heading;
        game.FrameTime = frameTime;

        // As the stick is pushed: its control takes the value, then its move event tells it.
        InputSystem.Set(InputSystem.OnScreen.Stick, new Vector2(0.2f, 0));
        CustomFloatScreenStick.OnJoystickMoveEvent.Raise(JoystickType.Move, new Vector2(0.2f, 0));
        game.Seconds(4);
        Assert.InRange(controls.GetRoll(), -45, -20);
        Assert.InRange(Maths.DeltaAngle(heading, Plane.Forward.Heading), 10, 30);

        // As the stick lets go: its end event, then its control back at rest, which the plane's move action reads.
        CustomFloatScreenStick.OnJoystickEndEvent.Raise(JoystickType.Move, new Vector2(0.2f, 0));
        InputSystem.Set(InputSystem.OnScreen.Stick, Vector2.Zero);
        game.Seconds(6);
        Assert.InRange(controls.GetRoll(), -4, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void NoStickPositionGetsThePlaneIntoTheGroundOrOutOfTheSky(float stickY)
    {
        TakeOff(FlightType.Free);
        CustomFloatScreenStick.OnJoystickMoveEvent.Raise(JoystickType.Move, new Vector2(0.8f, stickY));
        UserInput.inputData.userDataBool[UserInputBool.IsThrottling] = true;

        for (int i = 0; i < 200; i++)
        {
            game.Seconds(0.1f);
            float ground = RenderScene.Ground?.HeightAt(Plane.Position.X, Plane.Position.Z) ?? 0;
            Assert.InRange(Plane.Position.Y - ground, 0, 230);
        }
    }

    // In hand control the height tests run each frame against the tour's ground layer, and the tour keeps what the
    // last of them struck: the ground under the plane.
    [Fact]
    public void TheHeightTestsKeepWhatTheyStruckOnTheGround()
    {
        TakeOff(FlightType.Free);
        Assert.Equal(LayerMask.Of(Layers.Terrain), Tour.terrainLayer);
        game.Seconds(0.5f);

        Assert.NotNull(Tour.hit.Collider);
        Assert.Equal(Layers.Terrain, Tour.hit.Entity.Layer);
        Assert.Equal(Plane.Position.Y - Tour.hit.Point.Y, Tour.hit.Distance, tolerance: 1f);
    }

    // At (3000, 140, 0) heading +x, v = (-3000, -140, 0) and f . v = -3000: r = f + 6000 v, which points back to the
    // middle. A plane that meets the edge flying inwards is sent out along its own line, and one flying along the
    // edge goes on along it.
    [Theory]
    [InlineData(3000, 0, 90, -1, 0)]
    [InlineData(-3000, 0, -90, 1, 0)]
    [InlineData(0, 2200, 0, 0, -1)]
    [InlineData(3000, 0, -90, 1, 0)]
    [InlineData(3000, 0, 0, 0, 1)]
    public void TheBoundaryReflectsTheHeadingOffTheLineToTheMiddle(
        float x,
        float z,
        float heading,
        float awayX,
        float awayZ
    )
    {
        TakeOff(FlightType.Free);
        Plane.SetPose(new Vector3(x, 140, z), Quaternion.Yaw(heading));

        var reflected = Tour.GetReflectionPlaneNormal();

        Assert.Equal(awayX, reflected.X, 0.01f);
        Assert.Equal(awayZ, reflected.Z, 0.01f);
    }

    [Fact]
    public void APlaneFlyingOutOverTheEdgeSeeks400UnitsBackInwardsAndThenTakesTheStickAgain()
    {
        TakeOff(FlightType.Free);
        Plane.SetPose(new Vector3(3000, 140, 0), Quaternion.Yaw(90));

        MapBoundary.OnEnterMapBoundary.Raise(Scenes.FindAll<MapBoundary>()[0]);
        var controls = Plane.Require<AirplaneController>();
        Assert.True((controls.isInBoundary, controls.IsManual) == (true, false));
        game.PlayUntil(() => controls.IsManual, timeout: 12);

        Assert.InRange(Plane.Position.X, 2550, 2800);
        Assert.False(controls.isInBoundary);
    }

    // Stopping a tour sends the plane home first, then pays the reward, then gives back the camera and the
    // controls; an autopilot run under way ends with it.
    [Fact]
    public void AStoppedTourSendsThePlaneHomeBeforeItPaysAndHandsBackTheCamera()
    {
        TakeOff(FlightType.Rewarded);
        var controls = Plane.Require<AirplaneController>();
        controls.SeekTarget(Plane.Position + Plane.Forward * 1000, 2);
        Tour.SetScore(1);
        List<(string, RoverState)> seen = [];
        FlightManager.OnSuccessfulTour.Subscribe(() => seen.Add(("paid", Tour.flyByRover!.myState)));
        FlightManager.OnToggleFlightControls.Subscribe(isOn =>
            seen.Add(($"controls {isOn}", Tour.flyByRover!.myState))
        );

        Tour.OnStopFlight();

        Assert.Equal([("paid", RoverState.Returning), ("controls False", RoverState.Returning)], seen);
        Assert.False(controls.Enabled);
        controls.Enabled = true;
        game.Step();
        Assert.True(controls.IsManual);
    }

    // The plane carries one burst, made at its first checkpoint and set off again at each one after, at its origin;
    // it switches itself off a little later.
    [Fact]
    public void EachCheckpointSetsOffThePlanesOneBurstAgain()
    {
        TakeOff(FlightType.Rewarded);
        Collect(1);
        var burst = Assert.Single(Plane.Children, child => child.Get<ParticleEmitter>() is not null);
        game.Seconds(3);
        Assert.False(burst.IsActive);

        Collect(2);

        Assert.Same(burst, Assert.Single(Plane.Children, child => child.Get<ParticleEmitter>() is not null));
        Assert.True(burst.IsActive);
        Assert.Equal(Vector3.Zero, burst.LocalPosition);
    }

    // A rover flying through a checkpoint leaves it standing, whatever its trigger hears; the plane collects it, at
    // the point of its body nearest 50 ahead of it.
    [Fact]
    public void OnlyAColliderOfTheCheckpointsLayersCollectsIt()
    {
        TakeOff(FlightType.Rewarded);
        var checkpoint = Scenes.FindAll<RewardCheckpoint>()[0];
        checkpoint.trigger.Mask = LayerMask.All;
        var trigger = checkpoint.trigger.Entity;
        new Entity("Intruder") { Layer = Layers.Rovers, Position = trigger.Position }.Add(
            new SphereCollider { Radius = 3 }
        );
        game.Play(0.5f);
        Assert.False(checkpoint.IsCollected);

        Collect(1);

        Assert.True(checkpoint.IsCollected);
        Assert.InRange(Vector3.Distance(checkpoint.collisionPosition, Plane.Position), 0, 60);
    }

    // A checkpoint tells its listeners of the plane while it still shows and can be flown into; only then does it hide
    // and close its trigger.
    [Fact]
    public void ACheckpointTellsOfItsCollectionBeforeItGoesOutOfPlay()
    {
        TakeOff(FlightType.Rewarded);
        var checkpoint = Scenes.FindAll<RewardCheckpoint>()[0];
        List<(bool Shows, bool IsOpen)> heard = [];
        checkpoint.onEnterCheckpoint.Subscribe(entered =>
            heard.Add((entered.meshObject.IsActive, entered.trigger.Enabled))
        );

        Collect(1);

        Assert.Equal([(true, true)], heard);
        Assert.False(checkpoint.meshObject.IsActive);
        Assert.False(checkpoint.trigger.Enabled);
    }

    // The tour's take-off order sets the plane off along its start path; sent home, the plane
    // is re-routed as one returning, from where it flies to its tower's pad, and says it is home as it lands there.
    [Fact]
    public void ThePlaneTakesOffOnItsOrderAndIsReroutedHomeAsOneReturning()
    {
        Tour.OnStartFlight(FlightType.Free);
        var plane = Assert.IsType<FlyByRover>(Tour.flyByRover);
        Assert.Equal(RoverState.Moving, plane.myState);
        Assert.Same(plane.startPath, plane.DroneWalker.spline);
        game.PlayUntil(() => Tour.IsFlightControlsActive, timeout: 10);
        List<RoverState> ends = [];
        plane.onReachPathEnd.Subscribe(ends.Add);
        Assert.True(Vector3.Distance(tower.launchPad.Position, plane.Entity.Position) > 100);
        // As the tour's stop does, the path follower is woken before the plane is sent home.
        plane.DroneWalker.Enabled = true;
        plane.ReturnToSource();
        Assert.Equal(RoverState.Returning, plane.myState);
        game.PlayUntil(() => ends.Count > 0, timeout: 120);

        Assert.Equal([RoverState.None], ends);
        Assert.InRange(Vector3.Distance(tower.launchPad.Position, plane.Entity.Position), 0, 20);
    }

    [Fact]
    public void ThereIsNoReflectionWithoutAPlane() => Assert.Equal(Vector3.Zero, Tour.GetReflectionPlaneNormal());

    [Fact]
    public void EveryTourCountStartsWithNoBestTimeAndALoadedTableReplacesIt()
    {
        var counts = Tour.GetSaveableData().bestFlightTimes;
        Assert.Equal(-1, counts[Tour.CurrentTourData.checkpointsCount]);
        Assert.All(counts.Values, seconds => Assert.Equal(-1, seconds));

        Tour.LoadSavedData(
            new FlyBySaveData
            {
                runningTimer = -1,
                bestFlightTimes = new() { [7] = 80 },
            }
        );
        Assert.Equal([(7, 80f)], Tour.GetSaveableData().bestFlightTimes.Select(pair => (pair.Key, pair.Value)));

        Tour.LoadSavedData(new FlyBySaveData { runningTimer = -1 });
        Assert.Single(Tour.GetSaveableData().bestFlightTimes);
    }

    // A cool-down saved with 120 s left runs on from the load for 120 s of game time; a new one takes the place of
    // one under way, and the record holds -1 once none runs.
    [Fact]
    public void ACoolDownLoadedWith120SecondsLeftRunsOutAfter120SecondsOfGameTime()
    {
        Tour.LoadSavedData(new FlyBySaveData { runningTimer = 120 });
        Assert.True(Tour.IsTimerRunning);
        Assert.Equal(120, Tour.GetSaveableData().runningTimer, 0.1);

        game.Play(119);
        Assert.True(Tour.IsTimerRunning);
        Assert.Equal(1, Tour.GetSaveableData().runningTimer, 0.1);

        game.Play(1.5f);
        Assert.False(Tour.IsTimerRunning);
        Assert.Equal(-1, Tour.GetSaveableData().runningTimer);

        Tour.StartNextRewardedFlightTimer(10);
        Tour.StartNextRewardedFlightTimer(30);
        game.Play(15);
        Assert.Equal(15, Tour.GetSaveableData().runningTimer, 0.1);
        Tour.StopTimer();
        Assert.Equal(-1, Tour.GetSaveableData().runningTimer);
    }

    // The record names the tower of the plane out, and nothing once it has landed; the offer, when it comes, puts
    // away the stop button.
    [Fact]
    public void ThePlaneOutIsSavedWithItsTowerAndTheOfferHidesTheStopButton()
    {
        game.Step();
        TutorialManager.OnTutorialComplete.Raise(new Tutorial(), true);
        Tour.ToggleStopFlightButton(true);
        Assert.True(game.Find("StopFlight").Visible);
        game.Step();
        Assert.Null(game.TryFind("StopFlight"));

        TakeOff(FlightType.Free);
        Assert.Same(tower, Tour.flightSource);
        Assert.NotNull(Tour.flightStartPath);
        Assert.Equal(tower.m_unitID, Tour.GetSaveableData().sourceUnitId);

        Tour.OnStopFlight();
        AssertAllComeHome<FlyByRover>();

        Assert.Null(Tour.flightSource);
        Assert.Null(Tour.flightStartPath);
        Assert.Equal(0, Tour.GetSaveableData().sourceUnitId);
    }

    // One event is made for the tour's report and reset before each send: a free tour after a rewarded one reports
    // only its own three figures.
    [Fact]
    public void EachStopSendsTheOneTourEventResetWithItsOwnFigures()
    {
        List<(CustomEvent sent, string status, int count)> reports = [];
        using var subscription = AnalyticsController.SendAnalytics.Subscribe(sent =>
        {
            if (sent.Name == "FlyBy_Initiated")
                reports.Add((sent, (string)sent.Parameters["Fly_By_Tour_Start_Status"], sent.Parameters.Count));
        });
        foreach (FlightType type in (FlightType[])[FlightType.Rewarded, FlightType.Free])
        {
            TakeOff(type);
            Tour.OnStopFlight();
            AssertAllComeHome<FlyByRover>();
            game.Step(2);
        }

        Assert.Equal(["Rewarded", "Free"], reports.Select(report => report.status));
        Assert.All(reports, report => Assert.Equal(3, report.count));
        Assert.Same(reports[0].sent, reports[1].sent);
    }

    // The path follower rests while the player steers and takes the plane home again once the tour stops.
    [Fact]
    public void ThePathFollowerRestsWhileThePlayerSteers()
    {
        TakeOff(FlightType.Free);
        var plane = Assert.IsType<FlyByRover>(Tour.flyByRover);
        bool whileSteered = plane.DroneWalker.Enabled;

        Tour.OnStopFlight();

        Assert.Equal((false, true), (whileSteered, plane.DroneWalker.Enabled));
        AssertAllComeHome<FlyByRover>();
    }

    [Fact]
    public void TheTourNeverRaisesThatItIsUsable()
    {
        var raised = 0;
        FlightManager.OnToggleFlightUsable.Subscribe(_ => raised++);
        game.Play(2);
        TakeOff(FlightType.Free);
        Tour.OnStopFlight();
        AssertAllComeHome<FlyByRover>();

        Assert.Equal(0, raised);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(12, 5)]
    public void CheckpointsStandApartInSectorsPickedOnceWhileThereAreEnough(int sectorCount, int count)
    {
        var sectors = game.Main.m_regionController.GetAllSectors().Take(sectorCount).ToList();
        float spacing = CheckpointLayout.Spacing(sectors, count);

        var positions = CheckpointLayout.Choose(sectors, count);

        Assert.Equal(count, positions.Count);
        Assert.All(positions.Zip(positions.Skip(1)), pair =>
            Assert.True(Vector3.Distance(pair.First, pair.Second) >= spacing)
        );
        var owners = positions
            .Select(position => game.Manager.FetchSectorWithPosition(position.XZ, returnNUll: true))
            .ToList();
        Assert.All(owners, owner => Assert.Contains(owner, sectors));
        if (sectorCount >= count)
            Assert.Equal(count, owners.Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysAndGamepadSteerThePlane(bool gamepad)
    {
        TakeOff(FlightType.Free);
        float heading = Plane.Forward.Heading;

        if (gamepad)
            game.Set(game.Pad.LeftStick, Vector2.UnitX);
        else
            game.Hold(Key.D);
        game.Seconds(2);

        Assert.InRange(Maths.DeltaAngle(heading, Plane.Forward.Heading), 25, 60);
    }

    [Fact]
    public void APlaneLeftToFlyStraightOnAtFullThrottleNeverLeavesTheMap()
    {
        TakeOff(FlightType.Free);
        UserInput.inputData.userDataBool[UserInputBool.IsThrottling] = true;
        int turns = 0;
        MapBoundary.OnEnterMapBoundary.Subscribe(_ => turns++);

        // How often it meets the edge depends on the hills in its way, and so on where it took off.
        for (int second = 0; second < 400; second++)
        {
            game.Play(1);
            Assert.InRange(Plane.Position.XZ.Length(), 0, 7000);
        }

        Assert.NotEqual(0, turns);
    }

    [Fact]
    public void ThePlayerStartsAndEndsATourFromItsPanelAndIsOfferedAFreeOneDuringTheCoolDown()
    {
        StartFromPanel("StartFlight");
        Collect(3);
        Assert.NotNull(game.TryFind("Checkpoints"));
        game.Click("StopFlight");
        // The counter of a tour that has ended is not left standing over the colony.
        Assert.Null(game.TryFind("Checkpoints"));
        AssertAllComeHome<FlyByRover>();

        StartFromPanel("StartFreeFlight");

        Assert.Empty(Scenes.FindAll<RewardCheckpoint>());
    }

    [Fact]
    public void TheTourIsWithdrawnWithTheLastTowerAndItsButtonSaysWhyOnlyWhileItIsRefused()
    {
        game.Step();
        game.Seconds(0.5f);
        Assert.True(game.Find("Tour").IsInteractable);
        Assert.Equal("tooltip_dock_tour", TourTooltip());

        tower.OnUnitDeleted();
        game.Step(2);
        game.Seconds(0.5f);

        Assert.False(game.Find("Tour").IsInteractable);
        Assert.Equal("placement_construct_the_comm_tower", TourTooltip());

        // The manager switches the reason off and on by itself; off, the button names its panel again.
        Tour.flightUI.ToggleStartFlightTooltip(false);
        game.Step();
        Assert.Equal("tooltip_dock_tour", TourTooltip());

        string TourTooltip() => game.Find("Tour").Entity.Get<BaseTooltipComponent>()!.localizedString!.Key;
    }

    // Taking off cancels whatever the player was doing, and a cancel leads from the region or world view back to the
    // city: the tour then ends in the city view, where the player last left it.
    [Theory]
    [InlineData("button", "keys", CameraState.Normal)]
    [InlineData("pad", "pad", CameraState.Normal)]
    [InlineData("disaster", "mouse", CameraState.Normal)]
    [InlineData("button", "zoom", CameraState.Normal)]
    [InlineData("pad", "turn", CameraState.Normal)]
    [InlineData("button", "reset", CameraState.Normal)]
    [InlineData("button", "keys", CameraState.Region)]
    [InlineData("pad", "mouse", CameraState.Region)]
    [InlineData("disaster", "zoom", CameraState.Region)]
    [InlineData("button", "keys", CameraState.World)]
    [InlineData("pad", "turn", CameraState.World)]
    [InlineData("button", "zoom", CameraState.World)]
    [InlineData("disaster", "reset", CameraState.World)]
    public void WhenTheTourEndsTheCameraIsBackWhereThePlayerLeftItAndMoves(
        string ending,
        string device,
        CameraState startView
    )
    {
        var camera = game.Main.m_CameraController;
        var brain = Scenes.FindAll<CameraBlender>()[0];
        var cityView = brain.ActiveCamera;
        var left = brain.Entity.Position;
        if (startView == CameraState.Region)
            game.Main.m_GameMenu.OnRegionViewClick(GameMenu.CurrentRegion);
        else if (startView == CameraState.World)
            game.Main.m_GameMenu.OnWorldViewClick();
        game.Seconds(2);
        Assert.Equal(startView, camera.cameraState);
        TakeOff(FlightType.Free);
        Assert.NotSame(cityView, brain.ActiveCamera);

        if (ending == "button")
            game.Click("StopFlight");
        else if (ending == "pad")
            game.Press(game.Pad.West);
        else
            game.Strike(ClimateEventType.Earthquake, seconds: 5);
        AssertAllComeHome<FlyByRover>();

        Assert.Same(cityView, brain.ActiveCamera);
        Assert.Equal(CameraState.Normal, camera.cameraState);
        game.Seconds(2);
        var before = brain.Entity.Position;
        Assert.InRange(Vector3.Distance(left, before), 0, 1);

        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (device == "reset")
        {
            // Turned away first, so that the reset has something to undo.
            HoldFor(Key.Q);
            game.Seconds(1);
            before = brain.Entity.Position;
        }

        var facing = brain.Entity.Forward;
        if (device == "keys")
            HoldFor(Key.W);
        else if (device == "turn")
            HoldFor(Key.Q);
        else if (device == "reset")
            game.Press(Key.C);
        else if (device == "zoom")
        {
            for (int notch = 0; notch < 10; notch++)
            {
                game.Scroll(-1);
                game.Step();
            }
        }
        else if (device == "pad")
        {
            game.Hold(game.Pad.RightStick);
            game.Seconds(0.5f);
            game.Release(game.Pad.RightStick);
        }
        else
            game.Drag(middle, middle + new Vector2(300, 120), InputSystem.Mouse.Middle);
        game.Seconds(1);
        float moved = Vector3.Distance(before, brain.Entity.Position);
        float turned = Vector3.Angle(facing, brain.Entity.Forward);
        Assert.True(
            moved > 20 || turned > 5,
            $"the {device} move the camera after the tour: {moved}, {turned} degrees"
        );
    }

    private void HoldFor(Key key)
    {
        game.Hold(key);
        game.Seconds(1);
        game.Release(key);
    }

    [Fact]
    public void TheTourButtonOpensThePopupAndClosesItAgainAndTheControlsHelpHidesOnRequest()
    {
        var ui = Tour.flightUI;

        ui.ToggleFlightPopup();
        game.Settle();
        var opened = ui.popupUI.popupView.IsShown;
        ui.ToggleFlightPopup();
        game.Settle();
        ui.ShowFlightControls();
        game.Settle();
        var helped = ui.flightControlsUI.IsShown;
        ui.flightControlsUI.HideFlightControls();
        game.Settle();

        Assert.Equal((true, false), (opened, ui.popupUI.popupView.IsShown));
        Assert.Equal((true, false), (helped, ui.flightControlsUI.IsShown));
    }

    /// <summary>
    /// The help on the controls stands until it is hidden, whatever game time passes; its own timer, once started,
    /// hides it after that many game seconds.
    /// </summary>
    [Fact]
    public void TheControlsHelpStandsUntilHiddenAndItsTimerHidesItAfterItsGameSeconds()
    {
        var help = Tour.flightUI.flightControlsUI;
        Tour.flightUI.ShowFlightControls();
        game.Play(40);
        bool shownAfterForty = help.IsShown;

        help.StartHideTimer(3);
        game.Play(2.5f);
        bool shownBeforeItsTime = help.IsShown;
        game.Play(1);

        Assert.Equal((true, true, false), (shownAfterForty, shownBeforeItsTime, help.IsShown));
    }

    // The counter keeps its usual frame until the last checkpoint, and then takes the full one; its text stays as it is.
    [Theory]
    [InlineData(0, 5, "0 / 5", false)]
    [InlineData(4, 5, "4 / 5", false)]
    [InlineData(5, 5, "5 / 5", true)]
    public void TheCheckpointCounterTakesTheFullFrameAtTheLastCheckpoint(
        int collected,
        int max,
        string shown,
        bool isFull
    )
    {
        Tour.flightUI.ToggleCheckpointsCollectedUI(true);
        Tour.flightUI.SetCheckpointsCollectedData(collected, max);
        game.Settle();

        var counter = game.Find<Image>("Checkpoints");
        var texts = counter.Entity.FindAll<Label>().Select(label => label.PlainText).Where(text => text != "");
        Assert.Equal([shown], texts);
        Assert.Equal(isFull ? Theme.Good : Theme.StrongLine, counter.BorderColor);
        Assert.Equal(Theme.Text, counter.Entity.FindAll<Label>().Single(label => label.PlainText == shown).Color);
    }

    private void StartFromPanel(string button)
    {
        game.Click("Tour");
        game.Settle();
        game.Click(button);
        game.PlayUntil(() => Tour.IsFlightControlsActive, timeout: 10);
    }

    // The autopilot's turn is a normalised blend towards the look along the way, clamped to a whole turn, and its
    // step is the speed straight ahead.
    [Theory]
    [InlineData(0.5f, 45)]
    [InlineData(0.25f, 21.6f)]
    [InlineData(3, 90)]
    public void SeekTurnsPartOfTheWayTowardsTheTargetAndStepsStraightAhead(float seekFactor, float heading)
    {
        (Quaternion rotation, Vector3 step) = AirplaneController.Seek(
            new Vector3(10, 0, 0),
            Vector3.Zero,
            Quaternion.Identity,
            62.5f,
            seekFactor
        );

        Assert.Equal(heading, Vector3.Transform(Vector3.Forward, rotation).Heading, 0.2f);
        Assert.Equal(new Vector3(0, 0, 62.5f), step);
    }

    // k = clamp01(d / 20); speed = 50 + 50 k; the plane covers speed x k each second.
    [Theory]
    [InlineData(6, 19.5f)]
    [InlineData(10, 37.5f)]
    [InlineData(40, 100)]
    public void TheAutopilotSlowsOverTheLastTwentyUnits(float distance, float unitsPerSecond)
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        Vector3 start = Plane.Position;
        controls.SetSeekTarget(start + Plane.Forward * distance);

        game.Step();

        Assert.False(controls.IsManual);
        Assert.Equal(unitsPerSecond * game.FrameTime, Vector3.Distance(start, Plane.Position), 0.05f);
    }

    // Climb: 100 ahead on the level and 40 up; descent: 100 ahead and 40 down. The stick comes back by the time the
    // way should take at cruising speed plus two seconds, with the climb and descent marks cleared.
    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, -40)]
    public void ClimbAndDescentTargetsLieAHundredAheadAndFortyAboveOrBelow(bool isRising, float rise)
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        Vector3 target = Plane.Position + Plane.Forward.WithY(0).Normalized * 100 + Vector3.Up * rise;

        if (isRising)
            controls.AutoRise(LayerMask.None);
        else
            controls.AutoFall();

        Assert.InRange(Vector3.Distance(target, controls.seekTarget), 0, 0.01f);
        Assert.Equal((isRising, !isRising, false), (controls.isRising, controls.isFalling, controls.IsManual));
        float closest = float.PositiveInfinity;
        int frames = 0;
        for (; frames < 600 && !controls.IsManual; frames++)
        {
            game.Step();
            closest = MathF.Min(closest, Vector3.Distance(Plane.Position, target));
        }

        Assert.InRange(closest, 0, 10);
        Assert.InRange(frames * game.FrameTime, 0, MathF.Sqrt(100 * 100 + rise * rise) / 50 + 2.05f);
        Assert.False(controls.isRising || controls.isFalling);
    }

    // A target forty units off the wing lies inside the turning circle: steered by the per-frame rule alone the plane
    // circles it for ever and the player never gets the stick back. The autopilot gives up after the time the way
    // should take at cruising speed, plus two seconds.
    [Fact]
    public void ATargetInsideTheTurningCircleStillHandsTheStickBack()
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        Vector3 target = Plane.Position + Plane.Right * 40;
        controls.SetSeekTarget(target);

        float closest = float.PositiveInfinity;
        int frames = 0;
        for (; frames < 600 && !controls.IsManual; frames++)
        {
            game.Step();
            closest = MathF.Min(closest, Vector3.Distance(Plane.Position, target));
        }

        Assert.True(controls.IsManual);
        Assert.InRange(frames * game.FrameTime, 2.7f, 2.9f);
        Assert.True(closest > 5);
    }

    [Theory]
    [InlineData(80, 70)]
    [InlineData(-80, -65)]
    [InlineData(30, 30)]
    public void ThePitchIsHeldWithinItsRange(float pitch, float clamped)
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        Plane.Rotation = Quaternion.Euler(pitch, 0, 0);

        controls.ClampPitch(new Vector2(-65, 70));

        Assert.Equal(clamped, controls.GetPitch(), 0.01f);
    }

    [Theory]
    [InlineData(100, 85)]
    [InlineData(-120, -85)]
    [InlineData(40, 40)]
    public void TheBankIsHeldWithinTheLargestAngle(float roll, float clamped)
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        controls.meshObject.LocalEulerAngles = new Vector3(0, 0, roll);

        controls.ClampRoll(85);

        Assert.Equal(clamped, controls.GetRoll(), 0.01f);
    }

    // The seek run flies at cruising speed, 50 a second, and gives up after two seconds.
    [Fact]
    public void ASeekRunGivesUpAfterTwoSecondsAndHandsTheStickBack()
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        Vector3 start = Plane.Position;
        controls.isInBoundary = true;
        controls.SeekTarget(start + Plane.Forward * 1000, 2);
        Assert.False(controls.IsManual);

        game.Seconds(2.5f);

        Assert.True(controls.IsManual);
        Assert.False(controls.isInBoundary);
        Assert.InRange(Vector3.Distance(start, Plane.Position), 100, 130);
    }

    // The flight time adds each frame's time from the frame of the hand-over itself until the controls go off or the
    // checkpoint that makes the tour a success is collected; flying on adds nothing. At 0.1 s a frame that is the time
    // from the end of the hand-over's frame to the success or the stop, and 0.1 more. Only a success sets the best time
    // of its checkpoint count, and a tour stopped short reports its own time, not the last one's.
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void TheFlightTimeRunsFromTheHandOverToTheSuccessAndOnlyASuccessSetsTheBest(int collected)
    {
        float? reported = null;
        using var subscription = AnalyticsController.SendAnalytics.Subscribe(sent =>
        {
            if (sent.Name == "FlyBy_Initiated" && sent.Parameters.TryGetValue("Fly_By_Duration", out object? value))
                reported = (float)value;
        });
        game.PlayFrameTime = 0.1f;
        TakeOff(FlightType.Rewarded);
        double handedOver = GameManager.gameTotalTime;
        game.Play(2);
        Collect(collected);
        double collectedAt = GameManager.gameTotalTime;
        game.Play(3);
        double stoppedAt = GameManager.gameTotalTime;

        Tour.OnStopFlight();

        bool isSuccess = collected == 3;
        double flown = (isSuccess ? collectedAt : stoppedAt) - handedOver + 0.1;
        Assert.Equal(flown, reported!.Value, 0.001);
        float? best = Tour.GetSaveableData().bestFlightTimes.TryGetValue(5, out float time) ? time : null;
        Assert.Equal(isSuccess, best > 0);
        if (isSuccess)
            Assert.Equal(reported.Value, best!.Value);
    }

    [Fact]
    public void ThePlaneIsMadeAmongTheColonysRovers()
    {
        TakeOff(FlightType.Free);

        Assert.Same(game.Main.m_UnitManager.allDronesParent, Plane.Parent);
    }

    // A new run takes the place of one under way, with two seconds of its own; a run stopped from outside leaves the
    // plane to the frame's autopilot, which has no target to reach and hands the stick back.
    [Fact]
    public void ASecondSeekRunReplacesTheFirstAndAStoppedOneStopsSteering()
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        controls.SeekTarget(Plane.Position + Plane.Forward * 1000, 2);
        game.Seconds(1.5f);
        controls.SeekTarget(Plane.Position + Plane.Forward * 1000, 2);

        game.Seconds(1.2f);
        Assert.False(controls.IsManual);
        game.Seconds(1);
        Assert.True(controls.IsManual);

        controls.SeekTarget(Plane.Position + Plane.Right * 1000, 2);
        controls.StopSeeking();
        Quaternion heading = Plane.Rotation;
        game.Seconds(0.5f);
        Assert.True(Quaternion.Angle(heading, Plane.Rotation) < 1, "the stopped run still turned the plane");
    }

    // One frame of 0.2 s from still: the turn's target is power x stick x 0.2 and the turn moves 1.5 x 0.2 of the
    // way to it, so a full stick pitches 30 x 0.2 x 0.3 = 1.8 degrees, yaws as much and banks 50 x 0.2 x 0.3 = 3.
    // Let go, the nose 20 degrees up comes down by (1 - 20 / 70) x 30 x 0.25 x 0.2 x 0.3 and the right wing 30
    // degrees down comes up by (1 - 30 / 85) x 50 x 0.25 x 0.2 x 0.3; within 0.1 degrees nothing turns.
    [Theory]
    [InlineData("pitch", 1, 0, 1.8f)]
    [InlineData("pitch", -0.5f, 0, -0.9f)]
    [InlineData("yaw", 1, 0, 1.8f)]
    [InlineData("roll", 1, 0, -3)]
    [InlineData("pitch", 0, -20, -19.678571f)]
    [InlineData("pitch", 0, 15, 14.646428f)]
    [InlineData("pitch", 0, 0.05f, 0.05f)]
    [InlineData("roll", 0, -30, -29.514706f)]
    [InlineData("roll", 0, 10, 9.338235f)]
    [InlineData("roll", 0, 0.08f, 0.08f)]
    public void AFrameTurnsByPowerTimesStickTimesFrameTimeAndLetGoLevelsBackByTheFixCurve(
        string axis,
        float stick,
        float from,
        float to
    )
    {
        var (plane, controls) = StillPlane(0.2f);
        if (axis == "pitch")
        {
            plane.LocalEulerAngles = new Vector3(from, 0, 0);
            controls.ApplyPitch(stick);
            Assert.Equal(to, controls.GetPitch(), 0.001f);
        }
        else if (axis == "yaw")
        {
            controls.ApplyYaw(stick);
            Assert.Equal(to, plane.Forward.Heading, 0.001f);
        }
        else
        {
            controls.meshObject.LocalEulerAngles = new Vector3(0, 0, from);
            controls.ApplyRoll(stick);
            Assert.Equal(to, controls.GetRoll(), 0.001f);
        }
    }

    // The model banks only when the frame's target turn is above 0.05 degrees: at 60 frames a second a stick of
    // 0.055 asks for 50 x 0.055 / 60 = 0.046 and the model stays level, 0.07 banks it by 0.025 x 0.0583. At other frame
    // rates the limit stays 3 degrees a second: at 240 a second the bare 0.05 would hold a 0.07 stick's 0.0146.
    [Theory]
    [InlineData(1f / 60, 0.055f, 0)]
    [InlineData(1f / 60, 0.07f, -0.0014583f)]
    [InlineData(1f / 240, 0.07f, -0.0000911f)]
    [InlineData(1f / 240, 0.05f, 0)]
    public void TheModelBanksOnlyForATurnAboveAFiftiethOfADegreeAFrameAtSixtyFrames(
        float frameTime,
        float stick,
        float roll
    )
    {
        var (_, controls) = StillPlane(frameTime);

        controls.ApplyRoll(stick);

        // Read from the wing, since angles this small read back as 0 from the model's angles.
        Assert.Equal(roll, MathF.Asin(controls.meshObject.Right.Y) * Maths.RadToDeg, 0.000001f);
    }

    // One frame of 0.2 s from standing: the speed comes 0.3 of the way to 50, 100 with throttle or 20 with brakes,
    // and the plane moves speed x 0.2 along its nose, drifting down by 0.4 x (90 - |r - 180|) / 90 once banked past 90.
    [Theory]
    [InlineData(false, false, 60, 0, 3)]
    [InlineData(false, false, 135, -0.588348f, 2.941742f)]
    [InlineData(false, false, 225, -0.588348f, 2.941742f)]
    [InlineData(false, false, 180, -1.114172f, 2.785430f)]
    [InlineData(true, false, 0, 0, 6)]
    [InlineData(true, true, 0, 0, 1.2f)]
    public void SpeedFollowsThrottleAndBrakesAndABankPastNinetySlidesThePlaneDown(
        bool throttle,
        bool brakes,
        float roll,
        float down,
        float ahead
    )
    {
        var (plane, controls) = StillPlane(0.2f);
        controls.meshObject.LocalEulerAngles = new Vector3(0, 0, roll);

        controls.Accelerate(throttle, brakes);

        Assert.Equal(down, plane.Position.Y, 0.0001f);
        Assert.Equal(ahead, plane.Position.Z, 0.0001f);
    }

    // The probe along the level nose meets a hillside 60 ahead: the target is 1.25 x 40 = 50 above the point hit.
    // The autopilot climbs to it, comes within the last twenty units, and hands the stick back: the target lies
    // inside its turning circle, so it does so once the way's time at cruising speed and two seconds have passed.
    [Fact]
    public void APlaneMeetingAHillside60AheadClimbsTo50AboveThePointHitAndTakesTheStickAgain()
    {
        TakeOff(FlightType.Free);
        var controls = Plane.Require<AirplaneController>();
        Plane.Rotation = Quaternion.Yaw(Plane.Forward.Heading);
        Plane.Position += Vector3.Up * 80;
        Vector3 ahead = Plane.Forward;
        Vector3 hit = Plane.Position + ahead * 60;
        new Entity("Hillside") { Layer = Layers.Terrain, Position = hit + ahead * 5 }
            .Add(new BoxCollider { Extents = new Vector3(80, 40, 5) })
            .Entity.Rotation = Quaternion.LookRotation(ahead);

        controls.AutoRise(LayerMask.Of(Layers.Terrain));

        Vector3 target = hit + Vector3.Up * 50;
        Assert.InRange(Vector3.Distance(target, controls.seekTarget), 0, 0.01f);
        Assert.True(controls.isRising && !controls.IsManual);
        float closest = float.PositiveInfinity;
        float highest = float.NegativeInfinity;
        int frames = 0;
        for (; frames < 600 && !controls.IsManual; frames++)
        {
            game.Step();
            closest = MathF.Min(closest, Vector3.Distance(Plane.Position, target));
            highest = MathF.Max(highest, Plane.Position.Y - hit.Y);
        }

        Assert.True(controls.IsManual);
        Assert.InRange(closest, 0, 20);
        Assert.InRange(highest, 45, 70);
        Assert.InRange(frames * game.FrameTime, 0, Vector3.Distance(hit - ahead * 60, target) / 50 + 2.05f);
        Assert.False(controls.isRising);
    }

    /// <summary>An aeroplane of the default tuning, level at the origin, with the frame time set.</summary>
    private (Entity plane, AirplaneController controls) StillPlane(float frameTime)
    {
        game.FrameTime = frameTime;
        game.Step();
        var plane = new Entity("StillPlane");
        var model = plane.AddChild("Model");
        var controls = plane.Add(new AirplaneController { meshObject = model, Enabled = false });
        return (plane, controls);
    }

    [Fact]
    public void DuringAFlightTheOnScreenOkAndCancelOnlyThrottleAndBrake()
    {
        var menu = game.Main.m_GameMenu;
        var (performed, escaped) = (0, 0);
        using var onPerform = UserInput.OnPerformActionInputEvent.Subscribe(() => performed++);
        using var onEscape = GameMenu.onPressEscCommand.Subscribe(() => escaped++);
        menu.OnMobileOkButton();
        menu.OnMobileCancelButton();
        Assert.Equal((1, 1), (performed, escaped));

        TakeOff(FlightType.Free);
        (performed, escaped) = (0, 0);
        menu.OnMobileOkButton();
        menu.OnMobileCancelButton();
        Assert.Equal((0, 0), (performed, escaped));

        var held = UserInput.inputData.userDataBool;
        menu.OnMobileOkButtonDown();
        menu.OnMobileCancelButtonDown();
        Assert.True(held[UserInputBool.IsThrottling] && held[UserInputBool.IsApplyingBrakes]);
        menu.OnMobileOkButtonUp();
        Assert.False(held[UserInputBool.IsThrottling]);
        Assert.True(held[UserInputBool.IsApplyingBrakes]);
        menu.OnMobileCancelButtonUp();
        Assert.False(held[UserInputBool.IsApplyingBrakes]);
    }

    private void TakeOff(FlightType type)
    {
        Tour.OnStartFlight(type);
        game.PlayUntil(() => Tour.IsFlightControlsActive, timeout: 10);
    }

    /// <summary>Puts the plane at the checkpoints, low and high in its band by turns.</summary>
    private void Collect(int count)
    {
        foreach (var (index, checkpoint) in Scenes.FindAll<RewardCheckpoint>().Take(count).Index())
        {
            Plane.Position = checkpoint.Entity.Position + Vector3.Up * (index % 2 == 0 ? 35 : 148);
            game.PlayUntil(() => checkpoint.IsCollected, timeout: 0.5f);
        }
    }
}
