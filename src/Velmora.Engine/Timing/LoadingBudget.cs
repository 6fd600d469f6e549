using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>How much work between <see cref="Wait.Budget"/> breathers fits into one frame.</summary>
public static class LoadingBudget
{
    private const int StepsPerFrame = 64;
    private static readonly TimeSpan TimePerFrame = TimeSpan.FromMilliseconds(12);

    private static int frame = -1;
    private static int steps;
    private static long firstStepAt;

    static LoadingBudget() => Statics.OnReset(() => frame = -1);

    /// <summary>A window measures the budget in time. On a stepped clock it is a count, so that runs repeat exactly.</summary>
    public static bool UsesWallClock { get; set; }

    internal static bool TrySpend()
    {
        if (frame != Time.Frame)
        {
            frame = Time.Frame;
            steps = 0;
            firstStepAt = Stopwatch.GetTimestamp();
        }

        return UsesWallClock ? Stopwatch.GetElapsedTime(firstStepAt) < TimePerFrame : ++steps < StepsPerFrame;
    }
}
