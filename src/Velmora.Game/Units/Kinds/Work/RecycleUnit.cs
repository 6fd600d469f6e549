namespace Velmora.Units;

/// <summary>A sewer processor or garbage disposal: removes waste from the colony's totals at a fixed period.</summary>
public sealed class RecycleUnit : OccupationalUnits
{
    private readonly RecycleResearchData recycleResearchData =
        ResearchController.GetResearchGroupClass<RecycleResearchData>(ResearchGroup.Recycle);

    /// <summary>Seconds until the next cleaning.</summary>
    private double cycleLeft;

    /// <summary>What one cleaning removes before research and efficiencies.</summary>
    private float m_BaseRecycleAmount;

    public float recycleTime => (float)cycleLeft;

    public float Efficiency => GetLastOccupationalEfficiency() * HealthFactor;
    public float baseRecycle => m_BaseRecycleAmount * ResearchMultiplier();
    public float recycleAmount => baseRecycle * Efficiency;

    private SanitationScriptable Sanitation => (SanitationScriptable)unitData.baseSettings;

    public float ResearchMultiplier() =>
        m_MyUnitType switch
        {
            UnitType.GarbageDisposal => recycleResearchData.GetGarbageCleaningPower(),
            UnitType.SewerProcessor => recycleResearchData.GetSewageCleaningPower(),
            _ => 1f,
        };

    /// <summary>What one cleaning removes, or will remove once the builders are done.</summary>
    public float RecycleAmountForUI() =>
        LevelIndexBeingBuilt is { } lvl ? BaseRecycleAt(lvl) * Efficiency : recycleAmount;

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        m_BaseRecycleAmount = ((SanitationScriptable)holder.baseSettings).totalUnitsCleaned[lvl];
    }

    /// <summary>The debug value is the cleaning before research and efficiencies.</summary>
    public override void AddCheatValues(float value) => m_BaseRecycleAmount = value;

    protected override void UnitReadyUpdate()
    {
        if (Time.CountDown(ref cycleLeft, Sanitation.unitCleaningCycleTime[LevelIndex]))
            CleanProcess();
    }

    /// <summary>The time to the next cleaning is kept, or every load would clean at once.</summary>
    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionCycleTime = recycleTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        cycleLeft = data.functionCycleTime;
        base.SetLoadedData(data);
    }

    private float BaseRecycleAt(int lvl) => Sanitation.totalUnitsCleaned[lvl] * ResearchMultiplier();

    private void CleanProcess()
    {
        if (m_MyUnitType == UnitType.GarbageDisposal)
            SanitationController.RemoveGarbage.Raise(recycleAmount);
        else if (m_MyUnitType == UnitType.SewerProcessor)
            SanitationController.RemoveSewage.Raise(recycleAmount);
    }
}
