namespace Velmora;

/// <summary>An on-screen stick: a disc whose knob follows the finger within a circle and springs back when let go.</summary>
public sealed class CustomFloatScreenStick : Image, IPressHandler, IDragHandler
{
    public enum Behaviour
    {
        /// <summary>The knob moves by the finger's movement from where it pressed, around the fixed centre.</summary>
        RelativePositionWithStaticOrigin = 0,

        /// <summary>The knob goes where the finger is, around the fixed centre.</summary>
        ExactPositionWithStaticOrigin = 1,

        /// <summary>The stick's centre jumps to where the finger presses.</summary>
        ExactPositionWithDynamicOrigin = 2,
    }

    public const string kDynamicOriginClickable = "DynamicOriginClickable";

    public static readonly Signal<JoystickType> OnJoystickStartEvent = new();
    public static readonly Signal<JoystickType, Vector2> OnJoystickMoveEvent = new();

    /// <summary>Carries the last value before the release.</summary>
    public static readonly Signal<JoystickType, Vector2> OnJoystickEndEvent = new();

    private const float KnobSize = 120;
    private static readonly Sprite DiscSprite = "icon:Circle";

    /// <summary>Raised as a finger takes the stick, and as it lets go.</summary>
    public readonly Signal OnJoystickStart = new();
    public readonly Signal OnJoystickEnd = new();

    private readonly JoystickType joystickType;
    private readonly Image knob = new Image(Theme.Accent.WithAlpha(0.85f))
        .Sized(KnobSize)
        .Round()
        .Anchor(Anchors.Center);

    /// <summary>Where the stick stands at rest, as its offset in its parent, taken when it starts.</summary>
    private Vector2 m_StartPos;

    /// <summary>Where the drag began, in units from the centre at rest: zero, the centre itself, while nothing holds the stick.</summary>
    private Vector2 m_PointerDownPos;

    /// <summary>The last value sent: kept after the release, which reports it.</summary>
    public Vector2 currentPos { get; private set; }

    /// <summary>A finger or the mouse holds the stick, from the press to the release.</summary>
    private bool isHeld;
    private float m_DynamicOriginRange;
    private float m_MovementRange;
    private Behaviour m_Behaviour;
    private readonly bool m_UseIsolatedInputActions;
    private Image? originArea;

