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
                Listen(UnitManager.UnitStoppedWorking, OnStoppedWorking);
                Listen(UnitManager.UnitBurntOut, OnStoppedWorking);
                break;
            case COEfficiencyType.Freeze:
                Listen(BaseUnit.OnUpdateBuildingFreeze, OnStrain);
                break;
            case COEfficiencyType.Overheat:
                Listen(BaseUnit.OnUpdateBuildingOverheat, OnStrain);
                break;
            case COEfficiencyType.Maintenance:
                Listen(BaseUnit.OnUpdateBuildingHealth, OnWear);
                break;
        }

        Listen(UnitManager.UnitDeleteFinish, OnDeleted);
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

    private bool IsWithinAllowance => Data.effectedUnits.Count <= maxUnits;

    private void OnStoppedWorking(BaseUnit unit)
    {
        // Trouble after the stretch was completed no longer counts.
        if (IsRunning)
            Data.lastTime = Now;
    }

    /// <summary>
    /// A building that freezes or overheats past the threshold joins the list; one that comes back below it only
    /// leaves it: a stretch then goes on from the last poll that found trouble.
    /// </summary>
    private void OnStrain(BaseUnit unit, float amount)
    {
        var troubled = Data.effectedUnits;
        if (amount < efficiencyComparision)
        {
            // The limit is met again once few enough are left, so that one that may not fail is not held back for good.
            if (troubled.Remove(unit.m_unitID) && !IsStreak && IsWithinAllowance)
                UpdateDataList(0, isMet: true);
            return;
        }

        if (!troubled.Add(unit.m_unitID))
            return;
        if (IsStreak)
        {
            Data.lastTime = Now;
            return;
        }
        if (!IsWithinAllowance)
        {
            UpdateDataList(0, isMet: false);
            SetObjectiveState(ObjectiveState.Failed);
        }
    }

    /// <summary>Worn buildings hold a limit back without failing it, since wear can be repaired.</summary>
    private void OnWear(BaseUnit unit, float health)
    {
        var troubled = Data.effectedUnits;
        bool changed = health < efficiencyComparision ? troubled.Add(unit.m_unitID) : troubled.Remove(unit.m_unitID);
        if (!changed)
            return;

        // A stretch of days without wear restarts on wear and on its repair; a repair must not complete it at once.
        if (IsStreak)
            Data.lastTime = Now;
        else
            UpdateDataList(0, isMet: IsWithinAllowance);
    }

    private void OnDeleted(BaseUnit unit)
    {
        if (!Data.effectedUnits.Remove(unit.m_unitID))
            return;

        // A stretch of days is not completed by pulling down the building in trouble.
        if (IsStreak)
            Data.lastTime = Now;
        else if (IsWithinAllowance)
            UpdateDataList(0, isMet: true);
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
