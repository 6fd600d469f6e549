/*
 * Holds string keys for user-interface texts about units, upgrades, shelters and rovers; the
 * values are identifiers, not the wording a player reads. The partial classes Constants, LocalKeys
 * and GameUI merge with the other declarations of those names in this namespace, so a caller
 * writes a path such as Constants.LocalKeys.GameUI.UpgradeUI.UNIT_BUILD_UPGRADE_TIME. With one
 * exception in RightInfoUI, a value is its constant's name in lower case. Nothing executes here:
 * the fields are compile-time constants, with no state and no initialisation order. Some key texts
 * occur in more than one nested class, so trace a rename by value as well as by name.
 */
namespace Velmora;

public static partial class Constants
{
    public static partial class LocalKeys
    {
        public static partial class GameUI
        {
            /// <summary>
            /// Unlike the classes around it, this one is not partial, so its keys must be added
            /// here; a second UpgradeUI inside GameUI would not compile. Because the values are
            /// const, the compiler copies them into the code that uses them, and a separately built
            /// assembly keeps the old text until it is rebuilt.
            /// </summary>
            public static class UpgradeUI
            {
                /// <summary>
                /// Spelled PRINCIPLE, as in UnitStatus, while PrincipalRoverInfoPanel and the
                /// launch keys in Extras use PRINCIPAL. A search for one spelling misses the other,
                /// so look for both when tracing rover texts.
                /// </summary>
                public const string UNIT_BUILD_UPGRADE_AVAILABLE_VIA_PRINCIPLE_ROVER =
                    "unit_build_upgrade_available_via_principle_rover";
                /// <summary>
                /// Extras declares a constant with this name and the same value. The two are
                /// independent declarations of one key: changing the string in only one of them
                /// makes callers of the two classes ask for different texts.
                /// </summary>
                public const string UNIT_BUILD_UPGRADE_TIME = "unit_build_upgrade_time";
                public const string UNIT_BUILD_UPGRADE_MAX_EMPLOYEES = "unit_build_upgrade_max_employees";
                public const string UNIT_BUILD_UPGRADE_MIN_EMPLOYEES = "unit_build_upgrade_min_employees";
                /// <summary>
                /// The plain capacity key and the tenant and student capacity keys below are
                /// separate strings. Nothing here falls back from a specific key to the general
                /// one, so the caller has to choose the one that suits the unit.
                /// </summary>
                public const string UNIT_BUILD_UPGRADE_CAPACITY = "unit_build_upgrade_capacity";
                public const string UNIT_BUILD_UPGRADE_RESOURCE_PRODUCED = "unit_build_upgrade_resource_produced";
                public const string UNIT_BUILD_UPGRADE_GARBAGE_PROCESSED = "unit_build_upgrade_garbage_processed";
                public const string UNIT_BUILD_UPGRADE_SEWAGE_PROCESSED = "unit_build_upgrade_sewage_processed";
                public const string UNIT_BUILD_UPGRADE_POLLUTION_CLEANED = "unit_build_upgrade_pollution_cleaned";
                public const string UNIT_BUILD_UPGRADE_TENANT_CAPACITY = "unit_build_upgrade_tenant_capacity";
                public const string UNIT_BUILD_UPGRADE_STUDENT_CAPACITY = "unit_build_upgrade_student_capacity";
                public const string UNIT_BUILD_UPGRADE_HEALING_PER_MIN = "unit_build_upgrade_healing_per_min";
                public const string UNIT_BUILD_UPGRADE_RECREATION_PER_MIN = "unit_build_upgrade_recreation_per_min";
                public const string UNIT_BUILD_UPGRADE_MEAT_PRODUCED = "unit_build_upgrade_meat_produced";
                public const string UNIT_BUILD_UPGRADE_VEGETABLES_PRODUCED = "unit_build_upgrade_vegetables_produced";
                public const string UNIT_BUILD_UPGRADE_GRAINS_PRODUCED = "unit_build_upgrade_grains_produced";
                public const string UNIT_BUILD_UPGRADE_DEPENDENCY = "unit_build_upgrade_dependency";
                public const string UNIT_BUILD_UPGRADE_BUILDINGS_SUPPORTED = "unit_build_upgrade_buildings_supported";
                public const string UNIT_BUILD_UPGRADE_HEALTH = "unit_build_upgrade_health";
                /// <summary>
                /// These four keys combine two wastes with two measures: sewage or garbage, per
                /// person or per cycle. They are plain strings, so the compiler accepts any of them
                /// in place of another; a swapped pair shows up only as the wrong label.
                /// </summary>
                public const string UNIT_BUILD_UPGRADE_SEWAGE_PER_PERSON = "unit_build_upgrade_sewage_per_person";
                public const string UNIT_BUILD_UPGRADE_SEWAGE_PER_CYCLE = "unit_build_upgrade_sewage_per_cycle";
                public const string UNIT_BUILD_UPGRADE_GARBAGE_PER_PERSON = "unit_build_upgrade_garbage_per_person";
                public const string UNIT_BUILD_UPGRADE_GARBAGE_PER_CYCLE = "unit_build_upgrade_garbage_per_cycle";
                /// <summary>
                /// Has no UNIT_BUILD_UPGRADE_ prefix, unlike the rest of this class, so a search or
                /// bulk edit by that prefix passes over it.
                /// </summary>
                public const string UNIT_TEMPERATURE_EFFECT = "unit_temperature_effect";
            }

