/*
 * Composes buildings and street furniture from the basic solids of a Sketch, as extension methods
 * that draw straight into it. Foot is the middle of a piece's base, and heights are stacked
 * upwards from there. Methods that return a top point let the caller set the next piece on it.
 * Pieces that need their own frame open one with At and close it by disposal, so later drawing
 * returns to the caller's frame. Hall and House share Windows, and Hangar uses Gate.
 */
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The kit's halls, domes, doors and pads. Those that return a point give the middle of their top.</summary>
public static class Architecture
{
    /// <summary>
    /// Height of one storey. Halls, houses and rotundas multiply it by their storey count, and the
    /// windows repeat at this step, so walls and windows stay aligned.
    /// </summary>
    public const float Storey = 6;

    /// <summary>
    /// Distance between window centres. A pane is 0.6 narrower, which leaves that much wall between
    /// neighbours.
    /// </summary>
    private const float WindowPitch = 5;
    /// <summary>
    /// Panes run from 2 to 4.6 above each floor, clear of the skirting at 1.1 and of the next floor
    /// at 6.
    /// </summary>
    private const float WindowSill = 2;
    private const float WindowHeight = 2.6f;
    private const float Skirting = 1.1f;
    private const float Cornice = 2;
    private const float DarkWindowShare = 0.25f;

    /// <summary>A bevelled hall with rows of windows, an accent cornice and a flat roof.</summary>
    public static Vector3 Hall(this Sketch s, Vector3 foot, float width, float depth, int storeys, Finish? roof = null)
    {
        // Two storeys give walls of 12, a cornice from 12 to 14 and a returned point just above
        // 14.
        float height = storeys * Storey;
        s.Block(Hull, foot, new(width, height, depth), bevel: 0);
        s.Stripe(Slate, foot, new(width, Skirting, depth));
        // The post centres lie 0.7 inside the corners and the posts are 3 wide, so at the base
        // they stand 0.8 proud of the walls; they taper towards the top.
        foreach (var corner in Layout.Grid(foot, 2, 2, width - 1.4f, depth - 1.4f))
            s.Box(Concrete, corner, new(3, height, 3), taper: 0.45f);
        s.Block(s.Accent, foot.Above(height), new(width + 0.8f, Cornice, depth + 0.8f), bevel: 0.5f);
        // The plate leaves a border of 1.5 inside the walls, so the accent cornice shows around
        // the roof.
        s.Plate(roof ?? Hull, foot.Above(height + Cornice), width - 3, depth - 3);
        s.Windows(foot, width, depth, storeys);
        // The skin lifts the point clear of the roof plate, so that a flat piece set there does
        // not share its plane.
        return foot.Above(height + Cornice + Sketch.Skin);
    }

    /// <summary>A hall under a pitched roof with a skylight, its gable to the front.</summary>
    public static Vector3 House(this Sketch s, Vector3 foot, float width, float depth, int storeys, Finish? roof = null)
    {
        float height = storeys * Storey;
        // The roof's pitch follows the width: a house 20 wide gets a rise of 7.2.
        float rise = 0.36f * width;
        s.Box(Hull, foot, new(width, height, depth));
        // This hull gable is lower and narrower than the roof but 0.4 longer, so it shows just at
        // the two ends, as a wall framed by the roof's edge.
        s.Gable(Hull, foot.Above(height), new(width, rise - 0.9f, depth + 1.4f));
        s.Gable(roof ?? s.Accent, foot.Above(height), new(width + 2.4f, rise, depth + 1));
        // Width and rise are both scaled by 0.44, so the skylight runs parallel to the roof. It
        // starts at 0.62 of the rise, where the roof is only 0.38 wide, and so stands proud of the
        // slopes.
        s.Gable(Glazing, foot.Above(height + 0.62f * rise), new(0.44f * (width + 2.4f), 0.44f * rise, 0.6f * depth));
        s.Windows(foot, width, depth, storeys);
        return foot.Above(height + rise);
    }

