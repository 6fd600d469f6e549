/*
 * Scales the people served per minute by a difficulty aspect that depends on the building's kind.
 */
using System.Text.Json.Serialization;
using static Velmora.DifficultySettings;

namespace Velmora.ScriptableUnits;

/// <summary>Definition of a clinic or a recreation building.</summary>
public sealed class ProvisionalUnitScriptable : BaseUnitScriptable
{
    public int[] maxPeoplePerMin = [];
    public float[] unitCycleTime = [];

    [JsonIgnore]
    public List<int> m_maxPeoplePerMin = [];

    public override void SetDifficultyValues()
    {
        base.SetDifficultyValues();
        // Every kind except the clinic takes the entertainment factor.
        var strength =
            unitType == UnitType.HealthClinic
                ? DifficultyAsspect.healthClinicStrength
                : DifficultyAsspect.entertainmentStrength;
        // Results are whole numbers and halves round to even, so 5 at factor 0.5 gives 2.
        m_maxPeoplePerMin = DifficultyScale.Scale(maxPeoplePerMin, DifficultyScale.Of(strength));
    }
}
