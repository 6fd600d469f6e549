/*
 * Draws a two-sided scale, cold half first and hot half second, with a round marker on it and a
 * chip on either side for the building's vulnerability. SetVulnerability words the chips, and
 * their tooltips quote that wording back. SetTempratureValues moves the marker, picks the arrow
 * inside it and stores the trend. The scale's tooltip looks its key up by that trend whenever it
 * is asked for, so a new trend needs no rebinding.
 */
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>How well the building bears heat and cold, and how frozen or overheated it is.</summary>
public sealed class UnitTempratureComponent : InfoSection
{
    /// <summary>
    /// The reading at either end of the scale: -100 is fully frozen, 100 fully overheated.
    /// </summary>
    private const float FullScale = 100;
    private const float MarkerSize = 26;

    private readonly Chip cold = new Chip(Icons.Frost).Toned(Theme.Cold).Named("Cold");
    private readonly Chip heat = new Chip("icon:SunThermometer").Toned(Theme.Hot).Named("Heat");
    internal readonly Label temperatureDirectionText = Kit.Value().Font(Theme.SmallFont).Tint(Theme.Dark).Centered();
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
        cold.Tooltip(() => Explain(cold, "label_cold")).AsStop();
        heat.Tooltip(() => Explain(heat, "label_heat")).AsStop();
        // The side padding is half a marker, 13, to leave it room at the ends of the scale.
        this.Named("Temperature").Add(new Row(cold, new Spacer(), heat), new Overlay(scale).Padding(MarkerSize / 2, 0));

        static Image Half(Color color) => new Image(color.WithAlpha(0.55f)).Height(Theme.GapSmall).Round();
    }

    /// <summary>The arrow's tooltip, by the last result of <see cref="SetTempratureValues"/>.</summary>
    public TemperatureUIState Trend => trend;

    /// <summary>The vulnerability classes' keys, for heat and for cold.</summary>
    public void SetVulnerability(string hotKey, string coldKey)
    {
        heat.Label.Say(hotKey);
        cold.Label.Say(coldKey);
    }

    /// <summary>
    /// Places the marker by how frozen or overheated the building is, and gives the arrow its way by the weather.
    /// </summary>
    /// <returns>The state whose key becomes the arrow's tooltip.</returns>
    public TemperatureUIState SetTempratureValues(float freeze, float heat, TemperatureState state)
    {
        // Freezing counts as negative and wins when both are above zero. A freeze of 40 gives -40
        // and a place of 0.3, a heat of 50 gives 0.75, and none gives the middle, 0.5. The
        // parameter heat hides the chip of that name here.
        float value = freeze > 0 ? -freeze : heat;
        var place = new Vector2(Maths.InverseLerp(-FullScale, FullScale, value), 0.5f);
        marker.Anchoring = new(place, place);

        if (freeze == 0 && heat == 0)
        {
            SetNutralTemprature();
            trend = TemperatureUIState.Normal;
        }
        else if (freeze > 0)
        {
            // Only cold weather drives a frozen building further to the cold end; in any other
            // state the arrow points back towards the middle.
            bool isCold = state == TemperatureState.Cold;
            if (isCold)
                SetHighTemprature();
            else
                SetLowTemprature();
            trend = isCold ? TemperatureUIState.Cold : TemperatureUIState.ColdToHot;
        }
        else if (heat > 0)
        {
            // The mirror of the frozen case: hot weather points outwards, any other state back.
            bool isHot = state == TemperatureState.Hot;
            if (isHot)
                SetLowTemprature();
            else
                SetHighTemprature();
            trend = isHot ? TemperatureUIState.Hot : TemperatureUIState.HotToCold;
        }
        else
        {
            trend = TemperatureUIState.Normal;
        }
        return trend;
    }

    public void SetNutralTemprature() => temperatureDirectionText.Text = "";

    /// <summary>
    /// Points to the cold end, whether the building is freezing further or cooling down from
    /// overheating.
    /// </summary>
    public void SetHighTemprature() => temperatureDirectionText.Text = "<";

    public void SetLowTemprature() => temperatureDirectionText.Text = ">";

    private static LocalizedString Explain(Chip vulnerability, string hazardKey) =>
        Loc.Tip("tooltip_temperature_unit_effect", vulnerability.Label.Source, Loc.Misc(hazardKey));
}
