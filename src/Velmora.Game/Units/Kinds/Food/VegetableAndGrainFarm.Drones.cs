namespace Velmora.Units;

// The drones only act out the farm's work; they carry no quantities.
public sealed partial class VegetableAndGrainFarm
{
    /// <summary>How long after an irrigation mark, in game seconds, the drones still set out for it.</summary>
    private const float IrrigationWindow = 0.5f;

    private const float MinSecondsBetweenIrrigations = 2f;

    private double lastIrrigationRoversSentTime;
    private bool isHarvestingRoverSent;

    /// <summary>The crew on the present model; none while the farm is being built or upgraded.</summary>
    public FarmCrew? drones { get; private set; }

    public VehicleWaypoint[] vehicleWaypoints => drones?.Layout.vehicleWaypoints ?? [];
    public VehicleWaypoint[] storageEntryWaypoint => drones?.Layout.storageEntryWaypoint ?? [];
    public VehicleWaypoint[] storageExitWaypoint => drones?.Layout.storageExitWaypoint ?? [];

    public VehicleWaypoint[] GetPath(VehicleWaypoint source, VehicleWaypoint destination) =>
        NonWeightedGraph.GetPath(source, destination);

    public void OnHarvestingRoverReachedField(
        HarvestingRover rover,
        CropsCarryingRover carryingRover,
        CropFieldData field
    ) => drones?.SendCarrier(carryingRover, field);

    public void OnDoneSprinklingPesticides(PesticideRover rover, int fieldsDoneCount, CropFieldData fieldData) =>
        drones?.SendSprayerOn(rover, fieldsDoneCount, fieldData);

    public void OnAllHarvestingDone() => isHarvestingRoverSent = false;

    protected override void OnUnitBuilt()
    {
        base.OnUnitBuilt();
        SpawnRovers();
    }

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        SpawnRovers();
    }

    protected override void OnSpawnUpgradedBuilding()
    {
        base.OnSpawnUpgradedBuilding();
        DestroyAllDrones();
    }

    private void SpawnRovers()
    {
        DestroyAllDrones();
        if (m_BuildingObject.Find<FarmUnitSettings>() is { } layout)
            drones = new FarmCrew(this, layout, Definition.roverDictionaryList[LevelIndex]);
    }

    private void DestroyAllDrones()
    {
        drones?.Dismiss();
        drones = null;
        isHarvestingRoverSent = false;
    }

    private void RunDronesCycle()
    {
        if (drones is not { IsComplete: true })
            return;

        var timeToHarvest = GetProductionCycleTime;
        if (!isHarvestingRoverSent && timeToHarvest <= Definition.harvestingRoverTimeBeforeFoodProduction)
        {
            isHarvestingRoverSent = true;
            drones.SendHarvesters();
        }

        var now = GameManager.gameTotalTime;
        if (IsAtIrrigationMark(timeToHarvest) && now - lastIrrigationRoversSentTime > MinSecondsBetweenIrrigations)
        {
            lastIrrigationRoversSentTime = now;
            drones.SendIrrigators();
        }
    }

    private bool IsAtIrrigationMark(float timeToHarvest)
    {
        foreach (var mark in Definition.irrigationTimes)
        {
            if (timeToHarvest <= mark && mark - timeToHarvest < IrrigationWindow)
                return true;
        }

        return false;
    }
}
