namespace Velmora.Rovers;

/// <summary>Reaps its share of the farm's fields and hands each crop to its paired carrier.</summary>
/// <remarks>
/// Each step of a run hands over to the next as it ends, in the drone's one task, so a recall stops the run wherever
/// it stands. Without a field left the drone holds none.
/// </remarks>
public sealed class HarvestingRover : GroundFarmRover
{
    private const float DockingSeconds = 1;

    /// <summary>The height the flying drones land from; a drone on the tracks drives home at its own height.</summary>
    private const float HomeHeight = 2;

    /// <summary>The chute at the back that swings out over the carrier while the drone reaps.</summary>
    public required Entity craneBack;

    /// <summary>The reel at the front that gathers the crop.</summary>
    public required Entity craneFront;

    /// <summary>The boom over the cab from which the back chute hangs.</summary>
    public required Entity craneHandle;
    public required BuildingAnimator animatorCraneBack;
    public required BuildingAnimator animatorCraneFront;

    /// <summary>Fields finished in this run.</summary>
    public int fieldsDoneCount;

    /// <summary>Set to the tank's capacity with each set-up; the harvester carries no load of its own.</summary>
    public float tankCapacityRemaining;

    /// <summary>The speed on the farm's tracks.</summary>
    public float moveSpeed;
    public IReadOnlyList<CropFieldData> m_fieldsToHarvest = [];
    public CropsCarryingRover carryingRover = null!;

    public void UpdateFieldsToHarvest(IReadOnlyList<CropFieldData> fields) => m_fieldsToHarvest = fields;

    public void UpdateCarryingRover(CropsCarryingRover rover) => carryingRover = rover;

    /// <summary>Starts or stops both crane motions, which run while the drone drives along a field.</summary>
    public void ToggleWorkingAnimation(bool isActive)
    {
        if (isActive)
        {
            animatorCraneBack.StartTween();
            animatorCraneFront.StartTween();
        }
        else
        {
            animatorCraneBack.StopTween();
            animatorCraneFront.StopTween();
        }
    }

    /// <summary>Docks onto the carrier's attachment point, moving and turning over the same time.</summary>
    public void OrientWithCarryingRover(CropsCarryingRover rover, float orientTime, Action? onDone) =>
        OrientWithPoint(
            rover.attachTransform.Position,
            rover.attachTransform.Rotation,
            orientTime,
            orientTime,
            onDone,
            Ease.Linear
        );

    public override void SetData(
        FarmingRoverSettings settings,
        VegetableAndGrainFarm start,
        BaseUnit? finish,
        bool launchRover
    )
    {
        base.SetData(settings, start, finish, launchRover);
        m_tankCapacity = settings.tankCapacity;
        m_workingSpeed = settings.workingSpeed;
        m_tankRefillTime = settings.tankRefillTime;
        moveSpeed = settings.movementSpeed;
        tankCapacityRemaining = m_tankCapacity;
    }

    /// <summary>Sets out for the field the farm gave it; the rest of <see cref="m_fieldsToHarvest"/> follows in order.</summary>
    public override void OnStart()
    {
        base.OnStart();
        SetOutForField();
    }

    /// <summary>Sets out for the current field, or home without one.</summary>
    public void SetOutForField()
    {
        if (currentFieldData is not { IsField: true } field)
        {
            ReturnToBase(HomeHeight);
            return;
        }

        myState = RoverState.ReadyToMove;
        GotoWorkingPath(field.harvestingRoverPath, pathCompletedFraction, startFromCurrentPosition: true);
    }

    /// <summary>Drives to the current field's entry, from where it stands or from its pad, and takes up the path.</summary>
    public override void GotoWorkingPath(BezierSpline? path, float startNormal, bool startFromCurrentPosition)
    {
        if (currentFieldData is not { IsField: true } || path is null)
        {
            CancelTaskAndReturn();
            return;
        }

        myState = RoverState.Moving;
        SetMovementSpeed(moveSpeed);
        StartTask(DriveToField(currentFieldData, path, startNormal, startFromCurrentPosition));
    }

    /// <summary>Tells the farm it is there, drives onto the path's start and reaps along it.</summary>
    public void OnReachField(CropFieldData field, BezierSpline path, float startNormal)
    {
        Farm.OnHarvestingRoverReachedField(this, carryingRover, field);
        StartTask(Reap(path, startNormal));
    }

