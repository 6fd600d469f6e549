namespace Velmora.Tests;

/// <summary>Where a ring stands, and how its curves and objects come to rest on the land under it.</summary>
public sealed class RingPlaceTests
{
    private const float OnTheGround = 0.05f;

    public static TheoryData<MapId, int> Lands =>
        new()
        {
            { MapId.DefaultMap, 1 },
            { MapId.DefaultMap, 7 },
            { MapId.DesertMap02, 3 },
            { MapId.DesertMap04, 5 },
        };

    // A ring stands at its sector's own height, not on the ground; the ground rays of its curves put their points on
    // the land, and every rock and tree it lays rests on the land under it.
    [Theory]
    [MemberData(nameof(Lands))]
    public void ARingStandsAtItsSectorsHeightAndItsCurvesAndObjectsRestOnTheGround(MapId map, int seed)
    {
        using var game = GameHarness.NewColony(new() { Map = map, Seed = seed });
        var rings = game.Main.m_terrainObjectsGenerator.SplineShapes;
        Assert.NotEmpty(rings);

        var sectorHeight = Assert.Single(
            game.Main.m_regionController.GetAllSectors().Select(sector => sector.Entity.Position.Y).Distinct()
        );

        // The land under the rings is not at the sectors' height, so standing on it and standing at it differ.
        Assert.Contains(rings, ring => MathF.Abs(Ground.Under(ring.Entity.Position).Y - sectorHeight) > 1);

        var objects = 0;
        foreach (var ring in rings)
        {
            Assert.Equal(sectorHeight, ring.Entity.Position.Y);
            foreach (var curve in new[] { ring.mainSpline, ring.innerSpline, ring.outerSpline }.OfType<BezierSpline>())
                for (var i = 0; i < curve.Count; i++)
                {
                    var point = curve.PositionOf(i);
                    Assert.True(Ground.Probe(point, LayerMasks.Terrain | LayerMasks.Lakes, out var land));
                    Assert.True(
                        MathF.Abs(point.Y - land.Point.Y) < OnTheGround,
                        $"{ring.Entity.Name}, point {i} of a curve at {point}, the land at {land.Point.Y}"
                    );
                }

            foreach (var member in ring.AllObjects)
            {
                objects++;
                var foot = member.Entity.Position;
                Assert.True(
                    MathF.Abs(foot.Y - Ground.Under(foot).Y) < OnTheGround,
                    $"{member.Entity.Name} of {ring.Entity.Name} at {foot}, the land at {Ground.Under(foot).Y}"
                );
            }
        }

        Assert.True(objects > 50, $"only {objects} objects on the rings");
    }
}
