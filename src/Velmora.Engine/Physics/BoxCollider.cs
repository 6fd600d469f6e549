namespace Velmora.Engine;

/// <summary>A box in its entity's space, given by its centre and half extents.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The gap that counts as contact, per unit travelled: rounding errors grow with the distance.</summary>
    private const float ContactGap = 1e-5f;

    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector3 Extents
    {
        get;
        set => Reshape(ref field, value);
    } = new(0.5f);

    public OrientedBox WorldBox =>
        new(Entity.TransformPoint(Center), Vector3.Abs(Extents * Entity.WorldScale), Entity.Rotation);
    public override Bounds Bounds => WorldBox.Bounds;

    public override bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        OrientedBox box = WorldBox;
        var local = new Ray(box.ToLocal(ray.Origin), box.Rotation.Inverted * ray.Direction);
        var shape = new Bounds(default, box.Extents);
        if (box.Overlaps(ray.Origin, radius) || !shape.Expanded(radius).Clip(local, out float distance, out float exit))
            return false;

        // Beside an edge the sphere is not touching yet when it meets the grown box, so it creeps on by the gap.
        distance = MathF.Max(distance, 0f);
        while (distance <= MathF.Min(exit, maxDistance))
        {
            Vector3 center = local.GetPoint(distance);
            Vector3 offset = center - shape.ClosestPoint(center);
            float gap = offset.Length() - radius;
            if (gap <= ContactGap * (1f + distance))
            {
                Vector3 normal = radius > 0f ? offset.Normalized : FaceAt(center, box.Extents);
                hit = new RaycastHit(this, box.ClosestPoint(ray.GetPoint(distance)), box.Rotation * normal, distance);
                return true;
            }

            distance += gap;
        }

        return false;
    }

    public override bool Overlaps(Vector3 center, float radius) => WorldBox.Overlaps(center, radius);

    public override bool Overlaps(in OrientedBox box) => WorldBox.Overlaps(box);

    private static Vector3 FaceAt(Vector3 point, Vector3 extents)
    {
        Vector3 depth = extents - Vector3.Abs(point);
        int axis =
            depth.X <= depth.Y && depth.X <= depth.Z ? 0
            : depth.Y <= depth.Z ? 1
            : 2;
        Vector3 normal = default;
        normal[axis] = Maths.Sign(point[axis]);
        return normal;
    }
}
