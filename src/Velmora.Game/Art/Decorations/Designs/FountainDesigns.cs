/*
 * Draws each fountain into colour slots of a DecorationSketch, with the helpers Bowl, Spout and
 * Stream for shapes that recur. Shapes painted with Tint, Wet or Falling inside a Tinted call show
 * that slot's colour, while shapes outside any slot keep their own. Slots are listed in the order
 * of the calls, so stone has to stay before water, and extra slots come after both. Jets are added
 * outside the slots.
 */
using static Velmora.Art.DecorationSketch;
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The fountains of the shop. The first slot is always the stonework and the second the water.</summary>
internal static class FountainDesigns
{
    /// <summary>
    /// White, so that the slot alone decides the colour, while the other qualities of Water remain.
    /// </summary>
    private static readonly Finish Wet = Water with { Color = Color.White };
    /// <summary>
    /// Built from Wet, which must stay above it because static fields are set in the order they are
    /// written.
    /// </summary>
    private static readonly Finish Falling = Wet with { Glow = 0.7f };

    public static void BirdBath(DecorationSketch s)
    {
        s.Tinted(Hull, () =>
        {
            s.Lathe(Tint, Vector3.Zero, [new(3, 0), new(2.6f, 0.8f), new(0.9f, 1.8f), new(0.9f, 4.4f)], 8);
            // The bowl's underside is at 6 - 2 = 4, below the stem's top at 4.4, so the two join
            // without a gap.
            Bowl(s, new(0, 6, 0), 4.6f);
        });
        // Wider than the bowl's inside at this height, so that the edge of the water is hidden in
        // the wall.
        s.Tinted(Water, () => s.Disc(Wet, new(0, 5.6f, 0), 4.1f));
        s.Jet(new(0, 6, 0), new(0, 9, 0), spread: 12);
    }

    public static void BubblingRock(DecorationSketch s)
    {
        s.TurnsAtRandom = true;
        s.Tinted(Slate, () =>
        {
            s.Lump(Tint, new(0, 3, 0), new(4, 5, 3.6f), 7);
            // The remainder by 3 varies shade and height together: heights of 1.2, 1.5 and 1.8
            // with shades of 1, 0.88 and 0.76. Twelve pebbles repeat this evenly around the ring.
            foreach (var (i, pebble) in Circle(Vector3.Up * 0.6f, 7.4f, 12).Index())
                s.Lump(Tint.Shaded(1 - 0.12f * (i % 3)), pebble, new(2, 1.2f + 0.3f * (i % 3), 2), 5);
        });
        s.Tinted(Water, () => s.Disc(Wet, Vector3.Up * 0.5f, 7.4f));
        s.Jet(new(0, 7, 0), new(0, 11, 0), spread: 22);
    }

    public static void RoundBasin(DecorationSketch s)
    {
        s.Tinted(Hull, () =>
        {
            s.Rim(Tint.Shaded(0.8f), Vector3.Zero, 11.5f, 2, 0.8f);
            s.Rim(Tint, Vector3.Zero, 10, 1.6f, 2.4f);
            s.Taper(Tint, Vector3.Zero, 2.4f, 1, 4, 8);
        });
        s.Tinted(Water, () =>
        {
            // The rim leaves an opening of 10 - 1.6 = 8.4, and the water is 0.2 wider to reach
            // into the stone. The other round basins follow the same rule, so a change to a rim
            // needs a change to its water.
            s.Disc(Wet, Vector3.Up * 1.6f, 8.6f);
            Spout(s, Vector3.Up * 4, 9);
        });
        s.Jet(new(0, 4, 0), new(0, 22, 0));
    }

    public static void ReflectingPool(DecorationSketch s)
    {
        s.Tinted(Hull, () => s.Block(Tint, Vector3.Zero, new(34, 1.4f, 17), corner: 1, bevel: 0.3f));
        s.Tinted(Water, () => s.Plate(Wet, Vector3.Up * 1.4f, 30, 13));
        foreach (var (i, lily) in Row(new(-11, 1.6f, 0), new(3.4f, 0, 0), 4).Index())
        {
            // Gives z = -2 and 3 in turn. The flower repeats the sum to stay on its leaf.
            s.Disc(Leaves, lily.WithZ(i % 2 * 5 - 2), 1.6f, sides: 6);
            s.Taper(Pink, lily.WithZ(i % 2 * 5 - 2), 0.2f, 0.8f, 0.9f, 5);
        }
        foreach (var corner in Grid(Vector3.Up * 1.4f, 2, 2, 31.6f, 14.6f))
            s.Box(Lamplight, corner, new(1.3f, 1.8f, 1.3f));
        s.Ball(Steel, new(8, 4, 0), 2.8f, 12);
    }

