namespace Velmora;

/// <summary>One square cell of a pipe grid, or a free-standing cell the layout steps through.</summary>
public sealed class GridCell(float size, Vector2 coordinate)
{
    /// <summary>Below this squared distance two coordinates are the same cell.</summary>
    private const float SameCell = 1e-10f;

    /// <summary>World units across.</summary>
    public float size = size;

    /// <summary>X is the row (along the network's local z), Y the column (along its local x).</summary>
    public Vector2 coordinate = coordinate;

    public float Row => coordinate.X;

    public float Column => coordinate.Y;

    public static bool SameCoordinate(Vector2 a, Vector2 b) => (a - b).LengthSquared() < SameCell;

    public bool IsAt(Vector2 other) => SameCoordinate(coordinate, other);
}
