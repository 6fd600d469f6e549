/*
 * Shows how far the fuel for the next launch has come: a status chip in the header, a bar of the
 * amount collected and the resources that making it takes. Fill does the work from the rover's
 * fuel data, and for any other unit, or a rover at the last level, it returns false without
 * touching the controls.
 */
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The fuel for the principal rover's next launch, and what making it uses up.</summary>
public sealed class PrincipleRoverFuelData : SelfFilledSection
{
    private readonly Chip status = new(null);
    private readonly SliderStorageUI fuelData;
    private readonly ResourceHolder resourceHolder = new();
    private readonly string uiTable;

    /// <param name="uiTable">The table of the section's texts.</param>
    public PrincipleRoverFuelData(string uiTable)
    {
        this.uiTable = uiTable;
        Title.Bind(Text("unit_info_fuel_status"));
        fuelData = new(Text("unit_info_collected_fuel"), Icons.Fuel, Theme.Hot);
        Header.Add(status);
        this.Named("Fuel")
            .Add(fuelData, Kit.Note(Text("unit_info_resources_required_for_fuel_generation")), resourceHolder);
    }

    /// <summary>The fuel collected and needed as plain numbers, and the share collected in whole percent.</summary>
    private void ShowCollected(float collected, float needed)
    {
        // With nothing needed the share is 0, which avoids a division by zero; 30 collected of 40
        // gives 0.75 and reads "75%".
        float share = needed > 0 ? collected / needed : 0;
        fuelData.Show($"{collected}/{needed}", share, $"{share * 100:0}%");
    }

    private LocalizedString Text(string key) => Localization.LocalizeStringCustomKey(null, uiTable, key);

    protected override bool Fill(BaseUnit unit)
    {
        // One pattern checks the unit's type and level and also takes out the fuel data used
        // below.
        if (unit is not PrincipleRoverUnit { m_Level: < BaseUnitScriptable.MaxLevel, roverFuelData: var fuel })
            return false;

        var tone = fuel.productionState switch
        {
            ProductionState.Finished => Theme.Good,
            ProductionState.Working => Theme.Accent,
            _ => Theme.Warning,
        };
        var label = status.Toned(tone).Label;
        string key = ProductionStateKey[fuel.productionState];
        // Fill runs again and again while the state mostly stays the same, so a new text is bound
        // only when the key or table differs from the one shown. The tone above is set on each
        // pass.
        if (label.Source is not LocalizedString shown || shown.Key != key || shown.Table != uiTable)
            label.Bind(Text(key));
        ShowCollected(fuel.collectedFule, fuel.totalFuelNeeded);
        resourceHolder.SetValues(
            new ColonyResources(new ColonyResources(fuel.ResourceUsage(), 1)),
            resourceUsageData: fuel.insufficientResources
        );
        return true;
    }
}
