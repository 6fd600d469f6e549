namespace Velmora.Objectives;

/// <summary>An objective that keeps counts or streaks of its own, in a record that is saved with it.</summary>
public abstract class RecordingObjective<TRecord> : BaseObjectiveScriptable
    where TRecord : ObjectiveSaveData, new()
{
    protected TRecord Data => (TRecord)saveData;

    private protected sealed override Type RecordType => typeof(TRecord);

    private protected sealed override void ResetRecord() => saveData = new TRecord();
}
