using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>How well the building bears heat and cold, and how frozen or overheated it is.</summary>
public sealed class UnitTempratureComponent : InfoSection
{
    private const float FullScale = 100;
    private const float MarkerSize = 26;

    private readonly BuildingUiSettings settings = BuildingUiSettings.Current;
    private readonly Chip cold = new Chip(Icons.Frost).Toned(Theme.Cold).Named("Cold");
    private readonly Chip heat = new Chip("icon:SunThermometer").Toned(Theme.Hot).Named("Heat");
    private readonly Label temperatureDirectionText = Kit.Value().Font(Theme.SmallFont).Tint(Theme.Dark).Centered();
    private readonly Image marker;
    private TemperatureUIState trend;

    public UnitTempratureComponent()
        : base("unit_info_efficiencies_temp")
    {
        marker = new Image(Theme.Text).Sized(MarkerSize).Round().Add(temperatureDirectionText);
        var scale = Kit.Split(Half(Theme.Cold), Half(Theme.Hot))
            .Gap(Theme.GapTiny)
            .AlignItems(Align.Center)
            .Height(Theme.IconSize)
            .Add(marker.Anchor(Anchors.Center))
            .Tooltip(() => PanelText.Tip(TemperatureStateTooltip[trend]));
        cold.Tooltip(() => Explain(cold, "label_cold")).With(new UINavigationSelectable());
        heat.Tooltip(() => Explain(heat, "label_heat")).With(new UINavigationSelectable());
        this.Named("Temperature").Add(new Row(cold, new Spacer(), heat), new Overlay(scale).Padding(MarkerSize / 2, 0));

        static Image Half(Color color) => new Image(color.WithAlpha(0.55f)).Height(Theme.GapSmall).Round();
    }

    private static TemperatureUIState TrendOf(float freezing, float overheat, TemperatureState weather) =>
        freezing > 0 ? (weather == TemperatureState.Cold ? TemperatureUIState.Cold : TemperatureUIState.ColdToHot)
        : overheat > 0 ? (weather == TemperatureState.Hot ? TemperatureUIState.Hot : TemperatureUIState.HotToCold)
        : TemperatureUIState.Normal;

    protected override bool Fill(BaseUnit unit)
    {
        if (!unit.IsFrostPossible() && !unit.IsOverHeatPossible())
            return false;

        cold.Label.Say(
            TemperatureVulnerabiltyKeys[settings.coldVulnerablility.Vulnarable(unit.GetUnitFreezingFactor())]
        );
        heat.Label.Say(
            TemperatureVulnerabiltyKeys[settings.heatVulnerablility.Vulnarable(unit.GetUnitOverheatFactor())]
        );

        var (freezing, overheat) = (unit.GetUnitFreezing(), unit.GetUnitOverheat());
        trend = TrendOf(
            freezing,
            overheat,
            TemperatureController.GetTemperatureState(unit.mySector.currentTemperature)
        );
        temperatureDirectionText.Text = trend switch
        {
            TemperatureUIState.Cold or TemperatureUIState.HotToCold => "<",
            TemperatureUIState.Hot or TemperatureUIState.ColdToHot => ">",
            _ => "",
        };

        var place = new Vector2(Maths.InverseLerp(-FullScale, FullScale, freezing > 0 ? -freezing : overheat), 0.5f);
        marker.Anchoring = new(place, place);
        return true;
    }

    private static LocalizedString Explain(Chip vulnerability, string hazardKey) =>
        Loc.Tip("tooltip_temperature_unit_effect", vulnerability.Label.Source, Loc.Misc(hazardKey));
}