            /// <summary>
            /// Serves both pesticides and medicines through the shared pest_med_panel_ prefix.
            /// Title and subtitle come in one version for each product, whereas the start, stop and
            /// research keys have a single version, so a change to one of those reaches whichever
            /// product uses it.
            /// </summary>
            public static class PesticideUI
            {
                public const string PEST_MED_PANEL_TITLE_PESTICIDES = "pest_med_panel_title_pesticides";
                public const string PEST_MED_PANEL_TITLE_MEDICINES = "pest_med_panel_title_medicines";
                public const string PEST_MED_PANEL_SUBTITLE_PESTICIDES = "pest_med_panel_subtitle_pesticides";
                public const string PEST_MED_PANEL_SUBTITLE_MEDICINES = "pest_med_panel_subtitle_medicines";
                /// <summary>
                /// Three research keys lie close together: not researched, needs research and
                /// research ongoing. Only this one carries the STATUS part, so the other two are
                /// not found by searching for pest_med_panel_status_.
                /// </summary>
                public const string PEST_MED_PANEL_STATUS_NOT_RESEARCHED = "pest_med_panel_status_not_researched";
                /// <summary>
                /// Same value as NOTIFICATIONS_STORAGE_FULL in Notifications, which also has a
                /// separate _MESSAGE key that this class lacks. Keep the two strings equal if both
                /// places are meant to show the same text.
                /// </summary>
                public const string NOTIFICATIONS_STORAGE_FULL = "notifications_storage_full";
                public const string PEST_MED_PANEL_START = "pest_med_panel_start";
                public const string PEST_MED_PANEL_STOP = "pest_med_panel_stop";
                public const string PEST_MED_PANEL_NEEDS_RESEARCH = "pest_med_panel_needs_research";
                public const string PEST_MED_PANEL_RESEARCH_ONGOING = "pest_med_panel_research_ongoing";
            }

