namespace Velmora.Rovers;

/// <summary>A laser at its muzzle. While it fires it stays on its mark, however the rover moves.</summary>
public sealed class DestructionRay : Component
{
    /// <summary>One unit long, along +z.</summary>
    public required Entity beam;
    public required ParticleEmitter sparks;

    /// <summary>The sparks where the laser strikes: the system that plays while it fires.</summary>
    public ParticleEmitter parentParticle => sparks;

    /// <summary>When fitted, the sizes of the laser's particles follow its length.</summary>
    public ParticleScaler? particleScaler;

    private Vector3 mark;

    /// <summary>Whether the beam and its sparks reach the mark, or keep the length they were given.</summary>
    private bool reachesMark = true;

    public bool IsFiring => beam.IsActive;

    /// <summary>The beam's length in world units, as it was last given; 0 until then.</summary>
    public float BeamDistance { get; private set; }

    public void FireAt(Vector3 point)
    {
        mark = point;
        reachesMark = true;
        beam.SetActive(true);
        Aim();
        sparks.Play();
    }

    /// <summary>
    /// Fires towards a point. Given a length, the beam is that long and its sparks stand at its end; without one the
    /// beam keeps the length it had and the sparks stay where they were.
    /// </summary>
    public void FireTowards(Vector3 point, float? distance)
    {
        mark = point;
        reachesMark = false;
        beam.SetActive(true);
        sparks.Play();
        if (distance is { } length)
        {
            BeamDistance = length;
            Vector3 end = Entity.Position + (point - Entity.Position).Normalized * length;
            beam.LocalScale = beam.LocalScale.WithZ(Entity.InverseTransformPoint(end).Length());
            sparks.Entity.SetPose(end, Quaternion.Identity);
        }

        Aim();
    }

    public void Stop()
    {
        beam.SetActive(false);
        sparks.Stop();
    }

    public void ToggleParticles(bool isActive)
    {
        if (isActive)
            FireAt(mark);
        else
            Stop();
    }

    /// <summary>Turns the laser along a direction, its end that far from the muzzle.</summary>
    public void SetDirection(Vector3 direction)
    {
        mark = Entity.Position + direction;
        if (IsFiring)
            Aim();
    }

    /// <summary>A uniform scale of the whole laser; its beam still reaches its mark.</summary>
    public void SetLength(float length)
    {
        Entity.LocalScale = new Vector3(MathF.Max(length, MinimumScale));
        particleScaler?.SetScale(length);
    }

    /// <summary>A laser scaled to nothing could not be aimed: its own space would have no size.</summary>
    private const float MinimumScale = 0.01f;

    protected override void OnCreate() => Stop();

    protected override void OnLateUpdate()
    {
        if (IsFiring)
            Aim();
    }

    private void Aim()
    {
        beam.LookAt(mark);
        if (!reachesMark)
            return;

        beam.LocalScale = beam.LocalScale.WithZ(Entity.InverseTransformPoint(mark).Length());
        sparks.Entity.SetPose(mark, Quaternion.Identity);
    }
}
