/*
 * Checks the timing and gang size rules of fires and robberies. Two tests take their controllers
 * from a landed colony in the harness, the fire one swapping in small duration tables. The third
 * needs no colony and works on bare fire and robbery records.
 */
namespace Velmora.Tests;

/// <summary>The duration terms that the region event scheduler gives fires and robberies.</summary>
public sealed class RegionEventTests
{
    [Fact]
    public void AnEventLastsItsColonyLevelsTimeAndItsBuildingLevelsOrThirtySecondsALevelBeyondTheTable()
    {
        using var game = GameHarness.LandedColony();
        var fires = game.Main.m_fireController;
        fires.eventDataScriptable = new EventDataScriptable
        {
            baseEventTime = [11, 12, 13, 14, 15],
            perLevelEventTime = [10, 20, 30],
        };

        // The index counts from zero. Indexes 0 to 2 come from the table, while 3 and 4 lie past
        // its end and give 3 × 30 = 90 and 4 × 30 = 120.
        float[] byBuildingLevel = [.. Enumerable.Range(0, 5).Select(fires.GetPerLevelEventTime)];
        Assert.Equal([10, 20, 30, 90, 120], byBuildingLevel);
        Assert.Equal(11, fires.GetBaseEventTime());

        game.RiseTo(5);
        Assert.Equal(15, fires.GetBaseEventTime());
        // Colony level 5 has no entry in a table of three, so the base time falls back to 60.
        fires.eventDataScriptable = new EventDataScriptable { baseEventTime = [11, 12, 13] };
        Assert.Equal(60, fires.GetBaseEventTime());
    }

    [Fact]
    public void AGangTakesAsManyFreeCriminalsAsTheSmallestGangOfTheRobberyLevel()
    {
        using var game = GameHarness.LandedColony();
        var robberies = game.Main.m_robberyController;
        Assert.Equal(0, robberies.GetCurrentRobberyLevel());
        // The bound is read from the colony's own table, so the test holds when that table is
        // retuned.
        var smallest = robberies.eventDataScriptable.minRobberyPerLevel[0];

        Assert.Equal(
            (false, true, true),
            (
                robberies.AreCriminalsAvailable(smallest - 1),
                robberies.AreCriminalsAvailable(smallest),
                robberies.AreCriminalsAvailable(smallest + 1)
            )
        );
    }

    [Theory]
    [InlineData(180f, 180f, 1f)]
    [InlineData(180f, 45f, 0.25f)]
    [InlineData(36f, 9f, 0.25f)]
    [InlineData(200f, 0f, 0f)]
    public void TheBarsOfAFireAndARobberyGiveTheShareOfTheirTimeStillToRun(float total, float left, float share)
    {
        var fire = new FireData { fireTime = total, fireRemianingTime = left };
        var robbery = new Robbery { robberyTime = total, robberyRemianingTime = left };

        Assert.Equal((share, share), (fire.RemainingTimePercent, robbery.RemainingRobberyTimeValue));
    }
}
