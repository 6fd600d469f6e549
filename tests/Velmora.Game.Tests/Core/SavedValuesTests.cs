/*
 * Feeds damaged and sound records to SavedValues.Mend, which changes them in place, and checks
 * both the mended values and the log lines that report them. Expected start values mostly come
 * from a newly made record of the same type, so the tests follow a change of those defaults. Log
 * lines are collected through the static Log.Written event, which the constructor subscribes to
 * and Dispose leaves again.
 */
namespace Velmora.Tests;

/// <summary>What every record read from a file is held to, whatever it holds.</summary>
public sealed class SavedValuesTests : IDisposable
{
    private readonly List<string> lines = [];

    /// <summary>
    /// xUnit makes a new instance for each test case, so lines starts empty every time and the
    /// counts below concern one case.
    /// </summary>
    public SavedValuesTests() => Log.Written += Note;

    public void Dispose() => Log.Written -= Note;

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANumberThatIsNotFiniteTakesItsRecordsStartValue(float damaged)
    {
        // The finite 12 beside the damaged field shows that Mend replaces single values, not the
        // whole record.
        var record = new SearchRoverSaveData { batteryLife = damaged, currentWorkTimeSpent = 12 };

        SavedValues.Mend(record, "rover");

        Assert.Equal(new SearchRoverSaveData().batteryLife, record.batteryLife);
        Assert.Equal(12, record.currentWorkTimeSpent);
        Assert.Contains(lines, line => line.StartsWith("[Load] rover.batteryLife:", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEnumerationValueWithoutAMemberTakesItsStartValueAndAKnownOneStays()
    {
        // 99 and -4 match no member of SectorSearchState, while Landing is a known RoverState. Two
        // damaged fields therefore give the two log lines expected at the end.
        var record = new SearchRoverSaveData
        {
            workState = (SectorSearchState)99,
            roverState = RoverState.Landing,
            interruptedState = (SectorSearchState)(-4),
        };

        SavedValues.Mend(record, "rover");

        Assert.Equal(new SearchRoverSaveData().workState, record.workState);
        Assert.Equal(RoverState.Landing, record.roverState);
        // The nullable field has to end up holding a defined member; a null would throw at Value.
        Assert.True(Enum.IsDefined(record.interruptedState!.Value));
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void EmptyEntriesOfTablesAndListsAreLeftOut()
    {
        var events = new RegionControllerData();
        // Key 1 is present but holds null. Mending drops the key itself, so code walking the table
        // afterwards meets no null record.
        events.regionEventDictionary[1] = null!;
        events.regionEventDictionary[2] = new() { eventCount = 3 };
        var stats = new StatsRecordData();
        stats.totalBuildingsBurntCount[0] = [1, 2];
        stats.totalResourceProduced[3] = null!;

        SavedValues.Mend(events, "fire");
        SavedValues.Mend(stats, "stats");

        Assert.Equal([2], events.regionEventDictionary.Keys);
        Assert.Equal(3, events.regionEventDictionary[2].eventCount);
        Assert.All(stats.totalResourceProduced, Assert.NotNull);
        Assert.Equal([1, 2], stats.totalBuildingsBurntCount[0]);
    }

    [Fact]
    public void ARegionWhoseLockdownRecordWasLostStartsOutOfLockdownAndTheOthersKeepTheirs()
    {
        var shelters = new ShelterControllerData();
        shelters.shelterRegionDataDictionary[1].regionLockdownState = RegionLockdownState.Disaster;
        shelters.shelterRegionDataDictionary[2] = null!;
        shelters.shelterRegionDataDictionary.Remove(4);

        SavedValues.Mend(shelters, "shelters");

        // The order counts here: the surviving 1 and 3 come first, and the refilled 2 and 4
        // follow. Region 2 was null and region 4 had no key at all, yet both come back.
        Assert.Equal([1, 3, 2, 4], shelters.shelterRegionDataDictionary.Keys);
        Assert.Equal(RegionLockdownState.Disaster, shelters.shelterRegionDataDictionary[1].regionLockdownState);
        Assert.Equal(RegionLockdownState.None, shelters.shelterRegionDataDictionary[2].regionLockdownState);
        Assert.Contains(lines, line =>
            line.Contains("shelterRegionDataDictionary.2: missing", StringComparison.Ordinal)
        );
    }

    /// <summary>The statistics keep one entry per colony level, however many the file holds.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(9)]
    public void ListsOfOneEntryPerLevelKeepTheirLength(int length)
    {
        // The saved minimums are zeros while the start value is 100, so a kept entry can be told
        // from a filled one.
        var stats = new StatsRecordData
        {
            totalPopulationCyclesCount = [.. Enumerable.Range(7, length)],
            minimumHealthReached = new float[length],
        };
        stats.buildingStats[UnitType.Cooler] = new BuildingStatsData[length];
        for (int i = 0; i < length; i++)
            stats.buildingStats[UnitType.Cooler][i] = new() { fireOccurances = i };

        SavedValues.Mend(stats, "stats");

        // Five levels are kept. A length of 2 gives 7, 8, 0, 0, 0; a length of 9 is cut to 7
        // through 11; a length of 0 is filled throughout.
        int kept = Math.Min(length, 5);
        Assert.Equal(
            [.. Enumerable.Range(7, kept), .. Enumerable.Repeat(0, 5 - kept)],
            stats.totalPopulationCyclesCount
        );
        Assert.Equal(
            [.. Enumerable.Range(0, kept), .. Enumerable.Repeat(0, 5 - kept)],
            stats.buildingStats[UnitType.Cooler].Select(record => record.fireOccurances)
        );
        // Filled entries take the start value of their list.
        Assert.Equal(
            [.. Enumerable.Repeat(0f, kept), .. Enumerable.Repeat(100f, 5 - kept)],
            stats.minimumHealthReached
        );
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(400, 300)]
    [InlineData(120, 120)]
    public void AMomentOfTheClockLiesBetweenTheStartAndTheClock(float saved, float kept)
    {
        // With the clock at 300, -5 rises to 0, 400 falls to 300 and 120 stays. Both fields get
        // the same value, so a correction logs two lines.
        var sector = new SectorData { lastPollutionCycleTime = saved, lastInfectionCycleTime = saved };

        SavedValues.Mend(sector, "sector", latestMoment: 300);

        Assert.Equal((kept, kept), (sector.lastPollutionCycleTime, sector.lastInfectionCycleTime));
        Assert.Equal(saved == kept ? 0 : 2, lines.Count);
    }

    [Fact]
    public void ASoundRecordIsLeftAsItIsAndNothingIsLogged()
    {
        var stats = new StatsRecordData();
        // Five entries match the number of levels, so there is nothing to fill or cut and no
        // reason to log.
        stats.buildingStats[UnitType.Heater] = [new(), new(), new(), new(), new()];

        SavedValues.Mend(stats, "stats");
        SavedValues.Mend(new SearchRoverSaveData { interruptedState = SectorSearchState.LandingRover }, "rover");

        Assert.Empty(lines);
    }

    private void Note(LogLevel level, string line) => lines.Add(line);
}
