/*
 * Follows the forecast lesson through its two tasks and its end, checking which region boards
 * carry its label. A forecast building is raised in one region, whose board must be the single one
 * labelled and lit in the second task. Ending the lesson must empty the manager's list and strip
 * the label again.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>The forecast view's task lights the boards of the regions that a forecast building sees.</summary>
public sealed class ForecastBoardTests : LessonTest
{
    public ForecastBoardTests() => Only(WEATHER_FORECAST_SUCCESS);

    [Fact]
    public void TheForecastTaskLabelsOnlyTheBoardsOfRegionsWithAForecastBuildingAndTheLessonsEndClearsThem()
    {
        var station = Game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);
        Game.Seconds(0.5f);
        // The lesson is started by hand only if raising the building has not already set it
        // running.
        if (Running != WEATHER_FORECAST_SUCCESS)
            Start(WEATHER_FORECAST_SUCCESS);
        Assert.Equal(TASK1_WEATHER_FORECAST_UNIT_HINT, CurrentTask);
        var seen = station.Region.regionWeatherHolder.highlight;
        // This query is lazy, so each assertion below reads the boards' state afresh.
        var boards = Game.Main.m_regionController.allRegions.Values.Select(region => region.regionWeatherHolder);
        Assert.Empty(Lessons.highlightedRegions);

        TutorialManager.TryCompleteTutorialTask(TASK1_WEATHER_FORECAST_UNIT_HINT);
        Game.Seconds(0.5f);

        Assert.Equal(TASK2_WEATHER_FORECAST_VIEW_HINT, CurrentTask);
        Assert.Equal([seen], Lessons.highlightedRegions);
        Assert.Same(HighlightableLabel.Named("WeatherForecastRegion"), seen.label);
        Assert.All(boards.Where(board => board.highlight != seen), board => Assert.Null(board.highlight.label));
        // Hiding and showing the boards must neither lose the highlight nor light an unlabelled
        // board.
        Game.Main.m_regionController.SetAllRegionWeatherActive(false);
        Game.Main.m_regionController.SetAllRegionWeatherActive(true);
        Assert.True(seen.IsHighlightActive);
        Assert.All(boards.Where(board => board.highlight != seen), board =>
            Assert.False(board.highlight.IsHighlightActive)
        );

        Finish();

        Assert.Empty(Lessons.highlightedRegions);
        Assert.Null(seen.label);
        Assert.False(seen.IsHighlightActive);
    }
}
