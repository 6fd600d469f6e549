/*
 * Holds string keys for interface texts beyond the unit panels: campaign results, research,
 * alerts, temperature, world view, saving, missions and notifications. The nested static classes
 * become members of the same GameUI class that contains UpgradeUI and RightInfoUI, so their names
 * must be unique across the whole merged class, and these declarations must be compiled into one
 * assembly. Here each value is its constant's name in lower case. No code runs and no state is
 * kept; a caller picks a constant and passes its string on. A few keys repeat strings held by the
 * unit classes.
 */
namespace Velmora;

public static partial class Constants
{
    public static partial class LocalKeys
    {
        public static partial class GameUI
        {
            /// <summary>
            /// Two keys name the outcome and two name what can follow it. The strings are matched
            /// letter for letter, so a value may change only together with the text entry that
            /// carries the same key.
            /// </summary>
            public static class Campaign
            {
                public const string CAMPAIGN_RESULT_VITORY = "campaign_result_vitory";
                public const string CAMPAIGN_RESULT_FAILURE = "campaign_result_failure";
                public const string CAMPAIGN_RESULT_NEXT = "campaign_result_next";
                public const string CAMPAIGN_RESULT_RESTART = "campaign_result_restart";
            }

            /// <summary>
            /// Most of these keys start with "research_panel_", but the last two do not. Work on
            /// the research texts should go by this class rather than by that prefix alone.
            /// </summary>
            public static class ResearchUI
            {
                public const string RESEARCH_PANEL_RESEARCH_QUEUE = "research_panel_research_queue";
                public const string RESEARCH_PANEL_TITLE = "research_panel_title";
                public const string RESEARCH_PANEL_CONFIRM_TEXT = "research_panel_confirm_text";
                public const string RESEARCH_PANEL_QUEUE_FULL_TEXT = "research_panel_queue_full_text";
                /// <summary>
                /// The repeated word is part of the key: "research_research_not_done". Shortening
                /// it would produce a string that no longer equals the existing one.
                /// </summary>
                public const string RESEARCH_RESEARCH_NOT_DONE = "research_research_not_done";
                /// <summary>
                /// Filed under research although its string starts with "employment_", so it is the
                /// only key of this class that a search for "research_" at the start of a value
                /// leaves out.
                /// </summary>
                public const string EMPLOYMENT_RESEARCH_NOT_AVAILABLE = "employment_research_not_available";
            }

            /// <summary>
            /// The day keys split into today, tomorrow and a general days key, and the region keys
            /// into single and multiple. The class sets no thresholds, so the caller decides when a
            /// count of days or regions moves from one key to the next.
            /// </summary>
            public static class RegionAlert
            {
                public const string REGION_ALERT_ACTIVE = "region_alert_active";
                public const string REGION_ALERT_TODAY = "region_alert_today";
                public const string REGION_ALERT_TOMORROW = "region_alert_tomorrow";
                public const string REGION_ALERT_DAYS = "region_alert_days";
                public const string REGION_ALERT_SINGLE_REGION = "region_alert_single_region";
                public const string REGION_ALERT_MULTIPLE_REGIONS = "region_alert_multiple_regions";
            }

            /// <summary>
            /// The first four keys pair two scopes, all and selected, with two areas, region and
            /// sector. Picking a text means choosing on both axes; for instance, a selected sector
            /// uses "temperature_ui_selected_sector".
            /// </summary>
            public static class TemperatureUI
            {
                public const string TEMPERATURE_UI_ALL_REGION = "temperature_ui_all_region";
                public const string TEMPERATURE_UI_ALL_SECTOR = "temperature_ui_all_sector";
                public const string TEMPERATURE_UI_SELECTED_REGION = "temperature_ui_selected_region";
                public const string TEMPERATURE_UI_SELECTED_SECTOR = "temperature_ui_selected_sector";
                /// <summary>
                /// The remaining keys belong to other prefixes, heater_coolers_panel_ and
                /// actions_center_. More of each sit elsewhere: the region key in
                /// ShelterUnitInfoPanel and the shelter and search rover actions in Extras.
                /// </summary>
                public const string HEATER_COOLERS_PANEL_SECTOR_TEMP = "heater_coolers_panel_sector_temp";
                public const string ACTIONS_CENTER_FROSTBITE = "actions_center_frostbite";
                public const string ACTIONS_CENTER_OVERHEAT = "actions_center_overheat";
                /// <summary>
                /// The heater and cooler keys differ by one word within otherwise equal strings.
                /// The _x ending belongs to the key, and the constant itself holds no count to put
                /// in its place.
                /// </summary>
                public const string HEATER_COOLERS_PANEL_HEATERS_X = "heater_coolers_panel_heaters_x";
                public const string HEATER_COOLERS_PANEL_COOLERS_X = "heater_coolers_panel_coolers_x";
                public const string HEATER_COOLERS_PANEL_REGION_BUTTON = "heater_coolers_panel_region_button";
                public const string HEATER_COOLERS_PANEL_SECTOR_BUTTON = "heater_coolers_panel_sector_button";
            }

