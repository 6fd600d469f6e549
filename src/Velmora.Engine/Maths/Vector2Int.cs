/*
 * Pairs two whole numbers with arithmetic on each part, and becomes a Vector2 without a cast;
 * floats beyond 16,777,216 cannot hold every whole number, so large values may round.
 */
namespace Velmora.Engine;

/// <summary>A grid cell, a pixel or a whole-number range.</summary>
public record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);

    public static implicit operator Vector2(Vector2Int cell) => new(cell.X, cell.Y);
}
