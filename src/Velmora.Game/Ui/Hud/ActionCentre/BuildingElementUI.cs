namespace Velmora;

/// <summary>The buildings of one kind that have one alert, numbered in the order in which they were listed.</summary>
public sealed class BuildingElementUI(LocalizedString title, AlertType alert)
    : FoldingList(Theme.Controls.Ghost, Kit.Text(title).Font(Theme.SmallFont).Grow())
{
    private readonly OrderedDictionary<BaseUnit, BaseUnitUI> baseUnitsUI = [];

    public ActionObjectType objectType => ActionObjectType.Unit;
    public AlertType alertType { get; } = alert;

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
        Count.Value = buildings.Count;
        Prune(baseUnitsUI, buildings.Contains);
        foreach (var building in buildings.Where(building => !baseUnitsUI.ContainsKey(building)))
            baseUnitsUI[building] = new BaseUnitUI(building, alertType).In(Items);
        for (int i = 0; i < baseUnitsUI.Count; i++)
        {
            var (building, entry) = baseUnitsUI.GetAt(i);
            entry.SetTitle(building.m_MyUnitType, i + 1);
        }
    }
}
