/*
 * Checks how the weather controller fills its forecast and how much of it the colony gets to see.
 * The forecast lies in upcomingEvents, indexed by days from today, so that index 4 is the last
 * day. Some tests schedule an occurrence with game.Forecast and read the warnings or play until it
 * starts. Others seed Rng, let the game draw, then seed it again and repeat the same draws by
 * hand, which works only while both sides draw in the same order and with the same bounds. The
 * tests that edit shared settings or season tables put them back in a finally block.
 */
using static Velmora.ClimateEventType;

namespace Velmora.Tests;

/// <summary>What is drawn for the coming days, and what the colony learns of it.</summary>
public sealed class ForecastTests : IDisposable
{
    private readonly GameHarness game = GameHarness.ShelteredTown();

    private int Home => game.HomeRegion.regionID;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheRunningControllerOffersTheSettingsOfEachKindAndWithdrawsThemWhenItStops()
    {
        Assert.Equal(
            ClimateEventType.Tornado,
            NaturalEventsController.GetNaturalEventData?.Invoke(ClimateEventType.Tornado)?.eventType
        );
        // A region's index is its place in the search sequence counted from 1, so the second entry
        // gives 2. That leaves 0 free as the answer once no controller runs, which is checked
        // below.
        Assert.Equal(
            2,
            NaturalEventsController.GetRegionIndex(game.Main.m_SectorFlowController.regionSearchSequence[1])
        );

        game.Weather.Enabled = false;
        Assert.Null(NaturalEventsController.GetNaturalEventData);
        Assert.Equal(0, NaturalEventsController.GetRegionIndex(Home));
    }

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
    public void DisastersAreSpacedOutAndTornadoesBringRain()
    {
        var (weather, disasters) = DrawDays(240, level: 4);

        // Over 240 days this allows from one disaster in 20 days to one in 4. The lower bound also
        // guarantees at least 11 neighbouring pairs for the spacing check.
        Assert.InRange(disasters.Count, 12, 60);
        Assert.All(disasters, disaster => Assert.Equal(0, disaster.intensity));
        // Zip pairs each disaster with the next one. The gap runs from the end of the first to the
        // start of the second and must exceed 3 * 360 = 1080 seconds; the check relies on DrawDays
        // returning them in day order.
        Assert.All(disasters.Zip(disasters.Skip(1)), pair =>
            Assert.True(pair.Second.startTime - pair.First.EndTime > 3 * 360)
        );
        var tornadoes = disasters.FindAll(disaster => disaster.eventType == ClimateEventType.Tornado);
        Assert.NotEmpty(tornadoes);
        Assert.All(tornadoes, tornado =>
            Assert.Contains(weather, rain => rain.eventType == Rain && rain.startTime == tornado.startTime)
        );
    }

