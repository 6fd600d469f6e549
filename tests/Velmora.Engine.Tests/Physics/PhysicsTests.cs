/*
 * Checks the physics queries against slower or simpler ways to the same answer. Randomly placed
 * colliders let the indexed queries be compared with asking every collider in turn, batched
 * queries with single ones, and several threads with one. Ceiling bounds must be no lower than the
 * ceilings they cover. The remaining tests use small scenes whose numbers can be worked out by
 * hand, for rays, ceilings, recorded changes and a moving trigger. A collider takes part once it
 * is added to an entity, so a test that ignores the returned collider has still put it in the
 * world.
 */
namespace Velmora.Engine.Tests;

public sealed class PhysicsTests : CoreTest
{
    /// <summary>
    /// Reused from query to query. The comparisons hold only because OverlapSphere replaces what
    /// the list held before.
    /// </summary>
    private readonly List<Collider> found = [];

    [Fact]
    public void TheIndexAgreesWithTestingEveryCollider()
    {
        var (along, buffer) = (new List<RaycastHit>(), new RaycastHit[2]);
        List<Collider> all = [.. Enumerable.Range(0, 400).Select(_ => RandomCollider())];
        for (int round = 0; round < 300; round++)
        {
            // One collider moves before each round's queries, so the index has to keep up with
            // moves and not just with the first layout.
            Rng.Pick(all).Entity.Position = RandomPoint();
            var ray = new Ray(RandomPoint(), RandomPoint());
            // Even rounds cast a thin ray of radius 0, odd rounds a sphere of radius 30.
            float radius = round % 2 * 30f;
            // The model asks every collider directly. A miss counts as float.MaxValue here and in
            // the comparison below, so a round in which nothing is hit must agree as well.
            float nearest = all.Min(each =>
                each.Cast(ray, radius, float.PositiveInfinity, out RaycastHit hit) ? hit.Distance : float.MaxValue
            );
            bool hits = Physics.SphereCast(ray, radius, out RaycastHit first, float.PositiveInfinity, LayerMask.All);
            Assert.Equal(nearest, hits ? first.Distance : float.MaxValue);

            // A buffer keeps the nearest hits, as many as it holds, in the order of everything along the ray.
            Physics.SphereCastAll(ray, radius, float.PositiveInfinity, LayerMask.All, along);
            int kept = Physics.SphereCastNonAlloc(ray, radius, buffer, float.PositiveInfinity, LayerMask.All);
            Assert.Equal(
                along.Take(buffer.Length).Select(hit => hit.Distance),
                buffer[..kept].Select(hit => hit.Distance)
            );

            Physics.OverlapSphere(ray.Origin, 250f, LayerMask.All, found);
            // The comparison is of sequences, so the query must also report colliders in the order
            // they were created, which is the order of the list.
            Assert.Equal(all.Where(each => each.Overlaps(ray.Origin, 250f)), found);
        }

        // The factors flatten the sphere to 60 m up and down but 3000 m sideways, so that
        // colliders spread mainly over the ground plane.
        static Vector3 RandomPoint() => Rng.InsideUnitSphere * new Vector3(3000f, 60f, 3000f);

        static Collider RandomCollider() =>
            new Entity { Position = RandomPoint(), EulerAngles = Rng.InsideUnitSphere * 90f }.Add<Collider>(
                Rng.Chance(0.5f)
                    ? new SphereCollider { Radius = Rng.Range(5f, 60f) }
                    : new BoxCollider { Extents = new Vector3(Rng.Range(5f, 500f), 20f, 9f) }
            );
    }

