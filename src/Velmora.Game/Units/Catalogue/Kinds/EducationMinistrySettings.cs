namespace Velmora;

/// <summary>Catalogue entry of the education ministry: who attends which school.</summary>
public sealed class EducationMinistrySettings : BaseUnitHolder
{
    public EducationUnitSettings[] allSchoolSettings = [];
}

/// <summary>A school kind with the lowest and highest age it admits.</summary>
public sealed class EducationUnitSettings
{
    public UnitType schoolType;
    public Vector2Int ageAlowed;
}
