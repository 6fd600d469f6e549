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
}
