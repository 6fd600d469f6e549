namespace Velmora;

/// <summary>The members of a capital's cluster.</summary>
public sealed class ConnectedBuildingsComponentUI : InfoSection
{
    private readonly Label count = Kit.Note();
    private readonly Label hint = Kit.Note(Loc.Ui("unit_info_no_connected_buildings")).Wrap();
    private readonly RowPool<ConnectedBuildings> rows;

    public ConnectedBuildingsComponentUI()
        : base("unit_info_connected_buildings")
    {
        Header.Add(count);
        rows = new(this.Named("Connected buildings").Add(hint), () => new ConnectedBuildings());
    }

    protected override bool Fill(BaseUnit unit)
    {
        if (!unit.IsCapital || unit.Definition.placableUnits.Length == 0)
            return false;

        int members = unit.totalClusterUnits;
        count.Text = $"{members} / {unit.m_MaxClusterUnits}";
        hint.Visible = members == 0;
        rows.Resize(members);

        int index = 0;
        foreach (var (_, ofKind) in unit.allClusterUnits)
        {
            foreach (var member in ofKind)
                rows[index++].SetData(member);
        }
        return true;
    }
}
