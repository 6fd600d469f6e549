namespace Velmora.Rovers;

/// <summary>Burns away the rocks that the player has marked, nearest first, and flies home when none is left.</summary>
public sealed partial class DestructionRover : SectorRover
{
    private const float TurnSeconds = 0.5f;
    private const float MaxApproachDistance = 200;
    private const float AimHeightFactor = 1.5f;
    private const float CoolDownSeconds = 0.25f;

    public required LaserBeam destructionRay;

    /// <summary>Seconds of burning, from small to huge.</summary>
    public float[] timePerTerrainObject = [1, 1.5f, 2.5f, 3.5f];

    /// <summary>Its head is being worked on.</summary>
    private readonly List<TerrainObject> objectsQueuedForDestruction = [];
    private DestructionRoverSettings settings = null!;
    private DestructionRoverSaveData? saveData;
    private Routine? destructionTask;
    private float currentWorkStartTime;

    public void SetData(DestructionRoverSettings setting, BaseUnit start, bool launchRover)
    {
        settings = setting;
        if (startBaseUnit is not null)
            return;

        // Set out facing as the base stands.
        Entity.LocalRotation = start.Entity.LocalRotation;
        SetRoverValues(setting, start, null, launchRover);
    }

    public void DestroyObjects(IEnumerable<TerrainObject>? objs)
    {
        var added = (objs ?? []).Except(objectsQueuedForDestruction);
        objectsQueuedForDestruction.AddRange([
            .. added.OrderBy(rock => Vector3.Distance(rock.Entity.Position, Entity.Position)),
        ]);

        // A restored rover may have nothing left but its flight home, which goes on where it was.
        if (objectsQueuedForDestruction.Count == 0 && saveData is { HasProgress: true } data && IsHomebound)
        {
            saveData = null;
            ReturnToSource(movePathStartLocation, movePathStartRotation, data.currentPathNormalizedPoint);
            return;
        }

        bool hasOrders = objectsQueuedForDestruction.Count > 0 || saveData is not null;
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

        // Any other record starts the queue again from where the rover stands.
        if (data is not { HasProgress: true })
            return;

        myState = data.roverState;
        currentWorkStartTime = data.currentWorkBeginTime;
        Entity.SetPose(data.currentPosition.ToVector3(), data.currentRotation.ToQuaternion());
        RestoreLeg(data.moveStartLocation, data.moveStartRotation);
    }

    protected override void RoverReturned() => Base?.OnSectorCleared(this);

    private IEnumerator<Wait> DestroyQueue()
    {
        while (objectsQueuedForDestruction is [var rock, ..])
        {
            if (rock.IsAlive)
                yield return Wait.For(MoveDestructionRover(rock));

            // A storm may have taken the rock meanwhile.
            if (rock.IsAlive)
            {
                yield return Wait.For(Burn(rock, timePerTerrainObject[Math.Max(0, (int)rock.size - 1)]));
                yield return Wait.Seconds(CoolDownSeconds);
            }

            objectsQueuedForDestruction.RemoveAt(0);
        }

        FlyHome();
    }

    private IEnumerator<Wait> MoveDestructionRover(TerrainDebrie target)
    {
        myState = RoverState.ReadyToMove;
        var above = target.destructionDronePosition(Entity.Position);
        if (Vector3.Distance(above.Position, Entity.Position) <= settings.DistanceCheck)
        {
            yield return Approach(target, Ease.OutQuart);
            yield break;
        }

        FlyLeg(Entity.Position, Entity.Rotation, above, 0);
        yield return Wait.Until(() => DroneWalker.spline is null);
    }

    /// <summary>Closes in without a flight path, and stops the target's own width short of it.</summary>
    private Wait Approach(TerrainDebrie target, Ease ease)
    {
        ReleasePath();
        Vector3 size = DronePathGenerator.GetBounds(target.Entity).Size;
        Vector3 aim =
            target.Entity.Position + Vector3.Up * (size.Y + AimHeightFactor * settings.heightOffsetFromObjects);
        Vector3 way = aim - Entity.Position;
        float distance = Maths.Clamp(way.Length() - size.XZ.Length(), 0, MaxApproachDistance);
        float seconds = way.Length() / settings.moveSpeedDuringDestruction;
        return OrientWithPoint(
            Entity.Position + way.Normalized * distance,
            Quaternion.Yaw(way.Heading),
            seconds,
            TurnSeconds,
            ease
        );
    }

    private IEnumerator<Wait> Burn(TerrainObject rock, float seconds)
    {
        destructionRay.FireAt(rock.Entity.Position);
        soundEmitter?.PlaySound(0, loop: true);
        rock.DestroyInSeconds(seconds);
        yield return Wait.Seconds(seconds);

        destructionRay.Stop();
        soundEmitter?.StopSound();
    }
}
