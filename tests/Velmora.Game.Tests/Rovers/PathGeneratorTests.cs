/*
 * Tests the flights, rings and spirals that DronePathGenerator makes, and what becomes of a path
 * once rovers leave it. xUnit builds a new instance for each test case, so a case starts with its
 * own harness and a generator that has flown nothing. Many tests set a flight from the shared
 * generator against a clear flight made earlier, or against one from a second generator, so the
 * order in which scenery is built and flights are asked for matters. Fly and Building supply the
 * usual flight and tower, and AssertSame compares paths without tolerance. Tests of expiry, reuse
 * and rovers also step the clock, while those of held flights go from HoldFlights through
 * CreateDronePath to PlanHeldFlights or LetGoOfHeldFlights.
 */
namespace Velmora.Tests;

public sealed class PathGeneratorTests
{
    /// <summary>
    /// Field initialisers run in the order they are written and before the constructor's body, so
    /// the fresh harness is in place before the generator is built and put on an entity.
    /// </summary>
    private readonly Harness clock = Harness.Fresh();
    private readonly DronePathGenerator paths = new();

    public PathGeneratorTests() => new Entity().Add(paths);

    /// <summary>
    /// A height of 0 leaves the choice to the generator, which goes by distance: 250 gives 55 and
    /// 1500 gives 110. A height of 56 is flown at 1500, but a hop of 50 stays at the pads' own
    /// level although 56 was asked for.
    /// </summary>
    [Theory]
    [InlineData(50, 56, 0)]
    [InlineData(250, 0, 55)]
    [InlineData(1500, 56, 56)]
    [InlineData(1500, 0, 110)]
    public void AFlightRunsFromPadToPadAtItsCruiseHeight(float distance, float height, float cruise)
    {
        BezierSpline path = Fly(distance, height);

        Assert.Equal(Vector3.Zero, path.GetPoint(0));
        Assert.Equal(0, Vector3.Distance(new(distance, 0, 0), path.GetPoint(1)), tolerance: 0.01f);
        Assert.Equal(cruise, path.GetPoint(0.5f).Y, tolerance: 0.5f);
    }

    /// <summary>
    /// Plain points carry no facing, so the flight must behave as if both ends faced world forward,
    /// which is +z here. The height counts from the ends: 10 + 56 gives the 66 expected halfway.
    /// </summary>
    [Fact]
    public void AFlightBetweenTwoPointsLeavesAlongWorldForwardAndArrivesAgainstIt()
    {
        BezierSpline path = paths.CreateDronePath(new Vector3(0, 10, 0), new Vector3(1500, 10, 0), 56);

        Assert.Equal(0, Vector3.Distance(new(0, 10, 0), path.GetPoint(0)), tolerance: 0.01f);
        Assert.Equal(0, Vector3.Distance(new(1500, 10, 0), path.GetPoint(1)), tolerance: 0.01f);
        Assert.True(path.GetTangent(0).Z > 0.9f);
        Assert.True(path.GetTangent(1).Z < -0.9f);
        Assert.Equal(66, path.GetPoint(0.5f).Y, tolerance: 0.5f);
    }

    // A pad on the roof of its building, whose box (half-size 12 x 10 x 12) has its centre 10 below the pad: pushed off
    // that box like the points between, the path's first point would be pulled 3.97 down into the roof, and the rover
    // would set out from inside its own building. The ends stay on the pads.
    [Fact]
    public void AFlightStartsOnItsPadThoughThePadsBuildingWouldPushThatPointIntoItsRoof()
    {
        // Flown before the building exists, so that it can serve as the clear path to compare
        // with.
        BezierSpline unobstructed = Fly(1500, 56);
        // With its centre at -10 and a half-height of 10, the building's top lies at 0, level with
        // the pad.
        var building = new Entity("Building") { Position = new(0, -10, 0), Layer = Layers.Default };
        building.Add(new BoxCollider { Extents = new(12, 10, 12) });
        new Entity("Body", building) { LocalScale = new(24, 20, 24) }.Add(new MeshRenderer(Mesh.Cube));
        float corner = new Vector3(12, 10, 12).Length();
        // The push the first point would get, worked out by hand: the pad is 10 from the box's
        // centre, the half-width is 12 and the corner distance is sqrt(388) = 19.70. That makes 90
        // * -2 / 7.70 = -23.4 degrees, whose sine is -0.397, and an offset of 10 turns it into
        // -3.97. It is negative because the point is nearer than the half-width, so it would be
        // drawn in rather than pushed out.
        float pushOfTheFirstPoint = paths.obstacleAvoidOffset * Maths.Sin(90 * (10 - 12) / (corner - 12));

        BezierSpline path = Fly(1500, 56);

        // Ties the numbers above to the generator's present offset: if that default changes, this
        // fails first and shows that the example has to be worked out again.
        Assert.Equal(-3.97f, pushOfTheFirstPoint, tolerance: 0.01f);
        // Samples the first twentieth of the path. At least one point must have moved, or the
        // building would have had no effect and the checks of the ends would prove nothing.
        Assert.Contains(Enumerable.Range(1, 20), i => path.GetPoint(i / 400f) != unobstructed.GetPoint(i / 400f));
        Assert.Equal(Vector3.Zero, path.GetPoint(0));
        Assert.Equal(0, Vector3.Distance(new(1500, 0, 0), path.GetPoint(1)), tolerance: 0.01f);
    }

    /// <summary>
    /// A pad's facing points out of the pad, so with both ends facing +z the rover leaves heading
    /// +z and comes in heading -z.
    /// </summary>
    [Fact]
    public void AFlightLeavesAlongItsPadAndArrivesAgainstTheOther()
    {
        BezierSpline path = Fly(1500, 56);

        Assert.True(path.GetTangent(0).Z > 0.9f);
        Assert.True(path.GetTangent(1).Z < -0.9f);
    }

    [Fact]
    public void AFlightClimbsOverHighGround()
    {
        // Extents are half-sizes, so the mesa spans x from 650 to 850 with its top at 120, well
        // above the cruise height of 56 that the flight asks for.
        var mesa = new Entity { Layer = Layers.Terrain, Position = new(750, 0, 0) };
        mesa.Add(new BoxCollider { Extents = new(100, 120, 1000) });

        Assert.True(Fly(1500, 56).GetPoint(0.5f).Y > 120);
    }

