using System.Text.Json.Serialization;

namespace Velmora.PlanetDemo;

/// <summary>Fills a square, tiling texture with a compute program.</summary>
[JsonDerivedType(typeof(NoiseGenerator), nameof(NoiseGenerator))]
[JsonDerivedType(typeof(SpotsTexture), nameof(SpotsTexture))]
public abstract class TextureGenerator
{
    public const string Folder = "demo/textures";

    public string textureName = "Unnamed";
    public TextureSize textureSize = TextureSize.u512;
    public TextureFilter filterMode;
    public int seed;

    /// <summary>Handed to the program as "params", for trying things out while tuning a kernel.</summary>
    public Vector4 testParams;

    private ComputeImage? image;
    private Texture? renderTexture;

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

    /// <summary>The same image every time, unless the size has changed.</summary>
    public ComputeImage GenerateImage()
    {
        if (image?.Size != (int)textureSize)
            image = new ComputeImage((int)textureSize);
        Run(image);
        return image;
    }

    /// <summary>The same texture every time, unless the size has changed.</summary>
    public Texture GenerateTexture()
    {
        ComputeImage result = GenerateImage();
        if (renderTexture?.Width != result.Size)
            renderTexture = new Texture(result.Size, result.Size) { Repeats = true };
        renderTexture.Filter = filterMode;
        result.CopyTo(renderTexture);
        return renderTexture;
    }

    protected static Vector4 Grey(float value) => new(value, value, value, 1);

    protected abstract void Run(ComputeImage result);

    protected void SetTestParams(ComputeProgram compute) => compute.Set("params", testParams);
}
