namespace Velmora.Tools;

/// <summary>Plays a day with the frame profile on, and prints what the slowest frames of it were spent on.</summary>
internal static class WorstFrames
{
    private const int Shown = 6;
    private const int PartsShown = 8;

    /// <summary>Parts below this share of a frame are left out.</summary>
    private const double SmallestPart = 0.02;

    public static void Print(ColonyDay day)
    {
        var kept = new List<(int Frame, double[] Parts)>();
        double cutOff = 0;
        FrameProfile.IsOn = true;
        try
        {
            day.Play(frame =>
            {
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
        {
            double total = day.FrameMilliseconds[frame];
            var shown = parts
                .Index()
                .Where(part => part.Item >= SmallestPart * total)
                .OrderByDescending(part => part.Item)
                .Take(PartsShown)
                .Select(part => $"{FrameProfile.NameOf(part.Index)} {part.Item:0.00}");
            Console.WriteLine($"    frame {frame}, {total:0.00} ms: {string.Join(", ", shown)}");
        }
    }

    private static void Keep(List<(int Frame, double[] Parts)> kept, int frame, ColonyDay day, ref double cutOff)
    {
        double[] parts = new double[FrameProfile.Slots];
        for (int slot = 0; slot < parts.Length; slot++)
            parts[slot] = FrameProfile.Milliseconds(slot);
        kept.Add((frame, parts));
        if (kept.Count <= Shown)
            return;

        var frames = day.FrameMilliseconds;
        kept.RemoveAt(kept.FindIndex(entry => frames[entry.Frame] == kept.Min(other => frames[other.Frame])));
        cutOff = kept.Min(entry => frames[entry.Frame]);
    }
}