    // A day draws, in this order: the disaster's roll and the weather's, the region whose turn it is, the kind, its
    // chance in the region, the tier, the length from the tier, and last the start delay. Replaying those draws from
    // the same seed must give the day's sandstorm; a generated one has no intensity.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ADaysDisasterIsDrawnKindTierLengthAndThenStart(int seed)
    {
        game.Main.m_scenarioController.AddPeople();
        game.Play(5);
        GameManager.principleRoverLevel = 1;
        game.Weather.GetSaveableData().upcomingEvents.Clear();
        // A chance of 100,000 beats any roll below 100 and a chance of 0 beats none, so the day
        // tries for a disaster and gets no weather. With Sandstorm as the only kind, its draw has
        // a single outcome.
        var chances = new SeasonEventData
        {
            disasterOccurenceProbability = 100_000,
            eventOccurenceProbability = 0,
            weightsDictionary = new() { [Sandstorm] = 1 },
        };
        var asset = NaturalEventDictionaryAsset.AssetOf(Sandstorm)!;
        var settings = game.Weather.eventsDictionaryAsset;
        int region = game.Main.m_SectorFlowController.regionSearchSequence[0];
        int regionChance =
            game.Controller.CurrentMapData.eventsAndDisasters.regionWiseNaturalEventProbability.GetValueOrDefault(
                    Sandstorm
                )
                ?.GetValueOrDefault(region)
            ?? 100;

        Rng.Seed(seed);
        var day = game.Weather.GenerateEventForDay(10, chances, generateNone: false);

        // The first four draws are thrown away, but they must be made, with the same bounds, to
        // bring the generator to the point where the region's chance is rolled.
        Rng.Seed(seed);
        (_, _, _, _) = (Rng.Range(0, 100), Rng.Range(0, 100), Rng.Range(0, 1), Rng.Range(0, 1));
        bool comes = Rng.Range(0, 100) < regionChance;
        var allowed = asset.GetAvailableTiers().Where(tier => tier.prLevelRequired <= 1).ToList();
        int roll = Rng.Range(0, allowed.Sum(tier => tier.tierSelectionWeight));
        // The weights are taken off the roll until it drops below zero. With weights 60, 30 and 10
        // a roll of 75 becomes 15 and then -15, so index 1 is picked; a roll of 60 becomes 0,
        // which is not below zero, and also ends at 1.
        int drawn = allowed.FindIndex(tier => (roll -= tier.tierSelectionWeight) < 0);
        float factor = game.Weather.GetSaveableData().disasterIntensityDifficultyValue;
        // The difficulty value shifts the drawn tier, and the clamp keeps it among the allowed
        // ones. With three tiers, a drawn 2 and a factor of 1.4 give 2.8, rounded to 3 and clamped
        // to 2. The length is then taken from this tier, not from the drawn one.
        int tierIndex = Maths.Clamp(Maths.RoundToInt(drawn * factor), 0, allowed.Count - 1);
        float duration = Rng.Range(allowed[tierIndex].durationRange.X, allowed[tierIndex].durationRange.Y);
        float delay = Rng.Range(settings.disasterStartDelayRange.X, settings.disasterStartDelayRange.Y);

        var disaster = Assert.Single(day.Values).naturalDisaster;
        if (!comes)
        {
            Assert.True(disaster.IsNone);
            return;
        }
        Assert.Equal((Sandstorm, tierIndex, 0f), (disaster.eventType, disaster.selectedTierIndex, disaster.intensity));
        Assert.Equal(duration, disaster.duration);
        // Day 10 begins after nine full days, at 9 * 360 = 3240 seconds. The warning delay comes
        // on top of the drawn delay.
        Assert.Equal(9 * 360 + settings.disasterWarningDelay + delay, disaster.startTime);
    }

    // A region sees as far as its first weather station in the order they were built, a later and better one
    // notwithstanding; a linked region is listed only as far as the best of its own stations sees.
    [Fact]
    public void ARegionIsWarnedAsFarAsItsFirstStationSeesAndALinkedOneOnlyByItsOwn()
    {
        var first = game.Unit<DefrostUnit>();
        var later = game.Raise<DefrostUnit>(UnitType.WeatherForcastUnit, level: 5);
        // Picks another region than home for numbers from 1 to 4: home 2 gives 3, home 4 wraps
        // round to 1.
        var linked = Home % 4 + 1;
        game.Forecast(Blizzard, inDays: 4, linked: [linked]);
        game.Forecast(Sandstorm, inDays: 2, linked: [linked]);

        var warnings = game.Weather.GetAllDisasterWarnings();
        Assert.Equal([(Sandstorm, 2), (Blizzard, 4)], warnings.Select(warning => (warning.disaster, warning.days)));
        Assert.All(warnings, warning => Assert.Equal([Home], warning.regions));
        // The blizzard does lie in the linked region's forecast, so its absence from the warnings
        // comes from the missing station and not from a missing disaster.
        Assert.Equal(Blizzard, game.Weather.GetRegionCurrentDisaster(linked, 4, out _));

        // At level 3 the first station sees 3 days, so the blizzard four days off drops out,
        // although the later station would see 5. The sandstorm in two days stays.
        first.m_Level = 3;
        Assert.Equal((3, 5), (first.weatherDaysToShow, later.weatherDaysToShow));
        var only = Assert.Single(game.Weather.GetAllDisasterWarnings());
        Assert.Equal((Sandstorm, 2), (only.disaster, only.days));
    }

