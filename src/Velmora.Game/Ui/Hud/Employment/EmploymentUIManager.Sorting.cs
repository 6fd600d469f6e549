namespace Velmora;

// Sorts are applied once; rows do not move by themselves when their figures change.
public sealed partial class EmploymentUIManager
{
    private static readonly Dictionary<UnitSortType, int> SortColumns = new()
    {
        [UnitSortType.UnitCycle] = 1,
        [UnitSortType.LowestEfficiency] = 2,
        [UnitSortType.TotalEmployees] = 4,
    };

    private UnitTypeSortType typeSortType;
    private UnitSortType unitSortType;

    private enum UnitTypeSortType
    {
        LowestEfficiency,
        TotalEmployees,
        UnitCount,
    }

    private enum UnitSortType
    {
        LowestEfficiency,
        TotalEmployees,
        UnitCycle,
    }

    private void OnHeadingClicked(int column)
    {
        unitSortType = SortColumns.Single(entry => entry.Value == column).Key;
        if (selectedTab is { } tab)
            FillBuildings(tab.unitType);
    }

    /// <summary>Buildings are listed largest figure first, ties in their standing order; a building keeps the number of its place among those of its kind, whatever the sort.</summary>
    private void FillBuildings(UnitType type)
    {
        var sorted = main
            .m_UnitManager.UnitsOf(type)
            .OfType<OccupationalUnits>()
            .Index()
            .OrderByDescending(entry => Rank(entry.Item))
            .ToList();
        allUnitTabs.Show(sorted, (row, entry) => row.SetData(entry.Item, entry.Index + 1));
        buildings.ShowSort(SortColumns[unitSortType], descending: true);
    }

    private float Rank(OccupationalUnits unit) =>
        unitSortType switch
        {
            UnitSortType.LowestEfficiency => unit.GetEfficiency(UnitEfficiencyType.Employee),
            UnitSortType.TotalEmployees => unit.GetCurrentPeopleCount(),
            _ => unit.CycleCount,
        };

    private float Rank(ListView<BaseUnit> units) =>
        typeSortType switch
        {
            UnitTypeSortType.LowestEfficiency => units.Sum(unit => unit.GetEfficiency(UnitEfficiencyType.Employee)),
            UnitTypeSortType.TotalEmployees => units.Sum(unit => unit.GetCurrentPeopleCount()),
            _ => -units.Count,
        };

    private void OnSortUnitTypeClick()
    {
        sortingToggles[(int)typeSortType].IsOn = true;
        typeSortingView.Show();
    }

    private void OnSortApplyClick()
    {
        typeSortType = (UnitTypeSortType)Math.Max(0, Array.FindIndex(sortingToggles, toggle => toggle.IsOn));
        var sorted = unitTypeTabs.Values.OrderBy(tab => Rank(main.m_UnitManager.UnitsOf(tab.unitType)));
        foreach (var (place, tab) in sorted.Index())
            tab.Entity.SiblingIndex = place;
        typeSortingView.Hide();
    }
}
