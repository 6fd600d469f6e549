/*
 * Checks the highlight on a rock sector's veil and the one on an open sector's board: where they
 * are attached, that a load puts them back on the same sectors, and which task lights which. The
 * task tests start the lesson and then call LoadSavedData to jump straight to the task under test,
 * giving the game two seconds to stage it. The last class checks that both highlights are also
 * made in a game that shows no lessons.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>The two highlights that the lessons make once the map's sectors exist, and the tasks that light them.</summary>
public sealed class SectorHighlightTests : LessonTest
{
    private static List<HighlightableElement> AllHighlightables()
    {
        // Inactive elements are collected too, so that a hidden second copy of a highlight would
        // also be counted.
        List<HighlightableElement> found = [];
        foreach (var root in Scenes.Roots)
            root.Collect(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Find takes the first match in list order and gives null when no sector matches, so callers
    /// need a region that holds a matching sector.
    /// </summary>
    private SectorController FirstOfRegionOne(Predicate<SectorController> match) =>
        Game.Main.m_regionController.allRegions[1].allSectors.Find(match)!;

    [Fact]
    public void TheRockSectorsVeilAndTheFirstOpenSectorsBoardGetTheirHighlightsWithTheSectors()
    {
        var rocky = FirstOfRegionOne(sector => sector.availableResources.Contains(Resources.Rock));
        var open = FirstOfRegionOne(sector => sector.currentSectorStatus == EnumData.SectorStatus.Available);

        var outline = Lessons.RockSectorHighlight!;
        Assert.Same(rocky.selectedSectorRenderer.Entity, outline.Entity);
        Assert.Equal(HighlightableLabelEnum.WorldSector3d, outline.labelEnum);

        var readings = Lessons.SectorResourcesHighlight!;
        // The readings hang under the board itself, so the offset below is relative to that board
        // and not to the sector.
        Assert.Same(open.dataHolder.sectorDataParent, readings.Entity.Parent);
        Assert.Equal(new Vector2(488.58f, -228.7224f), readings.Offset);
        Assert.Same(
            HighlightableLabel.Named(SectorReadingsHighlight.Label),
            readings.Entity.Get<HighlightableEmpty>()!.label
        );

        // One outline for the sector: nothing else answers to its label.
        Assert.Single(AllHighlightables(), element => element.labelEnum == HighlightableLabelEnum.WorldSector3d);
    }

    [Fact]
    public void ALoadedColonyGetsTheHighlightsOnTheSameSectors()
    {
        // Ids are noted before the load because the comparison after it goes by SectorID and not
        // by object.
        var rocky = Lessons.RockSectorHighlight!.Entity.Get<SectorController>()!.SectorID;
        // The sector's controller sits two levels above the readings: their parent is the board,
        // and the board's parent is the sector.
        var open = Lessons.SectorResourcesHighlight!.Entity.Parent!.Parent!.Get<SectorController>()!.SectorID;

        Game.SaveAndLoad();

        Assert.Equal(rocky, Lessons.RockSectorHighlight!.Entity.Get<SectorController>()!.SectorID);
        Assert.Equal(open, Lessons.SectorResourcesHighlight!.Entity.Parent!.Parent!.Get<SectorController>()!.SectorID);
        Assert.Single(AllHighlightables(), element => element.labelEnum == HighlightableLabelEnum.WorldSector3d);
    }

    [Fact]
    public void TheRockSectorTaskOutlinesTheVeilMadeWithTheSectorsAndNoOtherCopy()
    {
        Only(TASK_ROCK_STORAGE);
        TutorialManager.StartTutorial.Raise(TASK_ROCK_STORAGE);
        // This must follow StartTutorial, since it acts on the currently active lesson.
        TutorialManager.currentActiveTutorial!.LoadSavedData(TASK_HIGHLIGHT_SECTOR_WITH_ROCK);
        Game.Seconds(2);
        Assert.Equal(TASK_HIGHLIGHT_SECTOR_WITH_ROCK, CurrentTask);

        var outline = Lessons.RockSectorHighlight!;
        Assert.True(outline.IsHighlightActive);
        Assert.True(TutorialManager.isHighlightActive);
        Assert.True(
            OutlineEffectController.Instance.IsOutlining(outline.Entity.Get<SectorController>()!.selectedSectorRenderer)
        );
        Assert.Single(AllHighlightables(), element => element.labelEnum == HighlightableLabelEnum.WorldSector3d);
        // No frame on the readings shows that this task lights the veil alone.
        Assert.Null(Lessons.SectorResourcesHighlight!.Entity.Get<HighlightableEmpty>()!.Frame);
    }

    [Fact]
    public void TheSectorBoardsTaskFramesTheReadingsOnTheFirstOpenSectorsBoard()
    {
        Only(TASK_ROCK_STORAGE);
        TutorialManager.StartTutorial.Raise(TASK_ROCK_STORAGE);
        TutorialManager.currentActiveTutorial!.LoadSavedData(TASK3_REGION_VIEW);
        Game.Seconds(2);
        Assert.Equal(TASK3_REGION_VIEW, CurrentTask);

        var readings = Lessons.SectorResourcesHighlight!;
        Assert.NotNull(readings.Entity.Get<HighlightableEmpty>()!.Frame);
        // The reverse of the veil's task: here the board is framed and the veil stays dark.
        Assert.False(Lessons.RockSectorHighlight!.IsHighlightActive);

        // Standing where the lessons put it, the box lies on its board.
        var board = readings.Entity.Parent!.Get<Element>()!.ScreenRect;
        var box = readings.ScreenRect;
        Assert.True(box.Width > 0 && box.Height > 0);
        // The intersection equals the box only when the whole box lies within the board; the size
        // check before it keeps an empty box from passing.
        Assert.Equal(box, board.Intersection(box));
    }
}

/// <summary>Outside a campaign the lessons are hidden, but the sector highlights are made all the same.</summary>
public sealed class SectorHighlightsInASurvivalGameTests
{
    [Fact]
    public void ASurvivalGameStillGetsBothHighlights()
    {
        using var game = GameHarness.NewColony();
        Assert.False(game.Main.m_tutorialManager.showTutorials);
        Assert.NotNull(game.Main.m_tutorialManager.SectorResourcesHighlight);
        // The rock highlight is expected exactly when region 1 has a sector with rock, so the test
        // holds for a map without one.
        Assert.Equal(
            game.Main.m_regionController.allRegions[1]
                .allSectors.Exists(sector => sector.availableResources.Contains(Resources.Rock)),
            game.Main.m_tutorialManager.RockSectorHighlight is not null
        );
    }
}
