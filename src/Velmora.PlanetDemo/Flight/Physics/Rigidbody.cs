/// <summary>One sphere of a moving body's hull, in its own space.</summary>
public readonly record struct HullSphere(Vector3 Centre, float Radius);

/// <summary>
/// A root entity that <see cref="RigidbodyPhysics"/> moves. Without a hull nothing stops it; with one, it is pushed out of
/// whatever it collides with and does not push back.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private Vector3 previousPosition;

    public HullSphere[] Hull { get; init; } = [];
    public LayerMask CollidesWith { get; init; }

    /// <summary>
    /// The body's mass. Gravity, thrust and contacts all work on each unit of mass, and a contact never pushes back, so no
    /// motion depends on it; a force would.
    /// </summary>
    public float Mass { get; set; } = 1;

    /// <summary>The moment of inertia for each unit of mass; unless set, contacts never turn the body.</summary>
    public float Inertia { get; init; } = float.PositiveInfinity;

    /// <summary>The place at the last physics step. The entity is shown a little behind it, between two steps.</summary>
    public Vector3 Position { get; private set; }
    public Vector3 Velocity { get; set; }

    /// <summary>In radians a second.</summary>
    public Vector3 AngularVelocity { get; private set; }

    /// <summary>Whether the hull touched anything in the last step.</summary>
    public bool IsTouching { get; private set; }

    /// <summary>Accelerates the body over the current step or frame.</summary>
    public void AddAcceleration(Vector3 acceleration) => Velocity += acceleration * Time.Delta;

    /// <summary>Pushes the body over the current step or frame, by the force over its mass.</summary>
    public void AddForce(Vector3 force) => AddAcceleration(force / Mass);

    /// <summary>Moves the body within the current step, without giving it speed.</summary>
    public void MoveBy(Vector3 displacement) => Position += displacement;

    public void MoveRotation(Quaternion rotation)
    {
        Entity.Rotation = rotation;
        AngularVelocity = Vector3.Zero;
    }

    public void Teleport(Vector3 position) => Entity.Position = Position = previousPosition = position;

    /// <summary>Moves the body together with its past, as when the origin moves.</summary>
    public void Shift(Vector3 offset)
    {
        Position += offset;
        previousPosition += offset;
        Entity.Position += offset;
    }

    internal void BeginStep() => Entity.Position = previousPosition = Position;

    internal void Integrate(float step)
    {
        Entity.Position = Position += Velocity * step;
        Entity.Rotation =
            Quaternion.AngleAxis(AngularVelocity.Length() * step * Maths.RadToDeg, AngularVelocity) * Entity.Rotation;
    }

    internal void ShowBetweenSteps(float fraction) =>
        Entity.Position = Vector3.Lerp(previousPosition, Position, fraction);

    protected override void OnCreate() => Teleport(Entity.Position);

    protected override void OnEnable() => RigidbodyPhysics.Active.Add(this);

    protected override void OnDisable() => RigidbodyPhysics.Active.Remove(this);
}
