namespace Velmora;

/// <summary>Flies the tour's aeroplane by the player's stick, and levels it out when the stick is let go.</summary>
public sealed partial class AirplaneController : Component
{
    private const float LevelTolerance = 0.1f;

    /// <summary>Degrees per second below which the model does not bank.</summary>
    private const float MinRollRate = 3;

    /// <summary>The visible model; only it banks, so a camera on the aeroplane keeps the horizon level.</summary>
    public required Entity meshObject;
    public AirplaneAttributes attributes = new();

    // Degrees per second.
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
    public float GetPitch() => Maths.DeltaAngle(0, Entity.EulerAngles.X);

    /// <summary>Positive is right wing up.</summary>
    public float GetRoll() => Maths.DeltaAngle(0, meshObject.LocalEulerAngles.Z);

    public void Move(bool isThrottling, bool isBraking, float pitchInput, float rollInput)
    {
        ApplyPitch(pitchInput);
        ClampPitch(attributes.pitchRange);
        ApplyRoll(rollInput);
        ClampRoll(attributes.maxRollAngle);
        ApplyYaw(rollInput);
        Accelerate(isThrottling, isBraking);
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

        // A SeekTarget run flies the aeroplane by itself until it ends.
        if (RunSeekTask())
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

    /// <summary>The share of full stick that turns an angle back towards zero.</summary>
    private static float Levelling(float angle, float maxAngle, Curve heldBack, float factor) =>
        MathF.Abs(angle) > LevelTolerance
            ? -MathF.Sign(angle) * (1 - heldBack.Evaluate(MathF.Abs(angle) / maxAngle)) * factor
            : 0;

    private float Smooth(float value, float target) => Maths.Lerp(value, target, attributes.acceleration * Time.Delta);

    public void ApplyPitch(float input)
    {
        Vector2 range = attributes.pitchRange;
        if (input == 0)
            input = Levelling(GetPitch(), range.Y, attributes.pitchFixCurve, attributes.pitchFixFactor);

        currentPitch = Smooth(currentPitch, attributes.pitchPower * input);
        Entity.Rotation = Quaternion.Euler(GetPitch() + currentPitch * Time.Delta, Entity.Forward.Heading, 0);
    }

    /// <summary>Keeps the nose between the lowest and highest pitch, leaving the heading as it is.</summary>
    public void ClampPitch(Vector2 pitchRange)
    {
        float pitch = GetPitch();
        float clamped = Maths.Clamp(pitch, pitchRange.X, pitchRange.Y);
        if (clamped != pitch)
            Entity.Rotation = Quaternion.Euler(clamped, Entity.Forward.Heading, 0);
    }

    public void ApplyRoll(float input)
    {
        if (input == 0)
            input = -Levelling(GetRoll(), attributes.maxRollAngle, attributes.rollFixCurve, attributes.rollFixFactor);

        float target = attributes.rollPower * input;
        currentRoll = Smooth(currentRoll, target);
        if (MathF.Abs(target) > MinRollRate)
            meshObject.LocalEulerAngles = new Vector3(0, 0, GetRoll() - currentRoll * Time.Delta);
    }

    public void ClampRoll(int maxRollAngle)
    {
        float roll = GetRoll();
        float clamped = Maths.Clamp(roll, -maxRollAngle, maxRollAngle);
        if (clamped != roll)
            meshObject.LocalEulerAngles = new Vector3(0, 0, clamped);
    }

    public void ApplyYaw(float input)
    {
        currentYaw = Smooth(currentYaw, attributes.yawPower * input);
        Entity.Rotation = Quaternion.Yaw(currentYaw * Time.Delta) * Entity.Rotation;
    }

    public void Accelerate(bool isThrottling, bool isBraking)
    {
        float target =
            isBraking ? attributes.maxSpeedWithBrakes
            : isThrottling ? attributes.maxSpeedWithThrottle
            : attributes.maxSpeedWithoutThrottle;
        currentSpeed = Smooth(currentSpeed, target);

        float upsideDown = Maths.InverseLerp(90, 180, MathF.Abs(GetRoll()));
        Vector3 direction = Entity.Forward + Vector3.Down * (attributes.downwardMovementMultiplier * upsideDown);
        Entity.Position += direction.Normalized * (currentSpeed * Time.Delta);
    }
}
