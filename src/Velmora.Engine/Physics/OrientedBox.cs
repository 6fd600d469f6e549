/*
 * Spheres are tested against the box through its closest point, found by clamping in the box's own
 * axes; another box is tested by projecting both onto candidate axes. Extents must not be
 * negative, or the clamp's limits cross.
 */
namespace Velmora.Engine;

/// <summary>A turned box, given by its centre and half extents.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 Extents, Quaternion Rotation)
{
    public Bounds Bounds =>
        new(Center, new Bounds(default, Extents).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)).Extents);

    public Vector3 ToLocal(Vector3 world) => Rotation.Inverted * (world - Center);

    public Vector3 ClosestPoint(Vector3 world) => Center + Rotation * Vector3.Clamp(ToLocal(world), -Extents, Extents);

    public bool Overlaps(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <summary>The separating-axis test.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> mine = [Rotation * Vector3.Right, Rotation * Vector3.Up, Rotation * Vector3.Forward];
        Span<Vector3> theirs =
        [
            other.Rotation * Vector3.Right,
            other.Rotation * Vector3.Up,
            other.Rotation * Vector3.Forward,
        ];
        // Axes 0 to 2 are this box's, 3 to 5 the other's, and 6 to 14 pair them by cross product:
        // i = 10 takes mine[1] and theirs[1].
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis =
                i < 3 ? mine[i]
                : i < 6 ? theirs[i - 3]
                : Vector3.Cross(mine[(i - 6) / 3], theirs[i % 3]).Normalized;
            // One axis with a gap proves the boxes apart; boxes that just touch overlap.
            if (
                MathF.Abs(Vector3.Dot(other.Center - Center, axis))
                > Reach(mine, Extents, axis) + Reach(theirs, other.Extents, axis)
            )
                return false;
        }

        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis.
    /// </summary>
    private static float Reach(ReadOnlySpan<Vector3> axes, Vector3 extents, Vector3 along) =>
        MathF.Abs(Vector3.Dot(axes[0], along)) * extents.X
        + MathF.Abs(Vector3.Dot(axes[1], along)) * extents.Y
        + MathF.Abs(Vector3.Dot(axes[2], along)) * extents.Z;
}
