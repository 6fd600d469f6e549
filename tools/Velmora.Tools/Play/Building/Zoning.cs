namespace Velmora.Tools;

/// <summary>Which sectors suit a kind of building.</summary>
internal static class Zoning
{
    /// <summary>Drops the sectors that forbid the kind, and puts the best of the rest first.</summary>
    public static IEnumerable<SectorController> Rank(BaseUnitScriptable kind, IEnumerable<SectorController> sectors) =>
        sectors.Where(sector => Allows(sector, kind)).OrderByDescending(sector => Merit(sector, kind));

    private static bool Allows(SectorController sector, BaseUnitScriptable kind) =>
        kind.sectorResourceBound.All(sector.availableResources.Contains)
        && !kind.sectorReverseResourceBound.Any(sector.availableResources.Contains)
        && (kind is not StorageScriptable store || sector.availableResources.Contains(store.resourceType));

    /// <summary>People live away from the mines, and all else keeps to where the colony already is.</summary>
    private static float Merit(SectorController sector, BaseUnitScriptable kind) =>
        kind.unitType == UnitType.PowerStorage ? MathF.Max(sector.windPower, sector.solarPower)
        : kind.requresCleanSector && sector.IsCleanSector() ? 1
        : 0;
}
