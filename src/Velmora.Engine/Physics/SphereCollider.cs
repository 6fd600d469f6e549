/*
 * The world centre and radius are worked out from the entity at each use, so queries follow its
 * current pose. A swept sphere is cast as a plain ray against a sphere grown by the swept radius.
 */
namespace Velmora.Engine;

/// <summary>A sphere in its entity's space; it grows with the largest of the entity's scales.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    public Vector3 WorldCenter => Entity.TransformPoint(Center);
    public float WorldRadius => Radius * Vector3.Abs(Entity.WorldScale).MaxComponent;
    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    public override bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 center = WorldCenter;
        float reach = WorldRadius + radius;
        float nearest = Vector3.Dot(center - ray.Origin, ray.Direction);
        // The square of half the chord the ray cuts, which needs a direction of unit length. With
        // reach 2 and a centre 5 straight ahead it is 4, so the hit is at 5 - 2 = 3.
        float depthSquared = reach * reach - Vector3.DistanceSquared(ray.GetPoint(nearest), center);
        if (depthSquared < 0f)
            return false;

        float distance = nearest - MathF.Sqrt(depthSquared);
        // A start inside the grown sphere gives a negative distance and so no hit.
        if (distance < 0f || distance > maxDistance)
            return false;

        Vector3 normal = (ray.GetPoint(distance) - center).Normalized;
        hit = new RaycastHit(this, center + normal * WorldRadius, normal, distance);
        return true;
    }

    public override bool Overlaps(Vector3 center, float radius) =>
        Vector3.Distance(center, WorldCenter) <= radius + WorldRadius;

    public override bool Overlaps(in OrientedBox box) => box.Overlaps(WorldCenter, WorldRadius);
}