            /// <summary>
            /// Several keys here are declared again elsewhere with equal values: four in
            /// RightInfoHover, two in RoverData and one in Extras. The nested class scopes the
            /// name, so the repeats compile, but each copy must be edited separately. Since the
            /// strings are equal, code that receives only the value cannot tell which class it came
            /// from, and a switch cannot use both copies as case labels.
            /// </summary>
            public static class RightInfoUI
            {
                public const string UNIT_INFO_LEVEL = "unit_info_level";
                /// <summary>
                /// The _VALUE ending is just part of the key. The constant carries no number and no
                /// formatting rule, so whatever is shown with the text has to be supplied by the
                /// caller.
                /// </summary>
                public const string UNIT_INFO_READY_IN_VALUE = "unit_info_ready_in_value";
                public const string UNIT_INFO_DESTROYING_VALUE = "unit_info_destroying_value";
                /// <summary>
                /// Distinct from UNIT_INFO_LEVEL, whose value is the opening part of this one:
                /// "unit_info_level" against "unit_info_level_value". Match whole strings, because
                /// a prefix test for the shorter key also accepts the longer.
                /// </summary>
                public const string UNIT_INFO_LEVEL_VALUE = "unit_info_level_value";
                public const string UNIT_INFO_UNIT_BURNT_OUT = "unit_info_unit_burnt_out";
                public const string UNIT_INFO_VALUE_PER_CYCLE = "unit_info_value_per_cycle";
                public const string UNIT_INFO_STATUS_VALUE = "unit_info_status_value";
                public const string UNIT_INFO_COST_VALUE = "unit_info_cost_value";
                public const string UNIT_INFO_NEXT_EMPLOYMENT = "unit_info_next_employment";
                public const string UNIT_INFO_MIN_EMPLOYMENT = "unit_info_min_employment";
                public const string UNIT_INFO_MAX_EMPLOYMENT = "unit_info_max_employment";
                public const string UNIT_INFO_COMMUNICATION_PLOT = "unit_info_communication_plot";
                /// <summary>
                /// Forms a pair with the key above and differs only by the _x ending. Both are
                /// complete keys; dropping or adding the ending selects the other text rather than
                /// a variant worked out at run time.
                /// </summary>
                public const string UNIT_INFO_COMMUNICATION_PLOT_X = "unit_info_communication_plot_x";
                public const string UNIT_COMM_TOWER_NAME_X = "unit_comm_tower_name_x";
                public const string UNIT_INFO_RESOURCES_USED = "unit_info_resources_used";
                public const string COMM_TOWER_REGION_STATUS = "comm_tower_region_status";
                public const string COMM_TOWER_COST = "comm_tower_cost";
                public const string COMM_TOWER_FOR_REGION = "comm_tower_for_region";
                public const string UNIT_INFO_RESOURCES_REQUIRED = "unit_info_resources_required";
                /// <summary>
                /// The value begins with the whole of "unit_info_resources_required", the key
                /// declared just before it. A plain find-and-replace on the shorter string would
                /// therefore alter this one too.
                /// </summary>
                public const string UNIT_INFO_RESOURCES_REQUIRED_FOR_FUEL_GENERATION =
                    "unit_info_resources_required_for_fuel_generation";
                public const string UNIT_INFO_PRODUCTION = "unit_info_production";
                public const string UNIT_INFO_RECREATION = "unit_info_recreation";
                public const string UNIT_INFO_HEALING = "unit_info_healing";
                public const string UNIT_INFO_PURIFYING = "unit_info_purifying";
                public const string UNIT_INFO_CLEANING = "unit_info_cleaning";
                /// <summary>
                /// The low-wind and low-sunlight keys extend "unit_info_production" with a cause.
                /// They are chosen by the caller in place of the general production key; nothing in
                /// this class links a cause to a key.
                /// </summary>
                public const string UNIT_INFO_PRODUCTION_LOW_WIND = "unit_info_production_low_wind";
                public const string UNIT_INFO_PRODUCTION_LOW_SUNLIGHT = "unit_info_production_low_sunlight";
                public const string UNIT_INFO_OCCUPANTS = "unit_info_occupants";
                public const string UNIT_INFO_STUDENTS = "unit_info_students";
                public const string UNIT_INFO_EMPLOYMENT_STATUS = "unit_info_employment_status";
                public const string UNIT_INFO_EFFICIENCIES = "unit_info_efficiencies";
                public const string UNIT_INFO_CAPACITY = "unit_info_capacity";
                public const string UNIT_INFO_CURRENT_STORAGE = "unit_info_current_storage";
                public const string UNIT_INFO_MAX_STORAGE = "unit_info_max_storage";
                public const string UNIT_INFO_CURRENT_FOOD_STORED = "unit_info_current_food_stored";
                /// <summary>
                /// The one constant here whose value is not its own name in lower case: it resolves
                /// to "shelters_internal_storage". Code that built the key from the name would get
                /// "unit_info_current_shelter_storage", a different string, so refer to the
                /// constant and search for its value when looking for uses.
                /// </summary>
                public const string UNIT_INFO_CURRENT_SHELTER_STORAGE = "shelters_internal_storage";
                public const string UNIT_INFO_MAX_FOOD_STORAGE = "unit_info_max_food_storage";
                public const string UNIT_INFO_INFECTION = "unit_info_infection";
                public const string UNIT_INFO_AUTO_SPRAY = "unit_info_auto_spray";
                public const string UNIT_INFO_USE_PESTICIDE = "unit_info_use_pesticide";
                public const string UNIT_INFO_PRODUCE_PESTICIDE = "unit_info_produce_pesticide";
                public const string UNIT_INFO_AUTO_USE = "unit_info_auto_use";
                public const string UNIT_INFO_INJECT_MEDICINE = "unit_info_inject_medicine";
                public const string UNIT_INFO_PRODUCE_MEDICINE = "unit_info_produce_medicine";
                public const string UNIT_INFO_YIELD_DESTROYED_VALUE = "unit_info_yield_destroyed_value";
                /// <summary>
                /// Infection and treatment details are spread over many single-purpose keys. This
                /// one and the timer key below differ early, at "infected" and "infect", so a
                /// search for "unit_info_infection" finds neither of them.
                /// </summary>
                public const string UNIT_INFO_INFECTED_BY_TYPE_VALUE = "unit_info_infected_by_type_value";
                public const string UNIT_INFO_INFECT_TIMER_VALUE = "unit_info_infect_timer_value";
                public const string UNIT_INFO_PESTICIDE_CYCLE_VALUE = "unit_info_pesticide_cycle_value";
                public const string UNIT_INFO_INFECTION_DETAILS = "unit_info_infection_details";
                public const string UNIT_INFO_MEAT_FARM_DETAILS = "unit_info_meat_farm_details";
                /// <summary>
                /// This key and the criminal-capacity key below are repeated in RoverData with the
                /// same strings. Change both copies together, or the two classes will point at
                /// different texts for the same figures.
                /// </summary>
                public const string UNIT_INFO_INCARCERATED_CITIZENS = "unit_info_incarcerated_citizens";
                public const string UNIT_INFO_TOTAL_CRIMINAL_CAPACITY = "unit_info_total_criminal_capacity";
                public const string UNIT_INFO_SERVICE_STATUS = "unit_info_service_status";
                public const string UNIT_INFO_ROBBERY = "unit_info_robbery";
                public const string UNIT_INFO_FIRE = "unit_info_fire";
                public const string UNIT_INFO_ESTIMATED_LOOT = "unit_info_estimated_loot";
                public const string UNIT_INFO_NUMBER_OF_ROBBERS = "unit_info_number_of_robbers";
                public const string UNIT_INFO_FOAM_REQUIRED = "unit_info_foam_required";
                /// <summary>
                /// From here the unit_info_ prefix gives way to resource_power_ and crop_type_.
                /// Each group is a closed set of three strings in this class; another power source
                /// or crop type needs its own constant, because nothing here derives a key from a
                /// type.
                /// </summary>
                public const string RESOURCE_POWER_WIND = "resource_power_wind";
                public const string RESOURCE_POWER_SOLAR = "resource_power_solar";
                public const string RESOURCE_POWER_NUCLEAR = "resource_power_nuclear";
                public const string CROP_TYPE_NORMAL = "crop_type_normal";
                public const string CROP_TYPE_HOT = "crop_type_hot";
                public const string CROP_TYPE_COLD = "crop_type_cold";
            }

