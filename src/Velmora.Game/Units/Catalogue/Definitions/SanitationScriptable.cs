namespace Velmora.ScriptableUnits;

/// <summary>Definition of a building that cleans sewage, garbage or air.</summary>
public sealed class SanitationScriptable : BaseUnitScriptable
{
    public float[] totalUnitsCleaned = [];
    public float[] unitCleaningCycleTime = [];
}
