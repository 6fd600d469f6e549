namespace Velmora.Tests;

/// <summary>
/// However often effects draw from their own stream, the colony goes the same way: here through a repair, whose rover
/// slides round the building between weldings and leaves from where it stopped.
/// </summary>
public sealed class CosmeticStreamTests
{
    private const int Looks = 24;
    private const int MostOfTheLooks = 12;

    private static readonly ColonySetup Quiet = GameHarness.OpenSandbox with
    {
        Switches =
        [
            .. GameHarness.OpenSandbox.Switches,
            SandboxAsspects.NoBuildingHealthReduction,
            SandboxAsspects.NoTemperatureEffect,
            SandboxAsspects.NoFarmPest,
            SandboxAsspects.NoGameGuide,
        ],
    };

    [Theory]
    [InlineData(1, MapId.DefaultMap, 5)]
    [InlineData(4, MapId.DefaultMap, 9)]
    [InlineData(7, MapId.DefaultMap, 2)]
    public void DrawsForEffectsLeaveTheColonyOnItsCourse(int seed, MapId map, int stir)
    {
        var setup = Quiet with { Seed = seed, Map = map };

        var plain = Course(GameHarness.NewColony(setup));
        var stirrer = new CosmeticStir(stir);
        var stirred = Course(stirrer.NewColony(setup));

        Assert.True(stirrer.Draws > 0);
        int differs = plain.Zip(stirred).ToList().FindIndex(pair => pair.First != pair.Second);
        Assert.True(differs < 0, $"The colonies part at look {differs} of {Looks}.");
    }

    /// <summary>What a save would hold, second after second of a repair.</summary>
    private static List<string?> Course(GameHarness started)
    {
        using var game = started;
        game.PlayUntil(() => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready });
        game.Stock();
        var tower = game.Build(UnitType.WaterTower);
        game.Build<ServiceUnit>(UnitType.MaintenanceDepartment).SetEfficiency(UnitEfficiencyType.Resource, 100);
        tower.currentHealth = tower.m_MaxHealth * 0.05f;
        tower.OnUpdateHealth();
        tower.RequestMaintenanceOrFire(UnitServices.Maintenance);
        game.PlayUntil(() => Scenes.FindAll<MaintenanceRover>() is [{ myState: RoverState.Working }]);

        List<string?> course = [];
        int working = 0;
        for (int look = 0; look < Looks; look++)
        {
            game.Play(1);
            course.Add(game.Snapshot()?.ToJsonString());
            working += Scenes.FindAll<MaintenanceRover>() is [{ myState: RoverState.Working }] ? 1 : 0;
        }
        // Long enough for several slides.
        Assert.True(working >= MostOfTheLooks, $"The rover worked through {working} looks only.");
        return course;
    }
}
