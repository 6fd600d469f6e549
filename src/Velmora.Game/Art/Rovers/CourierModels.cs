/*
 * Builds the models of six craft once, when the class is first used, and keeps them in static
 * fields for every reader to share. Each drawing method starts a RoverSketch with an accent
 * colour, lays down the hull, then glass, trim, engines and lights, and ends with Build, whose
 * result goes into the field. The methods hold no state in common and call none of each other, so
 * one craft can be reshaped alone. Within a craft the numbers do depend on one another: trim
 * stands slightly proud of the hull beneath it, and lights sit at the outer edge of wings or fans.
 */
using static Velmora.Art.RoverPaint;
using static Velmora.Art.RoverSketch;

namespace Velmora.Art;

/// <summary>The craft that carry people and goods.</summary>
public static class CourierModels
{
    /// <summary>
    /// These initialisers run the drawing methods as part of type initialisation, so an exception
    /// in any one of them makes the whole class unusable, not just that craft.
    /// </summary>
    public static readonly RoverModel Transport = DrawTransport();
    public static readonly RoverModel Cargo = DrawCargo();
    public static readonly RoverModel Hospital = DrawHospital();
    public static readonly RoverModel Shelter = DrawShelter();
    public static readonly RoverModel Trade = DrawTrade();
    public static readonly RoverModel Aeroplane = DrawAeroplane();

    /// <summary>A slim commuter bus with a band of windows.</summary>
    private static RoverModel DrawTransport()
    {
        var rover = new RoverSketch(0x29A8E0);
        rover.Fuselage(
            Shell,
            new(-6, 1, 0.9f, 2.2f),
            new(-4.8f, 1.7f, 1.6f, 2.1f),
            new(4, 1.7f, 1.6f, 2.1f),
            new(6.4f, 1, 0.6f, 1.4f)
        );
        // The canopy starts at 3.9, just behind the last full hull section at 4, and ends at 5.9,
        // short of the nose tip at 6.4, so it overlaps the sloping nose without a gap.
        rover.Fuselage(Glass, new(3.9f, 1.45f, 0.9f, 2.9f), new(5.9f, 1, 0.5f, 2));
        rover
            .Paint(rover.Accent)
            .Box(new(0, 3.75f, -0.6f), new(0.7f, 0.15f, 3.8f))
            .Box(new(0, 1.45f, -0.4f), new(1.76f, 0.22f, 4.3f));
        // Box takes a centre and half extents. Panes 1.2 long every 1.6 leave gaps of 0.4, and the
        // row runs from -4.3 to 3.3, inside the straight hull between -4.8 and 4. One box of half
        // width 1.75 crosses the 1.7 hull and so makes the panes of both sides.
        for (int window = 0; window < 5; window++)
            rover.Paint(Glass).Box(new(0, 2.45f, -3.7f + window * 1.6f), new(1.75f, 0.45f, 0.6f));

        // The wing tips end at x = 3.4, which is also the centre line of the engines below; move
        // both together.
        rover.Wings(Shell, 1.6f, 0.3f, new(1.5f, -1.5f), new(3.4f, -3.4f), new(3.4f, -5), new(1.5f, -4.8f));
        foreach (float side in Sides)
        {
            rover.Barrel(rover.Accent, new(3.4f * side, 1.8f, -5.8f), 0.8f, 3.6f, rounding: 0.3f);
            // The jet shares the barrel's anchor point and faces backwards, so it must follow any
            // change to the engine's position.
            rover.Jet(new(3.4f * side, 1.8f, -5.8f), Vector3.Back, 0.6f);
        }

        rover.Fin(new(0, 3.4f, -5.4f), 2.4f, 2);
        rover.Headlamps(new(0.6f, 1.2f, 6.4f), 0.25f);
        // The lights lie at the engines' outer edge: 3.4 plus the radius 0.8 gives 4.2.
        rover.NavigationLights(new(4.2f, 1.8f, -4));
        return rover.Build();
    }

