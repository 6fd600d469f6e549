namespace Velmora;

/// <summary>A research that sets values of its family's table. The values are totals, not steps.</summary>
public abstract class TableResearchScriptable<TKey> : ResearchScriptable
    where TKey : struct, Enum
{
    public OrderedDictionary<TKey, float> researchData = [];
}

/// <summary>An effect object with one value per key, which each finished research may replace.</summary>
public abstract class ResearchTable<TKey, TAsset> : ResearchEffect<TAsset>
    where TKey : struct, Enum
    where TAsset : TableResearchScriptable<TKey>
{
    public readonly Dictionary<TKey, float> researchData = ResearchValues.Zeroes<TKey>();

    /// <param name="multipliers">The keys that start at 1; all others start at 0.</param>
    protected ResearchTable(params ReadOnlySpan<TKey> multipliers)
    {
        foreach (var key in multipliers)
            researchData[key] = 1;
    }

    public float GetFloat(TKey key) => researchData.GetValueOrDefault(key);

    public int GetInt(TKey key) => Maths.RoundToInt(GetFloat(key));

    protected sealed override void Apply(TAsset asset)
    {
        foreach (var (key, value) in asset.researchData)
            Store(asset, key, value);
    }

    protected virtual void Store(TAsset asset, TKey key, float value) => researchData[key] = value;
}

/// <summary>A research of a service department, naming the building types that its automatic-service key covers.</summary>
public abstract class ServiceResearchScriptable<TKey> : TableResearchScriptable<TKey>
    where TKey : struct, Enum
{
    public List<UnitType> unitTypes = [];
}

/// <summary>A service department's table, which also gathers the building types put under automatic service.</summary>
public abstract class ServiceResearchTable<TKey, TAsset> : ResearchTable<TKey, TAsset>
    where TKey : struct, Enum
    where TAsset : ServiceResearchScriptable<TKey>
{
    private readonly TKey autoServiceKey;

    public readonly List<UnitType> autoServiceUnits = [];

    /// <param name="autoServiceKey">The key whose research adds its building types to the automatic service.</param>
    /// <param name="multipliers">The keys that start at 1; all others start at 0.</param>
    protected ServiceResearchTable(TKey autoServiceKey, params ReadOnlySpan<TKey> multipliers)
        : base(multipliers) => this.autoServiceKey = autoServiceKey;

    protected override void Store(TAsset asset, TKey key, float value)
    {
        if (EqualityComparer<TKey>.Default.Equals(key, autoServiceKey))
            autoServiceUnits.AddMissing(asset.unitTypes);

        base.Store(asset, key, value);
    }
}
