namespace Velmora;

/// <summary>What a node of a pipe tree stands for.</summary>
public enum ClusterNodeType
{
    /// <summary>The root, a bend or a junction.</summary>
    Branch = 0,

    /// <summary>A member building, or the end of a path at a member's edge.</summary>
    Leaf = 1,
}

/// <summary>A node of a pipe tree: a cell, the footprint around it and its neighbours in the tree.</summary>
public sealed class ClusterCellData(GridCell gridCell, Vector2 extents, ClusterNodeType type = ClusterNodeType.Branch)
{
    public GridCell gridCell = gridCell;

    /// <summary>The footprint in cells: X rows, Y columns, centred on the cell.</summary>
    public Vector2 extents = extents;

    public ClusterNodeType type = type;

    public readonly List<ClusterCellData> connections = [];

    public ClusterCellData(GridCell gridCell, ClusterNodeType type = ClusterNodeType.Branch)
        : this(gridCell, Vector2.One, type) { }

    public Vector2 Coordinate => gridCell.coordinate;

    public bool IsAt(GridCell cell) => gridCell.IsAt(cell.coordinate);

    /// <summary>Whether the two footprints share some area; touching edges do not count.</summary>
    public bool Overlaps(ClusterCellData other)
    {
        var apart = Vector2.Abs(Coordinate - other.Coordinate);
        var reach = (extents + other.extents) / 2;
        return apart.X < reach.X && apart.Y < reach.Y;
    }

    /// <summary>The corners of the footprint, in order around it, as (row, column).</summary>
    public Vector2[] Corners()
    {
        var half = extents / 2;
        var c = Coordinate;
        return
        [
            new(c.X - half.X, c.Y - half.Y),
            new(c.X + half.X, c.Y - half.Y),
            new(c.X + half.X, c.Y + half.Y),
            new(c.X - half.X, c.Y + half.Y),
        ];
    }
}

/// <summary>The path of one member: from its junction to the end at the edge of its footprint.</summary>
public sealed class PipesPathData
{
    public List<ClusterCellData> nodes = [];
}
