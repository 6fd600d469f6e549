/*
 * Walks through the campaign pages, plays the first mission with a scripted player and returns to
 * the title to picture the result. The player takes its goals from the mission's objectives, so
 * the colony has to be started before they are adopted. Open clicks through the menus, and the
 * pages depend on the order of its calls.
 */
using Velmora.Objectives;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The campaign screen before and after the first mission, played by the scripted player to its win.</summary>
internal sealed class CampaignShots : IShotSeries
{
    private const int FirstMission = 1;
    /// <summary>
    /// Each of the two waits below has this limit of its own, so the mission may play for up to 6
    /// game hours.
    /// </summary>
    private const float MissionHours = 3;

    public string Name => "campaigns";

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        Open(game, "Campaign");
        shots.Take("01-training");
        Open(game, "Next");
        shots.Take("02-first-tier");
        Open(game, "Next");
        shots.Take("03-locked-tier");
        // One page back from the locked tier is the first tier, where the mission's button is.
        Open(game, "Previous", $"Mission{FirstMission}");
        shots.Take("04-briefing");

        game.StartColony(new() { Mission = FirstMission });
        var mission = game.Main.m_objectiveController;
        var player = new ScriptedPlayer(game);
        MissionGoals.Adopt(player.Goals, mission.Objectives);
        player.PlayUntil(
            () => mission.Objectives.Any(objective => objective.GetObjectiveState() == ObjectiveState.Finished),
            MissionHours
        );
        shots.Take("05-objective-met");
        // First throws when no objective was met in time, whereas a mission still open after the
        // second wait only logs a warning.
        var met = mission.Objectives.First(objective => objective.GetObjectiveState() == ObjectiveState.Finished);
        game.Click(met.GetLocalizedTitle()!.Text);
        game.Seconds(0.5f);
        shots.Take("05-objective-details");
        game.Click("ObjectiveInfo/Close");
        if (!player.PlayUntil(() => mission.GetObjectiveState() != ObjectiveState.Initialized, MissionHours))
            Log.Warning($"Mission {FirstMission} is still open after {MissionHours} game hours.");

        game.Seconds(1);
        shots.Take("06-results");

        game.ReturnToTitle();
        Open(game, "Campaign", "Next");
        shots.Take("07-stars-earned");
    }

    private static void Open(GameHarness game, params string[] controls)
    {
        foreach (string control in controls)
        {
            // The pause lets each page come up before the next control is looked for.
            game.Click(control);
            game.Seconds(0.5f);
        }
    }
}
