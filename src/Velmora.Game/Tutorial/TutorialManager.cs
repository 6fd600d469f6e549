namespace Velmora;

// PENDING(tutorial): the lessons themselves; everything here answers as when none is shown
/// <summary>Decides which lesson runs, and what the player may do meanwhile.</summary>
public sealed partial class TutorialManager : Controllers
{
    public static readonly Signal<TutorialID> StartTutorial = new();
    public static readonly Signal<TutorialID> CompleteTutorial = new();
    public static readonly Signal<TutorialID> CancelTutorial = new();
    public static readonly Signal<Tutorial, bool> OnTutorialComplete = new();
    public static readonly Signal<TutorialID, Action> AddCommandToFlowQueue = new();
    public static readonly Signal<Entity, Entity> UpdateTutorialCameraTargets = new();
    public static readonly Signal HideHintEvent = new();
    public static readonly Signal CompleteCurrentTask = new();
    public static readonly Signal DisableHighlightsEvent = new();
    public static readonly Signal EnableHighlightsEvent = new();

    public static Func<bool>? IsATutorialPopupActive { get; set; }
    public static Func<int>? TutorialPopupOrder { get; set; }
    public static Tutorial? currentActiveTutorial { get; private set; }

    public TutorialCampaignData[] tutorialCampaigns = [];
    public TutorialUI tutorialUi = new();
    public bool showTutorials;
    public bool hasSelectedRequiredUnit;

    public static bool IsATutorialActive => currentActiveTutorial?.currentData is not null;
    public static bool CanShowTutorials => false;
    public static bool CanLaunchPR => true;

    public bool IsTutorialCampaign => false;
    public bool CurrentTutCampaignUsesGameGuide => false;
    public bool IsTutorialCampaignOver { get; set; }
    public bool IsTutorialCampaignOverPopupActive { get; set; }

    public static Tutorial? GetActiveTutorial() => currentActiveTutorial;

    public static bool IsCurrentTask(TutorialTaskID id) => currentActiveTutorial?.currentData?.id == id;

    public static bool IsTutorialCompleted(TutorialID id) => false;

    public static void TryCompleteTutorialTask(TutorialTaskID taskId, bool onlyIfActive = false) { }

    public static void SetTutorialCondition(TutorialCondition condition, bool status, Action? tasks) { }

    /// <summary>Reports that a condition has come true, with the lesson that it calls for.</summary>
    public static void Report(TutorialCondition condition, TutorialID lesson) =>
        SetTutorialCondition(condition, true, () => StartTutorial.Raise(lesson));

    public static void HideHint() => HideHintEvent.Raise();

    public static bool CanCancelSelection() => true;

    public static bool CanOpenEmploymentPanel() => true;

    public static bool CanOpenShopPanel() => true;

    public static bool CanOpenNotificationsPanel() => true;

    public bool CanMoveCamera() => true;

    public bool CanSwitchToNormalView() => true;

    public bool CanSwitchToRegionView() => true;

    public bool CanSwitchToWorldView() => true;

    public void OnSectorScanned(SearchRover? rover, SectorController sector) { }

    public TutorialSaveData GetSaveableData() => new();

    public void LoadSavedData(TutorialSaveData? data) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(AddCommandToFlowQueue, (_, command) => command());
    }
}