            /// <summary>
            /// Similar trade centre upgrade keys are in RoverData under
            /// "trade_center_upgrade_panel_". Those and these are different strings, so editing the
            /// capacity or time text for one leaves the other as it was.
            /// </summary>
            public static class TradeUI
            {
                public const string TRADE_PANEL_CAPACITY = "trade_panel_capacity";
                public const string TRADE_PANEL_TIME_TO_RETURN = "trade_panel_time_to_return";
            }

            /// <summary>
            /// Sector texts are keyed by state, with separate strings for clean, not scanned and
            /// scanning. A further state would need a new constant here and a caller that selects
            /// it.
            /// </summary>
            public static class WorldUI
            {
                public const string WORLD_VIEW_AVAILABLE_RESOURCES = "world_view_available_resources";
                public const string WORLD_VIEW_CLEAN_SECTOR = "world_view_clean_sector";
                public const string WORLD_VIEW_SECTOR_NOT_SCANNED = "world_view_sector_not_scanned";
                public const string WORLD_VIEW_SECTOR_SCANNING = "world_view_sector_scanning";
                /// <summary>
                /// The ending "_x_in_sector_new" is all part of one key. Removing "_new" gives a
                /// string that no constant in these classes holds.
                /// </summary>
                public const string WORLD_VIEW_COMM_TOWER_X_IN_SECTOR_NEW = "world_view_comm_tower_x_in_sector_new";
                public const string WORLD_VIEW_SECTOR_ID = "world_view_sector_id";
            }

