namespace Velmora.Units;

/// <summary>The drones on the pads of a crop farm's model, and the orders that send them over its fields.</summary>
public sealed class VegetableFarmDronesData
{
    private readonly VegetableAndGrainFarm farm;
    private readonly IReadOnlyDictionary<RoverType, FarmingRoverSettings> settings;
    private readonly Entity? hangar;

    /// <summary>A crew of nobody: what a farm holds once its drones are taken off and before its new model brings more.</summary>
    public VegetableFarmDronesData(VegetableAndGrainFarm farm)
    {
        this.farm = farm;
        settings = new Dictionary<RoverType, FarmingRoverSettings>();
        irrigationRovers = [];
        pesticideRovers = [];
        harvestingRovers = [];
        cropsCarryingRovers = [];
    }

    public VegetableFarmDronesData(
        VegetableAndGrainFarm farm,
        FarmUnitSettings layout,
        IReadOnlyDictionary<RoverType, FarmingRoverSettings> settings
    )
    {
        this.farm = farm;
        this.settings = settings;
        Layout = layout;
        hangar = farm.Entity.AddChild("Rovers");

        var crew = layout
            .roverBases.Where(pad => settings.ContainsKey(pad.roverType))
            .Select(pad => Station(layout, pad))
            .ToList();
        irrigationRovers = [.. crew.OfType<IrrigationRover>()];
        pesticideRovers = [.. crew.OfType<PesticideRover>()];
        harvestingRovers = [.. crew.OfType<HarvestingRover>()];
        cropsCarryingRovers = [.. crew.OfType<CropsCarryingRover>()];
        IsComplete =
            irrigationRovers.Count > 0
            && pesticideRovers.Count > 0
            && harvestingRovers.Count > 0
            && cropsCarryingRovers.Count > 0;
    }

    /// <summary>The model's pads, fields and tracks; none for a crew of nobody.</summary>
    public FarmUnitSettings? Layout { get; }
    public IReadOnlyList<IrrigationRover> irrigationRovers { get; }
    public IReadOnlyList<PesticideRover> pesticideRovers { get; }
    public IReadOnlyList<HarvestingRover> harvestingRovers { get; }

    /// <summary>Each works with the harvester at the same position.</summary>
    public IReadOnlyList<CropsCarryingRover> cropsCarryingRovers { get; }

    /// <summary>
    /// Whether there is a drone of every kind. The crew is fixed when it is made, and the farm asks in every frame, so
    /// the answer is kept rather than read from four lists each time.
    /// </summary>
    public bool IsComplete { get; }

    public IEnumerable<FarmingRover> All =>
        [.. irrigationRovers, .. pesticideRovers, .. harvestingRovers, .. cropsCarryingRovers];

    private CropFieldData[] Fields => Layout?.fields ?? [];

    public void SendIrrigators() => SendToOwnFields(irrigationRovers);

    public void SendSprayers()
    {
        if (pesticideRovers.Count == 0)
            return;

        Log.Info("SEND PESTICIDE ROVERS");
        SendToOwnFields(pesticideRovers);
    }

    /// <summary>
    /// A sprayer goes round the fields until it has covered each of them once. The field after the sprayed one is named
    /// by its place in the list; a field that is not on the list is followed by the first.
    /// </summary>
    public void SendSprayerOn(PesticideRover rover, int fieldsDone, CropFieldData sprayed)
    {
        var next = Array.IndexOf(Fields, sprayed) + 1;
        if (next >= Fields.Length)
            next = 0;

        rover.HandleNextField(fieldsDone >= Fields.Length, next, GetFieldData(next));
    }

    /// <summary>The first field with the id, or none.</summary>
    public CropFieldData? GetFieldData(int id) => Array.Find(Fields, field => field.id == id);

    /// <summary>Shares the fields out evenly; the last harvester also takes those that are left over.</summary>
    public void SendHarvesters()
    {
        if (Fields.Length == 0)
            return;

        var share = Fields.Length / harvestingRovers.Count;
        for (var i = 0; i < harvestingRovers.Count; i++)
        {
            var harvester = harvestingRovers[i];
            if (harvester.myState != RoverState.None || cropsCarryingRovers[i].myState != RoverState.None)
                continue;

            var end = i == harvestingRovers.Count - 1 ? Fields.Length : (i + 1) * share;
            harvester.UpdateFieldsToHarvest(Fields[(i * share)..end]);
            harvester.UpdateCarryingRover(cropsCarryingRovers[i]);
            Send(harvester, GetFieldData(Fields[i * share].id));
        }
    }

    public void SendCarrier(CropsCarryingRover carrier, CropFieldData field) => Send(carrier, GetFieldData(field.id));

    /// <summary>Calls everybody but the sprayers back to their pads.</summary>
    public void Recall()
    {
        FarmingRover[] recalled = [.. harvestingRovers, .. cropsCarryingRovers, .. irrigationRovers];
        foreach (var drone in recalled.Where(drone => drone.myState != RoverState.None))
            drone.CancelTaskAndReturn();
    }

    /// <summary>Takes the drones off at once: they would otherwise work on to the frame's end on a model that has gone.</summary>
    public void Dismiss()
    {
        foreach (FarmingRover drone in All)
            drone.DestroyDrone();

        hangar?.SetActive(false);
        hangar?.Destroy();
    }

    private FarmingRover Station(FarmUnitSettings layout, RoverBase pad)
    {
        var kind = settings[pad.roverType];
        var drone = kind.Build<FarmingRover>(hangar);
        drone.Entity.SetPose(pad.Entity.Position, pad.Entity.Rotation);
        drone.roverLandingBase = pad;
        drone.SetData(kind, farm, null, true);
        (drone as GroundFarmRover)?.UpdateWaypoints(layout.vehicleWaypoints);
        return drone;
    }

    // A drone that is still out finishes its round, rather than jumping back to its pad for the new order.
    private void SendToOwnFields(IReadOnlyList<FarmingRover> drones)
    {
        for (var i = 0; i < drones.Count; i++)
        {
            if (drones[i].myState == RoverState.None)
                Send(drones[i], GetFieldData(i));
        }
    }

    // A drone with no field to work stays on its pad.
    private void Send(FarmingRover drone, CropFieldData? field)
    {
        if (field is null)
            return;

        drone.SetData(settings[drone.roverLandingBase.roverType], farm, null, true);
        (drone as GroundFarmRover)?.UpdateWaypoints(Layout?.vehicleWaypoints ?? []);
        drone.currentFieldData = field;
        drone.OnStart();
    }
}
