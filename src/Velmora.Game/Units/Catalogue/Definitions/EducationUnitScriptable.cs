namespace Velmora.ScriptableUnits;

/// <summary>Definition of a school.</summary>
public sealed class EducationUnitScriptable : BaseUnitScriptable
{
    public EducationLevel educationLevel;
    public int[] baseTotalStudents = [];
    public int yearsRequiredToPass;
}
