/*
 * Follow takes a snapshot of a mouse or a touch and turns the change since the last call into
 * calls on handler components. Move runs first, because it sets the position, the delta and Hit
 * that the later steps read, and it brings the hovered chain up to date. Track then compares a
 * button with its stored Press and goes through Begin, Drag and End. The handlers of a press are
 * looked up once, in Begin, and keep it until release even when the pointer leaves them.
 */
using Velmora.Engine.Input;

namespace Velmora.Engine.Ui;

/// <summary>Turns the state of one mouse or finger into enter, exit, press, click, drag and scroll events.</summary>
internal sealed class PointerTracker(int id)
{
    private const float DragThreshold = 10;

    /// <summary>
    /// Runs from the outermost element to the innermost. Hover relies on that order to leave from
    /// the inside out.
    /// </summary>
    private readonly List<Element> hovered = [];
    /// <summary>
    /// Indexed by the value of PointerButton, so a new button needs another slot.
    /// </summary>
    private readonly Press[] presses = new Press[3];
    private Vector2 position;
    private Vector2 delta;
    /// <summary>
    /// The UiSystem.Revision at which Hit was found, or -1 while the pointer is absent. A resting
    /// pointer is cast again only when this differs.
    /// </summary>
    private long raycastRevision = -1;

    public Element? Hit { get; private set; }

    private PointerEvent Event => new(id, position) { Delta = delta, Target = Hit };

    public static bool Handles<T>(Element element)
    {
        var components = element.Entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].Enabled)
                return true;
        }
        return false;
    }

    public void Follow(Mouse mouse, bool isParked)
    {
        // An absent pointer hits nothing, but its buttons are still tracked, so a press in
        // progress can end.
        Move(mouse.Position.Value, isPresent: mouse.IsPositionKnown && !isParked);
        Track(PointerButton.Left, mouse.Left.IsPressed);
        Track(PointerButton.Right, mouse.Right.IsPressed);
        Track(PointerButton.Middle, mouse.Middle.IsPressed);
        if (mouse.Scroll.Value != Vector2.Zero)
            Scroll(mouse.Scroll.Value);
    }

    public void Follow(TouchContact contact)
    {
        Move(contact.Position, isPresent: contact.Phase != TouchPhase.Canceled);
        // The press ends while Hit is still the element under the finger, so a click can match.
        // Only then is hovering cleared, which puts exit after up and click.
        Track(PointerButton.Left, !contact.IsLifted);
        if (contact.IsLifted)
            Hover(null);
    }

    private static Element? Nearest<T>(Element? element)
    {
        while (element is not null && !Handles<T>(element))
            element = element.Parent;
        return element;
    }

    private static void Send<T>(Element? element, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        // The element may be null, or may have died since it was stored in the hovered chain or in
        // a press.
        if (!element.IsAlive)
            return;

        var components = element.Entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].Enabled)
                call(handler, pointer);
        }
    }

    private void Move(Vector2 to, bool isPresent)
    {
        (delta, position) = (to - position, to);
        if (!isPresent)
            (Hit, raycastRevision) = (null, -1);
        else if (delta != Vector2.Zero || raycastRevision != UiSystem.Revision)
            (Hit, raycastRevision) = (UiSystem.Raycast(position), UiSystem.Revision);
        Hover(Hit);
    }

    private void Hover(Element? element)
    {
        // Going from C in A > B > C to D in A > D exits C, then B, and leaves A hovered for Enter
        // to stop at.
        while (hovered.Count > 0 && !(element?.IsWithin(hovered[^1]) ?? false))
        {
            var left = hovered[^1];
            hovered.RemoveAt(hovered.Count - 1);
            Send<IHoverHandler>(left, Event, static (handler, pointer) => handler.OnPointerExit(pointer));
        }
        Enter(element);
    }

    private void Enter(Element? element)
    {
        if (element is null || hovered.Contains(element))
            return;

        // Parents come first, so enter events run inwards and the list keeps its order.
        Enter(element.Parent);
        hovered.Add(element);
        Send<IHoverHandler>(element, Event, static (handler, pointer) => handler.OnPointerEnter(pointer));
    }

    private void Track(PointerButton button, bool isDown)
    {
        // Press is a struct; without the ref, changes would be lost on a copy.
        ref var press = ref presses[(int)button];
        if (isDown && !press.IsDown)
            Begin(ref press, button);
        else if (press.IsDown)
        {
            // Movement is delivered before the release, so a pointer that moves and lifts in one
            // call sends its last OnDrag before OnDragEnd.
            var pointer = Event with { Button = button, PressPosition = press.Origin };
            if (delta != Vector2.Zero)
                Drag(ref press, pointer);
            if (!isDown)
                End(ref press, pointer);
        }
    }

    private void Begin(ref Press press, PointerButton button)
    {
        press = new()
        {
            IsDown = true,
            Origin = position,
            Pressed = Nearest<IPressHandler>(Hit),
            Clicked = Nearest<IClickHandler>(Hit),
        };
        // Only the left button drags and selects. Pressing where there is no interactable control
        // clears the selection.
        if (button == PointerButton.Left)
        {
            press.Dragged = Nearest<IDragHandler>(Hit);
            UiSystem.Selected = Hit?.Closest<Selectable>() is { IsInteractable: true } control ? control : null;
        }
        Send<IPressHandler>(
            press.Pressed,
            Event with
            {
                Button = button,
                PressPosition = position,
            },
            static (handler, pointer) => handler.OnPointerDown(pointer)
        );
    }

    private void Drag(ref Press press, PointerEvent pointer)
    {
        if (press.Dragged is null)
            return;

        // An element that handles both press and drag drags at once and keeps its click. Otherwise
        // the drag waits for 10 pixels: from (100, 100), a move to (106, 106) is 8.5 away and does
        // nothing, while (108, 108) is 11.3 away and takes over, sending an early up and dropping
        // the click.
        if (!press.IsDragging && press.Dragged != press.Pressed)
        {
            if (Vector2.Distance(position, press.Origin) < DragThreshold)
                return;
            Release(ref press, pointer);
            press.Clicked = null;
        }
        press.IsDragging = true;
        Send<IDragHandler>(press.Dragged, pointer, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private void End(ref Press press, PointerEvent pointer)
    {
        press.IsDown = false;
        Release(ref press, pointer);
        if (press.IsDragging)
            Send<IDragHandler>(press.Dragged, pointer, static (handler, pointer) => handler.OnDragEnd(pointer));
        // The click needs the same nearest click handler at press and release. After a takeover by
        // a drag Clicked is null, so nothing is sent.
        if (press.Clicked == Nearest<IClickHandler>(Hit))
            Send<IClickHandler>(press.Clicked, pointer, static (handler, pointer) => handler.OnPointerClick(pointer));
    }

    private static void Release(ref Press press, PointerEvent pointer)
    {
        Send<IPressHandler>(press.Pressed, pointer, static (handler, pointer) => handler.OnPointerUp(pointer));
        // Clearing it keeps End from sending a second up after Drag has already sent one.
        press.Pressed = null;
    }

    private void Scroll(Vector2 notches)
    {
        for (var element = Hit; element is not null; element = element.Parent)
        {
            if (element.Entity.Get<IScrollHandler>()?.OnScroll(Event with { Scroll = notches }) == true)
                return;
        }
    }

    private struct Press
    {
        public bool IsDown;
        public bool IsDragging;
        public Vector2 Origin;
        public Element? Pressed;
        public Element? Clicked;
        public Element? Dragged;
    }
}
