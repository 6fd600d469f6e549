namespace Velmora;

/// <summary>The people who work, live or study in the building.</summary>
public sealed class EmployedComponentUI : InfoSection
{
    /// <summary>The picture of those counted, until a kind that houses or teaches people puts its own.</summary>
    public static readonly Sprite employmentSprite = Icons.Workers;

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
    private readonly Chip cycleTimeValue = new Chip("icon:Autorenew").Named("Cycle time");
    private readonly Row cycleBlock;
    private readonly Flow counts;
    private readonly IconButton employementUIButton;

    public EmployedComponentUI(Action openEmployment)
    {
        MarkTooltips();
        Header.Add(lowPeople);
        employementUIButton = Kit.IconButton("icon:AccountEdit", openEmployment, Theme.CompactHeight)
            .Named("Manage staff")
            .Tooltip(Loc.Tip("tooltip_unit_manage_staff"));
        counts = new Flow(
            employeeCount.Tooltip(() => Tip(wording?.Count)),
            totalEmployeeCount.Tooltip(Loc.Tip("tooltip_unit_people_total")),
            sick.Tooltip(() => Tip(wording?.Sick)),
            criminals.Tooltip(() => Tip(wording?.Criminals))
        );
        cycleBlock = Kit.Row(
                cycleTimeValue.Tooltip(Loc.Tip("tooltip_unit_cycle")),
                cycleNumberValue.Named("Cycle number")
            )
            .Named("Cycle");
        var staffing = Kit.Row(minEmployeeCount.Named("Minimum"), cycleBlock);
        this.Named("Employment")
            .Add(Kit.Row(counts.Gap(Theme.GapSmall).Grow(), employementUIButton), staffing, nextEmployeeCount);
    }

    public void ResetSprites() => employeeCount.Icon.Sprite = employmentSprite;

    /// <summary>The keys of the count's, the sick's and the criminals' tooltips, as the service bar's refresh last set them.</summary>
    private (string Count, string Sick, string Criminals)? wording;

    private static Caption Tip(string? key) => key is null ? default : PanelText.Tip(key);

    /// <summary>
    /// The tooltips of the count, the sick and the criminals, by who the building holds: its residents, its students or
    /// its workers; a building that holds nobody's work gets none. The service bar's refresh sets them outside a
    /// lockdown.
    /// </summary>
    public void SetStaffTooltips(BaseUnit unit) =>
        wording = unit switch
        {
            CommunicationUnit => (
                "tooltip_homeless_comm_tower",
                "tooltip_residents_infected",
                "tooltip_criminal_residents"
            ),
            ApartmentUnit => ("tooltip_residents_max", "tooltip_residents_infected", "tooltip_criminal_residents"),
            EducationUnit => ("tooltip_students_max", "tooltip_students_infected", "tooltip_students_criminals"),
            OccupationalUnits => (
                "tooltip_employed_working_max",
                "tooltip_infected_employees_that_cant_work",
                "tooltip_criminal_residents"
            ),
            _ => null,
        };

    /// <summary>Hides or shows every part of the section at once; each rebuild hides them and starts the count at 1.</summary>
    public override void SetActivation(bool on)
    {
        base.SetActivation(on);
        sick.Visible = criminals.Visible = lowPeople.Visible = employedComponentParent.Visible = on;
        cycleComponentParent.Visible = employementUIButton.Visible = on;
        cycleNumberValue.Say("unit_info_cycle_number", "1");
        Title.Say("unit_info_employment_status");
    }

    /// <summary>The employment block: the counts and the minimum and next lines.</summary>
    public Element employedComponentParent => counts;

    /// <summary>The cycle block, shown for a building that uses no resources: the cycle's time and its number.</summary>
    public Element cycleComponentParent => cycleBlock;

    /// <summary>The cycle row's value: the time of the building's cycle.</summary>
    public Label cycleTimeValueText => cycleTimeValue.Label;

    /// <summary>The number of the cycle.</summary>
    public Label cycleNumberText => cycleNumberValue;

    /// <summary>The understaffed mark beside the title.</summary>
    public Element lowPeopleImageObj => lowPeople;

    public Element EmploymentButton => employementUIButton;

    public void SetTitle(string key) => Title.Say(key);

    public void SetTypePicture(Sprite picture) => employeeCount.Icon.Sprite = picture;

    /// <param name="count">The working people against the places, as the panel writes them.</param>
    /// <param name="total">Everybody the building holds.</param>
    public void SetCounts(string count, string total)
    {
        employeeCount.Label.Text = count;
        totalEmployeeCount.Label.Text = total;
    }

    public void UpdateSick(int count) => ShowIfAny(sick, count);

    public void UpdateCrim(int count) => ShowIfAny(criminals, count);

    /// <summary>The minimum line; none clears it.</summary>
    public void SetMinimum(string? key, params ReadOnlySpan<object?> parameters) =>
        Write(minEmployeeCount, key, parameters);

    /// <summary>The line on the next step of the minimum; none clears it.</summary>
    public void SetNext(string? key, params ReadOnlySpan<object?> parameters) =>
        Write(nextEmployeeCount, key, parameters);

    public void SetCycleNumber(string number) => cycleNumberValue.Say("unit_info_cycle_number", number);

    public void SetCycleTime(string time) => cycleTimeValue.Label.Text = time;

    private static void Write(Label line, string? key, ReadOnlySpan<object?> parameters)
    {
        line.Visible = key is not null;
        if (key is null)
            line.Bind(null);
        else
            line.Say(key, parameters);
    }

    private static void ShowIfAny(Chip chip, int count)
    {
        if (chip.ShowIf(count > 0))
            chip.Label.Text = count.ToStringAbb();
    }
}
