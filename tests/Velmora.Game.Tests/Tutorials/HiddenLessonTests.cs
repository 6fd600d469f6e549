/*
 * Runs a survival colony in which lessons cannot be shown, and checks what the tutorial manager
 * still records. Conditions and finished tasks go in through the manager's static methods and are
 * read back from its saveable data or its condition check. No lesson may start and no scene set-up
 * may run, yet the recorded conditions must survive a save and load.
 */
using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>A colony whose lessons are hidden still meets their conditions, once each, and keeps them in its saves.</summary>
public sealed class HiddenLessonTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony(
        GameHarness.OpenSandbox with
        {
            Mode = GameMode.Survival,
        }
    );

    /// <summary>
    /// Looked up through the game at each use, so it gives the manager the game holds at that
    /// moment.
    /// </summary>
    private TutorialManager Lessons => game.Main.m_tutorialManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AConditionMetWhileTheLessonsAreHiddenIsProcessedOnceAndItsLessonRefused()
    {
        Assert.False(TutorialManager.CanShowTutorials);
        int commands = 0;

        TutorialManager.SetTutorialCondition(TutorialCondition.First_School, true, () => commands++);
        // The repeated call must not run its command, so the counter ends at 1 and not 2.
        TutorialManager.SetTutorialCondition(TutorialCondition.First_School, true, () => commands++);
        TutorialManager.Report(TutorialCondition.First_Fire_Station, FIRST_FIRE_STATION);

        Assert.Equal(1, commands);
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.First_School));
        Assert.Null(TutorialManager.currentActiveTutorial);
        // Only the last two entries are compared, so conditions recorded earlier do not matter;
        // the repeated school condition must not appear twice.
        Assert.Equal(
            [TutorialCondition.First_School, TutorialCondition.First_Fire_Station],
            Lessons.GetSaveableData().conditionsDone.TakeLast(2)
        );
    }

    /// <summary>
    /// With onlyIfActive false the task is remembered without a running lesson; with true it is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATaskDoneWhileTheLessonsAreHiddenIsRememberedOnceUnlessOnlyARunningOneCounts(
        bool onlyIfActive,
        bool isRemembered
    )
    {
        Assert.False(TutorialManager.CanShowTutorials);
        var task = EnumData.TutorialTaskID.TASK1_INFORMATION_HINT1;

        TutorialManager.TryCompleteTutorialTask(task, onlyIfActive);
        // Completing the task a second time shows that it is stored once, not once per call.
        TutorialManager.TryCompleteTutorialTask(task, onlyIfActive);

        Assert.Equal(isRemembered ? 1 : 0, Lessons.GetSaveableData().independentTasksDone.Count(done => done == task));
    }

    [Fact]
    public void ASurvivalSaveMadeWithTheLessonsHiddenLoadsAsSaved()
    {
        TutorialManager.Report(TutorialCondition.First_School, FIRST_SCHOOL);
        TutorialManager.Report(TutorialCondition.First_Health_Clinic, FIRST_HEALTH_CLINIC);
        var saved = Lessons.GetSaveableData().conditionsDone;
        // A condition reported with its lesson must not count that lesson as done.
        Assert.Empty(Lessons.GetSaveableData().tutorialsDone);

        var differences = game.RoundTripDifferences();

        // The differences are joined into the failure message, one to a line.
        Assert.True(differences.Count == 0, string.Join('\n', differences));
        Assert.Equal(saved, game.Main.m_tutorialManager.GetSaveableData().conditionsDone);
        Assert.False(TutorialManager.CanShowTutorials);
    }

    // Hidden lessons leave the sewage report alone, as they do every report under the same test.
    [Fact]
    public void ASewageReportWhileTheLessonsAreHiddenKeepsItsCondition()
    {
        TutorialManager.Report(TutorialCondition.High_People_Sewage, PEOPLE_SEWAGE);

        // The condition is set beforehand, so the check below fails if this event clears it.
        SanitationController.OnSewageLow.Raise(false);

        Assert.True(TutorialManager.CheckTutorialCondition(TutorialCondition.High_People_Sewage));
    }

    // The scene a lesson sets (a panel opened, a camera moved) belongs to the lesson, so a refused start sets none.
    [Fact]
    public void ALessonRefusedWhileTheLessonsAreHiddenSetsNoSceneForItself()
    {
        bool setUp = false;

        // The callback is the lesson's set-up; it must stay unrun although the condition itself is
        // recorded.
        TutorialManager.Report(TutorialCondition.Can_Change_Employees, CAN_CHANGE_EMPLOYEES, () => setUp = true);

        Assert.False(setUp);
        Assert.Contains(TutorialCondition.Can_Change_Employees, Lessons.GetSaveableData().conditionsDone);
    }
}
