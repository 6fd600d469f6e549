namespace Velmora;

/// <summary>The square cells of one pipe network, centred on its capital. A cell's X is its column along world x, its Y its row along world z.</summary>
public readonly record struct PipeGrid(Vector3 Centre, int Columns, int Rows)
{
    public const float CellSize = 10.881f;

    private Vector2 Corner => Centre.XZ - new Vector2(Columns, Rows) * (CellSize / 2);

    /// <summary>The smallest grid that covers an area of the given half extents.</summary>
    public static PipeGrid Covering(Vector3 centre, Vector2 halfSize) =>
        new(centre, CellsAcross(halfSize.X), CellsAcross(halfSize.Y));

    public static int CellsAcross(float halfExtent) => Maths.CeilToInt(2 * halfExtent / CellSize);

    /// <summary>The cell under a point; a border cell for a point outside.</summary>
    public Vector2Int CellAt(Vector3 point)
    {
        var cell = (point.XZ - Corner) / CellSize;
        return new(
            Maths.Clamp(Maths.FloorToInt(cell.X), 0, Columns - 1),
            Maths.Clamp(Maths.FloorToInt(cell.Y), 0, Rows - 1)
        );
    }

    public Vector3 CentreOf(Vector2Int cell) => (Corner + (cell + new Vector2(0.5f)) * CellSize).ToWorld(Centre.Y);
}
