/*
 * Builds three town models by adding parts to a BuildingSketch, choosing sizes, storeys and extras
 * from its level. Calls that raise a body hand back the point on top of it, and later calls place
 * trees, tanks, signs or pads from that point, so the body has to come first. Apartments gets both
 * of its towers from the helper Tower.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The town hub, its homes and its clinics.</summary>
internal static class TownDesigns
{
    /// <summary>A park under a glass dome, with entrance tunnels to every side and a ring of lookout pods.</summary>
    public static void TownHub(BuildingSketch s)
    {
        s.Deck(Paving);
        var park = s.Rotunda(Vector3.Zero, 22, s.ByLevel(1, 1, 1, 2, 2), 12);
        // The three discs shrink and rise by 0.15 each, so the outer ring of the lower ones stays
        // in view; at one height they would flicker through each other.
        s.Disc(Grass, park, 20.5f, sides: 12);
        s.Disc(Sand, park.Above(0.15f), 8.5f, sides: 12);
        s.Disc(Water, park.Above(0.3f), 5.5f, sides: 12);
        s.GlassDome(park, 20.5f, 15 + s.Level);
        s.Jet(park, new(0, 19, 0));
        foreach (var (i, place) in Circle(park, 13, 3 + s.Level).Index())
            s.Tree(place, 9, i % 3 == 0 ? Pink : Leaves);
        // One tunnel is written for the +z side and repeated around the centre, so its positions
        // are local to each turn.
        s.Around(4, () =>
        {
            s.Vault(Hull, new(0, 0, 24), new(12, 7.4f, 9));
            s.Vault(Teal, new(0, 0, 28.5f), new(13.4f, 8.2f, 2));
            s.Vault(Glazing, new(0, 0, 29.4f), new(9, 6, 0.6f));
        });

        foreach (var (i, corner) in Grid(Vector3.Zero, 2, 2, 46, 46).Index())
        {
            // The first corners get towers and the rest gardens: one tower at level 1, four at
            // level 5. Of the towers, the first is 14 + 4 * level high and the second 7 lower, so
            // level 3 gives 26, 19 and a third of 9.
            if (i < s.ByLevel(1, 2, 3, 3, 4))
                s.Dome(Hull, s.ControlTower(corner, i < 2 ? 7.5f : 6, i < 2 ? 14 + 4 * s.Level - 7 * i : 9), 4, 2, 8);
            else
                s.Garden(corner, 11, 11, 1);
        }
        // Uses the same 15 + level as the glass dome, so that the flag stands on its top; change
        // both together.
        s.Flag(park.Above(15 + s.Level), 10, Teal);
    }

    /// <summary>Terraced towers with balconies and roof gardens, which rise with every level.</summary>
    public static void Apartments(BuildingSketch s)
    {
        s.Deck(Paving);
        var tallest = Tower(s, new(10, 0, -10), 20, s.ByLevel(3, 4, 5, 6, 8), Hull);
        s.Fan(tallest + new Vector3(-3, 0, 3), 4);
        s.Tank(tallest + new Vector3(4.5f, 0, -4.5f), 2.6f, 4);
        s.Porch(new(11, 0, 2));

        var second = Tower(s, new(-12, 0, -6), 18, s.ByLevel(1, 2, 4, 5, 6), Grass);
        s.Tree(second + new Vector3(3, 0, -3), 9);
        s.Tree(second + new Vector3(-3.5f, 0, 2), 7, Green);
        // The towers leave a gap from x = -3 to 0. This link is 4 wide and reaches 0.5 into each,
        // and it ends 3 below the lower roof.
        s.Box(Glazing, new(-1.5f, 0, -8), new(4, second.Y - 3, 8));

        s.Garden(new(13, 0, 16), 15, 11, 2);
        // The zeros for levels 1 and 2 are not reached, as the hall starts at level 3.
        if (s.Level >= 3)
            s.Bed(Water, s.Hall(new(-9, 0, 15), 23, 13, s.ByLevel(0, 0, 1, 2, 3), Sand), 13, 7);
        else
            s.Garden(new(-10, 0, 16), 22, 11, 3);
        if (s.Level == 5)
            s.Mast(tallest + new Vector3(-5, 0, -5), 12);
    }

    /// <summary>A cross-shaped ward under a turning green cross, with a pad for its ambulance.</summary>
    public static void Clinic(BuildingSketch s)
    {
        s.Deck(Paving);
        var roof = s.Hall(new(0, 0, -9), 18, 26, s.ByLevel(2, 2, 3, 4, 5));
        s.Badge(Emerald, Emblems.Cross, roof + new Vector3(0, 0, 4), 6.5f);
        // The sign is drawn at zero because the spin's own point is its origin.
        s.Spin(roof + new Vector3(0, 6.5f, -7), Vector3.Up, 6, () =>
            s.Sign(Emerald.Lit(), Emblems.Cross, Vector3.Zero, 5.5f, 2.4f)
        );
        s.Vent(s.Hall(new(15, 0, -10), 13, 17, s.ByLevel(1, 1, 2, 2, 3)));
        s.Dome(Glazing, s.Hall(new(-15, 0, -10), 13, 17, s.ByLevel(1, 2, 2, 3, 3)), 4.6f);
        s.Porch(new(4, 0, 6), 8);
        s.Plate(Teal, new(4, 0, 16), 4, 14);
        s.LaunchPad(s.Pad(new(-11, 0, 13), 10));
        s.Garden(new(16, 0, 13), 10, 17, 2);
    }

    private static Vector3 Tower(Sketch s, Vector3 foot, float width, int storeys, Finish roof)
    {
        // Starts at 1, so the ground floor has no balcony and a one-storey tower has none. Each
        // slab is 4 deeper than the tower and so sticks out by 2 at front and back, while odd and
        // even storeys shift it to opposite sides.
        for (int storey = 1; storey < storeys; storey++)
        {
            var balcony = foot + new Vector3(storey % 2 == 0 ? 3 : -3, storey * Architecture.Storey, 0);
            s.Box(storey % 2 == 0 ? Teal : Orange, balcony, new(0.45f * width, 1.5f, width + 4));
        }
        return s.Hall(foot, width, width, storeys, roof);
    }
}
