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
        /// <summary>A folder that holds the saves and the settings in place of the player's data folder; none when empty.</summary>
        public static readonly string SaveLocation = "";

        public const int MAX_PR_LEVEL = 5;
        public const int MAX_REGIONS = 4;
        public const int MAX_SECTORS = 24;
        public const int MINUTES_IN_ONE_CYCLE = 6;
        public const int SECONDS_IN_ONE_MINUTE = 60;
        public const int SECONDS_IN_ONE_CYCLE = MINUTES_IN_ONE_CYCLE * SECONDS_IN_ONE_MINUTE;
        public const int DAYS_IN_ONE_YEAR = 4;
        public const int MAX_SAVE_FILES = 20;
        public const int MAX_SAVE_FILES_CAMPAIGN = 80;
        public const int MAX_OVER_HEAT_THRESHHOLD = 40;
        public const int MAX_FROST_PERCENT_FOR_FROST_SERVICE = 25;
        public const int MAX_FROST_PERCENT_FOR_UNIT_FROST_BITTEN = 50;
        public const float SECTOR_PROJECTOR_SIZE_MULTIPLIER = 2;
        public const float SECTOR_PROJECTOR_DEPTH = 600;
        public const string AUTOSAVE = "AUTOSAVE";

        /// <summary>Stands for each blank of a campaign's name when the name becomes a save name.</summary>
        public const char SAVE_DIRECTORY_CHAR = '_';
    }

    /// <summary>The most that each share of a mission's score can be worth.</summary>
    public static class GameScoreConstant
    {
        public const int MaxObjectiveScore = 200;
        public const int MaxTimeScore = 200;

        /// <summary>Optional objectives earn nothing towards the score.</summary>
        public const int MaxOptionalObjectiveScore = 0;
        public const int MaxEvaluationScore = 100;
    }

    /// <summary>The fixed values that every building shares.</summary>
    public static class Units
    {
        public const string PlacingLineColor = "#9EFBFF";
        public const string PlacingGlitchColor = "#D2F2FF";
        public const string DestructionLineColor = "#FF745F";
        public const string DestructionGlitchColor = "#FFB6B6";
        public const string UpgradeLineColor = "#FFF09E";
        public const string UpgradeGlitchColor = "#FFF3D2";
        public const string MaintainLineColor = "#7CFF75";
        public const string MaintainGlitchColor = "#7CFF75";

        /// <summary>Each building's own random factor on wear lies in this range.</summary>
        public const float HealthDeteriorateMinSpeed = 0.1f;
        public const float HealthDeteriorateMaxSpeed = 0.5f;

        /// <summary>Each building's own random factor on heat and cold lies in this range.</summary>
        public const float TempRandomMinFactor = 0.8f;
        public const float TempRandomMaxFactor = 1.2f;
        public const float TempReduceFactor = 0.35f;

        /// <summary>Wear stops at this percentage; only damage goes below it.</summary>
        public const float MinHealthPercent = 10f;

        /// <summary>Seconds of a building's per-minute countdown.</summary>
        public const float PerMinTime = 60f;
    }
}