    // A list of warnings names a region only where one of them lists it: the struck region, not the linked one
    // without a station of its own, nor a region the list never mentions.
    [Fact]
    public void AListOfWarningsNamesOnlyTheRegionsItWarns()
    {
        var linked = Home % 4 + 1;
        game.Forecast(Blizzard, inDays: 1, linked: [linked]);
        var warnings = game.Weather.GetAllDisasterWarnings();

        Assert.True(NaturalEventsController.IsWarningAvailableInRegion(warnings, Home));
        Assert.False(NaturalEventsController.IsWarningAvailableInRegion(warnings, linked));
        Assert.False(NaturalEventsController.IsWarningAvailableInRegion([], Home));
        Assert.True(game.Weather.IsDisasterInShelterableDays(Home));
        Assert.False(game.Weather.IsDisasterInShelterableDays(linked));
    }

    // The region's forecast reaches as far as its highest station sees, whatever a lower one would see.
    [Fact]
    public void ARegionShowsTheDaysOfItsHighestStation()
    {
        var first = game.Unit<DefrostUnit>();
        var second = game.Raise<DefrostUnit>(UnitType.WeatherForcastUnit, level: 2);
        var settings = (DefrostUnitSettings)first.unitData;
        var shipped = settings.weatherDaysToShow;
        // Level n reads the entry at n - 1. The numbers fall out of step with the levels so that
        // the highest level can be told from the longest view: the three checks expect 1, 2 and 1
        // days, where the longest view would give 2, 9 and 9.
        settings.weatherDaysToShow = [9, 2, 3, 4, 1];
        try
        {
            Assert.Equal(2, second.m_Level);
            Assert.Equal(1, game.HomeRegion.GetWeatherDaysToShow());
            first.m_Level = 1;
            Assert.Equal(2, game.HomeRegion.GetWeatherDaysToShow());
            second.m_Level = 1;
            first.m_Level = 5;
            Assert.Equal(1, game.HomeRegion.GetWeatherDaysToShow());
        }
        finally
        {
            settings.weatherDaysToShow = shipped;
        }
    }