    public static void TieredFountain(DecorationSketch s)
    {
        (float Height, float Radius)[] bowls = [(7, 7.4f), (12, 4.8f), (16, 2.8f)];
        // The column and the bowls share one slot, and the water below reads the same list, so a
        // bowl and its water move together.
        s.Tinted(Sand, () =>
        {
            s.Rim(Tint, Vector3.Zero, 12, 1.4f, 2.2f, 8);
            s.Taper(Tint, Vector3.Zero, 2.4f, 0.6f, 17, 8);
            foreach (var (height, radius) in bowls)
                Bowl(s, Vector3.Up * height, radius);
        });
        s.Tinted(Water, () =>
        {
            s.Disc(Wet, Vector3.Up * 1.4f, 11, sides: 8);
            foreach (var (height, radius) in bowls)
            {
                s.Disc(Wet, Vector3.Up * (height - 0.4f), radius - 0.5f);
                // Each stream ends 5.4 below its brim and 1.4 outside it, which brings it to the
                // water beneath: from 12 down to 6.6, the level of the lowest bowl, and from 7 to
                // 1.6, just above the basin's 1.4.
                s.Around(6, () => Stream(s, new(0, height, radius - 0.6f), new(0, height - 5.4f, radius + 1.4f), 0.8f));
            }
        });
        s.Jet(new(0, 16, 0), new(0, 13, 0), spread: 12);
    }

    public static void WaterWall(DecorationSketch s)
    {
        s.Tinted(Graphite, () =>
        {
            s.Block(Tint, Vector3.Zero, new(28, 1.8f, 13), corner: 1, bevel: 0.3f);
            foreach (var post in Grid(new(0, 0, -2), 2, 1, 22, 0))
                s.Box(Tint, post, new(3, 16, 4));
            s.Box(Tint, new(0, 16, -2), new(26, 2.2f, 5));
        });
        s.Tinted(Water, () =>
        {
            s.Plate(Wet, Vector3.Up * 1.8f, 25, 10);
            // Nine sheets of 2.1 make 18.9 and fill the 19 between the posts; from 1.8 they rise
            // 14.2 to meet the beam at 16. Neighbours differ in depth, so their faces do not lie
            // in one plane.
            foreach (var (i, sheet) in Grid(new(0, 1.8f, -2), 9, 1, 2.1f, 0).Index())
                s.Box(i % 2 == 0 ? Falling : Wet, sheet, new(2.1f, 14.2f, 0.8f + 0.4f * (i % 2)));
        });
        foreach (var splash in Grid(new(0, 2, -1), 2, 1, 10, 0))
            s.Jet(splash, new(0, 9, 1), spread: 45);
    }

    public static void RingOfJets(DecorationSketch s)
    {
        s.Tinted(Hull, () =>
        {
            s.Rim(Tint, Vector3.Zero, 15, 2, 1.8f);
            s.Taper(Tint, Vector3.Zero, 4, 2.6f, 2.6f, 8);
        });
        s.Tinted(Water, () =>
        {
            s.Disc(Wet, Vector3.Up, 13.2f);
            // Both ends are near y = 2 and the lift is 10, so the water arches to about 12 on its
            // way to the middle.
            s.Around(8, () => Stream(s, new(0, 2, 13.6f), new(0, 2.4f, 1.4f), 10));
        });
        // The same count and start as the streams, so a light sits at the foot of each.
        s.Around(8, () => s.Box(Lamplight, new(0, 1.8f, 14), new(1.6f, 0.9f, 1.6f)));
        s.Jet(new(0, 3, 0), new(0, 14, 0), spread: 25);
    }

    public static void LotusFountain(DecorationSketch s)
    {
        s.Tinted(Hull, () => s.Rim(Tint, Vector3.Zero, 14, 1.5f, 2));
        s.Tinted(Water, () =>
        {
            s.Disc(Wet, Vector3.Up * 1.2f, 12.7f);
            Spout(s, Vector3.Up * 4, 15);
        });
        // A third slot, so the petals can be coloured apart from stone and water.
        s.Tinted(Color.Hex(0xF78FBE), () =>
        {
            s.Around(8, () => Petal(Tint, lean: 62));
            // The start at 22 degrees keeps the first inner petal from standing right in front of
            // an outer one.
            s.Around(6, () => Petal(Tint.Shaded(0.85f), lean: 30), firstYaw: 22);
        });
        s.Jet(new(0, 5, 0), new(0, 27, 0));

        void Petal(Finish finish, float lean)
        {
            // Lean first, then flatten: the squeeze to 0.3 then works across the petal's own
            // thickness. Both end with the method, before the next petal is drawn.
            using var leaning = s.At(new(0, 1.6f, 1), pitch: lean);
            using var flattened = s.Stretched(Vector3.Zero, new(1, 1, 0.3f));
            s.Lathe(finish, Vector3.Zero, [new(0.6f, 0), new(3.2f, 6), new(0, 11)], 6);
        }
    }

