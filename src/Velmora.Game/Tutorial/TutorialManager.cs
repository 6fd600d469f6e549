using System.Globalization;

namespace Velmora;

/// <summary>Decides which lesson runs, when it counts as done and what follows it. At most one runs at a time.</summary>
public sealed partial class TutorialManager : Controllers
{
    /// <summary>A request, which is dropped while another lesson runs; only reported conditions wait.</summary>
    public static readonly Signal<TutorialID> StartTutorial = new();
    public static readonly Signal<TutorialID> CompleteTutorial = new();

    /// <summary>Ends the running lesson without counting it as done.</summary>
    public static readonly Signal<TutorialID> CancelTutorial = new();

    /// <summary>A lesson has been made and is now the running one; it shows its first task when it starts.</summary>
    public static readonly Signal<Tutorial> OnTutorialStart = new();

    /// <summary>A lesson is done; the flag says whether it was running.</summary>
    public static readonly Signal<Tutorial, bool> OnTutorialComplete = new();

    /// <summary>A lesson that was running is done, and whatever waited for it has had its turn.</summary>
    public static readonly Signal<TutorialID> AfterTutorial = new();

    /// <summary>False hides the lessons for the rest of the game; true does nothing.</summary>
    public static readonly Signal<bool> ToggleTutorial = new();

    /// <summary>Hands over the work that belongs to one of the opening lessons.</summary>
    public static readonly Signal<TutorialID, Action> AddCommandToFlowQueue = new();

    /// <summary>What the focus camera follows and what it looks at.</summary>
    public static readonly Signal<Entity, Entity> UpdateTutorialCameraTargets = new();

    /// <summary>What the world hint follows: the building being placed, or nothing.</summary>
    public static readonly Signal<Entity?> UpdateHint3dTarget = new();
    public static readonly Signal OnCurrentInputsProcessed = new();
    public static readonly Signal HideHintEvent = new();

    /// <summary>The back input was pressed while a hint was on top.</summary>
    public static readonly Signal CompleteCurrentTask = new();
    public static readonly Signal DisableHighlightsEvent = new();
    public static readonly Signal EnableHighlightsEvent = new();

    private static TutorialManager? enabledManager;

    public readonly TutorialCatalogue catalogue = TutorialCatalogue.Load();

    /// <summary>The lesson that a tester picks on the scenario panel; no rule of the lessons reads it.</summary>
    public TutorialID testId { get; set; }
    public TutorialUI tutorialUi = null!;

    /// <summary>The rocks labelled for the lesson on clearing them, unlabelled again as it moves on.</summary>
    public readonly List<HighlightableElement> firstSectorHighlightTerrainObjs = [];

    /// <summary>The weather boards lit for the lesson on the forecast view, put out again when that lesson ends.</summary>
    public readonly List<HighlightableElement> highlightedRegions = [];

    /// <summary>The label that the forecast view's task names and that its weather boards are given.</summary>
    public HighlightableLabel regionWeatherHighlightAsset = HighlightableLabel.Named("WeatherForecastRegion");

    /// <summary>The mark laid over the sector that holds rock, when the scene has one.</summary>
    public RockSectorFrame? sectorButton;

    private readonly List<TutorialID> tutorialsCompleted = [];

    /// <summary>Tasks that the player did before their lesson ran, which then starts after them.</summary>
    private readonly List<TutorialTaskID> independentTasksCompleted = [];
    private readonly ConditionQueue conditions = new();

    /// <summary>What each condition was reported for. A command cannot be saved, but the lesson that it starts can.</summary>
    private readonly Dictionary<TutorialCondition, TutorialID> reportedLessons = [];
    private Tutorial? running;

    /// <summary>The lesson objects this manager made that are still running: at most the one.</summary>
    private readonly List<Tutorial> activeTutorials = [];

    /// <summary>False until a new game has started or a save is restored.</summary>
    public bool IsTutorialInitialized { get; private set; }

    /// <summary>True until a new game has started or a restored one has been handed to the player.</summary>
    public bool isLoadingInProgress { get; internal set; } = true;

    static TutorialManager() =>
        Statics.OnReset(() =>
        {
            enabledManager = null;
            UnsetGates();
            isHighlightActive = false;
        });

