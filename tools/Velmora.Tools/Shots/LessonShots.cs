using Velmora.Engine.Ui;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tools;

/// <summary>
/// The first campaign's opening lessons as a newcomer sees them, the last few with a gamepad in hand, and the choice
/// at its end.
/// </summary>
internal sealed class LessonShots : IShotSeries
{
    private static readonly OrderedDictionary<TutorialTaskID, string> Pictures = new()
    {
        [TASK_CONSTRUCTION_ROVERS_INTRO_1] = "welcome",
        [TASK_SEARCH_ROVER_INTRO] = "search-rover",
        [TASK1_REMOVE_ROCKS_HINT_01] = "rocks",
        [TASK2_REMOVE_ROCKS_HINT_02] = "rock-panel",
        [TASK_POPULATION_ARRIVES] = "colonists",
        [TASK2_MOVE_LEFT_RIGHT_CONTROLS] = "camera",
        [TASK2_HIGHLIGHT_POWER_STORAGE] = "build-menu",
        [TASK6_BUILDING_ROTATION_HINT3D] = "placing",
        [TASK1_INFORMATION_HINT1] = "well",
        [TASK2_EFFICIENCY_REQUIREMENTS_HINT] = "panel-tour",
        [TASK1_HIGHLIGHT_TASK_LIST] = "game-guide",
        [TASK_SPEED_MANAGEMENT_CONTROLS] = "gamepad-speed",
        [TASK5_CONSTRUCT_COMM_TOWER] = "gamepad-tower",
        [TASK3_REGION_VIEW] = "gamepad-region",
        [TASK_HIGHLIGHT_SECTOR_WITH_ROCK] = "gamepad-rock-sector",
    };

    public string Name => "lessons";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(
            new() { Mission = GameController.tutorialCampaignIds[0], Tutorials = true }
        );
        new Learner(game, new MouseHands(game)) { Reads = Take }.FollowUntil(() =>
            TutorialManager.IsTutorialCompleted(TutorialID.SHOW_TASK_LIST)
        );

        var gamepad = new GamepadHands(game);
        gamepad.Pan();
        new Learner(game, gamepad) { Reads = Take }.FollowUntil(() =>
            TutorialManager.IsTutorialCompleted(TutorialID.TASK_ROCK_STORAGE)
        );

        // Much later the rover's second level ends the guided part with a choice.
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        game.Seconds(1);
        shots.Take($"{Pictures.Count + 1:00}-choice");

        void Take(TutorialTaskData task)
        {
            if (!Pictures.TryGetValue(task.id, out string? name))
                return;

            // The colonists' card tells of the population, whose figure the player then looks at.
            if (task.id == TASK_POPULATION_ARRIVES)
                game.Hover(game.Find("ColonyFigures").Entity.Children[0].Get<Element>()!);
            game.Seconds(1);
            shots.Take($"{Pictures.IndexOf(task.id) + 1:00}-{name}");
        }
    }
}
