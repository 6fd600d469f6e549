/*
 * Builds the sculptures by stacking solids in a sketch. Several methods start with Plinth, which
 * draws the base and returns the point on its top from which the rest is measured. Parts drawn
 * inside Tinted or Shining take the colour of that slot, while parts drawn outside keep a fixed
 * finish. Frames opened with At shift all that is drawn until they are disposed, so statements
 * after one use its local coordinates.
 */
using static Velmora.Art.DecorationSketch;
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The sculptures of the shop.</summary>
internal static class SculptureDesigns
{
    /// <summary>
    /// A glossier Tint, which still takes its colour from the slot around it, so use it inside a
    /// Tinted or Shining callback.
    /// </summary>
    private static readonly Finish Polish = Tint with { Gloss = 0.7f, Metal = 0.3f };

    public static void StoneCairn(DecorationSketch s)
    {
        s.TurnsAtRandom = true;
        s.Tinted(Stone, () =>
        {
            for (int stone = 0; stone < 5; stone++)
            {
                // Radii shrink from 5 to 1.6. Centres are 2.5 apart but each stone is 3.6 high, so
                // neighbours sink 1.1 into each other and leave no gap.
                float radius = 5 - 0.85f * stone;
                s.Lump(
                    Tint.Shaded(1 - 0.2f * (stone % 2)),
                    new(0.3f * (stone % 2), 1.4f + 2.5f * stone, 0),
                    new(radius, 1.8f, radius),
                    7
                );
            }
        });
        s.Tinted(Red, () => s.Prism(Tint, new(0, 14.5f, 0), 0.2f, [new(0, 0), new(0, 2.6f), new(-4, 1.3f)]));
        // The pole starts inside the top stone, whose centre is at 11.4, and runs up past the
        // flag, which ends at 17.1.
        s.Strut(Wood, new(0, 11, 0), new(0, 17.4f, 0), 0.5f);
    }

    public static void Obelisk(DecorationSketch s)
    {
        var top = Plinth(s, 11);
        s.Tinted(Sand, () => s.Box(Polish, top, new(5, 23, 5), taper: 0.6f));
        s.Tinted(Gold, () =>
        {
            // The shaft's top is 5 * 0.6 = 3 wide, which is the width of this cap. Taper 0 closes
            // the cap to a point.
            s.Box(Polish, top.Above(23), new(3, 3.4f, 3), taper: 0);
            s.Box(Polish, top.Above(2), new(5.2f, 1, 5.2f));
        });
    }

    public static void BalancedCubes(DecorationSketch s)
    {
        var center = Plinth(s, 10);
        foreach (var (i, paint) in ((Finish[])[Red, Yellow, Blue]).Index())
        {
            float edge = 6.4f - 1.3f * i;
            // The centre rises by 0.72 of the edge before a cube and 0.62 after it. With edges 6.4
            // and 5.1, the first centre is at 2.6 + 4.61 = 7.21 and the second at 7.21 + 3.97 +
            // 3.67 = 14.85.
            center = center.Above(0.72f * edge);
            // The callback reads the variable center itself, which moves on after this call, so it
            // depends on Tinted running it before returning.
            s.Tinted(paint, () =>
            {
                // Solids stand on their base point, so the block is lowered by half its edge to
                // turn about its middle.
                using (s.At(center, yaw: 50 * i, pitch: 35, roll: 45))
                    s.Block(Polish, Vector3.Down * edge / 2, new(edge), corner: 0.3f, bevel: 0.3f);
            });
            center = center.Above(0.62f * edge);
        }
    }

    public static void DesertArch(DecorationSketch s)
    {
        s.Block(Concrete, Vector3.Zero, new(28, 1, 10), bevel: 0.3f);
        // The outline follows the outer arc and comes back along the reversed inner arc. Without
        // Reverse the polygon would cross itself.
        s.Tinted(Color.Hex(0xD9764A), () =>
            s.Prism(
                Tint,
                Vector3.Up,
                5.4f,
                [.. Arch(12.5f, 22, 10).Concat(Arch(7.6f, 17.4f, 10).Reverse()).Select(point => point.XY)]
            )
        );
        s.Tinted(Hull, () =>
        {
            // The keystone spans heights 17.6 to 24 and is 6.4 deep, so it stands out from the
            // crown, which spans 18.4 to 23 and is 5.4 deep.
            s.Prism(Tint, new(0, 17.6f, 0), 6.4f, [new(-1.4f, 0), new(-2.4f, 6.4f), new(2.4f, 6.4f), new(1.4f, 0)]);
            // The feet stand at x = -10 and 10, about the middle of the legs, which run from 7.6
            // to 12.5.
            foreach (var foot in Grid(Vector3.Up, 2, 1, 20, 0))
                s.Block(Tint, foot, new(6.4f, 2.6f, 7), corner: 0.6f);
        });
    }

