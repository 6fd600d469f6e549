namespace Velmora;

// Where the decoration in hand may stand.
public sealed partial class ShopItemManager
{
    private const float NeighbourSearchRadius = 300;
    private const float DebrisTestHeight = 15;

    /// <summary>The gap that snapping leaves beside the principal rover, beyond its snapping distance.</summary>
    private static readonly Vector2 PrincipleRoverSnapGap = new(6, 5);

    private readonly List<Collider> nearbyColliders = [];
    private readonly List<BasePlacable> overlapping = [];

    /// <summary>The sector under the ghost, available or not; null outside every sector.</summary>
    public SectorController? currentHoverSector { get; private set; }

    /// <summary>The id a decoration takes where the ghost stands: the hovered sector's while it is open, else -1.</summary>
    private int hoverSectorId => currentHoverSector is { isAvailable: true } sector ? sector.SectorID : -1;

    public bool isValidPlacement { get; private set; }
    public InvalidMoveReason moveReason { get; private set; }

    public bool IsValidPlacement() => isValidPlacement;

    public bool IsOverLake(Vector3 position, Vector2 size) =>
        Physics.CheckBox(
            position,
            new(size.X, MathF.Max(size.X, size.Y), size.Y),
            Quaternion.Identity,
            LayerMask.Of(Layers.Lakes)
        );

    public void UpdateRotation(bool isLeft) => currentShopItem?.UpdateRot(isLeft);

    public void UpdatePosition(Vector3 point)
    {
        if (currentShopItem is not { } item)
            return;

        item.UpdatePos(point, GameplaySettingsType.UnitSnapping.IsOn);
        UpdateValidPlacement(item);
    }

    private bool UpdateValidPlacement(ShopItem item)
    {
        currentHoverSector = Main.m_GameManager.FetchSectorWithPosition(item.Entity.Position.XZ, returnNUll: true);
        var sector = currentHoverSector is { isAvailable: true } found ? found : null;
        moveReason = Refusal(item, sector);
        isValidPlacement = moveReason == InvalidMoveReason.validPosition;
        item.ToggleRadiusColor(isValidPlacement);
        return isValidPlacement;
    }

    private InvalidMoveReason Refusal(ShopItem item, SectorController? sector)
    {
        if (item.Asset.isGrass)
            return sector is null ? InvalidMoveReason.paintOutsideSector : InvalidMoveReason.validPosition;
        if (sector is null)
            return InvalidMoveReason.unitOutsideSector;

        var (position, size) = (item.Entity.Position, item.GetUnitSize());
        if (IsOverLake(position, size))
            return InvalidMoveReason.unEvenTerrain;
        if (sector.myRegion.regionLockdownState == RegionLockdownState.Disaster || IsOverDebris(position, size))
            return InvalidMoveReason.overDebrie;
        return FindOverlapping(item).Count > 0
            ? InvalidMoveReason.buildingOverlapping
            : InvalidMoveReason.validPosition;
    }

    private static bool IsOverDebris(Vector3 position, Vector2 size) =>
        Physics.CheckBox(
            position,
            new(size.X, DebrisTestHeight, size.Y),
            Quaternion.Identity,
            LayerMask.Of(Layers.TerrainDebris)
        );

    /// <summary>
    /// The placed buildings and decorations under an item's footprint, for snapping. The principal rover is judged by
    /// its own clearance and comes last.
    /// </summary>
    public List<BasePlacable> GetOverlappingUnitsToDecorations(ShopItem item)
    {
        var found = new List<BasePlacable>(FindOverlapping(item, skipPrincipleRover: true));
        if (Main.m_UnitManager.principleRover is { } rover && rover.isOverLapping(item) && !found.Contains(rover))
            found.Add(rover);
        return found;
    }

    /// <summary>
    /// The placed things whose footprint meets an item's, the principal rover's as any other's unless it is skipped.
    /// The list is reused by the next call.
    /// </summary>
    private List<BasePlacable> FindOverlapping(ShopItem item, bool skipPrincipleRover = false)
    {
        overlapping.Clear();
        Physics.OverlapSphere(
            item.Entity.Position,
            NeighbourSearchRadius,
            LayerMask.Of(Layers.Default),
            nearbyColliders
        );
        foreach (var collider in nearbyColliders)
        {
            if (
                collider.Entity.FindInParents<BasePlacable>() is { IsActiveAndEnabled: true } other
                && other != item
                && !(skipPrincipleRover && other is PrincipleRoverUnit)
                && item.IsWithin(other.Entity.Position, item.GetUnitSize() + other.GetUnitSize())
                && !overlapping.Contains(other)
            )
                overlapping.Add(other);
        }

        return overlapping;
    }

    /// <summary>
    /// Pushes an item from <paramref name="point"/> out beside its neighbours, nearest first, at most once along each
    /// axis; a neighbour whose axis of push was already used is passed over.
    /// </summary>
    internal static Vector3 SnapOutOfNeighbours(ShopItem item, Vector3 point, IReadOnlyList<BasePlacable> neighbours)
    {
        var (target, pushedX, pushedZ) = (point, false, false);
        foreach (var other in neighbours)
        {
            if (pushedX && pushedZ)
                break;

            var centre = other.UnitCenterPoint();
            var gap = other is PrincipleRoverUnit rover
                ? rover.DistanceForSnapping(item) + PrincipleRoverSnapGap
                : item.GetUnitSize() + other.GetUnitSize() + item.tempBuffer;
            if (!pushedZ && MathF.Abs(centre.X - target.X) < MathF.Abs(centre.Z - target.Z))
                (target.Z, pushedZ) = (centre.Z + (centre.Z < target.Z ? gap.Y : -gap.Y), true);
            else if (!pushedX)
                (target.X, pushedX) = (centre.X + (centre.X < target.X ? gap.X : -gap.X), true);
        }

        return target;
    }
}
