/*
 * Keeps a producer's authored output per level beside a scaled list, which stays empty until
 * SetDifficultyValues builds it.
 */
using System.Text.Json.Serialization;

namespace Velmora.ScriptableUnits;

/// <summary>Definition of a mine, well or power plant.</summary>
public sealed class ExtractorScriptable : BaseUnitScriptable
{
    public IncreaseValue productionIncreaseVal = new(IncreaseValue.IncreaseType.Gradual, 1, 2.1f, 2.1f, 2.1f, 2.1f);
    public Resources resourceType;
    public float[] perCycleProdcutionTime = [];
    public float[] baseExtractionValues = [];

    [JsonIgnore]
    public List<float> m_baseExtractionValues = [];

    public override void SetDifficultyValues()
    {
        float factor = DifficultyScale.Of(DifficultySettings.DifficultyAsspect.resourceProduction);
        // Scales from the authored array, so a repeated call does not compound: 10 at factor 1.5
        // gives 15 each time.
        m_baseExtractionValues = DifficultyScale.Scale(baseExtractionValues, factor);
        base.SetDifficultyValues();
    }
}
