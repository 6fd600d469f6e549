namespace Velmora;

/// <summary>Lists every building by kind or by level, a page at a time, each with the one action that it calls for.</summary>
public sealed partial class UnitStatusUIController : Window
{
    /// <summary>A kind's tab was chosen.</summary>
    public static readonly Signal<UnitType> UnitTypeSelected = new();

    /// <summary>A row's action button was pressed, with the reason its building can or cannot be upgraded.</summary>
    public static readonly Signal<BaseUnit, CannotUpgradeReason> UnitUpgradeClick = new();
    public static readonly Signal CloseStatusUI = new();

    /// <summary>A row's action button needs its tooltip written again: pointed at, or its building gone.</summary>
    public static readonly Signal<UnitStatusUnitTab> UpdateUpgradeButtonTooltip = new();

    public const int UnitsPerTab = 10;

    /// <summary>The kinds' tabs stand this many to a line.</summary>
    public const int TypeTabsPerLine = 3;

    private const float RefreshPeriod = 0.5f;
    private const float RefusalTime = 4;

    private readonly ReferenceClass main;

    /// <summary>
    /// The service a building is busy with, in the colour of the service-in-progress tooltip; composed once and
    /// given the service of the row whose tooltip is written.
    /// </summary>
    public readonly CustomLocalizedString upgradeLocalizedString = Localization.CustomLocalizeString(ServiceFormat);

    /// <summary>How the service under way stands in the action button's tooltip.</summary>
    public const string ServiceFormat = "<color=#00FFFF>{0}</color>";

    private readonly OrderedDictionary<UnitType, UnitStatusUITypeTab> allUnitTypeTab = [];
    private List<BaseUnit> currentUnitsToShow = [];
    private UnitType lastSelectedType = UnitType.PrincipleRover;
    private int lastSelectedLevel = 1;
    private int currentTab = 1;

    private BaseUnitCollection AllUnits => main.m_UnitManager.m_Units;
    private bool IsLevelSelected => modes.Selected == 1;
    private int PageCount => Maths.CeilToInt(currentUnitsToShow.Count / (float)UnitsPerTab);

