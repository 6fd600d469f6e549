using static Velmora.BezierSplineAnimate;
using Travel = Velmora.BezierSplineAnimate.LoopMode;

namespace Velmora.Tests;

public sealed class WalkerTests
{
    private readonly Harness clock = Harness.Fresh();
    private readonly BezierSplineAnimate walker = new() { useHighQuality = true };
    private int endReports;

    public WalkerTests()
    {
        new Entity().Add(walker);
        walker.spline = BezierSpline.Through(new Entity(), [Vector3.Zero, new(100, 0, 0)]);
        walker.speed = 25;
        walker.onDone.Subscribe(() => endReports++);
    }

    [Theory]
    [InlineData(Travel.Once, EasingMode.None, 1, 25)]
    [InlineData(Travel.Once, EasingMode.None, 9, 100)]
    [InlineData(Travel.Once, EasingMode.EaseIn, 4, 25)]
    [InlineData(Travel.Once, EasingMode.EaseOut, 4, 75)]
    [InlineData(Travel.Once, EasingMode.EaseInOut, 6, 87.5)]
    [InlineData(Travel.Loop, EasingMode.None, 9, 25)]
    [InlineData(Travel.PingPong, EasingMode.None, 5, 75)]
    [InlineData(Travel.LoopEaseInOnce, EasingMode.EaseIn, 4, 25)]
    [InlineData(Travel.LoopEaseInOnce, EasingMode.EaseIn, 10, 50)]
    public void IsWhereItsModeAndEasingPutIt(Travel mode, EasingMode easing, float seconds, float x)
    {
        walker.travelMode = mode;
        walker.easingMode = easing;
        walker.Restart(autoplay: true, 0);

        clock.Seconds(seconds);

        Assert.Equal(x, walker.Entity.Position.X, tolerance: 1f);
        Assert.Equal(x == 100 ? 1 : 0, endReports);
    }

    [Fact]
    public void HoldsStillAtSpeedZeroAndTurnsAlongThePathOnceReleased()
    {
        walker.speed = -3;
        walker.Restart(autoplay: true, 0);
        clock.Seconds(5);
        Assert.Equal(Vector3.Zero, walker.Entity.Position);

        walker.speed = 25;
        clock.Seconds(2);

        Assert.Equal(50, walker.Entity.Position.X, tolerance: 1f);
        Assert.Equal(90, walker.Entity.Forward.Heading, tolerance: 1f);
    }

    // The run's duration follows the path's length when it is measured again: 100 at 25 a second is 4 s, 200 is 8 s.
    // Destroying the path takes it from the walker, which then stands still.
    [Fact]
    public void AMeasuredPathSetsTheRunsTimeAndADestroyedOneLeavesTheWalkerWithout()
    {
        Assert.Equal(4, walker.duration, 0.01f);
        var path = walker.spline!;
        path.Entity.LocalScale = new Vector3(2, 1, 1);
        walker.CalculateSplineLength();
        Assert.Equal(8, walker.duration, 0.01f);

        walker.DestroyPath();
        clock.Step();

        Assert.Null(walker.spline);
        Assert.False(path.IsAlive);
    }

    // A path reshaped while it is followed is measured again with the next step, and the run's time follows it: twice
    // as long at 25 a second is 8 s. Each step remembers where the entity stood before it.
    [Fact]
    public void AReshapedPathIsMeasuredAgainWithTheNextStepAndEachStepRemembersWhereItStarted()
    {
        walker.Restart(autoplay: true, 0);
        clock.Seconds(1);
        Vector3 before = walker.Entity.Position;

        walker.spline!.Entity.LocalScale = new Vector3(2, 1, 1);
        clock.Step();

        Assert.Equal(8, walker.duration, 0.01f);
        Assert.Equal(before, walker.previousPosition);
    }

    // A one-way run restarted at its end plays as asked, stands at the end and reports it from both of the restart's
    // moves; it moves no further. Setting the progress to the end again reports it once more.
    [Fact]
    public void ARunRestartedAtItsEndPlaysAsAskedAndReportsTheEnd()
    {
        walker.Restart(autoplay: true, 1);
        clock.Seconds(1);

        Assert.True(walker.isPlaying);
        Assert.Equal((100f, 1f, 2), (walker.Entity.Position.X, walker.NormalizedT, endReports));

        walker.NormalizedT = 1;
        Assert.Equal(3, endReports);
    }

    // A restart stops the walker before it moves: the steps it takes report where it was put, and it plays only when
    // asked, from a quarter of the way (25 along a path of 100).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestartMovesTwiceToItsStartAndPlaysOnlyWhenAsked(bool autoplay)
    {
        var steps = new List<(float X, bool Playing)>();
        walker.onUpdated.Subscribe((position, _) => steps.Add((MathF.Round(position.X, 1), walker.isPlaying)));

        walker.Restart(autoplay, 0.25f);

        Assert.Equal([(25f, false), (25f, false)], steps);
        Assert.Equal(autoplay, walker.isPlaying);
        Assert.Equal(1, walker.elapsedTime, 0.01f);
    }

    [Fact]
    public void APathWithoutLengthEndsAtOnce()
    {
        walker.spline = BezierSpline.Through(new Entity(), [Vector3.One, Vector3.One]);
        walker.Restart(autoplay: true, 0);

        clock.Step();

        Assert.Equal(1, endReports);
        Assert.Equal(Vector3.One, walker.Entity.Position);
    }

