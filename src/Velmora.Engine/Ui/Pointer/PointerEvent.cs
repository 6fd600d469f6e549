namespace Velmora.Engine.Ui;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>What a mouse or finger did. Positions are pixels from the bottom left; a finger is the left button.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position)
{
    public const int MouseId = -1;

    public Vector2 Delta { get; init; }
    public Vector2 PressPosition { get; init; }
    public Vector2 Scroll { get; init; }
    public PointerButton Button { get; init; }

    /// <summary>The element under the pointer, which may lie deep inside the one that handles the event.</summary>
    public Element? Target { get; init; }
}
