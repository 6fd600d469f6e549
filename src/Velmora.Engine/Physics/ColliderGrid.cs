using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>The spatial index: a grid over the ground. Changed colliders are filed again just before the next query.</summary>
internal static class ColliderGrid
{
    private const float CellSize = 96f;

    /// <summary>The grid wraps around, so it covers any world; far-apart colliders merely share a cell.</summary>
    private const int CellsPerSide = 128;

    /// <summary>A collider wider than this many cells is kept in one list that every query looks through.</summary>
    private const int WidestFiled = 8;

    // Each cell holds its colliders with their bounds and layers, so that a query passes over those it does not want
    // without reaching into the colliders themselves, and the layers of all of them, so that it skips whole cells.
    private static readonly List<Filed>?[] cells = new List<Filed>?[CellsPerSide * CellsPerSide];
    private static readonly uint[] cellLayers = new uint[CellsPerSide * CellsPerSide];
    private static readonly List<Filed> wide = [];
    private static readonly List<Filed> none = [];
    private static uint wideLayers;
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
        Refile(collider);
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
        {
            wide.RemoveAt(IndexOf(wide, collider));
            wideLayers = LayersOf(wide);
        }
        else if (place.IsFiled)
            foreach (int cell in place.Cells)
            {
                List<Filed> filed = cells[cell]!;
                filed.RemoveAt(IndexOf(filed, collider));
                cellLayers[cell] = LayersOf(filed);
            }
        place.IsFiled = false;
    }

    /// <summary>
    /// The colliders of the mask whose bounds touch a box, in the order of the cells. Walking them changes nothing, so
    /// several threads may walk at once while no collider changes; changes made before are filed first.
    /// </summary>
    public static NearColliders Near(Bounds area, LayerMask mask)
    {
        if (stale.Count > 0)
            FileStale();
        return new NearColliders(area, mask);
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
            if (cells[cell] is { } colliders && (cellLayers[cell] & mask.Bits) != 0)
                Gather(colliders, mask);
        }
    }

    private static void Gather(List<Filed> colliders, LayerMask mask)
    {
        foreach (ref readonly Filed filed in CollectionsMarshal.AsSpan(colliders))
        {
            if ((filed.Layer & mask.Bits) == 0 || filed.Collider.Place.LastQuery == query)
                continue;
            candidates.Add(filed.Collider);
            filed.Collider.Place.LastQuery = query;
        }
    }

    private static void FileStale()
    {
        if (stale.Count == 0)
            return;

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
        {
            Refile(collider);
            return;
        }

        Remove(collider);
        (place.IsFiled, place.Cells) = (true, range);
        var entry = new Filed(collider, isWide);
        if (isWide)
        {
            wide.Add(entry);
            wideLayers |= entry.Layer;
        }
        else
            foreach (int cell in range)
            {
                (cells[cell] ??= []).Add(entry);
                cellLayers[cell] |= entry.Layer;
            }
    }

    /// <summary>Brings what the cells hold of a collider up to date, where it stays.</summary>
    private static void Refile(Collider collider)
    {
        ref GridPlace place = ref collider.Place;
        bool isWide = place.Cells.IsWiderThan(WidestFiled);
        var entry = new Filed(collider, isWide);
        if (isWide)
        {
            wide[IndexOf(wide, collider)] = entry;
            wideLayers = LayersOf(wide);
            return;
        }

        foreach (int cell in place.Cells)
        {
            List<Filed> filed = cells[cell]!;
            filed[IndexOf(filed, collider)] = entry;
            cellLayers[cell] = LayersOf(filed);
        }
    }

    private static int IndexOf(List<Filed> filed, Collider collider)
    {
        ReadOnlySpan<Filed> all = CollectionsMarshal.AsSpan(filed);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Collider == collider)
                return i;
        }

        throw new InvalidOperationException($"{collider} is not where the grid filed it.");
    }

    private static uint LayersOf(List<Filed> filed)
    {
        uint layers = 0;
        foreach (ref readonly Filed each in CollectionsMarshal.AsSpan(filed))
            layers |= each.Layer;
        return layers;
    }

    /// <summary>A collider as the grid holds it: its bounds and layer as filed, and whether it lies in several cells.</summary>
    private readonly struct Filed(Collider collider, bool isWide)
    {
        public readonly Collider Collider = collider;
        public readonly Bounds Bounds = collider.Place.Bounds;
        public readonly uint Layer = 1u << collider.Entity.Layer;
        public readonly bool IsShared = !isWide && collider.Place.Cells.Width * collider.Place.Cells.Depth > 1;
    }

    /// <summary>
    /// Walks the colliders near a box: the wide ones, then cell by cell in the order of <see cref="CellRange"/>. A
    /// collider in several cells is met in the first of them that the walk reaches, as a query that marked what it
    /// had met would meet it, but without marking anything.
    /// </summary>
    public struct NearColliders(Bounds area, LayerMask mask)
    {
        private readonly CellRange range = CellRange.Of(area);
        private List<Filed> list = (wideLayers & mask.Bits) != 0 ? wide : none;
        private int item = -1;
        private int cellsWalked;
        private int x;
        private int z;

        public readonly Collider Current => list[item].Collider;

        /// <summary>The bounds of <see cref="Current"/> as filed, which its queries test.</summary>
        public readonly Bounds CurrentBounds => list[item].Bounds;

        public readonly NearColliders GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                ReadOnlySpan<Filed> filed = CollectionsMarshal.AsSpan(list);
                while (++item < filed.Length)
                {
                    ref readonly Filed each = ref filed[item];
                    if ((each.Layer & mask.Bits) != 0 && each.Bounds.Intersects(area) && IsFirstMeeting(each))
                        return true;
                }

                if (!NextCell())
                    return false;
            }
        }

        private bool NextCell()
        {
            while (range.Width > 0 && cellsWalked < range.Width * range.Depth)
            {
                (z, x) = Math.DivRem(cellsWalked++, range.Width);
                int cell = Wrap(range.Z + z) * CellsPerSide + Wrap(range.X + x);
                if (cells[cell] is not { } filed || (cellLayers[cell] & mask.Bits) == 0)
                    continue;

                (list, item) = (filed, -1);
                return true;
            }

            return false;
        }

        private readonly bool IsFirstMeeting(in Filed filed)
        {
            if (!filed.IsShared)
                return true;

            CellRange its = filed.Collider.Place.Cells;
            return x == FirstOverlap(range.X, its.X, its.Width) && z == FirstOverlap(range.Z, its.Z, its.Depth);
        }

        /// <summary>How many cells along an axis a walk from <paramref name="start"/> goes before it first enters the filed cells.</summary>
        private static int FirstOverlap(int start, int filed, int filedCount)
        {
            int past = Wrap(start - filed);
            return past < filedCount ? 0 : CellsPerSide - past;
        }
    }

    private static int Wrap(int cell) => cell & (CellsPerSide - 1);

    /// <summary>A rectangle of cells; walking it gives their indices.</summary>
    internal record struct CellRange(int X, int Z, int Width, int Depth)
    {
        private int walked;

        public readonly int Current => Wrap(Z + (walked - 1) / Width) * CellsPerSide + Wrap(X + (walked - 1) % Width);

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
