/*
 * Draws eight storage buildings onto the sketch passed in, with the level setting how many
 * containers appear and how tall they stand. Each public method lays a deck, then repeats one kind
 * of container over a grid, row or circle and adds a hall, crane or other fittings. Where Take
 * limits a grid, the order in which the grid yields its places decides which fill first. Several
 * methods share their names with palette entries, so inside this class those finishes need the
 * Palette prefix. Spool is shared by the standing and lying cable drums.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The eight stores, each shaped by what it holds.</summary>
internal static class StorageDesigns
{
    /// <summary>Giant cells with charge rings, beside a pylon.</summary>
    public static void Power(BuildingSketch s)
    {
        s.Deck(Slate);
        float height = 17 + 2 * s.Level;
        foreach (var place in Grid(new(0, 0, -10), 3, 2, 18, 18).Take(s.ByLevel(2, 3, 4, 5, 6)))
        {
            s.Drum(Graphite, place, 8.2f, 2.4f);
            s.Band(Hull, place, 7.1f, height);
            // Ring spacing is a third of height - 6, so the three rings spread out as the cell
            // grows: 4.5, 8.8 and 13.2 at level 1, and 4.5, 11.5 and 18.5 at level 5.
            foreach (var ring in Row(place.Above(4.5f), Vector3.Up * (height - 6) / 3, 3))
                s.Band(Plasma, ring, 7.3f, 1.3f);
            s.Drum(Yellow, place.Above(height), 7.6f, 4.4f);
            s.Drum(Steel, place.Above(height + 4.4f), 2.8f, 2, 8);
        }
        // Marks the places that have no cell yet. The grid and the level counts must match those
        // of the loop above exactly, or sockets would overlap cells or leave bare spots; together
        // they cover six places.
        foreach (var socket in Grid(new(0, 0, -10), 3, 2, 18, 18).Skip(s.ByLevel(2, 3, 4, 5, 6)))
            s.Disc(Yellow, socket, 7.6f, 6.4f, 12);

        var roof = s.Hall(new(12, 0, 19), 26, 15, 1, Graphite);
        s.Spin(roof.Above(8), Vector3.Up, 6, () => s.Sign(s.AccentLight, Emblems.Bolt, Vector3.Zero, 7.5f, 1.8f));
        var top = s.Truss(Steel, new(-21, 0, 19), 8, 2, 24);
        foreach (var arm in Row(top.Above(-1), Vector3.Down * 5, 2))
            s.Box(Yellow, arm, new(13, 1, 1.2f));
        PowerDesigns.Transformer(s, new(-8, 0, 20));
    }

    /// <summary>Blue spheres behind an open reservoir.</summary>
    public static void Water(BuildingSketch s)
    {
        s.Deck(Concrete);
        s.Basin(new(-11, 0, 13), 16, 4 + 0.5f * s.Level, Palette.Water);
        s.Drum(Hull, new(-11, 0, 13), 2, 7, 6);
        s.Jet(new(-11, 7, 13), new(0, 17, 0), spread: 14);
        s.Badge(Blue, Emblems.Drop, s.Hall(new(18, 0, 20), 17, 14, 1), 4.6f);

        float radius = s.ByLevel(11, 11, 12.5f, 12.5f, 13.5f);
        float plinth = s.ByLevel(1, 1, 1, 6, 10);
        // The negative spacing makes the grid start on the right, so at level 1 the single sphere
        // stands at x 14.5, where the pipe begins. The left place is then taken by the lying tank
        // until level 2.
        foreach (var place in Grid(new(0, 0, -16), 2, 1, -29, 0).Take(s.ByLevel(1, 2, 2, 2, 2)))
        {
            s.Drum(Hull, place, radius + 0.8f, plinth);
            s.SphereTank(place.Above(plinth), radius, Blue, Hull);
            // The sphere rests on its plinth, so its top is plinth + 2 * radius. At level 5 the
            // cap sits at 10 + 27 + 0.8 = 37.8.
            s.Drum(Hull, place.Above(plinth + 2 * radius + 0.8f), 3, 1.6f, 8);
        }
        s.Pipe(Hull, 1.5f, [new(14, 9, -10), new(14, 9, 5), new(14, 2, 5), new(2, 2, 8)]);
        if (s.Level == 1)
            s.LyingTank(new(-16, 0, -16), 5, 20, Hull);
        if (s.Level >= 3)
            s.Tank(new(23, 0, 5), 5, 4 * s.Level);
    }

    /// <summary>Stacks of girders and plate under a travelling crane, beside a saw-toothed shed.</summary>
    public static void Iron(BuildingSketch s)
    {
        s.Deck(Slate);
        float height = 8 + 2.5f * s.Level;
        s.Box(Hull, new(0, 0, -19), new(52, height, 18));
        // Four teeth at a spacing of 13 cover the shed's width of 52 exactly. Each window is 9
        // forward of the shed's centre line, which is its front face.
        foreach (var tooth in Grid(new(0, height, -19), 4, 1, 13, 0))
        {
            s.Prism(SteelBlue, tooth, 19, [new(-6.5f, 0), new(5, 6), new(6.5f, 0)]);
            s.Pane(Glazing, tooth + new Vector3(0, -3.4f, 9), 9, 2);
        }
        foreach (var gate in Grid(new(0, 0, -10), 2, 1, 24, 0))
            s.Gate(gate, 14, 6, SteelBlue);

        // Negative depth spacing yields the front row first, so level 1 fills those three places
        // and later levels work backwards. The remainder test gives the middle column its
        // different metal.
        foreach (var (i, stack) in Grid(new(0, 0, 11), 3, 2, 15, -16).Take(s.ByLevel(3, 4, 5, 6, 6)).Index())
        {
            for (int tier = 0; tier < 2 + s.Level / 2; tier++)
            {
                // Alternate layers turn by 90 degrees, so bars lie crosswise on those below. The
                // frame is released at the end of each pass; otherwise the offsets and turns would
                // add up.
                using var layer = s.At(stack.Above(2.2f * tier), yaw: 90 * tier);
                foreach (var bar in Grid(Vector3.Zero, 3, 1, 4, 0))
                    s.Box(i % 3 == 1 ? IronOre : Steel, bar, new(2.6f, 2.2f, 12), taper: 0.9f);
            }
        }
        s.Gantry(new(0, 0, 0), 51, 17 + s.Level, 21, Steel);
    }

    /// <summary>Walled bays of rubble and cut blocks, served by a tower crane.</summary>
    public static void Rock(BuildingSketch s)
    {
        s.Deck(Slate);
        float wall = 5 + s.Level;
        s.Box(Hull, new(0, 0, -27), new(52, wall + 3, 2));
        foreach (var divider in Grid(new(0, 0, -16), 3, 1, 26, 0))
        {
            // The turn points the profile along the depth of the plot, with its tall end at z -27
            // against the back wall. The top slopes down to 2 at the open front.
            using (s.At(divider, yaw: -90))
                s.Prism(
                    Hull,
                    Vector3.Zero,
                    2,
                    [new(-11, 0), new(-11, wall + 3), new(-3, wall + 3), new(11, 2), new(11, 0)]
                );
        }
        s.Box(Yellow, new(0, wall + 3, -27), new(54, 1, 2.6f));
        s.Heap(Stone, new(13, 0, -15), 8.5f + 0.7f * s.Level);
        s.Heap(Clay, new(-13, 0, -15), 6 + 1.2f * s.Level);

        int steps = s.ByLevel(2, 3, 3, 4, 4);
        // Builds a stepped pyramid with one block fewer along each side per tier: 4 steps take 16
        // + 9 + 4 + 1 = 30 blocks. The remainder cycles the shade through 1.1, 1.0 and 0.9 so that
        // neighbours differ.
        for (int tier = 0; tier < steps; tier++)
        {
            foreach (var (i, block) in Grid(new(-13, 4.8f * tier, 14), steps - tier, steps - tier, 6.6f, 6.6f).Index())
                s.Box(Stone.Shaded(1.1f - 0.1f * (i % 3)), block, new(6, 4.8f, 6));
        }
        s.Vent(s.Hall(new(19, 0, 20), 15, 13, s.ByLevel(1, 1, 1, 2, 2), Yellow));
        s.Crane(new(3, 0, 0), 20 + 3.5f * s.Level, 22, Stone);
    }

    /// <summary>Cone-roofed bins, fed by a belt from beds of dark earth.</summary>
    public static void Soil(BuildingSketch s)
    {
        s.Deck(Concrete);
        s.Band(Hull, new(10, 0, -10), 17.8f, 3 + 2 * s.Level);
        s.Band(Glazing, new(10, 2 * s.Level, -10), 18, 1.5f);
        s.Striped(Clay, Clay.Shaded(0.8f), new(10, 3 + 2 * s.Level, -10), [new(19.5f, 0), new(4, 15)]);
        // The roof ends at 18 + 2 * Level, so this cap starts 1 lower to close the joint. The
        // belt's upper end, at 19 + 2 * Level, falls inside it; move them together.
        s.Drum(Hull, new(10, 17 + 2 * s.Level, -10), 4.6f, 3.5f, 8);
        s.Cone(Green, new(10, 20.5f + 2 * s.Level, -10), 5.6f, 3, 8);
        s.Conveyor(new(-18, 3, 20), new(7, 19 + 2 * s.Level, -7), Loam);
        s.Heap(Loam, new(-19, 0, 20), 8);

        // Height rises towards the back, where z is negative. At level 5 the bins measure 33.3,
        // 29.4 and 25.5.
        foreach (var place in Row(new(-20, 0, -21), new(-1, 0, 13), s.ByLevel(1, 1, 2, 2, 3)))
            s.Silo(place, 6, 12 + 3 * s.Level + 0.3f * -place.Z, Hull);
        foreach (var place in Row(new(21, 0, 20), new(-12, 0, 0), s.ByLevel(1, 2, 2, 3, 3)))
        {
            foreach (var sprout in Grid(s.Bed(Loam, place, 11, 15), 2, 3, 4.4f, 4.2f))
                s.Cone(Green, sprout, 1.5f, 2.6f, 4);
        }
    }

    /// <summary>Giant cable drums and a winding tower.</summary>
    public static void Copper(BuildingSketch s)
    {
        s.Deck(Slate);
        var roof = s.Hall(new(0, 0, -17), 50, 20, s.ByLevel(1, 1, 2, 2, 3), Graphite);
        s.Gate(new(0, 0, -7), 12, 5, Teal);
        foreach (var bobbin in Grid(roof, s.ByLevel(1, 2, 2, 3, 3), 1, 16, 0))
            s.Spin(bobbin, Vector3.Up, 5, () => Spool(s, 7, 11));

        // Held as an array because it is walked twice: plates go on all six cradles, while spools
        // fill only the first few, front row first.
        Vector3[] cradles = [.. Grid(new(0, 0, 12), 3, 2, 17, -16)];
        foreach (var cradle in cradles)
            s.Plate(Teal, cradle, 14, 10);
        foreach (var place in cradles.Take(s.ByLevel(2, 3, 4, 5, 6)))
        {
            // Spool builds upwards from its base, so the roll lays it along x. Shifting by 5.5,
            // half its length, centres it on the cradle, and lifting by its radius of 7 rests the
            // flanges on the ground.
            using (s.At(place + new Vector3(5.5f, 7, 0), roll: 90))
                Spool(s, 7, 11);
        }
    }

    /// <summary>A strongroom with a round door, and the bullion stacked on top between four guard posts.</summary>
    public static void Gold(BuildingSketch s)
    {
        s.Deck(Paving);
        float height = 11 + s.Level;
        var roof = new Vector3(0, height, -3);
        s.Block(Hull, roof.WithY(0), new(48, height, 44), corner: 5, bevel: 2);
        s.Stripe(s.Accent with { NightGlow = 0.4f }, roof.Above(-4.4f), new(48, 1.6f, 44), corner: 5);
        s.Plate(Graphite, roof, 39, 35);
        s.Box(Graphite, new(0, 0, 20), new(21, 15.5f, 5), taper: 0.9f);
        s.Roller(Steel, new(0, 7.4f, 22.5f), 6.6f, 2, 12);
        s.Swing(new(0, 7.4f, 24.2f), new(0, 0, 70), 3, () => s.Wheel(Palette.Gold, 4, 4, 1.3f));

        int tiers = s.ByLevel(2, 3, 3, 4, 5);
        // The pile narrows by one bar per tier, while its depth is also capped by level. At level
        // 5 the tiers are 5 by 3, 4 by 3, 3 by 3, 2 by 2 and 1 by 1, which makes 41 bars.
        for (int tier = 0; tier < tiers; tier++)
        {
            foreach (
                var bar in Grid(
                    roof.Above(3.6f * tier),
                    tiers - tier,
                    Maths.Clamp(tiers - tier, 1, s.ByLevel(2, 2, 3, 3, 3)),
                    6.6f,
                    10
                )
            )
                s.Box(Palette.Gold with { NightGlow = 0.15f }, bar, new(6.2f, 3.6f, 9.6f), taper: 0.78f);
        }

        foreach (var post in Grid(roof.WithY(0), 2, 2, 45, 41))
        {
            // Posts start at ground level, so top.Y doubles as the height of the box. It comes to
            // 12 + 2 * Level, which keeps the posts 1 + Level above the roof.
            var top = post.Above(height + 1 + s.Level);
            s.Box(Graphite, post, new(10, top.Y, 10), taper: 0.65f);
            s.Box(Palette.Gold, top, new(7, 1.4f, 7));
            s.Dome(Glazing, top.Above(1.4f), 2.6f, sides: 6);
        }
    }

    /// <summary>Glowing casks round a six-sided bunker.</summary>
    public static void Uranium(BuildingSketch s)
    {
        s.Deck(Graphite);
        s.Striped(Yellow, Soot, Vector3.Zero, [new(29, 0), new(28.6f, 0.5f), new(27, 0.5f)], 32);
        float height = 8 + 3 * s.Level;
        s.Taper(Concrete, Vector3.Zero, 17, 13, height, 6);
        s.Band(Radiance, new(0, height, 0), 11.4f, 2, 6);
        s.Taper(Hull, new(0, height + 2, 0), 14, 12.4f, 2.4f, 6);
        s.Disc(Yellow, new(0, height + 4.4f, 0), 9.6f);
        s.Spin(new(0, height + 4.6f, 0), Vector3.Up, 14, () => s.Badge(Soot, Emblems.Trefoil, Vector3.Zero, 8.4f));
        foreach (var place in Circle(Vector3.Zero, 21.5f, s.ByLevel(3, 4, 6, 8, 10), 180))
        {
            s.Drum(Hull, place, 4.6f, 3, 8);
            // The glow spans from 3 to 7 + Level, exactly where the lid starts. The bars stand
            // outside it at 3.8 against 3.2 and run 1 unit into the lid, so all three heights must
            // change together.
            s.Band(Radiance, place.Above(3), 3.2f, 4 + s.Level, 8);
            foreach (var bar in Circle(place, 3.8f, 4, 45))
                s.Strut(Graphite, bar, bar.Above(8 + s.Level), 1.2f);
            s.Taper(Hull, place.Above(7 + s.Level), 4.6f, 3.4f, 2.4f, 8);
        }
    }

    /// <summary>
    /// Stands the drum on the current origin, pointing up, with the length including both 1-thick
    /// flanges. The darker turns sit at 0.25, 0.48 and 0.71 of the length and are wider by
    /// Sketch.Skin, so their surface does not coincide with the copper beneath. The square core
    /// sticks out 0.4 at each end.
    /// </summary>
    private static void Spool(Sketch s, float radius, float length)
    {
        foreach (var flange in Row(Vector3.Zero, Vector3.Up * (length - 1), 2))
            s.Lathe(Hull, flange, [new(0, 0), new(radius, 0), new(radius, 1), new(0, 1)], 10);
        s.Band(Palette.Copper, Vector3.Zero, 0.8f * radius, length, 10);
        foreach (var turn in Row(Vector3.Up * 0.25f * length, Vector3.Up * 0.23f * length, 3))
            s.Band(Palette.Copper.Shaded(0.7f), turn, 0.8f * radius + Sketch.Skin, 0.5f, 10);
        s.Box(Teal, new(0, -0.4f, 0), new(3, length + 0.8f, 3));
    }
}
