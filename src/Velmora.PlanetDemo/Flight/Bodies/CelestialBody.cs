public enum BodyType
{
    Planet,
    Moon,
    Sun,
}

/// <summary>Marks what gravity moves.</summary>
public abstract class GravityObject : Component;

/// <summary>A sun, planet or moon. Its mass follows from its radius and its surface gravity.</summary>
public sealed class CelestialBody : GravityObject
{
    public BodyType bodyType;
    public float radius;
    public float surfaceGravity;
    public Vector3 initialVelocity;
    public string bodyName = "Unnamed";

    /// <summary>The child that holds the body's look; set where the body is placed.</summary>
    public Entity? meshHolder;

    public Vector3 velocity { get; set; }

    private Rigidbody? rb;

    /// <summary>The body's rigid body, fetched from its entity when it is first asked for.</summary>
    public Rigidbody Rigidbody => rb ??= Entity.Require<Rigidbody>();
    public float mass => surfaceGravity * radius * radius / Universe.gravitationalConstant;
    public Vector3 Position => Rigidbody.Position;

    public Vector3 PullOn(Vector3 point) => Universe.Pull(point, Position, mass);

    public void UpdateVelocity(Vector3 acceleration, float timeStep) => velocity += acceleration * timeStep;

    /// <summary>Takes the pull of every other body for one step; the simulation sums the same pulls itself.</summary>
    public void UpdateVelocity(CelestialBody[] allBodies, float timeStep)
    {
        foreach (CelestialBody other in allBodies)
            if (other != this)
                velocity += other.PullOn(Position) * timeStep;
    }

    /// <summary>
    /// Has the physics step that follows carry the body on by its velocity over the given time. The move is made as a speed,
    /// so that what stands on the body is carried with it.
    /// </summary>
    public void UpdatePosition(float timeStep) => Rigidbody.Velocity = velocity * (timeStep / Time.FixedDelta);

    /// <summary>Gives the rigid body, once there is one, the mass that the radius and the surface gravity make.</summary>
    public void RecalculateMass() => (rb ??= Entity.Get<Rigidbody>())?.Mass = mass;

    /// <summary>Takes the body's values as they were set: its mass, its terrain's size and its name.</summary>
    public void OnValidate()
    {
        RecalculateMass();
        if (Entity.Find<CelestialBodyGenerator>() is { } generator)
            generator.Entity.LocalScale = new Vector3(radius);
        Entity.Name = bodyName;
    }

    protected override void OnCreate()
    {
        Entity.Name = bodyName;
        velocity = initialVelocity;
        RecalculateMass();
    }

    // A body may be made before its rigid body is added.
    protected override void OnStart() => RecalculateMass();
}
