/*
 * Goes through the finished buildings once a turn and orders the help they need. Burnt-out ones go
 * to ClearRuin; the others, shelters excepted, go to OrderService and then TreatOutbreak.
 * ServiceRules decides whether a service is allowed, available and called for, and turn.Count
 * records the chores done.
 */
namespace Velmora.Tools;

/// <summary>Answers what no automation does: fires, robberies, frost, bodies, wear, pests and ruins.</summary>
internal sealed class AlertAdviser : IAdviser
{
    private static readonly (UnitServices Service, Chore Chore)[] Services =
    [
        (UnitServices.Fire, Chore.Fire),
        (UnitServices.Security, Chore.Robbery),
        (UnitServices.Defrost, Chore.Frost),
        (UnitServices.Cemetery, Chore.Bodies),
        (UnitServices.Maintenance, Chore.Repair),
    ];

    public void Advise(Turn turn)
    {
        var rules = new ServiceRules(turn.Main);
        // Works on a copy of the list, since orders such as a demolition could change the
        // collection during the loop.
        foreach (var unit in turn.Buildings.Where(unit => unit.IsBuilt && !unit.IsLockedDown).ToList())
        {
            if (unit.m_MyState == UnitState.UnitBurntOut)
            {
                ClearRuin(turn, unit);
            }
            else if (unit is not ShelterUnit)
            {
                OrderService(turn, rules, unit);
                TreatOutbreak(turn, unit);
            }
        }
    }

    private static void ClearRuin(Turn turn, BaseUnit ruin)
    {
        if (ruin.currentService == UnitServices.None && turn.Units.DeleteRefusal(ruin) == CannotDeleteReason.CanDelete)
            turn.Units.OrderDemolition(ruin);
    }

    private static void OrderService(Turn turn, ServiceRules rules, BaseUnit unit)
    {
        var needs = unit.RequiredUnitServices(ifUnderService: true);
        foreach (var (service, chore) in Services)
        {
            // Leaves out a service that is already queued, by hand or automatically, so that a
            // building is not ordered the same one turn after turn.
            if (!needs.Contains(service) || !ServiceRules.IsAllowed(service, unit) || IsInHand(turn, service, unit))
                continue;
            if (ServiceRules.Availability(service, unit) != ServiceUnavailableReason.Available)
                continue;
            if (!rules.IsCalledFor(service, unit, rules.Slots(service, unit)))
                continue;

            unit.RequestMaintenanceOrFire(service);
            // The request returns nothing to go by, so its success is read from the building: the
            // chore counts only if a service is now running or this one is queued.
            if (unit.currentService != UnitServices.None || IsInHand(turn, service, unit))
                turn.Count(chore);
        }
    }

    private static bool IsInHand(Turn turn, UnitServices service, BaseUnit unit) =>
        turn.Main.m_serviceController.IsQueued(unit, service, isAuto: false)
        || turn.Main.m_serviceController.IsQueued(unit, service, isAuto: true);

    private static void TreatOutbreak(Turn turn, BaseUnit unit)
    {
        // Passes over a farm that lacks the pesticide for its outbreak; it is looked at again the
        // next time Advise runs.
        if (unit is not FoodProductionUnit { HasOutbreak: true } farm || !farm.HasSufficientPesticide(farm.Outbreak))
            return;

        var alert = farm is MeatFarm ? AlertType.AnimalInfect : AlertType.Pest;
        // With no handler set, the call gives null, which is not true, so the alert is left alone
        // and nothing is counted.
        if (MaintenanceUI.isUnitPresent?.Invoke(farm, alert) != true)
            return;

        farm.AlertClick(null, alert);
        turn.Count(Chore.Pests);
    }
}
