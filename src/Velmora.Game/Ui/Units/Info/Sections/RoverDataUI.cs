namespace Velmora;

/// <summary>The rovers of a department.</summary>
public sealed class RoverDataUI : SelfFilledSection
{
    private readonly InfoList rows = new();

    public RoverDataUI() => this.Named("Rovers").Add(rows);

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not DepartmentUnit department)
            return false;

        Title.Say(department.RoverDataTitle);
        rows.SetInfo(department.RoverData(forUpgrade: false) ?? []);
        return rows.Visible;
    }
}