    public TutorialManager() => BuildFlowDictionary();

    /// <summary>
    /// Whether lessons show is settled once, as the manager is made: switched off and on again it keeps its game, and
    /// lessons hidden in it are not brought back.
    /// </summary>
    protected override void OnCreate()
    {
        FindOutlineController();
        showTutorials =
            (SettingsController.Instance is not null && !GameplaySettingsType.DisableTutorial.IsOn)
            || (IsTutorialCampaign && !IsTutorialCampaignOver);
        FindOutlineFeature();
        UpdateControlStrings();
    }

    public static Tutorial? currentActiveTutorial => enabledManager?.running;

    public static TutorialTaskData? CurrentTask => currentActiveTutorial?.currentData;

    public bool showTutorials { get; private set; }

    /// <summary>What the focus camera follows and what it looks at, as last asked.</summary>
    public TransformVariable followTargetReference { get; } = new();

    public TransformVariable lookAtTargetReference { get; } = new();

    /// <summary>The object the world hint stands over; empty while nothing is being placed.</summary>
    public TransformVariable hint3dTarget { get; } = new();

    public TutorialSituation Situation { get; } = new();

    /// <summary>The buildings that the service lessons show, as the alerts that called for those lessons left them.</summary>
    public BaseUnit? unitRequiringMaintenance
    {
        get => Situation[AlertType.Maintenance];
        set => Situation[AlertType.Maintenance] = value;
    }

    public BaseUnit? unitRequiringFireService
    {
        get => Situation[AlertType.Fire];
        set => Situation[AlertType.Fire] = value;
    }

    public BaseUnit? unitRequiringSecurityService
    {
        get => Situation[AlertType.Robbery];
        set => Situation[AlertType.Robbery] = value;
    }

    public BaseUnit? unitRequiringCemeteryService
    {
        get => Situation[AlertType.DeadBody];
        set => Situation[AlertType.DeadBody] = value;
    }

    public BaseUnit? unitRequiringPesticideService
    {
        get => Situation[AlertType.Pest];
        set => Situation[AlertType.Pest] = value;
    }

    public BaseUnit? unitRequiringDefrostService
    {
        get => Situation[AlertType.FrostBite];
        set => Situation[AlertType.FrostBite] = value;
    }

    public static Tutorial? GetActiveTutorial() => currentActiveTutorial;

    public static bool IsCurrentTask(TutorialTaskID id) => CurrentTask?.id == id;

    public static bool IsTutorialCompleted(TutorialID id) => enabledManager?.tutorialsCompleted.Contains(id) == true;

    /// <summary>The tasks done before their lessons ran.</summary>
    public static IReadOnlyList<TutorialTaskID> GetIndependentTasksCompleted =>
        enabledManager?.independentTasksCompleted ?? [];

    /// <summary>A copy of the tasks done before their lessons ran, which a lesson may read while it forgets some.</summary>
    public static TutorialTaskID[] IndependentTasksDone => [.. GetIndependentTasksCompleted];

    /// <summary>A lesson that started at its saved place has no use for the earlier reports of its tasks.</summary>
    public static void ForgetIndependentTasks(TutorialTask[] tasks)
    {
        if (enabledManager is { } manager)
            manager.independentTasksCompleted.RemoveAll(done => Array.Exists(tasks, task => task.data.id == done));
    }

    /// <summary>Completes the running lesson's current task, if it has one.</summary>
    public static void CompleteCurrentTutorialTask()
    {
        if (currentActiveTutorial is { currentData: not null } lesson)
            lesson.CompleteCurrentTask();
    }

    /// <summary>The scenario panel's way past the task in hand.</summary>
    public static void CompleteTestTask() => CompleteCurrentTutorialTask();

    /// <summary>The scenario panel's way to the lesson picked as <see cref="testId"/>, asked for as any other start.</summary>
    public static void StartTestTutorial()
    {
        if (enabledManager is { } manager)
            StartTutorial.Raise(manager.testId);
    }

    public int GetTutorialPopupOrder() => tutorialUi.GetTutorialPopupOrder();

    public bool IsTutorialPopupActive() => tutorialUi.IsHintUIOpen();

