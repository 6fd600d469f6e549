/*
 * Answers the bar's questions about one building from the building's own state, the service and
 * fire controllers, and the texts in ServiceLook. The bar first asks Applies and IsAutomated to
 * choose a button, then passes the count from Slots to IsCalledFor and combines that with
 * IsAllowed to decide whether it can be pressed. The Explain methods pick tooltips separately, and
 * the order of their checks decides which text wins. Nothing is cached, so each call reads the
 * present state.
 */
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>Which services a building's bar offers, when each can be ordered, and what its button says.</summary>
public sealed class ServiceRules(ReferenceClass main)
{
    /// <summary>
    /// The last case answers for Cemetery, but also for any service not listed, so a new service
    /// needs its own case. The PowerStorage exclusion covers both storage classes.
    /// </summary>
    public static bool Applies(UnitServices service, BaseUnit unit) =>
        service switch
        {
            UnitServices.Maintenance => unit.healthDecreaseSpeed > 0,
            UnitServices.Fire => unit.IsFirePossible(),
            UnitServices.Defrost => unit.IsFrostPossible(),
            UnitServices.Security => unit is StorageUnit or FoodWareHouseUnit
                && unit.m_MyUnitType != UnitType.PowerStorage,
            _ => unit is ApartmentUnit or CommunicationUnit,
        };

    /// <summary>The police come even to a region in lockdown.</summary>
    public static bool IsAllowed(UnitServices service, BaseUnit unit) =>
        service == UnitServices.Security || (!unit.IsLockedDown && unit.currentService == UnitServices.None);

    /// <summary>
    /// A queued building can be called off even with no service on it, except a CommunicationUnit,
    /// which depends on CanCancelService alone.
    /// </summary>
    public static bool CanCancel(BaseUnit unit) =>
        !unit.IsRuin && (unit.CanCancelService() || unit is { m_MyState: UnitState.none } and not CommunicationUnit);

    public static LocalizedString ExplainCancel(BaseUnit unit) =>
        PanelText.Tip(
            // A ruin's footer says what its demolition waits for, whatever the region's lockdown.
            unit.IsRuin
                ? "tooltip_no_service_cancel"
            : unit.IsLockedDown ? "tooltip_region_lockdown"
            // A building waiting in the queue with no service on it is called off as a construction.
            : unit.currentService == UnitServices.None
                ? (
                    unit.m_MyState == UnitState.none
                        ? "tooltip_use_cancel_button_construction"
                        : "tooltip_no_service_cancel"
                )
            : IsAutomatic(unit.currentService) ? "tooltip_auto_service_non_canceled"
            : ServiceLook.Of(unit.currentService).Cancel
        );

    /// <summary>
    /// A manual service is its own manual form. Explain tests this before it tests for None, so
    /// None must count as manual too.
    /// </summary>
    public static bool IsAutomatic(UnitServices service) => service != service.ManualForm;

    /// <summary>
    /// With no handler attached the call yields null, which becomes NoUnitFound, so callers get a
    /// reason in every case.
    /// </summary>
    public static ServiceUnavailableReason Availability(UnitServices service, BaseUnit unit) =>
        ServicesController.GetServiceUnavailableReason?.Invoke(service, unit) ?? ServiceUnavailableReason.NoUnitFound;

    /// <summary>
    /// Fire and Defrost compare this count with the amount the building needs; the other services
    /// only need it above zero.
    /// </summary>
    public int Slots(UnitServices service, BaseUnit unit) =>
        main.m_serviceController.AvailableServiceSlot(unit, service);

    public bool IsAutomated(UnitServices service, BaseUnit unit) =>
        main.m_serviceController.IsAutoServiceUnlocked(unit.m_MyUnitType, service);

    /// <summary>The building needs the service, and the region's free slots can give it.</summary>
    public bool IsCalledFor(UnitServices service, BaseUnit unit, int slots) =>
        service switch
        {
            UnitServices.Maintenance => unit.requiresMaintenance && slots > 0,
            UnitServices.Fire => unit.requiresPyroManagment && FoamFor(unit) <= slots,
            UnitServices.Defrost => unit.RequiresFrostBiteService() && unit.antiFreezeRequiredForUnit <= slots,
            UnitServices.Security => unit.RequiresSecurity() && slots > 0,
            _ => unit.DeadCount() > 0 && unit.currentService == UnitServices.None && slots > 0,
        };

