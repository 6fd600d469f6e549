/*
 * Draws the meshes of the five department rovers, once each, when the static fields are
 * initialised. Each drawing method starts its own `RoverSketch` with the rover's accent colour,
 * adds shapes to it and ends with `Build`, which splits the result into hull, lamps and flames.
 * Only headlamps and navigation lights go into the lamp mesh. Other `Lit` parts are painted on the
 * hull, so they glow whatever the light switch does. Loops over `Sides` draw a part left and right
 * by flipping the sign of x.
 */
using static Velmora.Art.RoverPaint;
using static Velmora.Art.RoverSketch;

namespace Velmora.Art;

/// <summary>The rovers of the colony's departments.</summary>
public static class ServiceRoverModels
{
    /// <summary>The tip of the right welding arm.</summary>
    public static readonly Vector3 WeldingMuzzle = new(1.8f, 0.9f, 6.3f);

    /// <summary>
    /// Static fields are initialised in the order they are written, and `DrawMaintenance` reads
    /// `WeldingMuzzle`. Placed above that field, this one would see a zero vector and draw both
    /// arms to the origin.
    /// </summary>
    public static readonly RoverModel Maintenance = DrawMaintenance();
    public static readonly RoverModel Fire = DrawFire();
    public static readonly RoverModel Defrost = DrawDefrost();
    public static readonly RoverModel Security = DrawSecurity();
    public static readonly RoverModel Cemetery = DrawCemetery();

    /// <summary>A one-eyed ball in a teal ring, with two jointed welding arms.</summary>
    private static RoverModel DrawMaintenance()
    {
        var rover = new RoverSketch(0x14B8A6);
        rover.Paint(Shell).Sphere(new(0, 3.2f, 0), 2.7f, 10);
        rover.Paint(rover.Accent).Torus(new(0, 3.6f, -0.6f), 4.4f, 0.65f, 12, 4);
        rover
            .Paint(Graphite)
            .Box(new(0, 3.6f, -0.6f), new(4.2f, 0.25f, 0.5f))
            .Box(new(0, 3.6f, -3), new(0.5f, 0.25f, 1.8f));
        rover.Barrel(Graphite, new(0, 2.7f, 1.9f), 1.1f, 1);
        // The lens starts where the eye's barrel ends, at z 1.9 + 1 = 2.9.
        rover.Barrel(Lit(0x7DF9FF), new(0, 2.7f, 2.9f), 0.7f, 0.15f);
        rover.Paint(rover.Accent).Box(new(0, 6, -0.4f), new(1, 0.4f, 1.2f), 0.75f);
        foreach (float side in Sides)
        {
            Vector3 elbow = new(3.4f * side, 1, 2.8f);
            Vector3 tip = WeldingMuzzle with { X = WeldingMuzzle.X * side };
            rover.Paint(Graphite).Beam(new(2 * side, 2, 0.4f), elbow, 0.35f);
            // A thick sleeve over the first three quarters of the forearm. On the right it runs
            // from z 2.8 to 2.8 + 0.75 * 3.5 = 5.425, and the thin steel beam shows beyond it up
            // to the tip.
            rover.Paint(Enamel(0xF5A623)).Beam(elbow, Vector3.Lerp(elbow, tip, 0.75f), 0.42f);
            rover.Paint(Steel).Beam(elbow, tip, 0.18f);
            rover.Jet(new(4.4f * side, 3, -0.6f), Vector3.Down, 0.6f);
        }

        rover.Jet(new(0, 0.7f, 0), Vector3.Down, 0.9f);
        rover.Headlamps(new(1.3f, 4.6f, 1.9f), 0.3f);
        rover.NavigationLights(new(5.1f, 3.6f, -0.6f));
        return rover.Build();
    }

