namespace Velmora;

/// <summary>Flies the tour's aeroplane by the player's stick, and levels it out when the stick is let go.</summary>
public sealed partial class AirplaneController : Component
{
    /// <summary>Degrees within which the levelling leaves an angle alone.</summary>
    private const float LevelTolerance = 0.1f;

    /// <summary>
    /// Degrees a frame, at 60 frames a second, below which the model does not bank. Held to that rate at other frame
    /// rates: compared with the bare frame's turn, a small stick would not bank the model at 240 frames a second, and
    /// a bank of a few degrees would no longer level out.
    /// </summary>
    private const float MinRollTurn = 0.05f;

    private const float ReferenceFrameTime = 1f / 60;

    /// <summary>The visible model; only it banks, so a camera on the aeroplane keeps the horizon level.</summary>
    public required Entity meshObject;
    public AirplaneAttributes attributes = new();

    // Degrees turned in a frame.
    private float currentPitch;
    private float currentRoll;
    private float currentYaw;
    private Vector2 joystickPosition;

    public float currentSpeed { get; private set; }

    public static bool usingThrottle => UserInput.inputData.userDataBool[UserInputBool.IsThrottling];

    public static bool usingBrakes => UserInput.inputData.userDataBool[UserInputBool.IsApplyingBrakes];

    public float pitchInput => Stick.Y;

    public float rollInput => Stick.X;

    private static bool IsPitchInverted => GameplaySettingsType.InverFlightY.IsOn;

    /// <summary>The on-screen stick while it is held, else keys or gamepad.</summary>
    private Vector2 Stick =>
        joystickPosition != Vector2.Zero
            ? joystickPosition
            : UserInput.inputData.userDataVector2[UserInputVector2.MovePlane];

    /// <summary>Positive is nose down.</summary>
    public float GetPitch() => Maths.DeltaAngle(0, Entity.LocalEulerAngles.X);

    /// <summary>Positive is right wing up.</summary>
    public float GetRoll() => Maths.DeltaAngle(0, meshObject.LocalEulerAngles.Z);

    public void Move(bool l_isUsingThrottleInput, bool l_usingBreakInput, float l_pitchInput, float l_rollInput)
    {
        ApplyPitch(l_pitchInput);
        ClampPitch(attributes.pitchRange);
        ApplyRoll(l_rollInput);
        ClampRoll(attributes.maxRollAngle);
        ApplyYaw(l_rollInput);
        Accelerate(l_isUsingThrottleInput, l_usingBreakInput);
    }

    protected override void OnEnable()
    {
        currentSpeed = attributes.maxSpeedWithoutThrottle;
        Listen(CustomFloatScreenStick.OnJoystickMoveEvent, (_, value) => joystickPosition = value);
        Listen(CustomFloatScreenStick.OnJoystickEndEvent, (_, _) => joystickPosition = Vector2.Zero);
    }

    protected override void OnDisable() => meshObject.SwingTo(Vector3.Zero, seconds: 1);

    protected override void OnUpdate()
    {
        if (Time.Delta == 0)
            return;

        // A SeekTarget run flies the aeroplane by itself until it ends: the frame's own flight would move it twice.
        if (IsSeekTaskRunning)
            return;

        if (IsManual)
            Move(usingThrottle, usingBrakes, IsPitchInverted ? pitchInput : -pitchInput, rollInput);
        else if (!IsSeekOver)
        {
            AutoFixRotation();
            SeekTargetTillReached();
        }

        if (!IsManual && IsSeekOver)
        {
            isFalling = false;
            isRising = false;
            isInBoundary = false;
            controlMode = FlightControlMode.Manual;
        }
    }

    /// <summary>Levels the aeroplane out as if the stick were let go.</summary>
    public void AutoFixRotation()
    {
        ApplyPitch(0);
        ClampPitch(attributes.pitchRange);
        ApplyRoll(0);
        ClampRoll(attributes.maxRollAngle);
    }

    private static bool HasInput(float input) => MathF.Abs(input) >= float.Epsilon;

    /// <summary>Moves a per-frame turn or a speed towards its target at the attributes' rate.</summary>
    private float Smooth(float value, float target) =>
        value + (target - value) * Maths.Clamp01(attributes.acceleration * Time.Delta);

