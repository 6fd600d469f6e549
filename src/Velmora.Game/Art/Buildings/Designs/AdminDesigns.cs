/*
 * Draws four administrative buildings out of the sketch's ready-made shapes. BuildingTemplates
 * maps a kind to one of the public methods, and BuildingSketch.Draw calls it once per model with
 * the origin already raised to the top of the deck, so y = 0 is the surface to build on. That call
 * can happen on a worker thread through DrawAhead, so the methods only record shapes and touch no
 * scene. Calls such as Rotunda, Hall, Truss and Pad return the place on which the next part
 * stands, which is why they are nested or kept in variables. ByLevel lists hold five values, for
 * levels 1 to 5.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The tower, the research centre and the ports.</summary>
internal static class AdminDesigns
{
    /// <summary>A control tower among dishes, with the builders' hangars and the runway that rovers leave by.</summary>
    public static void CommunicationTower(BuildingSketch s)
    {
        s.Deck(Slate);
        // The runway also sets the launch pad, so removing it would leave the building's reference
        // to one unset.
        Runway(s, new(44, 0, 0));

        var roof = s.Rotunda(new(-10, 0, -14), 22, s.ByLevel(1, 1, 2, 2, 2), 8);
        s.Porch(new(-10, 0, 7), 10);
        s.Plate(Paving, new(-10, 0, 18), 10, 18);
        float shaft = 36 + 6 * s.Level;
        var top = s.ControlTower(roof, 16, shaft);
        // Galleries climb the shaft in steps of 13 from 12 above the roof: 12, 25 and 38 at level
        // 5, where the shaft is 66 tall.
        foreach (var gallery in Row(roof.Above(12), Vector3.Up * 13, s.ByLevel(1, 1, 2, 2, 3)))
        {
            s.Drum(Orange, gallery, 12.5f, 2, 8);
            s.Band(Plasma, gallery.Above(2), 10.4f, 1, 8);
        }
        s.Mast(s.Truss(Hull, top, 6, 2, 10 + 2 * s.Level), 12);
        // Parts of a spinning group are drawn about the axis, so the box at z = 6 sweeps round the
        // tower instead of turning on the spot.
        s.Spin(top.Above(5), Vector3.Up, 5, () => s.Box(Hull, new(0, 0, 6), new(15, 5, 1)));

        foreach (var place in Row(new(-44, 0, 40), new(27, 0, 0), s.ByLevel(2, 2, 2, 3, 3)))
            s.Hangar(place, new(23, 12, 24));
        // From level 4 the third hangar stands at x = -44 + 2 * 27 = 10, on the ground that this
        // pad takes at the lower levels.
        if (s.Level < 4)
            s.Pad(new(11, 0, 40), 12);
        s.Dish(new(-45, 0, -40), 10 + s.Level);
        // The second dish and the solar panels use the same ground, so just one of the two may be
        // drawn. Levels 1 and 2 get two and three panels.
        if (s.Level >= 3)
            s.Dish(new(-48, 0, 4), 11);
        else
        {
            foreach (var place in Grid(new(-47, 3, 2), 1, 1 + s.Level, 0, 12))
                s.SolarPanel(place, 20, 9);
        }
        if (s.Level >= 5)
            s.Dish(new(16, 0, -44), 11);
        else
            s.SphereTank(new(16, 0, -45), 8, Hull, Orange);
        foreach (var (i, place) in Grid(new(20, 0, 8), 1, 3, 0, 7).Index())
            s.Crate(Motley[i], place, new(10, 5, 5.5f));
    }

    /// <summary>An atom turning under a glass dome, between laboratories and an observatory.</summary>
    public static void ResearchCenter(BuildingSketch s)
    {
        s.Deck(Paving);
        var floor = s.Rotunda(new(0, 0, 2), 21, s.ByLevel(1, 1, 2, 2, 2), 16);
        s.Disc(Navy, floor, 18);
        s.GlassDome(floor, 19, 21);
        s.Ball(Plasma, floor.Above(10), 3.6f, 10);
        // Three rings a third of a turn apart, with the same tilt, cross one another about the
        // ball. The using block ends the tilt after its ring.
        s.Spin(floor.Above(10), Vector3.Up, 6, () => s.Around(3, () =>
            {
                using (s.At(Vector3.Zero, pitch: 55))
                    s.Ring(Plasma, Vector3.Zero, 9.5f, 1.1f, 12);
            }));
        s.Porch(new(0, 0, 24), 11);

        s.Vent(s.Hall(new(30, 0, 4), 20, 34, s.ByLevel(1, 2, 2, 3, 4)));
        s.Garden(new(26, 0, 30), 28, 9, 3);
        s.Garden(new(-26, 0, 30), 28, 9, 3);
        // Hall returns its roof, so the panel rises with the storeys. The tank fills the same plot
        // at level 1.
        if (s.Level >= 2)
            s.SolarPanel(s.Hall(new(-30, 0, 8), 20, 26, s.ByLevel(1, 1, 1, 2, 2)).Above(2.5f), 14, 12);
        else
            s.LyingTank(new(-32, 0, 8), 5, 24, Hull);
        Observatory(s, new(-29, 0, -24), storeys: s.ByLevel(1, 1, 3, 4, 5));
        if (s.Level >= 4)
            s.Dish(new(30, 0, -26), 10);
        if (s.Level >= 5)
            s.Mast(s.Truss(Orange, new(0, 0, -29), 8, 3, 44), 10);
    }

    /// <summary>A launch pad and its gantry beside a glazed terminal. Its marker is where the rocket stands.</summary>
    public static void SpacePort(BuildingSketch s)
    {
        s.Deck(Slate);
        // The height of 3 equals that of the concrete base drawn below it, so the discs, the
        // stripes and the rocket's marker rest on its top.
        var pad = new Vector3(-24, 3, -6);
        s.Taper(Concrete, pad.WithY(0), 34, 30, 3, 8);
        s.Disc(Graphite, pad, 22, 8);
        s.Disc(Soot, pad, 8);
        s.Striped(Yellow, Soot, pad, [new(25, 0), new(24.5f, 0.5f), new(22, 0.5f)], 24);
        s.Disc(s.AccentLight, pad.Above(0.2f), 17, 16);
        s.Marker("Rocket pad", pad);

        float height = 42 + 6 * s.Level;
        var top = s.Truss(Orange, new(-24, 0, -36), 11, 9, height);
        s.Mast(s.Hall(top, 12, 12, 1), 10);
        // The arms must stay below the top of the gantry. At level 5 they sit at 22, 36, 50 and 64
        // on a truss of 72; at level 1 at 22 and 36 on one of 48.
        foreach (var arm in Row(new(-24, 22, -26), Vector3.Up * 14, s.ByLevel(2, 2, 3, 3, 4)))
            s.Box(Hull, arm, new(4, 3, 14));

        var roof = s.Hall(new(36, 0, 20), 38, 52, s.ByLevel(1, 1, 2, 2, 2), Paving);
        s.Glasshouse(roof, new(28, 11, 44));
        s.Garden(roof, 12, 36, 3);
        s.Porch(new(36, 0, 47), 16);
        s.Roller(Hull, new(12, 5, 14), 3.6f, 16);
        s.Spin(s.ControlTower(new(48, 0, -22), 9, 18 + 5 * s.Level), Vector3.Up, 4, () =>
            s.Box(Hull, Vector3.Zero, new(10, 2.6f, 1))
        );
        // Tanks are taken in the order listed, so a higher level adds to those already there
        // without moving them.
        foreach (
            var place in ((Vector3[])[new(4, 0, -43), new(22, 0, -43), new(40, 0, -44), new(23, 0, -24)]).Take(
                s.ByLevel(1, 2, 2, 3, 4)
            )
        )
            s.SphereTank(place, 7.5f, Hull, Orange);
        s.Dashes(Hull, new(-56, 0, 32), new(10, 0, 32), 7);
        foreach (var (i, place) in Row(new(-46, 0, 44), new(13, 0, 0), s.Level).Index())
            s.Crate(Motley[i], place, new(11, 5, 6));
    }

    /// <summary>A container yard and an exchange under a turning coin. Its markers are the freighters' pads.</summary>
    public static void TradeCenter(BuildingSketch s)
    {
        s.Deck(Slate);
        // Marker appends to a list that is read by number, so the order of these x values decides
        // which pad gets which number: middle, right, left.
        foreach (float x in (float[])[0, 36, -36])
            s.Marker("Pad", s.Pad(new(x, 0, 28), 16));
        s.Dashes(Yellow, new(-54, 0, 9), new(54, 0, 9), 12);

        var roof = s.Hall(new(34, 0, -20), 38, 42, s.ByLevel(1, 1, 2, 2, 2), Slate);
        s.Porch(new(34, 0, 2), 12);
        var top = s.Rotunda(roof, 12, s.ByLevel(1, 2, 2, 3, 4), 8);
        s.Spin(top.Above(10), Vector3.Up, 7, () =>
        {
            // The star is 2.8 deep against the coin's 2, so it stands out from the face.
            s.Roller(Gold with { NightGlow = 0.3f }, Vector3.Zero, 9, 2, 16);
            s.Sign(Hull, Emblems.Star, Vector3.Zero, 6, 2.8f);
        });

        foreach (var (i, place) in Grid(new(-22, 0, -20), 4, 5, 14, 8.6f).Index())
        {
            // The noise depends on the plot and not on the level, so a stack never shrinks as the
            // level rises. A noise of 0.5 gives 1.45, cut to 1 crate, at level 1 and 2.85, cut to
            // 2, at level 5; a result below 1 leaves the plot empty.
            int stack = (int)(Noise.Cell(i, 0, seed: 3) * 2.2f + 0.35f * s.Level);
            // Crates are 5 high, hence the step of 5 for a tier. The colour index runs far past
            // the length of a short palette, so it goes through Cycle and not a plain index.
            for (int tier = 0; tier < stack; tier++)
                s.Crate(Motley.Cycle(5 * i + 2 * tier + i / 4), place.Above(5 * tier), new(12.4f, 5, 6.4f));
        }
        s.Gantry(new(-22, 0, -36), 62, 18 + 2 * s.Level, 32, Blue);
    }

    /// <summary>
    /// Lays the strip along z and puts the rovers' pad at its rear end. The dashes begin at -20
    /// from the middle to stay clear of the pad, whose centre is at -37.
    /// </summary>
    private static void Runway(BuildingSketch s, Vector3 middle)
    {
        s.Plate(Graphite, middle, 26, 106);
        s.Dashes(Hull, middle + new Vector3(0, 0.2f, -20), middle + new Vector3(0, 0.2f, 50), 6);
        foreach (var light in Grid(middle.Above(0.2f), 2, 8, 24, 14))
            s.Plate(Plasma, light, 1.4f, 2.4f);
        s.LaunchPad(s.Pad(middle + new Vector3(0, 0, -37), 12));
    }

    /// <summary>
    /// Swings the dome and telescope together on the roof that Rotunda returns. The tilt is opened
    /// after the dome is drawn, so it raises only the two rollers, and it closes when the drawing
    /// function ends.
    /// </summary>
    private static void Observatory(Sketch s, Vector3 foot, int storeys) =>
        s.Swing(s.Rotunda(foot, 10, storeys), new(0, 50, 0), 9, () =>
        {
            s.Dome(Hull, Vector3.Zero, 9);
            using var tilt = s.At(new(0, 3, 0), pitch: -35);
            s.Roller(Graphite, new(0, 0, 7), 2.6f, 12, 8);
            s.Roller(s.Accent, new(0, 0, 12.5f), 3.1f, 2, 8);
        });
}
