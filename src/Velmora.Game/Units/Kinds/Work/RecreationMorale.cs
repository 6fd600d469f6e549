namespace Velmora.Units;

/// <summary>Tracks how long the main body of a building's workers has gone without recreation.</summary>
public sealed class RecreationMorale
{
    private const int PenaltyStep = 10;
    private const int MaxPenalty = 50;

    /// <summary>The most workers whose groups are counted on the stack.</summary>
    private const int MostCountedOnStack = 128;

    /// <summary>Penalty in percent per group of workers, keyed by the days that the group can go without recreation.</summary>
    public OrderedDictionary<int, int> Penalties { get; set; } = [];

    /// <summary>
    /// Judges the workers at the end of a work cycle and returns the recreation efficiency in percent. A group is the
    /// workers who can go as many days without recreation; one that is at least half of them, whose days are a
    /// multiple of the building's cycles, and at least half of whom have had none, is penalised once more. Groups
    /// are taken in the order their first worker is listed, and those not penalised now lose their penalty.
    /// </summary>
    public float Evaluate(List<Person> workers, int cycleCount)
    {
        // Every working building asks at the end of each cycle, so the groups are counted in place: a worker's days
        // come from a few personalities, and the groups are few.
        var count = workers.Count;
        var counted = count <= MostCountedOnStack ? stackalloc int[3 * count] : new int[3 * count];
        var days = counted[..count];
        var sizes = counted[count..(2 * count)];
        var neglected = counted[(2 * count)..];
        var groups = 0;
        foreach (var worker in workers)
        {
            var group = days[..groups].IndexOf(worker.record.recreationCycleCount);
            if (group < 0)
            {
                group = groups++;
                days[group] = worker.record.recreationCycleCount;
                sizes[group] = neglected[group] = 0;
            }

            sizes[group]++;
            if (worker.record.recreationNotProvided)
                neglected[group]++;
        }

        OrderedDictionary<int, int>? penalties = null;
        for (var group = 0; group < groups; group++)
        {
            var key = days[group];
            if (
                IsAtLeastHalf(sizes[group], count)
                && key != 0
                && key % cycleCount == 0
                && IsAtLeastHalf(neglected[group], sizes[group])
            )
                (penalties ??= []).Add(key, Penalties.GetValueOrDefault(key) + PenaltyStep);
        }

        // An empty table stays as it is when nothing is penalised.
        if (penalties is not null || Penalties.Count > 0)
            Penalties = penalties ?? [];

        var total = 0;
        foreach (var penalty in Penalties.Values)
            total = checked(total + penalty);
        return 100 - Math.Min(total, MaxPenalty);
    }

    private static bool IsAtLeastHalf(int part, int whole) => part * 2 >= whole;
}
