using static Velmora.EnumData.InvalidPositionReason;

namespace Velmora;

/// <summary>Puts into words why the building on the cursor cannot be placed.</summary>
public static class PlacementRefusal
{
    /// <summary>Every reason is told by its own key, with the values it names.</summary>
    /// <param name="clusterCapital">Where given, the parameter that names the cluster's capital is written into it.</param>
    public static LocalizedString Explain(
        UnitManager units,
        StringCollection texts,
        CustomLocalizedString? clusterCapital = null
    ) => Loc.Ui(texts.invalidPlaceStrings[(int)units.invalidReason], Parameters(units, clusterCapital));

    /// <summary>Changes whenever the explanation of one and the same reason would, at no cost per frame.</summary>
    public static int Fingerprint(UnitManager units)
    {
        var hash = new HashCode();
        hash.Add(units.SelectedBaseUnit);
        hash.Add(units.powerLevelValue);
        hash.Add(units.neededRoverLevel);
        foreach (var kind in units.requiredUnitString)
            hash.Add(kind);
        // The amounts as they stand: a rounded figure would miss a shortfall that crosses a half and reads otherwise.
        foreach (var need in units.requiredResourceString)
            hash.Add(need);
        foreach (var resource in units.sectorNeededResourceString)
            hash.Add(resource);
        return hash.ToHashCode();
    }

    /// <summary>The values the reason's text takes, each already marked in the highlight colour.</summary>
    internal static object[] Parameters(UnitManager units, CustomLocalizedString? clusterCapital = null) =>
        (units.invalidReason, units.SelectedBaseUnit?.baseSettings) switch
        {
            (
                NoClusterCapital
                    or OutSideCluster
                    or differentSectorFromCapital
                    or clusterCapitalNotReady,
                { } building
            ) => [Marked(Localization.GetUnitName(building.clusterCapital), clusterCapital)],
            (implacableInThisSector, _) =>
            [
                Listed(units.requiredResourceString.Select(need => Localization.GetResourceName(need.Resource))),
            ],
            (dependentUnitNotFound, _) => [Listed(units.requiredUnitString.Take(1).Select(Localization.GetUnitName))],
            (insufficientResources, _) => [Listed(units.requiredResourceString.Select(Shortfall))],
            (resourceNotFound, _) => [Listed(units.sectorNeededResourceString.Select(Localization.GetResourceName))],
            (UnavialableForPrincipleRoverLevel, _) => [Marked(units.neededRoverLevel)],
            (insufficientPowerGeneration, { } plant) =>
            [
                // The source's name carries the blank after it, so the sentence writes none of its own.
                Localization.CustomLocalizeString(
                    "<color=#00FFFF>{0}</color> ",
                    Loc.Ui(plant.unitType == UnitType.WindPowerPlant ? "resource_power_wind" : "resource_power_solar")
                ),
                Marked($"{units.powerLevelValue}%"),
            ],
            _ => [],
        };

    /// <summary>
    /// Staff freed while other workplaces hire by themselves is hired again by them at once, so the way to free any is
    /// through this button of the employment panel first.
    /// </summary>
    internal static CustomLocalizedString AllManualButton => Marked(Loc.Ui("employment_panel_all_manual"));

    private static CustomLocalizedString Shortfall((Resources Resource, float Amount) need) =>
        Localization.CustomLocalizeString("{0} {1}", $"{need.Amount:0}", Localization.GetResourceName(need.Resource));

    private static CustomLocalizedString Marked(object value, CustomLocalizedString? into = null)
    {
        var marked = into ?? new CustomLocalizedString();
        marked.SetText("<color=#00FFFF>{0}</color>", value);
        return marked;
    }

    private static CustomLocalizedString Listed(IEnumerable<object> values)
    {
        object[] items = [.. values];
        string slots = string.Join(", ", items.Select((_, index) => $"{{{index}}}"));
        return Localization.CustomLocalizeString($"<color=#00FFFF>{slots}</color>", items);
    }
}
