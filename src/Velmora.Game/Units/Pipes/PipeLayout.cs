namespace Velmora;

/// <summary>A member building on the pipe grid: its cell and the cells its footprint spans.</summary>
public readonly record struct PipeLeaf(Vector2Int Cell, Vector2Int Extents)
{
    /// <summary>Whether a cell overlaps the footprint; touching edges do not count.</summary>
    public bool Covers(Vector2Int cell) =>
        2 * Math.Abs(cell.X - Cell.X) < Extents.X + 1 && 2 * Math.Abs(cell.Y - Cell.Y) < Extents.Y + 1;
}

/// <summary>
/// Grows a tree of pipes from a capital to its members, nearest first. Each is joined to the nearest free junction by
/// a straight or once-bent run that crosses no other member and ends at the edge of its footprint.
/// </summary>
public sealed class PipeLayout
{
    /// <summary>Runs at least this long, in world units, get junctions along their way.</summary>
    private const float MinDistanceForNewBranchNode = 60;

    private readonly Vector2Int root;
    private readonly IReadOnlyList<PipeLeaf> leaves;
    private readonly List<Vector2Int> junctions;
    private readonly OrderedDictionary<Vector2Int, PipeSides> pipes = [];

    private PipeLayout(Vector2Int root, IReadOnlyList<PipeLeaf> leaves)
    {
        this.root = root;
        this.leaves = leaves;
        junctions = [root];
    }

    /// <summary>The pieces of the whole network; none lies on the capital's own cell.</summary>
    public static List<PipePiece> Lay(Vector2Int root, IReadOnlyList<PipeLeaf> leaves)
    {
        var layout = new PipeLayout(root, leaves);
        foreach (var leaf in leaves.OrderBy(leaf => Distance(root, leaf.Cell)))
            layout.Connect(leaf);
        return
        [
            .. layout.pipes.Where(pipe => pipe.Key != root).Select(pipe => PipePiece.Joining(pipe.Key, pipe.Value)),
        ];
    }

    private static float Distance(Vector2Int a, Vector2Int b) => Vector2.Distance(a, b) * PipeGrid.CellSize;

    /// <summary>Every cell of the straight runs through the corners, in order.</summary>
    private static List<Vector2Int> CellsAlong(params ReadOnlySpan<Vector2Int> corners)
    {
        List<Vector2Int> cells = [corners[0]];
        foreach (var corner in corners)
        {
            while (cells[^1] != corner)
                cells.Add(
                    cells[^1] + new Vector2Int(Math.Sign(corner.X - cells[^1].X), Math.Sign(corner.Y - cells[^1].Y))
                );
        }
        return cells;
    }

    private static PipeSides SideTowards(Vector2Int from, Vector2Int to) =>
        to.Y > from.Y ? PipeSides.North
        : to.Y < from.Y ? PipeSides.South
        : to.X > from.X ? PipeSides.East
        : PipeSides.West;

    private void Connect(PipeLeaf leaf)
    {
        var free = junctions.Where(junction => !leaves.Any(other => other.Covers(junction))).ToList();
        if (
            free.Count == 0
            || Route(free.MinBy(junction => Distance(junction, leaf.Cell)), leaf) is not ({ Count: > 1 } run, var bend)
        )
            return;

        foreach (var (from, to) in run.Zip(run.Skip(1)))
        {
            pipes[from] = pipes.GetValueOrDefault(from) | SideTowards(from, to);
            pipes[to] = pipes.GetValueOrDefault(to) | SideTowards(to, from);
        }

        // The bend and the cell before the ground end can serve later members.
        var lastJunction = run[^2];
        var corner = run.Contains(bend) && bend != run[^1] ? bend : lastJunction;
        junctions.Add(corner);
        junctions.Add(lastJunction);
        AddExtraJunctions(run[0], corner);
        AddExtraJunctions(corner, lastJunction);
    }

    /// <summary>The cells from the junction up to the leaf's footprint, by the first of the two bends that is clear.</summary>
    private (List<Vector2Int> Run, Vector2Int Bend)? Route(Vector2Int junction, PipeLeaf leaf)
    {
        bool isInLine = junction.X == leaf.Cell.X || junction.Y == leaf.Cell.Y;
        Vector2Int[] bends = isInLine ? [junction] : [new(leaf.Cell.X, junction.Y), new(junction.X, leaf.Cell.Y)];

        // A bend on an existing pipe is the last resort; the runs then share their cells.
        foreach (var bend in bends.OrderBy(pipes.ContainsKey))
        {
            var cells = CellsAlong(junction, bend, leaf.Cell);
            if (!leaves.Any(other => other != leaf && cells.Any(other.Covers)))
                return ([.. cells.TakeWhile(cell => !leaf.Covers(cell))], bend);
        }
        return null;
    }

    /// <summary>Cuts a long run at its middle, then its far half again, until the rest is short.</summary>
    private void AddExtraJunctions(Vector2Int from, Vector2Int to)
    {
        while (Distance(from, to) >= MinDistanceForNewBranchNode)
        {
            from = new Vector2Int((from.X + to.X) / 2, (from.Y + to.Y) / 2);
            junctions.Add(from);
        }
    }
}
