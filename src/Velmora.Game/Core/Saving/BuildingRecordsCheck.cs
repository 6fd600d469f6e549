/*
 * Goes over a colony's building records in two passes and mends in place what clashes between
 * them. Check first notes the highest ordinal in use for each kind; CheckList then walks the list
 * and its nested clusters, drops surplus principal rovers and has CheckRecord renumber bad ids and
 * limit levels and cycle counts. The ids and the rover met so far stay in fields, so an instance
 * serves one Check: a second would take the kept ids for duplicates.
 */
namespace Velmora;

/// <summary>
/// Holds the building records of a colony to what only the whole colony can say: one principal rover, which heads no
/// cluster; one building to an id, each id of its building's kind; and no more cycles counted than seconds have passed.
/// </summary>
internal sealed class BuildingRecordsCheck(ColonySaveData colony)
{
    private const int KindsPerOrdinal = 1000;

    private readonly HashSet<int> ids = [];
    private readonly Dictionary<int, int> highestOrdinals = [];
    /// <summary>
    /// One is added to the runtime rounded up, so 90.2 seconds allow 92 cycles. The cap comes
    /// before the cast, since a larger double would not fit an int.
    /// </summary>
    private readonly int mostCycles = (int)Math.Min(Math.Ceiling(colony.totalColonyRuntime) + 1, int.MaxValue);
    private bool hasPrincipalRover;

    public void Check(LoadCheck check)
    {
        // Done before anything is renumbered, so that a new id cannot take one that a later
        // capital or cluster member rightly holds.
        foreach (var record in Everyone())
        {
            if (IsOwnId(record))
                highestOrdinals[record.unitType] = Math.Max(
                    OrdinalOf(record),
                    highestOrdinals.GetValueOrDefault(record.unitType)
                );
        }

        CheckList(colony.allUnitsData, check, isCluster: false);
    }

    /// <summary>Records that are left out close up behind the others in one pass, so that the time follows the length.</summary>
    private void CheckList(List<BaseUnitData> records, LoadCheck check, bool isCluster)
    {
        int kept = 0;
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var place = check.Within($"[{i}]");
            // In a cluster even the first is refused; at the top level the first in list order
            // stays. A dropped record's own cluster goes with it, unvisited.
            if (IsPrincipalRover(record) && (isCluster || hasPrincipalRover))
            {
                place.Dropped(nameof(record.unitType), "a second principal rover");
                continue;
            }

            hasPrincipalRover |= IsPrincipalRover(record);
            CheckRecord(record, place);
            CheckList(record.clusterUnits, place.Within(nameof(record.clusterUnits)), isCluster: true);
            records[kept++] = record;
        }
        records.RemoveRange(kept, records.Count - kept);
    }

    private void CheckRecord(BaseUnitData record, LoadCheck check)
    {
        // The first holder of an id keeps it and later ones are renumbered. With kind 7 and
        // highest ordinal 3, the new id is 7 + 1000 * 4 = 4007.
        if (!IsOwnId(record) || !ids.Add(record.baseUnitID))
        {
            int ordinal = highestOrdinals.GetValueOrDefault(record.unitType) + 1;
            highestOrdinals[record.unitType] = ordinal;
            record.baseUnitID = check.Mend(
                nameof(record.baseUnitID),
                record.baseUnitID,
                record.unitType + KindsPerOrdinal * ordinal
            );
            ids.Add(record.baseUnitID);
        }

        record.unitLevel = check.Range(record.unitLevel, 1, BaseUnitScriptable.MaxLevel, nameof(record.unitLevel));
        record.functionCycleCount = check.Range(
            record.functionCycleCount,
            0,
            mostCycles,
            nameof(record.functionCycleCount)
        );
        record.farmCycle = check.Range(record.farmCycle, 0, mostCycles, nameof(record.farmCycle));
        record.lastFireCycle = check.Range(record.lastFireCycle, 0, mostCycles, nameof(record.lastFireCycle));
        record.lastRobberyCycle = check.Range(record.lastRobberyCycle, 0, mostCycles, nameof(record.lastRobberyCycle));
    }

    private IEnumerable<BaseUnitData> Everyone()
    {
        foreach (var capital in colony.allUnitsData)
        {
            yield return capital;
            foreach (var member in capital.clusterUnits)
                yield return member;
        }
    }

    private static bool IsPrincipalRover(BaseUnitData record) => record.unitType == (int)UnitType.PrincipleRover;

    /// <summary>
    /// An id is its kind plus 1000 times an ordinal that starts at 1, so anything below 1000 is
    /// refused.
    /// </summary>
    private static bool IsOwnId(BaseUnitData record) =>
        record.baseUnitID >= KindsPerOrdinal && record.baseUnitID % KindsPerOrdinal == record.unitType;

    private static int OrdinalOf(BaseUnitData record) => record.baseUnitID / KindsPerOrdinal;
}
