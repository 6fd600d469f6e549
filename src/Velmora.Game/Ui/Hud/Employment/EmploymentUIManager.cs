namespace Velmora;

/// <summary>The employment panel: the kinds of workplace at the left, and the buildings of the chosen kind at the right.</summary>
public sealed partial class EmploymentUIManager : Component
{
    /// <summary>A building that offers jobs has been placed or loaded.</summary>
    public static readonly Signal<UnitType> UnitAdded = new();

    /// <summary>A kind of building, and whether it is now to hire by itself.</summary>
    public static readonly Signal<UnitType, bool> UnitAutoEmployeChanged = new();
    public static readonly Signal<bool> OnToggleEmploymentUI = new();

    /// <summary>A kind's row was chosen.</summary>
    public static readonly Signal<UnitType> UnitTypeSelected = new();

    /// <summary>A building's row asks for one more employee, or one fewer.</summary>
    public static readonly Signal<EmploymentUIUnit> AddEmployee = new();
    public static readonly Signal<EmploymentUIUnit> SubtractEmployee = new();

    /// <summary>A building's row asks for a typed number of employees.</summary>
    public static readonly Signal<EmploymentUIUnit, int> SetEmployee = new();

    private readonly ReferenceClass main;

    /// <summary>In the order in which the kinds first appeared.</summary>
    private readonly OrderedDictionary<UnitType, EmploymentUIType> unitTypeTabs = [];
    private readonly OrderedDictionary<UnitType, bool> unitStatusOnOpen = [];
    private EmploymentUIType? selectedTab;

    /// <summary>The backgrounds of the chosen kind's row and of the others.</summary>
    private static readonly ControlStyle selectedUnitTypeSprite = Theme.Controls.Chosen;
    private static readonly ControlStyle unSelectedUnitTypeSprite = Theme.Controls.Tile;
    private CustomEvent? uiEvent;

    /// <summary>The kinds listed, in the order in which each first appeared.</summary>
    public List<UnitType> occupationUnitTypes { get; } = [];

    /// <summary>The chosen kind; <see cref="UnitType.PrincipleRover"/> when none is.</summary>
    public UnitType selectedUnitType => selectedTab?.unitType ?? UnitType.PrincipleRover;

    private PopulationManager People => main.m_PopulationManager;

    public void OnClickEmploymentButton() => OnClickEmploymentButtonForUnit(null);

    /// <param name="unit">A building to pick out in the list.</param>
    public void OnClickEmploymentButtonForUnit(BaseUnit? unit)
    {
        if (!TutorialManager.CanOpenEmploymentPanel())
            return;

        // First, because the panels that it closes announce that no window is open.
        if (unit is null)
            GridManager.OnCancleComand.Raise();
        if (!employmentUIPanel.IsShown)
            Open();
        GameManager.OnToggleImportantUI.Raise(true);
        TakeSwitchesOnOpen();
        if (unit is not null)
            ShowUnitInWindow(unit);
    }

    /// <summary>What the report on closing compares with: every kind that stands, as it was at the latest opening.</summary>
    private void TakeSwitchesOnOpen()
    {
        unitStatusOnOpen.Clear();
        foreach (var type in main.m_UnitManager.m_Units.Keys)
            unitStatusOnOpen[type] = People.GetAutoEmploymentData(type);
    }

    public void OnHideUIClick()
    {
        if (!employmentUIPanel.IsShown)
            return;

        ReportSwitches();
        employmentUIPanel.Hide();
    }

    /// <summary>
    /// Kinds are gathered also while the panel is hidden; the requests of its rows and the choice of a kind are
    /// heard only while it is shown.
    /// </summary>
    protected override void OnEnable()
    {
        Listen(UnitAdded, OnUnitAdded);
        Listen(UnitAutoEmployeChanged, OnAutoEmployeChange);
        Listen(UnitTypeSelected, OnUnitTypeSelected);
        Listen(AddEmployee, OnAddEmployee);
        Listen(SubtractEmployee, OnSubtractEmployee);
        Listen(SetEmployee, OnSetEmployee);
        Listen(employmentUIPanel.StateChanged, OnWindowStateChanged);
    }

    /// <summary>
    /// A hidden panel has no kind chosen and no rows: the next showing chooses the first kind again. However it was
    /// closed, it says so.
    /// </summary>
    private void OnWindowStateChanged(ViewState state)
    {
        if (state != ViewState.Hiding)
            return;

        if (selectedTab is not null)
        {
            selectedTab.OnUnSelected();
            selectedTab.SetBGSprite(unSelectedUnitTypeSprite);
            selectedTab = null;
        }
        TurnAllUnitObjectOff();
        OnToggleEmploymentUI.Raise(false);
    }

