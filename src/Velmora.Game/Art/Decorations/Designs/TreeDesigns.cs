/*
 * Builds the trees from a few shared helpers. Trunk draws a stem and its boughs in a fixed bark
 * finish, Foliage opens the leaf slot, and Crown and Fruit fill a slot with lumps or balls.
 * Foliage is called before any other Tinted or Shining, which keeps the leaves in the first slot.
 * Bark needs no slot, so it may be drawn before or after.
 */
using static Velmora.Art.DecorationSketch;
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The trees of the shop. The first slot is always the foliage.</summary>
internal static class TreeDesigns
{
    public static void DuneShrub(DecorationSketch s)
    {
        Foliage(s, Color.Hex(0x8FAE4E), () => Crown(s, new(0, 3.2f, 0), new(3.6f, 3, 3.6f), clumps: 4));
        s.Tinted(Yellow, () => Fruit(s, Tint, new(0, 4.2f, 0), 3.3f, 7, size: 0.7f));
    }

    public static void SpireCactus(DecorationSketch s)
    {
        Foliage(s, Color.Hex(0x4A9E62), () =>
        {
            s.Lathe(Tint, Vector3.Zero, [new(1.7f, 0), new(2.1f, 8), new(1.8f, 16), new(0, 18)], 8);
            s.Around(3, arm =>
            {
                // Elbows sit at heights 5, 7.2 and 9.4, so the three arms differ. The pipe starts
                // on the axis, inside the stem, and the dome shares its radius of 1.2 to close the
                // open end.
                var elbow = new Vector3(0, 5 + 2.2f * arm, 4.6f);
                s.Pipe(Tint.Shaded(0.88f), 1.2f, [elbow.WithZ(0).Above(-1), elbow, elbow.Above(5)]);
                s.Dome(Tint, elbow.Above(5), 1.2f, sides: 6);
            });
        });
        s.Tinted(Pink, () => s.Taper(Tint, new(0, 17.4f, 0), 0.3f, 1.4f, 1.4f, 5));
        s.Lump(Stone, new(2.6f, 0.5f, 1.5f), new(1.5f), 5);
    }

    public static void DatePalm(DecorationSketch s)
    {
        var crown = new Vector3(2, 20, 0);
        // The offset grows with the square of the ring, which bends the trunk: ring 7 is at x =
        // 1.96 and ends at height 20.1, where the crown sits. Segments are 2.6 high but 2.5 apart,
        // so they overlap.
        for (int ring = 0; ring < 8; ring++)
            s.Taper(
                Wood.Shaded(1.1f + 0.2f * (ring % 2)),
                new(0.04f * ring * ring, 2.5f * ring, 0),
                0.9f,
                1.35f,
                2.6f,
                6
            );
        Foliage(s, Leaves.Color, () =>
        {
            using (s.At(crown, scale: 1.7f))
                s.Fronds(Tint.Shaded(0.9f), 8);
            using (s.Stretched(crown.Above(0.6f), new(1.1f, 2.2f, 1.1f)))
                s.Fronds(Tint, 5, firstYaw: 20);
        });
        s.Tinted(Orange, () => Fruit(s, Tint, crown.Above(-1.6f), 1.7f, 4, size: 1.1f));
    }

    public static void UmbrellaAcacia(DecorationSketch s)
    {
        Trunk(s, Wood, 1.1f, fork: 6, new(0, 15, 7), boughs: 4);
        Foliage(s, Color.Hex(0x7FA83A), () => Crown(s, new(0, 16.5f, 0), new(7.5f, 2.1f, 7.5f), clumps: 5));
    }

    public static void SilverBirch(DecorationSketch s)
    {
        Trunk(s, Hull, 0.9f, fork: 10, new(0, 16, 2.6f), boughs: 3);
        // Bands lie at heights 1.5, 3.7, 5.9 and 8.1. Their radius falls from 1.09 to 0.83 to
        // follow the trunk's taper, so adjust it if the trunk's radius changes.
        foreach (var scar in Row(Vector3.Up * 1.5f, Vector3.Up * 2.2f, 4))
            s.Band(Graphite, scar, 1.15f - 0.04f * scar.Y, 0.4f, 6);
        Foliage(s, Color.Hex(0xB4D24A), () => Crown(s, new(0, 18, 0), new(3.8f, 7, 3.8f), clumps: 4));
    }

    public static void MountainPine(DecorationSketch s)
    {
        s.Taper(Wood, Vector3.Zero, 1.4f, 0.9f, 7, 6);
        Foliage(s, Color.Hex(0x2B7A52), () =>
        {
            // Radii shrink from 7.6 to 2.6 while the cones rise in steps of 4. Each is 7.5 high,
            // so it reaches 3.5 into the next tier.
            for (int tier = 0; tier < 5; tier++)
            {
                using (s.At(new(0, 4.5f + 4 * tier, 0), yaw: 25 * tier))
                    s.Cone(Tint.Shaded(0.8f + 0.05f * tier), Vector3.Zero, 7.6f - 1.25f * tier, 7.5f, 7);
            }
        });
    }