    public static void GlobeFountain(DecorationSketch s)
    {
        s.Tinted(Graphite, () =>
        {
            s.Rim(Tint, Vector3.Zero, 14, 1.8f, 2.2f, 8);
            s.Lathe(Tint, Vector3.Zero, [new(5, 0), new(3, 3), new(5.4f, 5.6f)], 8);
        });
        s.Tinted(Water, () =>
        {
            s.Disc(Wet, Vector3.Up * 1.3f, 12.6f, sides: 8);
            s.Around(8, () => Stream(s, new(0, 5.4f, 5), new(0, 1.4f, 9.5f), 2));
        });
        // Lasts to the end of the method and tilts all that is drawn after it, so upright parts
        // have to come before this line.
        using var axis = s.At(Vector3.Up * 12, roll: 20);
        s.Spin(Vector3.Zero, Vector3.Up, 20, () =>
        {
            s.Ball(Blue with { Gloss = 0.8f }, Vector3.Zero, 7.4f, 16);
            // The heights run through -0.7, 0 and 0.7. Normalizing puts each centre 4.7 from the
            // globe's middle, within its radius of 7.4, so the lumps follow the curve.
            foreach (var (i, land) in Circle(Vector3.Zero, 1, 7).Index())
                s.Lump(Green, 4.7f * land.WithY(0.7f * (i % 3 - 1)).Normalized, new(3.7f), 7);
            s.Dome(Hull, Vector3.Up * 6.8f, 2.8f, 0.8f, 8);
        });
    }

    public static void GrandCascade(DecorationSketch s)
    {
        // With these formulas a fifth terrace would have a radius of 22 - 22 = 0.
        const int Terraces = 4;
        s.Tinted(Hull, () =>
        {
            for (int i = 0; i < Terraces; i++)
                s.Rim(Tint, Vector3.Zero, RadiusOf(i), 1.4f, HeightOf(i), 8);
            // Columns, streams and bulbs all start at 45 degrees, so that they line up; turn them
            // together.
            foreach (var column in Circle(Vector3.Zero, 20.5f, 4, 45))
                s.Taper(Tint, column, 1.8f, 1.2f, 9, 6);
        });
        s.Tinted(Water, () =>
        {
            // Water lies 0.6 below each rim. Terraces above the lowest also get four falling
            // sheets, which stand on the ground and rise 0.2 over their rim. The lambda reads i,
            // which a for loop shares between passes, so it has to be run within its own pass.
            for (int i = 0; i < Terraces; i++)
            {
                s.Disc(Wet, Vector3.Up * (HeightOf(i) - 0.6f), RadiusOf(i) - 1.2f, sides: 8);
                if (i > 0)
                    s.Around(4, () =>
                        s.Box(Falling, new(0, 0, 0.86f * RadiusOf(i)), new(0.55f * RadiusOf(i), HeightOf(i) + 0.2f, 3))
                    );
            }
            // From the top of a column at radius 20 to radius 9 at y = 9, just under the water of
            // the third terrace at 9.4.
            s.Around(4, () => Stream(s, new(0, 10, 20), new(0, 9, 9), 6), firstYaw: 45);
            Spout(s, Vector3.Up * 13, 13);
        });
        // The bulbs are centred 1.2 above the columns' tops, and with a radius of 1.7 they rest in
        // them.
        s.Shining(Lamplight, new(0, 22, 0), 70, () =>
            s.Around(4, () => s.Ball(Slate, new(0, 10.2f, 20.5f), 1.7f), firstYaw: 45)
        );
        s.Jet(new(0, 14, 0), new(0, 26, 0), spread: 10);

        // Gives 22, 16.5, 11 and 5.5, with heights of 2, 6, 10 and 14 from the function below.
        static float RadiusOf(int terrace) => 22 - 5.5f * terrace;
        static float HeightOf(int terrace) => 2 + 4 * terrace;
    }

    /// <summary>
    /// The outline is measured from the brim: up the outside, over the edge and down to 0.6 below
    /// it. It stops there, so callers lay water 0.4 below the brim to cover the inside.
    /// </summary>
    private static void Bowl(Sketch s, Vector3 brim, float radius) =>
        s.Lathe(
            Tint,
            brim,
            [
                new(0.8f, -2),
                new(0.75f * radius, -1.3f),
                new(radius, 0),
                new(radius - 0.6f, 0),
                new(radius - 0.8f, -0.6f),
            ]
        );

    /// <summary>
    /// Widest at 92% of its height, then closed by a last point on the axis, like a jet that breaks
    /// at the top.
    /// </summary>
    private static void Spout(Sketch s, Vector3 nozzle, float height) =>
        s.Lathe(
            Falling,
            nozzle,
            [new(0.4f, 0), new(0.6f, 0.7f * height), new(1.4f, 0.92f * height), new(0, height)],
            6
        );

    /// <summary>An arc of water that rises by <paramref name="lift"/> above the straight way.</summary>
    private static void Stream(Sketch s, Vector3 from, Vector3 to, float lift)
    {
        const int Segments = 5;
        // The cast is needed, as whole-number division would give 0 for each point but the last.
        var shares = Enumerable.Range(0, Segments + 1).Select(i => (float)i / Segments);
        // 4 * t * (1 - t) is 0 at both ends, so the stream still starts and lands where it was
        // told, and 1 halfway. Five segments have no point at the middle: the highest are at t =
        // 0.4 and 0.6 and reach 0.96 of the lift.
        s.Pipe(Falling, 0.45f, [.. shares.Select(t => Vector3.Lerp(from, to, t).Above(4 * lift * t * (1 - t)))], 3);
    }
}
