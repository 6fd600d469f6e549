namespace Velmora.Generation;

/// <summary>A square picture stretched over the ground, with exact colours kept beside the texture that shows them.</summary>
public sealed class PaintLayer
{
    public PaintLayer(int size, Color fill)
    {
        Size = size;
        Pixels = new Color[size * size];
        Texture = new Texture(size, size);
        Fill(fill);
    }

    public int Size { get; }

    public Texture Texture { get; }

    /// <summary>Row by row from the south. Written through this layer only, so that <see cref="Version"/> follows.</summary>
    public Color[] Pixels { get; }

    /// <summary>Changes whenever a pixel does.</summary>
    public int Version { get; private set; }

    public Color this[Vector2Int pixel]
    {
        get => Pixels[pixel.Y * Size + pixel.X];
        set
        {
            if (this[pixel] == value)
                return;

            Pixels[pixel.Y * Size + pixel.X] = value;
            Texture.SetPixel(pixel.X, pixel.Y, value);
            Version++;
        }
    }

    public void Fill(Color color)
    {
        Array.Fill(Pixels, color);
        Texture.SetPixels(Pixels);
        Version++;
    }

    /// <summary>The pixels within a reach of a centre, as far as the picture has them.</summary>
    public PixelBlock Around(Vector2Int centre, Vector2Int reach) => Between(centre - reach, centre + reach);

    /// <summary>The pixels from one corner to the other, both included, as far as the picture has them.</summary>
    public PixelBlock Between(Vector2Int min, Vector2Int max) =>
        new(
            new Vector2Int(Math.Max(min.X, 0), Math.Max(min.Y, 0)),
            new Vector2Int(Math.Min(max.X, Size - 1), Math.Min(max.Y, Size - 1))
        );
}
