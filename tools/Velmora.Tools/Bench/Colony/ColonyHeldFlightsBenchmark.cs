using Velmora.Generation;

namespace Velmora.Tools;

/// <summary>
/// A check of the flights held through the buildings' pass and planned together at its end, over a day of each grown
/// colony: every held flight is also planned alone at once when asked for, on the game's thread, and the points it is
/// given later must be those to the bit. Also counts the flights whose paths were read before the end of the pass,
/// and what the threads that plan together allocated.
/// </summary>
internal sealed class ColonyHeldFlightsBenchmark : IBenchmark
{
    public string Name => "colony-held-flights";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        Measure(bench, ColonyFrameBenchmark.Districts, "colony");
        Measure(bench, 4 * ColonyFrameBenchmark.Districts, "colony_4x");
    }

    private static void Measure(Bench bench, int districts, string name)
    {
        using var game = GrownColony.AtTopSpeed(bench, districts, name);

        DronePathGenerator flights = game.Main.m_DronePathGenerator;
        long readEarly = flights.FlightsPlannedWhenRead;
        (long planned, _) = flights.FlightCounts;
        long allAllocated = GC.GetTotalAllocatedBytes(precise: true);
        long ownAllocated = GC.GetAllocatedBytesForCurrentThread();
        flights.ChecksHeldFlights = true;
        try
        {
            new ColonyDay(game).Play();
        }
        finally
        {
            flights.ChecksHeldFlights = false;
        }

        long others =
            GC.GetTotalAllocatedBytes(precise: true)
            - allAllocated
            - (GC.GetAllocatedBytesForCurrentThread() - ownAllocated);
        (long compared, long differed) = flights.HeldFlightChecks;
        Console.WriteLine(
            $"  flights planned afresh over the day: {flights.FlightCounts.Planned - planned}; held and compared: {compared}; planned when first read: {flights.FlightsPlannedWhenRead - readEarly}"
        );
        bench.Report($"{name}_held_flights_compared", compared);
        bench.Report($"{name}_held_flights_differing", differed, limit: 0);
        bench.Report($"{name}_other_threads_bytes_a_frame", (double)others / ColonyDay.Frames);
    }
}
