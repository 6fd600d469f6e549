namespace Velmora.Generation;

/// <summary>
/// A regular grid over one sector, in which the generator looks for level ground. Its space starts at the sector's
/// lower-left corner, its first axis along the sector's length and its second along its breadth.
/// </summary>
public sealed class SectorGrid
{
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

    /// <summary>The ground under a cell's centre, or the centre itself where there is no ground.</summary>
    public Vector3 GroundPointOf(SectorGridCell cell) =>
        cell.terrainHitDataInWorldSpace.Collider is null
            ? WorldOf(cell.localCenter)
            : cell.terrainHitDataInWorldSpace.Point;

    private Vector3 WorldOf(Vector3 local) =>
        sector!.Entity.TransformPoint(local - new Vector3(sector.m_length, 0, sector.m_breadth));
}
