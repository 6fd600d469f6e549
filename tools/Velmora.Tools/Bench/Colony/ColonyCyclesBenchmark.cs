namespace Velmora.Tools;

/// <summary>
/// The frames of a grown colony's day where many buildings end their work cycles together: the buildings of a district
/// are raised in one frame, and so are their recreation cycles, deliveries, ambulances and wear refreshes. Plays the
/// day with the frame profile on and prints the frames where the buildings' cycle work weighs most, with that work's
/// parts, and the rest of the frame without its flight paths; then the same for four times the colony.
/// </summary>
internal sealed class ColonyCyclesBenchmark : IBenchmark
{
    private const int Shown = 5;

    /// <summary>The parts of a frame that come of the buildings' cycles, apart from planning flights.</summary>
    private static readonly string[] CycleParts =
    [
        "PopulationManager.ProvideRecreation",
        "ResourceManager.OnResourceRequest",
        "BaseUnit.RunCycle",
        "BaseUnit.KeepWearShown (routine)",
        "UnitManager.OnFetchRandomUnit",
        "Rovers: making",
        "Rovers: setting out",
        "Rovers: taking a path",
    ];

    /// <summary>The flights asked for, and those planned together at the end of the buildings' pass.</summary>
    private const string FlightPaths = "Flight paths";

    public string Name => "colony-cycles";

    public bool IsOnRequest => true;

    public void Run(Bench bench)
    {
        Measure(bench, ColonyFrameBenchmark.Districts, "colony");
        Measure(bench, 4 * ColonyFrameBenchmark.Districts, "colony_4x");
    }

    private static void Measure(Bench bench, int districts, string name)
    {
        using var game = GrownColony.AtTopSpeed(bench, districts, name);

        var day = new ColonyDay(game);
        var cycles = new double[ColonyDay.Frames];
        var withoutFlights = new double[ColonyDay.Frames];
        var parts = new string[ColonyDay.Frames];
        FrameProfile.IsOn = true;
        try
        {
            day.Play(frame =>
            {
                double flights = 0;
                var named = new List<(string Name, double Milliseconds, int Calls)>();
                for (int slot = 0; slot < FrameProfile.Slots; slot++)
                {
                    string part = FrameProfile.NameOf(slot);
                    if (part.StartsWith(FlightPaths, StringComparison.Ordinal))
                        flights += FrameProfile.Milliseconds(slot);
                    else if (CycleParts.Contains(part))
                        named.Add((part, FrameProfile.Milliseconds(slot), FrameProfile.Calls(slot)));
                }

                cycles[frame] = named.Sum(part => part.Milliseconds);
                withoutFlights[frame] = day.FrameMilliseconds[frame] - flights;
                parts[frame] = string.Join(
                    ", ",
                    named
                        .Where(part => part.Calls > 0)
                        .OrderByDescending(part => part.Milliseconds)
                        .Select(part => $"{part.Name} {part.Milliseconds:0.00} ({part.Calls}x)")
                );
            });
        }
        finally
        {
            FrameProfile.IsOn = false;
        }

        var busiest = cycles.Index().OrderByDescending(frame => frame.Item).Take(Shown).ToList();
        Console.WriteLine($"  the frames where the buildings' cycles weigh most ({name}):");
        foreach (var (frame, milliseconds) in busiest)
            Console.WriteLine(
                $"    frame {frame}{(day.FrameCollections[frame] > 0 ? ", a collection" : "")}: {withoutFlights[frame]:0.00} ms without flight paths, cycle work {milliseconds:0.00} ms: {parts[frame]}"
            );
        bench.Report($"{name}_cycle_work_worst_ms", busiest[0].Item);
        bench.Report($"{name}_cycle_frame_worst_ms", busiest.Max(frame => withoutFlights[frame.Index]));
    }
}
