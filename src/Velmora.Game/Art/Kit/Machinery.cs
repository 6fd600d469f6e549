/*
 * Draws industrial machines into a Sketch, building each from a few simple shapes. Shapes drawn
 * directly join the mesh being drawn at the time, while those inside a Slide, Swing or Spin
 * callback become a moving part with the given pivot as its origin. Some methods open a local
 * space with At, a few of them to draw at a standard size and scale it, and that space closes when
 * its scope is disposed. Returned points are in the caller's space, so one machine can stand on
 * another, as the jib of Crane stands on Truss.
 */
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The kit's tanks, trusses, masts and machines. Those that return a point give the middle of their top.</summary>
public static class Machinery
{
    /// <summary>An upright tank with an accent band and a shallow domed lid.</summary>
    public static Vector3 Tank(this Sketch s, Vector3 foot, float radius, float height, Finish? shell = null)
    {
        s.Band(Graphite, foot, radius + 0.2f, 1.4f, 10);
        // The profile must run up the outside and end on the axis to close the lid. With radius 4
        // and height 10 the shoulder is at 2.8 out and 11.4 up, and the peak at 12. The bands need
        // the same ten sides, or their flats would cut into the shell.
        s.Lathe(
            shell ?? Hull,
            foot,
            [
                new(radius, 0),
                new(radius, height),
                new(0.7f * radius, height + 0.35f * radius),
                new(0, height + 0.5f * radius),
            ],
            10
        );
        // A tank with its own shell colour gets a Hull band, so that the accent cannot clash with
        // it. The band covers 0.68 to 0.86 of the height, below the lid.
        s.Band(shell is null ? s.Accent : Hull, foot.Above(0.68f * height), radius, 0.18f * height, 10);
        return foot.Above(height + 0.5f * radius);
    }

    /// <summary>A hooped bin under a cone in the accent colour.</summary>
    public static Vector3 Silo(this Sketch s, Vector3 foot, float radius, float height, Finish shell)
    {
        // Band adds Skin to its radius, so taking Skin off here puts the wall at exactly radius
        // and leaves the hoops lying Skin outside it. The wall has no top of its own; the cone
        // closes it.
        s.Band(shell, foot, radius - Sketch.Skin, height, 10);
        // The hoops start at 0.2, 0.5 and 0.8 of the height.
        foreach (var hoop in Layout.Row(foot.Above(0.2f * height), Vector3.Up * 0.3f * height, 3))
            s.Band(Slate, hoop, radius, 0.6f, 10);
        s.Cone(s.Accent, foot.Above(height), radius + 0.6f, 0.7f * radius, 10);
        return foot.Above(height + 0.7f * radius);
    }

    /// <summary>A ball on legs.</summary>
    public static void SphereTank(this Sketch s, Vector3 foot, float radius, Finish shell, Finish belt)
    {
        var center = foot.Above(radius + 1.5f);
        s.Ball(shell, center, radius, 12);
        // The belt starts 0.14 radius below the centre and is twice that high, so it straddles the
        // ball's widest line. Its default of 12 sides matches the ball.
        s.Band(belt, center.Above(-0.14f * radius), radius, 0.28f * radius);
        // The legs end level with the centre, where the ball is widest, so at 0.97 radius their
        // tops are hidden inside it.
        foreach (var leg in Layout.Circle(foot, 0.97f * radius, 4, 45))
            s.Strut(Graphite, leg, leg.WithY(center.Y), 1.2f);
    }

    /// <summary>A tank that lies along z on two saddles.</summary>
    public static void LyingTank(this Sketch s, Vector3 foot, float radius, float length, Finish shell)
    {
        float end = length / 2;
        foreach (var saddle in Layout.Grid(foot, 1, 2, 0, 0.5f * length))
            s.Box(Graphite, saddle, new(2.1f * radius, radius + 1, 1.4f));
        // The pitch lays the lathe's upright axis along z, so profile heights become places along
        // the tank. The length must exceed 1.4 radius, or the two shoulders would pass each other.
        // The axis lies at the top of the saddles, which leaves the belly 1 above the foot.
        using (s.At(foot.Above(radius + 1), pitch: 90))
            s.Lathe(
                shell,
                Vector3.Zero,
                [
                    new(0, -end),
                    new(0.7f * radius, 0.25f * radius - end),
                    new(radius, 0.7f * radius - end),
                    new(radius, end - 0.7f * radius),
                    new(0.7f * radius, end - 0.25f * radius),
                    new(0, end),
                ],
                10
            );
    }

    /// <summary>An open round basin.</summary>
    public static void Basin(this Sketch s, Vector3 foot, float radius, float height, Finish liquid)
    {
        s.Rim(Hull, foot, radius, 1.2f, height);
        // The wall's inner face is at radius - 1.2, so the liquid reaches 0.2 into the wall and
        // leaves no gap.
        s.Disc(liquid, foot.Above(height - 0.8f), radius - 1);
    }

