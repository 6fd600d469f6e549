/*
 * Puts a landed colony into the situation an achievement waits for, by raising game events, moving
 * the clock or letting the game play on. The outcome is then read in two places: the record kept
 * with the colony, which holds times, counts and flags, and the service, which knows whether the
 * achievement is unlocked. Time is moved by adding to the static gameTotalTime, so a window of
 * days passes without being played.
 */
namespace Velmora.Tests;

/// <summary>Conditions that need a window of days, a share of the ground, or the way a robbery ended.</summary>
public sealed class AchievementConditionTests : IDisposable
{
    /// <summary>
    /// gameTotalTime runs in seconds, so spans of days are multiplied by this.
    /// </summary>
    private const float Day = Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    private readonly GameHarness game = GameHarness.LandedColony(new());

    /// <summary>
    /// Fetched through the running game each time, so that it is the record in use at that moment.
    /// </summary>
    private AchievementStatData Record => game.Main.m_achievementDataHandler.achievementStatData;

    public void Dispose() => game.Dispose();

    private static bool IsUnlocked(AchievementType type) => AchievementController.Instance!.ProgressOf(type).Completed;

    /// <summary>
    /// One burn-out at the start and two exactly ten days later leave two times in the record,
    /// because the first has dropped out. A day later one more joins those two, and three within
    /// the window unlock the achievement.
    /// </summary>
    [Fact]
    public void ThreeBurnOutsWithinTenDaysCountButOlderOnesDropOut()
    {
        var building = game.PrincipalRover;
        UnitManager.UnitBurntOut.Raise(building);
        GameManager.gameTotalTime += 10 * Day;
        UnitManager.UnitBurntOut.Raise(building);
        UnitManager.UnitBurntOut.Raise(building);

        Assert.Equal(2, Record.fireTimes.Count);
        Assert.False(IsUnlocked(AchievementType.BurntBuildingsSimultaneous));
        Assert.True(Record.hasUnitBurnt);

        GameManager.gameTotalTime += Day;
        UnitManager.UnitBurntOut.Raise(building);
        Assert.True(IsUnlocked(AchievementType.BurntBuildingsSimultaneous));
    }

    /// <summary>
    /// The event is raised for every ending, so the handler itself must look at the state: only
    /// Caught leaves both the flag and the list of times untouched.
    /// </summary>
    [Theory]
    [InlineData(RobberyState.Caught, false)]
    [InlineData(RobberyState.PartiallyCaught, true)]
    [InlineData(RobberyState.Escaped, true)]
    public void OnlyARobberyThatGotAwayCounts(RobberyState ending, bool counts)
    {
        UnitManager.UnitRobbed.Raise(game.PrincipalRover, new Robbery { robberyState = ending });

        Assert.Equal(counts, Record.hasBeenRobbed);
        Assert.Equal(counts ? 1 : 0, Record.robberyTimes.Count);
    }

    /// <summary>
    /// With 100 pixels the number of grass pixels is also the percentage. The share is enough at 15
    /// and falls short at 14.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void GrassOverAShareOfTheGroundCompletesTheGreenPlanet(int grassPercent, bool completes)
    {
        var pixels = new Color[100];
        // All pixels have the same colour and differ only in alpha: 0.2 is counted as grass, 1 is
        // not.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new(0, 1, 0, i < grassPercent ? 0.2f : 1);

        TerrainPainter.TerrainPainted.Raise(pixels);

        Assert.Equal(completes, IsUnlocked(AchievementType.CoveredByGrass));
    }

    [Fact]
    public void AFinishedBuildingThatLeavesAKindMissingNamesTheFirstOneInTheLog()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        // Worked out before the event is raised, in the order of ScannedTypes, because the log
        // line is expected to name the first kind the colony lacks.
        var missing = AchievementDataHandler.ScannedTypes.First(type => !game.Main.m_UnitManager.m_Units.HasUnit(type));
        // The log event is static, so the handler has to come off in the finally block or it would
        // go on collecting lines after the test.
        Log.Written += Note;
        try
        {
            UnitManager.UnitConstructionFinished.Raise(game.PrincipalRover);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Contains($"AchievementDataHandler {missing} not found", lines);
        // A hanger is not among the scanned kinds, so a colony can lack one without being held
        // back by this check.
        Assert.DoesNotContain(AchievementDataHandler.ScannedTypes, type => type == UnitType.Hanger);
        Assert.False(IsUnlocked(AchievementType.BuildAllTypeUnits));
    }

