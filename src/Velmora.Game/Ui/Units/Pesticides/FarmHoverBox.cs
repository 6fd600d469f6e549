namespace Velmora;

/// <summary>A box of details about a farm, beside the building panel, which refreshes while it is shown.</summary>
public abstract class FarmHoverBox<TFarm> : View
    where TFarm : FoodProductionUnit
{
    private const float BoxWidth = 520;

    private readonly float refreshPeriod;
    private TFarm? selectedUnit;
    private float updateTime;

    /// <param name="titleKey">The box's heading.</param>
    /// <param name="refreshPeriod">In game seconds.</param>
    protected FarmHoverBox(string titleKey, float refreshPeriod)
    {
        this.refreshPeriod = refreshPeriod;
        Plate = Kit.Panel(Kit.SectionHeader(Loc.Ui(titleKey)), Details).Padding(Theme.ScreenMargin, Theme.Gap);
        this.Add(Plate).Width(BoxWidth).Outside(Anchors.Left, -HudFrame.Spacing).PassThrough();
    }

    protected Image Plate { get; }
    protected Label Details { get; } = Kit.Paragraph().Font(InfoRow.FontSize);

    /// <summary>Opens the box, if the building is a farm of the kind that it describes.</summary>
    public void UpdateUnit(BaseUnit? unit)
    {
        selectedUnit = unit as TFarm;
        SetShown(selectedUnit is not null);
        UpdateData();
    }

    protected abstract void Describe(TFarm farm);

    /// <summary>A hidden box forgets its farm; the next pointing gives it one again.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        selectedUnit = null;
    }

    protected override void OnLateUpdate()
    {
        if (Time.Now - updateTime >= refreshPeriod)
            UpdateData();
    }

    private void UpdateData()
    {
        updateTime = Time.Now;
        if (selectedUnit.IfAlive() is { } farm)
            Describe(farm);
    }
}
