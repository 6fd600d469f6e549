/*
 * Starts a sandbox with data collection on, sends events through the controller's static actions
 * and reads the log file back as JSON, one object per line. Because the constructor already starts
 * a game, the log has entries before a test begins, so tests look for the last entry of a name or
 * compare counts before and after. One test leaves the controller out and drives a sink of its
 * own, to see what it does when the log's path is a pipe or a link.
 */
using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>What reaches the local analytics log, with the context of the game, and when nothing does.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>A player who has agreed to share data starts a sandbox with two switches on.</summary>
    public AnalyticsTests()
    {
        // Set before the colony starts, or the events sent at the start would not be recorded.
        SettingsController.Instance.GetGameplay(GameplaySettingsType.DataCollection)!.defaultValBool = true;
        game.StartColony(
            GameHarness.OpenSandbox with
            {
                Switches = [SandboxAsspects.AllSectorsUnlock, SandboxAsspects.NoDisaster],
            }
        );
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the whole file anew on each call, so it shows the log as it is at that moment. A file
    /// that does not exist counts as an empty log.
    /// </summary>
    private static List<JsonNode> Recorded()
    {
        string file = UserFiles.PathOf(LocalAnalyticsSink.FileName);
        return File.Exists(file) ? [.. File.ReadAllLines(file).Select(line => JsonNode.Parse(line)!)] : [];
    }

    /// <summary>
    /// Throws when no entry has the name, so a missing event fails the test right here.
    /// </summary>
    private static JsonNode Last(string name) => Recorded().Last(entry => (string?)entry["event"] == name);

    [Fact]
    public void ANewSandboxGameIsRecordedWithItsSwitchesAndTheGamesContext()
    {
        var started = Last("Game_Started")["parameters"]!;
        Assert.Equal("SandBox", (string?)started["Game_Mode"]);
        Assert.Equal((int)game.Controller.gameCreation.mapId, (int?)started["Map_ID"]);
        Assert.NotNull(started["Principle_Rover_Level"]);

        // The switches are logged as their enum numbers, joined by a comma and a space.
        string switches = $"{(int)SandboxAsspects.AllSectorsUnlock}, {(int)SandboxAsspects.NoDisaster}";
        Assert.Equal(switches, (string?)Last("Sand_Box_Started")["parameters"]!["Sand_Box_Element_True"]);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    public async Task ALogThatIsAPipeOrALinkStartsAgainAsAFile(string standIn)
    {
        // Only Unix file systems hold pipes.
        if (!OperatingSystem.IsLinux())
            return;

        string file = UserFiles.PathOf(LocalAnalyticsSink.FileName);
        string elsewhere = UserFiles.PathOf("elsewhere.txt");
        // Removes the log that the constructor's game has written, so that the pipe or link can
        // take its place.
        File.Delete(file);
        // Serves as the target of the link. Its text must be unchanged at the end, which shows
        // that the sink replaced the link and did not write through it.
        File.WriteAllText(elsewhere, "the player's own");
        if (standIn == "link")
            File.CreateSymbolicLink(file, elsewhere);
        else
            StandIns.MakePipe(file);

        // Collection has to be started on the new sink before it is given an event.
        var sink = new LocalAnalyticsSink();
        sink.StartDataCollection();

        // Beside the game, so that a sink that waits on the pipe fails the test rather than holding it.
        var sending = Task.Run(() => sink.RecordEvent(new CustomEvent("Panel_Open")));

        // WhenAny returns whichever task ends first. Opening a pipe for writing blocks until
        // someone reads it, so a sink that did so would lose to the ten-second delay and fail
        // here.
        Assert.Same(sending, await Task.WhenAny(sending, Task.Delay(TimeSpan.FromSeconds(10))));
        // Single also shows that the log began afresh with this one event.
        Assert.Equal("Panel_Open", (string?)Recorded().Single()["event"]);
        Assert.Equal("the player's own", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void AnEventFromAnotherPartOfTheGameGainsTheContextButIsLeftAsSent()
    {
        var sent = new CustomEvent("Panel_Open").Add("Panel_Open_Name", "Hud/Trade");
        AnalyticsController.SendAnalytics.Raise(sent);

        // The sender's event still has just its own parameter, so the context was not added to it.
        Assert.Single(sent.Parameters);
        var recorded = Last("Panel_Open")["parameters"]!.AsObject();
        // The order is checked too: the event's own parameter comes first and the six of the
        // context follow.
        Assert.Equal(
            [
                "Panel_Open_Name",
                "Game_Mode",
                "Selected_Difficulty",
                "Campaign_ID",
                "Map_ID",
                "Game_Total_Time",
                "Principle_Rover_Level",
            ],
            recorded.Select(pair => pair.Key)
        );
    }

    /// <summary>
    /// The setting is changed in the middle of a running game, and both changes take effect with
    /// the next event, so the choice is looked up for each event and not only at the start.
    /// </summary>
    [Fact]
    public void NothingIsRecordedWhileThePlayerDeclinesDataCollection()
    {
        var setting = SettingsController.Instance.GetGameplay(GameplaySettingsType.DataCollection)!;
        setting.defaultValBool = false;
        // Counted after the refusal, so the comparison covers only the event sent below.
        int before = Recorded().Count;
        AnalyticsController.SendAnalytics.Raise(new CustomEvent("Panel_Open"));
        Assert.Equal(before, Recorded().Count);

        setting.defaultValBool = true;
        AnalyticsController.SendAnalytics.Raise(new CustomEvent("Panel_Open"));
        Assert.Equal(before + 1, Recorded().Count);
    }

    // Settings that hold no data-collection choice at all, as a record older than the choice, leave recording on.
    [Fact]
    public void SettingsWithoutADataCollectionChoiceLeaveRecordingOn()
    {
        var settings = SettingsController.Instance.gameSettingsData.gameplaySettingsDictionary;
        // Kept so that the finally block can put the entry back after the test has removed the
        // key.
        var choice = settings[GameplaySettingsType.DataCollection];
        settings.Remove(GameplaySettingsType.DataCollection);
        try
        {
            int before = Recorded().Count;
            AnalyticsController.SendAnalytics.Raise(new CustomEvent("Panel_Open"));
            Assert.Equal(before + 1, Recorded().Count);
        }
        finally
        {
            settings[GameplaySettingsType.DataCollection] = choice;
        }
    }

    [Fact]
    public void OnlyASaveThatWasStoredIsReported()
    {
        game.Save("Dune Town");
        // The save must have been answered before the log is read, since the event depends on
        // whether it succeeded.
        game.AwaitSaveAnswer();
        Assert.Equal("Dune Town", (string?)Last("Game_Saved")["parameters"]!["Colony_Name"]);
        // The number after one good save. It must be the same after the failed one.
        int saves = Recorded().Count(entry => (string?)entry["event"] == "Game_Saved");

        // A folder where the file should go makes the write fail.
        Directory.CreateDirectory(game.Controller.saveLoadManager.Folder.ColonyFile("Blocked"));
        Assert.False(game.TrySave("Blocked"));
        game.AwaitSaveAnswer();

        Assert.Equal(saves, Recorded().Count(entry => (string?)entry["event"] == "Game_Saved"));
    }

    /// <summary>
    /// The dictionary maps a level to its time, and each level gets a parameter of its own: level 2
    /// with 1500 becomes Principle_Rover_Level_2_Time.
    /// </summary>
    [Fact]
    public void UpgradeTimesOfThePrincipalRoverAreNamedByLevel()
    {
        AnalyticsController.SendPrincipleRoverUpgradeAnalytics.Raise(new Dictionary<int, float> { [2] = 1500 }, 42);

        var times = Last("Principle_Rover_Upgrade_Time")["parameters"]!;
        Assert.Equal(1500f, (float?)times["Principle_Rover_Level_2_Time"]);
        Assert.Equal(42, (int?)times["Total_Population"]);
    }
}
