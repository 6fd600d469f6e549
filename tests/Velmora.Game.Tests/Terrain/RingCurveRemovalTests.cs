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
}