    /// <summary>A sky crane with a ribbed container slung under its spine.</summary>
    private static RoverModel DrawCargo()
    {
        var rover = new RoverSketch(0xF07F23);
        // The container spans y from 0 to 3.2. The spine's underside is at 3.9 - 0.55 = 3.35,
        // which leaves a slit of daylight between them.
        rover.Paint(Enamel(0xB5532A)).Box(new(0, 1.6f, -0.5f), new(1.8f, 1.6f, 3.6f));
        // The ribs sit at z = -3.5, -1.5, 0.5 and 2.5. They are 0.12 wider and 0.08 taller than
        // the container in half extents, so they stand out of its walls instead of sharing their
        // faces.
        for (int rib = 0; rib < 4; rib++)
            rover.Paint(Enamel(0x8C3E1F)).Box(new(0, 1.6f, -3.5f + rib * 2), new(1.92f, 1.68f, 0.2f));

        rover.Paint(Shell).Box(new(0, 3.9f, -0.3f), new(0.7f, 0.55f, 4.6f));
        // The cab begins at 3.4 while the spine runs on to 4.3, and this overlap joins the two.
        rover.Fuselage(Shell, new(3.4f, 1.2f, 1.2f, 3.4f), new(5, 1.2f, 1.2f, 3.4f), new(5.9f, 0.8f, 0.7f, 3.1f));
        rover.Paint(Glass).Box(new(0, 4, 5.3f), new(1, 0.5f, 0.62f), 0.8f);
        // Sides serves here as front and rear, and the inner loop as left and right, giving four
        // fans. The -0.5 centres both cross-arms on the container, so the front pair lies at 2.6 -
        // 0.5 = 2.1.
        foreach (float end in Sides)
        {
            rover.Paint(Graphite).Box(new(0, 4, 2.6f * end - 0.5f), new(2.6f, 0.22f, 0.35f));
            foreach (float side in Sides)
                rover.Duct(new(4.1f * side, 4, 2.6f * end - 0.5f), 1.9f);
        }

        rover.Headlamps(new(0.5f, 2.8f, 5.9f), 0.25f);
        // Placed on the rim of the front fans: x is 4.1 + 1.9 = 6, and z is their 2.1.
        rover.NavigationLights(new(6, 4, 2.1f));
        return rover.Build();
    }

    /// <summary>A round white pod between two big fans, with a green cross on its roof.</summary>
    private static RoverModel DrawHospital()
    {
        var rover = new RoverSketch(0xF2608A);
        rover.Fuselage(
            Shell,
            new(-7.5f, 0.35f, 0.35f, 3.6f),
            new(-3.8f, 0.8f, 0.7f, 3.3f),
            new(-2.4f, 2.3f, 1.9f, 2.8f),
            new(2.4f, 2.3f, 1.9f, 2.8f),
            new(4.6f, 1.3f, 1, 2.2f)
        );
        rover.Fuselage(Glass, new(2.3f, 2.05f, 1.2f, 3.6f), new(4.5f, 1.25f, 0.6f, 2.85f));
        // The roof is at 2.8 + 1.9 = 4.7, so bars centred on 4.72 are half sunk into it. The
        // second bar is 0.01 taller in half extent because the two cross in the middle, where
        // equal heights would put two faces in one plane and make them flicker.
        rover
            .Paint(Lit(0x22C55E, 0.9f))
            .Box(new(0, 4.72f, 0), new(1.25f, 0.1f, 0.42f))
            .Box(new(0, 4.72f, 0), new(0.42f, 0.11f, 1.25f));
        rover.Paint(rover.Accent).Box(new(0, 2.3f, 0), new(2.36f, 0.3f, 2.35f));
        rover.Fin(new(0, 3.6f, -7.6f), 2, 2.3f);
        rover.Skids(2, 3, 1.2f);
        foreach (float side in Sides)
            rover.Duct(new(4.7f * side, 3.6f, 0), 2.6f);

        rover.Headlamps(new(0.7f, 1.8f, 4.6f), 0.3f);
        // The fan centre at 4.7 plus its radius 2.6 gives 7.3, the outer rim.
        rover.NavigationLights(new(7.3f, 3.6f, 0));
        return rover.Build();
    }

    /// <summary>A broad armoured evacuation ferry with tandem fans and warning stripes.</summary>
    private static RoverModel DrawShelter()
    {
        var rover = new RoverSketch(0xC6D92E);
        rover.Fuselage(
            Enamel(0x6B7480),
            new(-6.5f, 2.4f, 1.3f, 2.4f),
            new(-5.2f, 3.3f, 2, 2.2f),
            new(4.6f, 3.3f, 2, 2.2f),
            new(6.8f, 2.3f, 1.1f, 1.7f)
        );
        rover.Paint(Glass).Box(new(0, 3.3f, 5.7f), new(1.7f, 0.4f, 0.7f), 0.85f);
        // The pitch of 1.2 equals a stripe's full length, so the stripes meet edge to edge. Even
        // numbers take the accent, and with seven stripes the band begins and ends in that colour;
        // an even count would break this.
        for (int stripe = 0; stripe < 7; stripe++)
            rover
                .Paint(stripe % 2 == 0 ? rover.Accent : Rubber)
                .Box(new(0, 1.8f, -3.9f + stripe * 1.2f), new(3.38f, 0.5f, 0.6f));

        rover.Paint(Glass).Box(new(0, 2.85f, -0.3f), new(3.35f, 0.22f, 3.6f));
        rover.Paint(Lit(0xFFB020)).Box(new(0, 4.4f, 0), new(0.5f, 0.3f, 0.5f), 0.6f);
        // The fans stand one behind the other on the centre line. Their centres are 8.4 apart and
        // their radii add up to 6.8, so the rims clear each other by 1.6.
        foreach (float end in Sides)
        {
            rover.Paint(Graphite).Box(new(0, 4.6f, 4.2f * end), new(0.7f, 0.7f, 0.9f), 0.6f);
            rover.Duct(new(0, 5.6f, 4.2f * end), 3.4f);
        }

        rover.Headlamps(new(1.4f, 1.6f, 6.8f), 0.45f);
        rover.NavigationLights(new(3.5f, 3, 4));
        return rover.Build();
    }

