namespace Velmora;

public enum BuildingResearchType
{
    IncreaseCapacityApartment,
    IncreaseCapacitySchoolPrimary,
    IncreaseCapacitySchoolElementary,
    IncreaseCapacitySchoolHigh,
    IncreaseCapacitySchoolUniversity,
    HomelessDays,
    UnitHealthTimeSpeedReduction,
}

/// <summary>A research for homes and schools.</summary>
public sealed class BuildingResearchScriptable : TableResearchScriptable<BuildingResearchType>;

/// <summary>What research has done for homes, schools and the homeless.</summary>
public sealed class BuildingResearchData : ResearchTable<BuildingResearchType, BuildingResearchScriptable>
{
    /// <summary>The values by key, under the name that home and school readers know them by.</summary>
    public Dictionary<BuildingResearchType, float> researchedData => researchData;

    public float GetCapacityMultiplier(BuildingResearchType building) => ResearchValues.Increase(GetFloat(building));

    public float GetCapacityMultiplier(UnitType unit) =>
        unit switch
        {
            UnitType.Apartments => GetCapacityMultiplier(BuildingResearchType.IncreaseCapacityApartment),
            UnitType.Preschool => GetCapacityMultiplier(BuildingResearchType.IncreaseCapacitySchoolPrimary),
            UnitType.ElementarySchool => GetCapacityMultiplier(BuildingResearchType.IncreaseCapacitySchoolElementary),
            UnitType.HighSchool => GetCapacityMultiplier(BuildingResearchType.IncreaseCapacitySchoolHigh),
            UnitType.University => GetCapacityMultiplier(BuildingResearchType.IncreaseCapacitySchoolUniversity),
            _ => 1,
        };
}
