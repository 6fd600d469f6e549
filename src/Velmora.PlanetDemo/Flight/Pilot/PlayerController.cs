/// <summary>The first-person walker, who stands on the nearest body and can run, jump and fly a short jetpack burst.</summary>
public sealed class PlayerController : GravityObject
{
    private const float GroundProbeRadius = 0.3f;
    private const float GroundProbeLength = 0.2f;

    public float walkSpeed = 8;
    public float runSpeed = 14;
    public float jumpForce = 20;
    public float vSmoothTime = 0.1f;
    public float airSmoothTime = 0.5f;
    public float stickToGroundForce = 8;

    /// <summary>Units/s²; the tank holds <see cref="jetpackDuration"/> seconds of thrust.</summary>
    public float jetpackForce = 10;
    public float jetpackDuration = 2;
    public float jetpackRefuelTime = 2;
    public float jetpackRefuelDelay = 2;
    public float mouseSensitivity = 10;
    public float rotationSmoothTime = 0.1f;
    public Vector2 pitchMinMax = new(-40, 85);
    public bool lockCursor;
    public float mass = 70;
    public LayerMask walkableMask;
    public required Entity feet;
    public required WalkerAnimator animator;

    private float yaw;
    private float pitch;
    private float smoothYaw;
    private float smoothPitch;
    private float yawSmoothV;
    private float pitchSmoothV;
    private Rigidbody? rb;
    private Vector3 targetVelocity;
    private Vector3 cameraLocalPos;
    private Vector3 smoothVelocity;
    private Vector3 smoothVRef;
    private bool usingJetpack;
    private float lastJetpackUseTime;
    private bool debug_playerFrozen;

    /// <summary>The scene's ship, found at the start.</summary>
    private Ship? spaceship;

    /// <summary>Nothing sets it: the ship's seat is taken through the interaction instead.</summary>
    private bool readyToFlyShip = false;

    /// <summary>From 1 for a full tank down to 0, or a little below once a burn has emptied it.</summary>
    public float jetpackFuelPercent { get; private set; } = 1;

    public Rigidbody Rigidbody => rb ??= Entity.Require<Rigidbody>();

    /// <summary>The scene's ship, once the walker has started.</summary>
    public Ship? Spaceship => spaceship;

    public bool ReadyToFlyShip => readyToFlyShip;

    /// <summary>The view and the walker's turn stand still (a developers' key).</summary>
    public bool IsFrozen => debug_playerFrozen;

    public required Camera Camera { get; init; }

    /// <summary>The body whose surface is nearest; it keeps its last value between steps.</summary>
    private CelestialBody? referenceBody;

    public CelestialBody? ReferenceBody => referenceBody;

    /// <summary>
    /// Touching ground and not rising fast from it. The rise is measured along the walker's own up, not the world's: on the
    /// side of a body the world's is level, and above a hundred frames a second, frames without a physics step would still
    /// find the ground after a jump and press the walker back down. The ground is probed below the feet where the last
    /// physics step put them, not where they are shown between steps.
    /// </summary>
    public bool IsGrounded =>
        ReferenceBody is not null
        && Vector3.Dot(Rigidbody.Velocity - ReferenceBody.velocity, Entity.Up) <= jumpForce / 2
        && Physics.SphereCast(
            new Ray(feet.Position - Entity.Position + Rigidbody.Position + Entity.Up * GroundProbeRadius, -Entity.Up),
            GroundProbeRadius,
            out _,
            GroundProbeLength,
            walkableMask
        );

    public void SetVelocity(Vector3 velocity) => Rigidbody.Velocity = velocity;

    public void ExitFromSpaceship()
    {
        Camera.Entity.SetParent(Entity);
        Camera.Entity.LocalPosition = cameraLocalPos;
        yaw = smoothYaw = 0;
        pitch = smoothPitch = Maths.DeltaAngle(0, Camera.Entity.LocalEulerAngles.X);
    }

    protected override void OnCreate()
    {
        cameraLocalPos = Camera.Entity.LocalPosition;
        spaceship = Scenes.Find<Ship>(includeInactive: true);
        Rigidbody.Mass = mass;
        Screen.Device.CursorLocked |= lockCursor;
    }

