namespace Velmora;

/// <summary>The marked plot on which a region's communication tower is built.</summary>
public sealed class CommunicationTowerPlot : BasePlacable, IPlaceableItem
{
    private static readonly Vector2 TowerFootprint = new(64, 60);

    /// <summary>Half extents of the ground that other clusters must keep clear.</summary>
    public required Vector2 plotSize;
    public required SizeAlocator sizeAlocator;

    protected override void OnStart()
    {
        sizeAlocator.SetSize(plotSize);
        SetAlocator(false);
    }

    public Entity ItemObject() => Entity;

    public void SetAlocator(bool setTo) => sizeAlocator.Entity.SetActive(setTo);

    /// <summary>Puts the plot at a map point, whose y is the world's z, keeping its height.</summary>
    public void SetPosition(Vector3 positon, Vector3 rotation, bool useRandomRotation)
    {
        Entity.Position = new Vector3(positon.X, Entity.Position.Y, positon.Y);
        Entity.LocalRotation = Quaternion.Euler(useRandomRotation ? new Vector3(0, 90 * Rng.Range(0, 4), 0) : rotation);
        unitSize = TowerFootprint;
        clusterSize = plotSize;
    }

    public bool isBuildingOverLapping(GhostUnit unit, bool isCluster) =>
        Entity.IsActiveInTree
        && IsWithin(unit.Entity.Position, plotSize + (isCluster ? unit.clusterSize : unit.unitSize));
}
