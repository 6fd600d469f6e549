namespace Velmora.Units;

/// <summary>Tracks how long the main body of a building's workers has gone without recreation.</summary>
public sealed class RecreationMorale
{
    private const int PenaltyStep = 10;
    private const int MaxPenalty = 50;

    /// <summary>Penalty in percent per group of workers, keyed by the days that the group can go without recreation.</summary>
    public OrderedDictionary<int, int> Penalties { get; set; } = [];

    /// <summary>Judges the workers at the end of a work cycle and returns the recreation efficiency in percent.</summary>
    public float Evaluate(List<Person> workers, int cycleCount)
    {
        var neglectedGroups = workers
            .GroupBy(worker => worker.recreationCycleCount)
            .Where(group =>
                IsAtLeastHalf(group.Count(), workers.Count) && group.Key != 0 && group.Key % cycleCount == 0
            )
            .Where(group => IsAtLeastHalf(group.Count(worker => worker.recreationNotProvided), group.Count()));

        Penalties = new(
            neglectedGroups.Select(group =>
                KeyValuePair.Create(group.Key, Penalties.GetValueOrDefault(group.Key) + PenaltyStep)
            )
        );
        return 100 - Math.Min(Penalties.Values.Sum(), MaxPenalty);
    }

    private static bool IsAtLeastHalf(int part, int whole) => part * 2 >= whole;
}
