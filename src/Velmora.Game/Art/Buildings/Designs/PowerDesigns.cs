/*
 * Models the wind, solar and nuclear plants. The public methods lay a deck and place generators by
 * level, often letting a new one take over the spot of a simpler part. Transformer, Turbine,
 * CoolingTower and Reactor draw the repeated units from a foot position, with sizes or timing
 * passed in. Nothing is kept between calls.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The power plants.</summary>
internal static class PowerDesigns
{
    /// <summary>One growing turbine, later joined by two small ones.</summary>
    public static void WindPlant(BuildingSketch s)
    {
        s.Deck(Slate);
        s.Disc(Yellow, new(0, 0, -8), 10, 8.6f);
        // The hub is 52.6 up before scaling, so it stands at about 40 at level 1 and 57 at level
        // 5.
        Turbine(s, new(0, 0, -8), scale: s.ByLevel(0.76f, 0.85f, 0.92f, 1, 1.08f), seconds: 3.4f);
        s.Badge(Yellow, Emblems.Bolt, s.Hall(new(0, 0, 13), 15, 12, 1, Graphite), 4);
        s.Pipe(Soot, 0.8f, [new(0, 0.6f, 8), new(0, 0.6f, -4)]);
        foreach (var (i, place) in Grid(new(0, 0, 9), 2, 1, 28, 0).Index())
        {
            // The first place gets its turbine at level 3 and the second at level 5; until then a
            // transformer fills it. Periods of 2.1 and 2.4 seconds keep the pair out of step.
            if (s.Level >= 3 + 2 * i)
                Turbine(s, place, scale: 0.44f, seconds: 2.1f + 0.3f * i);
            else
                Transformer(s, place);
        }
        foreach (var place in Grid(new(0, 0, -14), 2, 1, 31, 0).Take(s.Level / 2))
            Transformer(s, place);
    }

    /// <summary>Rows of panels that follow the sun, and from level 4 a glowing collector tower.</summary>
    public static void SolarPlant(BuildingSketch s)
    {
        s.Deck(Concrete);
        foreach (var place in Grid(Vector3.Zero, 2, 3, 30, 16.5f).Take(s.ByLevel(3, 4, 6, 6, 6)))
        {
            // Posts get shorter towards the front: at level 1 they are about 6.1 high at z = -16.5
            // and 4.6 at z = 0, so the back row shows over the next.
            float height = 4 + 0.6f * s.Level - 0.09f * place.Z;
            s.Taper(Yellow, place, 2.2f, 1, height, 6);
            s.Swing(place.Above(height + 0.6f), new(7, 0, 7), 8, () => s.SolarPanel(Vector3.Zero, 20.5f, 13.5f));
        }
        // The hall and transformer stand at z = 17, on the ground of the third panel row at 16.5,
        // which is complete from level 3.
        if (s.Level < 3)
        {
            s.Badge(Yellow, Emblems.Bolt, s.Hall(new(14, 0, 17), 18, 12, 1, Graphite), 4);
            Transformer(s, new(-14, 0, 17));
        }

        s.Plate(Yellow, Vector3.Zero, 1.6f, 48);
        // The centre holds a transformer until the tower replaces it. The early return means that
        // parts wanted at lower levels have to be drawn above here.
        if (s.Level < 4)
        {
            Transformer(s, Vector3.Zero);
            return;
        }

        float tower = s.Level == 4 ? 26 : 38;
        s.Taper(Hull, Vector3.Zero, 4.4f, 2.2f, tower, 8);
        // Starts 3 below the tower's top and is 3 high, so it ends where the glowing band begins;
        // the band's 6 then carry the cap.
        s.Taper(Graphite, new(0, tower - 3, 0), 2.2f, 5, 3, 8);
        s.Band(Yellow with { Glow = 2.6f }, new(0, tower, 0), 4.2f, 6, 8);
        s.Taper(Hull, new(0, tower + 6, 0), 5.2f, 2, 2.4f, 8);
    }

    /// <summary>Steaming cooling towers behind a reactor dome.</summary>
    public static void NuclearPlant(BuildingSketch s)
    {
        s.Deck(Slate);
        CoolingTower(s, new(20, 0, -19), 34 + 3 * s.Level);
        // The second tower uses the basin's spot and the first tower's height, 43 at level 3.
        if (s.Level >= 3)
            CoolingTower(s, new(-20, 0, -19), 34 + 3 * s.Level);
        else
            s.Basin(new(-20, 0, -19), 16, 3, Water);

        Reactor(s, new(-21, 0, 20), 13 + 0.5f * s.Level, 10 + 2 * s.Level);
        var roof = s.Hall(new(17, 0, 22), 38, 22, s.ByLevel(1, 2, 2, 2, 3), Graphite);
        s.Badge(Yellow, Emblems.Trefoil, roof + new Vector3(-7, 0, 0), 7.5f);
        s.Fan(roof + new Vector3(9, 0, 0), 5.5f);
        // Both ends are hidden: z = 12 is inside the hall, whose wall is at 11, and z = -4 is
        // inside the tower's foot, at most about 16.2 from its middle against a radius of 17.
        foreach (float x in (float[])[14, 20, 26])
            s.Pipe(Yellow, 1.3f, [new(x, 5, 12), new(x, 5, 4), new(x, 2, -4)]);
        if (s.Level >= 4)
            s.Mast(s.Chimney(new(0, 0, 1), 2.4f, 26 + 6 * s.Level), 4);
    }

    public static void Transformer(Sketch s, Vector3 foot)
    {
        s.Box(Graphite, foot, new(7, 4.4f, 5.5f));
        s.Pane(Yellow, foot + new Vector3(0, 1.4f, 2.75f), 5, 1.6f);
        foreach (var bushing in Grid(foot.Above(4.4f), 3, 1, 2.2f, 0))
            s.Taper(Hull, bushing, 0.9f, 0.5f, 3, 5);
    }

    private static void Turbine(Sketch s, Vector3 foot, float scale, float seconds)
    {
        // Scales the whole turbine about its foot, so the sizes below are those at scale 1.
        using var place = s.At(foot, scale: scale);
        s.Taper(Graphite, Vector3.Zero, 7, 5, 2.4f, 8);
        s.Taper(Hull, Vector3.Zero, 3.6f, 1.8f, 52, 10);
        s.Taper(Yellow, new(0, 2.4f, 0), 3.8f, 3.5f, 7, 10);
        s.Block(Yellow, new(0, 50, -1.5f), new(5.4f, 5.4f, 12), bevel: 1.2f);
        s.Ball(Red with { Glow = 3 }, new(0, 56, -5), 1, 4);
        s.Spin(new(0, 52.6f, 5.6f), Vector3.Forward, seconds, () =>
        {
            s.Ball(Graphite, Vector3.Zero, 2.7f, 8);
            for (int blade = 0; blade < 3; blade++)
            {
                // Closed at the end of each pass, so the turns do not add up and the blades stand
                // at 0, 120 and 240 degrees.
                using var turn = s.At(Vector3.Zero, roll: 120 * blade);
                s.Prism(Hull, Vector3.Zero, 0.8f, [new(-0.9f, 0), new(-1, 16), new(1.3f, 16), new(3, 5), new(0.9f, 0)]);
                s.Prism(Yellow, Vector3.Zero, 0.8f, [new(-1, 16), new(-0.6f, 21), new(0.4f, 21), new(1.3f, 16)]);
            }
        });
    }

    private static void CoolingTower(Sketch s, Vector3 foot, float height)
    {
        s.Band(Graphite, foot, 17, 3, 16);
        // Heights above the base are shares of the total, so the waist keeps its place as the
        // tower grows: a height of 40 puts it between 26 and 34.
        s.Lathe(
            Hull,
            foot,
            [new(17.6f, 3), new(13.4f, 0.35f * height), new(11, 0.65f * height), new(11, 0.85f * height)],
            16
        );
        s.Lathe(Yellow, foot, [new(11, 0.85f * height), new(11.8f, height), new(10.6f, height)], 16);
        // Carries on from the rim's inner edge, down 7 and in to the axis. This gives the mouth a
        // dark lining and a floor, where the open shell would otherwise show.
        s.Lathe(Graphite, foot, [new(10.6f, height), new(9.6f, height - 7), new(0, height - 7)], 16);
        s.Plume(foot.Above(height), 7);
    }

    private static void Reactor(Sketch s, Vector3 foot, float radius, float height)
    {
        // Slightly narrower than the radius, so the glowing band drawn at the full radius lies
        // outside it and not in the same surface.
        s.Band(Concrete, foot, radius - Sketch.Skin, height, 16);
        s.Band(Radiance, foot.Above(height - 4), radius, 1.6f, 16);
        s.Drum(Yellow, foot.Above(height), radius + 0.6f, 1.6f, 16);
        s.Dome(Hull, foot.Above(height + 1.6f), radius - 0.6f, 0.8f * radius, 16);
        // Around repeats about the local origin, so the frame is moved to the reactor first; the
        // shapes above take the foot directly.
        using (s.At(foot))
            s.Around(6, () => s.Box(Hull, new(0, 0, radius), new(3, height, 3), taper: 0.6f));
    }
}
