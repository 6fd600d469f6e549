/*
 * Maps between sectors and their cells on a grid of 6 by 4. The array is filled from outside, and
 * empty cells are null. Neighbours are found by locating a sector's cell and stepping from it.
 */
namespace Velmora;

/// <summary>The sectors of the map as columns from west to east and rows from south to north.</summary>
public sealed class SectorsGrid
{
    public const int Columns = 6;
    public const int Rows = 4;

    /// <summary>
    /// West, east, north, south, which is also the order of the neighbours in GetAdjacentSectors.
    /// </summary>
    private static readonly Vector2Int[] NeighbourSteps = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    public readonly SectorController?[,] sectorsGrid = new SectorController?[Columns, Rows];

    public static bool IsCoordinateValid(Vector2Int cell) => cell.X is >= 0 and < Columns && cell.Y is >= 0 and < Rows;

    public SectorController? GetSectorAtCoordinate(Vector2Int cell) =>
        IsCoordinateValid(cell) ? sectorsGrid[cell.X, cell.Y] : null;

    /// <summary>The cell that holds the sector, or (-1, -1).</summary>
    public Vector2Int GetSectorCoordinate(SectorController sector)
    {
        for (var x = 0; x < Columns; x++)
        for (var y = 0; y < Rows; y++)
        {
            if (sectorsGrid[x, y] == sector)
                return new Vector2Int(x, y);
        }

        return new Vector2Int(-1, -1);
    }

    public List<SectorController> GetAdjacentSectors(SectorController sector)
    {
        // A sector that is not on the grid gives (-1, -1), from which no step reaches a valid
        // cell, so the list is empty. OfType drops the nulls from empty cells and from steps over
        // the edge.
        var cell = GetSectorCoordinate(sector);
        return
        [
            .. NeighbourSteps
                .Select(step => GetSectorAtCoordinate(new Vector2Int(cell.X + step.X, cell.Y + step.Y)))
                .OfType<SectorController>(),
        ];
    }
}
