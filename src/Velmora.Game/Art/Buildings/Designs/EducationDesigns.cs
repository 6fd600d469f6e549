/*
 * Draws the ministry and four schools, using the level to add storeys, wings and yard pieces. A
 * design is called once for a kind and level, lays its deck and then builds upwards, feeding the
 * roof returned by Hall, House or Rotunda into whatever crowns it. Moved, turned or stretched
 * frames are opened with using, and shapes drawn inside are in that frame's own coordinates until
 * it closes. Playthings and emblems that move are drawn in Spin or Swing callbacks about their own
 * pivot.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The ministry and the four schools.</summary>
internal static class EducationDesigns
{
    /// <summary>A columned hall that wears a scholar's cap.</summary>
    public static void Ministry(BuildingSketch s)
    {
        s.Deck(Paving);
        var roof = s.Hall(new(0, 0, -8), 28, 32, s.ByLevel(2, 2, 3, 3, 4));
        s.Portico(new(0, 0, 11), 5, 10);
        foreach (float side in BothSides)
        {
            s.Vent(s.Hall(new(22 * side, 0, -10), 15, 24, s.ByLevel(1, 2, 2, 3, 3), Slate));
            s.Garden(new(21 * side, 0, 18), 15, 19, s.ByLevel(1, 1, 2, 2, 3));
            s.Flag(new(9 * side, 0, 26), 15, Violet);
        }
        s.Plate(Violet, new(0, 0, 23), 7, 15);

        var crown = s.Rotunda(roof, 9, s.ByLevel(1, 1, 1, 2, 2));
        // The whole cap is one turning group, so the tassel goes round with the board.
        s.Spin(crown, Vector3.Up, 24, () =>
        {
            s.Drum(Graphite, Vector3.Zero, 8, 4);
            s.Box(Violet, new(0, 4, 0), new(24, 1.4f, 24));
            // The cord runs 5.6 up, just over the board's top at 5.4, passes its edge at 12 and
            // hangs down outside it. The tassel's cone reaches from -3.6 to 1.4 and so covers the
            // cord's end at 0.
            s.Pipe(Gold, 0.7f, [new(0, 5.6f, 0), new(0, 5.6f, 12.4f), new(0, 0, 12.6f)], 4);
            s.Cone(Gold, new(0, -3.6f, 12.6f), 1.7f, 5, 6);
            s.Dome(Gold, new(0, 5.4f, 0), 2, sides: 6);
        });
    }

    /// <summary>Toy blocks and little round houses about a playground.</summary>
    public static void Preschool(BuildingSketch s)
    {
        s.Deck(Grass);
        s.House(new(0, 0, -12), 16, 15, s.ByLevel(1, 1, 2, 2, 2));
        s.Porch(new(0, 0, -3), 6);
        foreach (var (i, place) in Grid(new(0, 0, -12), 2, 1, 29, 0).Take(s.ByLevel(1, 2, 2, 2, 2)).Index())
            s.Cone(Motley[i], s.Rotunda(place, 5.8f, s.ByLevel(1, 1, 1, 2, 3), 8), 6.8f, 9, 8);
        for (int block = 0; block < s.ByLevel(2, 2, 3, 3, 4); block++)
        {
            // The frame closes at the end of each pass, so the moves do not add up: block 2 is at
            // 11 and turned by 48 degrees because of its own number alone.
            using var stacked = s.At(new(-15, 5.5f * block, 5), yaw: 24 * block);
            s.Block(Motley[block + 1], Vector3.Zero, new(5.5f), corner: 0.7f);
            // The star is 5.9 deep in a block of 5.5, so it shows on the block's face.
            s.Sign(Hull, Emblems.Star, new(0, 2.6f, 0), 2, 5.9f);
        }

        s.Disc(Sand, new(9, 0, 11), 10.5f);
        s.Spin(new(9, 0.3f, 11), Vector3.Up, 5, () =>
        {
            s.Drum(Blue, Vector3.Zero, 6, 1);
            s.Band(Hull, Vector3.Zero, 0.5f, 7, 4);
            s.Striped(Red, Yellow, new(0, 6.5f, 0), [new(6.8f, 0), new(0, 3.6f)], 8);
        });
        s.Gable(Graphite, new(-9, 0, 16), new(3, 2.6f, 2));
        // The plank tips about the top of the gable, which is 2.6 high; the two heights must
        // agree.
        s.Swing(new(-9, 2.6f, 16), new(0, 0, 18), 1, () => s.Box(Orange, Vector3.Zero, new(12, 0.8f, 2.2f)));
        s.Tree(new(18, 0, 0), 10);
    }

    /// <summary>A gabled schoolhouse with a pencil for a bell tower, and a yard.</summary>
    public static void Elementary(BuildingSketch s)
    {
        s.Deck(Paving);
        // A house's length runs along its own z, so the quarter turn lays these 46 across the deck
        // behind the front gable.
        using (s.At(new(0, 0, -15), yaw: 90))
            s.House(Vector3.Zero, 16, 46, s.ByLevel(1, 1, 2, 2, 3));
        var ridge = s.House(new(0, 0, -9), 14, 18, s.ByLevel(1, 2, 2, 3, 3));
        s.Porch(new(0, 0, 1));
        // The gabled house is 18 deep, which puts its front wall 9 from the ridge's middle; 9.8
        // sets the clock just before it.
        s.Clock(ridge + new Vector3(0, -3.4f, 9.8f), 2.3f);
        // The side house takes over the garden's plot at level 3, so the zeros for levels 1 and 2
        // are never used.
        if (s.Level >= 3)
            s.House(new(17, 0, 5), 13, 24, s.ByLevel(0, 0, 1, 1, 2));
        else
            s.Garden(new(17, 0, 8), 12, 24, 3);

        using (s.At(new(-18, 0, 0)))
        {
            // The pencil grows from 20 at level 1 to 32 at level 5. The sharpened wood starts at
            // this height and is 6 long, and the lead sits on its tip with the same radius of 1.2.
            float height = 17 + 3 * s.Level;
            s.Drum(Pink, Vector3.Zero, 3.9f, 3, 6);
            s.Band(Yellow, Vector3.Zero, 3.4f, height, 6);
            s.Taper(Sand, new(0, height, 0), 3.55f, 1.2f, 6, 6);
            s.Cone(Graphite, new(0, height + 6, 0), 1.2f, 3, 6);
        }
        s.Disc(Hull, s.Bed(Orange, new(-8, 0, 16), 28, 15), 4.4f, 3.6f);
        s.Plate(Hull, new(-8, 0.9f, 16), 0.8f, 13);
        s.Flag(new(10, 0, 22), 15, Violet);
    }

    /// <summary>Classroom blocks and a gymnasium behind a running track.</summary>
    public static void HighSchool(BuildingSketch s)
    {
        s.Deck(Paving);
        var roof = s.Hall(new(9, 0, -17), 33, 16, s.ByLevel(2, 2, 3, 4, 4), Slate);
        foreach (var place in Grid(roof.Above(2), s.ByLevel(1, 2, 2, 2, 2), 1, 14, 0))
            s.SolarPanel(place, 11, 8);
        s.Hangar(new(-17, 0, -15), new(18, 9 + 2 * s.Level, 21));
        s.Porch(new(9, 0, -7), 10);
        if (s.Level == 5)
            s.Dome(Hull, s.Rotunda(new(-6, 0, -20), 6, 6), 5.4f);

        // Stretching x by 1.9 turns the circles into ovals, so the track is 25.65 by 13.5 from its
        // middle. The pitch's markings come after the block, or the centre circle would be
        // stretched too.
        using (s.Stretched(new(0, 0, 13), new(1.9f, 1, 1)))
        {
            s.Disc(Red.Shaded(0.9f), Vector3.Zero, 13.5f, 9, 20);
            // The lane line is raised by 0.15 so that it does not share a plane with the track.
            s.Disc(Hull, new(0, 0.15f, 0), 11.5f, 11.1f, 20);
            s.Disc(Grass, Vector3.Zero, 9, sides: 20);
        }
        s.Disc(Hull, new(0, 0.15f, 13), 3.6f, 2.9f);
        s.Plate(Hull, new(0, 0.15f, 13), 0.7f, 17);
        foreach (float side in BothSides)
        {
            s.Pipe(
                Hull,
                0.45f,
                [new(13 * side, 0, 10), new(13 * side, 4, 10), new(13 * side, 4, 16), new(13 * side, 0, 16)],
                4
            );
            if (s.Level >= 2)
                s.StreetLamp(new(24 * side, 0, 2), 16);
        }
        s.Flag(new(-2, 0, -4), 18, Violet);
    }

    /// <summary>A domed library and spired wings round a quadrangle.</summary>
    public static void University(BuildingSketch s)
    {
        s.Deck(Paving);
        var roof = s.Hall(new(0, 0, -18), 34, 26, s.ByLevel(2, 2, 3, 3, 3));
        s.Portico(new(0, 0, -2), 6, 11);
        var drum = s.Rotunda(roof, 11, s.ByLevel(1, 1, 1, 2, 2));
        s.Dome(Violet, drum, 10.6f, 11);
        s.Taper(Gold, drum.Above(10.4f), 1.8f, 0.2f, 7, 6);
        foreach (float side in BothSides)
        {
            // The centre moves with the length so that the rear end stays at z = -20 and the wing
            // grows forwards: a length of 18 ends at -2 and one of 42 at 22.
            float length = s.ByLevel(18, 30, 30, 42, 42);
            s.House(new(25 * side, 0, length / 2 - 20), 13, length, s.ByLevel(1, 1, 2, 2, 2));
            if (s.Level >= 3)
                s.Cone(Violet, s.Hall(new(25 * side, 0, -25), 11, 11, s.Level + 1), 7.4f, 12, 4);
            s.Garden(new(11.5f * side, 0, 19), 10, 22, 2);
        }

        s.Taper(Hull, new(0, 0, 18), 4, 1.5f, 4, 8);
        // Tilted by 60 degrees, the ring reaches about 4 below its centre, so a centre at 8.4
        // keeps it just clear of the pedestal, which is 4 high.
        s.Spin(new(0, 8.4f, 18), Vector3.Up, 8, () =>
        {
            s.Ball(Plasma, Vector3.Zero, 2.2f, 8);
            using (s.At(Vector3.Zero, pitch: 60))
                s.Ring(Gold, Vector3.Zero, 4.6f, 0.9f, 12);
        });
    }
}
