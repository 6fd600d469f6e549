using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What becomes of an opening lesson's command that reaches a loading game before its lessons are restored.</summary>
public sealed class RestoredSequenceTests
{
    // In a teaching campaign the saved lesson resumes at its task. An ordinary campaign shows lessons in a new game but
    // not after a load: handed over amid the restore, while its record still said they showed, the command would start
    // its lesson in a game whose lessons are hidden; and with no completed lesson in the record it would never run.
    [Theory]
    [InlineData(49, true, true)]
    [InlineData(1, true, false)]
    [InlineData(1, false, false)]
    public void ACommandHandedOverDuringALoadRunsOnceWhenTheRestoreIsSettled(
        int mission,
        bool hasCompleted,
        bool resumes
    )
    {
        using var game = GameHarness.NewColony(new() { Mission = mission, Tutorials = true });
        game.PlayUntil(() => TutorialManager.IsATutorialActive);
        TutorialManager.CancelTutorial.Raise(TutorialManager.currentActiveTutorial!.id);
        if (hasCompleted)
            TutorialManager.CompleteTutorial.Raise(FIRST_SCHOOL);
        TutorialManager.StartTutorial.Raise(NAVIGATION_CONTROLS);
        game.Step();
        TutorialManager.TryCompleteTutorialTask(TASK1_ZOOM_CONTROLS);
        Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, TutorialManager.CurrentTask?.id);

        int ran = 0;
        void Command()
        {
            ran++;
            TutorialManager.StartTutorial.Raise(NAVIGATION_CONTROLS);
        }
        using (
            SeasonsHandler.OnSeasonLoaded.Subscribe(_ =>
                TutorialManager.AddCommandToFlowQueue.Raise(NAVIGATION_CONTROLS, Command)
            )
        )
            game.SaveAndLoad();
        game.Step();

        Assert.Equal(1, ran);
        Assert.Equal(resumes, TutorialManager.CanShowTutorials);
        Assert.Equal(resumes ? NAVIGATION_CONTROLS : null, TutorialManager.currentActiveTutorial?.id);
        if (resumes)
            Assert.Equal(TASK2_MOVE_LEFT_RIGHT_CONTROLS, TutorialManager.CurrentTask?.id);
    }
}
