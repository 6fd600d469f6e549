/*
 * Checks how climate tiers are read, drawn and mapped to distance. The first tests deserialize a
 * nearly empty JSON tier through ContentJson.Options and compare the fields with their defaults.
 * The next draws a weighted table from tiers listed for several levels. The quake tests share the
 * Quake helper, which builds an event with a chosen tier already selected, and then ask it for
 * rings and radius. The last one repeats a random draw to see its range.
 */
using System.Text.Json;

namespace Velmora.Tests;

/// <summary>A tier that its file leaves half written still has the strengths of an ordinary tier.</summary>
public sealed class TierDataTests
{
    /// <summary>
    /// Sets just the duration, so the other values asserted below can come only from the defaults
    /// of the type.
    /// </summary>
    private const string OnlyLength = """{ "durationRange": [60, 90] }""";

    [Fact]
    public void ATornadoTierTakesItsDefaultsForWhatItsFileLeavesOut()
    {
        var tier = JsonSerializer.Deserialize<TornadoTierData>(OnlyLength, ContentJson.Options)!;

        Assert.Equal(
            (new Vector2(3, 5), new Vector2Int(3, 5), 7000f),
            (tier.radiusRange, tier.sectorsVisitRange, tier.maxDamage)
        );
        Assert.Equal(
            (70, 30, 100, 25, 30),
            (
                tier.maxPeopleInjuredPercentage,
                tier.maxPeopleKilledPercentage,
                tier.maxCropsAndAnimalsKilledPercentage,
                tier.resourcesDestroyedPercentage,
                tier.decorationRemoveMaxProbability
            )
        );
        Assert.Equal(
            (30, 1, new Vector2(60, 90)),
            (tier.tierSelectionWeight, tier.prLevelRequired, tier.durationRange)
        );
    }

    [Fact]
    public void ASandstormTierTakesItsDefaultsForWhatItsFileLeavesOut()
    {
        var tier = JsonSerializer.Deserialize<SandstormTierData>(OnlyLength, ContentJson.Options)!;

        Assert.Equal(
            (3000f, 20, 33),
            (tier.damagePerMinute, tier.peopleInfectedPercentage, tier.parasitesAndInfectionProbability)
        );
    }

    [Theory]
    [InlineData(1, new[] { 4, 2 })]
    [InlineData(2, new[] { 4, 2 })]
    [InlineData(3, new[] { 4, 2, 9 })]
    [InlineData(5, new[] { 4, 2, 9, 0 })]
    public void ALevelDrawsAmongTheTiersItAllowsNumberedFromTheHeadOfTheList(int level, int[] weights)
    {
        (int Level, int Weight)[] listed = [(1, 4), (1, 2), (3, 9), (5, 0)];
        // Each key is a tier's place in the list. At level 3 the first three tiers qualify, giving
        // 0:4, 1:2 and 2:9, while the level 5 tier stays out. At level 5 it enters with weight 0.
        var tiers = listed.Select(tier => new TornadoTierData
        {
            prLevelRequired = tier.Level,
            tierSelectionWeight = tier.Weight,
        });

        var drawn = NaturalEventsController.GetTiersWeightedDictionary([.. tiers], level);

        Assert.Equal(
            weights.Index().Select(entry => (entry.Index, entry.Item)),
            drawn.Select(entry => (entry.Key, entry.Value))
        );
    }

    /// <summary>
    /// Magnitude 6 gets weight 0 here, which lets one quake serve both the ring tests and the test
    /// of undrawn tiers.
    /// </summary>
    private static NDEarthquake Quake(int[] magnitudes, int tier) =>
        new()
        {
            availableTiers =
            [
                .. magnitudes.Select(magnitude => new EarthquakeTierData
                {
                    magnitude = magnitude,
                    tierSelectionWeight = magnitude == 6 ? 0 : 30,
                }),
            ],
            selectedTierIndex = tier,
        };

    /// <summary>
    /// Rings are 800 wide and lose 2 in magnitude each. From magnitude 8, distance 1000 lies in the
    /// second ring and needs a 6, so the list 4, 8 gives -1 there, yet 1700 finds the 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 6, 8 }, 2, 500f, 8)]
    [InlineData(new[] { 4, 6, 8 }, 2, 1000f, 6)]
    [InlineData(new[] { 4, 6, 8 }, 2, 2000f, 4)]
    [InlineData(new[] { 4, 6, 8 }, 2, 2500f, -1)]
    [InlineData(new[] { 4, 8 }, 1, 1000f, -1)]
    [InlineData(new[] { 4, 8 }, 1, 1700f, 4)]
    [InlineData(new[] { 4, 6, 8 }, 0, 700f, 4)]
    public void AQuakesRingTakesTheTierOfItsMagnitudeOrNoneInAGap(
        int[] magnitudes,
        int tier,
        float distance,
        int magnitude
    )
    {
        var quake = Quake(magnitudes, tier);

        var index = quake.GetTierIndex(distance);

        Assert.Equal(magnitude, index < 0 ? -1 : quake.availableTiers[index].magnitude);
    }

    [Theory]
    [InlineData(new[] { 4, 6, 8 }, 2, 3)]
    [InlineData(new[] { 4, 6, 8 }, 0, 1)]
    [InlineData(new[] { 4, 8 }, 1, 3)]
    public void AQuakeReachesARingWidthForEachMagnitudeDownToTheWeakest(int[] magnitudes, int tier, int rings)
    {
        var quake = Quake(magnitudes, tier);

        Assert.Equal((rings, rings * 800f), (quake.GetEarthquakeLayersCount(tier), quake.Radius));
    }

    [Fact]
    public void AQuakeTierOfNoWeightIsNotDrawnButStillServesItsRing()
    {
        var quake = Quake([4, 6, 8], 2);

        Assert.Equal([4, 8], quake.GetAvailableTiers().Cast<EarthquakeTierData>().Select(tier => tier.magnitude));
        Assert.Equal(1, quake.GetTierIndex(1200));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEventWithoutSavedStateDrawsItsTemperatureChangeBelowTheTopOfItsRange(string? saveData)
    {
        // With 200 draws, a missing value among three is next to impossible, so the set shows the
        // whole range: 3 is included and 6 is not.
        HashSet<int> drawn = [];
        for (var draw = 0; draw < 200; draw++)
            drawn.Add(TemperatureEventData.ChangeOf(saveData, new Vector2Int(3, 6)));

        Assert.Equal([3, 4, 5], drawn.Order());
    }
}
