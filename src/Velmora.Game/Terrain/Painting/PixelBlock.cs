namespace Velmora.Generation;

/// <summary>Walks a rectangle of pixels row by row without allocating. Both corners are included.</summary>
public struct PixelBlock(Vector2Int min, Vector2Int max)
{
    public Vector2Int Current { get; private set; } = new(min.X - 1, min.Y);

    public readonly PixelBlock GetEnumerator() => this;

    public bool MoveNext()
    {
        Current = Current.X < max.X ? new Vector2Int(Current.X + 1, Current.Y) : new Vector2Int(min.X, Current.Y + 1);
        return min.X <= max.X && Current.Y <= max.Y;
    }
}
