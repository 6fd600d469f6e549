/*
 * Checks how ResourcesGenerator deals deposits to the sectors of a map, and that the maps' own
 * deposits pass the same supply rule. Generate seeds the shared Rng and deals; InSearchOrder then
 * arranges the result as regions in opening order, each with its sectors in search order. In that
 * nested array [0] of a region is its tower's sector, and AssertTowersCanBeSupplied relies on both
 * orders. The remaining cases look at the odds, the numbering and the random orders by themselves.
 */
namespace Velmora.Tests;

public sealed class DepositTests
{
    /// <summary>
    /// The order counts: the first two are looked for in the start sector, the third and fourth in
    /// the next two sectors searched.
    /// </summary>
    private static readonly Resources[] Core = [Resources.Water, Resources.Iron, Resources.Rock, Resources.Soil];
    /// <summary>
    /// Indexed by a region's place in the opening order, not by its id: the first tower needs iron,
    /// the fourth uranium.
    /// </summary>
    private static readonly Resources[] TowerNeeds =
    [
        Resources.Iron,
        Resources.Copper,
        Resources.Gold,
        Resources.Uranium,
    ];

    [Fact]
    public void EveryMapDifficultyAndSeedGivesAColonyWhatItNeedsInTime()
    {
        foreach (var map in MapsDictionaryAsset.Load().mapsDictionary.Values.Select(asset => asset.mapData))
        foreach (var difficulty in Enum.GetValues<DifficultyLevel>())
            for (var seed = 0; seed < 40; seed++)
            {
                var generated = Generate(map, difficulty, seed);
                var regions = InSearchOrder(generated);
                var start = regions[0][0];

                // The list is sorted before the comparison because the opening order is random;
                // only a missing or repeated region id fails.
                Assert.Equal([1, 2, 3, 4], generated.regionOrderList!.Order());
                Assert.Same(
                    start,
                    Assert.Single(generated.sectors.Values, sector => sector.status == SectorStatus.Available)
                );
                Assert.Equal(map.generationSettings.windPowerRange.Y, start.windPower);
                // Pairs the start sector with water and iron, the second sector with rock and the
                // third with soil. A deposit that is not in its place drops out of the list, so
                // the failure shows which one is missing.
                Assert.Equal(
                    Core,
                    new[] { start, start, regions[0][1], regions[0][2] }
                        .Zip(Core)
                        .Where(pair => pair.First.resources.Contains(pair.Second))
                        .Select(pair => pair.Second)
                );
                // Holds only when Power leads and nothing repeats: [Iron, Power] would turn into
                // [Power, Iron], and [Power, Iron, Iron] into [Power, Iron].
                Assert.All(generated.sectors.Values, sector =>
                    Assert.Equal(sector.resources.Prepend(Resources.Power).Distinct(), sector.resources)
                );
                Assert.All(regions, sectors =>
                    Assert.True(sectors.Count(sector => sector.resources.Intersect(Core).Any()) >= 3)
                );
                AssertTowersCanBeSupplied(regions);
            }
    }

    /// <summary>A map played with its own deposits (the default map, and the others where dealing is off) also holds each tower's ore in time.</summary>
    [Fact]
    public void EveryMapsOwnDepositsSupplyItsTowersInTime()
    {
        foreach (var map in MapsDictionaryAsset.Load().mapsDictionary.Values.Select(asset => asset.mapData))
        {
            // Keyed by id because regionOrderList names regions by id. The search sequence then
            // picks sectors by their index within the region, and only the resources are filled
            // in, as the supply check reads nothing else.
            var setups = map.sectorsSetup.ToDictionary(region => region.id, region => region.CopyForGame());
            SectorResources[][] regions =
            [
                .. map.regionOrderList.Select(id =>
                    Array.ConvertAll(setups[id].searchRoverSequence, index => new SectorResources
                    {
                        resources = [.. setups[id].sectors[index].resources],
                    })
                ),
            ];
            AssertTowersCanBeSupplied(regions);
        }
    }

    [Fact]
    public void ATowerNeverNeedsAnOreThatOnlyALaterRegionHolds()
    {
        var map = Content.LoadCopy<MapAsset>("maps/DefaultMap").mapData;
        // Copper is steered to the third region to open, one later than the tower that needs it,
        // so the second region's tower is supplied only if the dealer adds copper beyond this
        // table.
        map.generationSettings.regionWithCopperProbability = new()
        {
            regionsCountProbability = { [1] = 1 },
            resourceInRegionProbability = { [3] = 100 },
        };
        map.generationSettings.regionWithGoldProbability = new();
        map.generationSettings.cleanSectorsProbability = new() { [6] = 1 };

        for (var seed = 0; seed < 40; seed++)
            AssertTowersCanBeSupplied(InSearchOrder(Generate(map, DifficultyLevel.Normal, seed)));
    }

