/*
 * Builds five leisure buildings by issuing drawing calls on the sketch passed in, which is the
 * only state the methods share. Each public method lays a deck, then places parts at fixed plot
 * coordinates, with s.Level and ByLevel deciding how many parts appear and how large they grow.
 * Points returned by one call, such as a rotunda's roof or a tent's peak, become the foot of the
 * next, so those calls must stay in order. The private helpers draw props at a given foot. Inside
 * Spin, Slide and Swing callbacks, coordinates are relative to the moving part, not to the plot.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The leisure district.</summary>
internal static class RecreationDesigns
{
    /// <summary>A tiered pavilion under a turning star, with parasols and a tethered balloon.</summary>
    public static void Center(BuildingSketch s)
    {
        s.Deck(Sand);
        var top = new Vector3(0, 0, -8);
        // Each pass stands on the roof the previous rotunda returned, so the awning must be drawn
        // before top is overwritten. Radii run 17.5, 13.7, 9.9, 6.1; a fifth tier would shrink to
        // 2.3. After the loop, top is the highest roof and carries the star.
        for (int tier = 0; tier < s.ByLevel(2, 2, 3, 3, 4); tier++)
        {
            float radius = 17.5f - 3.8f * tier;
            s.Striped(Pink, Hull, top.Above(5.6f), [new(radius + 3.4f, 0), new(radius, 2.4f)], 16);
            top = s.Rotunda(top, radius, 1, 16);
        }
        s.Spin(top.Above(7), Vector3.Up, 6, () => s.Sign(Yellow.Lit(), Emblems.Star, Vector3.Zero, 7.5f, 2));
        // The remainder pushes odd-numbered parasols 3 units forward, which staggers the row.
        // Motley is indexed directly here, so the largest count, 4, must stay within its length.
        foreach (var (i, place) in Grid(new(0, 0, 20), s.ByLevel(2, 3, 3, 4, 4), 1, 11, 0).Index())
            Parasol(s, place + new Vector3(0, 0, i % 2 * 3), Motley[i]);
        foreach (var place in Grid(new(0, 0, 14), 2, 2, 50, 18))
            s.Palm(place);
        if (s.Level >= 2)
            Balloon(s, new(22, 0, -22), Teal, seconds: 5);
        if (s.Level >= 4)
            Balloon(s, new(-22, 0, -22), Orange, seconds: 7);
    }

    /// <summary>An opera house of white shells, with a lit marquee and searchlights.</summary>
    public static void Theater(BuildingSketch s)
    {
        s.Deck(Paving);
        var roof = s.Hall(new(0, 0, -6), 48, 40, 1, Slate);
        int shells = s.ByLevel(3, 3, 4, 4, 4);
        // Shells step back 7.5 units at a time and grow as they go, so the rear ones show above
        // those in front. At level 5 the growth per shell is 0.225, giving scales 0.72, 0.945,
        // 1.17 and 1.395; at level 1 the three shells reach only 0.97.
        for (int i = 0; i < shells; i++)
            Shell(s, roof + new Vector3(0, 0, 10 - 7.5f * i), scale: 0.72f + (0.1f + 0.025f * s.Level) * i);
        if (s.Level >= 2)
        {
            foreach (float side in BothSides)
                Shell(s, roof + new Vector3(17 * side, 0, 12), scale: 0.3f + 0.03f * s.Level);
        }

        s.Box(Pink, new(0, 5, 17), new(22, 3.4f, 7));
        s.Pane(Lamplight with { Glow = 1.2f }, new(0, 5.7f, 20.5f), 20, 2);
        s.Plate(Red, new(0, 0, 21), 8, 13);
        foreach (float side in BothSides)
        {
            s.Drum(Graphite, new(15 * side, 0, 22), 2.4f, 2, 6);
            // Multiplying both the position and the swing angle by side makes the two searchlights
            // mirror each other. The lamp is drawn from the pivot at height 2.5, just clear of the
            // drum, which is 2 high.
            s.Swing(new(15 * side, 2.5f, 22), new(0, 0, 22 * side), 2.6f, () =>
            {
                s.Taper(Pink, Vector3.Zero, 1.5f, 2.6f, 4, 6);
                s.Disc(Lamplight with { Glow = 3 }, new(0, 4, 0), 2.2f, sides: 6);
            });
            s.Cypress(new(23 * side, 0, 21), 11);
        }
    }

    /// <summary>A striped big top with pennants, side tents and a carousel.</summary>
    public static void Circus(BuildingSketch s)
    {
        s.Deck(Sand);
        var peak = Tent(s, new(0, 0, -6), 20 + s.Level, Red);
        s.Flag(peak, 8, Yellow);
        // The porch moves out with the canvas: the tent is centred at z -6 with radius 20 + Level,
        // so its front edge lies at 14 + Level and the vault at 15 + Level straddles it. The
        // glazing must shift by the same amount to stay on the porch's front face.
        s.Vault(Yellow, new(0, 0, 15 + s.Level), new(12, 9, 9));
        s.Vault(Glazing, new(0, 0, 19.4f + s.Level), new(8, 6.6f, 0.6f));
        s.Sign(Pink.Lit(), Emblems.Star, new(0, 12, 18 + s.Level), 4);
        foreach (
            var (i, place) in ((Vector3[])[new(-24, 0, 24), new(26, 0, -26), new(-26, 0, -26)])
                .Take(s.ByLevel(1, 1, 2, 3, 3))
                .Index()
        )
            s.Flag(Tent(s, place, i == 0 ? 9 : 7, Motley[i + 2]), 6, Yellow);
        if (s.Level >= 2)
            Carousel(s, new(24, 0, 24), 8.5f);
        else
            Parasol(s, new(24, 0, 24), Blue);
    }

    /// <summary>A coaster round a big wheel, a carousel and a drop tower. Its marker holds the train, hidden until the park is built.</summary>
    public static void AmusementPark(BuildingSketch s)
    {
        s.Deck(Grass);
        s.Plate(Sand, new(0, 0, 14), 11, 60);
        s.Disc(Sand, new(0, 0.1f, 6), 23);
        RollerCoaster.Draw(s, halfSize: new(42, 42), height: 20 + 4 * s.Level);
        BigWheel(s, new(0, 0, -15), 17 + 1.6f * s.Level);
        foreach (var (i, place) in Grid(new(0, 0, 29), 2, 1, 22, 0).Index())
            Parasol(s, place, Motley[i + 1]);
        foreach (var place in Grid(new(0, 0, -7), 2, 1, 62, 0))
            s.Tree(place, 13);
        if (s.Level >= 2)
            Carousel(s, new(17, 0, 12), 11);
        // The drop tower takes the place of the small tent from level 3. Its ring starts at 3 and
        // travels height - 9, so it stops at height - 6; being 3.6 tall, it stays 2.4 below the
        // cone. At level 3, height is 37 and the ring halts at 31.
        if (s.Level >= 3)
        {
            float height = 22 + 5 * s.Level;
            s.Drum(Hull, new(-17, 0, 11), 2, height, 6);
            s.Cone(Pink.Lit(), new(-17, height, 11), 4, 5, 6);
            s.Slide(new(-17, 3, 11), new(0, height - 9, 0), 2.4f, () =>
                s.Striped(Yellow, Blue, Vector3.Zero, [new(5.6f, 0), new(5.6f, 2.6f), new(2, 3.6f)], 8)
            );
        }
        else
            Tent(s, new(-17, 0, 13), 8, Violet);
    }

    /// <summary>A lagoon with palms, and flumes that wind down from a tower.</summary>
    public static void WaterPark(BuildingSketch s)
    {
        s.Deck(Sand);
        s.Basin(new(4, 0, 11), 28, 2, Water);
        s.Disc(Ice with { Gloss = 0.9f }, new(4, 1.35f, 11), 27, 23);
        s.Basin(new(-29, 0, 27), 12, 3.6f, Water);
        s.Jet(new(-29, 3, 27), new(0, 22, 0), spread: 12);
        s.Taper(Sand, new(12, 1, 18), 7, 4.4f, 2, 8);
        s.Palm(new(12, 3, 18), 14);
        // The floats ride one slow turntable, at 21 units from its centre and so well inside the
        // pool's radius of 28. Whole-number division adds an extra colour step after each three
        // rings: indexes run 0, 4, 8, 13, 17, 21. They soon grow large, hence Cycle rather than a
        // plain index.
        s.Spin(new(4, 1.9f, 11), Vector3.Up, 40, () =>
            s.Around(1 + s.Level, i => s.Ring(Motley.Cycle(4 * i + i / 3), new(0, 0, 21), 2.1f, 1.7f, 6))
        );

        // One height drives the truss, the cabin and the flumes, so they stay joined at each
        // level. The roof starts at height + 6.6, slightly below the glazing's top at height +
        // 6.8, which leaves no gap.
        float height = 14 + 4 * s.Level;
        s.Truss(Hull, new(0, 0, -32), 10, 8, height);
        s.Drum(Blue, new(0, height, -32), 8, 3.4f, 8);
        s.Band(Glazing, new(0, height + 3.4f, -32), 5, 3.4f, 8);
        s.Striped(Pink, Hull, new(0, height + 6.6f, -32), [new(9.5f, 0), new(0, 6)]);
        Flume(s, Yellow, side: 1, height);
        if (s.Level >= 2)
            Flume(s, Pink, side: -1, height);
        if (s.Level >= 4)
            s.Pipe(
                Orange,
                2.2f,
                [
                    new(0, height + 1, -26),
                    new(0, 0.8f * height, -19),
                    new(0, 0.3f * height, -11),
                    new(0, 4, -3),
                    new(0, 2.5f, 5),
                ]
            );
        foreach (
            var (i, place) in ((Vector3[])[new(35, 0, 34), new(38, 0, 0), new(-33, 0, 4), new(-13, 0, 38)]).Index()
        )
            Parasol(s, place, Motley[i]);
        s.Palm(new(38, 0, 22));
        s.Palm(new(-39, 0, -6));
    }

    /// <summary>
    /// Winds a pipe from the tower top round a separate column. The path has a start point, 17
    /// spiral points and a run-out towards the pool. Headings go from 190 to -440 degrees, which is
    /// 1.75 turns at about 39 degrees a step, while the height falls evenly to 6. A side of -1
    /// negates both x and heading, giving a true mirror image; other values would also stretch the
    /// layout.
    /// </summary>
    private static void Flume(Sketch s, Finish finish, float side, float height)
    {
        const int Steps = 16;
        const float Turns = 1.75f;
        var axis = new Vector3(26 * side, 0, -27);
        List<Vector3> path = [new(5 * side, height + 1.5f, -34)];
        for (int step = 0; step <= Steps; step++)
        {
            float share = (float)step / Steps;
            path.Add(
                axis
                    + (11 * Vector3.FromHeading(side * (190 - 360 * Turns * share))).WithY(float.Lerp(height, 6, share))
            );
        }
        path.Add(new(10 * side, 2.5f, -8));
        s.Pipe(finish, 2.2f, [.. path]);
        s.Drum(Hull, axis, 1.6f, height, 6);
    }

    private static void Parasol(Sketch s, Vector3 foot, Finish cloth)
    {
        s.Strut(Hull, foot, foot.Above(6));
        s.Striped(cloth, Hull, foot.Above(5), [new(4.6f, 0), new(0, 2.2f)], 8);
    }

    private static void Balloon(Sketch s, Vector3 foot, Finish cloth, float seconds)
    {
        s.Disc(cloth, foot, 4, 2.6f, 8);
        s.Slide(foot.Above(16), new(0, 14, 0), seconds, () =>
        {
            s.Box(Wood, Vector3.Zero, new(3, 2.2f, 3));
            s.Cone(Ember, new(0, 2.2f, 0), 0.9f, 2.6f, 4);
            s.Striped(cloth, Hull, new(0, 4, 0), [new(1.4f, 0), new(6, 6), new(7, 10), new(5, 14), new(0, 15.6f)], 10);
        });
    }

    /// <summary>A pointed arch that leans forward over a glass front.</summary>
    private static void Shell(Sketch s, Vector3 foot, float scale)
    {
        using var place = s.At(foot, scale: scale);
        Vector2[] arch = [new(-15, 0), new(-13, 9), new(-7.5f, 18), new(0, 25), new(7.5f, 18), new(13, 9), new(15, 0)];
        // Leaning the 10-deep arch by 14 degrees lifts one bottom edge by about 5 * sin 14 = 1.2,
        // so it is first sunk 1.5 to keep that edge in the roof. This frame nests inside the
        // scaled one and both last until the method ends.
        using var lean = s.At(Vector3.Down * 1.5f, pitch: 14);
        s.Prism(Hull, Vector3.Zero, 10, arch);
        s.Prism(s.Accent, new(0, 0, 5.2f), 0.8f, Array.ConvertAll(arch, point => point * 1.04f));
        s.Prism(Glazing, new(0, 0, 5.6f), 0.6f, Array.ConvertAll(arch, point => point * 0.86f));
    }

    private static Vector3 Tent(Sketch s, Vector3 foot, float radius, Finish cloth)
    {
        // The tent is modelled at radius 20 and scaled to fit, so the numbers below are in that
        // unscaled space. The yellow band spans 8 to 9.8 and covers the joint between the wall top
        // at 9 and the roof edge at 9.6.
        using var place = s.At(foot, scale: radius / 20);
        int wedges = radius > 10 ? 20 : 12;
        s.Striped(cloth, Hull, Vector3.Zero, [new(19, 0), new(18.4f, 9)], wedges);
        s.Band(Yellow with { NightGlow = 0.6f }, new(0, 8, 0), 20, 1.8f, wedges);
        s.Striped(Hull, cloth, new(0, 9.6f, 0), [new(20.4f, 0), new(10, 6), new(4, 12), new(0, 20)], wedges);
        // Measured in the caller's space, outside the scale. The cloth's tip is at 29.6 / 20 =
        // 1.48 radii, so a flag planted at 1.4 has its foot inside the canvas.
        return foot.Above(1.4f * radius);
    }

    private static void Carousel(Sketch s, Vector3 foot, float radius) => s.Spin(foot, Vector3.Up, 7, () =>
        {
            s.Drum(Pink, Vector3.Zero, radius, 1.2f, 10);
            s.Band(Lamplight, Vector3.Zero, 1.6f, 8, 6);
            s.Around(5, i => s.Box(Motley[i], new(0, 2.2f, 0.75f * radius), new(3.4f, 2, 1.4f)));
            s.Striped(Teal, Hull, new(0, 7, 0), [new(radius, 0), new(radius, 1.2f), new(0, 5.4f)], 10);
        });

    private static void BigWheel(Sketch s, Vector3 foot, float radius)
    {
        var hub = foot.Above(radius + 5);
        // Legs start 5 units either side of the wheel's plane and lean in to 3 at hub height,
        // which leaves a slot for the wheel to turn in. The hub stands radius + 5 up, so the rim
        // passes 5 above the ground.
        foreach (var leg in Grid(foot, 2, 2, radius, 10))
            s.Strut(Graphite, leg, hub with { Z = float.Lerp(foot.Z, leg.Z, 0.6f) }, 1.6f);
        s.Spin(hub, Vector3.Forward, 24, () =>
        {
            s.Wheel(s.AccentLight, radius, 12, 1.4f);
            s.Roller(Yellow.Lit(), Vector3.Zero, 2.6f, 7, 6);
            // Circle lays its points flat on the ground plane; pitching by 90 degrees stands them
            // up in the plane of the wheel. The cabins belong to the spinning part and turn with
            // it.
            using var upright = s.At(Vector3.Zero, pitch: 90);
            foreach (var (i, cabin) in Circle(Vector3.Zero, radius, 12, 15).Index())
                s.Ball(Motley.Cycle(i), cabin, 3.4f);
        });
    }
}
