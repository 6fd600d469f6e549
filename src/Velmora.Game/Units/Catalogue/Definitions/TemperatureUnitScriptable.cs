namespace Velmora.ScriptableUnits;

/// <summary>Definition of a heater or cooler.</summary>
public sealed class TemperatureUnitScriptable : BaseUnitScriptable
{
    public float[] temperatureChangePerLvl = new float[MaxLevel];
    public float[] temperatureCapacityPerLvl = new float[MaxLevel];
}
