namespace Velmora;

/// <summary>The members of a capital's cluster.</summary>
public sealed class ConnectedBuildingsComponentUI : InfoSection
{
    private readonly ScrollView list = new ChildScrollRect().Gap(Theme.GapTiny).MaxHeight(TallestList);
    private readonly RowPool<ConnectedBuildings> rows;

    /// <summary>About eight rows; a larger cluster scrolls within the panel.</summary>
    private const float TallestList = 440;

    public ConnectedBuildingsComponentUI()
        : base("unit_info_connected_buildings")
    {
        connectedBuildingScrollController = new UnitInfoConnectedBuilding(list);
        this.Named("Connected buildings").Add(list.Named("Connected list")).With(connectedBuildingScrollController);
        rows = new(list, () => new ConnectedBuildings());
        // The pad steps onto the heading, and from it down the list.
        previousSelectable = Header.AsStop().Stop;
    }

    public UnitInfoConnectedBuilding connectedBuildingScrollController { get; }

    /// <summary>The stop before the list, which leads down into it.</summary>
    public UINavigationSelectable? previousSelectable;

    /// <summary>The stop after the list, to which its last row leads; none leaves that to the panel's arrangement.</summary>
    public UINavigationSelectable? nextSelectable;

    /// <summary>The rows shown, in their order.</summary>
    public IEnumerable<ConnectedBuildings> Rows => rows.Shown;

    /// <summary>Links the stop before the list straight to the one after it, as though the list were empty.</summary>
    public void ResetNavUI()
    {
        previousSelectable?.AddNextNavigation(nextSelectable);
        nextSelectable?.AddPreviousNavigation(previousSelectable);
        Relinked?.Invoke();
    }

    /// <summary>The links were made again: what none of them leads to, the panel's arrangement has to link anew.</summary>
    public Action? Relinked;

    /// <summary>Lists the buildings of a cluster, kind by kind in the table's order, and numbers the rows from 0.</summary>
    /// <param name="table">The cluster's buildings by kind.</param>
    public void AddConnectedUnits(BaseUnitCollection table)
    {
        Visible = true;
        int members = table.CountOfUnit();
        rows.Resize(members);

        int index = 0;
        foreach (var (_, ofKind) in table)
        {
            foreach (var member in ofKind)
            {
                var row = rows[index];
                row.SetData(member, index);
                var before = index == 0 ? previousSelectable : rows[index - 1].Stop;
                before?.AddNextNavigation(row.Stop);
                row.Stop.AddPreviousNavigation(before);
                index++;
            }
        }
        if (index > 0)
        {
            var last = rows[index - 1].Stop;
            last.AddNextNavigation(nextSelectable);
            nextSelectable?.AddPreviousNavigation(last);
        }
        connectedBuildingScrollController.UpdateTotalTabCount(members);
        Relinked?.Invoke();
    }
}