    // Copper is always in the first region to open. Drawn for two regions from a table of one, the copper list is
    // [1, 0]: its smallest entry, 0, names no earlier region, so the second region's tower sector is given copper of
    // its own; drawn for one region, the list [1] names the first, and the second region gets none.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ASecondRegionsTowerGetsItsCopperUnlessTheCopperListNamesAnEarlierRegion(int count, bool hasCopper)
    {
        var map = Content.LoadCopy<MapAsset>("maps/DefaultMap").mapData;
        map.generationSettings.regionWithCopperProbability = new()
        {
            regionsCountProbability = { [count] = 1 },
            resourceInRegionProbability = { [1] = 100 },
        };

        for (var seed = 0; seed < 10; seed++)
        {
            var generated = Generate(map, DifficultyLevel.Normal, seed);
            var second = InSearchOrder(generated)[1];
            // The two checks together place the copper: a count of 1 with copper in [0] means the
            // tower's sector has it and the region's other sectors do not.
            Assert.Equal(hasCopper, second[0].resources.Contains(Resources.Copper));
            Assert.Equal(hasCopper ? 1 : 0, second.Count(sector => sector.resources.Contains(Resources.Copper)));
        }
    }

    [Fact]
    public void LeftAsTheyAreTheDealersSettingsOpenEverySectorAndPutTheCommonOffersFirst()
    {
        var map = Content.LoadCopy<MapAsset>("maps/DefaultMap").mapData;
        Rng.Seed(3);
        var generated = new ResourcesGenerator().GetGeneratedResources(map, DifficultyLevel.Normal);

        Assert.All(generated.sectors.Values, sector => Assert.Equal(SectorStatus.Available, sector.status));

        // The first deal used up draws, so the seed is set again: both deals start from the same
        // random state and differ only in the dealer's settings.
        Rng.Seed(3);
        // The priority list has one entry for each of the three regions that open after the first.
        var dealer = new ResourcesGenerator
        {
            isAllSectorsAvailable = false,
            commonResources = [Resources.Power, Resources.Water],
            commTowerRequirementPriorityList = [Resources.Uranium, Resources.Uranium, Resources.Uranium],
        };
        generated = dealer.GetGeneratedResources(map, DifficultyLevel.Normal);

        // Only the first two entries are compared; what is dealt after the common offers is left
        // open.
        Assert.All(generated.sectors.Values, sector =>
            Assert.Equal([Resources.Power, Resources.Water], sector.resources[..2])
        );
        // Each later tower stands by uranium of its own or of a region opened before it.
        var regions = InSearchOrder(generated);
        for (int i = 1; i < regions.Length; i++)
        {
            var earlier = regions.Take(i).SelectMany(region => region).SelectMany(sector => sector.resources);
            Assert.Contains(Resources.Uranium, regions[i][0].resources.Concat(earlier));
        }
        Assert.Single(generated.sectors.Values, sector => sector.status == SectorStatus.Available);
    }

    /// <summary>
    /// The weights of each row add up to 100, and the largest count among them equals the core
    /// maximum: 3:35 2:60 1:5 goes with 3. Joining the pairs to text checks their order as well as
    /// their values.
    /// </summary>
    [Theory]
    [InlineData(DifficultyLevel.VeryHard, "2:70 1:30", 2)]
    [InlineData(DifficultyLevel.Hard, "2:50 1:50", 2)]
    [InlineData(DifficultyLevel.Normal, "2:70 1:30", 2)]
    [InlineData(DifficultyLevel.Easy, "3:35 2:60 1:5", 3)]
    [InlineData(DifficultyLevel.Nightmare, "2:50 1:50", 2)]
    [InlineData(DifficultyLevel.Sandbox, "2:70 1:30", 2)]
    public void EachDifficultyHasItsOwnOddsForTheNumberOfDeposits(
        DifficultyLevel difficulty,
        string weights,
        int maxCore
    )
    {
        var dealer = new ResourcesGenerator();
        var counts = dealer.GetMaxResourcesForDifficulty(difficulty);

        Assert.Equal(
            weights,
            string.Join(" ", counts.coreResourceCountWeights.Select(pair => $"{pair.Key}:{pair.Value}"))
        );
        Assert.Equal((maxCore, 1), (counts.maxCoreResources, counts.maxNonCoreResources));
        // Each call has to give a dictionary of its own, or a caller that changes the weights
        // would change them for the next one too.
        Assert.NotSame(
            counts.coreResourceCountWeights,
            dealer.GetMaxResourcesForDifficulty(difficulty).coreResourceCountWeights
        );
    }

