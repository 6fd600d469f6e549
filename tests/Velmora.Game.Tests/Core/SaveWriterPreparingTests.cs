/*
 * Checks that calling SaveJson.PrepareColony leaves both the saved bytes and the random sequence
 * as they would be without it. The first test writes one gathered colony, then the index of saved
 * games, with prepared options and with untouched ones and compares the bytes. The second compares
 * the first draw after seeding with and without the call in between.
 */
using System.Text.Json;

namespace Velmora.Tests;

/// <summary>Readying the writer ahead of the first save changes neither the game nor what a save writes.</summary>
public sealed class SaveWriterPreparingTests
{
    [Fact]
    public void AColonyIsWrittenTheSameByAReadiedWriterAsByAFreshOne()
    {
        using var game = GameHarness.LandedColony();
        game.Main.m_scenarioController.AddPeople();
        game.Play(5);
        var colony = game.Manager.GatherColony();

        var readied = new JsonSerializerOptions(SaveJson.Writer);
        var described = SaveJson.PrepareColony(readied);
        var fresh = new JsonSerializerOptions(SaveJson.Writer);

        Assert.Contains(typeof(Person), described);
        Assert.Contains(typeof(DataClass.BaseUnitData), described);
        Assert.Contains(typeof(SaveData), described);
        Assert.Contains(typeof(GameSaveData), described);
        // With no citizens the byte comparison would pass without writing a single Person.
        Assert.NotEmpty(colony.populationData!.peopleDictionary);
        Assert.Equal(
            JsonSerializer.SerializeToUtf8Bytes(colony, fresh),
            JsonSerializer.SerializeToUtf8Bytes(colony, readied)
        );

        // SaveData leaves the save pending; FinishPendingSave comes before the index is read so
        // that allSavedGames has an entry to write.
        game.Manager.SaveData("Readied");
        game.Controller.saveLoadManager.FinishPendingSave();
        var index = game.Controller.saveLoadManager.savedData;
        Assert.NotEmpty(index.allSavedGames);
        Assert.Equal(
            JsonSerializer.SerializeToUtf8Bytes(index, fresh),
            JsonSerializer.SerializeToUtf8Bytes(index, readied)
        );
    }

    [Fact]
    public void ReadyingTheWriterDrawsNoRandomNumbers()
    {
        // It runs beside the game, so a record made through its constructor would shift every later draw.
        Rng.Seed(5);
        int undisturbed = Rng.Range(0, int.MaxValue);

        Rng.Seed(5);
        SaveJson.PrepareColony(new JsonSerializerOptions(SaveJson.Writer));
        Assert.Equal(undisturbed, Rng.Range(0, int.MaxValue));
    }
}
