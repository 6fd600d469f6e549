namespace Velmora;

// The tip that a mission's tab shows after the pointer has rested on it.
public sealed partial class MissionController
{
    private const float FallbackTooltipDelay = 2;

    public MissionTipView? toolTipView;
    private Routine? toolTipTask;
    private int currentHoveredTask = -1;

    /// <summary>The player's tooltip delay, none included; two seconds only where there is no such setting.</summary>
    private static float TooltipDelay =>
        SettingsController.Instance?.GetGameplay(GameplaySettingsType.TooltipDelay)?.defaultValFloat
        ?? FallbackTooltipDelay;

    private void OnHoverState(int index, bool entered)
    {
        if (!entered)
        {
            toolTipTask?.Stop();
            toolTipView?.Hide();
            currentHoveredTask = -1;
            return;
        }

        if (index == currentHoveredTask)
            return;

        toolTipTask?.Stop();
        if (CurrentOnTab(index) is { showToolTip: true } mission)
            toolTipTask = After(Wait.RealSeconds(TooltipDelay), () => ShowTooltip(index, mission));
        currentHoveredTask = index;
    }

    private void ShowTooltip(int index, MissionSingleton mission)
    {
        // The mission may have been finished while the pointer rested on its tab.
        if (toolTipView is null || !allCurrentMissions.Contains(mission) || index >= allMissionTabs.Count)
            return;

        toolTipView.ShowTip(mission.toolTipTitle, mission.toolTipValue, allMissionTabs[index].missionTipPosition);
    }

    /// <summary>The mission of a tab, unless the tab only shows one just done.</summary>
    private MissionSingleton? CurrentOnTab(int index) =>
        shownMissions.ElementAtOrDefault(index) is { } mission
        && !leavingMissions.Contains(mission)
        && !finishedMissions.Contains(mission.missionID)
            ? mission
            : null;
}
