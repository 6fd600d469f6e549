using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>The lesson that shows a campaign's objectives and the time it leaves.</summary>
public sealed class ObjectivesLessonTests() : LessonTest(ObjectivesCampaign)
{
    private const int ObjectivesCampaign = 51;

    // The chip is framed; the clock and the time left inside it only know that the lesson names them.
    [Fact]
    public void TheTimeTaskFramesTheTimeChipAndNamesItsClockAndItsTimeLeft()
    {
        Game.PlayUntil(
            () =>
            {
                if (Running is { } other and not CAMPAIGN_OBJECTIVES_AVAILABLE)
                    TutorialManager.CompleteTutorial.Raise(other);
                return Running == CAMPAIGN_OBJECTIVES_AVAILABLE;
            },
            timeout: 120
        );
        while (CurrentTask is { } task && task != TASK_CAMPAIGN_TIME_HINT)
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        Game.Seconds(0.5f);

        var chip = Game.Find("MissionTime").Entity.Get<HighlightableEmpty>();
        var clock = Game.Find("MissionTime/MissionClock").Entity.Get<HighlightableImage>();
        var timeLeft = Game.Find("MissionTime/TimeLeft").Entity.Get<HighlightableText>();
        Assert.True(chip is { IsHighlightActive: true, Frame: not null });
        Assert.True(clock is { IsHighlightActive: true });
        Assert.True(timeLeft is { IsHighlightActive: true });
        Assert.Null(clock.Entity.Get<FramedHighlightable>());
        Assert.Null(timeLeft.Entity.Get<FramedHighlightable>());

        TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        Game.Step();

        Assert.False(clock.IsHighlightActive || timeLeft.IsHighlightActive || chip.IsHighlightActive);
    }

    // A mission's lessons may start while its new colony's introduction is still to come or up: their hints wait
    // behind the introduction's pages and come up once it is closed, in place of standing in front of them.
    [Fact]
    public void TheFirstHintWaitsForTheIntroductionToClose()
    {
        Game.ReturnToTitle();
        Game.StartColony(
            new()
            {
                Mission = ObjectivesCampaign,
                Tutorials = true,
                Introduction = true,
            }
        );
        Game.Seconds(4);

        Assert.Equal(CAMPAIGN_OBJECTIVES_AVAILABLE, Running);
        Assert.Equal(TASK1_CAMPAIGN_OBJECTIVE_HINT_01, CurrentTask);
        Assert.NotNull(Game.TryFind("Introduction"));
        Assert.Null(Game.TryFind("Hint"));

        Game.Click("Introduction/Skip");
        Game.Seconds(1);

        Assert.Null(Game.TryFind("Introduction"));
        Assert.NotNull(Game.TryFind("Hint"));
    }
}
