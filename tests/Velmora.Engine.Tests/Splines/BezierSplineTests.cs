/*
 * Checks the geometry of BezierSpline, and that its different ways of working agree. A spline
 * either has its points as child entities, from Through or AddPoint, or keeps them itself, from
 * Kept, Keep or FromKeptPoints. Several tests build two splines that must be one curve by
 * different routes, then compare them with AssertSameCurve, by value, or AssertSameBits, by raw
 * float bits. Random input comes from fixed seeds, so a failure repeats with the same numbers.
 */
namespace Velmora.Engine.Tests;

public sealed class BezierSplineTests : CoreTest
{
    [Fact]
    public void ARingIsRoundAndItsLengthFollowsItsScale()
    {
        var entity = new Entity();
        var ring = BezierSpline.Through(
            entity,
            Enumerable.Range(0, 12).Select(i => Vector3.FromHeading(i * 30f) * 100f),
            loop: true
        );
        // A circle of radius 100 is about 628.3 round. Twelve points 30 degrees apart bring the
        // curve within 2 of that, and doubling the scale doubles both the length and the tolerance
        // below.
        Assert.Equal(628f, ring.Length, 2f);
        AssertNear(Vector3.Right, ring.GetTangent(0f));

        entity.LocalScale = new Vector3(2f);

        Assert.Equal(1256f, ring.Length, 4f);
        // The scaled ring has radius 200, so a point 500 to the right is nearest to the ring's own
        // rightmost point. The scale has to reach the search as well as the length.
        AssertNear(Vector3.Right * 200f, ring.FindNearestPoint(Vector3.Right * 500f, out _), 1f);
    }

    [Fact]
    public void TheLengthTableSpacesUnevenSegmentsEvenly()
    {
        var line = BezierSpline.Through(new Entity(), [Vector3.Zero, Vector3.Right * 10f, Vector3.Right * 100f]);
        // The segments are 10 and 90 long, 100 together, so half the length is 50 along, which is
        // 40 into the second segment and far from the middle point at 10.
        float halfWay = line.TAtShareOfLength(0.5f);

        AssertNear(Vector3.Right * 50f, line.GetPoint(halfWay));
        Assert.Equal(0.5f, line.ShareOfLengthAt(halfWay), 0.001f);
    }

    /// <summary>
    /// With no point, one point or three in the same place there is no length to divide by, and a
    /// share or a direction worked out by plain division would be NaN. Zero is expected instead,
    /// even when the parameter asked for is itself NaN.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ACurveOfNoLengthGivesNoNaN(int points)
    {
        var spline = BezierSpline.Through(new Entity(), Enumerable.Repeat(Vector3.Zero, points));

        Assert.Equal(Vector3.Zero, spline.GetPoint(spline.TAtShareOfLength(0.4f)));
        Assert.Equal(Vector3.Zero, spline.GetTangent(float.NaN));
    }

    [Theory]
    [InlineData(0f, 1f, false, false)]
    [InlineData(37f, 1f, false, false)]
    [InlineData(37f, 1.7f, true, false)]
    [InlineData(211f, 0.4f, false, true)]
    [InlineData(90f, 2f, true, true)]
    public void AKeptCurveIsTheCurveOfChildPointsToTheBit(float yaw, float scale, bool loop, bool straight)
    {
        var random = new Random(7);
        Vector3[] points = [.. Enumerable.Range(0, 40).Select(_ => Next(random) * 700f)];
        // Both splines hang under this one frame, away from the origin and turned, so their points
        // pass through several transforms whose rounding must agree in both forms.
        var frame = new Entity { Position = new(1234.5f, 17.25f, -4321.75f), EulerAngles = new(0f, yaw, 0f) };
        BezierSpline children = Posed(frame, scale, e => BezierSpline.Through(e, points, loop));
        BezierSpline kept = Posed(frame, scale, e => BezierSpline.Kept(e, points, loop));
        // MakeStraight runs on both finished splines, so these rows compare the handles it sets
        // and not those that Through and Kept gave.
        if (straight)
            (children, kept) = (Straightened(children), Straightened(kept));

        // Makes sure that the second spline really keeps its points, since the comparison would
        // prove nothing between two splines of child points.
        Assert.True(kept.KeepsPoints);
        Assert.Empty(kept.Entity.Children);
        AssertSameCurve(children, kept);

        // Both follow their entity's moves.
        frame.Position += new Vector3(3.3f, -80f, 9.1f);
        AssertSameCurve(children, kept);
    }

