using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>A save whose values were changed by hand loads as a whole colony, or is refused with a message.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly GameHarness game = GameHarness.NewColony();
    private readonly List<string> mends = [];

    public DamagedSaveTests()
    {
        game.PlayIntroduction();
        game.Play(400);
        game.Save();
        Log.Written += NoteMend;
    }

    public void Dispose()
    {
        Log.Written -= NoteMend;
        game.Dispose();
    }

    /// <summary>Each damage is mended where it is read, named in the log, and gone from the next save.</summary>
    [Theory]
    [InlineData("statisticsData.records.totalPopulationCyclesCount", "[]")]
    [InlineData("statisticsData.records.totalResourceProduced", "[null]")]
    [InlineData("statisticsData.records.buildingStats.Cooler", "[]")]
    [InlineData("sectorFlowData.searchRoverData.workState", "99")]
    [InlineData("colonyRobbery.regionEventDictionary.1", "null")]
    [InlineData("colonyFire.regionEventDictionary.1", "null")]
    [InlineData("populationData.lastID", "0")]
    [InlineData("totalColonyRuntime", "\"NaN\"")]
    [InlineData("totalColonyRuntime", "\"Infinity\"")]
    [InlineData("totalColonyRuntime", "-1e9")]
    [InlineData("totalColonyRuntime", "1e38")]
    [InlineData("populationData.lastCycleTime", "1e38")]
    [InlineData("colonyFire.regionEventDictionary.1.eventLastTime", "-5")]
    public void AColonyWithADamagedValuePlaysOnAndSavesAgain(string path, string value)
    {
        game.DamageSave("Test", colony => Put(colony, path, JsonNode.Parse(value)));

        game.Load();
        Assert.Contains(mends, line => line.Contains($"colony.{path}", StringComparison.Ordinal));
        double clock = GameManager.gameTotalTime;
        game.Play(120);

        Assert.InRange(GameManager.gameTotalTime, clock + 119, clock + 121);
        Assert.True(game.TrySave("Test"), "The colony could not be saved again.");
        mends.Clear();
        game.Load();
        Assert.Empty(mends);
    }

    /// <summary>The clock stops where a load stops accepting it, so a colony saved there loads at that very moment.</summary>
    /// <summary>
    /// A stored speed beyond the speed buttons (here the game has three: 0 to 2) loads at the nearest one; the speed
    /// itself is no more guarded than the buttons are, which never ask for one beyond either end.
    /// </summary>
    [Theory]
    [InlineData(9, 2)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    public void AStoredSpeedBeyondTheButtonsLoadsAtTheNearestOne(int stored, int resumed)
    {
        game.DamageSave("Test", colony => colony["gameSpeed"] = stored);

        game.Load();
        Assert.Equal(3, game.Main.m_GameMenu.SpeedCount);
        Assert.Equal(resumed, game.Main.m_GameMenu.GameSpeed);
        Assert.Throws<IndexOutOfRangeException>(() => game.Main.m_GameMenu.SetGameSpeed(3));
    }

    /// <summary>A save of an earlier version holds the colony's news; the load passes over it and the window stays empty.</summary>
    [Fact]
    public void NewsThatAnOlderSaveHoldsIsPassedOverAndTheColonyLoads()
    {
        game.Save();
        game.DamageSave("Test", colony =>
            colony["notifications"] = JsonNode.Parse(
                """[{ "title": ["GameUI", "notifications_new_life_born"], "time": 12.5, "isSeen": false }, { "body": 3 }]"""
            )
        );

        game.Load();
        Assert.Empty(mends);
        Assert.Empty(Scenes.FindAll<NotificationTab>(includeInactive: true));
        Assert.Null(game.TryFind("Unread"));
    }

    /// <summary>A citizen's nulled timer is one not running, and the citizen stays in the colony.</summary>
    [Theory]
    [InlineData("homelessTime")]
    [InlineData("deadTime")]
    public void ACitizensNulledTimerLoadsAsATimerNotRunning(string timer)
    {
        int people = game.Main.m_PopulationManager.GetTotalCount();
        game.DamageSave("Test", colony =>
            colony["populationData"]!["peopleDictionary"]!.AsObject().First().Value![timer] = null
        );

        game.Load();
        Assert.Contains(mends, line => line.Contains($"PersonRecord.{timer}", StringComparison.Ordinal));
        Assert.Equal(people, game.Main.m_PopulationManager.GetTotalCount());
        game.Play(60);

        Assert.True(game.TrySave("Test"), "The colony could not be saved again.");
        mends.Clear();
        game.Load();
        Assert.Empty(mends);
    }

    [Fact]
    public void AClockRunToItsLimitStopsThereAndLoadsAsSaved()
    {
        const double limit = ColonySaveData.MaxColonyRuntime;
        game.DamageSave("Test", colony => Put(colony, "totalColonyRuntime", limit - 2));
        game.Load();

        game.Seconds(5);
        Assert.Equal(limit, GameManager.gameTotalTime);
        game.Save();
        mends.Clear();
        game.Load();

        Assert.Equal(limit, GameManager.gameTotalTime);
        Assert.Empty(mends);
    }

    [Fact]
    public void ArrivalsAfterALoweredIdCounterJoinTheColony()
    {
        game.DamageSave("Test", colony => Put(colony, "populationData.lastID", 0));
        game.Load();
        var people = game.Main.m_PopulationManager;
        int before = people.GetTotalCount();

        game.Main.m_scenarioController.AddPeople();

        Assert.True(people.GetTotalCount() > before);
    }

    /// <summary>A colony saved before its first building stands loads as it is, without buildings, rovers or fuel.</summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    public void AColonyWithoutBuildingsLoadsAndPlaysOn(string buildings)
    {
        game.DamageSave("Test", colony =>
        {
            Put(colony, "allUnitsData", JsonNode.Parse(buildings));
            Put(colony, "allDroneData", JsonNode.Parse("[]"));
            Put(colony, "fuelGenerationData", null);
        });

        game.Load();
        game.Play(120);

        Assert.True(SceneController.IsLoaded(Scene.Game));
        Assert.Empty(game.Main.m_UnitManager.m_Units.AllUnits);
        Assert.Null(game.Main.m_UnitManager.principleRover);
        Assert.True(game.TrySave("Test"), "The colony could not be saved again.");
        game.Load();
        Assert.Empty(game.Main.m_UnitManager.m_Units.AllUnits);
    }

    /// <summary>Puts the value at the path, in place of what stood there.</summary>
    /// <summary>A forecast disaster linked to a region the map lacks loses that link and nothing else.</summary>
    [Fact]
    public void AForecastDisasterLinkedToARegionThatIsNotThereLoadsWithoutTheLink()
    {
        game.DamageSave("Test", colony =>
        {
            var today = colony["naturalEventsData"]!["upcomingEvents"]![0]!.AsObject();
            var (key, entry) = today.First();
            entry!["naturalDisaster"]!["linkedRegionIds"] = new JsonArray(int.Parse(key), 900004);
        });

        game.Load();
        Assert.Contains(mends, line =>
            line.Contains("upcomingEvents[0]", StringComparison.Ordinal) && line.Contains("900004")
        );
        var firstDay = game.Main.m_naturalEventsController.GetSaveableData().upcomingEvents[0];
        Assert.Empty(firstDay.Values.First().naturalDisaster.linkedRegionIds!);
        game.Play(120);
        Assert.True(game.TrySave("Test"), "The colony could not be saved again.");
        mends.Clear();
        game.Load();
        Assert.Empty(mends);
    }

    private static void Put(JsonNode colony, string path, JsonNode? value)
    {
        string[] steps = path.Split('.');
        var owner = steps[..^1].Aggregate(colony, (node, step) => node[step]!);
        owner[steps[^1]] = value;
    }

    private void NoteMend(LogLevel level, string line)
    {
        if (line.StartsWith("[Load]", StringComparison.Ordinal))
            mends.Add(line);
    }
}
