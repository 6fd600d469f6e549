namespace Velmora;

/// <summary>The rovers of a department.</summary>
public sealed class RoverDataUI : InfoSection
{
    private readonly InfoList rows = new();

    public RoverDataUI() => this.Named("Rovers").Add(rows);

    /// <summary>The department's rovers, one row an entry; the section stands only when there is one.</summary>
    public void SetData(DepartmentUnit department)
    {
        Title.Say(department.RoverDataTitle);
        rows.SetInfo(department.RoverData(forUpgrade: false) ?? []);
        Visible = rows.Visible;
    }
}
