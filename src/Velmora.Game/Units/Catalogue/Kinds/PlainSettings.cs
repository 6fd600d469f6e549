namespace Velmora;

/// <summary>Catalogue entry of the apartments: what each group of citizens eats, and how sickness and idleness go.</summary>
public sealed class ApartmentSettings : BaseUnitHolder
{
    public Vector2[] cycleToPercentFallingSick = [];
    public float[] percentageDroppingProductivity = [];
    public int defaultEatAmount;
    public int workingEatAmount;
    public int preSchoolEatAmount;
    public int elementrySchoolEatAmount;
    public int highSchoolEatAmount;
    public int unitversityEatAmount;
    public int oldAgeEatAmount;
}

/// <summary>Catalogue entry of the education ministry: each kind of school and the ages it admits.</summary>
public sealed class EducationMinistrySettings : BaseUnitHolder
{
    public EducationUnitSettings[] allSchoolSettings = [];
}

/// <summary>A kind of school and the lowest and highest age it admits.</summary>
public sealed class EducationUnitSettings
{
    public UnitType schoolType;
    public Vector2Int ageAlowed;
}

/// <summary>Catalogue entry of the town hub.</summary>
public sealed class TownHallSettings : BaseUnitHolder;

/// <summary>Catalogue entry of the recreational centre.</summary>
public sealed class RecreationalCenterSettings : BaseUnitHolder;

/// <summary>Catalogue entry of the recycle zone.</summary>
public sealed class RecycleZoneSettings : BaseUnitHolder;

/// <summary>Catalogue entry of the hangar, which the catalogue keeps without registering it.</summary>
public sealed class HangerSettings : BaseUnitHolder;

/// <summary>A plain entry for the fire and security departments; no asset holds one.</summary>
public sealed class FireAndSecuritySettings : BaseUnitHolder;

/// <summary>The health clinic's care per level; no asset holds one.</summary>
public sealed class HealthClinicSettings : BaseUnitHolder
{
    public float[] maxHealthcaredPeople = [];
    public float[] healthCycleTime = [];
}