    /// <summary>
    /// A post 12 beside the way with a body whose own child is a far wider panel: an obstacle's box is its children's
    /// renderers, not theirs, so only a body whose corner distance reaches the way pushes it.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 200, false)]
    [InlineData(30, 10, true)]
    public void AnObstacleIsMeasuredByItsChildrensOwnRenderers(float bodySize, float panelSize, bool isPushed)
    {
        // The post is placed from this clear path's own midpoint, so it stays 12 from the way even
        // if the shape of flights changes.
        BezierSpline clear = Fly(1500, 56);
        var post = new Entity("Post")
        {
            Position = clear.GetPoint(0.5f) + new Vector3(0, 0, 12),
            Layer = Layers.Default,
        };
        // The collider is the same in the three cases, so a difference in the outcome can only
        // come from the renderers.
        post.Add(new BoxCollider { Extents = new(5) });
        // A cube's corner lies at half its size times sqrt(3): 8.7 for a body of 10, which falls
        // short of the 12 to the way, and 26 for a body of 30, which reaches it. A panel of 200
        // would reach 173 if it were counted.
        var body = new Entity("Body", post) { LocalScale = new(bodySize) };
        body.Add(new MeshRenderer(Mesh.Cube));
        // A child's scale multiplies its parent's, so the body's size is divided out: 200 / 10 =
        // 20 here, times the body's 10, gives a panel 200 wide in the world.
        new Entity("Panel", body) { LocalScale = new(panelSize / bodySize) }.Add(new MeshRenderer(Mesh.Cube));

        BezierSpline path = Fly(1500, 56);

        // The largest shift over 101 samples, since a push may show most at some point other than
        // the middle.
        float moved = Enumerable
            .Range(0, 101)
            .Max(i => Vector3.Distance(clear.GetPoint(i / 100f), path.GetPoint(i / 100f)));
        Assert.Equal(isPushed, moved > 0.01f);
    }

    [Fact]
    public void AFlightClimbsOverARidgeOfTheGround()
    {
        // The ground is 150 high within 30 of x = 750, the middle of the way, and flat elsewhere.
        // It is a height field rather than a box, so it tests another kind of collider than the
        // mesa does.
        var ground = HeightField.Generate(new Vector2(-500), 10, 301, 101, point =>
            MathF.Abs(point.X - 750) < 30 ? 150 : 0
        );
        new Entity { Layer = Layers.Terrain }.Add(new HeightFieldCollider(ground));

        BezierSpline path = Fly(1500, 56);

        // Points are picked by share of length because the climb adds length, and the spline's own
        // parameter need not keep step with distance. Over the ridge the flight must clear 150 by
        // at least 15, yet a quarter of the way along it must still be near its cruise of 56.
        Assert.InRange(path.GetPoint(path.TAtShareOfLength(0.5f)).Y, 165, 200);
        Assert.InRange(path.GetPoint(path.TAtShareOfLength(0.25f)).Y, 50, 60);
    }

