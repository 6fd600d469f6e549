namespace Velmora;

/// <summary>Walks every building of a sector, whether it heads a cluster or belongs to one.</summary>
internal static class SectorBuildings
{
    public static IEnumerable<BaseUnit> AllBuildings(this SectorController sector) =>
        sector.availableUnits.WithClusters();

    /// <summary>
    /// The buildings of <see cref="AllBuildings"/>, in the same order, put in a list of the caller's, with a set of the
    /// caller's to leave out those already met; for work that runs often.
    /// </summary>
    public static void CollectBuildings(this SectorController sector, List<BaseUnit> buildings, HashSet<BaseUnit> met)
    {
        buildings.Clear();
        met.Clear();
        foreach (var unit in sector.availableUnits)
        {
            if (met.Add(unit))
                buildings.Add(unit);
            foreach (var members in unit.allClusterUnits.Values)
            {
                foreach (var member in members)
                {
                    if (met.Add(member))
                        buildings.Add(member);
                }
            }
        }
    }

    public static IEnumerable<BaseUnit> WithClusters(this IEnumerable<BaseUnit> units) =>
        units.SelectMany(unit => unit.Members.Prepend(unit)).Distinct();
}
