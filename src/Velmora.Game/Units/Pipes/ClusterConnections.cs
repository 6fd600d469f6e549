namespace Velmora;

/// <summary>
/// The pipe network of one cluster: a tree of nodes on a grid centred on the capital, and the pieces laid along it.
/// It is scenery: no rule reads it, nothing of it is saved, and it is laid anew whenever the cluster changes.
/// </summary>
public sealed partial class ClusterConnections : Component
{
    public const float PipeHeight = 3.27f;
    private const float VisibleDistance = 1300;

    public bool generatePipesMeshes = true;
    public readonly PipeSegmentTemplateDictionary templatesDictionary = [];
    public Entity templatesParent = null!;
    public Grid clusterGrid = new(1, 1, ClusterConnectionsController.DefaultCellSize, Vector2.Zero);
    public BaseUnit? clusterHead;
    public readonly List<ClusterCellData> clusterCells = [];
    public ClusterCellData? rootNode;
    public readonly OrderedDictionary<ClusterCellData, PipesPathData> leafNodePaths = [];
    private readonly List<PipeSegment> pipes = [];
    private readonly List<PipePiece> laidPieces = [];

    /// <summary>Makes the ground end of every path; set for the capital's kind.</summary>
    public Func<Entity>? waterDispenserTemplate;
    public float minDistanceForNewBranchNode = 60;
    public bool addExtraBranchNodes = true;

    public IReadOnlyList<PipeSegment> Pipes => pipes;

    /// <summary>Every piece of the latest layout, in the order laid.</summary>
    public IReadOnlyList<PipePiece> LaidPieces => laidPieces;

    /// <summary>A network under <paramref name="parent"/> whose pieces wear the colours of a capital kind's pipes.</summary>
    public static ClusterConnections Create(Entity parent, UnitType capitalKind)
    {
        var network = parent.AddChild($"Pipes of {capitalKind}").Add(new ClusterConnections());
        foreach (var type in Enum.GetValues<PipeSegmentType>())
            network.templatesDictionary[type] = () => PipeModels.Create(type, capitalKind);
        return network;
    }

    protected override void OnCreate() => templatesParent = Entity.AddChild("Pieces");

    protected override void OnUpdate()
    {
        if (pipes.Count == 0 || Camera.Main is not { } camera)
            return;

        bool near = Vector3.Distance(camera.Entity.Position, Entity.Position) <= VisibleDistance;
        if (near != templatesParent.IsActive)
            templatesParent.SetActive(near);
    }

    /// <summary>Takes the grid's size and the capital, and centres the grid on the network.</summary>
    public void InitializeGrid(Grid l_grid, BaseUnit unit)
    {
        clusterGrid = new Grid(l_grid.rows, l_grid.columns, l_grid.cellSize, l_grid.origin);
        clusterHead = unit;
        SetGridOrigin();
    }

    private void SetGridOrigin()
    {
        if (clusterHead is not null)
            clusterGrid.origin = -new Vector2(clusterGrid.columns, clusterGrid.rows) * clusterGrid.cellSize / 2;
    }

    public void PlaceClusterCell(ClusterCellData l_cell)
    {
        if (l_cell.gridCell is not null)
            AddToClusterCells(l_cell, l_cell.gridCell, -1);
    }

    /// <summary>Adds a node; the first ever becomes the root, and a member lays the network out again.</summary>
    public void AddToClusterCells(ClusterCellData newClusterCell, GridCell cell, int addAtIndex)
    {
        newClusterCell.gridCell = cell;
        if (!clusterCells.Contains(newClusterCell) || newClusterCell.type == ClusterNodeType.Leaf)
        {
            if (clusterCells.Count == 0)
                rootNode = newClusterCell;
            if (addAtIndex < 0)
                clusterCells.Add(newClusterCell);
            else
                clusterCells.Insert(addAtIndex, newClusterCell);
        }
        if (newClusterCell.type == ClusterNodeType.Leaf)
            RefreshConnections(clusterHead);
    }

    public ClusterCellData? GetClusterCellAtGridCell(GridCell? l_gridCell) =>
        l_gridCell is null ? null : NodeAt(l_gridCell.coordinate);

    public void RemoveClusterCell(GridCell l_gridCell)
    {
        if (GetClusterCellAtGridCell(l_gridCell) is not { } node)
            return;

        clusterCells.Remove(node);
        DestroyAllPipes();
        RefreshConnections(clusterHead);
    }

    public void OnMoveLeafNode(ClusterCellData node, Vector3 position)
    {
        node.gridCell = clusterGrid.GetGridCellAtWorldPoint(position, Entity);
        RefreshConnections(clusterHead);
    }

    public void DestroyAllPipes()
    {
        foreach (var pipe in pipes)
            pipe.Entity.Destroy();
        pipes.Clear();
        laidPieces.Clear();
    }

    public PipeSegment SpawnPipeSegment(PipeSegmentType type, Vector3 position, int rotation)
    {
        var template = type == PipeSegmentType.L_Ground ? waterDispenserTemplate : templatesDictionary[type];
        var piece = Templates
            .Instantiate(template!, position + Vector3.Up * PipeHeight, Quaternion.Identity, templatesParent)
            .Require<PipeSegment>();
        piece.Entity.LocalRotation = Quaternion.Yaw(rotation);
        if (!pipes.Contains(piece))
            pipes.Add(piece);
        return piece;
    }

    private ClusterCellData? NodeAt(Vector2 coordinate)
    {
        foreach (var node in clusterCells)
        {
            if (node.gridCell.IsAt(coordinate))
                return node;
        }
        return null;
    }
}

/// <summary>The template of each shape of pipe piece.</summary>
public sealed class PipeSegmentTemplateDictionary : Dictionary<PipeSegmentType, Func<Entity>>;
