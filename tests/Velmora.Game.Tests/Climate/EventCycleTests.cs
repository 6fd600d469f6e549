namespace Velmora.Tests;

/// <summary>How an occurrence's length divides into effect cycles, and what share of a minute each one deals.</summary>
public sealed class EventCycleTests
{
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
}
