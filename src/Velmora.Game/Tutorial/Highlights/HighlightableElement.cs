namespace Velmora;

/// <summary>Something that lights up for as long as the current task names it.</summary>
public abstract class HighlightableElement : Component
{
    public string? label;
    public HighlightableLabelEnum labelEnum;

    public bool IsHighlightActive { get; private set; }

    protected abstract void StartHighlight();

    protected abstract void StopHighlight();

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, (_, _) => RefreshHighlight());
        Listen(TutorialManager.OnTutorialComplete, (_, _) => RefreshHighlight());
        Listen(TutorialManager.CancelTutorial, _ => RefreshHighlight());
        Listen(TutorialManager.OnHighlightsSwitched, RefreshHighlight);
        RefreshHighlight();
    }

    protected override void OnDisable() => ToggleHighlight(false);

    private void RefreshHighlight() =>
        ToggleHighlight(
            TutorialManager.currentActiveTutorial is { AreHighlightsDisabled: false, currentData: { } task }
                && (task.highlightables.Contains(label) || task.highlightableEnums.Contains(labelEnum))
        );

    private void ToggleHighlight(bool isActive)
    {
        if (isActive == IsHighlightActive)
            return;

        IsHighlightActive = isActive;
        if (isActive)
            StartHighlight();
        else
            StopHighlight();
    }
}
