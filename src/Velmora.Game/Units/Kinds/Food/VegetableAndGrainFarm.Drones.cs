namespace Velmora.Units;

// The drones only act out the farm's work; they carry no quantities.
public sealed partial class VegetableAndGrainFarm
{
    /// <summary>How long after an irrigation mark, in game seconds, the drones still set out for it.</summary>
    private const float IrrigationWindow = 0.5f;

    /// <summary>The least game time, in seconds, between two irrigation sorties.</summary>
    public float minRoverSendingInterval = 2;

    private double lastIrrigationRoversSentTime;

    /// <summary>Whether this harvest's sortie has set out.</summary>
    public bool isHarvestingRoverSent { get; private set; }

    /// <summary>
    /// The crew on the present model, from placement on: on a building site it waits on its pads, since only a standing
    /// farm sends it out. A crew of nobody while an upgrade replaces the model; none before the first model.
    /// </summary>
    public VegetableFarmDronesData? drones { get; private set; }

    public VehicleWaypoint[] vehicleWaypoints => drones?.Layout?.vehicleWaypoints ?? [];
    public VehicleWaypoint[] storageEntryWaypoint => drones?.Layout?.storageEntryWaypoint ?? [];
    public VehicleWaypoint[] storageExitWaypoint => drones?.Layout?.storageExitWaypoint ?? [];

    public VehicleWaypoint[] GetPath(VehicleWaypoint source, VehicleWaypoint destination) =>
        NonWeightedGraph.GetPath(source, destination, vehicleWaypoints).ToArray();

    public void OnHarvestingRoverReachedField(
        HarvestingRover rover,
        CropsCarryingRover carryingRover,
        CropFieldData field
    ) => drones?.SendCarrier(carryingRover, field);

    public void OnDoneSprinklingPesticides(PesticideRover rover, int fieldsDoneCount, CropFieldData fieldData) =>
        drones?.SendSprayerOn(rover, fieldsDoneCount, fieldData);

    public void OnAllHarvestingDone() => isHarvestingRoverSent = false;

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        SpawnRovers(LevelIndex);
    }

    protected override void OnSpawnUpgradedBuilding()
    {
        base.OnSpawnUpgradedBuilding();
        DestroyAllDrones();
    }

    /// <summary>Puts the crew of level index <paramref name="lvl"/> on the pads of the present model.</summary>
    public void SpawnRovers(int lvl)
    {
        DestroyAllDrones();
        if (m_BuildingObject.Find<FarmUnitSettings>() is { } layout)
            drones = new VegetableFarmDronesData(this, layout, Definition.roverDictionaryList[lvl]);
    }

    /// <summary>Takes every drone off, leaving the farm a crew of nobody.</summary>
    public void DestroyAllDrones()
    {
        drones?.Dismiss();
        drones = new VegetableFarmDronesData(this);
        isHarvestingRoverSent = false;
    }

    /// <summary>The first field with the id, or none.</summary>
    public CropFieldData? GetFieldData(int id) => drones?.GetFieldData(id);

    public void SendAllIrrigationRovers() => drones?.SendIrrigators();

    /// <summary>Shares the fields out among the harvesters, each with the vehicle at its own place.</summary>
    public void SendAllHarvestingRovers() => drones?.SendHarvesters();

    /// <summary>Calls the harvesters, vehicles and irrigators back to their pads; the sprayers fly on.</summary>
    public void CancelAllFarmRoverTasks() => drones?.Recall();

    /// <summary>Sends the drones whose time has come, while there is a drone of every kind.</summary>
    private void RunDronesCycle() => RunDronesCycle(GetProductionCycleTime);

    internal void RunDronesCycle(float timeToHarvest)
    {
        if (drones is not { IsComplete: true })
            return;

        if (!isHarvestingRoverSent && timeToHarvest <= Definition.harvestingRoverTimeBeforeFoodProduction)
        {
            isHarvestingRoverSent = true;
            SendAllHarvestingRovers();
        }

        var now = GameManager.gameTotalTime;
        if (IsAtIrrigationMark(timeToHarvest) && now - lastIrrigationRoversSentTime > minRoverSendingInterval)
        {
            lastIrrigationRoversSentTime = now;
            SendAllIrrigationRovers();
        }

        if (timeToHarvest <= 0)
            isHarvestingRoverSent = false;
    }

    private bool IsAtIrrigationMark(float timeToHarvest) =>
        IsAtIrrigationMark(Definition.irrigationTimes, timeToHarvest);

    /// <summary>
    /// Whether the time to harvest has just passed the mark nearest to it (the first of equally near marks, and 0 when
    /// there are none).
    /// </summary>
    internal static bool IsAtIrrigationMark(IReadOnlyList<int> marks, float timeToHarvest)
    {
        float nearest = 0;
        for (var i = 0; i < marks.Count; i++)
        {
            if (i == 0 || MathF.Abs(marks[i] - timeToHarvest) < MathF.Abs(nearest - timeToHarvest))
                nearest = marks[i];
        }

        return timeToHarvest <= nearest && nearest - timeToHarvest < IrrigationWindow;
    }
}
