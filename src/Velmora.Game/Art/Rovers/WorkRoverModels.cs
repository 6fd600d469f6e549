/*
 * Draws four rovers, and a few loose pieces that go with them, as meshes made of simple solids. A
 * private method for each rover lays barrels, beams and boxes into a RoverSketch, adds engines and
 * lights, and ends with Build; the loose pieces come straight from a MeshBuilder. The results sit
 * in static readonly fields, filled in the order written, so the thruster positions must stay
 * above the model that reads them. Lengths are in the rover's own space, with y up and the nose
 * towards positive z.
 */
using static Velmora.Art.RoverPaint;
using static Velmora.Art.RoverSketch;

namespace Velmora.Art;

/// <summary>The rovers that build and explore.</summary>
public static class WorkRoverModels
{
    // Before the models, which are drawn as the class is first used.
    /// <summary>Where the recharge rover's two engines stand, whose exhaust it blows while it flies.</summary>
    public static readonly Vector3[] RechargeThrusters = [new(-4.4f, 1.1f, -0.8f), new(4.4f, 1.1f, -0.8f)];

    /// <summary>Where the search rover's four downward jets stand, whose exhaust it blows while it flies.</summary>
    public static readonly Vector3[] SearchJets =
    [
        new(-2, 2.8f, -2),
        new(-2, 2.8f, 2),
        new(2, 2.8f, -2),
        new(2, 2.8f, 2),
    ];

    public static readonly RoverModel Construction = DrawConstruction();
    public static readonly RoverModel Destruction = DrawDestruction();
    public static readonly RoverModel Search = DrawSearch();
    public static readonly RoverModel Recharge = DrawRecharge();

    /// <summary>
    /// Modelled around its own origin, with the foot of its stem at zero, so whatever draws it must
    /// supply the place on the saucer.
    /// </summary>
    public static readonly Mesh SearchDish = DrawDish();
    /// <summary>
    /// Unlike the dish, this is already in the rover's space: at height 5.1 it covers the gap in
    /// DrawSearch between the lower hull, which ends at 2.8 + 2 = 4.8, and the upper shell, which
    /// starts at 5.2.
    /// </summary>
    public static readonly Mesh SearchStatusRing = new MeshBuilder()
        .Paint(Lit(0xFFFFFF, 1.6f))
        .Torus(new(0, 5.1f, 0), 6.5f, 0.65f, 12, 4)
        .Build();
    public static readonly Mesh ChargerArm = DrawChargerArm();

    /// <summary>An amber four-engined workhorse with a girder on its back and a beam projector for a nose.</summary>
    private static RoverModel DrawConstruction()
    {
        var rover = new RoverSketch(0xF5A623);
        rover.Fuselage(
            rover.Accent,
            new(-4, 1.6f, 1, 2.6f),
            new(-2.8f, 2.3f, 1.6f, 2.6f),
            new(1.8f, 2.3f, 1.6f, 2.6f),
            new(3.6f, 1.5f, 1.1f, 2.3f)
        );
        rover.Fuselage(Glass, new(0.9f, 1.4f, 0.8f, 3.8f), new(2, 1.4f, 0.8f, 3.7f), new(3.6f, 1, 0.5f, 3.1f));
        rover.Barrel(Graphite, new(0, 1.8f, 3.2f), 0.9f, 2);
        // Starts where the barrel ends, 3.2 + 2 = 5.2, so moving or lengthening one means moving
        // the other.
        rover.Barrel(Lit(0x4FE3FF), new(0, 1.8f, 5.2f), 0.6f, 0.3f);
        rover.Paint(Shell).Box(new(0, 4.6f, -1.6f), new(1.2f, 0.5f, 1.7f), 0.8f);
        rover.Paint(Graphite).Beam(new(0, 4.8f, -2.4f), new(0, 7.2f, -0.6f), 0.3f);
        rover.Paint(rover.Accent).Beam(new(0, 7.2f, -1.2f), new(0, 6.4f, 3), 0.3f);
        foreach (float side in Sides)
        foreach (float end in Sides)
        {
            rover.Paint(Graphite).Beam(new(1.8f * side, 2.6f, 1.6f * end), new(4.6f * side, 2.6f, 3.4f * end), 0.4f);
            rover.Thruster(new(4.8f * side, 1.2f, 3.5f * end), 1.25f);
        }

        rover.Headlamps(new(1.2f, 2.5f, 3.6f));
        rover.NavigationLights(new(6.1f, 2.6f, 3.5f));
        return rover.Build();
    }

