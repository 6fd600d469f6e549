namespace Velmora;

/// <summary>Points at the pause button while the player has paused a lesson, which cannot go on without the clock.</summary>
public sealed class PauseReminder(ReferenceClass main, Element pauseButton) : Component
{
    private HighlightFrame? pauseButtonHighlight;

    protected override void OnEnable()
    {
        Listen(GameManager.PauseStateChange, OnPauseStateChange);

        // Any lesson's end takes the reminder away, also while the game stays paused.
        Listen(TutorialManager.OnTutorialComplete, (_, _) => Show(false));
    }

    /// <summary>
    /// A pause outside a lesson, or under the end-of-campaign popup, leaves the reminder as it is; so does anything
    /// before the colony is up or while the lessons are hidden.
    /// </summary>
    private void OnPauseStateChange(bool isPaused)
    {
        if (!GameManager.HasGameInitialized || !TutorialManager.CanShowTutorials)
            return;

        if (!isPaused)
            Show(false);
        else if (TutorialManager.IsATutorialActive && !main.m_tutorialManager.IsTutorialCampaignOverPopupActive)
            Show(true);
    }

    private void Show(bool isShown)
    {
        pauseButtonHighlight?.Entity.Destroy();
        pauseButtonHighlight = isShown ? new HighlightFrame(pauseButton) : null;
    }
}