    public CustomFloatScreenStick(
        JoystickType joystickType = JoystickType.Move,
        Behaviour behaviour = Behaviour.ExactPositionWithStaticOrigin,
        float movementRange = 50,
        float dynamicOriginRange = 100
    )
    {
        (this.joystickType, m_Behaviour, m_MovementRange) = (joystickType, behaviour, movementRange);
        m_DynamicOriginRange = dynamicOriginRange;
        this.Tint(Theme.Glass.WithAlpha(0.55f))
            .Sized(2 * movementRange + KnobSize)
            .Round()
            .Border(Theme.StrongLine, Theme.LineWidth)
            .Add(knob);
        if (behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            MakeOriginArea();
    }

    /// <summary>The clear disc around a dynamic stick that catches the finger; made once, when the stick first needs it.</summary>
    private void MakeOriginArea()
    {
        originArea = new Image(stickSprite)
            .Tint(Color.White.WithAlpha(0))
            .Sized(2 * m_DynamicOriginRange)
            .Round()
            .Anchor(Anchors.Center)
            .Named(kDynamicOriginClickable)
            .In(this);
        originArea.Entity.SiblingIndex = 0;
    }

    /// <summary>The shape of the clear area that catches the finger for a dynamic stick.</summary>
    public Sprite? stickSprite
    {
        get => areaSprite;
        set
        {
            areaSprite = value;
            if (originArea is not null)
                originArea.Sprite = value;
        }
    }

    private Sprite? areaSprite = DiscSprite;

    /// <summary>The radius of the area around the stick that a finger may press to take a dynamic stick.</summary>
    public float dynamicOriginRange
    {
        get => m_DynamicOriginRange;
        set
        {
            if (value == m_DynamicOriginRange)
                return;

            m_DynamicOriginRange = value;
            originArea?.Sized(2 * value);
        }
    }

    /// <summary>The input control that the stick drives; the same as <see cref="m_ControlPath"/>.</summary>
    public string? controlPathInternal
    {
        get => m_ControlPath;
        set => m_ControlPath = value;
    }

    /// <summary>
    /// How a press places the stick. The next press follows a new behaviour; a dynamic stick's touch area is made the first
    /// time it is dynamic and stands only while it is.
    /// </summary>
    public Behaviour behaviour
    {
        get => m_Behaviour;
        set
        {
            m_Behaviour = value;
            bool dynamic = value == Behaviour.ExactPositionWithDynamicOrigin;
            if (dynamic && originArea is null)
                MakeOriginArea();
            else if (originArea is not null)
                originArea.Visible = dynamic;
        }
    }

    /// <summary>The radius of the knob's travel: the next drag reads its value against a new range, and the ring follows it.</summary>
    public float movementRange
    {
        get => m_MovementRange;
        set
        {
            if (value == m_MovementRange)
                return;

            m_MovementRange = value;
            this.Sized(2 * value + KnobSize);
        }
    }

    /// <summary>How far the knob goes up, as a share of its range.</summary>
    public float maxYAxis { get; init; } = 1;

    /// <summary>How far the knob goes down, as a share of its range; the whole way down reads as -1.</summary>
    public float maxYAxisLow { get; init; } = 1;

    /// <summary>
    /// Read presses and places through the stick's own two actions rather than the interface's pointer callbacks, so
    /// that a finger holds the stick whatever else the pointer does.
    /// </summary>
    public bool useIsolatedInputActions
    {
        get => m_UseIsolatedInputActions;
        init => m_UseIsolatedInputActions = value;
    }

    /// <summary>
    /// The input control that the stick drives with its value, so that actions bound to that control read a stick; none
    /// sends the value only by the stick's events.
    /// </summary>
    public string? m_ControlPath { get; set; }

    /// <summary>The two actions of an isolated stick; an action without bindings is bound to the mouse and the touch screen.</summary>
    public InputAction? m_PointerDownAction { get; set; }
    public InputAction? m_PointerMoveAction { get; set; }

    private ActionMap? isolatedActions;
    private Subscription? pressed;
    private Subscription? moved;

    /// <summary>The control of the device that took an isolated stick, whose place the stick follows.</summary>
    private InputControl? pressedBy;
    private Vector2 lastPlace;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!useIsolatedInputActions)
            BeginInteraction(pointer.Position);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!useIsolatedInputActions)
            EndInteraction();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!useIsolatedInputActions)
            Drag(pointer.Position);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_StartPos = Offset;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!useIsolatedInputActions)
            return;

        m_PointerDownAction = WithDefaults(
            m_PointerDownAction,
            "StickPress",
            ActionType.Button,
            "Mouse/leftButton",
            "Touchscreen/press"
        );
        m_PointerMoveAction = WithDefaults(
            m_PointerMoveAction,
            "StickMove",
            ActionType.Value,
            "Mouse/position",
            "Touchscreen/position"
        );
        isolatedActions = new ActionMap { Name = "ScreenStick", Actions = [m_PointerDownAction, m_PointerMoveAction] };
        pressed = m_PointerDownAction.Triggered.Subscribe(OnIsolatedPress);
        isolatedActions.Enable();
    }

    /// <summary>A stick hidden while held lets go, else its control would keep steering with the last value.</summary>
    protected override void OnDisable()
    {
        if (isHeld)
            EndInteraction();
        pressed?.Dispose();
        moved?.Dispose();
        (pressed, moved) = (null, null);
        isolatedActions?.Disable();
        isolatedActions = null;
    }

    private static InputAction WithDefaults(InputAction? action, string name, ActionType type, params string[] paths) =>
        action is { Bindings.Count: > 0 }
            ? action
            : new InputAction
            {
                Name = action?.Name ?? name,
                Type = type,
                Bindings = [.. paths.Select(path => new InputBinding { Path = path })],
            };

    private void OnIsolatedPress(InputContext input)
    {
        if (input.Started && PositionOf(input.Control) is { } place && UiSystem.Raycast(place)?.IsWithin(this) == true)
        {
            (pressedBy, lastPlace) = (input.Control, place);
            BeginInteraction(place);
            moved ??= m_PointerMoveAction!.Triggered.Subscribe(OnIsolatedMove);
        }
        else if (input.Canceled)
        {
            EndInteraction();
            moved?.Dispose();
            (moved, pressedBy) = (null, null);
        }
    }

    private void OnIsolatedMove(InputContext input)
    {
        if (input.Performed)
            FollowPressingDevice();
    }

    /// <summary>
    /// The move action's value is the strongest of its positions, which need not be the one of the finger or mouse that
    /// holds the stick, nor change when that one moves; so that device's own place is also looked at every frame.
    /// </summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (pressedBy is not null)
            FollowPressingDevice();
    }

    private void FollowPressingDevice()
    {
        if (PositionOf(pressedBy) is not { } place || place == lastPlace)
            return;

        lastPlace = place;
        Drag(place);
    }

    /// <summary>Where the pointing device of a control points, in pixels from the bottom left; none for other devices.</summary>
    private static Vector2? PositionOf(InputControl? control) =>
        control?.Device switch
        {
            Mouse mouse => mouse.Position.Value,
            Touchscreen touch => touch.Position.Value,
            _ => null,
        };

    private void BeginInteraction(Vector2 screenPoint)
    {
        if (!HasContainer())
            return;

        var place = FromRestingCentre(screenPoint);
        m_PointerDownPos = place;
        if (behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            Offset = m_StartPos + place;

        // A stick that goes where the finger is moves there first; the press then starts from a value of zero, which
        // a release without a drag reports.
        if (behaviour == Behaviour.ExactPositionWithStaticOrigin)
            MoveStick(place);
        (currentPos, isHeld) = (Vector2.Zero, true);
        OnJoystickStartEvent.Raise(joystickType);
        OnJoystickStart.Raise();
    }

    private void Drag(Vector2 screenPoint)
    {
        if (!HasContainer())
            return;

        MoveStick(FromRestingCentre(screenPoint));
    }

    /// <summary>The stick's place is read in the element that holds it; without one it cannot tell where a finger is.</summary>
    private bool HasContainer()
    {
        if (Parent is not null)
            return true;

        Log.Error($"[Stick] {Entity.Name} is not placed under an interface canvas, so it cannot be pressed or dragged");
        return false;
    }

    private Vector2 FromRestingCentre(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint) - Size / 2 + Offset - m_StartPos;

    private void MoveStick(Vector2 place)
    {
        var offset = place - (behaviour == Behaviour.ExactPositionWithStaticOrigin ? Vector2.Zero : m_PointerDownPos);
        if (offset.Length() > movementRange)
            offset = offset.Normalized * movementRange;
        offset.Y = Maths.Clamp(offset.Y, -maxYAxisLow * movementRange, maxYAxis * movementRange);

        var value = new Vector2(offset.X / movementRange, offset.Y / (movementRange * maxYAxisLow));
        // The knob stands at the stick's centre plus the offset: the centre at rest, or where a dynamic stick was pressed.
        knob.Offset = offset;
        SendValueToControl(value);
        currentPos = value;
        OnJoystickMoveEvent.Raise(joystickType, value);
    }

    private void EndInteraction()
    {
        isHeld = false;
        OnJoystickEndEvent.Raise(joystickType, currentPos);
        OnJoystickEnd.Raise();
        (knob.Offset, m_PointerDownPos) = (Vector2.Zero, Vector2.Zero);
        if (behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            Offset = m_StartPos;
        SendValueToControl(Vector2.Zero);
    }

    /// <summary>Writing the control is no use of its device, so the device in use does not change for it.</summary>
    private void SendValueToControl(Vector2 value)
    {
        if (m_ControlPath is not { Length: > 0 } path)
            return;

        foreach (var device in InputSystem.Devices)
        {
            if (
                device.Controls.FirstOrDefault(control =>
                    control.Path.Equals(path, StringComparison.OrdinalIgnoreCase)
                ) is
                { } control
            )
            {
                InputSystem.Set(control, value);
                return;
            }
        }
    }
}
