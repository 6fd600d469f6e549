namespace Velmora.Tests.Tutorials;

/// <summary>A teaching campaign (the first unless named), landed, with its lessons shown and all but the named ones done.</summary>
public abstract class LessonTest : IDisposable
{
    protected const int FirstCampaign = 49;

    protected LessonTest(int campaign = FirstCampaign)
    {
        Game = GameHarness.NewColony(new() { Mission = campaign, Tutorials = true });
        if (campaign == FirstCampaign)
            Game.PlayUntil(() => Running is not null);
    }

    protected static TutorialID? Running => TutorialManager.currentActiveTutorial?.id;

    protected static TutorialTaskID? CurrentTask => TutorialManager.CurrentTask?.id;

    protected GameHarness Game { get; }

    protected TutorialManager Lessons => Game.Main.m_tutorialManager;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Counts every other lesson as done, so that none of them interrupts; a named opening lesson starts.</summary>
    protected void Only(params TutorialID[] lessons)
    {
        var sequence = Lessons.catalogue.sequence;
        var first = sequence.Values[0];
        foreach (var id in Lessons.catalogue.Lessons.Keys.Except([first, .. lessons]))
            TutorialManager.CompleteTutorial.Raise(id);
        TutorialManager.CompleteTutorial.Raise(first);
        Game.PlayUntilBaseStands();

        // The order moves one place a lesson: with those before it done out of turn, it would not reach this one.
        if (Running is null && Array.Find(lessons, sequence.Lists) is var opening && sequence.Lists(opening))
            TutorialManager.StartTutorial.Raise(opening);
        Game.Seconds(0.5f);
    }

    protected void Start(TutorialID lesson)
    {
        TutorialManager.StartTutorial.Raise(lesson);
        Game.Seconds(0.5f);
    }

    protected void Finish()
    {
        TutorialManager.CompleteTutorial.Raise(Running!.Value);
        Game.Seconds(0.5f);
    }
}
