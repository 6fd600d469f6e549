namespace Velmora;

/// <summary>Keeps the stack of open panels and navigation lists, and routes menu input to the top one.</summary>
public sealed partial class ViewPanelController : Component
{
    public static readonly Signal<UIViewPanelTriggerBase> PanelOpen = new();
    public static readonly Signal<UIViewPanelTriggerBase> PanelClose = new();
    public static readonly Signal<UINavigationController> NavigationOpen = new();
    public static readonly Signal<UINavigationController> NavigationClose = new();

    // The inputs that no panel took.
    public static readonly Signal BackComand = new();
    public static readonly Signal UIAction1Click = new();
    public static readonly Signal UIAction2Click = new();
    public static readonly Signal TriggerAction1 = new();
    public static readonly Signal TriggerAction2 = new();
    public static readonly Signal<UIDirection> modifiedDpadInput = new();

    // Both lists are emptied on a scene change.
    private static readonly List<UIViewPanelTriggerBase> panelsOpened = [];
    private static readonly List<UINavigationController> navigationOpened = [];

    /// <summary>The analytics event of a panel's opening, made at the first and filled again for each.</summary>
    private static CustomEvent? panelOpenEvent;

    private bool stopShortcuts;
    private Routine? keyBindTask;
    private CurrentActiveControl lastActiveControl = CurrentActiveControl.Touch;

    static ViewPanelController() => Statics.OnReset(ResetStatics);

    /// <summary>An open panel holds the city camera and the view switches still.</summary>
    public static bool isPanelShowing => panelsOpened.Exists(static panel => panel.blockCameraMovement);

    /// <summary>An open list has taken the stick and the confirm input from the gamepad cursor.</summary>
    public static bool IsCursorBlocked => navigationOpened.Exists(static list => list.blockCursor);

    public static UIViewPanelTriggerBase? TopPanel => panelsOpened.LastOrDefault();

    /// <summary>The open panels, the top one last.</summary>
    public static IReadOnlyList<UIViewPanelTriggerBase> OpenPanels => panelsOpened;
    public static UINavigationController? TopNavigation => navigationOpened.LastOrDefault();

    public static bool HasActivePanel() => GetActivePanel();

    public static bool HasActiveNav() => GetActiveNav();

    public static bool GetActivePanel() => panelsOpened.Count > 0;

    public static bool GetActiveNav() => navigationOpened.Count > 0;

    protected override void OnEnable()
    {
        Listen(PanelOpen, OnPanelOpen);
        Listen(PanelClose, OnPanelClose);
        Listen(NavigationOpen, OnNavigationOpened);
        Listen(NavigationClose, OnNavigationClosed);
        Listen(SettingsUIController.KeyBindPress, KeyBindPress);
        Listen(SettingsUIController.KeyBindCancel, KeyBindCancel);
        Listen(SceneController.OnSceneChange, OnSceneChange);
        Listen(UserInput.OnActiveControlDeviceChange, OnInputChanged);
        ListenToInput();
    }

    /// <summary>The top list's focus is shown only while a gamepad is in use.</summary>
    private void OnInputChanged(InputDevice device)
    {
        var control = UserInput.GetCurrentActiveControl;
        if (control == lastActiveControl)
            return;

        lastActiveControl = control;
        if (TopNavigation?.currentSelected.IfAlive() is not { } current)
            return;

        if (control is CurrentActiveControl.Keyboard or CurrentActiveControl.Touch)
            current.UnSelectUI();
        else
            current.SelectUI();
    }

    private static void OnPanelOpen(UIViewPanelTriggerBase panel)
    {
        int below = panelsOpened.FindLastIndex(open => open.uiPriority <= panel.uiPriority);
        panelsOpened.Insert(below + 1, panel);

        if (!AnalyticsController.SendAnalytics.HasSubscribers)
            return;

        // The recorder copies what it is sent, so one event serves every opening.
        panelOpenEvent ??= new(Constants.Analytics.Events.Panel_Open);
        panelOpenEvent.Reset();
        panelOpenEvent.Add(
            Constants.Analytics.Parameters.Panel_Open_Name,
            $"{panel.Entity.Parent?.Name}/{panel.Entity.Name}"
        );
        AnalyticsController.SendAnalytics.Raise(panelOpenEvent);
    }

    private static void OnPanelClose(UIViewPanelTriggerBase panel) => panelsOpened.Remove(panel);

    private static void OnNavigationOpened(UINavigationController navigation) => navigationOpened.Add(navigation);

    private static void OnNavigationClosed(UINavigationController navigation) => navigationOpened.Remove(navigation);

    /// <summary>What stood open in the scene being left is forgotten, also what outlives it.</summary>
    private static void OnSceneChange(Scene scene) => ForgetOpen();

    private static void ForgetOpen()
    {
        panelsOpened.Clear();
        navigationOpened.Clear();
    }

    private static void ResetStatics()
    {
        ForgetOpen();
        panelOpenEvent = null;
    }

    private void KeyBindPress(SettingsValue value) => StopShortcuts();

    private void KeyBindCancel() => ResumeShortcuts();

    private void StopShortcuts()
    {
        keyBindTask?.Stop();
        stopShortcuts = true;
    }

    /// <summary>A frame late, so that the key which ends a capture never reaches a panel.</summary>
    private void ResumeShortcuts()
    {
        keyBindTask?.Stop();
        keyBindTask = After(Wait.Frame, () => stopShortcuts = false);
    }
}
