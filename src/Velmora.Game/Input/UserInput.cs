namespace Velmora;

/// <summary>Turns the input actions into static events and polled values. Listeners test the phase themselves.</summary>
public sealed partial class UserInput : Component
{
    public static readonly Signal<InputContext> OnCancelSelectionPrimaryInputEvent = new();
    public static readonly Signal<InputContext> OnCancelSelectionSecondaryInputEvent = new();
    public static readonly Signal<InputContext> OnRotateBuildingLeftInputEvent = new();
    public static readonly Signal<InputContext> OnRotateBuildingRightInputEvent = new();
    public static readonly Signal<InputContext> OnSetGameSpeed1xInputEvent = new();
    public static readonly Signal<InputContext> OnSetGameSpeed2xInputEvent = new();
    public static readonly Signal<InputContext> OnSetGameSpeed3xInputEvent = new();
    public static readonly Signal<InputContext> OnIncreaseGameSpeed = new();
    public static readonly Signal<InputContext> OnDecreaseGameSpeed = new();
    public static readonly Signal<InputContext> OnTogglePauseInputEvent = new();
    public static readonly Signal<InputContext> OnSwitchViewInputEvent = new();
    public static readonly Signal<InputContext> OnToggleUIInputEvent = new();
    public static readonly Signal<InputContext> OnSetCameraToDefaultInputEvent = new();
    public static readonly Signal<InputContext> OnShowMenuEvent = new();
    public static readonly Signal<InputContext> OnMenuUpEvent = new();
    public static readonly Signal<InputContext> OnMenuDownEvent = new();
    public static readonly Signal<InputContext> OnMenuLeftEvent = new();
    public static readonly Signal<InputContext> OnMenuRightEvent = new();
    public static readonly Signal<InputContext> OnRightBumpPrecisionEvent = new();
    public static readonly Signal<InputContext> LeftTabClickEvent = new();
    public static readonly Signal<InputContext> RightTabClickEvent = new();
    public static readonly Signal<InputContext> LeftTab2ClickEvent = new();
    public static readonly Signal<InputContext> RightTab2ClickEvent = new();
    public static readonly Signal<InputContext> OnToggleMouseEvent = new();
    public static readonly Signal<InputContext> OnFasterMouseEvent = new();
    public static readonly Signal<InputContext> OnFasterMouseToggleEvent = new();
    public static readonly Signal<InputContext> OnUIEvent1 = new();
    public static readonly Signal<InputContext> OnUIEvent2 = new();

    /// <summary>The first shortcut trigger, which no control drives.</summary>
    public static readonly Signal<InputContext> OnTriggerShortcutAction = new();
    public static readonly Signal<InputContext> OnTriggerShortcutAction2 = new();
    public static readonly Signal<InputContext> OnMenuAction1 = new();
    public static readonly Signal<InputContext> DpadModifierToggle = new();

    /// <summary>Confirm was pressed, and let go.</summary>
    public static readonly Signal OnPerformActionInputEvent = new();
    public static readonly Signal OnPerformActionInputEventOver = new();

    /// <summary>A d-pad press without the modifier.</summary>
    public static readonly Signal<UIDirection> OnModifiedDpadEvent = new();

    /// <summary>A push of the d-pad or the menu stick, with its reading: once a push, however long it is held.</summary>
    public static readonly Signal<Vector2> OnDirection2DInput = new();

    private const string FirstScheme = "Controller1";

    /// <summary>How long, on the game clock, the action's own keys hold before the player's are put on them.</summary>
    private const float BindingsDelay = 0.5f;

    /// <summary>The scene's actions: the action map and its control scheme.</summary>
    public ActionMap inputOwner { get; } = ActionMap.Load("input/controls");

    /// <summary>The menu stick's push has been told; it is told again after the stick has come back to rest.</summary>
    private bool isMenuPushTold;

