namespace Velmora.Objectives;

/// <summary>The ids of the buildings counted by kind, by area or in all, and the number of decorations by area.</summary>
public sealed class COUnitCountSaveData : ObjectiveSaveData
{
    public OrderedDictionary<UnitType, SortedSet<int>> unitListCountDictionary = [];
    public OrderedDictionary<int, SortedSet<int>> unitCountListRegionDictionary = [];
    public OrderedDictionary<int, int> decorationCountListRegionDictionary = [];
    public SortedSet<int> totalCount = [];

    public SortedSet<int> OfKind(UnitType kind) => unitListCountDictionary.GetOrAdd(kind);

    public SortedSet<int> InArea(int area) => unitCountListRegionDictionary.GetOrAdd(area);

    /// <summary>Takes a building out of whichever list holds it, and answers whether one did.</summary>
    public bool Remove(int id) =>
        unitListCountDictionary
            .Values.Concat(unitCountListRegionDictionary.Values)
            .Append(totalCount)
            .Any(ids => ids.Remove(id));
}
