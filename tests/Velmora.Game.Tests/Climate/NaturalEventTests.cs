/*
 * Lets events strike a sheltered town and compares what they leave on buildings, people, trees,
 * sky and snow with figures taken largely from the events' own settings. A test usually calls
 * Strike, plays the clock forward, and then reads RunningEvents and the state of Target, the
 * town's shelter. Loading builds the running events anew, so tests that need the event after a
 * load look it up again, while Target finds its shelter afresh at each use. Several tests change
 * an earthquake after it has struck, moving its epicentre or its batch size, which works because
 * it reads them only later.
 */
using static Velmora.ClimateEventType;

namespace Velmora.Tests;

/// <summary>Running events, and what they do to a colony.</summary>
public sealed class NaturalEventTests : IDisposable
{
    private readonly GameHarness game = GameHarness.ShelteredTown();

    /// <summary>
    /// The kinds come from NaturalEventDictionaryAsset, so one added there is tested too.
    /// </summary>
    public static TheoryData<ClimateEventType> Kinds => [.. NaturalEventDictionaryAsset.EventTypes];

    /// <summary>A shelter hardly wears by itself, and nobody repairs it unasked.</summary>
    private ShelterUnit Target => game.Unit<ShelterUnit>();
    /// <summary>
    /// Serves as a region other than home; an event struck here must leave Target alone.
    /// </summary>
    private int Elsewhere => game.Main.m_SectorFlowController.regionSearchSequence[2];
    private float Fog => game.Main.m_EnvironmentController.GetCurrentFogSettings().density;

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindSurvivesALoadEndsOnTimeAndLeavesNothingBehind(ClimateEventType type)
    {
        // The first load clears the pebbles under the buildings that were raised by short cut.
        game.SaveAndLoad();
        // Measured after the load, so that the fog at the end is compared with the same colony's
        // fair weather.
        var fairFog = Fog;
        game.Strike(type, seconds: 50, tier: 1);
        game.Play(20);

        Assert.Empty(game.RoundTripDifferences());
        // 20 and 27 seconds make 47 of the 50, so the event still runs; the 8 seconds below end at
        // 55, past its end.
        game.Play(27);
        Assert.Equal(type, Assert.Single(game.Weather.RunningEvents).eventType);
        game.Play(8);

        Assert.False(game.Weather.HasActiveEvents || game.HomeRegion.IsLockedDown);
        Assert.Empty(game.Weather.Entity.Children);
        // A missing camera counts as one without effects.
        Assert.Empty(Camera.Main?.Effects ?? []);
        Assert.Equal(fairFog, Fog, 0.00002f);
    }

    [Fact]
    public void ALoadWithEventsOffRestartsNoSavedEventAndLeavesTheSkyToTheSeason()
    {
        game.Strike(Sandstorm, seconds: 120);
        game.Play(20);
        Assert.True(game.Weather.HasActiveEvents);
        // Switched while the storm runs, so that the save holds an active event which the load
        // must then leave out.
        game.Controller.SetDifficultyBool(SandboxAsspects.NoDisaster, true);

        game.SaveAndLoad();
        game.Play(5);

        Assert.Empty(game.Weather.RunningEvents);
        Assert.False(game.Weather.HasActiveEvents || game.HomeRegion.IsLockedDown);
        Assert.Equal(game.Main.m_seasonsHandler.GetInitialFog().density, Fog, 0.00002f);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(75, false)]
    [InlineData(75, true)]
    public void ASandstormDoesExactlyItsDamagePerMinute(int seconds, bool withLoad)
    {
        var before = Target.currentHealth;
        var storm = (NDSandstorm)game.Strike(Sandstorm, seconds);
        // The multiplication comes first and the damage is a float, so the division by 60 keeps
        // fractions: 8 a minute, a multiplier of 0.5 and 75 seconds make 5. The 75 second cases
        // check that a begun minute counts only for its part.
        var expected = storm.availableTiers[0].damagePerMinute * Target.ShieldProtectionMultiplier * seconds / 60;
        game.Play(40);
        if (withLoad)
            game.SaveAndLoad();
        game.PlayUntil(() => !game.Weather.HasActiveEvents);

        Assert.Equal(expected, before - Target.currentHealth, 0.2f);
    }

    // The start is kept as a float, which here rounds to a moment just after the clock's. Counted from there, a new
    // storm once began at cycle -1, or fell a hair short of each multiple of its cycle and ran that cycle twice.
    [Theory]
    [InlineData(60, 1e-6)]
    [InlineData(75, 1e-6)]
    [InlineData(60, 7e-6)]
    [InlineData(75, 7e-6)]
    public void AStormWhoseStartRoundsPastTheClockStillDealsOnlyItsDamagePerMinute(int seconds, double past)
    {
        // From 128 seconds on, neighbouring floats lie at least 1.5e-5 apart, so a clock 7e-6
        // below one of them rounds up to it. The line after asserts that this happens for the
        // current time.
        GameManager.gameTotalTime = (float)(GameManager.gameTotalTime + 1) - past;
        Assert.True(GameManager.GameTimeStamp > GameManager.gameTotalTime);
        var before = Target.currentHealth;
        var storm = (NDSandstorm)game.Strike(Sandstorm, seconds);
        var expected = storm.availableTiers[0].damagePerMinute * Target.ShieldProtectionMultiplier * seconds / 60;

        Assert.Equal(0, storm.CyclesCount);
        game.PlayUntil(() => !game.Weather.HasActiveEvents);
        Assert.Equal(expected, before - Target.currentHealth, 0.2f);
    }

    [Theory]
    [InlineData(Blizzard)]
    [InlineData(Heatwave)]
    public void ABuildingFinishedInAnotherRegionIsSpared(ClimateEventType type)
    {
        // The event runs elsewhere while the plant is finished at home, so neither value may move.
        // The second strike, at home, shows that the plant can be affected and that the zeros
        // above mean something.
        game.Strike(type, seconds: 70, tier: 3, region: Elsewhere);
        var plant = game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        game.Play(65);
        Assert.Equal((0, 0), (plant.currentFreezing, plant.currentOverheat));

        game.Strike(type, seconds: 70, tier: 3);
        game.Play(65);
        // The sum serves both kinds: whichever value the event raises is enough.
        Assert.True(plant.currentFreezing + plant.currentOverheat > 0);
    }

