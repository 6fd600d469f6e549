namespace Velmora.Tests;

public sealed class ConstructionRoverTests : RoverColonyTest
{
    public ConstructionRoverTests() => AssertAllComeHome<ConstructionRover>();

    [Fact]
    public void RoversCircleASiteEvenlySpacedWithTheirBeamsOnAndGoHomeWhenItStands()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 40;
        game.PlayUntil(() => Out<ConstructionRover>().TrueForAll(rover => rover.scannerObject.IsActive));

        var laps = Out<ConstructionRover>().Select(rover => rover.DroneWalker.NormalizedT).Order().ToList();
        Assert.True(laps.Count >= 2);
        Assert.Equal(1f / laps.Count, laps[1] - laps[0], tolerance: 0.05f);

        game.PlayUntil(() => site.IsBuilt);
        game.Play(0.5f);
        Assert.All(Out<ConstructionRover>(), rover => Assert.False(rover.scannerObject.IsActive));
        AssertAllComeHome<ConstructionRover>();
    }

    // On the ring the body turns to look out from 20 above the ring's centre to the ring's first point, so it leans down
    // towards the building; once the beam is on, the rover takes the yaw that aims the body at 30 below the centre, and
    // the beam looks at that point.
    [Fact]
    public void AtASiteTheBodyLooksOutFromAboveTheCentreAndTheRoverYawsAtAPointBelowIt()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        game.Play(0.3f);
        BezierSpline ring = site.constructionData.revolvingPath!;
        Vector3 centre = ring.Entity.Position;
        Vector3 outwards = (ring.GetPoint(0) - (centre + Vector3.Up * 20)).Normalized;
        Vector3 aim = centre + Vector3.Down * 30 - rover.roverMeshObject.Position;

        Assert.True(Vector3.Dot(rover.roverMeshObject.LocalRotation * Vector3.Forward, outwards) > 0.999f);
        Assert.Equal(0, Maths.DeltaAngle(aim.Heading, rover.Entity.EulerAngles.Y), tolerance: 1f);
        // The beam looks along the whole of that line, down to the point below the centre.
        Assert.True(Vector3.Dot(rover.scannerObject.Rotation * Vector3.Forward, aim.Normalized) > 0.999f);
    }

    // The body's turn on arrival eases in and out over 2 s: half a second in it has come 4 x 0.25³ = 1/16 of the way,
    // a second and a half in 15/16. The building spreads its rovers as this one arrives, and the body still turns so:
    // the turn is begun after the spreading, so it sets the body last in each frame.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void ARoverArrivingAtASiteTurnsItsBodyEasedInAndOutOverTwoSeconds(float seconds)
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        // The last to arrive, so that no later arrival spreads the rovers again while it turns.
        game.PlayUntil(() =>
            Out<ConstructionRover>() is { Count: >= 2 } rovers
            && rovers.TrueForAll(r => r.myState == RoverState.Working)
        );
        ConstructionRover rover = Out<ConstructionRover>().MaxBy(rover => rover.buildingStartTime)!;
        Assert.Equal(rover.buildingStartTime, Time.Now);
        Quaternion from = rover.roverMeshObject.LocalRotation;
        BezierSpline ring = site.constructionData.revolvingPath!;
        Vector3 outwards = ring.GetPoint(0) - (ring.Entity.Position + Vector3.Up * 20);
        Quaternion target = Quaternion.LookRotation(outwards.Normalized, Vector3.Up);
        Assert.True(Quaternion.Angle(from, target) > 20);

        game.PlayUntil(() => Time.Now - rover.buildingStartTime >= seconds);
        float weight = Ease.InOutCubic.Evaluate((Time.Now - rover.buildingStartTime) / 2);

        Quaternion expected = Quaternion.Lerp(from, target, weight);
        Assert.Equal(0, Quaternion.Angle(expected, rover.roverMeshObject.LocalRotation), tolerance: 0.5f);
    }

    // A rover at work that the building moves along its ring turns its body, while it slides, to face the ring's centre.
    [Fact]
    public void ARoverSlidingToItsPlaceOnTheRingFacesTheRingsCentre()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        BezierSpline ring = site.constructionData.revolvingPath!;
        Vector3 before = rover.roverMeshObject.Forward;

        rover.AdjustRoverOnPath(ring, (rover.DroneWalker.NormalizedT + 0.5f) % 1);
        game.Play(0.3f);
        Vector3 towards = (ring.Entity.Position - rover.roverMeshObject.Position).Normalized;

        Assert.True(Vector3.Dot(before, towards) < 0.99f);
        Assert.True(Vector3.Dot(rover.roverMeshObject.Forward, towards) > 0.999f);
    }

    // While it slides to its place the rover's first light burns at 0.3 of its own strength, whatever that is, and is
    // given its own strength back when the job ends.
    [Fact]
    public void TheFirstLightIsDimmedToAShareOfItsOwnStrengthWhileTheRoverSlides()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 30;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        RoverLight light = rover.roverLights[0];
        light.Brightness = 2;

        rover.AdjustRoverOnPath(rover.DroneWalker.spline, (rover.DroneWalker.NormalizedT + 0.5f) % 1);
        Assert.Equal(0.6f, light.Brightness, tolerance: 1e-5f);

        game.PlayUntil(() => site.IsBuilt);
        game.Play(0.5f);
        Assert.Equal(2, light.Brightness);
    }

    [Fact]
    public void TheBeamHasTheSameSizeAtEveryJob()
    {
        BaseUnit first = PlaceSite();
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        Vector3 size = rover.scannerObject.LocalScale;
        game.PlayUntil(() => first.IsBuilt && rover.myState == RoverState.Returning);

        PlaceSite();
        game.PlayUntil(() => rover.scannerObject.IsActive);

        Assert.Equal(size.X, rover.scannerObject.LocalScale.X, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(RoverState.Moving)]
    [InlineData(RoverState.Working)]
    [InlineData(RoverState.Returning)]
    public void ALoadInAnyPhaseStillEndsWithTheBuildingBuilt(RoverState phase)
    {
        BaseUnit site = PlaceSite();
        PlayUntilOneIs<ConstructionRover>(phase);
        game.Play(0.5f);

        game.SaveAndLoad();

        Assert.NotEmpty(Out<ConstructionRover>());
        AssertAllComeHome<ConstructionRover>();
        Assert.True(Again(site).IsBuilt);
    }

    // Rovers saved between being given their building and setting out would otherwise stay in the air for good, and the
    // building would never be built.
    [Theory]
    [InlineData(RoverState.None)]
    [InlineData(RoverState.ReadyToMove)]
    public void ARoverSavedBeforeItSetOutFliesToItsBuildingAfterALoad(RoverState saved)
    {
        BaseUnit site = PlaceSite();
        PlayUntilOneIs<ConstructionRover>(RoverState.Moving);
        Out<ConstructionRover>().ForEach(rover => rover.myState = saved);

        game.SaveAndLoad();

        AssertAllComeHome<ConstructionRover>();
        Assert.True(Again(site).IsBuilt);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1.5f)]
    public void CancellingASiteTurnsItsRoversBack(float afterSeconds)
    {
        BaseUnit site = PlaceSite();
        game.Play(afterSeconds);

        site.OnCancelRequested();

        AssertAllComeHome<ConstructionRover>();
        Assert.False(site.IsAlive);
    }

    [Fact]
    public void RoversFollowASiteThatIsMovedWhileTheyFly()
    {
        BaseUnit site = PlaceSite();
        game.Play(1);

        Shift(site, new Vector3(200, 0, 0));

        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        Assert.InRange(Vector3.GroundDistance(rover.Entity.Position, site.Entity.Position), 30, 110);
    }

    [Fact]
    public void RoversWhoseSiteVanishesUnderThemGoHome()
    {
        BaseUnit site = PlaceSite();
        PlayUntilOneIs<ConstructionRover>(RoverState.Working);

        site.OnUnitDeleted();

        AssertAllComeHome<ConstructionRover>();
    }

    [Fact]
    public void EachRoverThatReachesTheSiteIsCountedOnIt()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 40;
        float placed = Time.Now;
        game.PlayUntil(() => Out<ConstructionRover>().TrueForAll(rover => rover.myState == RoverState.Working));

        Assert.Equal(Out<ConstructionRover>().Count, site.constructionData.roversAssigned);
        Assert.All(Out<ConstructionRover>(), rover => Assert.True(rover.buildingStartTime > placed));
    }

    [Theory]
    [InlineData(50, 15)]
    [InlineData(-50, 5)]
    [InlineData(0, 10)]
    public void SetSpeedChangesTheFlyingSpeedByAPercentage(float percent, float expected)
    {
        PlaceSite();
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Moving);
        rover.m_MovementSpeed = 10;

        rover.SetSpeed(percent);

        Assert.Equal(expected, rover.m_MovementSpeed, tolerance: 0.001f);
    }

    // The operations that the model's animation events call: the body leans 0.4 of the way in towards the ring's
    // centre, floats in place and comes back to rest, and the beam stops following the centre.
    [Fact]
    public void AnimationEventsLeanTheBodyInFloatItAndHoldTheBeam()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        Vector3 centre = site.constructionData.revolvingPath!.Entity.Position;

        rover.StartGoingNear(0.5f);
        game.Play(0.6f);
        float reach = Vector3.Distance(rover.Entity.Position, centre);
        Assert.InRange(Vector3.Distance(rover.roverMeshObject.Position, centre), 0.5f * reach, 0.7f * reach);

        Entity hull = rover.roverMeshObject.Children[0];
        Vector3 rest = hull.LocalPosition;
        rover.MakeRoverFloat(1);
        game.Play(0.3f);
        Assert.NotEqual(rest, hull.LocalPosition);
        game.Play(1);
        Assert.Equal(rest, hull.LocalPosition);

        // Held, the beam is no longer aimed: it keeps its place on the rover, which its walker turns along the ring.
        rover.StopMovingScanner();
        Quaternion held = rover.scannerObject.LocalRotation;
        Quaternion heading = rover.Entity.Rotation;
        game.Play(2);
        Assert.True(MathF.Abs(Quaternion.Dot(held, rover.scannerObject.LocalRotation)) > 0.9999f);
        Assert.True(Quaternion.Angle(heading, rover.Entity.Rotation) > 5);
    }

    // The float is one slow swing with no vibrato: the hull goes out along a single line, by a twenty-second of the
    // ring's radius at its farthest, and comes back to its place when the float is over.
    [Fact]
    public void TheFloatIsOneSwingAlongALineByATwentySecondOfTheRingsRadius()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        BezierSpline ring = site.constructionData.revolvingPath!;
        float strength = Vector3.Distance(ring.GetPoint(0), ring.Entity.Position) / 22;
        Entity hull = rover.roverMeshObject.Children[0];
        Vector3 rest = hull.LocalPosition;

        // Long enough that the frames come close to the farthest point of the eased swing.
        rover.MakeRoverFloat(10);
        List<Vector3> offsets = [];
        for (float played = 0; played < 9.98f; played += 0.02f)
        {
            game.Play(0.02f);
            offsets.Add(hull.LocalPosition - rest);
        }

        Vector3 farthest = offsets.MaxBy(offset => offset.Length());
        Assert.True(
            MathF.Abs(strength - farthest.Length()) < strength * 0.04f,
            $"{farthest.Length()} against {strength}"
        );
        Assert.All(offsets.Where(offset => offset.Length() > strength * 0.01f), offset =>
            Assert.True(Vector3.Angle(farthest, offset) < 0.5f, $"{offset} is off the line of {farthest}")
        );
        game.Play(0.1f);
        Assert.Equal(0, Vector3.Distance(rest, hull.LocalPosition), tolerance: 1e-4f);
    }

    // Sent elsewhere while it flies, a rover lets go of its flight path before it asks for the next, and the path it
    // let go of is ended, not left lying in the scene.
    [Fact]
    public void ARoverSentElsewhereInFlightEndsTheFlightPathItLeaves()
    {
        BaseUnit site = PlaceSite();
        BaseUnit next = game.Raise<BaseUnit>(UnitType.WaterTower);
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Moving);
        game.Play(0.5f);
        BezierSpline left = rover.DroneWalker.spline!;

        rover.ReRouteDrone(next, RoverFunction.Construction, RoverState.None);
        game.Step();

        Assert.True(!left.IsAlive || !left.Entity.IsActiveInTree, "the flight path left is still out in the scene");
        Assert.NotSame(left, rover.DroneWalker.spline);
        Assert.Equal(RoverState.Moving, rover.myState);
        Assert.True(site.IsAlive);
    }

    /// <summary>
    /// A rover fitted with a body motion and a particle-sized scanner: at the site the body plays "LoopCreation2" in
    /// place of aiming the beam, the beam's particles take the ring's radius x the scanner factor (in percent) as their
    /// size, and the motion stops when the job is done. Without them the beam is aimed and scaled as a whole, as on the
    /// models.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFittedBodyPlaysItsConstructionMotionAndItsScannersParticlesTakeTheBeamsSize(bool isFitted)
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Moving);
        var part = rover.roverMeshObject.Add(new BuildingAnimator { autoStart = false, endVector = new(0, 30, 0) });
        var animator = rover.Entity.Add(new RoverAnimator());
        animator.states[ConstructionRover.ConstructionAnimationState] = [part];
        var sparks = rover.scannerObject.FindAll<ParticleEmitter>().ToArray();
        if (isFitted)
        {
            (rover.animator, rover.useConstructionAnimation) = (animator, true);
            rover.particleScaler = rover.scannerObject.Add(new ParticleScaler { particles = sparks });
        }
        Vector3 scannerScale = rover.scannerObject.LocalScale;
        Quaternion scannerRest = rover.scannerObject.LocalRotation;
        Vector3 sparksScale = sparks[0].Entity.LocalScale;

        game.PlayUntil(() => rover.scannerObject.IsActive, timeout: 120);
        BezierSpline ring = site.constructionData.revolvingPath!;
        float size = Vector3.Distance(ring.GetPoint(0), ring.Entity.Position) * rover.scannerScaleFactor / 100;
        Assert.Equal(isFitted, rover.particleScaler is not null);
        game.Play(1);
        Vector3 aim = ring.Entity.Position + Vector3.Down * 30 - rover.roverMeshObject.Position;

        Assert.Equal(isFitted ? "LoopCreation2" : null, animator.PlayingState);
        Assert.Equal(isFitted, Quaternion.Dot(scannerRest, rover.scannerObject.LocalRotation) > 0.99999f);
        Assert.Equal(!isFitted, Vector3.Dot(rover.scannerObject.Rotation * Vector3.Forward, aim.Normalized) > 0.999f);
        Assert.Equal(isFitted ? scannerScale : scannerScale * size, rover.scannerObject.LocalScale);
        Assert.Equal(isFitted ? new Vector3(size) : sparksScale, sparks[0].Entity.LocalScale);

        game.PlayUntil(() => site.IsBuilt);
        game.Play(0.5f);
        Assert.Null(animator.PlayingState);
    }

    // The scanner's particle sizes are looked up at each set-up, so a scanner fitted with them before the rover is set
    // up again has them sized from then on; one without them is scaled as a whole.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachSetUpLooksUpTheScannersParticleSizes(bool isFitted)
    {
        PlaceSite();
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Moving);
        ParticleScaler? scaler = isFitted ? rover.scannerObject.Add(new ParticleScaler()) : null;
        Assert.Null(rover.particleScaler);

        rover.SetValues(new ConstructionRoverSettings(), rover.startBaseUnit!, null, rover.myFunction, false);

        Assert.Same(scaler, rover.particleScaler);
    }

    [Fact]
    public void ARoverLeavingItsSiteBringsItsLeaningBodyBack()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        rover.StartGoingNear(2);
        game.Play(0.5f);
        Assert.NotEqual(Vector3.Zero, rover.roverMeshObject.LocalPosition);

        site.OnCancelRequested();
        game.PlayUntil(() => rover.myState == RoverState.Returning);
        game.Play(1);

        Assert.True(rover.IsAlive);
        Assert.Equal(Vector3.Zero, rover.roverMeshObject.LocalPosition);
    }

    [Fact]
    public void ARoverSlidToItsPlaceOnTheRingGoesOnAtItsOwnSpeed()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        rover.SetSpeed(100);
        Assert.NotEqual(rover.m_MovementSpeed, rover.DroneWalker.speed);

        rover.AdjustRoverOnPath(rover.DroneWalker.spline, 0.5f);
        game.Play(5);

        Assert.Equal(rover.m_MovementSpeed, rover.DroneWalker.speed);
    }

    // While it slides to its place the rover steers itself, its walker turning it not at all; in its place the
    // walker turns it along the ring again.
    [Fact]
    public void ARoverSlidingOnTheRingIsNotTurnedByItsWalkerUntilItStandsAtItsPlace()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);

        rover.AdjustRoverOnPath(rover.DroneWalker.spline, (rover.DroneWalker.NormalizedT + 0.5f) % 1);
        game.Play(0.5f);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.None, rover.DroneWalker.alignmentMode);

        game.Play(1);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.SplineElement, rover.DroneWalker.alignmentMode);
    }

    // The walker turns the rover along the ring from its arrival; once the body has turned and the beam is on, it
    // turns the rover's back along the way, which shows as soon as the beam stops steering the rover. The job's end
    // gives the walker the rover's front again.
    [Fact]
    public void OnTheRingTheWalkerTurnsTheRoversBackAlongTheWayUntilTheJobEnds()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        BezierSplineAnimate walker = rover.DroneWalker;
        Assert.Equal(BezierSplineAnimate.AlignAxis.ZAxis, walker.objectForwardAxis);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.SplineElement, walker.alignmentMode);

        game.PlayUntil(() => rover.scannerObject.IsActive);
        Assert.Equal(BezierSplineAnimate.AlignAxis.NegativeZAxis, walker.objectForwardAxis);
        rover.StopMovingScanner();
        game.Play(3);
        Vector3 way = (rover.Entity.Position - walker.previousPosition).Normalized;
        Assert.True(Vector3.Dot(rover.Entity.Forward, way) < -0.95f);

        rover.PostConstructionReset();
        Assert.Equal(BezierSplineAnimate.AlignAxis.ZAxis, walker.objectForwardAxis);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.SplineElement, walker.alignmentMode);
    }

    /// <summary>
    /// Sent to another building in the middle of its slide, leaning in and floating, a rover drops its work at the
    /// ring: the beam goes off, the job's end sound is not played (its job has not ended), the flight starts where the
    /// leaning body was, the body comes back to its place and turns back, the floating hull settles, and the walker
    /// turns the rover along the flight, which the interrupted slide would have left unturned. The ring stays with its
    /// building.
    /// </summary>
    [Fact]
    public void ARoverSentOnFromItsRingDropsItsWorkThereAndFliesFromWhereItsBodyWas()
    {
        BaseUnit site = PlaceSite();
        site.unitPreprationTime = 60;
        BaseUnit next = game.Raise<BaseUnit>(UnitType.WaterTower);
        ConstructionRover rover = PlayUntilOneIs<ConstructionRover>(RoverState.Working);
        game.PlayUntil(() => rover.scannerObject.IsActive);
        BezierSpline ring = site.constructionData.revolvingPath!;
        Entity hull = rover.roverMeshObject.Children[0];
        Vector3 rest = hull.LocalPosition;
        rover.StartGoingNear(0.5f);
        rover.MakeRoverFloat(5);
        rover.AdjustRoverOnPath(ring, (rover.DroneWalker.NormalizedT + 0.5f) % 1);
        game.Play(0.6f);
        Vector3 body = rover.roverMeshObject.Position;
        Assert.True(Vector3.Distance(body, rover.Entity.Position) > 1);
        Assert.NotEqual(rest, hull.LocalPosition);
        SoundEmitter sound = rover.soundEmitter!;
        AudioClip loop = AudioClip.Load(sound.audioClip[1]);
        Assert.Same(loop, sound.Source.Clip);

        rover.ReRouteDrone(next, RoverFunction.Construction, RoverState.None);

        Assert.Equal(RoverState.Moving, rover.myState);
        Assert.False(rover.scannerObject.IsActive);
        Assert.Same(loop, sound.Source.Clip);
        Assert.Equal(BezierSplineAnimate.AlignmentMode.SplineElement, rover.DroneWalker.alignmentMode);
        Assert.Equal(BezierSplineAnimate.AlignAxis.ZAxis, rover.DroneWalker.objectForwardAxis);
        BezierSpline flight = rover.DroneWalker.spline!;
        Assert.NotSame(ring, flight);
        Assert.Same(ring, site.constructionData.revolvingPath);
        Assert.True(ring.IsAlive);
        Assert.Equal(0, Vector3.Distance(body, flight.GetPoint(0)), tolerance: 0.01f);
        Assert.Equal(Vector3.Zero, rover.roverMeshObject.LocalPosition);

        game.Play(2.1f);
        Assert.Equal(rest, hull.LocalPosition);
        Assert.True(Quaternion.Angle(Quaternion.Identity, rover.roverMeshObject.LocalRotation) < 0.1f);
    }

    /// <summary>
    /// A fire on a building whose demolition is ordered, put out after the builders have begun: the building goes on
    /// with its demolition, rather than standing ready with the builders circling it for good.
    /// </summary>
    [Fact]
    public void AFirePutOutWhileBuildersDemolishABuildingLeavesThemTheirJob()
    {
        game.Stock();
        game.Raise<ServiceUnit>(UnitType.FireStation);
        BaseUnit building = game.Raise<BaseUnit>(UnitType.WaterTower);
        game.Units.OrderDemolition(building);
        building.SetBuildingOnFire(new FireData(600, building.Region.regionID) { foamRequired = 3 });
        game.PlayUntil(() =>
            Out<ConstructionRover>() is { Count: > 0 } rovers
            && rovers.TrueForAll(rover => rover.myState == RoverState.Working)
        );
        Assert.Equal(UnitState.UnitDestroying, building.m_MyState);

        building.RequestMaintenanceOrFire(UnitServices.Fire);
        game.PlayUntil(() => building.fireData?.fireState == FireState.Extinguished || !building.IsAlive);

        Assert.True(!building.IsAlive || building.m_MyState == UnitState.UnitDestroying);
        AssertAllComeHome<ConstructionRover>();
        Assert.False(building.IsAlive);
    }

    [Theory]
    [InlineData(ConstructionRoverSoundType.Start, RoverFunction.Construction, 0)]
    [InlineData(ConstructionRoverSoundType.End, RoverFunction.Destruction, 5)]
    [InlineData(ConstructionRoverSoundType.Loop, RoverFunction.Upgrade, 7)]
    [InlineData(ConstructionRoverSoundType.End, RoverFunction.Upgrade, 8)]
    public void EachJobHasItsOwnThreeSounds(ConstructionRoverSoundType sound, RoverFunction function, int index) =>
        Assert.Equal(index, ConstructionRover.SoundIndex(sound, function));

    // A rover that lands at home is scrapped at the next frame. Saved in the frame in which it lands, the colony is
    // saved as that next frame holds it: the load neither keeps the rover nor sends it out again.
    [Fact]
    public void ARoverSavedAsItLandsAtHomeIsNotBroughtBack()
    {
        BaseUnit site = PlaceSite();
        var home = Assert.IsAssignableFrom<ConstructionUnit>(game.Units.principleRover);
        bool IsLanded(BaseRover rover) =>
            rover is ConstructionRover { myState: RoverState.None } landed
            && !home.allConstructionRovers.Contains(landed);
        game.PlayUntil(() => site.IsBuilt);
        game.PlayUntil(() => home.allCurrentRovers.Exists(IsLanded));
        var landed = home.allCurrentRovers.First(IsLanded);
        int stillOut = home.allConstructionRovers.Count;

        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        Assert.Equal(stillOut, Out<ConstructionRover>().Count);
        Assert.DoesNotContain(Out<ConstructionRover>(), rover => rover.RoverID == landed.RoverID);
        AssertAllComeHome<ConstructionRover>();
    }

    private BaseUnit PlaceSite() =>
        game.Place(
            game.Units.FetchUnitData(UnitType.WaterTower).baseSettings.clusterCapital,
            game.Units.UnitsOf(UnitType.PrincipleRover)[0].Entity.Position + new Vector3(0, 0, 450)
        );
}
