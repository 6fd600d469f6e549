using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A bitmap picture.</summary>
internal sealed class PictureArt(SKImage image) : SpriteArt
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public override float Aspect => (float)image.Width / image.Height;

    public static PictureArt? Load(string contentPath)
    {
        if (!File.Exists(Content.PathOf(contentPath)))
            return null;

        try
        {
            return Decode(Content.ReadBytes(contentPath));
        }
        catch (ContentException fault)
        {
            Log.Warning(fault.Message);
            return null;
        }
    }

    public static PictureArt? Decode(byte[] bytes) =>
        bytes.Length > 0 && SKImage.FromEncodedData(bytes)?.ToRasterImage(ensurePixelData: true) is { } image
            ? new(image)
            : null;

    public override void Draw(Brush brush, SKRect rect, Color tint)
    {
        var paint = brush.Fill(tint);
        var opaqueTint = tint with { A = 1 };
        using var filter =
            opaqueTint == Color.White
                ? null
                : SKColorFilter.CreateBlendMode((SKColor)opaqueTint.ToSkia(), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        brush.Canvas.DrawImage(image, rect, Sampling, paint);
    }
}