    /// <summary>The d-pad modifier is held: the d-pad's presses are then not told as d-pad directions.</summary>
    public bool OnDpadModifierEnabled { get; private set; }

    static UserInput() => Statics.OnReset(ResetStatics);

    public static UserInputData inputData { get; private set; } = new();

    /// <summary>The table this input object made; it becomes the shared one when the object is made.</summary>
    public UserInputData inputDataC { get; } = new();

    /// <summary>The first input object made while none was registered.</summary>
    public static UserInput _Inst { get; private set; } = null!;

    /// <summary>After the test for the interface under the pointer, before everything that polls the table.</summary>
    protected override int UpdateOrder => -90;

    /// <summary>The connected controls that drive an action; none for an unknown name.</summary>
    public static List<InputControl> GetControlsForInput(string input) =>
        _Inst.inputOwner.Find(input)?.GetControls() ?? [];

    /// <summary>The connected controls that drive an action of the named action map; none for an unknown map or action.</summary>
    public List<InputControl> GetControlsForInput(string actionName, string mapName) =>
        FindMap(mapName)?.Find(actionName)?.GetControls() ?? [];

    public static InputAction? FindAction(string name) => _Inst.inputOwner.Find(name);

    /// <summary>The game's action map when it bears this name; null otherwise.</summary>
    public static ActionMap? FindMap(string name) => _Inst.inputOwner.Name == name ? _Inst.inputOwner : null;

    public static void SetMousePositionInput(Vector2 position)
    {
        inputData[UserInputVector2.MousePosition] = position;
        inputData[UserInputVector2.MoveCameraPrimary] = position;
        inputData[UserInputVector2.RotateCameraPrimary] = position;
    }

    protected override void OnCreate()
    {
        inputData = inputDataC;
        inputOwner.Scheme = FirstScheme;
        if (_Inst is not null)
            return;

        _Inst = this;
        defaultMouse ??= InputSystem.Mouse;
        ListenToDevicesAndSettings();
    }

    protected override void OnEnable()
    {
        ListenToActions();
        ListenToShakesAndScenes();
        inputOwner.Enable();
    }

    protected override void OnStart() => After(Wait.Seconds(BindingsDelay), UpdateControls);

    protected override void OnUpdate()
    {
        FollowTouches(InputSystem.Touchscreen.Contacts);
    }

    protected override void OnDisable()
    {
        inputOwner.Disable();
        OnStopControllerShake();
    }

    /// <summary>Confirm: the table holds it while performed; its press and its release are told.</summary>
    public static void OnPerformAction(InputContext input)
    {
        if (!IsHeard(input))
            return;

        inputData[UserInputBool.PerformAction] = input.Performed;
        if (input.Started)
            OnPerformActionInputEvent.Raise();
        else if (input.Canceled)
            OnPerformActionInputEventOver.Raise();
    }

    private static void ResetStatics()
    {
        inputData = new();
        _Inst = null!;
        lastUsedDevice = null;
    }

    /// <summary>A d-pad press, told by its direction unless the modifier is held.</summary>
    public void OnModifiedDpad(InputContext input)
    {
        if (!IsHeard(input))
            return;

        var direction = UIDirection.Of(input.Vector);
        if (input.Started && direction != UIDirection.None && !OnDpadModifierEnabled)
            OnModifiedDpadEvent.Raise(direction);
    }

    /// <summary>
    /// A stick leaves rest by small readings, the first of them short of the half tilt at which the menus take a
    /// direction, so the push is told at its first reading that leans past half way rather than as it starts.
    /// </summary>
    public void Directional2DInput(InputContext input)
    {
        if (!IsHeard(input))
            return;

        if (input.Started || input.Canceled)
            isMenuPushTold = false;
        if (isMenuPushTold || input.Canceled || UIDirection.Of(input.Vector) == UIDirection.None)
            return;

        isMenuPushTold = true;
        OnDirection2DInput.Raise(input.Vector);
    }
}
