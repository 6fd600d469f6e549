namespace Velmora.PlanetDemo;

/// <summary>A fill light from the camera on the nearest body, which fades where the sun already lights it.</summary>
public sealed class AmbientLightCaster(SunShadowCaster sunLight, Light ambientLight) : Component
{
    private const float TurnRate = 0.2f;

    /// <summary>The lamp hangs this share of its range behind the camera, so that its light falls evenly.</summary>
    private const float StandOff = 0.2f;

    public float maxIntensity = 1;

    protected override void OnStart() => Entity.Rotation = CalculateAmbientLightRot();

    protected override void OnLateUpdate()
    {
        Entity.Rotation = Quaternion.SlerpClamped(Entity.Rotation, CalculateAmbientLightRot(), Time.Delta * TurnRate);
        Entity.Position = Eye - Entity.Forward * ambientLight.Range * StandOff;
        ambientLight.Intensity =
            maxIntensity * Maths.Clamp01(1 - 2 * Vector3.Dot(sunLight.Entity.Forward, Entity.Forward));
    }

    private static Vector3 Eye => Camera.Main?.Entity.Position ?? Vector3.Zero;

    private static Quaternion CalculateAmbientLightRot()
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
