namespace Velmora.PlanetDemo;

/// <summary>Hands its camera the ocean passes, once everything has found its place for the frame.</summary>
public sealed class CustomPostProcessing(Camera camera, BodyEffectManager effectManager) : Component
{
    protected override int UpdateOrder => DemoOrder.Effects;

    protected override void OnLateUpdate()
    {
        camera.Effects.Clear();
        if (effectManager.GetMaterials(camera) is { } materials)
            camera.Effects.AddRange(materials);
    }
}
