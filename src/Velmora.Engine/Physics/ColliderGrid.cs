namespace Velmora.Engine;

/// <summary>The spatial index: a grid over the ground. Changed colliders are filed again just before the next query.</summary>
internal static class ColliderGrid
{
    private const float CellSize = 96f;

    /// <summary>The grid wraps around, so it covers any world; far-apart colliders merely share a cell.</summary>
    private const int CellsPerSide = 128;

    /// <summary>A collider wider than this many cells is kept in one list that every query looks through.</summary>
    private const int WidestFiled = 8;

    private static readonly List<Collider>?[] cells = new List<Collider>?[CellsPerSide * CellsPerSide];
    private static readonly List<Collider> wide = [];
    private static readonly List<Collider> stale = [];
    private static readonly List<Collider> candidates = [];
    private static Bounds? filedBounds;
    private static long query;

    static ColliderGrid() =>
        Statics.OnReset(() =>
        {
            FileStale();
            filedBounds = null;
        });

    /// <summary>How many changes the journal holds; a mark older than that counts as changed everywhere.</summary>
    private const int JournalLength = 4096;

    /// <summary>
    /// The bounds that colliders left and took, with their layers, as they were filed, moved, reshaped, removed or moved to
    /// another layer: outside all of them every query has the answers it had.
    /// </summary>
    private static readonly (int Layer, Bounds Area)[] journal = new (int, Bounds)[JournalLength];
    private static long journalled;

    /// <summary>A point in the journal, for <see cref="ChangedSince"/>; changes not yet filed come before it.</summary>
    public static long JournalMark
    {
        get
        {
            FileStale();
            return journalled;
        }
    }

    /// <summary>Whether a collider of the mask has changed inside an area since the mark.</summary>
    public static bool ChangedSince(long mark, LayerMask mask, Bounds area)
    {
        FileStale();
        if (journalled - mark > JournalLength)
            return true;

        for (long entry = mark; entry < journalled; entry++)
        {
            (int layer, Bounds changed) = journal[entry % JournalLength];
            if (mask.Contains(layer) && changed.Intersects(area))
                return true;
        }

        return false;
    }

    /// <summary>Notes a collider that moves to another layer where it stands.</summary>
    public static void NoteLayerChange(Collider collider, int was)
    {
        if (!collider.Place.IsFiled)
            return;

        Note(was, collider.Place.Bounds);
        Note(collider.Entity.Layer, collider.Place.Bounds);
    }

    private static void Note(int layer, Bounds area)
    {
        journal[journalled % JournalLength] = (layer, area);
        journalled++;
    }

    public static void MarkStale(Collider collider)
    {
        if (!collider.Place.IsStale)
            stale.Add(collider);
        collider.Place.IsStale = true;
    }

    public static void Remove(Collider collider)
    {
        ref GridPlace place = ref collider.Place;
        if (place.IsFiled)
            Note(collider.Entity.Layer, place.Bounds);
        if (place.IsFiled && place.Cells.IsWiderThan(WidestFiled))
            wide.Remove(collider);
        else if (place.IsFiled)
            foreach (int cell in place.Cells)
                cells[cell]!.Remove(collider);
        place.IsFiled = false;
    }

    /// <summary>The colliders whose bounds touch a box. The list is reused by the next query.</summary>
    public static List<Collider> Near(Bounds area, LayerMask mask)
    {
        BeginQuery(mask);
        Gather(CellRange.Of(area), mask);
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Place.Bounds.Intersects(area))
                candidates[kept++] = candidates[i];
        }

        candidates.RemoveRange(kept, candidates.Count - kept);
        return candidates;
    }

    /// <summary>The colliders that a sphere swept along a ray may touch. The list is reused by the next query.</summary>
    public static List<Collider> Along(in Ray ray, float radius, float maxDistance, LayerMask mask)
    {
        BeginQuery(mask);
        if (filedBounds is not { } filed || !filed.Expanded(radius).Clip(ray, out float enter, out float exit))
            return candidates;

        float end = MathF.Min(exit, maxDistance);
        float stride = CellSize / MathF.Max(ray.Direction.XZ.Length(), Maths.Epsilon);
        for (float near = MathF.Max(enter, 0f); near <= end; near += stride)
        {
            Bounds stretch = new Bounds(ray.GetPoint(near), default).Including(
                ray.GetPoint(MathF.Min(near + stride, end))
            );
            Gather(CellRange.Of(stretch.Expanded(radius)), mask);
        }

        return candidates;
    }

    private static void BeginQuery(LayerMask mask)
    {
        FileStale();
        query++;
        candidates.Clear();
        Gather(wide, mask);
    }

    private static void Gather(CellRange range, LayerMask mask)
    {
        foreach (int cell in range)
        {
            if (cells[cell] is { } colliders)
                Gather(colliders, mask);
        }
    }

    private static void Gather(List<Collider> colliders, LayerMask mask)
    {
        foreach (Collider collider in colliders)
        {
            if (collider.Place.LastQuery != query && mask.Contains(collider.Entity.Layer))
                candidates.Add(collider);
            collider.Place.LastQuery = query;
        }
    }

    private static void FileStale()
    {
        foreach (Collider collider in stale)
        {
            collider.Place.IsStale = false;
            if (collider.IsActiveAndEnabled)
                File(collider);
        }

        stale.Clear();
    }

    private static void File(Collider collider)
    {
        ref GridPlace place = ref collider.Place;
        if (place.IsFiled)
            Note(collider.Entity.Layer, place.Bounds);
        place.Bounds = collider.Bounds;
        Note(collider.Entity.Layer, place.Bounds);
        CellRange range = CellRange.Of(place.Bounds);
        bool isWide = range.IsWiderThan(WidestFiled);
        if (!isWide && float.IsFinite(place.Bounds.Max.LengthSquared()))
            filedBounds = filedBounds?.Including(place.Bounds) ?? place.Bounds;
        if (place.IsFiled && range == place.Cells)
            return;

        Remove(collider);
        (place.IsFiled, place.Cells) = (true, range);
        if (isWide)
            wide.Add(collider);
        else
            foreach (int cell in range)
                (cells[cell] ??= []).Add(collider);
    }

    /// <summary>A rectangle of cells; walking it gives their indices.</summary>
    internal record struct CellRange(int X, int Z, int Width, int Depth)
    {
        private int walked;

        public readonly int Current =>
            Maths.Repeat(Z + (walked - 1) / Width, CellsPerSide) * CellsPerSide
            + Maths.Repeat(X + (walked - 1) % Width, CellsPerSide);

        public static CellRange Of(Bounds bounds)
        {
            Vector2 first = Vector2.Round(bounds.Min.XZ / CellSize);
            Vector2 count = Vector2.Min(
                Vector2.Round(bounds.Max.XZ / CellSize) - first + Vector2.One,
                new Vector2(CellsPerSide)
            );
            return new CellRange((int)first.X, (int)first.Y, (int)count.X, (int)count.Y);
        }

        public readonly bool IsWiderThan(int limit) => Width > limit || Depth > limit;

        public readonly CellRange GetEnumerator() => this;

        public bool MoveNext() => Width > 0 && walked++ < Width * Depth;
    }
}

/// <summary>What the grid knows about one collider.</summary>
internal struct GridPlace
{
    public Bounds Bounds;
    public ColliderGrid.CellRange Cells;
    public long LastQuery;
    public bool IsFiled;
    public bool IsStale;
}
