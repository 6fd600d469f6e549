namespace Velmora.Rovers;

/// <summary>Reaps its share of the farm's fields and hands each crop to its paired carrier.</summary>
public sealed class HarvestingRover : GroundFarmRover
{
    private const float DockingSeconds = 1;

    public required Spinner reel;
    public IReadOnlyList<CropFieldData> m_fieldsToHarvest = [];
    public CropsCarryingRover carryingRover = null!;

    public void UpdateFieldsToHarvest(IReadOnlyList<CropFieldData> fields) => m_fieldsToHarvest = fields;

    public void UpdateCarryingRover(CropsCarryingRover rover) => carryingRover = rover;

    /// <summary>Starts or stops the reel that reaps as the drone drives along a field.</summary>
    public void ToggleWorkingAnimation(bool isActive) => reel.Enabled = isActive;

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

    /// <summary>Harvests <see cref="m_fieldsToHarvest"/> in order.</summary>
    public override void StartOrder() => StartTask(HarvestFields());

    public override void CancelTaskAndReturn()
    {
        // It drives home in the state it was in, and is parked once there.
        currentFieldData = null;
        StartTask(DriveHome());
    }

    protected override void StopTask()
    {
        base.StopTask();
        ToggleWorkingAnimation(false);
    }

    /// <summary>Drops the run when the farm's tracks have gone, and sends home the carrier that waits for its crops.</summary>
    private Wait GiveUp()
    {
        carryingRover.CancelTaskAndReturn();
        return DropTask();
    }

    private IEnumerator<Wait> HarvestFields()
    {
        for (int i = 0; i < m_fieldsToHarvest.Count; i++)
        {
            CropFieldData field = currentFieldData = m_fieldsToHarvest[i];
            yield return Wait.For(Reap(field));
            yield return Wait.For(UnloadCrops(field.entryWaypoint.Entity));
            if (!IsOnItsTracks)
                yield return GiveUp();

            currentFieldData = i + 1 < m_fieldsToHarvest.Count ? m_fieldsToHarvest[i + 1] : null;
            carryingRover.OnDoneFilling(currentFieldData);
            yield return Wait.Seconds(m_tankRefillTime);
        }

        yield return Wait.For(DriveHome());
    }

    private IEnumerator<Wait> Reap(CropFieldData field)
    {
        myState = RoverState.Moving;
        yield return DriveTo(field.entryWaypoint);
        if (!IsOnItsTracks)
            yield return GiveUp();

        Farm.OnHarvestingRoverReachedField(this, carryingRover, field);
        yield return MoveToPoint(field.harvestingRoverPath.GetPoint(0));

        ToggleWorkingAnimation(true);
        StartWorking(field.harvestingRoverPath, from: pathCompletedFraction);
        yield return Wait.Until(() => DroneWalker.spline is null || !IsOnItsTracks);
        StopWorking();
        ToggleWorkingAnimation(false);
        if (!IsOnItsTracks)
            yield return GiveUp();
    }

    private IEnumerator<Wait> UnloadCrops(Entity fieldEntry)
    {
        yield return MoveToPoint(fieldEntry.Position - fieldEntry.Forward * ParkingDistance);
        yield return Wait.Until(() => carryingRover.IsReadyForCrops || !IsOnItsTracks);
        if (!IsOnItsTracks)
            yield return GiveUp();

        yield return OrientWith(carryingRover.attachTransform, DockingSeconds);
        yield return Wait.Seconds(m_tankRefillTime);
    }
}
