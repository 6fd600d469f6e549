/*
 * Builds lamps from simple solids. Each method first calls Shining, which takes a light colour, a
 * light position and a callback for the lit shape, and then calls Tinted for the fitting. That
 * order puts the light in the first slot, so keep it when adding a lamp. Solids drawn outside both
 * callbacks keep their fixed finish. Post supplies a shared pole for several of the lamps.
 */
using static Velmora.Art.DecorationSketch;
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The lamps of the shop. The first slot is always the light and the second the fitting.</summary>
internal static class LampDesigns
{
    /// <summary>
    /// Every lit shape here uses this finish, so a change to it reaches all the lamps.
    /// </summary>
    private static readonly Finish Bulb = Concrete;
    private static readonly Finish Warm = Color.Hex(0xFFC46B);

    public static void PathLight(DecorationSketch s)
    {
        s.Shining(Warm, new(0, 6, 0), 32, () => s.Drum(Bulb, new(0, 3.4f, 0), 1.3f, 2, 8));
        s.Tinted(Graphite, () =>
        {
            s.Taper(Tint, Vector3.Zero, 1.8f, 1.3f, 3.4f, 8);
            s.Taper(Tint, new(0, 5.4f, 0), 1.7f, 0.6f, 0.8f, 8);
        });
    }

    public static void StreetLamp(DecorationSketch s)
    {
        // The bulb spans heights 14.6 to 15.9, where the hood begins, and the light sits below it
        // at 13 so that it is outside the solids.
        s.Shining(Lamplight, new(4, 13, 0), 60, () =>
            s.Box(Bulb, new(4, 14.6f, 0), new(3.6f, 1.3f, 2.2f), taper: 1.15f)
        );
        s.Tinted(Slate, () =>
        {
            Post(s, 13);
            // The arm starts inside the post, which is 13 high, and ends inside the hood, so
            // neither end shows as a cut pipe.
            s.Pipe(Tint, 0.45f, [new(0, 12.5f, 0), new(0.6f, 15.4f, 0), new(2.6f, 16.2f, 0)]);
            s.Box(Tint, new(4, 15.9f, 0), new(4.4f, 0.7f, 2.6f), taper: 0.7f);
        });
    }

    public static void GlobeLamp(DecorationSketch s)
    {
        s.Shining(Lamplight, new(0, 13, 0), 55, () => s.Ball(Bulb, new(0, 13.4f, 0), 2.8f, 12));
        s.Tinted(Graphite, () =>
        {
            Post(s, 11);
            s.Taper(Tint, new(0, 10, 0), 0.5f, 1.8f, 1.4f, 8);
        });
    }

    public static void TwinLamp(DecorationSketch s)
    {
        // One light on the axis serves both bulbs. This Around(2) must match the one for the arms
        // below, or bulbs and arms no longer line up.
        s.Shining(Warm, new(0, 14, 0), 70, () => s.Around(2, () => s.Ball(Bulb, new(4.6f, 12.6f, 0), 1.8f, 8)));
        s.Tinted(Emerald, () =>
        {
            Post(s, 17);
            s.Around(2, () =>
            {
                s.Pipe(Tint, 0.4f, [new(0, 13, 0), new(1.6f, 16, 0), new(3.8f, 16.4f, 0), new(4.6f, 14.6f, 0)]);
                // The shade rises from 13.6 to 15.1, so it hides both the arm's end at 14.6 and
                // the top of the bulb at 12.6 + 1.8 = 14.4.
                s.Cone(Tint, new(4.6f, 13.6f, 0), 1.9f, 1.5f, 8);
            });
        });
    }

    public static void HangingLantern(DecorationSketch s)
    {
        // This is the base of the glass, not its middle. The glass is 3.6 high, so the roof starts
        // at lantern.Above(3.6f) and its tip reaches 7.6 + 3.6 + 2.8 = 14, just under the beam's
        // line at 14.2.
        var lantern = new Vector3(4.4f, 7.6f, 0);
        s.Shining(Orange, lantern, 50, () => s.Taper(Bulb, lantern, 1.4f, 2.1f, 3.6f, 6));
        s.Tinted(Wood, () =>
        {
            s.Box(Tint, Vector3.Zero, new(1.3f, 15.5f, 1.3f));
            s.Beam(Tint, new(-1.2f, 14.2f, 0), new(5.8f, 14.2f, 0), 1);
            s.Strut(Tint, new(0, 11, 0), new(3, 14.2f, 0));
        });
        s.Cone(Soot, lantern.Above(3.6f), 2.5f, 2.8f, 6);
        s.Drum(Soot, lantern.Above(-0.5f), 1.6f, 0.5f, 6);
        s.Block(Stone, Vector3.Zero, new(3.4f, 1.6f, 3.4f), corner: 0.6f);
    }

