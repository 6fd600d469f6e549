namespace Velmora;

/// <summary>Keeps a pipe network for every cluster, and fades the pipes near the ghost.</summary>
public sealed class ClusterConnectionsController : Component
{
    private const float ProbeHalfHeight = 100;
    private const float FadeMargin = 2 * PipeGrid.CellSize + 1;

    private static readonly LayerMask PipesLayer = LayerMask.Of(Layers.Pipes);

    private readonly Dictionary<BaseUnit, ClusterConnections> unitConnectionsDictionary = [];
    private readonly HashSet<ClusterConnections> outdated = [];
    private readonly List<PipeSegment> overlappedSegments = [];
    private readonly List<Collider> found = [];
    private GhostUnit? pickedUnit;

    public static bool IsPipeNotAllowed(UnitType kind) =>
        kind
            is UnitType.PrincipleRover
                or UnitType.SpacePort
                or UnitType.ResearchCenter
                or UnitType.HealthClinic
                or UnitType.Cemetary
                or UnitType.AirPurifier
                or UnitType.TradeCenter
                or UnitType.Heater
                or UnitType.Cooler;

    public ClusterConnections? NetworkOf(BaseUnit capital) => unitConnectionsDictionary.GetValueOrDefault(capital);

    protected override void OnEnable()
    {
        Listen(UnitManager.UnitLoaded, OnClusterChanged);
        Listen(UnitManager.UnitConstructionFinished, OnClusterChanged);
        Listen(UnitManager.UnitUpgradeFinished, OnClusterChanged);
        Listen(UnitManager.UnitMoveFinished, OnClusterChanged);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleted);
        Listen(UnitManager.OnGhostUnitValueChange, ghost => pickedUnit = ghost);
    }

    protected override void OnLateUpdate()
    {
        // Laid once a frame, however many of a cluster's buildings have changed, as they all do on loading.
        foreach (var network in outdated)
            network.RefreshConnections();
        outdated.Clear();
        FadePipesNearGhost();
    }

    private void OnClusterChanged(BaseUnit unit)
    {
        var capital = unit.clusterCapital;
        if (IsPipeNotAllowed(unit.m_MyUnitType) || IsPipeNotAllowed(capital.m_MyUnitType))
            return;

        if (NetworkOf(capital) is null && capital.totalClusterUnits > 0)
            unitConnectionsDictionary[capital] = Entity
                .AddChild($"Pipes of {capital.Entity.Name}")
                .Add(new ClusterConnections(capital));
        if (NetworkOf(capital) is { } network)
            outdated.Add(network);
    }

    private void OnUnitDeleted(BaseUnit unit)
    {
        if (unitConnectionsDictionary.Remove(unit, out var network))
        {
            outdated.Remove(network);
            network.Entity.Destroy();
        }
        else if (!unit.IsCapital)
        {
            OnClusterChanged(unit);
        }
    }

    private void FadePipesNearGhost()
    {
        foreach (var segment in overlappedSegments)
            segment.DisableGhostMode();
        overlappedSegments.Clear();

        if (pickedUnit.IfAlive() is not { } ghost || IsPipeNotAllowed(ghost.m_Type))
            return;

        Fade(ghost.Entity.Position, ghost.unitSize + new Vector2(FadeMargin), PipeAlphaType.Border);
        Fade(ghost.Entity.Position, ghost.unitSize, PipeAlphaType.Inside);
    }

    private void Fade(Vector3 centre, Vector2 halfSize, PipeAlphaType alphaType)
    {
        found.Clear();
        Physics.OverlapBox(centre, halfSize.ToWorld(ProbeHalfHeight), Quaternion.Identity, PipesLayer, found);
        foreach (var collider in found)
        {
            var segment = collider.Entity.Require<PipeSegment>();
            segment.EnableGhostMode(alphaType);
            overlappedSegments.Add(segment);
        }
    }
}
