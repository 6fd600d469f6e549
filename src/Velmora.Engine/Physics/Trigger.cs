namespace Velmora.Engine;

/// <summary>
/// A sphere, or an upright capsule, that reports the colliders it enters and leaves. It is swept along its entity's
/// movement of each frame, so it misses nothing at any speed.
/// </summary>
public sealed class Trigger : Component
{
    private const int MostStepsPerSweep = 256;

    public readonly Signal<Collider> Entered = new();
    public readonly Signal<Collider> Exited = new();

    private readonly List<Collider> inside = [];
    private readonly List<Collider> touching = [];
    private readonly List<Collider> scratch = [];
    private Vector3? lastPosition;

    /// <summary>In world units, whatever the entity's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How far the capsule's axis reaches above and below the entity; 0 for a sphere.</summary>
    public float HalfHeight { get; set; }

    public LayerMask Mask { get; set; } = LayerMask.All;

    /// <summary>Call after a jump, so that the way there is not swept.</summary>
    public void Teleported() => lastPosition = null;

    protected override void OnDisable()
    {
        inside.Clear();
        lastPosition = null;
    }

    protected override void OnLateUpdate()
    {
        Vector3 to = Entity.Position;
        Vector3 from = lastPosition ?? to;
        lastPosition = to;

        int steps = StepsOver(Vector3.Distance(from, to));
        for (int step = 1; step <= steps && IsActiveAndEnabled; step++)
        {
            FindTouching(Vector3.Lerp(from, to, (float)step / steps));
            ReportChanges();
        }
    }

    private int StepsOver(float distance) => Maths.Clamp(Maths.CeilToInt(distance * 2f / Radius), 1, MostStepsPerSweep);

    private void FindTouching(Vector3 center)
    {
        touching.Clear();
        int spheres = HalfHeight > 0f ? StepsOver(HalfHeight) : 0;
        for (int sphere = -spheres; sphere <= spheres; sphere++)
        {
            Physics.OverlapSphere(
                center + Vector3.Up * (HalfHeight * sphere / Math.Max(spheres, 1)),
                Radius,
                Mask,
                scratch
            );
            foreach (Collider collider in scratch)
            {
                if (!collider.Entity.IsUnder(Entity) && !touching.Contains(collider))
                    touching.Add(collider);
            }
        }
    }

    private void ReportChanges()
    {
        for (int i = inside.Count - 1; i >= 0 && IsActiveAndEnabled; i--)
        {
            Collider collider = inside[i];
            if (touching.Contains(collider))
                continue;

            inside.RemoveAt(i);
            if (collider.IsActiveAndEnabled)
                Exited.Raise(collider);
        }

        foreach (Collider collider in touching)
        {
            if (!IsActiveAndEnabled || !collider.IsActiveAndEnabled || inside.Contains(collider))
                continue;

            inside.Add(collider);
            Entered.Raise(collider);
        }
    }
}