    /// <summary>Rows of windows on all four walls of a box; a few stay dark at night.</summary>
    public static void Windows(this Sketch s, Vector3 foot, float width, float depth, int storeys)
    {
        using var centre = s.At(foot);
        // Each wall is drawn as if it faced +z, and Around turns the frame for it.
        s.Around(4, wall =>
        {
            // Even walls are as long as the width and stand half the depth out; odd walls swap the
            // two.
            var (length, distance) = wall % 2 == 0 ? (width, depth / 2) : (depth, width / 2);
            // The 3.5 keeps panes away from the corners. A wall of 30 gives 26.5 / 5, cut to 5
            // columns; a very short wall still gets one.
            int columns = Math.Max(1, (int)((length - 3.5f) / WindowPitch));
            foreach (
                var (column, place) in Layout.Grid(new(0, WindowSill, distance), columns, 1, WindowPitch, 0).Index()
            )
            {
                for (int storey = 0; storey < storeys; storey++)
                {
                    // The choice depends on column, storey, wall and the whole part of foot.X, so
                    // a building keeps its dark windows whenever it is rebuilt, while others along
                    // x get a different pattern.
                    bool isDark = Noise.Cell(column, storey, seed: wall + (int)foot.X) < DarkWindowShare;
                    s.Pane(
                        isDark ? DarkGlazing : Glazing,
                        place.Above(storey * Storey),
                        WindowPitch - 0.6f,
                        WindowHeight
                    );
                }
            }
        });
    }

    /// <summary>A round hall with a band of windows on each storey.</summary>
    public static Vector3 Rotunda(this Sketch s, Vector3 foot, float radius, int storeys, int sides = 12)
    {
        float height = storeys * Storey;
        // One skin narrower than the window bands, so that the glass lies just outside the wall
        // instead of in the same surface.
        s.Band(Hull, foot, radius - Sketch.Skin, height, sides);
        for (int storey = 0; storey < storeys; storey++)
            s.Band(Glazing, foot.Above(storey * Storey + WindowSill + 0.4f), radius, WindowHeight - 0.6f, sides);
        // With 12 sides there are 6 posts, first turned by 15 degrees; with 8 sides there are 8,
        // turned by 22.5. Half a side's angle shifts them from the starting direction, and an even
        // count above 8 keeps them in step with the sides.
        using (s.At(foot))
            s.Around(
                sides > 8 ? sides / 2 : sides,
                () => s.Box(Hull, new(radius - 0.3f, 0, 0), new(1.8f, height, 2)),
                180f / sides
            );
        s.Drum(s.Accent, foot.Above(height), radius + 0.6f, Cornice, sides);
        s.Disc(Hull, foot.Above(height + Cornice), radius - 1.2f, sides: sides);
        return foot.Above(height + Cornice + Sketch.Skin);
    }

    /// <summary>A shaft that carries a flared, glazed cabin.</summary>
    public static Vector3 ControlTower(this Sketch s, Vector3 foot, float radius, float height)
    {
        var cabin = foot.Above(height);
        // For a radius of 10 and a height of 40 the shaft is 7 wide in radius at the foot, 4.2 at
        // 35 and 8.5 at 40. The height must exceed half the radius, or the profile would fold
        // back.
        s.Lathe(
            Hull,
            foot,
            [new(0.7f * radius, 0), new(0.42f * radius, height - 0.5f * radius), new(0.85f * radius, height)],
            8
        );
        // Starts at 0.85 of the radius to meet the shaft's flare. Glass and roof add 0.45 and 0.25
        // of the radius, which makes the 0.7 in the returned height.
        s.Taper(Glazing, cabin, 0.85f * radius, radius, 0.45f * radius, 8);
        s.Taper(s.Accent, cabin.Above(0.45f * radius), 1.1f * radius, 0.7f * radius, 0.25f * radius, 8);
        return cabin.Above(0.7f * radius);
    }

    /// <summary>A see-through dome on white ribs.</summary>
    public static void GlassDome(this Sketch s, Vector3 foot, float radius, float height)
    {
        using var centre = s.At(foot);
        s.Rim(Hull, Vector3.Zero, radius + 0.6f, 1.4f, 1.2f, 12);
        s.Dome(Glass, Vector3.Zero, radius, height);
        // Each arch crosses the whole dome, so three of them, 120 degrees apart, put six evenly
        // spaced legs on the rim.
        s.Around(3, () => s.Pipe(Hull, 0.55f, Layout.Arch(radius, height, 8), 3), firstYaw: 15);
    }

