/*
 * Turns the class name that the research tree gives a group into the means to create its effect
 * object and load its assets. Named searches a fixed table whose entries Of builds from pairs of
 * types, and ResearchHolderSciptable.Load uses the match to read the group's file as the right
 * asset class. An entry only holds delegates, so nothing is created or loaded until a caller
 * invokes one.
 */
namespace Velmora;

/// <summary>An effect class that the research tree may name, with the asset class that feeds it.</summary>
public sealed record ResearchFamily(
    string Name,
    Func<IBaseResearchData> CreateEffect,
    Func<string, ResearchScriptable[]> LoadAssets
)
{
    /// <summary>
    /// A group whose className has no entry here ends up with an empty research list and no error.
    /// </summary>
    private static readonly ResearchFamily[] All =
    [
        Of<AutoEmploymentResearchData, AutoEmploymentResearchScriptable>(),
        Of<AutoServiceResearchData, AutoServiceResearchScriptable>(),
        Of<BuildingResearchData, BuildingResearchScriptable>(),
        Of<CemeteryResearchData, CemeteryResearchScriptable>(),
        Of<ConstructionResearchData, ConstructionResearchScriptable>(),
        Of<FarmResearchData, FarmResearchesScriptable>(),
        Of<FireResearchData, FireResearchScriptable>(),
        Of<FoodWarehouseResearchData, FoodWarehouseResearchScriptable>(),
        Of<FuelResearchData, FuelResearchScriptable>(),
        Of<HealthClinicResearchData, HealthClinicScriptable>(),
        Of<MaintenanceResearchData, MaintenanceResearchScriptable>(),
        Of<OtherAutoServiceData, OtherAutoServicesScriptable>(),
        Of<PesticideResearchData, PesticideResearchScriptable>(),
        Of<PollutionResearchData, PollutionResearchScriptable>(),
        Of<PopulationResearchData, PopulationResearchScriptable>(),
        Of<RecreationResearchData, RecreationEnhancementScriptable>(),
        Of<RecycleResearchData, RecycleResearchScriptable>(),
        Of<ResearchesResearchData, ResearchResearchesScriptable>(),
        Of<ResourceResearchData, ResourceEnhancmentResearchScriptable>(),
        Of<SecurityResearchData, SecurityResearchScriptable>(),
        Of<ShieldResearchData, ShieldResearchScriptable>(),
    ];

    /// <summary>
    /// The match is exact and case-sensitive: "FarmResearchData" finds the entry that loads
    /// FarmResearchesScriptable, "farmResearchData" gives null.
    /// </summary>
    public static ResearchFamily? Named(string className) => Array.Find(All, family => family.Name == className);

    /// <summary>
    /// The name is the effect type's own, without namespace, so renaming that class changes the
    /// className the tree must hold.
    /// </summary>
    private static ResearchFamily Of<TEffect, TAsset>()
        where TEffect : IBaseResearchData, new()
        where TAsset : ResearchScriptable => new(typeof(TEffect).Name, () => new TEffect(), Content.Load<TAsset[]>);
}
