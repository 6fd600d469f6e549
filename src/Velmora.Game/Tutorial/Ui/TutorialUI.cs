namespace Velmora;

/// <summary>Shows the current task's card and help panels, and keeps them from covering the game's windows.</summary>
public sealed class TutorialUI : Canvas
{
    /// <summary>Real seconds in which a new card ignores the back input, which may have been meant for something else.</summary>
    private const float BackButtonDelay = 1.1f;

    /// <summary>The last lesson talks about the results of a mission, which are a menu.</summary>
    private const int AboveResults = UiLayer.Menus + 1;

    /// <summary>Where help goes while a large window is open, unless its task wants it in front.</summary>
    private const int HelpBehindWindows = UiLayer.Windows - 1;

    /// <summary>Asks for the camera to be taken to a sector, by its id.</summary>
    public static readonly Signal<int> redirectToSector = new();

    private readonly ReferenceClass main;
    private readonly TutorialTexts texts;
    private readonly TutorialUiHint hintUI;
    private readonly TutorialUiItemDescription itemDescriptionUI;
    public readonly TutorialUiSkipTutorial skipTutorialUI = new();
    private readonly OnDemandUI[] onDemandUIs;
    private readonly Canvas helpCanvas = new Canvas(sortingOrder: UiLayer.Tutorial).Named("TutorialHelp");
    private bool isHintDismissed;
    private bool isDescriptionDismissed;
    private bool isHelpDismissed;

    /// <summary>
    /// Help that a task asks for while a window covers the screen waits for it to close, and one wait is kept at a
    /// time: only the last panel to start waiting comes up.
    /// </summary>
    private string? waitingHelp;
    private bool isHelpWaiting;
    private float hintUIStartTime;

    public TutorialUI(ReferenceClass main, HudFrame hud, InterfaceLabels labels, TutorialCatalogue catalogue)
        : base(sortingOrder: UiLayer.Tutorial)
    {
        this.main = main;
        texts = new(main);
        hintUI = new TutorialUiHint(CloseCard).Named("Hint");
        itemDescriptionUI = new TutorialUiItemDescription(labels, CloseCard).Named("ItemDescription");
        onDemandUIs = [.. catalogue.helpPanels.Select(panel => new OnDemandUI(panel.Key, panel.Value))];

        var help = new Column()
            .Gap(HudFrame.Spacing)
            .Add(onDemandUIs.AsEnumerable<Element>())
            .With(new PlacedBox { Rank = OverlayRank.Help, Avoids = Obstacle.Plate | Obstacle.Subject });
        helpCanvas.Add(help.Anchor(Anchors.BottomRight, -HelpMargin.X, HelpMargin.Y));
        this.Named("Tutorial").Add(hintUI, itemDescriptionUI);
        hud.Bottom.Add(skipTutorialUI);
        skipTutorialUI.Entity.SiblingIndex = 0;
    }

    /// <summary>One of the large windows is open.</summary>
    public bool IsAnyImportantPanelActive => ViewPanelController.TopPanel?.uiPriority >= UiLayer.Windows;

    /// <summary>Clear of the dock and its timers.</summary>
    private static Vector2 HelpMargin => new(30, 270);

    private TutorialCard? ShownCard =>
        hintUI.IsShown ? hintUI
        : itemDescriptionUI.IsShown ? itemDescriptionUI
        : null;

