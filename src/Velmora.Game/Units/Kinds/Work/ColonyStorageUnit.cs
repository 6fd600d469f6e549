namespace Velmora.Units;

/// <summary>A building that holds part of the colony's stock of one resource.</summary>
public abstract class ColonyStorageUnit : OccupationalUnits
{
    public abstract float CapacityRemaining { get; }

    /// <summary>The part of the stock that the colony can draw on.</summary>
    public abstract float storedAmount { get; }

    /// <summary>How full the building is, as a fraction.</summary>
    public abstract float StoredPercentage { get; }

    /// <summary>What the extractors of the building's cluster make per cycle.</summary>
    public abstract float PerCycleProduced(bool withEfficiency);

    public abstract void ReduceAmount(float amount);

    public abstract void SetSAvedAmount(float amount);

    public abstract void AddResource(float amount);
}
