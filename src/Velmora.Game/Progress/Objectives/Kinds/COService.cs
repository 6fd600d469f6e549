namespace Velmora.Objectives;

/// <summary>Complete a number of maintenance jobs.</summary>
public sealed class COService : RecordingObjective<COServiceSaveData>
{
    public int maxCount;

    protected override void OnStart() => Listen(UnitManager.UnitMaintenanceFinished, OnUnitMaintenanceFinished);

    /// <summary>Jobs done after the objective is met no longer count.</summary>
    private void OnUnitMaintenanceFinished(BaseUnit unit)
    {
        if (IsFinished)
            return;

        UpdateDataList(0, Fraction(++Data.count, maxCount));
    }
}

/// <summary>The maintenance jobs done so far.</summary>
public sealed class COServiceSaveData : ObjectiveSaveData
{
    public int count;
}
