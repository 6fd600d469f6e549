using Velmora.Engine.Input;

namespace Velmora.Engine.Ui;

/// <summary>A control that can be hovered, pressed and selected, and that fades between the looks of its style.</summary>
public abstract class Selectable : Image, IHoverHandler, IPressHandler
{
    /// <summary>The player has pressed a button or switched a toggle, whichever: the cue for a click sound.</summary>
    public static readonly Signal<Selectable> Activated = new();

    private const float FadeTime = 0.09f;
    private const float PlainBorder = 1.6f;
    private const float FocusBorder = 4;

    private readonly List<Graphic> inked = [];
    private ControlLook from;
    private ControlLook target;
    private float fade = 1;
    private int hoverCount;

    protected Selectable() => Color = Color.Clear;

    /// <summary>Without a style the control keeps whatever colours it is given.</summary>
    public ControlStyle? Style { get; set; }
    public bool IsHovered => hoverCount > 0;
    public bool IsPressed { get; private set; }
    public bool IsSelected => UiSystem.Selected == this;

    /// <summary>Whether the control is on screen and takes input.</summary>
    public bool IsUsable => IsActiveAndEnabled && IsInteractable;

    protected virtual ControlStyle? CurrentStyle => Style;
    protected virtual bool IsFocused => IsSelected && InputSystem.LastUsedDevice is Gamepad;

    public void Select() => UiSystem.Selected = this;

    /// <summary>Does what a click does, if the control is usable.</summary>
    public virtual void Submit() { }

    /// <summary>Has a label or icon take the ink colour of the control's state.</summary>
    public T Ink<T>(T graphic)
        where T : Graphic
    {
        inked.Add(graphic);
        fade = MathF.Min(fade, 1 - Maths.Epsilon);
        return graphic;
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => hoverCount++;

    public virtual void OnPointerExit(PointerEvent pointer) => hoverCount = Math.Max(0, hoverCount - 1);

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed |= pointer.Button == PointerButton.Left;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed &= pointer.Button != PointerButton.Left;

    protected override void OnEnable()
    {
        if (CurrentStyle is not { } style)
            return;
        (from, target, fade) = (LookIn(style), LookIn(style), 1);
        Apply(target);
    }

    protected override void OnLateUpdate()
    {
        if (CurrentStyle is not { } style)
            return;

        BorderWidth = IsFocused ? FocusBorder : PlainBorder;
        var look = LookIn(style);
        if (look != target)
            (from, target, fade) = (ControlLook.Lerp(from, target, fade), look, 0);
        if (fade >= 1)
            return;

        fade = MathF.Min(1, fade + Time.RealDelta / FadeTime);
        Apply(ControlLook.Lerp(from, target, fade));
    }

    private ControlLook LookIn(ControlStyle style)
    {
        if (!IsInteractable)
            return IsFocused ? style.Disabled with { Border = style.Focused.Border } : style.Disabled;
        if (IsPressed)
            return style.Pressed;
        return IsFocused ? style.Focused
            : IsHovered ? style.Hovered
            : style.Normal;
    }

    private void Apply(ControlLook look)
    {
        (Color, BorderColor) = (look.Fill, look.Border);
        foreach (var graphic in inked)
            graphic.Color = look.Ink;
    }
}
