using System.Text.Json;

namespace Velmora.Tests;

/// <summary>A tier that its file leaves half written still has the strengths of an ordinary tier.</summary>
public sealed class TierDataTests
{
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
}