    /// <summary>Puts every building row by, unlit; they wait under the list to be used again.</summary>
    private void TurnAllUnitObjectOff()
    {
        foreach (var row in allUnitTabs.Shown)
            row.SetSelect(false);
        allUnitTabs.Clear();
    }

    private void OnAddEmployee(EmploymentUIUnit row) => Change(row, static unit => unit.AddMoreEmployeesByCount(1));

    private void OnSubtractEmployee(EmploymentUIUnit row) => Change(row, static unit => unit.RemovePeopleByCount(1));

    private void OnUnitTypeSelected(UnitType type)
    {
        if (employmentUIPanel.IsShown && unitTypeTabs.TryGetValue(type, out var tab))
            OnUnitTypeSelected(tab);
    }

    private void OnSetEmployee(EmploymentUIUnit row, int number)
    {
        if (!employmentUIPanel.IsShown)
            return;

        Log.Info($"Added Amount is for {row.baseUnit.m_MyUnitType} is {number}");
        Change(row, unit => unit.SetPeopleByCount(number));
    }

    private void Change(EmploymentUIUnit row, Action<OccupationalUnits> request)
    {
        if (!employmentUIPanel.IsShown)
            return;

        request(row.baseUnit);
        row.ShowEmployees();
        GameMenu.updateLeftUI.Raise();
    }

    protected override void OnUpdate()
    {
        if (employmentUIPanel.IsShown)
            UpdateUI();
    }

    /// <summary>Half faded and unusable, or whole and usable.</summary>
    public void SetAutoManualSliderInteractible(bool isInteractable)
    {
        autoManualGroup.Alpha = isInteractable ? 1 : UnusableSliderAlpha;
        autoManualSlider.Interactable = isInteractable;
        foreach (var end in autoManualEnds)
            end.Interactable = isInteractable;
    }

    private const float UnusableSliderAlpha = 0.5f;

    /// <summary>An end of the slider sets every kind even when the slider stands there already.</summary>
    private void MoveAutoManualSliderTo(float value)
    {
        autoManualSlider.SetWithoutNotify(value);
        OnManualAutoChange(value);
    }

    private void Open()
    {
        employmentUIPanel.Show();
        SetAutoManualSliderInteractible(true);
        selectedTab = null;
        if (occupationUnitTypes.Count > 0)
            OnUnitTypeSelected(unitTypeTabs[occupationUnitTypes[0]]);
        UpdateUI();
        OnToggleEmploymentUI.Raise(true);
    }

    /// <summary>Where the slider stands: at automatic only while every kind listed hires by itself.</summary>
    private bool AreAllListedAutomatic()
    {
        foreach (var type in occupationUnitTypes)
        {
            if (!People.GetAutoEmploymentData(type))
                return false;
        }
        return true;
    }

    private void OnUnitAdded(UnitType type)
    {
        if (unitTypeTabs.ContainsKey(type))
            return;

        if (lastSorting.Count > 0)
            lastSorting.Add(type);
        occupationUnitTypes.Add(type);
        var tab = new EmploymentUIType(type, typeChoice).In(typeList);
        // Counted for real at the next refresh of the shown panel.
        tab.SetData(type, People.GetAutoEmploymentData(type));
        unitTypeTabs[type] = tab.OnChosen(() => UnitTypeSelected.Raise(type));
    }

    /// <summary>The chosen kind's rows keep the order they were sorted in until another kind is chosen.</summary>
    private void OnUnitTypeSelected(EmploymentUIType tab)
    {
        // Every kind keeps its switch, researched or not, so the answer is not used.
        ResearchController.FetchAutoEmployeeUnitsResearchAvailable.Raise(IgnoreResearchedKinds);
        tab.OnSelected();
        tab.SetBGSprite(selectedUnitTypeSprite);
        if (tab == selectedTab)
            return;

        selectedTab?.SetBGSprite(unSelectedUnitTypeSprite);
        selectedTab = tab;
        FillBuildings(tab.unitType);
        UpdateUI();
        buildings.Body.Position = 1;
        typeList.Reveal(tab);
        navigation.SetList(allUnitTabs.Shown.FirstOrDefault()?.Stop);
    }

    /// <summary>Every kind keeps a usable switch, researched or not.</summary>
    private void IgnoreResearchedKinds(List<UnitType> kinds)
    {
        foreach (var (_, tab) in unitTypeTabs)
            tab.SetToggleInteractable(true);
    }

