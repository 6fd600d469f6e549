/*
 * Checks how a platform chooses the connection point for a target, and how a supply line lies
 * between two buildings and is redirected or removed when a member leaves its capital. xUnit
 * builds a new instance for each test case, so each plays in its own landed colony, which Dispose
 * shuts down afterwards.
 */
namespace Velmora.Tests;

public sealed class WaterAndPowerLineTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// At yaw 0 the sides map as +Z to 0, -Z to 1, +X to 2 and -X to 3, and the listed diagonals go
    /// to 0, 1 and 3. At yaw 90 a target at -Z gives 2 but one at +Z still gives 0, so the expected
    /// numbers are not a plain turn of the four sides.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0)]
    [InlineData(0, 10, 0, 2)]
    [InlineData(0, 0, -10, 1)]
    [InlineData(0, -10, 0, 3)]
    [InlineData(90, 0, 10, 0)]
    [InlineData(0, 10, 10, 0)]
    [InlineData(0, 10, -10, 1)]
    [InlineData(0, -10, -10, 3)]
    [InlineData(90, 0, -10, 2)]
    public void APlatformAnswersTheConnectionOnTheSideOfTheTarget(float yaw, float x, float z, int connection)
    {
        var platform = new Entity("Platform").Add(
            new UnitPlatform { connections = [.. Enumerable.Range(0, 4).Select(i => new Entity($"Point {i}"))] }
        );
        platform.Entity.LocalRotation = Quaternion.Euler(0, yaw, 0);
        var target = new Entity("Target") { Position = new Vector3(x, 0, z) };

        Assert.Same(platform.connections[connection], platform.connectionPoint(target));
    }

    [Fact]
    public void ALineRunsBetweenItsTwoBuildingsAndFollowsTheMemberToItsCapitalWhenItGoes()
    {
        var store = game.Raise<StorageUnit>(UnitType.RockStorage);
        var quarry = game.Raise<BaseUnit>(UnitType.RockQuarry, capital: store);
        var back = game.Raise<BaseUnit>(UnitType.RockQuarry, capital: store);

        var line = store.DrawWaterAndPowerLine(quarry);
        var into = back.DrawWaterAndPowerLine(store);
        // This line was drawn by back, so the test enters it in store's list itself; removing back
        // has to find it there.
        store.waterAndPowerLines.Add(into);

        float length = Vector3.Distance(store.Entity.Position, quarry.Entity.Position);
        Assert.Equal(store.Entity.Position, line.fromShpere.Position);
        Assert.Equal(quarry.Entity.Position, line.toSphere.Position);
        Assert.Equal((store.Entity.Position + quarry.Entity.Position) / 2, line.pipe.Position);
        // Half the distance fills the whole gap for a mesh that is two units long at scale 1.
        Assert.Equal(length / 2, line.pipe.Children[0].LocalScale.Y, 3);
        var along = Vector3.Normalize(quarry.Entity.Position - store.Entity.Position);
        Assert.Equal(1, Vector3.Dot(line.pipe.Forward, along), 3);
        Assert.True(line.pipe.IsActive && line.fromShpere.IsActive && line.toSphere.IsActive);

        // The member that leaves takes the line that began at it; the one that ended at it now ends at the capital.
        store.RemoveUnitFromList(quarry);
        Assert.Same(store, line.toUnit);
        Assert.Equal(store.Entity.Position, line.toSphere.Position);
        store.RemoveUnitFromList(back);
        Assert.DoesNotContain(into, store.waterAndPowerLines);
        game.Play(0.1f);
        Assert.False(into.IsAlive);
    }

    [Fact]
    public void ALineWithAMissingEndSaysSoAndStaysAsItWas()
    {
        var store = game.Raise<StorageUnit>(UnitType.RockStorage);
        var line = Templates.Instantiate(BuildingEffects.WaterAndPowerLine, store.Entity).Require<WaterAndPowerLine>();
        var logged = new List<string>();
        void Keep(LogLevel level, string text) => logged.Add(text);
        // Log.Written belongs to the type and outlives this test's game, so the finally block must
        // take the handler off again even when SetStart throws.
        Log.Written += Keep;
        try
        {
            line.SetStart(store);
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Contains("From or To unit is missing", logged);
        Assert.False(line.pipe.IsActive);
    }
}
