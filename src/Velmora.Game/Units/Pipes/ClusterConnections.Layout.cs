/*
 * Lays the tree of pipe paths for one cluster. RefreshConnections wipes the previous layout, then
 * Connect takes the members one at a time: it picks a junction, draws a path, pulls the path's end
 * out of the member's footprint, optionally cuts long segments, and links the nodes. The steps
 * share clusterCells and leafNodePaths, and what one member adds there is open to the next, so the
 * order of members shapes the tree. Coordinates hold the row in X and the column in Y.
 */
namespace Velmora;

public sealed partial class ClusterConnections
{
    /// <summary>Bounds a walk along a path, which only ever crosses one footprint.</summary>
    private const int MaxWalkSteps = 1000;

    /// <summary>
    /// Lays the whole network out again: members nearest the capital first, each joined to the nearest junction that
    /// lies outside every footprint, so the tree grows outward from the capital.
    /// </summary>
    public void RefreshConnections(BaseUnit? unit)
    {
        // Cleared before any member is joined, so that IsOnStoredPath tests bends only against
        // paths of this pass.
        leafNodePaths.Clear();
        clusterCells.RemoveAll(node => node.type == ClusterNodeType.Branch && node != rootNode);
        rootNode?.connections.Clear();
        foreach (var node in clusterCells)
        {
            if (node.type == ClusterNodeType.Leaf)
                node.connections.Clear();
        }

        if (rootNode is not { } root)
            return;
        // Copied into a list because Connect adds nodes to clusterCells while the members are
        // being walked.
        List<ClusterCellData> leaves =
        [
            .. clusterCells
                .Where(node => node.type == ClusterNodeType.Leaf)
                .OrderBy(node => Distance(root.gridCell, node.gridCell)),
        ];
        if (leaves.Count == 0)
            return;

        DestroyAllPipes();
        foreach (var leaf in leaves)
            Connect(leaf);
        // Pieces wait until every member is joined, since a later path can add a connection to an
        // earlier node and so change its shape.
        GeneratePipes();
    }

    /// <summary>
    /// Leaves the member unjoined when no junction is free. When every route is blocked it still
    /// stores a path, but an empty one, from which GeneratePipes lays nothing.
    /// </summary>
    private void Connect(ClusterCellData leaf)
    {
        ClusterCellData? junction = null;
        float nearest = float.PositiveInfinity;
        foreach (var node in clusterCells)
        {
            // A junction under a footprint, this member's included, is passed over, so the later
            // walk out of the footprint ends before it reaches the junction.
            if (node.type != ClusterNodeType.Branch || IsUnderFootprint(node))
                continue;
            float distance = Distance(node.gridCell, leaf.gridCell);
            // The strict comparison gives a tie to the node that comes first in clusterCells.
            if (distance < nearest)
                (junction, nearest) = (node, distance);
        }
        if (junction is null)
            return;

        var path = ModifyConnectionForUnitEdge(CreatePathWithNodes(junction, leaf));
        if (addExtraBranchNodes)
            AddExtraBranchNodes(path);

        if (leafNodePaths.TryGetValue(leaf, out var stored))
            stored.nodes = path;
        else
            leafNodePaths[leaf] = new PipesPathData { nodes = path };
        OnPathCreated(path);
    }

    /// <summary>A straight or once-bent path from the junction to the member, crossing no other member.</summary>
    public List<ClusterCellData> CreatePathWithNodes(ClusterCellData junction, ClusterCellData leaf)
    {
        // The two candidates are the other corners of the rectangle between junction and member.
        // When the two are in line the candidates fall on the nodes themselves and drop out:
        // junction (5, 5) and member (5, 9) give (5, 9) and (5, 5), which leaves the straight
        // path.
        List<Vector2> bends = [];
        foreach (
            var bend in (ReadOnlySpan<Vector2>)
                [new(junction.Coordinate.X, leaf.Coordinate.Y), new(leaf.Coordinate.X, junction.Coordinate.Y)]
        )
        {
            if (NodeAt(bend) is null && !IsOnStoredPath(bend))
                bends.Add(bend);
        }

        if (bends.Count == 0)
        {
            List<ClusterCellData> straight = [junction, leaf];
            return IsClearFor(straight, leaf) ? straight : [];
        }

        foreach (var bend in bends)
        {
            var corner = new ClusterCellData(new GridCell(clusterGrid.cellSize, bend));
            List<ClusterCellData> path = [junction, corner, leaf];
            if (!IsClearFor(path, leaf))
                continue;
            // Only the corner of the accepted path joins the network, where later members may
            // branch from it.
            clusterCells.Add(corner);
            return path;
        }
        return [];
    }

