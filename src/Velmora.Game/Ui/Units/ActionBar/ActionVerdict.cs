/*
 * Judges whether a building can be upgraded, deleted or moved from its state, level, service and
 * the settings' lists, and changes nothing itself. MoveUnitUI asks again on each late update while
 * the building has actions; its buttons turn the state into a picture and the key into a tooltip,
 * and compare verdicts by value to skip needless rewrites.
 */
namespace Velmora;

/// <summary>Whether an action on a building can be taken now, and the tooltip that says so or why not.</summary>
public readonly record struct ActionVerdict(ActionState State, string TooltipKey)
{
    private static readonly ActionVerdict Burning = Refused("tooltip_extinguish_fire_before_using");

    /// <summary>
    /// The first match wins, so a burning building at the top level reports the fire. Construction
    /// is tested before the shared service check, which would turn a running upgrade into a
    /// refusal.
    /// </summary>
    public static ActionVerdict ForUpgrade(BaseUnit unit) =>
        unit.m_MyState == UnitState.UnitBurning ? Burning
        : unit.m_Level >= BaseUnitScriptable.MaxLevel ? Refused("tooltip_unit_is_at_max_level")
        : unit.currentService == UnitServices.Construction
            ? new(ActionState.UnderWay, "tooltip_upgrade_for_unit_is_requested")
        : UnlessInService(unit, "tooltip_use_this_button_to_upgrade_the_unit");

    public static ActionVerdict ForDelete(BaseUnit unit, BuildingUiSettings settings) =>
        unit.m_MyState == UnitState.UnitBurning ? Burning
        : settings.unDeletableUnits.Contains(unit.m_MyUnitType) ? Refused("tooltip_unit_cannot_be_deleted")
        : unit.currentService == UnitServices.Delete
            ? new(ActionState.UnderWay, "tooltip_delete_request_for_unit_is_requested")
        : UnlessInService(unit, "tooltip_demolish_the_building");

    public static ActionVerdict ForMove(BaseUnit unit, BuildingUiSettings settings) =>
        unit.m_MyState == UnitState.UnitBurning ? Burning
        : settings.unMoveableUnits.Contains(unit.m_MyUnitType) ? Refused("tooltip_unit_cannot_be_moved")
        : UnlessInService(unit, "tooltip_move_the_building");

    public static ActionVerdict Usable(string tooltipKey) => new(ActionState.Usable, tooltipKey);

    private static ActionVerdict Refused(string tooltipKey) => new(ActionState.Refused, tooltipKey);

    /// <summary>
    /// The last case serves the remaining services with one text, into which MoveUnitUI passes the
    /// service's name.
    /// </summary>
    private static ActionVerdict UnlessInService(BaseUnit unit, string tooltipKey) =>
        unit.currentService switch
        {
            UnitServices.None => Usable(tooltipKey),
            UnitServices.Delete => Refused("tooltip_unit_is_requested_to_delete"),
            UnitServices.Construction => Refused("tooltip_wait_for_unit_to_upgrade"),
            _ => Refused("tooltip_unit_has_requested_value_service"),
        };
}

/// <summary>The three faces of a button of the action bar.</summary>
public enum ActionState
{
    /// <summary>
    /// The order matters: ActionButton uses the number as an index into its pictures, 0 to 2,
    /// capped at the last one it has.
    /// </summary>
    Usable,
    UnderWay,
    Refused,
}
