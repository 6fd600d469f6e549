namespace Velmora;

// The two moments at which the HUD holds the clock: a new colony's introduction, and the result of a mission.
public sealed partial class GameMenu
{
    private const float IntroDelay = 1.5f;

    public View campaignFinishUI = null!;
    public CampaignFinishedUIManager campaignUI = null!;

    private Routine? pendingIntro;

    public bool isIntroductionDone { get; private set; } = true;

    /// <summary>The intro page's title.</summary>
    public Label startupTitleText => startupView.startupTitleText;

    /// <summary>The campaign result panel is showing or visible.</summary>
    public bool IsCampaignResultOpen => campaignFinishUI.IsShown;

    public void OnStartNewGame()
    {
        isIntroductionDone = false;
        pendingIntro?.Stop();
        pendingIntro = After(Wait.RealSeconds(IntroDelay), startupView.Open);
    }

    /// <summary>The intro's next button: the next page, or the end after the last.</summary>
    public void IntroNextClick() => startupView.IntroNextClick();

    /// <summary>The next-page input: turns a page at most once a quarter of a second.</summary>
    public void DoNextIntro() => startupView.DoNextIntro();

    /// <summary>The skip input: closes the intro at once.</summary>
    public void CancelIntro() => startupView.CancelIntro();

    public void OnCloseIntroPopup()
    {
        isIntroductionDone = true;
        pendingIntro?.Stop();
        startupView.Hide();
    }

    public void SuccesfullCampaign() => ShowCampaignResult(success: true);

    public void UnSuccesfullCampaign() => ShowCampaignResult(success: false);

    private void ListenForStartAndEnd()
    {
        Listen(TerrainObjectsGenerator.onObjectsGenerationDone, OnTerrainLoadComplete);
        Listen(ObjectiveController.OnObjectivesCompleted, SuccesfullCampaign);
        Listen(ObjectiveController.OnObjectivesFailed, UnSuccesfullCampaign);
    }

    public void OnTerrainLoadComplete()
    {
        // Without a game controller nothing was loaded, so the colony is new.
        if (GameController._inst is not { isGameLoad: true })
            OnStartNewGame();
    }

    private void ShowCampaignResult(bool success)
    {
        if (Lessons.CurrentTutCampaignUsesGameGuide)
            return;

        campaignFinishUI.Show();
        campaignUI.ShowCampaignData(success);
    }
}
