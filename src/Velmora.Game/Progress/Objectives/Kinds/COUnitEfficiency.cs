namespace Velmora.Objectives;

/// <summary>Keep buildings working, thawed, cool or repaired: all but a few at any time, or all for some days.</summary>
public sealed class COUnitEfficiency : RecordingObjective<COUnitEfficiencySaveData>
{
    public COEfficiencyType coEfficiencyType;
    public TempComparisionType tempComparisionType;

    /// <summary>The days without trouble that are asked for.</summary>
    public int maxCycles;

    /// <summary>A building is in trouble from this much freezing or overheating on, or below this much health.</summary>
    public float efficiencyComparision;

    /// <summary>How many buildings may be in trouble at once.</summary>
    public int maxUnits = 1;

    private bool IsStreak =>
        coEfficiencyType == COEfficiencyType.Efficiency || tempComparisionType == TempComparisionType.Any;

    protected override void OnStart()
    {
        switch (coEfficiencyType)
        {
            case COEfficiencyType.Efficiency:
                Listen(UnitManager.UnitStoppedWorking, RestartStreak);
                Listen(UnitManager.UnitBurntOut, RestartStreak);
                break;
            case COEfficiencyType.Freeze:
                Listen(BaseUnit.OnUpdateBuildingFreeze, OnStrain);
                break;
            case COEfficiencyType.Overheat:
                Listen(BaseUnit.OnUpdateBuildingOverheat, OnStrain);
                break;
            case COEfficiencyType.Maintenance:
                Listen(BaseUnit.OnUpdateBuildingHealth, (unit, health) => Note(unit, health < efficiencyComparision));
                break;
        }

        Listen(UnitManager.UnitDeleteFinish, unit => Note(unit, isTroubled: false));
        if (!IsStreak)
            UpdateDataList(0, isMet: true);
    }

    protected override void OnUpdateCycle()
    {
        if (!IsRunning || !IsStreak)
            return;

        if (Data.effectedUnits.Count > 0)
            Data.lastTime = Now;
        UpdateDataList(0, Fraction(DaysSince(Data.lastTime), maxCycles));
    }

    private void RestartStreak(BaseUnit unit) => Data.lastTime = Now;

    private void OnStrain(BaseUnit unit, float amount) => Note(unit, amount >= efficiencyComparision);

    private void Note(BaseUnit unit, bool isTroubled)
    {
        var troubled = Data.effectedUnits;
        if (!(isTroubled ? troubled.Add(unit.m_unitID) : troubled.Remove(unit.m_unitID)))
            return;

        if (IsStreak)
        {
            RestartStreak(unit);
            return;
        }

        UpdateDataList(0, isMet: troubled.Count <= maxUnits);

        // Wear can be repaired, so it only holds the objective back.
        if (troubled.Count > maxUnits && coEfficiencyType != COEfficiencyType.Maintenance)
            SetObjectiveState(ObjectiveState.Failed);
    }
}

/// <summary>When a building was last in trouble, and the ids of those that are now.</summary>
public sealed class COUnitEfficiencySaveData : ObjectiveSaveData
{
    public float lastTime = GameManager.GameTimeStamp;
    public SortedSet<int> effectedUnits = [];
}

/// <summary>The trouble that a building objective watches.</summary>
public enum COEfficiencyType
{
    Efficiency,
    Freeze,
    Overheat,
    Maintenance,
}

/// <summary>Max limits the buildings in trouble at once; Any asks for days without trouble.</summary>
public enum TempComparisionType
{
    Max,
    Any,
}
