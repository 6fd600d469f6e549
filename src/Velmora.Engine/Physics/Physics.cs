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
        // A little wider than the column, as a ray's test of the bounds is.
        const float margin = 0.5f;
        var column = Bounds.FromMinMax(
            new Vector3(x - margin, -ColumnReach, z - margin),
            new(x + margin, ColumnReach, z + margin)
        );
        float ceiling = float.NegativeInfinity;
        foreach (Collider collider in ColliderGrid.Near(column, mask))
            ceiling = MathF.Max(ceiling, collider.TopAt(x, z));
        return ceiling;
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
}
