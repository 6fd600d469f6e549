/*
 * Models a lander and the base beneath it, both turned half round in the same way so that they
 * stay aligned. The vessel is stacked from the ground up: the descent stage ends where the cabin
 * starts, and the cabin returns its top, from which the capsule, wings and ring are placed. That
 * is why more decks lift everything above them. Both models also set named markers, whose
 * callbacks add the flight effects.
 */
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The principal rover and the base that it stands on.</summary>
internal static class PrincipalRoverDesigns
{
    /// <summary>
    /// Shared by the cabin and capsule so that their flat faces line up at the joint.
    /// </summary>
    private const int Sides = 16;
    private const float HullRadius = 15;
    private const float DeckPitch = 7;
    /// <summary>
    /// Has to match the top of the descent stage, whose last taper starts at 19 and is 3 high.
    /// </summary>
    private const float CabinFoot = 22;

    /// <summary>The game sets the vessel down unturned, with its back to the camera.</summary>
    private const float AboutFace = 180;

    /// <summary>A lander that gains decks, boosters, wings and a turning habitat ring. Its marker is the engine.</summary>
    public static void Vessel(BuildingSketch s)
    {
        using var turned = s.At(Vector3.Zero, yaw: AboutFace);
        DescentStage(s);
        // The shoulder is 22 + 7 * decks + 2, which is 45 with three decks and 66 with six.
        float shoulder = Cabin(s, decks: s.ByLevel(3, 3, 4, 5, 6));
        Capsule(s, new(0, shoulder, 0));
        // The turn of 45 degrees sets fins or boosters between the four legs. Booster tubes grow
        // from 14 at level 2 to 29 at level 5.
        s.Around(4, s.Level == 1 ? () => Fin(s) : () => Booster(s, height: 4 + 5 * s.Level), firstYaw: 45);
        if (s.Level >= 3)
        {
            foreach (float side in BothSides)
                SolarWing(s, new(0, shoulder + 2, 0), side);
        }
        // Hung 5 below the shoulder, the ring's top at 2.6 above its centre stays under the wings,
        // which start 2 above the shoulder.
        if (s.Level >= 4)
            HabitatRing(s, new(0, shoulder - 5, 0));
        s.Marker("Engine", new(0, 1, 0), engine => FlightEffects.AddEngine(engine, 9));
    }

    /// <summary>Has the rovers' launch pad; its markers are the dust of a landing and the steam of fuelling.</summary>
    public static void Base(BuildingSketch s)
    {
        using var turned = s.At(Vector3.Zero, yaw: AboutFace);
        s.Deck(Paving);
        s.Disc(Graphite, Vector3.Zero, 24, 12, 24);
        s.Disc(Soot, Vector3.Zero, 12, sides: 24);
        s.Striped(Yellow, Soot, Vector3.Zero, [new(26.5f, 0), new(26, 0.5f), new(24, 0.5f)], 32);
        // Lifted by 0.2 because it covers the inner edge of the graphite ring, from 12 to 13, and
        // would otherwise lie in the same plane.
        s.Disc(Plasma, new(0, 0.2f, 0), 13, 12, 24);
        s.LaunchPad(s.Pad(new(29.5f, 0, 29.5f), 11.5f));

        s.Vent(s.Hall(new(-29, 0, 30), 20, 16, 1) + new Vector3(4, 0, 0));
        s.Dish(new(-34, 8, 30), 5);
        s.SphereTank(new(33, 0, -22), 6.5f, Hull, Orange);
        s.SphereTank(new(22, 0, -33), 6.5f, Hull, Orange);
        s.Pipe(Steel, 0.9f, [new(33, 1, -22), new(31, 1, -31), new(22, 1, -33)]);
        // Branches off at the bend of the pipe between the spheres and ends about 24 from the
        // middle, at the edge of the graphite ring.
        s.Pipe(Orange, 1.1f, [new(31, 1, -31), new(17, 1, -17)]);

        var top = s.Truss(Orange, new(-30, 0, -30), 9, 7, 42);
        s.Mast(s.Hall(top, 10, 10, 1), 10);
        // The arm stops about 29.7 from the middle, outside the habitat ring's radius of 26.
        s.Beam(Hull, new(-28, 30, -28), new(-21, 30, -21), 2.6f);
        // The index is moved on by one, so the crates take the second and third finishes and the
        // list needs at least three.
        foreach (var (i, place) in Row(new(-37, 0, -16), new(0, 0, 5.5f), 2).Index())
            s.Crate(Motley[i + 1], place, new(7, 4, 4.5f));
        foreach (var place in (Vector3[])[new(39, 0, 12), new(12, 0, 39), new(-12, 0, 39), new(-39, 0, 12)])
            s.StreetLamp(place, 12);

        s.Marker("Dust", new(0, 3, 0), dust => dust.Add(FlightEffects.GroundBlast(44)));
        s.Marker("Steam", new(0, 10, 0), vent => FlightEffects.AddFuellingSteam(vent, 17));
    }