    [Theory]
    [InlineData(Blizzard)]
    [InlineData(Heatwave)]
    public void AStormChangesTheAirByItsDrawnDegreesAtEachFullCycleBehindTheShield(ClimateEventType type)
    {
        var storm = game.Strike(type, seconds: 150);
        // The range is read from the tier type of each kind and not through the common base, hence
        // the switch.
        var range = storm switch
        {
            NDBlizzard blizzard => blizzard.availableTiers[0].temperatureChangeRange,
            NEHeatwave heatwave => heatwave.availableTiers[0].temperatureChangeRange,
            _ => throw new InvalidOperationException(),
        };
        var change = ((TemperatureEventData)storm.GetSaveableData()).temperatureChange;

        // The upper end of the range is not drawn: a range of 5 to 10 gives at most 9.
        Assert.InRange(change, range.X, range.Y - 1);
        // A full cycle counts for its share of a minute.
        var cycle = MathF.Min(storm.effectsOnColonyCycleRate / 60, 1);
        Assert.Equal(cycle * change * Target.ShieldProtectionMultiplier, storm.TemperatureChange(Target), 1e-4f);
        Assert.Equal(0, game.Strike(Sandstorm, seconds: 150, region: Elsewhere).TemperatureChange(Target));
    }

    [Fact]
    public void TwoEventsThatHitAtOnceEachReachTheWholeOfTheirList()
    {
        var buildings = game.Main.m_shelterController.GetUnitsInRegion(game.HomeRegion.regionID);
        // Repeats the buildings until there are 120 entries, so that the list is longer than one
        // batch whatever the town's size.
        var list = Enumerable.Range(0, 120).Select(index => buildings[index % buildings.Count]).ToList();
        CountingEvent first = new(),
            second = new();

        game.Weather.HitUnitsByNaturalEvent(list, first);
        // The call itself deals with 51 entries and leaves 69 for later frames. The second event
        // comes one frame on, so progress shared between the two could cut one of them short.
        Assert.Equal(51, first.Hits);
        game.Step();
        game.Weather.HitUnitsByNaturalEvent(list, second);
        game.Play(1);

        Assert.Equal((120, 120), (first.Hits, second.Hits));
    }

    [Fact]
    public void WeatherThatIsDueWhereItsKindStillFallsTakesItsPlaceForGood()
    {
        // The older rain is made to last 150 seconds into tomorrow, so it still falls when the
        // forecast one becomes due.
        var untilTomorrow = (int)(
            GameManager.GetGameTimeForDay(GameManager.GameTotalDays + 1) - GameManager.gameTotalTime
        );
        var older = game.Strike(Rain, seconds: untilTomorrow + 150);
        game.Forecast(Rain, inDays: 1, seconds: 300);
        game.SkipToNextDay();
        game.Play(35);
        Assert.NotSame(older, Assert.Single(game.Weather.RunningEvents));

        // Past the time at which the older rain would have ended.
        game.Play(150);
        game.SaveAndLoad();

        // After a load the objects are new, so the length tells the two rains apart: 300 seconds
        // belongs to the forecast one.
        Assert.Equal(300, Assert.Single(game.Weather.RunningEvents).durationInSeconds);
        Assert.Equal(
            Rain,
            game.Weather.GetSaveableData().currentActiveEvents[game.HomeRegion.regionID].naturalEvent.eventType
        );
    }

    /// <summary>Every end calms the trees of every running event; every start blows each event's own wind again.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnyEventThatEndsCalmsTheTreesOfAStormThatStillBlowsUntilTheNextStarts(bool underTheStorm)
    {
        var trees = game
            .Main.m_terrainObjectsGenerator.GetTerrainObjectsInRegion(game.HomeRegion.regionID)
            .FindAll(tree => tree.objType == TerrainObjectType.Tree);
        var storm = game.Strike(Sandstorm, seconds: 200);
        var rain = game.Strike(Rain, seconds: 20, region: underTheStorm ? game.HomeRegion.regionID : Elsewhere);
        game.Play(5);
        // Without trees the checks below would pass on an empty list.
        Assert.NotEmpty(trees);
        // The last to start blows last: a rain over the storm sways the trees as the rain does.
        var blowing = underTheStorm ? rain.windData.windScale : storm.windData.windScale;
        Assert.All(trees, tree => Assert.Equal(blowing, WindOf(tree)));

        // By the end of this, 25 seconds have passed: the rain of 20 has ended and the storm of
        // 200 still blows, yet its trees stand at the calm scale of 1.
        game.Play(20);
        Assert.All(trees, tree => Assert.Equal(1, WindOf(tree)));

        // Any start will do, even in another region, to make the storm blow its own wind again.
        game.Strike(Rain, seconds: 20, region: Elsewhere);
        Assert.All(trees, tree => Assert.Equal(storm.windData.windScale, WindOf(tree)));

        static float WindOf(TerrainObject tree) => tree.Renderer.Values.GetFloat("_WindScale");
    }

    [Fact]
    public void ADisasterDrawsItsCloudsOnFromThoseOfTheWeatherBeforeIt()
    {
        var environment = game.Main.m_EnvironmentController;
        var rain = game.Strike(HeavyRain, seconds: 100);
        // One second more than the blend takes, so that the rain's clouds have reached their full
        // value before the storm begins.
        game.Play(rain.postProcessingBlendTime + 1);
        var rainClouds = rain.postProcessing.skyboxSettings.maxCloudValue;
        Assert.Equal(rainClouds, environment.GetCurrentSkyboxSettings().maxCloudValue, 1e-4f);

        var storm = game.Strike(Sandstorm, seconds: 100);
        game.Play(0.2f);

        // So early in the blend the value must still lie between the storm's clouds and the
        // rain's; starting again from a clear sky could leave this range.
        Assert.InRange(
            environment.GetCurrentSkyboxSettings().maxCloudValue,
            storm.postProcessing.skyboxSettings.maxCloudValue,
            rainClouds
        );
    }

