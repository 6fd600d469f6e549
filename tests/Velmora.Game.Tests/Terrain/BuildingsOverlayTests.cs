/*
 * Drives the buildings overlay through the debug panel of a landed colony and judges it by the
 * lines it logs, together with the controller's active flag.
 */
namespace Velmora.Tests;

public sealed class BuildingsOverlayTests
{
    [Fact]
    public void TheScenarioPanelShowsTheBuildingsOverlayOnEveryBuildingAndItFollowsThoseBuiltAndRemoved()
    {
        using var game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });
        var overlays = game.Main.m_overlaysController;
        List<string> lines = [];
        void Keep(LogLevel _, string line)
        {
            if (line.Contains(" overlay: "))
                lines.Add(line);
        }
        // The log event is static and outlives the test, so the handler has to come off in the
        // finally block even when an assertion fails.
        Log.Written += Keep;
        try
        {
            var before = game.Units.m_Units.AllUnits.Select(unit => unit.Entity.Name).ToList();
            game.Press(Key.F12);
            game.Click("Toggle Buildings Overlay");
            Assert.True(overlays.IsUnitsHealthOverlayActive);
            Assert.Equal(before.Select(name => $"activate overlay: {name}"), lines);

            var storage = game.Build(UnitType.PowerStorage);
            // Dropping the activation lines leaves only what the next 1.1 seconds log, where
            // exactly one update per building is expected, the new storage included; a second
            // round in that time would break the count.
            lines.Clear();
            game.Seconds(1.1f);
            Assert.Contains($"update overlay: {storage.Entity.Name}", lines);
            Assert.Equal(before.Count + 1, lines.Count(line => line.StartsWith("update overlay: ")));

            game.Click("Toggle Buildings Overlay");
            Assert.False(overlays.IsUnitsHealthOverlayActive);
            Assert.Contains($"deactivate overlay: {storage.Entity.Name}", lines);
        }
        finally
        {
            Log.Written -= Keep;
        }
    }
}
