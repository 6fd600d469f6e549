/*
 * Checks the timing of weather and disaster occurrences: how a duration splits into effect cycles,
 * when fades begin, and what survives a save and load. The theory reads a bare NDSandstorm, while
 * the other tests land a colony in a GameHarness, start an occurrence with Strike and advance the
 * game with Play. Play times add up within a test, so changing one shifts the moment that every
 * later assertion looks at.
 */
namespace Velmora.Tests;

/// <summary>How an occurrence's length divides into effect cycles, and what share of a minute each one deals.</summary>
public sealed class EventCycleTests
{
    /// <summary>
    /// Columns are cycle length, duration, cycle count, share and last part. 150 s in cycles of 60
    /// s is 2.5 cycles, counted up to 3 with 0.5 left over; 120 s divides evenly and leaves 0, not
    /// 1. The share is the cycle length over 60 s, capped at 1: 30 s gives 0.5, but 120 s still
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(60, 150, 3, 1f, 0.5f)]
    [InlineData(60, 120, 2, 1f, 0f)]
    [InlineData(30, 150, 5, 0.5f, 0f)]
    [InlineData(120, 150, 2, 1f, 0.25f)]
    public void AnOccurrenceCountsItsLastPartCycleAndEachCycleDealsAtMostAMinute(
        float cycleRate,
        float duration,
        int cycles,
        float shareOfAMinute,
        float lastPart
    )
    {
        var storm = new NDSandstorm { effectsOnColonyCycleRate = cycleRate, durationInSeconds = duration };

        Assert.Equal(cycles, storm.maxCyclesCount);
        Assert.Equal(shareOfAMinute, storm.MaxCycleEffect, 4);
        Assert.Equal(lastPart, storm.RemainingEffectSpreadMultiplier, 4);
        // Before any cycle has run, the current multiplier is the full share, not the last part.
        Assert.Equal(shareOfAMinute, storm.CurrentCycleMultiplier, 4);
        Assert.False(storm.isActive);
    }

    [Fact]
    public void AnOccurrenceIsActiveFromItsStartUntilItIsReleased()
    {
        using var game = GameHarness.LandedColony();
        var storm = game.Strike(ClimateEventType.Sandstorm, seconds: 20);
        Assert.True(storm.isActive);

        game.Play(25);
        Assert.False(storm.isActive);
    }

    [Fact]
    public void ASpreadStormHitsOnItsCycleGridFadesInItsLastSecondsAndClosesWithOneMoreCycle()
    {
        using var game = GameHarness.LandedColony();
        // Cycles of 30 s, a fade of 10 s: cycles at 30 and 60, the fade from 65, the end and a closing cycle at 75.
        var storm = game.Strike(ClimateEventType.Sandstorm, seconds: 75);
        Assert.Equal((30f, 10f), (storm.effectsOnColonyCycleRate, storm.disappearTime));
        Assert.Equal(1, storm.EventObject.CurrentStrength);

        // The running totals of 29, 31 and 61 s bracket the cycles due at 30 and 60.
        game.Play(29);
        Assert.Equal(0, storm.CyclesCount);
        game.Play(2);
        Assert.Equal(1, storm.CyclesCount);
        game.Play(30);
        Assert.Equal(2, storm.CyclesCount);
        Assert.True(storm.IsPostProcessingSet);
        Assert.False(storm.IsDisappearing);

        // At 70 s the fade from 65 to 75 is half done, hence a strength near 0.5.
        game.Play(9);
        Assert.True(storm.IsDisappearing);
        Assert.False(storm.IsPostProcessingSet);
        Assert.Equal(0.5f, storm.EventObject.CurrentStrength, 0.05f);

        // At 76 s the storm is over. The third cycle comes from the ending, as the grid's next
        // would fall at 90.
        game.Play(6);
        Assert.False(storm.isActive);
        Assert.Equal(3, storm.CyclesCount);
    }

    /// <summary>
    /// A colony saved during an earthquake goes on with the quake when it is loaded, but its start is not told again:
    /// unless the camera takes up the running quake after the load, the ground shakes under a still view.
    /// </summary>
    [Fact]
    public void AColonySavedDuringAQuakeShakesTheViewAgainWhenLoaded()
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandboxWithWeather);
        var camera = game.Main.m_CameraController;
        game.Strike(ClimateEventType.Earthquake, seconds: 300);
        game.Play(2);
        Assert.True(camera.isShakeActive);

        game.SaveAndLoad();
        // Read again so that the assertions look at the camera in use after the load.
        camera = game.Main.m_CameraController;
        game.Play(1);

        Assert.IsType<NDEarthquake>(game.Weather.CurrentDisaster);
        Assert.True(camera.isShakeActive);
        Assert.InRange(camera.CurrentCameraShake, 0.1f, 1);
    }

    [Fact]
    public void ARestoredStormKeepsItsCycleGrid()
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandboxWithWeather);
        game.Strike(ClimateEventType.Sandstorm, seconds: 150);
        game.Play(65);

        game.SaveAndLoad();
        // Single also fails if the load restores no sandstorm or two of them.
        var storm = game.Weather.RunningEvents.OfType<NDSandstorm>().Single();
        Assert.Equal(2, storm.CyclesCount);
        // This makes 88 s in all, and the next Play 91, just past the cycle due at 90. A grid
        // restarted by the load at 65 would not reach its next cycle until 95.
        game.Play(23);
        Assert.Equal(2, storm.CyclesCount);
        game.Play(3);
        Assert.Equal(3, storm.CyclesCount);
    }

    [Fact]
    public void StoppedWeatherFadesOutWithinASecondAndComesBackWhenResumed()
    {
        using var game = GameHarness.LandedColony();
        var rain = game.Strike(ClimateEventType.Rain, seconds: 200);
        game.Play(10);

        rain.StopVisuals();
        game.Play(0.5f);
        Assert.InRange(rain.EventObject.CurrentStrength, 0.01f, 0.99f);
        game.Play(0.7f);
        Assert.Equal(0, rain.EventObject.CurrentStrength);

        rain.ResumeVisuals();
        game.Play(1.2f);
        Assert.Equal(1, rain.EventObject.CurrentStrength);
    }

    [Fact]
    public void AQuakesWavesLoseTheirGlowEvenlyOverItsFade()
    {
        using var game = GameHarness.LandedColony();
        var quake = game.Strike(ClimateEventType.Earthquake, seconds: 30);
        var waves = quake.EventObject.Entity.Require<Earthquake>();
        Assert.Equal(6, quake.disappearTime);

        // The 6 s fade of a 30 s quake starts at 24, so the glow is still full at 23. At 27 it is
        // halfway, and 7 has dropped to 3.5.
        game.Play(23);
        Assert.Equal(7, waves.PulseEmissive);
        game.Play(4);
        Assert.Equal(3.5f, waves.PulseEmissive, 0.2f);
    }

    [Fact]
    public void ATornadosSoundReachesNineTimesItsRadiusAndSitsThatHighOverTheFunnel()
    {
        using var game = GameHarness.LandedColony();
        var tornado = (NDTornado)game.Strike(ClimateEventType.Tornado, seconds: 60);
        var sound = tornado.EventObject.weatherSound;

        // The scaler stands at 70 for the model's radius of 100; the sound reaches 12.857142 per unit of its scale.
        Assert.Equal(70 * tornado.Radius / 100 * 12.857142f, sound.Radius, 0.01f);
        // 70 / 100 * 12.857142 is almost exactly 9, which ties the scale arithmetic to the
        // ninefold reach.
        Assert.Equal(9 * tornado.Radius, sound.Radius, 0.5f);
        Assert.Equal(sound.Radius, sound.Entity.LocalPosition.Y, 0.01f);
    }
}
