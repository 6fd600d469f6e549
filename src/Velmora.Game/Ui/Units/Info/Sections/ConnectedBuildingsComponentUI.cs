namespace Velmora;

/// <summary>The members of a capital's cluster.</summary>
public sealed class ConnectedBuildingsComponentUI : InfoSection
{
    private readonly Label count = Kit.Note();
    private readonly Label hint = Kit.Note(Loc.Ui("unit_info_no_connected_buildings")).Wrap();
    private readonly ScrollView list = new ChildScrollRect().Gap(Theme.GapTiny).MaxHeight(TallestList);
    private readonly RowPool<ConnectedBuildings> rows;

    /// <summary>About eight rows; a larger cluster scrolls within the panel.</summary>
    private const float TallestList = 440;

    public ConnectedBuildingsComponentUI()
        : base("unit_info_connected_buildings")
    {
        Header.Add(count);
        connectedBuildingScrollController = new UnitInfoConnectedBuilding(list);
        this.Named("Connected buildings")
            .Add(hint, list.Named("Connected list"))
            .With(connectedBuildingScrollController);
        rows = new(list, () => new ConnectedBuildings());
    }

    public UnitInfoConnectedBuilding connectedBuildingScrollController { get; }

    /// <summary>Lists the buildings of a cluster, kind by kind in the table's order, and numbers the rows from 0.</summary>
    /// <param name="table">The cluster's buildings by kind.</param>
    /// <param name="most">How many buildings the cluster may hold.</param>
    public void AddConnectedUnits(BaseUnitCollection table, int most)
    {
        Visible = true;
        int members = table.CountOfUnit();
        count.Text = $"{members} / {most}";
        hint.Visible = members == 0;
        rows.Resize(members);

        int index = 0;
        foreach (var (_, ofKind) in table)
        {
            foreach (var member in ofKind)
            {
                rows[index].SetData(member, index);
                index++;
            }
        }
        connectedBuildingScrollController.UpdateTotalTabCount(members);
    }
}