    /// <summary>A dark arrowhead built round one long gun.</summary>
    private static RoverModel DrawDestruction()
    {
        var rover = new RoverSketch(0xD9480F);
        rover.Fuselage(
            Graphite,
            new(-6, 2, 1.2f, 3.4f),
            new(-3, 2.8f, 1.8f, 3.4f),
            new(2, 2, 1.4f, 3.3f),
            new(5.5f, 0.7f, 0.5f, 2.9f)
        );
        rover.Wings(Shell, 3, 0.5f, new(1.5f, 3), new(7.5f, -3), new(7.5f, -5.6f), new(1.5f, -4.5f));
        rover.Barrel(Steel, new(0, 1.2f, -2), 0.6f, 11);
        rover.Barrel(Lit(0xFF4A1F), new(0, 1.2f, 9), 0.45f, 0.3f);
        // Coils start at 4.6, 6.1 and 7.6 along the gun, and the last ends at 8.2, short of the
        // muzzle at 9. The boxes sink by 0.1 a step because the hull's top slopes down towards the
        // nose.
        for (int coil = 0; coil < 3; coil++)
        {
            rover.Barrel(rover.Accent, new(0, 1.2f, 4.6f + coil * 1.5f), 1.05f, 0.6f);
            rover.Paint(Lit(0xFF6A2A, 1.2f)).Box(new(0, 5.2f - coil * 0.1f, -3 + coil * 1.3f), new(1.2f, 0.25f, 0.3f));
        }

        foreach (float side in Sides)
        {
            rover.Thruster(new(7.2f * side, 1.2f, -4), 1.8f);
            rover.Fin(new(1.4f * side, 4.4f, -5.8f), 3, 3, 25 * side);
        }

        rover.Headlamps(new(1.1f, 3.1f, 4.2f));
        rover.NavigationLights(new(9.1f, 3.2f, -4));
        return rover.Build();
    }

    /// <summary>A saucer on four legs with solar wings; its dish and status ring are parts of their own.</summary>
    private static RoverModel DrawSearch()
    {
        var rover = new RoverSketch(0x2F7BFF);
        rover.Paint(Graphite).Frustum(new(0, 2.8f, 0), 3.4f, 6.2f, 2);
        rover.Paint(Shell).Lathe(new(0, 5.2f, 0), [new(6.2f, 0), new(5, 1.5f), new(2.6f, 2.2f), new(0, 2.2f)]);
        rover.Paint(rover.Accent).Frustum(new(0, 7.4f, 0), 2.2f, 1.3f, 1, 8);
        rover.Fuselage(Glass, new(2.5f, 2, 1, 6.8f), new(5, 1.9f, 1, 6.4f), new(7.2f, 1.1f, 0.5f, 5.6f));
        rover.Paint(Lit(0x5CFF8A, 1.2f)).Box(new(0, 5.8f, -6), new(0.9f, 0.5f, 0.7f));
        rover.Wings(Steel, 5.7f, 0.25f, new(5.5f, 2.2f), new(13.2f, 2.2f), new(13.2f, -2.2f), new(5.5f, -2.2f));
        foreach (float side in Sides)
        {
            // Cells centre on 7.7, 9.85 and 12 and are 1.9 wide, which leaves gaps of 0.25 and
            // ends the last at 12.95, inside the wing tip at 13.2.
            for (int cell = 0; cell < 3; cell++)
                rover.Paint(Solar).Plane(new((7.7f + cell * 2.15f) * side, 6, 0), new(0.95f, 1.95f));

            foreach (float end in Sides)
            {
                Vector3 knee = new(6.2f * side, 3.2f, 6.2f * end);
                rover.Paint(rover.Accent).Beam(new(3 * side, 4, 3 * end), knee, 0.42f);
                rover
                    .Paint(Graphite)
                    .Beam(knee, new(7 * side, 0.3f, 7 * end), 0.3f)
                    .Box(new(7 * side, 0.2f, 7 * end), new(0.9f, 0.2f, 0.9f), 0.6f);
                // With sides of -1 and 1 these are the points of SearchJets, written out again;
                // change both together, or the exhaust leaves the nozzles.
                rover.Jet(new(2 * side, 2.8f, 2 * end), Vector3.Down, 1.1f);
            }
        }

        rover.Headlamps(new(0.7f, 5.5f, 7.3f));
        rover.NavigationLights(new(13.3f, 5.9f, 0), 0.35f);
        return rover.Build();
    }

