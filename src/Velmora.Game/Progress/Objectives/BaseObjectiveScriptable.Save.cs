using System.Text.Json;

namespace Velmora.Objectives;

public abstract partial class BaseObjectiveScriptable
{
    private protected ObjectiveSaveData saveData = new();

    private protected virtual Type RecordType => typeof(ObjectiveSaveData);

    public string OnSaveData()
    {
        saveData.objectiveState = objectiveState;
        for (int i = 0; i < dataList.Count; i++)
        {
            Put(saveData.dataValues, i, dataList[i].dataValue);
            Put(saveData.failValues, i, dataList[i].failValue);
        }
        return JsonSerializer.Serialize(saveData, RecordType, SaveJson.Writer);
    }

    /// <summary>Overwrites a freshly started objective. An empty text leaves it as it is.</summary>
    public void LoadData(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        if (JsonSerializer.Deserialize(text, RecordType, SaveJson.Lenient) is not ObjectiveSaveData saved)
        {
            ResetRecord();
            return;
        }

        saved.dataValues ??= [];
        saved.failValues ??= [];
        saveData = saved;
        SetObjectiveState(saved.objectiveState);
        if (IsFinished && !showNegativeValue)
        {
            dataList.ForEach(row => row.dataValue = 1);
            return;
        }

        // A row takes back its fail value only along with its completion.
        for (int i = 0; i < Math.Min(saved.dataValues.Count, dataList.Count); i++)
        {
            dataList[i].dataValue = saved.dataValues[i];
            if (i < saved.failValues.Count)
                dataList[i].failValue = saved.failValues[i];
        }
    }

    private protected virtual void ResetRecord() => saveData = new();

    /// <summary>A loaded record may hold values for more rows than the objective now has; those stay.</summary>
    private static void Put(List<float> values, int index, float value)
    {
        if (index < values.Count)
            values[index] = value;
        else
            values.Add(value);
    }
}
