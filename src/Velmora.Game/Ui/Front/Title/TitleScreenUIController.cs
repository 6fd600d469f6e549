using static Velmora.Constants.LocalKeys.GameUI.Options;

namespace Velmora;

/// <summary>The main menu, from which every game starts and the other front screens open.</summary>
public sealed partial class TitleScreenUIController : Component
{
    /// <summary>The player asks for the list of achievements.</summary>
    public static readonly Signal AchievementsClick = new();

    /// <summary>The menu camera is on; the graphics settings apply their camera settings to it.</summary>
    public static readonly Signal<Camera> OnMenuCamActive = new();

    private const int TutorialPage = 1;
    private const int FirstMissionPage = 2;
    private const float MenuFadeSeconds = 0.16f;
    private const float FirstRefreshSeconds = 0.2f;
    private const float SettleSeconds = 0.5f;

    private readonly Uri? communityAddress = TitleSettings.Load().CommunityAddress;

    static TitleScreenUIController() => Statics.OnReset(() => _Inst = null);

    /// <summary>Null unless the title scene is open.</summary>
    public static TitleScreenUIController? _Inst { get; private set; }

    private static GameController Game => GameController._inst;

    public void ShowTutorialCampaigns() => ShowCampaignPage(TutorialPage);

    /// <summary>Resumes the newest tutorial, or else offers the tutorials.</summary>
    public void ShowTutorialAtStart()
    {
        ShowTutorialCampaigns();
        Game.LoadLastTut();
    }

    /// <summary>Resumes the newest mission that is no tutorial, or else offers the first of them.</summary>
    public void ShowForcedCampaigns()
    {
        ShowCampaignPage(FirstMissionPage);
        Game.LoadLastCampaign(tutorialInc: false);
    }

    protected override void OnEnable()
    {
        _Inst = this;
        Listen(GameController.OnSaveFileUpdated, UpdateContinueButton);
        Listen(UserInput.OnUIEvent1, OnQuickStartInput);
        Listen(UserInput.OnCancelSelectionSecondaryInputEvent, OnBackInput);
        UpdateContinueButton();
    }

    /// <summary>
    /// The quick start's button starts a game only from the menu itself, not from a screen opened over it. The press
    /// is judged where it begins: the setup's own start, on the same press, closes the setup before it is performed.
    /// </summary>
    private void OnQuickStartInput(InputContext input)
    {
        if (input.Started)
            isQuickStartPressed = !ViewPanelController.HasActivePanel();
        else if (input.Performed && isQuickStartPressed)
            DoPlaySurvival(input);
    }

    private bool isQuickStartPressed;

    private void OnBackInput(InputContext input)
    {
        if (input.Started)
            DoBackMenu(input);
    }

    /// <summary>The menu makes way for whichever screen it has opened.</summary>
    protected override void OnUpdate()
    {
        ColonyGame.MarkStarted();
        menu.IgnoresPointer = ViewPanelController.HasActivePanel();
        menu.Alpha = Maths.MoveTowards(menu.Alpha, menu.IgnoresPointer ? 0 : 1, Time.RealDelta / MenuFadeSeconds);
    }

    /// <summary>Holds the title's camera, which the graphics settings are told of once the scene has started.</summary>
    public TitleBackdrop? backdrop { get; init; }

    private Camera? menuCam => backdrop?.MenuCam;

    /// <summary>Runs from the title's start until the save index has been read.</summary>
    internal Routine? startRoutine { get; private set; }

    protected override void OnStart() => startRoutine = Run(StartRoutine());

    /// <summary>The save index may still be read when the title opens, so the buttons look at it again a moment later.</summary>
    private IEnumerator<Wait> StartRoutine()
    {
        campaignMainMenuButton.ToggleMainButton(true);
        survivalMainMenuButton.ToggleMainButton(true);
        achievementButton.Visible = true;
        yield return Wait.RealSeconds(FirstRefreshSeconds);
        AnnounceCameraAndRefresh();
        yield return Wait.RealSeconds(SettleSeconds);
        yield return Wait.Until(static () => GameController._inst is { hasLoaded: true });
    }

