namespace Velmora.PlanetDemo;

/// <summary>Shows a generator's texture on preview objects, made again in every frame, and saves it as a PNG file.</summary>
public sealed class TextureViewer(TextureGenerator generator, params MeshRenderer[] previewObjects) : Component
{
    public int tiling = 1;

    private readonly Material previewMaterial = new("demo/tiled");

    public TextureGenerator Generator => generator;

    /// <summary>Makes the generator's texture again, so that a change to it shows at once.</summary>
    public void UpdateTexture() => DisplayPreview(generator.GenerateTexture());

    /// <summary>Puts the texture, repeated <see cref="tiling"/> times each way, on every preview object.</summary>
    public void DisplayPreview(Texture renderTexture)
    {
        previewMaterial.Set("_MainTex", renderTexture);
        previewMaterial.Set("_Tiling", (float)tiling);
        foreach (MeshRenderer preview in previewObjects)
        {
            if (preview.IsAlive)
                preview.Material = previewMaterial;
        }
    }

    public void SaveTexture(string path)
    {
        Texture texture = generator.GenerateTexture();
        UserFiles.WriteAtomically(Path.Combine(path, $"{Path.GetFileName(texture.Name)}.png"), texture.EncodePng());
    }

    protected override void OnUpdate() => UpdateTexture();
}
