namespace Velmora;

public sealed partial class MapInitializer
{
    private const float LandingEvenRadius = 100;
    private const float PlotEvenRadius = 25;
    private const float EvenTolerance = 2;

    /// <summary>Keeps every tower plot, also that of a neighbouring region, out of the landing corner.</summary>
    private const float LeastPlotDistance = 600;

    /// <summary>How far inside each corner of the start sector the principal rover may land.</summary>
    private static readonly Vector2[] LandingInsets = [new(180, 180), new(80, 180), new(80, 100), new(180, 100)];

    /// <summary>The corners of a sector, moved inwards, around which the ground is even.</summary>
    private static List<(int Corner, Vector3 Point)> EvenCorners(
        SectorController sector,
        Func<int, Vector2> insetOf,
        float radius
    ) =>
        [
            .. from corner in sector.GetSectorWorldCorners(0).Index()
            let inwards = Vector2.CopySign(insetOf(corner.Index), sector.sectorCenter - corner.Item.XZ)
            let point = Ground.Under(corner.Item + inwards.ToWorld())
            where Extensions.IsOnEvenSurface(point, radius, LayerMasks.Terrain, EvenTolerance)
            select (corner.Index, point),
        ];

    private void OnSectorsSequenceReady(int[] sequence)
    {
        var start = Creation.gameCreationData;
        if (!GameController._inst.isGameLoad)
            ChooseLanding(start, Main.m_regionController.allRegions[sequence[0]]);
        OnPrPositionReady.Raise(start.principalRoverStartPosition.ToVector3());
    }

    private void ChooseLanding(GameCreationData start, GameRegions firstRegion)
    {
        var candidates = EvenCorners(firstRegion.allSectors[0], corner => LandingInsets[corner], LandingEvenRadius);
        var (landingCorner, point) =
            candidates.Count > 0
                ? Rng.Pick(candidates)
                : (0, Ground.Under(start.principalRoverStartPosition.ToVector3()));
        foreach (var region in Main.m_regionController.allRegions.Values)
            PlaceTowerPlot(region, point, skippedCorner: region == firstRegion ? landingCorner : -1);

        Main.m_UnitManager.principleRoverStartPosition = point;
        start.principalRoverStartPosition = new(point);
        NonGenerationArea.Create(sectorsParent, point, start.principalRoverNonGenerationRadius);
    }

    /// <summary>In the first region the plot keeps off the corner of its sector with the landing corner's number.</summary>
    internal void PlaceTowerPlot(GameRegions region, Vector3 landing, int skippedCorner)
    {
        var size = Tower.clusterSize;
        var candidates = EvenCorners(region.sectorWithAutoHanger, _ => size, PlotEvenRadius)
            .FindAll(candidate =>
                candidate.Corner != skippedCorner && Vector3.Distance(candidate.Point, landing) > LeastPlotDistance
            );
        if (candidates.Count > 0)
            region.SetCommTowerPosition(size, Rng.Pick(candidates).Point.XZ, default, useRandomRotation: true);

        // A rock on the plot would block the tower, and with it everything else in the region.
        NonGenerationArea.Create(sectorsParent, region.commTowerPlots.Entity.Position, size.Length());
    }
}
