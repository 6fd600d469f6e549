namespace Velmora;

public sealed partial class TutorialUI
{
    /// <summary>Brings up the help panels that the task names, at once or once the large windows have closed.</summary>
    public void ShowOnDemandUIs(UILabel[] labels)
    {
        bool mayShow =
            !IsAnyImportantPanelActive
            || currentActiveTutorial?.currentData is { activateOnDemandUIAboveImportantPanels: true };
        foreach (var panel in onDemandUIs)
        {
            if (!labels.Contains(panel.Label))
                continue;

            if (mayShow)
                panel.ShowUI(isInstant: false);
            else
                WaitToShowOnDemandUI(panel, isInstant: false);
        }
    }

    /// <summary>
    /// One panel waits at a time for the windows to close: of several that a task names, only the last to start
    /// waiting comes up.
    /// </summary>
    public void WaitToShowOnDemandUI(OnDemandUI panel, bool isInstant)
    {
        StopRoutine(onDemandWait);
        onDemandWait = After(Wait.Until(() => !IsAnyImportantPanelActive), () => panel.ShowUI(isInstant));
    }
}