    [Fact]
    public void WithDisasterDamageOffNothingIsHit()
    {
        game.Controller.SetDifficultyBool(DifficultySettings.SandboxAsspects.NoDisasterDamage, true);
        game.SaveAndLoad();
        var before = Target.currentHealth;
        game.Strike(Sandstorm, seconds: 60, tier: 3);
        game.Play(62);

        // The tolerance leaves room for the shelter's own slow wear.
        Assert.Equal(before, Target.currentHealth, 0.2f);
    }

    [Theory]
    [InlineData(500, 90)]
    [InlineData(1000, 45)]
    [InlineData(2000, 20)]
    [InlineData(2500, 0)]
    public void AnEarthquakeStrikesAsItEndsWithTheTierOfEachRing(float distance, float damage)
    {
        var before = Target.currentHealth;
        var quake = game.Strike(ClimateEventType.Earthquake, seconds: 20, tier: 2);
        // Moved after the strike began; the rings are measured from wherever the epicentre stands
        // when the hits fall. A shift along x alone makes the offset the whole distance.
        quake.startPosition = Target.Entity.Position + new Vector3(distance, 0, 0);
        var shield = Target.ShieldProtectionMultiplier;
        // Round health of 1000 lets a hit of 90 stand out and destroy nothing.
        Target.currentHealth = before = Target.m_MaxHealth = 1000;
        // At 18 of 20 seconds nothing may have been hit yet; the 3 seconds below carry the clock
        // past the end.
        game.Play(18);
        Assert.Equal(before, Target.currentHealth, 1f);
        game.Play(3);

        Assert.Equal(damage * shield, before - Target.currentHealth, 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1200)]
    [InlineData(6000)]
    public void AnEarthquakeStrikesEachBuildingInReachOnceInSectorAndClusterOrderThenThoseFinishedDuringIt(
        float distance
    )
    {
        var store = game.Raise<StorageUnit>(UnitType.RockStorage);
        // This quarry has the store as its capital, and so has the one raised during the quake, so
        // that the list must follow clusters as well as sectors.
        var before = game.Raise<BaseUnit>(UnitType.RockQuarry, capital: store);
        var quake = (NDEarthquake)game.Strike(ClimateEventType.Earthquake, seconds: 20, tier: 2);
        quake.startPosition = Target.Entity.Position + new Vector3(distance, 0, 0);
        game.Play(2);
        var during = game.Raise<BaseUnit>(UnitType.RockQuarry, capital: store);
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);

        // As a query over every sector's buildings with their clusters, joined by those finished since, each once.
        var plain = game
            .Main.m_regionController.GetAllSectors()
            .SelectMany(sector => sector.AllSectorUnits())
            .Where(unit => Vector3.Distance(quake.startPosition, unit.Entity.Position) <= quake.Radius)
            .Concat([during, heater])
            .Distinct()
            .ToList();
        var struck = quake.StruckBuildings();

        Assert.Equal(plain, struck);
        Assert.Equal(struck.Count, struck.Distinct().Count());
        Assert.Contains(during, struck);
        Assert.Contains(heater, struck);
        // At 0 and 1200 the quarry from before the quake lies in reach; at 6000 it must be
        // missing, although the two buildings finished later are still listed.
        Assert.Equal(distance < quake.Radius, struck.Contains(before));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    public void AnEarthquakeStrikesABatchAFrameOverItsLastFramesWhileThePeopleAreStillLockedIn(float frameSeconds)
    {
        var quake = (NDEarthquake)game.Strike(ClimateEventType.Earthquake, seconds: 20, tier: 2);
        quake.startPosition = Target.Entity.Position;
        quake.hitsInOneFrame = 2;
        game.Play(10);
        game.PlayFrameTime = frameSeconds;
        var listed = quake.StruckBuildings();
        var inReach = listed.Count(unit => unit is not ShelterUnit);
        List<(int Frame, bool IsLockedDown)> hits = [];
        // Stays -1 if the lockdown never ends, and then no hit can lie before it and the check
        // below fails.
        var released = -1;
        PopulationManager.KillPeopleAction.Subscribe(
            (_, _, reason) =>
            {
                if (reason == DeathReason.Disaster)
                    hits.Add((Time.Frame, game.HomeRegion.IsLockedDown));
            }
        );
        ShelterController.RegionLockdownStateChanged.Subscribe(
            (region, state) =>
            {
                if (region == game.HomeRegion.regionID && state == RegionLockdownState.None)
                    released = Time.Frame;
            }
        );

        game.Play(11);

        // Every building once (a shelter speaks for its people itself), before the frame in which the lockdown ends,
        // and no frame more than a batch.
        Assert.True(inReach > 4, $"{inReach} buildings in reach");
        Assert.Equal(inReach, hits.Count);
        Assert.All(hits, hit => Assert.True(hit.IsLockedDown));
        Assert.All(hits, hit => Assert.True(hit.Frame < released, $"hit in frame {hit.Frame}, released in {released}"));
        Assert.All(hits.CountBy(hit => hit.Frame), frame => Assert.True(frame.Value <= 2));

        // As late as it can: however many frames its last seconds hold, the hits take only as many as they need.
        Assert.True(hits[^1].Frame - hits[0].Frame < (listed.Count + 1) / 2, $"hits from frame {hits[0].Frame}");
    }

    // The end is told while the disaster still runs: its listeners find it as the current disaster; then it is gone.
    [Fact]
    public void ADisastersEndIsToldWhileItIsStillTheCurrentDisasterAndThenItIsGone()
    {
        var storm = game.Strike(Sandstorm, seconds: 20);
        List<(BaseNaturalEvent? Current, bool IsRunning)> heard = [];
        // The listener notes the state at the moment of the call; looked up afterwards, the
        // disaster would already be gone.
        NaturalEventsController.OnDisasterOver.Subscribe(ended =>
            heard.Add((game.Weather.CurrentDisaster, game.Weather.RunningEvents.Contains(ended)))
        );
        game.Play(25);

        Assert.Equal([(storm, true)], heard);
        Assert.Null(game.Weather.CurrentDisaster);
        Assert.DoesNotContain(storm, game.Weather.RunningEvents);
    }

