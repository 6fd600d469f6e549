namespace Velmora;

/// <summary>A building in the employment panel. While its kind is manual, the player hires and releases here.</summary>
public sealed class EmploymentUIUnit : Image
{
    private const float ShortestRepeat = 0.2f;
    private const float FirstRepeat = RepeatButton.DefaultFirstDelay;

    private readonly Label nameText = Kit.Value();
    private readonly ValueLabel<int> levelText = new(level => Loc.Ui("employment_panel_level", level));
    private readonly NumberLabel currentCycleText = new();
    private readonly Label productionBonusText = Kit.Value().Named("Bonus");
    private readonly ValueLabel<(int Min, int Max)> rangeText = new(range => $"{range.Min} – {range.Max}");

    /// <summary>The cycles until the next hiring step, "-" while the building is full.</summary>
    private readonly NumberLabel nextCycleToHireText = new(cycles => cycles < 0 ? NoNextHire : $"{cycles}");

    private const string NoNextHire = "-";

    /// <summary>The time spent in the current cycle once the staff has changed in it; "--" otherwise.</summary>
    private readonly NumberLabel nextCycleTimeToHireText = new(seconds =>
        seconds < 0 ? NoTimeYet : Extensions.ToStringTime(seconds)
    );

    private const string NoTimeYet = "--";
    private readonly AmountField employees;

    /// <summary>The frame that marks the building the panel was opened for.</summary>
    private readonly Image selectGlow = new Image(Color.Clear)
        .Named("Chosen")
        .Round(Theme.Radius)
        .Border(Theme.Accent)
        .Cover()
        .Hidden();
    private float? shownEfficiency;

    public EmploymentUIUnit(Table table)
    {
        employees = new(OnRemoveClick, OnAddClick, enter: null, ShortestRepeat);
        addButton.HeldBy(OnAddStarted, OnAddSubEnded);
        subtractButton.HeldBy(OnSubStarted, OnAddSubEnded);
        currentAndMaxEmployeesField.EditStarted.Subscribe(OnCurrentValueChangeStart);
        currentAndMaxEmployeesField.EditEnded.Subscribe(OnCurrentValueChangeEnd);
        table
            .Fill(
                this,
                new Column(nameText, levelText.AsNote()),
                currentCycleText,
                productionBonusText,
                rangeText,
                employees,
                new Column(
                    nextCycleToHireText.AsNote().Named("NextHire"),
                    nextCycleTimeToHireText.AsNote().Named("HireTime")
                ).AlignItems(Align.End)
            )
            .Padding(Theme.Gap, Theme.GapSmall)
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Add(selectGlow)
            .With(employees.CreateRowStop());
    }

    /// <summary>Given by <see cref="SetData"/> before the row is shown.</summary>
    public OccupationalUnits baseUnit { get; private set; } = null!;

    public void SetData(OccupationalUnits unit, int number)
    {
        (baseUnit, shownEfficiency) = (unit, null);
        (maxTime, minTime) = (FirstRepeat, ShortestRepeat);
        Entity.Name = $"Workplace{number}";
        customLocalizedString = Loc.Ui(
            "employment_panel_numbered",
            Localization.GetUnitName(unit.m_MyUnitType),
            number
        );
        nameText.Bind(customLocalizedString);
        SetSelect(false);
    }

    /// <summary>The row's name: the kind's name and the building's place in the kind's list.</summary>
    public LocalizedString? customLocalizedString { get; private set; }

    public void SetSelect(bool isSelected) => selectGlow.Visible = isSelected;

    /// <summary>The row's building is the one the panel was opened for.</summary>
    public bool isSelected => selectGlow.Visible;

    /// <summary>The plus, the minus and the typed count, usable together or not at all.</summary>
    public void SetInteractability(bool isInteractable) => employees.Interactable = isInteractable;

    /// <summary>Plus: asks for one more employee while the building has a free place and its kind is manual.</summary>
    public void OnAddClick()
    {
        if (!isAutoOn && baseUnit.GetCurrentPeopleCount() < baseUnit.GetMaxPeopleCount())
            EmploymentUIManager.AddEmployee.Raise(this);
    }

