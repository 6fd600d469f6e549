namespace Velmora;

// The autopilot takes over near the ground, at the ceiling and at the edge of the map.
public sealed partial class AirplaneController
{
    private const float CruiseProbeFactor = 1.2f;
    private const float SeekTimeoutMargin = 2;
    private const float SeekTaskReachDistance = 5;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    /// <summary>How long <see cref="SeekTarget"/> steers before it gives up.</summary>
    public float seekTimeoutTime = 2;

    public float autoRiseHeight = 40;

    private FlightControlMode controlMode;
    public Vector3 seekTarget { get; private set; }
    private float seekTimeLeft;

    /// <summary>The <see cref="SeekTarget"/> run, while it steers.</summary>
    private Routine? seekTask;

    private bool IsSeekTaskRunning => seekTask is { IsRunning: true };

    public float AutoRiseHeight => autoRiseHeight;

    public bool IsManual => controlMode == FlightControlMode.Manual;

    /// <summary>Set while the aeroplane turns back from the edge of the map.</summary>
    public bool isInBoundary { get; set; }

    /// <summary>Set while the autopilot climbs away from the ground.</summary>
    public bool isRising { get; private set; }

    /// <summary>Set while the autopilot comes down from the ceiling.</summary>
    public bool isFalling { get; private set; }

    public bool ReachedSeekTarget =>
        Vector3.Distance(Entity.Position, seekTarget) <= attributes.seekTargetReachThreshold;

    // An aeroplane whose target lies inside its turning circle would circle it for ever: the autopilot gives the
    // stick back once the time it should have taken has passed.
    private bool IsSeekOver => ReachedSeekTarget || seekTimeLeft <= 0;

    public float BottomDistanceCheckMultiplier =>
        usingThrottle ? attributes.maxSpeedWithThrottle / attributes.maxSpeedWithoutThrottle : CruiseProbeFactor;

    private Vector3 LevelForward =>
        Entity.Forward.WithY(0) is var flat && flat.Length() >= 1e-5f ? flat.Normalized : Vector3.Zero;

    private bool IsTooLow(LayerMask terrain, out RaycastHit hit) =>
        Physics.Raycast(
            new Ray(Entity.Position, (Entity.Forward - Entity.Up).Normalized),
            out hit,
            BottomDistanceCheckMultiplier * autoRiseHeight,
            terrain
        );

    private bool IsTooHigh(LayerMask terrain, out RaycastHit hit) =>
        Physics.Raycast(new Ray(Entity.Position, Vector3.Down), out hit, float.PositiveInfinity, terrain)
            ? hit.Distance >= attributes.maxHeight
            : Entity.Position.Y >= attributes.maxHeight;

    /// <summary>
    /// Climbs away from the ground ahead or comes down from the ceiling, in hand control; <paramref name="hit"/> is
    /// what the last of the two tests struck.
    /// </summary>
    public void KeepWithinHeightLimits(LayerMask terrain, out RaycastHit hit)
    {
        if (IsTooLow(terrain, out hit))
        {
            if (IsManual)
                AutoRise(terrain);
        }
        else if (IsTooHigh(terrain, out hit) && IsManual)
            AutoFall();
    }

    /// <summary>Heads a little way along the given direction, on the level; refused while the autopilot flies.</summary>
    public void ReflectFromCurrentPath(Vector3 reflectionPlanceNormal)
    {
        if (!IsManual)
            return;

        SetSeekTarget(
            Entity.Position
                + new Vector3(reflectionPlanceNormal.X, 0, reflectionPlanceNormal.Z) * attributes.autoReflectDistance
        );
    }

    /// <summary>Ends a <see cref="SeekTarget"/> run; <see cref="OnSeekTargetDone"/> hands the stick back.</summary>
    public void StopSeeking() => seekTask?.Stop();

    public void OnSeekTargetDone()
    {
        isInBoundary = false;
        controlMode = FlightControlMode.Manual;
    }