    private static void DescentStage(Sketch s)
    {
        s.Taper(Graphite, new(0, 2, 0), 9, 4.5f, 8);
        s.Band(Plasma, new(0, 2, 0), 9, 0.7f);
        s.Lathe(Graphite, new(0, 9, 0), [new(0, 0), new(12, 0), new(17, 3)], 8);
        s.Band(Gold, new(0, 12, 0), 16.8f, 7, 8);
        s.Taper(Graphite, new(0, 19, 0), 17.6f, HullRadius, 3, 8);
        // One leg is drawn along +Z and repeated round the axis, so a change here alters all four.
        s.Around(4, () =>
        {
            var (knee, foot) = (new Vector3(0, 14, 26), new Vector3(0, 1, 32));
            s.Beam(Hull, new(0, 20, 14), knee, 3.6f);
            s.Beam(s.Accent, knee, foot, 2.8f);
            s.Ball(Graphite, knee, 2.9f);
            foreach (float side in BothSides)
                s.Strut(Steel, new(5 * side, 11, 14), foot.Above(2), 1.2f);
            // The pad starts a deck's height below the local zero, although the leg itself ends at
            // 1.
            s.Taper(Graphite, foot.WithY(-BuildingSketch.DeckHeight), 5.4f, 3, 3.6f, 8);
        });
    }

    /// <returns>The height of its top.</returns>
    private static float Cabin(Sketch s, int decks)
    {
        float height = decks * DeckPitch + 2;
        s.Band(Hull, new(0, CabinFoot, 0), HullRadius - Sketch.Skin, height, Sides);
        s.Band(s.Accent, new(0, CabinFoot, 0), HullRadius, 2.4f, Sides);
        // One floor fewer than decks: three decks give floors at 29 and 36. A single deck would
        // give none.
        Vector3[] floors = [.. Row(new(0, CabinFoot + 7, 0), Vector3.Up * DeckPitch, decks - 1)];
        foreach (var floor in floors)
        {
            s.Band(Concrete, floor.Above(3.4f), HullRadius, 0.4f, Sides);
            // Starting at 22.5 degrees in steps of 45 keeps the portholes clear of the four ribs
            // at the quarter turns.
            s.Around(8, () => Porthole(s, floor.WithZ(HullRadius - 0.2f)), firstYaw: 22.5f);
        }
        s.Around(4, () =>
        {
            s.Box(Graphite, new(0, CabinFoot, HullRadius), new(4.4f, height, 2.4f));
            // Starts 9 above the cabin's foot and ends 3 below its top. The length is height - 12,
            // so it needs two decks or more; one would give 9 - 12 = -3.
            s.Pane(Plasma, new(0, CabinFoot + 9, HullRadius + 1.2f), 1, height - 12);
        });
        s.Porch(new(0, CabinFoot, HullRadius + 1), 7);
        return CabinFoot + height;
    }

