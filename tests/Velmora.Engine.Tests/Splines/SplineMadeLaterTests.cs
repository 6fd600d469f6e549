/*
 * Checks splines whose points are left to an ISplineMaker and come only when they are needed.
 * MakeLater hands an empty kept spline its maker; the first read, or MakeNow, then calls the
 * maker's Finish, which must put the points in and report Made before it returns. OnceMade
 * registers one follower, told when that has happened. The nested Maker counts its calls, and Read
 * reaches the curve through one member at a time.
 */
namespace Velmora.Engine.Tests;

public sealed class SplineMadeLaterTests : CoreTest
{
    private static readonly Vector3[] Points = [new(0, 0, 0), new(40, 10, 5), new(90, 30, -20), new(150, 0, 0)];

    /// <summary>Every way of reading the curve, each giving a number that tells curves apart.</summary>
    public static TheoryData<string> Readers() =>
        [
            "length",
            "point",
            "tangent",
            "share of length",
            "count",
            "position of a point",
            "kept points",
            "nearest point",
        ];

    /// <summary>
    /// The indexes used here need at least three points, which Points has.
    /// </summary>
    private static float Read(BezierSpline spline, string reader) =>
        reader switch
        {
            "length" => spline.Length,
            "point" => spline.GetPoint(0.4f).Y,
            "tangent" => spline.GetTangent(0.7f).X,
            "share of length" => spline.TAtShareOfLength(0.3f),
            "count" => spline.Count,
            "position of a point" => spline.PositionOf(2).Z,
            "kept points" => spline.KeptPoints[1].FollowingHandle.X,
            "nearest point" => spline.FindNearestPoint(new Vector3(60, 50, 0), out _).X,
            _ => throw new ArgumentOutOfRangeException(nameof(reader)),
        };

    [Theory]
    [MemberData(nameof(Readers))]
    public void TheFirstReadOfASplineMadeLaterHasItMadeAndReadsWhatAMadeOneWould(string reader)
    {
        BezierSpline made = BezierSpline.Kept(new Entity(), Points);
        BezierSpline later = BezierSpline.Kept(new Entity(), []);
        var maker = new Maker(Points);
        later.MakeLater(maker);
        Assert.True(later.IsBeingMade);

        // Nothing has asked for the points before this read, so the count of 1 below shows that
        // this very member had the spline made.
        float value = Read(later, reader);

        Assert.Equal(1, maker.Finished);
        Assert.False(later.IsBeingMade);
        Assert.Equal(Read(made, reader), value);
        // A further read finds the spline made and must not call the maker again.
        Read(later, "length");
        Assert.Equal(1, maker.Finished);
    }

    [Fact]
    public void TheFollowerHearsOnceThePointsAreInAndNotBefore()
    {
        BezierSpline later = BezierSpline.Kept(new Entity(), []);
        var maker = new Maker(Points);
        later.MakeLater(maker);
        // No length is negative, so -1 stands for not having heard.
        float heardLength = -1;
        later.OnceMade(() => heardLength = later.Length);
        Assert.Equal(-1, heardLength);

        _ = later.GetPoint(0.5f);

        // The follower reads the length from inside its callback, so it must be called only when
        // the points are in and can be measured.
        Assert.Equal(BezierSpline.Kept(new Entity(), Points).Length, heardLength);
        // Set back so that a second call on a later read would show.
        heardLength = -1;
        _ = later.Length;
        Assert.Equal(-1, heardLength);
    }

    [Fact]
    public void AFollowerThatLetsGoBeforeThePointsComeHearsNothing()
    {
        BezierSpline later = BezierSpline.Kept(new Entity(), []);
        later.MakeLater(new Maker(Points));
        bool heard = false;
        later.OnceMade(() => heard = true);
        // Passing null takes the earlier follower away.
        later.OnceMade(null);

        later.MakeNow();

        Assert.False(heard);
    }

    [Fact]
    public void AFollowerOfASplineAlreadyMadeHearsAtOnce()
    {
        BezierSpline made = BezierSpline.Kept(new Entity(), Points);
        bool heard = false;

        made.OnceMade(() => heard = true);

        Assert.True(heard);
    }

    [Fact]
    public void OnlyASplineWithoutPointsCanBeMadeLater()
    {
        BezierSpline made = BezierSpline.Kept(new Entity(), Points);
        BezierSpline children = BezierSpline.Through(new Entity(), Points);

        Assert.Throws<InvalidOperationException>(() => made.MakeLater(new Maker(Points)));
        Assert.Throws<InvalidOperationException>(() => children.MakeLater(new Maker(Points)));
    }

    [Fact]
    public void AMakerThatDoesNotFinishIsReported()
    {
        BezierSpline later = BezierSpline.Kept(new Entity(), []);
        // This maker returns without giving points, so the read must throw and not pass off an
        // empty curve as the finished one.
        later.MakeLater(new Maker(Points) { Forgets = true });

        Assert.Throws<InvalidOperationException>(() => later.Length);
    }

    /// <summary>Gives the points as the spline's own maker would: taken back, kept, then told made.</summary>
    private sealed class Maker(Vector3[] points) : ISplineMaker
    {
        public int Finished { get; private set; }

        public bool Forgets { get; init; }

        public void Finish(BezierSpline spline)
        {
            // Counted before the early return, so a call that forgets the points counts as well.
            Finished++;
            if (Forgets)
                return;

            // The spline is still waiting for its maker here, so it is taken back before it gets
            // points, and Made comes last because followers may read the curve as soon as they are
            // told.
            spline.TakeBack();
            spline.KeepInstead(points);
            spline.Made();
        }
    }
}