    public static void Sundial(DecorationSketch s)
    {
        s.Taper(Concrete, Vector3.Zero, 11.5f, 10.5f, 1.4f, 12);
        s.Tinted(Hull, () => s.Drum(Tint, new(0, 1.4f, 0), 9.6f, 1.2f, 24));
        s.Around(12, () => s.Plate(Graphite, new(0, 2.6f, 7.8f), 0.7f, 2.4f));
        s.Tinted(Copper, () =>
            s.Prism(Polish, new(0, 2.6f, 0), 1, [new(-6, 0), new(6.5f, 11), new(3, 4), new(3.6f, 0)])
        );
    }

    public static void DoubleHelix(DecorationSketch s)
    {
        const int Rungs = 14;
        var top = Plinth(s, 11);
        foreach (float side in BothSides)
            s.Tinted(side < 0 ? Teal : Pink, () =>
                s.Pipe(Polish, 0.95f, [.. Enumerable.Range(0, Rungs + 1).Select(rung => Strand(rung, side))])
            );
        // The first and last points of the strands get no rung, which leaves 13 rungs.
        for (int rung = 1; rung < Rungs; rung++)
            s.Strut(Hull, Strand(rung, -1), Strand(rung, 1), 0.6f);

        // Pipes and rungs share this function, so the rungs meet the strands. The side's sign
        // picks the opposite point on the circle. Rung 14 lies 25.2 above the plinth, after 504
        // degrees.
        Vector3 Strand(int rung, float side) => top.Above(1.8f * rung) + 3.8f * side * Vector3.FromHeading(36 * rung);
    }

    public static void CrystalCluster(DecorationSketch s)
    {
        s.TurnsAtRandom = true;
        s.Lump(Graphite, Vector3.Up, new(7.5f, 2.6f, 7.5f), 8);
        s.Shining(Violet, new(0, 8, 0), 45, () =>
        {
            Crystal(1.7f);
            s.Around(6, i =>
            {
                // Odd crystals lean more and are smaller: pitch 36 and scale 0.8, against 22 and
                // 1.1 for even ones.
                using (s.At(new(0, 1, 2.6f), pitch: 22 + 14 * (i % 2), scale: 1.1f - 0.3f * (i % 2)))
                    Crystal(1);
            });
        });

        // Size scales radii and heights alike, so 1.7 gives a middle crystal 20.4 high and 3.06 in
        // radius.
        void Crystal(float size) =>
            s.Lathe(
                Polish.Shaded(0.62f),
                Vector3.Zero,
                [new(1.2f * size, 0), new(1.8f * size, 9 * size), new(0, 12 * size)],
                5
            );
    }

    public static void PioneerStatue(DecorationSketch s)
    {
        s.Box(Hull, Plinth(s, 13), new(8.4f, 4, 8.4f), taper: 0.9f);
        // The plinth's 2.6 plus the 4 of the pedestal gives 6.6. This frame lasts to the end of
        // the method, so the figure's heights count from its soles.
        using var pedestal = s.At(new(0, 6.6f, 0));
        s.Tinted(Color.Hex(0xC98B47), () =>
        {
            foreach (float side in BothSides)
            {
                // The side flips z as well as x, which sets one leg forward and the other back in
                // a stride.
                s.Pipe(
                    Polish,
                    1.25f,
                    [new(1.6f * side, 0, 1.2f * side), new(1.4f * side, 4, 1.4f * side), new(1.1f * side, 8, 0)]
                );
                s.Box(Polish, new(1.6f * side, 0, 0.5f + 1.2f * side), new(2.4f, 1.4f, 3.4f));
            }
            s.Block(Polish, new(0, 7.4f, 0), new(5.4f, 7, 3.6f), corner: 1);
            s.Block(Polish.Shaded(0.8f), new(0, 9, -2.7f), new(4.4f, 5.6f, 2.4f), corner: 0.6f);
            s.Ball(Polish, new(0, 16.2f, 0), 2.4f, 10);
            s.Pipe(Polish, 0.95f, [new(2.6f, 13.2f, 0), new(4.6f, 11.4f, 0.8f), new(5, 13, 2.6f)]);
            s.Pipe(Polish, 0.95f, [new(-2.6f, 13.2f, 0), new(-4.6f, 10.6f, 0), new(-2.8f, 8.4f, 0.6f)]);
            // The staff passes x = 4.84 at height 13, close to the raised hand at x = 5. Move the
            // arm and the staff together.
            s.Strut(Polish, new(3, 0, 2.8f), new(6.4f, 24, 2.6f), 0.6f);
        });
        s.Ball(DarkGlazing, new(0, 16.2f, 1), 1.8f, 8);
        // The flag's edge leans 0.6 over 4.4 to follow the slanted staff.
        s.Tinted(Teal, () =>
            s.Prism(
                Tint,
                new(5.8f, 19.4f, 2.6f),
                0.3f,
                [new(0, 0), new(0.6f, 4.4f), new(-7, 5), new(-5.6f, 2.6f), new(-7.4f, 0.6f)]
            )
        );
    }

