/*
 * Reports where the time and memory of a played day went, by the slots of the frame profile. Print
 * turns the profile on, and a callback for each frame copies what the report needs, because the
 * profile's times cover only the current frame. Keep holds the slowest frames with their parts,
 * while a second record holds the slowest frame of each fixed work. Printing starts once the day
 * is over and the profile is off, with Describe turning the parts into text.
 */
namespace Velmora.Tools;

/// <summary>Plays a day with the frame profile on, and prints what the slowest frames of it were spent on.</summary>
internal static class WorstFrames
{
    private const int Shown = 6;
    private const int PartsShown = 8;
    private const int AllocatorsShown = 16;

    /// <summary>Parts below this share of a frame are left out.</summary>
    private const double SmallestPart = 0.02;

    /// <summary>Work at fixed moments of the day, whose slowest frame is shown even when others were slower.</summary>
    private static readonly string[] FixedWork =
    [
        "Population: the day's meals",
        "Population: the day's infections",
        "Population: the day's crime",
        "Shelters: letting the people out",
        "BaseNaturalEvent.Live (routine)",
        "HarvestingRover.HarvestFields (routine)",
    ];

    public static void Print(ColonyDay day, Suspensions stops, CollectionEvents? events = null)
    {
        var kept = new List<(int Frame, (double Milliseconds, int Calls)[] Parts)>();
        // Stays 0 until more than Shown frames are kept, so that the first ones enter freely; from
        // then on it is the smallest time among those kept, and a frame must beat it to enter.
        double cutOff = 0;
        var bytes = new long[0];
        var names = new List<string>();
        var fixedWork = new Dictionary<string, (double Milliseconds, int Frame)>();
        var fixedWorkFrames = new Dictionary<int, (double Milliseconds, int Calls)[]>();
        var milliseconds = new double[0];
        var collections = new Collections(events);
        var survivors = new Survivors();
        FrameProfile.IsOn = true;
        try
        {
            day.Play(frame =>
            {
                collections.AfterFrame(frame);
                if (day.FrameCollections[frame] > 0)
                    survivors.AfterCollection(frame);
                // The number of slots can grow while the day plays, so the totals are widened
                // before the loop indexes them; the sums so far stay and new slots begin at zero.
                if (bytes.Length < FrameProfile.Slots)
                {
                    Array.Resize(ref bytes, FrameProfile.Slots);
                    Array.Resize(ref milliseconds, FrameProfile.Slots);
                }
                for (int slot = 0; slot < FrameProfile.Slots; slot++)
                {
                    bytes[slot] += FrameProfile.Bytes(slot);
                    // A name is added only when its slot is the next in line, so that a name's
                    // index is its slot.
                    if (names.Count == slot)
                        names.Add(FrameProfile.NameOf(slot));
                    double spent = FrameProfile.Milliseconds(slot);
                    // A missing entry reads as 0 ms, so the first frame in which the work took
                    // time is recorded, and later ones only if slower.
                    if (
                        spent > 0
                        && FixedWork.Contains(names[slot])
                        && spent > fixedWork.GetValueOrDefault(names[slot]).Milliseconds
                    )
                    {
                        fixedWork[names[slot]] = (spent, frame);
                        // The parts are copied now, as a later frame's times take their place in
                        // the profile. Frames overtaken since then stay in this dictionary, but
                        // the printing looks up only those that fixedWork still names.
                        fixedWorkFrames[frame] = Parts();
                    }
                    milliseconds[slot] += FrameProfile.Milliseconds(slot);
                }
                if (day.FrameMilliseconds[frame] > cutOff)
                    Keep(kept, frame, day, ref cutOff);
            });
        }
        finally
        {
            FrameProfile.IsOn = false;
        }

        Console.WriteLine(
            $"  the slowest frames of a second day, with the frame profile on (the save's hold {day.SaveHoldMilliseconds:0.0} ms apart):"
        );
        foreach (var (frame, parts) in kept.OrderByDescending(entry => day.FrameMilliseconds[entry.Frame]))
            Console.WriteLine(
                $"    frame {frame}{(day.FrameCollections[frame] > 0 ? ", a collection" : "")}{(day.FrameCompiling[frame] >= 0.5 ? $", compiling {day.FrameCompiling[frame]:0.0} ms" : "")}{stops.Note(day, frame)}, {Describe(parts, day.FrameMilliseconds[frame])}"
            );
        Console.WriteLine(
            $"    the day's fixed work at its slowest: {string.Join(", ", FixedWork.Where(fixedWork.ContainsKey).Select(name => $"{name} {fixedWork[name].Milliseconds:0.00} in frame {fixedWork[name].Frame} ({day.FrameMilliseconds[fixedWork[name].Frame]:0.00} ms)"))}"
        );
        foreach (int frame in fixedWork.Values.Select(work => work.Frame).Distinct().Order())
            Console.WriteLine(
                $"      frame {frame}{(day.FrameCollections[frame] > 0 ? ", a collection" : "")}{stops.Note(day, frame)}, {Describe(fixedWorkFrames[frame], day.FrameMilliseconds[frame])}"
            );
        Console.WriteLine($"    the save, {Describe(day.SaveParts, day.SaveHoldMilliseconds)}");
        collections.Print("    collections of the second day, whose save is not the colony's first");
        survivors.Print();
        var allocating = bytes
            .Index()
            .OrderByDescending(part => part.Item)
            .Take(AllocatorsShown)
            .Select(part => $"{FrameProfile.NameOf(part.Index)} {part.Item / (double)ColonyDay.Frames:0}");
        Console.WriteLine($"    bytes a frame: {string.Join(", ", allocating)}");
        // Milliseconds over the whole day become microseconds a frame: 1200 ms over 600 frames
        // would give 1200 * 1000 / 600 = 2000.
        var busy = milliseconds
            .Index()
            .OrderByDescending(part => part.Item)
            .Take(AllocatorsShown)
            .Select(part => $"{FrameProfile.NameOf(part.Index)} {part.Item * 1000 / ColonyDay.Frames:0}");
        Console.WriteLine($"    microseconds a frame: {string.Join(", ", busy)}");
    }

