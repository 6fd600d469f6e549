/*
 * Lays a fire over one building model and lights its surroundings. Cover fits the emitters and
 * light to the model, the two rates set how fiercely it burns, and each frame derives the glow
 * from the flame rate. DieDown ends the effect by cutting the rates and later destroying the
 * entity.
 */
namespace Velmora.Units;

/// <summary>Flames, embers, smoke and firelight over a burning building. Rates are particles a second.</summary>
public sealed class FireEffect : Component
{
    public const float MinFlames = 20;
    public const float MaxFlames = 200;
    public const float MinSmoke = 5;
    public const float MaxSmoke = 20;

    private const float LingerSeconds = 6;
    private const float EmbersPerFlame = 0.15f;

    public required ParticleEmitter flames;
    public required ParticleEmitter embers;
    public required ParticleEmitter smoke;
    public required Light glow;

    public float FlamesRate
    {
        get => flames.Rate;
        // Embers follow the flames: 200 flames bring 30 embers.
        set => (flames.Rate, embers.Rate) = (value, value * EmbersPerFlame);
    }

    public float SmokeRate
    {
        get => smoke.Rate;
        set => smoke.Rate = value;
    }

    /// <summary>Makes the flames spring from the surface of <paramref name="model"/>.</summary>
    public void Cover(MeshRenderer model, BaseUnitScriptable definition)
    {
        var pose = model.Entity;
        Entity.SetPose(pose.Position, pose.Rotation);
        Entity.LocalScale = definition.useExclusiveFireScale
            ? new Vector3(definition.fireScaleFactor)
            : pose.WorldScale;
        // Must come after SetPose, whose rotation it replaces.
        if (definition.useExclusiveFireRotation)
        {
            Entity.LocalEulerAngles = definition.fireVfxRotation;
            flames.Direction = embers.Direction = smoke.Direction = definition.fireUpAxis;
        }

        flames.SurfaceMesh = embers.SurfaceMesh = smoke.SurfaceMesh = model.Mesh;
        var bounds = model.Bounds;
        glow.Entity.Position = bounds.Center.WithY(bounds.Max.Y);
        // A largest half extent of 5 gives a range of 20.
        glow.Range = 4 * bounds.Extents.MaxComponent;
    }

    /// <summary>Stops feeding the fire and removes it once its last smoke has drifted off.</summary>
    public void DieDown()
    {
        FlamesRate = SmokeRate = 0;
        After(Wait.Seconds(LingerSeconds), Entity.Destroy);
    }

    protected override void OnUpdate()
    {
        // Two sines of unrelated speed keep the flicker irregular, between 0.68 and 1.32.
        float flicker = 1 + 0.2f * MathF.Sin(Time.Now * 11) + 0.12f * MathF.Sin(Time.Now * 23);
        // The square root keeps small fires visible: 50 flames of 200 give half the full glow, and
        // none gives darkness.
        glow.Intensity = 1.6f * MathF.Sqrt(FlamesRate / MaxFlames) * flicker;
    }
}
