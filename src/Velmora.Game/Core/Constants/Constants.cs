namespace Velmora;

/// <summary>The game's fixed values and key tables.</summary>
public static partial class Constants
{
    /// <summary>The names of the string tables.</summary>
    public static class LocalTables
    {
        public const string TABLE_MAIN_UI = "Main";
        public const string TABLE_GAME_UI = "GameUI";
        public const string TABLE_UNITS = "Units";
        public const string TABLE_RESEARCHES = "Researches";
        public const string TABLE_TUTORIALS = "Tutorial";
        public const string TABLE_TOOLTIPS = "Tooltips";
        public const string TABLE_LOADING = "LoadingTips";
        public const string TABLE_MISC = "Misc";
        public const string TABLE_CAMPAIGNS = "Campaigns";
        public const string TABLE_DIFFICULTY = "Difficulty";
    }

    /// <summary>Game-wide limits and units.</summary>
    public static class GameConstant
    {
        public const int MAX_PR_LEVEL = 5;
        public const int MAX_REGIONS = 4;
        public const int MAX_SECTORS = 24;
        public const int MINUTES_IN_ONE_CYCLE = 6;
        public const int SECONDS_IN_ONE_MINUTE = 60;
        public const int SECONDS_IN_ONE_CYCLE = MINUTES_IN_ONE_CYCLE * SECONDS_IN_ONE_MINUTE;
        public const int DAYS_IN_ONE_YEAR = 4;
        public const int MAX_SAVE_FILES = 20;
        public const int MAX_SAVE_FILES_CAMPAIGN = 80;
        public const string AUTOSAVE = "AUTOSAVE";

        /// <summary>Stands for each blank of a campaign's name when the name becomes a save name.</summary>
        public const char SAVE_DIRECTORY_CHAR = '_';
    }

    /// <summary>The most that each share of a mission's score can be worth.</summary>
    public static class GameScoreConstant
    {
        public const int MaxObjectiveScore = 200;
        public const int MaxTimeScore = 200;
        public const int MaxEvaluationScore = 100;
    }
}
