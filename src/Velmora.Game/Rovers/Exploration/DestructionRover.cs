namespace Velmora.Rovers;

/// <summary>Burns away the rocks that the player has marked, nearest first, and flies home when none is left.</summary>
public sealed partial class DestructionRover : SectorRover
{
    private const float TurnSeconds = 0.5f;
    private const float MaxApproachDistance = 200;
    private const float AimHeightFactor = 1.5f;
    private const float CoolDownSeconds = 0.25f;

    /// <summary>How far below its target the laser looks for the ground to end on.</summary>
    private const float LaserDropDistance = 500;

    /// <summary>Units per second of the short moves next to its targets.</summary>
    public float moveSpeedDuringDestruction;

    /// <summary>Seconds to take one sector debris object away in sector clearing.</summary>
    public float sectorDebrieRemovelTime;

    /// <summary>The rover aims 1.5 times this above a target's top.</summary>
    public float heightOffsetFromObjects;

    public required DestructionRay destructionRay;

    /// <summary>Where the laser leaves the rover; the laser itself when none is fitted.</summary>
    public Entity? laserMuzzle;

    /// <summary>Laser scale per 100 units between the rover and its target.</summary>
    public float rayScaleFactor = 0.8f;

    /// <summary>The ground that the laser's end drops onto.</summary>
    public LayerMask terrainLayer = LayerMask.Of(Layers.Terrain);

    /// <summary>Nearer than this to its target point, the rover closes in without a flight path.</summary>
    public float distanceCheck;

    /// <summary>The object flown to or burnt now; in sector clearing, the debris being cleared or the base.</summary>
    public TerrainDebrie? targetDebrie;

    /// <summary>Where the laser ends: its target, or the ground under it.</summary>
    public Vector3 laserEndPosition;

    /// <summary>The queue of marked rocks is being worked through.</summary>
    public bool isDestructionStarted { get; private set; }

    /// <summary>The rover has arrived over its present target.</summary>
    public bool isCurrentTargetReached { get; private set; }

    /// <summary>The queued rock being burnt is gone, and its cool-down over.</summary>
    public bool isCurrentTargetDestroyed { get; private set; }

    /// <summary>Seconds of burning, from small to huge.</summary>
    public float[] timePerTerrainObject = [1, 1.5f, 2.5f, 3.5f];

    /// <summary>The ease of the close approach.</summary>
    public Ease moveEase = Ease.OutQuart;

    /// <summary>The first set-up is done.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>A record with progress was loaded.</summary>
    public bool doesSaveDataExist { get; private set; }

    /// <summary>Its head is being worked on.</summary>
    private readonly List<TerrainObject> objectsQueuedForDestruction = [];
    private DestructionRoverSaveData? saveData;

    /// <summary>The queue, or in sector clearing the removal of one debris object.</summary>
    private Routine? destructionTask;

    /// <summary>The burn of the queued rock at the head and its cool-down.</summary>
    private Routine? destroyObjectTask;
    private Routine? moveLaserTask;
    private Routine? approachTask;
    private float currentWorkStartTime;

    private Entity LaserMuzzle => laserMuzzle ?? destructionRay.Entity;

    public void SetData(DestructionRoverSettings setting, BaseUnit start, bool launchRover)
    {
        heightOffsetFromObjects = setting.heightOffsetFromObjects;
        moveSpeedDuringDestruction = setting.moveSpeedDuringDestruction;
        sectorDebrieRemovelTime = setting.SectorDebriRemoveTime;
        distanceCheck = setting.DistanceCheck;
        if (isInitialized)
            return;

        isInitialized = true;
        // Set out facing as the base stands.
        Entity.LocalRotation = start.Entity.LocalRotation;
        SetRoverValues(setting, start, null, launchRover);
        OnTargetReached += OnDebrisReached;
        OnEndCalled += OnDroneReturned;
    }