            /// <summary>
            /// Mixes two prefixes: the unit_info_ keys come first, then the pr_panel_ keys. Extras
            /// holds further rover keys, including pr_panel_transfer_people_popup, so a search
            /// confined to this class does not cover the whole prefix.
            /// </summary>
            public static class PrincipalRoverInfoPanel
            {
                public const string UNIT_INFO_COLLECTED_FUEL = "unit_info_collected_fuel";
                public const string UNIT_INFO_FUEL_STATUS = "unit_info_fuel_status";
                public const string UNIT_INFO_UPGRADE_INFO = "unit_info_upgrade_info";
                public const string UNIT_INFO_MONEY_REWARD = "unit_info_money_reward";
                public const string UNIT_INFO_UNITS_UNLOCKED = "unit_info_units_unlocked";
                public const string UNIT_INFO_DECORATIONS_UNLOCKED = "unit_info_decorations_unlocked";
                public const string UNIT_INFO_ROVER_INFO_TITLE = "unit_info_rover_info_title";
                public const string PR_PANEL_SEARCH_ROVER_DESC = "pr_panel_search_rover_desc";
                public const string PR_PANEL_DESTRUCTION_ROVER_DESC = "pr_panel_destruction_rover_desc";
                public const string PR_PANEL_RECHARGE_ROVER_DESC = "pr_panel_recharge_rover_desc";
                /// <summary>
                /// Six status keys share the stem "pr_panel_rover_status_" and differ by ending,
                /// from idle to deployed. The class only names the texts: it gives no order of
                /// states and no rule for which applies, so that decision belongs to the caller.
                /// </summary>
                public const string PR_PANEL_ROVER_STATUS_IDLE = "pr_panel_rover_status_idle";
                public const string PR_PANEL_ROVER_STATUS_SCANNING = "pr_panel_rover_status_scanning";
                public const string PR_PANEL_ROVER_STATUS_OUT_OF_BATTERY = "pr_panel_rover_status_out_of_battery";
                public const string PR_PANEL_ROVER_STATUS_ALL_SCANNED = "pr_panel_rover_status_all_scanned";
                public const string PR_PANEL_ROVER_STATUS_WORKING = "pr_panel_rover_status_working";
                public const string PR_PANEL_ROVER_STATUS_DEPLOYED = "pr_panel_rover_status_deployed";
                /// <summary>
                /// The bare stem of the six status keys above, and a key in its own right.
                /// Replacing "pr_panel_rover_status" across the code would also rewrite those six
                /// values.
                /// </summary>
                public const string PR_PANEL_ROVER_STATUS = "pr_panel_rover_status";
                public const string PR_PANEL_ROVER_BATTERY = "pr_panel_rover_battery";
                public const string PR_PANEL_ROVER_SECTORS_SCANNED = "pr_panel_rover_sectors_scanned";
                public const string PR_PANEL_ROVER_DEPLOY = "pr_panel_rover_deploy";
                public const string PR_PANEL_ROVER_RANGE = "pr_panel_rover_range";
                public const string PR_PANEL_ROVER_RANGE_SECTORS = "pr_panel_rover_range_sectors";
                /// <summary>
                /// The rock keys use the spelling "destruyable" in both name and value. The string
                /// is matched exactly as written, so altering the value creates a different key,
                /// and whatever defines the text must change with it.
                /// </summary>
                public const string PR_PANEL_DESTRUYABLE_ROCKS = "pr_panel_destruyable_rocks";
                public const string PR_PANEL_DESTRUYABLE_SMALL = "pr_panel_destruyable_small";
                public const string PR_PANEL_DESTRUYABLE_MEDIUM = "pr_panel_destruyable_medium";
                public const string PR_PANEL_DESTRUYABLE_BIG = "pr_panel_destruyable_big";
                public const string PR_PANEL_DESTRUYABLE_HUGE = "pr_panel_destruyable_huge";
                public const string COMPLETE_GAME_GUIDE_POPUP = "complete_game_guide_popup";
            }