    /// <summary>A see-through barrel roof on white ribs, which runs along z.</summary>
    public static void Glasshouse(this Sketch s, Vector3 foot, Vector3 size)
    {
        // A length of 40 gives 4 ribs at 13.3 apart. Two is the least for any length from zero up,
        // so the division by ribs - 1 holds, and the gap stays under 14.
        int ribs = 2 + (int)(size.Z / 14);
        s.Vault(Glass, foot, size);
        foreach (var rib in Layout.Grid(foot, 1, ribs, 0, size.Z / (ribs - 1)))
        {
            using (s.At(rib))
                s.Pipe(Hull, 0.6f, Layout.Arch(size.X / 2, size.Y), 3);
        }
        s.Strut(Hull, foot + new Vector3(0, size.Y, -size.Z / 2), foot + new Vector3(0, size.Y, size.Z / 2), 0.9f);
    }

    /// <summary>A barrel-roofed shed with accent ribs and a wide door to the front.</summary>
    public static void Hangar(this Sketch s, Vector3 foot, Vector3 size)
    {
        s.Vault(Hull, foot, size);
        // The ribs stand at 0.36 of the length either side of the middle and are 0.4 larger than
        // the shed all round, so they show as raised bands.
        foreach (var rib in Layout.Grid(foot, 1, 2, 0, 0.72f * size.Z))
            s.Vault(s.Accent, rib, new(size.X + 0.8f, size.Y + 0.4f, 0.13f * size.Z));
        s.Gate(foot + new Vector3(0, 0, size.Z / 2), 0.52f * size.X, 0.6f * size.Y, Graphite);
    }

    /// <summary>A slatted vehicle door with a lamp above it, on a wall that faces +z.</summary>
    public static void Gate(this Sketch s, Vector3 foot, float width, float height, Finish finish)
    {
        s.Box(finish, foot, new(width, height, 0.8f));
        // Slats sit at a quarter, a half and three quarters of the height, on the front face of a
        // door 0.8 deep.
        foreach (var slat in Layout.Row(foot + new Vector3(0, height / 4, 0.4f), Vector3.Up * height / 4, 3))
            s.Pane(finish.Shaded(0.65f), slat, width - 0.8f, 0.4f);
        s.Box(Lamplight, foot.Above(height), new(0.7f * width, 0.7f, 1.2f));
    }

    /// <summary>A lit doorway under a canopy, on a wall that faces +z.</summary>
    public static void Porch(this Sketch s, Vector3 foot, float width = 7)
    {
        s.Box(Hull, foot, new(width, 5, 4));
        // The pane lies on the front of the box, half its depth of 4 out. The with expression
        // changes a copy, so the shared glazing keeps its own night glow.
        s.Pane(Glazing with { NightGlow = 1 }, foot + new Vector3(0, 0, 2), width - 2, 4.2f);
        // Shifted by 0.8, the canopy is flush with the back of the box and overhangs the front by
        // 1.6.
        s.Box(s.Accent, foot + new Vector3(0, 5, 0.8f), new(width + 1.5f, 0.9f, 5.6f));
    }

    /// <summary>A row of columns under a pediment, with steps before it.</summary>
    public static void Portico(this Sketch s, Vector3 foot, int columns, float height)
    {
        const float Spacing = 4.4f;
        float width = columns * Spacing + 1;
        s.Box(Concrete, foot, new(width + 3, 1.4f, 10), taper: 0.85f);
        // The columns start at ground level, inside the block of steps 1.4 high, so there is no
        // seam at their feet. The height therefore counts from the ground, not from the top step.
        foreach (var column in Layout.Grid(foot + new Vector3(0, 0, 2), columns, 1, Spacing, 0))
            s.Band(Hull, column, 0.9f, height, 6);
        s.Box(Hull, foot.Above(height), new(width, 1.4f, 7));
        s.Gable(s.Accent, foot.Above(height + 1.4f), new(width + 1.5f, 0.2f * width, 7.6f));
    }

