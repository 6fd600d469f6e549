namespace Velmora;

/// <summary>
/// A stop of a navigation list. Every control gets one by itself; add one by hand to link it, to hear its events or to
/// make a stop of something that is no control.
/// </summary>
public class UINavigationSelectable : Component
{
    private const int MostHops = 12;
    private const float FrameWidth = 4;

    public readonly Signal OnSelectEvent = new();
    public readonly Signal OnUnSelectEvent = new();
    public readonly Signal OnPerformActionEvent = new();

    /// <summary>This stop, and those it links to, can be reached even when they are not interactable.</summary>
    public bool ignoreIfDisabled;

    /// <summary>Arriving here also presses the control.</summary>
    public bool inVokeSelectable;
    public bool CallExecuteOnperformAction = true;

    private readonly Dictionary<UIDirection, UINavigationSelectable> allDirectionSelectable = [];
    private Image? frame;
    private bool isHeld;

    public bool isSelected { get; private set; }
    public Element Element => field ??= Entity.Require<Element>();

    /// <summary>A refused control with a tooltip stays reachable, because the tooltip gives the reason.</summary>
    public bool IsReachable =>
        IsActiveAndEnabled && (isEnabled() || Entity.Get<BaseTooltipComponent>() is { HasText: true });

    /// <summary>Whether the controls inside are stops of their own.</summary>
    internal virtual bool HasInnerStops => Element is Selectable;

    /// <summary>The element itself, or the first control inside it.</summary>
    protected Selectable? Control => Entity.Find<Selectable>();

    private PointerEvent Pointer => new(PointerEvent.MouseId, Element.ScreenRect.Center) { Target = Element };

    public bool isEnabled() => ignoreIfDisabled || (Control ?? Element).IsInteractable;

    /// <summary>Overrides the neighbour that the layout would give; null removes the link.</summary>
    public void AddDirection(UINavigationSelectable? selectable, UIDirection direction)
    {
        if (selectable is null)
            allDirectionSelectable.Remove(direction);
        else
            allDirectionSelectable[direction] = selectable;
    }

    public void AddPreviousNavigation(UINavigationSelectable? selectable) => AddDirection(selectable, UIDirection.Up);

    public void AddNextNavigation(UINavigationSelectable? selectable) => AddDirection(selectable, UIDirection.Down);

    public void ClearDirections() => allDirectionSelectable.Clear();

    /// <summary>Follows the links in a direction to the first stop that can be used.</summary>
    public UINavigationSelectable? NextSelectable(UIDirection direction)
    {
        var candidate = this;
        for (
            int hop = 0;
            hop < MostHops && candidate.allDirectionSelectable.TryGetValue(direction, out candidate);
            hop++
        )
        {
            if (candidate.IsReachable || (ignoreIfDisabled && candidate.IsActiveAndEnabled))
                return candidate;
        }
        return null;
    }

    /// <summary>Lets the stop use a direction itself, as a slider does. True keeps the selection here.</summary>
    public virtual bool TakeDirection(UIDirection direction)
    {
        if (direction is not (UIDirection.Left or UIDirection.Right) || Entity.Get<Slider>() is not { } slider)
            return false;

        slider.Nudge(direction);
        return true;
    }

    /// <summary>Highlights the stop. Its tooltip and hover handlers take this for the pointer's arrival.</summary>
    public virtual void SelectUI()
    {
        UiSystem.Selected = Element as Selectable;
        if (isSelected)
            return;

        isSelected = true;
        ShowFrame(Element is not Selectable { Style: not null });
        Tell<IHoverHandler>(static (handler, pointer) => handler.OnPointerEnter(pointer));
        if (inVokeSelectable && Control is not Toggle { IsOn: true })
            Control?.Submit();
        OnSelectEvent.Raise();
    }

    public virtual void UnSelectUI()
    {
        if (!isSelected)
            return;

        isSelected = false;
        ShowFrame(false);
        Release();
        if (Element is Selectable { IsSelected: true } and not TextField { IsEditing: true })
            UiSystem.Selected = null;
        Tell<IHoverHandler>(static (handler, pointer) => handler.OnPointerExit(pointer));
        OnUnSelectEvent.Raise();
    }

    public virtual void PerformAction()
    {
        if (CallExecuteOnperformAction && Control is { IsUsable: true } control)
        {
            isHeld = true;
            Tell<IPressHandler>(static (handler, pointer) => handler.OnPointerDown(pointer));
            control.Submit();
        }
        OnPerformActionEvent.Raise();
    }

    public virtual void PerformAction1() { }

    public virtual void PerformAction2() { }

    public virtual void PerformMenuAction() { }

    /// <summary>The confirm input was let go, which ends the hold of a hold-to-repeat button.</summary>
    internal void Release()
    {
        if (!isHeld)
            return;

        isHeld = false;
        Tell<IPressHandler>(static (handler, pointer) => handler.OnPointerUp(pointer));
    }

    protected override void OnDisable() => UnSelectUI();

    /// <summary>Sends a pointer event to the handlers on the element, except to the control, which follows the focus.</summary>
    private void Tell<T>(Action<T, PointerEvent> send)
    {
        for (int i = 0; i < Entity.Components.Count; i++)
        {
            if (Entity.Components[i] is T handler and Component { Enabled: true } and not Selectable)
                send(handler, Pointer);
        }
    }

    private void ShowFrame(bool shown)
    {
        if (shown)
            frame ??= CreateFrame();
        frame?.Visible = shown;
    }

    /// <summary>The frame stands clear of a row without padding, unless a list would cut it off there.</summary>
    private Image CreateFrame()
    {
        float reach =
            Element.Inset.Left == 0 && Element.Closest<ScrollView>() is null ? Theme.GapSmall + FrameWidth : 0;
        return new Image(Color.Clear)
            .Round(Theme.Radius)
            .Border(Color.White, FrameWidth)
            .Stretch(Vector2.Zero, Vector2.One, new Insets(-reach, 0, -reach, 0))
            .PassThrough()
            .In(Element);
    }
}