    [Fact]
    public void AKeptPointTakesItsHandlesWhereAChildPointWould()
    {
        var frame = new Entity { Position = new(50.5f, 3f, -7.25f), EulerAngles = new(10f, 75f, 0f) };
        var children = new Entity("Children", frame).Add(new BezierSpline());
        var kept = new Entity("Kept", frame).Add(new BezierSpline());
        var random = new Random(3);
        for (int i = 0; i < 4; i++)
        {
            Vector3 at = Next(random) * 300f;
            Vector3 handle = Next(random) * 40f;
            BezierPoint point = children.AddPoint(at);
            point.PrecedingHandlePosition = at - handle;
            point.FollowingHandlePosition = at + handle;
            // Keep returns what SetHandlePositions needs to find the point again. The handles are
            // given in the world, as they are to the child point above.
            kept.SetHandlePositions(kept.Keep(at), at - handle, at + handle);
        }

        AssertSameCurve(children, kept);
        // Both give back each handle where it was placed, in the world.
        random = new Random(3);
        for (int i = 0; i < 4; i++)
        {
            // The generator was seeded again, so these draws repeat the places and handles of the
            // first loop. Both loops must draw the place before the handle.
            Vector3 at = Next(random) * 300f;
            Vector3 handle = Next(random) * 40f;
            foreach (BezierSpline spline in new[] { children, kept })
            {
                // A handle goes from the world into the spline's space and back, which rounds, so
                // it is compared within a thousandth and not exactly.
                Assert.Equal(0f, Vector3.Distance(at - handle, spline.PrecedingHandlePositionOf(i)), 1e-3f);
                Assert.Equal(0f, Vector3.Distance(at + handle, spline.FollowingHandlePositionOf(i)), 1e-3f);
            }
        }

        // The two forms do not mix: a spline that keeps its points refuses a child point, and one
        // with child points refuses a kept one.
        Assert.Throws<InvalidOperationException>(() => kept.AddPoint(Vector3.Zero));
        Assert.Throws<InvalidOperationException>(() => children.Keep(Vector3.Zero));
    }

    [Fact]
    public void APathThatComesAndGoesLeavesNothingForTheCollector()
    {
        Vector3[] points = [.. Enumerable.Range(0, 143).Select(i => new Vector3(i * 20f, 56f + i % 3, 0f))];
        float MakeAndDestroy()
        {
            BezierSpline path = BezierSpline.Kept(new Entity("Path"), points);
            float length = path.Length;
            path.Entity.DestroyNow();
            // A destroyed path reads as having no length, not the length it had before.
            Assert.Equal(0f, path.Length);
            return length;
        }

        // The first round is left out of the measurement because it may allocate the tables that
        // later rounds take over. Its length is what the later rounds must match, so that a reused
        // table with old contents would show.
        float first = MakeAndDestroy();
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Assert.Equal(first, MakeAndDestroy());

        // The entity and its component are new each time; the point and length tables (about 20 KB) are not.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 10, 0, 2048);
    }

