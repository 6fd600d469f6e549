/*
 * Checks the colony's calendar and climate against a running game: day and season changes,
 * temperatures, sky, fog, sunlight and the season tooltip. Each test lands a colony through
 * GameHarness, then moves time by playing or skipping days, by writing the static
 * GameManager.gameTotalTime, or by loading a shifted season start. It then reads the result from
 * the seasons, temperature or environment object under game.Main, from the static Lighting values,
 * or from the interface. Many expected numbers rest on a season of eight days of 360 seconds, 2880
 * seconds in all. Near and AssertColor absorb float error where several components are compared at
 * once.
 */
namespace Velmora.Tests;

/// <summary>Days, seasons, temperatures and light.</summary>
public sealed class SeasonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every InlineData row begins
    /// with a freshly landed colony, and Dispose ends it afterwards.
    /// </summary>
    private readonly GameHarness game = GameHarness.LandedColony();

    /// <summary>
    /// Looked up through game.Main on each use, so a test that loads or starts another colony reads
    /// the handler that is current then, not one cached earlier.
    /// </summary>
    private SeasonsHandler Seasons => game.Main.m_seasonsHandler;

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithDisastersOffEachDayIsStillAnnouncedOnceAndMovesTheForecastOn()
    {
        List<int> days = [];
        GameManager.DayChanged.Subscribe(days.Add);
        // Tomorrow's forecast has to be taken before the day is skipped, since it is the value the
        // region must show once that day arrives.
        var tomorrow = game.Main.m_temperatureController.GetRegionCurrentTemperature(game.HomeRegion.regionID, 1);

        game.SkipToNextDay();
        Assert.Equal(tomorrow, game.HomeRegion.CurrentTemperature);
        // Saving and loading in the middle of day 2 must neither announce that day again nor draw
        // another temperature; a repeat would show in the list as 2, 2, 3.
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
        // On day 8 the colony is still in spring, while GetSeasonForDay(8) already answers summer:
        // that method counts 8 / 8 = 1 whole season gone, whereas the current season turns when
        // day 9 begins.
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
        // The fixture has already landed a colony on its own map, so that one is left before
        // another is started on the map under test.
        game.ReturnToTitle();
        game.StartColony(GameHarness.OpenSandbox with { Map = map });
        game.PlayUntilBaseStands();
        // Four seasons of eight days make 32, so running to day 34 covers the whole year and the
        // turn into the next.
        while (GameManager.GameTotalDays < 34)
        {
            game.SkipToNextDay();
            Assert.InRange(game.HomeRegion.CurrentTemperature, 10, 30);
            var today = GameManager.GameTotalDays;
            // The region's average looks half a season ahead for its season but uses today for the
            // blend: on day 5 it is the average of the season that GetSeasonForDay(9) gives,
            // weighed for day 5.
            Assert.Equal(
                Seasons.GetAverageTemperature(Seasons.GetSeasonForDay(today + 4), today),
                game.HomeRegion.AverageTemperature,
                0.01f
            );
        }
    }

    // The season's share a of the day weighs its own temperature; the rest goes to the previous season while a is
    // below a half and to the next one while it is above; at a half exactly neither neighbour counts.
    [Theory]
    [InlineData(0.25f, 15f)]
    [InlineData(0.5f, 15f)]
    [InlineData(0.8f, 27f)]
    [InlineData(1f, 30f)]
    public void TheAverageGoesToThePreviousSeasonBeforeTheMiddleAndToTheNextAfterIt(float share, float expected)
    {
        var temperatures = game.Main.m_temperatureController.CurrentLevelTemperatureTier;
        var settings = TemperatureDataSO.Load();
        // ToList copies the pairs before they are overwritten; holding on to the dictionary itself
        // would leave nothing to restore from.
        var (curve, kept) = (settings.seasonTransitionCurve, temperatures.ToList());
        try
        {
            // Equal keys at both ends make the curve flat, so the share is the same on any day and
            // the day passed below has no influence.
            settings.seasonTransitionCurve = new Curve(new(0, share), new(1, share));
            foreach (
                var (season, degrees) in new[]
                {
                    (Season.Spring, 10),
                    (Season.Summer, 30),
                    (Season.Fall, 15),
                    (Season.Winter, 0),
                }
            )
                temperatures[season] = degrees;

            // With summer at 30: share 0.25 gives 7.5 + 0.75 * 10 (spring) = 15; 0.8 gives 24 +
            // 0.2 * 15 (fall) = 27; 0.5 gives 15 alone, where counting spring would make it 20 and
            // fall 22.5.
            Assert.Equal(expected, Seasons.GetAverageTemperature(Season.Summer, day: 10), 0.001f);
        }
        finally
        {
            // The curve and temperatures belong to objects the game itself reads, so they are put
            // back even when the assertion throws.
            settings.seasonTransitionCurve = curve;
            foreach (var (season, degrees) in kept)
                temperatures[season] = degrees;
        }
    }

    [Fact]
    public void NoWholeDayFallsWhereTheSeasonHoldsExactlyHalfItsAverage()
    {
        var settings = TemperatureDataSO.Load();
        var days = (int)settings.seasonChangeFrequencyInCycles;
        // At exactly one half neither neighbour is counted and the average would drop, so the
        // shipped curve must miss that value on each whole day. The comparison is exact because a
        // share merely close to a half still brings in a neighbour. The argument is the day's
        // position in the season, from 0 up to but not including 1.
        Assert.All(Enumerable.Range(0, days), day =>
            Assert.NotEqual(0.5f, settings.seasonTransitionCurve.Evaluate(day % (float)days / days))
        );
    }

    /// <summary>
    /// The rows at 30.4 and 30.6 pin the border between warm and hot from both sides; the rows at
    /// 500 and -500 show that the outer bands have no far end.
    /// </summary>
    [Theory]
    [InlineData(500, TemperatureType.VeryHot)]
    [InlineData(30.4f, TemperatureType.Warm)]
    [InlineData(30.6f, TemperatureType.Hot)]
    [InlineData(-500, TemperatureType.VeryCold)]
    public void EveryTemperatureFallsInABand(float degrees, TemperatureType band) =>
        Assert.Equal(band, game.Main.m_temperatureController.GetTemperatureType(degrees));

    // The hour's distance from noon m = min(|v|, 1) blends colour, brightness and ambient light plainly; shadows and
    // the night's grading change only in its last fifth; before noon the sun's yaw is turned half round.
    /// <summary>A neighbour takes the rest of the current season's grading, and only in its own half of the season.</summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.9f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.9f, 0.1f, 0f)]
    public void TheNeighbouringSeasonsShareTheGradingOnlyInTheirOwnHalf(
        float share,
        float nextShare,
        float previousShare
    )
    {
        var seasons = game.Main.m_seasonsHandler;
        // Places the clock inside the founding season, which starts at time 0: a share of 0.9 is
        // 7.2 days in.
        GameManager.gameTotalTime = share * 8 * Constants.GameConstant.SECONDS_IN_ONE_CYCLE;
        float rest = 1 - seasons.GetCurrentSeasonPostProcessingFraction();

        // At a share of exactly 0.5 both neighbours must give 0, whatever the current season
        // leaves over.
        Assert.Equal(share > 0.5f ? rest : 0, seasons.GetNextSeasonPostProcessingFraction(), 0.0001f);
        Assert.Equal(share < 0.5f ? rest : 0, seasons.GetPreviousSeasonPostProcessingFraction(), 0.0001f);
        // These plain fractions are one minus the elapsed share, given to one side: at 0.1 the
        // previous season has 0.9, at 0.9 the next has 0.1.
        Assert.Equal(nextShare, seasons.GetNextSeasonFraction(), 0.0001f);
        Assert.Equal(previousShare, seasons.GetPreviousSeasonFraction(), 0.0001f);
    }

    [Fact]
    public void TheColonyKeepsASkyOfItsOwnAndMakesANewOneWhenTheScenesSkyIsReplaced()
    {
        var environment = game.Main.m_EnvironmentController;
        var own = Lighting.Sky;
        Assert.Equal("SkyboxMaterialInstance", own?.Name);
        Assert.False(environment.isSkyboxNotSet);

        // The exposure and haze are read from the sky's material: its shader's own until set.
        var sky = environment.GetCurrentSkyboxSettings();
        Assert.Equal((1f, Color.White, 0f), (sky.exposure, sky.fogColor, sky.fogDensity));
        own!.Set("_Exposure", 1.4f);
        Assert.Equal(1.4f, environment.GetCurrentSkyboxSettings().exposure);

        // Swapping in a foreign material is enough to raise isSkyboxNotSet; the replacement
        // instance is made by the next call that sets a sky value.
        Lighting.Sky = new Material("sky").With("_CloudAmount", 0.1f);
        Assert.True(environment.isSkyboxNotSet);
        environment.SetSkyboxCloud(0.7f);
        Assert.NotSame(own, Lighting.Sky);
        Assert.Equal(("SkyboxMaterialInstance", 0.7f), (Lighting.Sky!.Name, Lighting.Sky.GetFloat("_CloudAmount")));

        // Neither the seasons nor the weather move the sky's exposure.
        environment.SetSkyboxProperties(Color.Black, 9, 1);
        // 1 and 0 are the shader defaults seen on the first sky: the 1.4 written to the old
        // material is not carried over, and the call with 9 and 1 changes neither value.
        Assert.Equal((1f, 0f), (environment.GetSkyboxExposure(), environment.GetSkyboxFogDensity()));
    }

    [Fact]
    public void TheSkyAndFogThatTheColonyStartedWithAreKeptForTheWeatherToClearBackTo()
    {
        var environment = game.Main.m_EnvironmentController;
        var sky = environment.InitialSkyboxSettings;
        var authored = EnvironmentSettings.Load().sky;

        // The authored cloudAmount is kept as maxCloudValue, hence the differing names in the last
        // place.
        Assert.Equal(
            (authored.exposure, authored.fogColor, authored.fogDensity, authored.cloudAmount),
            (sky.exposure, sky.fogColor, sky.fogDensity, sky.maxCloudValue)
        );
        Assert.True(environment.InitialFogSettings.density > 0);
    }

    /// <summary>Days spent in an eight-day season, and the season's own share in the fog.</summary>
    [Theory]
    [InlineData(-1, 1f / 3)]
    [InlineData(0, 1f / 3)]
    [InlineData(1, 2f / 3)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    [InlineData(7.2f, 1 - (0.9f / 3))]
    [InlineData(8, 2f / 3)]
    [InlineData(9, 2f / 3)]
    public void TheSeasonsFogComesInOverItsFirstQuarterAndGivesWayInItsLastEighth(float days, float share)
    {
        // The share rises as (days + 1) / 3 until day 2, with negative days held at 0. Past day 7
        // it becomes 1 - (days / 8) / 3, so it steps down instead of sliding from 1: day 7.2 gives
        // 1 - 0.9 / 3 = 0.7. From day 8 on it stays at 2/3. Y is the remainder, so the two add up
        // to 1.
        var fractions = game.Main.m_seasonsHandler.GetFogFractions(days);
        Assert.Equal(share, fractions.X, 0.0001f);
        Assert.Equal(1 - share, fractions.Y, 0.0001f);
    }

    [Fact]
    public void TheSeasonsFogStandsStillWhileTheGameIsPaused()
    {
        var environment = game.Main.m_EnvironmentController;
        game.Play(2);
        game.Manager.TogglePause(true);
        // A density set by hand serves as a marker: any seasonal update during the paused steps
        // would overwrite it, and the first ones after resuming do.
        environment.SetFogProperties(0.5f, Color.Black);
        game.Step(200);
        Assert.Equal(0.5f, environment.GetCurrentFogSettings().density);

        game.Manager.TogglePause(false);
        game.Play(3);
        Assert.NotEqual(0.5f, environment.GetCurrentFogSettings().density);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(-0.5f, 0.5f, 1, 0)]
    [InlineData(0.5f, 0.5f, 1, 0)]
    [InlineData(-0.9f, 0.9f, 0.5f, 0.5f)]
    [InlineData(0.85f, 0.85f, 0.75f, 0.25f)]
    [InlineData(1.5f, 1, 0, 1)]
    public void TheLightIsAPlainBlendOfNoonAndNight(float v, float m, float shadows, float night)
    {
        // Shadows and night follow (m - 0.8) / 0.2, held between 0 and 1: v = 0.85 gives night
        // 0.25 and shadows 0.75. Day and night values are chosen so that brightness is simply 1.2
        // - m, which is 0.3 at v = -0.9.
        var environment = game.Main.m_EnvironmentController;
        (environment.lightDayColor, environment.lightNightColor) = (new(1, 0.8f, 0.6f), new(0.2f, 0.4f, 1));
        (environment.lightDayIntensity, environment.lightNightIntensity) = (1.2f, 0.2f);
        (environment.globalDayAmbientColor, environment.globalNightAmbientColor) = (
            new(0.6f, 0.6f, 0.8f),
            new(0, 0.2f, 0.4f)
        );
        // Full cloud and a known fog are set first to show that the light ignores the cloud and
        // that SetEnvironmentLight leaves the fog as it was.
        environment.SetSkyboxCloud(1);
        environment.SetFogProperties(0.0003f, new(0.1f, 0.2f, 0.3f));

        environment.SetEnvironmentLight(v);

        AssertColor(new(1 - 0.8f * m, 0.8f - 0.4f * m, 0.6f + 0.4f * m), Lighting.SunColor);
        Assert.Equal(1.2f - m, Lighting.SunIntensity, 0.0001f);
        AssertColor(new(0.6f - 0.6f * m, 0.6f - 0.4f * m, 0.8f - 0.4f * m), Lighting.Ambient);
        Assert.Equal(shadows, Lighting.ShadowStrength, 0.0001f);
        Assert.Equal((night, 1 - night), (environment.NightMultiplier, environment.DayMultiplier), Near);
        Assert.Equal((0.0003f, new Color(0.1f, 0.2f, 0.3f)), (Lighting.FogDensity, Lighting.FogColor));

        var settings = EnvironmentSettings.Load();
        var (noon, dark) = (settings.lightDayAngles, settings.lightNightAngles);
        var angles = new Vector3(
            Maths.LerpAngle(noon.X, dark.X, m),
            Maths.LerpAngle(noon.Y, dark.Y, m) + (v < 0 ? 180 : 0),
            Maths.LerpAngle(noon.Z, dark.Z, m)
        );
        // Turning -Z by the light's angles gives the direction from the land back to the sun,
        // which is what Lighting.ToSun holds.
        var expected = Vector3.Transform(-Vector3.UnitZ, Quaternion.Euler(angles));
        Assert.InRange(Vector3.Distance(expected, Lighting.ToSun), 0, 0.0001f);
    }

    // The sun is overhead at noon, so that its half turn there shows no jump; it stays above the land all day.
    [Fact]
    public void TheSunNeverJumpsWithinTheDayNorComesFromBelowTheLand()
    {
        Vector3? before = null;
        for (var second = 0.5f; second < 360; second += 0.5f)
        {
            game.Main.m_EnvironmentController.SetEnvironmentLight(GameManager.DayPhase(second));
            // ToSun has length 1, so a height of 0.1 keeps the sun nearly 6 degrees above the
            // horizon.
            Assert.InRange(Lighting.ToSun.Y, 0.1f, 1);
            // The first sample has no predecessor and is compared with itself, giving 0. After
            // that, 0.02 allows a little over one degree for each half second.
            Assert.InRange(Vector3.Distance(before ?? Lighting.ToSun, Lighting.ToSun), 0, 0.02f);
            before = Lighting.ToSun;
        }
    }

    /// <summary>
    /// Made without a hash function, so it suits direct comparison but not a set or dictionary,
    /// where asking for a hash code throws.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.0001f && MathF.Abs(a.Item2 - b.Item2) < 0.0001f
    );

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.0001f);
        Assert.Equal(expected.G, actual.G, 0.0001f);
        Assert.Equal(expected.B, actual.B, 0.0001f);
    }

    [Theory]
    [InlineData(3.1f, "3")]
    [InlineData(3.2f, "3.2")]
    [InlineData(0.1f, "0")]
    [InlineData(-0.5f, "-0.5")]
    public void TheSeasonsTooltipNamesWholeDaysUnlessMoreThanAlittleOfOneIsLeft(float remaining, string shown)
    {
        // This local hides the field of the same name; both colonies exist during the test, and
        // this one is disposed when the method ends.
        using var game = GameHarness.LandedColony();
        var seasons = game.Main.m_seasonsHandler;
        // The season's start is moved instead of the clock: 3.1 days left means 4.9 * 360 = 1764
        // seconds spent. With -0.5 left, 8.5 days are spent and the overdue half day is shown as a
        // negative number.
        var spent = (8 - remaining) * 360;
        seasons.LoadSavedData(new() { currentSeasonStartTime = (float)(GameManager.gameTotalTime - spent) });

        Assert.Equal([shown], seasons.NextSeasonTooltip().Parameters);
    }

    [Fact]
    public void PointingAtTheClockTellsTheDaysToTheNextSeasonAndFollowsThemOnlyWhileThePointerStays()
    {
        void Leave(float remaining) =>
            Seasons.LoadSavedData(
                new() { currentSeasonStartTime = (float)(GameManager.gameTotalTime - (8 - remaining) * 360) }
            );
        var clock = game.Find("Clock");
        // Reads the text's parameter straight from the component, so it can be checked while no
        // tooltip is on screen; Single throws unless there is exactly one parameter.
        string? Told() => clock.Entity.Get<BaseTooltipComponent>()!.localizedString?.Parameters.Single()?.ToString();

        Leave(3.2f);
        game.Hover(clock);
        game.Seconds(2);
        Assert.True(game.Sees("The next season starts in 3.2 days."));

        Leave(3.1f);
        game.Seconds(1.5f);
        Assert.True(game.Sees("The next season starts in 3 days."));

        game.MoveMouse(Vector2.Zero);
        // One step lets the interface notice that the pointer has left before the remaining time
        // changes; otherwise the new value could still be picked up.
        game.Step();
        Leave(5.5f);
        game.Seconds(2);
        // The old "3" must stand although 5.5 days now remain; hovering again renews it within a
        // single step.
        Assert.Equal("3", Told());

        game.Hover(clock);
        game.Step();
        Assert.Equal("5.5", Told());
    }

    // A save without a season record takes the season of the day, begun at the last whole season before that day.
    [Theory]
    [InlineData(12, 1, 2880f, 5760)]
    [InlineData(8, 1, 2880f, 5760)]
    [InlineData(3, 0, 0f, 2880)]
    public void ALoadWithoutASeasonRecordTakesTheSeasonOfTheDay(int day, int seasonsOn, float startTime, int nextChange)
    {
        using var game = GameHarness.LandedColony();
        var seasons = game.Main.m_seasonsHandler;
        var founded = seasons.StartSeason;
        // Ten seconds past the start of the day keeps the clock off the exact boundary.
        GameManager.gameTotalTime = GameManager.GetGameTimeForDay(day) + 10;

        seasons.LoadSavedData(null);

        // Whole seasons are counted from the founding one: day 12 gives 12 / 8 = 1, so one season
        // on and a start at 2880 seconds, while day 3 gives 0. The remainder by 4 wraps round the
        // year.
        var expected = (Season)(((int)founded + seasonsOn) % 4);
        Assert.Equal((expected, startTime), (seasons.CurrentSeason, seasons.GetSaveableData().currentSeasonStartTime));
        // Both sides are the seconds left until the next turn, so this checks that the time spent
        // agrees with the rebuilt start.
        Assert.Equal(
            nextChange - GameManager.gameTotalTime,
            seasons.SeasonChangeFrequencyInSeconds - seasons.SeasonTimeSpentInSeconds,
            0.01
        );
        // Running on shows that the regular update keeps the rebuilt season and does not turn it
        // at once.
        game.Play(2);
        Assert.Equal(expected, seasons.CurrentSeason);
    }
}