            /// <summary>
            /// Collects keys from many unrelated prefixes, so the class name says little about
            /// where a text is used. Before adding a key, search for its value in the other nested
            /// classes too: the compiler rejects a repeated name only inside the same class and
            /// accepts the same string elsewhere.
            /// </summary>
            public static class Extras
            {
                public const string ACTIONS_CENTER_SHELTER_OPEN = "actions_center_shelter_open";
                public const string ACTIONS_CENTER_SHELTER_REPAIR = "actions_center_shelter_repair";
                /// <summary>
                /// Not the same as the construction keys in RoverData, whose strings continue with
                /// "_rover_data" or name a speed. An exact match on "unit_info_construction" finds
                /// this one alone.
                /// </summary>
                public const string UNIT_INFO_CONSTRUCTION = "unit_info_construction";
                public const string ACTIONS_CENTER_SEARCHROVER = "actions_center_searchrover";
                public const string BOTTOM_UI_DAY_NUMBER = "bottom_ui_day_number";
                public const string UNIT_INFO_INFECTION_TYPE_NONE = "unit_info_infection_type_none";
                public const string DELETE_PANEL_TITLE = "delete_panel_title";
                public const string DELETE_PANEL_TEXT = "delete_panel_text";
                public const string DELETE_PANEL_CANNOT_DELETE = "delete_panel_cannot_delete";
                public const string MOVE_PANEL_CANNOT_MOVE = "move_panel_cannot_move";
                /// <summary>
                /// Launch texts use three stems: "unit_info_launch_principal_rover",
                /// "launch_principal_rover_popup_" for title and text, and "launch_pr_popup_" for
                /// the neutral, positive and negative keys. A change to the whole dialog has to
                /// cover each stem.
                /// </summary>
                public const string UNIT_INFO_LAUNCH_PRINCIPAL_ROVER = "unit_info_launch_principal_rover";
                public const string LAUNCH_PRINCIPAL_ROVER_POPUP_TITLE = "launch_principal_rover_popup_title";
                public const string LAUNCH_PRINCIPAL_ROVER_POPUP_TEXT = "launch_principal_rover_popup_text";
                public const string LAUNCH_PR_POPUP_NEUTRAL = "launch_pr_popup_neutral";
                public const string LAUNCH_PR_POPUP_POSITIVE = "launch_pr_popup_positive";
                public const string LAUNCH_PR_POPUP_NEGATIVE = "launch_pr_popup_negative";
                public const string PR_PANEL_TRANSFER_PEOPLE_POPUP = "pr_panel_transfer_people_popup";
                public const string SPACEPORT_PANEL_RESET_VALUES_TITLE = "spaceport_panel_reset_values_title";
                public const string SPACEPORT_PANEL_RESET_VALUES_TEXT = "spaceport_panel_reset_values_text";
                /// <summary>
                /// Repeats UpgradeUI's key of the same name, just as the cost key below repeats the
                /// one in RightInfoUI. Callers using either class get equal strings, so editing one
                /// copy alone would split them without any compile error.
                /// </summary>
                public const string UNIT_BUILD_UPGRADE_TIME = "unit_build_upgrade_time";
                public const string UNIT_INFO_COST_VALUE = "unit_info_cost_value";
                public const string RECHARGE_ROVER_UNREACHABLE = "recharge_rover_unreachable";
                public const string TOOLTIP_AUTO_SERVICE_EXCEED_LIMIT = "tooltip_auto_service_exceed_limit";
                public const string GAME_STATE_PAUSED = "game_state_paused";
                public const string GAME_STATE_SAVING = "game_state_saving";
                /// <summary>
                /// Four keys describe the rover popup: fuel research, fuel generating, maximum
                /// level and ready. They are alternatives by name only; the order of declaration
                /// sets no priority between them.
                /// </summary>
                public const string PRINCIPAL_ROVER_POPUP_FUEL_RESEARCH = "principal_rover_popup_fuel_research";
                public const string PRINCIPAL_ROVER_POPUP_FUEL_GENERATING = "principal_rover_popup_fuel_generating";
                public const string PRINCIPAL_ROVER_POPUP_MAX_LEVEL = "principal_rover_popup_max_level";
                public const string PRINCIPAL_ROVER_POPUP_READY = "principal_rover_popup_ready";
                public const string STATS_PANEL_MONEY = "stats_panel_money";
                public const string UNIT_ROTATION_PROMPT = "unit_rotation_prompt";
                public const string WEATHER_UI_DAYS_COUNT = "weather_ui_days_count";
                public const string WEATHER_UI_OPTIMAL_TEMPERATURE = "weather_ui_optimal_temperature";
                /// <summary>
                /// One key per season, with no index or enum attached. Code that turns a season
                /// number into a text must map it explicitly, because constants cannot be addressed
                /// by position.
                /// </summary>
                public const string SEASON_SPRING = "season_spring";
                public const string SEASON_SUMMER = "season_summer";
                public const string SEASON_FALL = "season_fall";
                public const string SEASON_WINTER = "season_winter";
                public const string POPUP_SHELTERS_NOT_ENOUGH_SPACE = "popup_shelters_not_enough_space";
                /// <summary>
                /// The title, text, next and already-done keys share the stem
                /// "tutorial_campaign_popup_", while the tutorial keys that follow end in
                /// "_controller". The two groups are separate even though both start with
                /// "tutorial_".
                /// </summary>
                public const string TUTORIAL_CAMPAIGN_POPUP_TITLE = "tutorial_campaign_popup_title";
                public const string TUTORIAL_CAMPAIGN_POPUP_TEXT = "tutorial_campaign_popup_text";
                public const string TUTORIAL_CAMPAIGN_POPUP_NEXT = "tutorial_campaign_popup_next";
                public const string TUTORIAL_CAMPAIGN_POPUP_ALREADY_DONE = "tutorial_campaign_popup_already_done";
                public const string TUTORIAL_ZOOM_CONTROLLER = "tutorial_zoom_controller";
                public const string TUTORIAL_WAIT_FOR_ROVERS_DESC_CONTROLLER =
                    "tutorial_wait_for_rovers_desc_controller";
                public const string TUTORIAL_NAVIGATION_MOVE_DESC_CONTROLLER =
                    "tutorial_navigation_move_desc_controller";
                /// <summary>
                /// Moving and rotating each have a plain key and a "_with_cursor" key. The extra
                /// words stand in the middle, before "_desc_controller", so the longer key cannot
                /// be made by appending to the shorter one.
                /// </summary>
                public const string TUTORIAL_NAVIGATION_MOVE_WITH_CURSOR_DESC_CONTROLLER =
                    "tutorial_navigation_move_with_cursor_desc_controller";
                public const string TUTORIAL_NAVIGATION_ROTATE_DESC_CONTROLLER =
                    "tutorial_navigation_rotate_desc_controller";
                public const string TUTORIAL_NAVIGATION_ROTATE_WITH_CURSOR_DESC_CONTROLLER =
                    "tutorial_navigation_rotate_with_cursor_desc_controller";
                public const string NEXT_SEASON_STARTS_IN = "next_season_starts_in";
                public const string LEFT_UI_LOCKDOWN = "left_ui_lockdown";
                public const string TOUR_LOCKED_BY_MISSIONS = "tour_locked_by_missions";
                public const string PLACEMENT_CONSTRUCT_THE_COMM_TOWER = "placement_construct_the_comm_tower";
            }

