using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

/// <summary>Fills a square, tiling texture with a compute program.</summary>
[JsonDerivedType(typeof(NoiseGenerator), nameof(NoiseGenerator))]
[JsonDerivedType(typeof(SpotsTexture), nameof(SpotsTexture))]
public abstract class TextureGenerator
{
    public const string Folder = "demo/textures";

    public string textureName = "Unnamed";
    public TextureSize textureSize = TextureSize.u512;
    public TextureFilter filterMode;
    public TextureFormat format = TextureFormat.Rgba8;

    /// <summary>Whether the texture carries smaller copies of itself for reading from afar.</summary>
    public bool useMips = true;

    /// <summary>The kernels that fill the texture, each kind its own; without them the texture is left as it is.</summary>
    [JsonIgnore]
    public ComputeProgram? compute;
    public int seed;

    /// <summary>Handed to the program as "params", for trying things out while tuning a kernel.</summary>
    public Vector4 testParams;

    /// <summary>The texture that <see cref="GenerateTexture"/> fills; made by <see cref="CreateTexture"/>.</summary>
    [JsonIgnore]
    public Texture? renderTexture;

    private ComputeImage? image;
    private bool hasMips;

    public enum TextureSize
    {
        u128 = 128,
        u256 = 256,
        u512 = 512,
        u1024 = 1024,
        u2048 = 2048,
        u4096 = 4096,
    }

    public static TextureGenerator Load(string name) => Content.LoadCopy<TextureGenerator>($"{Folder}/{name}");

    /// <summary>The same image every time, unless the size has changed; filled only when there are kernels.</summary>
    public ComputeImage GenerateImage()
    {
        if (image?.Size != (int)textureSize)
            image = new ComputeImage((int)textureSize);
        if (compute is null)
            return image;

        compute.Set("params", testParams);
        Run(image);
        return image;
    }

    /// <summary>The same texture every time, unless the size has changed. Without kernels it comes back as it was.</summary>
    public Texture GenerateTexture()
    {
        CreateTexture(ref renderTexture, (int)textureSize, textureName);
        if (compute is null)
            return renderTexture;

        GenerateImage().CopyTo(renderTexture);
        return renderTexture;
    }

    /// <summary>
    /// A square texture that tiles: the one given when it has the size, the mipmap use and the format asked for, with
    /// only its filtering and its name set again, else a new one.
    /// </summary>
    public void CreateTexture([NotNull] ref Texture? texture, int resolution, string name)
    {
        bool fits =
            texture is not null
            && texture.Width == resolution
            && texture.Height == resolution
            && texture.Format == format;
        if (!fits || hasMips != useMips)
            texture = new Texture(resolution, resolution) { Format = format };
        hasMips = useMips;
        texture!.Repeats = true;
        texture.Name = name;

        // Mipmaps are read with smooth filtering; a texture read by nearest pixel keeps to its own size.
        texture.Filter = useMips && filterMode == TextureFilter.Linear ? TextureFilter.Mipmapped : filterMode;
    }

    /// <summary>
    /// A number that changes whenever a setting that shapes the picture changes, so that a viewer can tell when its
    /// picture is out of date without making it again.
    /// </summary>
    public int SettingsStamp()
    {
        var hash = new HashCode();
        hash.Add(textureName);
        hash.Add(textureSize);
        hash.Add(filterMode);
        hash.Add(format);
        hash.Add(useMips);
        hash.Add(seed);
        hash.Add(testParams);
        AddSettings(ref hash);
        return hash.ToHashCode();
    }

    /// <summary>Adds each setting of the kind to <see cref="SettingsStamp"/>.</summary>
    protected abstract void AddSettings(ref HashCode hash);

    protected static Vector4 Grey(float value) => new(value, value, value, 1);

    /// <summary>Fills the image; <see cref="compute"/> is set when this runs.</summary>
    protected abstract void Run(ComputeImage result);
}
