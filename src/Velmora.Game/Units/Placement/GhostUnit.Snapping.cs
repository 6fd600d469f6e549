namespace Velmora;

public sealed partial class GhostUnit
{
    public bool snappingEnabled;

    private readonly List<BasePlacable> overlappingUnits = [];

    /// <summary>The gap kept between snapped footprints.</summary>
    private Vector2 tempBuffer;
    private bool isSnappedInX;
    private bool isSnappedInZ;

    /// <summary>
    /// Whether snapping has carried the ghost off the spot under the pointer by more than half its footprint. The
    /// spot is then outlined, so that the player sees where the pointer stands and that the building was drawn aside.
    /// </summary>
    public bool IsSnappedAway { get; private set; }

    /// <summary>
    /// Snapping may carry the ghost well aside. Where that would take any of its footprint out of the player's sight,
    /// under the interface or off the screen, it stays at the pointer instead: a building placed half under a panel
    /// could not be seen going down, nor its refusal.
    /// </summary>
    private bool ShouldStayUnderPointer => IsSnappedAway && !IsFootprintInSight();

    /// <summary>Whether the centre and the four corners of the ghost's footprint are on the screen and clear of the interface.</summary>
    private bool IsFootprintInSight()
    {
        var centre = Entity.Position;
        return IsInSight(centre)
            && IsInSight(centre + new Vector3(unitSize.X, 0, unitSize.Y))
            && IsInSight(centre + new Vector3(unitSize.X, 0, -unitSize.Y))
            && IsInSight(centre + new Vector3(-unitSize.X, 0, unitSize.Y))
            && IsInSight(centre + new Vector3(-unitSize.X, 0, -unitSize.Y));
    }

    private static bool IsInSight(Vector3 point)
    {
        if (Camera.Main is not { } camera)
            return true;

        var screen = camera.WorldToScreen(point);
        return screen.Z > 0
            && screen.X >= 0
            && screen.Y >= 0
            && screen.X <= Screen.Width
            && screen.Y <= Screen.Height
            && !GraphicRaycastObject.IsInterfaceAt(screen.XY);
    }

    private void MoveTo(Vector3 point, bool snap = true)
    {
        Entity.Position = point;
        if (snappingEnabled && snap)
            Snap();

        IsSnappedAway = Vector2.Distance(point.XZ, Entity.Position.XZ) > MathF.Min(unitSize.X, unitSize.Y) / 2;
        pointedSpot.Entity.SetActive(IsSnappedAway);
        if (IsSnappedAway)
        {
            pointedSpot.Entity.Position = point;
            pointedSpot.SetSize(unitSize);
        }
    }

    /// <summary>Lays the ghost flush beside at most one neighbour on each axis, the nearest first.</summary>
    private void Snap()
    {
        isSnappedInX = isSnappedInZ = false;
        overlappingUnits.Clear();
        if (Definition.IsCapital)
        {
            m_unitManager.OverlappingClusterUnits(this, overlappingUnits);
        }
        else
        {
            if (m_unitManager.GetOverlappingClusterUnits(this) is { } capital)
                PushInside(capital);
            m_unitManager.OverlappingInterClusterUnits(this, overlappingUnits);
        }

        var target = Entity.Position;
        while (overlappingUnits.Count > 0 && !(isSnappedInX && isSnappedInZ))
            target = Beside(TakeNearestNeighbour(), target);
        Entity.Position = target;
    }

    private void PushInside(BaseUnit capital)
    {
        var position = Entity.Position;
        var centre = capital.Entity.Position;
        var room = capital.clusterSize - unitSize;
        isSnappedInX = MathF.Abs(position.X - centre.X) > room.X;
        isSnappedInZ = MathF.Abs(position.Z - centre.Z) > room.Y;
        if (isSnappedInX)
            position.X = centre.X + MathF.CopySign(room.X - tempBuffer.X, position.X - centre.X);
        if (isSnappedInZ)
            position.Z = centre.Z + MathF.CopySign(room.Y - tempBuffer.Y, position.Z - centre.Z);
        Entity.Position = position;
    }

    private BasePlacable TakeNearestNeighbour()
    {
        var nearest = overlappingUnits[0];
        foreach (var neighbour in overlappingUnits)
        {
            if (DistanceTo(neighbour) < DistanceTo(nearest))
                nearest = neighbour;
        }
        overlappingUnits.Remove(nearest);
        return nearest;
    }

    private Vector3 Beside(BasePlacable neighbour, Vector3 target)
    {
        var gap = FlushDistance(neighbour) + tempBuffer;
        var centre = neighbour.UnitCenterPoint();
        var toNeighbour = neighbour.Entity.Position - target;
        if (MathF.Abs(toNeighbour.X) < MathF.Abs(toNeighbour.Z) && !isSnappedInZ)
        {
            isSnappedInZ = true;
            return target.WithZ(centre.Z + (toNeighbour.Z < 0 ? gap.Y : -gap.Y));
        }

        if (isSnappedInX)
            return target;

        isSnappedInX = true;
        return target.WithX(centre.X + (toNeighbour.X < 0 ? gap.X : -gap.X));
    }

    /// <summary>The distance between the centres at which the two just touch.</summary>
    private Vector2 FlushDistance(BasePlacable neighbour) =>
        !Definition.IsCapital || neighbour is ShopItem ? unitSize + neighbour.unitSize
        : neighbour is PrincipleRoverUnit rover ? rover.DistanceForSnapping(this)
        : clusterSize + neighbour.clusterSize;
}
