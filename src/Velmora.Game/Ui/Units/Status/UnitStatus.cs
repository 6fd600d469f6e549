namespace Velmora;

/// <summary>The words in which the status panel sums a building up.</summary>
public static class UnitStatus
{
    /// <summary>
    /// Robbery, fire and a ruin still waiting for its demolition say so above all; then the work under way, by
    /// the building's state or the service it has asked for.
    /// </summary>
    public static (string Key, Color Color) Of(BaseUnit unit) =>
        (unit.m_MyState, unit.currentService.ManualForm) switch
        {
            _ when unit.IsRobberyHappening() => ("unit_status_unit_status_being_robbed", Theme.Danger),
            _ when unit.IsBuildingOnFire() => ("unit_status_unit_status_on_fire", Theme.Danger),
            (UnitState.UnitBurntOut, not UnitServices.Delete) => ("unit_status_unit_status_burnt_out", Theme.Danger),
            (UnitState.Upgrading, _) or (_, UnitServices.Construction) => (
                "unit_status_unit_status_upgrading",
                Theme.Accent
            ),
            (UnitState.UnderMaintanence, _) or (_, UnitServices.Maintenance) => (
                "unit_status_unit_status_undermaintanence",
                Theme.Warning
            ),
            (UnitState.UnderPyroManagment, _) or (_, UnitServices.Fire) => (
                "unit_status_unit_status_firetaking_out",
                Theme.Warning
            ),
            (UnitState.UnitDestroying, _) or (_, UnitServices.Delete) => (
                "unit_status_unit_status_destroying",
                Theme.Warning
            ),
            (UnitState.none or UnitState.UnitPlacing, _) => ("unit_status_unit_status_placing", Theme.Accent),
            _ when unit is PrincipleRoverUnit rover => (
                LaunchObstacle(rover) ?? "unit_status_unit_status_active_principle_rover",
                Theme.Good
            ),
            _ => ("unit_status_unit_status_active", Theme.Good),
        };

    /// <summary>The key of what keeps the principal rover from its next launch, if anything does.</summary>
    public static string? LaunchObstacle(PrincipleRoverUnit rover) =>
        rover.roverFuelData.productionState switch
        {
            _ when rover.m_Level >= BaseUnitScriptable.MaxLevel => "principal_rover_popup_max_level",
            ProductionState.NotStarted => "principal_rover_popup_fuel_research",
            ProductionState.Finished => null,
            _ => "principal_rover_popup_fuel_generating",
        };

    /// <summary>The one order that the building calls for; construction stands for an upgrade.</summary>
    public static UnitServices ActionFor(BaseUnit unit) =>
        unit.IsRobberyHappening() ? UnitServices.Security
        : unit.IsBuildingOnFire() ? UnitServices.Fire
        : unit.m_MyState == UnitState.UnitBurntOut ? UnitServices.Delete
        : UnitServices.Construction;

    public static string Occupants(BaseUnit unit)
    {
        int people = unit.GetCurrentPeopleCount();
        return unit is CommunicationUnit ? $"{people}"
            : unit.Definition.allowJobs || unit is ResidencyUnit || (unit is PrincipleRoverUnit && people > 0)
                ? $"{people}/{unit.GetMaxPeopleCount()}"
            : "--";
    }
}
