using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Linear,
    Point,
    Mipmapped,
}

/// <summary>Which channels a texture keeps, each of 8 bits read as 0 to 1.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue and alpha.</summary>
    Rgba8,

    /// <summary>Red and green; blue reads 0 and alpha 1.</summary>
    Rg8,

    /// <summary>Red alone; green and blue read 0 and alpha 1.</summary>
    R8,
}

/// <summary>
/// RGBA pixels of 8 bits a channel, in rows from the bottom up. Changes reach the screen by themselves. Shaders get the
/// values as stored, so they pass pictures through <c>toLinear</c>.
/// </summary>
public sealed class Texture(int width, int height)
{
    private const int Channels = 4;

    private readonly byte[] bytes = new byte[width * height * Channels];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureFilter Filter { get; set; }

    /// <summary>
    /// The channels kept on the graphics card. Pixels set here read back as the card would give them; raw bytes
    /// written through <see cref="Edit"/> are uploaded as they are, and the card drops what the format lacks.
    /// </summary>
    public TextureFormat Format { get; init; }

    /// <summary>Whether the picture tiles; otherwise its edge pixels run on.</summary>
    public bool Repeats { get; set; }

    /// <summary>What the picture is called, as in the name of the file it is saved to.</summary>
    public string Name { get; set; } = "";

    public int Version { get; private set; }

    public ReadOnlySpan<byte> Bytes => bytes;

    private int Stride => Width * Channels;

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>A texture coloured by a function of column and row.</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture.SetPixel(x, y, colorAt(x, y));
        return texture;
    }

    /// <summary>A texture drawn on a clear canvas, whose origin is its top left.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        using SKImage image = surface.Snapshot();
        return FromImage(image);
    }

    /// <summary>Reads PNG or JPEG data; null when it is neither.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> encoded)
    {
        using SKImage? image = encoded.IsEmpty ? null : SKImage.FromEncodedData(encoded);
        return image is null ? null : FromImage(image);
    }

    public Color GetPixel(int x, int y) => Read((y * Width + x) * Channels);

    public void SetPixel(int x, int y, Color color) => Write(Edit().Slice((y * Width + x) * Channels), color);

    public Color[] GetPixels()
    {
        var colors = new Color[Width * Height];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = Read(i * Channels);
        return colors;
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        Span<byte> target = Edit();
        for (int i = 0; i < colors.Length; i++)
            Write(target[(i * Channels)..], colors[i]);
    }

    /// <summary>The raw pixels, for writing.</summary>
    public Span<byte> Edit()
    {
        Version++;
        return bytes;
    }

    /// <summary>A filtered copy of another size; what does not fit the new proportions is cropped evenly.</summary>
    public Texture Resized(int newWidth, int newHeight)
    {
        using SKImage image = ToImage();
        SKRect source = SKRect.Create(Width, Height).AspectFit(new SKSize(newWidth, newHeight));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return Paint(newWidth, newHeight, canvas =>
            canvas.DrawImage(image, source, SKRect.Create(newWidth, newHeight), sampling)
        );
    }

    public SKImage ToImage()
    {
        byte[] topDown = new byte[bytes.Length];
        CopyFlipped(bytes, topDown);
        return SKImage.FromPixelCopy(Info, topDown);
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    private static Texture FromImage(SKImage image)
    {
        var texture = new Texture(image.Width, image.Height) { Filter = TextureFilter.Mipmapped };
        using var bitmap = new SKBitmap(texture.Info);
        image.ReadPixels(texture.Info, bitmap.GetPixels());
        texture.CopyFlipped(bitmap.GetPixelSpan(), texture.Edit());
        return texture;
    }

    private void Write(Span<byte> pixel, Color color)
    {
        Vector4 kept = Format switch
        {
            TextureFormat.Rg8 => new(color.R, color.G, 0, 1),
            TextureFormat.R8 => new(color.R, 0, 0, 1),
            _ => color,
        };
        Vector4 scaled = Vector4.Clamp(kept, Vector4.Zero, Vector4.One) * byte.MaxValue;
        for (int channel = 0; channel < Channels; channel++)
            pixel[channel] = (byte)(scaled[channel] + 0.5f);
    }

    private Color Read(int at) =>
        new(bytes[at] / 255f, bytes[at + 1] / 255f, bytes[at + 2] / 255f, bytes[at + 3] / 255f);

    private void CopyFlipped(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (int row = 0; row < Height; row++)
            source.Slice(row * Stride, Stride).CopyTo(target[((Height - 1 - row) * Stride)..]);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using SKImage image = ToImage();
        using SKData data = image.Encode(format, quality);
        return data.ToArray();
    }
}
