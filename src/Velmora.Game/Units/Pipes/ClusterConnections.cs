namespace Velmora;

/// <summary>The pipe network of one cluster. It is scenery: no rule reads it, and it is laid anew whenever the cluster changes.</summary>
public sealed class ClusterConnections(BaseUnit clusterHead) : Component
{
    public const float PipeHeight = 3.27f;
    private const float VisibleDistance = 1300;

    /// <summary>Pipes end this many cells inside a model's bounds, whose rim is only its base plate.</summary>
    private const int FootprintInset = 2;

    private readonly List<PipeSegment> pipes = [];
    private Entity templatesParent = null!;

    public IReadOnlyList<PipeSegment> Pipes => pipes;

    /// <summary>The cells that a building's model spans.</summary>
    public static Vector2Int GetUnitExtents(Bounds model) =>
        new(
            Math.Max(1, PipeGrid.CellsAcross(model.Extents.X) - FootprintInset),
            Math.Max(1, PipeGrid.CellsAcross(model.Extents.Z) - FootprintInset)
        );

    protected override void OnCreate() => templatesParent = Entity.AddChild("Pieces");

    protected override void OnUpdate()
    {
        if (pipes.Count > 0 && Camera.Main is { } camera)
            templatesParent.SetActive(Vector3.Distance(camera.Entity.Position, Entity.Position) <= VisibleDistance);
    }

    /// <summary>Lays the pipes from the capital, where it now stands, to each of its finished members.</summary>
    public void RefreshConnections()
    {
        templatesParent.DestroyChildren();
        pipes.Clear();
        Entity.Position = clusterHead.Entity.Position;

        var grid = PipeGrid.Covering(Entity.Position, clusterHead.clusterSize);
        var members = clusterHead.Members.Where(member =>
            member.IsBuilt && !ClusterConnectionsController.IsPipeNotAllowed(member.m_MyUnitType)
        );
        PipeLeaf[] leaves =
        [
            .. members.Select(member => new PipeLeaf(
                grid.CellAt(member.Entity.Position),
                GetUnitExtents(member.ModelBounds)
            )),
        ];
        foreach (var piece in PipeLayout.Lay(grid.CellAt(Entity.Position), leaves))
            pipes.Add(SpawnPipeSegment(piece, grid.CentreOf(piece.Cell)));
    }

    private PipeSegment SpawnPipeSegment(PipePiece piece, Vector3 position) =>
        Templates
            .Instantiate(
                () => PipeModels.Create(piece.Type, clusterHead.m_MyUnitType),
                position + Vector3.Up * PipeHeight,
                Quaternion.Yaw(piece.Yaw),
                templatesParent
            )
            .Require<PipeSegment>();
}