    /// <summary>A red engine with two white foam tanks and a ladder on its roof.</summary>
    private static RoverModel DrawFire()
    {
        var rover = new RoverSketch(0xE0262B);
        rover.Fuselage(
            rover.Accent,
            new(-6, 1.4f, 1.2f, 3),
            new(-4.5f, 1.9f, 1.7f, 3),
            new(4.8f, 2.1f, 1.8f, 3),
            new(6.4f, 1.7f, 1.2f, 2.5f)
        );
        // Slightly larger than the hull it wraps, or the red would cover it. At z 4.2 the glass
        // tops out at 4 + 0.9 = 4.9 and the hull at about 4.8.
        rover.Fuselage(Glass, new(4.2f, 2.15f, 0.9f, 4), new(6.45f, 1.65f, 0.55f, 3.35f));
        rover.Paint(Steel).Frustum(new(0, 0.3f, 1), 1.1f, 0.5f, 1.1f, 8);
        rover.Paint(Lit(0xFFB020)).Box(new(0, 5, 3.4f), new(1.2f, 0.25f, 0.3f));
        // Box sizes are half extents. The rungs sit at z -4, -2.3, -0.6 and 1.1, within the rails,
        // which span -5.1 to 2.1.
        for (int rung = 0; rung < 4; rung++)
            rover.Paint(Shell).Box(new(0, 5, -4 + rung * 1.7f), new(0.7f, 0.1f, 0.15f));

        foreach (float side in Sides)
        {
            rover.Paint(Shell).Box(new(0.75f * side, 5, -1.5f), new(0.12f, 0.15f, 3.6f));
            // The tank fills the gap between the engines: it runs from z -3.4 to 2.8, while the
            // rear engine ends at -3.75 and the front one begins at 3.05. A longer tank or a wider
            // engine would make them collide.
            rover.Barrel(Shell, new(3.1f * side, 2.4f, -3.4f), 1.45f, 6.2f, rounding: 0.7f);
            rover.Thruster(new(3.2f * side, 1.5f, -5), 1.25f);
            rover.Thruster(new(3.2f * side, 1.5f, 4.1f), 1.05f);
        }

        rover.Headlamps(new(1, 2.1f, 6.4f));
        rover.NavigationLights(new(4.6f, 2.5f, 0));
        return rover.Build();
    }

    /// <summary>An ice-blue three-fan craft round a ball of antifreeze with a glowing heater coil.</summary>
    private static RoverModel DrawDefrost()
    {
        var rover = new RoverSketch(0x7CD4F7);
        rover.Paint(new Finish(Color.Hex(0x38C9E8), Gloss: 0.9f, Glow: 0.25f)).Dome(new(0, 3.2f, 0), 2.9f, 3.2f, 10);
        rover.Paint(Shell).Frustum(new(0, 1.2f, 0), 1.8f, 3.3f, 2, 10);
        // The coil hides the step at height 3.2, where the bowl is 3.3 in radius and the ball only
        // 2.9.
        rover.Paint(Lit(0xFF8A2A, 1.8f)).Torus(new(0, 3.3f, 0), 3.1f, 0.3f, 10, 3);
        rover.Paint(Steel).Frustum(new(0, 0.2f, 0), 1.2f, 0.5f, 1, 8);
        for (int arm = 0; arm < 3; arm++)
        {
            // Headings 60, 180 and 300 give one fan on each side towards the front and one astern.
            Vector3 outwards = Vector3.FromHeading(60 + arm * 120);
            rover.Paint(Shell).Beam((outwards * 2.4f).WithY(2.5f), (outwards * 4).WithY(3), 0.45f);
            // The ring's inner wall comes to 5.8 - 0.78 * 2.3 = 4.006 from the centre, so the arm,
            // which ends at 4, stops inside the wall and not in the opening.
            rover.Duct((outwards * 5.8f).WithY(3), 2.3f);
        }

        rover.Headlamps(new(0.8f, 2.4f, 2.8f));
        rover.NavigationLights(new(7.2f, 3.1f, 3.4f));
        return rover.Build();
    }

