namespace Velmora;

/// <summary>
/// A stop of a navigation list. Every control gets one by itself; add one by hand to link it, to hear its events or to
/// make a stop of something that is no control.
/// </summary>
public class UINavigationSelectable : Component
{
    /// <summary>Hops counted beyond this give up the search.</summary>
    private const int HopLimit = 9;

    /// <summary>Hops further apart than this start the count again.</summary>
    private const float HopWindow = 0.3f;
    private const float FrameWidth = 4;

    public readonly Signal OnSelectEvent = new();
    public readonly Signal OnUnSelectEvent = new();
    public readonly Signal OnPerformActionEvent = new();

    /// <summary>This stop, and those it links to, can be reached even when they are not interactable.</summary>
    public bool ignoreIfDisabled;

    /// <summary>Arriving here gives the control the interface's selection.</summary>
    public bool selectButton = true;

    /// <summary>Arriving here also presses the control.</summary>
    public bool inVokeSelectable;
    public bool CallExecuteOnperformAction = true;

    /// <summary>A stop with none left yields no neighbour.</summary>
    public int loopCheck = 15;

    /// <summary>The stop keeps to the links it was given: where it has none, the focus stays.</summary>
    public bool linksOnly;

    private readonly Dictionary<UIDirection, UINavigationSelectable> allDirectionSelectable = [];
    private readonly HashSet<UIDirection> laidOut = [];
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

    /// <summary>
    /// Whether the stop can be used: it has a control (its own, or the first inside it) and that control takes input,
    /// unless <see cref="ignoreIfDisabled"/> lets it count all the same. A stop with no control is never enabled.
    /// </summary>
    public bool isEnabled() => Control is { } control && (ignoreIfDisabled || control.IsInteractable);

    /// <summary>
    /// Links a neighbour. A direction that has a link keeps it unless <paramref name="overRide"/> is set; a link that came
    /// from the panel's rows and columns always gives way. Null removes the link.
    /// </summary>
    public virtual void AddDirection(UINavigationSelectable? selectable, UIDirection direction, bool overRide = true)
    {
        bool wasLaidOut = laidOut.Remove(direction);
        if (selectable is null)
            allDirectionSelectable.Remove(direction);
        else if (overRide || wasLaidOut || !allDirectionSelectable.ContainsKey(direction))
            allDirectionSelectable[direction] = selectable;
        else
            Log.Error($"{Entity.Name} already has a neighbour {direction}");
    }

    public virtual void AddPreviousNavigation(UINavigationSelectable? selectable, bool overRide = true) =>
        AddDirection(selectable, UIDirection.Up, overRide);

    public virtual void AddNextNavigation(UINavigationSelectable? selectable, bool overRide = true) =>
        AddDirection(selectable, UIDirection.Down, overRide);

    public virtual void ClearDirections()
    {
        allDirectionSelectable.Clear();
        laidOut.Clear();
    }

    /// <summary>The neighbour linked in a direction, usable or not.</summary>
    public UINavigationSelectable? LinkFor(UIDirection direction) =>
        allDirectionSelectable.GetValueOrDefault(direction);

    /// <summary>Drops the links that came from the panel's arrangement, before it is linked again.</summary>
    internal void ForgetLaidOut()
    {
        foreach (var direction in laidOut)
            allDirectionSelectable.Remove(direction);
        laidOut.Clear();
    }

    /// <summary>
    /// Links a neighbour by the panel's rows and columns, for a direction that has no link yet and that the stop lets
    /// such a link take.
    /// </summary>
    internal void LayOut(UIDirection direction, UINavigationSelectable neighbour)
    {
        if (
            neighbour == this
            || linksOnly
            || allDirectionSelectable.ContainsKey(direction)
            || !TakesLaidOutLink(direction)
        )
            return;

        allDirectionSelectable[direction] = neighbour;
        laidOut.Add(direction);
    }

