namespace Velmora.Tests;

/// <summary>Saving, loading and saving again gives the same record.</summary>
public sealed class SaveRoundTripTests
{
    [Theory]
    [InlineData(MapId.DefaultMap, GameMode.Survival)]
    [InlineData(MapId.DesertMap01, GameMode.SandBox)]
    public void ADevelopedColonyComesBackAsItWasSaved(MapId map, GameMode mode)
    {
        using var game = GameHarness.NewColony(new() { Map = map, Mode = mode });
        game.PlayIntroduction();

        // Each step puts one area's managers into a state that a fresh colony does not have.
        EarnAndSpend();

        game.Play(30);
        var differences = game.RoundTripDifferences();

        Assert.True(differences.Count == 0, string.Join('\n', differences));
        game.Play(30);
    }

    private static void EarnAndSpend()
    {
        GameManager.AddMoneyRequest.Raise(123_456);
        GameManager.MoneyRequest.Raise(-789);
    }
}
