using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The first campaign's opening lessons, as a newcomer sees them.</summary>
internal sealed class LessonShots : IShotSeries
{
    public string Name => "lessons";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(new() { Mission = 49, Tutorials = true });
        int step = 0;
        var learner = new Learner(game, new MouseHands(game))
        {
            Reads = task =>
            {
                game.Seconds(1);
                Console.WriteLine($"{GameManager.gameTotalTime} {task.id} {string.Join(';', game.Audit())}");
                shots.Take($"{++step:00}-{task.id}");
            },
        };
        learner.FollowUntil(() => TutorialManager.IsTutorialCompleted(TutorialID.PLACE_MAINTENANCE_BUILDING), 600);
    }
}
