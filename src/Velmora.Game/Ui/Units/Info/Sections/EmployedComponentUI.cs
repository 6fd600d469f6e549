namespace Velmora;

/// <summary>The people who work, live or study in the building.</summary>
public sealed class EmployedComponentUI : InfoSection
{
    /// <summary>The picture of those counted, until a kind that houses or teaches people puts its own.</summary>
    public static readonly Sprite employmentSprite = Icons.Workers;

    private readonly ReferenceClass main;

    /// <summary>The panel that the staff button opens; the lessons reach it from here.</summary>
    public EmploymentUIManager? employementUIManager;
    private readonly Chip employeeCount = new Chip(employmentSprite).Named("Working");
    private readonly Chip totalEmployeeCount = new Chip(Icons.People).Named("Total");
    private readonly Chip sick = new Chip("icon:Virus").Toned(Theme.Warning).Named("Sick");
    private readonly Chip criminals = new Chip("icon:Robber").Toned(Theme.Danger).Named("Criminals");
    private readonly Chip lowPeople = new Chip(Icons.Warning, Loc.Ui("unit_info_understaffed")).Toned(Theme.Warning);
    private readonly Label minEmployeeCount = Kit.Note().Grow();
    private readonly Label nextEmployeeCount = Kit.Note().Wrap();
    private readonly Label cycleNumberValue = Kit.Note();
    private readonly Row staffing;
    private readonly IconButton employementUIButton;

    public EmployedComponentUI(ReferenceClass main, Action openEmployment)
    {
        this.main = main;
        MarkTooltips();
        Header.Add(lowPeople);
        employementUIButton = Kit.IconButton("icon:AccountEdit", openEmployment, Theme.CompactHeight)
            .Named("Manage staff")
            .Tooltip(Loc.Tip("tooltip_unit_manage_staff"));
        var counts = new Flow(
            employeeCount.Tooltip(() => PanelText.Tip(Wording.Count)),
            totalEmployeeCount.Tooltip(Loc.Tip("tooltip_unit_people_total")),
            sick.Tooltip(() => PanelText.Tip(Wording.Sick)),
            criminals.Tooltip(() => PanelText.Tip(Wording.Criminals))
        );
        staffing = Kit.Row(minEmployeeCount.Named("Minimum"), cycleNumberValue.Named("Cycle number"));
        this.Named("Employment")
            .Add(Kit.Row(counts.Gap(Theme.GapSmall).Grow(), employementUIButton), staffing, nextEmployeeCount);
    }

    public void ResetSprites() => employeeCount.Icon.Sprite = employmentSprite;

    private (string Title, string Count, string Sick, string Criminals) Wording =>
        Unit switch
        {
            CommunicationUnit => (
                "unit_info_occupants",
                "tooltip_homeless_comm_tower",
                "tooltip_residents_infected",
                "tooltip_criminal_residents"
            ),
            ApartmentUnit => (
                "unit_info_occupants",
                "tooltip_residents_max",
                "tooltip_residents_infected",
                "tooltip_criminal_residents"
            ),
            EducationUnit => (
                "unit_info_students",
                "tooltip_students_max",
                "tooltip_students_infected",
                "tooltip_students_criminals"
            ),
            _ => (
                "unit_info_employment_status",
                "tooltip_employed_working_max",
                "tooltip_infected_employees_that_cant_work",
                "tooltip_criminal_residents"
            ),
        };

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not CommunicationUnit && unit.GetMaxPeopleCount() < 1)
            return false;

        var workplace = unit is CommunicationUnit ? null : unit as OccupationalUnits;
        Title.Say(Wording.Title);
        employeeCount.Icon.Sprite =
            unit is EducationUnit ? Icons.Education
            : workplace is null ? "icon:HomeAccount#8FD0FF"
            : employmentSprite;
        employeeCount.Label.Text = CountText(unit, workplace?.GetMinPeopleCount() ?? 0);
        totalEmployeeCount.Label.Text = unit.GetCurrentPeopleCount().ToStringAbb();
        ShowIfAny(sick, unit.GetCurrentPeopleStateCount(PersonState.Infected));
        ShowIfAny(criminals, unit.GetCurrentPeopleStateCount(PersonState.Criminal));
        employementUIButton.Visible = unit.HasEmployment();

        lowPeople.Visible =
            unit is OccupationalUnits staffed && staffed.GetMaxPeopleCount() > 0 && staffed.HasLowEmpEfficiency();
        staffing.Visible = nextEmployeeCount.Visible = workplace is not null;
        if (workplace is not null)
            ShowStaffing(workplace);
        return true;
    }

    private static string CountText(BaseUnit unit, int minimum)
    {
        string working = unit.GetWorkingPeopleCount().ToStringAbb();
        string most = unit.GetMaxPeopleCount().ToStringAbb();
        return unit is CommunicationUnit ? working
            : minimum < 1 ? $"{working} / {most}"
            : $"{working} ({minimum.ToStringAbb()}) / {most}";
    }

    private static void ShowIfAny(Chip chip, int count)
    {
        if (chip.ShowIf(count > 0))
            chip.Label.Text = count.ToStringAbb();
    }

    private void ShowStaffing(OccupationalUnits workplace)
    {
        bool willRise = workplace.GetNextMinEmployeeCycle() > 0;
        if (willRise)
            minEmployeeCount.Say("unit_info_min_employment", workplace.GetMinPeopleCount().ToStringAbb());
        else
            minEmployeeCount.Say("unit_info_max_employment");

        cycleNumberValue.Say("unit_info_cycle_number", workplace.CycleCount.ToStringAbb());
        if (
            nextEmployeeCount.ShowIf(willRise && main.m_PopulationManager.GetAutoEmploymentData(workplace.m_MyUnitType))
        )
            nextEmployeeCount.Say("unit_info_next_employment", workplace.NextCycleForEmployment());
    }
}
