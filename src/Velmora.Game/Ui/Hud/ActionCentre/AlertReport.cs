/*
 * Turns a building and an alert into what its row in the action centre shows: a short figure from
 * Value, and a tooltip with an optional can-send flag from Advise. BaseUnitUI asks for the figure
 * at each refresh and for advice while the pointer is on the row, and takes a null advice as the
 * sign to have the row removed. Advise first handles states that override the alert, then sends
 * outbreaks to OnOutbreak and service problems through Problem to OnService. No state is kept
 * here, so each answer reflects the building at the time of the call.
 */
using System.Globalization;
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>What the action centre says about a building's alert.</summary>
public static class AlertReport
{
    /// <summary>
    /// Inclusive, and compared before rounding: health of 99 counts as worn, while 99.4 does not,
    /// although Value would write both as 99.
    /// </summary>
    private const float HighestWornHealth = 99;

    /// <summary>
    /// An entry's tooltip, null where the alert sends none; and whether its service can be sent, null where the
    /// background stays as it is.
    /// </summary>
    public readonly record struct Advice(LocalizedString? Tooltip, bool? CanSend = null);

    /// <summary>The text beside the building's name; null leaves the last one standing.</summary>
    public static string? Value(BaseUnit unit, AlertType alert) =>
        alert switch
        {
            AlertType.Maintenance or AlertType.Shelter => $"{Maths.RoundToInt(unit.m_HealthPercent)}",
            AlertType.Fire => unit.fireData?.fireRemianingTime.ToStringTime(),
            AlertType.Efficiency => WithNoDecimals(unit.GetAverageEfficiency()),
            AlertType.People => WithNoDecimals(unit.occupantPercentage()),
            // The kind of pest or infection, by its number in Roman numerals.
            AlertType.Pest => unit is VegetableAndGrainFarm { HasOutbreak: true } farm ? KindOf(farm) : "",
            AlertType.AnimalInfect => unit is MeatFarm { HasOutbreak: true } farm ? KindOf(farm) : "",
            AlertType.Robbery => unit.robberyData is null ? "" : $"{unit.RobberCount()}",
            AlertType.DeadBody => $"{unit.DeadCountForUI()}",
            _ => "",
        };

    /// <summary>A figure written with no decimals.</summary>
    public static string WithNoDecimals(float figure) => figure.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Roman numerals have no zero, so the number is raised by one: an outbreak numbered 0 reads I,
    /// and one numbered 3 reads IV.
    /// </summary>
    private static string KindOf(FoodProductionUnit farm) => ((int)farm.Outbreak + 1).ToRoman();

    /// <summary>Null when the building or its problem has gone.</summary>
    public static Advice? Advise(BaseUnit unit, AlertType alert)
    {
        if (!unit.IsAlive)
            return null;
        // Lockdown and a running service are judged before the problem itself, so they give an
        // advice rather than null, and the row stays even if the problem has meanwhile gone.
        // Lockdown wins when both apply.
        if (unit.IsLockedDown)
            return new(Loc.Tip("tooltip_region_lockdown"), CanSend: false);
        // The fuel of the principal rover's base waits on no service of the departments.
        if (unit.currentService != UnitServices.None && alert != AlertType.Fuel)
            return new(WaitFor(unit.currentService), CanSend: false);

        // Only the outbreak and service arms can return null and so have the row removed.
        // Efficiency, People, Search and Fuel are not checked again here, and leave CanSend null.
        // Shelter falls to the last arm, which says nothing but keeps the row.
        return alert switch
        {
            AlertType.Pest => OnOutbreak(unit as VegetableAndGrainFarm, "tooltip_farm_is_infected_by_pest_value"),
            AlertType.AnimalInfect => OnOutbreak(unit as MeatFarm, "tooltip_farm_is_infected_by_infection_value"),
            AlertType.Efficiency => new(Loc.Tip("tooltip_units_efficiency_is_low")),
            AlertType.People => new(Loc.Tip("tooltip_unit_is_low_on_employees")),
            AlertType.Search => new(Loc.Tip("tooltip_upgrade_your_principle_rover")),
            AlertType.Fuel => new(Loc.Tip("tooltip_principle_rover_is_ready_to_launch")),
            AlertType.Maintenance or AlertType.Fire or AlertType.Robbery or AlertType.DeadBody or AlertType.FrostBite =>
                Problem(unit, alert) is { } problem ? OnService(unit, alert, problem) : null,
            _ => new Advice(null),
        };
    }

