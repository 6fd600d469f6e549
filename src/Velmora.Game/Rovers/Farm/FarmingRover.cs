namespace Velmora.Rovers;

/// <summary>A drone that shows the work on a crop farm's fields. It lives on its pad and changes none of the farm's amounts.</summary>
public abstract class FarmingRover : BaseRover
{
    private const float ParkingSeconds = 1;
    private const float TurnSeconds = 0.25f;

    /// <summary>Closer than this, squared, a move is already done.</summary>
    private const float SamePlaceSquared = 1e-10f;

    public ParticleEmitter? workingParticles;

    // Copied from the settings by the first SetData.
    public float m_tankCapacity;

    /// <summary>Units per second along a field's working path.</summary>
    public float m_workingSpeed;

    /// <summary>Seconds on the pad to fill the tank, or at the carrier to empty it.</summary>
    public float m_tankRefillTime;

    public RoverBase roverLandingBase = null!;

    /// <summary>The field of the current order; null when there is no next one.</summary>
    public CropFieldData? currentFieldData;

    /// <summary>Set by the first <see cref="SetData"/>; later calls only put the drone back on its pad.</summary>
    public bool isInitialized;

    /// <summary>How much of the current field's working path is done, 0 to 1.</summary>
    public float pathCompletedFraction;

    private Routine? task;

    /// <summary>The task in hand gave itself up, possibly before <see cref="task"/> was set to it.</summary>
    private bool isTaskDropped;

    protected FarmingRoverSettings Settings { get; private set; } = null!;
    protected VegetableAndGrainFarm Farm { get; private set; } = null!;
    protected Entity Pad => roverLandingBase.Entity;
    protected override bool StartsOnLaunchPad => false;

    // A farm drone drives every leg, however short, and turns to face along it in the full quarter second.
    protected override float ArrivedDistance => 1e-5f;
    protected override bool TurnsInFullOnShortLegs => true;

    /// <summary>Whether a new order first puts the drone back on its pad.</summary>
    protected virtual bool RestartsFromPad => true;

    public virtual void SetData(
        FarmingRoverSettings settings,
        VegetableAndGrainFarm start,
        BaseUnit? finish,
        bool launchRover
    )
    {
        if (!isInitialized)
        {
            Settings = settings;
            Farm = start;
            SetRoverValues(settings, start, finish, launchRover);
            m_tankCapacity = settings.tankCapacity;
            m_workingSpeed = settings.workingSpeed;
            m_tankRefillTime = settings.tankRefillTime;
            isInitialized = true;
        }

        if (RestartsFromPad)
            Entity.Position = Pad.Position;
    }

    /// <summary>
    /// Starts the work on <see cref="currentFieldData"/>, as the farm orders it; each kind sets out in its own way from
    /// ready to move. Not the engine's start of the component, which rovers take as <see cref="BaseRover.OnComponentStart"/>.
    /// </summary>
    public new virtual void OnStart() => myState = RoverState.ReadyToMove;

    /// <summary>
    /// Flies from where the drone is, or from its pad, facing as the pad does, to the point of <paramref name="path"/>
    /// at <paramref name="startNormal"/>, heading towards the path's start; without a path, to the world's origin.
    /// </summary>
    public virtual void GotoWorkingPath(BezierSpline? path, float startNormal, bool startFromCurrentPosition)
    {
        Vector3 from = startFromCurrentPosition ? Entity.Position : Pad.Position;
        PathEnd to = path is null ? new(Vector3.Zero, Quaternion.Identity) : PathEnd.Resuming(path, startNormal);
        RequestPath(new PathEnd(from, Pad.Rotation), to);
    }

    /// <summary>
    /// Flies home from where the drone is to <paramref name="heightOffset"/> above its pad, facing as the pad does. The
    /// caller sets ReadyToReturn first, so that the path makes it Returning.
    /// </summary>
    public virtual void ReturnToBase(float heightOffset)
    {
        ToggleWorkingParticles(false);
        RequestPath(Entity, new PathEnd(Pad.Position + Vector3.Up * heightOffset, Pad.Rotation));
    }

    public abstract void CancelTaskAndReturn();

    public void DestroyDrone()
    {
        Entity.SetActive(false);
        Entity.Destroy();
    }

    /// <summary>Drops whatever the drone is doing.</summary>
    protected virtual void StopTask()
    {
        task?.Stop();
        StopOrientation();
        StopWorking();
    }

    protected void StartTask(IEnumerator<Wait> body)
    {
        StopTask();
        isTaskDropped = false;
        task = Run(body);
        if (isTaskDropped)
            task.Stop();
    }

    /// <summary>
    /// Gives up the task in hand, from inside it, when what it works on has gone, and puts the drone to rest on its pad.
    /// The task ends at the wait that this returns.
    /// </summary>
    protected Wait DropTask()
    {
        isTaskDropped = true;
        StopTask();
        Entity.SetPose(Pad.Position, Pad.Rotation);
        myState = RoverState.None;
        return Wait.Frame;
    }

    /// <summary>Follows one of the farm's own paths, which must outlive the run.</summary>
    protected void StartWorking(BezierSpline path, float from)
    {
        myState = RoverState.Working;
        ToggleWorkingParticles(true);
        StartLocomotionOnPath(path, path.Length / m_workingSpeed, from, isShared: true);
    }

    protected void StopWorking()
    {
        ReleasePath();
        ToggleWorkingParticles(false);
        SetMovementSpeed(Settings.movementSpeed);
    }

    protected Wait OrientWithLandingPlatform() => OrientWith(Pad, ParkingSeconds);

    /// <summary>
    /// Moves to <paramref name="pos"/> and, from the same moment, turns to <paramref name="rot"/>, then calls
    /// <paramref name="onDone"/>. One stopped or replaced before its end calls nothing.
    /// </summary>
    public void OrientWithPoint(
        Vector3 pos,
        Quaternion rot,
        float moveTime,
        float rotateTime,
        Action? onDone,
        Ease ease
    )
    {
        Wait move = OrientWithPoint(pos, rot, moveTime, rotateTime, ease, turnEase: ease);
        if (onDone is not null)
            Run(CallWhenDone(move, OrientationTicket, onDone));
    }

    /// <summary>Settles on the pad over <paramref name="orientDuration"/> seconds; a drone without a pad does nothing.</summary>
    public void OrientWithLandingPlatform(float orientDuration, Action? onDone)
    {
        if (roverLandingBase.IsAlive)
            OrientWithPoint(Pad.Position, Pad.Rotation, orientDuration, orientDuration, onDone, Ease.Linear);
    }

    /// <summary>Drives from <paramref name="source"/> to the target at its speed, turning in a quarter second to face along the way.</summary>
    public void MoveToPoint(Vector3 source, Vector3 targetPos, Ease ease, Action? onReached)
    {
        Vector3 way = targetPos - source;
        if (way.LengthSquared() < SamePlaceSquared)
        {
            onReached?.Invoke();
            return;
        }

        float seconds = way.Length() / m_MovementSpeed;
        OrientWithPoint(targetPos, Quaternion.LookRotation(way.Normalized), seconds, TurnSeconds, onReached, ease);
    }

    public void ToggleWorkingParticles(bool isActive)
    {
        if (isActive)
            workingParticles?.Play();
        else
            workingParticles?.Stop();
    }

    private IEnumerator<Wait> CallWhenDone(Wait move, int ticket, Action onDone)
    {
        yield return move;
        if (ticket == OrientationTicket)
            onDone();
    }
}
