namespace Velmora;

public sealed partial class ResearchController
{
    public ResearchUI ResearchUi = null!;

    /// <summary>The time left of the soonest research, shown only while one is active, and the size of the queue.</summary>
    public Element researchUITimer = null!;
    public Label researchUITimerText = null!;
    public Label researchUICountText = null!;

    private int shownSeconds = -1;

    public string TimeForResearchUI() => Active.Count == 0 ? "--:--" : Extensions.ToStringTime(SoonestRemainingTime());

    /// <summary>
    /// Ends what the pointer held, then opens the panel: ending it afterwards would also hide the building panel, which
    /// tells the game that no large window is open while the research panel is.
    /// </summary>
    public void OnClickResearch()
    {
        GridManager.OnCancleComand.Raise();
        OnOpenResearchUI(ResearchCategory.None);
    }

    /// <summary>Toggles the panel once the research centre is built.</summary>
    public void TriggerAction2()
    {
        if (CentreLevel == 0 || researchCenter is { m_MyState: UnitState.none or UnitState.UnitPlacing })
            return;

        if (ResearchUi.isUiActive)
            ResearchUi.OnClose();
        else
            OnClickResearch();
    }

    public void OnOpenResearchUI(ResearchCategory category)
    {
        ResearchUi.OnOpenUI(category);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_RESEARCH_CENTER_HINT, onlyIfActive: false);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_FUEL_RESEARCH_COMPLETE, onlyIfActive: true);
        if (TutorialManager.IsCurrentTask(TutorialTaskID.TASK1_PESTICIDE_RESEARCH))
            TutorialManager.HideHint();
    }

    private float SoonestRemainingTime()
    {
        var soonest = float.MaxValue;
        foreach (var research in Active)
            soonest = MathF.Min(soonest, research.remainingTime);
        return soonest;
    }

    private void ShowTimer()
    {
        researchUITimer.Visible = Active.Count > 0;
        if (Active.Count == 0 || (int)SoonestRemainingTime() == shownSeconds)
            return;

        shownSeconds = (int)SoonestRemainingTime();
        researchUITimerText.Text = TimeForResearchUI();
    }

    private void UpdateResearchQueue()
    {
        researchUICountText.Text = $"{Queue.Count}";
        OnUpdateResearchQueue.Raise(Queue);
    }
}
