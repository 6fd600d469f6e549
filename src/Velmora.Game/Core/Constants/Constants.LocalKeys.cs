/*
 * Holds the text keys for the main interface, for shared buttons and labels, and for campaigns,
 * each group in its own static class beside ToolTips in the same partial LocalKeys. The constants
 * carry keys only, so the table to search must be chosen separately from Constants.LocalTables.
 */
namespace Velmora;

public static partial class Constants
{
    /// <summary>Text keys, grouped by the part of the interface that shows them.</summary>
    public static partial class LocalKeys
    {
        public static class MainUI
        {
            public const string SETTINGS_CATEGORY_GAMEPLAY = "settings_category_gameplay";
            public const string SETTINGS_CATEGORY_GRAPHICS = "settings_category_graphics";
            public const string SETTINGS_CATEGORY_CONTROLS = "settings_category_controls";
            public const string SETTINGS_CATEGORY_SOUND = "settings_category_sound";
            public const string SETTINGS_CATEGORY_LANGUAGE = "settings_category_language";
            public const string SETTINGS_POPUP_CHANGED_TITLE = "settings_popup_changed_title";
            public const string SETTINGS_POPUP_CHANGED_TEXT = "settings_popup_changed_text";
            public const string SETTINGS_POPUP_RESTORED_TITLE = "settings_popup_restored_title";
            public const string SETTINGS_POPUP_RESTORED_TEXT = "settings_popup_restored_text";
            public const string DELETE_SAVE_TITLE = "delete_save_title";
            public const string DELETE_SAVE_TEXT = "delete_save_text";
            public const string LOADING_SCREEN_TIP_PREFIX = "loading_screen_tip_prefix";
            public const string MAIN_MENU_SANDBOX = "main_menu_sandbox";
            public const string WELCOME_POPUP_TITLE = "welcome_popup_title";
            public const string WELCOME_POPUP_TEXT = "welcome_popup_text";
            public const string MAIN_MENU_CONTINUE = "main_menu_continue";
        }

        /// <summary>
        /// Most values repeat the constant's name in lower case, but the two LABLE constants do
        /// not, so a key here cannot be worked out from its name.
        /// </summary>
        public static class Misc
        {
            public const string BUTTON_YES = "button_yes";
            public const string BUTTON_NO = "button_no";
            public const string BUTTON_CONFIRM = "button_confirm";
            public const string BUTTON_CANCEL = "button_cancel";
            public const string BUTTON_SAVE = "button_save";
            public const string BUTTON_LOAD = "button_load";
            public const string BUTTON_DELETE = "button_delete";
            public const string LIST_AND = "list_and";
            public const string CURRENT_OF_MAX = "current_of_max";
            public const string OK = "ok";
            public const string LABLE_COLD = "label_cold";
            /// <summary>
            /// The value ends in "heat" although the name ends in HOT; lower-casing the name would
            /// give lable_hot, which is not the key.
            /// </summary>
            public const string LABLE_HOT = "label_heat";
            public const string CONTROLLER_KEY_MULTI = "controller_key_multi";
        }

        public static class Campaign
        {
            /// <summary>
            /// The name and the value differ entirely, so search for both when tracing its use. The
            /// closing x is part of the key itself, not a tier number.
            /// </summary>
            public const string CAMPAING_TIER_TITLE = "main_menu_campaign_ui_campaign_tier_x";
            public const string COLLECT_STARS_TO_UNLOCK = "collect_stars_to_unlock";
            public const string MAIN_MENU_CAMPAIGNS = "main_menu_campaigns";
        }
    }
}
