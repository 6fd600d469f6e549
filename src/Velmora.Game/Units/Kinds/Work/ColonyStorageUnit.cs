namespace Velmora.Units;

/// <summary>A building that holds part of the colony's stock of one resource.</summary>
public abstract class ColonyStorageUnit : OccupationalUnits
{
    /// <summary>The collections that hold this building and keep a sum of its stock; nearly always one.</summary>
    private readonly List<StorageCollection> holders = new(1);

    public abstract float CapacityRemaining { get; }

    /// <summary>The part of the stock that the colony can draw on. A kind tells <see cref="StockChanged"/> when it changes.</summary>
    public abstract float storedAmount { get; }

    /// <summary>How full the building is, as a fraction.</summary>
    public abstract float StoredPercentage { get; }

    /// <summary>What the extractors of the building's cluster make per cycle.</summary>
    public abstract float PerCycleProduced(bool withEfficiency);

    public abstract void ReduceAmount(float amount);

    public abstract void SetSAvedAmount(float amount);

    public abstract void AddResource(float amount);

    /// <summary>The stock can be weighed by the temperature's efficiency, so a change of it is a change of the stock.</summary>
    public override void SetEfficiency(UnitEfficiencyType type, float val)
    {
        bool changed =
            type == UnitEfficiencyType.Temperature
            && BitConverter.SingleToInt32Bits(GetEfficiency(type)) != BitConverter.SingleToInt32Bits(val);
        base.SetEfficiency(type, val);
        if (changed)
            StockChanged();
    }

    /// <summary>Drops the sums of the stock that the collections holding this building keep.</summary>
    protected void StockChanged()
    {
        foreach (var holder in holders)
            holder.StockChanged();
    }

    internal void HeldBy(StorageCollection holder) => holders.Add(holder);

    internal void LetGoBy(StorageCollection holder) => holders.Remove(holder);
}
