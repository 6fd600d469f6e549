namespace Velmora.Rovers;

/// <summary>Waits at a field for its harvester's crop and takes it to the farm's store.</summary>
public sealed class CropsCarryingRover : GroundFarmRover
{
    private const float LidSeconds = 0.5f;
    private const float LidTopOpenAngle = -15;
    private const float LidBottomOpenAngle = 20;

    /// <summary>Where the harvester docks to unload.</summary>
    public required Entity attachTransform;
    public required Entity lidTop;
    public required Entity lidBottom;

    /// <summary>The field it was ordered to while it was still driving.</summary>
    private CropFieldData? queuedField;

    /// <summary>Parked at a field with its lid open.</summary>
    public bool IsReadyForCrops => myState == RoverState.ReadyToMove;

    protected override bool RestartsFromPad => myState == RoverState.None;

    public override void StartOrder()
    {
        if (myState == RoverState.Moving)
            queuedField = currentFieldData;
        else if (currentFieldData is { } field)
            StartTask(DriveToField(field));
    }

    public void OnDoneFilling(CropFieldData? nextField) => StartTask(StoreCrops(nextField));

    public override void CancelTaskAndReturn()
    {
        queuedField = null;
        StartTask(ReturnToBase());
    }

    private IEnumerator<Wait> DriveToField(CropFieldData field)
    {
        Depart();
        currentFieldData = field;
        queuedField = null;
        yield return DriveTo(field.entryWaypoint);
        if (!IsOnItsTracks)
            yield return DropTask();

        Entity entry = field.entryWaypoint.Entity;
        yield return OrientWithPoint(entry.Position + entry.Forward * ParkingDistance, entry.Rotation, 1, 1);
        if (queuedField is { } other && other != field)
        {
            yield return Wait.For(DriveToField(other));
            yield break;
        }

        queuedField = null;
        myState = RoverState.ReadyToMove;
        ToggleLidOpen(true);
    }

    private IEnumerator<Wait> StoreCrops(CropFieldData? nextField)
    {
        Depart();
        Vector3 start = Entity.Position;
        yield return DriveToNearest(Farm.storageEntryWaypoint, start);
        yield return DriveToNearest(Farm.storageExitWaypoint, start);
        yield return Wait.For(nextField is null ? ReturnToBase() : DriveToField(nextField));
    }

    private IEnumerator<Wait> ReturnToBase()
    {
        Depart();
        yield return Wait.For(DriveHome());

        // The next run began on the way home, and its harvester would otherwise wait for good.
        if (queuedField is { } field)
            yield return Wait.For(DriveToField(field));
        else
            Farm.OnAllHarvestingDone();
    }

    private void Depart()
    {
        myState = RoverState.Moving;
        ToggleLidOpen(false);
    }

    private void ToggleLidOpen(bool isOpen)
    {
        lidTop.SwingTo(new Vector3(isOpen ? LidTopOpenAngle : 0, 0, 0), LidSeconds);
        lidBottom.SwingTo(new Vector3(isOpen ? LidBottomOpenAngle : 0, 0, 0), LidSeconds);
    }
}
