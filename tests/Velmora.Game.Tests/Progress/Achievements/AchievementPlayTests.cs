/*
 * Plays a landed colony through the harness and follows an achievement from the deed to the
 * service, the notice on screen and the list opened from the title. Two kinds of persistence are
 * told apart: a restart must bring back the service's progress, while saving and loading must
 * bring back the record that belongs to one colony.
 */
namespace Velmora.Tests;

/// <summary>Achievements earned by playing, announced, kept across program starts and listed from the title.</summary>
public sealed class AchievementPlayTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    private static AchievementController Bridge => AchievementController.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALaunchOfThePrincipalRoverUnlocksWithANoticeAndStaysUnlockedAfterARestart()
    {
        game.RiseTo(2);

        Assert.True(Bridge.ProgressOf(AchievementType.UpgradePrincipleRover1).Completed);
        // Gives the notice time to appear before the screen is searched for its texts.
        game.Seconds(0.5f);
        Assert.True(game.Sees("Achievement unlocked"));
        Assert.True(game.Sees("Lift-Off"));

        // From here on the unlocked state can only come from what was stored.
        game.Restart();
        Assert.True(Bridge.ProgressOf(AchievementType.UpgradePrincipleRover1).Completed);
        game.Click("OpenAchievements");
        game.Seconds(0.5f);
        Assert.Equal("Unlocked", RowState(AchievementType.UpgradePrincipleRover1));
        Assert.Equal("Locked", RowState(AchievementType.TotalPopulation3));

        // Only achievements that are reported on the way show how far they have come.
        Assert.True(Row(AchievementType.TotalPopulation3).ShowsProgress);
        Assert.True(Row(AchievementType.TotalTrash).ShowsProgress);
        Assert.False(Row(AchievementType.Reach50Days).ShowsProgress);
        Assert.False(Row(AchievementType.UpgradePrincipleRover1).ShowsProgress);
    }

    [Fact]
    public void CountsMadeInOneGameGoOnInTheNextAfterARestart()
    {
        game.Build(UnitType.Apartments);
        float afterFirst = Bridge.ProgressOf(AchievementType.TotalUnits).Percent;
        // Guards the comparison at the end, which would prove little if the first building had not
        // counted.
        Assert.True(afterFirst > 0);

        game.Restart();
        game.StartColony(GameHarness.OpenSandbox);
        // The new colony's rover has to be ready before anything is built. The pattern also fails
        // on null, so the wait goes on while there is no rover base yet.
        game.PlayUntil(() => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready });
        game.Build(UnitType.Apartments);

        // Strictly more than before the restart, so the earlier count was kept and the second game
        // added to it.
        Assert.True(Bridge.ProgressOf(AchievementType.TotalUnits).Percent > afterFirst);
    }

    /// <summary>
    /// The first strike makes one entry for each of its three regions. Three more reports would
    /// make six, but the list stops at five.
    /// </summary>
    [Fact]
    public void ADisasterThatStrikesThreeRegionsCountsThreeTimes()
    {
        var regions = game.Main.m_regionController.allRegions.Keys.ToArray();
        // Two regions besides the home region, which makes three. The map must have at least that
        // many, or the expected entries would not add up.
        var others = regions.Where(id => id != game.HomeRegion.regionID).Take(2).ToArray();
        var record = game.Main.m_achievementDataHandler.achievementStatData;

        var sandstorm = game.Strike(ClimateEventType.Sandstorm, linked: others);

        Assert.Equal([.. Enumerable.Repeat(ClimateEventType.Sandstorm, 3)], record.climateEventTypes);
        Assert.False(record.achievementStateDictionary[AchievementType.AllDisastersInAGame]);

        // A second such disaster, announced for its region and the two it reaches.
        foreach (int region in others.Prepend(game.HomeRegion.regionID))
            NaturalEventsController.OnDisasterStart.Raise(region, sandstorm);

        // The fifth entry completes it, and a completed achievement counts no further.
        Assert.Equal(5, record.climateEventTypes.Count);
        Assert.True(record.achievementStateDictionary[AchievementType.AllDisastersInAGame]);
    }

    [Fact]
    public void TheRecordComesBackWithTheColony()
    {
        // The values are written straight into the record, since only their way through the save
        // is tested here.
        var record = game.Main.m_achievementDataHandler.achievementStatData;
        record.totalTradingMoney = 1234;
        record.fireTimes.Add(77);
        record.achievementStateDictionary[AchievementType.NoMoney] = true;

        game.SaveAndLoad();

        // Fetched again after loading. The variable from before would only show the values the
        // test wrote itself.
        var restored = game.Main.m_achievementDataHandler.achievementStatData;
        Assert.Equal(1234, restored.totalTradingMoney);
        Assert.Equal([77f], restored.fireTimes);
        Assert.True(restored.achievementStateDictionary[AchievementType.NoMoney]);
        // The restored record must have one entry for each sector of the map.
        Assert.Equal(game.Main.m_regionController.GetAllSectors().Count, restored.sectorStatDataDictionary.Count);
    }

    /// <summary>
    /// Rows are found by the name of their enum value, so the list must be open when this is
    /// called.
    /// </summary>
    private AchievementRow Row(AchievementType type) => game.Find<AchievementRow>($"Achievements/{type}");

    private string RowState(AchievementType type) => Row(type).StateText;
}
