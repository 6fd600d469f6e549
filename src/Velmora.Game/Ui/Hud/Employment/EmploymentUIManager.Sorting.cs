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

    public UnitTypeSortType typeSortType { get; private set; }
    public UnitSortType unitSortType { get; private set; }

    /// <summary>The kinds in the order of the last sort applied, with those that came later at the end; empty before.</summary>
    public List<UnitType> lastSorting { get; } = [];

    public enum UnitTypeSortType
    {
        LowestEfficiency = 0,
        TotalEmployees = 1,
        UnitCount = 2,
    }

    public enum UnitSortType
    {
        LowestEfficiency = 0,
        TotalEmployees = 1,
        UnitCycle = 2,
    }

    /// <summary>The headings that sort the buildings, by the number of their <see cref="UnitSortType"/>.</summary>
    private readonly Button[] sortingButtons;

    /// <summary>Each sortable heading is the button of its sort.</summary>
    private void OnHeadingClicked(int column)
    {
        Action sort = SortColumns.Single(entry => entry.Value == column).Key switch
        {
            UnitSortType.LowestEfficiency => SetUnitSortByEfficiency,
            UnitSortType.TotalEmployees => SetUnitSortByEmployees,
            _ => SetUnitSortByUnitCycle,
        };
        sort();
    }

    public void SetUnitSortByEfficiency() => SetUnitSort(UnitSortType.LowestEfficiency);

    public void SetUnitSortByEmployees() => SetUnitSort(UnitSortType.TotalEmployees);

    public void SetUnitSortByUnitCycle() => SetUnitSort(UnitSortType.UnitCycle);

    /// <summary>Lists the chosen kind's buildings anew in this order.</summary>
    public void SetUnitSort(UnitSortType sort)
    {
        unitSortType = sort;
        if (selectedTab is { } tab)
        {
            FillBuildings(tab.unitType);
            navigation.SetList(allUnitTabs.Shown.FirstOrDefault()?.Stop);
        }
        MarkUnitSort();
    }

    /// <summary>The button of the sort in use is the one that cannot be pressed.</summary>
    private void MarkUnitSort()
    {
        foreach (var button in sortingButtons)
            button.Interactable = true;
        sortingButtons[(int)unitSortType].Interactable = false;
    }

    /// <summary>
    /// Buildings are listed largest figure first, ties in the order of the kind's list, whatever the sort before; a
    /// building keeps the number of its place in that list, and a lit building stays lit until the rows are put by.
    /// </summary>
    private void FillBuildings(UnitType type)
    {
        var lit = allUnitTabs.Shown.Where(row => row.isSelected).Select(row => row.baseUnit).ToList();
        var sorted = main
            .m_UnitManager.UnitsOf(type)
            .OfType<OccupationalUnits>()
            .Index()
            .OrderByDescending(entry => Rank(entry.Item))
            .ToList();
        bool isAutomatic = People.GetAutoEmploymentData(type);
        allUnitTabs.Show(sorted, (row, entry) =>
        {
            row.SetInteractability(!isAutomatic);
            row.SetData(entry.Item, entry.Index + 1);
            row.SetSelect(lit.Contains(entry.Item));
        });
        buildings.ShowSort(SortColumns[unitSortType], descending: true);
        LinkBuildingRows();
    }

    /// <summary>The gamepad steps down the rows in their sorted order, and back up.</summary>
    private void LinkBuildingRows()
    {
        UINavigationSelectable? previous = null;
        foreach (var row in allUnitTabs.Shown)
        {
            var stop = row.Stop;
            stop.ClearDirections();
            if (previous is not null)
            {
                previous.AddNextNavigation(stop);
                stop.AddPreviousNavigation(previous);
            }
            previous = stop;
        }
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

    /// <summary>
    /// Orders the kinds on screen, lowest summed efficiency or fewest employees first, or most buildings first; kinds
    /// that tie keep the order in which they appeared.
    /// </summary>
    public void SetUnitTypeSort(UnitTypeSortType sort)
    {
        typeSortType = sort;
        var sorted = occupationUnitTypes.OrderBy(type => Rank(main.m_UnitManager.UnitsOf(type))).ToList();
        lastSorting.Clear();
        lastSorting.AddRange(sorted);
        foreach (var (place, type) in sorted.Index())
            unitTypeTabs[type].Entity.SiblingIndex = place;
    }

    /// <summary>The place of the first sort choice that is on; 0 when none is.</summary>
    public int GetSelectedToggleSortingInt() => Math.Max(0, Array.FindIndex(sortingToggles, toggle => toggle.IsOn));

    /// <summary>Opens the choice as it was left: a choice made and not applied stays chosen until cancelled.</summary>
    private void OnSortUnitTypeClick()
    {
        MakeCurrentSortChoice(GetSelectedToggleSortingInt());
        typeSortingView.Show();
    }

    private void OnSortApplyClick()
    {
        int chosen = GetSelectedToggleSortingInt();
        SetUnitTypeSort((UnitTypeSortType)chosen);
        MakeCurrentSortChoice(chosen);
        typeSortingView.Hide();
    }

    /// <summary>Puts the choices back to the sort in use.</summary>
    private void OnSortCancelClick()
    {
        foreach (var toggle in sortingToggles)
            toggle.IsOn = false;
        sortingToggles[(int)typeSortType].IsOn = true;
        MakeCurrentSortChoice((int)typeSortType);
        typeSortingView.Hide();
    }

    private void MakeCurrentSortChoice(int index)
    {
        var stop = sortingToggles[index].Stop;
        sortingNavigation.selected = stop;
        sortingNavigation.SelectNextButton(stop);
    }
}
