namespace Velmora.PlanetDemo;

/// <summary>
/// Hands its camera the ocean passes, once everything has found its place for the frame; without an ocean the chain is
/// one plain copy of the picture.
/// </summary>
public sealed class CustomPostProcessing(Camera camera, BodyEffectManager effectManager) : Component
{
    public const string CopyShader = "demo/copy";

    private readonly Material defaultMat = new(CopyShader);

    protected override int UpdateOrder => DemoOrder.Effects;

    protected override void OnLateUpdate()
    {
        camera.Effects.Clear();
        if (effectManager.GetMaterials(camera) is { Count: > 0 } materials)
            camera.Effects.AddRange(materials);
        else
            camera.Effects.Add(defaultMat);
    }
}
