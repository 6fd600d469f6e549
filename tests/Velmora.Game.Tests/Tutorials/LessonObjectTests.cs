/*
 * Builds a single four-task Tutorial by hand and drives it through game steps, direct calls and
 * the static events of TutorialManager. The constructor first clears the campaign's own lessons
 * with Only, so what the tests observe comes from the lesson that Make returns. A made lesson has
 * no current task until the game has stepped, which is why most tests step twice before they look
 * at it. Requests to complete a lesson are collected in completionsAsked. The last tests turn to
 * the campaign's list of done lessons and to task records, which need no running lesson of four
 * tasks.
 */
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>A lesson object of four tasks, made as the manager makes one, without the manager's own lessons.</summary>
public sealed class LessonObjectTests : LessonTest
{
    /// <summary>
    /// The order matters, not the numbers in the names: TASK4 stands at index 2 and TASK3 is last
    /// at index 3. The tests' expected indices are positions in this array.
    /// </summary>
    private static readonly TutorialTaskID[] FourTasks =
    [
        TASK1_ZOOM_CONTROLS,
        TASK2_MOVE_LEFT_RIGHT_CONTROLS,
        TASK4_ROTATE_CONTROLS,
        TASK3_ALTERNATIVE_MOVE_CONTROLS,
    ];

    private readonly List<TutorialID> completionsAsked = [];

    public LessonObjectTests()
    {
        // Only raises CompleteTutorial for the catalogue's lessons, so it must run before the
        // subscription below; the other way round, completionsAsked would start out filled with
        // those ids.
        Only();
        TutorialManager.CompleteTutorial.Subscribe(completionsAsked.Add);
    }

    /// <summary>
    /// Without a factory, or where the factory returns null, a task gets a record with nothing but
    /// its id set.
    /// </summary>
    private Tutorial Make(Func<TutorialTaskID, TutorialTaskData>? task = null) =>
        new Entity("Lesson").Add(
            new Tutorial
            {
                tasks = Array.ConvertAll(FourTasks, id => new TutorialTask
                {
                    data = task?.Invoke(id) ?? new() { id = id },
                }),
            }
        );

    /// <summary>
    /// The start is the highest done index plus one, and gaps do not hold it back: with 0 and 2
    /// done the lesson begins at 3, although 1 was never done. With nothing done it begins at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 3)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new int[0], 0)]
    public void ALessonBeginsAfterTheLatestOfItsTasksDoneBeforeItRanAndKeepsTheirReports(int[] done, int begins)
    {
        // The tasks are reported before the lesson exists, so the manager has to remember them for
        // it.
        foreach (int index in done)
            TutorialManager.TryCompleteTutorialTask(FourTasks[index]);

        var lesson = Make();
        Game.Step(2);

        Assert.Equal(FourTasks[begins], lesson.GetCurrentTaskData()?.id);
        Assert.Equal(begins, lesson.GetCurrentTaskIndex());
        Assert.All(done, index => Assert.True(TutorialManager.WasDoneIndependently(FourTasks[index])));
        // Passing over tasks done earlier is not finishing the lesson, even when only the last one
        // is left.
        Assert.Empty(completionsAsked);
    }

    [Fact]
    public void TheLastTaskAsksTheManagerToCompleteTheLessonWhichEndsOnlyWhenTheManagerSaysItRanAndIsDone()
    {
        var lesson = Make();
        Game.Step(2);

        // The lesson stands at its first task here. Completing the last one by id is enough to ask
        // for the end of the lesson, with the three before it still undone.
        lesson.CompleteTask(TASK3_ALTERNATIVE_MOVE_CONTROLS);
        Game.Step(2);
        Assert.Equal([lesson.id], completionsAsked);
        Assert.True(lesson.IsAlive);

        // The flag tells whether the lesson really ran to its end. With false the lesson keeps its
        // current task and lives on.
        TutorialManager.OnTutorialComplete.Raise(lesson, false);
        Game.Step(2);
        Assert.True(lesson.IsAlive);
        Assert.NotNull(lesson.GetCurrentTaskData());

        TutorialManager.OnTutorialComplete.Raise(lesson, true);
        // The current task is gone and the index back at 0 as soon as the event returns; the
        // entity itself is checked only after the steps that follow.
        Assert.Null(lesson.GetCurrentTaskData());
        Assert.Equal(0, lesson.GetCurrentTaskIndex());
        Game.Step(2);
        Assert.False(lesson.IsAlive);
    }