    protected override void OnUpdate()
    {
        if (DebugHelper.InEditor)
            HandleEditorInput();
        if (Controls.Pressed(Key.Escape))
            Screen.Device.CursorLocked = false;

        Look();
        bool isGrounded = IsGrounded;
        bool jumps = Controls.Pressed(Key.Space);
        Walk(isGrounded);
        if (isGrounded)
            Rigidbody.Velocity += Entity.Up * (jumps ? JumpSpeedChange() : -stickToGroundForce);
        if (jumps && !isGrounded)
            usingJetpack = true;
        Rigidbody.AddAcceleration(Entity.Up * JetpackThrust(Controls.Held(Key.Space)));

        float speed = smoothVelocity.Length();
        animator.Grounded = isGrounded && !jumps;
        animator.Speed = speed <= walkSpeed ? speed / walkSpeed / 2 : speed / runSpeed;
    }

    protected override void OnFixedUpdate()
    {
        Rigidbody.AddAcceleration(NBodySimulation.CalculateAcceleration(Rigidbody.Position));
        referenceBody = NearestSurface() ?? referenceBody;
        Vector3 up = -(ReferenceBody?.PullOn(Rigidbody.Position) ?? Vector3.Zero);
        Rigidbody.MoveRotation(Quaternion.FromToRotation(Entity.Up, up) * Entity.Rotation);
        Rigidbody.MoveBy(smoothVelocity * Time.FixedDelta);
    }

    /// <summary>The developers' keys; O holds the view and the walker's turn still.</summary>
    private void HandleEditorInput()
    {
        DebugHelper.HandleEditorInput(lockCursor);
        if (!Controls.Pressed(Key.O))
            return;

        Log.Info("Debug mode: Toggle freeze player");
        debug_playerFrozen = !debug_playerFrozen;
    }

    private void Look()
    {
        // Looking up and down is twice as quick as turning.
        Vector2 turn = Controls.MouseAxes * mouseSensitivity;
        yaw += turn.X;
        pitch = Maths.Clamp(pitch - 2 * turn.Y, pitchMinMax.X, pitchMinMax.Y);

        float lastYaw = smoothYaw;
        smoothPitch = SmoothAngle(smoothPitch, pitch, ref pitchSmoothV);
        smoothYaw = SmoothAngle(smoothYaw, yaw, ref yawSmoothV);
        if (debug_playerFrozen)
            return;

        Camera.Entity.LocalEulerAngles = new Vector3(smoothPitch, 0, 0);
        Entity.Rotate(Vector3.Up * Maths.DeltaAngle(lastYaw, smoothYaw));
    }

    /// <summary>
    /// A jump leaves the ground at the jump speed. Above a hundred frames a second, frames pass without a physics step, and
    /// their pushes towards the ground, which no contact has yet taken back, would otherwise eat into the jump.
    /// </summary>
    private float JumpSpeedChange()
    {
        float sinking = Vector3.Dot(Rigidbody.Velocity - ReferenceBody!.velocity, Entity.Up);
        return jumpForce - MathF.Min(sinking, 0);
    }

    private float SmoothAngle(float current, float target, ref float velocity) =>
        Maths.SmoothDamp(
            current,
            current + Maths.DeltaAngle(current, target),
            ref velocity,
            rotationSmoothTime,
            Time.Delta
        );

    /// <summary>Burns the pack for one frame while it is lit and Space held, and gives its acceleration; refuels after a rest.</summary>
    private float JetpackThrust(bool held)
    {
        float thrust = 0;
        if (usingJetpack && held && jetpackFuelPercent > 0)
        {
            lastJetpackUseTime = Time.Now;
            jetpackFuelPercent -= Time.Delta / jetpackDuration;
            thrust = jetpackForce;
        }
        else
            usingJetpack = false;

        if (Time.Now - lastJetpackUseTime > jetpackRefuelDelay)
            jetpackFuelPercent = Maths.Clamp01(jetpackFuelPercent + Time.Delta / jetpackRefuelTime);
        return thrust;
    }

    private void Walk(bool isGrounded)
    {
        Vector3 direction = Entity.TransformDirection(
            new Vector3(Controls.Horizontal, 0, Controls.Vertical).Normalized
        );
        targetVelocity = direction * (Controls.Held(Key.LeftShift) ? runSpeed : walkSpeed);
        smoothVelocity = Vector3.SmoothDamp(
            smoothVelocity,
            targetVelocity,
            ref smoothVRef,
            isGrounded ? vSmoothTime : airSmoothTime,
            Time.Delta
        );
    }

    private CelestialBody? NearestSurface()
    {
        (CelestialBody? nearest, float least) = (null, float.MaxValue);
        foreach (CelestialBody body in NBodySimulation.Bodies)
        {
            float distance = Vector3.Distance(body.Position, Rigidbody.Position) - body.radius;
            if (distance < least)
                (nearest, least) = (body, distance);
        }

        return nearest;
    }
}