    private void ShowUnitInWindow(BaseUnit unit)
    {
        if (!unitTypeTabs.TryGetValue(unit.m_MyUnitType, out var tab))
            return;

        OnUnitTypeSelected(tab);
        if (allUnitTabs.Shown.FirstOrDefault(row => row.baseUnit == unit) is not { } row)
            return;

        row.SetSelect(true);
        buildings.Body.Reveal(row);
        // Lit whatever the device, so that the building the panel was opened for stands out.
        navigation.SelectNextButton(row.Stop, force: true);
    }

    /// <summary>The kinds in their order on screen: that of the last sort, or else that of their first appearance.</summary>
    private List<UnitType> ScreenOrder => lastSorting.Count > 0 ? lastSorting : occupationUnitTypes;

    /// <summary>
    /// Chooses the kind after the chosen one; none after the last, or when none is chosen. At the last, the list is
    /// still scrolled to it.
    /// </summary>
    public void NextClick()
    {
        var order = ScreenOrder;
        int index = order.IndexOf(selectedUnitType);
        if (index < 0)
            return;

        StepTo(order, index == order.Count - 1 ? index : index + 1);
    }

    /// <summary>Chooses the kind before the chosen one; none before the first.</summary>
    public void PreviousClick()
    {
        var order = ScreenOrder;
        int index = order.IndexOf(selectedUnitType);
        if (order.Count == 0 || index <= 0)
            return;

        StepTo(order, index - 1);
    }

    private void StepTo(List<UnitType> order, int index)
    {
        OnUnitTypeSelected(unitTypeTabs[order[index]]);
        // 1 at the first kind, 1 / n at the last.
        typeList.Position = 1 - index / (float)order.Count;
    }

    private void UpdateUI()
    {
        unemployedText.Value = People.GetUnemployedCount();
        autoManualSlider.SetWithoutNotify(AreAllListedAutomatic() ? 0 : 1);
        foreach (var (type, tab) in unitTypeTabs)
            tab.UpdateUI(main.m_UnitManager.UnitsOf(type), People.GetAutoEmploymentData(type));

        if (selectedTab is not { unitType: var selected })
            return;

        if (!ListsExactly(main.m_UnitManager.UnitsOf(selected)))
            FillBuildings(selected);

        bool isAutomatic = People.GetAutoEmploymentData(selected);
        for (int i = 0; i < allUnitTabs.Count; i++)
            allUnitTabs[i].UpdateUI(isAutomatic);
    }

    /// <summary>Buildings can be demolished, or finished, while the panel is open.</summary>
    private bool ListsExactly(ListView<BaseUnit> units)
    {
        for (int i = 0; i < allUnitTabs.Count; i++)
        {
            if (!units.Contains(allUnitTabs[i].baseUnit))
                return false;
        }

        return units.Count == allUnitTabs.Count;
    }

    /// <summary>Stores a kind's switch, and puts its row back to what was kept when the store did not take.</summary>
    private void OnAutoEmployeChange(UnitType type, bool isAutomatic)
    {
        if (People.GetAutoEmploymentData(type) == isAutomatic)
            return;

        People.SetAutoEmploymentData(type, isAutomatic);
        bool kept = People.GetAutoEmploymentData(type);
        if (unitTypeTabs.TryGetValue(type, out var tab))
            tab.UpdateAutoEmploy(kept);
    }

    private void OnSelectedSwitch() => selectedTab?.FlipSwitch();

    /// <summary>Every kind hires by itself at 0, and by the player at any other value; also the kinds of which none stands yet.</summary>
    public void OnManualAutoChange(float value)
    {
        bool isAutomatic = value == 0;
        var types = People.allEmploymentUnits;
        Log.Info($"[Employment] Unit Count {types.Count}");
        foreach (var type in types)
        {
            // The listed kinds go by the signal, which the tutorial counts.
            if (unitTypeTabs.ContainsKey(type) && People.GetAutoEmploymentData(type) != isAutomatic)
                UnitAutoEmployeChanged.Raise(type, isAutomatic);
            else
                OnAutoEmployeChange(type, isAutomatic);
        }
    }

    private void ReportSwitches()
    {
        var report = uiEvent ??= new CustomEvent("Employement_Changed");
        report.Reset();
        var switched = unitStatusOnOpen
            .Where(entry => People.GetAutoEmploymentData(entry.Key) != entry.Value)
            .ToLookup(entry => !entry.Value, entry => (int)entry.Key);
        if (switched.Contains(true))
            report.Add("Employement_Changed_To_Auto", string.Join(", ", switched[true]));
        if (switched.Contains(false))
            report.Add("Employement_Changed_To_Manual", string.Join(", ", switched[false]));
        if (switched.Count > 0)
            AnalyticsController.SendAnalytics.Raise(report);
    }
}
