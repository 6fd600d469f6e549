/*
 * Derives a sandstorm's harm to a building from the selected tier alone, so it adds no state of
 * its own to the inherited saved record. Wear is scaled through PerMinute, injuries and pests
 * through InTotal.
 */
namespace Velmora;

/// <summary>A storm that wears buildings down, injures people and blows pests into farms.</summary>
public sealed class NDSandstorm : RegionNaturalEvent<SandstormTierData>
{
    public override float PeopleInjuredPercentage(BaseUnit unit) =>
        InTotal(SelectedTierData.peopleInfectedPercentage, unit);

    public override float DamagePerMinute(BaseUnit unit) => PerMinute(SelectedTierData.damagePerMinute, unit);

    public override float ParasitesAndAnimalInfectionProbability(BaseUnit unit) =>
        InTotal(SelectedTierData.parasitesAndInfectionProbability, unit);

    protected override void OnEnd()
    {
        base.OnEnd();
        Log.Info("Destroy sandstorm");
    }
}

/// <summary>One strength of sandstorm.</summary>
public sealed class SandstormTierData : BaseNaturalEventTierData
{
    /// <summary>
    /// These three defaults hold for a tier that sets no values of its own.
    /// </summary>
    public float damagePerMinute = 3000;
    public int peopleInfectedPercentage = 20;
    public int parasitesAndInfectionProbability = 33;
}
