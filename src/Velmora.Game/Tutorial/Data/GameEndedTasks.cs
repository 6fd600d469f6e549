/*
 * Answers from a fixed set of ids, filled once, whether a task belongs to it; nothing changes the
 * set later, so the answer depends on the id alone.
 */
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora;

/// <summary>The tasks that something the player does in the game is sure to end, and that need no button for it.</summary>
public static class GameEndedTasks
{
    /// <summary>
    /// Membership is kept by hand: an id not listed gives false, as TASK1_ZOOM_CONTROLS does, and a
    /// repeated one would have no effect. The three shelter hints also stand in Learner's
    /// Invitations, and the two sets are not linked.
    /// </summary>
    private static readonly HashSet<TutorialTaskID> Tasks =
    [
        TASK1_REMOVE_ROCKS_HINT_01,
        TASK2_REMOVE_ROCKS_HINT_02,
        TASK2_HIGHLIGHT_POWER_STORAGE,
        TASK1_PLACE_BUILDING_TUTORIAL,
        TASK3_WAIT_FOR_ROVERS_POPUP,
        TASK5_HIGHLIGHT_WIND_POWER_PLANT,
        TASK6_BUILDING_ROTATION_HINT3D,
        TASK1_HIGHLIGHT_WATER_STORAGE,
        TASK2_HIGHLIGHT_WATER_EXTRACTOR,
        TASK1_INFORMATION_HINT1,
        TASK3_HIGHLIGHT_IRON_STORAGE,
        TASK4_HIGHLIGHT_IRON_MINE,
        TASK_SPEED_MANAGEMENT_CONTROLS,
        TASK5_CONSTRUCT_COMM_TOWER,
        TASK_COMM_TOWER_SUCCESS,
        TASK1_RESOURCES_IN_OTHER_SECTORS,
        TASK2_WORLD_VIEW,
        TASK1_HIGHLIGHT_ROCK_STORAGE,
        TASK1_RESEARCH_CENTER_HINT,
        TASK2_FUEL_RESEARCH,
        TASK1_UPGRADE_TUTORIAL_HINT_1,
        TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2,
        TASK1_WEATHER_FORECAST_UNIT_HINT,
        TASK2_HIGHLIGHT_TRADE_CENTER_PANEL_BUTTON_UI,
        TASK1_HIGHLIGHT_SPACE_PORT_BUTTON,
        TASK2_SHELTER_HINT_02,
        TASK1_REPAIR_SHELTER_HINT01,
        TASK1_OPEN_SHELTER_HINT_01,
    ];

    public static bool Contains(TutorialTaskID task) => Tasks.Contains(task);
}
