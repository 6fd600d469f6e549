namespace Velmora;

/// <summary>
/// The buildings of one kind that have one alert, numbered in the order in which they were listed. A row of an object
/// is an <see cref="ActionObjectUI"/>, which acts when clicked.
/// </summary>
public sealed class BuildingElementUI : FoldingList
{
    /// <summary>The backgrounds of the row's header: at rest, chosen by the gamepad, and refused.</summary>
    public static readonly ControlStyle bgBlueSprite = Theme.Controls.Ghost;
    public static readonly ControlStyle bgGreenSprite = AlertButton.Washed(Theme.Good);
    public static readonly ControlStyle bgRedSprite = AlertButton.Washed(Theme.Danger);

    private readonly OrderedDictionary<BaseUnit, BaseUnitUI> baseUnitsUI = [];
    private readonly Label elementName;

    public BuildingElementUI(LocalizedString title, AlertType alert)
        : this(Kit.Text().Font(Theme.SmallFont).Grow()) => SetHeader(title, ActionObjectType.Unit, alert);

    private BuildingElementUI(Label name)
        : base(bgBlueSprite, name)
    {
        elementName = name;
        Header.Stop.OnSelectEvent.Subscribe(() => ChangeSelectedSprite(bgGreenSprite));
        Header.Stop.OnUnSelectEvent.Subscribe(() => ChangeSelectedSprite(bgBlueSprite));
        Header.OnHover(static () => { }, () => ChangeSelectedSprite(bgBlueSprite));
    }

    public ActionObjectType objectType { get; private set; }
    public AlertType alertType { get; private set; }

    /// <summary>
    /// Heads the row with its title, kind and alert. A fuel row tells that the principal rover is ready to launch;
    /// every other row has no tooltip of its own.
    /// </summary>
    public void SetHeader(LocalizedString title, ActionObjectType kind, AlertType alert)
    {
        elementName.Bind(title);
        SetKind(kind, alert);
    }

    /// <summary>Heads the row with a plain text.</summary>
    public void SetHeader(string text, ActionObjectType kind, AlertType alert)
    {
        elementName.Text = text;
        SetKind(kind, alert);
    }

    /// <summary>The background of the row's header.</summary>
    public void ChangeSelectedSprite(ControlStyle background) => Header.Style = background;

    private void SetKind(ActionObjectType kind, AlertType alert)
    {
        (objectType, alertType) = (kind, alert);
        Header.Tooltip(alert == AlertType.Fuel ? Loc.Tip("tooltip_principle_rover_is_ready_to_launch") : "");
    }

    /// <summary>Refreshes the value of every entry; an entry whose problem has gone may leave the row meanwhile.</summary>
    public void UpdateValues()
    {
        var entries = new BaseUnitUI[baseUnitsUI.Count];
        baseUnitsUI.Values.CopyTo(entries, 0);
        foreach (var entry in entries)
            entry.Refresh();
    }

    public void UpdateUI(List<BaseUnit> buildings)
    {
        Prune(baseUnitsUI, buildings.Contains);
        foreach (var building in buildings.Where(building => !baseUnitsUI.ContainsKey(building)))
            baseUnitsUI[building] = new BaseUnitUI(building, alertType).In(Items);
        for (int i = 0; i < baseUnitsUI.Count; i++)
        {
            var (building, entry) = baseUnitsUI.GetAt(i);
            entry.SetValue();
            entry.SetTitle(building.m_MyUnitType, i + 1);
        }
    }
}