            /// <summary>
            /// Keys from two prefixes, decoration_info_ and shop_panel_. Unlocked decorations are
            /// named in PrincipalRoverInfoPanel instead, under "unit_info_decorations_unlocked".
            /// </summary>
            public static class Shop
            {
                public const string DECORATION_INFO_COLOR = "decoration_info_color";
                public const string DECORATION_INFO_LIGHT = "decoration_info_light";
                public const string SHOP_PANEL_PRICE_AREA = "shop_panel_price_area";
            }

            /// <summary>
            /// Groups saving, save limits, loading, quitting and exiting. Quit and exit are
            /// separate sets with their own title and message, so a wording change to one does not
            /// carry over to the other.
            /// </summary>
            public static class Options
            {
                public const string SAVE_PANEL_TITLE = "save_panel_title";
                /// <summary>
                /// The key starts with "saev_", and the lookup string is exactly that. A search for
                /// "save_panel_" does not return it, so include this constant by name when
                /// reviewing the save panel texts.
                /// </summary>
                public const string SAEV_PANEL_DEFAULT_NAME = "saev_panel_default_name";
                public const string SAVE_PANEL_EMPTY_NAME = "save_panel_empty_name";
                public const string SAVE_PANEL_FILE_EXISTS = "save_panel_file_exists";
                public const string SAVE_PANEL_SAVING = "save_panel_saving";
                public const string SAVE_PANEL_SUCCESSFULLY = "save_panel_successfully";
                /// <summary>
                /// The limit message exists once for survival and once for campaigns. The maximum
                /// itself is not stored here, so changing that number elsewhere leaves these keys
                /// untouched.
                /// </summary>
                public const string REACHED_MAX_SAVEFILES_SURVIVAL = "reached_max_savefiles_survival";
                public const string REACHED_MAX_SAVEFILES_CAMPAIGNS = "reached_max_savefiles_campaigns";
                public const string GAME_QUIT_TITLE = "game_quit_title";
                public const string GAME_QUIT_MESSAGE = "game_quit_message";
                /// <summary>
                /// Adds "_menu" to the quit message key above, while the title has no such variant.
                /// The caller selects the message; nothing here switches between them.
                /// </summary>
                public const string GAME_QUIT_MESSAGE_MENU = "game_quit_message_menu";
                public const string GAME_EXIT_TITLE = "game_exit_title";
                public const string GAME_EXIT_MESSAGE = "game_exit_message";
                public const string GAME_LOAD_TITLE = "game_load_title";
                public const string GAME_LOAD_MESSAGE = "game_load_message";
                public const string GAME_QUIT_SAVE = "game_quit_save";
                public const string GAME_QUIT_DONT_SAVE = "game_quit_dont_save";
            }

