namespace Velmora.Tests;

/// <summary>
/// A colony saved by an earlier build of the game, kept as it was written, which every later build must still load.
/// It holds every kind of building, people at work, the sick and the criminal, a building site and weather on its way.
/// </summary>
public sealed class KeptSaveTests
{
    private const string Name = "Kept colony";

    private static string Fixture => Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "KeptSave");

    [Fact]
    public void AKeptSaveLoadsWithItsPeopleBuildingsStocksAndJobsAndPlaysOn()
    {
        using var game = new GameHarness();
        string folder = game.Controller.saveLoadManager.Folder.Path;
        foreach (string file in Directory.GetFiles(Fixture))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        game.Restart();

        game.Load(Name);

        Assert.Equal(161, GameManager.gameTotalTime, 0.01);
        Assert.Equal((86, 53, 79, 132f, 152_667), Standing(game));
        game.Play(60);
        var differences = game.RoundTripDifferences();
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    /// <summary>People, buildings, people at work, the water in store and the money.</summary>
    private static (int, int, int, float, int) Standing(GameHarness game) =>
        (
            game.Main.m_PopulationManager.GetTotalCount(),
            game.Units.m_Units.AllUnits.Count(),
            game.Main.m_PopulationManager.GetEmployedCount(),
            game.Main.m_ResourceManager.GetStoredResource(Resources.Water),
            game.Manager.CurrentMoney
        );
}