    /// <summary>
    /// The names choose the branch of the switch in the test below. The first has no branch there:
    /// the game is then saved at 10 seconds, before any hit.
    /// </summary>
    public static TheoryData<string> StrikeMoments =>
        [
            "before its last seconds",
            "in them, before the first hit",
            "after the first hits",
            "halfway through the strike",
            "after the last hits, before its end",
            "in the frame in which it ends",
        ];

    [Theory]
    [MemberData(nameof(StrikeMoments))]
    public void AnEarthquakeStrikesEachBuildingOnceWhenTheGameIsSavedAndLoadedDuringIt(string moment)
    {
        // The weakest tier takes a fifth of a new building's health a hit, so that a second hit shows and destroys none.
        var quake = (NDEarthquake)game.Strike(ClimateEventType.Earthquake, seconds: 20, tier: 0);
        quake.startPosition = Target.Entity.Position;
        quake.hitsInOneFrame = 2;
        game.Play(10);
        // Health and the damage of one hit are noted before the first hit falls; both are needed
        // at the end to turn a loss of health into a number of hits.
        var damaged = game
            .Main.m_UnitManager.m_Units.AllUnits.Where(unit => unit.HasHealth() && quake.DamageToUnit(unit) > 0)
            .ToDictionary(unit => unit.m_unitID, unit => (Health: unit.currentHealth, Hit: quake.DamageToUnit(unit)));
        var listed = quake.StruckBuildings().Count(unit => unit is not ShelterUnit);
        var hits = 0;
        using var counting = PopulationManager.KillPeopleAction.Subscribe(
            (_, _, reason) => hits += reason == DeathReason.Disaster ? 1 : 0
        );
        // The sum is made in double, like the game's clock that it is compared with and later
        // assigned to.
        var end = quake.eventStartTime + (double)quake.durationInSeconds;

        switch (moment)
        {
            case "in them, before the first hit":
                // Half a second into the last StrikeSeconds, where no hit may have fallen yet.
                game.PlayUntil(() => GameManager.gameTotalTime >= end - NDEarthquake.StrikeSeconds + 0.5);
                Assert.Equal(0, hits);
                break;
            case "after the first hits":
                game.PlayUntil(() => hits > 0);
                break;
            case "halfway through the strike":
                game.PlayUntil(() => hits >= listed / 2);
                break;
            case "after the last hits, before its end":
                game.PlayUntil(() => hits == listed);
                break;
            case "in the frame in which it ends":
                game.PlayUntil(() => hits == listed);
                // The clock is set to the end without playing a frame, so the quake is due to end
                // but still in RunningEvents, as asserted below.
                GameManager.gameTotalTime = end;
                break;
        }

        // More than 4 buildings at 2 a frame spread the strike over at least three frames, so that
        // a save can fall in the middle of it.
        Assert.True(listed > 4 && damaged.Count > 4, $"{listed} buildings listed, {damaged.Count} damaged");
        Assert.Contains(quake, game.Weather.RunningEvents);
        game.SaveAndLoad();

        // One finished after the load is struck at the end, as one finished at any other moment of the quake; raising
        // it takes frames, which the quake in its end's frame does not have.
        if (moment != "in the frame in which it ends")
        {
            var loaded = game.Weather.RunningEvents.OfType<NDEarthquake>().Single();
            var late = game.Raise<TemperatureUnit>(UnitType.Heater);
            // The late heater was not there when the others were noted, so it is added with its
            // health as finished and the loaded quake's damage.
            damaged.Add(late.m_unitID, (late.currentHealth, loaded.DamageToUnit(late)));
            Assert.True(damaged[late.m_unitID].Hit > 0, "the late heater stands beyond the quake's reach");
        }

        game.PlayUntil(() => !game.Weather.RunningEvents.Any(running => running is NDEarthquake));

        // Each building's loss of health counts its hits; a building is known across the load by its id.
        var units = game.Main.m_UnitManager.m_Units.AllUnits.ToDictionary(unit => unit.m_unitID);
        Assert.All(damaged, building =>
        {
            var (id, (health, hit)) = (building.Key, building.Value);
            // One hit gives about 1, a missed building 0 and a building struck again after the
            // load 2; the tolerance covers other small changes in health.
            var times = (health - units[id].currentHealth) / hit;
            Assert.True(Math.Abs(times - 1) < 0.2f, $"{units[id].Entity.Name} hit {times:0.00} times");
        });
    }

    [Fact]
    public void AnEarthquakeListsTheDecorationsInReachAsItStartsAndKeepsTheListWithThosePlacedAndDeleted()
    {
        var within = game.Decorate(ShopCategory.Trees, near: Target.Entity.Position);
        var quake = (NDEarthquake)game.Strike(ClimateEventType.Earthquake, seconds: 20, tier: 2);
        // Makes sure the tree stands well inside the radius, so that its listing does not hang on
        // a few units at the edge.
        Assert.True(Vector3.Distance(quake.startPosition, within.Entity.Position) < quake.Radius - 50);
        Assert.Equal([within], quake.shopItemsAffected);

        // Listed at the start, it stays listed wherever it is moved; one placed anywhere joins, and a deleted one goes.
        within.Entity.Position += new Vector3(2 * quake.Radius, 0, 0);
        var placed = game.Decorate(ShopCategory.Trees);
        var deleted = game.Decorate(ShopCategory.Trees);
        Assert.Equal([within, placed, deleted], quake.shopItemsAffected);
        // Deleted through the event, and given a frame for the change to reach the list.
        ShopItemManager.ItemDelete.Raise(deleted);
        game.Step();

        Assert.Equal([within, placed], quake.shopItemsAffected);
    }

    [Fact]
    public void AnEarthquakeAlsoShakesWhatIsFinishedDuringItButNotWhatStandsBeyondItsRings()
    {
        var quake = game.Strike(ClimateEventType.Earthquake, seconds: 20, tier: 2);
        quake.startPosition = Target.Entity.Position + new Vector3(6000, 0, 0);
        game.Play(5);
        var heater = game.Raise<TemperatureUnit>(UnitType.Heater);
        var (before, heaterBefore) = (Target.currentHealth, heater.currentHealth);
        List<float> infections = [];
        PopulationManager.InfectPeople.Subscribe(
            (_, percent, reason) =>
            {
                if (reason == InfectReason.Disaster)
                    infections.Add(percent);
            }
        );

        game.Play(16);

        // Only the heater is hit. No tier reaches so far, so only the sickness of every hit is left: 1 percent.
        Assert.Equal([0f, 1f], infections);
        Assert.Equal(before, Target.currentHealth, 0.1f);
        Assert.Equal(heaterBefore, heater.currentHealth, 0.1f);
    }