    [Fact]
    public void ADecorationPlacedInPlayIsCountedInItsSector()
    {
        var item = game.Decorate(ShopCategory.Trees);
        int sector = item.shopItemData.sectorID;

        Assert.Equal(1, Record.sectorStatDataDictionary[sector].itemCount);
        Assert.True(AchievementController.Instance!.ProgressOf(AchievementType.TotalDecorations).Percent > 0);

        // The deletion is raised twice for the same item. The count goes from 1 to 0 and must stay
        // there, not fall to -1.
        ShopItemManager.ShopItemDeleted.Raise(item);
        ShopItemManager.ShopItemDeleted.Raise(item);
        Assert.Equal(0, Record.sectorStatDataDictionary[sector].itemCount);
    }

    /// <summary>
    /// Four earthquakes are not enough and a tornado completes it, so repeats of one kind count and
    /// five different kinds are not needed.
    /// </summary>
    [Fact]
    public void FiveSeparateDisastersCompleteTheStormChaser()
    {
        for (int i = 0; i < 4; i++)
            NaturalEventsController.OnDisasterStart.Raise(1, game.Strike(ClimateEventType.Earthquake));
        Assert.False(IsUnlocked(AchievementType.AllDisastersInAGame));

        game.Strike(ClimateEventType.Tornado);
        Assert.True(IsUnlocked(AchievementType.AllDisastersInAGame));
    }

    [Fact]
    public void WhileSignedOutNothingIsCountedButAShortfallStillRestartsTheBalance()
    {
        var bridge = AchievementController.Instance!;
        float builtBefore = bridge.ProgressOf(AchievementType.TotalUnits).Percent;
        int standingBefore = Record.sectorStatDataDictionary.Values.Sum(sector => sector.unitCount);
        // Answers the sign-in with a refusal, which puts the game in the signed-out state for
        // everything that follows.
        SteamManager.SignInWithoutSplash(reply => reply(false));
        // Moves the clock away from the start, so that the time stamp checked at the end can only
        // come from the shortfall raised below.
        GameManager.gameTotalTime += 3 * Day;

        game.Stock();
        game.Build(UnitType.WaterStorage);
        game.Main.m_ResourceManager.OnShowResourceData.Raise(Resources.Water, ResourceStatus.LessProduction);

        Assert.Equal(builtBefore, bridge.ProgressOf(AchievementType.TotalUnits).Percent);
        Assert.Equal(standingBefore, Record.sectorStatDataDictionary.Values.Sum(sector => sector.unitCount));
        Assert.Equal(GameManager.GameTimeStamp, Record.lastResourceLowTime);
    }

    /// <summary>
    /// Health is set directly, without an event, so the game has to play on for a moment before its
    /// check sees the new value. Half health sets the flag for falling below 75 % but unlocks
    /// nothing; a tenth unlocks NoMaintenanceUnit.
    /// </summary>
    [Fact]
    public void ABuildingLetRunDownSpoilsWellKeptAndOneNearlyInRuinsEarnsFallingApart()
    {
        game.Stock();
        var storage = game.Build(UnitType.WaterStorage);
        game.Play(3);
        Assert.False(Record.hasUnitWentBelow75);

        storage.currentHealth = storage.m_MaxHealth * 0.5f;
        game.Play(3);
        Assert.True(Record.hasUnitWentBelow75);
        Assert.False(IsUnlocked(AchievementType.NoMaintenanceUnit));

        storage.currentHealth = storage.m_MaxHealth * 0.1f;
        game.Play(3);
        Assert.True(IsUnlocked(AchievementType.NoMaintenanceUnit));
    }

    [Fact]
    public void TheTimedChecksRunAgainInALoadedColony()
    {
        game.SaveAndLoad();
        // Set after loading, so that only a check running in the loaded colony can notice the
        // fiftieth day.
        GameManager.gameTotalTime = 50 * Day;
        game.Play(6);

        Assert.True(IsUnlocked(AchievementType.Reach50Days));
    }
}
