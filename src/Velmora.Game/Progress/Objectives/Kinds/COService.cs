namespace Velmora.Objectives;

/// <summary>Complete a number of maintenance jobs.</summary>
public sealed class COService : RecordingObjective<COServiceSaveData>
{
    public int maxCount;

    protected override void OnStart() =>
        Listen(UnitManager.UnitMaintenanceFinished, _ => UpdateDataList(0, Fraction(++Data.count, maxCount)));
}

/// <summary>The maintenance jobs done so far.</summary>
public sealed class COServiceSaveData : ObjectiveSaveData
{
    public int count;
}
