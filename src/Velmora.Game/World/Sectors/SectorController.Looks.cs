namespace Velmora;

public sealed partial class SectorController
{
    /// <summary>Tall enough to be found from the ground as well as from the air.</summary>
    private const float ColliderHalfHeight = 300;

    /// <summary>A veil this close to the sector's size shares the border's draped sheet.</summary>
    private const float SheetTolerance = 0.01f;

    public SectorDataHoldder dataHolder = null!;

    private readonly BoxCollider extent = new();
    private readonly MeshRenderer projector = new() { Material = SectorMaterials.Unselected, CastsShadows = false };
    private HeightField ground = null!;
    private SectorSheet? sheet;

    /// <summary>The veil that lies on the sector in the region and world views.</summary>
    public MeshRenderer selectedSectorRenderer { get; } =
        new()
        {
            Material = SectorMaterials.Veil,
            CastsShadows = false,
            Enabled = false,
        };

    public static SectorController Create(int id, GameRegions region, float height, HeightField ground)
    {
        var entity = new Entity($"Sector_{id}", region.cameraPosForRegion)
        {
            Layer = Layers.Sector,
            Position = Vector3.Up * height,
        };
        var sector = entity.Add(
            new SectorController
            {
                SectorID = id,
                myRegion = region,
                ground = ground,
            }
        );
        entity.Add(sector.extent);
        entity.Add(new SectorCollider(sector));
        entity.Add(sector.selectedSectorRenderer);
        entity.AddChild("Border").Add(sector.projector);
        sector.nonDebrisGenerationArea = NonGenerationArea.Create(entity, entity.Position, 0);
        sector.dataHolder = new SectorDataHoldder(sector).Hidden();
        return sector;
    }

    /// <summary>Shows the veil at an opacity, and the board with it; 0 hides both.</summary>
    public void SetSectorActive(float alpha)
    {
        selectedSectorRenderer.Enabled = dataHolder.Visible = alpha > 0;
        selectedSectorRenderer.Values.Set("_Opacity", alpha);
        UpdateDataHolder();
    }

    /// <summary>Brings the board and the veil in line with the sector.</summary>
    public void UpdateDataHolder()
    {
        selectedSectorRenderer.Material = isAvailable ? SectorMaterials.Veil : SectorMaterials.UnscannedVeil;
        dataHolder.SetHolder();
    }

    public void SetSelectSector(bool isSelected) =>
        ShowBorder(
            !isSelected ? SectorMaterials.Unselected
            : isAvailable ? SectorMaterials.Selected
            : SectorMaterials.Unavailable
        );

    public void OnUnitPlaceFinished() => SetSelectSector(false);

    /// <summary>Tints the sector by whether the building being placed may go in it.</summary>
    public void SetColorForSelectedUnit(BaseUnitScriptable building) =>
        ShowBorder(
            building switch
            {
                _ when !isAvailable => SectorMaterials.Invalid,
                StorageScriptable storage when !availableResources.Contains(storage.resourceType) =>
                    SectorMaterials.Invalid,
                { unitType: UnitType.TownHub or UnitType.EducationMinistry } when IsCleanSector() =>
                    SectorMaterials.Clean,
                _ => SectorMaterials.Valid,
            }
        );

    private void ShowBorder(Material look)
    {
        projector.Material = look;
        projector.Mesh = SectorMaterials.HasFill(look) ? sheet?.Whole : sheet?.Band;
    }

    private void FitToSize()
    {
        extent.Extents = HalfSize.ToWorld(ColliderHalfHeight);
        sheet = new SectorSheet(ground, Entity.Position, HalfSize);
        projector.Values.Set("_Size", 2 * HalfSize);
        ShowBorder(projector.Material);
    }

    /// <summary>
    /// Sizes the veil: one unit of <paramref name="scale"/> covers <see cref="MapInitializer.sectorScaleMultiplier"/>
    /// world units of half extent, so the sector's half extents over that multiplier cover the sector exactly.
    /// </summary>
    public void ScaleSelectionSprite(Vector2 scale)
    {
        var halfSize = scale * MapInitializer.sectorScaleMultiplier;
        var cover =
            sheet is not null && Vector2.Distance(halfSize, HalfSize) < SheetTolerance
                ? sheet
                : new SectorSheet(ground, Entity.Position, halfSize);
        selectedSectorRenderer.Mesh = cover.Whole;
        selectedSectorRenderer.Values.Set("_Size", 2 * halfSize);
    }

    /// <summary>Fits the veil to the sector's own half extents.</summary>
    public void ScaleSelectionSpriteToSector() => ScaleSelectionSprite(HalfSize / MapInitializer.sectorScaleMultiplier);

    private void OnInterfaceToggled(bool isHidden) => projector.Enabled = !isHidden;
}
