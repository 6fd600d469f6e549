namespace Velmora;

public enum HealthClinicResearchType
{
    HealingMultiplier,
    RecycleImpact,
    ExtraRecreationOnHeal,
    ReducedChancesOfSick,
}

/// <summary>A research for clinics and public health.</summary>
public sealed class HealthClinicScriptable : TableResearchScriptable<HealthClinicResearchType>;

/// <summary>What research has done for clinics and public health.</summary>
public sealed class HealthClinicResearchData()
    : ResearchTable<HealthClinicResearchType, HealthClinicScriptable>(
        HealthClinicResearchType.HealingMultiplier,
        HealthClinicResearchType.RecycleImpact
    );