    private void AnnounceCameraAndRefresh()
    {
        if (menuCam is not null)
            OnMenuCamActive.Raise(menuCam);
        UpdateContinueButton();
    }

    protected override void OnDisable() => _Inst = null;

    /// <summary>Opens the new-game setup.</summary>
    public void OnClickSurvival() => difficultyView.Show();

    /// <summary>A new game with the mode, difficulty and map chosen in the setup.</summary>
    public void StartSurvival() => Game.StartSurvival();

    /// <summary>A new survival game on the default map at normal difficulty, whatever the setup holds.</summary>
    public void StartNewGame() => Game.StartDefaultSurvival();

    public void DoPlaySurvival(InputContext context) => StartNewGame();

    public void DoBackMenu(InputContext context) => difficultyView.Hide();

    /// <summary>The newest save that is no mission's; nothing without one.</summary>
    public void OnContinueButtonClick() => Game.LoadLastGame();

    /// <summary>Opens the campaign screen on the page that it chooses itself.</summary>
    public void OnClickCampaign() => ShowCampaignPage(page: 0);

    public void StartCampaign() => Game.StartCampaign();

    /// <summary>The newest mission save, tutorials included.</summary>
    public void OnClickCampaignContinue() => Game.LoadLastCampaign(tutorialInc: true);

    public void OnLoadButtonClick() => LoadGameUIController.OnLoadUIClick.Raise();

    public void OnSettingsButtonClick() => SettingsController.SettingsButtonClick.Raise();

    public void OnAchievementShow() => AchievementsClick.Raise();

    public void OnWelcomePopupNo() => Game.OnWelcomePopupNo();

    /// <summary>Nothing: the welcome stands in the menu whenever it is due.</summary>
    public void ShowWelcomePopup() { }

    public static void QuitGame() =>
        Questions.Confirm(Loc.Ui(GAME_QUIT_TITLE), Loc.Ui(GAME_QUIT_MESSAGE_MENU), Screen.Quit);

    /// <summary>
    /// Every screen size gets the same campaign screen, so that a tutorial or mission that one size shows is never
    /// hidden at another.
    /// </summary>
    /// <param name="page">Counted from 1; 0 keeps the page that the screen chooses itself.</param>
    private void ShowCampaignPage(int page)
    {
        campaignUIController.Show();
        if (page > 0)
            campaignUIController.SetCampaignPageData(page);
    }

    public void UpdateContinueButton()
    {
        loadMainMenuButton.ToggleMainButton(Game.GetNumberOfSaves() > 0);
        survivalMainMenuButton.ToggleContinueButton(Game.HasGameSave());
        campaignMainMenuButton.ToggleContinueButton(Game.HasCampaignSave(tutorialInc: true));
        // Once shown on this visit, the welcome keeps its room at every later refresh.
        if (isWelcomeShown && !IsWelcomeDue)
            KeepWelcomesRoom();
        else
            ShowWelcome(IsWelcomeDue);
    }

    private bool IsWelcomeDue => Game.hasLoaded && !Game.HasShownWelcomePopup() && Game.GetNumberOfSaves() == 0;

    private void ShowWelcome(bool isShown)
    {
        isWelcomeShown = isShown;
        welcome.Visible = isShown;
        SetWelcomeLive(true);
    }

    /// <summary>
    /// The menu stands centred with the welcome below it, so a card answered on this visit leaves an empty room rather
    /// than moving every button under the pointer.
    /// </summary>
    private void KeepWelcomesRoom() => SetWelcomeLive(false);

    private void SetWelcomeLive(bool isLive)
    {
        welcome.Alpha = isLive ? 1 : 0;
        welcome.IgnoresPointer = !isLive;
        foreach (var control in welcome.Entity.FindAll<Selectable>())
            control.Interactable = isLive;
    }

    public void OnWelcomePopupYes()
    {
        OnClickCampaign();
        Game.OnWelcomePopupYes();
        campaignUIController.SetCampaignPageData(TutorialPage);
    }

    public void OnClickDiscord()
    {
        if (communityAddress is not null)
            Screen.Device.OpenLink(communityAddress);
    }
}
