namespace Velmora;

// The autopilot takes over near the ground, at the ceiling and at the edge of the map.
public sealed partial class AirplaneController
{
    private const float AutoRiseHeight = 40;
    private const float CruiseProbeFactor = 1.2f;
    private const float SeekTimeoutMargin = 2;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    private FlightControlMode controlMode;
    private Vector3 seekTarget;
    private float seekTimeLeft;

    public bool IsManual => controlMode == FlightControlMode.Manual;

    /// <summary>Set while the aeroplane turns back from the edge of the map.</summary>
    public bool isInBoundary { get; set; }

    private float BottomDistanceCheckMultiplier =>
        usingThrottle ? attributes.maxSpeedWithThrottle / attributes.maxSpeedWithoutThrottle : CruiseProbeFactor;

    private Vector3 LevelForward => Entity.Forward.WithY(0).Normalized;

    private bool IsTooLow =>
        Physics.Raycast(
            new Ray(Entity.Position, (Entity.Forward - Entity.Up).Normalized),
            out _,
            BottomDistanceCheckMultiplier * AutoRiseHeight,
            Ground
        );

    private bool IsTooHigh =>
        Physics.Raycast(new Ray(Entity.Position, Vector3.Down), out RaycastHit below, float.PositiveInfinity, Ground)
            ? below.Distance >= attributes.maxHeight
            : Entity.Position.Y >= attributes.maxHeight;

    public void KeepWithinHeightLimits()
    {
        if (!IsManual)
            return;

        if (IsTooLow)
            AutoRise();
        else if (IsTooHigh)
            AutoFall();
    }

    /// <summary>Heads a little way along the given direction, on the level; refused while the autopilot flies.</summary>
    public void ReflectFromCurrentPath(Vector3 reflectionPlaneNormal)
    {
        if (!IsManual)
            return;

        SetSeekTarget(
            Entity.Position
                + new Vector3(reflectionPlaneNormal.X, 0, reflectionPlaneNormal.Z) * attributes.autoReflectDistance
        );
    }

    /// <summary>Ends the way to the present target; <see cref="OnSeekTargetDone"/> hands the stick back.</summary>
    public void StopSeeking() => seekTimeLeft = 0;

    public void OnSeekTargetDone()
    {
        isInBoundary = false;
        controlMode = FlightControlMode.Manual;
    }

    private void AutoRise()
    {
        var ahead = new Ray(Entity.Position, LevelForward);
        if (Physics.Raycast(ahead, out RaycastHit slope, 1.5f * attributes.autoRiseDistance, Ground))
            SetSeekTarget(slope.Point + Vector3.Up * (1.25f * AutoRiseHeight));
        else
            SetSeekTarget(Entity.Position + LevelForward * attributes.autoRiseDistance + Vector3.Up * AutoRiseHeight);
    }

    private void AutoFall() =>
        SetSeekTarget(Entity.Position + LevelForward * attributes.autoRiseDistance + Vector3.Down * AutoRiseHeight);

    private void SetSeekTarget(Vector3 target)
    {
        controlMode = FlightControlMode.Auto;
        seekTarget = target;

        // An aeroplane that misses its target would circle it for ever.
        seekTimeLeft =
            Vector3.Distance(Entity.Position, target) / attributes.maxSpeedWithoutThrottle + SeekTimeoutMargin;
    }

    private void SeekTargetTillReached()
    {
        Vector3 way = seekTarget - Entity.Position;
        seekTimeLeft -= Time.Delta;
        if (way.Length() <= attributes.seekTargetReachThreshold || seekTimeLeft <= 0)
        {
            OnSeekTargetDone();
            return;
        }

        ApplyPitch(0);
        ApplyRoll(0);
        float pace = Maths.InverseLerp(0, attributes.slowDownDistance, way.Length());
        float speed = Maths.Lerp(attributes.maxSpeedWithoutThrottle, attributes.maxSpeedWithThrottle, pace);
        float steering = Maths.Clamp01(attributes.autoRiseSteerFactor * Time.Delta);
        Entity.Rotation = Quaternion.Lerp(Entity.Rotation, Quaternion.LookRotation(way), steering);
        Entity.Position += Entity.Forward * (speed * pace * Time.Delta);
    }
}