    /// <summary>
    /// The neighbour to move to in a direction, or none: the linked one when it can be used, else whatever that one
    /// links to in the same direction. Hops made within 0.3 s of each other count towards a limit, so that a ring of
    /// unusable stops ends.
    /// </summary>
    public virtual UINavigationSelectable? NextSelectable(UIDirection direction, float time = 0, int count = 0)
    {
        var candidate = LinkFor(direction);
        while (candidate is not null)
        {
            if (loopCheck <= 0)
                return null;
            if (candidate.Entity.IsActiveInTree && (ignoreIfDisabled || candidate.isEnabled()))
                return candidate;
            if (count > HopLimit)
                return null;

            float now = Time.Now;
            candidate = candidate.NextSelectable(direction, now, now - time > HopWindow ? 0 : count + 1);
        }
        return null;
    }

    /// <summary>Whether a direction may lead out of this stop by a link from the panel's rows and columns.</summary>
    protected virtual bool TakesLaidOutLink(UIDirection direction) => true;

    /// <summary>Set while a list follows its links to learn its order, when a stop must not act on a direction.</summary>
    internal static bool IsOrdering { get; set; }

    /// <summary>Lets the stop use a direction itself, as a colour box does its stick. True keeps the selection here.</summary>
    public virtual bool TakeDirection(UIDirection direction) => false;

    /// <summary>
    /// Highlights the stop. Its tooltip and hover handlers take the first call for the pointer's arrival; every call,
    /// also one for a stop already selected, presses its control when it is to be pressed, gives the control the
    /// interface's selection when it is to have it, and raises <see cref="OnSelectEvent"/>.
    /// </summary>
    public virtual void SelectUI()
    {
        if (!isSelected)
        {
            isSelected = true;
            ShowFrame(Element is not Selectable { Style: not null });
            Tell<IHoverHandler>(static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
        // Only a stop that is itself a control is pressed and given the interface's selection; a row that holds one
        // leaves both alone.
        if (Element is Selectable own)
        {
            if (inVokeSelectable)
                GameController.OnInvokeSelectable(own);
            if (selectButton)
                UiSystem.Selected = own;
        }
        OnSelectEvent.Raise();
    }

    /// <summary>
    /// Takes the highlight off. The tooltip and hover handlers hear the pointer leave only from a stop that was selected;
    /// every call raises <see cref="OnUnSelectEvent"/>.
    /// </summary>
    public virtual void UnSelectUI()
    {
        if (isSelected)
        {
            isSelected = false;
            ShowFrame(false);
            Release();
            if (Element is Selectable { IsSelected: true } and not TextField { IsEditing: true })
                UiSystem.Selected = null;
            Tell<IHoverHandler>(static (handler, pointer) => handler.OnPointerExit(pointer));
        }
        OnUnSelectEvent.Raise();
    }

    /// <summary>
    /// The confirm input: presses the stop's own control when it is to be pressed, then raises
    /// <see cref="OnPerformActionEvent"/>. A row that holds a control is not a control itself, and leaves it alone.
    /// </summary>
    public virtual void PerformAction()
    {
        if (CallExecuteOnperformAction && Element is Selectable { IsUsable: true } control)
        {
            isHeld = true;
            Tell<IPressHandler>(static (handler, pointer) => handler.OnPointerDown(pointer));
            // A field being typed in is closed by the same press that opened it.
            if (control is TextField { IsEditing: true })
                control.Submit();
            else
                InvokeSelected(control);
        }
        OnPerformActionEvent.Raise();
    }

    /// <summary>Presses the control as a pad's confirm does, when there is one.</summary>
    public virtual void InvokeSelected(Selectable? uiButton)
    {
        if (uiButton is not null)
            GameController.OnInvokeSelectable(uiButton);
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

    /// <summary>A stop shown again after the player turned to the keyboard or touch drops its old highlight.</summary>
    protected override void OnEnable()
    {
        if (!UserInput.IsGamepad && isSelected)
            UnSelectUI();
    }

    protected override void OnDisable()
    {
        if (isSelected)
            UnSelectUI();
    }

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
