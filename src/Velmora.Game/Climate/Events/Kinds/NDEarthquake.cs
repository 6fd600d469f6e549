namespace Velmora;

/// <summary>An earthquake, one tier weaker in each ring around its epicentre. It does its harm as it ends.</summary>
public sealed class NDEarthquake : BaseNaturalEvent<EarthquakeTierData>
{
    /// <summary>The width of a ring.</summary>
    public float reduceMagnitudeAfterEveryMeters = 800;

    /// <summary>The step from one ring's magnitude to the next; negative.</summary>
    public int magnitudeReduction = -2;

    private readonly List<BaseUnit> finishedDuringQuake = [];
    private Subscription? constructions,
        deletions;

    public float Radius => GetMaxAffectedDistance(selectedTierIndex);

    public float GetMaxAffectedDistance(int tierIndex) =>
        reduceMagnitudeAfterEveryMeters * GetEarthquakeLayersCount(tierIndex);

    public override float DamageToUnit(BaseUnit unit) => AtRingOf(unit, tier => tier.unitsDamage);

    public override float PeopleInjuredPercentage(BaseUnit unit) =>
        AtRingOf(unit, tier => tier.peopleInjuredPercentage);

    public override float PeopleKilledPercentage(BaseUnit unit) => AtRingOf(unit, tier => tier.peopleKilledPercentage);

    public override float CropsDestroyedPercentage(BaseUnit unit) =>
        AtRingOf(unit, tier => tier.cropsAndAnimalsKilledPercentage);

    public override float ResourcesDestroyedPercentage(BaseUnit unit) =>
        AtRingOf(unit, tier => tier.resourceLostPercentage);

    protected override void OnBegin(string? saveData)
    {
        // Those finished while the ground shakes are shaken too, however far away: the quake itself may harm them
        // little or not at all, but they share the hit that every building takes.
        constructions = Controller.ListenWhileRunning(UnitManager.UnitConstructionFinished, OnUnitConstruct);
        deletions = Controller.ListenWhileRunning(UnitManager.UnitDeleteFinish, OnUnitDelete);
        Visuals.Entity.Position = startPosition;
        Visuals.Cover(startPosition, new Vector2(Radius));
        Visuals.AddField(startPosition.XZ, new Vector2(Radius) / MathF.Sqrt(2), Color.White, density: 1);
        Visuals.Entity.Require<Earthquake>().Init(Radius);
        Visuals.weatherSound.SetRadius(Radius);
    }

    /// <summary>All in one frame: by the next one the lockdown is over, and nobody would be counted as caught outside.</summary>
    protected override void OnEnd()
    {
        constructions?.Dispose();
        deletions?.Dispose();
        if (!affectColony)
            return;

        foreach (var unit in StruckBuildings())
            unit.HitByNaturalEvent(this);
    }

    /// <summary>
    /// Every sector's buildings within reach, each with its cluster's members after it, then those finished during the
    /// quake; each once, where it first comes.
    /// </summary>
    internal List<BaseUnit> StruckBuildings()
    {
        var (struck, met, radius) = (new List<BaseUnit>(), new HashSet<BaseUnit>(), Radius);
        void Consider(BaseUnit unit)
        {
            if (Vector3.Distance(startPosition, unit.Entity.Position) <= radius && met.Add(unit))
                struck.Add(unit);
        }

        foreach (var sector in Main.m_regionController.GetAllSectors())
        {
            foreach (var unit in sector.availableUnits)
            {
                Consider(unit);
                foreach (var members in unit.allClusterUnits.Values)
                {
                    foreach (var member in members)
                        Consider(member);
                }
            }
        }

        foreach (var unit in finishedDuringQuake)
        {
            if (met.Add(unit))
                struck.Add(unit);
        }

        return struck;
    }

    private void OnUnitConstruct(BaseUnit unit)
    {
        if (!finishedDuringQuake.Contains(unit))
            finishedDuringQuake.Add(unit);
    }

    private void OnUnitDelete(BaseUnit unit) => finishedDuringQuake.Remove(unit);

    private int GetEarthquakeLayersCount(int tierIndex)
    {
        var count = 1;
        foreach (var tier in availableTiers)
            count = Math.Max(count, 1 + (tier.magnitude - availableTiers[tierIndex].magnitude) / magnitudeReduction);
        return count;
    }

    private EarthquakeTierData? GetTier(BaseUnit unit)
    {
        var ring = Maths.FloorToInt(
            Vector3.Distance(startPosition, unit.Entity.Position) / reduceMagnitudeAfterEveryMeters
        );
        var magnitude = SelectedTierData.magnitude + magnitudeReduction * ring;
        foreach (var tier in availableTiers)
        {
            if (tier.magnitude == magnitude)
                return tier;
        }

        return null;
    }

    private float AtRingOf(BaseUnit unit, Func<EarthquakeTierData, int> value) =>
        GetTier(unit) is { } tier ? value(tier) * unit.ShieldProtectionMultiplier : 0;
}

/// <summary>One magnitude of earthquake, and what it does in a ring of that magnitude.</summary>
public sealed class EarthquakeTierData : BaseNaturalEventTierData
{
    public int magnitude;
    public int unitsDamage;
    public int peopleInjuredPercentage;
    public int peopleKilledPercentage;
    public int cropsAndAnimalsKilledPercentage;
    public int resourceLostPercentage;
}
