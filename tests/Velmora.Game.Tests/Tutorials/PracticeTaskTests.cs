/*
 * Checks how many practised controls finish a practice task under the All and Any conditions. The
 * test puts a two-task lesson into the catalogue under TEST_TUTORIAL_ID, starts it, reports
 * controls one at a time and compares the current task after each report.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>A lesson whose first task asks for three controls, each practised here at a moment the test picks.</summary>
public sealed class PracticeTaskTests : LessonTest
{
    /// <summary>
    /// A duration this long cannot run out during the test, so progress comes from the test's own
    /// reports.
    /// </summary>
    private static readonly TutorialInputData NeverDone = new()
    {
        inputActions = ["ZoomCamera"],
        processDuration = 1e6f,
    };
    private static readonly TutorialInputData DoneAtOnce = new() { inputActions = ["ZoomCamera"] };

    /// <summary>
    /// A null doneAfter means that three reports leave the task running; each of them must then
    /// hide the hint instead.
    /// </summary>
    [Theory]
    [InlineData(TutorialInputsProcessCondition.All, TASK1_ZOOM_CONTROLS, 3)]
    [InlineData(TutorialInputsProcessCondition.Any, TASK1_ZOOM_CONTROLS, 1)]
    [InlineData(TutorialInputsProcessCondition.Any, TASK3_WAIT_FOR_ROVERS_POPUP, null)]
    public void APracticeTaskIsDoneWhenAllOrAnyOfItsControlsArePractised(
        TutorialInputsProcessCondition condition,
        TutorialTaskID practice,
        int? doneAfter
    )
    {
        TutorialTaskData[] tasks =
        [
            new()
            {
                id = practice,
                taskType = TutorialTaskType.ProcessInputs,
                inputs = [NeverDone, NeverDone, NeverDone],
                inputsProcessCondition = condition,
            },
            new() { id = TASK2_MOVE_LEFT_RIGHT_CONTROLS },
        ];
        TutorialManager.CancelTutorial.Raise(Running!.Value);
        Lessons.catalogue.Lessons[TEST_TUTORIAL_ID] = Array.ConvertAll(tasks, data => new TutorialTask { data = data });
        int hidden = 0;
        using var hiding = TutorialManager.HideHintEvent.Subscribe(() => hidden++);
        try
        {
            Start(TEST_TUTORIAL_ID);
            Assert.Equal(3, Lessons.Entity.Children.Count(child => child.Get<TutorialInput>() is not null));

            // With All the loop makes three reports and the task changes on the third; with Any it
            // stops after the first.
            for (int reports = 1; reports <= (doneAfter ?? 3); reports++)
            {
                Lessons.InstantiateTutorialInputObject(DoneAtOnce);
                // Comparing with a null doneAfter gives false, so the practice task stays the
                // expected one throughout.
                var expected = reports >= doneAfter ? TASK2_MOVE_LEFT_RIGHT_CONTROLS : practice;
                Assert.Equal(expected, CurrentTask);
            }
            if (doneAfter is null)
                Assert.Equal(3, hidden);
        }
        finally
        {
            Lessons.catalogue.Lessons.Remove(TEST_TUTORIAL_ID);
        }
    }
}
