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

    /// <summary>Raised as a finger takes the stick, and as it lets go.</summary>
    public readonly Signal OnJoystickStart = new();
    public readonly Signal OnJoystickEnd = new();

    private readonly JoystickType joystickType;
    private readonly Image knob = new Image(Theme.Accent.WithAlpha(0.85f))
        .Sized(KnobSize)
        .Round()
        .Anchor(Anchors.Center);

    /// <summary>Where the stick stands at rest, as its offset in its parent.</summary>
    private Vector2 startPos;

    /// <summary>Where the drag began, in units from the centre at rest.</summary>
    private Vector2 pointerDownPos;
    private Vector2? currentPos;

    public CustomFloatScreenStick(
        JoystickType joystickType = JoystickType.Move,
        Behaviour behaviour = Behaviour.ExactPositionWithStaticOrigin,
        float movementRange = 50,
        float dynamicOriginRange = 100
    )
    {
        (this.joystickType, this.behaviour, this.movementRange) = (joystickType, behaviour, movementRange);
        this.Tint(Theme.Glass.WithAlpha(0.55f))
            .Sized(2 * movementRange + KnobSize)
            .Round()
            .Border(Theme.StrongLine, Theme.LineWidth)
            .Add(knob);
        if (behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            new Image(Color.White.WithAlpha(0))
                .Sized(2 * dynamicOriginRange)
                .Round()
                .Anchor(Anchors.Center)
                .Named(kDynamicOriginClickable)
                .In(this)
                .Entity.SiblingIndex = 0;
    }

    public Behaviour behaviour { get; }

    /// <summary>The radius of the knob's travel.</summary>
    public float movementRange { get; }

    /// <summary>How far the knob goes up, as a share of its range.</summary>
    public float maxYAxis { get; init; } = 1;

    /// <summary>How far the knob goes down, as a share of its range; the whole way down reads as -1.</summary>
    public float maxYAxisLow { get; init; } = 1;

    public void OnPointerDown(PointerEvent pointer)
    {
        startPos = Offset;
        var place = FromRestingCentre(pointer.Position);
        pointerDownPos = place;
        if (behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            Offset = startPos + place;

        currentPos = Vector2.Zero;
        OnJoystickStartEvent.Raise(joystickType);
        OnJoystickStart.Raise();
        if (behaviour == Behaviour.ExactPositionWithStaticOrigin)
            MoveStick(place);
    }

    public void OnPointerUp(PointerEvent pointer) => EndInteraction();

    public void OnDrag(PointerEvent pointer)
    {
        if (currentPos is not null)
            MoveStick(FromRestingCentre(pointer.Position));
    }

    protected override void OnDisable() => EndInteraction();

    private Vector2 FromRestingCentre(Vector2 screenPoint) => ScreenToLocal(screenPoint) - Size / 2 + Offset - startPos;

    private void MoveStick(Vector2 place)
    {
        var offset = place - (behaviour == Behaviour.ExactPositionWithStaticOrigin ? Vector2.Zero : pointerDownPos);
        if (offset.Length() > movementRange)
            offset = offset.Normalized * movementRange;
        offset.Y = Maths.Clamp(offset.Y, -maxYAxisLow * movementRange, maxYAxis * movementRange);

        var value = new Vector2(offset.X / movementRange, offset.Y / (movementRange * maxYAxisLow));
        // The knob stands at the stick's centre plus the offset: the centre at rest, or where a dynamic stick was pressed.
        (currentPos, knob.Offset) = (value, offset);
        OnJoystickMoveEvent.Raise(joystickType, value);
    }

    private void EndInteraction()
    {
        if (currentPos is not { } last)
            return;

        (currentPos, knob.Offset) = (null, Vector2.Zero);
        if (behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            Offset = startPos;
        OnJoystickEndEvent.Raise(joystickType, last);
        OnJoystickEnd.Raise();
    }
}