    [Fact]
    public void TheIndexAgreesWithTestingEveryColliderAcrossLayersAndWrappedCells()
    {
        // Far enough apart that the grid's cells wrap round and colliders thousands of metres apart share them.
        List<Collider> all = [.. Enumerable.Range(0, 300).Select(_ => WrappingCollider())];
        for (int round = 0; round < 400; round++)
        {
            Collider changed = Rng.Pick(all);
            // Every third round changes a layer and the others a position, so both kinds of change
            // must reach the index before the next query.
            if (round % 3 == 0)
                changed.Entity.Layer = Rng.Range(0, 4);
            else
                changed.Entity.Position = FarPoint();

            // A random far point often has nothing near it, so odd rounds centre the query on a
            // collider's own position to get real overlaps.
            Vector3 center = round % 2 == 0 ? FarPoint() : Rng.Pick(all).Entity.Position;
            float radius = Rng.Range(1f, 400f);
            // Values 1 to 15 are the non-empty choices of the four low bits, matching the layers 0
            // to 3 that the colliders are given; 5, for example, sets bits 0 and 2.
            var mask = new LayerMask((uint)Rng.Range(1, 16));
            Physics.OverlapSphere(center, radius, mask, found);
            Assert.Equal(all.Where(each => mask.Contains(each.Entity.Layer) && each.Overlaps(center, radius)), found);
            Assert.Equal(found.Count > 0, Physics.CheckSphere(center, radius, mask));
        }
    }

    [Fact]
    public void OverlapsAndCeilingsAskedFromSeveralThreadsAtOnceAnswerAsFromOne()
    {
        var ground = HeightField.Generate(new Vector2(-1280f), 40f, 65, 65, at =>
            30f * MathF.Sin(at.X * 0.01f) * MathF.Cos(at.Y * 0.007f)
        );
        // The field's 64 cells of 40 m cover -1280 to 1280 on both axes, so ceilings are asked
        // both over the ground and far outside it.
        new Entity { Layer = 1 }.Add(new HeightFieldCollider(ground));
        for (int i = 0; i < 500; i++)
            WrappingCollider();

        (Vector3 Center, float Radius, LayerMask Mask)[] asked =
        [
            .. Enumerable
                .Range(0, 1500)
                .Select(_ => (FarPoint(), Rng.Range(1f, 300f), new LayerMask((uint)Rng.Range(1, 16)))),
        ];
        // The questions are already drawn and are answered here on one thread first. The threads
        // below draw no random numbers, so they repeat exactly these questions.
        var expected = asked.Select(Answer).ToArray();

        const int threads = 8;
        // Each thread writes to its own slot, so the arrays need no lock; they are read after
        // every thread has been joined.
        var answers = new List<string>[threads];
        var failures = new Exception?[threads];
        // Holds the threads back until all eight have arrived, so that their queries really run at
        // the same time.
        using var start = new Barrier(threads);
        Thread[] askers =
        [
            .. Enumerable
                .Range(0, threads)
                .Select(thread => new Thread(() =>
                {
                    start.SignalAndWait();
                    try
                    {
                        answers[thread] = [.. asked.Select(Answer)];
                    }
                    catch (Exception failure)
                    {
                        // An exception that left the thread's body would end the whole test
                        // process, so it is kept and reported after the joins.
                        failures[thread] = failure;
                    }
                })),
        ];
        foreach (Thread asker in askers)
            asker.Start();
        foreach (Thread asker in askers)
            asker.Join();

        // Checked before the answers, because a thread that failed leaves its slot null, and the
        // comparison would hide the real cause.
        Assert.All(failures, Assert.Null);
        foreach (List<string> answered in answers)
            Assert.Equal(expected, answered);

        static string Answer((Vector3 Center, float Radius, LayerMask Mask) query)
        {
            // A list of its own for every call: the threads run this together, and the shared
            // field would mix their results.
            var mine = new List<Collider>();
            Physics.OverlapSphere(query.Center, query.Radius, query.Mask, mine);
            // Serials keep both the colliders and their order. The ceiling goes in as its raw
            // bits, so that formatting cannot hide a difference: a ceiling of 30 is written as
            // 1106247680.
            return string.Join(",", mine.Select(each => each.Serial))
                + $" {Physics.CheckSphere(query.Center, query.Radius, query.Mask)}"
                + $" {BitConverter.SingleToUInt32Bits(Physics.CeilingAt(query.Center.X, query.Center.Z, query.Mask))}";
        }
    }