    /// <summary>A square lattice tower.</summary>
    public static Vector3 Truss(this Sketch s, Finish finish, Vector3 foot, float bottom, float top, float height)
    {
        // A bay is a little taller than the mean width. Widths 4.5 and 3.5 with height 40 give 68
        // / 8 = 8.5, cut to 8 bays.
        int bays = Math.Max(2, (int)(1.7f * height / (bottom + top)));
        // Around turns about the local origin, so the origin must be moved to the foot first.
        using var centre = s.At(foot);
        // One pass draws one corner post and the bracing of the +z face; four quarter turns
        // complete the tower.
        s.Around(4, () =>
        {
            s.Strut(finish, Corner(0, 1), Corner(bays, 1), 1.2f);
            // The sides alternate so that each brace starts where the last one ended: bay 0 runs
            // from -1 to 1, bay 1 from 1 to -1.
            for (int bay = 0; bay < bays; bay++)
                s.Strut(finish, Corner(bay, bay % 2 * 2 - 1), Corner(bay + 1, 1 - bay % 2 * 2));
        });
        return foot.Above(height);

        Vector3 Corner(int bay, float side)
        {
            // Without the cast, bay / bays would be a whole-number division and the taper would be
            // lost until the last corner.
            float half = float.Lerp(bottom, top, (float)bay / bays) / 2;
            return new(side * half, height * bay / bays, half);
        }
    }

    /// <summary>A portal crane across x that travels along z.</summary>
    public static void Gantry(this Sketch s, Vector3 foot, float span, float height, float travel, Finish load)
    {
        // The rails are fixed and centred on the middle of the travel. Abs lets the crane travel
        // towards -z, and the extra 9 covers the legs, which stand 3.5 to either side, with 1 to
        // spare at each end.
        foreach (var rail in Layout.Grid(foot + new Vector3(0, 0, travel / 2), 2, 1, span, 0))
            s.Box(Soot, rail, new(1.2f, 0.5f, Math.Abs(travel) + 9));
        s.Slide(foot, new(0, 0, travel), 6, () =>
        {
            foreach (var leg in Layout.Grid(Vector3.Zero, 2, 2, span, 7))
                s.Beam(Yellow, leg, leg with { Y = height, Z = 0 }, 1.4f);
            s.Box(Yellow, new(0, height - 1, 0), new(span + 3, 2.4f, 3));
            s.Box(Graphite, new(0.15f * span, height - 2, 0), new(5, 4.2f, 4.4f));
            s.Strut(Soot, new(0.15f * span, height - 5, 0), new(0.15f * span, height, 0));
            // The load is 3 high, so its top meets the lower end of the cable at height - 5.
            s.Box(load, new(0.15f * span, height - 8, 0), new(8, 3, 3.6f));
        });
    }

    /// <summary>A slewing tower crane.</summary>
    public static void Crane(this Sketch s, Vector3 foot, float height, float reach, Finish load)
    {
        // Truss is drawn first, as an argument, into the fixed mesh, and its top becomes the
        // pivot. Only the shapes in the callback turn, 40 degrees to each side.
        s.Swing(s.Truss(Yellow, foot, 4.5f, 3.5f, height), new(0, 40, 0), 5, () =>
        {
            s.Box(Hull, Vector3.Zero, new(4.6f, 3.6f, 5));
            s.Beam(Yellow, new(0, 4, -7), new(0, 4, reach), 1.7f);
            s.Box(Graphite, new(0, 1.5f, -6), new(3.6f, 4, 3));
            s.Pipe(Graphite, 0.4f, [new(0, 5, -6), new(0, 9, 0), new(0, 5, reach - 2)], 3);
            s.Strut(Soot, new(0, 4, reach - 2), new(0, -5, reach - 2), 0.5f);
            // The load's top is at -4.6 and the cable ends at -5, so the cable runs into it.
            s.Box(load, new(0, -8, reach - 2), new(4.5f, 3.4f, 4.5f));
        });
    }

    /// <summary>
    /// Stacks a tapered shaft, a collar 4 high and a dark disc that stands for the opening, so
    /// height must be more than 4. The result is the middle of the mouth, where a Plume can start.
    /// </summary>
    public static Vector3 Chimney(this Sketch s, Vector3 foot, float radius, float height)
    {
        s.Taper(Hull, foot, 1.3f * radius, radius, height - 4, 10);
        s.Drum(s.Accent, foot.Above(height - 4), 1.1f * radius, 4, 10);
        s.Disc(Soot, foot.Above(height), 0.8f * radius, sides: 10);
        return foot.Above(height);
    }

    /// <summary>An aerial with a warning light.</summary>
    public static void Mast(this Sketch s, Vector3 foot, float height)
    {
        s.Taper(Steel, foot, 0.9f, 0.35f, height, 4);
        s.Drum(Graphite, foot, 1.4f, 0.25f * height, 6);
        s.Ball(Red with { Glow = 3 }, foot.Above(height), 1, 4);
    }

