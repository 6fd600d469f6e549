namespace Velmora.Engine;

/// <summary>A box aligned with the axes, given by its centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, (max - min) / 2f);

    public Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expanded(float margin) => new(Center, Extents + new Vector3(margin));

    public bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    public bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Extents + other.Extents);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>The aligned box around this one after it has been moved, turned and scaled.</summary>
    public Bounds Transformed(in Matrix4x4 m) =>
        new(
            Vector3.Transform(Center, m),
            Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Extents.X
                + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Extents.Y
                + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Extents.Z
        );

    /// <summary>Finds the stretch of a ray inside the box. <paramref name="enter"/> is negative for a ray that starts inside.</summary>
    public bool Clip(in Ray ray, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float offset = Center[axis] - ray.Origin[axis];
            float direction = ray.Direction[axis];
            if (direction == 0f)
            {
                if (MathF.Abs(offset) > Extents[axis])
                    return false;
                continue;
            }

            float middle = offset / direction;
            float half = Extents[axis] / MathF.Abs(direction);
            enter = MathF.Max(enter, middle - half);
            exit = MathF.Min(exit, middle + half);
        }

        return enter <= exit && exit >= 0f && float.IsFinite(exit);
    }
}
