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

    /// <summary>How far above a point the ray starts that finds the ground under it.</summary>
    private const float ProbeLift = 1000;

    /// <summary>How far down from a no-debris area's point the ground is looked for.</summary>
    private const float AreaDropLength = 5000;

    /// <summary>The corners of a sector, moved inwards, around which the ground is even.</summary>
    private static List<(int Corner, Vector3 Point)> EvenCorners(
        SectorController sector,
        Func<int, Vector2> insetOf,
        float radius
    ) =>
        [
            .. from corner in sector.GetSectorWorldCorners(0).Index()
            let point = Ground.Under(
                GetClampedCorner(sector.sectorCenter.ToWorld(corner.Item.Y), corner.Item, insetOf(corner.Index))
            )
            where IsPositionValidForPR(point, new Vector2(radius), LayerMasks.Terrain)
            select (corner.Index, point),
        ];

    /// <summary>
    /// The corner moved towards the centre by the extents along x and z, each in the direction of the centre (a
    /// corner level with it moves the positive way); the height stays the corner's.
    /// </summary>
    public static Vector3 GetClampedCorner(Vector3 centre, Vector3 corner, Vector2 extents) =>
        corner + Vector2.CopySign(extents, (centre - corner).XZ).ToWorld();

    /// <summary>Whether the ground under the point is level within 2 units out to the extents' x on all four sides.</summary>
    public static bool IsPositionValidForPR(Vector3 point, Vector2 extents, LayerMask mask)
    {
        var ground = Physics.Raycast(
            new Ray(point + Vector3.Up * ProbeLift, Vector3.Down),
            out var hit,
            float.PositiveInfinity,
            mask
        )
            ? hit.Point
            : point;
        return ground.IsOnEvenSurface(extents.X, mask, EvenTolerance);
    }

    /// <summary>An area in which no debris is generated, set down on the ground under the point.</summary>
    public NonGenerationArea SpawnNonGenerationArea(Vector3 point, float radius)
    {
        var ground = Physics.Raycast(new Ray(point, Vector3.Down), out var hit, AreaDropLength, LayerMasks.Terrain)
            ? hit.Point
            : point;
        return NonGenerationArea.Create(sectorsParent, ground, radius);
    }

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
        SpawnNonGenerationArea(point, start.principalRoverNonGenerationRadius);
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
        SpawnNonGenerationArea(region.commTowerPlots.Entity.Position, size.Length());
    }
}
