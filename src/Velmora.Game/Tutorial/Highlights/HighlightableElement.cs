/*
 * Lights or darkens an element as tutorial events arrive, by comparing its label and enumeration
 * name with those the task lists. Enabling the component subscribes it and checks the running task
 * at once, so an element that appears in mid-task still lights up. Task changes go through
 * RefreshHighlight, while completion and cancellation put the light out directly. Subclasses
 * override the start and stop methods to draw something and call the base to keep the flag right.
 */
namespace Velmora;

/// <summary>Anything a lesson can light up and put out.</summary>
public interface IHighlightableElement
{
    bool IsHighlightActive { get; }

    void StartHighlight();

    void StopHighlight();
}

/// <summary>Something that lights up for as long as the current task names it.</summary>
public abstract class HighlightableElement : Component, IHighlightableElement
{
    /// <summary>The highlight is on.</summary>
    public bool isHighlightActive;

    /// <summary>
    /// Set this before the component is enabled: OnEnable compares it at once, and a later change
    /// is noticed only at the next event.
    /// </summary>
    public HighlightableLabel? label;
    public HighlightableLabelEnum labelEnum;

    /// <summary>Highlights were switched off during the task and have not been switched on again.</summary>
    public bool isDisabled;

    public virtual bool IsHighlightActive => isHighlightActive;

    public virtual void StartHighlight() => isHighlightActive = true;

    /// <summary>
    /// Runs also on elements that were never lit, so an override must bear a stop without a start.
    /// </summary>
    public virtual void StopHighlight() => isHighlightActive = false;

    public void ToggleHighlight(bool isActive)
    {
        if (isActive)
            StartHighlight();
        else
            StopHighlight();
    }

    /// <summary>Lights the element at once when the task that runs already names it.</summary>
    public void HandleActiveTutorialTask()
    {
        if (TutorialManager.currentActiveTutorial is { currentData: { } task } tutorial && NamesAny(task))
            RefreshHighlight(tutorial, task);
    }

    public void RefreshHighlight(Tutorial? tut, TutorialTaskData task)
    {
        if (!NamesAny(task))
        {
            StopHighlight();
            return;
        }

        if (Matches(task) && TutorialManager.currentActiveTutorial is { AreHighlightsDisabled: false })
        {
            // Reached with the flag set when the element is enabled again in mid-task; a task
            // change clears it first.
            if (isDisabled)
                StopHighlight();
            else
                StartHighlight();
            return;
        }

        isDisabled = false;
        StopHighlight();
    }

    public void EnableHighlight()
    {
        if (TutorialManager.currentActiveTutorial is not { AreHighlightsDisabled: false, currentData: { } task })
            return;
        if (!Matches(task))
            return;

        StartHighlight();
        isDisabled = false;
    }

    public void DisableHighlight()
    {
        StopHighlight();
        // Set even on elements that the task does not name; the next task change clears it.
        isDisabled = true;
    }

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, OnTutorialTaskUpdate);
        Listen(TutorialManager.OnTutorialComplete, OnTutorialCompleted);
        Listen(TutorialManager.CancelTutorial, OnCancelTutorial);
        Listen(TutorialManager.DisableHighlightsEvent, DisableHighlight);
        Listen(TutorialManager.EnableHighlightsEvent, EnableHighlight);
        HandleActiveTutorialTask();
    }

    protected override void OnDisable() => StopHighlight();

    public void OnTutorialTaskUpdate(Tutorial tut, TutorialTaskData task)
    {
        isDisabled = false;
        RefreshHighlight(tut, task);
    }

    public void OnTutorialCompleted(Tutorial tut, bool isActive)
    {
        // A completion reported with false leaves the light and the flag as they are.
        if (!isActive)
            return;

        StopHighlight();
        isDisabled = false;
    }

    public void OnCancelTutorial(EnumData.TutorialID id)
    {
        StopHighlight();
        isDisabled = false;
    }

    private static bool NamesAny(TutorialTaskData task) =>
        task.highlightables.Length > 0 || task.highlightableEnums.Length > 0;

    /// <summary>
    /// Either name is enough; an element without a label can match only by its enumeration name.
    /// </summary>
    private bool Matches(TutorialTaskData task) =>
        (label is not null && task.highlightables.Contains(label)) || task.highlightableEnums.Contains(labelEnum);
}
