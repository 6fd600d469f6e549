namespace Velmora;

/// <summary>Points at the pause button while the player has paused a lesson, which cannot go on without the clock.</summary>
public sealed class PauseReminder(ReferenceClass main, Element pauseButton) : Component
{
    private HighlightFrame? pauseButtonHighlight;

    protected override void OnEnable()
    {
        Listen(GameManager.PauseStateChange, isPaused =>
            Show(
                isPaused
                    && TutorialManager.IsATutorialActive
                    && !main.m_tutorialManager.IsTutorialCampaignOverPopupActive
            )
        );
        Listen(TutorialManager.OnTutorialComplete, (_, _) => Show(false));
    }

    private void Show(bool isShown)
    {
        pauseButtonHighlight?.Entity.Destroy();
        pauseButtonHighlight = isShown ? new HighlightFrame(pauseButton) : null;
    }
}
