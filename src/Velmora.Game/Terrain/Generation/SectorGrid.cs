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

    /// <summary>
    /// The cells, column by column and each from the south, whose corners and centre differ in height by no more
    /// than a tolerance, each with the ground under its centre. Whatever stands on the ground counts as height.
    /// </summary>
    public List<SectorGridCell> FlatCells(float tolerance)
    {
        List<SectorGridCell> flat = [];
        for (var column = 0; column < columns && sector is not null; column++)
        for (var row = 0; row < rows; row++)
        {
            if (IsFlat(cells[column, row], tolerance))
                flat.Add(cells[column, row]);
        }

        return flat;
    }

    /// <summary>Whether a cell's corners and centre differ in height by no more than a tolerance; a flat cell takes the
    /// ground under its centre.</summary>
    public bool IsFlat(SectorGridCell cell, float tolerance)
    {
        if (sector is null || Roughness(cell) > tolerance)
            return false;

        if (Ground.Probe(WorldOf(cell.localCenter), out var ground))
            cell.terrainHitDataInWorldSpace = ground;
        return true;
    }

    /// <summary>The ground under a cell's centre, or the centre itself where there is no ground.</summary>
    public Vector3 GroundPointOf(SectorGridCell cell) =>
        cell.terrainHitDataInWorldSpace.Collider is null
            ? WorldOf(cell.localCenter)
            : cell.terrainHitDataInWorldSpace.Point;

    private Vector3 WorldOf(Vector3 local) =>
        sector!.Entity.TransformPoint(local - new Vector3(sector.m_length, 0, sector.m_breadth));

    private float Roughness(SectorGridCell cell)
    {
        var bounds = cell.localBounds;
        Vector3[] points =
        [
            cell.localCenter,
            new(bounds[0].X, 0, bounds[0].Y),
            new(bounds[3].X, 0, bounds[3].Y),
            new(bounds[2].X, 0, bounds[2].Y),
            new(bounds[1].X, 0, bounds[1].Y),
        ];
        var heights = Array.ConvertAll(points, point =>
            Ground.Probe(WorldOf(point), Surfaces, out var hit) ? hit.Point.Y : float.MaxValue
        );
        return heights.Max() - heights.Min();
    }
}
