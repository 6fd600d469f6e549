namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>What one work cycle consumes, per level.</summary>
    public readonly OrderedDictionary<Resources, float[]> resourcesUsed = [];

    /// <summary>What was lacking at the last fetch.</summary>
    public List<ResourceUsageData> insuficientResources = [];
    public bool isLowResourceEfficiency;
    public float lastLowResourceTime;

    protected float garbageProduced;
    protected float sewageProduced;
    protected float airPollutionProduced;

    private readonly ColonyResources neededResources = new();

    public bool UsesResources => Definition.HasResources(m_Level - 1);

    /// <summary>Keeps what the last fetch found lacking, for the panel and the alerts.</summary>
    public void AddInsuficientResources(List<ResourceUsageData> lacking) => insuficientResources = lacking;

    /// <summary>Whether the building's level makes garbage at all, whatever it makes at the moment.</summary>
    public bool MakesGarbage => garbageProduced > 0;

    /// <summary>Whether the building's level makes sewage at all, whatever it makes at the moment.</summary>
    public bool MakesSewage => sewageProduced > 0;

    public virtual float ProducedGarbage => garbageProduced;

    public virtual float ProducedSewage => sewageProduced;

    public virtual float ProducedAirPollution =>
        airPollutionProduced
        * ResearchValues.Decrease(pollutionData.GetFloat(PollutionResearchType.PollutionCreationDecrease));

    /// <summary>The pollution that air purifiers have to deal with.</summary>
    public virtual float ProducedAirPollutionPerPurifier =>
        IsBuilt && m_MyState != UnitState.UnitBurntOut ? MathF.Max(0, ProducedAirPollution) : 0;

    /// <summary>One cycle's need of a resource at the sector's temperature; level -1 is the current one.</summary>
    public float RequiredResource(Resources RC, int level = -1) =>
        resourcesUsed[RC][(level == -1 ? m_Level : level) - 1]
        * mySector.GetTemperatureEffectOnConsumption(m_MyUnitType, RC);

    /// <summary>One cycle's needs times <paramref name="factor"/>. The result is reused: copy it to keep it.</summary>
    public virtual ColonyResources GetRequiredResources(float factor = 1, int level = -1)
    {
        neededResources.Reset();
        if (m_MyState is UnitState.UnitBurntOut or UnitState.UnitDestroyed)
            return neededResources;

        foreach (var resource in resourcesUsed.Keys)
            neededResources[resource] = RequiredResource(resource, level) * factor;
        return neededResources;
    }

    /// <summary>One cycle's listed needs at the current level.</summary>
    public virtual ColonyResources UnitResourceUsage() => new(resourcesUsed, m_Level);

    /// <summary>What the kind's side production, such as fuel or pesticide, consumes.</summary>
    public virtual ColonyResources? GetSecondaryResourceUsage() => null;

    /// <summary>The resource manager's answer to a request for the side production: what was lacking.</summary>
    public virtual void SetSecondaryProduction(List<ResourceUsageData> lessResource) { }

    /// <summary>What the side production, while it is stopped, was told it lacks; empty when it runs or there is none.</summary>
    public virtual IReadOnlyList<ResourceUsageData> SideProductionLacks => [];

    /// <summary>The first resource that the building's work, or its side production, lacks now; null when none.</summary>
    public virtual Resources? LackedResource => insuficientResources is [var first, ..] ? first.ResourceType : null;

    /// <summary>The kind of building that makes what this one lacks; null when it lacks nothing, or only trade brings it.</summary>
    public UnitType? MakerOfLackedResource =>
        LackedResource is { } lacked ? Main.m_UnitManager.KindThatMakes(lacked) : null;

    /// <summary>What to build to make what this one lacks, the main building first where a member kind needs one.</summary>
    public LocalizedString? WhatToBuildForLackedResource =>
        MakerOfLackedResource is { } maker ? Main.m_UnitManager.WhatToBuildFor(maker) : null;

    /// <summary>Whether a side production, such as fuel or pesticide, stands still for want of a resource.</summary>
    public virtual bool IsSideProductionStopped => false;

    public void FetchResourcesForUnit() => ResourceManager.FetchResources.Raise(GetRequiredResources(), this);
}
