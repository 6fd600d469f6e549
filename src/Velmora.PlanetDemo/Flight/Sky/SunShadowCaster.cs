/// <summary>Keeps the sunlight, which has one direction only, pointed from the sun at the camera.</summary>
public sealed class SunShadowCaster : Component
{
    /// <summary>What the light follows: the main camera at the start, if there is one.</summary>
    public Entity? track;

    protected override void OnStart() => track = Camera.Main?.Entity;

    protected override void OnLateUpdate()
    {
        if (track is not { IsAlive: true })
            return;

        Entity.LookAt(track.Position);
        Lighting.SunRotation = Entity.Rotation;
    }
}
