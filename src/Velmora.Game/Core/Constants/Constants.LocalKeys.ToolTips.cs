/*
 * Supplies the tooltip text keys as compile-time string constants, so that code refers to a
 * tooltip by a checked name instead of a typed-in string. Nothing runs and no state is kept here:
 * each constant is only a key, and neither the displayed text nor the string table it belongs to
 * is part of it. Table names are kept apart, in Constants.LocalTables. Each value is its
 * constant's own name in lower case, so a mistyped pair shows up when the two are compared. Both
 * enclosing classes are partial and merge with their other declarations into one
 * Constants.LocalKeys.
 */
namespace Velmora;

public static partial class Constants
{
    public static partial class LocalKeys
    {
        /// <summary>
        /// Not partial, unlike the two classes around it, so a further tooltip key has to be added
        /// inside these braces; a second ToolTips declaration elsewhere in LocalKeys would not
        /// compile. Because the members are const, their values are copied into the code that uses
        /// them, and an assembly that refers to them must be rebuilt after a value changes.
        /// </summary>
        public static class ToolTips
        {
            /// <summary>
            /// This value is also the beginning of the next three. A plain text search or replace
            /// for tooltip_spaceport_auto_manual therefore hits the _switch, _wait and _press keys
            /// too, so match the whole string when changing it.
            /// </summary>
            public const string TOOLTIP_SPACEPORT_AUTO_MANUAL = "tooltip_spaceport_auto_manual";
            public const string TOOLTIP_SPACEPORT_AUTO_MANUAL_SWITCH = "tooltip_spaceport_auto_manual_switch";
            public const string TOOLTIP_SPACEPORT_AUTO_MANUAL_WAIT = "tooltip_spaceport_auto_manual_wait";
            public const string TOOLTIP_SPACEPORT_AUTO_MANUAL_PRESS = "tooltip_spaceport_auto_manual_press";
            public const string TOOLTIP_TIME_FOR_FUEL_GENERATION_TO_FINISH =
                "tooltip_time_for_fuel_generation_to_finish";
            public const string TOOLTIP_FUEL_SUSPENDED_LACK_OF_RESOURCE = "tooltip_fuel_suspended_lack_of_resource";
            /// <summary>
            /// Spelled "principal" and ending in "for_launch", whereas a later key is spelled
            /// "principle" and ends in "to_launch". They are two different strings, so one cannot
            /// stand in for the other in a lookup.
            /// </summary>
            public const string TOOLTIP_PRINCIPAL_ROVER_IS_READY_FOR_LAUNCH =
                "tooltip_principal_rover_is_ready_for_launch";
            public const string TOOLTIP_FINISH_FUEL_GENERATION_RESEARCH = "tooltip_finish_fuel_generation_research";
            public const string TOOLTIP_CEMETERY_UNIT_DATA_INFO = "tooltip_cemetery_unit_data_info";
            public const string TOOLTIP_SECURITY_UNIT_DATA_INFO = "tooltip_security_unit_data_info";
            public const string TOOLTIP_SPACEPORT_UNIT_DATA_INFO = "tooltip_spaceport_unit_data_info";
            public const string TOOLTIP_OPEN_THE_RESEARCH_PANEL = "tooltip_open_the_research_panel";
            public const string TOOLTIP_OPEN_THE_SPACEPORT_PANEL = "tooltip_open_the_spaceport_panel";
            public const string TOOLTIP_OPEN_THE_TRADE_PANEL = "tooltip_open_the_trade_panel";
            /// <summary>
            /// The max and value endings here are literal parts of the key. No amount is stored
            /// with it, so any number to be shown has to come from the code that displays the
            /// tooltip.
            /// </summary>
            public const string TOOLTIP_PRODUCING_MAX = "tooltip_producing_max";
            public const string TOOLTIP_PURIFYING_VALUE = "tooltip_purifying_value";
            public const string TOOLTIP_HEALING_VALUE = "tooltip_healing_value";
            public const string TOOLTIP_CLEANING_VALUE = "tooltip_cleaning_value";
            public const string TOOLTIP_FOOD_VALUE = "tooltip_food_value";
            public const string TOOLTIP_RESEARCH_NOT_AVAILABLE = "tooltip_research_not_available";
            public const string TOOLTIP_RECREATION_VALUE = "tooltip_recreation_value";
            public const string TOOLTIP_TOTAL_HOMELESS_PEOPLE = "tooltip_total_homeless_people";
            public const string TOOLTIP_FIRE_SERVICE_LEVEL = "tooltip_fire_service_level";
            public const string TOOLTIP_FROST_SERVICE_LEVEL = "tooltip_frost_service_level";
            public const string TOOLTIP_HOMELESS_COMM_TOWER = "tooltip_homeless_comm_tower";
            public const string TOOLTIP_REGION_LOCKDOWN = "tooltip_region_lockdown";
            /// <summary>
            /// From here the keys run in families by service: wait_for, service_requested and
            /// use_cancel_button. The families do not cover the same services. Upgrade, for
            /// example, has a wait_for and a use_cancel_button key but no
            /// service_requested_upgrade, so check that a constant exists before assuming the full
            /// set of three.
            /// </summary>
            public const string TOOLTIP_WAIT_FOR_UPGRADE = "tooltip_wait_for_upgrade";
            public const string TOOLTIP_USE_CANCEL_BUTTON_UPGRADE = "tooltip_use_cancel_button_upgrade";
            public const string TOOLTIP_WAIT_FOR_DELETE = "tooltip_wait_for_delete";
            public const string TOOLTIP_SERVICE_REQUESTED_DELETE = "tooltip_service_requested_delete";
            public const string TOOLTIP_USE_CANCEL_BUTTON_DELETE = "tooltip_use_cancel_button_delete";
            public const string TOOLTIP_WAIT_FOR_MAINTAIN = "tooltip_wait_for_maintain";
            public const string TOOLTIP_SERVICE_REQUESTED_MAINTAIN = "tooltip_service_requested_maintain";
            public const string TOOLTIP_USE_CANCEL_BUTTON_MAINTAIN = "tooltip_use_cancel_button_maintain";
            public const string TOOLTIP_WAIT_FOR_SECURITY = "tooltip_wait_for_security";
            public const string TOOLTIP_SERVICE_REQUESTED_SECURITY = "tooltip_service_requested_security";
            public const string TOOLTIP_USE_CANCEL_BUTTON_SECURITY = "tooltip_use_cancel_button_security";
            public const string TOOLTIP_WAIT_FOR_FIRE = "tooltip_wait_for_fire";
            public const string TOOLTIP_SERVICE_REQUESTED_FIRE = "tooltip_service_requested_fire";
            public const string TOOLTIP_USE_CANCEL_BUTTON_FIRE = "tooltip_use_cancel_button_fire";
            public const string TOOLTIP_WAIT_FOR_CEMETERY = "tooltip_wait_for_cemetery";
            public const string TOOLTIP_SERVICE_REQUESTED_CEMETERY = "tooltip_service_requested_cemetery";
            public const string TOOLTIP_USE_CANCEL_BUTTON_CEMETERY = "tooltip_use_cancel_button_cemetery";
            /// <summary>
            /// Construction has only this cancel key, with no wait_for or service_requested partner
            /// in the class.
            /// </summary>
            public const string TOOLTIP_USE_CANCEL_BUTTON_CONSTRUCTION = "tooltip_use_cancel_button_construction";
            public const string TOOLTIP_UNIT_USING_SERVICE = "tooltip_unit_using_service";
            public const string TOOLTIP_AUTO_SERVICE_NON_CANCELED = "tooltip_auto_service_non_canceled";
            public const string TOOLTIP_UNIT_SERVICE_NOT_REQUIRED = "tooltip_unit_service_not_required";
            public const string TOOLTIP_NO_SERVICE_CANCEL = "tooltip_no_service_cancel";
            /// <summary>
            /// The endings in the send_rover family differ from those above: this one says
            /// for_deletion where the others say delete. Joining "tooltip_send_rover_" to "delete"
            /// would give a string that matches no constant here, so refer to the constants by
            /// name.
            /// </summary>
            public const string TOOLTIP_SEND_ROVER_FOR_DELETION = "tooltip_send_rover_for_deletion";
            public const string TOOLTIP_SERVICE_UPGRADE_MAINTENANCE = "tooltip_service_upgrade_maintenance";
            public const string TOOLTIP_SEND_ROVER_MAINTAIN = "tooltip_send_rover_maintain";
            public const string TOOLTIP_SEND_ROVER_FIRE = "tooltip_send_rover_fire";
            /// <summary>
            /// Frost appears in the send_rover family but not in wait_for, service_requested or
            /// use_cancel_button, so code that handles services uniformly needs a separate case for
            /// it.
            /// </summary>
            public const string TOOLTIP_SEND_ROVER_FROST = "tooltip_send_rover_frost";
            public const string TOOLTIP_SEND_ROVER_CEMETERY = "tooltip_send_rover_cemetery";
            public const string TOOLTIP_SEND_ROVER_SECURITY = "tooltip_send_rover_security";
            public const string TOOLTIP_EMPLOYED_WORKING_MAX = "tooltip_employed_working_max";
            public const string TOOLTIP_INFECTED_EMPLOYEES_THAT_CANT_WORK = "tooltip_infected_employees_that_cant_work";
            public const string TOOLTIP_CRIMINAL_RESIDENTS = "tooltip_criminal_residents";
            public const string TOOLTIP_RESIDENTS_MAX = "tooltip_residents_max";
            public const string TOOLTIP_RESIDENTS_INFECTED = "tooltip_residents_infected";
            public const string TOOLTIP_STUDENTS_MAX = "tooltip_students_max";
            public const string TOOLTIP_STUDENTS_INFECTED = "tooltip_students_infected";
            public const string TOOLTIP_STUDENTS_CRIMINALS = "tooltip_students_criminals";
            public const string TOOLTIP_EFFICIENCY_HEALTH = "tooltip_efficiency_health";
            public const string TOOLTIP_EFFICIENCY_EMPLOYEES = "tooltip_efficiency_employees";
            public const string TOOLTIP_EFFICIENCY_RECREATION = "tooltip_efficiency_recreation";
            /// <summary>
            /// Three separate keys describe the resource state: plain, low and extremely low. No
            /// threshold is held here, so the code that picks a key also decides where one level
            /// ends and the next begins.
            /// </summary>
            public const string TOOLTIP_EFFICIENCY_RESOURCE = "tooltip_efficiency_resource";
            public const string TOOLTIP_EFFICIENCY_LOW_RESOURCE = "tooltip_efficiency_low_resource";
            public const string TOOLTIP_EFFICIENCY_EXTREMELY_LOW_RESOURCE = "tooltip_efficiency_extremely_low_resource";
            public const string TOOLTIP_UNITS_HEALTH_IS_DOWN_TO_VALUE = "tooltip_units_health_is_down_to_value";
            /// <summary>
            /// The word "value" stays in the key whatever the number of minutes is. With 5 minutes
            /// left the key is still tooltip_unit_will_collapse_in_value_minutes; putting the 5
            /// into it would produce a key that is not defined here.
            /// </summary>
            public const string TOOLTIP_UNIT_WILL_COLLAPSE_IN_VALUE_MINUTES =
                "tooltip_unit_will_collapse_in_value_minutes";
            public const string TOOLTIP_FARM_IS_INFECTED_BY_INFECTION_VALUE =
                "tooltip_farm_is_infected_by_infection_value";
            public const string TOOLTIP_FARM_IS_INFECTED_BY_PEST_VALUE = "tooltip_farm_is_infected_by_pest_value";
            public const string TOOLTIP_UNIT_HAS_VALUE_DEAD_BODIES = "tooltip_unit_has_value_dead_bodies";
            public const string TOOLTIP_UNIT_WILL_BE_ROBBED_IN_VALUE_MINUTES =
                "tooltip_unit_will_be_robbed_in_value_minutes";
            public const string TOOLTIP_UNITS_EFFICIENCY_IS_LOW = "tooltip_units_efficiency_is_low";
            public const string TOOLTIP_UNIT_IS_LOW_ON_EMPLOYEES = "tooltip_unit_is_low_on_employees";
            public const string TOOLTIP_UPGRADE_YOUR_PRINCIPLE_ROVER = "tooltip_upgrade_your_principle_rover";
            public const string TOOLTIP_PRINCIPLE_ROVER_IS_READY_TO_LAUNCH =
                "tooltip_principle_rover_is_ready_to_launch";
            public const string TOOLTIP_UNIT_EFFECTED_WITH_FROST = "tooltip_unit_effected_with_frost";
            public const string TOOLTIP_TEMPERATURE_UNIT_EFFECT = "tooltip_temperature_unit_effect";
            public const string TOOLTIP_USE_THIS_BUTTON_TO_UPGRADE_THE_UNIT =
                "tooltip_use_this_button_to_upgrade_the_unit";
            /// <summary>
            /// The general request keys start here and are distinct from the shorter ones above:
            /// tooltip_wait_for_unit_to_upgrade and tooltip_wait_for_upgrade, for instance, are two
            /// keys, and changing one leaves the other as it was.
            /// </summary>
            public const string TOOLTIP_UPGRADE_FOR_UNIT_IS_REQUESTED = "tooltip_upgrade_for_unit_is_requested";
            public const string TOOLTIP_WAIT_FOR_UNIT_TO_UPGRADE = "tooltip_wait_for_unit_to_upgrade";
            public const string TOOLTIP_DELETE_REQUEST_FOR_UNIT_IS_REQUESTED =
                "tooltip_delete_request_for_unit_is_requested";
            public const string TOOLTIP_UNIT_IS_REQUESTED_TO_DELETE = "tooltip_unit_is_requested_to_delete";
            /// <summary>
            /// A single key with "value" in place of a service name, in contrast to the
            /// service_requested keys, which have one constant per service.
            /// </summary>
            public const string TOOLTIP_UNIT_HAS_REQUESTED_VALUE_SERVICE = "tooltip_unit_has_requested_value_service";
            public const string TOOLTIP_UNIT_CANNOT_BE_DELETED = "tooltip_unit_cannot_be_deleted";
            public const string TOOLTIP_UNIT_CANNOT_BE_MOVED = "tooltip_unit_cannot_be_moved";
            public const string TOOLTIP_UNIT_IS_AT_MAX_LEVEL = "tooltip_unit_is_at_max_level";
            public const string TOOLTIP_EXTINGUISH_FIRE_BEFORE_USING = "tooltip_extinguish_fire_before_using";
            public const string TOOLTIP_DEMOLISH_THE_BUILDING = "tooltip_demolish_the_building";
            public const string TOOLTIP_MOVE_THE_BUILDING = "tooltip_move_the_building";
            public const string TOOLTIP_COPY_THE_BUILDING = "tooltip_copy_the_building";
            public const string TOOLTIP_UPGRADE_TO_DESTROY_OBSTACLE = "tooltip_upgrade_to_destroy_obstacle";
            public const string TOOLTIP_CANT_DESTROY_THIS_OBSTACLE = "tooltip_cant_destroy_this_obstacle";
            public const string TOOLTIP_DESTROY_THIS_OBSTACLE = "tooltip_destroy_this_obstacle";
            public const string TOOLTIP_OPEN_SHELTER_UNIT = "tooltip_open_shelter_unit";
            public const string TOOLTIP_ADD_SHELTER_UNIT = "tooltip_add_shelter_unit";
            /// <summary>
            /// Belongs by name with the other efficiency keys further up. Declaration order has no
            /// effect on constants, so its position here changes nothing.
            /// </summary>
            public const string TOOLTIP_EFFICIENCY_TEMPERATURE = "tooltip_efficiency_temperature";
            public const string TOOLTIP_WAIT_FOR_FUEL = "tooltip_wait_for_fuel";
            public const string TOOLTIP_SHELTERS_PANEL_CANT_OPEN = "tooltip_shelters_panel_cant_open";
            public const string TOOLTIP_SHELTERS_PANEL_NO_SHELTERS = "tooltip_shelters_panel_no_shelters";
            /// <summary>
            /// The final x is an ordinary character of the key, here and in the next constant, and
            /// must be kept when the key is looked up.
            /// </summary>
            public const string TOOLTIP_HC_PANEL_ONOFF_ALL_X = "tooltip_hc_panel_onoff_all_x";
            public const string TOOLTIP_HC_PANEL_POWER_CAPACITY_ALL_X = "tooltip_hc_panel_power_capacity_all_x";
        }
    }
}
