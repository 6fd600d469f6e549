/// <summary>What both ships share: falling, thrusters, and smoothed steering that is locked while on the ground.</summary>
public abstract class Vessel : GravityObject
{
    public float rotSpeed = 5;
    public float rollSpeed = 30;
    public float rotSmoothSpeed = 10;
    public bool lockCursor;

    private Rigidbody? rb;
    private Quaternion targetRot;
    private Quaternion smoothedRot;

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
        Rigidbody.AddAcceleration(
            NBodySimulation.CalculateAcceleration(Rigidbody.Position) + Entity.TransformDirection(Thrust)
        );
        if (Rigidbody.IsTouching)
            targetRot = smoothedRot = Entity.Rotation;
        else
            Rigidbody.MoveRotation(smoothedRot);
    }

    protected void Steer(float rollInput)
    {
        DebugHelper.HandleEditorInput(lockCursor);
        if (Rigidbody.IsTouching)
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
