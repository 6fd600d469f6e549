/*
 * Stores four waste percentages and turns them into multipliers for readers. The creation keys go
 * through Decrease and the clearing keys through Increase; as the values start at 0, each
 * multiplier is 1 until a research changes it.
 */
namespace Velmora;

public enum RecycleResearchType
{
    SewageCreationDecrease,
    SewageClearingIncrease,
    GarbageCreationDecrease,
    GarbageClearingIncrease,
}

/// <summary>A research into making less waste or treating more.</summary>
public sealed class RecycleResearchScriptable : TableResearchScriptable<RecycleResearchType>;

/// <summary>What research has done for sewage and garbage.</summary>
public sealed class RecycleResearchData : ResearchTable<RecycleResearchType, RecycleResearchScriptable>
{
    /// <summary>
    /// A stored 25 gives (100 - 25) / 100 = 0.75 of the sewage.
    /// </summary>
    public float GetSewageProduceMultiplier() =>
        ResearchValues.Decrease(GetFloat(RecycleResearchType.SewageCreationDecrease));

    public float GetGarbageProduceMultiplier() =>
        ResearchValues.Decrease(GetFloat(RecycleResearchType.GarbageCreationDecrease));

    /// <summary>
    /// A stored 25 gives (100 + 25) / 100 = 1.25 times the power.
    /// </summary>
    public float GetSewageCleaningPower() =>
        ResearchValues.Increase(GetFloat(RecycleResearchType.SewageClearingIncrease));

    public float GetGarbageCleaningPower() =>
        ResearchValues.Increase(GetFloat(RecycleResearchType.GarbageClearingIncrease));
}