    /// <summary>
    /// Ends the path on the first cell beyond the member's footprint, with a junction one step further on that
    /// later members can use.
    /// </summary>
    public List<ClusterCellData> ModifyConnectionForUnitEdge(List<ClusterCellData> path)
    {
        if (path.Count < 2 || !path.Exists(node => node.type == ClusterNodeType.Leaf))
            return path;

        // Nodes are removed from this copy while the walk reads its targets from the untouched
        // path, so the index in towards stays valid.
        List<ClusterCellData> edited = [.. path];
        var leaf = edited[^1];
        int towards = edited.Count - 2;
        var size = path[towards].gridCell.size;
        var step = leaf.Coordinate;
        // The walk starts at the member's centre and goes one cell at a time towards the node
        // before it. With the member at (5, 9), a bend at (5, 5) and a footprint reaching column
        // 8, it passes (5, 8) and stops at (5, 7).
        var way = (path[towards].Coordinate - step).Normalized;

        for (int walked = 0; ; walked++)
        {
            step += way;
            // Tested before the bend check, so a bend that is already outside the footprint ends
            // the walk instead of being removed.
            if (!leaf.Overlaps(new ClusterCellData(new GridCell(size, step))) || walked == MaxWalkSteps)
                break;
            if (!GridCell.SameCoordinate(step, path[towards].Coordinate))
                continue;

            // The bend lies under the footprint: the walk turns towards the node before it.
            RemoveEverywhere(edited, step);
            towards = Math.Max(towards - 1, 0);
            way = (path[towards].Coordinate - step).Normalized;
        }

        // A node already on the final cell gives way to the ground end.
        RemoveEverywhere(edited, step);
        // This end node goes into the path but not into clusterCells, so it is never taken for a
        // member's footprint; GeneratePipes finds it through leafNodePaths.
        var end = new ClusterCellData(new GridCell(size, step), ClusterNodeType.Leaf);
        edited[^1] = end;

        var beyond = step + way;
        // When the end has landed on the node it was walking to, going straight on would leave the
        // path, so the junction is put towards the node before that one.
        if (way == Vector2.Zero || GridCell.SameCoordinate(step, path[towards].Coordinate))
            beyond = step + (path[Math.Max(towards - 1, 0)].Coordinate - step).Normalized;
        var junction = new ClusterCellData(new GridCell(size, beyond));
        if (!edited.Exists(node => node.gridCell.IsAt(beyond)))
            edited.Insert(edited.Count - 1, junction);
        clusterCells.Add(junction);

        end.connections.Clear();
        // The single link gives GetItemRotation the direction in which the ground end must face.
        end.connections.Add(edited.Count > 1 ? edited[^2] : edited[0]);
        return edited;
    }

    /// <summary>Cuts each long segment at its middle, then its far half again, until the rest is short.</summary>
    public void AddExtraBranchNodes(List<ClusterCellData> path)
    {
        // The index moves on past each cut, so the half nearer the junction is not measured again.
        // At unit scale, 12 cells of 10.881 span about 131, so columns 0 to 12 are cut at 6, the
        // remaining 65 at 9, and the last 33 is under the default 60.
        for (int i = 0; i + 1 < path.Count; i++)
        {
            if (Distance(path[i].gridCell, path[i + 1].gridCell) < minDistanceForNewBranchNode)
                continue;

            var sum = Vector2.Abs(path[i].Coordinate + path[i + 1].Coordinate);
            var middle = clusterGrid.CellAt(Maths.FloorToInt(sum.X / 2), Maths.FloorToInt(sum.Y / 2));
            // The path and the network get separate node objects for the same cell; OnPathCreated
            // matches them by coordinate.
            path.Insert(i + 1, new ClusterCellData(middle));
            clusterCells.Add(new ClusterCellData(middle));
        }
    }

