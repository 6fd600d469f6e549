/*
 * Decides whether a building's alert goes to an automatic service or to the player's action list.
 * Buildings reach AddUnitAction and AfterActionFinished through the callbacks set in Equip, while
 * the two search handlers offer waiting buildings to the services again.
 */
namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>
    /// With no handler attached the result is null, which counts as a refusal.
    /// </summary>
    private static bool RequestAutoService(UnitServices service, BaseUnit unit) =>
        ServicesController.RequestAutoService?.Invoke(service, unit) == true;

    /// <summary>Lists an alert in the action centre, unless an automatic service takes care of it.</summary>
    private void AddUnitAction(BaseUnit unit, AlertType alert, LocalizedString? text)
    {
        // A service may accept an alert that was refused and listed earlier, so acceptance also
        // clears the entry.
        if (RequestAutoService(ServicesController.AlertToService(alert), unit))
            maintenanceUI.RemoveUnitFromRequirement(unit, alert);
        else
            maintenanceUI.AddUnitToRequirement(unit, alert, text);
        // Raised whether or not a service accepted.
        OnUnitActionAdded.Raise(unit, alert);
    }

    private void AfterActionFinished(BaseUnit unit, AlertType alert)
    {
        maintenanceUI.RemoveUnitFromRequirement(unit, alert);
        OnUnitActionRemoved.Raise(unit, alert);
    }

    private void OnActionCenterEnteryClicked(BaseUnit unit, Action? ifNoService, AlertType alert)
    {
        // Only shelters with these two alerts are repaired directly; when repair is not possible,
        // the fallback runs instead.
        if (unit is not ShelterUnit shelter || alert is not (AlertType.Maintenance or AlertType.Shelter))
            unit.AlertClick(ifNoService, alert);
        else if (Main.m_shelterController.CanRepairShelter(shelter))
            Main.m_shelterController.OnRepair(shelter);
        else
            ifNoService?.Invoke();
    }

    private void OnSearchForAutoService(AlertType alert, List<UnitType> kinds)
    {
        foreach (var unit in kinds.SelectMany(kind => UnitsOf(kind)).Where(unit => unit.RequiresService(alert)))
            RequestAutoService(ServicesController.AlertToService(alert), unit);
    }

    /// <summary>A cemetery has room again, so the waiting dead are offered once more.</summary>
    private void OnCemeteryFinish()
    {
        foreach (
            var unit in UnitsOf(UnitType.Apartments)
                .Concat(UnitsOf(UnitType.CommunicationTower))
                .Where(unit => unit.DeadCount() > 0)
        )
            RequestAutoService(UnitServices.Cemetery, unit);
    }
}
