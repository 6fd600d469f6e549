/// <summary>
/// Hands its camera the ocean passes, once everything has found its place for the frame; without an ocean the chain is
/// one plain copy of the picture.
/// </summary>
public sealed class CustomPostProcessing(Camera camera, BodyEffectManager effectManager) : Component
{
    public const string CopyShader = "demo/copy";

    private readonly Material defaultMat = new(CopyShader);

    /// <summary>The passes of this frame, ocean passes far to near, or the plain copy alone.</summary>
    public readonly List<Material> materials = [];

    protected override int UpdateOrder => DemoOrder.Effects;

    public List<Material> GetMaterials()
    {
        materials.Clear();
        if (effectManager.GetMaterials(camera) is { } passes)
            materials.AddRange(passes);
        if (materials.Count == 0)
            materials.Add(defaultMat);
        return materials;
    }

    protected override void OnLateUpdate()
    {
        camera.Effects.Clear();
        camera.Effects.AddRange(GetMaterials());
    }
}