    /// <summary>
    /// Ends whatever placing was going on before it tells the HUD: the end of a placing tells the HUD that no large
    /// window stands open, which would otherwise bring a lesson's hint back over this one.
    /// </summary>
    public void ShowUnitStatusPanel()
    {
        GridManager.OnCancleComand.Raise();
        Show();
        AddUnitTabs();
        ShowChosenList();
        GameManager.OnToggleImportantUI.Raise(true);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK_HIGHLIGHT_UNIT_STATUS_BUTTON_UI);
    }

    /// <summary>Switches between listing by kind and listing by level.</summary>
    public void OnToggleType()
    {
        if (IsLevelSelected)
            OnUnitTypeClicked();
        else
            OnUnitLevelClicked();
    }

    /// <summary>Lists by kind, from the principal rover.</summary>
    public void OnUnitTypeClicked()
    {
        if (IsLevelSelected)
            modes.Selected = 0; // The mode's change comes back here.
        else
            OnUnitTypeSelected(UnitType.PrincipleRover);
    }

    /// <summary>Lists by level, from level 1.</summary>
    public void OnUnitLevelClicked()
    {
        if (!IsLevelSelected)
            modes.Selected = 1;
        else
            OnLevelClick(1);
    }

    /// <summary>Lists the buildings of a kind.</summary>
    public void OnUnitTypeSelected(UnitType kind) => ChooseKind(kind);

    /// <summary>Lists the buildings of a level.</summary>
    public void OnLevelClick(int level) => Choose(lastSelectedType, level);

    public void OnCloseStatusUI()
    {
        Hide();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    public void Toggle()
    {
        if (IsShown)
            OnCloseStatusUI();
        else
            ShowUnitStatusPanel();
    }

    /// <summary>The following page, when there is one; the pad's right tab button turns it.</summary>
    public void NextPage() => nextButton.Submit();

    /// <summary>The preceding page, when there is one; the pad's left tab button turns it.</summary>
    public void PreviousPage() => previousButton.Submit();

    /// <summary>The kind after the one listed, or the next level; nothing after the last.</summary>
    public void NextItem()
    {
        if (IsLevelSelected)
        {
            Choose(lastSelectedType, Math.Min(lastSelectedLevel + 1, BaseUnitScriptable.MaxLevel));
            return;
        }

        int index = allUnitTypeTab.IndexOf(lastSelectedType);
        if (index >= allUnitTypeTab.Count - 1)
            return;

        var next = allUnitTypeTab.GetAt(index + 1).Key;
        ChooseKind(next);
        UpdateScroll(next);
    }

    /// <summary>The kind before the one listed, or the level below; the principal rover comes first of all.</summary>
    public void PreviousItem()
    {
        if (IsLevelSelected)
        {
            Choose(lastSelectedType, Math.Max(lastSelectedLevel - 1, 1));
            return;
        }

        if (lastSelectedType == UnitType.PrincipleRover)
            return;

        int index = allUnitTypeTab.IndexOf(lastSelectedType);
        var previous = index > 0 ? allUnitTypeTab.GetAt(index - 1).Key : UnitType.PrincipleRover;
        ChooseKind(previous);
        UpdateScroll(previous);
    }

    /// <summary>
    /// Scrolls the kinds' tabs to the line of a kind: 1 is the top line, and the lines share the rest of the way
    /// evenly, counting the tabs a line holds.
    /// </summary>
    public void UpdateScroll(UnitType kind)
    {
        int index = allUnitTypeTab.IndexOf(kind);
        if (index < 0)
            return;

        float lines = allUnitTypeTab.Count / (float)TypeTabsPerLine;
        byTypeTab.Position = lines > 1 ? 1 - index / TypeTabsPerLine / (lines - 1) : 1;
    }

    /// <summary>Answers a row's action button by what its building calls for: help, demolition or an upgrade.</summary>
    public void OnUnitUpgradeClick(BaseUnit unit, CannotUpgradeReason reason)
    {
        if (!unit.IsAlive)
            return;

        switch (UnitStatus.ActionFor(unit))
        {
            case UnitServices.Construction when reason == CannotUpgradeReason.CanUpgrade:
                UnitInfoManager.UpgradeRequested.Raise(unit);
                break;
            case UnitServices.Construction:
                break;
            case UnitServices.Delete when CanDemolish(unit):
                main.m_UnitManager.OrderDemolition(unit);
                break;
            case not UnitServices.Delete
            and var service when ServicesController.RequestService?.Invoke(service, unit) == true:
                OnCloseStatusUI();
                break;
            default:
                main.m_GameMenu.ShowInvalidReasonBar(PanelText.Of("unit_status_service_unavailable"), RefusalTime);
                break;
        }
    }

    /// <summary>The tooltip of a row's action button, from what its building calls for or what keeps it back.</summary>
    public void OnUpdateUpgradeButtonTooltip(UnitStatusUnitTab row) =>
        row.ActionButton.Tooltip(row.Explain(upgradeLocalizedString));

    protected override void OnEnable()
    {
        Listen(UnitTypeSelected, OnUnitTypeSelected);
        Listen(UnitUpgradeClick, OnUnitUpgradeClick);
        Listen(CloseStatusUI, OnCloseStatusUI);
        Listen(UpdateUpgradeButtonTooltip, OnUpdateUpgradeButtonTooltip);
        Listen(panel.LeftClick, PreviousPage);
        Listen(panel.RightClick, NextPage);
        // The west and north face buttons step through the kinds or levels, as the tabs beside the list do.
        Listen(panel.UIAction1, PreviousItem);
        Listen(panel.UIAction2, NextItem);
        Listen(panel.MenuAction1, PressFocusedRowsAction);
        Run(RefreshRoutine());
    }

    /// <summary>The menu action on a row, or on a control within it, gives the row's order.</summary>
    private static void PressFocusedRowsAction() =>
        ViewPanelController
            .TopNavigation?.currentSelected?.Entity.FindInParents<UnitStatusUnitTab>()
            ?.OnUIActionButton();

    private IEnumerator<Wait> RefreshRoutine()
    {
        while (true)
        {
            yield return Wait.RealSeconds(RefreshPeriod);
            Refresh();
        }
    }

    private void Refresh()
    {
        for (int i = 0; i < rows.Count; i++)
            rows[i].UpdateUnitValues();
        foreach (var (kind, tab) in allUnitTypeTab)
            tab.ShowCount(AllUnits.CountOfUnit(kind));
        for (int i = 0; i < allLevelButton.Length; i++)
            allLevelButton[i].ShowCount(AllUnits.UnitsOfLevel(i + 1));
    }

    private void AddUnitTabs()
    {
        foreach (var (kind, units) in AllUnits)
        {
            if (units is not [var first, ..] || allUnitTypeTab.ContainsKey(kind))
                continue;

            var picture = new BuildingPortrait(Theme.CompactHeight).Show(first.Definition);
            allUnitTypeTab[kind] = new UnitStatusUITypeTab(picture, Localization.GetUnitName(kind), kind)
                .Named($"Kind {kind}")
                .In(byTypeTab);
        }
    }

    private static bool CanDemolish(BaseUnit unit) =>
        unit is { currentService: not UnitServices.Delete, mySector.sectorCommTower: not null };

    private void ChooseKind(UnitType kind) => Choose(kind, lastSelectedLevel);

    private void Choose(UnitType kind, int level)
    {
        (lastSelectedType, lastSelectedLevel) = (kind, level);
        ShowChosenList();
    }

    /// <summary>Each way of listing starts over from its first choice: the principal rover, or level 1.</summary>
    private void OnModeChanged()
    {
        if (IsLevelSelected)
            OnLevelClick(1);
        else
            OnUnitTypeSelected(UnitType.PrincipleRover);
    }

    private void ShowChosenList()
    {
        (byTypeTab.Visible, byLevelTab.Visible) = (!IsLevelSelected, IsLevelSelected);
        byTypeButton.ToggleSprites(!IsLevelSelected);
        byLevelButton.ToggleSprites(IsLevelSelected);
        foreach (var (kind, tab) in allUnitTypeTab)
            tab.SetChosen(kind == lastSelectedType);
        for (int i = 0; i < allLevelButton.Length; i++)
            allLevelButton[i].SetChosen(i + 1 == lastSelectedLevel);

        if (IsLevelSelected)
        {
            titleText.Say("units_status_ui_at_level_x", lastSelectedLevel);
            currentUnitsToShow = [.. AllUnits.AllUnits.Where(unit => unit.m_Level == lastSelectedLevel)];
        }
        else
        {
            titleText.Bind(Localization.GetUnitName(lastSelectedType));
            currentUnitsToShow = [.. main.m_UnitManager.UnitsOf(lastSelectedType)];
        }
        ShowPage(1);
    }

    private void ShowPage(int page)
    {
        currentTab = page;
        List<BaseUnit> shown = [.. currentUnitsToShow.Skip((page - 1) * UnitsPerTab).Take(UnitsPerTab)];
        rows.Show(shown, static (row, unit) => row.SetData(unit));
        previousButton.Interactable = page > 1;
        nextButton.Interactable = page < PageCount;
        pageText.Text = $"{page}/{PageCount}";
        Refresh();
        // The walk of the page starts at its first row.
        Entity.Get<UINavigationController>()?.SetList(shown.Count > 0 ? rows[0].Stop : null, reset: false);
    }
}
