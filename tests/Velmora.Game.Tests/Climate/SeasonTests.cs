namespace Velmora.Tests;

/// <summary>Days, seasons, temperatures and light.</summary>
public sealed class SeasonTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    private SeasonsHandler Seasons => game.Main.m_seasonsHandler;

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithDisastersOffEachDayIsStillAnnouncedOnceAndMovesTheForecastOn()
    {
        List<int> days = [];
        GameManager.DayChanged.Subscribe(days.Add);
        var tomorrow = game.Main.m_temperatureController.GetRegionCurrentTemperature(game.HomeRegion.regionID, 1);

        game.SkipToNextDay();
        Assert.Equal(tomorrow, game.HomeRegion.CurrentTemperature);
        game.SaveAndLoad();
        game.Play(5);
        Assert.Equal(tomorrow, game.HomeRegion.CurrentTemperature);
        game.SkipToNextDay();

        Assert.Equal([2, 3], days);
    }

    [Fact]
    public void TheSeasonTurnsAfterItsEighthDayAlsoAcrossALoad()
    {
        while (GameManager.GameTotalDays < 8)
            game.SkipToNextDay();
        game.SaveAndLoad();
        Assert.Equal((Season.Spring, Season.Summer), (Seasons.CurrentSeason, Seasons.GetSeasonForDay(8)));

        game.SkipToNextDay();

        Assert.Equal(Season.Summer, Seasons.CurrentSeason);
    }

    [Theory]
    [InlineData(MapId.DesertMap01)]
    [InlineData(MapId.DesertMap02)]
    [InlineData(MapId.DesertMap05)]
    public void AFirstLevelColonyIsComfortableAllYear(MapId map)
    {
        game.ReturnToTitle();
        game.StartColony(GameHarness.OpenSandbox with { Map = map });
        game.PlayUntilBaseStands();
        while (GameManager.GameTotalDays < 34)
        {
            game.SkipToNextDay();
            Assert.InRange(game.HomeRegion.CurrentTemperature, 10, 30);
            Assert.Equal(
                Seasons.GetAverageTemperatureForDay(GameManager.GameTotalDays),
                game.HomeRegion.AverageTemperature,
                0.01f
            );
        }
    }

    [Fact]
    public void TheAverageLiesHalfwayBetweenTwoSeasonsWhereTheyShareItEqually()
    {
        var tier = game.Main.m_temperatureController.CurrentLevelTemperatureTier;

        Assert.Equal(
            (tier[Season.Spring] + tier[Season.Summer]) / 2f,
            Seasons.GetAverageTemperature(Season.Summer, day: 10)
        );
    }

    [Theory]
    [InlineData(500, TemperatureType.VeryHot)]
    [InlineData(30.4f, TemperatureType.Warm)]
    [InlineData(30.6f, TemperatureType.Hot)]
    [InlineData(-500, TemperatureType.VeryCold)]
    public void EveryTemperatureFallsInABand(float degrees, TemperatureType band) =>
        Assert.Equal(band, game.Main.m_temperatureController.GetTemperatureType(degrees));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-0.9f, 0.5f)]
    [InlineData(1.5f, 0)]
    public void ShadowsAndTheDaysGradingFadeAtDusk(float phase, float daylight)
    {
        var environment = game.Main.m_EnvironmentController;
        environment.SetEnvironmentLight(phase);

        Assert.Equal(daylight, Lighting.ShadowStrength, 0.001f);
        Assert.Equal(1 - daylight, environment.NightMultiplier, 0.001f);
    }

    [Fact]
    public void TheLightNeverJumpsOrComesFromBelowTheLand()
    {
        Vector3? before = null;
        for (var second = 0; second <= 360; second++)
        {
            game.Main.m_EnvironmentController.SetEnvironmentLight(GameManager.DayPhase(second));
            Assert.InRange(Lighting.ToSun.Y, 0.1f, 1);
            Assert.InRange(Vector3.Distance(before ?? Lighting.ToSun, Lighting.ToSun), 0, 0.04f);
            before = Lighting.ToSun;
        }
    }
}
