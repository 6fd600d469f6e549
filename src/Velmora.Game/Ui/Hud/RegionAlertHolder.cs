namespace Velmora;

/// <summary>The board of coming and running disasters, the nearest first. A click on a warning opens the shelters.</summary>
public sealed class RegionAlertHolder : Column
{
    private const int MostWarnings = 4;

    private readonly RowPool<RegionAlertObject> allAlerts;

    public RegionAlertHolder()
    {
        allAlerts = new(this, () => new RegionAlertObject());
        allAlerts.Resize(MostWarnings);
        allAlerts.Clear();
        this.Named("RegionAlerts").Gap(Theme.GapSmall).Hidden();
    }

    /// <summary>The row at this place on the board, from the top; there are as many as the board can show.</summary>
    public RegionAlertObject Row(int index) => allAlerts[index];

    public void ShowRegionAlert(IEnumerable<DisasterWarningData> warnings)
    {
        allAlerts.Show(
            [.. warnings.OrderBy(warning => warning.days).Take(MostWarnings)],
            (RegionAlertObject row, DisasterWarningData warning) =>
                row.Show(TextOf(warning), isImminent: warning.days < 2)
        );
        Visible = allAlerts.Count > 0;
    }

    private static LocalizedString TextOf(DisasterWarningData warning)
    {
        string key = warning switch
        {
            { isStarted: true } => "region_alert_active",
            { days: 0 } => "region_alert_today",
            { days: 1 } => "region_alert_tomorrow",
            _ => "region_alert_days",
        };
        var disaster = Loc.Ui(Constants.LocalKeys.EnumKeys.DisasterEventDictionary[warning.disaster]);
        return Loc.Ui(key, RegionStrings(warning.regions), disaster, warning.days);
    }

    private static LocalizedString? RegionStrings(List<int> regions) =>
        regions switch
        {
            [] => null,
            [var only] => Loc.Ui("region_alert_single_region", only),
            [.. var others, var last] => Loc.Ui("region_alert_multiple_regions", string.Join(", ", others), last),
        };

    /// <summary>One warning of the board; a click opens the shelters unless its actions are replaced.</summary>
    public sealed class RegionAlertObject : Button
    {
        private readonly Image icon = Kit.Icon(size: Theme.IconSmall);
        private readonly Label alertText = Kit.Text();
        private readonly Image highlight = new Image(Theme.Danger.WithAlpha(0.2f))
            .Named("Imminent")
            .Round(Theme.Radius)
            .Border(Theme.Danger)
            .Cover();

        public RegionAlertObject() =>
            this.Styled(Theme.Controls.Floating)
                .Row(highlight, icon, alertText)
                .Gap(HudFrame.Spacing)
                .Padding(Theme.Gap, 0)
                .Height(Theme.CompactHeight)
                .OnClick(ShelterController.OpenShelterUI.Raise);

        public void AddAction(Action action) => this.OnClick(action);

        /// <summary>Leaves the row with no click action at all.</summary>
        public void RemoveAction() => Clicked.Clear();

        public void Show(LocalizedString text, bool isImminent)
        {
            alertText.Bind(text);
            highlight.Visible = isImminent;
            icon.Sprite = isImminent ? Icons.Warning : Icons.Time;
            icon.Color = isImminent ? Theme.Danger : Theme.Warning;
        }
    }
}
