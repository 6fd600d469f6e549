using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The fuel for the principal rover's next launch, and what making it uses up.</summary>
public sealed class PrincipleRoverFuelData : SelfFilledSection
{
    private readonly Chip status = new(null);
    private readonly SliderStorageUI fuelData = new(Loc.Ui("unit_info_collected_fuel"), Icons.Fuel, Theme.Hot);
    private readonly Label hint = Kit.Note(Loc.Ui("pr_panel_fuel_hint")).Tint(Theme.Warning).Wrap();
    private readonly ResourceHolder resourceHolder = new();

    public PrincipleRoverFuelData()
        : base("unit_info_fuel_status")
    {
        Header.Add(status);
        this.Named("Fuel")
            .Add(fuelData, hint, Kit.Note(Loc.Ui("unit_info_resources_required_for_fuel_generation")), resourceHolder);
    }

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not PrincipleRoverUnit { m_Level: < BaseUnitScriptable.MaxLevel, roverFuelData: var fuel })
            return false;

        var tone = fuel.productionState switch
        {
            ProductionState.Finished => Theme.Good,
            ProductionState.Working => Theme.Accent,
            _ => Theme.Warning,
        };
        status.Toned(tone).Label.Say(ProductionStateKey[fuel.productionState]);
        hint.Visible = fuel.productionState == ProductionState.NotStarted;
        fuelData.UpdateValue(fuel.collectedFule, fuel.totalFuelNeeded);
        resourceHolder.SetValues(
            new ColonyResources(new ColonyResources(fuel.ResourceUsage(), 1)),
            resourceUsageData: fuel.insufficientResources
        );
        return true;
    }
}
