namespace Velmora.Tools;

/// <summary>The outcomes of the kills of all lanes, counted as they come.</summary>
internal sealed class KillTally
{
    private readonly Lock gate = new();
    private readonly SortedDictionary<string, int> loads = [];
    private int inside;
    private int cutOff;

    public int Kills { get; private set; }
    public int Lost { get; private set; }

    public void Kill(bool wasSaving)
    {
        lock (gate)
        {
            Kills++;
            inside += wasSaving ? 1 : 0;
        }
    }

    /// <summary>Which save a load found: the colony as grown, the save before the kill, or the one it cut off.</summary>
    public void Load(string which)
    {
        lock (gate)
            loads[which] = loads.GetValueOrDefault(which) + 1;
    }

    /// <summary>The unfinished files that a kill left, which the next start must remove.</summary>
    public void CutOff(int left)
    {
        lock (gate)
            cutOff += left;
    }

    public void Lose(string what, IEnumerable<string> complaints)
    {
        lock (gate)
        {
            Lost++;
            Console.WriteLine($"  LOST: {what}");
            foreach (string line in complaints.TakeLast(20))
                Console.WriteLine($"    {line}");
        }
    }

    public override string ToString()
    {
        lock (gate)
            return $"kill: {Kills} kills, {inside} of them during a save, leaving {cutOff} unfinished files, "
                + $"each removed at the next start; colonies lost: {Lost}; loads: "
                + string.Join(", ", loads.Select(load => $"{load.Value} {load.Key}"));
    }
}
