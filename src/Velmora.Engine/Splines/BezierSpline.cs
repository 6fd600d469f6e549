using System.Runtime.Intrinsics;

namespace Velmora.Engine;

/// <summary>
/// A cubic Bezier curve, evaluated in the world. A position t in 0..1 gives each segment an equal share;
/// <see cref="TAtShareOfLength"/> spaces it evenly instead.
/// </summary>
/// <remarks>
/// Its points are either the <see cref="BezierPoint"/> children of its entity, or points kept by the spline itself as
/// plain values (<see cref="Kept"/>, <see cref="Keep"/>): the form for the many paths that are made once, then only
/// followed and thrown away. A kept point sits where a child point would, unturned and unscaled in the entity's space, and
/// the curve through it is the same to the last bit. The spline's tables come from a pool and go back to it when the
/// spline is destroyed, so such paths leave nothing for the collector.
/// </remarks>
public sealed class BezierSpline : Component
{
    internal const int SamplesPerSegment = 12;

    /// <summary>The local pose of a child point before its place is set: unit scale, no turn.</summary>
    private static readonly Matrix4x4 Unturned =
        Matrix4x4.CreateScale(Vector3.One) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity);

    private readonly List<BezierPoint> children = [];
    private KeptPoint[] kept = [];
    private int keptCount;
    private bool keepsPoints;

    private CubicBezier[] segments = [];
    private int segmentCount;
    private float[] lengthToSample = [];
    private int sampleCount;
    private float length;

    /// <summary>Where the last search of the length table ended, where the next one along a followed path starts.</summary>
    private int searchedSample;

    /// <summary>A copy of the segment last evaluated, which a follower stays on for several frames; -1 for none.</summary>
    private int copiedSegment = -1;
    private CubicBezier segmentCopy;
    private bool isStale = true;
    private bool isReleased;

    /// <summary>What is still to give the spline its points, and the follower to tell once it has.</summary>
    private ISplineMaker? maker;
    private Action? onceMade;

    /// <summary>Whether the spline still waits for its points (<see cref="MakeLater"/>).</summary>
    public bool IsBeingMade => maker is not null;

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

    /// <summary>Whether the spline holds its points itself rather than in child entities.</summary>
    public bool KeepsPoints => keepsPoints;

    public int Count => MadeNow().keepsPoints ? keptCount : Measured().children.Count;

    public float Length => Measured().length;

    /// <summary>A child point; a spline that keeps its points has none (<see cref="PositionOf"/> serves both).</summary>
    public BezierPoint this[int index] => Measured().children[index];

    /// <summary>Puts a smooth curve through points given in the entity's own space, as child points.</summary>
    public static BezierSpline Through(Entity entity, IEnumerable<Vector3> localPoints, bool loop = false)
    {
        BezierSpline spline = entity.Add(new BezierSpline { Loop = loop });
        foreach (Vector3 point in localPoints)
            spline.AddPoint(entity.TransformPoint(point));
        spline.MakeSmooth();
        return spline;
    }

    /// <summary>As <see cref="Through"/>, with the points kept by the spline instead of by child entities.</summary>
    public static BezierSpline Kept(Entity entity, ReadOnlySpan<Vector3> localPoints, bool loop = false)
    {
        BezierSpline spline = entity.Add(new BezierSpline { Loop = loop });
        spline.KeepSmooth(localPoints);
        return spline;
    }

    /// <summary>
    /// A spline of points kept by another, as <see cref="KeptPoints"/> gave them, handles and all: on an entity with the
    /// same world pose as that one's, the curve is the same to the last bit.
    /// </summary>
    public static BezierSpline FromKeptPoints(Entity entity, ReadOnlySpan<KeptPoint> points, bool loop = false)
    {
        BezierSpline spline = entity.Add(new BezierSpline { Loop = loop });
        spline.KeepCopies(points);
        return spline;
    }

    /// <summary>
    /// Gives a spline that keeps its points others in their place, as <see cref="Kept"/> would give a new spline on this
    /// entity, and keeps its tables' room: for paths that are kept and flown again and again.
    /// </summary>
    public void KeepInstead(ReadOnlySpan<Vector3> localPoints, bool loop = false)
    {
        Forget(loop);
        KeepSmooth(localPoints);
    }

    /// <summary>As <see cref="FromKeptPoints"/> would give a new spline on this entity, in place of the points it keeps.</summary>
    public void KeepInstead(ReadOnlySpan<KeptPoint> points, bool loop = false)
    {
        Forget(loop);
        KeepCopies(points);
    }

    /// <summary>The points that the spline keeps, in its entity's space; empty for one with child points.</summary>
    public ReadOnlySpan<KeptPoint> KeptPoints => MadeNow().kept.AsSpan(0, keptCount);

    /// <summary>
    /// Leaves the points to <paramref name="later"/>, which gives them before anything reads the curve: the first read
    /// has it finish this spline at once (<see cref="ISplineMaker.Finish"/>). Until then the spline stands as an empty
    /// one that keeps its points.
    /// </summary>
    public void MakeLater(ISplineMaker later)
    {
        if (!keepsPoints || keptCount > 0 || isReleased)
            throw new InvalidOperationException($"{this} already has points of its own.");

        maker = later;
    }

    /// <summary>Has the maker give the points now, if they are still to come.</summary>
    public void MakeNow() => MadeNow();

    /// <summary>
    /// What the follower does once the points are in, in place of what it would have done with them at once; one
    /// follower, so a later call replaces an earlier one, and null drops it. Called at once if the spline is made.
    /// </summary>
    public void OnceMade(Action? then)
    {
        onceMade = then;
        if (maker is null)
            Made();
    }

    /// <summary>
    /// For the maker, as it starts to give the points: from here on the curve is read as it is, without asking the
    /// maker again. The follower is told when the maker calls <see cref="Made"/>.
    /// </summary>
    public void TakeBack() => maker = null;

    /// <summary>For the maker, once the points are in: tells the follower.</summary>
    public void Made()
    {
        maker = null;
        Action? then = onceMade;
        onceMade = null;
        then?.Invoke();
    }

    private BezierSpline MadeNow()
    {
        if (maker is { } later)
        {
            later.Finish(this);
            if (maker is not null)
                throw new InvalidOperationException($"{later} did not finish {this}.");
        }
        return this;
    }

    public BezierPoint AddPoint(Vector3 worldPosition)
    {
        MadeNow();
        if (keepsPoints)
            throw new InvalidOperationException($"{this} keeps its points itself.");

        return new Entity("Point", Entity) { Position = worldPosition }.Add<BezierPoint>();
    }

    /// <summary>Adds a point that the spline keeps itself, with both handles on it, and returns its index.</summary>
    public int Keep(Vector3 worldPosition)
    {
        MadeNow();
        if (!keepsPoints && Count > 0)
            throw new InvalidOperationException($"{this} has child points.");

        keepsPoints = true;
        PooledArrays<KeptPoint>.Grow(ref kept, keptCount + 1, keptCount);
        kept[keptCount] = new KeptPoint(Entity.InverseTransformPoint(worldPosition), default, default);
        MarkChanged();
        return keptCount++;
    }

    /// <summary>Places the handles of a kept point, in the world.</summary>
    public void SetHandlePositions(int index, Vector3 preceding, Vector3 following)
    {
        MadeNow();
        ref KeptPoint point = ref KeptAt(index);
        point = point with
        {
            PrecedingHandle = HandleFromWorld(point, preceding),
            FollowingHandle = HandleFromWorld(point, following),
        };
        MarkChanged();
    }

    /// <summary>Forgets the kept points, keeping their room for the next ones.</summary>
    public void ClearKeptPoints()
    {
        MadeNow();
        keptCount = 0;
        MarkChanged();
    }

    /// <summary>Where a point is in the world.</summary>
    public Vector3 PositionOf(int index) =>
        MadeNow().keepsPoints
            ? PlaceOf(KeptAt(index), EntityShift(out Vector3 shift), shift)
            : Measured().children[index].Position;

    /// <summary>Where a point's preceding handle is in the world.</summary>
    public Vector3 PrecedingHandlePositionOf(int index)
    {
        if (!MadeNow().keepsPoints)
            return Measured().children[index].PrecedingHandlePosition;

        ref KeptPoint point = ref KeptAt(index);
        return Entity.TransformPoint(point.Position + point.PrecedingHandle);
    }

    /// <summary>Where a point's following handle is in the world.</summary>
    public Vector3 FollowingHandlePositionOf(int index)
    {
        if (!MadeNow().keepsPoints)
            return Measured().children[index].FollowingHandlePosition;

        ref KeptPoint point = ref KeptAt(index);
        return Entity.TransformPoint(point.Position + point.FollowingHandle);
    }

    /// <summary>Sets all handles so that the curve flows through its points without loops or kinks.</summary>
    public void MakeSmooth() => SetHandles(smooth: true);

    /// <summary>Sets all handles so that the points are joined by straight lines.</summary>
    public void MakeStraight() => SetHandles(smooth: false);

    public Vector3 GetPoint(float t) =>
        Locate(t, out int segment, out float within) ? Segment(segment).PointAt(within)
        : Count > 0 ? PositionOf(0)
        : Entity.Position;

    /// <summary>The unit direction of travel; zero where the curve has no length.</summary>
    public Vector3 GetTangent(float t) =>
        Locate(t, out int segment, out float within) ? segments[segment].DirectionAt(within) : Vector3.Zero;

    /// <summary>The curve's up direction; straight up along a spline that keeps its points.</summary>
    public Vector3 GetNormal(float t) =>
        !Locate(t, out int segment, out float within) ? Vector3.Up
        : keepsPoints ? Vector3.Up
        : Vector3.Lerp(children[segment].Normal, children[(segment + 1) % children.Count].Normal, within).Normalized;

    /// <summary>The position t that lies a share (0..1) of the length along the curve.</summary>
    public float TAtShareOfLength(float share)
    {
        float length = Length;
        float distance = Wrap(share) * length;
        if (distance <= 0f || distance >= length)
            return Wrap(share);

        int before = SampleBefore(distance);
        return (before + Maths.InverseLerp(lengthToSample[before], lengthToSample[before + 1], distance))
            / (sampleCount - 1);
    }

    /// <summary>The share (0..1) of the length that lies before position t.</summary>
    public float ShareOfLengthAt(float t)
    {
        if (Length <= 0f)
            return Wrap(t);

        float sample = Wrap(t) * (sampleCount - 1);
        int before = Math.Min((int)sample, sampleCount - 2);
        return Maths.Lerp(lengthToSample[before], lengthToSample[before + 1], sample - before) / Length;
    }

    public Vector3 FindNearestPoint(Vector3 target, out float t)
    {
        const int narrowings = 12;
        int samples = Math.Max(Measured().sampleCount - 1, 1);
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

    // Child points tell the spline when they move; kept points move with the entity.
    protected internal override void OnMoved()
    {
        if (keepsPoints)
            MarkChanged();
    }

    /// <summary>
    /// Hands the tables back to the pool while the spline waits unused, as destroying it would: its kept points are
    /// gone, and <see cref="KeepInstead(ReadOnlySpan{Vector3}, bool)"/> takes tables again as a new spline does. Left
    /// with a parked spline, they would grow with every longer path and keep the larger from the pool meanwhile.
    /// </summary>
    public void GiveBackTables()
    {
        ReturnTables();
        MarkChanged();
    }

    protected override void OnDestroy()
    {
        (maker, onceMade) = (null, null);
        isReleased = true;
        ReturnTables();
    }

    private void ReturnTables()
    {
        (keptCount, segmentCount, sampleCount, length, copiedSegment) = (0, 0, 0, 0f, -1);
        PooledArrays<KeptPoint>.Return(kept);
        PooledArrays<CubicBezier>.Return(segments);
        PooledArrays<float>.Return(lengthToSample);
        (kept, segments, lengthToSample) = ([], [], []);
    }

    /// <summary>Forgets the kept points and all measured from them, leaving the spline as a new one stands.</summary>
    private void Forget(bool loop)
    {
        if (!keepsPoints || isReleased)
            throw new InvalidOperationException($"{this} keeps no points of its own to replace.");

        (keptCount, segmentCount, sampleCount, length) = (0, 0, 0, 0f);
        (searchedSample, copiedSegment) = (0, -1);
        Loop = loop;
    }

    private void KeepSmooth(ReadOnlySpan<Vector3> localPoints)
    {
        keepsPoints = true;
        int count = localPoints.Length;
        PooledArrays<KeptPoint>.Grow(ref kept, count, 0);

        // Through the world and back, as each point would go one at a time.
        Vector3[] places = PooledArrays<Vector3>.Rent(count);
        for (int i = 0; i < count; i++)
            places[i] = Entity.TransformPoint(localPoints[i]);
        Entity.InverseTransformPoints(places.AsSpan(0, count));
        for (int i = 0; i < count; i++)
            kept[i] = new KeptPoint(places[i], default, default);
        PooledArrays<Vector3>.Return(places);

        keptCount = count;
        MarkChanged();
        MakeSmooth();
    }

    private void KeepCopies(ReadOnlySpan<KeptPoint> points)
    {
        keepsPoints = true;
        PooledArrays<KeptPoint>.Grow(ref kept, points.Length, 0);
        points.CopyTo(kept);
        keptCount = points.Length;
        MarkChanged();
    }

    private float Nearer(Vector3 target, float a, float b) =>
        Vector3.DistanceSquared(GetPoint(a), target) <= Vector3.DistanceSquared(GetPoint(b), target) ? a : b;

    private float Wrap(float t) =>
        !float.IsFinite(t) ? 0f
        : Loop && t is < 0f or > 1f ? Maths.Repeat(t, 1f)
        : Maths.Clamp01(t);

    private ref readonly CubicBezier Segment(int index)
    {
        if (index != copiedSegment)
            (segmentCopy, copiedSegment) = (segments[index], index);
        return ref segmentCopy;
    }

    /// <summary>The last sample at or before a distance along the curve, as a binary search of the table finds it.</summary>
    /// <remarks>
    /// A follower asks for a place a little further on each frame, so the samples round the last answer are tried
    /// first: a distance strictly between two neighbours has one place in the sorted table, which any search finds.
    /// A distance equal to a sample, or not a number, goes to the binary search itself, whose pick among equal samples
    /// is its own.
    /// </remarks>
    private int SampleBefore(float distance)
    {
        float[] table = lengthToSample;
        for (int before = searchedSample, last = Math.Min(before + 1, sampleCount - 2); before <= last; before++)
        {
            if ((uint)before < (uint)(sampleCount - 1) && table[before] < distance && distance < table[before + 1])
                return searchedSample = before;
        }

        int found = Array.BinarySearch(table, 0, sampleCount, distance);
        return searchedSample = found >= 0 ? found : ~found - 1;
    }

    private bool Locate(float t, out int segment, out float within)
    {
        float place = Wrap(t) * Measured().segmentCount;
        segment = Math.Min((int)place, segmentCount - 1);
        within = place - segment;
        return segmentCount > 0;
    }

    private ref KeptPoint KeptAt(int index)
    {
        if (!keepsPoints || (uint)index >= (uint)keptCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{this} keeps {keptCount} points.");

        return ref kept[index];
    }

    /// <summary>The world pose of a kept point: what a child entity there, unturned and unscaled, would have.</summary>
    private Matrix4x4 FrameOf(in KeptPoint point)
    {
        Matrix4x4 frame = Unturned;
        frame.Translation = point.Position;
        return frame * Entity.WorldMatrix;
    }

    /// <summary>
    /// Whether the entity's space is the world's, shifted by <paramref name="shift"/>: no turn, unit scale, as a flight
    /// path's is. Its matrix must hold exact ones and positive zeros, and a finite shift, for <see cref="PlaceOf"/> and
    /// <see cref="KnotAt"/> to give the bits that the product of the matrices gives.
    /// </summary>
    private bool EntityShift(out Vector3 shift)
    {
        ref readonly Matrix4x4 world = ref Entity.WorldMatrix;
        shift = world.Translation;
        return AddsShifts && UnturnedIsIdentity && IsPlainShift(world);
    }

    /// <summary>Off, every kept point goes through the product of the matrices, whatever its entity's pose.</summary>
    internal bool AddsShifts { get; set; } = true;

    /// <summary>Whether a matrix only shifts: exact ones on the diagonal, positive zeros elsewhere but a finite shift.</summary>
    internal static bool IsPlainShift(in Matrix4x4 matrix)
    {
        const uint one = 0x3F80_0000;
        return Bits(matrix.M11) == one
            && Bits(matrix.M22) == one
            && Bits(matrix.M33) == one
            && Bits(matrix.M44) == one
            && (Bits(matrix.M12) | Bits(matrix.M13) | Bits(matrix.M14)) == 0
            && (Bits(matrix.M21) | Bits(matrix.M23) | Bits(matrix.M24)) == 0
            && (Bits(matrix.M31) | Bits(matrix.M32) | Bits(matrix.M34)) == 0
            && IsFinite(matrix.Translation);
    }

    private static readonly bool UnturnedIsIdentity = IsPlainShift(Unturned) && Unturned.Translation == Vector3.Zero;

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static bool IsFinite(Vector3 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    /// <summary>
    /// Finite and without -0: a place for which the frame's product with a shifting matrix adds the shift alone. Every
    /// other term of that product is a one times the place or a zero times a finite number, both exact, so the one
    /// rounded step is the sum, whatever the order of the steps; a -0 in the place could come out as +0 there.
    /// </summary>
    private static bool IsPlain(Vector3 place) => IsFinite(place) && !HasNegativeZero(place);

    private static bool HasNegativeZero(Vector3 value) =>
        Bits(value.X) == 0x8000_0000 || Bits(value.Y) == 0x8000_0000 || Bits(value.Z) == 0x8000_0000;

    /// <summary>A kept point's place in the world: <see cref="FrameOf"/>'s translation, as a sum where the entity only shifts.</summary>
    private Vector3 PlaceOf(in KeptPoint point, bool isShift, Vector3 shift) =>
        isShift && IsPlain(point.Position) ? point.Position + shift : FrameOf(point).Translation;

    /// <summary>A world position as a kept point's handle, in the point's own frame.</summary>
    private Vector3 HandleFromWorld(in KeptPoint point, Vector3 world) =>
        HandleAt(point, Entity.InverseTransformPoint(world));

    /// <summary>As <see cref="HandleFromWorld"/>, from a position already in the entity's space.</summary>
    private static Vector3 HandleAt(in KeptPoint point, Vector3 local) =>
        Quaternion.Identity.Inverted * (local - point.Position);

    /// <param name="isShift">Whether the entity only shifts, by <paramref name="shift"/> (<see cref="EntityShift"/>).</param>
    private Knot KnotAt(int index, bool isShift, Vector3 shift)
    {
        if (!keepsPoints)
        {
            BezierPoint child = children[index];
            return new Knot(child.Position, child.PrecedingHandlePosition, child.FollowingHandlePosition);
        }

        ref KeptPoint point = ref kept[index];

        // The handles go through the frame as the place did: a one times each, zeros times the others, then the place
        // added, which is never -0 here since the point's own place is not.
        if (isShift && IsPlain(point.Position) && IsFinite(point.PrecedingHandle) && IsFinite(point.FollowingHandle))
        {
            Vector3 place = point.Position + shift;
            return new Knot(place, point.PrecedingHandle + place, point.FollowingHandle + place);
        }

        Matrix4x4 frame = FrameOf(point);
        return new Knot(
            frame.Translation,
            Vector3.Transform(point.PrecedingHandle, frame),
            Vector3.Transform(point.FollowingHandle, frame)
        );
    }

    private void SetHandles(bool smooth)
    {
        // Measured once: moving a child's handles marks the spline stale, but not its points.
        int count = keepsPoints ? keptCount : Measured().children.Count;
        Vector3[] places = PooledArrays<Vector3>.Rent(count);
        bool isShift = EntityShift(out Vector3 shift);
        for (int i = 0; i < count; i++)
            places[i] = keepsPoints ? PlaceOf(kept[i], isShift, shift) : children[i].Position;

        // The handles of kept points, preceding then following, go into the entity's space together.
        Vector3[] handles = keepsPoints ? PooledArrays<Vector3>.Rent(2 * count) : [];
        for (int i = 0; i < count; i++)
        {
            Vector3 here = places[i];
            Vector3 back = places[Loop ? Maths.Repeat(i - 1, count) : Math.Max(i - 1, 0)] - here;
            Vector3 ahead = places[Loop ? (i + 1) % count : Math.Min(i + 1, count - 1)] - here;
            Vector3 through = (ahead.Normalized - back.Normalized).Normalized;
            Vector3 preceding = here + (smooth ? -through * back.Length() : back) / 3f;
            Vector3 following = here + (smooth ? through * ahead.Length() : ahead) / 3f;
            if (keepsPoints)
            {
                (handles[2 * i], handles[2 * i + 1]) = (preceding, following);
            }
            else
            {
                BezierPoint point = children[i];
                point.PrecedingHandlePosition = preceding;
                point.FollowingHandlePosition = following;
            }
        }

        if (keepsPoints)
        {
            Entity.InverseTransformPoints(handles.AsSpan(0, 2 * count));
            for (int i = 0; i < count; i++)
            {
                ref KeptPoint point = ref kept[i];
                point = point with
                {
                    PrecedingHandle = HandleAt(point, handles[2 * i]),
                    FollowingHandle = HandleAt(point, handles[2 * i + 1]),
                };
            }

            PooledArrays<Vector3>.Return(handles);
            MarkChanged();
        }

        PooledArrays<Vector3>.Return(places);
    }

    private BezierSpline Measured()
    {
        MadeNow();
        if (!isStale || isReleased)
            return this;

        isStale = false;
        copiedSegment = -1;
        int pointCount = keepsPoints ? keptCount : GatherChildren();
        int count = Loop && pointCount > 1 ? pointCount : Math.Max(pointCount - 1, 0);

        // Sized once, so that a new path does not leave a trail of outgrown arrays.
        PooledArrays<CubicBezier>.Grow(ref segments, count, 0);
        PooledArrays<float>.Grow(ref lengthToSample, count * SamplesPerSegment + 1, 0);
        (segmentCount, sampleCount) = (0, 1);
        lengthToSample[0] = 0f;
        Vector3 shift = default;
        if (count > 0)
        {
            bool isShift = keepsPoints && EntityShift(out shift);
            Knot first = KnotAt(0, isShift, shift);
            Knot from = first;
            for (int i = 0; i < count; i++)
            {
                Knot to = i + 1 < pointCount ? KnotAt(i + 1, isShift, shift) : first;
                AddSegment(from, to);
                from = to;
            }
        }

        length = lengthToSample[sampleCount - 1];
        return this;
    }

    private int GatherChildren()
    {
        children.Clear();
        children.EnsureCapacity(Entity.Children.Count);
        foreach (Entity child in Entity.Children)
        {
            if (child.Get<BezierPoint>() is { } point)
                children.Add(point);
        }

        return children.Count;
    }

    private void AddSegment(in Knot from, in Knot to)
    {
        var segment = new CubicBezier(from.Position, from.Following, to.Preceding, to.Position);
        segments[segmentCount++] = segment;
        MeasureSamples(segment, lengthToSample.AsSpan(sampleCount - 1, SamplesPerSegment + 1));
        sampleCount += SamplesPerSegment;
    }

    /// <summary>
    /// Fills <paramref name="lengths"/>[1..] with the length along the curve to each sample of a segment, from the
    /// length before it in [0]: what summing <see cref="Vector3.Distance"/> between <see cref="CubicBezier.PointAt"/>
    /// of each sample and the one before gives, to the bit.
    /// </summary>
    internal static void MeasureSamples(in CubicBezier segment, Span<float> lengths)
    {
        // Four samples at a time: each lane takes the steps that PointAt and Distance take for one sample, in the same
        // order, with the weights of its place along a segment worked out once for all.
        (Vector128<float> startX, Vector128<float> startY, Vector128<float> startZ) = Broadcast(segment.Start);
        (Vector128<float> leaveX, Vector128<float> leaveY, Vector128<float> leaveZ) = Broadcast(segment.StartHandle);
        (Vector128<float> enterX, Vector128<float> enterY, Vector128<float> enterZ) = Broadcast(segment.EndHandle);
        (Vector128<float> endX, Vector128<float> endY, Vector128<float> endZ) = Broadcast(segment.End);
        Vector3 last = segment.Start;
        float length = lengths[0];
        int sample = 1;
        foreach (SampleWeights weights in SampleWeights.OfSegment)
        {
            Vector128<float> x = weights.PointAt(startX, leaveX, enterX, endX);
            Vector128<float> y = weights.PointAt(startY, leaveY, enterY, endY);
            Vector128<float> z = weights.PointAt(startZ, leaveZ, enterZ, endZ);
            Vector128<float> dx = Before(x, last.X) - x;
            Vector128<float> dy = Before(y, last.Y) - y;
            Vector128<float> dz = Before(z, last.Z) - z;
            Vector128<float> steps = Vector128.Sqrt(dx * dx + dy * dy + dz * dz);
            for (int lane = 0; lane < SampleLanes; lane++)
                lengths[sample++] = length += steps.GetElement(lane);
            last = new(x.GetElement(SampleLanes - 1), y.GetElement(SampleLanes - 1), z.GetElement(SampleLanes - 1));
        }
    }

    private static (Vector128<float>, Vector128<float>, Vector128<float>) Broadcast(Vector3 point) =>
        (Vector128.Create(point.X), Vector128.Create(point.Y), Vector128.Create(point.Z));

    /// <summary>The samples before those of a group: the last of the group before, then the first three of this one.</summary>
    private static Vector128<float> Before(Vector128<float> group, float last) =>
        Vector128.Shuffle(group, Vector128.Create(0, 0, 1, 2)).WithElement(0, last);

    private const int SampleLanes = 4;

    /// <summary>The weights of four samples along a segment, as <see cref="CubicBezier.PointAt"/> works them out.</summary>
    private readonly record struct SampleWeights(
        Vector128<float> T,
        Vector128<float> U,
        Vector128<float> OfStart,
        Vector128<float> OfHandles,
        Vector128<float> OfEnd
    )
    {
        public static readonly SampleWeights[] OfSegment = Make();

        public Vector128<float> PointAt(
            Vector128<float> start,
            Vector128<float> leave,
            Vector128<float> enter,
            Vector128<float> end
        ) => OfStart * start + OfHandles * (U * leave + T * enter) + OfEnd * end;

        private static SampleWeights[] Make()
        {
            Span<float> t = stackalloc float[SamplesPerSegment];
            Span<float> u = stackalloc float[SamplesPerSegment];
            Span<float> ofStart = stackalloc float[SamplesPerSegment];
            Span<float> ofHandles = stackalloc float[SamplesPerSegment];
            Span<float> ofEnd = stackalloc float[SamplesPerSegment];
            for (int i = 0; i < SamplesPerSegment; i++)
            {
                float at = (float)(i + 1) / SamplesPerSegment;
                float rest = 1f - at;
                (t[i], u[i]) = (at, rest);
                ofStart[i] = rest * rest * rest;
                ofHandles[i] = 3f * rest * at;
                ofEnd[i] = at * at * at;
            }

            var groups = new SampleWeights[SamplesPerSegment / SampleLanes];
            for (int i = 0; i < groups.Length; i++)
            {
                int first = i * SampleLanes;
                groups[i] = new SampleWeights(
                    Vector128.Create<float>(t[first..]),
                    Vector128.Create<float>(u[first..]),
                    Vector128.Create<float>(ofStart[first..]),
                    Vector128.Create<float>(ofHandles[first..]),
                    Vector128.Create<float>(ofEnd[first..])
                );
            }

            return groups;
        }
    }

    /// <summary>A point kept by a spline: its place in the entity's space, and its handles in its own frame.</summary>
    public readonly record struct KeptPoint(Vector3 Position, Vector3 PrecedingHandle, Vector3 FollowingHandle);

    /// <summary>A point and its handles in the world, as a segment reads them.</summary>
    private readonly record struct Knot(Vector3 Position, Vector3 Preceding, Vector3 Following);
}
