using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The town hub, its homes and its clinics.</summary>
internal static class TownDesigns
{
    /// <summary>A park under a glass dome, with a clock tower and low wings.</summary>
    public static void TownHub(BuildingSketch s)
    {
        s.Deck(Paving);
        var park = s.Rotunda(new(0, 0, 2), 21, s.ByLevel(1, 1, 2, 2, 2), 12);
        s.Disc(Grass, park, 19.5f, sides: 12);
        s.GlassDome(park, 19.5f, 14 + s.Level);
        s.Disc(Water, park.Above(0.2f), 5, sides: 10);
        s.Jet(park, new(0, 19, 0));
        foreach (var (i, place) in Circle(park, 11, 3 + s.Level).Index())
            s.Tree(place, 9, i % 3 == 0 ? Pink : Leaves);
        s.Porch(new(0, 0, 23.5f), 12);

        foreach (float side in BothSides)
            s.Garden(new(21 * side, 0, 25), 15, 8, 2);
        var top = s.Hall(new(23, 0, -23), 11, 11, s.ByLevel(3, 4, 5, 6, 7));
        s.Box(Hull, top, new(9, 9, 9));
        s.Clock(top + new Vector3(0, 4.5f, 4.5f), 3.5f);
        s.Cone(Teal, top.Above(9), 7.6f, 9, 4);
        if (s.Level >= 2)
            s.Flag(s.Hall(new(-21, 0, -22), 16, 14, s.ByLevel(1, 2, 3, 4, 5), Grass), 11, Teal);
        else
            s.Flag(new(-23, 0, -22), 20, Teal);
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
        s.Box(Glazing, new(-1.5f, 0, -8), new(4, second.Y - 3, 8));

        s.Garden(new(13, 0, 16), 15, 11, 2);
        if (s.Level >= 3)
            s.Bed(Water, s.Hall(new(-9, 0, 15), 23, 13, s.ByLevel(0, 0, 1, 2, 3), Sand), 13, 7);
        else
            s.Garden(new(-10, 0, 16), 22, 11, 3);
        if (s.Level == 5)
            s.Mast(tallest + new Vector3(-5, 0, -5), 12);
    }

    /// <summary>A cross-shaped ward under a turning red cross, with a pad for its ambulance.</summary>
    public static void Clinic(BuildingSketch s)
    {
        s.Deck(Paving);
        var roof = s.Hall(new(0, 0, -9), 18, 26, s.ByLevel(2, 2, 3, 4, 5));
        s.Badge(Red, Emblems.Cross, roof + new Vector3(0, 0, 4), 6.5f);
        s.Spin(roof + new Vector3(0, 6.5f, -7), Vector3.Up, 6, () =>
            s.Sign(Red.Lit(), Emblems.Cross, Vector3.Zero, 5.5f, 2.4f)
        );
        s.Vent(s.Hall(new(15, 0, -10), 13, 17, s.ByLevel(1, 1, 2, 2, 3)));
        s.Dome(Glazing, s.Hall(new(-15, 0, -10), 13, 17, s.ByLevel(1, 2, 2, 3, 3)), 4.6f);
        s.Porch(new(4, 0, 6), 8);
        s.Plate(Red, new(4, 0, 16), 4, 14);
        s.LaunchPad(s.Pad(new(-11, 0, 13), 10));
        s.Garden(new(16, 0, 13), 10, 17, 2);
    }

    private static Vector3 Tower(Sketch s, Vector3 foot, float width, int storeys, Finish roof)
    {
        for (int storey = 1; storey < storeys; storey++)
        {
            var balcony = foot + new Vector3(storey % 2 == 0 ? 3 : -3, storey * Architecture.Storey, 0);
            s.Box(storey % 2 == 0 ? Teal : Orange, balcony, new(0.45f * width, 1.5f, width + 4));
        }
        return s.Hall(foot, width, width, storeys, roof);
    }
}
