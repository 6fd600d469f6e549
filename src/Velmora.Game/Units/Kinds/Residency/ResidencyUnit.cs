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

    /// <summary>The debug value is the number of places before research.</summary>
    public override void AddCheatValues(float value) => MaxNumberOfOccupants = Maths.RoundToInt(value);

    /// <summary>Puts the places in force in line with the health: none when ruined, all when sound.</summary>
    public virtual void UpdateReduceCapacity()
    {
        var health = m_HealthPercent;
        reducedCapacity = health switch
        {
            < UninhabitableHealth => 0,
            < SoundHealth => Maths.RoundToInt(GetUpdatedHealthPercent(health) * GetEffectivePeopleCount() / 100f),
            _ => GetEffectivePeopleCount(),
        };
    }

    /// <summary>The share of its places, in percent, that a residency of this health keeps.</summary>
    public virtual float GetUpdatedHealthPercent(float healthPercent)
    {
        var band = HealthBands.IndexOf(Definition.healthVectors, healthPercent);
        return band < 0 ? 100f : 100f - Definition.healthVectors[band].Z;
    }
}
