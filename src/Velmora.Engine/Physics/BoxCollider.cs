namespace Velmora.Engine;

/// <summary>A box in its entity's space, given by its centre and half extents.</summary>
public sealed class BoxCollider : Collider
{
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

    /// <summary>A swept sphere meets the box grown by its radius, so it touches the edges slightly early.</summary>
    public override bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        OrientedBox box = WorldBox;
        var local = new Ray(box.ToLocal(ray.Origin), box.Rotation.Inverted * ray.Direction);
        var grown = new Bounds(default, box.Extents).Expanded(radius);
        if (!grown.Clip(local, out float distance, out _) || distance < 0f || distance > maxDistance)
            return false;

        Vector3 normal = box.Rotation * FaceAt(local.GetPoint(distance), grown.Extents);
        hit = new RaycastHit(this, box.ClosestPoint(ray.GetPoint(distance)), normal, distance);
        return true;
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