    [Fact]
    public void OnlyAPathThatNobodyFollowsExpires()
    {
        BezierSpline abandoned = Fly(500, 56);
        BezierSpline followed = Fly(500, 56);
        // The speed is kept very low so that the rover is still on its path when the lifetime has
        // run out.
        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 0.1f });
        rover.SetPath(followed);

        clock.FrameTime = 0.1f;
        clock.Seconds(PathExpiry.LifetimeSeconds + 1);

        Assert.False(IsFlying(abandoned));
        Assert.True(IsFlying(followed));
        // The expired path is not thrown away but switched off and kept for a later flight, which
        // is why one is counted as parked.
        Assert.Equal(1, paths.ParkedPaths);
    }

    /// <summary>
    /// A rover given a new path ends the one it flew, unless asked only to let go of it: that one flies on until
    /// nobody has followed it for its lifetime, and then goes like any other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewPathEndsTheOldOneOnlyWhenAskedTo(bool destroyPreviousPath)
    {
        BezierSpline first = Fly(500, 56);
        BezierSpline second = Fly(800, 56);
        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 0.1f });
        rover.SetPath(first);
        clock.FrameTime = 0.1f;
        // Lets the rover fly the first path for a moment, so that the change happens under way and
        // not before it has set out.
        clock.Step(2);

        rover.SetPath(second, destroyPreviousPath);
        clock.Step(2);

        Assert.Same(second, rover.DroneWalker.spline);
        Assert.True(IsFlying(second));
        // With the flag set the old path is gone within two steps. Without it the path is still
        // there, although nobody follows it any more.
        Assert.Equal(!destroyPreviousPath, IsFlying(first));
        // Once a full lifetime has passed without a follower the first path is gone in both cases,
        // while the second stays because the rover is on it.
        clock.Seconds(PathExpiry.LifetimeSeconds + 1);
        Assert.False(IsFlying(first));
        Assert.True(IsFlying(second));
    }

    [Fact]
    public void APathThatOutlivesItsTimeGoesOnceItsRoverLeavesIt()
    {
        BezierSpline followed = Fly(500, 56);
        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 0.01f });
        rover.SetPath(followed);
        clock.FrameTime = 0.1f;
        // Ten seconds past the lifetime: the path is overdue, and only its follower keeps it.
        clock.Seconds(PathExpiry.LifetimeSeconds + 10);
        BezierSpline later = Fly(500, 56);

        // The spline is cleared directly rather than through ReleasePath, so it is left to the
        // expiry to notice that nobody follows the overdue path.
        rover.DroneWalker.spline = null;
        clock.Step(2);

        Assert.False(IsFlying(followed));
        // The later flight has no follower either but is only two steps old, so it shows that
        // paths go by their own age.
        Assert.True(IsFlying(later));
    }

    /// <summary>
    /// A path that its rover lets go of is switched off at the frame's end and the next flight is planned into it:
    /// that flight is the same, to the bit, as on a new path, whether planned point by point or flown from those kept.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlightPlannedIntoAPathLetGoIsTheFlightOnANewOne(bool keepsFlights)
    {
        var fresh = new DronePathGenerator { KeepsFlights = keepsFlights };
        new Entity().Add(fresh);
        paths.KeepsFlights = keepsFlights;
        PathEnd from = new(new Vector3(10, 5, -30), Vector3.Right);
        PathEnd to = new(new Vector3(900, 40, 700), Vector3.Forward);
        BezierSpline expected = fresh.CreateDronePath(from, to, 0);
        // Plans the same flight once beforehand so that its points are in the store, and destroys
        // its path at once. The later ask then flies from kept points, which the count of 1 below
        // confirms.
        if (keepsFlights)
            paths.CreateDronePath(from, to, 0).Entity.DestroyNow();

        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 1 });
        BezierSpline first = Fly(1500, 56);
        rover.SetPath(first);
        rover.DroneWalker.ReleasePath();
        // Letting go does not switch the path off in the middle of a frame; that waits for the
        // step below, which also empties its points.
        Assert.True(IsFlying(first));
        clock.Step();
        Assert.False(IsFlying(first));
        Assert.Equal(0, first.Count);

        BezierSpline again = paths.CreateDronePath(from, to, 0);

        // The same object must come back. Otherwise the comparisons below would only test a new
        // path and not one that was used before.
        Assert.Same(first, again);
        Assert.True(IsFlying(again));
        Assert.Equal(keepsFlights ? 1 : 0, paths.FlightCounts.Kept);
        AssertSame(expected, again);
        Assert.True(expected.KeptPoints.SequenceEqual(again.KeptPoints));
        // Compares the table from share of length to parameter at 41 shares, because entries left
        // over from the longer first flight could sit there while the points themselves agree.
        for (int i = 0; i <= 40; i++)
            Assert.Equal(expected.TAtShareOfLength(i / 40f), again.TAtShareOfLength(i / 40f));
    }

    /// <summary>An overdue path let go and flown again is a new flight with its own time, not the overdue one.</summary>
    [Fact]
    public void APathOverdueWhenLetGoIsNotTakenFromItsNextFlight()
    {
        BezierSpline followed = Fly(500, 56);
        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 0.01f });
        rover.SetPath(followed);
        clock.FrameTime = 0.1f;
        clock.Seconds(PathExpiry.LifetimeSeconds + 10);
        rover.DroneWalker.ReleasePath();
        clock.Step();

        // The released path is the one reused here. Had it carried its old time along, it would
        // already be ten seconds overdue and would be taken on the next steps.
        BezierSpline next = Fly(700, 56);
        clock.Seconds(PathExpiry.LifetimeSeconds - 10);

        Assert.Same(followed, next);
        Assert.True(IsFlying(next));
        // Brings the new flight to its lifetime - 10 + 20, ten seconds past its own time, so it
        // now goes like any path without a follower.
        clock.Seconds(20);
        Assert.False(IsFlying(next));
    }

    /// <summary>
    /// A path counts as gone either when it is destroyed or when it is switched off and parked for
    /// reuse. Life is tested first, so the entity of a destroyed path is not asked.
    /// </summary>
    private static bool IsFlying(BezierSpline path) => path.IsAlive && path.Entity.IsActiveInTree;

    /// <summary>
    /// Paths that are destroyed early must be dropped by whatever waits for them to expire; a
    /// reference held until the end of the lifetime would keep the entity in memory, and the weak
    /// reference would show it.
    /// </summary>
    [Fact]
    public void APathDestroyedBeforeItsTimeIsNotHeldUntilThen()
    {
        WeakReference path = FlyAndDestroy();
        clock.Step(2);

        // The first collection finds objects that have finalizers, the wait lets those run, and
        // the second collection frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(path.IsAlive);
    }

    /// <summary>
    /// Guards against state carried over between flights, such as buffers still filled by the last
    /// one. The generator that has flown before must give the same points and length, without
    /// tolerance, as one whose first flight this is.
    /// </summary>
    [Fact]
    public void AFlightIsTheSameWhateverWasFlownBefore()
    {
        var fresh = new DronePathGenerator();
        new Entity().Add(fresh);
        PathEnd from = new(new Vector3(10, 5, -30), Vector3.Right);
        PathEnd to = new(new Vector3(900, 40, 700), Vector3.Forward);

        Fly(1500, 56);
        BezierSpline second = paths.CreateDronePath(from, to, 0);
        BezierSpline first = fresh.CreateDronePath(from, to, 0);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.Equal(first.PositionOf(i), second.PositionOf(i));
        Assert.Equal(first.Length, second.Length);
    }

    /// <summary>What can change under a flight between two asks; each changes the flight.</summary>
    public static TheoryData<string> Changes() =>
        [
            "a building placed on the way",
            "a building removed",
            "a building moved",
            "a building grown taller without its collider",
            "a part of a building turned",
            "a part of a building switched off",
            "a part added to a building",
            "a part's renderer taken away",
            "a building switched off",
            "a building put on a layer that flights ignore",
            "high ground raised under the way",
            "a sheet of ground with a ridge laid under the way",
            "the flights' clearance retuned",
        ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFlightAskedAgainIsTheFlightPlannedAfreshAfter(string change)
    {
        // This generator keeps nothing, so it plans from the world as it stands and gives the
        // answer that the shared generator's second ask must match.
        var fresh = new DronePathGenerator { KeepsFlights = false };
        new Entity().Add(fresh);
        // Both pads face +z, so the flight swings out sideways before it crosses. The buildings
        // stand near z = 200 to be close to that way rather than on the straight line between the
        // pads.
        Entity tower = Building(new Vector3(600, 0, 206), out Entity fan);
        Entity hall = Building(new Vector3(1000, 0, 192), out _);
        BezierSpline before = Fly(1500, 56);

        switch (change)
        {
            case "a building placed on the way":
                Building(new Vector3(300, 0, 204), out _);
                break;
            case "a building removed":
                tower.DestroyNow();
                break;
            case "a building moved":
                hall.Position += new Vector3(0, 0, 5);
                break;
            case "a building grown taller without its collider":
                // The body is centred 40 up, so growing from 80 to 100 lifts its top from 80 to 90
                // while the collider stays as it was. Checking the colliders alone would miss
                // this.
                tower.FindChild("Body")!.LocalScale = new Vector3(30, 100, 30);
                break;
            case "a part of a building turned":
                // Turning the fan, 40 by 4, by 40 degrees cuts its reach along x from 20 to about
                // 16.6 (20 cos 40 + 2 sin 40), which narrows the building's box.
                fan.LocalRotation = Quaternion.Euler(0, 40, 0);
                break;
            case "a part of a building switched off":
                fan.SetActive(false);
                break;
            case "a part added to a building":
                // The mast is 60 high and centred at 90, so it lifts the top of the building's box
                // from 83 to 120.
                new Entity("Mast", tower) { LocalPosition = new(0, 90, 0), LocalScale = new(4, 60, 4) }.Add(
                    new MeshRenderer(Mesh.Cube)
                );
                break;
            case "a part's renderer taken away":
                // Only the renderer goes; the fan's entity stays in place, so the number of
                // children does not give the change away.
                fan.Get<MeshRenderer>()!.DestroyNow();
                break;
            case "a building switched off":
                hall.SetActive(false);
                break;
            case "a building put on a layer that flights ignore":
                tower.Layer = Layers.Rovers;
                break;
            case "high ground raised under the way":
                new Entity { Layer = Layers.Terrain, Position = new(1200, 0, 0) }.Add(
                    new BoxCollider { Extents = new(60, 90, 400) }
                );
                break;
            case "a sheet of ground with a ridge laid under the way":
                // With samples 7 apart starting at -500, only the one at x = 1201 (-500 + 7 * 243)
                // lies within 4 of 1203, so the ridge is a single row of samples, which a coarse
                // look at the ground could step over.
                new Entity { Layer = Layers.Terrain }.Add(
                    new HeightFieldCollider(
                        HeightField.Generate(new Vector2(-500), 7, 301, 151, point =>
                            MathF.Abs(point.X - 1203) < 4 ? 140 : 0
                        )
                    )
                );
                break;
            case "the flights' clearance retuned":
                // Both generators get the new clearance; with only one retuned, the two flights
                // would differ for that reason alone.
                paths.obstacleAvoidOffset = fresh.obstacleAvoidOffset = 25;
                break;
        }

        BezierSpline again = Fly(1500, 56);
        BezierSpline planned = Fly(fresh, 1500, 56);

        AssertSame(planned, again);
        // Makes sure the change matters. If the flight came out the same anyway, an outdated kept
        // flight would pass the comparison above unnoticed.
        Assert.False(Same(before, planned), $"{change} should change the flight");
    }

    /// <summary>An obstacle is measured by its parts' renderers whether they draw or not.</summary>
    [Fact]
    public void AFlightPassesAHiddenPartOfABuildingAsIfItWereShown()
    {
        var fresh = new DronePathGenerator { KeepsFlights = false };
        new Entity().Add(fresh);
        Building(new Vector3(600, 0, 206), out Entity fan);
        BezierSpline before = Fly(1500, 56);

        // Disabling a renderer is not the same as switching its entity off: the disabled part
        // still counts towards the obstacle, whereas a part that is switched off changes the
        // flight, as the test above shows.
        fan.Get<MeshRenderer>()!.Enabled = false;

        AssertSame(before, Fly(1500, 56));
        AssertSame(before, Fly(fresh, 1500, 56));
    }

    [Fact]
    public void AFlightAskedAgainOverAWayUnchangedIsFlownFromTheKeptOne()
    {
        Building(new Vector3(600, 0, 206), out _);
        Entity elsewhere = Building(new Vector3(700, 0, 900), out _);
        var fresh = new DronePathGenerator { KeepsFlights = false };
        new Entity().Add(fresh);
        Fly(1500, 56);
        (long planned, long kept) = paths.FlightCounts;

        // A new building and a moved one, both hundreds of units from the way: the world has
        // changed, but nothing that this flight passes, so the kept flight must still hold.
        Building(new Vector3(200, 0, -700), out _);
        elsewhere.Position += new Vector3(30, 0, 0);

        BezierSpline again = Fly(1500, 56);

        Assert.Equal((planned, kept + 1), paths.FlightCounts);
        AssertSame(Fly(fresh, 1500, 56), again);
        // The way does pass an obstacle, so the kept flight was reused with a building to check
        // and not merely over empty ground.
        Assert.True(again.GetPoint(0.4f).Y > 56, "the flight should pass over the building");
    }

    [Theory]
    [InlineData("nothing", FlightOutcome.FlownAgain)]
    [InlineData("a building placed on the way", FlightOutcome.CollidersChanged)]
    [InlineData("a building grown taller without its collider", FlightOutcome.ObstacleChanged)]
    [InlineData("the flights' clearance retuned", FlightOutcome.Retuned)]
    [InlineData("the start moved half a metre", FlightOutcome.EndsNearAKeptFlight)]
    [InlineData("the start moved ten metres", FlightOutcome.FirstOfItsEnds)]
    public void AFlightAskedAgainIsCountedByWhatBecameOfIt(string change, FlightOutcome expected)
    {
        // Turned on before the first flight, as the case with the start moved half a metre expects
        // an outcome of its own.
        paths.TellsNearEndsApart = true;
        Entity tower = Building(new Vector3(600, 0, 206), out _);
        var start = new PathEnd(Vector3.Zero, Vector3.Forward);
        var to = new PathEnd(new Vector3(1500, 0, 0), Vector3.Forward);
        paths.CreateDronePath(start, to, 56);
        // One slot for each outcome, indexed by the outcome's number, which relies on those
        // numbers running from 0 without gaps.
        var counts = new long[Enum.GetValues<FlightOutcome>().Length];
        paths.CountOutcomes(counts);
        Assert.Equal(1, counts[(int)FlightOutcome.FirstOfItsEnds]);
        Assert.Equal(1, counts.Sum());

        // The change called "nothing" matches no case and leaves the world, the ends and the
        // settings as they were.
        switch (change)
        {
            case "a building placed on the way":
                Building(new Vector3(300, 0, 204), out _);
                break;
            case "a building grown taller without its collider":
                tower.FindChild("Body")!.LocalScale = new Vector3(30, 100, 30);
                break;
            case "a sheet of ground with a ridge laid under the way":
                new Entity { Layer = Layers.Terrain }.Add(
                    new HeightFieldCollider(
                        HeightField.Generate(new Vector2(-500), 7, 301, 151, point =>
                            MathF.Abs(point.X - 1203) < 4 ? 140 : 0
                        )
                    )
                );
                break;
            case "the flights' clearance retuned":
                paths.obstacleAvoidOffset = 25;
                break;
            case "the start moved half a metre":
                // 0.3 along x and 0.4 along z make a shift of exactly 0.5. That is near enough to
                // the kept flight's start to be told apart from a wholly new one, which a shift of
                // 10 is not.
                start = start with { Position = new Vector3(0.3f, 0, 0.4f) };
                break;
            case "the start moved ten metres":
                start = start with { Position = new Vector3(0, 0, 10) };
                break;
        }
        paths.CreateDronePath(start, to, 56);

        // The array is emptied before it is used again. A total of 1 after two flights then shows
        // that CountOutcomes hands over only what happened since it was last called.
        Array.Clear(counts);
        paths.CountOutcomes(counts);
        Assert.Equal(1, counts[(int)expected]);
        Assert.Equal(1, counts.Sum());
    }

    [Fact]
    public void FlightsAskedInTurnAreFlownAgainThoughThereAreMoreThanTheStoreFirstHolds()
    {
        // Long flights (about 300 points each), more of them in turn than the store's first blocks hold, as the flights
        // of a large colony's cycles are.
        const int flights = 500;
        var fresh = new DronePathGenerator { KeepsFlights = false };
        new Entity().Add(fresh);
        // Starts and ends shift by 3 along z from one flight to the next, so the 500 flights have
        // different ends and none can stand in for another.
        PathEnd From(int i) => new(new Vector3(0, 0, 3 * i), Vector3.Forward);
        PathEnd To(int i) => new(new Vector3(6000, 0, 3 * i), Vector3.Forward);
        void FlyAll()
        {
            // Each path is destroyed as soon as it is made; what the test is after is the
            // generator's store, which must outlast the paths.
            for (int i = 0; i < flights; i++)
                paths.CreateDronePath(From(i), To(i), 56).Entity.DestroyNow();
        }

        FlyAll();
        // The second round shows the store that these flights do come back. The counts are read
        // only after it, so just the third round has to be flown wholly from kept flights.
        FlyAll();
        (long planned, long kept) = paths.FlightCounts;
        FlyAll();

        Assert.Equal((planned, kept + flights), paths.FlightCounts);
        Assert.True(paths.CreateDronePath(From(7), To(7), 56).Count > 256, "the flights should be long");
        // The first, an early one and the last flight are compared with a fresh plan, to show that
        // growing the store did not mix up or damage its points.
        foreach (int i in (int[])[0, 7, flights - 1])
            AssertSame(fresh.CreateDronePath(From(i), To(i), 56), paths.CreateDronePath(From(i), To(i), 56));
        Assert.True(paths.KeptFlightCounts.Blocks > 4, "the store should have grown past its first blocks");
    }

    [Fact]
    public void FlightsNeverAskedAgainDoNotGrowTheStore()
    {
        // As many points as in the test above, each flight asked once: the store makes room rather than grow.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 500; i++)
            {
                // The round goes into the ends too, so no flight is repeated: z runs from 0 up to
                // 3 * 1499 = 4497 over 1500 flights.
                var from = new PathEnd(new Vector3(0, 0, 3 * (500 * round + i)), Vector3.Forward);
                var to = new PathEnd(new Vector3(6000, 0, 3 * (500 * round + i)), Vector3.Forward);
                paths.CreateDronePath(from, to, 56).Entity.DestroyNow();
            }
        }

        // The store stays at the four blocks it starts with and holds between 300 and 500 of the
        // 1500 flights, so older ones must have made way.
        Assert.Equal(4, paths.KeptFlightCounts.Blocks);
        Assert.InRange(paths.KeptFlightCounts.Flights, 300, 500);
    }

    /// <summary>
    /// The ring's height and radius both have limits. A building 20 high gets 45 instead of 20 + 5,
    /// while one of 50 gets 55. The radius follows the box's corner, 100 * sqrt(2) = 141.4, but is
    /// held between 40 (the corner of 10 is only 14.1) and 400 (the corner of 900 is 1273).
    /// </summary>
    [Theory]
    [InlineData(20, 10, 45, 40)]
    [InlineData(50, 100, 55, 141.4)]
    [InlineData(50, 900, 55, 400)]
    public void ARingIsFittedAboveItsBuilding(float height, float halfWidth, float ringHeight, float radius)
    {
        var bounds = new Bounds(new(0, height / 2, 0), new(halfWidth, height / 2, halfWidth));

        BezierSpline ring = paths.GetRevolvingPathAround(new Entity(), bounds, heightOffset: 5, radiusScaleOffset: 0);

        Assert.Equal(ringHeight, ring.GetPoint(0.3f).Y, tolerance: 0.01f);
        // The spline only comes close to a circle, so the radius may be off by one part in a
        // hundred.
        Assert.Equal(radius, ring.GetPoint(0.3f).XZ.Length(), tolerance: radius / 100);
    }

    // Seen from above the ring runs from +z towards -x, so the building lies to the left of a rover flying it.
    [Fact]
    public void ARingRunsAnticlockwiseSoItsMiddleIsOnTheLeft()
    {
        var building = new Entity { Position = new(500, 0, 500) };
        BezierSpline ring = paths.GetRevolvingPathAround(
            building,
            new Bounds(new(500, 10, 500), new(50, 10, 50)),
            0,
            0
        );

        Vector3 start = ring.GetPoint(0) - building.Position;
        Vector3 quarter = ring.GetPoint(0.25f) - building.Position;
        // The sideways part may be at most a tenth of the main one, so the point lies within about
        // 6 degrees of the axis.
        Assert.True(start.Z > 0 && MathF.Abs(start.X) < start.Z / 10);
        Assert.True(quarter.X < 0 && MathF.Abs(quarter.Z) < -quarter.X / 10);
        Vector3 heading = ring.GetTangent(0).WithY(0).Normalized;
        // Turning by -90 degrees about the up axis takes +z to -x, a turn to the left. At the
        // start the ring heads towards -x, so left is -z, which points from the start at +z back
        // to the middle.
        Vector3 left = Quaternion.AngleAxis(-90, Vector3.Up) * heading;
        Assert.True(Vector3.Dot(left, -start.WithY(0).Normalized) > 0.9f);
    }

    [Fact]
    public void ASpiralEndsWithTheFirstPointBeyondItsRadius()
    {
        // The radius grows by 20 for each radian, so a step of 45 degrees adds 20 * pi / 4 = 15.7.
        // Twelve steps reach 188.5 and the thirteenth 204.2, the first beyond 200, which makes 14
        // points with the one in the middle.
        List<Vector3> points = DronePathGenerator.GetSpiralPoints(new(100, 0, -50), 20, 0, 200, 45, 80);
        var radii = points.Select(point => Vector3.GroundDistance(point, new(100, 0, -50))).ToList();

        Assert.Equal(14, radii.Count);
        Assert.Equal(20 * MathF.PI / 4, radii[1], tolerance: 0.01f);
        Assert.InRange(radii[^2], 0, 200);
        Assert.InRange(radii[^1], 200, 216);
        Assert.All(points, point => Assert.Equal(80, point.Y));
    }

    /// <summary>
    /// The tower's body reaches 15 to each side and 80 up, and its fan 20 along x and 83 up, which
    /// gives the bare box. The lamp in the third case lifts only the top.
    /// </summary>
    [Theory]
    [InlineData("bare", -20, 0, -15, 20, 83, 15)]
    [InlineData("overlay and hidden child", -20, 0, -15, 20, 83, 15)]
    [InlineData("floating child", -20, 0, -15, 20, 105, 15)]
    [InlineData("own renderer", -1, -1, -1, 1, 1, 1)]
    public void AnObjectsBoxIsItsOwnRenderersOrItsPositionRoundItsShownChildren(
        string kind,
        float minX,
        float minY,
        float minZ,
        float maxX,
        float maxY,
        float maxZ
    )
    {
        Entity building = Building(Vector3.Zero, out _);
        if (kind == "overlay and hidden child")
        {
            // Five hundred wide and shown, yet the expected box is that of the bare tower, so this
            // child has to be left out.
            new Entity("Quad-Elements", building) { LocalScale = new(500) }.Add(new MeshRenderer(Mesh.Cube));
            var hidden = new Entity("Hidden", building) { LocalScale = new(400) };
            hidden.Add(new MeshRenderer(Mesh.Cube));
            hidden.SetActive(false);
        }
        if (kind == "floating child")
        {
            var holder = new Entity("Holder", building) { LocalPosition = new(0, 100, 0) };
            // The lamp hangs below a holder that has no renderer, so the box must look deeper than
            // direct children: 100 + 5 gives the top of 105.
            new Entity("Lamp", holder) { LocalScale = new(10) }.Add(new MeshRenderer(Mesh.Cube));
        }
        // Once the building has a renderer of its own its children no longer count, and the box is
        // a cube of size 1.
        if (kind == "own renderer")
            building.Add(new MeshRenderer(Mesh.Cube) { });

        Bounds box = DronePathGenerator.GetObjectsBounds(building);

        // The row for the own renderer holds plain ones, halved here to the cube's reach of 0.5;
        // the other rows hold the box as it is.
        Assert.Equal(new Vector3(minX, minY, minZ) * (kind == "own renderer" ? 0.5f : 1), box.Min);
        Assert.Equal(new Vector3(maxX, maxY, maxZ) * (kind == "own renderer" ? 0.5f : 1), box.Max);
    }

    /// <summary>
    /// Two rocks 100 apart on the rim, each a box 20 wide and 20 high, and one 60 high inside: the ring reaches a rock's
    /// box beyond the rim and rises above the highest.
    /// </summary>
    [Fact]
    public void ADebrisRingGoesRoundItsRimRocksBoxesAboveItsHighestRock()
    {
        var debris = new Entity("Debris");
        Rock(new(-50, 0, 0), 20, destroyable: true);
        Rock(new(50, 0, 0), 20, destroyable: true);
        Rock(new(0, 0, 10), 60, destroyable: true);
        // This rock is 300 high but cannot be destroyed, so it must not count; otherwise the ring
        // would stand at 305 instead of 60 + 5.
        Rock(new(0, 0, -10), 300, destroyable: false);

        BezierSpline ring = paths.GetRevolvingPathAround(debris, useBounds: false, 5, radiusScaleOffset: 0);

        for (int i = 0; i < ring.Count; i++)
        {
            Assert.Equal(65, ring.PositionOf(i).Y, tolerance: 0.01f);
            // The rim rocks stand 50 out, and the corner of a footprint 20 wide lies 10 * sqrt(2)
            // = 14.1 from its middle, so the radius is 64.1.
            Assert.Equal(50 + 10 * MathF.Sqrt(2), ring.PositionOf(i).XZ.Length(), tolerance: 0.05f);
        }

        void Rock(Vector3 at, float size, bool destroyable)
        {
            var rock = new Entity("Rock", debris) { LocalPosition = at };
            rock.Add(new TerrainObject { Template = new TerrainObjectTemplate(), canBeDestroyed = destroyable });
            // Raised by half its height so that the rock stands on the ground, its top at exactly
            // the given size; the footprint is 20 wide whatever the height.
            new Entity("Body", rock) { LocalPosition = new(0, size / 2, 0), LocalScale = new(20, size, 20) }.Add(
                new MeshRenderer(Mesh.Cube)
            );
        }
    }

    /// <summary>
    /// A debris object whose one rock, 20 wide and 60 high, cannot be destroyed: by its box, as a building's ring is, and
    /// without its box, as a piece of its own, the ring stands 60 + 5 up at the smallest scale, 0.2 (radius 40); with no
    /// piece it would stand 500 down, round no centre.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADebrisRingByItsBoxOrWithoutDestroyablePiecesStandsOverTheDebris(bool useBounds)
    {
        var debris = new Entity("Debris") { Position = new(300, 0, 0) };
        var rock = new Entity("Rock", debris);
        rock.Add(new TerrainObject { Template = new TerrainObjectTemplate() });
        new Entity("Body", rock) { LocalPosition = new(0, 30, 0), LocalScale = new(20, 60, 20) }.Add(
            new MeshRenderer(Mesh.Cube)
        );

        BezierSpline ring = paths.GetRevolvingPathAround(debris, useBounds, heightOffset: 5, radiusScaleOffset: 0);

        Assert.Equal(new Vector3(300, 65, 0), ring.Entity.Position);
        Assert.Equal(0.2f, ring.Entity.LocalScale.X, tolerance: 0.0001f);
        // The rock's corner is only 14.1 from the middle, so the lower limit on the radius
        // applies: at a scale of 0.2 it is 40, as for the small building above.
        Assert.Equal(40, Vector3.Distance(ring.PositionOf(0), ring.Entity.Position), tolerance: 0.05f);
    }

    [Fact]
    public void TheShortSpiralTakesTheGeneratorsSpacingOffsetAndStep()
    {
        var sector = new Entity("Sector") { Position = new(400, 0, 300) }.Add(
            new SectorController { m_length = 300, m_breadth = 200 }
        );
        // The three settings are given values that are passed again, as 30, 1 and 60, to the long
        // form below; a setting that the short form ignored or swapped would make the two paths
        // differ.
        paths.distanceBetweenSpirals = 30;
        paths.angleBeweenSpiralPoints = 60;
        paths.spiralAngleOffset = 1;

        BezierSpline shortForm = paths.CreateSpiralPathFromSector(sector, 10, 56);
        BezierSpline longForm = paths.CreateSpiralPathFromSector(sector, 30, 1, 10, 60, 56);

        Assert.True(Same(shortForm, longForm));
        // The path ends over the sector's own position, so it is flown from the outside in.
        Assert.Equal(new Vector3(400, 56, 300), shortForm.PositionOf(shortForm.Count - 1));
    }

    /// <summary>An L of two straight legs, 100 along x and then 100 along z: a drone taking it up at three quarters of its length faces the start, not back along the second leg.</summary>
    [Theory]
    [InlineData(0, -1, 0, 0)]
    [InlineData(0.75f, -100, 0, -50)]
    public void AFlightTakingUpAWorkingPathPartWayArrivesFacingItsStart(float share, float x, float y, float z)
    {
        // The whole length is 200, so three quarters of it is 150, at (100, 0, 50); from there the
        // start lies along (-100, 0, -50). At share 0 the point is the start itself and gives no
        // direction, and the expected facing is then -x, against the first leg.
        BezierSpline path = BezierSpline.Kept(new Entity(), [Vector3.Zero, new(100, 0, 0), new(100, 0, 100)]);
        path.MakeStraight();

        PathEnd end = PathEnd.Resuming(path, share);

        Assert.Equal(0, Vector3.Distance(path.GetPoint(path.TAtShareOfLength(share)), end.Position), tolerance: 0.01f);
        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, z).Normalized, end.Facing), tolerance: 0.001f);
    }

    [Fact]
    public void PointsCutFromOnePathJoinAnotherWhereTheyStand()
    {
        BezierSpline main = paths.CreatePathForPoints(Vector3.Zero, [new(0, 10, 0), new(100, 10, 0)], false);
        BezierSpline other = paths.CreatePathForPoints(new(500, 0, 0), [new(200, 10, 0), new(300, 20, 50)], false);
        // Moves the path after its points were set. They were given as world points, so the
        // entity's place at 500 does not shift them, but this later move does: 10 + 5 and 20 + 5
        // give the heights expected below.
        other.Entity.Position += new Vector3(0, 5, 0);

        DronePathGenerator.CutPointsFromSpline(main, other);
        // The emptied path is only gone after a step.
        clock.Step();

        Assert.Equal(4, main.Count);
        Assert.Equal(new Vector3(200, 15, 0), main.PositionOf(2));
        Assert.Equal(new Vector3(300, 25, 50), main.PositionOf(3));
        Assert.False(other.IsAlive);
    }

    /// <summary>Flights between pads scattered among towers and over a ridge of the ground, far and near.</summary>
    private static List<(PathEnd From, PathEnd To)> ScatteredFlights(int count)
    {
        var ground = HeightField.Generate(new Vector2(-1000), 20, 151, 151, point =>
            MathF.Abs(point.X - 600) < 40 ? 120 : 0
        );
        new Entity { Layer = Layers.Terrain }.Add(new HeightFieldCollider(ground));
        // The fixed seed gives the same scenery in every run. Towers and pads draw from the one
        // sequence, so adding a draw or changing their order changes every pad after it.
        var random = new Random(7);
        for (int i = 0; i < 12; i++)
            Building(new Vector3(random.Next(-800, 1800), 0, random.Next(-800, 1800)), out _);

        PathEnd Pad() =>
            new(
                new Vector3(random.Next(-900, 1900), random.Next(0, 30), random.Next(-900, 1900)),
                Vector3.FromHeading(random.Next(0, 360))
            );
        // The pads are put into a list at once, because a lazy sequence would draw new ones each
        // time it was read. The method also adds its ground and towers to the world, so it is
        // called once in a test.
        return [.. Enumerable.Range(0, count).Select(_ => (Pad(), Pad()))];
    }

    /// <summary>
    /// Flights asked for while they are held, as in the buildings' pass, are planned together at its end, on several
    /// threads when there are many: each path then has, to the bit, the points and tables that planning it at once
    /// gives, and the same flights are kept to be flown again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public void FlightsHeldAndPlannedTogetherAreTheFlightsPlannedAtOnce(int count)
    {
        var atOnce = new DronePathGenerator();
        new Entity().Add(atOnce);
        List<(PathEnd From, PathEnd To)> flights = ScatteredFlights(count);
        // Planned before the hold starts, over the same scenery, as the answer that the held
        // flights must match.
        List<BezierSpline> expected = [.. flights.Select(flight => atOnce.CreateDronePath(flight.From, flight.To, 0))];

        paths.HoldFlights();
        List<BezierSpline> held = [.. flights.Select(flight => paths.CreateDronePath(flight.From, flight.To, 0))];
        // Asking whether a path is being made does not itself cause it to be planned; the count of
        // flights planned when read, checked further down, stays at 0.
        Assert.All(held, path => Assert.True(path.IsBeingMade));
        paths.PlanHeldFlights();

        Assert.All(held, path => Assert.False(path.IsBeingMade));
        for (int i = 0; i < count; i++)
        {
            AssertSame(expected[i], held[i]);
            Assert.True(expected[i].KeptPoints.SequenceEqual(held[i].KeptPoints));
        }
        Assert.Equal(0, paths.FlightsPlannedWhenRead);
        Assert.Equal((count, 0L), paths.FlightCounts);

        // Both kept the same flights, so both fly them again.
        BezierSpline again = paths.CreateDronePath(flights[^1].From, flights[^1].To, 0);
        AssertSame(atOnce.CreateDronePath(flights[^1].From, flights[^1].To, 0), again);
        Assert.Equal(1, paths.FlightCounts.Kept);
    }

    /// <summary>After a pass that failed, its held flights are let go: their paths have no points, and rovers stay at their starts.</summary>
    [Fact]
    public void HeldFlightsLetGoLeaveEmptyPathsWhoseRoversStayAtTheirStarts()
    {
        (PathEnd from, PathEnd to) = ScatteredFlights(1)[0];
        var start = new Vector3(3, 4, 5);
        CargoRovers rover = new Entity { Position = start }.Add(new CargoRovers { m_MovementSpeed = 7 });
        paths.HoldFlights();
        BezierSpline held = paths.CreateDronePath(from, to, 0);
        rover.SetPath(held);

        // Ends the hold without planning anything. The path is then no longer being made but stays
        // empty, and the rover on it has to get through the ten steps that follow.
        paths.LetGoOfHeldFlights();
        clock.Step(10);

        Assert.False(held.IsBeingMade);
        Assert.Equal(0, held.Count);
        // The rover ends up at the flight's start, not at (3, 4, 5) where it stood before it was
        // given the path.
        Assert.Equal(from.Position, rover.Entity.Position);
        // A new flight is planned at once again, so letting go also ended the holding.
        Assert.False(Fly(500, 56).IsBeingMade);
    }

    [Fact]
    public void AHeldFlightReadBeforeTheEndIsPlannedThenAndTheOthersAtTheEnd()
    {
        var atOnce = new DronePathGenerator();
        new Entity().Add(atOnce);
        List<(PathEnd From, PathEnd To)> flights = ScatteredFlights(6);

        paths.HoldFlights();
        List<BezierSpline> held = [.. flights.Select(flight => paths.CreateDronePath(flight.From, flight.To, 0))];
        // Reading the length needs the points, so this flight is planned here and now, while its
        // neighbours go on waiting.
        float length = held[2].Length;

        Assert.Equal(1, paths.FlightsPlannedWhenRead);
        Assert.False(held[2].IsBeingMade);
        Assert.True(held[3].IsBeingMade);
        paths.PlanHeldFlights();
        for (int i = 0; i < flights.Count; i++)
            AssertSame(atOnce.CreateDronePath(flights[i].From, flights[i].To, 0), held[i]);
        Assert.Equal(held[2].Length, length);
        // Six and not seven: the flight that was read early is not planned a second time at the
        // end.
        Assert.Equal(6, paths.FlightCounts.Planned);
    }

    /// <summary>
    /// A rover put on a held path starts on it as it would on a path planned at once: the walker's pace and first step
    /// wait for the points, and are taken before it next moves.
    /// </summary>
    [Fact]
    public void ARoverOnAHeldPathSetsOutAsOnAPathPlannedAtOnce()
    {
        var atOnce = new DronePathGenerator();
        new Entity().Add(atOnce);
        (PathEnd from, PathEnd to) = ScatteredFlights(1)[0];
        var start = new Vector3(3, 4, 5);
        CargoRovers Rover() =>
            new Entity { Position = start, Rotation = Quaternion.Euler(0, 70, 0) }.Add(
                new CargoRovers { m_MovementSpeed = 7 }
            );
        CargoRovers expected = Rover();
        CargoRovers rover = Rover();
        expected.SetPath(atOnce.CreateDronePath(from, to, 0));

        paths.HoldFlights();
        rover.SetPath(paths.CreateDronePath(from, to, 0));
        // While the path has no points the rover stays where it was; the step onto the path's
        // start comes with the planning.
        Assert.Equal(start, rover.Entity.Position);
        paths.PlanHeldFlights();

        // No frame has run since the planning, so position, rotation and pace must already agree;
        // the thirty steps below then show that the two rovers stay together.
        Assert.Equal(expected.Entity.Position, rover.Entity.Position);
        Assert.Equal(expected.Entity.Rotation, rover.Entity.Rotation);
        Assert.Equal(expected.DroneWalker.duration, rover.DroneWalker.duration);
        Assert.Equal(expected.DroneWalker.isPlaying, rover.DroneWalker.isPlaying);
        clock.Step(30);
        Assert.Equal(expected.Entity.Position, rover.Entity.Position);
        Assert.Equal(expected.Entity.Rotation, rover.Entity.Rotation);
    }

    [Fact]
    public void ARoverGivenAnotherPathBeforeItsHeldOneIsPlannedTakesNoStepOnTheFirst()
    {
        (PathEnd from, PathEnd to) = ScatteredFlights(1)[0];
        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 7 });
        // Made before the hold, so it has its points and the rover can set out on it straight
        // away.
        BezierSpline second = Fly(900, 56);
        paths.HoldFlights();
        BezierSpline first = paths.CreateDronePath(from, to, 0);
        rover.SetPath(first);
        int moves = 0;
        // Subscribed only after the first path was given, so moves made before the switch are not
        // counted.
        rover.DroneWalker.onUpdated.Subscribe((_, _) => moves++);

        // A restart onto the second path sets the rover at its start twice (before and after it takes the pace).
        rover.SetPath(second);
        Assert.Equal(2, moves);
        paths.PlanHeldFlights();

        // Planning the first path must not reach the rover any more: a start still waiting for
        // that path would add moves and pull the rover off its second one.
        Assert.Equal(2, moves);
        Assert.False(first.IsBeingMade);
    }

    /// <summary>A tower by the way of a flight, its collider round its body, and a fan on its roof.</summary>
    private static Entity Building(Vector3 at, out Entity fan)
    {
        // The collider fits the body, but the fan is 40 wide and sticks out 5 beyond it on either
        // side along x, so the box taken from the renderers is larger than the collider. The fan
        // hangs on the building and not on the body, so scaling the body leaves it alone.
        var building = new Entity("Building") { Position = at, Layer = Layers.Default };
        building.Add(new BoxCollider { Center = new(0, 40, 0), Extents = new(15, 40, 15) });
        var body = new Entity("Body", building) { LocalPosition = new(0, 40, 0), LocalScale = new(30, 80, 30) };
        body.Add(new MeshRenderer(Mesh.Cube));
        fan = new Entity("Fan", building) { LocalPosition = new(0, 82, 0), LocalScale = new(40, 2, 4) };
        fan.Add(new MeshRenderer(Mesh.Cube));
        return building;
    }

    /// <summary>
    /// Answers yes or no, for tests that expect two paths to differ; AssertSame is for those that
    /// expect them to match, as it shows which value is off. Both compare exactly.
    /// </summary>
    private static bool Same(BezierSpline a, BezierSpline b)
    {
        if (a.Count != b.Count || a.Length != b.Length)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a.PositionOf(i) != b.PositionOf(i))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Besides the points it compares 21 places along the curve, so tangents or tables that differ
    /// are caught even when the points agree.
    /// </summary>
    private static void AssertSame(BezierSpline expected, BezierSpline actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(expected.PositionOf(i), actual.PositionOf(i));
        for (int i = 0; i <= 20; i++)
            Assert.Equal(expected.GetPoint(i / 20f), actual.GetPoint(i / 20f));
        Assert.Equal(expected.Length, actual.Length);
    }

    /// <summary>
    /// Kept out of line so that the local path lives only in this method's frame; inlined into the
    /// test, it could still be reachable when the collector runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference FlyAndDestroy()
    {
        BezierSpline path = Fly(500, 56);
        path.Entity.Destroy();
        return new WeakReference(path.Entity);
    }

    private BezierSpline Fly(float distance, float height) => Fly(paths, distance, height);

    /// <summary>
    /// Both ends lie at height 0 and face +z, so flights from this helper differ only in distance
    /// and height, and asking twice with the same numbers asks for the same flight.
    /// </summary>
    private static BezierSpline Fly(DronePathGenerator paths, float distance, float height) =>
        paths.CreateDronePath(
            new PathEnd(Vector3.Zero, Vector3.Forward),
            new PathEnd(new Vector3(distance, 0, 0), Vector3.Forward),
            height
        );
}