    // The board shows an occurrence's own intensity, which only a scheduled one has: a drawn disaster shows 0,
    // whatever its tier.
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 0f, 0)]
    [InlineData(0, 3.6f, 4)]
    public void AForecastDisasterShowsTheIntensityItWasScheduledWith(int tier, float drawn, int shown)
    {
        game.Forecast(ClimateEventType.Tornado, inDays: 2, tier: tier);
        var occurrence = game
            .Weather.GetSaveableData()
            .upcomingEvents[2]
            .Values.Single(entry => entry.naturalDisaster.eventType == ClimateEventType.Tornado)
            .naturalDisaster;
        occurrence.intensity = drawn;

        Assert.Equal(ClimateEventType.Tornado, game.Weather.GetRegionCurrentDisaster(Home, 2, out var power));
        Assert.Equal(shown, Maths.RoundToInt(power));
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

        // The snow starts within these ten seconds, so the save catches it running. It lasts 40
        // seconds, and playing 40 more therefore takes it past its end.
        game.Play(10);
        game.SaveAndLoad();
        Assert.Equal(Snow, Assert.Single(game.Weather.RunningEvents).eventType);
        game.Play(40);

        // A load that announced the running event again would make the count 2.
        Assert.Equal(
            (1, false, None),
            (starts, game.Weather.HasActiveEvents, game.Weather.GetRegionCurrentWeather(Home, 0))
        );
    }

    // The forced disaster draws its kind, its region, its start delay and its length; an earthquake then draws the
    // place that decides the regions it reaches, and the scheduling a new epicentre and the strength. Replaying those
    // draws from the same seed must give the occurrence on the last forecast day.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheForcedDisasterDrawsKindRegionDelayLengthAndThenANewEpicentre(int seed)
    {
        var order = game.Main.m_SectorFlowController.regionSearchSequence;
        var settings = game.Weather.eventsDictionaryAsset;
        var today = GameManager.GameTotalDays;

        Rng.Seed(seed);
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(5);

        Rng.Seed(seed);
        // The roll runs from 0 to 100: the 51 values from 50 up give an earthquake, the other 50 a
        // tornado.
        var type = Rng.Range(0, 101) > 49 ? ClimateEventType.Earthquake : ClimateEventType.Tornado;
        var region = order[Rng.Range(0, order.Length)];
        var delay = Rng.Range(settings.disasterStartDelayRange.X, settings.disasterStartDelayRange.Y);
        var tiers = NaturalEventDictionaryAsset.AssetOf(type)!.GetAvailableTiers();
        // The last tier with a positive weight: the unweighted ones at the end are counted off
        // from behind. With weights 5, 3, 0 and 0 that is 4 - 1 - 2 = 1.
        var worst = tiers.Count - 1 - tiers.Reverse().TakeWhile(tier => tier.tierSelectionWeight <= 0).Count();
        var length = Rng.Range(tiers[worst].durationRange.X, tiers[worst].durationRange.Y);
        Vector2 epicentre = default;
        // Only an earthquake keeps a start position here; a tornado is expected at the default
        // zero. Its four draws are discarded, yet must be made so that the intensity is drawn from
        // the same point of the sequence as in the game.
        if (type == ClimateEventType.Earthquake)
        {
            _ = Epicentre(region);
            epicentre = Epicentre(region);
        }
        else
            _ = (Rng.Range(0, 100), Rng.Range(0, 100), Rng.Range(0, 100), Rng.Range(0, 100));
        var intensity = Rng.Range(tiers[worst].intensityRange.X, tiers[worst].intensityRange.Y);

        var key = game.Weather.GetIndexOfRegion(region);
        var disaster = game.Weather.GetSaveableData().upcomingEvents[4][key].naturalDisaster;
        // The drawn length is cut to whole seconds, so 47.9 becomes 47.
        Assert.Equal(
            (type, worst, (float)(int)length),
            (disaster.eventType, disaster.selectedTierIndex, disaster.duration)
        );
        // Unlike the daily disaster above, a forced one starts without the warning delay.
        Assert.Equal(GameManager.GetGameTimeForDay(today + 4) + delay, disaster.startTime);
        Assert.Equal(intensity, disaster.intensity);
        Assert.Equal(epicentre, disaster.startPosition.ToVector3().XZ);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void OnlyTheLastLandingCallsUpADisaster(int level, int expected)
    {
        var before = game
            .Weather.GetSaveableData()
            .upcomingEvents[4]
            .Values.Count(entry => !entry.naturalDisaster.IsNone);

        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(level);

        var lastDay = game.Weather.GetSaveableData().upcomingEvents[4].Values;
        Assert.Equal(before + expected, lastDay.Count(entry => !entry.naturalDisaster.IsNone));
    }

    // A day whose season the level's table leaves out is skipped, at a fresh start and at the change of day alike; a
    // fresh forecast is added to the record the controller holds.
    [Theory]
    [InlineData(Season.Spring)]
    [InlineData(Season.Summer)]
    [InlineData(Season.Fall)]
    [InlineData(Season.Winter)]
    public void ADayOfASeasonMissingFromTheTableIsSkipped(Season missing)
    {
        var levels = game.Controller.LevelNaturalEventsDictionary;
        var table = levels[Math.Min(GameManager.principleRoverLevel, levels.Keys.Max())].seasonEventsDictionary;
        var whole = table.ToList();
        var seasons = game.Main.m_seasonsHandler;
        try
        {
            table.Remove(missing);
            var (today, before) = (GameManager.GameTotalDays, game.Weather.GetSaveableData().upcomingEvents.Count);
            // The new game adds five days, today to today + 4, less those in the missing season;
            // the old entries stay and are counted in before.
            GameManager.OnStartNewGame.Raise();
            var kept = Enumerable.Range(today, 5).Count(day => seasons.GetSeasonForDay(day) != missing);
            Assert.Equal(before + kept, game.Weather.GetSaveableData().upcomingEvents.Count);

            game.SkipToNextDay();
            // The change of day drops one day and adds today + 5, so the count stays the same, or
            // falls by one when the new day's season is missing.
            var shifted = before + kept - (seasons.GetSeasonForDay(today + 5) == missing ? 1 : 0);
            Assert.Equal(shifted, game.Weather.GetSaveableData().upcomingEvents.Count);
        }
        finally
        {
            table.Clear();
            foreach (var (season, chances) in whole)
                table.Add(season, chances);
        }
    }

    [Fact]
    public void WithoutATableOfSeasonsForTheLevelNothingForecastStarts()
    {
        var levels = game.Controller.LevelNaturalEventsDictionary;
        var table = levels[Math.Min(GameManager.principleRoverLevel, levels.Keys.Max())].seasonEventsDictionary;
        var whole = table.ToList();
        game.Forecast(Snow, inDays: 0, seconds: 40);
        try
        {
            table.Clear();
            game.Play(5);
            Assert.Empty(game.Weather.RunningEvents);
        }
        finally
        {
            foreach (var (season, chances) in whole)
                table.Add(season, chances);
        }

        // With the table back, the same snow starts: the seconds without a table held the event
        // back but did not drop it.
        game.Play(2);
        Assert.Equal(Snow, Assert.Single(game.Weather.RunningEvents).eventType);
    }

    [Theory]
    [InlineData(None, false, 0f, false)]
    [InlineData(Snow, false, 0f, true)]
    [InlineData(Snow, true, 0f, false)]
    [InlineData(Snow, false, -59f, false)]
    [InlineData(Snow, false, -58.5f, true)]
    public void ADaysEntryHasAnEventOnlyWhileItIsNeitherStartedNorOver(
        ClimateEventType type,
        bool started,
        float startFromNow,
        bool has
    )
    {
        // A whole second, so that the float start below lies exactly where the clock says and not a rounding past it.
        GameManager.gameTotalTime = Math.Ceiling(GameManager.gameTotalTime);
        // With a length of 60, a start 59 seconds ago leaves one second and no longer counts,
        // while 58.5 seconds ago leaves 1.5 and does. An event thus counts as over slightly before
        // its end.
        var occurrence = new NaturalEventOccurenceData
        {
            eventType = type,
            isStarted = started,
            startTime = (float)GameManager.gameTotalTime + startFromNow,
            duration = 60,
        };
        var entry = new RegionUpcomingEventsData { naturalEvent = occurrence, naturalDisaster = occurrence };

        Assert.Equal((has, has), (entry.HasNaturalEvent, entry.HasNaturalDisaster));
        Assert.True(NaturalEventOccurenceData.GetDefaultNaturalEventOccurenceData().IsNone);
    }

    private Vector2 Epicentre(int region)
    {
        var offsets = game.Weather.eventsDictionaryAsset.earthquakeOffsets;
        var outward = RegionController.GetMapCornerMultiplierForRegion(region);
        var corner = game.Main.m_regionController.GetMapCornerForRegion(region).XZ;
        var (dx, dz) = (Rng.Range(offsets.X, offsets.Y), Rng.Range(offsets.X, offsets.Y));
        // The offset leads from the corner back against the corner's direction: corner (1000,
        // 1000), multiplier (1, 1) and offsets 200 and 300 give (800, 700).
        return corner - outward * new Vector2(dx, dz);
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
            // Jumps the clock to the next day's beginning and plays a single frame, in which the
            // new last day is drawn. Reading only index 4 then collects each day once.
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