    [Fact]
    public void ASegmentsSamplesAreMeasuredAsEachAloneToTheBit()
    {
        // Flight-like segments, and every kind of float the sums must carry through as one sample at a time would.
        var random = new Random(11);
        float[] odd =
        [
            0f,
            -0f,
            float.Epsilon,
            -float.Epsilon,
            1e-30f,
            1e20f,
            3.4e38f,
            -3.4e38f,
            float.PositiveInfinity,
            float.NegativeInfinity,
            float.NaN,
        ];
        // One draw in five is an odd value, one in five has a magnitude scaled by a power of ten
        // from -20 to 29, and the rest lie within 3000 of zero. Squaring 1e20 already overflows a
        // float to infinity, so the sums also meet overflow.
        float Any() =>
            random.Next(5) switch
            {
                0 => odd[random.Next(odd.Length)],
                1 => (random.NextSingle() * 2f - 1f) * MathF.Pow(10f, random.Next(-20, 30)),
                _ => (random.NextSingle() * 2f - 1f) * 3000f,
            };
        Vector3 AnyPoint() => new(Any(), Any(), Any());

        const int samples = BezierSpline.SamplesPerSegment;
        // Slot 0 holds the length up to the segment's start, and slots 1 to samples hold the
        // running length at each sample, hence one slot more than there are samples.
        float[] expected = new float[samples + 1];
        float[] measured = new float[samples + 1];
        for (int round = 0; round < 20_000; round++)
        {
            Vector3 start = AnyPoint();
            // Even rounds take four unrelated points of any kind. Odd rounds put the later points
            // within about 7, 14 and 20 of the start on each axis, like a short piece of a path.
            var segment =
                round % 2 == 0
                    ? new CubicBezier(start, AnyPoint(), AnyPoint(), AnyPoint())
                    : new CubicBezier(
                        start,
                        start + Next(random) * 7f,
                        start + Next(random) * 14f,
                        start + Next(random) * 20f
                    );
            // The start length is filled in before measuring because the sums go on from it.
            // Adding a short distance to a length in the thousands rounds differently from adding
            // it to 0, so both kinds of start are tried.
            expected[0] = measured[0] = round % 3 == 0 ? 0f : random.NextSingle() * 5000f;
            Vector3 last = segment.Start;
            for (int sample = 1; sample <= samples; sample++)
            {
                Vector3 next = segment.PointAt((float)sample / samples);
                // The plain way to measure: one distance at a time, added in order. Summing in
                // another order could round differently and fail the comparison.
                expected[sample] = expected[sample - 1] + Vector3.Distance(last, next);
                last = next;
            }

            BezierSpline.MeasureSamples(segment, measured);
            for (int sample = 1; sample <= samples; sample++)
            {
                // Compared as bits, since a NaN sum would differ from itself under != and a lost
                // sign of zero would go unseen.
                if (
                    BitConverter.SingleToUInt32Bits(expected[sample])
                    != BitConverter.SingleToUInt32Bits(measured[sample])
                )
                    Assert.Fail($"{segment}, sample {sample}: {expected[sample]:R} measured as {measured[sample]:R}");
            }
        }
    }