    /// <summary>A marked landing place with a ring of light.</summary>
    public static Vector3 Pad(this Sketch s, Vector3 foot, float radius)
    {
        var top = foot.Above(0.8f);
        s.Taper(Graphite, foot, radius, radius - 0.5f, 0.8f, 8);
        // The ring has no glow by day and a soft one at night, set on a copy of the accent light.
        s.Disc(s.AccentLight with { Glow = 0, NightGlow = 0.45f }, top, 0.84f * radius, 0.7f * radius, 8);
        // Two bars and the plate below form an H. The bars' inner edges lie at 0.23 - 0.065 =
        // 0.165 of the radius, exactly where the cross plate of 0.33 ends; keep these numbers in
        // step.
        foreach (var bar in Layout.Grid(top, 2, 1, 0.46f * radius, 0))
            s.Plate(Hull, bar, 0.13f * radius, 0.7f * radius);
        s.Plate(Hull, top, 0.33f * radius, 0.13f * radius);
        return top;
    }

    /// <summary>Posts and a rail along a path.</summary>
    public static void Railing(this Sketch s, Finish finish, float height, ReadOnlySpan<Vector3> path)
    {
        const float PostSpacing = 9;
        // Starts at the second point, so a path of fewer than two points draws nothing.
        for (int i = 1; i < path.Length; i++)
        {
            var run = path[i] - path[i - 1];
            // Rounding down keeps posts at least 9 apart on runs that long: 30 gives 3 bays of 10.
            // A shorter run is one bay.
            int bays = Math.Max(1, (int)(run.Length() / PostSpacing));
            s.Strut(finish, path[i - 1].Above(height), path[i].Above(height));
            // One post more than bays, so both ends of a run get one.
            foreach (var post in Layout.Row(path[i - 1], run / bays, bays + 1))
                s.Strut(finish, post, post.Above(height + 0.4f));
        }
    }

    /// <summary>A dashed line on the ground.</summary>
    public static void Dashes(this Sketch s, Finish finish, Vector3 from, Vector3 to, int count)
    {
        // A line of 40 with 5 dashes has steps of 8 and dashes of 4.4, which leaves half a gap,
        // 1.8, at each end. The count must be above zero.
        float step = Vector3.Distance(from, to) / count;
        // The frame sits at the middle and turns its z axis along the line, so the dashes need no
        // direction of their own.
        using var line = s.At((from + to) / 2, yaw: (to - from).Heading);
        foreach (var dash in Layout.Grid(Vector3.Zero, 1, count, 0, step))
            s.Plate(finish, dash, 1.1f, 0.55f * step);
    }

    /// <summary>
    /// The taper above 1 makes the lamp wider at its top than where it meets the post.
    /// </summary>
    public static void StreetLamp(this Sketch s, Vector3 foot, float height = 9)
    {
        s.Strut(Graphite, foot, foot.Above(height));
        s.Box(Lamplight, foot.Above(height), new(1.4f, 1.2f, 1.4f), taper: 1.4f);
    }

    public static void Flag(this Sketch s, Vector3 foot, float height, Finish cloth)
    {
        s.Strut(Steel, foot, foot.Above(height), 0.6f);
        // The pivot is on the pole, 4 below the top, and the cloth's straight edge is 4 high on
        // that axis. The turn about y therefore leaves that edge on the pole while the tip moves.
        s.Swing(foot.Above(height - 4), new(0, 22, 0), 1.3f, () =>
            s.Prism(cloth, Vector3.Zero, 0.3f, [new(0, 0), new(0, 4), new(-7, 2)])
        );
    }

    /// <summary>A clock face on a wall that faces +z.</summary>
    public static void Clock(this Sketch s, Vector3 center, float radius)
    {
        s.Roller(Lamplight with { NightGlow = 0.5f }, center, radius, 0.8f);
        s.Beam(Soot, center, center + new Vector3(0.5f * radius, 0.2f * radius, 0.3f), 0.7f);
        // The box stands on the pivot, so the long hand turns about its end; the short hand above
        // is fixed.
        s.Spin(center, Vector3.Forward, 20, () => s.Box(Soot, Vector3.Zero, new(0.5f, 0.85f * radius, 1.4f)));
    }
}
