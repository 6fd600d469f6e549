namespace Velmora.Engine;

/// <summary>A half line. Its direction is kept at unit length.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Finds where the ray meets the level plane at <paramref name="height"/>.</summary>
    public bool HitsLevel(float height, out Vector3 point)
    {
        float distance = (height - Origin.Y) / Direction.Y;
        bool hits = float.IsFinite(distance) && distance >= 0f;
        point = hits ? GetPoint(distance) : Origin;
        return hits;
    }
}