    [Fact]
    public void KeptPointsUnderAnEntityThatOnlyShiftsGiveTheBitsOfTheFramesProduct()
    {
        // Places and handles of every kind of float, under shifts of every kind: the sums taken where the entity only
        // shifts must give what the product of the frames gives, and points they cannot serve must take the product.
        float[] odd =
        [
            0f,
            -0f,
            float.Epsilon,
            -float.Epsilon,
            1e-40f,
            1e-30f,
            0.1f,
            -7.25f,
            1e20f,
            3.4e38f,
            -3.4e38f,
            float.PositiveInfinity,
            float.NegativeInfinity,
            float.NaN,
        ];
        var random = new Random(5);
        float Any() => random.Next(3) == 0 ? odd[random.Next(odd.Length)] : (random.NextSingle() * 2f - 1f) * 5000f;
        Vector3 AnyPoint() => new(Any(), Any(), Any());
        // A shift of 0 and one of -0 are separate cases: -0 plus 0 gives 0, while -0 plus -0 stays
        // -0, so the bits can differ. The large and tiny shifts bring in overflow and floats too
        // small for full precision.
        Vector3[] shifts =
        [
            Vector3.Zero,
            new(-0f, -0f, -0f),
            new(1234.5f, 17.25f, -4321.75f),
            new(1e-40f, -3e38f, 1e30f),
            new(-0.1f, 0f, 7e-3f),
        ];

        foreach (Vector3 shift in shifts)
        {
            for (int round = 0; round < 200; round++)
            {
                // Two to nine points, so there is at least one segment, and one round in four
                // closes the loop.
                var points = new BezierSpline.KeptPoint[2 + random.Next(8)];
                for (int i = 0; i < points.Length; i++)
                    points[i] = new(AnyPoint(), AnyPoint(), AnyPoint());
                bool loop = round % 4 == 0;
                BezierSpline summed = BezierSpline.FromKeptPoints(new Entity { Position = shift }, points, loop);
                BezierSpline product = BezierSpline.FromKeptPoints(new Entity { Position = shift }, points, loop);
                // Turns off the sums for this spline before anything is read from it, so the
                // values compared come from the product of the frames.
                product.AddsShifts = false;
                AssertSameBits(product, summed, $"shift {shift}, round {round}");

                // Smoothed, so that the handles are worked out from the places in the world.
                Vector3[] places = [.. points.Select(point => point.Position)];
                summed = BezierSpline.Kept(new Entity { Position = shift }, places, loop);
                product = BezierSpline.Kept(new Entity { Position = shift }, places, loop);
                product.AddsShifts = false;
                // Kept worked out the smooth handles while the sums were still allowed. Giving the
                // same places again after the switch has the handles made through the product too;
                // without this the handles would be compared with themselves.
                product.KeepInstead(places, loop);
                AssertSameBits(product, summed, $"smoothed, shift {shift}, round {round}");
            }
        }
    }

