using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>Queries against the enabled colliders. They see every change at once, also while the game is paused.</summary>
public static class Physics
{
    /// <summary>How far up and down a column reaches; far beyond any world.</summary>
    private const float ColumnReach = 1e9f;

    /// <summary>A point in the history of the colliders, to ask <see cref="ChangedSince"/> about later.</summary>
    public static long ChangeMark => ColliderGrid.JournalMark;

    /// <summary>
    /// Whether a collider of the mask has been enabled, moved, reshaped, disabled or moved to another layer, in or
    /// out of <paramref name="area"/>, since <paramref name="mark"/>. While it has not, every query against the mask
    /// that reaches no further than the area gives what it gave then. True for a mark too old to tell.
    /// </summary>
    public static bool ChangedSince(long mark, LayerMask mask, Bounds area) =>
        ColliderGrid.ChangedSince(mark, mask, area);

    public static bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        SphereCast(ray, 0f, out hit, maxDistance, mask);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance,
        LayerMask mask
    ) => Raycast(new Ray(origin, direction), out hit, maxDistance, mask);

    public static bool SphereCast(in Ray ray, float radius, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        foreach (Collider collider in ColliderGrid.Along(ray, radius, maxDistance, mask))
        {
            if (TryCast(collider, ray, radius, maxDistance, out RaycastHit nearer))
                (hit, maxDistance) = (nearer, nearer.Distance);
        }

        return hit.Collider is not null;
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with the nearest hits along a ray, nearest first, as many as it holds, and returns
    /// their number. The buffer is the caller's, so a query made every frame allocates nothing.
    /// </summary>
    public static int RaycastNonAlloc(in Ray ray, Span<RaycastHit> hits, float maxDistance, LayerMask mask) =>
        SphereCastNonAlloc(ray, 0f, hits, maxDistance, mask);

    /// <inheritdoc cref="RaycastNonAlloc"/>
    public static int SphereCastNonAlloc(
        in Ray ray,
        float radius,
        Span<RaycastHit> hits,
        float maxDistance,
        LayerMask mask
    )
    {
        int count = 0;
        if (hits.IsEmpty)
            return 0;

        foreach (Collider collider in ColliderGrid.Along(ray, radius, maxDistance, mask))
        {
            if (!TryCast(collider, ray, radius, maxDistance, out RaycastHit hit))
                continue;

            // Insertion keeps the buffer in order; a hit beyond the last of a full buffer is dropped.
            int at = count;
            while (at > 0 && hits[at - 1].Distance > hit.Distance)
                at--;
            if (at == hits.Length)
                continue;

            int last = Math.Min(count, hits.Length - 1);
            for (int i = last; i > at; i--)
                hits[i] = hits[i - 1];
            hits[at] = hit;
            count = Math.Min(count + 1, hits.Length);
        }
        return count;
    }

    /// <summary>Refills <paramref name="hits"/> with everything along a ray, nearest first, and returns their number.</summary>
    public static int RaycastAll(in Ray ray, float maxDistance, LayerMask mask, List<RaycastHit> hits) =>
        SphereCastAll(ray, 0f, maxDistance, mask, hits);

    /// <inheritdoc cref="RaycastAll"/>
    public static int SphereCastAll(in Ray ray, float radius, float maxDistance, LayerMask mask, List<RaycastHit> hits)
    {
        hits.Clear();
        foreach (Collider collider in ColliderGrid.Along(ray, radius, maxDistance, mask))
        {
            if (TryCast(collider, ray, radius, maxDistance, out RaycastHit hit))
                hits.Add(hit);
        }

        hits.SortStable(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.Count;
    }

    /// <summary>
    /// A height that no collider of the mask reaches above the ground point (x, z), short of rounding; minus infinity
    /// where none stands. Above it a ray straight down meets nothing, so it can spare the ray, which on a height field
    /// costs many times as much.
    /// </summary>
    public static float CeilingAt(float x, float z, LayerMask mask)
    {
        Bounds column = ColumnAt(x, z);
        float ceiling = float.NegativeInfinity;
        foreach (Collider collider in ColliderGrid.Near(column, mask))
            ceiling = MathF.Max(ceiling, collider.TopAt(x, z));
        return ceiling;
    }

    /// <summary>
    /// As <see cref="CeilingAt"/> under each of <paramref name="points"/>, into <paramref name="ceilings"/>. Neighbouring
    /// columns share one walk of the grid, whose colliders are then tested against each column as its own query
    /// would test them; only non-finite ceilings (NaN) may come out as another NaN.
    /// </summary>
    public static void CeilingsAt(ReadOnlySpan<Vector3> points, LayerMask mask, Span<float> ceilings)
    {
        const float margin = 0.5f;
        List<(Collider Collider, Bounds Bounds)> near = nearScratch ??= [];
        for (int first = 0; first < points.Length; )
        {
            int last = StretchFrom(points, first, margin, out Bounds reach);
            if (last == first + 1)
            {
                ceilings[first] = CeilingAt(points[first].X, points[first].Z, mask);
                first = last;
                continue;
            }

            near.Clear();
            reach = Bounds.FromMinMax(reach.Min.WithY(-2 * ColumnReach), reach.Max.WithY(2 * ColumnReach));
            for (var walk = ColliderGrid.Near(reach, mask); walk.MoveNext(); )
                near.Add((walk.Current, walk.CurrentBounds));

            for (int i = first; i < last; i++)
            {
                (float x, float z) = (points[i].X, points[i].Z);
                Bounds column = ColumnAt(x, z);
                float ceiling = float.NegativeInfinity;
                foreach ((Collider collider, Bounds bounds) in CollectionsMarshal.AsSpan(near))
                {
                    if (bounds.Intersects(column))
                        ceiling = MathF.Max(ceiling, collider.TopAt(x, z));
                }
                ceilings[i] = ceiling;
            }

            first = last;
        }
        near.Clear();
    }

    /// <summary>
    /// A height no lower than what <see cref="CeilingAt"/> gives under each of <paramref name="points"/>, into
    /// <paramref name="bounds"/>, shared by neighbouring points: the highest top of the colliders round the whole
    /// stretch, for the ground the highest of its blocks of heights there. Much cheaper than the ceilings, for a caller
    /// that needs the exact ceiling only where the bound is too high for it. NaN for a point that is not finite.
    /// </summary>
    public static void CeilingBoundsAt(ReadOnlySpan<Vector3> points, LayerMask mask, Span<float> bounds)
    {
        // The stretch's box holds the column of each of its points, whose colliders it meets.
        const float margin = 0.5f;
        for (int first = 0; first < points.Length; )
        {
            int last = StretchFrom(points, first, margin, out Bounds reach, BoundsInStretch, BoundStretchReach);
            if (!IsFinite(points[first]))
            {
                bounds[first] = float.NaN;
                first = last;
                continue;
            }

            reach = Bounds.FromMinMax(reach.Min.WithY(-2 * ColumnReach), reach.Max.WithY(2 * ColumnReach));
            float top = float.NegativeInfinity;
            for (var walk = ColliderGrid.Near(reach, mask); walk.MoveNext(); )
                top = MathF.Max(top, walk.Current.TopOver(reach));
            bounds[first..last].Fill(top);
            first = last;
        }
    }

    /// <summary>A little wider than the column, as a ray's test of the bounds is.</summary>
    private static Bounds ColumnAt(float x, float z)
    {
        const float margin = 0.5f;
        return Bounds.FromMinMax(
            new Vector3(x - margin, -ColumnReach, z - margin),
            new(x + margin, ColumnReach, z + margin)
        );
    }

    // The overlap and ceiling queries change nothing as they look, so several threads may ask them at once while no
    // collider changes and none waits to be filed (any query on one thread, or ChangeMark, files them first). The
    // casts along rays mark what they have met, and may not.

    public static bool CheckSphere(Vector3 center, float radius, LayerMask mask) =>
        InSphere(center, radius, mask, null);

    public static bool CheckBox(Vector3 center, Vector3 extents, Quaternion rotation, LayerMask mask) =>
        InBox(new OrientedBox(center, Vector3.Abs(extents), rotation), mask, null);

    /// <summary>Refills <paramref name="found"/> with the colliders touched, oldest first, and returns their number.</summary>
    public static int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> found)
    {
        found.Clear();
        InSphere(center, radius, mask, found);
        return SortOldestFirst(found);
    }

    /// <summary>
    /// As <see cref="OverlapSphere"/> round each of <paramref name="centers"/> in turn: <paramref name="found"/> is
    /// refilled with the colliders touched round each, oldest first, those of centre i ending at
    /// <paramref name="ends"/>[i]. Neighbouring centres share one walk of the grid, whose colliders are then tested
    /// against each sphere as its own query would test them, so each gets the colliders its own query gets.
    /// </summary>
    public static void OverlapSpheres(
        ReadOnlySpan<Vector3> centers,
        float radius,
        LayerMask mask,
        List<Collider> found,
        Span<int> ends
    )
    {
        found.Clear();
        List<(Collider Collider, Bounds Bounds)> near = nearScratch ??= [];
        for (int first = 0; first < centers.Length; )
        {
            int last = StretchFrom(centers, first, radius, out Bounds reach);
            near.Clear();
            if (last > first + 1)
            {
                for (var walk = ColliderGrid.Near(reach, mask); walk.MoveNext(); )
                    near.Add((walk.Current, walk.CurrentBounds));
            }

            for (int i = first; i < last; i++)
            {
                int start = found.Count;
                if (last == first + 1)
                    InSphere(centers[i], radius, mask, found);
                else
                {
                    var area = new Bounds(centers[i], new Vector3(radius));
                    foreach ((Collider collider, Bounds bounds) in CollectionsMarshal.AsSpan(near))
                    {
                        if (bounds.Intersects(area) && collider.Overlaps(centers[i], radius))
                            found.Add(collider);
                    }
                }

                SortOldestFirst(CollectionsMarshal.AsSpan(found)[start..]);
                ends[i] = found.Count;
            }

            first = last;
        }
        near.Clear();
    }

    /// <summary>Centres whose spheres a walk shares: at most this many, within this reach across.</summary>
    private const int MostInStretch = 8;

    private const float StretchReach = 120;

    /// <summary>Points that one bound of the ceilings serves: more than a walk's, for fewer walks and a looser bound.</summary>
    private const int BoundsInStretch = 16;

    private const float BoundStretchReach = 300;

    [ThreadStatic]
    private static List<(Collider, Bounds)>? nearScratch;

    /// <summary>
    /// The end of the stretch of centres from <paramref name="first"/> whose spheres one walk of the grid serves, and
    /// a box round all their spheres, grown a little beyond them so that rounding cannot leave a sphere's edge out.
    /// A centre that is not finite stands alone, and so does one that would widen the stretch too far.
    /// </summary>
    private static int StretchFrom(
        ReadOnlySpan<Vector3> centers,
        int first,
        float radius,
        out Bounds reach,
        int mostInStretch = MostInStretch,
        float across = StretchReach
    )
    {
        reach = default;
        if (!IsFinite(centers[first]) || !float.IsFinite(radius))
            return first + 1;

        Vector3 least = centers[first];
        Vector3 most = centers[first];
        int last = first + 1;
        while (last < centers.Length && last - first < mostInStretch && IsFinite(centers[last]))
        {
            Vector3 nextLeast = Vector3.Min(least, centers[last]);
            Vector3 nextMost = Vector3.Max(most, centers[last]);
            Vector3 width = nextMost - nextLeast;
            if (width.X > across || width.Z > across)
                break;
            (least, most) = (nextLeast, nextMost);
            last++;
        }

        // Far beyond what rounding moves the edges of the boxes compared, near the origin or far from it.
        float margin = 1 + 1e-4f * MathF.Max(Vector3.Abs(least).MaxComponent, Vector3.Abs(most).MaxComponent);
        reach = Bounds.FromMinMax(least - new Vector3(radius + margin), most + new Vector3(radius + margin));
        return last;
    }

    private static bool IsFinite(Vector3 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    /// <inheritdoc cref="OverlapSphere"/>
    public static int OverlapBox(
        Vector3 center,
        Vector3 extents,
        Quaternion rotation,
        LayerMask mask,
        List<Collider> found
    )
    {
        found.Clear();
        InBox(new OrientedBox(center, Vector3.Abs(extents), rotation), mask, found);
        return SortOldestFirst(found);
    }

    private static bool TryCast(Collider collider, in Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        // The small margin keeps flat shapes, whose bounds have no thickness, from being missed through rounding.
        const float margin = 0.01f;
        hit = default;
        return collider.Place.Bounds.Expanded(radius + margin).Clip(ray, out float enter, out _)
            && enter <= maxDistance
            && collider.Cast(ray, radius, maxDistance, out hit);
    }

    private static bool InSphere(Vector3 center, float radius, LayerMask mask, List<Collider>? found)
    {
        foreach (Collider collider in ColliderGrid.Near(new Bounds(center, new Vector3(radius)), mask))
        {
            if (!collider.Overlaps(center, radius))
                continue;
            if (found is null)
                return true;
            found.Add(collider);
        }

        return found is { Count: > 0 };
    }

    private static bool InBox(in OrientedBox box, LayerMask mask, List<Collider>? found)
    {
        foreach (Collider collider in ColliderGrid.Near(box.Bounds, mask))
        {
            if (!collider.Overlaps(box))
                continue;
            if (found is null)
                return true;
            found.Add(collider);
        }

        return found is { Count: > 0 };
    }

    private static int SortOldestFirst(List<Collider> found)
    {
        if (found.Count > 1)
            found.SortStable(static (a, b) => a.Serial.CompareTo(b.Serial));
        return found.Count;
    }

    /// <summary>Serials differ, so any sort gives the order of <see cref="SortOldestFirst(List{Collider})"/>.</summary>
    private static void SortOldestFirst(Span<Collider> found)
    {
        for (int i = 1; i < found.Length; i++)
        {
            Collider next = found[i];
            int j = i - 1;
            for (; j >= 0 && found[j].Serial > next.Serial; j--)
                found[j + 1] = found[j];
            found[j + 1] = next;
        }
    }
}
