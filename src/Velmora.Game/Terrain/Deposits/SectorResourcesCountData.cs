namespace Velmora.Generation;

/// <summary>How many deposits a sector gets at a difficulty.</summary>
/// <param name="coreResourceCountWeights">Weights by the number of core deposits.</param>
/// <param name="maxCoreResources">The most core deposits that the weights give a sector.</param>
/// <param name="maxNonCoreResources">The ores that a sector chosen for ore gets.</param>
public sealed record SectorResourcesCountData(
    OrderedDictionary<int, int> coreResourceCountWeights,
    int maxCoreResources = 3,
    int maxNonCoreResources = 1
)
{
    /// <summary>Three core deposits at most, one ore, and no weights yet.</summary>
    public SectorResourcesCountData()
        : this([]) { }

    public static SectorResourcesCountData For(DifficultyLevel difficulty) =>
        difficulty switch
        {
            DifficultyLevel.Easy => new(
                new OrderedDictionary<int, int>
                {
                    [3] = 35,
                    [2] = 60,
                    [1] = 5,
                },
                maxCoreResources: 3
            ),
            DifficultyLevel.Hard or DifficultyLevel.Nightmare => new(
                new OrderedDictionary<int, int> { [2] = 50, [1] = 50 },
                maxCoreResources: 2
            ),
            // A sandbox is dealt as a normal game, so that its sectors have deposits to build on.
            _ => new(new OrderedDictionary<int, int> { [2] = 70, [1] = 30 }, maxCoreResources: 2),
        };
}
