namespace Velmora;

/// <summary>Walks every building of a sector, whether it heads a cluster or belongs to one.</summary>
internal static class SectorBuildings
{
    public static IEnumerable<BaseUnit> AllBuildings(this SectorController sector) =>
        sector.availableUnits.WithClusters();

    public static IEnumerable<BaseUnit> WithClusters(this IEnumerable<BaseUnit> units) =>
        units.SelectMany(unit => unit.Members.Prepend(unit)).Distinct();
}