    /// <summary>The back input, while the hint is the popup on top, closes the hint.</summary>
    public void OnCompleteCurrentTask() => tutorialUi.CompleteCurrentTask();

    public static bool WasDoneIndependently(TutorialTaskID task) =>
        enabledManager?.independentTasksCompleted.Contains(task) == true;

    /// <param name="taskId">The task that the player has just done.</param>
    /// <param name="onlyIfActive">Whether it is forgotten when its lesson is not running.</param>
    public static void TryCompleteTutorialTask(TutorialTaskID taskId, bool onlyIfActive = false)
    {
        if (
            currentActiveTutorial is { currentData: not null } lesson
            && lesson.GetTaskIndex(taskId) is >= 0 and var index
        )
        {
            if (index >= lesson.currentTaskIndex)
                lesson.CompleteTask(taskId);
        }
        else if (!onlyIfActive && enabledManager is { } manager && !WasDoneIndependently(taskId))
        {
            manager.independentTasksCompleted.Add(taskId);
        }
    }

    /// <summary>
    /// A condition's command runs once per game: at once, or when the lessons before it are over. Reporting false
    /// withdraws a waiting command, and runs the given one at once.
    /// </summary>
    /// <remarks>Hidden lessons still count their conditions: the start that a command asks for is refused then.</remarks>
    public static void SetTutorialCondition(TutorialCondition condition, bool status, Action? tasks)
    {
        if (enabledManager is not { IsTutorialInitialized: true } manager)
            return;

        manager.conditions.Report(condition, status, tasks, isTutorialRunning: manager.running is not null);
        if (!status)
            tasks?.Invoke();
    }

    /// <summary>The commands of reported conditions that wait for the running lesson, in the order reported.</summary>
    public static OrderedDictionary<TutorialCondition, Action?>? conditionBasedTutorialsDictionary =>
        enabledManager?.conditions.conditionBasedTutorialsDictionary;

    /// <summary>The last reported state of every condition.</summary>
    public static Dictionary<TutorialCondition, bool>? tutorialConditionsDictionary =>
        enabledManager?.conditions.tutorialConditionsDictionary;

    /// <summary>The conditions whose command has run in this game.</summary>
    public static List<TutorialCondition>? conditionsProcessed => enabledManager?.conditions.conditionsProcessed;

    /// <summary>The teaching campaigns; the third one's games teach the campaign objectives.</summary>
    public TutorialCampaignData[] tutorialCampaigns => catalogue.campaigns;

    /// <summary>The condition's last reported state.</summary>
    public static bool CheckTutorialCondition(TutorialCondition condition) =>
        enabledManager?.conditions.IsSet(condition) == true;

    /// <summary>Reports that a condition has come true, with the lesson that it calls for.</summary>
    public static void Report(TutorialCondition condition, TutorialID lesson) => Report(condition, lesson, null);

    /// <summary>Reports a condition whose command starts its lesson and then sets the scene for it.</summary>
    /// <remarks>
    /// A save keeps only the lesson of a waiting command. The scene is set only for a lesson that started: a refused
    /// start (lessons hidden, or the lesson done) must not open or close the player's panels.
    /// </remarks>
    public static void Report(TutorialCondition condition, TutorialID lesson, Action? then)
    {
        enabledManager?.reportedLessons[condition] = lesson;
        SetTutorialCondition(condition, true, () =>
        {
            StartTutorial.Raise(lesson);
            if (currentActiveTutorial?.id == lesson)
                then?.Invoke();
        });
    }

    /// <summary>The objectives of the third teaching campaign are taught once the colony can see them.</summary>
    public static void StartCampaignObjectiveTut() =>
        Report(TutorialCondition.Campaign_Objectives_Available, TutorialID.CAMPAIGN_OBJECTIVES_AVAILABLE);

    public static void HideHint() => HideHintEvent.Raise();

