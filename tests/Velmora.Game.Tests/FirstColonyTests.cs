/*
 * Walks FirstColonyRoad with a fixed seed and gathers logged errors and audit faults in one list,
 * so a failure shows them together.
 */
namespace Velmora.Tests;

public sealed class FirstColonyTests
{
    [Fact]
    public void ANewPlayerFoundsBuildsSavesAndContinuesAColony()
    {
        List<string> complaints = [];
        void NoteErrors(LogLevel level, string line) => complaints.AddRange(level == LogLevel.Error ? [line] : []);

        using var game = new GameHarness(new() { Seed = 1 });
        Log.Written += NoteErrors;
        try
        {
            new FirstColonyRoad(game, look: moment =>
                complaints.AddRange(game.Audit().Select(fault => $"{moment}: {fault}"))
            ).Walk();
        }
        finally
        {
            // Log.Written is static, so the handler must go even when the walk throws.
            Log.Written -= NoteErrors;
        }

        Assert.Empty(complaints);
    }
}
