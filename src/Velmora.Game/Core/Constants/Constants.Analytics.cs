/*
 * Holds the fixed strings that name analytics events and the values sent along with them, so that
 * callers share one spelling. Events and Parameters are separate lists, and nothing here records
 * which parameter goes with which event; shared prefixes such as Death or Perma_Homeless are only
 * a hint. Most entries are compile-time constants, while two lookup tables serve parameters whose
 * name depends on a number.
 */
namespace Velmora;

public static partial class Constants
{
    /// <summary>The names of the analytics events and of their parameters.</summary>
    public static class Analytics
    {
        /// <summary>
        /// Each value here equals its constant's name, but the two are independent: renaming a
        /// constant leaves the reported event alone, while editing the string changes the name
        /// under which it is reported. Constants are copied into the assemblies that use them, so
        /// those must be rebuilt after an edit.
        /// </summary>
        public static class Events
        {
            public const string Game_Started = "Game_Started";
            public const string Game_Saved = "Game_Saved";
            public const string Campaign_Finished = "Campaign_Finished";
            public const string Campaign_Failed = "Campaign_Failed";
            public const string Campaign_Started = "Campaign_Started";
            public const string Campaign_Loaded = "Campaign_Loaded";
            public const string Game_Loaded = "Game_Loaded";
            public const string Research_Completed = "Research_Completed";
            public const string Out_Of_Money = "Out_Of_Money";
            public const string Trade_Completed = "Trade_Completed";
            public const string Sand_Box_Started = "Sand_Box_Started";
            public const string Employement_Changed = "Employement_Changed";
            public const string Employee_Unavailable = "Employee_Unavailable";
            public const string Death_Event = "Death_Event";
            public const string Panel_Open = "Panel_Open";
            public const string Perma_Homeless = "Perma_Homeless";
            public const string Unit_Added = "Unit_Added";
            public const string Unit_Upgraded = "Unit_Upgraded";
            public const string FlyBy_Initiated = "FlyBy_Initiated";
            public const string Obstacles_Removed = "Obstacles_Removed";
            public const string ShopItem_Placed = "ShopItem_Placed";
            public const string Principle_Rover_Time_Campaign = "Principle_Rover_Time_Campaign";
            public const string Principle_Rover_Upgrade_Time = "Principle_Rover_Upgrade_Time";
        }

        /// <summary>
        /// Keep the strings distinct: two parameters with the same string could not be told apart
        /// by name within one event.
        /// </summary>
        public static class Parameters
        {
            public const string Campaign_Score = "Campaign_Score";
            public const string Campaign_Evaluation_Score = "Campaign_Evaluation_Score";
            public const string Campaign_State = "Campaign_State";
            public const string Failed_Campaign_Objectives = "Failed_Campaign_Objectives";
            public const string Failed_Campaign_Game_Over_Objectives = "Failed_Campaign_Game_Over_Objectives";
            public const string Research_ID = "Research_ID";
            public const string Research_Group = "Research_Group";
            public const string Death_Amount = "Death_Amount";
            public const string Death_Type = "Death_Type";
            public const string Panel_Open_Name = "Panel_Open_Name";
            public const string Perma_Homeless_Count = "Perma_Homeless_Count";
            public const string Perma_Homeless_Type = "Perma_Homeless_Type";
            public const string Total_Trade_Earning = "Total_Trade_Earning";
            public const string Sand_Box_Element_True = "Sand_Box_Element_True";
            public const string Employement_Changed_To_Manual = "Employement_Changed_To_Manual";
            public const string Employement_Changed_To_Auto = "Employement_Changed_To_Auto";
            public const string Unit_Type = "Unit_Type";
            public const string Unit_Level = "Unit_Level";
            public const string Unit_Region_Index = "Unit_Region_Index";
            /// <summary>
            /// In the three fly-by parameters the string starts with Fly_By while the constant
            /// starts with FlyBy, as does the event FlyBy_Initiated. Use the constant's value,
            /// since nameof would yield a different string.
            /// </summary>
            public const string FlyBy_Duration = "Fly_By_Duration";
            public const string FlyBy_Tour_Start_Status = "Fly_By_Tour_Start_Status";
            public const string FlyBy_Tour_Reward_Given = "Fly_By_Tour_Reward_Given";
            public const string Obstacles_Removed_Total = "Obstacles_Removed_Total";
            public const string Obstacles_Removed_Small = "Obstacles_Removed_Small";
            public const string Obstacles_Removed_Medium = "Obstacles_Removed_Medium";
            public const string Obstacles_Removed_Large = "Obstacles_Removed_Large";
            public const string Obstacles_Removed_Huge = "Obstacles_Removed_Huge";
            public const string Shop_Items_Count = "Shop_Items_Count";
            public const string Total_Population = "Total_Population";
            public const string Game_Mode = "Game_Mode";
            public const string Selected_Difficulty = "Selected_Difficulty";
            public const string Campaign_ID = "Campaign_ID";
            public const string Map_ID = "Map_ID";
            public const string Game_Total_Time = "Game_Total_Time";
            public const string Principle_Rover_Level = "Principle_Rover_Level";
            public const string Colony_Name = "Colony_Name";

            /// <summary>
            /// Picks the parameter name for a rover level, so level 3 gives
            /// Principle_Rover_Level_3_Time. Keys run from 1 to 5 with no entry for 0; indexing
            /// with any other level throws KeyNotFoundException, so a further level needs its own
            /// entry first.
            /// </summary>
            public static readonly IReadOnlyDictionary<int, string> Principle_Rover_Level_Time_Dictionary =
                new Dictionary<int, string>
                {
                    [1] = "Principle_Rover_Level_1_Time",
                    [2] = "Principle_Rover_Level_2_Time",
                    [3] = "Principle_Rover_Level_3_Time",
                    [4] = "Principle_Rover_Level_4_Time",
                    [5] = "Principle_Rover_Level_5_Time",
                };

            /// <summary>
            /// Picks the parameter name for a traded element by its number, so 6 gives
            /// Element_Copper_Trade_Earning. Keys 1 to 8 are the raw resources and 9 to 11 the
            /// foods. The keys are plain integers, so the compiler cannot tell when a caller's
            /// numbering drifts from this one; a shifted number would book earnings under another
            /// element, and one outside 1 to 11 throws when indexed.
            /// </summary>
            public static readonly IReadOnlyDictionary<int, string> Element_Trade_Earning_Dictionary = new Dictionary<
                int,
                string
            >
            {
                [1] = "Element_Power_Trade_Earning",
                [2] = "Element_Water_Trade_Earning",
                [3] = "Element_Iron_Trade_Earning",
                [4] = "Element_Rock_Trade_Earning",
                [5] = "Element_Soil_Trade_Earning",
                [6] = "Element_Copper_Trade_Earning",
                [7] = "Element_Gold_Trade_Earning",
                [8] = "Element_Uranium_Trade_Earning",
                [9] = "Element_Vegitables_Trade_Earning",
                [10] = "Element_Grain_Trade_Earning",
                [11] = "Element_Non_Vegitables_Trade_Earning",
            };
        }
    }
}