    private static Mesh DrawDish()
    {
        var dish = new MeshBuilder();
        dish.Paint(Graphite).Cylinder(Vector3.Zero, 0.4f, 1.8f, 6);
        // The tilt holds only inside this block, so the stem drawn before it stays upright.
        using (dish.At(new(0, 1.9f, 0), new Vector3(50, 0, 0)))
        {
            dish.Paint(Shell)
                .Lathe(
                    Vector3.Zero,
                    [new(0, -0.2f), new(1.6f, 0.2f), new(2.8f, 1.1f), new(1.5f, 0.45f), new(0, 0.2f)],
                    10
                );
            // The colour number that DrawSearch gives its sketch, repeated because the dish is
            // built without a RoverSketch to take the accent from.
            dish.Paint(Enamel(0x2F7BFF)).Cone(new(0, 0.2f, 0), 0.35f, 2.2f, 5);
        }

        return dish.Build();
    }

    /// <summary>A flying battery cell with glowing charge bands.</summary>
    private static RoverModel DrawRecharge()
    {
        var rover = new RoverSketch(0x2EBD59);
        rover.Barrel(Graphite, new(0, 2.6f, -4.5f), 2.2f, 6, rounding: 0.5f);
        rover.Barrel(rover.Accent, new(0, 2.6f, 1.2f), 2.3f, 2.6f, rounding: 0.5f);
        rover.Barrel(Steel, new(0, 2.6f, 3.8f), 0.9f, 0.7f);
        // Bands start at -3.5, -2 and -0.5, within the dark cell, and their radius of 2.3 against
        // its 2.2 keeps them from being buried in it.
        for (int band = 0; band < 3; band++)
            rover.Barrel(Lit(0x5CFF8A, 1.6f), new(0, 2.6f, -3.5f + band * 1.5f), 2.3f, 0.6f);

        rover.Paint(Shell).Box(new(0, 2.6f, -0.8f), new(4, 0.3f, 0.9f));
        // Reads the shared positions, so that engines and exhaust move together when the array is
        // edited.
        foreach (Vector3 thruster in RechargeThrusters)
            rover.Thruster(thruster, 1.3f);

        rover.Headlamps(new(1.3f, 2, 3.8f));
        rover.NavigationLights(new(5.8f, 2.6f, -0.8f));
        return rover.Build();
    }

    /// <summary>
    /// The second beam starts 0.2 behind the end of the first, so the elbow shows no gap.
    /// </summary>
    private static Mesh DrawChargerArm() =>
        new MeshBuilder()
            .Paint(Shell)
            .Beam(Vector3.Zero, new(0, 0.6f, 2.6f), 0.35f)
            .Beam(new(0, 0.6f, 2.4f), new(0, -1.2f, 4.8f), 0.3f)
            .Paint(Lit(0x5CFF8A))
            .Box(new(0, -1.3f, 5), new(0.6f, 0.4f, 0.5f))
            .Build();
}
