/*
 * Places and draws the emitter's living particles without stepping them: each position follows
 * directly from birth values and the age, clock minus birth. Submit walks the particle ring, asks
 * OffsetAt for each path and adds one camera-facing quad per living particle. Bounds estimates how
 * far those same paths reach, so a new term in OffsetAt needs a matching one there.
 */
namespace Velmora.Engine.Graphics;

// Where each particle is at its age, and how it looks.
public sealed partial class ParticleEmitter
{
    /// <summary>
    /// Keeps a Fade of zero from dividing 0 by 0 at birth, which would make the opacity NaN.
    /// </summary>
    private const float ShortestFade = 1e-4f;

    public override Bounds Bounds
    {
        get
        {
            Matrix4x4 world = Entity.WorldMatrix;
            float scale = Math.Max(world.X.Length(), Math.Max(world.Y.Length(), world.Z.Length()));
            float birthplace = SurfaceMesh is null
                ? HalfSize.Length()
                : SurfaceMesh.Bounds.Center.Length() + SurfaceMesh.Bounds.Extents.Length();
            float life = Lifetime.Y + Stretch;
            float reach =
                scale * (birthplace + Math.Abs(Speed.Y) * life + Size.Y * Math.Max(1, Growth))
                + Acceleration.Length() * life * life / 2
                + Turbulence;
            // World-space particles stay around their birth origin when the entity moves on, so
            // the box stretches back to the oldest.
            if (!LocalSpace && particles.TryPeek(out Particle oldest))
                reach += Vector3.Distance(oldest.Origin, world.Translation);
            return new Bounds(world.Translation, new Vector3(reach));
        }
    }

    protected internal override void Submit(DrawList list)
    {
        if (Opacity <= 0 || list.View.Kind != PassKind.Color)
            return;

        Vector3 position = Entity.Position;
        Vector4 startColor = LinearColor.Of(Color);
        Vector4 endColor = LinearColor.Of(EndColor ?? Color);
        Vector2 fade = Vector2.Max(Fade, new Vector2(ShortestFade));
        for (int i = 0; i < particles.Count; i++)
        {
            Particle particle = particles[i];
            float age = (float)(clock - particle.Birth);
            float life = age / particle.Lifetime;
            // Lifetimes differ and the ring drops only its head, so expired particles can wait
            // behind a longer-lived one.
            if (life >= 1)
                continue;

            Vector3 offset = OffsetAt(particle, age);
            Vector3 streak = Stretch > 0 ? offset - OffsetAt(particle, age - Stretch) : Vector3.Zero;
            float angle = particle.Seed * 100 + float.DegreesToRadians(Spin) * (particle.Seed * 2 - 1) * age;
            Vector4 color = Vector4.Lerp(startColor, endColor, life);
            // The nearer end of life wins: with Fade (0.1, 0.5), life 0.05 and life 0.75 both give
            // half opacity.
            color.W *= Opacity * Math.Min(1, Math.Min(life / fade.X, (1 - life) / fade.Y));

            var placeAndSize = new Vector4(
                (LocalSpace ? position : particle.Origin) + offset,
                particle.Size * float.Lerp(1, Growth, life)
            );
            list.Add(
                Mesh.Quad,
                Material,
                Values,
                new Instance(placeAndSize, new Vector4(streak, angle), new Vector4(particle.Seed, life, 0, 0), color)
            );
        }
    }

    private Vector3 OffsetAt(in Particle particle, float age)
    {
        // Integrates exponentially decaying speed, so travel levels off at Velocity / Drag; zero
        // drag needs the plain age to avoid dividing by zero.
        float coasted = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
        Vector3 offset = particle.Offset + particle.Velocity * coasted + Acceleration * (age * age / 2);
        if (Turbulence > 0)
        {
            Vector3 phase = new Vector3(1.7f, 1.1f, 1.3f) * age + new Vector3(91, 57, 73) * particle.Seed;
            // Sway grows over the first second, so particles start exactly at their birthplace.
            offset += Vector3.Sin(phase) * (Turbulence * Math.Clamp(age, 0, 1));
        }
        return Orbit == 0
            ? offset
            : Vector3.Transform(
                offset,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(Orbit * age))
            );
    }
}
