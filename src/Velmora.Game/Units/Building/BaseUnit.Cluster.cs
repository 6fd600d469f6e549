namespace Velmora.Units;

public partial class BaseUnit
{
    private const float CargoIntervalSpread = 10;

    /// <summary>The capital this building belongs to; itself for a capital.</summary>
    public BaseUnit clusterCapital = null!;

    /// <summary>The members of this building's cluster, when it is a capital.</summary>
    public readonly BaseUnitCollection allClusterUnits = new();

    /// <summary>The platform whose connection points water and power lines leave from; the building itself when none.</summary>
    public UnitPlatform? m_Platform;

    /// <summary>The water and power lines drawn from or to this building.</summary>
    public readonly List<WaterAndPowerLine> waterAndPowerLines = [];

    private float timeForCargoBots;

    public bool IsCapital => clusterCapital == this;

    public int totalClusterUnits => allClusterUnits.CountOfUnit();

    /// <summary>Most members the cluster may hold; 0 is no limit.</summary>
    public int m_MaxClusterUnits => Definition.maxClusterUnits;

    public IEnumerable<BaseUnit> Members => allClusterUnits.AllUnits;

    public virtual bool CanAddUnitsToCluster() =>
        currentService != UnitServices.Delete
        && m_MyState
            is UnitState.Ready
                or UnitState.Upgrading
                or UnitState.UnitFrostBitten
                or UnitState.UnitUnderFrostbiteManagement;

    /// <summary>Takes a member into this capital's cluster and has it deliver its produce here; answers the capital's sector.</summary>
    public SectorController AddUnitToCapital(BaseUnit bu)
    {
        allClusterUnits.AddUnit(bu);
        step.hasClusterKinds = true;
        UnitAddedToCluster(bu);

        if (this is StorageUnit storage && bu is ExtractorUnit extractor)
            extractor.ExtractionCycle = storage.AddResource;
        else if (this is FoodWareHouseUnit warehouse && bu is FoodProductionUnit farm)
            farm.AddToProduction(warehouse.AddFood);
        return mySector;
    }

    public virtual void RemoveUnitFromList(BaseUnit unit)
    {
        allClusterUnits.RemoveUnit(unit);
        // A line that ended at the member now ends here; one that began at it goes with it.
        foreach (var line in waterAndPowerLines.ToList())
        {
            if (line.toUnit == unit)
                line.SetEnd(this);
            if (line.fromUnit == unit)
            {
                waterAndPowerLines.Remove(line);
                line.Entity.Destroy();
            }
        }
    }

    /// <summary>Where a water and power line towards <paramref name="direction"/> leaves this building.</summary>
    public Entity PipePosition(Entity direction) => m_Platform?.connectionPoint(direction) ?? Entity;

    /// <summary>Draws a water and power line from this building to another, which both of them keep.</summary>
    public WaterAndPowerLine DrawWaterAndPowerLine(BaseUnit to)
    {
        var line = Templates.Instantiate(BuildingEffects.WaterAndPowerLine, Entity).Require<WaterAndPowerLine>();
        waterAndPowerLines.Add(line);
        line.SetPipeData(this, to);
        return line;
    }

    protected virtual void UnitAddedToCluster(BaseUnit unit) { }

    private void DrawCargoInterval() =>
        timeForCargoBots = Definition.cargoDroneDelay + Rng.Range(-CargoIntervalSpread, CargoIntervalSpread);

    private void AdvanceCargo()
    {
        if (!step.hasClusterKinds)
            return;

        step.cargoLeft -= Time.Delta;
        if (step.cargoLeft >= 0)
            return;

        step.cargoLeft = timeForCargoBots;
        RunCargoCycle();
    }

    private void RunCargoCycle()
    {
        // Water and power travel through the pipes.
        if (m_MyUnitType is UnitType.WaterStorage or UnitType.PowerStorage || totalClusterUnits == 0)
            return;

        var member = allClusterUnits.UnitAt(Rng.Range(0, totalClusterUnits));
        if (m_MyState == UnitState.Ready && member.m_MyState == UnitState.Ready)
            mySector.StartTransport(this, member, isCargo: true);
    }
}
