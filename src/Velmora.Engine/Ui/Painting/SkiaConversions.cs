/*
 * Converts matrices and colours for Skia; Matrix3x2 uses row vectors, SKMatrix column vectors,
 * hence the swapped terms.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

public static class SkiaConversions
{
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKColorF ToSkia(this Color color) => new(color.R, color.G, color.B, color.A);
}
