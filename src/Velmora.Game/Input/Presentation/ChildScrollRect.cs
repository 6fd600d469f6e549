namespace Velmora;

/// <summary>
/// A list that may stand inside other scrolling or zooming areas: while the pointer is over it, each frame in which
/// the wheel turns scrolls it by one fixed step in the wheel's direction, however far the wheel turned.
/// </summary>
public sealed class ChildScrollRect : ScrollView, IHoverHandler
{
    public bool swallowMouseWheelScrolls = true;

    public ChildScrollRect(params ReadOnlySpan<Element> children)
        : base(children) { }

    public bool isMouseOver { get; private set; }

    public static bool IsMouseWheelRolling() => UserInput.inputData[UserInputFloat.ZoomCamera] != 0;

    public void OnPointerEnter(PointerEvent pointer) => isMouseOver = true;

    public void OnPointerExit(PointerEvent pointer) => isMouseOver = false;

    /// <summary>The toolkit's own wheel events are dropped here, and taken, so that no area around scrolls instead.</summary>
    public override bool OnScroll(PointerEvent pointer)
    {
        if (IsMouseWheelRolling() && swallowMouseWheelScrolls)
            return true;

        // A step along the list's own axis is one fixed step; one with none along it goes on as it is.
        return base.OnScroll(
            pointer.Scroll.Y == 0 ? pointer : pointer with { Scroll = new(0, MathF.Sign(pointer.Scroll.Y)) }
        );
    }

    protected override void OnUpdate()
    {
        if (!isMouseOver || !IsMouseWheelRolling())
            return;

        var wheel = new PointerEvent(PointerEvent.MouseId, UserInput.inputData[UserInputVector2.MousePosition])
        {
            Scroll = new(0, UserInput.inputData[UserInputFloat.ZoomCamera]),
        };
        swallowMouseWheelScrolls = false;
        OnScroll(wheel);
        swallowMouseWheelScrolls = true;
    }
}
