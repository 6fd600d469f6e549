using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>What an element draws with: the target canvas, and one reused paint that applies the element's fade.</summary>
public sealed class Brush : IDisposable
{
    private const float ThinLine = 4;

    private readonly SKPaint paint = new();

    internal Brush() { }

    public SKCanvas Canvas { get; internal set; } = null!;
    internal float Alpha { get; set; }

    /// <summary>The length of one screen pixel in the element's own units.</summary>
    public float Pixel { get; internal set; }

    /// <summary>Valid until the next call of this or <see cref="Stroke"/>.</summary>
    public SKPaint Fill(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.ColorF = new SKColorF(color.R, color.G, color.B, color.A * Alpha);
        return paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    /// <summary>Moves a rectangle's edges onto whole pixels, so that thin lines stay crisp.</summary>
    public SKRect Snap(SKRect rect)
    {
        var matrix = Canvas.TotalMatrix;
        if (matrix.SkewX != 0 || !matrix.TryInvert(out var inverse))
            return rect;

        var pixels = matrix.MapRect(rect);
        var (left, right) = Snap(pixels.Left, pixels.Right);
        var (top, bottom) = Snap(pixels.Top, pixels.Bottom);
        return inverse.MapRect(new SKRect(left, top, right, bottom));
    }

    public void Dispose() => paint.Dispose();

    /// <summary>A thin line keeps one thickness wherever it lies; anything wider meets its neighbours.</summary>
    private static (float Start, float End) Snap(float start, float end)
    {
        float snapped = MathF.Round(start);
        return (snapped, end - start < ThinLine ? snapped + MathF.Max(1, MathF.Round(end - start)) : MathF.Round(end));
    }
}
