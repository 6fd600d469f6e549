namespace Velmora;

/// <summary>One objective in full: its state, description and detail rows, and what the mission started with.</summary>
public sealed class ObjectiveInfoPanelUI : Component
{
    public static readonly Signal OnObjectiveDeselect = new();
    public static readonly Signal ObjectiveInfoHide = new();

    private readonly Window window;
    private readonly Chip status = new(Icons.Time);
    private readonly Label objectiveTitle = Kit.Heading().Wrap();
    private readonly Label objectiveInfo = Kit.Paragraph().Tint(Theme.Muted);
    private readonly StatRow level = new(Loc.Ui("objective_start_level"), "icon:RocketLaunch#FFAE5C");
    private readonly StatRow money = new(Loc.Ui("objective_start_money"), Icons.Money);
    private readonly StatRow map = new(Loc.Ui("objective_map"), "icon:Map#8FD0FF");
    private readonly StatRow time = new(Loc.Ui("objective_time_left"), Icons.Time);
    private readonly RowPool<ObjectiveElementUI> details;
    private readonly ContentFitterRefresh contentFitterRefresh = new();

    public BaseObjectiveScriptable? baseObjective { get; private set; }
    public ObjectiveController? objectiveController { get; private set; }

    /// <summary>The remaining time last shown, in seconds.</summary>
    public TimeSpan remainingTimeSpan { get; private set; }

    public ObjectiveInfoPanelUI(Canvas canvas)
    {
        window = new Window(Loc.Ui("objective_panel_title"), "icon:FlagCheckered", Theme.NarrowWindow)
            .Holding(
                objectiveTitle,
                objectiveInfo,
                Kit.Card().As(out var rows),
                Kit.Section(Loc.Ui("objective_mission"), Kit.Lines(map, level, money, time))
            )
            .OnClose(HideInfoPanel)
            .Named("ObjectiveInfo")
            .AsPanel(new UIViewPanelTrigger { blockCameraMovement = false, uiPriority = UiLayer.Windows })
            .With(contentFitterRefresh)
            .In(canvas);
        window.Tools.Add(status);
        details = new(rows, () => new ObjectiveElementUI().Themed());
    }

    /// <summary>Without an objective nothing is shown; the layout is rebuilt either way.</summary>
    public void ShowInfoPanel(BaseObjectiveScriptable? objective, ObjectiveController controller)
    {
        (baseObjective, objectiveController) = (objective, controller);
        if (objective is not null)
            Fill(objective, controller);
        contentFitterRefresh.RefreshContentFitters();
    }

    /// <summary>The detail rows made so far, shown or put by; new ones are made only for more details than ever shown.</summary>
    public IReadOnlyList<ObjectiveElementUI> objectiveElementUIList =>
        [.. Enumerable.Range(0, details.Made).Select(i => details[i])];

    public Label levelText => level.Value;
    public Label moneyText => money.Value;
    public Label mapText => map.Value;
    public Label timeText => time.Value;

    /// <summary>One row for each detail, in order, reusing the rows made before; a failing objective's bars measure its failure.</summary>
    public void SetupData(IReadOnlyList<ObjectiveInfoPanelData> data, bool failing)
    {
        details.Show(data, (row, detail) => row.Init(detail, failing));
        contentFitterRefresh.RefreshContentFitters();
    }

    public void HideInfoPanel()
    {
        ClosePanel();
        OnObjectiveDeselect.Raise();
    }

    public void ClosePanel() => window.Hide();

    public void OnObjectiveInfoHide() => ClosePanel();

    protected override void OnEnable() => Listen(ObjectiveInfoHide, OnObjectiveInfoHide);

    private void Fill(BaseObjectiveScriptable objective, ObjectiveController controller)
    {
        ShowStatus(objective.GetObjectiveState());
        objectiveTitle.Localize(objective.GetLocalizedTitle());
        objectiveInfo.Localize(objective.GetLocalizedInfo());
        SetupData(objective.GetObjectiveDataList(), objective.showNegativeValue);

        map.Show(controller.GetCurrentMap().ToStringSpace(preserveAcronyms: false));
        level.Show($"{controller.startLevel}");
        money.Show($"{controller.startMoney:N0}");
        bool isTimed = controller.HasTimeLimit() && !controller.HasTimeExceeded();
        if (isTimed)
            remainingTimeSpan = TimeSpan.FromSeconds(controller.TimeRemaining());
        time.Show(isTimed ? $@"{remainingTimeSpan:hh\:mm}" : "-");
        window.Show();
    }

    /// <summary>Finished, or else in progress: a failed objective reads as one still under way.</summary>
    private void ShowStatus(ObjectiveState state)
    {
        var (key, icon, color) =
            state == ObjectiveState.Finished
                ? ("research_panel_research_status_finished", Icons.Check, Theme.Good)
                : ("unit_info_robbery_progress", Icons.Time, Theme.Accent);
        status.Icon.Sprite = icon;
        status.Toned(color).Label.Localize(Loc.Ui(key));
    }
}
