namespace Velmora;

/// <summary>Turns the input actions into static events and polled values.</summary>
public sealed partial class UserInput : Component
{
    // PENDING(input): behaviour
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
    public static readonly Signal<InputContext> LeftTabClickEvent = new();
    public static readonly Signal<InputContext> RightTabClickEvent = new();
    public static readonly Signal<InputContext> LeftTab2ClickEvent = new();
    public static readonly Signal<InputContext> RightTab2ClickEvent = new();
    public static readonly Signal<InputContext> OnUIEvent1 = new();
    public static readonly Signal<InputContext> OnUIEvent2 = new();
    public static readonly Signal<InputContext> OnMenuAction1 = new();
    public static readonly Signal OnPerformActionInputEvent = new();
    public static readonly Signal OnPerformActionInputEventOver = new();
    public static readonly Signal StopControllerShake = new();
    public static readonly Signal<UIDirection> OnModifiedDpadEvent = new();
    public static readonly Signal<int, Vector2> OnPrimaryTouchTapEvent = new();
    public static readonly Signal<InputDevice> OnActiveControlDeviceChange = new();
    public static readonly Signal<float, float> StartControllerShake = new();
    public static UserInputData inputData = new();
    public static UserInput? _Inst;
    public static CurrentActiveControl GetCurrentActiveControl { get; private set; }
    public static bool IsTouch => GetCurrentActiveControl == CurrentActiveControl.Touch;
    public static bool IsGamepad =>
        GetCurrentActiveControl is not (CurrentActiveControl.Keyboard or CurrentActiveControl.Touch);

    static UserInput() => Statics.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        inputData = new();
        _Inst = null;
        GetCurrentActiveControl = CurrentActiveControl.Keyboard;
    }
}
