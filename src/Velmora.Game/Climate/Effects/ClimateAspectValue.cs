namespace Velmora;

/// <summary>Whether an effect is one value or a range.</summary>
public enum ClimateAspectValueType
{
    Constant,
    ValueRange,
}

/// <summary>Whether an effect harms or helps. A bonus stops growing in the extreme bands.</summary>
public enum ClimateEffectType
{
    Malus,
    Bonus,
}

/// <summary>The strength of one climate effect.</summary>
public class ClimateAspectValue
{
    public ClimateAspectValueType valueType;
    public ClimateEffectType effectType;
    public float constantValue;
    public float valueRangeMin;
    public float valueRangeMax;

    /// <summary>A copy of every field; a people's value keeps its share of people.</summary>
    public ClimateAspectValue Copy() => (ClimateAspectValue)MemberwiseClone();

    public Vector2 GetRange() => new(valueRangeMin, valueRangeMax);

    /// <summary>Takes all five fields of another value.</summary>
    public void UpdateVal(ClimateAspectValue other)
    {
        valueType = other.valueType;
        effectType = other.effectType;
        constantValue = other.constantValue;
        valueRangeMin = other.valueRangeMin;
        valueRangeMax = other.valueRangeMax;
    }

    /// <summary>The factor that this effect comes to at a temperature.</summary>
    public float FactorAt(in TemperatureDataForEffectsMapping temperature)
    {
        if (effectType == ClimateEffectType.Bonus && MathF.Abs(temperature.Multiplier) > 1)
            return 1 + constantValue;

        var strength = Vector2.Abs(temperature.temperatureRangeData.Value.temperatureEffectMultiplier);
        return 1 + float.Lerp(strength.X, strength.Y, temperature.temperatureFraction) * constantValue;
    }
}

/// <summary>A climate effect that reaches a part of the people.</summary>
public sealed class PeopleClimateAspectValue : ClimateAspectValue
{
    public float peopleAffectedFraction = 1;
}
