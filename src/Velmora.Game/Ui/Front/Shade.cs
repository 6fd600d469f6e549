using SkiaSharp;

namespace Velmora;

/// <summary>Darkens a picture towards one edge, so that text stays readable over it.</summary>
/// <param name="edge">The anchor of the dark edge.</param>
internal sealed class Shade(Vector2 edge) : Element
{
    private static readonly SKColor[] Falloff = Array.ConvertAll([0.88f, 0.8f, 0.62f, 0.36f, 0.12f, 0], opacity =>
        (SKColor)Theme.Dark.WithAlpha(opacity).ToSkia()
    );

    protected override float? Overdraw => 0;

    protected override void Draw(Brush brush)
    {
        var from = new Vector2(edge.X, 1 - edge.Y) * Size;
        using var gradient = SKShader.CreateLinearGradient(from, Size - from, Falloff, SKShaderTileMode.Clamp);
        var paint = brush.Fill(Color.White);
        paint.Shader = gradient;
        brush.Canvas.DrawRect(0, 0, Size.X, Size.Y, paint);
    }
}
