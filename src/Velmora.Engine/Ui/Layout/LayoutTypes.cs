namespace Velmora.Engine.Ui;

/// <summary>How an element places the children that are not anchored.</summary>
public enum LayoutKind
{
    /// <summary>On top of each other, each filling the element unless it has a size or alignment of its own.</summary>
    Stack,
    Row,
    Column,

    /// <summary>In <see cref="Element.Columns"/> columns of equal width.</summary>
    Grid,

    /// <summary>In a row that wraps.</summary>
    Flow,
}

/// <summary>Start is left or top. Along a row or column, stretch spreads the children out.</summary>
public enum Align
{
    Start,
    Center,
    End,
    Stretch,
}

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all, all, all);
}

/// <summary>The usual anchors and pivots, as fractions of a rectangle from its bottom left.</summary>
public static class Anchors
{
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
}

/// <summary>Ties an element to a point of its parent or, where Min and Max differ, stretches it between them.</summary>
public readonly record struct Anchoring(Vector2 Min, Vector2 Max, Insets Margin = default);
