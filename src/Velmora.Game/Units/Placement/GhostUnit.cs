namespace Velmora;

/// <summary>The preview of a building that follows the pointer while it is being placed or moved.</summary>
public sealed partial class GhostUnit : BasePlacable
{
    private const float DebrisProbeHalfHeight = 15;

    /// <summary>The capital that the latest placement test found.</summary>
    public BaseUnit? clusterParent;

    public InvalidMoveReason InvalidMoveReason = InvalidMoveReason.moveNotStarted;

    private readonly UnitManager m_unitManager;
    private readonly BuildingModel model;
    private readonly SizeAlocator radiusRenderer = SizeAlocator.Create();
    private readonly SizeAlocator? clusterRadiusRenderer;
    private readonly SizeAlocator pointedSpot = SizeAlocator.Create();
    private readonly List<GhostUnit> carried = [];

    private GhostUnit(UnitManager manager, BaseUnitScriptable definition, BuildingModel model)
    {
        m_unitManager = manager;
        this.model = model;
        Definition = definition;
        unitSize = definition.unitSize;
        clusterSize = definition.clusterSize == Vector2.Zero ? unitSize : definition.clusterSize;
        clusterRadiusRenderer = definition.IsCapital ? SizeAlocator.Create() : null;
        tempBuffer = manager.settings.snappingPlacementBuffer;

        bool employsPeople = typeof(OccupationalUnits).IsAssignableFrom(UnitKinds.TypeOf(definition.behaviour));
        minimumEmp = employsPeople ? definition.minNumberOfEmpoyees.FirstOrDefault() : 0;
    }

    public BaseUnitScriptable Definition { get; }

    /// <summary>The result of the latest test.</summary>
    public bool isValid { get; private set; }

    public UnitType m_Type => Definition.unitType;

    public UnitType capitalBuilding => Definition.clusterCapital;

    /// <summary>The workers that must be free for the kind to be placed.</summary>
    public int minimumEmp { get; }

    public static GhostUnit Create(UnitManager manager, BaseUnitScriptable definition, int levelIndex)
    {
        var entity = manager.Entity.AddChild($"{definition.unitType} ghost");
        var model = BuildingModel.Instantiate(definition, levelIndex);
        model.SetParent(entity, keepWorldPose: false);
        entity.SetLayerInTree(Layers.Ghost);
        return entity.Add(new GhostUnit(manager, definition, new BuildingModel(model)));
    }

    protected override void OnCreate()
    {
        radiusRenderer.Outline(Entity, unitSize);
        clusterRadiusRenderer?.Outline(Entity, clusterSize);
        pointedSpot.Entity.SetParent(m_unitManager.Entity, keepWorldPose: false);
        pointedSpot.SetToMove();
        pointedSpot.Entity.SetActive(false);
        model.Set(BuildingShader.SpawnTime, BuildingShader.SolidLine);
        model.Animate(false);
        model.SwitchLights(UnitManager.unitsLightStatus);
    }

    protected override void OnEnable() => Listen(m_unitManager.switchAllUnitsLights, model.SwitchLights);

    /// <summary>Follows the pointer with a new building.</summary>
    public void SetPosition(Vector3 point)
    {
        MoveTo(point);
        if (ShouldStayUnderPointer)
            MoveTo(point, snap: false);
        bool valid = m_unitManager.isValidPosition(this, out clusterParent);
        if (!valid && IsSnappedOff(point))
        {
            MoveTo(point, snap: false);
            valid = m_unitManager.isValidPosition(this, out clusterParent);
        }
        ShowValidity(valid);
    }

    /// <summary>Follows the pointer with a building that is being moved.</summary>
    public void SetPositionForMove(Vector3 point)
    {
        MoveTo(point);
        if (ShouldStayUnderPointer)
            MoveTo(point, snap: false);
        InvalidMoveReason = m_unitManager.ReasonForMove(this);
        if (InvalidMoveReason != InvalidMoveReason.validPosition && IsSnappedOff(point))
        {
            MoveTo(point, snap: false);
            InvalidMoveReason = m_unitManager.ReasonForMove(this);
        }
        ShowValidity(InvalidMoveReason == InvalidMoveReason.validPosition);
    }

    /// <summary>
    /// Whether snapping has carried the ghost off the pointer. A snap is only a help for laying buildings neatly side
    /// by side: one that lands on a refused spot is dropped, and the ghost stands under the pointer, where the player
    /// aims and sees why. Otherwise a free spot would be swapped for a refused one, and a refused ghost would sit still
    /// beside its neighbour while the pointer moves on.
    /// </summary>
    private bool IsSnappedOff(Vector3 point) => Entity.Position.XZ != point.XZ;

    public void SetRotation(bool left)
    {
        // Whole degrees, so that turning on and on never drifts off the axes.
        Entity.LocalRotation = Quaternion.Yaw(MathF.Round(Entity.LocalEulerAngles.Y) + (left ? 90 : -90));
        SwapSizeAxes();
        tempBuffer = new Vector2(tempBuffer.Y, tempBuffer.X);
        foreach (var member in carried)
            member.SwapSizeAxes();
    }

    public void ShowValidity(bool valid)
    {
        isValid = valid;
        radiusRenderer.SetColor(valid);
        clusterRadiusRenderer?.SetColor(valid);
    }

    /// <summary>Takes the place, heading and sizes of a placed building.</summary>
    public void StandAt(BaseUnit unit)
    {
        Entity.SetPose(unit.Entity.Position, unit.Entity.Rotation);
        if (UnitManager.IsBuildingRotated(unit.Entity.EulerAngles.Y))
            SwapSizeAxes();
    }

    /// <summary>Takes a member's ghost along wherever this one goes.</summary>
    public void Carry(GhostUnit member)
    {
        member.Entity.SetParent(Entity);
        carried.Add(member);
    }

    public void DestroyGhostObject()
    {
        foreach (var member in carried)
            member.DestroyGhostObject();
        model.Destroy();
        pointedSpot.Entity.Destroy();
        Entity.Destroy();
    }

    public bool isBuildingOverLapping(BasePlacable other, bool isCluster) =>
        IsWithin(other.Entity.Position, isCluster ? clusterSize + other.clusterSize : unitSize + other.unitSize);

    /// <summary>Whether the whole footprint lies in a capital's area.</summary>
    public bool isBuildingInside(BaseUnit building) =>
        IsWithin(building.Entity.Position, building.clusterSize - unitSize);

    /// <summary>Whether the footprint touches a capital's area.</summary>
    public bool IsBuildingIntersecting(BaseUnit building) =>
        IsWithin(building.Entity.Position, building.clusterSize + unitSize);

    public bool IsItemOverLapping(BasePlacable item) => IsWithin(item.Entity.Position, unitSize + item.GetUnitSize());

    public bool IsInside(SectorController sector) => sector.isUnderSector(Entity.Position.XZ, this);

    public float DistanceTo(BasePlacable other) => Vector3.Distance(Entity.Position, other.Entity.Position);

    public bool IsOnEvenTerrain(float checkOffset) =>
        Entity.Position.IsOnEvenSurface(model.Main.Bounds.Extents.Length(), LayerMasks.Terrain, checkOffset);

    public bool IsCollidingWithDebri() =>
        Physics.CheckBox(
            Entity.Position,
            unitSize.ToWorld(DebrisProbeHalfHeight),
            Quaternion.Identity,
            LayerMasks.Debris
        );
}