    /// <summary>The stored power of the resource bar is what the last task of the power lesson points at.</summary>
    public static void OnResourceIconPointerEvent(Resources resource, ResourceDataType dataType, PointerInfo pointer)
    {
        if (
            currentActiveTutorial is null
            || (resource, dataType) is not (Resources.Power, ResourceDataType.Stored)
            || !IsCurrentTask(TutorialTaskID.TASK7_SUCCESSFUL_POWER_SETUP)
        )
            return;

        if (pointer.state == PointerState.Exit)
            TryCompleteTutorialTask(TutorialTaskID.TASK7_SUCCESSFUL_POWER_SETUP);
        else if (pointer.state == PointerState.Enter)
            HideHint();
    }

    /// <summary>Leaves the game for the title screen, for a control that offers the way out.</summary>
    public static void ExitToTile()
    {
        Tween.KillAll();
        AddressableLoader.ClearAllAddressables();
        GameSoundController.ClearAudio.Raise();
        SceneController.Instance.LoadScene(Scene.Title);
    }

    /// <summary>Reports a condition anew whose command has run but could not start its lesson.</summary>
    public void ReportAgain(TutorialCondition condition, TutorialID lesson)
    {
        conditions.Processed.Remove(condition);
        Report(condition, lesson);
    }

    /// <summary>A scan that the principal rover's new level let through shows that the search rover was recharged.</summary>
    public void OnSectorScanned(SearchRover rover, SectorController sector)
    {
        if (Main.m_SectorFlowController.IsRechargeRoverAvailable)
            TryCompleteTutorialTask(TutorialTaskID.TASK1_UPGRADE_TUTORIAL_HINT_1, onlyIfActive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        enabledManager = this;
        SetGates();

        Listen(StartTutorial, DoStartTutorial);
        Listen(CompleteTutorial, DoCompleteTutorial);
        Listen(CancelTutorial, DoCancelTutorial);
        Listen(ToggleTutorial, DoToggleTutorial);
        Listen(AddCommandToFlowQueue, AddToFlowQueue);
        Listen(OnTutorialStart, TutorialStart);
        Listen(UpdateTutorialCameraTargets, UpdateTutorialCamTargets);
        Listen(UpdateHint3dTarget, UpdateHint3dFollowTarget);
        Listen(AddTo3DHighlights, AddObjectToHighlightList);
        Listen(RemoveFrom3DHighlights, RemoveObjectFromHighlightList);
        Listen(GameManager.OnStartNewGame, OnStartNewGame);
        Listen(SettingsController.SettingsTypeChanged, OnSettingsChanged);
        Listen(CompleteCurrentTask, OnCompleteCurrentTask);

        // With the hint gone, nothing would tell the player why the selection cannot change.
        Listen(HideHintEvent, () => hasSelectedRequiredUnit = false);
    }

    protected override void OnDisable()
    {
        StopTutorialWatches();
        ClearHighlightList();
        if (enabledManager != this)
            return;

        enabledManager = null;
        UnsetGates();
    }

    // At the scene's end, not at every disable: a manager switched off and on again keeps its game.
    protected override void OnDestroy() => ClearStaticValues();

    /// <summary>Forgets the game's lessons as the scene ends, so that nothing of them reaches the next game.</summary>
    public void ClearStaticValues()
    {
        running = null;
        activeTutorials.Clear();
        tutorialFlowDictionary.Clear();
        conditions.Reset();
        reportedLessons.Clear();
        tutorialsCompleted.Clear();
        independentTasksCompleted.Clear();
        ClearHighlightList();
        isHighlightActive = false;
    }

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        showTutorials &= GameController._inst.selectedGameMode == GameMode.Campaign;
        FillFixedVariables();
        MakeFirstSectorHighlights(sectors);
    }

    private void OnStartNewGame()
    {
        isLoadingInProgress = false;
        IsTutorialInitialized = true;
        UpdateTutorialsCompletedForTutorialCampaign();
    }

    /// <summary>The slots whose figures come from the buildings' data rather than from what happens in the game.</summary>
    private void FillFixedVariables()
    {
        // Until a resource runs short, the lesson on it speaks of power.
        lowResourceStringReference.Value = TutorialSituation.GetIconForResource(lowResource);
        var tower = Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower).baseSettings;
        int iron = Maths.RoundToInt(new ColonyResources(tower.m_resourceUsage, 1)[Resources.Iron]);
        towerIronStringReference.Value = iron.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateHint3dFollowTarget(Entity? target) => hint3dTarget.Value = target;