            /// <summary>
            /// Three goals, adding X units, style points and the tour, also have a "_done" key. The
            /// others, such as starting research or upgrading a unit, have none, so a completed
            /// text cannot be formed by appending "_done" to just any key.
            /// </summary>
            public static class Missions
            {
                public const string GAME_GUIDE_REACH_TOTAL_POPULATION = "game_guide_reach_total_population";
                public const string GAME_GUIDE_ADD_UNIT = "game_guide_add_unit";
                /// <summary>
                /// Separate from the singular "game_guide_add_unit". The _DONE partner belongs to
                /// this plural key only, as "game_guide_add_x_units_done".
                /// </summary>
                public const string GAME_GUIDE_ADD_X_UNITS = "game_guide_add_x_units";
                public const string GAME_GUIDE_UPGRADE_UNIT = "game_guide_upgrade_unit";
                public const string GAME_GUIDE_START_RESEARCH = "game_guide_start_research";
                public const string GAME_GUIDE_DEPLOY_X = "game_guide_deploy_x";
                public const string GAME_GUIDE_STYLE_POINTS = "game_guide_style_points";
                public const string GAME_GUIDE_TOUR = "game_guide_tour";
                public const string GAME_GUIDE_ADD_X_UNITS_DONE = "game_guide_add_x_units_done";
                public const string GAME_GUIDE_STYLE_POINTS_DONE = "game_guide_style_points_done";
                public const string GAME_GUIDE_TOUR_DONE = "game_guide_tour_done";
            }

