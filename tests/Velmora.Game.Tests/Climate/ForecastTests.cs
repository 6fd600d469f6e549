using static Velmora.ClimateEventType;

namespace Velmora.Tests;

/// <summary>What is drawn for the coming days, and what the colony learns of it.</summary>
public sealed class ForecastTests : IDisposable
{
    private readonly GameHarness game = GameHarness.ShelteredTown();

    private int Home => game.HomeRegion.regionID;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstLevelHasWeatherOfTheLowestTierButNoDisasters()
    {
        var (weather, disasters) = DrawDays(60, level: 1);

        Assert.Empty(disasters);
        Assert.NotEmpty(weather);
        Assert.All(weather, occurrence => Assert.Equal(0, occurrence.selectedTierIndex));
        Assert.All(weather, occurrence => Assert.True(occurrence.startTime > GameManager.GetGameTimeForDay(6)));
    }

    [Fact]
    public void DisastersAreSpacedOutHaveAStrengthAndTornadoesBringRain()
    {
        var (weather, disasters) = DrawDays(240, level: 4);

        Assert.InRange(disasters.Count, 12, 60);
        Assert.All(disasters, disaster => Assert.True(disaster.intensity > 0));
        Assert.All(disasters.Zip(disasters.Skip(1)), pair =>
            Assert.True(pair.Second.startTime - pair.First.EndTime > 3 * 360)
        );
        var tornadoes = disasters.FindAll(disaster => disaster.eventType == ClimateEventType.Tornado);
        Assert.NotEmpty(tornadoes);
        Assert.All(tornadoes, tornado =>
            Assert.Contains(weather, rain => rain.eventType == Rain && rain.startTime == tornado.startTime)
        );
    }

    [Fact]
    public void ARegionIsWarnedAsFarAsItsBestStationSeesAndALinkedOneOnlyByItsOwn()
    {
        var best = game.Unit<DefrostUnit>();
        var lesser = game.Raise<DefrostUnit>(UnitType.WeatherForcastUnit);
        game.HomeRegion.regionServiceUnits.Reverse();
        game.Forecast(Blizzard, inDays: 4, linked: [Home % 4 + 1]);

        var warning = Assert.Single(game.Weather.GetAllDisasterWarnings());
        Assert.Equal((Blizzard, 4), (warning.disaster, warning.days));
        Assert.Equal([Home], warning.regions);
        Assert.Equal(Blizzard, game.Weather.GetRegionCurrentDisaster(Home % 4 + 1, 4, out _));

        game.HomeRegion.RemoveServiceUnits(best);
        Assert.InRange(lesser.weatherDaysToShow, 1, 4);
        Assert.Empty(game.Weather.GetAllDisasterWarnings());
    }

    [Fact]
    public void AForecastEventStartsAtItsTimeAndOnlyOnceDespiteALoad()
    {
        var starts = 0;
        NaturalEventsController.OnEventStart.Subscribe((_, _) => starts++);
        game.Forecast(Snow, inDays: 1, seconds: 40);
        game.SkipToNextDay();
        game.Play(25);
        Assert.Equal(0, starts);

        game.Play(10);
        game.SaveAndLoad();
        Assert.Equal(Snow, Assert.Single(game.Weather.RunningEvents).eventType);
        game.Play(40);

        Assert.Equal(
            (1, false, None),
            (starts, game.Weather.HasActiveEvents, game.Weather.GetRegionCurrentWeather(Home, 0))
        );
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void OnlyTheLastLandingCallsUpADisaster(int level, int expected)
    {
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(level);

        var lastDay = game.Weather.GetSaveableData().upcomingEvents[4].Values;
        Assert.Equal(
            expected,
            lastDay.Count(entry =>
                entry.naturalDisaster
                    is { eventType: ClimateEventType.Tornado or ClimateEventType.Earthquake, selectedTierIndex: 3 }
            )
        );
    }

    /// <summary>Collects each new last day of the forecast. Nothing is left to start, so the colony stays as it is.</summary>
    private (List<NaturalEventOccurenceData> Weather, List<NaturalEventOccurenceData> Disasters) DrawDays(
        int count,
        int level
    )
    {
        game.Main.m_scenarioController.AddPeople();
        game.Play(5);
        GameManager.principleRoverLevel = level;
        game.PlayFrameTime = 0.01f;
        List<RegionUpcomingEventsData> entries = [];
        for (var day = 0; day < count; day++)
        {
            GameManager.gameTotalTime = GameManager.GetGameTimeForDay(GameManager.GameTotalDays + 1);
            game.Play(0.01f);
            entries.AddRange(game.Weather.GetSaveableData().upcomingEvents[4].Values);
        }

        return (
            [.. entries.Select(entry => entry.naturalEvent).Where(occurrence => !occurrence.IsNone)],
            [.. entries.Select(entry => entry.naturalDisaster).Where(occurrence => !occurrence.IsNone)]
        );
    }
}