    private void UpdateTutorialCamTargets(Entity follow, Entity lookAt) =>
        (followTargetReference.Value, lookAtTargetReference.Value) = (follow, lookAt);

    /// <summary>A lesson object shows its first task by itself as it starts; nothing more is asked here.</summary>
    private void TutorialStart(Tutorial tutorial) { }

    private void OnSettingsChanged(SettingsType type)
    {
        if (IsTutorialCampaign)
            return;

        if (type == SettingsType.Controls)
            UpdateControlStrings();
        else if (type == SettingsType.Gameplay)
            DoToggleTutorial(!GameplaySettingsType.DisableTutorial.IsOn);
    }

    private void DoStartTutorial(TutorialID id)
    {
        if (!showTutorials || !IsTutorialInitialized)
            return;

        if (tutorialsCompleted.Contains(id))
            Log.Info($"tutorial already completed: {id}");
        else if (running is not null)
            Log.Info($"A tutorial is already active: {id}");
        else if (catalogue.Lessons.TryGetValue(id, out var tasks))
        {
            running = Entity.AddChild($"{id}").Add(new Tutorial { id = id, tasks = tasks });
            if (doesSaveDataExist && saveData!.currentTutorialId == id)
                running.LoadSavedData(saveData.currentTaskId);
            if (!activeTutorials.Contains(running))
                activeTutorials.Add(running);
            if (Sequence.Lists(id))
                currentTutorialIndex = Sequence.PositionOf(id);
            OnTutorialStart.Raise(running);
        }
        else
            Log.Error($"<color=red>TUTORIAL: </color>no tutorial with the id {id} is present in the manager");
    }

    /// <summary>An id that names no lesson is not counted as done.</summary>
    private void DoCompleteTutorial(TutorialID id)
    {
        if (!catalogue.Lessons.ContainsKey(id))
        {
            Log.Info("can't find among the available tutorials");
            return;
        }

        MarkCompleted(id);
        var lesson = activeTutorials.Find(active => active.id == id);
        if (lesson is not null)
            activeTutorials.Remove(lesson);
        if (lesson is null || lesson != running)
        {
            OnTutorialComplete.Raise(new Tutorial { id = id }, false);
            return;
        }

        running = null;
        // The lesson ends itself as it hears this, after everything that subscribed before it was made.
        OnTutorialComplete.Raise(lesson, true);
        StartNext();
        AfterTutorial.Raise(id);
    }

    /// <summary>Withdraws the running lesson; a request for an id that names no lesson is not one.</summary>
    private void DoCancelTutorial(TutorialID id)
    {
        if (!catalogue.Lessons.ContainsKey(id))
            return;

        if (running is null)
            return;

        activeTutorials.RemoveAll(active => active.id == id);
        running.OnCancelTutorial();
        running = null;
        tutorialUi.OnCanceTutorial();
    }

    /// <summary>Stops every watch and delayed step of the lessons, bar the colony evaluation's delayed start.</summary>
    public void StopTutorialWatches()
    {
        StopAllRoutines();
        foreach (Component part in Entity.Components)
            (part as TutorialReactions)?.StopWatches();
    }

    private void DoToggleTutorial(bool isEnabled)
    {
        if (isEnabled)
            return;

        showTutorials = false;
        StopTutorialWatches();
        if (running is not null)
            DoCompleteTutorial(running.id);
        else
            AdvanceSequence();
    }

    /// <summary>
    /// Waiting conditions go first, and the order of the opening lessons moves on only when none of them started a
    /// lesson: one whose command starts none must not hold up the rest.
    /// </summary>
    private void StartNext()
    {
        if (!showTutorials)
            conditions.Clear();
        if (conditions.HasWaiting)
            Main.m_flightManager.HidePopup();
        while (running is null && conditions.HasWaiting)
            conditions.RunNext();

        if (running is null && tutorialFlowDictionary.Count > 0)
            AdvanceSequence();
    }

    private void MarkCompleted(TutorialID id)
    {
        if (!tutorialsCompleted.Contains(id))
            tutorialsCompleted.Add(id);
    }
}
