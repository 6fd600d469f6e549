namespace Velmora.Tests;

/// <summary>Snow settles only where the thermometer reads cold.</summary>
public sealed class SnowClimateTests
{
    private static readonly TemperatureDataSO Settings = TemperatureDataSO.Load();

    public static TheoryData<MapId> Maps => new(Enum.GetValues<MapId>());

    /// <summary>
    /// Every day of a season that can bring snowfall or a blizzard, at every principal rover level and in every
    /// temperature tier that level may draw, the season's average lies below the comfortable band. The first days of
    /// a season still lean on the one before, so a snowy winter needs a cool autumn too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryDayThatCanBringSnowIsColdOnAverage(MapId id) =>
        Assert.Empty(SnowClimate.WarmSnowyDays(MapAsset.Load(id).mapData, Settings));

    [Fact]
    public void AWinterThatStartsFromAMildAutumnIsCaught()
    {
        var map = Content.LoadCopy<MapAsset>($"maps/{MapId.DefaultMap}").mapData;
        map.regionTemperatures[2].temperatures[Season.Fall] = 17;

        Assert.Equal(
            ["level 2, tier 2, Winter day 1: 17 °C", "level 2, tier 2, Winter day 2: 12.5 °C"],
            SnowClimate.WarmSnowyDays(map, Settings)
        );
    }

    // Snow is kept where the climate allows it: from the second level on, when the first has grown a colony.
    [Theory]
    [InlineData(MapId.DefaultMap, 2)]
    [InlineData(MapId.DesertMap02, 2)]
    [InlineData(MapId.DesertMap03, 2)]
    [InlineData(MapId.DesertMap04, 2)]
    [InlineData(MapId.DesertMap05, 2)]
    public void SnowStillComesInWinterFromItsFirstColdLevel(MapId id, int firstSnowyLevel)
    {
        var levels = MapAsset.Load(id).mapData.eventsAndDisasters.levelEventsDictionary;

        Assert.Equal(
            Enumerable.Range(1, levels.Count).Select(level => level >= firstSnowyLevel),
            levels.Values.Select(level => SnowClimate.BringsSnow(level.seasonEventsDictionary[Season.Winter]))
        );
    }

    /// <summary>A reading between two bands of whole degrees is taken at its nearest whole degree, as for its multiplier.</summary>
    [Theory]
    [InlineData(9.6f, TemperatureType.Warm, 0f)]
    [InlineData(9.4f, TemperatureType.Cold, -0.05f)]
    [InlineData(-10.5f, TemperatureType.Cold, -1f)]
    [InlineData(-100f, TemperatureType.VeryCold, -2f)]
    [InlineData(100f, TemperatureType.VeryHot, 2f)]
    public void AReadingFallsInTheBandOfItsNearestWholeDegree(float reading, TemperatureType band, float multiplier)
    {
        var classed = Settings.Classify(reading);

        Assert.Equal((band, multiplier), (classed.temperatureRangeData.Key, classed.Multiplier));
    }
}
