namespace Velmora;

public enum ShieldResearchTypes
{
    Shield,
    ManualDebrisDestruction,
}

/// <summary>A research into building shields or stronger rock lasers.</summary>
public sealed class ShieldResearchScriptable : ResearchScriptable
{
    public int level = 1;
    public OrderedDictionary<ShieldResearchTypes, int> researches = [];
}

/// <summary>The levels of the building shields and of manual rock destruction.</summary>
public sealed class ShieldResearchData : ResearchEffect<ShieldResearchScriptable>
{
    public readonly Dictionary<ShieldResearchTypes, int> shieldResearches = new()
    {
        [ShieldResearchTypes.Shield] = 1,
        [ShieldResearchTypes.ManualDebrisDestruction] = 1,
    };
    public int level = 1;

    protected override void Apply(ShieldResearchScriptable asset)
    {
        level = asset.level;
        foreach (var (key, value) in asset.researches)
            shieldResearches[key] = value;
    }
}
