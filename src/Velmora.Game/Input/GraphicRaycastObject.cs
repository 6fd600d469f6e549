namespace Velmora;

/// <summary>Tells whether the pointer is over the interface, in which case the world ignores it.</summary>
public sealed class GraphicRaycastObject : Component
{
    static GraphicRaycastObject() => Statics.OnReset(() => Instance = null!);

    /// <summary>Present in every scene.</summary>
    public static GraphicRaycastObject Instance { get; private set; } = null!;

    /// <summary>Worked out once a frame, so that the click which closes a panel does not reach the world behind it.</summary>
    public bool IsMouseOnGraphics { get; set; }

    protected override int UpdateOrder => -100;

    protected override void OnCreate() => Instance = this;

    protected override void OnUpdate() =>
        IsMouseOnGraphics =
            (UserInput.IsGamepad && ViewPanelController.IsCursorBlocked)
            || (
                InGameMouseForUI.HoldsPointer
                && InGameMouseForUI.Instance!.RaycastedObjects is [var over, ..]
                && IsInterface(over)
            )
            || (UiSystem.Hovered is { } hit && IsInterface(hit));

    /// <summary>Whether the interface covers a point of the screen, in pixels from the bottom left.</summary>
    public static bool IsInterfaceAt(Vector2 screenPoint) =>
        UiSystem.Raycast(screenPoint) is { } hit && IsInterface(hit);

    /// <summary>Icons and boards that stand in the world let the pointer through, except for a board's controls.</summary>
    private static bool IsInterface(Element hit) =>
        hit.Closest<Canvas>() is not WorldCanvas board
        || (board.SortingOrder > UiLayer.WorldIcons && hit.Closest<Selectable>() is not null);
}
