using System.Text.Json;

namespace Velmora.Objectives;

public abstract partial class BaseObjectiveScriptable
{
    private protected ObjectiveSaveData saveData = new();

    private protected virtual Type RecordType => typeof(ObjectiveSaveData);

    public string OnSaveData()
    {
        saveData.objectiveState = objectiveState;
        saveData.dataValues = dataList.ConvertAll(row => row.dataValue);
        saveData.failValues = dataList.ConvertAll(row => row.failValue);
        return JsonSerializer.Serialize(saveData, RecordType, SaveJson.Writer);
    }

    /// <summary>Overwrites a freshly started objective. An empty text leaves it as it is.</summary>
    public void LoadData(string? text)
    {
        if (
            string.IsNullOrEmpty(text)
            || JsonSerializer.Deserialize(text, RecordType, SaveJson.Lenient) is not ObjectiveSaveData saved
        )
            return;

        saveData = saved;
        SetObjectiveState(saved.objectiveState);
        if (IsFinished && !showNegativeValue)
        {
            dataList.ForEach(row => row.dataValue = 1);
            return;
        }

        foreach (var (row, value) in dataList.Zip(saved.dataValues))
            row.dataValue = value;
        foreach (var (row, value) in dataList.Zip(saved.failValues))
            row.failValue = value;
    }

    private protected virtual void ResetRecord() => saveData = new();
}
