/// <summary>
/// Shows a generator's texture on preview objects, brought up to date in every frame, and saves it as a PNG file.
/// </summary>
public sealed class TextureViewer(TextureGenerator? generator, params MeshRenderer[] previewObjects) : Component
{
    /// <summary>Whose texture is shown; with none the viewer shows and saves nothing.</summary>
    public TextureGenerator? generator = generator;
    public int tiling = 1;

    /// <summary>Made on first use, from the unlit texture program that repeats its picture.</summary>
    public Material? previewMaterial;
    public MeshRenderer[] previewObjects = previewObjects;

    private Texture? shown;
    private int shownStamp;

    /// <summary>Makes the generator's texture again and shows it.</summary>
    public void UpdateTexture()
    {
        if (generator is null)
            return;

        shownStamp = generator.SettingsStamp();
        shown = generator.GenerateTexture();
        DisplayPreview(shown);
    }

    /// <summary>Puts the texture, repeated <see cref="tiling"/> times each way, on every preview object.</summary>
    public void DisplayPreview(Texture renderTexture)
    {
        previewMaterial ??= new Material("demo/tiled");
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
        if (generator is null)
            return;

        Texture texture = generator.GenerateTexture();
        UserFiles.WriteAtomically(Path.Combine(path, $"{Path.GetFileName(texture.Name)}.png"), texture.EncodePng());
    }

    // Making a 256-pixel picture takes 50 to 90 ms, so doing it in every frame holds the scene near ten frames a
    // second; a frame makes it again only when a setting has changed since, and shows it in any case.
    protected override void OnUpdate()
    {
        if (generator is null)
            return;

        if (shown is null || generator.SettingsStamp() != shownStamp)
            UpdateTexture();
        else
            DisplayPreview(shown);
    }
}
