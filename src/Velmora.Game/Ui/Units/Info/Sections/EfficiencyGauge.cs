using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>One of a building's efficiencies, as a ring around its percentage.</summary>
public sealed class EfficiencyGauge : Column
{
    private const float RingSize = 80;
    private const float FigureFont = 20;
    private const float NameFont = 18;
    private const float Poor = 50;
    private const float Full = 100;

    private readonly EfficieancyType type;
    private readonly Ring ring = new(RingSize);
    private readonly Label figure = Kit.Value().Font(FigureFont).Centered();
    private float percent;

    public EfficiencyGauge(EfficieancyType type)
    {
        this.type = type;
        this.Named(type.ToString())
            .Add(ring.Add(figure), Kit.Note(PanelText.Of(EfficiencyTypeKey[type])).Font(NameFont))
            .AlignItems(Align.Center)
            .Gap(Theme.GapTiny)
            .Tooltip(() => PanelText.Tip(TooltipKey))
            .With(new UINavigationSelectable());
    }

    private string TooltipKey =>
        type switch
        {
            EfficieancyType.EmployeeEfficiency => "tooltip_efficiency_employees",
            EfficieancyType.RecreationEfficiency => "tooltip_efficiency_recreation",
            EfficieancyType.HealthEfficiency => "tooltip_efficiency_health",
            EfficieancyType.TemperatureEfficiency => "tooltip_efficiency_temperature",
            _ when percent >= Full => "tooltip_efficiency_resource",
            _ when percent >= Poor => "tooltip_efficiency_low_resource",
            _ => "tooltip_efficiency_extremely_low_resource",
        };

    public void Show(bool applies, float value)
    {
        if (!this.ShowIf(applies))
            return;

        if (value != percent || figure.Text.Length == 0)
            figure.Text = PanelText.Percent(value);

        percent = value;
        ring.Value = Maths.Clamp01(value / Full);
        ring.Fill.Color = figure.Color = value < Poor ? Theme.Danger : Theme.Accent;
    }
}
