namespace Velmora.Generation;

/// <summary>A regular grid over one sector, in which the generator looks for level ground.</summary>
public sealed class SectorGrid(SectorController sector, int columns, int rows)
{
    private static readonly LayerMask Surfaces = LayerMasks.Occupied | LayerMasks.Terrain;

    /// <summary>Column by column, each from the south.</summary>
    public IEnumerable<Rect> Cells
    {
        get
        {
            var origin = sector.sectorCenter - sector.HalfSize;
            var size = 2 * sector.HalfSize / new Vector2(columns, rows);
            return from column in Enumerable.Range(0, columns)
                from row in Enumerable.Range(0, rows)
                select new Rect(origin + size * new Vector2(column, row), size);
        }
    }

    /// <summary>The middles of the cells whose corners and centre differ in height by no more than a tolerance. Whatever stands on the ground counts as height.</summary>
    public List<Vector3> FlatSpots(float tolerance) =>
        [.. Cells.Where(cell => Roughness(cell) <= tolerance).Select(cell => Ground.Under(cell.Center.ToWorld()))];

    private static float Roughness(Rect cell)
    {
        Vector2[] points = [cell.Center, cell.Min, cell.Max, new(cell.X, cell.Top), new(cell.Right, cell.Y)];
        var heights = Array.ConvertAll(points, point =>
            Ground.Probe(point.ToWorld(), Surfaces, out var hit) ? hit.Point.Y : float.MaxValue
        );
        return heights.Max() - heights.Min();
    }
}
