namespace Velmora.Tests;

/// <summary>Saving, loading and saving again gives the same record.</summary>
public sealed class SaveRoundTripTests
{
    [Theory]
    [InlineData(MapId.DefaultMap, GameMode.Survival)]
    [InlineData(MapId.DesertMap01, GameMode.SandBox)]
    public void ADevelopedColonyComesBackAsItWasSaved(MapId map, GameMode mode)
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Map = map, Mode = mode });

        // Each step puts one area's managers into a state that a fresh colony does not have.
        EarnAndSpend();
        BuildAndLeaveWorkInProgress(game);

        game.Play(5);
        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        game.Play(30);
    }

    private static void BuildAndLeaveWorkInProgress(GameHarness game)
    {
        game.Build(UnitType.WindPowerPlant);
        game.Build(UnitType.MaintenanceDepartment);
        game.Place(UnitType.WindPowerPlant);
    }

    private static void EarnAndSpend()
    {
        GameManager.AddMoneyRequest.Raise(123_456);
        GameManager.MoneyRequest.Raise(-789);
    }
}