    [Fact]
    public void ATornadoHitsABuildingOnItsPathOnceEvenIfTheGameIsLoadedWhileItStandsThere()
    {
        var before = Target.currentHealth;
        var tornado = (NDTornado)game.Strike(ClimateEventType.Tornado, seconds: 70);
        var damage = tornado.availableTiers[0].maxDamage * Target.ShieldProtectionMultiplier;
        // Lays the path straight through the shelter: the points run along x in steps of 1000 from
        // 500 before it, so the shelter stands midway between the first two. The load that follows
        // rebuilds the tornado's path from these changed points.
        foreach (var (index, point) in tornado.GetPathPoints().Index())
            (point.x, point.z) = (Target.Entity.Position.X - 500 + 1000f * index, Target.Entity.Position.Z);
        game.SaveAndLoad();

        game.PlayUntil(() => Target.currentHealth < before - 1);
        // Saved right after the hit, while the tornado is still over the building. If the load
        // forgot who was hit, the loss below could come to twice the damage.
        game.SaveAndLoad();
        game.PlayUntil(() => !game.Weather.HasActiveEvents);

        Assert.Equal(damage, before - Target.currentHealth, 0.5f);
    }

    [Fact]
    public void ATornadosWalkerMovesItAlongItsPathAtTheSpeedThatEndsItAsTheFadeBegins()
    {
        var tornado = (NDTornado)game.Strike(ClimateEventType.Tornado, seconds: 70);
        var path = Assert.IsType<BezierSpline>(tornado.PathSpline);
        var mover = tornado.TornadoMover;
        // The tornado moves only until it begins to fade, so the path's length is divided by the
        // time before that. With 70 seconds and a fade of 10, a path of 6000 would take a speed of
        // 100.
        var travel = tornado.durationInSeconds - tornado.disappearTime;

        Assert.Same(path, mover.spline);
        Assert.Same(mover.Entity, tornado.TornadoTransform);
        Assert.Equal(TornadoPath.PathObjectName, path.Entity.Name);
        Assert.Equal(tornado.GetPathPoints().Length, path.Count);
        Assert.Equal(path.Length / travel, mover.speed, 1e-3f);

        game.Play(travel / 2);
        Assert.Equal(mover.NormalizedT, tornado.GetPathCompletedFraction());
        Assert.Equal(0.5f, tornado.GetPathCompletedFraction(), 0.02f);
        Assert.True(Vector3.Distance(path.GetPoint(mover.NormalizedT), tornado.TornadoTransform.Position) < 0.01f);

        // Saved halfway, it goes on from where it was along the same path.
        var saved = tornado.GetPathCompletedFraction();
        game.SaveAndLoad();
        var loaded = game.Weather.RunningEvents.OfType<NDTornado>().Single();
        Assert.Equal(saved, loaded.GetPathCompletedFraction(), 0.01f);
        Assert.Equal(loaded.PathSpline!.Length / travel, loaded.TornadoMover.speed, 1e-3f);

        // Half a second past the end of the path, where the fraction must stand at exactly 1 and
        // the tornado at the last point.
        game.Play(travel / 2 + 0.5f);
        Assert.Equal(1, loaded.GetPathCompletedFraction());
        Assert.True(Vector3.Distance(loaded.PathSpline!.GetPoint(1), loaded.TornadoTransform.Position) < 0.01f);
    }