    /// <summary>A timed task's seconds are game seconds: a pause between its start and its end does not count.</summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(0f, 0)]
    public void ATimedTaskEndsAfterItsRunningGameTimeAndOneOfNoTimeNever(float seconds, int after)
    {
        // Only the first task is timed. The others are Manual, so a lesson that moves on stops at
        // index 1.
        var lesson = Make(id =>
            new()
            {
                id = id,
                completionCriteria =
                    id == TASK1_ZOOM_CONTROLS ? TutorialCompleteType.Duration : TutorialCompleteType.Manual,
                completionTime = seconds,
            }
        );
        Game.Step(2);

        Game.Seconds(2);
        Game.Manager.PauseGame();
        Game.Seconds(10);
        // PauseGame toggles, so this second call lets the game run again. Running time comes to 2
        // + 2.8 = 4.8 seconds, just short of 5; with the 10 paused seconds counted the task would
        // have ended long before.
        Game.Manager.PauseGame();
        Game.Seconds(2.8f);
        Assert.Equal(0, lesson.GetCurrentTaskIndex());

        // Now 5.2 seconds have run, which ends the task of 5 seconds, while the task of 0 seconds
        // still stands at index 0.
        Game.Seconds(0.4f);
        Assert.Equal(after, lesson.GetCurrentTaskIndex());
    }

    /// <summary>A switch before the first task shows, such as a recharge request's, is for no task of the lesson.</summary>
    [Fact]
    public void HighlightsSwitchedOffForATaskStayOffForItAloneAndNoneBeforeTheFirstIsShown()
    {
        var lesson = Make();
        TutorialManager.DisableHighlightsEvent.Raise();
        Game.Step(2);
        Assert.False(lesson.AreHighlightsDisabled);
        TutorialManager.DisableHighlightsEvent.Raise();

        // Moving on takes effect at once, without a step: the flag already answers for the second
        // task, which nobody has switched off yet.
        lesson.CompleteCurrentTask();
        Assert.False(lesson.AreHighlightsDisabled);
        TutorialManager.DisableHighlightsEvent.Raise();
        Assert.True(lesson.AreHighlightsDisabled);
        lesson.CompleteCurrentTask();

        Assert.False(lesson.AreHighlightsDisabled);
        // One entry is kept per task, by index. The third task is current and was never switched
        // off, and switching highlights on during it leaves the entries of the two finished tasks
        // as they were.
        Assert.Equal([true, true, false, false], lesson.DisabledHighlights);
        TutorialManager.EnableHighlightsEvent.Raise();
        Assert.Equal([true, true, false, false], lesson.DisabledHighlights);
    }

    [Fact]
    public void ALessonKnowsItsTasksById()
    {
        // No step follows, so lookups by id work on a lesson that has not begun, while its current
        // task is still null.
        var lesson = Make();

        Assert.Equal(2, lesson.GetTaskIndex(TASK4_ROTATE_CONTROLS));
        Assert.True(lesson.HasTaskWithId(TASK4_ROTATE_CONTROLS));
        Assert.Equal(-1, lesson.GetTaskIndex(TASK2_WORLD_VIEW));
        Assert.False(lesson.HasTaskWithId(TASK2_WORLD_VIEW));
        Assert.Null(lesson.GetCurrentTaskData());
    }

    [Fact]
    public void ACampaignKeepsEachLessonThatCountsAsDoneOnceInTheOrderFirstListed()
    {
        var campaign = new TutorialCampaignData
        {
            disabledTutorials =
            [
                TutorialID.SHOP_ITEMS,
                TutorialID.CAN_CHANGE_EMPLOYEES,
                TutorialID.SHOP_ITEMS,
                TutorialID.COLONY_EVALUATION,
                TutorialID.CAN_CHANGE_EMPLOYEES,
            ],
        };

        // Five entries become three: the repeats at indices 2 and 4 go, and the first occurrences
        // keep their places relative to each other.
        campaign.RemoveDuplicateEntries();

        Assert.Equal(
            [TutorialID.SHOP_ITEMS, TutorialID.CAN_CHANGE_EMPLOYEES, TutorialID.COLONY_EVALUATION],
            campaign.disabledTutorials
        );
    }

    // A lesson lists task assets; the task it runs is the record its asset holds, as the lesson files have it, and a
    // record left unwritten is an item description of nothing.
    [Fact]
    public void ALessonRunsTheRecordsOfItsTaskAssetsAndABlankRecordIsAnItemDescription()
    {
        var lesson = Make();
        Game.Step(2);
        // The very same record object is handed out, not an equal one.
        Assert.Same(lesson.tasks[0].data, lesson.GetCurrentTaskData());

        var fromFile = Lessons.catalogue.Lessons[EnumData.TutorialID.NAVIGATION_CONTROLS];
        Assert.Equal(TASK1_ZOOM_CONTROLS, fromFile[0].data.id);

        var blank = new TutorialTask().data;
        Assert.Equal(
            (TutorialTaskType.ItemDescription, TutorialCompleteType.None, 0, 0),
            (blank.taskType, blank.completionCriteria, blank.highlightables.Length, blank.highlightableEnums.Length)
        );
    }
}
