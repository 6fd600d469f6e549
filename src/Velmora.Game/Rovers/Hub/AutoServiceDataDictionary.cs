namespace Velmora;

/// <summary>
/// Which research unlocks each automatic service: the research controller's live effect objects, so that a finished
/// research changes the answers without the table being built again.
/// </summary>
public sealed class AutoServiceDataDictionary : OrderedDictionary<UnitServices, IBaseResearchData>
{
    /// <summary>The unlocking research of the four department services and of the cemetery.</summary>
    public static AutoServiceDataDictionary Build()
    {
        var table = new AutoServiceDataDictionary();
        table.Set(UnitServices.Maintenance, Units(ResearchGroup.AutoMaintenance));
        table.Set(UnitServices.Fire, Units(ResearchGroup.AutoFireDep));
        table.Set(UnitServices.Defrost, Units(ResearchGroup.AutoDefrostUnit));
        table.Set(UnitServices.Security, Units(ResearchGroup.AutoSecurityDep));
        table.Set(
            UnitServices.Cemetery,
            ResearchController.GetResearchGroupClass<OtherAutoServiceData>(ResearchGroup.AutoOtherServices)
        );
        return table;
    }

    /// <summary>Adds a service's research; a service already in the table takes the new one.</summary>
    public void Set(UnitServices service, IBaseResearchData data) => this[service] = data;

    /// <summary>
    /// Whether the service comes unasked to a building of the type: for the cemetery once its research counts
    /// cemeteries at all, whatever the type; for the others once their research lists the type.
    /// </summary>
    public bool IsUnlocked(UnitType type, UnitServices service) =>
        TryGetValue(service, out IBaseResearchData? data)
        && data switch
        {
            OtherAutoServiceData other => other.researchData.GetValueOrDefault(UnitType.Cemetary) > 0,
            AutoServiceResearchData automatic => automatic.autoServiceUnits.Contains(type),
            _ => false,
        };

    private static AutoServiceResearchData Units(ResearchGroup group) =>
        ResearchController.GetResearchGroupClass<AutoServiceResearchData>(group);
}
