namespace Velmora.Tests;

public sealed class RoverLifeTests : RoverColonyTest
{
    private readonly BaseUnit home;
    private readonly BaseUnit target;

    public RoverLifeTests()
    {
        home = game.Build(UnitType.WaterTower);
        target = game.Place(UnitType.WaterTower, home.Entity.Position + new Vector3(300, 0, 0));
        game.PlayUntil(() => target.IsBuilt);
    }

    // The walker reports the end of a path from the step that reaches it; a rover that is handed its next path in
    // that moment, and reaches that one's end at once, hears both ends. Timed against a tenth of a second, the
    // second end would be lost and the rover would hang at it for good.
    [Fact]
    public void EachPathsEndIsHeardOnceEvenWhenTwoEndsComeInTheSameMoment()
    {
        CountingRover rover = Rover(RoverState.Moving);
        rover.SetPath(Straight(rover, 20));
        game.PlayUntil(() => rover.reached == 1, timeout: 5);

        rover.SetPath(Straight(rover, 20), startNormal: 1);
        rover.DroneWalker.onDone.Raise();
        game.Step();
        Assert.Equal(2, rover.reached);

        // Further reports of an end already heard change nothing.
        rover.DroneWalker.onDone.Raise();
        game.Play(0.5f);
        rover.DroneWalker.onDone.Raise();
        Assert.Equal(2, rover.reached);
    }

    // The end of a path runs the callbacks added to the rover by its state: those of the arrival out or at work, or,
    // once the rover is back to no state, those of the trip home; in any other state only the path is ended.
    [Theory]
    [InlineData(RoverState.Moving, 1, 0, RoverState.Moving)]
    [InlineData(RoverState.Working, 1, 0, RoverState.Working)]
    [InlineData(RoverState.Returning, 0, 1, RoverState.None)]
    [InlineData(RoverState.None, 0, 0, RoverState.None)]
    [InlineData(RoverState.End, 0, 0, RoverState.End)]
    public void APathsEndRunsTheCallbacksOfTheRoversState(
        RoverState state,
        int arrivals,
        int homecomings,
        RoverState after
    )
    {
        CountingRover rover = Rover(state);
        int reached = 0,
            ended = 0;
        RoverState seenAtEnd = RoverState.ExitingUnit;
        rover.OnTargetReached += () => reached++;
        rover.OnEndCalled += () =>
        {
            ended++;
            seenAtEnd = rover.myState;
        };
        BezierSpline path = Straight(rover, 20);

        rover.SetPath(path, startNormal: 1);
        game.Step();

        Assert.Equal((arrivals, homecomings, after), (reached, ended, rover.myState));
        Assert.Equal(arrivals, rover.reached);
        if (homecomings > 0)
            Assert.Equal(RoverState.None, seenAtEnd);
        Assert.True(rover.deletePathOnEnd);
        Assert.False(path.IsAlive);
    }

    // A path the rover did not ask for is flown so that its rest takes the time given, and the path it had is only
    // let go of; a loop is circled at the rover's own speed.
    [Theory]
    [InlineData(false, 0.5f, 5f, 10f)]
    [InlineData(false, 0f, 4f, 25f)]
    [InlineData(true, 0.5f, 5f, 40f)]
    public void ALocomotionPathSetsTheSpeedForTheRestAndKeepsThePreviousPath(
        bool isLoop,
        float startNormal,
        float seconds,
        float speed
    )
    {
        CountingRover rover = Rover(RoverState.Working);
        BezierSpline previous = Straight(rover, 20);
        rover.SetPath(previous);
        BezierSpline path = Straight(rover, 100);

        rover.StartLocomotionOnPath(
            path,
            seconds,
            startFromBeginning: true,
            BezierSplineAnimate.AlignAxis.ZAxis,
            isLoop,
            startNormal
        );

        Assert.Equal(speed, rover.m_MovementSpeed, 0.01f);
        Assert.Equal(speed, rover.DroneWalker.speed, 0.01f);
        Assert.Equal(startNormal, rover.DroneWalker.NormalizedT, 0.001f);
        Assert.Same(path, rover.DroneWalker.spline);
        Assert.True(previous.IsAlive);
    }

    // Taking a path moves a rover asked to move on to Moving, starts it where it was told and sets how it loops and
    // which of its axes leads.
    [Theory]
    [InlineData(false, BezierSplineAnimate.AlignAxis.ZAxis, BezierSplineAnimate.LoopMode.Once)]
    [InlineData(true, BezierSplineAnimate.AlignAxis.NegativeZAxis, BezierSplineAnimate.LoopMode.Loop)]
    public void APathTakenSetsTheWalkersLoopAndLeadingAxisAndStartsWhereItIsTold(
        bool isLoop,
        BezierSplineAnimate.AlignAxis lookAtMode,
        BezierSplineAnimate.LoopMode travel
    )
    {
        CountingRover rover = Rover(RoverState.ReadyToMove);

        rover.SetPath(Straight(rover, 20), true, lookAtMode, isLoop, destryPreviousPath: true, startNormal: 0.5f);

        Assert.Equal(RoverState.Moving, rover.myState);
        Assert.Equal(
            (travel, lookAtMode, 0.5f),
            (rover.DroneWalker.travelMode, rover.DroneWalker.objectForwardAxis, rover.DroneWalker.NormalizedT)
        );
    }