    public static void ColumnCypress(DecorationSketch s)
    {
        s.Taper(Wood, Vector3.Zero, 1, 0.7f, 4, 6);
        Foliage(s, Color.Hex(0x2F6E38), () =>
        {
            s.Lathe(Tint, Vector3.Up * 2, [new(0, 0), new(3, 3), new(3.3f, 10), new(2, 20), new(0, 27)], 7);
            // The tufts climb by 3 each, from 8 to 17, and so wind around the column.
            foreach (var (i, tuft) in Circle(Vector3.Up * 8, 1.7f, 4).Index())
                s.Lump(Tint.Shaded(0.88f), tuft.Above(3 * i), new(2, 4.6f, 2), 5);
        });
    }

    public static void BlossomTree(DecorationSketch s)
    {
        Trunk(s, Loam, 1.3f, fork: 5, new(0, 12, 5.5f), boughs: 4);
        Foliage(s, Color.Hex(0xF9A8CC), () =>
        {
            Crown(s, new(0, 14.5f, 0), new(6, 4.6f, 6), clumps: 5);
            // Fallen petals lie at radii 3.3, 4.7 and 6.05 in turn. Drawn inside Foliage, they
            // share the blossom's colour.
            foreach (var (i, petal) in Circle(Vector3.Zero, 5.5f, 7).Index())
                s.Disc(Tint, petal * (0.6f + 0.25f * (i % 3)), 0.8f, sides: 5);
        });
    }

    public static void GreatOak(DecorationSketch s)
    {
        Trunk(s, Wood, 2.6f, fork: 8, new(0, 16, 8), boughs: 5);
        s.Around(5, () => s.Prism(Wood, Vector3.Zero, 1.4f, [new(0, 0), new(5.4f, 0), new(1.6f, 3.6f)]));
        Foliage(s, Color.Hex(0x479A38), () => Crown(s, new(0, 21, 0), new(8.6f, 7.4f, 8.6f), clumps: 6));
    }

    public static void LanternTree(DecorationSketch s)
    {
        Trunk(s, Graphite, 1.5f, fork: 9, new(0, 17, 6), boughs: 5);
        Foliage(s, Color.Hex(0x6C58C9), () => Crown(s, new(0, 19.5f, 0), new(7, 3.8f, 7), clumps: 5));
        // Radius 8.6 and count 8 must match the Fruit call below, so that each lantern sits on its
        // stalk.
        foreach (var stalk in Circle(Vector3.Up * 11.5f, 8.6f, 8))
            s.Strut(Graphite, stalk, stalk.Above(6), 0.3f);
        s.Shining(Plasma, new(0, 9, 0), 55, () => Fruit(s, Slate, new(0, 11.8f, 0), 8.6f, 8, size: 1.4f));
    }

    /// <summary>
    /// Lets the tree turn at random and draws in the first slot, so call it once per tree, ahead of
    /// other slots.
    /// </summary>
    private static void Foliage(DecorationSketch s, Color color, Action draw)
    {
        s.TurnsAtRandom = true;
        s.Tinted(color, draw);
    }

    /// <summary>
    /// The stem runs one unit past the fork, which buries the start of the boughs. For radius 2.6
    /// it narrows from 3.38 to 2.21. The bough is given once and repeated around the axis.
    /// </summary>
    private static void Trunk(Sketch s, Finish bark, float radius, float fork, Vector3 boughEnd, int boughs)
    {
        s.Taper(bark, Vector3.Zero, 1.3f * radius, 0.85f * radius, fork + 1, 6);
        s.Around(boughs, () => s.Strut(bark, Vector3.Up * fork, boughEnd, 0.95f * radius));
    }

    /// <summary>
    /// A main lump is ringed by smaller ones, 0.68 of its size. The ring uses radii.X alone, so
    /// pass equal X and Z. Clumps sit 0.35 or 0.15 of radii.Y below the centre in turn, which for
    /// 7.4 is 2.59 or 1.11, and three shades keep neighbours apart.
    /// </summary>
    private static void Crown(Sketch s, Vector3 center, Vector3 radii, int clumps)
    {
        s.Lump(Tint, center.Above(0.2f * radii.Y), radii, 8);
        foreach (var (i, clump) in Circle(center, 0.8f * radii.X, clumps).Index())
            s.Lump(
                Tint.Shaded(0.8f + 0.07f * (i % 3)),
                clump.Above((0.2f * (i % 2) - 0.35f) * radii.Y),
                0.68f * radii,
                6
            );
    }

    /// <summary>
    /// Odd places are raised by one size, so the ring looks less regular. Pass Tint to take the
    /// slot's colour.
    /// </summary>
    private static void Fruit(Sketch s, Finish finish, Vector3 center, float radius, int count, float size)
    {
        foreach (var (i, place) in Circle(center, radius, count).Index())
            s.Ball(finish, place.Above(i % 2 * size), size);
    }
}
