namespace Velmora.PlanetDemo;

/// <summary>Keeps the sunlight, which has one direction only, pointed from the sun at the camera.</summary>
public sealed class SunShadowCaster : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;

        Entity.LookAt(camera.Entity.Position);
        Lighting.SunRotation = Entity.Rotation;
    }
}