    public static void Orrery(DecorationSketch s)
    {
        var sun = Plinth(s, 12).Above(13);
        s.Tinted(Gold, () =>
        {
            // The stem ends 2 below the sun's centre, inside the ball of radius 3.
            s.Taper(Polish, sun.Above(-13), 2.6f, 0.5f, 11, 8);
            foreach (float tilt in BothSides)
            {
                using (s.At(sun, roll: 24 * tilt))
                    s.Ring(Polish, Vector3.Zero, 11.5f, 0.8f, 20);
            }
        });
        s.Shining(Orange, sun, 45, () => s.Ball(Slate, sun, 3, 10));
        foreach (var (i, planet) in ((Finish[])[Blue, Red, Teal]).Index())
        {
            var orbit = (5 + 2 * i) * Vector3.FromHeading(130 * i);
            // The frame's origin is 4 + i below the sun, and the arm rises by as much, so the
            // planets circle level with the sun. Outer arms lie lower and pass beneath the inner
            // ones.
            s.Spin(sun.Above(-4 - i), Vector3.Up, 9 + 6 * i, () =>
            {
                s.Pipe(Gold, 0.25f, [Vector3.Zero, orbit, orbit.Above(4 + i)], 4);
                s.Ball(planet, orbit.Above(4 + i), 1.1f + 0.25f * i, 8);
            });
        }
    }

    public static void RocketMonument(DecorationSketch s)
    {
        s.Block(Graphite, Vector3.Zero, new(22, 1.6f, 12));
        s.Prism(
            Steel,
            Vector3.Up,
            3.4f,
            [new(9, 0), new(3, 4), new(-1, 11), new(-3, 20), new(-4.6f, 20), new(-4.4f, 9), new(-6, 0)]
        );
        // The origin lies midway across the support's top, between x = -4.6 and -3. The rest of
        // the method is drawn in this tilted frame.
        using var flight = s.At(new(-3.8f, 19, 0), roll: 8);
        s.Tinted(Hull, () =>
            s.Lathe(Polish, Vector3.Up * 2, [new(1.6f, 0), new(3, 4), new(3.1f, 9), new(2.3f, 12.5f)])
        );
        s.Tinted(Red, () =>
        {
            // The nose starts at 2 + 12.5 = 14.5 with radius 2.3, where the hull ends, so the two
            // meet without a step.
            s.Lathe(Polish, Vector3.Up * 14.5f, [new(2.3f, 0), new(1.3f, 2.6f), new(0, 4.6f)]);
            s.Around(4, () =>
                s.Prism(Polish, Vector3.Zero, 0.6f, [new(2, 3), new(5.4f, -0.5f), new(5, 4), new(2.8f, 7.5f)])
            );
        });
        s.Taper(Ember, Vector3.Down * 2, 0.6f, 1.9f, 4.4f, 6);
        s.Roller(Glazing, new(0, 10.4f, 0), 1.2f, 6.4f, 8);
    }

    /// <summary>
    /// Returns the top of the two slabs, 1 + 1.6 = 2.6 up, whatever the width. A change to either
    /// height must be carried into that value.
    /// </summary>
    private static Vector3 Plinth(Sketch s, float width)
    {
        s.Block(Graphite, Vector3.Zero, new(width, 1, width), corner: 1, bevel: 0.3f);
        s.Block(Hull, Vector3.Up, new(0.8f * width, 1.6f, 0.8f * width), corner: 0.8f, bevel: 0.4f);
        return Vector3.Up * 2.6f;
    }
}
