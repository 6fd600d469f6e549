namespace Velmora;

/// <summary>Scales a group of particle systems together, for beams and scanners that grow with their target.</summary>
public sealed class ParticleScaler : Component
{
    public ParticleEmitter[] particles = [];

    public void SetScale(float scale)
    {
        foreach (var system in particles)
            system.Entity.LocalScale = new(scale);
    }

    public void MultiplyScale(float scale)
    {
        foreach (var system in particles)
            system.Entity.LocalScale *= scale;
    }

    /// <summary>The first system's scale; zero when there is none.</summary>
    public Vector3 GetScale() => particles.Length > 0 ? particles[0].Entity.LocalScale : Vector3.Zero;
}