            /// <summary>
            /// Prefixes vary within this class: shelter_unit_, shelters_panel_, unit_info_ and
            /// others. The singular and plural forms are different strings, so
            /// "shelter_unit_health" is not found under "shelters_panel_".
            /// </summary>
            public static class ShelterUnitInfoPanel
            {
                public const string SHELTER_UNIT_INFO_TITLE = "shelter_unit_info_title";
                public const string SHELTER_UNIT_HEALTH = "shelter_unit_health";
                public const string SHELTERS_PANEL_MAX_CAPACITY = "shelters_panel_max_capacity";
                public const string SHELTERS_PANEL_CAPACITY = "shelters_panel_capacity";
                public const string SHELTERS_PANEL_OCCUPANTS = "shelters_panel_occupants";
                public const string UNIT_INFO_EVACUATION_SPEED = "unit_info_evacuation_speed";
                public const string REPAIR_SHELTER_POPUP = "repair_shelter_popup";
                public const string PLACEMENT_DONT_HAVE_ENOUGH_MONEY = "placement_dont_have_enough_money";
                /// <summary>
                /// Shares its heater_coolers_panel_ prefix with keys in TemperatureUI, although it
                /// is declared here. Include both classes when changing texts with that prefix.
                /// </summary>
                public const string HEATER_COOLERS_PANEL_REGION_X = "heater_coolers_panel_region_x";
            }