    /// <summary>The frame profile's times since it last began a frame.</summary>
    public static (double Milliseconds, int Calls)[] Parts()
    {
        var parts = new (double Milliseconds, int Calls)[FrameProfile.Slots];
        for (int slot = 0; slot < parts.Length; slot++)
            parts[slot] = (FrameProfile.Milliseconds(slot), FrameProfile.Calls(slot));
        return parts;
    }

    /// <summary>
    /// Index pairs each part with its slot before the filter and the sort, so that its name can
    /// still be found. With a total of 20 ms, parts under 0.4 ms are left out, and a call count
    /// appears from two calls on.
    /// </summary>
    public static string Describe((double Milliseconds, int Calls)[] parts, double total)
    {
        var shown = parts
            .Index()
            .Where(part => part.Item.Milliseconds >= SmallestPart * total)
            .OrderByDescending(part => part.Item.Milliseconds)
            .Take(PartsShown)
            .Select(part =>
                $"{FrameProfile.NameOf(part.Index)} {part.Item.Milliseconds:0.00}"
                + (part.Item.Calls > 1 ? $" ({part.Item.Calls}x)" : "")
            );
        return $"{total:0.00} ms: {string.Join(", ", shown)}";
    }

    private static void Keep(
        List<(int Frame, (double Milliseconds, int Calls)[] Parts)> kept,
        int frame,
        ColonyDay day,
        ref double cutOff
    )
    {
        kept.Add((frame, Parts()));
        if (kept.Count <= Shown)
            return;

        var frames = day.FrameMilliseconds;
        // The seventh frame enters against a cut-off of 0 and may itself be dropped at once; after
        // that a newcomer is slower than the one it pushes out. Of equal smallest times, the one
        // added first goes.
        kept.RemoveAt(kept.FindIndex(entry => frames[entry.Frame] == kept.Min(other => frames[other.Frame])));
        cutOff = kept.Min(entry => frames[entry.Frame]);
    }
}
