namespace Velmora.Tools;

/// <summary>Proposes tidy places for new buildings. The game's own placement test has the last word.</summary>
internal sealed class SiteFinder(ReferenceClass main)
{
    private const float GridStep = 20;

    /// <summary>The ground left free between two clusters, and the least and most between two members.</summary>
    private const float Street = 12;
    private const float NarrowestLane = 2;
    private const float WidestLane = 22;

    private const float ProbeHalfHeight = 15;

    /// <summary>The share of a cluster's places that must be free of rocks, first as wished and then as tolerated.</summary>
    private static readonly float[] FreeShares = [1, 0.6f];

    private UnitManager Units => main.m_UnitManager;

    /// <summary>Spots on a grid, from the heart of the sector's settlement outwards.</summary>
    public IEnumerable<Vector2> ForCapital(BaseUnitScriptable capital, SectorController sector)
    {
        var taken = TakenAreas(sector).ToList();
        var heart = Heart(sector);
        var spots = Grid(sector.HalfSize - capital.clusterSize - new Vector2(Street), new(GridStep))
            .Select(offset => sector.sectorCenter + offset)
            .Where(spot => !taken.Exists(area => Overlap(spot - area.Centre, capital.clusterSize + area.Half, Street)))
            .OrderBy(spot => Vector2.DistanceSquared(spot, heart))
            .ToList();
        var places = MemberOffsets(capital);
        var member = LargestMember(capital);

        return FreeShares.SelectMany(share =>
            spots.Where(spot =>
                IsBare(spot, capital.unitSize)
                && places.Count(place => IsBare(spot + place, member)) >= share * places.Count
            )
        );
    }

    /// <summary>The free places of a cluster, from its capital outwards.</summary>
    public IEnumerable<Vector2> ForMember(BaseUnitScriptable member, BaseUnit capital) =>
        MemberOffsets(capital.Definition)
            .Select(offset => capital.Entity.Position.XZ + offset)
            .Where(spot =>
                !capital.Members.Any(other =>
                    Overlap(spot - other.Entity.Position.XZ, member.unitSize + other.unitSize)
                )
                && capital.mySector.isUnderSector(spot, MathF.Max(member.unitSize.X, member.unitSize.Y))
                && IsBare(spot, member.unitSize)
            );

    private static bool Overlap(Vector2 offset, Vector2 reach, float gap = 0) =>
        MathF.Abs(offset.X) < reach.X + gap && MathF.Abs(offset.Y) < reach.Y + gap;

    private static IEnumerable<Vector2> Grid(Vector2 reach, Vector2 step)
    {
        var (columns, rows) = ((int)(reach.X / step.X), (int)(reach.Y / step.Y));
        for (int x = -columns; x <= columns; x++)
        for (int z = -rows; z <= rows; z++)
            yield return new Vector2(x, z) * step;
    }

    private Vector2 Heart(SectorController sector) =>
        Units.principleRover is { } rover && rover.mySector == sector ? rover.Entity.Position.XZ : sector.sectorCenter;

    private static IEnumerable<(Vector2 Centre, Vector2 Half)> TakenAreas(SectorController sector)
    {
        var plot = sector.myRegion.commTowerPlots;
        return sector
            .availableUnits.Select(unit =>
                (unit.UnitCenterPoint().XZ, Vector2.Max(unit.clusterSize, unit.GetUnitSize()))
            )
            .Append((plot.Entity.Position.XZ, plot.plotSize));
    }

    private Vector2 LargestMember(BaseUnitScriptable capital) =>
        capital.placableUnits.Aggregate(Vector2.Zero, (size, kind) =>
            Vector2.Max(size, Units.FetchUnitData(kind).baseSettings.unitSize)
        );

    /// <summary>An even grid around a capital, in which any of its members fits any place.</summary>
    private List<Vector2> MemberOffsets(BaseUnitScriptable capital)
    {
        if (capital.placableUnits.Length == 0)
            return [];

        var member = LargestMember(capital);
        var reach = capital.clusterSize - member - Vector2.One;
        var tightest = member + Vector2.Max(member, capital.unitSize) + new Vector2(NarrowestLane);
        var rings = Vector2.Truncate(reach / tightest);
        var pitch = Vector2.Truncate(Vector2.Min(reach / rings, tightest + new Vector2(WidestLane)));
        return [.. Grid(reach, pitch).Where(offset => offset != Vector2.Zero).OrderBy(offset => offset.Length())];
    }

    /// <summary>Free of rocks and lakes, and level as far around as the placement test looks.</summary>
    private bool IsBare(Vector2 spot, Vector2 half) =>
        !Physics.CheckBox(spot.ToWorld(), half.ToWorld(ProbeHalfHeight), Quaternion.Identity, LayerMasks.Debris)
        && !main.m_shopItemManager.IsOverLake(spot.ToWorld(), half)
        && Grid(new(2 * half.Length()), new(half.Length()))
            .All(offset => MathF.Abs(Ground.Under((spot + offset).ToWorld()).Y) <= Units.settings.offsetCheck);
}
