using System.Text.Json.Nodes;
using static Velmora.Rovers.SectorSearchState;

namespace Velmora.Tests;

public sealed class ExplorationRoverTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony(new ColonySetup());
    private readonly int sectorId;

    public ExplorationRoverTests()
    {
        game.PlayUntil(() => Base.HasSearchRover && Searcher.currentWorkingState == None);
        sectorId = Assert.IsType<SectorController>(Searcher.sector).SectorID;
    }

    private PrincipleRoverUnit Base => Assert.IsType<PrincipleRoverUnit>(game.Units.principleRover);

    private SearchRover Searcher => Base.allSearchRovers[0];

    private bool IsScanned => game.Main.m_SectorFlowController.FindSector(sectorId) is { isAvailable: true };

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSearchRoverSweepsLandsSearchesAndMovesOn()
    {
        Assert.Same(Searcher.sector, Base.searchingSector);
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingFromAir);
        SectorScanner scanner = Assert.Single(Scenes.FindAll<SectorScanner>());
        Assert.True(Searcher.Entity.Position.Y > 50);
        Assert.Equal(4, Searcher.flamesParticles.Length);
        Assert.All(Searcher.flamesParticles, exhaust => Assert.True(exhaust.IsPlaying));
        // The scanner is told where the rover stands, from the sector's first corner to its third, 0 to 1 each way.
        Vector3[] corners = Searcher.sector!.GetSectorWorldCorners(0);
        Vector3 at = Searcher.Entity.Position;
        // The decal draws with its own copy of the template's material, which is told.
        Assert.Same(Searcher.scannerDecal, scanner.decal);
        Assert.Same(Searcher.scannerMaterial, scanner.decal.Material);
        var template = Templates.Instantiate(Searcher.roverSettings.scannerTemplate);
        Assert.NotSame(template.Require<Decal>().Material, Searcher.scannerMaterial);
        template.Destroy();
        Vector4 told = Searcher.scannerMaterial!.GetVector("_CenterLocation");
        // It stands 200 over the sector's point and reaches 1200 up and down, over the whole sector.
        Assert.Equal(Searcher.sector.Entity.Position + new Vector3(0, 200, 0), scanner.Entity.Position);
        Assert.Equal(
            (2 * Searcher.sector.m_length, 2 * Searcher.sector.m_breadth, 1200f),
            (scanner.decal.Size.X, scanner.decal.Size.Y, scanner.decal.Depth)
        );
        Assert.Equal((at.X - corners[0].X) / (corners[2].X - corners[0].X), told.X, tolerance: 0.01f);
        Assert.Equal((at.Z - corners[0].Z) / (corners[2].Z - corners[0].Z), told.Y, tolerance: 0.01f);

        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand);
        Assert.Equal(
            0,
            Vector3.GroundDistance(Searcher.Entity.Position, Searcher.sector!.Entity.Position),
            tolerance: 1f
        );
        // Its model stands on its origin, so it lands with its origin on the ground, not half its height above it.
        Vector3 landed = Searcher.Entity.Position;
        var down = new Ray(landed + Vector3.Up * 500, Vector3.Down);
        Assert.True(Physics.Raycast(down, out RaycastHit ground, 1000, LayerMask.Of(Layers.Terrain)));
        Assert.Equal(ground.Point.Y, landed.Y, tolerance: 0.1f);
        Assert.False(IsScanned);
        Assert.True(Searcher.isInitialized);
        Assert.All(Searcher.flamesParticles, exhaust => Assert.False(exhaust.IsPlaying));
        Assert.Equal(
            (SearchingOnLand, 0.8f),
            (Searcher.currentWorkingData.workingState, Searcher.currentBatteryDrainRate)
        );

        game.PlayUntil(() => IsScanned);
        game.Step();
        Assert.Empty(Scenes.FindAll<SectorScanner>());
        Assert.NotEqual(sectorId, Searcher.sector.SectorID);
    }

    // The lights glow yellow through the whole search of a sector, the landing included, and blue on the way.
    [Theory]
    [InlineData(None, false)]
    [InlineData(SearchingFromAir, true)]
    [InlineData(LandingRover, true)]
    [InlineData(SearchingOnLand, true)]
    public void TheLightsGlowForTheSearchAndForTheFlight(SectorSearchState phase, bool isSearchLight)
    {
        game.PlayUntil(() => Searcher.currentWorkingState == phase && Searcher.myState != RoverState.ReadyToMove);
        game.Step();

        Assert.Equal(
            isSearchLight ? SearchRover.ScanLightsColor : SearchRover.FlyingLightsColor,
            Lamp.Values.GetColor("_R_Emissive_Color_1")
        );
        Assert.Equal(Searcher.minEmissivePower, Lamp.Values.GetFloat("_Emissive_Power"));
    }

    // The glow goes to the materials that have its values, and only to those: the signal ring, not the hull. With an
    // empty battery it is red and pulses over ten seconds of the game clock from 9 to 25 and back.
    [Fact]
    public void AnEmptyBatteryGlowsRedThroughTheLampsValuesAndPulsesBetweenNineAndTwentyFive()
    {
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingFromAir);
        Assert.Single(Searcher.renderers, renderer => renderer.Material.Has("_Emissive_Power"));
        Assert.Contains(Searcher.renderers, renderer => !renderer.Values.Has("_Emissive_Power"));

        Searcher.SetBatteryLevel(0);
        Assert.Equal(SearchRover.LowBatteryLightsColor, Lamp.Values.GetColor("_R_Emissive_Color_1"));
        foreach ((float clock, float power) in new[] { (0f, 9f), (2.5f, 17f), (5f, 25f), (7.5f, 17f) })
        {
            game.PlayUntil(() => Math.Abs(Time.Now % 10 - clock) < 0.02f, timeout: 12);
            Assert.Equal(power, Lamp.Values.GetFloat("_Emissive_Power"), tolerance: 0.1f);
        }
    }

    private Renderer Lamp => Searcher.renderers.Single(renderer => renderer.Material.Has("_Emissive_Power"));

    // A landing whose walker stands at the very end of its path with the end unheard is forced half a second after
    // the landing's own time, with its log line, and the ground search begins; one that stopped short is left.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.9f, false)]
    public void ALandingStuckAtTheEndOfItsPathIsForcedHalfASecondAfterItsTime(float stuckAt, bool isForced)
    {
        game.PlayUntil(() => Searcher.currentWorkingState == LandingRover);
        var walker = Searcher.DroneWalker;
        float left = walker.duration - walker.elapsedTime;
        walker.onDone.Clear();
        walker.Pause();
        walker.NormalizedT = stuckAt;
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;

        game.Seconds(left + 0.4f);
        Assert.Equal(LandingRover, Searcher.currentWorkingState);
        Assert.Empty(lines);
        game.Seconds(0.2f);
        Log.Written -= Note;

        Assert.Equal(isForced ? SearchingOnLand : LandingRover, Searcher.currentWorkingState);
        Assert.Equal(isForced ? ["FORCE land search rover"] : [], lines);
    }

    [Theory]
    [InlineData(None, false)]
    [InlineData(None, true)]
    [InlineData(SearchingFromAir, false)]
    [InlineData(SearchingFromAir, true)]
    [InlineData(LandingRover, false)]
    [InlineData(LandingRover, true)]
    [InlineData(SearchingOnLand, false)]
    [InlineData(SearchingOnLand, true)]
    public void ABatteryThatEmptiesInAnyPhaseHaltsTheSearchUntilItIsRecharged(SectorSearchState phase, bool load)
    {
        RunEmptyIn(phase);
        if (load)
            Reload();
        game.Play(90);
        Assert.Equal(Halted, Searcher.currentWorkingState);
        Assert.False(IsScanned);

        Searcher.RequestRechargeRover();

        game.PlayUntil(() => IsScanned && !Base.HasRechargeRover, timeout: 150);
    }

    [Fact]
    public void ALandSearchResumesWithThePoweredTimeItHadLeft()
    {
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand);
        game.Step();
        game.Save("Untouched");
        float whole = SecondsUntilScanned();
        game.Load("Untouched");
        game.PlayUntil(() => Base.HasSearchRover);
        game.Play(whole / 4);
        Searcher.OnBatteryDie();
        game.Play(60);
        Reload();

        Searcher.RequestRechargeRover();
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand);

        Assert.Equal(whole * 3 / 4, SecondsUntilScanned(), tolerance: 1f);
    }

    [Theory]
    [InlineData("flying")]
    [InlineData("docking")]
    [InlineData("charging")]
    public void ARechargeIsFinishedAfterALoad(string moment)
    {
        RunEmptyIn(SearchingOnLand);
        Searcher.RequestRechargeRover();
        game.Play(1);
        if (moment != "flying")
            game.PlayUntil(() => Base.allRechargeRovers[0].DroneWalker.spline is null);
        if (moment == "charging")
            game.PlayUntil(() => Searcher.currentBatteryLife > 30);

        Reload();

        game.PlayUntil(() => IsScanned && !Base.HasRechargeRover, timeout: 100);
    }

    // At 10 a second and 1/8 s a frame the charge adds 1.25 in the frame it starts in and 1.25 in each frame after,
    // until the battery is full, when the recharge rover is told once.
    [Fact]
    public void TheChargeAddsItsRateTimesTheFrameTimeFromTheFrameItStartsIn()
    {
        game.PlayFrameTime = 0.125f;
        game.Play(0.125f);
        Searcher.OnBatteryDie();
        int told = 0;

        Searcher.StartRecharging(() => told++);
        Assert.Equal(1.25f, Searcher.GetBatteryLevel(), tolerance: 0.001f);
        game.Play(0.5f);
        Assert.Equal(6.25f, Searcher.GetBatteryLevel(), tolerance: 0.001f);

        game.PlayUntil(() => told > 0, timeout: 30);
        Assert.Equal(Searcher.GetMaxBatteryLevel(), Searcher.GetBatteryLevel());
        game.Play(0.125f);
        Assert.Equal(1, told);
    }

    [Fact]
    public void ARoverWithAFullBatteryIsDockedAtButNotCharged()
    {
        var full = new FullBattery(Base.Entity.Position + new Vector3(0, 60, 300));
        Base.SendRechargeRover(full, null);
        RechargeRover rover = Base.allRechargeRovers[0];
        game.PlayUntil(() => rover.myState == RoverState.Working, timeout: 60);

        game.PlayUntil(() => !Base.HasRechargeRover, timeout: 120);

        Assert.Equal(0, full.Recharges);
    }

    // The engines' exhaust blows with the flames while the rover flies out and home, and stops while it docks.
    [Fact]
    public void TheRechargeRoversExhaustBlowsWhileItFliesAndStopsWhileItDocks()
    {
        var full = new FullBattery(Base.Entity.Position + new Vector3(0, 60, 300));
        Base.SendRechargeRover(full, null);
        RechargeRover rover = Base.allRechargeRovers[0];
        bool Blows() =>
            rover.flamesParticles.All(exhaust => exhaust.IsPlaying) && rover.flames.All(flame => flame.IsActive);
        Assert.Equal(2, rover.flamesParticles.Length);
        Assert.Single(rover.flames);

        game.PlayUntil(() => rover.myState == RoverState.Moving, timeout: 10);
        Assert.True(Blows());
        game.PlayUntil(() => rover.myState == RoverState.Working, timeout: 60);
        Assert.All(rover.flamesParticles, exhaust => Assert.False(exhaust.IsPlaying));
        Assert.DoesNotContain(rover.flames, flame => flame.IsActive);
        game.PlayUntil(() => rover.myState == RoverState.Returning, timeout: 10);
        Assert.True(Blows());
    }

    // Stopping the docking movement halfway leaves the rover where it was stopped, 15 from where it began, and it does
    // not go on to dock.
    [Fact]
    public void AStoppedDockingLeavesTheRoverWhereItStopped()
    {
        Vector3 saved = Base.launchPad.Position + new Vector3(0, 80, 150);
        var record = new RechargeRoverSaveData
        {
            roverState = RoverState.Moving,
            roverPosition = new(saved),
            roverRotation = new(Quaternion.Identity),
            moveStartLocation = new(Base.launchPad.Position),
            moveStartRotation = new(Quaternion.Identity),
        };
        Base.SendRechargeRover(new FullBattery(saved + new Vector3(0, 0, 20)), record);
        RechargeRover rover = Base.allRechargeRovers[0];
        game.Play(0.5f);

        rover.StopOrientation();
        game.Play(1);

        Assert.Equal(15, Vector3.Distance(rover.Entity.Position, saved), tolerance: 0.3f);
        Assert.Equal(RoverState.Moving, rover.myState);
    }

    // A loaded recharge rover that stands 150 ahead of the pad, 80 up, on a leg that began at the pad, with a dock 300
    // ahead of the pad. No branch may leave it in the air, slide it across the map or throw it back to where the leg began.
    [Theory]
    [InlineData("no rover to charge", RoverState.Moving, 0.5f, "home")]
    [InlineData("leg not yet begun", RoverState.ReadyToMove, 0f, "flies out")]
    [InlineData("leaving the dock", RoverState.ReadyToReturn, 0f, "home")]
    [InlineData("docking", RoverState.Moving, 0f, "docks")]
    public void ALoadedRechargeRoverGoesOnFromWhereItWasSaved(
        string moment,
        RoverState state,
        float pathPoint,
        string outcome
    )
    {
        Vector3 legStart = Base.launchPad.Position;
        Vector3 saved = legStart + new Vector3(0, 80, 150);
        Vector3 dock = legStart + new Vector3(0, 60, 300);
        var target = moment == "no rover to charge" ? null : new FullBattery(dock);
        var record = new RechargeRoverSaveData
        {
            roverState = state,
            movePathNormalizedPoint = pathPoint,
            roverPosition = new(state == RoverState.ReadyToMove ? legStart : saved),
            roverRotation = new(Quaternion.Identity),
            moveStartLocation = new(legStart),
            moveStartRotation = new(Quaternion.Identity),
        };

        Base.SendRechargeRover(target!, record);
        RechargeRover rover = Base.allRechargeRovers[0];
        game.Play(1.5f);

        bool hasDocked = Vector3.Distance(rover.Entity.Position, dock) < 1;
        switch (outcome)
        {
            case "home":
                game.PlayUntil(() => !Base.HasRechargeRover, timeout: 60);
                break;
            case "flies out":
                Assert.False(hasDocked, "a rover on the pad slid to the dock");
                Assert.NotNull(rover.DroneWalker.spline);
                game.PlayUntil(() => rover.myState == RoverState.Working, timeout: 60);
                break;
            case "docks":
                Assert.True(hasDocked, $"the rover is at {rover.Entity.Position}, not at the dock");
                break;
        }
    }

    // Docking takes 1 s, moving and turning both eased out (3/4 of the way at half time); the arm comes down over the
    // next second and, the battery being full, goes up over the one after, before the rover turns for home.
    [Fact]
    public void DockingEasesOutOverASecondAndTheArmSwingsDownAndUpASecondEach()
    {
        Vector3 saved = Base.launchPad.Position + new Vector3(0, 80, 150);
        Vector3 dock = saved + new Vector3(0, 0, 20);
        var target = new FullBattery(dock, Quaternion.Euler(0, 90, 0));
        var record = new RechargeRoverSaveData
        {
            roverState = RoverState.Moving,
            roverPosition = new(saved),
            roverRotation = new(Quaternion.Identity),
            moveStartLocation = new(Base.launchPad.Position),
            moveStartRotation = new(Quaternion.Identity),
        };
        Base.SendRechargeRover(target, record);
        RechargeRover rover = Base.allRechargeRovers[0];
        float ArmFromAttached() => Quaternion.Angle(rover.chargerTransform.LocalRotation, Quaternion.Identity);

        game.Play(0.5f);
        Assert.Equal(15, Vector3.Distance(rover.Entity.Position, saved), tolerance: 0.3f);
        Assert.Equal(67.5f, Quaternion.Angle(rover.Entity.Rotation, Quaternion.Identity), tolerance: 1f);
        Assert.Equal(90, ArmFromAttached(), tolerance: 0.5f);

        game.Play(1);
        Assert.Equal(0, Vector3.Distance(rover.Entity.Position, dock), tolerance: 0.01f);
        Assert.Equal(22.5f, ArmFromAttached(), tolerance: 1f);

        game.Play(1);
        Assert.Equal(RoverState.Working, rover.myState);
        Assert.Equal(67.5f, ArmFromAttached(), tolerance: 1f);

        game.Play(0.6f);
        Assert.Equal(90, ArmFromAttached(), tolerance: 0.5f);
        Assert.True(rover.myState is RoverState.ReadyToReturn or RoverState.Returning, $"{rover.myState}");
        Assert.Equal(0, target.Recharges);
    }

    // The flight out ends at the charging point arriving the way it faces (within the bend of the path's last handle),
    // not against it, and the markers its ends were taken from are gone once it is asked for.
    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void TheFlightOutArrivesAtTheChargingPointTravellingTheWayItFaces(float yaw)
    {
        Vector3 dock = Base.Entity.Position + new Vector3(0, 60, 300);
        Quaternion facing = Quaternion.Euler(0, yaw, 0);
        Base.SendRechargeRover(new FullBattery(dock, facing), null);
        RechargeRover rover = Base.allRechargeRovers[0];
        game.PlayUntil(() => rover.myState == RoverState.Moving);

        BezierSpline flight = rover.DroneWalker.spline!;
        Assert.Equal(0, Vector3.Distance(dock, flight.GetPoint(1)), tolerance: 0.01f);
        float off = Vector3.Angle(facing * Vector3.Forward, flight.GetTangent(1));
        Assert.True(off < 20, $"arrives {off} degrees off, along {flight.GetTangent(1)}");
        game.Step();
        Assert.DoesNotContain(rover.Entity.Children, child => child.Name is "start" or "end");
    }

    private sealed class FullBattery(Vector3 dock, Quaternion? facing = null) : IBatteryUser
    {
        public int Recharges { get; private set; }

        public float GetBatteryLevel() => 100;

        public float GetMaxBatteryLevel() => 100;

        public void SetBatteryLevel(float newLife) { }

        public void StartRecharging(Action onDone)
        {
            Recharges++;
            onDone();
        }

        public void StopRecharging() { }

        public bool IsCharging() => false;

        public Vector3 GetChargingPointPosition() => dock;

        public Quaternion GetChargingPointRotation() => facing ?? Quaternion.Identity;
    }

    // While the battery is empty the warning lies on the ground and the icon stands over the rover, pressable; a press
    // calls the recharge rover, and the icon says that it is on its way. A full battery takes all of it away.
    [Fact]
    public void ThePlayerCallsTheRechargeRoverWithTheBatteryIcon()
    {
        (bool Decal, bool Icon, bool Pressable, bool Requested) Shown() =>
            (
                Searcher.scannerDecalNoBattery.IsActiveInTree,
                Searcher.lowBatteryIconParentObject.IsActiveInTree,
                Searcher.lowBatteryIconButton.IsUsable,
                Searcher.rechargeRoverRequestedObject.IsActiveInTree
            );
        Assert.Equal((false, false, false, false), Shown());
        RunEmptyIn(SearchingOnLand);
        Assert.Equal((true, true, true, false), Shown());

        Searcher.lowBatteryIconButton.Submit();

        Assert.True(Base.HasRechargeRover);
        Assert.Equal((true, true, false, true), Shown());
        game.PlayUntil(() => Searcher.IsCharging());
        game.Step();
        Assert.Equal((false, false, false, false), Shown());
        Assert.Equal(SearchRover.ScanLightsColor, Lamp.Values.GetColor("_R_Emissive_Color_1"));
    }

    // On the ground the search takes its state's duration times the difficulty's factor, less what it had spent before
    // a load: 60 s at 150 take 90 s, and 50 s with 40 s spent.
    [Theory]
    [InlineData(100f, 0f, 60f)]
    [InlineData(150f, 0f, 90f)]
    [InlineData(150f, 40f, 50f)]
    public void TheGroundSearchTakesItsDurationTimesTheDifficultyLessWhatItHadSpent(
        float difficulty,
        float spent,
        float seconds
    )
    {
        game.Controller.SetDifficultyValue(DifficultyAsspect.searchRoverTime, difficulty);
        Searcher.roverSettings = WithGroundSearch(Searcher.roverSettings, 60);
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand, timeout: 120);
        if (spent > 0)
        {
            SearchRoverSaveData record = Searcher.GetSaveableData();
            record.currentWorkTimeSpent = spent;
            Searcher.LoadSavedData(record);
            Searcher.OnRoverStart();
        }

        // Within a frame: the count is a sum of frame times.
        Assert.Equal(seconds, SecondsUntilScanned(), tolerance: game.PlayFrameTime * 1.5f);
    }

    /// <summary>The rover's settings with a ground search of the seconds given, which drains nothing.</summary>
    private static SearchRoverSettings WithGroundSearch(SearchRoverSettings settings, float seconds)
    {
        var states = new SearchStateDataDictionary();
        foreach (var (state, data) in settings.statesDataDictionary)
            states[state] = data;
        states[SearchingOnLand] = new SearchRoverWorkingData { workingState = SearchingOnLand, workDuration = seconds };
        return new SearchRoverSettings
        {
            roverObject = settings.roverObject,
            myType = settings.myType,
            movementSpeed = settings.movementSpeed,
            flightHeight = settings.flightHeight,
            statesDataDictionary = states,
            maxBatteryLife = settings.maxBatteryLife,
            searchOffsetFromCorners = settings.searchOffsetFromCorners,
            searchFromAirHeightOffset = settings.searchFromAirHeightOffset,
            searchType = settings.searchType,
            scannerTemplate = settings.scannerTemplate,
            maxSearchRoverCount = settings.maxSearchRoverCount,
        };
    }

    // A full recharge of a rover that is not at work runs the first command queued and no other; the next recharge
    // runs the next. A command queued twice is queued once.
    [Fact]
    public void EachRechargeOfARoverNotAtWorkRunsOneQueuedCommand()
    {
        // Filled within a frame, so that every recharge finds the rover still on its way to the sector.
        Searcher.batteryRechargeRatePerSecond = 10_000;
        List<string> ran = [];
        Action first = () => ran.Add("first");
        Searcher.AddToPendingCommands(first);
        Searcher.AddToPendingCommands(first);
        Searcher.AddToPendingCommands(() => ran.Add("second"));

        List<List<string>> afterEach = [];
        for (int recharge = 0; recharge < 3; recharge++)
        {
            Searcher.OnBatteryDie();
            Searcher.StartRecharging(() => { });
            game.PlayUntil(() => !Searcher.IsCharging(), timeout: 15);
            afterEach.Add([.. ran]);
        }

        Assert.Equal(RoverState.Moving, Searcher.myState);
        Assert.Equal(
            [
                ["first"],
                ["first", "second"],
                ["first", "second"],
            ],
            afterEach
        );
    }

    // The flight to a sector arrives at the first point of its sweep heading along the sweep; the two poses it was
    // asked between are gone once it is asked for.
    [Fact]
    public void TheFlightToASectorArrivesAtTheSweepHeadingAlongIt()
    {
        Searcher.OnRoverStart();
        game.Step();

        BezierSpline flight = Assert.IsType<BezierSpline>(Searcher.DroneWalker.spline);
        BezierSpline sweep = Assert.IsType<BezierSpline>(Searcher.searchFromAirPath);
        Assert.Equal(0, Vector3.Distance(flight.GetPoint(1), sweep.GetPoint(0)), tolerance: 0.5f);
        Assert.True(Vector3.Dot(flight.GetTangent(1).Normalized, sweep.GetTangent(0).Normalized) > 0.95f);
        Assert.Null(Searcher.Entity.FindChild("tempStart"));
        Assert.Null(Searcher.Entity.FindChild("tempDestination"));

        game.PlayUntil(() => Searcher.currentWorkingState == SearchingFromAir, timeout: 60);
        Assert.Same(sweep, Searcher.DroneWalker.spline);
    }

    // The flight to a sector ends turned away from the first point's following handle, for every kind of sweep (the
    // spiral's path is stretched over the longer side of the sector): the very direction in which the sweep sets out,
    // reversed, so the flight arrives heading along it. A handle on its point stands aside for the sweep's direction.
    [Theory]
    [InlineData(TraversePathType.Rectangular)]
    [InlineData(TraversePathType.Spiral)]
    [InlineData(TraversePathType.Circular)]
    public void TheFlightToASectorEndsTurnedAwayFromTheSweepsFirstHandle(TraversePathType type)
    {
        SearchRoverSettings settings = Searcher.roverSettings;
        BezierSpline? sweep = Searcher.sector!.GetTraversablePath(
            type,
            settings.searchFromAirHeightOffset,
            settings.searchOffsetFromCorners
        );
        Vector3 first = sweep.PositionOf(0);
        Vector3 away = (first - sweep.FollowingHandlePositionOf(0)).Normalized;

        Vector3 facing = SearchRover.SweepArrivalRotation(sweep) * Vector3.Forward;

        Assert.True(Vector3.Distance(first, sweep.FollowingHandlePositionOf(0)) > 1);
        Assert.Equal(0, Vector3.Distance(away, facing), tolerance: 1e-4f);
        Assert.Equal(0, Vector3.Distance(-sweep.GetTangent(0), facing), tolerance: 1e-4f);
        Assert.Equal(0, Vector3.Distance(first, sweep.GetPoint(0)), tolerance: 1e-3f);
        DronePathGenerator.DestroySpline(ref sweep);
    }

    [Fact]
    public void ASweepWhoseFirstHandleSitsOnItsPointIsArrivedAtAlongItsOwnDirection()
    {
        BezierSpline sweep = BezierSpline.Kept(new Entity(), [new(10, 50, 10), new(10, 50, 110), new(110, 50, 110)]);
        sweep.SetHandlePositions(0, new(10, 50, 10), new(10, 50, 10));

        Vector3 facing = SearchRover.SweepArrivalRotation(sweep) * Vector3.Forward;

        Assert.Equal(0, Vector3.Distance(sweep.PositionOf(0), sweep.FollowingHandlePositionOf(0)));
        Assert.Equal(0, Vector3.Distance(Vector3.Back, facing), tolerance: 1e-4f);
    }

    [Fact]
    public void ARoverHeldInAClosedRegionGoesOnAfterTheNextLevelEvenIfTheGameWasLoadedMeanwhile()
    {
        while (Searcher.currentWorkingState != Done)
        {
            game.PlayUntil(() => Searcher.IsBatteryDown);
            if (Searcher.currentWorkingState == Halted)
                Searcher.RequestRechargeRover();
            game.PlayUntil(() => Searcher.currentWorkingState != Halted);
        }

        int held = Searcher.sector!.SectorID;
        Base.m_Level = 2;
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        Reload();

        Searcher.RequestRechargeRover();

        game.PlayUntil(() => game.Main.m_SectorFlowController.FindSector(held) is { isAvailable: true }, timeout: 100);
    }

    [Fact]
    public void RocksAreBurntNearestFirstAndOneThatIsAlreadyGoneIsSkipped()
    {
        List<TerrainObject> rocks = NearbyRocks();
        List<TerrainObject> burnt = [];
        TerrainObject.OnObjectDestroyed.Subscribe(burnt.Add);

        Base.SendManualDestructionRover([rocks[3], rocks[0], rocks[2], rocks[1]], null);
        rocks[2].Entity.Destroy();

        game.PlayUntil(() => !Base.HasDestructionRover, timeout: 120);
        Assert.Equal([rocks[0], rocks[1], rocks[3]], burnt.Where(rock => rock != rocks[2]));
    }

    // Rocks added while the queue runs join its end in their own order of distance from the rover, the head being
    // worked on staying first; a rock given again is queued again, and skipped once it is gone.
    [Fact]
    public void RocksAddedWhileTheQueueRunsJoinItsEndInTheirOwnDistanceOrder()
    {
        List<TerrainObject> rocks = NearbyRocks();
        List<TerrainObject> burnt = [];
        TerrainObject.OnObjectDestroyed.Subscribe(burnt.Add);
        Base.SendManualDestructionRover([rocks[2]], null);
        var rover = Base.allDestructionRovers[0];
        game.Seconds(1);
        Assert.True(rover.isDestructionStarted);

        Vector3 at = rover.Entity.Position;
        TerrainObject[] added = [rocks[3], rocks[2], rocks[0], rocks[1]];
        rover.DestroyObjects(added);

        List<TerrainObject> expected = [rocks[2], .. added.OrderBy(rock => Vector3.Distance(rock.Entity.Position, at))];
        Assert.Equal(expected.ConvertAll(rock => rock.id), rover.GetSaveableData().destructionQueueObjects);
        game.PlayUntil(() => !Base.HasDestructionRover, timeout: 200);
        Assert.Equal(expected.Distinct(), burnt.Where(rocks.Contains));
    }

    // A rock that a storm takes while the rover flies to it is still flown to: the rover goes on from its place.
    [Fact]
    public void ARockGoneWhileTheRoverFliesToItIsStillFlownTo()
    {
        var rock = NearbyRocks()[^1];
        Base.SendManualDestructionRover([rock], null);
        var rover = Base.allDestructionRovers[0];
        Vector3 above = rock.destructionDronePosition(rover.Entity.Position).Position;
        game.PlayUntil(() => rover.myState == RoverState.Moving, timeout: 10);
        game.Seconds(1);
        rock.Entity.Destroy();
        game.Step();

        game.PlayUntil(() => rover.isCurrentTargetReached || !Base.HasDestructionRover, timeout: 120);
        Assert.True(rover.isCurrentTargetReached);
        Assert.Equal(0, Vector3.Distance(above, rover.Entity.Position), tolerance: 5);
        game.Step();
        Assert.True(rover.myState is RoverState.ReadyToReturn or RoverState.Returning);
    }

    /// <summary>
    /// Over a queued rock the rover is marked arrived; the rock burns for its size's time and counts as destroyed a
    /// quarter of a second later, with the laser on while it burns and off after; an empty queue sends the rover home.
    /// </summary>
    [Fact]
    public void AQueuedRockIsReachedBurntForItsTimeAndCountedDestroyedAQuarterSecondLater()
    {
        // A cluster's larger rocks stand whole when burnt: the rock here is one that goes.
        var rock = NearbyRocks().First(rock => rock.canBeDestroyed);
        float burn = new[] { 1, 1.5f, 2.5f, 3.5f }[Math.Max(0, (int)rock.size - 1)];
        Base.SendManualDestructionRover([rock], null);
        var rover = Base.allDestructionRovers[0];
        Assert.True(rover.isDestructionStarted);
        Assert.False(rover.isCurrentTargetReached);

        game.PlayUntil(() => rover.isCurrentTargetReached, timeout: 60);
        Assert.Same(rock, rover.targetDebrie);
        Assert.True(rover.destructionRay.IsFiring);
        Assert.False(rover.isCurrentTargetDestroyed);

        game.Seconds(burn + 0.1f);
        Assert.False(rock.IsAlive);
        Assert.False(rover.destructionRay.IsFiring);
        Assert.False(rover.isCurrentTargetDestroyed);
        game.Seconds(0.2f);
        Assert.True(rover.isCurrentTargetDestroyed);
        Assert.False(rover.isDestructionStarted);
        Assert.True(rover.myState is RoverState.ReadyToReturn or RoverState.Returning);
    }

    /// <summary>The laser ends on the ground under its target when the ground lies within 500 below it.</summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(600, false)]
    public void TheLasersEndDropsToTheGroundWithinFiveHundredUnderItsTarget(float lift, bool isDropped)
    {
        var rock = NearbyRocks()[0];
        Base.SendManualDestructionRover([], null);
        var rover = Base.allDestructionRovers[0];
        Vector3 ground = rock.Entity.Position;
        rock.Entity.Position = ground + Vector3.Up * lift;
        rover.targetDebrie = rock;

        rover.SetLaserEndPosition();

        Vector3 expected = isDropped ? ground : rock.Entity.Position;
        Assert.Equal(0, Vector3.Distance(expected, rover.laserEndPosition), tolerance: 1f);
    }

    /// <summary>
    /// Every set-up takes the four figures from the settings given; only the first turns the rover and starts it, and a
    /// near target is then closed in on at the new speed.
    /// </summary>
    [Fact]
    public void EverySetUpTakesItsFiguresFromTheSettingsGivenAndOnlyTheFirstStartsTheRover()
    {
        Base.SendManualDestructionRover([], null);
        var rover = Base.allDestructionRovers[0];
        Assert.True(rover.isInitialized);
        Assert.Equal(Ease.OutQuart, rover.moveEase);
        Assert.False(rover.doesSaveDataExist);
        Assert.NotNull(rover.laserMuzzle);
        var settings = new DestructionRoverSettings
        {
            heightOffsetFromObjects = 12,
            moveSpeedDuringDestruction = 40,
            SectorDebriRemoveTime = 30,
            DistanceCheck = 5000,
        };
        rover.Entity.Rotation = Quaternion.Yaw(90) * rover.Entity.Rotation;
        Quaternion turned = rover.Entity.Rotation;

        rover.SetData(settings, Base, true);

        Assert.Equal(
            (12f, 40f, 30f, 5000f),
            (
                rover.heightOffsetFromObjects,
                rover.moveSpeedDuringDestruction,
                rover.sectorDebrieRemovelTime,
                rover.distanceCheck
            )
        );
        Assert.Equal(turned, rover.Entity.Rotation);

        // Within the distance check the rover closes in without a path, over d / 40 seconds.
        var rock = NearbyRocks().First(rock => rock.canBeDestroyed);
        rover.MoveDestructionRover(rock, rover.Entity.Position, rover.Entity.Rotation, 0);
        float d = Vector3.Distance(
            rock.destructionDronePosition(rover.Entity.Position).Position,
            rover.Entity.Position
        );
        Assert.Equal(RoverState.ReadyToMove, rover.myState);
        game.Seconds(d / 40 * 0.5f);
        Assert.False(rover.isCurrentTargetReached);
        game.PlayUntil(() => rover.isCurrentTargetReached, timeout: d / 40 + 1);
    }

    // The close approach arrives when its move of d / speed seconds ends, a move shorter than the half-second turn too.
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void TheCloseApproachArrivesWhenItsMoveEnds(float moveSeconds)
    {
        Base.SendManualDestructionRover([], null);
        var rover = Base.allDestructionRovers[0];
        var rock = NearbyRocks().First(rock => rock.canBeDestroyed);
        rover.distanceCheck = 5000;
        float d = Vector3.Distance(
            rock.destructionDronePosition(rover.Entity.Position).Position,
            rover.Entity.Position
        );
        rover.moveSpeedDuringDestruction = d / moveSeconds;

        rover.MoveDestructionRover(rock, rover.Entity.Position, rover.Entity.Rotation, 0);
        game.Seconds(moveSeconds - 0.1f);
        Assert.False(rover.isCurrentTargetReached);
        game.Seconds(0.15f);
        Assert.True(rover.isCurrentTargetReached);
    }

    /// <summary>
    /// The laser is scaled by its distance to the target x 0.8 x 0.01, and a fitted particle scaler takes the same
    /// size; toggled on it fires and its sparks play, toggled off both stop.
    /// </summary>
    [Fact]
    public void TheLaserIsScaledByItsTargetsDistanceAndItsParticlesFollow()
    {
        var rock = NearbyRocks()[0];
        Base.SendManualDestructionRover([], null);
        var rover = Base.allDestructionRovers[0];
        var scaler = rover.destructionRay.Entity.Add(new ParticleScaler { particles = [rover.destructionRay.sparks] });
        rover.destructionRay.particleScaler = scaler;
        rover.targetDebrie = rock;
        float expected = Vector3.Distance(rover.Entity.Position, rock.Entity.Position) * 0.8f * 0.01f;

        rover.ToggleLaser(true);

        Assert.True(rover.destructionRay.IsFiring);
        Assert.True(rover.destructionRay.parentParticle.IsPlaying);
        Assert.Equal(expected, rover.destructionRay.Entity.LocalScale.X, tolerance: 1e-4f);
        Assert.Equal(expected, scaler.GetScale().X, tolerance: 1e-4f);
        rover.ToggleLaser(false);
        Assert.False(rover.destructionRay.IsFiring);
        Assert.False(rover.destructionRay.parentParticle.IsPlaying);
    }

    // A flight to a target out of close range, and the flight home, each leave from the pose they are given: the route
    // is asked for from a "start" marker in that pose, which is gone once it is asked for, and the pose is kept as the
    // leg's start for a save.
    [Fact]
    public void EachFlightOfADestructionRoverLeavesFromThePoseItIsGiven()
    {
        Base.SendManualDestructionRover([], null);
        var rover = Base.allDestructionRovers[0];
        var rock = NearbyRocks()[^1];
        rover.distanceCheck = 1;
        (Vector3 Location, Quaternion Rotation)[] given =
        [
            (rover.Entity.Position + new Vector3(30, 40, -20), Quaternion.Yaw(135)),
            (rover.Entity.Position + new Vector3(-60, 80, 40), Quaternion.Yaw(-45)),
        ];

        List<(RoverState State, Vector3 Kept, Vector3 Began, Vector3 SetOut, Entity? Marker)> legs = [];
        rover.MoveDestructionRover(rock, given[0].Location, given[0].Rotation, 0);
        legs.Add(Leg());
        rover.ReturnToSource(given[1].Location, given[1].Rotation, 0);
        legs.Add(Leg());
        game.Step();

        // Each is on its way the moment its route is laid.
        Assert.Equal([RoverState.Moving, RoverState.Returning], legs.Select(leg => leg.State));
        for (int leg = 0; leg < 2; leg++)
        {
            (Vector3 location, Quaternion rotation) = given[leg];
            Assert.Equal(location, legs[leg].Kept);
            Assert.Equal(0, Vector3.Distance(location, legs[leg].Began), tolerance: 0.5f);
            Vector2 facing = Vector2.Normalize((rotation * Vector3.Forward).XZ);
            Assert.True(Vector2.Dot(facing, Vector2.Normalize(legs[leg].SetOut.XZ)) > 0.9f);
            Entity marker = Assert.IsType<Entity>(legs[leg].Marker);
            Assert.False(marker.IsAlive);
        }

        Assert.Null(rover.Entity.FindChild("start"));

        // The marker is still there to be seen until the end of the frame, where it is destroyed; the rover, and the
        // marker with it, has already been set on the flight's first point.
        (RoverState, Vector3, Vector3, Vector3, Entity?) Leg()
        {
            BezierSpline flight = Assert.IsType<BezierSpline>(rover.DroneWalker.spline);
            return (
                rover.myState,
                rover.GetSaveableData().moveStartLocation.ToVector3(),
                flight.GetPoint(0),
                flight.GetTangent(0),
                rover.Entity.FindChild("start")
            );
        }
    }

    [Fact]
    public void ADestructionRoverWaitsOnTheBasesPadFacingAsTheBaseStands()
    {
        Base.SendManualDestructionRover([], null);

        var rover = Base.allDestructionRovers[0];
        Assert.Equal(0, Vector3.Distance(Base.launchPad.Position, rover.Entity.Position), tolerance: 0.01f);
        Assert.Equal(Base.Entity.LocalRotation, rover.Entity.LocalRotation);
        Assert.NotEqual(Base.launchPad.Rotation, rover.Entity.Rotation);
    }

    /// <summary>A rover sent with nothing to burn waits on the pad, and a load brings it back there, still waiting.</summary>
    [Fact]
    public void ADestructionRoverSentWithNothingToBurnStillWaitsOnItsPadAfterALoad()
    {
        Base.SendManualDestructionRover([], null);
        game.Play(1);

        game.SaveAndLoad();
        game.Play(5);

        var rover = Assert.Single(Base.allDestructionRovers);
        Assert.Equal(RoverState.None, rover.myState);
        Assert.Equal(0, Vector3.Distance(Base.launchPad.Position, rover.Entity.Position), tolerance: 0.01f);
    }

    // A record with progress gives back the start of the work it was saved in, which the next save writes again.
    [Fact]
    public void ADestructionRoverLoadedWithProgressKeepsWhenItsWorkBegan()
    {
        Vector3 saved = Base.launchPad.Position + new Vector3(0, 80, 150);
        var record = new DestructionRoverSaveData
        {
            roverState = RoverState.Moving,
            currentPathNormalizedPoint = 0.5f,
            currentWorkTimeSpent = 10,
            currentWorkBeginTime = 42,
            currentPosition = new(saved),
            currentRotation = new(Quaternion.Identity),
            moveStartLocation = new(Base.launchPad.Position),
            moveStartRotation = new(Quaternion.Identity),
        };

        Base.SendManualDestructionRover(NearbyRocks()[..1], record);

        Assert.Equal(42, Base.allDestructionRovers[0].GetSaveableData().currentWorkBeginTime);
    }

    [Fact]
    public void TheRockQueueIsFinishedAfterALoad()
    {
        List<TerrainObject> rocks = NearbyRocks();
        Base.SendManualDestructionRover(rocks, null);
        game.PlayUntil(() => Base.allDestructionRovers[0].destructionRay.IsFiring);
        var firingAt = Base.allDestructionRovers[0].Entity.Position;

        game.SaveAndLoad();

        // Saved off any flight path, the rover has no progress to resume: it sets out again from the base.
        Assert.True(Base.HasDestructionRover);
        Assert.True(Vector3.Distance(firingAt, Base.allDestructionRovers[0].Entity.Position) > 50);
        game.PlayUntil(() => Base.HasSearchRover);
        game.PlayUntil(() => !Base.HasDestructionRover, timeout: 120);
        var left = game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects().Select(rock => rock.id);
        Assert.Empty(left.Intersect(rocks.Select(rock => rock.id)));
    }

    /// <summary>
    /// Saved in the very frame in which the rover lands at home: its kind has let it go, so the exploration's record no
    /// longer holds it, and the base scraps it at the next frame. The save holds the colony as that frame does, and the
    /// loaded colony is the one that the uninterrupted game goes on with.
    /// </summary>
    [Theory]
    [InlineData(RoverType.Destruction)]
    [InlineData(RoverType.recharge)]
    [InlineData(RoverType.Search)]
    public void ARoverSavedAsItLandsAtHomeIsSavedAsTheNextFrameHoldsIt(RoverType kind)
    {
        BringHome(kind);
        var home = Assert.Single(Base.allCurrentRovers, rover => rover.myType == kind);
        Assert.Equal(RoverState.None, home.myState);

        game.Save();
        var saved = game.Snapshot();
        game.Step();
        Assert.False(home.IsAlive);
        JsonNode? restored = null;
        game.Load(onRestored: () => restored = game.Snapshot());

        var differences = GameHarness.DifferencesBetween(saved, restored);
        Assert.True(differences.Count == 0, string.Join('\n', differences));
        var savedIds = saved!["allDroneData"]!.AsArray().Select(rover => (int?)rover?["roverID"]);
        Assert.DoesNotContain(home.RoverID, savedIds);
        Assert.DoesNotContain(Base.allCurrentRovers, rover => rover.myType == kind);

        game.Play(5);
        Assert.DoesNotContain(Base.allCurrentRovers, rover => rover.myType == kind);
    }

    /// <summary>
    /// The player sends the destruction rover to another rock in the frame in which the last one lands: for that frame
    /// the base holds two of the kind, the one going and the one setting out. The save keeps the second, under its own
    /// identifier, and the load sends it on to its rock.
    /// </summary>
    [Fact]
    public void ARoverSentAsAnotherOfItsKindLandsComesBackUnderItsOwnIdentifier()
    {
        var rocks = NearbyRocks();
        Base.SendManualDestructionRover(rocks[..1], null);
        game.PlayUntil(() => !Base.HasDestructionRover, timeout: 120);
        Base.SendManualDestructionRover(rocks[1..2], null);
        var kind = Base.allCurrentRovers.Where(rover => rover.myType == RoverType.Destruction).ToList();
        Assert.Equal(2, kind.Count);
        int sent = Base.allDestructionRovers[0].RoverID;
        int rock = rocks[1].id;

        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        Assert.Equal(sent, Assert.Single(Base.allDestructionRovers).RoverID);
        game.PlayUntil(() => !Base.HasDestructionRover, timeout: 120);
        Assert.DoesNotContain(rock, game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects().Select(left => left.id));
    }

    /// <summary>Saved part of the way down to its sector, the rover lands on the same spot after the same time.</summary>
    [Fact]
    public void ASearchRoverSavedAsItLandsInItsSectorLandsThereOnTime()
    {
        game.PlayUntil(() => Searcher.currentWorkingState == LandingRover);
        game.Play(1);
        game.Save("Landing");
        var (seconds, spot) = UntilLanded();

        game.Load("Landing");
        Assert.Equal(LandingRover, Searcher.currentWorkingState);
        var (resumed, resumedSpot) = UntilLanded();

        Assert.Equal(seconds, resumed, tolerance: 0.25f);
        Assert.Equal(0, Vector3.Distance(spot, resumedSpot), tolerance: 0.5f);
        game.PlayUntil(() => IsScanned);
    }

    private (float Seconds, Vector3 Spot) UntilLanded()
    {
        double start = GameManager.gameTotalTime;
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand, timeout: 30);
        return ((float)GameManager.SecondsSince(start), Searcher.Entity.Position);
    }

    /// <summary>
    /// After the last sector the search rover flies home; saved on the way, it comes back and lands there, and the base
    /// scraps it, with no search to send it on.
    /// </summary>
    [Fact]
    public void ASearchRoverSavedOnItsWayHomeComesBackAndLands()
    {
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand);
        foreach (var sector in game.Main.m_regionController.GetAllSectors())
            sector.SetSectorStatus(SectorStatus.Available);
        Searcher.ReturnToSource(Searcher.Entity.Position, Searcher.Entity.Rotation, 0);
        game.PlayUntil(() => Searcher.myState == RoverState.Returning);
        game.Play(1);

        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        Assert.Equal(RoverState.Returning, Searcher.myState);
        game.PlayUntil(() => !Base.HasSearchRover, timeout: 200);
        var landed = Assert.Single(Base.allCurrentRovers, rover => rover.myType == RoverType.Search);
        Assert.Equal(0, Vector3.Distance(Base.launchPad.Position, landed.Entity.Position), tolerance: 1f);
        game.Play(5);
        Assert.DoesNotContain(Base.allCurrentRovers, rover => rover.myType == RoverType.Search);
    }

    /// <summary>
    /// A search broken off on the ground flies home in the state it was in, drawing on its battery at that state's rate,
    /// and reports no sector scanned on the way.
    /// </summary>
    [Fact]
    public void ASearchSentHomeFromTheGroundKeepsItsStateAndDrainOnTheWayHome()
    {
        game.PlayUntil(() => Searcher.currentWorkingState == SearchingOnLand);
        int scanned = 0;
        GameManager.OnSectorSearchDone.Subscribe((_, _) => scanned++);
        Searcher.ReturnToSource(Searcher.Entity.Position, Searcher.Entity.Rotation, 0);
        game.PlayUntil(() => Searcher.myState == RoverState.Returning);
        float battery = Searcher.currentBatteryLife;
        game.Seconds(5);

        Assert.Equal(SearchingOnLand, Searcher.currentWorkingState);
        var settings = game.Units.unitDataHolder.principleRoverSettings.searchRovers[0];
        float drain = settings.statesDataDictionary[SearchingOnLand].batteryDrainPerSecond;
        Assert.Equal(battery - 5 * drain, Searcher.currentBatteryLife, tolerance: drain * 0.05f);
        game.PlayUntil(() => !Base.HasSearchRover, timeout: 200);
        Assert.Equal(0, scanned);
    }

    /// <summary>Plays until a rover of the kind has flown home, and stops in the frame in which it lands.</summary>
    private void BringHome(RoverType kind)
    {
        switch (kind)
        {
            case RoverType.Destruction:
                Base.SendManualDestructionRover(NearbyRocks()[..1], null);
                game.PlayUntil(() => !Base.HasDestructionRover, timeout: 120);
                break;
            case RoverType.recharge:
                RunEmptyIn(SearchingOnLand);
                Searcher.RequestRechargeRover();
                game.PlayUntil(() => !Base.HasRechargeRover, timeout: 200);
                break;
            default:
                // As after the last sector of the last region: every sector is open, and the search rover flies home.
                foreach (var sector in game.Main.m_regionController.GetAllSectors())
                    sector.SetSectorStatus(SectorStatus.Available);
                Searcher.ReturnToSource(Searcher.Entity.Position, Searcher.Entity.Rotation, 0);
                game.PlayUntil(() => !Base.HasSearchRover, timeout: 200);
                break;
        }
    }

    [Fact]
    public void ClearingASectorTakesItsDebrisPieceByPiece()
    {
        SectorController sector = game.Manager.startSector;
        List<TerrainDebrie> removed = [];
        TerrainObjectsGenerator.OnDebrisDestroyed.Subscribe(removed.Add);
        bool isCleared = false;
        GameManager.OnSectorDebrisCleared.Subscribe((_, cleared) => isCleared |= cleared == sector);

        Base.SendDestructionRover(sector, null);

        game.PlayUntil(() => isCleared, timeout: 1500);
        Assert.NotEmpty(removed);
        Assert.DoesNotContain(removed.SelectMany(debris => debris.Entity.FindAll<TerrainObject>()), piece =>
            piece.canBeDestroyed
        );
    }

    // While it takes debris away piece by piece the rover is moved by its own steps: its walker neither advances nor
    // turns it. Once the debris is gone the walker has its speed, its alignment and its own advance back.
    [Fact]
    public void ARemovalHoldsTheWalkerStillAndGivesItBackWhenTheDebrisIsGone()
    {
        SectorController sector = game.Manager.startSector;
        bool isDebrisGone = false;
        TerrainObjectsGenerator.OnDebrisDestroyed.Subscribe(_ => isDebrisGone = true);
        Base.SendDestructionRover(sector, null);
        var rover = Assert.Single(Base.allDestructionRovers);
        float speed = rover.DroneWalker.speed;

        game.PlayUntil(() => rover.myState == RoverState.Working, timeout: 300);
        game.Step();
        Assert.False(rover.DroneWalker.useUpdate);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.None, rover.DroneWalker.alignmentMode);

        game.PlayUntil(() => isDebrisGone, timeout: 300);
        Assert.True(rover.DroneWalker.useUpdate);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.SplineElement, rover.DroneWalker.alignmentMode);
        Assert.Equal(speed, rover.DroneWalker.speed);
    }

    // A removal shares what is left of the removal time over all the debris object's pieces, destroyable or not, and
    // burns each destroyable one for its share: with 6 x pieces seconds and 3 x pieces already spent, 3 s each.
    [Fact]
    public void ARemovalBurnsEachDestroyablePieceForItsShareOfTheTimeLeft()
    {
        SectorController sector = game.Manager.startSector;
        bool isDebrisGone = false;
        TerrainObjectsGenerator.OnDebrisDestroyed.Subscribe(_ => isDebrisGone = true);
        Base.SendDestructionRover(sector, null);
        var rover = Assert.Single(Base.allDestructionRovers);
        game.PlayUntil(() => rover.myState == RoverState.Working, timeout: 300);

        var debris = Assert.IsAssignableFrom<DebrisGroup>(rover.targetDebrie);
        List<TerrainObject> pieces = [.. debris.AllObjects];
        int destroyable = pieces.Count(piece => piece.canBeDestroyed);
        Assert.InRange(destroyable, 1, pieces.Count);
        rover.sectorDebrieRemovelTime = 6 * pieces.Count;
        rover.RemoveObject(3 * pieces.Count, 0);

        // Each burn is the time the laser fires at its piece; the last one's laser goes off with the clearing's next
        // step, after the pause that follows the removal, so only the others show their burn alone.
        List<float> burns = [];
        float? firedAt = null;
        game.PlayUntil(
            () =>
            {
                if (rover.destructionRay.IsFiring && firedAt is null)
                    firedAt = Time.Now;
                else if (!rover.destructionRay.IsFiring && firedAt is { } since)
                {
                    burns.Add(Time.Now - since);
                    firedAt = null;
                }

                return isDebrisGone;
            },
            timeout: 300
        );

        Assert.Equal(destroyable, burns.Count);
        Assert.All(burns.SkipLast(1), seconds => Assert.Equal(3, seconds, tolerance: 0.05f));
    }

    // A clearing restored with progress in a state that is neither a flight out, a removal nor the flight home still
    // flies to its debris and clears it: left where it was, as the rule for other states would have it, the rover would
    // hang there for good and the sector would never be cleared.
    [Theory]
    [InlineData(RoverState.ReadyToMove)]
    [InlineData(RoverState.None)]
    public void AClearingRestoredInAnotherStateStillClearsItsSector(RoverState state)
    {
        SectorController sector = game.Manager.startSector;
        bool isCleared = false;
        GameManager.OnSectorDebrisCleared.Subscribe((_, cleared) => isCleared |= cleared == sector);
        var record = new DestructionRoverSaveData
        {
            currentPosition = new(Base.launchPad.Position + new Vector3(0, 80, 150)),
            currentRotation = new(Quaternion.Identity),
            roverState = state,
            currentPathNormalizedPoint = 0.5f,
            currentWorkTimeSpent = 10,
            currentWorkBeginTime = 42,
        };

        Base.SendDestructionRover(sector, record);

        game.PlayUntil(() => isCleared, timeout: 1500);
    }

    /// <summary>A sector clearing saved mid-removal takes up its debris where it stands, with the start of its work.</summary>
    [Fact]
    public void ASectorClearingLoadedMidRemovalGoesOnWithoutFlyingToItsDebrisAgain()
    {
        Vector3 saved = Base.launchPad.Position + new Vector3(0, 80, 150);
        var record = new DestructionRoverSaveData
        {
            currentPosition = new(saved),
            currentRotation = new(Quaternion.Identity),
            roverState = RoverState.Working,
            currentPathNormalizedPoint = 0.5f,
            currentWorkTimeSpent = 10,
            currentWorkBeginTime = 42,
        };

        Base.SendDestructionRover(game.Manager.startSector, record);

        var rover = Assert.Single(Base.allDestructionRovers);
        Assert.Equal(RoverState.Working, rover.myState);
        Assert.NotNull(rover.targetDebrie);
        Assert.Equal(42, rover.GetSaveableData().currentWorkBeginTime);
        game.Play(3);
        Assert.Equal(RoverState.Working, rover.myState);
    }

    /// <summary>Four rocks at clearly different distances, nearest first.</summary>
    private List<TerrainObject> NearbyRocks() =>
        [
            .. game
                .Main.m_terrainObjectsGenerator.GetAllTerrainObjects()
                .Where(rock => rock.IsObstacle)
                .OrderBy(DistanceOf)
                .DistinctBy(rock => (int)(DistanceOf(rock) / 60))
                .Where((_, index) => index % 2 == 0)
                .Take(4),
        ];

    private float DistanceOf(TerrainObject rock) => Vector3.Distance(rock.Entity.Position, Base.launchPad.Position);

    private void RunEmptyIn(SectorSearchState phase)
    {
        game.PlayUntil(() => Searcher.currentWorkingState == phase);
        game.Play(1);
        Searcher.SetBatteryLevel(0.001f);
        game.PlayUntil(() => Searcher.currentWorkingState == Halted, timeout: 1);
    }

    private void Reload()
    {
        game.SaveAndLoad();
        game.PlayUntil(() => Base.HasSearchRover);
    }

    private float SecondsUntilScanned()
    {
        double start = GameManager.gameTotalTime;
        game.PlayUntil(() => IsScanned);
        return GameManager.SecondsSince(start);
    }
}
