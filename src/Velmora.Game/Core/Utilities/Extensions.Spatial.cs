namespace Velmora;

public static partial class Extensions
{
    private const float GroundProbeHeight = 20;
    private const float GroundProbeLength = 50;

    private static readonly Vector3[] GroundProbeDirections =
    [
        Vector3.Right,
        Vector3.Forward,
        Vector3.Left,
        Vector3.Back,
    ];

    /// <summary>Whether a position lies within a radius of another on the ground; the heights do not count.</summary>
    public static bool IsInsideRadius(this Vector3 position, Vector3 selfPos, float radius)
    {
        float dx = position.X - selfPos.X;
        float dz = position.Z - selfPos.Z;
        return dx * dx + dz * dz <= radius * radius;
    }

    /// <summary>The straight distance between two points.</summary>
    public static float PointDistance(Vector3 point1, Vector3 point2) => Vector3.Distance(point1, point2);

    /// <summary>The straight distance between two objects' places.</summary>
    public static float PointDistance(Entity object1, Entity object2) =>
        PointDistance(object1.Position, object2.Position);

    /// <summary>The straight distance between the places of the objects that hold two components.</summary>
    public static float PointDistance(Component object1, Component object2) =>
        PointDistance(object1.Entity, object2.Entity);

    /// <summary>The largest of a vector's three components.</summary>
    public static float Largest(this Vector3 vector) => MathF.Max(vector.X, MathF.Max(vector.Y, vector.Z));

    /// <summary>A point turned and moved as the object is, but not scaled by it.</summary>
    public static Vector3 TransformPointUnscaled(this Entity placement, Vector3 position) =>
        placement.Rotation * position + placement.Position;

    /// <summary>Whether the ground at four points around a position lies within <paramref name="checkOffset"/> of its height.</summary>
    public static bool IsOnEvenSurface(
        this Vector3 position,
        float checkRadius,
        LayerMask terrainMask,
        float checkOffset
    )
    {
        foreach (var direction in GroundProbeDirections)
        {
            var probe = new Ray(position + direction * checkRadius + Vector3.Up * GroundProbeHeight, Vector3.Down);
            if (
                !Physics.Raycast(probe, out var hit, GroundProbeLength, terrainMask)
                || MathF.Abs(hit.Point.Y - position.Y) > checkOffset
            )
                return false;
        }

        return true;
    }
}
