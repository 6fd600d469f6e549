namespace Velmora.Tests;

public sealed class StartDepositsTests
{
    private const Resources P = Resources.Power;
    private const Resources W = Resources.Water;
    private const Resources I = Resources.Iron;
    private const Resources R = Resources.Rock;
    private const Resources S = Resources.Soil;
    private const Resources C = Resources.Copper;

    // The first sectors searched in the start region: the first list holding water and iron, else the first list with
    // them added; then one with rock, then one with soil, the same way; then the rest as they were.
    [Fact]
    public void TheStartRegionsFirstListsHoldWaterAndIronThenRockThenSoil()
    {
        List<List<Resources>> lists =
        [
            [P, R],
            [P, C],
            [P, I, W],
            [P, S],
            [P],
            [P, C],
        ];

        var sorted = ResourcesGenerator.GetSortedResourcesForFirstRegion(lists);

        Assert.Equal<IEnumerable<Resources>[]>(
            [
                [P, I, W],
                [P, R],
                [P, S],
                [P, C],
                [P],
                [P, C],
            ],
            [.. sorted]
        );
        Assert.Equal(6, lists.Count);
    }

    [Fact]
    public void AListLackingWhatIsRequiredIsCompletedInTheOrderGiven()
    {
        List<List<Resources>> pool =
        [
            [P, C],
            [P, R],
        ];

        var ensured = ResourcesGenerator.EnsureResources(pool, [W, I]);

        Assert.Equal([P, C, W, I], ensured);
        Assert.Equal<IEnumerable<Resources>[]>(
            [
                [P, R],
            ],
            [.. pool]
        );
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 0)]
    public void AListHoldingWhatIsMatchedComesFirst(bool requireAll, int expected) =>
        Assert.Equal(expected, ResourcesGenerator.CompareResourcesList([P, W, I], [P, I], [W, I], requireAll));

    // Two clean sectors of six are drawn without repeats; asked for all six, one sector stays fertile.
    [Theory]
    [InlineData(2, 2)]
    [InlineData(6, 5)]
    [InlineData(0, 0)]
    public void CleanSectorsAreDrawnWithoutRepeatsAndOneStaysFertile(int asked, int clean)
    {
        var drawn = ResourcesGenerator.GetCleanSectors([0, 1, 2, 3, 4, 5], asked);

        Assert.Equal(clean, drawn.Length);
        Assert.Equal(clean, drawn.Distinct().Count());
        Assert.All(drawn, sector => Assert.InRange(sector, 0, 5));
    }

    // Positions weighted exactly 100 are taken first, in table order and at most as many as drawn; the rest by weight,
    // each once; once the odds run out each place left holds 0. A weight of 0 is never drawn.
    [Theory]
    [InlineData(1, new[] { 3 }, new int[0])]
    [InlineData(2, new[] { 3, 1 }, new int[0])]
    [InlineData(3, new[] { 3, 1 }, new[] { 2 })]
    [InlineData(4, new[] { 3, 1 }, new[] { 2, 0 })]
    public void TheRegionsAlwaysGivenComeFirstAndThenTheOthersByTheirOdds(int count, int[] first, int[] then)
    {
        var odds = new RegionsResourcesProbabilityData
        {
            regionsCountProbability = new() { [count] = 1 },
            resourceInRegionProbability = new()
            {
                [3] = 100,
                [2] = 40,
                [1] = 100,
                [4] = 0,
            },
        };

        var regions = ResourcesGenerator.GetResourceRegions([2, 3, 4, 1], odds);

        Assert.Equal([.. first, .. then], regions);
    }
}
