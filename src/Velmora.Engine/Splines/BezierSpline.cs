namespace Velmora.Engine;

/// <summary>
/// A cubic Bezier curve through the <see cref="BezierPoint"/> children of its entity, evaluated in the world. A position
/// t in 0..1 gives each segment an equal share; <see cref="TAtShareOfLength"/> spaces it evenly instead.
/// </summary>
public sealed class BezierSpline : Component
{
    private const int SamplesPerSegment = 12;

    private readonly List<BezierPoint> points = [];
    private readonly List<CubicBezier> segments = [];
    private readonly List<float> lengthToSample = [];
    private bool isStale = true;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    }

    /// <summary>Changes whenever the curve may have, so that followers know when to measure again.</summary>
    public int Version { get; private set; }

    public int Count => Measured().points.Count;
    public float Length => Measured().lengthToSample[^1];

    public BezierPoint this[int index] => Measured().points[index];

    /// <summary>Puts a smooth curve through points given in the entity's own space.</summary>
    public static BezierSpline Through(Entity entity, IEnumerable<Vector3> localPoints, bool loop = false)
    {
        BezierSpline spline = entity.Add(new BezierSpline { Loop = loop });
        foreach (Vector3 point in localPoints)
            spline.AddPoint(entity.TransformPoint(point));
        spline.MakeSmooth();
        return spline;
    }

    public BezierPoint AddPoint(Vector3 worldPosition) =>
        new Entity("Point", Entity) { Position = worldPosition }.Add<BezierPoint>();

    /// <summary>Sets all handles so that the curve flows through its points without loops or kinks.</summary>
    public void MakeSmooth() => SetHandles(smooth: true);

    /// <summary>Sets all handles so that the points are joined by straight lines.</summary>
    public void MakeStraight() => SetHandles(smooth: false);

    public Vector3 GetPoint(float t) =>
        Locate(t, out int segment, out float within) ? segments[segment].PointAt(within)
        : Count > 0 ? points[0].Position
        : Entity.Position;

    /// <summary>The unit direction of travel; zero where the curve has no length.</summary>
    public Vector3 GetTangent(float t) =>
        Locate(t, out int segment, out float within) ? segments[segment].DirectionAt(within) : Vector3.Zero;

    public Vector3 GetNormal(float t) =>
        Locate(t, out int segment, out float within)
            ? Vector3.Lerp(points[segment].Normal, points[(segment + 1) % points.Count].Normal, within).Normalized
            : Vector3.Up;

    /// <summary>The position t that lies a share (0..1) of the length along the curve.</summary>
    public float TAtShareOfLength(float share)
    {
        float distance = Wrap(share) * Length;
        if (distance <= 0f || distance >= Length)
            return Wrap(share);

        int found = lengthToSample.BinarySearch(distance);
        int before = found >= 0 ? found : ~found - 1;
        return (before + Maths.InverseLerp(lengthToSample[before], lengthToSample[before + 1], distance))
            / (lengthToSample.Count - 1);
    }

    /// <summary>The share (0..1) of the length that lies before position t.</summary>
    public float ShareOfLengthAt(float t)
    {
        if (Length <= 0f)
            return Wrap(t);

        float sample = Wrap(t) * (lengthToSample.Count - 1);
        int before = Math.Min((int)sample, lengthToSample.Count - 2);
        return Maths.Lerp(lengthToSample[before], lengthToSample[before + 1], sample - before) / Length;
    }

    public Vector3 FindNearestPoint(Vector3 target, out float t)
    {
        const int narrowings = 12;
        int samples = Math.Max(Measured().lengthToSample.Count - 1, 1);
        t = 0f;
        for (int sample = 1; sample <= samples; sample++)
            t = Nearer(target, t, (float)sample / samples);

        float step = 0.5f / samples;
        for (int i = 0; i < narrowings; i++, step /= 2f)
            t = Nearer(target, t, Nearer(target, Wrap(t - step), Wrap(t + step)));
        return GetPoint(t);
    }

    internal void MarkChanged()
    {
        isStale = true;
        Version++;
    }

    protected internal override void OnChildrenChanged() => MarkChanged();

    private float Nearer(Vector3 target, float a, float b) =>
        Vector3.DistanceSquared(GetPoint(a), target) <= Vector3.DistanceSquared(GetPoint(b), target) ? a : b;

    private float Wrap(float t) =>
        !float.IsFinite(t) ? 0f
        : Loop && t is < 0f or > 1f ? Maths.Repeat(t, 1f)
        : Maths.Clamp01(t);

    private bool Locate(float t, out int segment, out float within)
    {
        float place = Wrap(t) * Measured().segments.Count;
        segment = Math.Min((int)place, segments.Count - 1);
        within = place - segment;
        return segments.Count > 0;
    }

    private void SetHandles(bool smooth)
    {
        BezierPoint[] all = [.. Measured().points];
        for (int i = 0; i < all.Length; i++)
        {
            Vector3 here = all[i].Position;
            Vector3 back = all[Loop ? Maths.Repeat(i - 1, all.Length) : Math.Max(i - 1, 0)].Position - here;
            Vector3 ahead = all[Loop ? (i + 1) % all.Length : Math.Min(i + 1, all.Length - 1)].Position - here;
            Vector3 through = (ahead.Normalized - back.Normalized).Normalized;
            all[i].PrecedingHandlePosition = here + (smooth ? -through * back.Length() : back) / 3f;
            all[i].FollowingHandlePosition = here + (smooth ? through * ahead.Length() : ahead) / 3f;
        }
    }

    private BezierSpline Measured()
    {
        if (!isStale)
            return this;

        isStale = false;
        points.Clear();
        points.EnsureCapacity(Entity.Children.Count);
        foreach (Entity child in Entity.Children)
        {
            if (child.Get<BezierPoint>() is { } point)
                points.Add(point);
        }

        segments.Clear();
        lengthToSample.Clear();
        int count = Loop && points.Count > 1 ? points.Count : Math.Max(points.Count - 1, 0);

        // Sized once, so that a new path does not leave a trail of outgrown arrays.
        segments.EnsureCapacity(count);
        lengthToSample.EnsureCapacity(count * SamplesPerSegment + 1);
        lengthToSample.Add(0f);
        for (int i = 0; i < count; i++)
            AddSegment(points[i], points[(i + 1) % points.Count]);
        return this;
    }

    private void AddSegment(BezierPoint from, BezierPoint to)
    {
        var segment = new CubicBezier(
            from.Position,
            from.FollowingHandlePosition,
            to.PrecedingHandlePosition,
            to.Position
        );
        segments.Add(segment);
        Vector3 last = segment.Start;
        for (int sample = 1; sample <= SamplesPerSegment; sample++)
        {
            Vector3 next = segment.PointAt((float)sample / SamplesPerSegment);
            lengthToSample.Add(lengthToSample[^1] + Vector3.Distance(last, next));
            last = next;
        }
    }
}
