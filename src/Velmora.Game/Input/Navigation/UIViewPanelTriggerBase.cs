namespace Velmora;

/// <summary>Keeps its element on the panel stack while it is shown, so that it gets back, tab and action inputs.</summary>
public class UIViewPanelTriggerBase : Component
{
    /// <summary>Raised after a step of the first pair of tab inputs, also when the row is empty.</summary>
    public readonly Signal LeftClick = new();
    public readonly Signal RightClick = new();
    public readonly Signal onPanelHide = new();
    public readonly Signal UIAction1 = new();
    public readonly Signal UIAction2 = new();
    public readonly Signal MenuAction1 = new();

    /// <summary>Set in the scene: run after a left or right step of the first pair of tab inputs.</summary>
    public readonly Signal leftClickEvent = new();
    public readonly Signal rightClickEvent = new();

    /// <summary>The rows of the two pairs of tab inputs. Left empty, they are the panel's first and second tab bar.</summary>
    public readonly ButtonIndexDictionary horizontalButtonIndexDictionary = new();
    public readonly ButtonIndexDictionary verticleButtonIndexDictionary = new();
    public readonly Dictionary<UIDirection, SelectableEvent> directionDictionary = [];

    /// <summary>The id of the vertical row's entry pressed last.</summary>
    public int selectedVerticleButtonIndex
    {
        get => verticleButtonIndexDictionary.SelectedIndex;
        set => verticleButtonIndexDictionary.SelectedIndex = value;
    }

    /// <summary>The id of the horizontal row's entry pressed last.</summary>
    public int selectedHorizontalButtonIndex
    {
        get => horizontalButtonIndexDictionary.SelectedIndex;
        set => horizontalButtonIndexDictionary.SelectedIndex = value;
    }

    public void SetHorizontalSelectedIndex(int id) => selectedHorizontalButtonIndex = id;

    public void SetVerticleSelectedIndex(int id) => selectedVerticleButtonIndex = id;

    public void ToggleBusy(bool busy) => isBusy = busy;

    /// <summary>Each entry of the horizontal row records its id as the selected one when it is used.</summary>
    public void AddHorizontalButtonActions() => horizontalButtonIndexDictionary.AddActions();

    /// <summary>Each entry of the vertical row records its id as the selected one when it is used.</summary>
    public void AddVerticleButtonActions() => verticleButtonIndexDictionary.AddActions();

    /// <summary>What the back input presses; a window's own close button unless another is given.</summary>
    public Selectable? closeButton;
    public Selectable? firstActionButton;
    public Selectable? secondActionButton;
    public Selectable? menuActionButton;

    private bool? hidesView;
    private bool? callsCloseButton;

    /// <summary>Whether hiding the panel hides its view; by default only a panel that has no close button does.</summary>
    public bool hideDefaultView
    {
        get => hidesView ?? closeButton is null;
        set => hidesView = value;
    }

    /// <summary>Whether hiding the panel presses its close button; by default whenever it has one.</summary>
    public bool callCloseButton
    {
        get => callsCloseButton ?? closeButton is not null;
        set => callsCloseButton = value;
    }

    public bool instantHide;

    /// <summary>Off for a panel over a playable world, where the tab inputs also steer the camera.</summary>
    public bool stepsTabBars = true;

    /// <summary>Each opening starts the tab rows at their first entries again.</summary>
    public bool refreshOnEnable;

    /// <summary>The panel uses the first pair of tab inputs itself, so its first tab bar takes the second pair.</summary>
    public bool keepsFirstTabInputs;
    public bool blockCameraMovement = true;
    public bool blockDpad = true;

    /// <summary>Lying lowest on the stack, the panel keeps the stick and confirm from the screen behind it.</summary>
    public bool blockUIBGTransition = true;

    /// <summary>A busy panel ignores the back input.</summary>
    public bool isBusy;

    /// <summary>Higher is on top. Each panel is given the order of the layer it is drawn on where it is made.</summary>
    public int uiPriority = -1;

    public bool IsInAnimation() => Entity.Get<View>() is { IsAnimating: true };

