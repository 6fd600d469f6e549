/*
 * Wraps a decoded image for drawing and for reading the opacity of single pixels. Load and Decode
 * answer null for what they can't provide, which lets the caller try another path.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A bitmap picture.</summary>
internal sealed class PictureArt(SKImage image) : SpriteArt
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private SKPixmap? pixels;

    public override float Aspect => (float)image.Width / image.Height;

    /// <summary>The opacity, 0 to 1, of the pixel at a point given as shares of the width and height from the top left.</summary>
    public float AlphaAt(Vector2 share)
    {
        // Fetched on first use and kept, since it is a view of the image's own pixels.
        pixels ??= image.PeekPixels();
        // A share of 1 would land one past the end: with a width of 64 it gives 64, clamped to 63.
        int x = Math.Clamp((int)(share.X * image.Width), 0, image.Width - 1);
        int y = Math.Clamp((int)(share.Y * image.Height), 0, image.Height - 1);
        return pixels.GetPixelColor(x, y).Alpha / 255f;
    }

    public static PictureArt? Load(string contentPath)
    {
        // A missing file is an ordinary answer and stays silent; one that is there but fails to
        // read is logged.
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

    /// <summary>
    /// The raster copy forces decoding now and gives AlphaAt pixels in memory to look at.
    /// </summary>
    public static PictureArt? Decode(byte[] bytes) =>
        bytes.Length > 0 && SKImage.FromEncodedData(bytes)?.ToRasterImage(ensurePixelData: true) is { } image
            ? new(image)
            : null;

    public override void Draw(Brush brush, SKRect rect, Color tint)
    {
        var paint = brush.Fill(tint);
        // The paint carries the opacity and the filter multiplies the colours, so the filter's own
        // alpha is held at 1. A white tint changes no colour and needs no filter.
        var opaqueTint = tint with { A = 1 };
        using var filter =
            opaqueTint == Color.White
                ? null
                : SKColorFilter.CreateBlendMode((SKColor)opaqueTint.ToSkia(), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        brush.Canvas.DrawImage(image, rect, Sampling, paint);
    }
}
