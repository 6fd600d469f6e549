namespace Velmora;

/// <summary>One region of the running game: its sectors, service buildings, tower and temperature.</summary>
public sealed partial class GameRegions(int id, Entity anchor)
{
    private const int SectorsPerRow = 3;

    public readonly int regionID = id;

    /// <summary>The region's own entity, at the middle of its sectors.</summary>
    public readonly Entity cameraPosForRegion = anchor;

    /// <summary>In the order in which they are searched.</summary>
    public List<SectorController> allSectors = [];
    public readonly List<ServiceUnit> regionServiceUnits = [];

    /// <summary>The sector that holds the tower plot.</summary>
    public SectorController sectorWithAutoHanger = null!;
    public CommunicationTowerPlot commTowerPlots = null!;
    public CommunicationUnit? regionCommunicationUnit;
    public RegionWeatherDataHolder regionWeatherHolder = null!;
    public Entity? regionNameObject;
    public RegionLockdownState regionLockdownState;

    /// <summary>The region's row in panels: north-west first, south-east last.</summary>
    public int uiSequence;

    public bool IsLockedDown => regionLockdownState != RegionLockdownState.None;

    public void AddCommTower(CommunicationUnit tower) => SetCommTower(tower);

    /// <summary>A tower that was cancelled before it stood frees its plot again.</summary>
    public void RemoveCommTower() => SetCommTower(null);

    /// <summary>Puts the tower plot in the north-east corner of its sector.</summary>
    public void SetCommTowerPosition(Vector2 size) =>
        SetCommTowerPosition(
            size,
            sectorWithAutoHanger.sectorCenter + sectorWithAutoHanger.HalfSize - size,
            default,
            useRandomRotation: true
        );

    public void SetCommTowerPosition(Vector2 size, Vector2 position, Vector3 rotation, bool useRandomRotation)
    {
        commTowerPlots.plotSize = size;
        commTowerPlots.SetPosition(new Vector3(position, 0), rotation, useRandomRotation);
        commTowerPlots.Entity.Position = Ground.Under(commTowerPlots.Entity.Position);
    }

    public void AddServiceUnits(ServiceUnit unit)
    {
        if (!regionServiceUnits.Contains(unit))
            regionServiceUnits.Add(unit);
    }

    public void RemoveServiceUnits(ServiceUnit unit) => regionServiceUnits.Remove(unit);

    /// <summary>Asks the departments of a kind in turn, until one cancels its service for the building.</summary>
    public bool CancelService(UnitType department, BaseUnit unit) =>
        regionServiceUnits.Any(service => service.m_MyUnitType == department && service.CancelService(unit));

    public bool HasRequestedService(BaseUnit unit, UnitType department)
    {
        foreach (var service in regionServiceUnits)
        {
            if (service.m_MyUnitType == department && service.HasRequestedService(unit))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The region as such gives no automatic service for an alert: its departments do, each judged by the service hub.
    /// </summary>
    public bool CanProvideAutoService(AlertType alert, BaseUnit unit) => false;

    /// <summary>How many days the region's highest weather station looks ahead; the first built wins a tie.</summary>
    public int GetWeatherDaysToShow() =>
        regionServiceUnits
            .Where(unit => unit.m_MyUnitType == UnitType.WeatherForcastUnit)
            .OfType<DefrostUnit>()
            .MaxBy(station => station.m_Level)
            ?.weatherDaysToShow
        ?? 0;

    public List<BaseUnit> GetUnitsInRegion() => [.. allSectors.SelectMany(sector => sector.availableUnits)];

    public List<BaseUnit> RegionUnitsOfType(UnitType type) =>
        GetUnitsInRegion().FindAll(unit => unit.m_MyUnitType == type);

    public void SetSectorUISequence(int sequence)
    {
        uiSequence = sequence;
        foreach (
            var (index, sector) in MapOrder.Reading(allSectors, sector => sector.sectorCenter, SectorsPerRow).Index()
        )
            sector.sectorUIIndex = index;
    }

    /// <summary>Shows the sectors' overlays at an opacity, with their boards and the region's name; 0 hides them all.</summary>
    public void HighlightSector(float alpha)
    {
        foreach (var sector in allSectors)
            sector.SetSectorActive(alpha);
        SetRegionNameActive(alpha);
    }

    /// <summary>Shows the region's name at any opacity but 0.</summary>
    public void SetRegionNameActive(float value) => regionNameObject?.SetActive(value != 0);

    public void SetRegionWeatherHolder(RegionWeatherDataHolder board, Vector3 offset)
    {
        regionWeatherHolder = board;

        board.Entity.Position = cameraPosForRegion.Position with { Y = 0 } + offset;
        board.UpdateRegionText(regionID);
        board.Entity.SetActive(false);
    }

    /// <summary>The region's name stands over its weather board, as high as its sectors' boards.</summary>
    public void SetRegionNameHolder(Entity label)
    {
        var board = regionWeatherHolder.Entity.Position;
        label.Position = new Vector3(board.X, allSectors[0].dataHolder.Entity.Position.Y, board.Z);
        regionNameObject = label;
        label.SetActive(false);
    }

    private void SetCommTower(CommunicationUnit? tower)
    {
        regionCommunicationUnit = tower;
        commTowerPlots.Entity.SetActive(tower is null);
        sectorWithAutoHanger.dataHolder.SetCommunicationTowerBuilt(tower is not null);
    }
}
