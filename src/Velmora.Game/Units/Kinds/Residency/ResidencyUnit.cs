namespace Velmora.Units;

/// <summary>Holds citizens without employing them; research raises its capacity and damage lowers it.</summary>
public abstract class ResidencyUnit : BaseUnit
{
    private const float UninhabitableHealth = 5f;
    private const float SoundHealth = 75f;

    private readonly RecycleResearchData recycleResearchData =
        ResearchController.GetResearchGroupClass<RecycleResearchData>(ResearchGroup.Recycle);

    private int reducedCapacity;

    public override float ProducedGarbage =>
        garbageProduced * peopleList.Count * recycleResearchData.GetGarbageProduceMultiplier();

    public override float ProducedSewage =>
        sewageProduced * peopleList.Count * recycleResearchData.GetSewageProduceMultiplier();

    public override int GetMaxPeopleCount() => reducedCapacity;

    public override float occupantPercentage() => reducedCapacity < 1 ? 1f : peopleList.Count / (float)reducedCapacity;

    public override float GetHeatRequired() => heatingCapacity * peopleList.Count;

    public override float GetCoolingRequired() => freezingCapacity * peopleList.Count;

    public int GetEffectivePeopleCount() => GetEffectivePeopleCountWithResearch(MaxNumberOfOccupants);

    public int GetEffectivePeopleCountWithResearch(int people) =>
        Maths.RoundToInt(people * buildingResearchData.GetCapacityMultiplier(m_MyUnitType));

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        UpdateReduceCapacity();
    }

    /// <summary>Damage costs a residency places instead of efficiency; those who no longer fit have to leave.</summary>
    public override void UpdateHealthEfficiency()
    {
        UpdateReduceCapacity();
        while (peopleList.Count > reducedCapacity)
            RemovePerson(peopleList[Rng.Range(0, peopleList.Count)]);
    }

    private void UpdateReduceCapacity() =>
        reducedCapacity = Maths.RoundToInt(UsablePercent() * GetEffectivePeopleCount() / 100f);

    private float UsablePercent()
    {
        var health = m_HealthPercent;
        if (health < UninhabitableHealth)
            return 0f;

        var band = HealthBands.IndexOf(Definition.healthVectors, health);
        return health >= SoundHealth || band < 0 ? 100f : 100f - Definition.healthVectors[band].Z;
    }
}