    [Fact]
    public void SpheresAndColumnsAskedTogetherFindWhatEachFindsAlone()
    {
        // Walks of neighbouring centres, as a flight's points are, among colliders that wrap round the grid and over
        // rolling ground, with jumps, points far out, and centres that are not finite.
        var ground = HeightField.Generate(new Vector2(-2560f), 40f, 129, 129, at =>
            30f * MathF.Sin(at.X * 0.01f) * MathF.Cos(at.Y * 0.007f)
        );
        new Entity { Layer = 1 }.Add(new HeightFieldCollider(ground));
        for (int i = 0; i < 400; i++)
            WrappingCollider();
        // The wrapping colliders are spread thinly over 40 km; these small spheres crowd the
        // middle, where two walks in three begin, so that neighbouring centres share neighbours.
        for (int i = 0; i < 600; i++)
            new Entity
            {
                Position = Rng.InsideUnitSphere * new Vector3(2000f, 40f, 2000f),
                Layer = Rng.Range(0, 4),
            }.Add(new SphereCollider { Radius = Rng.Range(2f, 25f) });

        var together = new List<Collider>();
        for (int round = 0; round < 120; round++)
        {
            var centers = new Vector3[Rng.Range(1, 200)];
            Vector3 at = round % 3 == 0 ? FarPoint() : Rng.InsideUnitSphere * new Vector3(2000f, 40f, 2000f);
            Vector3 heading = new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f)) * Rng.Range(1f, 60f);
            for (int i = 0; i < centers.Length; i++)
            {
                // About one step in twenty is a jump of up to 3000 m, which breaks the run of
                // close centres that a batched query could profit from.
                at += Rng.Chance(0.05f) ? Rng.InsideUnitSphere * 3000f : heading;
                // The NaN goes into the stored centre and not into the walk itself, so the points
                // after it are finite again.
                centers[i] = Rng.Chance(0.01f) ? new Vector3(float.NaN, 0f, at.Z) : at;
            }

            float radius = Rng.Range(1f, 60f);
            var mask = new LayerMask((uint)Rng.Range(1, 16));
            // ends[i] is where centre i's colliders stop in the joint list, and they start where
            // the previous centre's stop. With ends of 2, 2 and 5, the first centre has items 0
            // and 1, the second none and the third items 2 to 4.
            int[] ends = new int[centers.Length];
            Physics.OverlapSpheres(centers, radius, mask, together, ends);

            float[] ceilings = new float[centers.Length];
            Physics.CeilingsAt(centers, mask, ceilings);