    /// <summary>A dish that sweeps the sky.</summary>
    public static void Dish(this Sketch s, Vector3 foot, float radius)
    {
        using var scaled = s.At(foot, scale: radius / 10);
        s.Taper(Graphite, Vector3.Zero, 3.4f, 1.6f, 8, 6);
        // The period uses the true radius, not the scaled one, so larger dishes sweep more slowly:
        // 8 seconds at radius 10.
        s.Swing(new(0, 8, 0), new(0, 55, 0), 5 + 0.3f * radius, () =>
        {
            // The tilt belongs inside the callback, because a part is drawn in a fresh space. The
            // swing then turns the tilted dish about the upright axis.
            using var tilt = s.At(Vector3.Zero, pitch: 42);
            s.Lathe(Hull, Vector3.Zero, [new(0, -1), new(6, 0.6f), new(10, 3.8f), new(6, 1.4f), new(2.5f, 0.5f)]);
            s.Cone(s.Accent, new(0, 0.4f, 0), 2.7f, 2, 6);
            s.Around(3, () => s.Strut(Graphite, new(0, 2.4f, 7.6f), new(0, 9, 0), 0.5f));
            s.Ball(s.AccentLight, new(0, 9, 0), 1.1f, 4);
        });
    }

    /// <summary>A level fan in its housing.</summary>
    public static void Fan(this Sketch s, Vector3 foot, float radius)
    {
        using var scaled = s.At(foot, scale: radius / 5);
        s.Rim(s.Accent, Vector3.Zero, 5, 0.8f, 2, 10);
        s.Disc(Soot, new(0, 0.2f, 0), 4.4f, sides: 10);
        s.Spin(new(0, 1.2f, 0), Vector3.Up, 1.4f, () =>
        {
            s.Cone(Hull, Vector3.Zero, 1.3f, 1.2f, 5);
            s.Around(5, () => s.Plate(Steel, new(0.7f, 0, 2.1f), 1.3f, 3.6f));
        });
    }

    /// <summary>A spoked wheel that faces +z.</summary>
    public static void Wheel(this Sketch s, Finish finish, float radius, int spokes, float thickness)
    {
        using var upright = s.At(Vector3.Zero, pitch: 90);
        s.Ring(finish, Vector3.Zero, radius, thickness, 12);
        s.Around(spokes, () => s.Strut(Hull, Vector3.Zero, new(0, 0, radius), 0.6f * thickness));
    }

    /// <summary>A framed panel of cells about its middle, tilted to the front.</summary>
    public static void SolarPanel(this Sketch s, Vector3 center, float width, float depth)
    {
        // Cells are at least 5 wide once the panel is: a width of 12 gives 2 columns of 6, and a
        // width under 5 still gives one.
        int columns = Math.Max(1, (int)(width / 5));
        using var tilt = s.At(center, pitch: 22);
        s.Box(Hull, new(0, -0.5f, 0), new(width + 0.5f, 0.5f, depth + 0.5f));
        foreach (var cell in Layout.Grid(Vector3.Zero, columns, 2, width / columns, depth / 2))
            s.Plate(SolarCell, cell, width / columns - 0.4f, depth / 2 - 0.4f);
    }

    /// <summary>A roof cooler with louvres.</summary>
    public static void Vent(this Sketch s, Vector3 foot)
    {
        s.Box(Slate, foot, new(5, 2.2f, 4));
        foreach (var louvre in Layout.Grid(foot.Above(2.2f), 1, 3, 0, 1.1f))
            s.Plate(Soot, louvre, 3.8f, 0.6f);
    }

    /// <summary>A strapped container.</summary>
    public static void Crate(this Sketch s, Finish finish, Vector3 foot, Vector3 size)
    {
        s.Box(finish, foot, size);
        foreach (var strap in Layout.Grid(foot.Above(size.Y), 2, 1, 0.55f * size.X, 0))
        {
            s.Plate(finish.Shaded(0.7f), strap, 0.7f, size.Z);
            // Taking size.Y off again brings the strap from the lid down to the foot, and half the
            // depth moves it to the front face. The back stays bare.
            s.Pane(finish.Shaded(0.7f), strap.Above(-size.Y) + new Vector3(0, 0, size.Z / 2), 0.7f, size.Y);
        }
    }

    /// <summary>A turning warning light.</summary>
    public static void Beacon(this Sketch s, Vector3 foot, Finish first, Finish second)
    {
        s.Drum(Graphite, foot, 1.6f, 1.2f, 6);
        s.Spin(foot.Above(1.2f), Vector3.Up, 1.6f, () =>
            s.Around(2, side =>
                s.Box((side == 0 ? first : second) with { Glow = 2.5f }, new(0, 0, 1.4f), new(2, 2, 2.6f))
            )
        );
    }
}
