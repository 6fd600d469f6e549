namespace Velmora.Generation;

/// <summary>One cell of a <see cref="SectorGrid"/>, in the grid's own space, and what the generator found on it.</summary>
public sealed class SectorGridCell
{
    private const int Corners = 4;

    /// <summary>Where the cell's lower-left corner lies in the grid.</summary>
    public Vector2 coordinate;

    /// <summary>(x0, y0), (x1, y0), (x0, y1), (x1, y1).</summary>
    public Vector2[] localBounds = new Vector2[Corners];
    public Vector2 size;
    public Vector3 localCenter;

    /// <summary>The ground under the cell's centre, where a cluster goes.</summary>
    public RaycastHit terrainHitDataInWorldSpace;
    public Resources resourceType;

    public static Vector2[] CalculateCellLocalBoundsOnGrid(SectorGrid grid, Vector2 cCoord)
    {
        var (column, row) = ((int)cCoord.X, (int)cCoord.Y);
        if (column >= grid.columns || row >= grid.rows)
        {
            Log.Warning("<color=red>cell coord index out of bounds</color>");
            return new Vector2[Corners];
        }

        var (x0, x1) = (column * grid.cellSize.X, (column + 1) * grid.cellSize.X);
        var (y0, y1) = (row * grid.cellSize.Y, (row + 1) * grid.cellSize.Y);
        return [new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1)];
    }

    /// <summary>Midway between the first and the last corner, on the grid's floor.</summary>
    public static Vector3 CalculateCellLocalCenterOnGrid(SectorGrid grid, Vector2 cCoord)
    {
        var corners = CalculateCellLocalBoundsOnGrid(grid, cCoord);
        var middle = (corners[0] + corners[^1]) / 2;
        return new Vector3(middle.X, 0, middle.Y);
    }
}
