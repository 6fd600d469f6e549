namespace Velmora;

/// <summary>Base of the components that turn the game's events into steps of the lessons.</summary>
public abstract class TutorialReactions(ReferenceClass main) : Component
{
    /// <summary>The region in which the colony lands.</summary>
    public const int FirstRegion = 1;

    /// <summary>Lessons are shown, and the colony is no longer being generated or restored.</summary>
    protected static bool IsTeaching => GameManager.HasGameInitialized && TutorialManager.CanShowTutorials;

    protected static TutorialID? RunningLesson => TutorialManager.currentActiveTutorial?.id;

    protected ReferenceClass Main { get; } = main;

    /// <summary>Stops the watches and delayed steps this part of the lessons has running.</summary>
    public virtual void StopWatches() { }

    protected TutorialManager Lessons => Main.m_tutorialManager;

    protected TutorialSituation Situation => Lessons.Situation;

    protected UnitManager Units => Main.m_UnitManager;

    /// <summary>The employment panel, as the building panel reaches it.</summary>
    protected EmploymentUIManager? Employment =>
        Main.m_UnitInfoManager.unitInfoUI.employedComponentUI.employementUIManager;

    /// <summary>Completes a task, or remembers it for a lesson that has yet to run.</summary>
    protected static void Done(TutorialTaskID task) => TutorialManager.TryCompleteTutorialTask(task);

    protected static void DoneIfRunning(TutorialTaskID task) =>
        TutorialManager.TryCompleteTutorialTask(task, onlyIfActive: true);

    protected static void Withdraw(TutorialCondition condition) =>
        TutorialManager.SetTutorialCondition(condition, false, null);

    /// <summary>The player has done their part, and the task waits for the rovers.</summary>
    protected static void StandBy()
    {
        TutorialManager.HideHint();
        TutorialManager.DisableHighlightsEvent.Raise();
    }

    protected bool Exists(UnitType kind) => Units.HasUnitOfType(kind);

    protected BaseUnit? FirstOf(UnitType kind) => Units.UnitsOf(kind) is [var first, ..] ? first : null;
}
