namespace Velmora;

public sealed partial class SectorController
{
    /// <summary>Tall enough to be found from the ground as well as from the air.</summary>
    private const float ColliderHalfHeight = 300;

    public SectorDataHoldder dataHolder = null!;

    private readonly BoxCollider extent = new();
    private readonly Decal projector = new() { Material = SectorMaterials.Unselected };

    /// <summary>The veil that lies on the sector in the region and world views.</summary>
    public Decal selectedSectorRenderer { get; } = new() { Material = SectorMaterials.Veil, Enabled = false };

    public static SectorController Create(int id, GameRegions region, float height)
    {
        var entity = new Entity($"Sector_{id}", region.cameraPosForRegion)
        {
            Layer = Layers.Sector,
            Position = Vector3.Up * height,
        };
        var sector = entity.Add(new SectorController { SectorID = id, myRegion = region });
        entity.Add(sector.extent);
        entity.Add(new SectorCollider(sector));
        entity.Add(sector.selectedSectorRenderer);
        entity.AddChild("Border").Add(sector.projector);
        sector.nonDebrisGenerationArea = NonGenerationArea.Create(entity, entity.Position, 0);
        sector.dataHolder = new SectorDataHoldder(sector);
        sector.dataHolder.Visible = false;
        return sector;
    }

    /// <summary>Shows the veil at an opacity, and the board with it; 0 hides both.</summary>
    public void SetSectorActive(float alpha)
    {
        selectedSectorRenderer.Enabled = alpha > 0;
        selectedSectorRenderer.Material = isAvailable ? SectorMaterials.Veil : SectorMaterials.UnscannedVeil;
        selectedSectorRenderer.Values.Set("_Opacity", alpha);
        dataHolder.Visible = alpha > 0;
        dataHolder.SetHolder();
    }

    public void UpdateDataHolder() => dataHolder.SetHolder();

    public void SetSelectSector(bool isSelected) =>
        projector.Material =
            !isSelected ? SectorMaterials.Unselected
            : isAvailable ? SectorMaterials.Selected
            : SectorMaterials.Unavailable;

    public void OnUnitPlaceFinished() => SetSelectSector(false);

    /// <summary>Tints the sector by whether the building being placed may go in it.</summary>
    public void SetColorForSelectedUnit(BaseUnitScriptable building) =>
        projector.Material = building switch
        {
            _ when !isAvailable => SectorMaterials.Invalid,
            StorageScriptable storage when !availableResources.Contains(storage.resourceType) =>
                SectorMaterials.Invalid,
            { unitType: UnitType.TownHub or UnitType.EducationMinistry } when IsCleanSector() => SectorMaterials.Clean,
            _ => SectorMaterials.Valid,
        };

    private void FitToSize()
    {
        extent.Extents = HalfSize.ToWorld(ColliderHalfHeight);
        projector.Size = selectedSectorRenderer.Size = 2 * HalfSize;
    }

    private void OnInterfaceToggled(bool isHidden) => projector.Enabled = !isHidden;
}
