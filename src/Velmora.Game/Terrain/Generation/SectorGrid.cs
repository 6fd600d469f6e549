namespace Velmora.Generation;

/// <summary>
/// A regular grid over one sector, in which the generator looks for level ground. Its space starts at the sector's
/// lower-left corner, its first axis along the sector's length and its second along its breadth.
/// </summary>
public sealed class SectorGrid
{
    private static readonly LayerMask Surfaces = LayerMasks.Occupied | LayerMasks.Terrain;

    public int columns;
    public int rows;

    /// <summary>By [column, row]; an empty grid has one slot and no cell.</summary>
    public SectorGridCell[,] cells = new SectorGridCell[1, 1];
    public Vector2 cellSize;

    private SectorController? sector;

    /// <summary>None without a sector; else cells of (2 m_length / columns, 2 m_breadth / rows).</summary>
    public static SectorGrid? CreateGridOnSector(SectorController? sector, int cols, int rows)
    {
        if (sector is null)
            return null;

        var grid = new SectorGrid
        {
            sector = sector,
            columns = cols,
            rows = rows,
            cells = new SectorGridCell[cols, rows],
            cellSize = new Vector2(2 * sector.m_length / cols, 2 * sector.m_breadth / rows),
        };
        for (var column = 0; column < cols; column++)
        for (var row = 0; row < rows; row++)
        {
            var place = new Vector2(column, row);
            grid.cells[column, row] = new SectorGridCell
            {
                coordinate = place * grid.cellSize,
                localBounds = SectorGridCell.CalculateCellLocalBoundsOnGrid(grid, place),
                localCenter = SectorGridCell.CalculateCellLocalCenterOnGrid(grid, place),
                size = grid.cellSize,
            };
        }

        return grid;
    }

    public static Vector3 GetSectorWorldBottomLeft(SectorController sector) =>
        sector.Entity.TransformPoint(new Vector3(-sector.m_length, 0, -sector.m_breadth));

    public SectorGridCell GetCell(Vector2 cellCoord) => cells[(int)cellCoord.X, (int)cellCoord.Y];

    /// <summary>The height in the grid's space from which the flatness rays are cast, and how far down they reach.</summary>
    private const float RayStartHeight = 3000;
    private const float RayReach = 6000;

    /// <summary>
    /// Whether a cell is level: of five rays cast straight down onto the ground or what stands on it, at its corners and
    /// its centre, the longest and the shortest differ by no more than the tolerance. A ray that meets nothing counts
    /// as 0 long. The centre's ray gives where a cluster would go.
    /// </summary>
    public bool CheckIfCellFlat(SectorGridCell cell, float tolerance, out RaycastHit centreHit)
    {
        centreHit = default;
        if (sector is null)
            return false;

        var bounds = cell.localBounds;
        ReadOnlySpan<Vector2> points =
        [
            new(cell.localCenter.X, cell.localCenter.Z),
            bounds[0],
            bounds[1],
            bounds[2],
            bounds[3],
        ];
        var (shortest, longest) = (float.MaxValue, float.MinValue);
        for (var at = 0; at < points.Length; at++)
        {
            var start = WorldOf(new Vector3(points[at].X, RayStartHeight, points[at].Y));
            var hasHit = Physics.Raycast(new Ray(start, Vector3.Down), out var hit, RayReach, Surfaces);
            if (at == 0 && hasHit)
                centreHit = hit;

            var distance = hasHit ? hit.Distance : 0;
            (shortest, longest) = (MathF.Min(shortest, distance), MathF.Max(longest, distance));
        }

        return longest - shortest <= tolerance;
    }

    /// <summary>The ground under a cell's centre, or the centre itself where there is no ground.</summary>
    public Vector3 GroundPointOf(SectorGridCell cell) =>
        cell.terrainHitDataInWorldSpace.Collider is null
            ? WorldOf(cell.localCenter)
            : cell.terrainHitDataInWorldSpace.Point;

    private Vector3 WorldOf(Vector3 local) =>
        sector!.Entity.TransformPoint(local - new Vector3(sector.m_length, 0, sector.m_breadth));
}