    [Fact]
    public void ASavedTornadoPathIsRebuiltThroughItsPointsAndOneWithoutPointsIsTheStandInFromTheOrigin()
    {
        var parent = new Entity("Paths");
        // Moved away from the origin, so that points read relative to the parent would show: the
        // path must begin at (100, 5, 0) in the world, not at (140, 5, -30).
        parent.Position = new Vector3(40, 0, -30);
        SerializableVector[] points = [new(new(100, 5, 0)), new(new(400, 5, 300)), new(new(700, 5, 0))];
        List<string> errors = [];
        void Keep(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }

        // The log's event is static and would keep this listener beyond the test, hence the
        // removal in the finally block.
        Log.Written += Keep;
        BezierSpline saved,
            closed,
            empty,
            missing;
        try
        {
            saved = TornadoPath.GetTornadoPath(new SplinePathData { pathPoints = points }, parent);
            closed = TornadoPath.GetTornadoPath(new SplinePathData { pathPoints = points, isClosed = true }, parent);
            // Checked between the two pairs, so that the two errors expected below can only come
            // from the calls without points.
            Assert.Empty(errors);
            empty = TornadoPath.GetTornadoPath(new SplinePathData(), parent);
            missing = TornadoPath.GetTornadoPath(null, parent);
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal(["Unable to create tornado path", "Unable to create tornado path"], errors);
        Assert.All([saved, closed, empty, missing], path => Assert.Same(parent, path.Entity.Parent));
        Assert.Equal((false, true), (saved.Loop, closed.Loop));
        Assert.Equal(new Vector3(100, 5, 0), saved.GetPoint(0));
        Assert.Equal(new Vector3(700, 5, 0), saved.GetPoint(1));
        Assert.All([empty, missing], path =>
            Assert.Equal((Vector3.Zero, Vector3.One, false), (path.GetPoint(0), path.GetPoint(1), path.Loop))
        );
    }

    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 4, 1 }, 2)]
    [InlineData(new[] { 2, 4 }, 1)]
    public void ATornadosPathIsAChainOfNeighboursThatCrossesOnlyASharedBorder(int[] regions, int regionsVisited)
    {
        var map = game.Main.m_regionController;
        // Repeated because the choice may differ from call to call.
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var path = new TornadoPath(map).ChooseSectors(regions, count: 4);

            // Regions 4 and 1 give two regions visited, as they share a border; 2 and 4 do not,
            // and the path then stays within one region.
            Assert.Equal(
                (4, regionsVisited),
                (path.Distinct().Count(), path.DistinctBy(sector => sector.myRegion).Count())
            );
            Assert.All(path.Zip(path.Skip(1)), step =>
                Assert.Contains(step.Second, map.SectorsGrid.GetAdjacentSectors(step.First))
            );
        }
    }

    [Fact]
    public void WeatherFadingUnderADisasterClearsTheSkyAndTheDisasterHandsItToTheWeatherLeftLeavingNothingToSave()
    {
        // The three lengths set the stages: at 30 seconds the heatwave of 20 is over while storm
        // and rain run, and at 60 the storm of 50 is over and only the rain of 100 is left.
        game.Strike(Heatwave, seconds: 20, region: Elsewhere);
        var rain = game.Strike(Rain, seconds: 100);
        var storm = game.Strike(Sandstorm, seconds: 50);

        // The heatwave fades at 10 s while the storm still blows: the sky clears over 5 s, storm or not.
        game.Play(30);
        // The season's own fog moves a little with the hour meanwhile.
        Assert.Equal(game.Main.m_seasonsHandler.GetInitialFog().density, Fog, 1e-5f);
        // Guards the check before it: equal fogs of storm and season would let it pass without
        // proof.
        Assert.NotEqual(storm.postProcessing.fogSettings.density, Fog, 1e-4f);
        game.Play(30);
        Assert.Equal(rain.postProcessing.fogSettings.density, Fog, 1e-6f);

        // The storm's slot is saved empty, without the state of the storm that ended.
        var home = game.Weather.GetSaveableData().currentActiveEvents[game.HomeRegion.regionID];
        Assert.Equal(
            (None, null, Rain),
            (home.naturalDisaster.eventType, home.naturalDisaster.eventData, home.naturalEvent.eventType)
        );
    }

    [Theory]
    [InlineData(Sandstorm, Blizzard, false)]
    [InlineData(Sandstorm, Rain, true)]
    [InlineData(Rain, Heatwave, true)]
    [InlineData(Rain, Blizzard, false)]
    public void WhatFadesHandsTheSkyToRunningWeatherOnlyWithoutADisasterLeft(
        ClimateEventType fading,
        ClimateEventType stays,
        bool takesTheSky
    )
    {
        var staying = game.Strike(stays, seconds: 200, region: Elsewhere);
        game.Strike(fading, seconds: 30);
        // Three seconds before its end the event is already fading, and the sky must have changed
        // hands.
        game.Play(27);

        // Fading weather may keep its own look when another weather runs: both are drawn from.
        float[] looks = takesTheSky
            ? [staying.postProcessing.fogSettings.density, .. FadingLook(fading, stays)]
            : [game.Main.m_seasonsHandler.GetInitialFog().density];
        Assert.Contains(looks, density => MathF.Abs(density - Fog) < 1e-5f);
    }

    /// <summary>
    /// Gives a second permitted look only where both kinds are weather, not disasters; for a fading
    /// sandstorm the list is empty and the sky must match the staying weather.
    /// </summary>
    private static float[] FadingLook(ClimateEventType fading, ClimateEventType stays) =>
        NaturalEventDictionaryAsset.AssetOf(fading) is { type: NaturalEventType.Event } weather
        && NaturalEventDictionaryAsset.AssetOf(stays)?.type == NaturalEventType.Event
            ? [weather.postProcessing.fogSettings.density]
            : [];

    [Fact]
    public void SnowSettlesInItsRegionAndThawsAfterwards()
    {
        game.Strike(Snow, seconds: 60);
        game.Play(55);
        var cover = Target.Model.Root.Require<SnowEffector>();
        Assert.Equal(1, cover.currentSnowAmount);
        Assert.True(Target.Model.Main.Values.GetFloat("_EnableSnow") > 0);
        Assert.All(game.Main.m_terrainObjectsGenerator.GetTerrainObjectsInRegion(Elsewhere), rock =>
            Assert.Equal(0, rock.Entity.Require<SnowEffector>().currentSnowAmount)
        );

        // The 60 seconds of snow end 5 seconds into this; the rest is enough for a full cover to
        // thaw to exactly 0.
        game.Play(100);
        Assert.Equal((0, 0), (cover.currentSnowAmount, Target.Model.Main.Values.GetFloat("_EnableSnow")));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.25f)]
    public void SnowSettlesAsFastAtAnyFrameRate(float frameTime)
    {
        game.PlayFrameTime = frameTime;
        game.Strike(Snow, seconds: 200);
        game.Play(30);

        // Five times a building's own speed, counted from the first pass, which comes within one cycle.
        var perSecond = 5 * game.Main.m_snowManager.Settings.building.snowIncrementPower;
        // Thirty seconds were played, so more than 30 shares would mean time counted twice; the
        // lower bound allows the first pass up to 5 seconds to come.
        Assert.InRange(Target.Model.Root.Require<SnowEffector>().currentSnowAmount, 25 * perSecond, 30 * perSecond);
    }

    [Fact]
    public void EveryObjectIsFiledUnderItsRegionAsItIsMadeBeforeAnySnowAndTakenOffAsItIsGone()
    {
        var snow = game.Main.m_snowManager;
        var home = game.HomeRegion.regionID;
        var cover = Target.Model.Root.Require<SnowEffector>();
        var rock = game
            .Main.m_terrainObjectsGenerator.GetTerrainObjectsInRegion(home)[0]
            .Entity.Require<SnowEffector>();
        // A decoration belongs to no region and is filed under NoRegion.
        var tree = game.Decorate(ShopCategory.Trees).itemModel.Require<SnowEffector>();

        Assert.Equal((home, home, SnowEffector.NoRegion), (cover.Region, rock.Region, tree.Region));
        Assert.Contains(cover, snow.ObjectsIn(home));
        Assert.Contains(rock, snow.ObjectsIn(home));
        Assert.Contains(tree, snow.ObjectsIn(SnowEffector.NoRegion));
        Assert.NotEmpty(cover.Renderers);
        Assert.All(new[] { cover, rock, tree }, effector => Assert.Equal(0, effector.currentSnowAmount));

        // Disabling stands for the object's going: it must leave the list at once, with no frame
        // played.
        cover.Enabled = false;
        rock.Enabled = false;
        Assert.DoesNotContain(cover, snow.ObjectsIn(home));
        Assert.DoesNotContain(rock, snow.ObjectsIn(home));
    }

    [Fact]
    public void AnUpgradedBuildingsNewModelIsMadeWithItsOwnCoverAndTheOldOneLeavesTheList()
    {
        var snow = game.Main.m_snowManager;
        var home = game.HomeRegion.regionID;
        var old = Target.Model.Root.Require<SnowEffector>();

        game.Upgrade(Target);

        // Asked for again, because the upgrade gives the building a new model with another
        // effector.
        var renewed = Target.Model.Root.Require<SnowEffector>();
        Assert.NotSame(old, renewed);
        Assert.DoesNotContain(old, snow.ObjectsIn(home));
        Assert.Contains(renewed, snow.ObjectsIn(home));
        Assert.Equal(1, snow.ObjectsIn(home).Count(effector => effector == renewed));
    }

    [Fact]
    public void AnObjectThatLostARendererIsDroppedFromItsRegionsListAtItsNextUpdate()
    {
        var home = game.HomeRegion.regionID;
        var cover = Target.Model.Root.Require<SnowEffector>();
        game.Strike(Snow, seconds: 200);
        game.Play(10);
        Assert.Contains(cover, game.Main.m_snowManager.ObjectsIn(home));

        cover.Renderers[0].Destroy();
        game.Play(10);

        Assert.DoesNotContain(cover, game.Main.m_snowManager.ObjectsIn(home));
    }

    [Fact]
    public void SnowStartedAgainOverAnObjectThatLostARendererDropsItWithoutStopping()
    {
        var home = game.HomeRegion.regionID;
        game.Strike(Snow, seconds: 200);
        game.Play(10);
        // An effector that runs the update cycle is one the passes visit; another might never come
        // up for dropping.
        var cover = game.Main.m_snowManager.ObjectsIn(home).First(effector => effector.RunsUpdateCycle);

        cover.Renderers[0].Destroy();
        game.Play(0.05f);
        SnowManager.StartGeneratingSnow.Raise(home);
        game.Play(10);

        Assert.DoesNotContain(cover, game.Main.m_snowManager.ObjectsIn(home));
        // The others must still be filed: only the broken object leaves the list.
        Assert.NotEmpty(game.Main.m_snowManager.ObjectsIn(home));
    }

    [Fact]
    public void SnowStoppedInARegionStaysAsItLies()
    {
        game.Strike(Snow, seconds: 200);
        game.Play(10);
        var cover = Target.Model.Root.Require<SnowEffector>();
        var settled = cover.currentSnowAmount;
        Assert.True(settled > 0);

        // The scenario controller's index is one below the weather's index of the region, hence
        // the - 1.
        game.Main.m_scenarioController.naturalEventRegionIndex =
            game.Weather.GetIndexOfRegion(game.HomeRegion.regionID) - 1;
        game.Main.m_scenarioController.StopSnow();
        game.Play(20);

        // The strike of 200 seconds is still running, so the cover must neither grow nor thaw: the
        // equality is exact.
        Assert.Equal(settled, cover.currentSnowAmount);
    }

    [Fact]
    public void SnowKeepsSettlingWhenItIsStartedAgainBeforeAPassIsDue()
    {
        game.Strike(Snow, seconds: 200);
        for (var restart = 0; restart < 10; restart++)
        {
            // Three seconds stay under the four between passes, so a restart that put the next
            // pass off and forgot the time gone by would leave the object bare. Ten rounds make 30
            // seconds.
            game.Play(3);
            SnowManager.StartGeneratingSnow.Raise(game.HomeRegion.regionID);
        }

        // Thirty seconds of snowfall, every one of them counted, though no pass was ever four seconds away.
        var perSecond = 5 * game.Main.m_snowManager.Settings.building.snowIncrementPower;
        Assert.InRange(Target.Model.Root.Require<SnowEffector>().currentSnowAmount, 25 * perSecond, 31 * perSecond);
    }

    [Fact]
    public void ARegionsObjectsAreFiledOnceHoweverOftenItSnowsThere()
    {
        game.Strike(Snow, seconds: 200);
        game.Play(5);
        // Raising the start a second time must not file the objects twice.
        SnowManager.StartGeneratingSnow.Raise(game.HomeRegion.regionID);
        game.Play(5);

        var filed = game.Main.m_snowManager.ObjectsIn(game.HomeRegion.regionID);
        Assert.Contains(Target.Model.Root.Require<SnowEffector>(), filed);
        Assert.Equal(filed.Count, filed.Distinct().Count());
        Assert.All(filed, effector => Assert.Equal(game.HomeRegion.regionID, effector.Region));
        Assert.All(game.Main.m_snowManager.ObjectsIn(Elsewhere), effector => Assert.Equal(Elsewhere, effector.Region));
    }

    [Fact]
    public void APassTakesTwoHundredObjectsAFrameAndTheRestInItsLastFrame()
    {
        var holder = game.Main.m_snowManager.Entity.AddChild("Objects");
        var objects = Enumerable
            .Range(0, 450)
            .Select(index =>
            {
                // Effectors made outside any region land in NoRegion's list in the order they are
                // made, which the assertion below confirms.
                var made = holder.AddChild($"Object{index}");
                made.Add(new MeshRenderer(Mesh.Cube));
                return made.Add(new SnowEffector(new SnowLogic()));
            })
            .ToList();
        var listed = game.Main.m_snowManager.ObjectsIn(SnowEffector.NoRegion).ToList();
        Assert.Equal(objects, listed.TakeLast(450));
        // The map's own objects outside every region come first in the pass, ours after them.

        game.Play(1);
        SnowManager.StartGeneratingSnow.Raise(SnowEffector.NoRegion);
        // Rounds up to whole frames of 200: 450 objects take (450 + 199) / 200 = 3.
        for (var frame = 0; frame < (listed.Count + 199) / 200; frame++)
            game.Play(game.PlayFrameTime);

        // Objects updated in one frame share their LastUpdateTime, so grouping by it brings the
        // batches back, in the order of the list. A list of 450 objects should give 200, 200 and
        // 50.
        var batches = listed.GroupBy(effector => effector.LastUpdateTime).Select(batch => batch.Count());
        var expected = Enumerable
            .Range(0, (listed.Count + 199) / 200)
            .Select(frame => Math.Min(200, listed.Count - 200 * frame));
        Assert.Equal(expected, batches);
        Assert.All(objects, effector => Assert.True(effector.LastUpdateTime > 0));
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.011f, true)]
    [InlineData(0.5f, true)]
    public void SnowShowsOnlyAboveAHundredthOfACover(float amount, bool shown)
    {
        game.Strike(Snow, seconds: 60);
        game.Play(10);
        var cover = Target.Model.Root.Require<SnowEffector>();
        var building = game.Main.m_snowManager.Settings.building;

        cover.SetAmount(amount);

        var main = Target.Model.Main.Values;
        Assert.Equal(shown, main.GetFloat("_EnableSnow") > 0);
        // The spread runs from its maximum when bare to its minimum under full cover: with 1 and
        // 0.7, an amount of 0.5 gives 0.85. A hidden cover's spread is left unchecked.
        if (shown)
            Assert.Equal(
                building.maxSnowSpread + amount * (building.minSnowSpread - building.maxSnowSpread),
                main.GetFloat("_spreading"),
                1e-5f
            );
    }

    [Theory]
    // Spreads from 1 bare to 0.7 full at 0.005 a second: 60 seconds from bare, 30 from half a cover.
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 30f, 0.5f)]
    [InlineData(0f, 90f, 1f)]
    [InlineData(0f, -5f, 0f)]
    [InlineData(0.5f, 15f, 0.5f)]
    [InlineData(0.5f, 30f, 1f)]
    public void AnObjectOnAPolarMapSettlesToTheShareOfTheTimeAFullCoverTakes(
        float initial,
        float aliveTime,
        float expected
    )
    {
        var logic = new SnowLogic
        {
            minSnowSpread = 0.7f,
            maxSnowSpread = 1,
            snowIncrementPower = 0.005f,
            initialSnowAmount = initial,
        };

        // The initial amount shortens the time that counts, and is not added to the result: from
        // 0.5, 15 of the remaining 30 seconds give 0.5, not 0.75. Negative time gives 0 and time
        // beyond a full cover 1.
        Assert.Equal(expected, logic.SettledAmount(aliveTime), 1e-4f);
        // Equal spreads leave no time to divide by, and the answer is 0.
        Assert.Equal(0, new SnowLogic { minSnowSpread = 1, maxSnowSpread = 1 }.SettledAmount(100));
    }

    [Fact]
    public void AKindThatSnowDoesNotReachStaysBareAwayFromThePoles()
    {
        var rocks = game.Main.m_snowManager.Settings.terrainObject;
        // Changed in place on the settings, and set back in the finally block so that the change
        // does not outlast the test.
        rocks.runsUpdateCycle = false;
        try
        {
            game.Strike(Snow, seconds: 60);
            game.Play(55);

            // Proves that it snowed at all, so the bare rocks are down to the setting.
            Assert.Equal(1, Target.Model.Root.Require<SnowEffector>().currentSnowAmount);
            var near = game.Main.m_terrainObjectsGenerator.GetTerrainObjectsInRegion(game.HomeRegion.regionID);
            Assert.NotEmpty(near);
            Assert.All(near, rock => Assert.Equal(0, rock.Entity.Require<SnowEffector>().currentSnowAmount));
        }
        finally
        {
            rocks.runsUpdateCycle = true;
        }
    }

    [Fact]
    public void APolarMapLiesUnderSnowThatNeverThaws()
    {
        game.ReturnToTitle();
        game.StartColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap02 });
        game.PlayUntilBaseStands();
        game.Strike(Snow, seconds: 10);
        // Ten seconds of snow and fifty without: long enough for a thaw to show, were there one.
        game.Play(60);

        Assert.All(game.Main.m_terrainObjectsGenerator.GetAllTerrainObjects(), rock =>
            Assert.Equal(1, rock.Entity.Require<SnowEffector>().currentSnowAmount)
        );
    }

    [Fact]
    public void ABuildingOrderedInANewPolarColonyStandsUnderFullSnowUntilItIsFinishedAndOneElsewhereStartsBare()
    {
        // The default town serves as the counterexample before the game moves to the polar map.
        Assert.Equal(0, game.Place(UnitType.PowerStorage).Model.Root.Require<SnowEffector>().currentSnowAmount);

        game.ReturnToTitle();
        game.StartColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap02 });
        game.PlayUntilBaseStands();
        var store = game.Place(UnitType.PowerStorage);
        var cover = store.Model.Root.Require<SnowEffector>();
        Assert.Equal(1, cover.currentSnowAmount);
        Assert.True(cover.Renderers[0].Values.GetFloat("_EnableSnow") > 0);

        game.PlayUntil(() => store.IsBuilt, what: "the store is built");
        // The model is asked for its effector again instead of reusing cover; a finished building
        // starts nearly bare, even on this map.
        Assert.True(store.Model.Root.Require<SnowEffector>().currentSnowAmount < 0.05f);
    }

    [Fact]
    public void ADecorationPlacedInANewPolarColonyComesUnderFullSnowAndOneElsewhereStaysBare()
    {
        Assert.Equal(0, game.Decorate(ShopCategory.Trees).itemModel.Require<SnowEffector>().currentSnowAmount);

        game.ReturnToTitle();
        game.StartColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap02 });
        game.PlayUntilBaseStands();
        var tree = game.Decorate(ShopCategory.Trees);

        Assert.Equal(1, tree.itemModel.Require<SnowEffector>().currentSnowAmount);
    }

    /// <summary>Counts the buildings that ask what it does to them, and does nothing.</summary>
    private sealed class CountingEvent : BaseNaturalEvent<BaseNaturalEventTierData>
    {
        public int Hits { get; private set; }

        public override float DamageToUnit(BaseUnit unit)
        {
            // Each question counts, so a building listed twice adds two.
            Hits++;
            return 0;
        }

        public override float PeopleSickPerMinutePercentage(BaseUnit unit) => 0;

        /// <summary>
        /// Left empty: the test hands the event straight to HitUnitsByNaturalEvent and does not
        /// start it.
        /// </summary>
        protected override void OnBegin(string? saveData) { }
    }
}
