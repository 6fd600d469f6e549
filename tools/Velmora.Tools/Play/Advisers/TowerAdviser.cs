namespace Velmora.Tools;

/// <summary>Builds the first tower as soon as it can, and another in each region that has a deposit the colony lacks.</summary>
internal sealed class TowerAdviser : IAdviser
{
    public void Advise(Turn turn)
    {
        var withinReach = turn
            .Regions.Where(region => region.regionCommunicationUnit is not null)
            .SelectMany(Deposits)
            .ToHashSet();
        var next = turn.Regions.FirstOrDefault(region =>
            region is { regionCommunicationUnit: null, IsLockedDown: false }
            && Deposits(region).Any(deposit => !withinReach.Contains(deposit))
        );
        if (next is not null)
            turn.BuildTower(next);
    }

    private static IEnumerable<Resources> Deposits(GameRegions region) =>
        region.allSectors.Where(sector => sector.isAvailable).SelectMany(sector => sector.availableResources);
}
