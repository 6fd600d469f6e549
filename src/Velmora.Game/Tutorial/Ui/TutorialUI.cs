namespace Velmora;

/// <summary>
/// Shows what each new task asks for (its description, its hint and its help panels) and keeps them from covering the
/// game's large windows.
/// </summary>
public sealed partial class TutorialUI : Canvas
{
    /// <summary>Asks for the camera to be taken to a sector, by its id.</summary>
    public static readonly Signal<int> redirectToSector = new();

    /// <summary>Real seconds in which a new hint ignores the back input, which may have been meant for something else.</summary>
    public float backButtonDelay = 1.1f;

    private readonly ReferenceClass main;
    private readonly TutorialTexts texts;
    private readonly TutorialUiHint hintUI;
    private readonly TutorialUiItemDescription itemDescriptionUI;
    public readonly TutorialUiSkipTutorial skipTutorialUI;
    private readonly OnDemandUI[] onDemandUIs;
    private readonly Canvas helpCanvas = new Canvas(sortingOrder: UiLayer.Tutorial).Named("TutorialHelp");

    /// <summary>The lesson whose task was announced last; none between lessons.</summary>
    public Tutorial? currentActiveTutorial { get; private set; }

    /// <summary>The hint in view can be closed, and closing it completes its task.</summary>
    public bool areHintButtonsActive { get; private set; }

    private float hintUIStartTime;
    private Routine? hintWait;
    private Routine? onDemandWait;

    public TutorialUI(ReferenceClass main, HudFrame hud, InterfaceLabels labels, TutorialCatalogue catalogue)
        : base(sortingOrder: UiLayer.Tutorial)
    {
        this.main = main;
        texts = new();
        skipTutorialUI = new TutorialUiSkipTutorial(CancelTutorial);
        hintUI = new TutorialUiHint(CloseCard).Named("Hint");
        itemDescriptionUI = new TutorialUiItemDescription(labels, CloseCard).Named("ItemDescription");
        onDemandUIs = [.. catalogue.helpPanels.Select(panel => new OnDemandUI(panel.Key, panel.Value))];

        var help = new Column()
            .Gap(HudFrame.Spacing)
            .Add(onDemandUIs.AsEnumerable<Element>())
            .With(new PlacedBox { Rank = OverlayRank.Help, Avoids = Obstacle.Plate | Obstacle.Subject });
        helpCanvas.Add(help.Anchor(Anchors.BottomRight, -HelpMargin.X, HelpMargin.Y));
        foreach (var panel in onDemandUIs)
            panel.SetCanvas(helpCanvas, goBehindCanvasOrder: HelpBehindWindows);
        this.Named("Tutorial").Add(itemDescriptionUI);
        hud.Bottom.Add(skipTutorialUI);
        skipTutorialUI.Entity.SiblingIndex = 0;
    }

    /// <summary>Where help and hints go while a large window is open, unless their task wants them in front.</summary>
    public const int HelpBehindWindows = UiLayer.Windows - 1;

    /// <summary>The game's large windows are the panels at the windows' layer or above.</summary>
    public static bool IsImportantPanel(UIViewPanelTriggerBase panel) => panel.uiPriority >= UiLayer.Windows;

    /// <summary>
    /// One of the large windows is showing or in view; one on its way out no longer counts. A new colony's introduction
    /// counts from the moment it is due, so that no hint comes up in front of its pages.
    /// </summary>
    public bool IsAnyImportantPanelActive
    {
        get
        {
            if (main.m_GameMenu is { isIntroductionDone: false })
                return true;
            var panels = ViewPanelController.OpenPanels;
            for (int i = 0; i < panels.Count; i++)
            {
                if (IsImportantPanel(panels[i]) && panels[i].Entity.Get<View>() is not { IsShown: false })
                    return true;
            }
            return false;
        }
    }

    /// <summary>Clear of the dock and its timers.</summary>
    private static Vector2 HelpMargin => new(30, 270);

