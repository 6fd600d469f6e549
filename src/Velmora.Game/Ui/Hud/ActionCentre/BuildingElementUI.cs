namespace Velmora;

/// <summary>The buildings of one kind that have one alert, numbered in the order in which they were listed.</summary>
public sealed class BuildingElementUI(LocalizedString title, AlertType alertType)
    : FoldingList(Theme.Controls.Ghost, Kit.Text(title).Font(Theme.SmallFont).Grow())
{
    private readonly OrderedDictionary<BaseUnit, BaseUnitUI> baseUnitsUI = [];

    public void UpdateUI(List<BaseUnit> buildings)
    {
        Count.Value = buildings.Count;
        Prune(baseUnitsUI, buildings.Contains);
        foreach (var building in buildings.Where(building => !baseUnitsUI.ContainsKey(building)))
            baseUnitsUI[building] = new BaseUnitUI(building, alertType).In(Items);
        for (int i = 0; i < baseUnitsUI.Count; i++)
            baseUnitsUI.GetAt(i).Value.SetNumber(i + 1);
    }
}