    /// <summary>Joins the nodes of the network that stand on a new path to their neighbours along it.</summary>
    private void OnPathCreated(List<ClusterCellData> path)
    {
        for (int i = 0; i < path.Count; i++)
        {
            if (NodeAt(path[i].Coordinate) is not { } node)
                continue;
            if (i + 1 < path.Count)
                Link(node, path[i + 1]);
            if (i > 0)
                Link(node, path[i - 1]);
        }
    }

    /// <summary>
    /// A neighbour counts once per cell, however many paths share it, because the number of
    /// connections decides the shape of the piece.
    /// </summary>
    private static void Link(ClusterCellData node, ClusterCellData neighbour)
    {
        if (!node.connections.Exists(other => other.gridCell.IsAt(neighbour.Coordinate)))
            node.connections.Add(neighbour);
    }

    private void RemoveEverywhere(List<ClusterCellData> path, Vector2 cell)
    {
        if (NodeAt(cell) is { } node)
            clusterCells.Remove(node);
        path.RemoveAll(other => other.gridCell.IsAt(cell));
    }

    /// <summary>
    /// Measures in world units, not cells, between the same corner of both cells.
    /// </summary>
    private float Distance(GridCell a, GridCell b) =>
        Vector3.Distance(
            clusterGrid.GetGridCellWorldPosition(a, Vector2.Zero, Entity),
            clusterGrid.GetGridCellWorldPosition(b, Vector2.Zero, Entity)
        );

    private bool IsUnderFootprint(ClusterCellData node) =>
        clusterCells.Exists(leaf => leaf.type == ClusterNodeType.Leaf && leaf.Overlaps(node));

    /// <summary>Whether the path crosses or touches no member's footprint but its own.</summary>
    private bool IsClearFor(List<ClusterCellData> path, ClusterCellData leaf)
    {
        foreach (var other in clusterCells)
        {
            if (other.type == ClusterNodeType.Leaf && other != leaf && Crosses(path, other))
                return false;
        }
        return true;
    }

    private static bool Crosses(List<ClusterCellData> path, ClusterCellData footprint)
    {
        var corners = footprint.Corners();
        for (int i = 0; i + 1 < path.Count; i++)
        {
            // The modulo joins the last corner back to the first, so the closing edge is tested
            // too.
            for (int edge = 0; edge < corners.Length; edge++)
            {
                if (
                    LineUtils.doIntersect(
                        path[i].Coordinate,
                        path[i + 1].Coordinate,
                        corners[edge],
                        corners[(edge + 1) % corners.Length]
                    )
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether a cell lies inside a segment of a stored path; the segments' ends do not count.</summary>
    private bool IsOnStoredPath(Vector2 cell)
    {
        foreach (var (_, stored) in leafNodePaths)
        {
            var nodes = stored.nodes;
            for (int i = 0; i + 1 < nodes.Count; i++)
            {
                Vector2 a = nodes[i].Coordinate,
                    b = nodes[i + 1].Coordinate;
                // Exact equality suffices to tell a shared row or column, as nodes sit on whole
                // cells. For a segment from (5, 4) to (5, 9), cell (5, 6) counts and (5, 9) does
                // not.
                if (
                    (cell.Y == a.Y && IsStrictlyBetween(cell.X, a.X, b.X))
                    || (cell.X == a.X && IsStrictlyBetween(cell.Y, a.Y, b.Y))
                )
                    return true;
            }
        }
        return false;
    }

    private static bool IsStrictlyBetween(float value, float a, float b) =>
        value > MathF.Min(a, b) && value < MathF.Max(a, b);
}
