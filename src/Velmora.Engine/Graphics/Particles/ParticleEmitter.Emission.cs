/*
 * Gives birth to particles as timestamped records and drops them once their age reaches their
 * lifetime. Play only raises a flag; the next late update runs Begin, then turns Rate and elapsed
 * time into whole births. Begin, Emit and the stream all go through EmitOver, which holds the cap
 * and spreads births over time and path. Origin, offset and velocity are fixed at birth, so later
 * moves of the entity leave them as they were.
 */
namespace Velmora.Engine.Graphics;

// Births and deaths. A particle's flight is a formula of its age, so frames that are not drawn cost next to nothing.
public sealed partial class ParticleEmitter
{
    private readonly ParticleRing<Particle> particles = new();
    private double clock;
    private double startedAt;
    private float owed;
    private bool isStarting;
    private Vector3 lastPosition;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => particles.Count;

    public void Play()
    {
        // Playing again while already playing does not restart the stream or repeat the burst.
        isStarting |= !IsPlaying;
        IsPlaying = true;
        IsIdle = false;
    }

    /// <summary>Ends the stream; living particles fly on.</summary>
    public void Stop() => IsPlaying = isStarting = false;

    public void Clear() => particles.Release();

    public void Emit(int count) => EmitOver(count, 0, Entity.Position);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        float deltaTime = UseRealTime ? Time.RealDelta : Time.Delta;
        clock += deltaTime;
        // Only the front of the queue is tested, so a particle that expires behind a longer-lived
        // one still counts until that one goes.
        while (particles.TryPeek(out Particle oldest) && clock - oldest.Birth >= oldest.Lifetime)
            particles.Dequeue();

        // With nothing alive and nothing to give off, it rests until it plays or emits again; only differences of
        // its clock count, so the clock may stand still meanwhile.
        if (!IsPlaying)
        {
            IsIdle = particles.Count == 0;
            return;
        }
        if (isStarting)
            Begin();

        // The fraction carries over: with a Rate of 50 and frames of 0.016 s, 0.8 gives no birth,
        // then 1.6 gives one and leaves 0.6.
        owed += Math.Max(0, Rate) * deltaTime;
        int due = (int)owed;
        owed -= due;
        EmitOver(due, deltaTime, lastPosition);
        lastPosition = Entity.Position;
        // Tested after emission, so even a Duration of 0 gets one frame, with its burst.
        IsPlaying = clock - startedAt < Duration;
    }

    private static float Between(Vector2 range) => Rng.Cosmetic.Range(range.X, range.Y);

    private static float Signed() => Rng.Cosmetic.Range(-1f, 1f);

    /// <summary>
    /// An evenly drawn forward part spreads directions evenly over a cap of the unit sphere: a
    /// Spread of 60 degrees makes leastForward 0.5, and 180 degrees covers the whole sphere.
    /// </summary>
    private static Vector3 AroundForward(float leastForward)
    {
        float forward = Between(new Vector2(leastForward, 1));
        (float sin, float cos) = float.SinCosPi(Signed());
        return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(Math.Max(0, 1 - forward * forward)), forward);
    }

    private static Vector3 PointOn(Mesh mesh)
    {
        ReadOnlySpan<int> corners = mesh.Indices[(Rng.Cosmetic.Range(0, mesh.TriangleCount) * 3)..];
        Vector3 onEdge = Vector3.Lerp(
            mesh.Vertices[corners[0]].Position,
            mesh.Vertices[corners[1]].Position,
            Rng.Cosmetic.Value
        );
        // The square root makes up for the triangle narrowing towards its third corner; without it
        // points would crowd there.
        return Vector3.Lerp(mesh.Vertices[corners[2]].Position, onEdge, MathF.Sqrt(Rng.Cosmetic.Value));
    }

    private void Begin()
    {
        isStarting = false;
        startedAt = clock;
        lastPosition = Entity.Position;
        // Back-dates a running stream: a Rate of 10 and a longest lifetime of 3 s give 30 births
        // over the past 3 s.
        if (Prewarm)
            EmitOver((int)(Rate * Lifetime.Y), Lifetime.Y, lastPosition);
        Emit(Burst);
    }

    /// <summary>Spreads births over the past seconds and the way travelled, so that a fast emitter leaves no gaps.</summary>
    private void EmitOver(int count, float seconds, Vector3 startPosition)
    {
        // Births over the cap are dropped, not postponed: the stream has already taken them off
        // owed.
        count = Math.Min(count, MaxParticles - particles.Count);
        if (count <= 0)
            return;

        IsIdle = false;
        Matrix4x4 world = Entity.WorldMatrix;
        float scale = world.X.AsVector3().Length();
        Vector3 position = world.Translation;
        // Places and headings are only turned and scaled here, because the origin already carries
        // the position.
        world.Translation = Vector3.Zero;
        for (int i = 1; i <= count; i++)
        {
            float progress = (float)i / count;
            (Vector3 place, Vector3 heading) = PickStart();
            particles.Enqueue(
                new Particle(
                    clock - seconds * (1 - progress),
                    Between(Lifetime),
                    Vector3.Lerp(startPosition, position, progress),
                    Vector3.Transform(place, world),
                    Vector3.Transform(heading, world) * Between(Speed),
                    Between(Size) * scale,
                    Rng.Cosmetic.Value
                )
            );
        }
    }

    private (Vector3 Place, Vector3 Heading) PickStart()
    {
        Vector3 direction = Direction;
        Vector3 place;
        if (SurfaceMesh is { TriangleCount: > 0 })
            place = PointOn(SurfaceMesh);
        else if (Shape == EmitterShape.Sphere)
            place = Rng.Cosmetic.InsideUnitSphere * HalfSize;
        else if (Shape == EmitterShape.Box)
            place = new Vector3(Signed(), Signed(), Signed()) * HalfSize;
        else
        {
            (float sin, float cos) = float.SinCosPi(Signed());
            place = new Vector3(cos, Signed(), sin) * HalfSize;
            // Tilts the heading outward from the upright axis, on the side where the particle
            // starts.
            direction += new Vector3(cos, 0, sin);
        }

        Vector3 inCone = AroundForward(MathF.Cos(float.DegreesToRadians(Spread)));
        return (place, Vector3.Transform(inCone, Quaternion.LookRotation(direction)));
    }

    private readonly record struct Particle(
        double Birth,
        float Lifetime,
        Vector3 Origin,
        Vector3 Offset,
        Vector3 Velocity,
        float Size,
        float Seed
    );
}