            /// <summary>
            /// Four of these keys, for production, infection, infection details and meat farm
            /// details, repeat RightInfoUI value for value. The other four exist only here. Giving
            /// the hover its own wording for a repeated key requires a new string, since equal
            /// strings name the same text.
            /// </summary>
            public static class RightInfoHover
            {
                public const string UNIT_INFO_PRODUCTION = "unit_info_production";
                public const string UNIT_INFO_INFECTION = "unit_info_infection";
                public const string UNIT_INFO_MEAT_FARM_DETAILS = "unit_info_meat_farm_details";
                public const string UNIT_INFO_MEAT_ANIMAL_BREADING_INFO = "unit_info_meat_animal_breading_info";
                public const string UNIT_INFO_MEAT_ANIMAL_SLAUGHTER_INFO = "unit_info_meat_animal_slaughter_info";
                public const string UNIT_INFO_INFECTION_MEAT_DETAILS = "unit_info_infection_meat_details";
                public const string UNIT_INFO_INFECTION_DETAILS = "unit_info_infection_details";
                public const string UNIT_INFO_FARM_INFECTION_INFO = "unit_info_farm_infection_info";
            }

            /// <summary>
            /// Covers several rover kinds and also trade centre upgrades. The first six keys differ
            /// only by kind, such as construction, fire or defrost, while later ones name measures
            /// such as speed, queue size and capacity; no field ties a measure to the rovers it
            /// applies to.
            /// </summary>
            public static class RoverData
            {
                public const string UNIT_INFO_CONSTRUCTION_ROVER_DATA = "unit_info_construction_rover_data";
                public const string UNIT_INFO_FIRE_ROVER_DATA = "unit_info_fire_rover_data";
                public const string UNIT_INFO_DEFROST_ROVER_DATA = "unit_info_defrost_rover_data";
                public const string UNIT_INFO_MAINTENANCE_ROVER_DATA = "unit_info_maintenance_rover_data";
                public const string UNIT_INFO_SECURITY_ROVER_DATA = "unit_info_security_rover_data";
                public const string UNIT_INFO_CEMETERY_ROVER_DATA = "unit_info_cemetery_rover_data";
                public const string UNIT_INFO_NUMBER_OF_ROVERS = "unit_info_number_of_rovers";
                public const string UNIT_INFO_ROVER_MOVEMENT_SPEED = "unit_info_rover_movement_speed";
                public const string UNIT_INFO_ROVER_CONSTRUCTION_SPEED = "unit_info_rover_construction_speed";
                public const string UNIT_INFO_AVAILABLE_ROVERS = "unit_info_available_rovers";
                /// <summary>
                /// Three queue keys exist: this general one, one for maintenance and one for
                /// service. The longer strings do not contain "unit_info_queue_size", so searching
                /// for this value finds only this one.
                /// </summary>
                public const string UNIT_INFO_QUEUE_SIZE = "unit_info_queue_size";
                public const string UNIT_INFO_TIME_TO_TAKE_OUT_FIRE = "unit_info_time_to_take_out_fire";
                public const string UNIT_INFO_TIME_TO_DEFROST_UNIT = "unit_info_time_to_defrost_unit";
                public const string UNIT_INFO_ROVER_FOAM_CAPACITY = "unit_info_rover_foam_capacity";
                public const string UNIT_INFO_ROVER_ANTIFREEZ_CAPACITY = "unit_info_rover_antifreez_capacity";
                public const string UNIT_INFO_HEALING_MULTIPLIER = "unit_info_healing_multiplier";
                public const string UNIT_INFO_MAINTENANCE_QUEUE_SIZE = "unit_info_maintenance_queue_size";
                public const string UNIT_INFO_MAX_UNITS_LEVEL = "unit_info_max_units_level";
                public const string UNIT_INFO_FORECAST_CAPACITY = "unit_info_forecast_capacity";
                public const string UNIT_INFO_NUM_DAYS = "unit_info_num_days";
                public const string UNIT_INFO_ROVER_CRIMINAL_CARRYING_CAPACITY =
                    "unit_info_rover_criminal_carrying_capacity";
                public const string UNIT_INFO_INCARCERATED_CITIZENS = "unit_info_incarcerated_citizens";
                public const string UNIT_INFO_TOTAL_CRIMINAL_CAPACITY = "unit_info_total_criminal_capacity";
                /// <summary>
                /// Carrying, prison and criminal capacities have separate keys, and two of them
                /// differ by a single word: "each_rover_carrying" against "total_carrying". Check
                /// that word against the figure being shown, as the compiler cannot detect a swap.
                /// </summary>
                public const string UNIT_INFO_PRISON_CAPACITY = "unit_info_prison_capacity";
                public const string UNIT_INFO_EACH_ROVER_CARRYING_CAPACITY = "unit_info_each_rover_carrying_capacity";
                public const string UNIT_INFO_TOTAL_CARRYING_CAPACITY = "unit_info_total_carrying_capacity";
                public const string UNIT_INFO_NUMBER_OF_DEAD_BODIES = "unit_info_number_of_dead_bodies";
                public const string UNIT_INFO_SERVICE_QUEUE_SIZE = "unit_info_service_queue_size";
                public const string UNIT_INFO_MAX_NUMBER_OF_DEAD_BODIES = "unit_info_max_number_of_dead_bodies";
                public const string TRADE_CENTER_UPGRADE_PANEL_CAPACITY = "trade_center_upgrade_panel_capacity";
                public const string TRADE_CENTER_UPGRADE_PANEL_TIME = "trade_center_upgrade_panel_time";
            }

