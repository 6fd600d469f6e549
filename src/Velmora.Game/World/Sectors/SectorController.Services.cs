namespace Velmora;

public sealed partial class SectorController
{
    /// <summary>The communication tower of the sector's region, once it is built.</summary>
    public CommunicationUnit? sectorCommTower => myRegion.regionCommunicationUnit;

    public bool canPlaceAutoHanger => myRegion.sectorWithAutoHanger == this;

    public void AddSectorCommTower(BaseUnit tower) => myRegion.AddCommTower((CommunicationUnit)tower);

    public void AddSectorServiceUnit(ServiceUnit unit) => myRegion.AddServiceUnits(unit);

    public bool CancelServiceRequested(UnitServices service, BaseUnit unit) =>
        DepartmentFor(service) is { } department && myRegion.CancelService(department, unit);

    /// <summary>Queues and pays for the upgrade of a building. Without a tower in the region nothing happens.</summary>
    public void RequestUpdate(BaseUnit unit)
    {
        if (sectorCommTower is not { } tower)
            return;

        tower.UpdateRequested(unit);
        GameManager.MoneyRequest.Raise(-unit.Definition.m_placementCost[unit.m_Level]);
    }

    /// <summary>Asks the tower for a rover between two buildings. A request that cannot be met now is dropped.</summary>
    public void StartTransport(BaseUnit? start, BaseUnit? finish, bool isCargo)
    {
        if (
            sectorCommTower is not { m_MyState: UnitState.Ready } tower
            || !CanTransport(start)
            || !CanTransport(finish)
        )
            return;

        if (isCargo)
            tower.CreateCargoBot(start, finish);
        else
            tower.CreateTransport(start, finish);
    }

    private static bool CanTransport([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] BaseUnit? unit) =>
        unit is { IsAlive: true, m_MyState: UnitState.Ready, mySector.myRegion.IsLockedDown: false };

    private static UnitType? DepartmentFor(UnitServices service) =>
        service switch
        {
            UnitServices.Maintenance => UnitType.MaintenanceDepartment,
            UnitServices.Fire => UnitType.FireStation,
            UnitServices.Security => UnitType.SecurityStation,
            UnitServices.Cemetery => UnitType.Cemetary,
            UnitServices.Defrost => UnitType.WeatherForcastUnit,
            _ => null,
        };
}