    /// <summary>The hint is up and closing it completes its task; an item description does not count.</summary>
    public bool IsHintUIOpen() =>
        hintUI.IsShown && TutorialManager.CurrentTask is { closingHintCompletesTutorialTask: true };

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialManager.IsATutorialPopupActive = IsHintUIOpen;
        TutorialManager.TutorialPopupOrder = () => SortingOrder;
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutorialTaskChange(task));
        Listen(TutorialManager.HideHintEvent, () => isHintDismissed = true);
        Listen(TutorialManager.OnCurrentInputsProcessed, () => isHelpDismissed = true);
        Listen(TutorialManager.CompleteCurrentTask, CompleteCurrentTask);
        Listen(UserInput.OnActiveControlDeviceChange, _ => FillPanels());
        Listen(SettingsController.SettingsTypeChanged, _ => FillPanels());
        Listen(GameMenu.ToggleUI, isHidden =>
            (Alpha, Interactable, helpCanvas.Alpha, helpCanvas.Interactable) = (
                isHidden ? 0 : 1,
                !isHidden,
                isHidden ? 0 : 1,
                !isHidden
            )
        );
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        (TutorialManager.IsATutorialPopupActive, TutorialManager.TutorialPopupOrder) = (null, null);
    }

    // What is shown follows from the current task alone, so nothing can outlive the task that asked for it.
    protected override void OnUpdate()
    {
        var task = TutorialManager.CurrentTask;
        SortingOrder = main.m_GameMenu.IsCampaignResultOpen ? AboveResults : UiLayer.Tutorial;
        bool isCovered = IsAnyImportantPanelActive;
        bool showsCard = task is not null && (!isCovered || task.activateHintAboveImportantPanels);
        // Help that had to wait comes up on the first frame without a large window; help already up goes behind one.
        if (!isCovered)
            isHelpWaiting = false;
        bool showsHelp = task is not null && !isHelpDismissed && !isHelpWaiting;
        helpCanvas.SortingOrder =
            isCovered && task is { activateOnDemandUIAboveImportantPanels: false }
                ? HelpBehindWindows
                : UiLayer.Tutorial;

        // Only the card lets go of a held selection, and the hold would keep the window that covers it from closing.
        if (isCovered && !showsCard)
            main.m_tutorialManager.hasSelectedRequiredUnit = false;
        // The back input waits from the moment the hint is actually shown.
        if (!hintUI.IsShown)
            hintUIStartTime = Time.RealNow;
        hintUI.SetShown(showsCard && !isHintDismissed && task is { ShowsHint: true });
        itemDescriptionUI.SetShown(
            showsCard && !isDescriptionDismissed && task is { taskType: TutorialTaskType.ItemDescription }
        );
        bool isPlacing = main.m_UnitManager.IsPositioning;
        foreach (var panel in onDemandUIs)
        {
            bool isAsked =
                task?.onDemandUIs.Contains(panel.Label) == true && (waitingHelp is null || waitingHelp == panel.Label);
            panel.SetShown(showsHelp && isAsked && (isPlacing || !panel.IsForPlacing));
        }
    }

    private void OnTutorialTaskChange(TutorialTaskData task)
    {
        (isHintDismissed, isDescriptionDismissed, isHelpDismissed) = (false, false, false);
        isHelpWaiting = IsAnyImportantPanelActive && !task.activateOnDemandUIAboveImportantPanels;
        waitingHelp = isHelpWaiting
            ? Array.FindLast(onDemandUIs, panel => task.onDemandUIs.Contains(panel.Label))?.Label
            : null;
        ShownCard?.Hide(instant: true);
        FillPanels();
    }

    /// <summary>Offers, the first time it is asked in a game that is not a teaching campaign, to play without lessons.</summary>
    public void ShowSkipTutorialUI(bool isTutorialCampaign)
    {
        if (!isTutorialCampaign)
            skipTutorialUI.Show(isInstant: false);
    }

    /// <summary>A hint's own button that takes the camera to the sector it talks about.</summary>
    public void RedirectToSector(int index) => redirectToSector.Raise(index);

    private void FillPanels()
    {
        if (TutorialManager.currentActiveTutorial is not { currentData: { } task } lesson)
            return;

        TutorialCard card = task.ShowsHint ? hintUI : itemDescriptionUI;
        var title = task.ShowsHint ? TutorialTexts.HintTitle(task) : TutorialTexts.Text(task.taskTitle);
        card.Fill(lesson, task, title, texts.Description(task));
        hintUI.Place(task);
        foreach (var panel in onDemandUIs)
            panel.SetUIType();
    }

    /// <summary>The back input closes the hint once it has been up for a moment, and completes its task if it says so.</summary>
    public void CompleteCurrentTask()
    {
        var lesson = TutorialManager.currentActiveTutorial;
        if (lesson is null && !IsHintUIOpen())
            return;
        if (Time.RealNow - hintUIStartTime < BackButtonDelay)
            return;

        var task = lesson?.currentData;
        if (task?.taskType == TutorialTaskType.ItemDescription)
            isDescriptionDismissed = true;
        TutorialManager.HideHint();
        if (task is { closingHintCompletesTutorialTask: true })
            lesson!.CompleteCurrentTask();
    }

    private void CloseCard()
    {
        if (ShownCard is null || TutorialManager.currentActiveTutorial is not { currentData: { } task } lesson)
            return;

        isDescriptionDismissed = task.taskType == TutorialTaskType.ItemDescription;
        TutorialManager.HideHint();
        if (task.closingHintCompletesTutorialTask)
            lesson.CompleteCurrentTask();
    }
}
