public sealed partial class Rigidbody
{
    private const float Friction = 0.9f;

    /// <summary>A gap this small still counts as touching, so that a resting body does not flicker in and out of contact.</summary>
    private const float Skin = 0.05f;

    private static readonly List<Collider> nearby = [];
    private readonly List<Collider> touching = [];

    /// <summary>The colliders the hull touched in the last step, each once.</summary>
    public IReadOnlyList<Collider> Touching => touching;

    /// <summary>How many of the colliders touched in the last step stand on one of the layers.</summary>
    public int CountTouching(LayerMask layers)
    {
        int count = 0;
        foreach (Collider collider in touching)
        {
            if (layers.Contains(collider.Entity.Layer))
                count++;
        }

        return count;
    }

    internal void ResolveContacts()
    {
        IsTouching = false;
        touching.Clear();
        foreach (HullSphere sphere in Hull)
        {
            Physics.OverlapSphere(Entity.TransformPoint(sphere.Centre), sphere.Radius + Skin, CollidesWith, nearby);
            while (nearby.Count > 0)
                Resolve(sphere, TakeDeepest(Entity.TransformPoint(sphere.Centre)));
        }
    }

    /// <summary>The deepest contact goes first, so that a sphere sunk into one plate does not catch on the next one's edge.</summary>
    private static Collider TakeDeepest(Vector3 centre)
    {
        Collider deepest = nearby[0];
        for (int i = 1; i < nearby.Count; i++)
        {
            if (SurfaceNear(nearby[i], centre).Distance < SurfaceNear(deepest, centre).Distance)
                deepest = nearby[i];
        }

        nearby.Remove(deepest);
        return deepest;
    }

    private static (Vector3 Normal, float Distance) SurfaceNear(Collider collider, Vector3 point)
    {
        if (collider is GlobeCollider globe)
            return globe.SurfaceNear(point);
        if (collider is SphereCollider ball)
            return (
                (point - ball.WorldCenter).Normalized,
                Vector3.Distance(point, ball.WorldCenter) - ball.WorldRadius
            );

        OrientedBox box = ((BoxCollider)collider).WorldBox;
        Vector3 offset = point - box.ClosestPoint(point);
        return (offset.Normalized == Vector3.Zero ? box.Rotation * Vector3.Up : offset.Normalized, offset.Length());
    }

    private void Resolve(HullSphere sphere, Collider other)
    {
        IsTouching = true;
        if (!touching.Contains(other))
            touching.Add(other);
        Vector3 centre = Entity.TransformPoint(sphere.Centre);
        (Vector3 normal, float distance) = SurfaceNear(other, centre);
        if (distance > sphere.Radius + Skin)
            return;

        Vector3 arm = centre - normal * sphere.Radius - Position;
        Vector3 surfaceVelocity = other.Entity.FindInParents<Rigidbody>()?.Velocity ?? Vector3.Zero;
        if (distance < sphere.Radius)
            Entity.Position = Position += normal * (sphere.Radius - distance);

        float push = Cancel(arm, normal, -Vector3.Dot(VelocityAt(arm) - surfaceVelocity, normal), float.MaxValue);
        Vector3 slide = Vector3.ProjectOnPlane(VelocityAt(arm) - surfaceVelocity, normal);
        Cancel(arm, -slide.Normalized, slide.Length(), push * Friction);
    }

    private Vector3 VelocityAt(Vector3 arm) => Velocity + Vector3.Cross(AngularVelocity, arm);

    /// <summary>Applies the impulse, for each unit of mass, that changes a point's speed along a direction, and returns it.</summary>
    private float Cancel(Vector3 arm, Vector3 direction, float speed, float strongest)
    {
        Vector3 leverage = Vector3.Cross(arm, direction);
        float impulse = Maths.Clamp(speed / (1 + leverage.LengthSquared() / Inertia), 0, strongest);
        Velocity += direction * impulse;
        AngularVelocity += leverage * (impulse / Inertia);
        return impulse;
    }
}
