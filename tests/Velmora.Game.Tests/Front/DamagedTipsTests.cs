/*
 * Starts a colony on a temporary copy of the content whose table of loading tips is cut short.
 * Content.Root is shared state: the constructor points it at the copy, and Dispose restores it
 * before deleting the folder. The test gathers error lines from the log while the harness runs,
 * then checks both the scene reached and the one error written.
 */
namespace Velmora.Tests;

/// <summary>A damaged table of loading tips costs the tip alone: the error is logged and the colony still lands.</summary>
public sealed class DamagedTipsTests : IDisposable
{
    private const string Tips = "strings/en/LoadingTips/tips.json";

    private readonly string shipped = Content.Root;
    private readonly DirectoryInfo copy = Directory.CreateTempSubdirectory("velmora-content-");

    public DamagedTipsTests()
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
        Content.Root = shipped;
        copy.Delete(recursive: true);
    }

    [Fact]
    public void AGarbledTipsTableIsLoggedAndTheLoadingGoesOn()
    {
        // The JSON stops after the first key's colon, so the file exists and can be read but does
        // not parse.
        File.WriteAllText(Path.Combine(copy.FullName, Tips), "{ \"tip_1\": ");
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
            game.StartColony();

            Assert.True(SceneController.IsLoaded(Scene.Game));
            // With the loading scene gone as well, the load has finished and not merely brought
            // the game scene up beside it.
            Assert.False(SceneController.IsLoaded(Scene.Loading));
            string error = Assert.Single(errors);
            Assert.StartsWith("Could not load String Table\ncontent/" + Tips, error);
        }
        finally
        {
            Log.Written -= Note;
        }
    }
}
