namespace Velmora.Tests;

public sealed class RingCurveRemovalTests
{
    // The rings of a new map keep the curves they were laid along until the tester takes them away; the rocks stay.
    [Fact]
    public void TheScenarioPanelTakesAwayTheRingsCurvesAndLeavesTheirRocks()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        var rings = game.Main.m_terrainObjectsGenerator.SplineShapes;
        var rocks = game.Rocks().Count;
        Assert.NotEmpty(rings);
        Assert.All(rings, ring => Assert.NotEmpty(ring.splineParent!.Children));

        game.Press(Key.F12);
        game.Click("Remove Ring Curves");
        game.Step();

        Assert.All(rings, ring => Assert.Empty(ring.splineParent!.Children));
        Assert.All(rings, ring => Assert.Null(ring.mainSpline));
        Assert.Equal(rocks, game.Rocks().Count);
    }

    // The ring nearest the camera goes with its objects; its holders leave their sectors' lists and the debris, it
    // leaves the rings and the record, and a save made after it loads without it.
    [Fact]
    public void TheScenarioPanelTakesAwayTheNearestRingAndASaveLoadsWithoutIt()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        var generator = game.Main.m_terrainObjectsGenerator;
        var eye = Camera.Main!.Entity.Position.XZ;
        var ring = generator.SplineShapes.MinBy(shape => Vector2.DistanceSquared(shape.Entity.Position.XZ, eye))!;
        var holders = ring.GetSectorObjectsDictionary().ToList();
        var gone = ring.AllObjects.Select(rock => rock.id).ToHashSet();
        var rocks = game.Rocks().Count;
        Assert.NotEmpty(holders);
        Assert.All(holders, held => Assert.True(held.Key.HasDebris(held.Value)));

        game.Press(Key.F12);
        game.Click("Destroy Nearest Ring");
        game.Step();

        Assert.False(ring.IsAlive);
        Assert.All(holders, held => Assert.False(held.Key.HasDebris(held.Value)));
        Assert.DoesNotContain(ring, generator.SplineShapes);
        Assert.DoesNotContain(generator.AllDebris, debris => holders.Exists(held => held.Value == debris));
        Assert.DoesNotContain(generator.GetSaveableData().splines, record => record.id == ring.id);
        Assert.Equal(rocks - gone.Count, game.Rocks().Count);

        game.SaveAndLoad();

        Assert.DoesNotContain(game.Main.m_terrainObjectsGenerator.SplineShapes, shape => shape.id == ring.id);
        Assert.DoesNotContain(game.Rocks(), rock => gone.Contains(rock.id));
        Assert.Equal(rocks - gone.Count, game.Rocks().Count);
    }
}
