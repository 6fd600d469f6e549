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
            || UiSystem.Hovered?.Closest<Canvas>() is { SortingOrder: > UiLayer.WorldIcons };
}
