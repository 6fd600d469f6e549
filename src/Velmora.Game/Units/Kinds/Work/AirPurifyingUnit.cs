namespace Velmora.Units;

/// <summary>Cleans the air of its sector; the pollution pass counts its output against the other buildings'.</summary>
public sealed class AirPurifyingUnit : OccupationalUnits
{
    private float m_BaseRecycleAmount;

    /// <summary>Seconds that one round of the cleaning countdown lasts.</summary>
    private float m_recycleCycleTime;

    /// <summary>Seconds left in the cleaning countdown; the cleaning itself is counted by the pollution pass.</summary>
    public float recycleTime { get; private set; }

    public float Efficiency => GetOccupationalEfficiencyWithoutEmployment() * HealthFactor;

    public float baseRecycleAmount =>
        m_BaseRecycleAmount
        * ResearchValues.Increase(pollutionData.GetFloat(PollutionResearchType.PollutionClearingIncrease));

    public float recycleAmount => baseRecycleAmount * Efficiency;

    public override float ProducedAirPollutionPerPurifier =>
        m_MyState is UnitState.none or UnitState.UnitPlacing or UnitState.UnitBurntOut ? 0f : recycleAmount;

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        var sanitation = (SanitationScriptable)holder.baseSettings;
        m_BaseRecycleAmount = sanitation.totalUnitsCleaned[lvl];
        m_recycleCycleTime = sanitation.unitCleaningCycleTime[lvl];
    }

    /// <summary>The debug value is the cleaning before research and efficiencies.</summary>
    public override void AddCheatValues(float value) => m_BaseRecycleAmount = value;

    // A purifier cleans without workers, so it is never reported as stopped.
    protected override void UnitReadyUpdate()
    {
        recycleTime -= Time.Delta;
        if (recycleTime <= 0)
            recycleTime = m_recycleCycleTime;
    }
}