            /// <summary>
            /// Many notifications come as a pair: a base key and the same string with "_message"
            /// added, such as "notifications_eggs_layed" and "notifications_eggs_layed_message".
            /// The pairing is a naming habit that the compiler does not check, and it has
            /// exceptions, among them the demise keys and the two age texts. Use the declared
            /// constants rather than appending the suffix, and rename both halves together.
            /// </summary>
            public static class Notifications
            {
                public const string NOTIFICATIONS_DEMISE = "notifications_demise";
                public const string NOTIFICATIONS_DEMISE_OLD_AGE = "notifications_demise_old_age";
                public const string NOTIFICATIONS_DEMISE_HOMELESS = "notifications_demise_homeless";
                public const string NOTIFICATIONS_DEMISE_INFECTION = "notifications_demise_infection";
                public const string NOTIFICATIONS_NEW_LIFE_BORN = "notifications_new_life_born";
                public const string NOTIFICATIONS_NEW_LIFE_BORN_MESSAGE = "notifications_new_life_born_message";
                public const string NOTIFICATIONS_RESEARCH_COMPLETED = "notifications_research_completed";
                public const string NOTIFICATIONS_RESEARCH_COMPLETED_MESSAGE =
                    "notifications_research_completed_message";
                /// <summary>
                /// The pesticide and antidote variants stand beside the general completion message
                /// and have no "_message" partners of their own.
                /// </summary>
                public const string NOTIFICATIONS_RESEARCH_COMPLETED_PESTICIDE =
                    "notifications_research_completed_pesticide";
                public const string NOTIFICATIONS_RESEARCH_COMPLETED_ANTIDOTE =
                    "notifications_research_completed_antidote";
                public const string NOTIFICATIONS_LOW_RESOURCES = "notifications_low_resources";
                public const string NOTIFICATIONS_LOW_RESOURCES_MESSAGE = "notifications_low_resources_message";
                public const string NOTIFICATIONS_SECTOR_SCANNED = "notifications_sector_scanned";
                /// <summary>
                /// Sector scans break the usual pairing: there are two numbered messages and no
                /// plain "notifications_sector_scanned_message". Appending "_message" to the base
                /// key would give a string that is not declared here.
                /// </summary>
                public const string NOTIFICATIONS_SECTOR_SCANNED_MESSAGE_1 = "notifications_sector_scanned_message_1";
                public const string NOTIFICATIONS_SECTOR_SCANNED_MESSAGE_2 = "notifications_sector_scanned_message_2";
                public const string NOTIFICATIONS_PESTICIDES_GENERATED = "notifications_pesticides_generated";
                public const string NOTIFICATIONS_PESTICIDES_GENERATED_MESSAGE =
                    "notifications_pesticides_generated_message";
                public const string NOTIFICATIONS_ANTIDOTE_PRODUCED = "notifications_antidote_produced";
                public const string NOTIFICATIONS_ANTIDOTE_PRODUCED_MESSAGE = "notifications_antidote_produced_message";
                public const string NOTIFICATIONS_EGGS_LAYED = "notifications_eggs_layed";
                public const string NOTIFICATIONS_EGGS_LAYED_MESSAGE = "notifications_eggs_layed_message";
                public const string NOTIFICATIONS_MEAT_PRODUCED = "notifications_meat_produced";
                public const string NOTIFICATIONS_MEAT_PRODUCED_MESSAGE = "notifications_meat_produced_message";
                /// <summary>
                /// Shortage texts speak of medicine, while the production texts above speak of
                /// antidote. Search for both words when changing notifications about this product.
                /// </summary>
                public const string NOTIFICATIONS_LOW_ON_MEDICINE = "notifications_low_on_medicine";
                public const string NOTIFICATIONS_LOW_ON_MEDICINE_MESSAGE = "notifications_low_on_medicine_message";
                public const string NOTIFICATIONS_BREEDING_ANIMALS_SICK = "notifications_breeding_animals_sick";
                public const string NOTIFICATIONS_BREEDING_ANIMALS_SICK_MESSAGE =
                    "notifications_breeding_animals_sick_message";
                public const string NOTIFICATIONS_SLAUGHTER_ANIMALS_SICK = "notifications_slaughter_animals_sick";
                public const string NOTIFICATIONS_SLAUGHTER_ANIMALS_SICK_MESSAGE =
                    "notifications_slaughter_animals_sick_message";
                public const string NOTIFICATIONS_SPACEPORT_LANDED = "notifications_spaceport_landed";
                public const string NOTIFICATIONS_SPACEPORT_LANDED_MESSAGE = "notifications_spaceport_landed_message";
                public const string NOTIFICATIONS_LOW_ON_PESTICIDE = "notifications_low_on_pesticide";
                public const string NOTIFICATIONS_LOW_ON_PESTICIDE_MESSAGE = "notifications_low_on_pesticide_message";
                public const string NOTIFICATIONS_YIELD_HARVESTED = "notifications_yield_harvested";
                public const string NOTIFICATIONS_YIELD_HARVESTED_MESSAGE = "notifications_yield_harvested_message";
                /// <summary>
                /// PesticideUI declares this key again with the same string but without the message
                /// below. An edit here has to be repeated there for both to go on naming the same
                /// text.
                /// </summary>
                public const string NOTIFICATIONS_STORAGE_FULL = "notifications_storage_full";
                public const string NOTIFICATIONS_STORAGE_FULL_MESSAGE = "notifications_storage_full_message";
                /// <summary>
                /// The age of a notification has two texts, one for minutes and one for less than a
                /// minute. Choosing between them is the caller's task; for an age under one minute
                /// the second name is the one that fits.
                /// </summary>
                public const string NOTIFICATIONS_MINS_AGO = "notifications_mins_ago";
                public const string NOTIFICATIONS_LESS_THAN_A_MIN = "notifications_less_than_a_min";
                public const string NOTIFICATIONS_STUDENT_GRADUATED = "notifications_student_graduated";
                public const string NOTIFICATIONS_STUDENT_GRADUATED_MESSAGE = "notifications_student_graduated_message";
            }

            /// <summary>
            /// The two keys separate a recorded best time from the absence of one. The caller must
            /// test for a missing time first and then choose, because a key cannot signal that by
            /// itself.
            /// </summary>
            public static class FlyBy
            {
                public const string TOUR_PANEL_BEST_TIME_VALUE = "tour_panel_best_time_value";
                public const string TOUR_PANEL_BEST_TIME_NO_VALUE = "tour_panel_best_time_no_value";
            }
        }
    }
}
