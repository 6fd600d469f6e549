/*
 * Shows one sector's air on a small plate and, while the pointer is over it, a box that splits the
 * figure into pollution made, pollution cleaned and harmful days counted. The constructor builds
 * both parts once and keeps the labels that change. PollutionController calls Show at the end of a
 * pass over the map; Show rewrites the figures each time but goes on to ShowZone only when the
 * zone differs.
 */
namespace Velmora;

/// <summary>The air quality of the selected sector on the HUD, with a hover box that breaks it down.</summary>
public sealed class AirQualityReadout : Row
{
    private const float PulseSeconds = 1;
    private const float HoverBoxWidth = 460;

    private readonly Label value;
    private readonly Label zoneName;
    private readonly View hoverBox;
    private readonly StatRow produced;
    private readonly StatRow cleaned;
    private readonly StatRow days;
    private readonly Label explanation;
    /// <summary>
    /// Null until the first Show, so that call always fills in the zone's name and explanation.
    /// </summary>
    private ZoneData? shownZone;

    public AirQualityReadout()
    {
        var plate = new Image()
            .AsPlate()
            .Padding(Theme.Gap, Theme.GapSmall)
            .Width(HudFrame.FiguresWidth)
            .Column(
                Kit.Row(Kit.Icon(Icons.Pollution), Kit.Value("0").As(out value)).Gap(Theme.GapSmall),
                Kit.Note().Bold().As(out zoneName)
            );
        hoverBox = new View(
            Kit.Panel(
                Kit.Heading(Loc.Ui("aqi_panel_title")),
                new StatRow(Loc.Ui("aqi_panel_produced"), "icon:Factory").As(out produced),
                new StatRow(Loc.Ui("aqi_panel_cleaned"), "icon:AirPurifier").As(out cleaned),
                new StatRow(Loc.Ui("aqi_panel_days"), Icons.Time).As(out days),
                Kit.Divider(),
                Kit.Note().Wrap().As(out explanation)
            )
        )
            .Width(HoverBoxWidth)
            .Outside(Anchors.Right, HudFrame.Spacing)
            .PassThrough();
        this.Named("AirQuality").Add(plate, hoverBox).OnHover(hoverBox.Show, hoverBox.Hide);
    }

    /// <param name="harmfulFrom">The pollution at which air starts to harm, which the note on clean air quotes.</param>
    public void Show(SectorController sector, ZoneData zone, float harmfulFrom)
    {
        value.Text = sector.currentPollution.ToStringAbb();
        produced.Show(sector.totalPollution.ToStringAbb());
        cleaned.Show(sector.totalPollutionCleaning.ToStringAbb());
        days.Show($"{sector.pollutionCycleCount}");
        // Compared by reference, which works because the zones are entries of one settings table.
        // The threshold of harm is therefore passed on only when the zone changes.
        if (zone != shownZone)
            ShowZone(zone, harmfulFrom);
    }

    private void ShowZone(ZoneData zone, float harmfulFrom)
    {
        shownZone = zone;
        zoneName.Bind(Loc.Ui(zone.name));
        // Ends the previous zone's pulse first, or a zone without a flash could go on blinking.
        zoneName.StopPulse(zone.color);
        if (zone.flash)
            zoneName.Pulse(zone.color, PulseSeconds);

        // A harmful zone's text is given the checks before an outbreak and the share infected; a
        // harmless one gets only the threshold of harm.
        var text =
            zone.infectionsPercent > 0
                ? Loc.Tip(zone.toolTipText, zone.cycleCount, $"{zone.infectionsPercent:0}")
                : Loc.Tip(zone.toolTipText, $"{harmfulFrom:0}");
        explanation.Bind(text);
    }
}