    private static void AssertSameBits(BezierSpline expected, BezierSpline actual, string what)
    {
        static bool Same(Vector3 a, Vector3 b) =>
            BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X)
            && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y)
            && BitConverter.SingleToUInt32Bits(a.Z) == BitConverter.SingleToUInt32Bits(b.Z);

        // The counts come first, because the loops below index both splines by the expected one's
        // count.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Same(expected.PositionOf(i), actual.PositionOf(i)), $"{what}: point {i}");
        // Reads the kept points as stored, so this check serves splines that keep their points. A
        // difference in a stored handle is reported here before it shows as a difference in the
        // curve.
        for (int i = 0; i < expected.KeptPoints.Length; i++)
        {
            (BezierSpline.KeptPoint a, BezierSpline.KeptPoint b) = (expected.KeptPoints[i], actual.KeptPoints[i]);
            Assert.True(
                Same(a.Position, b.Position)
                    && Same(a.PrecedingHandle, b.PrecedingHandle)
                    && Same(a.FollowingHandle, b.FollowingHandle),
                $"{what}: kept point {i}"
            );
        }
        Assert.Equal(BitConverter.SingleToUInt32Bits(expected.Length), BitConverter.SingleToUInt32Bits(actual.Length));
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            Assert.True(Same(expected.GetPoint(t), actual.GetPoint(t)), $"{what}: at {t}");
            Assert.True(Same(expected.GetTangent(t), actual.GetTangent(t)), $"{what}: tangent at {t}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFollowedPathFindsTheSamePlacesAsOneAskedOutOfTurn(bool loop)
    {
        // A repeated point makes a stretch of no length, whose samples are equal.
        var random = new Random(11);
        Vector3[] points = [.. Enumerable.Range(0, 30).Select(_ => Next(random) * 900f)];
        points[12] = points[11];
        var followed = BezierSpline.Kept(new Entity(), points, loop);
        var asked = BezierSpline.Kept(new Entity(), points, loop);

        // Asks both splines for the same share and demands equal answers without tolerance. The
        // followed spline is asked only for neighbouring places during the sweeps, so it can go on
        // from its last answer, while the other is sent half the path away before each question.
        void Compare(float share)
        {
            // Half the path away first, so that the second spline's answers come from a search of its own.
            asked.GetPoint(asked.TAtShareOfLength(share + 0.5f));
            float t = followed.TAtShareOfLength(share);
            Assert.Equal(asked.TAtShareOfLength(share), t);
            // Sends the second spline away again, this time by parameter, because its last answer
            // left it at the very place about to be compared.
            asked.GetPoint(t + 0.5f);
            Assert.Equal(asked.GetPoint(t), followed.GetPoint(t));
        }

        // Along the path in steps of a frame, back, across, past both ends and onto every sample.
        for (float share = 0f; share <= 1f; share += 0.0007f)
            Compare(share);
        for (float share = 1f; share >= 0f; share -= 0.013f)
            Compare(share);
        foreach (float share in new[] { 0.9f, 0.1f, 0.5f, -0.2f, 1.3f, 0f, 1f, float.NaN })
            Compare(share);
        // An open path through 30 points has 29 segments. Cut into 12 parts each, they give 349
        // parameters from 0 to 1, turned into shares of the length so that the searches land on
        // boundaries between samples.
        for (int sample = 0; sample <= 29 * 12; sample++)
            Compare(followed.ShareOfLengthAt(sample / (29f * 12f)));

        // Reshaped under the follower, on the stretch it is on: the places are those of the new curve.
        Compare(0.3f);
        // Both are scaled together and not asked anything in between, so the follower's next
        // question starts from a place found on the old, longer curve.
        followed.Entity.LocalScale = asked.Entity.LocalScale = new Vector3(0.5f);
        for (float share = 0.3f; share <= 0.6f; share += 0.001f)
            Compare(share);
        // The new curve has 6 points in place of 30, so a place remembered from near share 0.6 of
        // the old one lies beyond its last segment and must not be used.
        followed.ClearKeptPoints();
        asked.ClearKeptPoints();
        foreach (Vector3 point in points.Take(6))
        {
            followed.Keep(point);
            asked.Keep(point);
        }
        followed.MakeSmooth();
        asked.MakeSmooth();
        for (float share = 0.5f; share <= 1f; share += 0.002f)
            Compare(share);
    }

    /// <summary>
    /// Makes a fresh entity under the shared frame for each spline, with an offset and scale of its
    /// own. Two calls give equal poses, and moving the frame afterwards moves both.
    /// </summary>
    private static BezierSpline Posed(Entity frame, float scale, Func<Entity, BezierSpline> make) =>
        make(new Entity("Path", frame) { LocalPosition = new(-12.5f, 4f, 30f), LocalScale = new(scale) });

    private static BezierSpline Straightened(BezierSpline spline)
    {
        spline.MakeStraight();
        return spline;
    }

    /// <summary>
    /// Gives x and z from -1 up to 1 and y from 0 up to 1. It takes three draws, in the order x, y,
    /// z, so callers that replay a seed get the same vectors.
    /// </summary>
    private static Vector3 Next(Random random) =>
        new(random.NextSingle() * 2f - 1f, random.NextSingle(), random.NextSingle() * 2f - 1f);

    /// <summary>
    /// The child-point spline goes in as expected, its points read through the indexer, and the
    /// kept one as actual, read through PositionOf. Values must match without tolerance at 201
    /// parameters, both ends included.
    /// </summary>
    private static void AssertSameCurve(BezierSpline expected, BezierSpline actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i].Position, actual.PositionOf(i));
        for (int i = 0; i <= 200; i++)
        {
            float t = i / 200f;
            Assert.Equal(expected.GetPoint(t), actual.GetPoint(t));
            Assert.Equal(expected.GetTangent(t), actual.GetTangent(t));
            Assert.Equal(expected.TAtShareOfLength(t), actual.TAtShareOfLength(t));
        }
    }
}