    /// <summary>A navy interceptor with forward-swept wings and a red and blue light bar.</summary>
    private static RoverModel DrawSecurity()
    {
        var rover = new RoverSketch(0x2446A8);
        rover.Fuselage(
            rover.Accent,
            new(-5.5f, 1.5f, 1, 2.2f),
            new(-3, 2.1f, 1.5f, 2.2f),
            new(1.5f, 1.8f, 1.3f, 2.1f),
            new(7, 0.4f, 0.25f, 1.5f)
        );
        rover.Fuselage(Glass, new(0.2f, 1.1f, 0.8f, 3), new(2, 1.05f, 0.8f, 2.9f), new(4.6f, 0.5f, 0.2f, 2.2f));
        // The tip's edges lie at z 2.2 and 0.2, ahead of the root's at -0.8 and -4.8, which gives
        // the forward sweep.
        rover.Wings(Shell, 1.9f, 0.35f, new(1.6f, -0.8f), new(6.6f, 2.2f), new(6.6f, 0.2f), new(1.6f, -4.8f));
        rover.Paint(Shell).Box(new(0, 3.7f, -2.4f), new(1.1f, 0.12f, 1.6f));
        foreach (float side in Sides)
        {
            rover
                .Paint(Lit(side < 0 ? 0xFF2D2Du : 0x2D7BFFu, 3))
                .Box(new(0.75f * side, 4.05f, -1), new(0.65f, 0.28f, 0.4f));
            rover.Barrel(rover.Accent, new(6.6f * side, 2, -0.6f), 0.6f, 4.4f, rounding: 0.35f);
            rover.Barrel(Graphite, new(1 * side, 2.1f, -6.3f), 0.8f, 1.2f);
            // Starts at the barrel's tail and points astern, unlike the downward jets of the other
            // rovers here.
            rover.Jet(new(1 * side, 2.1f, -6.3f), Vector3.Back, 0.75f);
            // The cant takes the sign of the side, so both fins lean outwards. At 30 degrees the
            // tip moves out by 2.6 * sin 30 = 1.3.
            rover.Fin(new(1.4f * side, 3, -5.3f), 2.6f, 2.6f, 30 * side);
        }

        rover.Headlamps(new(0.8f, 1.6f, 5.2f), 0.3f);
        rover.NavigationLights(new(6.6f, 2, 3.9f));
        return rover.Build();
    }

    /// <summary>A dark, casket-shaped craft with violet trim.</summary>
    private static RoverModel DrawCemetery()
    {
        var rover = new RoverSketch(0x7A52C7);
        // The three layers share their heights, 3.8 and 4.15, so changing one layer means moving
        // the next. The middle one is wider and forms a rim.
        rover.Paint(Graphite).Extrude(Casket(1), 1.4f, 3.8f);
        rover.Paint(rover.Accent).Extrude(Casket(1.08f), 3.8f, 4.15f);
        rover.Paint(Rubber).Extrude(Casket(0.8f), 4.15f, 4.8f);
        rover.Paint(Lit(0xD9C2FF, 1)).Torus(new(0, 4.85f, 1.8f), 1.2f, 0.3f, 8, 3);
        rover.Paint(Steel).Box(new(0, 4.85f, -2), new(0.7f, 0.08f, 1.2f));
        rover.Paint(Glass).Box(new(0, 3, 6), new(1.3f, 0.5f, 0.15f));
        // The struts end at height 1.5, just inside the hull, whose underside is at 1.4.
        rover.Skids(2.2f, 4, 1.5f);
        foreach (float side in Sides)
            rover.Thruster(new(4 * side, 1.4f, 2.4f), 1.25f);

        // Its front edge reaches z -7.2 + 1.25 = -5.95, which overlaps the hull's tail at -6.2 and
        // leaves no gap.
        rover.Thruster(new(0, 1.4f, -7.2f), 1.25f);
        rover.Headlamps(new(1.1f, 1.9f, 6.1f));
        rover.NavigationLights(new(5.3f, 2.8f, 2.4f));
        return rover.Build();
    }

    /// <summary>The ground outline of a casket, 12 long at scale 1.</summary>
    public static Vector2[] Casket(float scale) =>
        Array.ConvertAll<Vector2, Vector2>(
            [new(1.6f, -6.2f), new(2.9f, 2.4f), new(1.7f, 6), new(-1.7f, 6), new(-2.9f, 2.4f), new(-1.6f, -6.2f)],
            point => point * scale
        );
}
