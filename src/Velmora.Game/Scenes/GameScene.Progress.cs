/*
 * Builds the objective, mission guide and statistics views and hands them to their managers.
 * BuildHud later reads the evaluation texts from the statistics window, so this step has to come
 * first.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly StatsManager statistics = new();
    private readonly MissionController missions = new();
    private readonly ObjectiveController objectives = new();
    private readonly AchievementDataHandler achievements = new();

    private void BuildProgress()
    {
        var objectiveInfo = objectives.Entity.Add(new ObjectiveInfoPanelUI(hud.Windows));
        objectives.objectiveUI = new ObjectiveUI(objectiveInfo).In(hud.Missions);

        // The guide itself becomes the mission view's parent, and its tabs go to the same
        // controller.
        var guide = new GameGuideUI().In(hud.Missions);
        (missions.missionViewParent, missions.allMissionTabs) = (guide, guide.Tabs);
        missions.toolTipView = new MissionTipView().In(hud.HoverBoxes);

        var statsUI = statistics.Entity.Add(new StatsUI(statistics, hud.Windows));
        statistics.statsUI = statsUI;
        hud.Dock.Statistics.OnClick(statsUI.OpenStatistics);
    }
}
