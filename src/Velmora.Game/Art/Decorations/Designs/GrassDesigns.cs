/*
 * Builds small samples of ground cover. Patch does the shared work: it sets the footprint, opens
 * the colour slot, lays a low disc and runs the caller's tuft callback at fifteen places. It moves
 * the sketch frame first, so a tuft is drawn around the local origin.
 */
using static Velmora.Art.DecorationSketch;
using static Velmora.Art.Layout;
using static Velmora.Art.Palette;

namespace Velmora.Art;

/// <summary>The samples that stand for the grass brushes. Their one slot is the colour that the brush paints.</summary>
internal static class GrassDesigns
{
    private const float PatchRadius = 9;

    /// <summary>Half extents of the ground that the brush covers at scale 1.</summary>
    private static readonly Vector2 BrushSize = new(50);

    public static void MeadowGrass(DecorationSketch s)
    {
        Patch(s, Color.Hex(0x5FA83C), () => Blades(s, height: 3.4f, lean: 20));
        // The flowers are drawn after Patch has closed the slot, so they keep Hull and Yellow when
        // the grass colour changes.
        foreach (var (i, flower) in Circle(Vector3.Up * 3.2f, 5, 5).Index())
            s.Ball(i % 2 == 0 ? Hull : Yellow, flower, 0.7f);
    }

    public static void SteppeGrass(DecorationSketch s) =>
        Patch(s, Color.Hex(0xB5B04A), () => Blades(s, height: 6.4f, lean: 28));

    public static void BlueMoss(DecorationSketch s) =>
        Patch(s, Color.Hex(0x3FA6A0), () => s.Dome(Tint, Vector3.Zero, 2.2f, 1.7f, 6));

    private static void Patch(DecorationSketch s, Color color, Action tuft)
    {
        s.Footprint = BrushSize;
        s.Tinted(color, () =>
        {
            s.Taper(Tint.Shaded(0.8f), Vector3.Zero, PatchRadius, PatchRadius - 0.6f, 0.6f);
            foreach (var place in Circle(Vector3.Zero, 6.4f, 10).Concat(Circle(Vector3.Zero, 2.8f, 5)))
            {
                // Yaw and scale come from the position, so tufts differ yet repeat exactly on
                // every build. Math.Abs keeps the scale between 0.8 and 0.8 + 0.04 * 6.4 = 1.056.
                using (s.At(place.Above(0.5f), yaw: 40 * place.X, scale: 0.8f + 0.04f * Math.Abs(place.Z)))
                    tuft();
            }
        });
    }

    private static void Blades(Sketch s, float height, float lean) => s.Around(4, () =>
        {
            using (s.At(Vector3.Zero, pitch: lean))
                s.Cone(Tint, Vector3.Zero, 0.6f, height, 3);
        });
}