    public bool IsBusy() => isBusy || IsInAnimation();

    /// <summary>Closes the panel as the back input does.</summary>
    public void OnHide()
    {
        if (hideDefaultView)
            Entity.Get<View>()?.Hide(instantHide);
        if (callCloseButton)
            OnUIButtonClick(closeButton);
        onPanelHide.Raise();
    }

    /// <summary>Presses the control as a pad's confirm does, when it is there, shown and usable.</summary>
    public static void OnUIButtonClick(Selectable? selectable)
    {
        if (selectable is { IsUsable: true })
            GameController.OnInvokeSelectable(selectable);
    }

    public void OnLeftClick()
    {
        horizontalButtonIndexDictionary.Step(-1);
        LeftClick.Raise();
        leftClickEvent.Raise();
    }

    public void OnRightClick()
    {
        horizontalButtonIndexDictionary.Step(1);
        RightClick.Raise();
        rightClickEvent.Raise();
    }

    public void OnLeft2Click() => verticleButtonIndexDictionary.Step(-1);

    public void OnRight2Click() => verticleButtonIndexDictionary.Step(1);

    public void OnUIAction1Click() => Press(firstActionButton, UIAction1);

    public void OnUIAction2Click() => Press(secondActionButton, UIAction2);

    public void OnMenuAction1() => Press(menuActionButton, MenuAction1);

    public void OnDpadDirection(UIDirection direction)
    {
        if (!directionDictionary.TryGetValue(direction, out var binding))
            return;

        binding.directionEvent?.Invoke();
        OnUIButtonClick(binding.selectable);
    }

    /// <summary>The two rows' selected indices as the panel was made, which <see cref="refreshOnEnable"/> restores.</summary>
    public int defHorizontalButtonIndex { get; private set; }
    public int defVerticleButtonIndex { get; private set; }

    protected override void OnCreate()
    {
        closeButton ??= Entity.Get<Window>()?.CloseButton;
        defHorizontalButtonIndex = horizontalButtonIndexDictionary.SelectedIndex;
        defVerticleButtonIndex = verticleButtonIndexDictionary.SelectedIndex;
    }

    protected override void OnEnable()
    {
        RestoreSelectedIndices();
        ViewPanelController.PanelOpen.Raise(this);
    }

    /// <summary>With <see cref="refreshOnEnable"/>, each opening starts both rows where they started.</summary>
    protected void RestoreSelectedIndices()
    {
        if (!refreshOnEnable)
            return;

        horizontalButtonIndexDictionary.SelectedIndex = defHorizontalButtonIndex;
        verticleButtonIndexDictionary.SelectedIndex = defVerticleButtonIndex;
    }

    protected override void OnStart()
    {
        AddHorizontalButtonActions();
        AddVerticleButtonActions();
        if (!stepsTabBars)
            return;

        var bars = Entity.FindAll<TabBar>(includeInactive: true);
        bars.RemoveAll(bar => bar.Entity.FindInParents<UIViewPanelTriggerBase>() != this);
        if (!keepsFirstTabInputs)
            Adopt(bars.ElementAtOrDefault(0), horizontalButtonIndexDictionary, InputNames.TabLeft, InputNames.TabRight);
        Adopt(
            bars.ElementAtOrDefault(keepsFirstTabInputs ? 0 : 1),
            verticleButtonIndexDictionary,
            InputNames.TabLeft2,
            InputNames.TabRight2
        );
    }

    protected override void OnDisable() => ViewPanelController.PanelClose.Raise(this);

    private static void Press(Selectable? button, Signal pressed)
    {
        OnUIButtonClick(button);
        pressed.Raise();
    }

    private static void Adopt(TabBar? bar, ButtonIndexDictionary row, string previousAction, string nextAction)
    {
        if (bar is null || row.Count > 0)
            return;

        row.Add(bar.Tabs);
        new TabChangeUIHolder(previousAction).In(bar).Entity.SiblingIndex = 0;
        new TabChangeUIHolder(nextAction).In(bar);
    }
}
