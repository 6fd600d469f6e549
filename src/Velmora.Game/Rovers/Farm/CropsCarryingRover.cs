namespace Velmora.Rovers;

/// <summary>Waits at a field for its harvester's crop and takes it to the farm's store.</summary>
public sealed class CropsCarryingRover : GroundFarmRover
{
    private const float LidSeconds = 0.5f;
    private const float LidTopOpenAngle = -15;
    private const float LidBottomOpenAngle = 20;
    private const float ParkingSeconds = 1;

    /// <summary>Height over its pad that a flying drone comes home to; a carrier drives home and has none.</summary>
    private const float HomeHeight = 2;

    /// <summary>Where the harvester docks to unload.</summary>
    public required Entity attachTransform;
    public required Entity lidTop;
    public required Entity lidBottom;

    public float tankCapacityRemaining;

    /// <summary>Orders given while it was still driving, taken one at a time once the crop is stored.</summary>
    public readonly Queue<Action> actionQueue = new();

    /// <summary>Parked at a field with its lid open.</summary>
    public bool IsReadyForCrops => myState == RoverState.ReadyToMove;

    protected override bool RestartsFromPad => myState == RoverState.None;

    public override void SetData(
        FarmingRoverSettings settings,
        VegetableAndGrainFarm start,
        BaseUnit? finish,
        bool launchRover
    )
    {
        base.SetData(settings, start, finish, launchRover);
        tankCapacityRemaining = settings.tankCapacity;
    }

    /// <summary>Drives to the entry of <see cref="FarmingRover.currentFieldData"/>, or after the store when still driving.</summary>
    public override void OnStart()
    {
        if (myState == RoverState.Moving)
        {
            actionQueue.Enqueue(DriveToCurrentField);
            return;
        }

        base.OnStart();
        DriveToCurrentField();
    }

    /// <summary>The field's working path is the harvester's: the carrier drives to the field's entry instead.</summary>
    public override void GotoWorkingPath(BezierSpline? path, float startNormal, bool startFromCurrentPosition)
    {
        if (currentFieldData is not { } field)
            return;

        myState = RoverState.Moving;
        Vector3 from = startFromCurrentPosition ? Entity.Position : Pad.Position;
        WalkOnPath(GetClosestWaypont(from), field.entryWaypoint, () => OnReachField(field));
    }

    /// <summary>Parks just ahead of the field's entry, facing along it, and opens its lid for the crop.</summary>
    public void OnReachField(CropFieldData field)
    {
        if (field.entryWaypoint is not { } waypoint)
            return;

        Entity entry = waypoint.Entity;
        OrientWithPoint(
            entry.Position + entry.Forward * ParkingDistance,
            Quaternion.LookRotation(entry.Forward),
            ParkingSeconds,
            ParkingSeconds,
            OnParkedAtField,
            Ease.Linear
        );
    }

    /// <summary>Its harvester has unloaded: it takes the crop through the store, then goes on to the next field.</summary>
    public void OnDoneFilling(CropFieldData? nextField)
    {
        ToggleLidOpen(false);
        if (startBaseUnit is not VegetableAndGrainFarm farm)
            return;

        // Both the store's way in and its way out are the nearest to where the crop was loaded.
        VehicleWaypoint? store = Nearest(farm.storageEntryWaypoint);
        VehicleWaypoint? exit = Nearest(farm.storageExitWaypoint);
        WalkOnPath(GetClosestWaypont(Entity.Position), store, () =>
            WalkOnPath(GetClosestWaypont(Entity.Position), exit, () => OnDoneStoringCrops(nextField))
        );
    }

    /// <summary>Goes home after the last field, or on to the next one, taking first an order that waited.</summary>
    public void OnDoneStoringCrops(CropFieldData? nextField)
    {
        if (nextField is not { IsField: true })
        {
            myState = RoverState.ReadyToReturn;
            ReturnToBase(HomeHeight);
            return;
        }

        currentFieldData = nextField;
        if (actionQueue.TryDequeue(out Action? order))
            order();
        else
        {
            myState = RoverState.ReadyToMove;
            OnStart();
        }
    }

    /// <summary>Drives home over the farm's tracks and settles on its pad; the height is a flying drone's.</summary>
    public override void ReturnToBase(float heightOffset) =>
        WalkOnPath(GetClosestWaypont(Entity.Position), GetClosestWaypont(Pad.Position), () =>
            OrientWithLandingPlatform(ParkingSeconds, OnParkedHome)
        );

    /// <summary>Drives home as after a last field; orders that waited are dropped once it has parked.</summary>
    public override void CancelTaskAndReturn()
    {
        ToggleLidOpen(false);
        StopTask();
        OnDoneStoringCrops(CropFieldData.NoNextField);
    }

    public Vector3 GetAttachPointPosition() => attachTransform.Position;

    public Quaternion GetAttachPointRotation() => attachTransform.Rotation;

    public void ToggleLidOpen(bool isOpen)
    {
        lidTop.SwingTo(new Vector3(isOpen ? LidTopOpenAngle : 0, 0, 0), LidSeconds);
        lidBottom.SwingTo(new Vector3(isOpen ? LidBottomOpenAngle : 0, 0, 0), LidSeconds);
    }

    protected override void OnWalkStarting() => myState = RoverState.Moving;

    private void DriveToCurrentField() => GotoWorkingPath(currentFieldData?.harvestingRoverPath, 0, true);

    private void OnParkedAtField()
    {
        myState = RoverState.ReadyToMove;
        ToggleLidOpen(true);
    }

    private void OnParkedHome()
    {
        // Orders still waiting were for fields it has already served on its way through the run.
        actionQueue.Clear();
        myState = RoverState.None;
        Farm.OnAllHarvestingDone();
    }

    private VehicleWaypoint? Nearest(VehicleWaypoint[] waypoints) =>
        waypoints.Length > 0 ? VehicleWaypoint.Closest(waypoints, Entity.Position) : null;
}
