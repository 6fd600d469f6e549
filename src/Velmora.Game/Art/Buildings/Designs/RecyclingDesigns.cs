/*
 * Draws three waste and smog buildings onto the sketch passed in, scaling sizes and part counts
 * with its level. Each public method lays a deck, places its main structure and then adds
 * machinery around it. Halls, rotundas, chimneys and beds return the point where the next part
 * belongs, so vents, fans, smoke and heaps depend on those calls coming first. Clarifier is the
 * shared helper for the settling basins.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The buildings that deal with waste and smog.</summary>
internal static class RecyclingDesigns
{
    /// <summary>A sorting hall under three chasing arrows, with skips and pressed bales.</summary>
    public static void RecycleZone(BuildingSketch s)
    {
        s.Deck(Slate);
        var roof = s.Rotunda(new(7, 0, -8), 18, s.ByLevel(1, 2, 2, 3, 4), 6);
        s.Spin(roof.Above(1), Vector3.Up, 12, () =>
            s.Around(3, () => s.Badge(Green with { NightGlow = 0.4f }, Emblems.Arrow, new(0, 0, 7), 7))
        );
        foreach (var (i, skip) in Row(new(20, 0, 19), new(-10, 0, 0), s.ByLevel(2, 3, 4, 5, 5)).Index())
        {
            s.Box(Motley[i], skip, new(7, 4.6f, 10), taper: 1.2f);
            s.Lump(Concrete, skip.Above(4.4f), new(3.6f, 2, 5), 5);
        }
        s.Heap(Gravel, new(-19, 0, 4), 7);
        s.Conveyor(new(-19, 3, 4), new(-6, 8, -3), Blue);
        foreach (var (i, column) in Grid(new(-19, 0, -17), 2, 2, 6.4f, 6.4f).Index())
        {
            // Whole-number division makes the front and back stacks differ in height. At level 1
            // the four columns hold 2, 2, 1 and 1 bales; at level 5 they hold 4, 4, 3 and 3. The
            // rise per tier equals the crate height of 4.4, so change both together.
            for (int tier = 0; tier < (s.Level + 4 - i) / 2; tier++)
                s.Crate(Motley.Cycle(i + 3 * tier).Shaded(0.85f), column.Above(4.4f * tier), new(5.8f, 4.4f, 5.8f));
        }
    }

    /// <summary>Settling basins with turning bridges, each cleaner than the last, and egg-shaped digesters.</summary>
    public static void SewerProcessor(BuildingSketch s)
    {
        s.Deck(Concrete);
        Clarifier(s, new(13, 0, 12), 12, Lime.Shaded(0.55f));
        if (s.Level >= 2)
            Clarifier(s, new(-13, 0, 12), 12, Water);
        else
            s.Bed(Water, new(-13, 0, 13), 18, 16);
        s.Vent(s.Hall(new(-17, 0, -15), 14, 18, s.ByLevel(1, 1, 2, 2, 3), Slate));
        foreach (var place in Row(new(17, 0, -15), new(-17, 0, 0), s.ByLevel(1, 1, 2, 2, 2)))
        {
            // The scale applies on top of a height that already grows with level, so the two
            // multiply: 21 * 0.84 gives about 17.6 at level 1, and 33 * 1.0 gives 33 at level 5.
            // It ends with each pass, so the next digester starts from the plot's own frame.
            using var egg = s.At(place, scale: 0.8f + 0.04f * s.Level);
            float height = 18 + 3 * s.Level;
            s.Lathe(
                Hull,
                Vector3.Zero,
                [
                    new(5, 0),
                    new(8, 0.25f * height),
                    new(8.4f, 0.45f * height),
                    new(6.4f, 0.78f * height),
                    new(2.4f, height),
                ]
            );
            s.Band(Emerald, new(0, 0.32f * height, 0), 8.4f, 3);
            s.Drum(Emerald, new(0, height - 1, 0), 3.2f, 2.4f, 8);
            s.Pipe(
                Emerald,
                1.1f,
                [new(0, height, 0), new(0, height, 7), new(0, 0.5f * height, 11), new(0, 2, 11), new(0, 2, 18)]
            );
        }
    }

    /// <summary>A furnace with a glowing mouth and tall stacks, fed from a tip by a grab.</summary>
    public static void GarbageDisposal(BuildingSketch s)
    {
        s.Deck(Slate);
        var roof = s.Hall(new(-13, 0, -14), 22, 20, s.ByLevel(1, 2, 2, 3, 3), Slate);
        foreach (var place in Grid(roof, s.ByLevel(1, 1, 2, 2, 2), 1, 9.5f, 0))
            s.Fan(place, 4.4f);

        float height = 13 + 2 * s.Level;
        var furnace = new Vector3(8, 0, -9);
        // Profile points are radius and height. The last one returns to radius 0 to close the top,
        // where the main chimney stands. The glowing band and side stacks use the same height and
        // follow the furnace as it grows.
        s.Lathe(Graphite, furnace, [new(11, 0), new(11, 0.6f * height), new(6, height), new(0, height)], 8);
        s.Band(Ember, furnace.Above(0.5f * height), 11, 1.2f, 8);
        s.Vault(Hull, new(8, 0, 1), new(12, 8.4f, 5));
        s.Vault(Ember, new(8, 0, 3.4f), new(8.4f, 6.2f, 0.6f));
        s.Plume(s.Chimney(furnace.Above(height), 3.4f, 12 + 2 * s.Level), 3.2f, Slate.Color);
        // A count of 0 at level 1 draws no side stacks. Subtracting 0.7 * z makes the rear ones
        // taller: with height 23 at level 5 they stand 37, 30.7 and 24.4 from back to front.
        foreach (var place in Row(new(21, 0, -20), new(1, 0, 9), s.ByLevel(0, 1, 1, 2, 3)))
            s.Chimney(place, 2.2f, height - 0.7f * place.Z);

        var tip = s.Bed(Loam, new(-11, 0, 14), 27, 20);
        s.Heap(Gravel, tip, 8.6f);
        foreach (var (i, junk) in Circle(tip.Above(2.6f), 6.4f, 5 + s.Level).Index())
            s.Lump(Motley.Cycle(i), junk.Above(i % 2 * 1.6f), new Vector3(2.6f), 4);
        s.RobotArm(new(15, 5, 18), 13, from: new(-22, 5, -2), to: new(-7, 1, -11));
    }

    /// <summary>A finned filter column with hanging gardens, which breathes out clean air through a great fan.</summary>
    public static void AirPurifier(BuildingSketch s)
    {
        s.Deck(Paving);
        s.Disc(Grass, Vector3.Zero, 20, 12);
        float height = 21 + 5 * s.Level;
        s.Lathe(Hull, Vector3.Zero, [new(13, 0), new(8, 8), new(7.5f, height - 7), new(13, height), new(0, height)]);
        // Filters gain 6 units of stack per level but the column gains only 5, so the space above
        // the top garden is 8.8 - Level. That leaves 3.8 at level 5; a sixth level or thicker
        // gardens would crowd the flared rim.
        foreach (var filter in Row(new(0, 10, 0), Vector3.Up * 6, s.Level + 1))
        {
            s.Band(Plasma, filter.Above(2.4f), 8, 1.2f);
            s.Taper(Green, filter, 10.4f, 8, 2.2f, 8);
        }
        // The 45 degree offset puts the four fins on the diagonals, leaving the headings at
        // multiples of 90 free for the trees below. The inner top point at height - 8 meets the
        // column near its neck.
        s.Around(
            4,
            () =>
                s.Prism(
                    Hull,
                    Vector3.Zero,
                    1.8f,
                    [new(8, 0), new(19, 0), new(11.5f, 12), new(13, height), new(7.5f, height - 8)]
                ),
            45
        );
        s.Fan(new(0, height, 0), 12.4f);
        s.Plume(new(0, height + 4, 0), 4);
        foreach (var place in Circle(Vector3.Zero, 17.5f, 4, 90).Take(s.ByLevel(2, 2, 3, 4, 4)))
            s.Tree(place, 10);
    }

    private static void Clarifier(Sketch s, Vector3 foot, float radius, Finish liquid)
    {
        s.Basin(foot, radius, 4.4f, liquid);
        s.Band(s.Accent, foot.Above(1.4f), radius, 1.5f, 16);
        // The bridge spans the full diameter and sits at 3.6 + 1 = 4.6, just above the basin's 4.4
        // rim. Lowering either number, or raising the basin, would drag it through the wall as it
        // turns.
        s.Spin(foot.Above(3.6f), Vector3.Up, 10, () =>
        {
            s.Drum(Hull, Vector3.Zero, 2.4f, 3.4f, 8);
            s.Box(s.Accent, new(0, 1, 0), new(2.2f, 1.2f, 2 * radius));
            s.Ball(Lamplight, new(0, 4, 0), 1.1f, 4);
        });
    }
}