            for (int i = 0; i < centers.Length; i++)
            {
                Physics.OverlapSphere(centers[i], radius, mask, found);
                Assert.Equal(found, together[(i == 0 ? 0 : ends[i - 1])..ends[i]]);
                float alone = Physics.CeilingAt(centers[i].X, centers[i].Z, mask);
                // Bits are compared for an exact match. NaN has many bit patterns and is not equal
                // to itself, so two NaNs are let through by the second test.
                Assert.True(
                    BitConverter.SingleToUInt32Bits(alone) == BitConverter.SingleToUInt32Bits(ceilings[i])
                        || float.IsNaN(alone) && float.IsNaN(ceilings[i]),
                    $"the ceiling at {centers[i]}: {alone:R} alone, {ceilings[i]:R} together"
                );
            }
            // Nothing may follow the last centre's colliders, nor may anything be left over from
            // the round before.
            Assert.Equal(together.Count, centers.Length == 0 ? 0 : ends[^1]);
        }
    }

    [Fact]
    public void AStretchsBoundIsNoLowerThanTheCeilingOfAnyOfItsPoints()
    {
        // Ground that jumps from corner to corner, so that a corner left out of the bound shows, in cells that do not
        // line up with the blocks, among colliders that wrap round the grid; walks as in the test above.
        var ground = new HeightField(new Vector2(-1503f, -1497f), 7f, 431, 427, RandomHeights(431 * 427, 300f));
        // The field runs from -1503 to 1507 in x and from -1497 to 1485 in z, a little wider than
        // most of the walks.
        new Entity { Layer = 1 }.Add(new HeightFieldCollider(ground));
        for (int i = 0; i < 400; i++)
            WrappingCollider();

        // These two counts guard against a bound that is right but useless: the top of the whole
        // field would pass every comparison in the loop.
        int belowTheTop = 0;
        int onTheField = 0;
        for (int round = 0; round < 150; round++)
        {
            var points = new Vector3[Rng.Range(1, 200)];
            Vector3 at = round % 3 == 0 ? FarPoint() : Rng.InsideUnitSphere * new Vector3(1800f, 40f, 1800f);
            Vector3 heading = new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f)) * Rng.Range(1f, 60f);
            for (int i = 0; i < points.Length; i++)
            {
                at += Rng.Chance(0.05f) ? Rng.InsideUnitSphere * 3000f : heading;
                // Here the height is the broken part. X and Z stay finite, so the ceiling can
                // still be asked while the bound must come back as NaN.
                points[i] = Rng.Chance(0.01f) ? new Vector3(at.X, float.NaN, at.Z) : at;
            }

            var mask = new LayerMask((uint)Rng.Range(1, 16));
            float[] bounds = new float[points.Length];
            Physics.CeilingBoundsAt(points, mask, bounds);

            for (int i = 0; i < points.Length; i++)
            {
                float ceiling = Physics.CeilingAt(points[i].X, points[i].Z, mask);
                // A point without a finite height must get NaN. Any other point may get NaN too,
                // but if it gets a number, that must not be below its ceiling. NaN needs its own
                // test because comparing it with >= gives false.
                if (!float.IsFinite(points[i].Y))
                    Assert.True(float.IsNaN(bounds[i]), $"{bounds[i]} for {points[i]}");
                else
                    Assert.True(
                        bounds[i] >= ceiling || float.IsNaN(bounds[i]),
                        $"a bound of {bounds[i]:R} under a ceiling of {ceiling:R} at {points[i]}"
                    );

                // The height is set to 0, which lies within the field's range of heights, so that
                // only x and z decide whether the point is over the field. A NaN bound does not
                // count as below the top.
                if (mask.Contains(1) && ground.Bounds.Contains(points[i].WithY(0f)))
                    (onTheField, belowTheTop) = (onTheField + 1, belowTheTop + (bounds[i] < 300f ? 1 : 0));
            }
        }

        // The ground's bound comes from the blocks round the stretch, not from the whole field, whose top is about 300.
        Assert.True(belowTheTop > onTheField / 4, $"{belowTheTop} of {onTheField} below the field's top");
    }

    /// <summary>What the bound meets: colliders beside the points by less than their columns' width, and changes.</summary>
    [Theory]
    [InlineData("level ground", 5f)]
    [InlineData("a box whose edge is a third of a metre beside a point", 80f)]
    [InlineData("a box moved away", 5f)]
    [InlineData("a box switched off", 5f)]
    [InlineData("a higher sheet of ground laid", 60f)]
    [InlineData("a spike in the last corner of the stretch's cells", 70f)]
    [InlineData("a spike a cell beyond the stretch's cells", 5f)]
    [InlineData("nothing of the mask", float.NegativeInfinity)]
    public void AStretchsBoundMeetsWhatItsColumnsMeet(string fixture, float bound)
    {
        // Cells of 10 m from the origin, in blocks of four; the stretch runs from x = 1 to 31 along z = 5.
        float[] heights = new float[101 * 101];
        // Level ground at 5 is the answer wherever nothing higher is within reach of the stretch.
        Array.Fill(heights, 5f);
        // Row 1, column 4 is the corner at x = 40, z = 10. The last point, x = 31, lies in the
        // cell from 30 to 40, so this is that cell's far corner.
        if (fixture == "a spike in the last corner of the stretch's cells")
            heights[1 * 101 + 4] = 70f;
        // Column 9 is the corner at x = 90, outside the blocks that hold the stretch's cells, so
        // it must not raise the bound.
        if (fixture == "a spike a cell beyond the stretch's cells")
            heights[1 * 101 + 9] = 70f;
        new Entity { Layer = 2 }.Add(new HeightFieldCollider(new HeightField(Vector2.Zero, 10f, 101, 101, heights)));
        Vector3[] points = [new(1f, 300f, 5f), new(11f, 300f, 5f), new(21f, 300f, 5f), new(31f, 300f, 5f)];
        float[] bounds = new float[points.Length];
        // Asked once before the box exists, so that an answer kept from this call would show up as
        // wrong in the cases that change the scene.
        Physics.CeilingBoundsAt(points, LayerMask.Of(2), bounds);

        // The box reaches from x = 31.3 to 41.3 and up to y = 80, so its near side is 0.3 m beyond
        // the last point.
        var box = new Entity { Layer = 2, Position = new(31.3f + 5f, 40f, 5f) }.Add(
            new BoxCollider { Extents = new(5f, 40f, 5f) }
        );
        // The case of the box beside a point has no branch: the box stays where it is and its top,
        // 80, is the expected bound.
        switch (fixture)
        {
            case "level ground":
            case "a spike in the last corner of the stretch's cells":
            case "a spike a cell beyond the stretch's cells":
            case "nothing of the mask":
                box.Enabled = false;
                break;
            case "a box moved away":
                Physics.CeilingBoundsAt(points, LayerMask.Of(2), bounds);
                // The first point is 30 m from the box and still gets 80, because the whole
                // stretch shares one bound. It also proves that the box counted before it moves
                // away.
                Assert.Equal(80f, bounds[0]);
                box.Entity.Position += new Vector3(500f, 0f, 0f);
                break;
            case "a box switched off":
                Physics.CeilingBoundsAt(points, LayerMask.Of(2), bounds);
                box.Enabled = false;
                break;
            case "a higher sheet of ground laid":
                box.Enabled = false;
                // The sheet covers -50 to 150 on both axes at a height of 60, so it lies over the
                // whole stretch and above the ground at 5.
                float[] higher = new float[11 * 11];
                Array.Fill(higher, 60f);
                new Entity { Layer = 2 }.Add(
                    new HeightFieldCollider(new HeightField(new Vector2(-50f), 20f, 11, 11, higher))
                );
                break;
        }

        Physics.CeilingBoundsAt(points, LayerMask.Of(fixture == "nothing of the mask" ? 3 : 2), bounds);
        Assert.All(bounds, each => Assert.Equal(bound, each));
        // The ceilings are asked of layer 2 even when the bounds were asked of the empty layer 3.
        // There the bound is negative infinity, and the last test lets it pass.
        for (int i = 0; i < points.Length; i++)
            Assert.True(bounds[i] >= Physics.CeilingAt(points[i].X, points[i].Z, LayerMask.Of(2)) || bound < 0f);
    }

    /// <summary>
    /// About one corner in 2000 gets the highest value and the rest lie between -20 and 40, so
    /// spikes stand alone among low ground.
    /// </summary>
    private static float[] RandomHeights(int count, float highest)
    {
        float[] heights = new float[count];
        for (int i = 0; i < count; i++)
            heights[i] = Rng.Chance(0.0005f) ? highest : Rng.Range(-20f, 40f);
        return heights;
    }

    /// <summary>A ground point anywhere within ±20 km, so that the grid wraps.</summary>
    private static Vector3 FarPoint() => Rng.InsideUnitSphere * new Vector3(20000f, 60f, 20000f);

    /// <summary>
    /// Spheres, broad boxes and long beams come up equally often. Extents are half sizes, so a beam
    /// is 800 to 4000 m long and can reach across many cells. The layers 0 to 3 match the masks
    /// that the tests draw.
    /// </summary>
    private static Collider WrappingCollider() =>
        new Entity
        {
            Position = FarPoint(),
            EulerAngles = Rng.InsideUnitSphere * 90f,
            Layer = Rng.Range(0, 4),
        }.Add<Collider>(
            Rng.Range(0, 3) switch
            {
                0 => new SphereCollider { Radius = Rng.Range(2f, 80f) },
                1 => new BoxCollider { Extents = new Vector3(Rng.Range(5f, 300f), 20f, Rng.Range(5f, 300f)) },
                _ => new BoxCollider { Extents = new Vector3(Rng.Range(400f, 2000f), 10f, 9f) },
            }
        );

    [Fact]
    public void QueriesSeeMovesSwitchesAndLayersAtOnce()
    {
        var parent = new Entity();
        SphereCollider ball = new Entity("ball", parent) { Layer = 3 }.Add<SphereCollider>();
        var there = new Vector3(900f, 0f, 0f);
        Assert.False(Physics.CheckSphere(there, 1f, LayerMask.All));

        // Moving the parent alone must carry the ball's collider along. No frame is stepped in
        // this test, so each query has to take in the change itself.
        parent.Position = there;
        Assert.True(Physics.CheckSphere(there, 1f, LayerMask.Of(3)));
        Assert.False(Physics.CheckSphere(there, 1f, LayerMask.Of(2)));

        ball.Enabled = false;
        Assert.False(Physics.CheckSphere(there, 1f, LayerMask.All));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void ATurnedBoxReachesWithItsCorner(float yaw, bool touches)
    {
        // The box's near face is at 2.2 - 1 = 1.2. The asked box reaches 1 unturned, leaving a gap
        // of 0.2, but turned by 45 degrees its corner reaches about 1.41.
        new Entity { Position = new Vector3(2.2f, 0f, 0f) }.Add(new BoxCollider { Extents = Vector3.One });
        Assert.Equal(touches, Physics.CheckBox(Vector3.Zero, Vector3.One, Quaternion.Yaw(yaw), LayerMask.All));
    }

    [Fact]
    public void RaysFindTheGroundAndDoNotPassThroughARidge()
    {
        // The corners at x = 500 are 100 high and their neighbours 0, so the ridge climbs from x =
        // 490. A level ray at a height of 50 meets the slope halfway up, at x = 495.
        var ground = HeightField.Generate(new Vector2(-1000f), 10f, 201, 201, point => point.X == 500f ? 100f : 0f);
        new Entity().Add(new HeightFieldCollider(ground));

        Assert.True(
            Physics.Raycast(new Vector3(3f, 900f, 7f), Vector3.Down, out RaycastHit flat, 2000f, LayerMask.All)
        );
        Assert.True(
            Physics.Raycast(new Vector3(-900f, 50f, 0f), Vector3.Right, out RaycastHit ridge, 2000f, LayerMask.All)
        );

        AssertNear(new Vector3(3f, 0f, 7f), flat.Point);
        AssertNear(Vector3.Up, flat.Normal);
        AssertNear(new Vector3(495f, 50f, 0f), ridge.Point);
    }

    [Fact]
    public void NoRayStraightDownFindsAnythingAboveTheCeiling()
    {
        var ground = HeightField.Generate(new Vector2(-500f), 10f, 101, 101, point =>
            40f * Noise.Perlin(point.X / 90f, point.Y / 90f)
        );
        new Entity().Add(new HeightFieldCollider(ground));
        new Entity { Position = new(120f, 30f, -60f), EulerAngles = new(0f, 30f, 0f) }.Add(
            new BoxCollider { Extents = new(40f, 30f, 25f) }
        );
        // Hangs above the ground on layer 3, which the queries below leave out, so neither the
        // rays nor the ceilings may meet it.
        new Entity { Layer = 3, Position = new(-200f, 300f, 0f) }.Add(new SphereCollider { Radius = 50f });

        int under = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Points stay within 450 m of the middle of a field that reaches 500 m, so every ray
            // down has ground below it and must hit.
            Vector3 point = Rng.InsideUnitSphere * new Vector3(450f, 0f, 450f);
            float ceiling = Physics.CeilingAt(point.X, point.Z, LayerMask.Of(0));
            Assert.True(Physics.Raycast(point.WithY(1000f), Vector3.Down, out RaycastHit hit, 3000f, LayerMask.Of(0)));
            Assert.True(hit.Point.Y <= ceiling + 0.001f, $"{hit.Point} under a ceiling of {ceiling}");

            // Over open ground it is the highest corner of the cell, not the top of the whole field.
            if (hit.Collider is HeightFieldCollider)
                under += ceiling - hit.Point.Y < 10f ? 1 : 0;
        }

        // At least three quarters of the points must have open ground less than 10 m under the
        // ceiling. The top of the whole field would be too loose a ceiling for that.
        Assert.InRange(under, 1500, 2000);
        Assert.Equal(float.NegativeInfinity, Physics.CeilingAt(0f, 0f, LayerMask.Of(5)));
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a box enabled inside", true)]
    [InlineData("a box enabled outside", false)]
    [InlineData("a box enabled inside on another layer", false)]
    [InlineData("the box moved out", true)]
    [InlineData("the box moved into", true)]
    [InlineData("the box moved about outside", false)]
    [InlineData("the box grown into", true)]
    [InlineData("the box disabled", true)]
    [InlineData("the box put on another layer", true)]
    [InlineData("the box put on this layer outside", false)]
    public void ChangesAreFoundWhereTheyHappen(string change, bool isFound)
    {
        // The heights are so wide that x and z alone decide whether a change lies inside the area.
        var area = Bounds.FromMinMax(new(-100f, -1e9f, -100f), new(100f, 1e9f, 100f));
        var mask = LayerMask.Of(0);
        var box = new Entity { Position = new(50f, 0f, 0f) }.Add(new BoxCollider { Extents = new(10f) });
        var far = new Entity { Position = new(500f, 0f, 0f) }.Add(new BoxCollider { Extents = new(10f) });
        // Taken after both boxes are in place, so that adding them does not count as a change.
        long mark = Physics.ChangeMark;

        switch (change)
        {
            case "a box enabled inside":
                new Entity { Position = new(-80f, 0f, 80f) }.Add(new BoxCollider { Extents = new(5f) });
                break;
            case "a box enabled outside":
                new Entity { Position = new(300f, 0f, 0f) }.Add(new BoxCollider { Extents = new(5f) });
                break;
            case "a box enabled inside on another layer":
                new Entity { Layer = 3 }.Add(new BoxCollider { Extents = new(5f) });
                break;
            case "the box moved out":
                // The new place is outside, but the box has left the area, so the old place has to
                // count as well.
                box.Entity.Position = new(400f, 0f, 0f);
                break;
            case "the box moved into":
                // The box now spans x = 85 to 105 and so straddles the area's edge; a partial
                // overlap is enough.
                far.Entity.Position = new(95f, 0f, 0f);
                break;
            case "the box moved about outside":
                far.Entity.Position = new(520f, 0f, 40f);
                break;
            case "the box grown into":
                // The centre stays at 500, but the box now starts at x = 50, inside the area.
                far.Extents = new(450f, 10f, 10f);
                break;
            case "the box disabled":
                box.Entity.SetActive(false);
                break;
            case "the box put on another layer":
                // Leaving the asked layer counts as a change, although the box is no longer on it
                // afterwards.
                box.Entity.Layer = 3;
                break;
            case "the box put on this layer outside":
                far.Entity.Layer = 0;
                break;
        }

        Assert.Equal(isFound, Physics.ChangedSince(mark, mask, area));
        // From a fresh mark the same change must no longer be reported.
        Assert.False(Physics.ChangedSince(Physics.ChangeMark, mask, area));
    }

    [Fact]
    public void AMarkOlderThanTheHistoryCountsAsChangedEverywhere()
    {
        var box = new Entity { Position = new(5000f, 0f, 0f) }.Add(new BoxCollider());
        long mark = Physics.ChangeMark;
        // The box moves from x = 5000 to 10000, far from the area asked about at the end. With the
        // history outrun, the answer has to be the cautious one: changed.
        for (int i = 0; i < 5000; i++)
        {
            box.Entity.Position += Vector3.Right;
            Physics.CheckSphere(Vector3.Zero, 1f, LayerMask.All);
        }

        Assert.True(Physics.ChangedSince(mark, LayerMask.All, new Bounds(Vector3.Zero, new Vector3(1f))));
    }

    [Fact]
    public void ATriggerNoticesWhatItPassesWithinOneFrame()
    {
        new Entity("gate") { Position = new Vector3(100f, 0f, 0f) }.Add<SphereCollider>();
        Trigger trigger = new Entity().Add(new Trigger { Radius = 2f });
        trigger.Entered.Subscribe(collider => Trace.Add($"+{collider.Entity.Name}"));
        trigger.Exited.Subscribe(collider => Trace.Add($"-{collider.Entity.Name}"));
        // Lets the trigger spend a frame at the origin, so that the next one has a place to sweep
        // from.
        Step();

        // The gate at x = 100 touches the trigger at neither end of this move, so it is found only
        // by looking along the path. Entering and leaving must both be told in that one step.
        trigger.Entity.Position = new Vector3(200f, 0f, 0f);
        Step();

        AssertTrace("+gate -gate");
    }
}
