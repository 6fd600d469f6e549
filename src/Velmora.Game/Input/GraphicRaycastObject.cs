namespace Velmora;

/// <summary>Tells whether the pointer is over the interface, in which case the world ignores it.</summary>
public sealed class GraphicRaycastObject : Component
{
    static GraphicRaycastObject() => Statics.OnReset(() => Instance = null!);

    private bool isMouseOnGraphics;
    private int workedOutInFrame = -1;

    /// <summary>Present in every scene.</summary>
    public static GraphicRaycastObject Instance { get; private set; } = null!;

    /// <summary>
    /// Worked out from where the pointer is now, at the first question of each frame and again before the frame's
    /// updates, so that a press which arrives on a panel in the same frame as the pointer, and is handled while the
    /// devices are read and before the interface has caught up with the move, does not reach the world behind it.
    /// Set, it holds for the rest of the frame's input.
    /// </summary>
    public bool IsMouseOnGraphics
    {
        get
        {
            if (workedOutInFrame != Time.Frame)
                WorkOut();
            return isMouseOnGraphics;
        }
        set => (isMouseOnGraphics, workedOutInFrame) = (value, Time.Frame);
    }

    protected override int UpdateOrder => -100;

    /// <summary>There is one test of the pointer: a second one made beside it goes at once.</summary>
    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } && Instance != this)
        {
            Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnUpdate() => WorkOut();

    /// <summary>Whether the interface covers a point of the screen, in pixels from the bottom left.</summary>
    public static bool IsInterfaceAt(Vector2 screenPoint) =>
        UiSystem.Raycast(screenPoint, withLeaving: true) is { } hit && IsInterface(hit);

    private void WorkOut()
    {
        workedOutInFrame = Time.Frame;
        // A pad that walks a list confirms in the list: the world under the resting pointer takes none of it.
        isMouseOnGraphics =
            (UserInput.IsGamepad && ViewPanelController.IsCursorBlocked)
            || (
                InGameMouseForUI.HoldsPointer
                && InGameMouseForUI.Instance!.RaycastedObjects is [var over, ..]
                && IsInterface(over)
            )
            || (PointerPosition() is { } point && IsInterfaceAt(point));
    }

    /// <summary>
    /// The first finger while one is down, otherwise the mouse unless a finger was the last to touch; read from the
    /// devices rather than from the interface's hover, which follows the pointer only after the presses are handled.
    /// </summary>
    private static Vector2? PointerPosition()
    {
        var contacts = InputSystem.Touchscreen.Contacts;
        if (contacts.Count > 0)
            return contacts[0].Position;
        var mouse = InputSystem.ActiveMouse;
        return mouse.IsPositionKnown && InputSystem.LastUsedDevice is not Touchscreen ? mouse.Position.Value : null;
    }

    /// <summary>Icons and boards that stand in the world let the pointer through, except for a board's controls.</summary>
    private static bool IsInterface(Element hit) =>
        hit.Closest<Canvas>() is not WorldCanvas board
        || (board.SortingOrder > UiLayer.WorldIcons && hit.Closest<Selectable>() is not null);
}
