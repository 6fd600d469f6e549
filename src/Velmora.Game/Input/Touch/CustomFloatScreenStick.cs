namespace Velmora;

/// <summary>An on-screen stick: a disc whose knob follows the finger within a circle and springs back when let go.</summary>
public sealed class CustomFloatScreenStick : Image, IPressHandler, IDragHandler
{
    public static readonly Signal<JoystickType> OnJoystickStartEvent = new();
    public static readonly Signal<JoystickType, Vector2> OnJoystickMoveEvent = new();

    /// <summary>Carries the last value before the release.</summary>
    public static readonly Signal<JoystickType, Vector2> OnJoystickEndEvent = new();

    private const float MovementRange = 110;
    private const float KnobSize = 120;

    private readonly JoystickType joystickType;
    private readonly Image knob = new Image(Theme.Accent.WithAlpha(0.85f))
        .Sized(KnobSize)
        .Round()
        .Anchor(Anchors.Center);
    private Vector2? currentPos;

    public CustomFloatScreenStick(JoystickType joystickType = JoystickType.Move)
    {
        this.joystickType = joystickType;
        this.Tint(Theme.Glass.WithAlpha(0.55f))
            .Sized(2 * MovementRange + KnobSize)
            .Round()
            .Border(Theme.StrongLine, Theme.LineWidth)
            .Add(knob);
    }

    /// <summary>How far the knob goes up, as a share of its range.</summary>
    public float maxYAxis { get; init; } = 1;

    /// <summary>How far the knob goes down, as a share of its range; the whole way down reads as -1.</summary>
    public float maxYAxisLow { get; init; } = 1;

    public void OnPointerDown(PointerEvent pointer)
    {
        currentPos = Vector2.Zero;
        OnJoystickStartEvent.Raise(joystickType);
        OnDrag(pointer);
    }

    public void OnPointerUp(PointerEvent pointer) => EndInteraction();

    public void OnDrag(PointerEvent pointer)
    {
        var offset = ScreenToLocal(pointer.Position) - Size / 2;
        if (offset.Length() > MovementRange)
            offset = offset.Normalized * MovementRange;
        offset.Y = Maths.Clamp(offset.Y, -maxYAxisLow * MovementRange, maxYAxis * MovementRange);

        var value = new Vector2(offset.X / MovementRange, offset.Y / (MovementRange * maxYAxisLow));
        (currentPos, knob.Offset) = (value, offset);
        OnJoystickMoveEvent.Raise(joystickType, value);
    }

    protected override void OnDisable() => EndInteraction();

    private void EndInteraction()
    {
        if (currentPos is not { } last)
            return;

        (currentPos, knob.Offset) = (null, Vector2.Zero);
        OnJoystickEndEvent.Raise(joystickType, last);
    }
}
