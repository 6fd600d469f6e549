/*
 * Turns the finished paths into pipe pieces. GeneratePipes reads the nodes and their connections,
 * takes shape and yaw from GetSegmentType and GetItemRotation, and passes each piece to Lay, which
 * records and spawns it. Lay only appends, so RefreshConnections destroys the old pieces first.
 */
namespace Velmora;

public sealed partial class ClusterConnections
{
    /// <summary>Lays a piece on every joined node, a ground end on every path and straight runs between them.</summary>
    public void GeneratePipes()
    {
        if (!generatePipesMeshes)
            return;

        // The root gets no piece, and neither does a node without connections.
        foreach (var node in clusterCells)
        {
            if (node != rootNode && node.connections.Count > 0)
                Lay(GetSegmentType(node), node.gridCell, GetItemRotation(node));
        }
        foreach (var (_, path) in leafNodePaths)
        {
            // Ground ends live only in the paths, so the loop over clusterCells misses them; an
            // empty path fails the pattern.
            if (path.nodes is [.., { type: ClusterNodeType.Leaf } end])
                Lay(GetSegmentType(end), end.gridCell, GetItemRotation(end));
        }
        foreach (var (_, path) in leafNodePaths)
        {
            for (int i = 0; i + 1 < path.nodes.Count; i++)
                LayRun(path.nodes[i].Coordinate, path.nodes[i + 1].Coordinate);
        }
    }

    /// <summary>Straight pieces on the cells strictly between two nodes of a path.</summary>
    private void LayRun(Vector2 a, Vector2 b)
    {
        // From (2, 5) to (6, 5) the run fills rows 3, 4 and 5 with yaw 0; neighbouring nodes leave
        // nothing to fill.
        int rowA = (int)a.X,
            rowB = (int)b.X,
            columnA = (int)a.Y,
            columnB = (int)b.Y;
        var size = clusterGrid.cellSize;
        if (Math.Abs(rowB - rowA) > 1)
        {
            for (int row = Math.Min(rowA, rowB) + 1; row < Math.Max(rowA, rowB); row++)
                Lay(PipeSegmentType.I, new GridCell(size, new Vector2(row, columnA)), 0);
        }
        else if (Math.Abs(columnB - columnA) >= 2)
        {
            for (int column = Math.Min(columnA, columnB) + 1; column < Math.Max(columnA, columnB); column++)
                Lay(PipeSegmentType.I, new GridCell(size, new Vector2(rowA, column)), 90);
        }
    }

    private void Lay(PipeSegmentType type, GridCell cell, int yaw)
    {
        laidPieces.Add(new PipePiece(type, cell.coordinate, yaw));
        // A grid position is a cell's corner, so half a cell is added on both axes.
        var centre = clusterGrid.GetGridCellWorldPosition(cell, new Vector2(cell.size / 2), Entity);
        SpawnPipeSegment(type, centre, yaw);
    }

    public static PipeSegmentType GetSegmentType(ClusterCellData node)
    {
        if (node.type == ClusterNodeType.Leaf)
            return PipeSegmentType.L_Ground;
        // Two links that differ in both row and column make a bend: around (5, 5), links (4, 5)
        // and (5, 6) give L, while (4, 5) and (6, 5) share a column and give I.
        return node.connections switch
        {
            [_] => PipeSegmentType.L_Ground,
            [var a, var b] => a.Coordinate.X != b.Coordinate.X && a.Coordinate.Y != b.Coordinate.Y
                ? PipeSegmentType.L
                : PipeSegmentType.I,
            [_, _, _] => PipeSegmentType.T,
            [_, _, _, _] => PipeSegmentType.X,
            _ => PipeSegmentType.I,
        };
    }

    /// <summary>The yaw, in degrees, that turns the node's piece towards its connections.</summary>
    public static int GetItemRotation(ClusterCellData node)
    {
        var at = node.Coordinate;
        var links = node.connections;
        // Only the side on which a link lies matters, not its distance.
        bool rowUp = links.Exists(link => link.Coordinate.X > at.X);
        bool rowDown = links.Exists(link => link.Coordinate.X < at.X);
        bool columnUp = links.Exists(link => link.Coordinate.Y > at.Y);
        bool columnDown = links.Exists(link => link.Coordinate.Y < at.Y);

        // Two links in one row give 90, as LayRun uses along columns. A bend with links at (4, 5)
        // and (5, 6) around (5, 5) has neither rowUp nor columnDown and gets 180. With three links
        // the missing side decides: no rowDown gives 90.
        return links.Count switch
        {
            1 => rowUp ? 90
            : rowDown ? 270
            : columnUp ? 180
            : 0,
            2 when links[0].Coordinate.X == links[1].Coordinate.X => 90,
            2 when links[0].Coordinate.Y == links[1].Coordinate.Y => 0,
            2 => !rowDown && !columnUp ? 0
            : !rowDown && !columnDown ? 90
            : !rowUp && !columnDown ? 180
            : rowUp ? 0
            : columnUp ? 0
            : 270,
            3 => !columnUp ? 0
            : !rowDown ? 90
            : !columnDown ? 180
            : !rowUp ? 270
            : 0,
            _ => 0,
        };
    }
}