    /// <summary>An upright freight lander with gold cargo pods.</summary>
    private static RoverModel DrawTrade()
    {
        var rover = new RoverSketch(0xE3B23C);
        rover.Paint(Graphite).Frustum(new(0, 1, 0), 2, 1.2f, 1.8f, 8);
        // Profile points are radius and height above the base. Starting at zero radius closes the
        // floor, and the last point ends at y = 2.6 + 9.6 = 12.2 with radius 2, exactly where the
        // nose on the next line begins.
        rover.Paint(Shell).Lathe(new(0, 2.6f, 0), [Vector2.Zero, new(2.8f, 0), new(2.8f, 7), new(2, 9.6f)], 10);
        rover.Paint(rover.Accent).Lathe(new(0, 12.2f, 0), [new(2, 0), new(1.1f, 1.7f), new(0, 2.5f)], 10);
        // The window band stays within the straight part of the hull, which ends at y = 9.6;
        // higher up the hull narrows and the band would stand away from it.
        rover.Paint(Glass).Cylinder(new(0, 8.6f, 0), 2.86f, 0.7f, 10);
        // Legs take the headings 45, 135, 225 and 315, and pods take 0, 90, 180 and 270, so each
        // pod hangs midway between two legs.
        for (int leg = 0; leg < 4; leg++)
        {
            // The vector is level, so the foot of the strut lies at y = 0. The pad is centred at
            // 0.15 with the same half height and therefore rests on the ground.
            Vector3 outwards = Vector3.FromHeading(45 + leg * 90);
            rover
                .Paint(Graphite)
                .Beam((outwards * 2.6f).WithY(4), outwards * 5, 0.28f)
                .Box((outwards * 5).WithY(0.15f), new(0.7f, 0.15f, 0.7f));
            rover.Paint(rover.Accent).Cylinder((Vector3.FromHeading(leg * 90) * 3.1f).WithY(3.2f), 1.1f, 4.4f, 6);
        }

        rover.Jet(new(0, 1, 0), Vector3.Down, 2);
        rover.NavigationLights(new(3.1f, 7.9f, 0));
        return rover.Build();
    }

    /// <summary>The tour's sports plane, white with red tips.</summary>
    private static RoverModel DrawAeroplane()
    {
        var rover = new RoverSketch(0xE8412C);
        rover.Fuselage(
            Shell,
            new(-6, 0.7f, 0.7f, 1.7f),
            new(-2, 1.25f, 1.1f, 1.5f),
            new(2.2f, 1.3f, 1.2f, 1.5f),
            new(5.2f, 0.75f, 0.65f, 1.3f)
        );
        // The first section repeats the last one of the white hull, so the red nose continues it
        // without a step. Change the two together.
        rover.Fuselage(rover.Accent, new(5.2f, 0.75f, 0.65f, 1.3f), new(7.4f, 0.1f, 0.1f, 1.15f));
        rover.Fuselage(
            Glass,
            new(-0.8f, 0.4f, 0.3f, 2.4f),
            new(1, 0.8f, 0.8f, 2.6f),
            new(2.6f, 0.75f, 0.7f, 2.5f),
            new(4.3f, 0.35f, 0.2f, 1.95f)
        );
        rover.Wings(Shell, 1.1f, 0.3f, new(1, 2.4f), new(6.8f, 0.2f), new(6.8f, -1.7f), new(1, -1.6f));
        // The inner edge of the red tip repeats the outer edge of the white panel, from (6.8, 0.2)
        // to (6.8, -1.7), which keeps the wing in one piece.
        rover.Wings(rover.Accent, 1.1f, 0.3f, new(6.8f, 0.2f), new(9, -0.8f), new(9, -1.9f), new(6.8f, -1.7f));
        rover.Wings(Graphite, 1.15f, 0.2f, new(2.2f, -1.6f), new(6.4f, -1.7f), new(6.4f, -2.2f), new(2.2f, -2.3f));
        rover.Wings(rover.Accent, 1.8f, 0.2f, new(0.5f, -3.8f), new(3.4f, -5.4f), new(3.4f, -6.3f), new(0.5f, -5.8f));
        rover.Fin(new(0, 2.2f, -5.9f), 3, 2.8f);
        foreach (float side in Sides)
        {
            // The winglet stands at the tip's x of 9. Its angle takes the sign of the side too, so
            // that the pair leans as mirror images.
            rover.Fin(new(9 * side, 1.2f, -1.9f), 1.1f, 1.1f, 20 * side);
            rover.Barrel(Graphite, new(1.7f * side, 1.9f, -3.4f), 0.65f, 3.2f, rounding: 0.2f);
            rover.Jet(new(1.7f * side, 1.9f, -3.4f), Vector3.Back, 0.5f);
        }

        rover.Headlamps(new(2.6f, 1.25f, 1.85f), 0.25f);
        rover.NavigationLights(new(9.05f, 1.25f, -0.8f), 0.18f);
        return rover.Build();
    }
}