    public LocalizedString Explain(UnitServices service, BaseUnit unit)
    {
        var current = unit.currentService;
        // Comes before the lockdown check, so a ruin's demolition text shows even in a region in
        // lockdown.
        if (service == UnitServices.Delete && unit.IsRuin)
            return PanelText.Tip(IsBeingCleared(unit) ? "tooltip_wait_for_delete" : "tooltip_send_rover_for_deletion");
        if (unit.IsLockedDown)
            return PanelText.Tip("tooltip_region_lockdown");
        // Must precede the ServiceLook lookup, which would give an automatic service the texts of
        // its manual form.
        if (IsAutomatic(current))
            return Loc.Tip("tooltip_unit_using_service", PanelText.Of(UnitServicesKey[current]));
        // Both texts come from the service under way: during Fire, the fire button says
        // tooltip_service_requested_fire and the maintenance button tooltip_wait_for_fire.
        if (current != UnitServices.None)
            return PanelText.Tip(current == service ? ServiceLook.Of(current).Requested : ServiceLook.Of(current).Wait);

        return IsNeeded(service, unit)
            ? ExplainNeed(service, unit)
            : PanelText.Tip("tooltip_unit_service_not_required");
    }

    /// <summary>
    /// An automatic button says what every button says of the service under way, and, with no service, only that a
    /// department's level is too low for the building.
    /// </summary>
    public LocalizedString ExplainAutomatic(UnitServices service, BaseUnit unit)
    {
        var current = unit.currentService;
        if (unit.IsLockedDown)
            return PanelText.Tip("tooltip_region_lockdown");
        if (IsAutomatic(current))
            return Loc.Tip("tooltip_unit_using_service", PanelText.Of(UnitServicesKey[current]));
        // Unlike Explain, this gives the Wait text even on the button of the service under way.
        if (current != UnitServices.None)
            return PanelText.Tip(ServiceLook.Of(current).Wait);

        // Security and Cemetery have no LevelTooLow key, so their automatic buttons end at the
        // not-required text without asking for availability.
        return
            IsNeeded(service, unit)
            && ServiceLook.Of(service).LevelTooLow is { } key
            && Availability(service, unit) == ServiceUnavailableReason.UnitLevelLow
            ? Loc.Tip(key, unit.m_Level)
            : PanelText.Tip("tooltip_unit_service_not_required");
    }

    /// <summary>A ruin that has a service on its way, or is coming down already, waits for the demolition.</summary>
    private static bool IsBeingCleared(BaseUnit unit) =>
        unit.currentService != UnitServices.None || unit.m_MyState == UnitState.UnitDestroying;

    /// <summary>
    /// Ignores free slots, unlike IsCalledFor, so a needed service that cannot be had still gets
    /// its reason explained.
    /// </summary>
    private static bool IsNeeded(UnitServices service, BaseUnit unit) =>
        service switch
        {
            UnitServices.Maintenance => unit.requiresMaintenance,
            UnitServices.Fire => unit.IsBuildingOnFire(),
            UnitServices.Defrost => unit.RequiresFrostBiteService(),
            UnitServices.Security => unit.IsRobberyHappening(),
            UnitServices.Cemetery => unit.DeadCount() > 0,
            _ => unit.IsRuin,
        };

    /// <summary>
    /// Levels count from 1 and the table from 0: level 3 reads entry 2. A level below 1 or beyond
    /// the table has no entry and fails.
    /// </summary>
    private float FoamFor(BaseUnit unit) =>
        main.m_fireController.eventDataScriptable.perLevelFoamForFire[unit.m_Level - 1];

    private LocalizedString ExplainNeed(UnitServices service, BaseUnit unit)
    {
        var look = ServiceLook.Of(service);
        var reason = Availability(service, unit);
        // A low level without its own text falls through to the last case. That case uses the
        // reason's numeric value as an index, so the text table must keep the enum's order.
        return reason switch
        {
            ServiceUnavailableReason.Available => PanelText.Tip(look.Send),
            ServiceUnavailableReason.UnitLevelLow when look.LevelTooLow is { } key => Loc.Tip(key, unit.m_Level),
            _ => PanelText.Of(main.englishString.serviceUnAvailableReason[(int)reason]),
        };
    }
}