    public static void SolarPetal(DecorationSketch s)
    {
        s.TurnsAtRandom = true;
        s.Shining(Yellow, new(0, 17, 0), 60, () => s.Ball(Bulb, new(0, 15, 0), 2.2f, 8));
        s.Tinted(Hull, () => Post(s, 13.4f));
        s.Around(6, () =>
        {
            // The tilted frame lasts until the callback ends, so each of the six petals starts
            // again from an upright frame.
            using var lean = s.At(new(0, 13, 0.6f), pitch: 66);
            s.Prism(SolarCell, Vector3.Zero, 0.4f, [new(0, 0), new(-2.1f, 4.6f), new(0, 7.4f), new(2.1f, 4.6f)]);
        });
    }

    public static void LightColumn(DecorationSketch s)
    {
        s.Shining(Plasma, new(0, 11, 0), 65, () => s.Drum(Bulb, Vector3.Zero, 1.7f, 20, 8));
        s.Tinted(Hull, () =>
        {
            s.Taper(Tint, Vector3.Zero, 3.6f, 2.4f, 2, 8);
            // The second argument is the step, which gives collars at 6, 10.6, 15.2 and 19.8. The
            // last one covers the top edge of the column, which is 20 high.
            foreach (var collar in Row(Vector3.Up * 6, Vector3.Up * 4.6f, 4))
                s.Drum(Tint, collar, 2.4f, 0.8f, 8);
        });
    }

    public static void HaloLamp(DecorationSketch s)
    {
        s.Shining(Pink, new(0, 17, 0), 75, () =>
            s.Swing(new(0, 17, 0), new(7, 0, 7), 3, () => s.Ring(Bulb, Vector3.Zero, 5.6f, 1.4f, 20))
        );
        s.Tinted(Hull, () =>
            s.Lathe(Tint, Vector3.Zero, [new(3.4f, 0), new(1.4f, 2.4f), new(0.8f, 12), new(0, 21)], 8)
        );
    }

    public static void FloodlightMast(DecorationSketch s)
    {
        var head = new Vector3(0, 25, 1);
        // The light stands 8 units in front of the head, on the side where the lamps are mounted.
        s.Shining(Hull, head + new Vector3(0, 0, 8), 130, () =>
        {
            // Grid lays its points out flat, so its Z is used as height here. Rows at 3.6 - 1.7
            // and 3.6 + 1.7 sit evenly on the panel, which is 7.2 high.
            foreach (var lamp in Grid(Vector3.Zero, 3, 2, 3.4f, 3.4f))
                s.Roller(Bulb, head + new Vector3(lamp.X, 3.6f + lamp.Z, 0.8f), 1.45f, 2.8f, 8);
        });
        s.Tinted(Steel, () => s.Truss(Tint, Vector3.Zero, 5, 2, 26));
        s.Box(Graphite, head, new(11, 7.2f, 1.4f));
        s.Block(Concrete, Vector3.Zero, new(7.4f, 1.2f, 7.4f));
    }

    public static void AuroraBeacon(DecorationSketch s)
    {
        s.Shining(Color.Hex(0x4DFFB8), new(0, 26, 0), 150, () => s.Spin(Vector3.Zero, Vector3.Up, 10, () =>
            {
                s.Lathe(Bulb, Vector3.Up * 20, [new(0, 0), new(3.4f, 6), new(0, 15)], 5);
                // Twelve points climb from height 2 to 18.5 while the radius grows from 1.4 to 2.5
                // and the heading turns 550 degrees. Around(2) adds the opposite strand.
                s.Around(2, () =>
                    s.Pipe(
                        Bulb,
                        0.45f,
                        [
                            .. Enumerable
                                .Range(0, 12)
                                .Select(i =>
                                    (1.4f + 0.1f * i) * Vector3.FromHeading(50 * i) + Vector3.Up * (2 + 1.5f * i)
                                ),
                        ],
                        3
                    )
                );
            }));
        // These fins stand still while the light turns inside them. Their inner edge comes no
        // nearer the axis than 3.2, which clears the strands at 2.5 + 0.45 = 2.95.
        s.Tinted(Hull, () =>
            s.Around(3, () =>
                s.Prism(
                    Tint,
                    Vector3.Zero,
                    1.3f,
                    [new(4, 0), new(7.4f, 0), new(4.6f, 14), new(6.6f, 28), new(3.2f, 15)]
                )
            )
        );
        s.Taper(Graphite, Vector3.Zero, 8.4f, 7, 1.8f, 6);
    }

    /// <summary>
    /// Draws in Tint, so call it inside a Tinted callback. The pairs are radius and height: Post(s,
    /// 13) narrows to 0.45 at 13 and closes in a point at 13.5. The height must stay above 2.4, or
    /// the outline folds back on itself.
    /// </summary>
    private static void Post(Sketch s, float height) =>
        s.Lathe(
            Tint,
            Vector3.Zero,
            [new(1.7f, 0), new(1.4f, 1), new(0.7f, 2.4f), new(0.45f, height), new(0, height + 0.5f)],
            6
        );
}
