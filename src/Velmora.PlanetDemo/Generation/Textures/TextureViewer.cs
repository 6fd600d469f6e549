namespace Velmora.PlanetDemo;

/// <summary>Shows a generator's texture on preview objects, and saves it as a PNG file.</summary>
public sealed class TextureViewer(TextureGenerator generator, params MeshRenderer[] previewObjects) : Component
{
    public int tiling = 1;

    private readonly Material previewMaterial = new("demo/tiled");

    public TextureGenerator Generator => generator;

    /// <summary>Call after changing the generator: its kernels are too slow to run in every frame.</summary>
    public void UpdateTexture()
    {
        previewMaterial.Set("_MainTex", generator.GenerateTexture());
        previewMaterial.Set("_Tiling", (float)tiling);
        foreach (MeshRenderer preview in previewObjects)
            preview.Material = previewMaterial;
    }

    public void SaveTexture(string path)
    {
        Texture texture = generator.GenerateTexture();
        UserFiles.WriteAtomically(Path.Combine(path, $"{Path.GetFileName(texture.Name)}.png"), texture.EncodePng());
    }

    protected override void OnStart() => UpdateTexture();
}
