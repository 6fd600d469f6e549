namespace Velmora;

/// <summary>The action centre: whatever needs the player, grouped by alert, until it is dealt with.</summary>
public sealed partial class MaintenanceUI : Component
{
    public static readonly Signal<ActionObjectData, AlertType> addActionObjectToAlert = new();
    public static readonly Signal<Entity, AlertType> removeActionObjectFromAlert = new();
    public static Func<BaseUnit, AlertType, bool>? isUnitPresent;

    /// <summary>Asks the action centre to lay its list out again; set when the action centre is made.</summary>
    public static Action? RefreshUI;

    /// <summary>Real seconds in which any number of changes cost one layout pass.</summary>
    private const float RefreshDelay = 0.1f;

    /// <summary>A group whose list has become empty goes from the screen.</summary>
    public bool destroyIfEmpty = true;

    /// <summary>A layout refresh is pending.</summary>
    public bool refreshUI { get; private set; }

    /// <summary>The game state last heard of.</summary>
    public GameState currentState { get; private set; } = GameState.Playing;

    private Routine? pendingRefresh;

    private readonly AlertInfo[] alertInfo = HudSettings.Load().alertInfo;
    private readonly Dictionary<AlertType, List<ActionObjectData>> alertObjectsDictionary = Enum.GetValues<AlertType>()
        .ToDictionary(alert => alert, _ => new List<ActionObjectData>());
    private readonly Dictionary<AlertType, MaintenanceElementUI> alertUIDictionary = [];

    static MaintenanceUI() =>
        Statics.OnReset(() =>
        {
            isUnitPresent = null;
            RefreshUI = null;
        });

    public static bool IsAutoShowOn => GameplaySettingsType.ActionAutoOpen.IsOn;

    public void AddActionObjectToRequirement(ActionObjectData entry, AlertType alert)
    {
        if (Lists(entry.obj, alert))
            return;

        alertObjectsDictionary[alert].Add(entry);
        LayOutGroup(alert);
        if (IsAutoShowOn)
            listView.Show();
    }

    public void AddUnitToRequirement(BaseUnit unit, AlertType alert, LocalizedString? title) =>
        AddActionObjectToRequirement(new ActionObjectData { obj = unit.Entity, entryTitle = title }, alert);

    public void RemoveActionObjectFromRequirement(Entity obj, AlertType alert)
    {
        int index = IndexOf(obj, alert);
        if (index < 0)
            return;

        alertObjectsDictionary[alert].RemoveAt(index);
        LayOutGroup(alert);
    }

    public void RemoveUnitFromRequirement(BaseUnit unit, AlertType alert) =>
        RemoveActionObjectFromRequirement(unit.Entity, alert);

    public void RemoveActionFromRequirement(AlertType alert)
    {
        if (!alertUIDictionary.Remove(alert, out var group))
            return;

        group.Hidden().Entity.Destroy();
        alertObjectsDictionary[alert].Clear();
        UpdateScrollView();
    }

    /// <summary>Lays the list out again a tenth of a second from now, once for all the changes made until then.</summary>
    public void UpdateScrollView()
    {
        if (refreshUI || !listView.IsShown)
            return;

        refreshUI = true;
        pendingRefresh?.Stop();
        pendingRefresh = this.DelayCallUnscaled(RefreshDelay, RefreshUICall);
    }

    /// <summary>A click on a group of the alert asks for a layout refresh.</summary>
    public void OnClick(AlertType alert) => UpdateScrollView();

    private void RefreshUICall()
    {
        contentFitterRefresh.RefreshContentFitters();
        if (isNavigationActive)
            UpdateNav(reset: false);
        refreshUI = false;
    }

    /// <summary>The HUD's refresh tick: every group refreshes every row, and every row the value of every entry.</summary>
    public void UpdateUI()
    {
        var shown = new MaintenanceElementUI[alertUIDictionary.Count];
        alertUIDictionary.Values.CopyTo(shown, 0);
        foreach (var group in shown)
            group.UpdateValues();
    }

    public bool HasEntry(AlertType alert) => alertObjectsDictionary[alert].Count > 0;

    public bool IsUnitAlreadyPresent(BaseUnit unit, AlertType alert) => Lists(unit.Entity, alert);

    protected override void OnEnable()
    {
        isUnitPresent = IsUnitAlreadyPresent;
        Listen(addActionObjectToAlert, AddActionObjectToRequirement);
        Listen(removeActionObjectFromAlert, RemoveActionObjectFromRequirement);
        Listen(UnitManager.UnitDeleteFinish, Forget);
        Listen(UnitManager.UnitBurntOut, Forget);
        Listen(Tutorial.OnTaskChange, OnTutorialTaskChange);
        Listen(GameManager.GameStateUpdate, state => currentState = state);
        Listen(GameManager.UpdateAllUI, UpdateUI);
        ListenForNavigation();
    }

    protected override void OnDisable() => isUnitPresent = null;

    private bool Lists(Entity obj, AlertType alert) => IndexOf(obj, alert) >= 0;

    private int IndexOf(Entity obj, AlertType alert)
    {
        var entries = alertObjectsDictionary[alert];
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].obj == obj)
                return i;
        }

        return -1;
    }

    private void Forget(BaseUnit unit)
    {
        foreach (var alert in alertObjectsDictionary.Keys)
            RemoveUnitFromRequirement(unit, alert);
    }

    private void OnTutorialTaskChange(Tutorial tutorial, TutorialTaskData task)
    {
        if (
            task.id
            is TutorialTaskID.TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE
                or TutorialTaskID.TASK_GOTO_ATTACKED_FARM
        )
            listView.Show();
    }

    /// <summary>Rebuilds the alert's group with its whole list: made for a first entry, gone with the last.</summary>
    private void LayOutGroup(AlertType alert)
    {
        var entries = alertObjectsDictionary[alert];
        if (entries.Count > 0)
            (alertUIDictionary.GetValueOrDefault(alert) ?? CreateGroup(alert)).UpdateUI(entries);
        else if (destroyIfEmpty && alertUIDictionary.Remove(alert, out var emptied))
            emptied.Hidden().Entity.Destroy();
        else
            alertUIDictionary.GetValueOrDefault(alert)?.UpdateUI(entries);

        UpdateScrollView();
    }

    /// <summary>What cannot wait goes to the top, and routine maintenance stays at the bottom.</summary>
    private MaintenanceElementUI CreateGroup(AlertType alert)
    {
        var header = alertInfo.FirstOrDefault(info => info.alertType == alert)
            ?? new(alert, "actions_center_other", Icons.Warning);
        var group = new MaintenanceElementUI(header).In(groups);
        if (alert is AlertType.Fire or AlertType.Fuel or AlertType.Shelter)
            group.Entity.SiblingIndex = 0;
        else if (alertUIDictionary.TryGetValue(AlertType.Maintenance, out var maintenance))
            group.Entity.SiblingIndex = maintenance.Entity.SiblingIndex;
        return alertUIDictionary[alert] = group;
    }
}
