namespace Velmora;

/// <summary>A box of details about a farm, beside the building panel, which refreshes while it is shown.</summary>
public abstract class FarmHoverBox<TFarm> : View
    where TFarm : FoodProductionUnit
{
    private const float BoxWidth = 520;

    private readonly float refreshPeriod;
    private TFarm? selectedUnit;
    private float updateTime;

    // Two lists that take turns: the figures last described, and this frame's reading.
    private readonly List<double> firstFigures = [];
    private readonly List<double> secondFigures = [];
    private List<double> shown;
    private List<double> reading;
    private TFarm? describedFarm;

    /// <param name="titleKey">The box's heading.</param>
    /// <param name="refreshPeriod">In game seconds; 0 for every frame.</param>
    /// <param name="details">The box's own text under its heading, made by <see cref="NewDetails"/>.</param>
    protected FarmHoverBox(string titleKey, float refreshPeriod, Label details)
    {
        this.refreshPeriod = refreshPeriod;
        (shown, reading) = (firstFigures, secondFigures);
        titleText = Kit.Overline(Loc.Ui(titleKey)).Tint(Theme.Accent);
        var header = new Row(titleText, Kit.Divider().Grow()).Gap(Theme.Gap * 0.75f).MinHeight(Theme.RowHeight);
        Plate = Kit.Panel(header, details).Padding(Theme.ScreenMargin, Theme.Gap);
        this.Add(Plate).Width(BoxWidth).Outside(Anchors.Left, -HudFrame.Spacing).PassThrough();
    }

    /// <summary>The box's heading.</summary>
    public readonly Label titleText;

    protected Image Plate { get; }

    /// <summary>The text that a box writes its farm's details in.</summary>
    protected static Label NewDetails() => Kit.Paragraph().Font(InfoRow.FontSize);

    /// <summary>Opens the box, if the building is a farm of the kind that it describes.</summary>
    public void UpdateUnit(BaseUnit? unit)
    {
        (selectedUnit, describedFarm) = (unit as TFarm, null);
        SetShown(selectedUnit is not null);
        UpdateData();
    }

    protected abstract void Describe(TFarm farm);

    /// <summary>
    /// The figures that the box shows, for a box that looks every frame: it writes its text again only when one of
    /// them has changed, so that an unchanged box makes no new text. None for a box that writes on each refresh.
    /// </summary>
    protected virtual void ReadShownFigures(TFarm farm, List<double> figures) { }

    /// <summary>A hidden box forgets its farm; the next pointing gives it one again.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        (selectedUnit, describedFarm) = (null, null);
    }

    protected override void OnLateUpdate()
    {
        if (Time.Now - updateTime >= refreshPeriod)
            UpdateData();
    }

    private void UpdateData()
    {
        updateTime = Time.Now;
        if (selectedUnit.IfAlive() is not { } farm)
            return;

        reading.Clear();
        ReadShownFigures(farm, reading);
        if (reading.Count > 0 && farm == describedFarm && IsSame(reading, shown))
            return;

        (describedFarm, shown) = (farm, reading);
        reading = shown == firstFigures ? secondFigures : firstFigures;
        Describe(farm);
    }

    private static bool IsSame(List<double> a, List<double> b)
    {
        if (a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
                return false;
        }
        return true;
    }
}
