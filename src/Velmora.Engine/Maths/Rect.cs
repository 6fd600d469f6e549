/*
 * Keeps a corner and a size and derives the other edges from them. The left and bottom edges
 * belong to the rectangle, the right and top ones do not, and rectangles that merely touch do not
 * overlap. Sizes are not checked, so a negative one can occur.
 */
namespace Velmora.Engine;

/// <summary>A rectangle given by its bottom-left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2f;
    public float Right => X + Width;
    public float Top => Y + Height;
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The extents are half the size.
    /// </summary>
    public static Rect FromCenter(Vector2 center, Vector2 extents) => new(center - extents, extents * 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public bool Overlaps(Rect other) => other.X < Right && other.Right > X && other.Y < Top && other.Top > Y;

    /// <summary>
    /// Rectangles lying apart give a negative size, which counts as empty: x spans 0..2 and 5..6
    /// give width 2 - 5 = -3.
    /// </summary>
    public Rect Intersection(Rect other) => FromMinMax(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Including(Rect other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Expanded(float margin) => new(X - margin, Y - margin, Width + margin * 2f, Height + margin * 2f);

    /// <summary>
    /// May return a point on the right or top edge, which Contains rejects.
    /// </summary>
    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);
}