    /// <summary>
    /// Expects a service other than None, which Advise has ruled out. Services without an arm of
    /// their own are named through UnitServicesKey, so a new one needs a key there.
    /// </summary>
    private static LocalizedString WaitFor(UnitServices service) =>
        service switch
        {
            UnitServices.Delete => Loc.Tip("tooltip_wait_for_delete"),
            UnitServices.Construction => Loc.Tip("tooltip_wait_for_upgrade"),
            _ => Loc.Tip("tooltip_unit_using_service", Loc.Ui(UnitServicesKey[service])),
        };

    /// <summary>
    /// For fire and robbery this also proves that the data object exists, which Problem relies on
    /// when it reads the remaining time.
    /// </summary>
    private static bool HasProblem(BaseUnit unit, AlertType alert) =>
        alert switch
        {
            AlertType.Maintenance => unit.m_HealthPercent <= HighestWornHealth,
            AlertType.Fire => unit.IsBuildingOnFire() && unit.fireData is not null,
            AlertType.Robbery => unit.robberyData is not null,
            AlertType.DeadBody => unit.DeadCount() > 0,
            AlertType.FrostBite => unit.RequiresFrostBiteService(),
            _ => false,
        };

    /// <summary>
    /// The last arm means frostbite only because HasProblem is false for every alert not listed
    /// there. An alert added to HasProblem needs its own arm here too, or it would be described as
    /// frost.
    /// </summary>
    private static LocalizedString? Problem(BaseUnit unit, AlertType alert) =>
        !HasProblem(unit, alert)
            ? null
            : alert switch
            {
                AlertType.Maintenance => Loc.Tip(
                    "tooltip_units_health_is_down_to_value",
                    Maths.RoundToInt(unit.m_HealthPercent)
                ),
                AlertType.Fire => Loc.Tip(
                    "tooltip_unit_will_collapse_in_value_minutes",
                    unit.fireData!.fireRemianingTime.ToStringTime()
                ),
                AlertType.Robbery => Loc.Tip(
                    "tooltip_unit_will_be_robbed_in_value_minutes",
                    unit.robberyData!.robberyRemianingTime.ToStringTime()
                ),
                AlertType.DeadBody => Loc.Tip("tooltip_unit_has_value_dead_bodies", unit.DeadCountForUI()),
                _ => Loc.Tip("tooltip_unit_effected_with_frost"),
            };

    /// <summary>
    /// The problem's text is used only when the service can be sent; otherwise the reason takes its
    /// place in the tooltip.
    /// </summary>
    private static Advice OnService(BaseUnit unit, AlertType alert, LocalizedString problem)
    {
        var service = ServicesController.AlertToService(alert);
        // With no handler set the call yields null, which counts as available.
        var reason = ServicesController.GetServiceUnavailableReason?.Invoke(service, unit)
            ?? ServiceUnavailableReason.Available;
        if (reason == ServiceUnavailableReason.Available)
            return new(problem, CanSend: true);

        var department = Localization.GetUnitName(ServicesController.ServiceToUnit(service));
        // Each reason other than Available needs a text in ServiceUnavaiableDictionary; the
        // department's name is passed in as its argument.
        return new(Loc.Tip(ServiceUnavaiableDictionary[reason], department), CanSend: false);
    }

    /// <summary>A pest stays on a vegetable and grain farm only, an infection on a meat farm only.</summary>
    private static Advice? OnOutbreak(FoodProductionUnit? unit, string treatableKey)
    {
        // Covers two cases at once: a building of the wrong kind, which the caller's cast has
        // turned into null, and a farm whose outbreak is over.
        if (unit is not { HasOutbreak: true } farm)
            return null;

        var name = Loc.Ui(PesticideTypeKey[farm.Outbreak]);
        // The farm's stock against this very outbreak decides here, and ServicesController is not
        // asked. Too little still returns an advice, so the row stays and turns to the unavailable
        // look.
        if (farm.HasSufficientPesticide(farm.Outbreak))
            return new(Loc.Tip(treatableKey, name), CanSend: true);

        return new(Loc.Ui("notifications_low_on_pesticide_message", name), CanSend: false);
    }
}
