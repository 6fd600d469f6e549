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

    private readonly Ring ring = new(RingSize);
    private readonly Label figure = Kit.Value().Font(FigureFont).Centered();
    private readonly Label title = Kit.Note().Font(NameFont);
    private EfficieancyType type;
    private float percent = float.NaN;

    /// <summary>The building's resource efficiency, which names the resource row's tooltip.</summary>
    private float resourceEfficiency;

    public EfficiencyGauge()
    {
        this.Add(ring.Add(figure), title)
            .AlignItems(Align.Center)
            .Gap(Theme.GapTiny)
            .Tooltip(() => PanelText.Tip(TooltipKey))
            .AsStop();
    }

    public EfficieancyType Type => type;

    private string TooltipKey =>
        type switch
        {
            EfficieancyType.EmployeeEfficiency => "tooltip_efficiency_employees",
            EfficieancyType.RecreationEfficiency => "tooltip_efficiency_recreation",
            EfficieancyType.HealthEfficiency => "tooltip_efficiency_health",
            EfficieancyType.TemperatureEfficiency => "tooltip_efficiency_temperature",
            _ when resourceEfficiency >= Full => "tooltip_efficiency_resource",
            _ when resourceEfficiency >= Poor => "tooltip_efficiency_low_resource",
            _ => "tooltip_efficiency_extremely_low_resource",
        };

    /// <param name="kind">Which efficiency the row shows.</param>
    /// <param name="value">In percent; red below half, by the figure before it is rounded.</param>
    /// <param name="resourceShare">The building's resource efficiency in percent.</param>
    public void Show(EfficieancyType kind, float value, float resourceShare)
    {
        Visible = true;
        resourceEfficiency = resourceShare;
        if (kind != type || title.Source is null)
        {
            type = kind;
            Entity.Name = kind.ToString();
            title.Say(EfficiencyTypeKey[kind]);
        }

        if (value != percent)
            figure.Text = value.ToStringAbb() + "%";

        percent = value;
        ring.Value = Maths.Clamp01(value / Full);
        ring.Fill.Color = figure.Color = value < Poor ? Theme.Danger : Theme.Accent;
    }
}