    [Fact]
    public void ANewDepositCountAllowsThreeCoreDepositsAndOneOreWithNoWeights()
    {
        var counts = new SectorResourcesCountData();

        Assert.Equal((3, 1), (counts.maxCoreResources, counts.maxNonCoreResources));
        Assert.Empty(counts.coreResourceCountWeights);
    }

    /// <summary>
    /// Region ids count from 1, while sectors and the region index count from 0: region 3 spans 6 *
    /// (3 - 1) = 12 to 17, and both ends give index 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5)]
    [InlineData(3, 12, 17)]
    [InlineData(4, 18, 23)]
    public void ARegionHoldsSixSectorsInARowAndASectorKnowsItsRegion(int region, int first, int last)
    {
        var dealer = new ResourcesGenerator();

        Assert.Equal((first, last), dealer.GetSectorRangeForRegion(region));
        Assert.Equal(region - 1, dealer.GetRegionIndexForSector(first));
        Assert.Equal(region - 1, dealer.GetRegionIndexForSector(last));
    }

    /// <summary>Orders count up or down from their start and wrap round: regions from 1, sectors from their tower's.</summary>
    [Fact]
    public void RegionsOpenAndSectorsAreSearchedInARingUpOrDown()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            // Ids 1 to 4 are lowered to 0 to 3 so that the same remainder arithmetic serves
            // regions and sectors.
            AssertRing(ResourcesGenerator.GetRandomRegionOrderList(4).Select(id => id - 1).ToArray(), 4);
            var search = ResourcesGenerator.GetRegionSearchSequence(4, 6);
            Assert.Equal(4, search[0]);
            AssertRing(search, 6);
        }

        static void AssertRing(int[] order, int size)
        {
            Assert.Equal(Enumerable.Range(0, size), order.Order());
            // The added size keeps the remainder from going negative. A step down reads as size -
            // 1: for 4, 3, 2, 1, 0, 5 it is (3 - 4 + 6) % 6 = 5, and (0 + 5) % 6 = 5 follows the
            // wrap.
            int step = (order[1] - order[0] + size) % size;
            Assert.Contains(step, new[] { 1, size - 1 });
            for (var i = 1; i < size; i++)
                Assert.Equal((order[i - 1] + step) % size, order[i]);
        }
    }

    /// <summary>
    /// Four regions of four sectors give the keys 0 to 15. InSearchOrder cannot be used on this
    /// deal, because it counts six sectors to a region.
    /// </summary>
    [Fact]
    public void TheSectorsOfARegionAreNumberedByTheDealersRegionSize()
    {
        var map = Content.LoadCopy<MapAsset>("maps/DefaultMap").mapData;
        Rng.Seed(5);
        var generated = new ResourcesGenerator { sectorsInOneRegion = 4 }.GetGeneratedResources(
            map,
            DifficultyLevel.Normal
        );

        Assert.Equal(Enumerable.Range(0, 16), generated.sectors.Keys.Order());
        Assert.All(generated.searchSequence.Values, sequence => Assert.Equal([0, 1, 2, 3], sequence.data.Order()));
    }

    /// <summary>As the game deals a new map: only the start sector is open.</summary>
    private static OverrideSectorsData Generate(MapData map, DifficultyLevel difficulty, int seed)
    {
        // Seeded immediately before the deal, so a failing map, difficulty and seed can be dealt
        // again alone.
        Rng.Seed(seed);
        return new ResourcesGenerator { isAllSectorsAvailable = false }.GetGeneratedResources(map, difficulty);
    }

    /// <summary>
    /// Sector keys run on across the regions while the search sequence counts within one: region 3,
    /// index 2 is sector 6 * (3 - 1) + 2 = 14.
    /// </summary>
    private static SectorResources[][] InSearchOrder(OverrideSectorsData generated) =>
        [
            .. generated.regionOrderList!.Select(region =>
                Array.ConvertAll(generated.searchSequence[region].data, index =>
                    generated.sectors[6 * (region - 1) + index]
                )
            ),
        ];

    /// <summary>A tower's ore lies in its own sector or in a region that opened before.</summary>
    private static void AssertTowersCanBeSupplied(SectorResources[][] regions)
    {
        // For the third region, gold may lie in any sector of the first two or in [0] of its own;
        // its other sectors do not count, as they are searched after the tower's. The first region
        // has nothing before it, so its iron must lie in [0]. Fewer than four regions would throw
        // here.
        foreach (var (position, need) in TowerNeeds.Index())
            Assert.Contains(regions[..position].SelectMany(sectors => sectors).Append(regions[position][0]), sector =>
                sector.resources.Contains(need)
            );
    }
}
