using System.Globalization;
using static Velmora.Constants.LocalTables;

namespace Velmora;

/// <summary>The board of coming and running disasters, the nearest first. A click on a warning opens the shelters.</summary>
public sealed class RegionAlertHolder : Column
{
    private const int MostWarnings = 4;

    private readonly RowPool<RegionAlertObject> allAlerts;
    private readonly ContentFitterRefresh fitterRefresh = new();

    public RegionAlertHolder()
    {
        allAlerts = new(this, () => new RegionAlertObject());
        allAlerts.Resize(MostWarnings);
        allAlerts.Clear();
        this.Named("RegionAlerts").Gap(Theme.GapSmall).With(fitterRefresh).Hidden();
    }

    /// <summary>The row at this place on the board, from the top; there are as many as the board can show.</summary>
    public RegionAlertObject Row(int index) => allAlerts[index];

    public void ShowRegionAlert(IEnumerable<DisasterWarningData> warnings)
    {
        // OrderBy is stable: warnings due the same day keep the order of the region table.
        List<DisasterWarningData> nearestFirst = [.. warnings.OrderBy(warning => warning.days).Take(MostWarnings)];
        allAlerts.Clear();
        for (int i = 0; i < nearestFirst.Count; i++)
        {
            var warning = nearestFirst[i];
            allAlerts.Next().Show(TextOf(warning, i), isImminent: warning.days < 2);
        }
        Visible = allAlerts.Count > 0;
        fitterRefresh.RefreshContentFitters();
    }

    /// <summary>
    /// The text of the warning on row <paramref name="row"/>. Each row keeps one cached text per wording, so its label
    /// follows new figures without a new text each day.
    /// </summary>
    private static LocalizedString TextOf(DisasterWarningData warning, int row)
    {
        (string key, int wording) = warning switch
        {
            { isStarted: true } => ("region_alert_active", 0),
            { days: 1 } => ("region_alert_tomorrow", 2),
            { days: 0 } => ("region_alert_today", 1),
            _ => ("region_alert_days", 3),
        };
        var disaster = Loc.Ui(Constants.LocalKeys.EnumKeys.DisasterEventDictionary[warning.disaster]);
        string cacheKey = string.Create(CultureInfo.InvariantCulture, $"DisasterAlert_{row}_{wording}");
        object? regions = RegionStrings(warning.regions, row);
        return wording == 3
            ? Localization.LocalizeStringCustomKey(
                cacheKey,
                TABLE_GAME_UI,
                key,
                regions,
                disaster,
                warning.days.ToString(CultureInfo.InvariantCulture)
            )
            : Localization.LocalizeStringCustomKey(cacheKey, TABLE_GAME_UI, key, regions, disaster);
    }

    /// <summary>The regions a warning names, in words; none when it names none.</summary>
    public static LocalizedString? RegionStrings(List<int> regions, int row) =>
        regions switch
        {
            [] => null,
            [var only] => Localization.LocalizeStringCustomKey(
                $"RegionAlert_1_{row}",
                TABLE_GAME_UI,
                "region_alert_single_region",
                only
            ),
            [.. var others, var last] => Localization.LocalizeStringCustomKey(
                $"RegionAlert_2_{row}",
                TABLE_GAME_UI,
                "region_alert_multiple_regions",
                string.Join(", ", others.Select(region => region.ToString(CultureInfo.InvariantCulture))),
                last
            ),
        };

    /// <summary>One warning of the board; a click opens the shelters unless its actions are replaced.</summary>
    public sealed class RegionAlertObject : Button
    {
        public readonly Label alertText = Kit.Text();
        public readonly Image highlightObject = new Image(Theme.Danger.WithAlpha(0.2f))
            .Named("Imminent")
            .Round(Theme.Radius)
            .Border(Theme.Danger)
            .Cover();
        private readonly Image icon = Kit.Icon(size: Theme.IconSmall);

        public RegionAlertObject() =>
            this.Styled(Theme.Controls.Floating)
                .Row(highlightObject, icon, alertText)
                .Gap(HudFrame.Spacing)
                .Padding(Theme.Gap, 0)
                .Height(Theme.CompactHeight)
                .OnClick(ShelterController.OpenShelterUI.Raise);

        /// <summary>The row, shown or hidden by the board.</summary>
        public RegionAlertObject alertObject => this;

        /// <summary>The whole row is its button.</summary>
        public Button alertButton => this;

        public void AddAction(Action action) => alertButton.OnClick(action);

        /// <summary>Leaves the row with no click action at all.</summary>
        public void RemoveAction() => alertButton.Clicked.Clear();

        public void Show(LocalizedString text, bool isImminent)
        {
            alertText.Bind(text);
            highlightObject.Visible = isImminent;
            icon.Sprite = isImminent ? Icons.Warning : Icons.Time;
            icon.Color = isImminent ? Theme.Danger : Theme.Warning;
        }
    }
}