    public void DestroyObjects(IEnumerable<TerrainObject>? objs)
    {
        // Appended in their own distance order: the head being worked on is not sorted again.
        objectsQueuedForDestruction.AddRange([
            .. (objs ?? []).OrderBy(rock => Vector3.Distance(rock.Entity.Position, Entity.Position)),
        ]);

        // A restored rover may have nothing left but its flight home, which goes on where it was.
        if (objectsQueuedForDestruction.Count == 0 && saveData is { HasProgress: true } data && IsHomebound)
        {
            saveData = null;
            ReturnToSource(movePathStartLocation, movePathStartRotation, data.currentPathNormalizedPoint);
            return;
        }

        // A restored rover whose rocks are gone goes home rather than hang where it was; one that waited on its pad with
        // nothing to burn waits there again.
        bool hasOrders = objectsQueuedForDestruction.Count > 0 || saveData is { roverState: not RoverState.None };
        if (hasOrders && destructionTask is not { IsRunning: true })
            destructionTask = Run(DestroyQueue());
    }

    public DestructionRoverSaveData GetSaveableData() =>
        new()
        {
            currentPosition = new(Entity.Position),
            currentRotation = new(Entity.Rotation),
            roverState = myState,
            currentPathNormalizedPoint = PathProgress,
            currentWorkTimeSpent = GameManager.SecondsSince(currentWorkStartTime),
            currentWorkBeginTime = currentWorkStartTime,
            moveStartLocation = new(movePathStartLocation),
            moveStartRotation = new(movePathStartRotation),
            destructionQueueObjects = objectsQueuedForDestruction.ConvertAll(rock => rock.id),
        };

    public void LoadSavedData(DestructionRoverSaveData? data)
    {
        saveData = data;
        doesSaveDataExist = data is { HasProgress: true };

        // Any other record starts the queue again from where the rover stands.
        if (data is not { HasProgress: true })
            return;

        myState = data.roverState;
        currentWorkStartTime = data.currentWorkBeginTime;
        Entity.SetPose(data.currentPosition.ToVector3(), data.currentRotation.ToQuaternion());
        RestoreLeg(data.moveStartLocation, data.moveStartRotation);
    }

    /// <summary>The end of the flight to a target, or of the close approach to it.</summary>
    public void OnDebrisReached() => isCurrentTargetReached = true;

    /// <summary>Home: the base takes the rover in.</summary>
    public void OnDroneReturned() => Base?.OnSectorCleared(this);

    /// <summary>
    /// Flies to the point above the target, or closes in without a path when it is near; the arrival sets
    /// <see cref="isCurrentTargetReached"/>.
    /// </summary>
    public void MoveDestructionRover(
        TerrainDebrie next,
        Vector3 startLocation,
        Quaternion startRotation,
        float startNormalPoint
    )
    {
        isCurrentTargetReached = false;
        myState = RoverState.ReadyToMove;
        targetDebrie = next;
        var above = next.destructionDronePosition(Entity.Position);
        if (Vector3.Distance(above.Position, Entity.Position) <= distanceCheck)
            Restart(ref approachTask, CloseIn(next, moveEase));
        else
            FlyLeg(startLocation, startRotation, above, startNormalPoint);
    }

    /// <summary>Shows or hides the laser, its end at the target or on the ground under it; without a target, nothing.</summary>
    public void ToggleLaser(bool isActive)
    {
        if (targetDebrie is not { IsAlive: true } target)
            return;

        SetLaserEndPosition();
        if (isActive)
            destructionRay.FireAt(laserEndPosition);
        else
            destructionRay.Stop();
        destructionRay.SetLength(Vector3.Distance(Entity.Position, target.Entity.Position) * rayScaleFactor * 0.01f);
    }

    public void SetLaserEndPosition()
    {
        if (targetDebrie is not { IsAlive: true } target)
            return;

        laserEndPosition = target.Entity.Position;
        var down = new Ray(laserEndPosition, Vector3.Down);
        if (Physics.Raycast(down, out RaycastHit ground, LaserDropDistance, terrainLayer))
            laserEndPosition = ground.Point;
    }

