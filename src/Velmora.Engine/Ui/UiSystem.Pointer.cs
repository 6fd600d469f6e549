using Velmora.Engine.Input;

namespace Velmora.Engine.Ui;

public static partial class UiSystem
{
    private static readonly Dictionary<int, PointerTracker> fingers = [];
    private static PointerTracker mouse = new(PointerEvent.MouseId);
    private static Selectable? selected;

    /// <summary>The element under the mouse, or under the first finger while one is down.</summary>
    public static Element? Hovered { get; private set; }
    public static bool IsPointerOverUi => Hovered is not null;

    /// <summary>The control that was last pressed or navigated to.</summary>
    public static Selectable? Selected
    {
        get => selected.IsAlive ? selected : null;
        set => selected = value;
    }

    /// <summary>
    /// The frontmost element that catches the pointer at a point, in pixels from the bottom left. A view on its way out
    /// takes no click, but with <paramref name="withLeaving"/> it is still found, as what covers the point.
    /// </summary>
    public static Element? Raycast(Vector2 screenPoint, bool withLeaving = false)
    {
        var point = Element.FlipScreen(screenPoint);
        for (int i = shownCanvases.Count - 1; i >= 0; i--)
        {
            if (Raycast(shownCanvases[i], point, withLeaving) is { } hit)
                return hit;
        }
        return null;
    }

    internal static void Update()
    {
        var contacts = InputSystem.Touchscreen.Contacts;
        mouse.Follow(InputSystem.ActiveMouse, isParked: InputSystem.LastUsedDevice is Touchscreen);
        Hovered = mouse.Hit;
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (!fingers.TryGetValue(contact.Id, out var finger))
                fingers[contact.Id] = finger = new(contact.Id);
            finger.Follow(contact);
            if (i == 0)
                Hovered = finger.Hit;
            if (contact.IsLifted)
                fingers.Remove(contact.Id);
        }
    }

    private static Element? Raycast(Element element, Vector2 pointInParent, bool withLeaving = false)
    {
        // A view on its way out takes no second click.
        if (
            element.IgnoresPointer
            || element.Alpha <= 0
            || (!withLeaving && element is View { State: ViewState.Hiding })
        )
            return null;
        if (!Matrix3x2.Invert(element.LocalToParent, out var toLocal))
            return null;

        var point = Vector2.Transform(pointInParent, toLocal);
        bool inside = element.LocalBounds.Contains(point.X, point.Y);
        if (!inside && element.ClipsContent)
            return null;

        var children = element.ShownChildren;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (Raycast(children[i], point, withLeaving) is { } hit)
                return hit;
        }
        return
            inside
            && (element.CatchesPointer || PointerTracker.Handles<IPointerHandler>(element))
            && (element.HitTest?.Invoke(point) ?? true)
            ? element
            : null;
    }
}
