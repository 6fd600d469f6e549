/// <summary>A fill light from the camera on the nearest body, which fades where the sun already lights it.</summary>
public sealed class AmbientLightCaster(SunShadowCaster sunLight, Light ambientLight) : Component
{
    private const float TurnRate = 0.2f;

    /// <summary>The lamp hangs this share of its range behind the camera, so that its light falls evenly.</summary>
    private const float StandOff = 0.2f;

    public float maxIntensity = 1;

    /// <summary>The main camera's entity, taken at the start: the light comes from there.</summary>
    public Entity? camT;

    protected override void OnStart()
    {
        camT = Camera.Main?.Entity;
        Entity.Rotation = CalculateAmbientLightRot();
    }

    protected override void OnLateUpdate()
    {
        Entity.Rotation = Quaternion.SlerpClamped(Entity.Rotation, CalculateAmbientLightRot(), Time.Delta * TurnRate);
        Entity.Position = Eye - Entity.Forward * ambientLight.Range * StandOff;
        ambientLight.Intensity =
            maxIntensity * Maths.Clamp01(1 - 2 * Vector3.Dot(sunLight.Entity.Forward, Entity.Forward));
    }

    /// <summary>Editing the light shows it at its full strength, wherever it points.</summary>
    public void OnValidate() => ambientLight.Intensity = maxIntensity;

    private Vector3 Eye => camT is { IsAlive: true } eye ? eye.Position : Vector3.Zero;

    /// <summary>From the camera towards the nearest body; the first of equally near ones, or the origin without any.</summary>
    public Quaternion CalculateAmbientLightRot()
    {
        (Vector3 target, float least) = (Vector3.Zero, float.MaxValue);
        foreach (CelestialBody body in NBodySimulation.Bodies)
        {
            float distance = Vector3.DistanceSquared(body.Entity.Position, Eye);
            if (distance < least)
                (target, least) = (body.Entity.Position, distance);
        }

        return Quaternion.LookRotation(target - Eye);
    }
}
