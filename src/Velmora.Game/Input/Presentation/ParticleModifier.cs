namespace Velmora;

/// <summary>Thins a particle effect as the camera comes close, so that haze never hides what the player works on.</summary>
public sealed class ParticleModifier : Component
{
    private const float RefDistance = 500;

    private float alphaPower = 1;

    /// <summary>The least and the greatest opacity.</summary>
    public Vector2 minMaxClamp { get; private set; } = new(0, 1);

    private ParticleEmitter Particles => field ??= Entity.Require<ParticleEmitter>();

    public void UpdateColor(Color color) => Particles.Color = color;

    public void SetAlphaPower(float power) => alphaPower = power;

    public void SetMaxMinAlpha(Vector2 range) => minMaxClamp = range;

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera)
            return;

        float distance = MathF.Max(1, Vector3.Distance(camera.Entity.Position, Entity.Position));
        Particles.Opacity = Maths.Clamp(MathF.Log10(distance / RefDistance) * alphaPower, minMaxClamp.X, minMaxClamp.Y);
    }
}