    /// <summary>The hint is up and closing it completes its task; an item description does not count.</summary>
    public bool IsHintUIOpen() => areHintButtonsActive && hintUI.IsShown;

    /// <summary>
    /// The layer of the hint's canvas, against which the panels' priorities are weighed. Panels here weigh by their
    /// canvas layers (side panels 100, windows 200), so a fixed small priority would put the hint under every panel:
    /// the back input meant to close a hint over a side panel would close the panel and leave the hint up.
    /// </summary>
    public int GetTutorialPopupOrder() => hintUI.CanvasOrder;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(Tutorial.OnTaskChange, OnTutorialTaskChange);
        Listen(TutorialManager.OnTutorialComplete, CompleteTutorial);
        Listen(TutorialManager.HideHintEvent, OnHideHintEvent);
        Listen(GameManager.OnToggleImportantUI, OnToggleImportantUI);
        Listen(GameMenu.ToggleUI, OnToggleGameUI);
    }

    /// <summary>The last lesson talks about the results of a mission, which are a menu, so its hint stands above them.</summary>
    protected override void OnUpdate() => hintUI.IsAboveMenus = main.m_GameMenu.IsCampaignResultOpen;

    private void OnToggleGameUI(bool isHidden)
    {
        foreach (Canvas canvas in (ReadOnlySpan<Canvas>)[this, hintUI.canvas, helpCanvas])
            (canvas.Alpha, canvas.Interactable) = (isHidden ? 0 : 1, !isHidden);
    }

    public void OnTutorialTaskChange(Tutorial tut, TutorialTaskData task)
    {
        currentActiveTutorial = tut;
        // What waited for a window was the last task's; the new one asks again for what it needs.
        StopRoutine(onDemandWait);
        switch (task.taskType)
        {
            case TutorialTaskType.ItemDescription:
                ShowItemDescriptionUI(task, isInstant: false);
                break;
            case TutorialTaskType.FullScreenPopup or TutorialTaskType.ItemHighlight:
                HideItemDescriptionUI(task, isInstant: true);
                break;
            case TutorialTaskType.Hint:
                ShowHintUI(task, isInstant: false);
                break;
        }

        if (task.showHint)
        {
            if (hintUI.IsShown)
                HideHintUI(task, isInstant: true);
            ShowHintUI(task, isInstant: false);
        }
        else if (task.taskType != TutorialTaskType.Hint)
            HideHintUI(task, isInstant: false);

        if (task.onDemandUIs.Length > 0)
            ShowOnDemandUIs(task.onDemandUIs);
    }

    public void ShowItemDescriptionUI(TutorialTaskData task, bool isInstant)
    {
        if (currentActiveTutorial is { } lesson)
            itemDescriptionUI.Fill(
                lesson,
                task,
                TutorialTexts.Text(task.taskTitle),
                TutorialTexts.Text(task.taskDescription)
            );
        itemDescriptionUI.Show(isInstant);
    }

    public void HideItemDescriptionUI(TutorialTaskData task, bool isInstant) => itemDescriptionUI.Hide(isInstant);

    public void ShowHintUI(TutorialTaskData task, bool isInstant)
    {
        hintUI.SetArrowOrder(task.overrideArrowOrder);
        areHintButtonsActive = task.closingHintCompletesTutorialTask;
        if (currentActiveTutorial is { } lesson)
            hintUI.Fill(lesson, task, TutorialTexts.HintTitle(task), texts.Description(task));
        hintUI.Place(task);

        StopRoutine(hintWait);
        if (!IsAnyImportantPanelActive || task.activateHintAboveImportantPanels)
        {
            hintUIStartTime = Time.RealNow;
            hintUI.Show(isInstant);
            hintUI.BringToFront(true);
            return;
        }

        // A hold on the selection is let go by the hint alone, and the window it waits for could not close.
        main.m_tutorialManager.hasSelectedRequiredUnit = false;
        hintWait = After(Wait.Until(() => !IsAnyImportantPanelActive), () =>
        {
            hintUIStartTime = Time.RealNow;
            hintUI.Show(isInstant);
        });
    }

    /// <summary>A hint put away does not come back by itself, also when it was still waiting for a window.</summary>
    public void HideHintUI(TutorialTaskData? task, bool isInstant)
    {
        StopRoutine(hintWait);
        hintUI.Hide(isInstant);
    }

    public void OnHideHintEvent() => HideHintUI(null, isInstant: false);

    /// <summary>Offers, the first time it is asked in a game that is not a teaching campaign, to play without lessons.</summary>
    public void ShowSkipTutorialUI(bool isTutorialCampaign)
    {
        if (!isTutorialCampaign)
            skipTutorialUI.Show(isInstant: false);
    }

    /// <summary>Switches the lessons off for the rest of the game.</summary>
    public static void SkipTutorial() => TutorialManager.ToggleTutorial.Raise(false);

    /// <summary>The skip button's and the skip input's answer: the offer goes, then the lessons.</summary>
    public void CancelTutorial()
    {
        skipTutorialUI.Hide();
        SkipTutorial();
    }

    /// <summary>A hint's own button that takes the camera to the sector it talks about.</summary>
    public void RedirectToSector(int index) => redirectToSector.Raise(index);

    /// <summary>The back input closes the hint once it has been up for a moment, and completes its task if it says so.</summary>
    public void CompleteCurrentTask()
    {
        if (currentActiveTutorial is null && !IsHintUIOpen())
            return;
        if (Time.RealNow - hintUIStartTime < backButtonDelay)
            return;

        var task = currentActiveTutorial?.currentData;
        if (task?.taskType == TutorialTaskType.ItemDescription)
            HideItemDescriptionUI(task, isInstant: false);
        HideHintUI(task, isInstant: false);
        if (task is { closingHintCompletesTutorialTask: true })
            currentActiveTutorial!.CompleteCurrentTask();
    }

    /// <summary>The card's own button and cross.</summary>
    private void CloseCard()
    {
        if (currentActiveTutorial is not { currentData: { } task } lesson)
            return;

        if (task.taskType == TutorialTaskType.ItemDescription)
            HideItemDescriptionUI(task, isInstant: false);
        TutorialManager.HideHint();
        if (task.closingHintCompletesTutorialTask)
            lesson.CompleteCurrentTask();
    }

    /// <summary>A large window opened or closed: the hint and the help go behind it, unless their task says otherwise.</summary>
    public void OnToggleImportantUI(bool isActive)
    {
        if (currentActiveTutorial is not { currentTaskIndex: >= 0, currentData: { } task })
            return;

        bool isHintInFront = !isActive || task.activateHintAboveImportantPanels;
        hintUI.BringToFront(isHintInFront);
        if (!isHintInFront)
            main.m_tutorialManager.hasSelectedRequiredUnit = false;
        foreach (var panel in onDemandUIs)
            panel.BringToFront(!isActive || task.activateOnDemandUIAboveImportantPanels);
    }

    /// <summary>The end of a lesson, completed or cancelled, takes all its panels away.</summary>
    public void CompleteTutorial(Tutorial tut, bool isActive)
    {
        if (isActive)
            HideAllTutorialUI();
    }

    public void OnCanceTutorial() => HideAllTutorialUI();

    private void HideAllTutorialUI()
    {
        StopRoutine(hintWait);
        StopRoutine(onDemandWait);
        if (itemDescriptionUI.Visible)
            itemDescriptionUI.Hide(instant: false);
        if (hintUI.Visible)
            hintUI.Hide(instant: false);
        foreach (var panel in onDemandUIs)
            panel.HideUI(isInstant: false);
        currentActiveTutorial = null;
    }
}
