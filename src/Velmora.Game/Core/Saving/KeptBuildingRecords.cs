namespace Velmora;

/// <summary>
/// Each building's save record, kept from one save to the next and written over in place. A save of the large colony
/// made some 4 MB of new records, which lived until the worker had written them, so that a collection falling inside
/// the save moved them all; kept records are old by the next save, and gathering them makes next to nothing.
/// One save runs at a time: the next is not gathered before the worker is done with the last one's records.
/// </summary>
internal sealed class KeptBuildingRecords
{
    private Dictionary<BaseUnit, BaseUnitData> kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>The records that the save being gathered has taken so far.</summary>
    private Dictionary<BaseUnit, BaseUnitData> taken = new(ReferenceEqualityComparer.Instance);

    /// <summary>The occupants that the save being gathered has taken, whose ids its records are yet to list.</summary>
    public TakenOccupants Occupants { get; } = new();

    /// <summary>
    /// The lists of the capitals' and the rovers' records that the save being gathered hands over, emptied for each
    /// save: made anew, they grew to the large colony's size in every save's frame.
    /// </summary>
    public List<BaseUnitData> Capitals { get; } = [];
    public List<SavedRoverData> Rovers { get; } = [];

    /// <summary>Starts a save's gathering; the records of a gathering that failed are kept again.</summary>
    public void Begin()
    {
        Occupants.Clear();
        Capitals.Clear();
        Rovers.Clear();
        foreach (var (unit, record) in taken)
            kept[unit] = record;
        taken.Clear();
    }

    /// <summary>
    /// The record of a building and the members of its cluster as they are now, but for their occupants' ids, which
    /// <see cref="Occupants"/> names.
    /// </summary>
    public BaseUnitData Write(BaseUnit unit)
    {
        if (!kept.Remove(unit, out var record) && !taken.TryGetValue(unit, out record))
            record = new();
        taken[unit] = record;
        unit.WriteSaveData(record);
        unit.TakeOccupants(Occupants, record);

        var members = record.clusterUnits = KeptCollections.Emptied(record.clusterUnits);
        foreach (var member in unit.allClusterUnits.AllUnits)
            members.Add(Write(member));
        return record;
    }

    /// <summary>The record that this save has written of the building, if any.</summary>
    public BaseUnitData? Written(BaseUnit unit) => taken.GetValueOrDefault(unit);

    /// <summary>Ends the gathering: the records of buildings that are gone are let go.</summary>
    public void End()
    {
        (kept, taken) = (taken, kept);
        taken.Clear();
    }

    /// <summary>
    /// Makes the record of a building that has none yet, outside a save, so that the first save that meets the building
    /// finds it made and old. A building with a record may be in a save that the worker is writing, and is left alone.
    /// </summary>
    public bool Prepare(BaseUnit unit)
    {
        if (kept.ContainsKey(unit) || taken.ContainsKey(unit))
            return false;

        var record = new BaseUnitData();
        unit.WriteSaveData(record);
        kept[unit] = record;
        // Room for the next save's records, so that its table does not grow within the save.
        taken.EnsureCapacity(kept.Count);
        return true;
    }
}