    /// <summary>Fires the laser and keeps it turned from the muzzle towards <paramref name="to"/> for the time given.</summary>
    public void MoveLaserFromToLaser(Vector3 from, Vector3 to, float timeToMove, Action? onMoveDone)
    {
        ToggleLaser(true);
        Restart(ref moveLaserTask, HoldLaser(from, to, timeToMove, onMoveDone));
    }

    public void UpdateLaserPositions(Vector3 start, Vector3 end) => destructionRay.SetDirection(end - start);

    private IEnumerator<Wait> HoldLaser(Vector3 from, Vector3 to, float seconds, Action? onDone)
    {
        for (float elapsed = 0; elapsed < seconds; elapsed += Time.Delta)
        {
            UpdateLaserPositions(LaserMuzzle.Position, to);
            yield return Wait.Frame;
        }

        // Off even when the target has burnt away in the same moment, as a rock does at the end of its time.
        destructionRay.Stop();
        onDone?.Invoke();
    }

    private IEnumerator<Wait> DestroyQueue()
    {
        isDestructionStarted = true;
        while (objectsQueuedForDestruction is [var rock, ..])
        {
            if (rock.IsAlive)
            {
                MoveDestructionRover(rock, Entity.Position, Entity.Rotation, 0);
                yield return Wait.Until(() => isCurrentTargetReached);
            }

            // A storm may have taken the rock meanwhile, or an earlier entry of the queue.
            if (rock.IsAlive)
            {
                Restart(ref destroyObjectTask, DestroyQueued(rock));
                yield return Wait.For(destroyObjectTask);
            }

            objectsQueuedForDestruction.RemoveAt(0);
        }

        isDestructionStarted = false;
        ReturnToSource(Entity.Position, Entity.Rotation, 0);
    }

    private IEnumerator<Wait> DestroyQueued(TerrainObject rock)
    {
        isCurrentTargetDestroyed = false;
        float seconds = timePerTerrainObject[Math.Max(0, (int)rock.size - 1)];
        Burn(rock, seconds);
        yield return Wait.Seconds(seconds + CoolDownSeconds);
        isCurrentTargetDestroyed = true;
    }

    private IEnumerator<Wait> CloseIn(TerrainDebrie target, Ease ease)
    {
        yield return Wait.Seconds(Approach(target, ease));
        OnDebrisReached();
    }

    /// <summary>
    /// Closes in without a flight path, and stops the target's own width short of it; returns the seconds of the move.
    /// The turn takes its own half second, and a shorter move ends before it.
    /// </summary>
    private float Approach(TerrainDebrie target, Ease ease)
    {
        isCurrentTargetReached = false;
        ToggleLaser(false);
        ReleasePath();
        Vector3 size = DronePathGenerator.GetBounds(target.Entity).Size;
        Vector3 aim = target.Entity.Position + Vector3.Up * (size.Y + AimHeightFactor * heightOffsetFromObjects);
        Vector3 way = aim - Entity.Position;
        float distance = Maths.Clamp(way.Length() - size.XZ.Length(), 0, MaxApproachDistance);
        float seconds = way.Length() / moveSpeedDuringDestruction;
        OrientWithPoint(
            Entity.Position + way.Normalized * distance,
            Quaternion.Yaw(way.Heading),
            seconds,
            TurnSeconds,
            ease
        );
        return seconds;
    }

    /// <summary>The rock destroys itself in the time given, with the laser held on it until then.</summary>
    private void Burn(TerrainObject rock, float seconds)
    {
        soundEmitter?.PlaySound(0, loop: true);
        rock.DestroyInSeconds(seconds);
        Vector3 mark = rock.Entity.Position;
        MoveLaserFromToLaser(mark, mark, seconds, () => soundEmitter?.StopSound());
    }
}
