/*
 * Models the warehouse and the three farms. The two crop farms first call Farmyard for the deck,
 * road and drone pads, then loop over the same field positions that Farmyard hands to the crop
 * vehicles, so drawing and traffic agree. The index of a field also decides what grows there and
 * when it is upgraded. The meat farm lays its own deck and uses the barn and cow helpers instead.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The warehouse and the three farms.</summary>
internal static class FoodDesigns
{
    /// <summary>
    /// Worked out once, as middles at x = -35, 0 and 35. Both the crop farms and the vehicles
    /// depend on this array.
    /// </summary>
    private static readonly Vector3[] FieldMiddles = [.. Grid(new(0, 0, 15), 3, 1, 35, 0)];
    /// <summary>
    /// X is the width and Y the depth along Z. A width of 31 at a spacing of 35 leaves paths of 4,
    /// and a depth of 50 ends the fields at z = -10, short of the road's edge at -11.5.
    /// </summary>
    private static readonly Vector2 FieldSize = new(31, 50);

    /// <summary>A cold store and grain bins, with crates of produce on the loading dock.</summary>
    public static void Warehouse(BuildingSketch s)
    {
        s.Deck(Concrete);
        // From 7 at level 1 to 15 at level 5. The windows start at wall - 6 and the gate is wall -
        // 1.5 high, so a much lower wall would push the windows under the deck.
        float wall = 5 + 2 * s.Level;
        s.Box(Hull, new(-10, 0, -8), new(36, wall, 40));
        s.Windows(new(-10, wall - 6, -8), 36, 40, 1);
        s.Vault(Green, new(-10, wall, -8), new(38, 11, 41));
        // Ribs are 0.8 wider and 0.5 higher than the green vault, so they stand out from it
        // instead of sharing its surface.
        foreach (var rib in Grid(new(-10, wall, -8), 1, 3, 0, 19.4f))
            s.Vault(Hull, rib, new(38.8f, 11.5f, 3));
        s.Gate(new(-10, 0, 12), 15, wall - 1.5f, Graphite);
        s.Ball(Red, new(-10, wall + 4.8f, 12.4f), 3.6f, 8);
        s.Cone(Leaves, new(-10, wall + 7.8f, 13), 2, 1.8f, 5);
        foreach (var place in Grid(new(-10, wall + 10.6f, -8), 1, 2, 0, 19))
            s.Fan(place, 4.4f);

        // The height drops as z grows, so silos at the back stand taller: at level 5 they are
        // 35.3, 30.35 and 25.4.
        foreach (var place in Row(new(21, 0, -21), new(0, 0, 16.5f), s.ByLevel(1, 2, 2, 3, 3)))
            s.Silo(place, 7.6f, 14 + 3 * s.Level - 0.3f * place.Z, Steel);
        IReadOnlyList<Finish> produce = [Red, Wheat, Green, Orange];
        // Two crates a level fill the ten places exactly at level 5. The four finishes repeat, so
        // the fifth crate is red again.
        foreach (var (i, place) in Grid(new(-8, 0, 22), 5, 2, 8, 7).Take(2 * s.Level).Index())
        {
            s.Box(Wood, place, new(6.4f, 3, 5.4f));
            s.Box(produce.Cycle(i), place.Above(3), new(5.6f, 1.6f, 4.6f), taper: 0.6f);
        }
    }

    /// <summary>Rows of greens and roots, which go under glass field by field.</summary>
    public static void VegetableFarm(BuildingSketch s)
    {
        Farmyard(s);
        // The index 2 * field + row / 2 gives neighbouring rows the same crop: field 0 uses
        // entries 0, 0, 1, 1, 2 and field 2 uses 4, 4, 5, 5, 6. Seven entries are just enough to
        // avoid wrapping round.
        IReadOnlyList<Finish> crops = [Green, Leaves, Red, Lime, Orange, Violet, Green];
        foreach (var (field, middle) in FieldMiddles.Index())
        {
            var soil = s.Bed(Loam, middle, FieldSize.X, FieldSize.Y);
            foreach (var (row, line) in Grid(soil, 5, 1, 5.6f, 0).Index())
            {
                s.Gable(row % 2 == 0 ? Leaves : Green, line, new(4, 1.7f, 45));
                foreach (var plant in Grid(line.Above(0.6f), 1, 6, 0, 7.6f))
                    s.Taper(crops.Cycle(2 * field + row / 2), plant, 2.3f, 0, 2.4f, 5);
            }
            // Glass goes over fields in index order, none at level 1 and all three at level 5. The
            // crops are drawn either way, and the house is 1 wider than the bed so as to enclose
            // it.
            if (field < s.ByLevel(0, 1, 2, 2, 3))
                s.Glasshouse(middle, new(FieldSize.X + 1, 17, FieldSize.Y));
        }

        s.Hangar(new(42, 0, -30), new(24, 11 + s.Level, 20));
        foreach (var place in Row(new(22, 0, -36), new(0, 0, 11), s.ByLevel(1, 1, 2, 2, 2)))
            s.Tank(place, 4.8f, 6 + 3 * s.Level, Blue);
        var hub = s.Truss(Steel, new(-49, 0, -35), 7, 2, 18 + 2 * s.Level);
        s.Spin(hub + new Vector3(0, 0, 2), Vector3.Forward, 3, () =>
        {
            s.Sign(Hull, Emblems.Snowflake, Vector3.Zero, 7, 0.5f);
            s.Ball(Green, Vector3.Zero, 1.6f);
        });
    }

    /// <summary>Golden fields under a travelling sprinkler, with a barn and a row of silos.</summary>
    public static void GrainFarm(BuildingSketch s)
    {
        Farmyard(s);
        foreach (var (field, middle) in FieldMiddles.Index())
        {
            var soil = s.Bed(Clay.Shaded(0.8f), middle, FieldSize.X, FieldSize.Y);
            foreach (var (i, stand) in Grid(soil, 7, 3, 4.1f, 15.6f).Index())
            {
                // One value drives both shade and height, so a taller stand also gets a higher
                // shade: 0.5 gives 0.95 and 2.7. Stand and field are both passed in so that fields
                // need not repeat one pattern.
                float ripeness = Noise.Cell(i, field);
                var grain = field < s.ByLevel(1, 2, 2, 3, 3) ? Wheat : Lime.Shaded(0.9f);
                s.Gable(grain.Shaded(0.88f + 0.14f * ripeness), stand, new(3.9f, 2.2f + ripeness, 15));
            }
        }
        s.Slide(new(0, 0, -4), new(0, 0, 38), 22, () =>
        {
            s.Beam(Hull, new(-53, 13, 0), new(53, 13, 0), 1.2f);
            // The legs come at x = 17.5 and 52.5 on either side, in the paths between the fields
            // and along their outer edges, so the sprinkler does not roll over the crop. Changing
            // the field spacing means changing this 35 too.
            foreach (var leg in Grid(Vector3.Zero, 4, 2, 35, 6))
                s.Strut(Green, leg, leg with { Y = 13, Z = 0 }, 1.3f);
            foreach (var nozzle in Grid(new(0, 11, 0), 9, 1, 11.7f, 0))
                s.Cone(Plasma, nozzle, 1.2f, 2, 4);
        });

        s.House(new(43, 0, -31), 19, 19, s.ByLevel(1, 1, 2, 2, 2), Red);
        s.Gate(new(43, 0, -21.5f), 9, 5, Green);
        foreach (var place in Row(new(25, 0, -37), new(-13, 0, 0), s.Level))
            s.Silo(place, 6, 18 + 2 * s.Level + 0.15f * place.X, Steel);
        if (s.Level >= 3)
            s.Hall(new(-47, 0, -35), 11, 13, s.Level);
    }

    /// <summary>Barns and fenced pasture, with a herd that grows and wanders.</summary>
    public static void MeatFarm(BuildingSketch s)
    {
        s.Deck(Sand.Shaded(0.85f));
        foreach (var place in Row(new(28, 0, -22), new(-24, 0, 0), s.ByLevel(1, 2, 2, 3, 3)))
            Barn(s, place, wall: 6 + s.Level);
        foreach (var place in Row(new(-37, 0, -29), new(0, 0, 13), s.ByLevel(1, 1, 2, 2, 2)))
            s.Silo(place, 5.4f, 14 + 3 * s.Level, Steel);
        // The bales lie round x = -18, where the third barn stands at -20 from level 4, so they go
        // when it comes.
        foreach (var bale in Grid(new(-18, 2.6f, -20), 2, 2, 6.5f, 8).Take(s.Level < 4 ? 4 : 0))
            s.Roller(Wheat, bale, 2.6f, 5, 8);

        var pasture = s.Bed(Grass, new(0, 0, 15), 82, 40);
        // The first corner is repeated at the end to close the fence.
        s.Railing(Hull, 3.2f, [new(-40, 0, -4), new(-40, 0, 34), new(40, 0, 34), new(40, 0, -4), new(-40, 0, -4)]);
        s.Disc(Water, pasture + new Vector3(0, 0, 8), 5, sides: 9);
        s.Tree(pasture + new Vector3(0, 0, -9), 15);
        foreach (float side in BothSides)
        {
            // The herds circle opposite ways, and the heading of 90 * side turns the cows with
            // them; without the sign one herd would walk backwards. Radii repeat as 7, 10, 13,
            // which stays inside the fence and clear of the pond and tree.
            s.Spin(pasture + new Vector3(21 * side, 0, 0), side * Vector3.Up, 70, () =>
                s.Around(1 + s.Level, i => Cow(s, new(0, 0, 7 + i % 3 * 3), 90 * side), firstYaw: 40 * side)
            );
        }
    }

    /// <summary>The deck, with the road and the pads of the drones behind the fields.</summary>
    private static void Farmyard(BuildingSketch s)
    {
        const float RoadZ = -15;
        s.Deck(Concrete);
        s.Plate(Slate, new(0, 0, RoadZ), 106, 7);
        Vector3[] pads = [.. Row(new(8, 0, -24.5f), new(-12, 0, 0), 4)];
        foreach (var pad in pads)
        {
            s.Disc(Graphite, pad, 3.6f, sides: 8);
            s.Disc(s.AccentLight, pad, 4.4f, 3.6f, 8);
        }

        // Built from the middles and half the field size, 15.5 by 25, so moving a field moves the
        // vehicles' work area as well.
        Bounds[] fields = [.. FieldMiddles.Select(middle => new Bounds(middle.Above(0.8f), (FieldSize / 2).ToWorld()))];
        s.Fit("Farm", Vector3.Zero, farm => GroundRigs.CropFarm(farm, fields, store: new(44, 0, RoadZ), pads));
    }

    private static void Barn(Sketch s, Vector3 foot, float wall)
    {
        s.Box(Red, foot, new(20, wall, 26));
        s.Prism(Red, foot.Above(wall), 26.6f, [new(-9.6f, 0), new(-6, 5.4f), new(0, 8), new(6, 5.4f), new(9.6f, 0)]);
        // This larger profile is 0.4 shorter than the red one, so the red gable ends show 0.2
        // beyond it and the pale roof edges them.
        s.Prism(
            Hull,
            foot.Above(wall),
            26.2f,
            [new(-11.2f, -0.5f), new(-6.8f, 6.2f), new(0, 9), new(6.8f, 6.2f), new(11.2f, -0.5f)]
        );
        s.Gate(foot + new Vector3(0, 0, 13), 9, wall - 1, Hull);
        s.Pane(Glazing, foot + new Vector3(0, wall + 2, 13.3f), 4, 3);
        s.Box(s.Accent, foot.Above(wall + 8), new(3.6f, 2.4f, 16));
    }

    private static void Cow(Sketch s, Vector3 foot, float heading)
    {
        // The origin is on the ground under the body and the head points along +Z, so heading is
        // the way the cow faces.
        using var place = s.At(foot, yaw: heading);
        s.Box(Hull, new(0, 1.3f, 0), new(2.8f, 2.6f, 5.4f));
        s.Box(Soot, new(0.3f, 2.2f, -0.6f), new(2.6f, 1.9f, 2));
        s.Box(Wood, new(0, 2.2f, 3.3f), new(1.8f, 1.9f, 2));
        foreach (var legs in Grid(Vector3.Zero, 1, 2, 0, 4))
            s.Box(Soot, legs, new(2.4f, 1.4f, 0.8f));
    }
}
