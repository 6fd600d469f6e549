/*
 * Runs the game on a throwaway copy of its content in which the backdrop's plan has been spoiled
 * in one of three ways. The constructor copies the content and points Content.Root at the copy,
 * the test damages the file and then starts the game, and Dispose puts the shared settings back.
 * The damage has to come before the harness is built, so that the game meets the bad file as it
 * starts.
 */
namespace Velmora.Tests;

/// <summary>A damaged file of the title's backdrop leaves the menu whole, and the player is told which file it is.</summary>
public sealed class DamagedBackdropTests : IDisposable
{
    private const string Plan = "data/front/diorama.json";

    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the root as it was
    /// before the switch.
    /// </summary>
    private readonly string shipped = Content.Root;
    private readonly DirectoryInfo copy = Directory.CreateTempSubdirectory("velmora-content-");

    public DamagedBackdropTests()
    {
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Content.Root = copy.FullName;
    }

    public void Dispose()
    {
        Runtime.ThrowsOnError = true;
        // The root goes back before the copy is deleted, so it is not left naming a folder that is
        // gone.
        Content.Root = shipped;
        copy.Delete(recursive: true);
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("missing")]
    [InlineData("huge")]
    public void TheMenuStandsAndThePlayerIsToldOfTheFile(string damage)
    {
        string file = Path.Combine(copy.FullName, Plan);
        switch (damage)
        {
            case "garbled":
                File.WriteAllText(file, "\u0016 not a plan at all");
                break;
            case "missing":
                File.Delete(file);
                break;
            case "huge":
                // 3L << 30 is 3,221,225,472 bytes, more than a single byte array can hold. The L
                // matters: in int arithmetic the shift would give a negative length.
                using (var huge = File.Open(file, FileMode.Truncate))
                    huge.SetLength(3L << 30);
                break;
        }
        List<string> errors = [];
        void Note(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }
        Log.Written += Note;
        try
        {
            using var game = new GameHarness();
            Runtime.ThrowsOnError = false;
            game.Seconds(8);

            Assert.True(SceneController.IsLoaded(Scene.Title));
            Assert.True(game.Sees($"content/{Plan}"), "The player is not told of the damaged file.");
            Assert.Contains(Problems.GameFileDamaged, Problems.Untold.Select(problem => problem.Key));
            Assert.Single(errors);
        }
        finally
        {
            // The event outlives the test, so a handler left on it would go on collecting lines
            // from later tests.
            Log.Written -= Note;
        }
    }
}
