/*
 * Checks the queue that ties commands to the lessons of the opening order. HandOver gives each
 * lesson a command that adds its identifier to the list ran, so that list shows which commands ran
 * and in what order, while Lessons.currentTutorialIndex shows the place reached. The tests then
 * complete, cancel, start or hide lessons through TutorialManager's events.
 */
using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>
/// The opening lessons of the first teaching campaign, from the first one running: the commands the game hands over
/// for the later ones are replaced here by ones that say when they ran.
/// </summary>
public sealed class TutorialSequenceTests : LessonTest
{
    /// <summary>
    /// The value that currentTutorialIndex takes once the lessons are hidden.
    /// </summary>
    private const int LastPlace = 11;
    private readonly List<TutorialID> ran = [];

    public TutorialSequenceTests()
    {
        // Every test counts from this start: the first lesson running at place 0.
        Assert.Equal(CONSTRUCTION_ROVER_APPEARS, Running);
        Assert.Equal(0, Lessons.currentTutorialIndex);
    }

    /// <summary>
    /// DESTROY_ROCKS goes on waiting, because completing the first lesson moves the order by a
    /// single place.
    /// </summary>
    [Fact]
    public void ACommandWaitsForItsPlaceAndRunsWhenTheLessonBeforeItIsDone()
    {
        HandOver(SEARCH_ROVER_APPEARS, DESTROY_ROCKS);
        Assert.Empty(ran);

        TutorialManager.CompleteTutorial.Raise(CONSTRUCTION_ROVER_APPEARS);

        Assert.Equal([SEARCH_ROVER_APPEARS], ran);
        Assert.Equal(1, Lessons.currentTutorialIndex);
    }

    // Issued again, the command's work would be done twice: the game's own sends the first search rover.
    [Fact]
    public void ACommandIssuedAgainAfterAnotherLessonAsksOnlyForItsLesson()
    {
        HandOver(SEARCH_ROVER_APPEARS);
        TutorialManager.CompleteTutorial.Raise(CONSTRUCTION_ROVER_APPEARS);
        TutorialManager.StartTutorial.Raise(FIRST_SCHOOL);
        Assert.Equal(FIRST_SCHOOL, Running);
        Assert.Equal(1, Lessons.currentTutorialIndex);

        TutorialManager.CompleteTutorial.Raise(FIRST_SCHOOL);

        Assert.Equal([SEARCH_ROVER_APPEARS], ran);
        Assert.Equal(SEARCH_ROVER_APPEARS, Running);
    }

    /// <summary>
    /// MONEY_PANEL is completed ahead of its turn, so its command does not wait. FIRST_SCHOOL has
    /// no place in the order, so even the move to the next place leaves its command unrun.
    /// </summary>
    [Fact]
    public void ACommandForADoneLessonRunsAtOnceAndOneForALessonOutsideTheOrderNever()
    {
        TutorialManager.CompleteTutorial.Raise(MONEY_PANEL);

        HandOver(MONEY_PANEL, FIRST_SCHOOL);
        TutorialManager.CompleteTutorial.Raise(CONSTRUCTION_ROVER_APPEARS);

        Assert.Equal([MONEY_PANEL], ran);
    }

    /// <summary>
    /// Jumps from place 0 straight to 6, without completing the lessons between.
    /// </summary>
    [Fact]
    public void StartingALessonOfTheOrderMovesToItsPlace()
    {
        TutorialManager.CancelTutorial.Raise(CONSTRUCTION_ROVER_APPEARS);

        TutorialManager.StartTutorial.Raise(NAVIGATION_CONTROLS);

        Assert.Equal(6, Lessons.currentTutorialIndex);
    }

    [Fact]
    public void HidingTheLessonsRunsEveryCommandAfterTheCurrentOneInOrderAndLaterOnesAtOnce()
    {
        // Handed over out of order, so the expected list shows that the lessons' places decide and
        // not the order of arrival.
        HandOver(MONEY_PANEL, SEARCH_ROVER_APPEARS, DESTROY_ROCKS);

        TutorialManager.ToggleTutorial.Raise(false);
        Assert.Equal([SEARCH_ROVER_APPEARS, DESTROY_ROCKS, MONEY_PANEL], ran);
        Assert.Equal(LastPlace, Lessons.currentTutorialIndex);

        HandOver(POPULATION_ARRIVES);
        Assert.Equal(POPULATION_ARRIVES, ran[^1]);
        Assert.Null(Running);
    }

    // Hidden while no lesson runs (the first one waiting to show), the search would never be sent.
    [Fact]
    public void HidingTheLessonsWhileNoneRunsStillRunsTheCommandsThatWait()
    {
        TutorialManager.CancelTutorial.Raise(CONSTRUCTION_ROVER_APPEARS);
        HandOver(SEARCH_ROVER_APPEARS);
        Assert.Empty(ran);

        TutorialManager.ToggleTutorial.Raise(false);

        Assert.Equal([SEARCH_ROVER_APPEARS], ran);
    }

    [Fact]
    public void CompletingTheCurrentTaskMovesToTheNextAndWithoutALessonDoesNothing()
    {
        TutorialManager.CancelTutorial.Raise(CONSTRUCTION_ROVER_APPEARS);
        // No lesson runs here, so the call must pass without an error and without starting one.
        TutorialManager.CompleteCurrentTutorialTask();
        Assert.Null(Running);

        Start(NAVIGATION_CONTROLS);
        TutorialManager.CompleteCurrentTutorialTask();

        Assert.Equal(EnumData.TutorialTaskID.TASK2_MOVE_LEFT_RIGHT_CONTROLS, CurrentTask);
    }

    private void HandOver(params TutorialID[] lessons)
    {
        // Each pass of the loop has its own variable, so each command records its own lesson.
        foreach (var lesson in lessons)
            TutorialManager.AddCommandToFlowQueue.Raise(lesson, () => ran.Add(lesson));
    }
}