    // A launch whose home has gone in the meantime tells the rover that its start was not found, and the rover still
    // sets out, from where it is, facing away from its nose; without a start building it would wait ready to move for
    // ever.
    [Fact]
    public void ARoverWhoseHomeIsGoneStillSetsOutFromWhereItIs()
    {
        CountingRover rover = Rover(RoverState.None);
        Vector3 from = rover.Entity.Position;
        rover.startBaseUnit = null;

        rover.LaunchRover(0);
        game.Step();

        Assert.Equal(1, rover.startsNotFound);
        Assert.Equal(RoverState.Moving, rover.myState);
        Assert.InRange(Vector3.Distance(from, rover.DroneWalker.spline!.GetPoint(0)), 0, 0.5f);
        game.PlayUntil(() => rover.reached == 1, timeout: 30);
        Assert.InRange(Vector3.Distance(rover.Entity.Position, target.launchPad.Position), 0, 0.5f);
    }

    // Re-planned while it stands ready on its own pad, a rover takes the way out that a launch from the pad takes.
    // Leaving backwards, away from its nose, as the rule for a rover out at work has it, the rover set on its pad
    // as a launch sets it would turn about and fly out over the back of its own building.
    [Fact]
    public void ARoverReplannedOnItsOwnPadLeavesAsALaunchFromThePadWould()
    {
        CountingRover rover = Rover(RoverState.None);
        Entity pad = home.launchPad;
        rover.Entity.SetPose(pad.Position, pad.Rotation);
        rover.LaunchRover(0);
        game.Step();
        Vector3[] launched = Samples(rover.DroneWalker.spline!);

        rover.DroneWalker.ReleasePath();
        rover.Entity.SetPose(pad.Position, pad.Rotation);
        rover.RequestReroute(RoverState.None);
        game.Step();

        Vector3[] replanned = Samples(rover.DroneWalker.spline!);
        Assert.All(launched.Zip(replanned), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0, 0.5f));
    }

    // A rover made without a walker is told of as it is made, and given one, so that it still flies.
    [Fact]
    public void ARoverMadeWithoutAWalkerIsToldOfOnceAndGivenOne()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;
        CountingRover rover;
        try
        {
            rover = Rover(RoverState.None);
            rover.LaunchRover(0);
            game.Step();
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal(["Add Walker script to CountingRover"], lines.Where(line => line.StartsWith("Add Walker")));
        Assert.NotNull(rover.Entity.Get<BezierSplineAnimate>());
        game.PlayUntil(() => rover.reached == 1, timeout: 30);
    }

    // A route whose end is missing gets no path: the generator says so, and the rover moves on to its next state, lets
    // go of the path it had and stays where it is.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARouteWithAMissingEndIsNotedAndLeavesTheRoverWhereItIs(bool sourceMissing, bool targetMissing)
    {
        CountingRover rover = Rover(RoverState.ReadyToMove);
        BezierSpline previous = Straight(rover, 20);
        rover.SetPath(previous);
        rover.myState = RoverState.ReadyToMove;
        Vector3 standing = rover.Entity.Position;
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;
        try
        {
            PathEnd? source = sourceMissing ? null : PathEnd.Of(home.launchPad);
            PathEnd? destination = targetMissing ? null : PathEnd.Of(target.launchPad);
            GameManager.requestDronePath!(new DataClass.DronePathData(source, destination, 56, rover, true, 0));
        }
        finally
        {
            Log.Written -= Note;
        }

        // The log keeps the words and drops the colour.
        Assert.Contains("sourceEntrance OR destinationEntrance can't be NULL", lines);
        Assert.Equal(RoverState.Moving, rover.myState);
        Assert.Null(rover.DroneWalker.spline);
        game.Play(2);
        Assert.False(previous.IsAlive);
        Assert.Equal(standing, rover.Entity.Position);
    }

    [Fact]
    public void APathBetweenAGoneObjectAndAPadIsNone()
    {
        var gone = new Entity("Gone");
        gone.Destroy();
        game.Step();

        Assert.Null(game.Main.m_DronePathGenerator.CreateDronePath(gone, target.launchPad, 0));
        Assert.NotNull(game.Main.m_DronePathGenerator.CreateDronePath(home.launchPad, target.launchPad, 0));
    }

    private static Vector3[] Samples(BezierSpline path) =>
        [.. Enumerable.Range(1, 5).Select(i => path.GetPoint(i / 10f))];

    private CountingRover Rover(RoverState state)
    {
        var rover = new Entity("CountingRover").Add(new CountingRover());
        rover.Start(home, target);
        rover.myState = state;
        return rover;
    }

    private static BezierSpline Straight(BaseRover rover, float length) =>
        BezierSpline.Through(
            new Entity("Straight") { Position = rover.Entity.Position },
            [Vector3.Zero, new Vector3(0, 0, length / 2), new Vector3(0, 0, length)]
        );

    private sealed class CountingRover : BaseRover
    {
        public int reached;
        public int startsNotFound;

        public void Start(BaseUnit start, BaseUnit finish) =>
            SetRoverValues(
                new RoverSettings { movementSpeed = 40, flightHeight = 56 },
                start,
                finish,
                launchRover: false
            );

        protected override void ReachedTarget() => reached++;

        public override void StartNotFound()
        {
            startsNotFound++;
            base.StartNotFound();
        }
    }
}
