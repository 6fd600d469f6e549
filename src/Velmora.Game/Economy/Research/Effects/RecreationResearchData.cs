namespace Velmora;

public enum RecreationResearchType
{
    UnitEnhancementIncrease,
    RecreationDays,
}

/// <summary>A research into larger venues or longer-lasting fun.</summary>
public sealed class RecreationEnhancementScriptable : ResearchScriptable
{
    public RecreationResearchType recreationResearchType;
    public UnitType unitType;
    public int EnhancementValue;
}

/// <summary>What research has done for recreation. A venue's enhancements compound.</summary>
public sealed class RecreationResearchData : ResearchEffect<RecreationEnhancementScriptable>
{
    /// <summary>Each venue's capacity, in percent of its base.</summary>
    public readonly Dictionary<UnitType, float> unitEnhancementData = new()
    {
        [UnitType.AmusmentPark] = 100,
        [UnitType.Circus] = 100,
        [UnitType.Theater] = 100,
        [UnitType.WaterPark] = 100,
    };

    /// <summary>Extra days that a citizen stays content.</summary>
    public int recreationTime;

    protected override void Apply(RecreationEnhancementScriptable asset)
    {
        if (asset.recreationResearchType == RecreationResearchType.UnitEnhancementIncrease)
            unitEnhancementData[asset.unitType] *= ResearchValues.Increase(asset.EnhancementValue);
        else
            recreationTime = asset.EnhancementValue;
    }
}