    /// <summary>Climbs over the slope ahead, or up and on when nothing of <paramref name="collisionLayer"/> is near.</summary>
    public void AutoRise(LayerMask collisionLayer)
    {
        Vector3 ahead = LevelForward;
        if (
            Physics.Raycast(
                new Ray(Entity.Position, ahead),
                out RaycastHit slope,
                1.5f * attributes.autoRiseDistance,
                collisionLayer
            )
        )
            SetSeekTarget(slope.Point + Vector3.Up * (1.25f * autoRiseHeight));
        else
            SetSeekTarget(Entity.Position + ahead * attributes.autoRiseDistance + Vector3.Up * autoRiseHeight);
        isRising = true;
    }

    public void AutoFall()
    {
        SetSeekTarget(Entity.Position + LevelForward * attributes.autoRiseDistance + Vector3.Down * autoRiseHeight);
        isFalling = true;
    }

    /// <summary>Hands the aeroplane to the autopilot, which flies it to <paramref name="pos"/>.</summary>
    public void SetSeekTarget(Vector3 pos)
    {
        controlMode = FlightControlMode.Auto;
        seekTarget = pos;
        seekTimeLeft = Vector3.Distance(Entity.Position, pos) / attributes.maxSpeedWithoutThrottle + SeekTimeoutMargin;
    }

    /// <summary>One frame of the autopilot: faster while far, slowing over the last stretch.</summary>
    public void SeekTargetTillReached()
    {
        seekTimeLeft -= Time.Delta;
        float distance = Vector3.Distance(Entity.Position, seekTarget);
        float pace = attributes.slowDownDistance > 0 ? Maths.Clamp01(distance / attributes.slowDownDistance) : 0;
        float speed =
            attributes.maxSpeedWithoutThrottle
            + pace * (attributes.maxSpeedWithThrottle - attributes.maxSpeedWithoutThrottle);
        (Quaternion rotation, Vector3 step) = Seek(
            seekTarget,
            Entity.Position,
            Entity.Rotation,
            speed,
            attributes.autoRiseSteerFactor * Time.Delta
        );
        Entity.Rotation = rotation;
        Entity.Position += Entity.TransformDirection(step) * (pace * Time.Delta);
    }

    /// <summary>A turn towards <paramref name="target"/> by <paramref name="seekFactor"/>, and the step of <paramref name="moveSpeed"/> along its own forward axis.</summary>
    public static (Quaternion rotation, Vector3 step) Seek(
        Vector3 target,
        Vector3 currentPosition,
        Quaternion currentRotation,
        float moveSpeed,
        float seekFactor
    )
    {
        Vector3 way = target - currentPosition;
        Quaternion look = Quaternion.LookRotation(way.Length() < 1e-5f ? Vector3.Zero : way.Normalized, Vector3.Up);
        return (Quaternion.Lerp(currentRotation, look, Maths.Clamp01(seekFactor)), new Vector3(0, 0, moveSpeed));
    }

    /// <summary>
    /// Steers towards <paramref name="target"/>, a frame at a time from now, until it is within reach or
    /// <see cref="seekTimeoutTime"/> seconds have passed; a run already under way gives way to it.
    /// </summary>
    public void SeekTarget(Vector3 target, float seekPower)
    {
        controlMode = FlightControlMode.Auto;
        Restart(ref seekTask, SeekRun(target, seekPower));
    }

    private IEnumerator<Wait> SeekRun(Vector3 target, float seekPower)
    {
        for (
            float elapsed = 0;
            Vector3.Distance(Entity.Position, target) > SeekTaskReachDistance && elapsed < seekTimeoutTime;
            elapsed += Time.Delta
        )
        {
            (Quaternion rotation, Vector3 step) = Seek(
                target,
                Entity.Position,
                Entity.Rotation,
                attributes.maxSpeedWithoutThrottle,
                seekPower * Time.Delta
            );
            Entity.Rotation = rotation;
            Entity.Position += Entity.TransformDirection(step) * Time.Delta;
            yield return Wait.Frame;
        }

        OnSeekTargetDone();
    }
}