    /// <summary>
    /// The per-frame turn that brings an angle back to level: the fix curve holds back the share it gives at the
    /// angle's size relative to <paramref name="maxAngle"/>; positive for an angle of 0 or more.
    /// </summary>
    private static float Levelling(float angle, float maxAngle, Curve fixCurve, float power, float fixFactor)
    {
        if (MathF.Abs(angle) <= LevelTolerance)
            return 0;

        float k = fixCurve.Evaluate(MathF.Abs(angle) / maxAngle);
        return Maths.Sign(angle) * (1 - k) * power * fixFactor * Time.Delta;
    }

    /// <summary>Degrees the nose must turn down, about the plane's right axis, to fly level.</summary>
    private float PitchToLevel()
    {
        Vector3 forward = Entity.Forward;
        return Vector3.SignedAngle(forward, Vector3.ProjectOnPlane(forward, Vector3.Up), Entity.Right);
    }

    /// <summary>Degrees the model's right wing must turn, about its forward axis, to lie level.</summary>
    private float RollToLevel()
    {
        Vector3 right = meshObject.Right;
        return Vector3.SignedAngle(right, Vector3.ProjectOnPlane(right, Vector3.Up), meshObject.Forward);
    }

    public void ApplyPitch(float l_pitchInput)
    {
        Vector2 range = attributes.pitchRange;
        float target = HasInput(l_pitchInput)
            ? attributes.pitchPower * l_pitchInput * Time.Delta
            : Levelling(
                PitchToLevel(),
                MathF.Max(range.X, range.Y),
                attributes.pitchFixCurve,
                attributes.pitchPower,
                attributes.pitchFixFactor
            );

        currentPitch = Smooth(currentPitch, target);
        Entity.Rotate(new Vector3(currentPitch, 0, 0));
    }

    /// <summary>Keeps the nose between the lowest and highest pitch, leaving the other angles as they are.</summary>
    public void ClampPitch(Vector2 pitchRange)
    {
        Vector3 angles = Entity.LocalEulerAngles;
        float pitch = Maths.DeltaAngle(0, angles.X);
        float clamped = Maths.Clamp(pitch, pitchRange.X, pitchRange.Y);
        if (clamped != pitch)
            Entity.LocalEulerAngles = angles with { X = clamped };
    }

    public void ApplyRoll(float l_rollInput)
    {
        float target = HasInput(l_rollInput)
            ? attributes.rollPower * l_rollInput * Time.Delta
            : -Levelling(
                RollToLevel(),
                attributes.maxRollAngle,
                attributes.rollFixCurve,
                attributes.rollPower,
                attributes.rollFixFactor
            );

        currentRoll = Smooth(currentRoll, target);
        if (MathF.Abs(target) > MinRollTurn * Time.Delta / ReferenceFrameTime)
            meshObject.Rotate(new Vector3(0, 0, -currentRoll));
    }

    public void ClampRoll(int maxRollAngle)
    {
        Vector3 angles = meshObject.LocalEulerAngles;
        float roll = Maths.DeltaAngle(0, angles.Z);
        float clamped = Maths.Clamp(roll, -maxRollAngle, maxRollAngle);
        if (clamped != roll)
            meshObject.LocalEulerAngles = angles with { Z = clamped };
    }

    public void ApplyYaw(float l_yawInput)
    {
        float target = HasInput(l_yawInput) ? attributes.yawPower * l_yawInput * Time.Delta : 0;
        currentYaw = Smooth(currentYaw, target);
        Entity.Rotate(new Vector3(0, currentYaw, 0));
    }

    public void Accelerate(bool l_isUsingThrottleInput, bool l_isUsingBrakesInput)
    {
        float target =
            l_isUsingBrakesInput ? attributes.maxSpeedWithBrakes
            : l_isUsingThrottleInput ? attributes.maxSpeedWithThrottle
            : attributes.maxSpeedWithoutThrottle;
        currentSpeed = Smooth(currentSpeed, target);

        // Banked past 90 degrees the plane slides down, most of all upside down.
        float roll = Maths.Repeat(meshObject.LocalEulerAngles.Z, 360);
        float drift = Maths.Clamp01((90 - MathF.Abs(roll - 180)) / 90);
        Vector3 direction = Entity.Forward + Vector3.Down * (attributes.downwardMovementMultiplier * drift);
        Entity.Position += direction.Normalized * (currentSpeed * Time.Delta);
    }
}
