namespace Velmora.ScriptableUnits;

/// <summary>Definition of a school; its places are its occupant counts.</summary>
public sealed class EducationUnitScriptable : BaseUnitScriptable;