    private static void Porthole(Sketch s, Vector3 center)
    {
        // A disc lies flat by default, so it is pitched upright to face out of the wall.
        using var wall = s.At(center, pitch: 90);
        s.Disc(Glazing with { NightGlow = 1 }, Vector3.Zero, 1.8f, sides: 6);
    }

    private static void Fin(Sketch s)
    {
        // Drawn along X while the booster stands along Z. Four copies a quarter turn apart reach
        // the same four diagonals either way.
        s.Prism(Hull, Vector3.Zero, 1.8f, [new(14, 14), new(23, 10), new(23, 23), new(14, 38)]);
        s.Prism(s.Accent, Vector3.Zero, 2.4f, [new(23, 10), new(26, 7), new(26, 19), new(23, 23.4f)]);
    }

    private static void Capsule(BuildingSketch s, Vector3 foot)
    {
        // The three profiles share their end points, (14.6, 3) and (6, 22), so the finish changes
        // without a gap. Move such a point in both places.
        s.Lathe(s.Accent, foot, [new(HullRadius + 1.4f, -1), new(HullRadius + 1.4f, 1), new(14.6f, 3)], Sides);
        s.Lathe(Hull, foot, [new(14.6f, 3), new(13.2f, 9), new(10, 16), new(6, 22)], Sides);
        s.Lathe(s.Accent, foot, [new(6, 22), new(3, 25.4f), new(0, 27)], Sides);
        // The tilt and the sideways stretch of 1.25 cover only the window: its frame runs from -5
        // to 1, and the dome starts at 1.
        using (s.At(foot + new Vector3(0, 6, 14.4f), pitch: 68))
        using (s.Stretched(Vector3.Back * 4, new(1.25f, 1, 1)))
        {
            s.Taper(Graphite, Vector3.Down * 5, 6.6f, 5.8f, 6, 16);
            s.Dome(Glazing with { NightGlow = 0.5f }, Vector3.Up, 5, 2.2f, 16);
        }
        s.Mast(foot.Above(25.5f), 7);
        s.Dish(foot + new Vector3(-13, 2, -5), 6);
        s.Lamp(foot + new Vector3(0, 0, 36), Hull.Color, 100);
    }

    private static void Booster(Sketch s, float height)
    {
        using var place = s.At(new(0, 6, 20.5f));
        s.Taper(Graphite, Vector3.Zero, 3.8f, 2, 4, 8);
        s.Band(Hull, new(0, 4, 0), 4.5f, height, 10);
        s.Band(Graphite, new(0, 4, 0), 4.7f, 2.4f, 10);
        // The nose sits on the tube, so the booster's full length is height + 12, or 26 at level
        // 2.
        s.Lathe(s.Accent, new(0, 4 + height, 0), [new(4.7f, 0), new(3.4f, 4.5f), new(0, 8)], 10);
    }

    private static void SolarWing(Sketch s, Vector3 root, float side)
    {
        s.Strut(Graphite, root, root + new Vector3(22 * side, 3, 0), 1.4f);
        // The panel is 20 wide round 29, so its inner edge is at 19 and overlaps the strut, which
        // reaches 22. The sign of side mirrors the wing.
        s.SolarPanel(root + new Vector3(29 * side, 4, 0), 20, 10);
    }

    private static void HabitatRing(BuildingSketch s, Vector3 center) => s.Spin(center, Vector3.Up, 30, () =>
        {
            // The last profile point repeats the first, which closes the section into a tube.
            s.Lathe(
                Hull,
                Vector3.Zero,
                [new(21, -2), new(25, -2), new(26, -1), new(26, 1.4f), new(24.6f, 2.6f), new(21, 2.6f), new(21, -2)],
                20
            );
            s.Band(Glazing, new(0, -0.6f, 0), 26, 1.6f, 20);
            // The spokes reach from 13.5 to 25.5, so one end is hidden in the hull of radius 15
            // and the other in the ring.
            s.Around(4, () => s.Box(s.Accent, new(0, -1.2f, 19.5f), new(3.4f, 4.2f, 12)));
        });
}
