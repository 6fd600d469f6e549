namespace Velmora;

/// <summary>Keeps a pipe network for every cluster capital, feeds it the buildings, and fades the pipes near the ghost.</summary>
public sealed partial class ClusterConnectionsController : Component
{
    public const float DefaultCellSize = 10.881f;

    /// <summary>Model bounds reach this many cells past the part of a building that pipes must go round.</summary>
    private const int ModelRimCells = 2;
    private const int MaxExtentCells = 100;

    public LayerMask pipesLayer = LayerMask.Of(Layers.Pipes);
    public float gridCellSize = DefaultCellSize;
    public readonly UnitWaterDispenserMapping unitWaterDispenserDictionary = UnitWaterDispenserMapping.ForEveryKind();
    private readonly Dictionary<BaseUnit, ClusterConnections> unitConnectionsDictionary = [];
    private ClusterCellData? currentMovingCell;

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

    public static bool IsClusterCapital(BaseUnit unit) => unit.clusterSize.Length() > 0;

    public ClusterConnections? NetworkOf(BaseUnit capital) => unitConnectionsDictionary.GetValueOrDefault(capital);

    /// <summary>The cells a building's model spans: X rows along world z, Y columns along world x.</summary>
    public Vector2 GetUnitExtents(BaseUnit unit) => ExtentsOf(unit.ModelBounds, gridCellSize);

    public static Vector2 ExtentsOf(Bounds model, float cellSize) =>
        new(CellsAcross(model.Extents.Z, cellSize), CellsAcross(model.Extents.X, cellSize));

    private static int CellsAcross(float halfSize, float cellSize) =>
        Maths.Clamp(Maths.CeilToInt(2 * halfSize / cellSize) - ModelRimCells, 1, MaxExtentCells);

    public Func<Entity> GetWaterDispenserTemplate(BaseUnit unit) =>
        unitWaterDispenserDictionary.TryGetValue(unit.m_MyUnitType, out var template)
            ? template
            : unitWaterDispenserDictionary.Values.First();

    protected override void OnEnable()
    {
        Listen(MissionController.UnitAdded, OnUnitAdded);
        Listen(UnitManager.UnitLoaded, OnUnitLoaded);
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionDone);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleted);
        Listen(UnitManager.UnitMoveRequested, OnUnitMoveStart);
        Listen(UnitManager.UnitMoveFinished, OnMoveUnitFinish);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgradeFinish);
        Listen(UnitManager.OnGhostUnitValueChange, OnSetGhostUnit);
    }

    private static bool TakesPart(BaseUnit? unit) => unit.IfAlive() is { } live && !IsPipeNotAllowed(live.m_MyUnitType);

    private ClusterConnections? NetworkOfCluster(BaseUnit unit) =>
        unit.clusterCapital is { } capital ? NetworkOf(capital) : null;

    /// <summary>A capital placed or restored gets a network of its own, centred on it.</summary>
    private void OnUnitAdded(BaseUnit unit)
    {
        if (!TakesPart(unit) || !IsClusterCapital(unit))
            return;

        var network = ClusterConnections.Create(Entity, unit.m_MyUnitType);
        network.Entity.Position = unit.m_BuildingObject.Position;
        network.Entity.Rotation = Entity.Rotation;
        unitConnectionsDictionary[unit] = network;
        network.waterDispenserTemplate = GetWaterDispenserTemplate(unit);

        // The cluster's area is already measured along the world's axes, however the capital is turned.
        int columns = Maths.CeilToInt(2 * unit.clusterSize.X / gridCellSize);
        int rows = Maths.CeilToInt(2 * unit.clusterSize.Y / gridCellSize);
        network.InitializeGrid(new ClusterConnections.Grid(rows, columns, gridCellSize, Vector2.Zero), unit);
    }

    /// <summary>A finished building joins its capital's network: the capital as the root, a member as a leaf.</summary>
    private void OnUnitConstructionDone(BaseUnit unit)
    {
        if (unit.IfAlive()?.m_MyState == UnitState.Ready)
            PlaceNode(unit);
    }

    /// <summary>
    /// A restored building had its node before the save whatever befell it since it was built; were a burning or
    /// frozen capital left out, its first member would take the root and the cluster would lose its pipes.
    /// </summary>
    private void OnUnitLoaded(BaseUnit unit)
    {
        if (unit.IfAlive()?.IsBuilt == true)
            PlaceNode(unit);
    }

    private void PlaceNode(BaseUnit unit)
    {
        if (!TakesPart(unit) || NetworkOfCluster(unit) is not { } network)
            return;

        var cell = network.clusterGrid.GetGridCellAtWorldPoint(unit.Entity.Position, network.Entity);
        var type = IsClusterCapital(unit) ? ClusterNodeType.Branch : ClusterNodeType.Leaf;
        network.PlaceClusterCell(new ClusterCellData(cell, GetUnitExtents(unit), type));
    }

    private void OnUnitDeleted(BaseUnit unit)
    {
        if (!TakesPart(unit) || unit.clusterCapital is null)
            return;

        if (unit.IsCapital)
            DropNetwork(unit);
        else if (NetworkOfCluster(unit) is { } network)
            network.RemoveClusterCell(
                network.clusterGrid.GetGridCellAtWorldPoint(unit.Entity.Position, network.Entity)
            );
    }

    private void DropNetwork(BaseUnit capital)
    {
        if (unitConnectionsDictionary.Remove(capital, out var network))
            network.Entity.Destroy();
    }

    private void OnUnitMoveStart(BaseUnit unit)
    {
        if (!TakesPart(unit) || NetworkOfCluster(unit) is not { } network)
            return;

        var cell = network.clusterGrid.GetGridCellAtWorldPoint(unit.Entity.Position, network.Entity);
        currentMovingCell = network.GetClusterCellAtGridCell(cell);
    }

    private void OnMoveUnitFinish(BaseUnit unit)
    {
        if (!TakesPart(unit) || currentMovingCell is not { } node)
            return;

        if (IsClusterCapital(unit))
        {
            DropNetwork(unit);
            OnUnitAdded(unit);
            OnUnitConstructionDone(unit);
            foreach (var member in unit.Members)
                OnUnitConstructionDone(member);
            return;
        }

        if (NetworkOfCluster(unit) is { } network)
        {
            node.extents = GetUnitExtents(unit);
            network.OnMoveLeafNode(node, unit.m_BuildingObject.Position);
        }
        currentMovingCell = null;
    }

    /// <summary>The building is taken out and put back with the footprint of its new model.</summary>
    private void OnUnitUpgradeFinish(BaseUnit unit)
    {
        if (!TakesPart(unit))
            return;

        OnUnitDeleted(unit);
        OnUnitAdded(unit);
        OnUnitConstructionDone(unit);
        if (!IsClusterCapital(unit) || unit.totalClusterUnits == 0)
            return;
        foreach (var member in unit.Members)
        {
            OnUnitAdded(member);
            OnUnitConstructionDone(member);
        }
    }
}

/// <summary>The ground-end piece of each capital kind's pipes.</summary>
public sealed class UnitWaterDispenserMapping : Dictionary<UnitType, Func<Entity>>
{
    /// <summary>A dispenser in the colours of each kind's pipes.</summary>
    public static UnitWaterDispenserMapping ForEveryKind()
    {
        var mapping = new UnitWaterDispenserMapping();
        foreach (var kind in Enum.GetValues<UnitType>())
            mapping[kind] = () => PipeModels.Create(PipeSegmentType.L_Ground, kind);
        return mapping;
    }
}
