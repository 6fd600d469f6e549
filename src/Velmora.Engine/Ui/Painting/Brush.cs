using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>What an element draws with: the target canvas, and one reused paint that applies the element's fade.</summary>
public sealed class Brush : IDisposable
{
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
        float left = MathF.Round(pixels.Left),
            top = MathF.Round(pixels.Top);
        return inverse.MapRect(
            new SKRect(
                left,
                top,
                MathF.Max(left + 1, MathF.Round(pixels.Right)),
                MathF.Max(top + 1, MathF.Round(pixels.Bottom))
            )
        );
    }

    public void Dispose() => paint.Dispose();
}