            /// <summary>
            /// Two stems live side by side: "unit_status_unit_" and the longer
            /// "unit_status_unit_status_". Similar conditions can occur under both, for example
            /// "unit_status_unit_fire" and "unit_status_unit_status_on_fire", and these are
            /// separate texts. Copy the full constant name rather than guessing it from the
            /// condition.
            /// </summary>
            public static class UnitStatus
            {
                public const string UNIT_STATUS_SERVICE_UNAVAILABLE = "unit_status_service_unavailable";
                public const string UNIT_STATUS_UNIT_DELETED = "unit_status_unit_deleted";
                public const string UNIT_STATUS_UNIT_ROBBED = "unit_status_unit_robbed";
                public const string UNIT_STATUS_UNIT_FIRE = "unit_status_unit_fire";
                public const string UNIT_STATUS_UNIT_FIRE_DESTROYED = "unit_status_unit_fire_destroyed";
                public const string UNIT_STATUS_UNIT_USING_SERVICE = "unit_status_unit_using_service";
                public const string UNIT_STATUS_UNIT_STATUS_ACTIVE = "unit_status_unit_status_active";
                /// <summary>
                /// Extends the plain active key above with a rover ending, so the caller must pick
                /// between the two. Comparing by prefix would treat this value as the plain active
                /// status.
                /// </summary>
                public const string UNIT_STATUS_UNIT_STATUS_ACTIVE_PRINCIPLE_ROVER =
                    "unit_status_unit_status_active_principle_rover";
                public const string UNIT_STATUS_UNIT_STATUS_UPGRADING = "unit_status_unit_status_upgrading";
                public const string UNIT_STATUS_UNIT_STATUS_UNDERMAINTANENCE =
                    "unit_status_unit_status_undermaintanence";
                public const string UNIT_STATUS_UNIT_STATUS_BURNING = "unit_status_unit_status_burning";
                public const string UNIT_STATUS_UNIT_STATUS_FIRETAKING_OUT = "unit_status_unit_status_firetaking_out";
                public const string UNIT_STATUS_UNIT_STATUS_DESTROYING = "unit_status_unit_status_destroying";
                public const string UNIT_STATUS_UNIT_STATUS_PLACING = "unit_status_unit_status_placing";
                public const string UNIT_STATUS_UNIT_STATUS_BEING_ROBBED = "unit_status_unit_status_being_robbed";
                public const string UNIT_STATUS_UNIT_STATUS_ON_FIRE = "unit_status_unit_status_on_fire";
                public const string UNIT_STATUS_UNIT_STATUS_BURNT_OUT = "unit_status_unit_status_burnt_out";
                /// <summary>
                /// Begins with "units_status_ui_", plural, so it falls outside both stems used by
                /// the rest of the class.
                /// </summary>
                public const string UNITS_STATUS_UI_AT_LEVEL_X = "units_status_ui_at_level_x";
            }
        }
    }
}
