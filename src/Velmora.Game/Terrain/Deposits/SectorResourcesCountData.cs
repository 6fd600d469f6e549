namespace Velmora.Generation;

/// <summary>How many deposits a sector gets at a difficulty.</summary>
/// <param name="coreResourceCountWeights">Weights by the number of core deposits.</param>
public sealed record SectorResourcesCountData(
    OrderedDictionary<int, int> coreResourceCountWeights,
    int maxNonCoreResources = 1
)
{
    public static SectorResourcesCountData For(DifficultyLevel difficulty) =>
        difficulty switch
        {
            DifficultyLevel.Easy => new(
                new OrderedDictionary<int, int>
                {
                    [3] = 35,
                    [2] = 60,
                    [1] = 5,
                }
            ),
            DifficultyLevel.Hard or DifficultyLevel.Nightmare => new(
                new OrderedDictionary<int, int> { [2] = 50, [1] = 50 }
            ),
            _ => new(new OrderedDictionary<int, int> { [2] = 70, [1] = 30 }),
        };
}
