/// <summary>What both ships share: falling, thrusters, and smoothed steering that is locked while on the ground.</summary>
public abstract class Vessel : GravityObject
{
    public float rotSpeed = 5;
    public float rollSpeed = 30;
    public float rotSmoothSpeed = 10;
    public bool lockCursor;

    /// <summary>Layers whose contact freezes steering.</summary>
    public LayerMask groundedMask = DemoLayers.Ground;

    private Rigidbody? rb;
    private Quaternion targetRot;
    private Quaternion smoothedRot;

    /// <summary>Current contacts with colliders on the <see cref="groundedMask"/> layers.</summary>
    protected int numCollisionTouches;

    /// <summary>The thrusters' acceleration, in the ship's own space.</summary>
    protected Vector3 Thrust { get; set; }

    public Rigidbody Rigidbody => rb ??= Entity.Require<Rigidbody>();

    public void SetVelocity(Vector3 velocity) => Rigidbody.Velocity = velocity;

    /// <summary>Turns the nose to a point at once.</summary>
    public void Face(Vector3 point) =>
        Rigidbody.MoveRotation(targetRot = smoothedRot = Quaternion.LookRotation(point - Entity.Position));

    protected override void OnCreate()
    {
        targetRot = smoothedRot = Entity.Rotation;
        Screen.Device.CursorLocked |= lockCursor;
    }

    protected override void OnFixedUpdate()
    {
        Rigidbody.AddAcceleration(Gravity(Rigidbody.Position) + Entity.TransformDirection(Thrust));
        numCollisionTouches = Rigidbody.CountTouching(groundedMask);
        if (numCollisionTouches > 0)
            targetRot = smoothedRot = Entity.Rotation;
        else
            Rigidbody.MoveRotation(smoothedRot);
    }

    /// <summary>The pull on the hull: that of the simulation's bodies.</summary>
    public virtual Vector3 Gravity(Vector3 position) => NBodySimulation.CalculateAcceleration(position);

    protected void Steer(float rollInput)
    {
        DebugHelper.HandleEditorInput(lockCursor);
        numCollisionTouches = Rigidbody.CountTouching(groundedMask);
        if (numCollisionTouches > 0)
            return;

        Vector2 turn = Controls.MouseAxes * rotSpeed;
        targetRot = Quaternion.Normalize(
            Quaternion.AngleAxis(turn.X, Entity.Up)
                * Quaternion.AngleAxis(-turn.Y, Entity.Right)
                * Quaternion.AngleAxis(-rollSpeed * rollInput * Time.Delta, Entity.Forward)
                * targetRot
        );
        smoothedRot = Quaternion.SlerpClamped(Entity.Rotation, targetRot, Time.Delta * rotSmoothSpeed);
    }
}
