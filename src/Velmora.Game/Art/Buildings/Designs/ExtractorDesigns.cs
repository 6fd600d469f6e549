/*
 * Models the water tower, the quarry and the mines from simple shapes on a sketch. The public
 * methods lay a deck, then place parts at fixed coordinates, while the building's level sets
 * heights, counts and which extras appear. Calls such as Truss, Hall and Tank give back a point
 * that later parts are set on, so the support has to be drawn first. Moving parts are drawn in
 * callbacks, in coordinates relative to their pivot or start. The class holds no state, and its
 * helpers work in whatever frame the caller has opened.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The water tower, the quarry and the mines, each with a way of digging of its own.</summary>
internal static class ExtractorDesigns
{
    /// <summary>A tank on tall legs over nodding pumps.</summary>
    public static void WaterTower(BuildingSketch s)
    {
        s.Deck(Concrete);
        // Runs from 20 at level 1 to 32 at level 5. The truss is made 2 taller than this, so its
        // top ends inside the tank's tapering underside.
        float legs = 17 + 3 * s.Level;
        using (s.At(new(0, 0, -7)))
        {
            s.Truss(Graphite, Vector3.Zero, 19, 11, legs + 2);
            s.Band(Blue, Vector3.Zero, 1.8f, legs, 8);
            // Lasts to the end of the enclosing block, so the tank's parts share one origin and
            // one scale (0.86 at level 1, 1.1 at level 5) while the pumps below are back in deck
            // coordinates.
            using var tank = s.At(new(0, legs, 0), scale: 0.8f + 0.06f * s.Level);
            s.Lathe(Hull, Vector3.Zero, [new(2, -2), new(9, 0.5f), new(12.5f, 5), new(12.5f, 13)], 16);
            s.Band(Blue, new(0, 7.5f, 0), 12.5f, 3, 16);
            s.Rim(Graphite, new(0, 4.4f, 0), 14, 2, 0.8f);
            s.Band(Plasma, new(0, 5.2f, 0), 12.5f, 0.7f, 16);
            s.Dome(Blue, new(0, 13, 0), 12.9f, 6, 16);
            s.Mast(new(0, 18.5f, 0), 2 + s.Level);
        }

        PumpJack(s, new(11, 0, 14), seconds: 1.5f);
        // From level 3 a second pump takes the basin's place. Its 1.8 seconds against 1.5 keep the
        // two out of step; they would meet again only after 9 seconds.
        if (s.Level >= 3)
            PumpJack(s, new(-9, 0, 14), seconds: 1.8f);
        else
            s.Basin(new(-11, 0, 13), 7.5f, 2.6f, Water);
        // Integer division gives no tank at level 1, one at levels 2 and 3, and two at levels 4
        // and 5.
        foreach (var place in Grid(new(0, 0, -2), 2, 1, 34, 0).Take(s.Level / 2))
            s.Tank(place, 4.2f, 7 + s.Level);
    }

    /// <summary>A headframe with winding wheels, and from level 3 a blast furnace.</summary>
    public static void IronMine(BuildingSketch s)
    {
        s.Deck(Gravel);
        var top = s.Truss(SteelBlue, new(10, 0, -12), 14, 8, 24 + 3 * s.Level);
        s.Box(Hull, top, new(12, 1.6f, 11));
        s.Box(Soot, new(10, 0, -12), new(9, 7, 9));
        foreach (float side in BothSides)
        {
            s.Spin(top + new Vector3(0, 7, 2.6f * side), Vector3.Forward, 2.4f, () => s.Wheel(Red, 5.6f, 6, 1.5f));
            s.Beam(SteelBlue, top + new Vector3(-4, 0, 4 * side), new(-14, 0, -12 + 6 * side), 1.7f);
            // The cable leaves 3 across and 4 up from the wheel's hub, a distance of 5, just
            // within the rim of 5.6, and ends over the winding house.
            s.Strut(Soot, top + new Vector3(-3, 11, 2.6f * side), new(-17, 9, -12 + 2.6f * side), 0.5f);
        }
        s.House(new(-16, 0, -12), 15, 20, s.ByLevel(1, 1, 1, 2, 2));
        s.Conveyor(new(10, 3, -7), new(14, 11, 14), IronOre);
        s.Heap(IronOre, new(14, 0, 15), 7.5f + 0.5f * s.Level);

        if (s.Level >= 3)
        {
            float height = 8 + 3 * s.Level;
            // Profile points are radius, then height. The last two share a height and close the
            // top, on which the chimney stands. At height 5 the wall is about 7.3 out, so the
            // ember band of 7.6 stands clear of it.
            s.Lathe(Graphite, new(-15, 0, 14), [new(6, 0), new(7.6f, 6), new(4.6f, height), new(0, height)], 10);
            s.Band(Ember, new(-15, 5, 14), 7.6f, 1.5f, 10);
            s.Plume(s.Chimney(new(-15, height, 14), 2.6f, 8), 2.4f, Concrete.Color);
        }
        foreach (var tub in Row(new(-2, 0, 21), new(0, 0, -6.5f), s.ByLevel(1, 3, 3, 3, 4)))
        {
            s.Box(SteelBlue, tub, new(3.6f, 3, 4.4f), taper: 1.25f);
            s.Cone(IronOre, tub.Above(3), 2.4f, 1.8f, 5);
        }
    }

    /// <summary>A terraced rock face, a great saw and the blocks that it has cut.</summary>
    public static void RockQuarry(BuildingSketch s)
    {
        s.Deck(Gravel);
        // Benches shrink faster in front than behind: each step leaves a ledge of 3.6 at the front
        // but only 0.4 at the back. Width is 48 - 8.5 * bench, so bench 4 is 14 wide and a bench 6
        // would come out negative.
        for (int bench = 0; bench < s.ByLevel(3, 3, 4, 4, 5); bench++)
        {
            var foot = new Vector3(2.6f * bench, 5.5f * bench, -12 - 1.6f * bench);
            s.Block(
                bench % 2 == 0 ? Slate.Shaded(1.15f) : Stone,
                foot,
                new(48 - 8.5f * bench, 5.5f, 25 - 4 * bench),
                corner: 4 - 0.5f * bench
            );
        }
        foreach (var boulder in (Vector3[])[new(-19, 7, -18), new(20, 6.5f, -3), new(-5, 2, 3)])
            s.Lump(Stone, boulder, new(4, 3.4f, 4));

        s.Box(Graphite, new(8, 0, 11), new(30, 1.4f, 11));
        // Halves 4 deep at a spacing of 5.4 leave a slot of 1.4 for the blade, which is 0.7 thick
        // and runs along the middle.
        foreach (var half in Grid(new(3, 1.4f, 11), 1, 2, 0, 5.4f))
            s.Box(Stone, half, new(10, 6, 4));
        // The spin is nested in the slide, so the blade turns about a point that travels with the
        // carriage. Coordinates inside are relative to the carriage, not the deck.
        s.Slide(new(17, 1.4f, 11), new(-6, 0, 0), 4, () =>
        {
            s.Block(Yellow, new(0, 0, -4.5f), new(7, 12, 5));
            s.Spin(new(0, 9, 0), Vector3.Forward, 1.2f, () =>
            {
                s.Sign(Steel, Emblems.Saw, Vector3.Zero, 9, 0.7f);
                s.Roller(Yellow, Vector3.Zero, 2.4f, 3.4f, 6);
            });
        });
        // One block per level, 5 wide at steps of 6. The fifth is centred on x = -5; a sixth at
        // -11 would run into the hall.
        foreach (var block in Row(new(19, 0, 21.5f), new(-6, 0, 0), s.Level))
            s.Box(Stone.Shaded(1.08f), block, new(5, 4, 5));
        s.Vent(s.Hall(new(-17, 0, 15), 13, 16, s.ByLevel(1, 2, 2, 2, 3), Yellow));
        if (s.Level >= 3)
            s.Crane(new(-12, 5.5f, -6), 12 + 4 * s.Level, 18, Stone);
    }

    /// <summary>Turning washing drums that take in pale dust and give dark earth.</summary>
    public static void SoilProcessor(BuildingSketch s)
    {
        s.Deck(Gravel);
        float height = 13 + 2.5f * s.Level;
        s.Hall(new(0, 0, -17), 36, 15, 1, Slate);
        foreach (var place in Grid(new(0, 0, -17), s.ByLevel(1, 2, 2, 3, 3), 1, 14, 0))
        {
            // Four sides make a square funnel, and the rim and sand above use four as well so that
            // their corners meet. The neck runs from 8 up to height - 4, so height has to stay
            // above 12; level 1 gives 15.5.
            s.Lathe(Hull, place, [new(2.5f, 8), new(2.5f, height - 4), new(8.4f, height + 3)], 4);
            s.Rim(Clay, place.Above(height + 3), 8.8f, 1.2f, 2.4f, 4);
            s.Cone(Sand, place.Above(height + 3.5f), 7.6f, 4.5f, 4);
        }
        foreach (var place in Grid(new(0, 0, 1), s.ByLevel(1, 1, 2, 2, 3), 1, 15, 0))
        {
            s.Box(Graphite, place, new(9, 4, 15), taper: 0.8f);
            // The tilt goes round the spin, not inside it, so the drum turns about its own sloping
            // axis. The heap below is outside this frame and stays level.
            using (s.At(place.Above(9), pitch: 8))
                s.Spin(Vector3.Zero, Vector3.Forward, 4, () => WashingDrum(s));
            s.Heap(Loam, place + new Vector3(0, 0, 17), 7);
        }
        // At level 5 the third washing line brings its heap to x = 15 with a radius of 7, over the
        // tanks' places at 20, so none are drawn.
        foreach (var place in Grid(new(0, 0, 12), 2, 1, 40, 0).Take(s.ByLevel(2, 2, 2, 2, 0)))
            s.Tank(place, 3.6f, 6 + s.Level, Green);

        static void WashingDrum(Sketch s)
        {
            // Profiles rise along Y, so the drum is laid over onto Z, the axis it spins about.
            // Without this it would tumble end over end.
            using var lying = s.At(Vector3.Zero, pitch: 90);
            s.Striped(Clay, Hull, Vector3.Zero, [new(4, -11), new(6.2f, -7), new(6.2f, 6), new(3.8f, 11)], 8);
            s.Disc(Loam, new(0, 10.5f, 0), 3.8f, sides: 8);
        }
    }

    /// <summary>A great auger in its rig, beside turquoise leaching ponds.</summary>
    public static void CopperMine(BuildingSketch s)
    {
        s.Deck(Gravel);
        float height = 28 + 3.5f * s.Level;
        using (s.At(new(8, 0, -9)))
        {
            s.Rim(Clay, Vector3.Zero, 12, 4, 2.2f, 9);
            s.Disc(Soot, Vector3.Zero, 9, sides: 9);
            s.Around(
                3,
                () => s.Pipe(Hull, 1.7f, [new(0, 0, 14.5f), new(0, 0.6f * height, 12), new(0, height, 4)], 4),
                60
            );
            s.Mast(s.Rotunda(new(0, height - 3, 0), 7, 1, 8), 6);
            // The auger gets the same height - 3 at which the rotunda sits, so its shaft ends
            // right under the cap.
            s.Spin(Vector3.Zero, Vector3.Up, 2, () => Auger(s, height - 3));
        }
        // Ponds 15 wide at steps of 16 leave a gap of 1. The with expression makes an altered
        // copy, so the palette's Teal keeps its own gloss.
        foreach (var place in Row(new(16, 0, 17), new(-16, 0, 0), s.ByLevel(1, 2, 2, 3, 3)))
            s.Bed(Teal with { Gloss = 0.9f, Glow = 0.35f }, place, 15, 14);
        // The third pond, added at level 4, is centred on x = -16 and needs the heap's ground.
        if (s.Level < 4)
            s.Heap(Copper, new(-17, 0, 17), 7);
        s.Vent(s.Hall(new(-17, 0, -15), 14, 17, s.ByLevel(1, 1, 2, 2, 3), Graphite));
        foreach (var place in Row(new(-20, 0, 2), new(9, 0, 1), s.ByLevel(0, 1, 1, 2, 2)))
            s.Tank(place, 4, 7 + s.Level, Copper);
    }

    /// <summary>A tunnel into a glittering crag, with a stamp mill and a sluice.</summary>
    public static void GoldMine(BuildingSketch s)
    {
        s.Deck(Gravel);
        var crag = Slate.Shaded(0.85f);
        s.Lathe(crag, new(8, 0, -9), [new(17, 0), new(14, 11), new(7, 19 + s.Level), new(0, 22 + 2 * s.Level)], 7);
        s.Lathe(crag.Shaded(1.15f), new(-9, 0, -15), [new(11, 0), new(7, 11), new(0, 18)], 5);
        // Lumps sit on a radius of 11 where the level 1 crag is about 12.4 wide at its corners, so
        // they are partly sunk in the rock. Odd ones are raised by 2.5 to break up the ring.
        foreach (var (i, vein) in Circle(new(8, 13, -9), 11, 3 + s.Level, 20).Index())
            s.Lump(Gold with { NightGlow = 0.3f }, vein.Above(i % 2 * 2.5f), new Vector3(3.2f), 5);
        // The three vaults end at z = 9.5, 9.6 and 9.9. Those small steps keep the dark mouth in
        // front of the gold arch and the arch in front of the hull.
        s.Vault(Hull, new(10, 0, 5), new(15, 11, 9));
        s.Vault(Gold, new(10, 0, 8.6f), new(16, 11.6f, 2));
        s.Vault(Soot with { NightGlow = 0.5f }, new(10, 0, 9), new(10, 8, 1.8f));
        foreach (var rail in Grid(new(10, 0, 17), 2, 1, 3.4f, 0))
            s.Plate(Soot, rail, 0.8f, 16);
        // The tub travels from z = 21 to z = 5, behind the mouth's face at 9.9, and so vanishes
        // into the tunnel.
        s.Slide(new(10, 0.6f, 21), new(0, 0, -16), 4, () =>
        {
            s.Box(Graphite, Vector3.Zero, new(4.4f, 3.2f, 5.4f), taper: 1.25f);
            s.Lump(Gold, new(0, 3.6f, 0), new(2.6f, 2, 3));
        });

        var roof = s.Hall(new(-13, 0, 12), 21, 17, s.ByLevel(1, 1, 2, 2, 3), Graphite);
        foreach (var (i, stamp) in Grid(roof, s.ByLevel(1, 2, 2, 3, 3), 1, 6, 0).Index())
        {
            s.Drum(Hull, stamp, 2.6f, 3.5f, 8);
            // Periods of 0.5, 0.62 and 0.74 keep the stamps out of step. The stroke of 3.4 is less
            // than the drum's height of 3.5, so the rod's lower end stays hidden.
            s.Slide(stamp, new(0, 3.4f, 0), 0.5f + 0.12f * i, () =>
            {
                s.Band(Steel, Vector3.Zero, 1, 5, 6);
                s.Box(Gold, new(0, 4.5f, 0), new(4.4f, 3, 4.4f));
            });
        }
        s.Heap(Gold, new(20.5f, 0, 17), 3.5f + 0.4f * s.Level);
        if (s.Level >= 4)
            s.Plume(s.Chimney(new(-21, 0, -3), 2.4f, 7 * s.Level), 2.2f);
    }

    /// <summary>Green crystals sealed under a dome, and a bank of centrifuges.</summary>
    public static void UraniumMine(BuildingSketch s)
    {
        s.Deck(Graphite);
        using (s.At(new(0, 0, 7)))
        {
            s.Striped(Yellow, Soot, Vector3.Zero, [new(18.5f, 0), new(17, 3), new(15, 3)], 20);
            s.Disc(Radiance.Shaded(0.45f), new(0, 1, 0), 16);
            s.GlassDome(new(0, 3, 0), 15.5f, 14 + s.Level);
            // Crystal and glass both grow by 1 a level: the tip is at 12 + level and the dome's
            // top at 17 + level, which keeps 5 between them.
            s.Cone(Radiance, Vector3.Up, 3.6f, 11 + s.Level, 5);
            s.Spin(Vector3.Up, Vector3.Up, 12, () => s.Around(2 + s.Level, () =>
                {
                    using (s.At(new(0, 0, 4), pitch: 32))
                        s.Lathe(Radiance, Vector3.Zero, [new(1.4f, 0), new(2.2f, 7), new(0, 10)], 4);
                }));
        }
        foreach (var place in Grid(new(0, 0, -19), s.ByLevel(2, 3, 4, 5, 5), 1, 9.5f, 0))
        {
            // Tanks get lower away from the middle. At level 5 the centre one is 33.5 high and the
            // outer ones, at x = 19 either way, are 27.8.
            var top = s.Tank(place, 4, 16 + 3.5f * s.Level - 0.3f * Math.Abs(place.X));
            s.Band(Radiance, place.Above(5), 4, 3, 10);
            // Starts 1 below the tank's top so that no gap shows, then draws in towards the dome:
            // a tank at x = 19 ends its pipe at 7.6.
            s.Pipe(Steel, 0.8f, [top.Above(-1), top + new Vector3(0, 1, 4), new(0.4f * place.X, 12, -3)], 4);
        }
        foreach (var barrel in Grid(new(0, 0, 20), 2, 1, 41, 0))
            s.Drum(Yellow, barrel, 2.6f, 5, 8);
    }

    private static void PumpJack(Sketch s, Vector3 foot, float seconds)
    {
        using var place = s.At(foot);
        s.Box(Graphite, Vector3.Zero, new(16, 1, 6));
        s.Box(Hull, Vector3.Zero, new(5, 9, 4), taper: 0.3f);
        s.Drum(Steel, new(-6.6f, 0, 0), 1, 6, 6);
        // The pivot is at 9, the height of the post, and the beam, head and counterweight are
        // placed from there so that they rock as one.
        s.Swing(new(0, 9, 0), new(0, 0, 16), seconds, () =>
        {
            s.Beam(Blue, new(-6, 0, 0), new(6, 0, 0), 1.6f);
            s.Prism(Blue, new(-6, 0, 0), 2.2f, [new(0.6f, 2), new(-1.4f, 1.2f), new(-1.6f, -1.6f), new(0, -3.4f)]);
            s.Box(Graphite, new(5.4f, -2.4f, 0), new(3, 3.4f, 3));
        });
    }

    private static void Auger(Sketch s, float height)
    {
        s.Band(Graphite, Vector3.Zero, 1.8f, height, 6);
        // Flights are 4.4 apart but counted per 5 of height, so the top one stays below the
        // shaft's end: a shaft of 28.5 gets 5, the last at 20.6. A height under 5 gives none.
        foreach (var (i, flight) in Row(Vector3.Up * 3, Vector3.Up * 4.4f, (int)(height / 5)).Index())
        {
            using (s.At(flight, yaw: 40 * i, pitch: 14))
                s.Lathe(Copper, Vector3.Zero, [new(1.5f, -1), new(6.4f, 0), new(1.5f, 1.2f)], 9);
        }
    }
}