    /// <summary>Waits for the carrier to stand ready, then docks onto it and unloads.</summary>
    public void WaitTillCarryingRoverReady() => StartTask(WaitForCarrier());

    public void UnloadCrops(Action onDone) => StartTask(Unload(onDone));

    /// <summary>Hands the carrier the next field, or the id -1 record after the last, and waits before going on.</summary>
    public void OnDoneUnloadingCrops()
    {
        currentFieldData = NextField();
        carryingRover.OnDoneFilling(currentFieldData);
        WaitForRepath(m_tankRefillTime);
    }

    /// <summary>Waits, then reaps the next field or, with none left, drives home.</summary>
    public void WaitForRepath(float duration) => StartTask(Repath(duration));

    /// <summary>Drives home over the farm's tracks and settles on its pad.</summary>
    public override void ReturnToBase(float heightOffset) => StartTask(DriveHomeAndRest());

    public override void CancelTaskAndReturn()
    {
        ToggleWorkingAnimation(false);
        // It drives home in the state it was in, and is parked once there.
        currentFieldData = CropFieldData.NoNextField;
        fieldsDoneCount = m_fieldsToHarvest.Count;
        ReturnToBase(HomeHeight);
    }

    /// <summary>The end of a field's path: the drone waits behind the field's entry for its carrier.</summary>
    protected override void ReachedTarget()
    {
        if (myState != RoverState.Working)
            return;

        ToggleWorkingAnimation(false);
        ToggleWorkingParticles(false);
        fieldsDoneCount++;
        if (currentFieldData is { IsField: true, entryWaypoint: { } entry })
            StartTask(WaitBehindEntry(entry.Entity));
    }

    protected override void StopTask()
    {
        base.StopTask();
        ToggleWorkingAnimation(false);
    }

    private CropFieldData NextField() =>
        fieldsDoneCount < m_fieldsToHarvest.Count ? m_fieldsToHarvest[fieldsDoneCount] : CropFieldData.NoNextField;

    /// <summary>Drops the run when the farm's tracks have gone, and sends home the carrier that waits for its crops.</summary>
    private Wait GiveUp()
    {
        carryingRover.CancelTaskAndReturn();
        return DropTask();
    }

    private IEnumerator<Wait> DriveToField(
        CropFieldData field,
        BezierSpline path,
        float startNormal,
        bool startFromCurrentPosition
    )
    {
        if (!startFromCurrentPosition)
            Entity.SetPose(Pad.Position, Pad.Rotation);
        yield return field.entryWaypoint is { } entry ? DriveTo(entry) : DropTask();
        if (!IsOnItsTracks)
            yield return GiveUp();

        OnReachField(field, path, startNormal);
    }

    private IEnumerator<Wait> Reap(BezierSpline path, float startNormal)
    {
        yield return MoveToPoint(path.GetPoint(path.TAtShareOfLength(startNormal)));

        ToggleWorkingAnimation(true);
        StartWorking(path, from: startNormal);
        // The path's end hands over to the next step; only tracks taken away end the work here.
        yield return Wait.Until(() => !IsOnItsTracks);
        yield return GiveUp();
    }

    private IEnumerator<Wait> WaitBehindEntry(Entity fieldEntry)
    {
        yield return MoveToPoint(fieldEntry.Position - fieldEntry.Forward * ParkingDistance);
        WaitTillCarryingRoverReady();
    }

    private IEnumerator<Wait> WaitForCarrier()
    {
        yield return Wait.Until(() => carryingRover.IsReadyForCrops || !IsOnItsTracks);
        if (!IsOnItsTracks)
            yield return GiveUp();

        OrientWithCarryingRover(carryingRover, DockingSeconds, () => UnloadCrops(OnDoneUnloadingCrops));
    }

    private IEnumerator<Wait> Unload(Action onDone)
    {
        yield return Wait.Seconds(m_tankRefillTime);
        if (!IsOnItsTracks)
            yield return GiveUp();

        onDone();
    }

    private IEnumerator<Wait> Repath(float duration)
    {
        yield return Wait.Seconds(duration);
        if (currentFieldData is not { IsField: true })
            ReturnToBase(HomeHeight);
        else
            OnStart();
    }

    private IEnumerator<Wait> DriveHomeAndRest()
    {
        yield return Wait.For(DriveHome());
        fieldsDoneCount = 0;
    }
}
