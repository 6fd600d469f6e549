namespace Velmora.Rovers;

/// <summary>A laser at its muzzle. While it fires it stays on its mark, however the rover moves.</summary>
public sealed class LaserBeam : Component
{
    /// <summary>One unit long, along +z.</summary>
    public required Entity beam;
    public required ParticleEmitter sparks;

    private Vector3 mark;

    public bool IsFiring => beam.IsActive;

    public void FireAt(Vector3 point)
    {
        mark = point;
        beam.SetActive(true);
        Aim();
        sparks.Play();
    }

    public void Stop()
    {
        beam.SetActive(false);
        sparks.Stop();
    }

    protected override void OnCreate() => Stop();

    protected override void OnLateUpdate()
    {
        if (IsFiring)
            Aim();
    }

    private void Aim()
    {
        beam.LookAt(mark);
        beam.LocalScale = beam.LocalScale.WithZ(Entity.InverseTransformPoint(mark).Length());
        sparks.Entity.SetPose(mark, Quaternion.Identity);
    }
}