    /// <summary>
    /// Minus: asks to release one employee while the building holds more than its least, its staff has not changed
    /// in this cycle and its kind is manual. Each step of a held button asks again.
    /// </summary>
    public void OnRemoveClick()
    {
        if (
            !isAutoOn
            && !baseUnit.hasChangedEmployment
            && baseUnit.GetCurrentPeopleCount() > baseUnit.GetMinPeopleCount()
        )
            EmploymentUIManager.SubtractEmployee.Raise(this);
    }

    /// <summary>The switch of the building's kind, as the panel last copied it: true while it hires by itself.</summary>
    public bool isAutoOn { get; private set; }

    /// <summary>The player is typing a count in the field, which then shows what is typed.</summary>
    public bool isAddingCurrent { get; private set; }

    /// <summary>Game seconds before a held button's second step, and the shortest time between steps.</summary>
    public float maxTime { get; private set; } = FirstRepeat;
    public float minTime { get; private set; } = ShortestRepeat;

    /// <summary>The latest time between two steps of the held button.</summary>
    public float currentTime { get; private set; }

    public bool addSubActive { get; private set; }
    public bool isAddition { get; private set; }
    public bool isRemoving { get; private set; }

    /// <summary>The steps of the held button, while one is held.</summary>
    private Routine? AddSubCor;

    /// <summary>A press on plus: one step at once, then the steps of a held button.</summary>
    public void OnAddStarted()
    {
        OnAddSubEnded();
        OnAddClick();
        isAddition = true;
        AddSubCor = Run(AddSubtract(OnAddClick));
    }

    /// <summary>A press on minus, as on plus.</summary>
    public void OnSubStarted()
    {
        OnAddSubEnded();
        OnRemoveClick();
        isRemoving = true;
        AddSubCor = Run(AddSubtract(OnRemoveClick));
    }

    /// <summary>The press has ended, or the button pressed can no longer be used.</summary>
    public void OnAddSubEnded()
    {
        StopRoutine(AddSubCor);
        AddSubCor = null;
        (isRemoving, addSubActive, isAddition) = (false, false, false);
    }

    /// <summary>Each step asks again whether it applies, so a step that no longer does asks for nothing.</summary>
    private IEnumerator<Wait> AddSubtract(Action step)
    {
        addSubActive = true;
        return RepeatButton.Steps(step, maxTime, minTime, delay => currentTime = delay);
    }

    public void OnCurrentValueChangeStart() => isAddingCurrent = true;

    /// <summary>Whatever is typed is the building's to settle, the count it holds included.</summary>
    public void OnCurrentValueChangeEnd(string text)
    {
        if (int.TryParse(text, out int number))
            EmploymentUIManager.SetEmployee.Raise(this, number);
        isAddingCurrent = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isAddingCurrent = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnAddSubEnded();
    }

    public RepeatButton addButton => employees.Up;
    public RepeatButton subtractButton => employees.Down;
    public TextField currentAndMaxEmployeesField => employees.Field;

    public void UpdateUI(bool isAutomatic)
    {
        isAutoOn = isAutomatic;
        var (count, min, max) = (
            baseUnit.GetCurrentPeopleCount(),
            baseUnit.GetMinPeopleCount(),
            baseUnit.GetMaxPeopleCount()
        );
        // What the player is typing stays until the typing ends.
        if (!isAddingCurrent)
            employees.Value = count;
        SetInteractability(!isAutomatic);
        addButton.Interactable = count < max;
        subtractButton.Interactable = count > min && !baseUnit.hasChangedEmployment;

        levelText.Value = baseUnit.m_Level;
        rangeText.Value = (min, max);
        currentCycleText.Value = baseUnit.CycleCount;
        nextCycleToHireText.Value = count < max ? baseUnit.NextCycleForEmployment() : -1;
        nextCycleTimeToHireText.Value = baseUnit.hasChangedEmployment ? (int)baseUnit.cycleTime : -1;
        ShowEfficiency(baseUnit.GetEfficiency(UnitEfficiencyType.Employee));
    }

    /// <summary>The bonus is written again only when the efficiency it is written from has moved.</summary>
    private void ShowEfficiency(float percent)
    {
        if (percent == shownEfficiency)
            return;

        shownEfficiency = percent;
        productionBonusText.Text = baseUnit.ProductionBonusString();
    }

    /// <summary>Shows at once the count that a request has left the building with.</summary>
    public void ShowEmployees() => employees.Value = baseUnit.GetCurrentPeopleCount();
}
