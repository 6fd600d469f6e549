using Velmora.Generation;

namespace Velmora.Tools;

/// <summary>
/// Counts what became of the flights asked for over a day, by <see cref="FlightOutcome"/>: in all, and in the frames
/// where many are asked at once, as when the buildings' cycles end together.
/// </summary>
internal sealed class FlightOutcomes
{
    /// <summary>A frame that asks for at least this many flights counts among the busy ones.</summary>
    public const int BusyFrame = 16;

    private static readonly FlightOutcome[] Kinds = Enum.GetValues<FlightOutcome>();

    private readonly DronePathGenerator generator;
    private readonly long[] day = new long[Kinds.Length];
    private readonly long[] busy = new long[Kinds.Length];
    private readonly long[] frame = new long[Kinds.Length];
    private int busyFrames;

    public FlightOutcomes(DronePathGenerator generator)
    {
        this.generator = generator;
        generator.TellsNearEndsApart = true;
        generator.CountOutcomes(frame);
        Array.Clear(frame);
    }

    /// <summary>Between frames: counts the flights of the frame just played.</summary>
    public void AfterFrame()
    {
        Array.Clear(frame);
        generator.CountOutcomes(frame);
        long asked = frame.Sum() - frame[(int)FlightOutcome.TooLargeToKeep];
        bool isBusy = asked >= BusyFrame;
        busyFrames += isBusy ? 1 : 0;
        for (int i = 0; i < frame.Length; i++)
        {
            day[i] += frame[i];
            if (isBusy)
                busy[i] += frame[i];
        }
    }

    public void Print()
    {
        generator.TellsNearEndsApart = false;
        Console.WriteLine($"  flights of the day by outcome: {Describe(day)}");
        Console.WriteLine($"  in the {busyFrames} frames asking {BusyFrame} or more: {Describe(busy)}");
    }

    private static string Describe(long[] counts) =>
        string.Join(
            ", ",
            Kinds.Where(kind => counts[(int)kind] > 0).Select(kind => $"{Name(kind)} {counts[(int)kind]}")
        )
            is { Length: > 0 } text
            ? text
            : "none";

    private static string Name(FlightOutcome kind) =>
        kind switch
        {
            FlightOutcome.FlownAgain => "flown again",
            FlightOutcome.NotKeeping => "not keeping",
            FlightOutcome.FirstOfItsEnds => "first of its ends",
            FlightOutcome.EndsNearAKeptFlight => "ends within a metre of a kept flight's",
            FlightOutcome.LetGo => "let go to make room",
            FlightOutcome.Retuned => "retuned",
            FlightOutcome.CollidersChanged => "colliders changed in its area",
            FlightOutcome.ObstacleChanged => "an obstacle's bounds changed",
            FlightOutcome.TooLargeToKeep => "(planned, too large to keep)",
            _ => kind.ToString(),
        };
}