    [Fact]
    public void WithoutAlignmentItMovesButNeitherTurnsNorReportsATurn()
    {
        var tilted = Quaternion.Euler(0, 40, 0);
        walker.Entity.Rotation = tilted;
        walker.alignmentMode = AlignmentMode.None;
        List<Quaternion> reported = [];
        walker.onUpdated.Subscribe((_, rotation) => reported.Add(rotation));
        walker.Restart(autoplay: true, 0);

        clock.Seconds(1);

        Assert.Equal(25, walker.Entity.Position.X, tolerance: 1f);
        Assert.True(Quaternion.Dot(tilted, walker.Entity.Rotation) > 0.9999f);
        Assert.NotEmpty(reported);
        Assert.All(reported, rotation => Assert.Equal(Quaternion.Identity, rotation));
    }

    [Theory]
    [InlineData(AlignAxis.YAxis, AlignAxis.YAxis, AlignAxis.ZAxis)]
    [InlineData(AlignAxis.NegativeYAxis, AlignAxis.ZAxis, AlignAxis.YAxis)]
    [InlineData(AlignAxis.NegativeZAxis, AlignAxis.NegativeZAxis, AlignAxis.YAxis)]
    public void ForwardAndUpAxesStayOnDifferentLines(AlignAxis wanted, AlignAxis forward, AlignAxis up)
    {
        walker.objectForwardAxis = wanted;

        Assert.Equal((forward, up), (walker.objectForwardAxis, walker.objectUpAxis));
    }

    // A run of 4 s: the whole part of the progress counts the runs done and stays while the fraction moves on.
    [Theory]
    [InlineData(Travel.Loop, 2.25f, 1, 2.5f, 50)]
    [InlineData(Travel.Loop, 0.25f, 2, 0.75f, 75)]
    [InlineData(Travel.PingPong, 3.25f, 2, 3.25f, 25)]
    public void TheRunsDoneStayInTheWholePartOfTheProgress(Travel mode, float from, float seconds, float t, float x)
    {
        walker.travelMode = mode;
        walker.NormalizedT = from;
        walker.Play();

        clock.Seconds(seconds);

        Assert.Equal(t, walker.NormalizedT, tolerance: 0.01f);
        Assert.Equal(x, walker.Entity.Position.X, tolerance: 1f);
    }

    [Fact]
    public void AnUnknownEasingIsReportedAndLeavesThePaceAsItWas()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        Log.Written += Note;
        try
        {
            walker.easingMode = (EasingMode)7;
            walker.speed = 50;
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Contains("7 animation easing mode is not supported!", lines);
        Assert.Equal(4, walker.duration, 0.01f);
    }

    [Fact]
    public void ACoasterLeftAsMadeRunsThirtyLapsASecondWithCartsATwentiethApartAndNoPause()
    {
        var coaster = new AmusementParkCoaster
        {
            spline = BezierSpline.Through(new Entity(), PathShapes.Ring),
            carts = [],
        };

        Assert.Equal(
            (30f, 0.05f, false, new Vector2(5, 15), 0f),
            (coaster.speed, coaster.timeDiff, coaster.randomizeDelay, coaster.randomDelayRange, coaster.delay)
        );
    }

    // Before the first run the carts stand where they were put, and between runs where the last run left them; they are
    // not set back to the start for the pause.
    [Fact]
    public void CoasterCartsStandWhereTheyAreDuringAPause()
    {
        BezierSpline track = BezierSpline.Through(new Entity(), PathShapes.Ring, loop: true);
        Vector3 put = new(1, 2, 3);
        Entity cart = new() { Position = put };
        new Entity().Add(
            new AmusementParkCoaster
            {
                spline = track,
                carts = [cart],
                speed = 0.5f,
                delay = 2,
            }
        );

        clock.Seconds(1.5f);
        Assert.Equal(put, cart.Position);

        clock.Seconds(2.6f);
        Vector3 leftAt = cart.Position;
        clock.Seconds(1);
        Assert.Equal(leftAt, cart.Position);
        Assert.NotEqual(track.GetPoint(0), leftAt);
    }

    [Fact]
    public void CoasterCartsWaitThenRunALapInFile()
    {
        BezierSpline track = BezierSpline.Through(new Entity(), PathShapes.Ring, loop: true);
        Entity[] carts = [new(), new(), new()];
        new Entity().Add(
            new AmusementParkCoaster
            {
                spline = track,
                carts = carts,
                speed = 0.1f,
                delay = 2,
            }
        );

        clock.Seconds(2.2f);

        // The ring runs anticlockwise, so the share of a lap run is the heading counted backwards.
        float[] laps = [.. carts.Select(cart => Maths.Repeat(-cart.Position.Heading, 360) / 360)];
        Assert.Equal([0.02f, 0.97f, 0.92f], laps, (a, b) => MathF.Abs(a - b) < 0.005f);
    }

    // The spacing is of the track's own position, not of its length: on a track whose points are unevenly spaced the
    // two differ, and the carts stand where the position puts them.
    [Fact]
    public void CoasterCartsTrailByTheTracksOwnPosition()
    {
        BezierSpline track = BezierSpline.Through(
            new Entity(),
            [Vector3.Zero, new(10, 0, 0), new(200, 0, 50), new(0, 0, 300)],
            loop: true
        );
        Entity[] carts = [new(), new(), new()];
        var coaster = new AmusementParkCoaster
        {
            spline = track,
            carts = carts,
            delay = 100,
        };
        new Entity().Add(coaster);

        coaster.PlaceCarts(0.02f);

        float[] expected = [0.02f, 0.97f, 0.92f];
        for (int i = 0; i < carts.Length; i++)
        {
            Assert.Equal(0, Vector3.Distance(track.GetPoint(expected[i]), carts[i].Position), tolerance: 0.01f);
            Assert.True(Vector3.Dot(carts[i].Forward, track.GetTangent(expected[i]).Normalized) > 0.999f);
        }
        Assert.True(Vector3.Distance(track.GetPoint(track.TAtShareOfLength(0.97f)), carts[1].Position) > 1);
    }
}
