using System.Globalization;

namespace Velmora;

/// <summary>The panel of the selected building or tower plot. Each section decides for itself whether it applies.</summary>
public sealed partial class UnitInfoUI : View
{
    /// <summary>In game seconds, so the figures stand still while the game does.</summary>
    private const float RefreshPeriod = 1;

    /// <summary>Height of the scrolled body at the smallest interface scale.</summary>
    public const float MinViewportSize = 1000;

    /// <summary>Height at the largest: a larger interface leaves room for fewer lines.</summary>
    public const float MaxViewportSize = 515;

    private readonly ReferenceClass main;
    private BaseUnit? selectedUnit;
    private Routine? refreshTask;

    /// <summary>False until the first refresh after a rebuild has laid the panel out again.</summary>
    internal bool hasRefreshed;

    /// <summary>The player wants to manage this building's staff.</summary>
    public Signal<BaseUnit> EmploymentRequested { get; } = new();

    /// <summary>How tall the scrolled body may grow at an interface scale, from 0.7 up to 1.05.</summary>
    public static float ViewportHeight(float uiScale) =>
        Maths.Lerp(MinViewportSize, MaxViewportSize, Maths.Clamp01((uiScale - 0.7f) / 0.35f));

    public void UpdateUI(BaseUnit unit)
    {
        UpdateViewPortSize();
        ResetUIViews();
        SetAllComponents(false);
        ResetSprites();
        if (unit != selectedUnit)
            body.Position = 1;

        selectedUnit = unit;
        connectedBuildingsComponentUI.ResetNavUI();
        foreach (var section in sections)
            section.Take(unit);
        foreach (var section in Driven)
            section.Take(unit);
        temperatureUnitComponent.Take(unit);
        baseComponentUI.SetActivation(true);
        header.Portrait.Show(unit.Definition);
        header.ShowLevel(unit.m_Level);
        baseComponentUI.unitNameText.Bind(
            unit.m_MyUnitType == UnitType.CommunicationTower
                ? new LocalizedString(Constants.LocalTables.TABLE_UNITS, "unit_comm_tower_name_x", unit.Region.regionID)
                : Localization.GetUnitName(unit.m_MyUnitType)
        );
        index = 0;
        if (!unit.IsRuin)
            ShowSectionsOf(unit);
        // The figures stand at once, also while the game is paused; the refresh task then keeps them up to date.
        UpdateInfo();
        RestartRefresh();
        hasRefreshed = false;
        RefreshLayout();
    }

    /// <summary>The sections whose figures the panel writes itself.</summary>
    private IEnumerable<InfoSection> Driven =>
        [
            functionalityComponentUI,
            effeciencyComponentUI,
            employedComponentUI,
            storageComponentUI,
            unitTempratureComponent,
            connectedBuildingsComponentUI,
        ];

    public void HideUI()
    {
        selectedUnit = null;
        ResetUIViews();
    }

    /// <summary>Lets the gamepad walk the panel, when it shows a building; a tower plot has only its one button.</summary>
    public void EnableInfoNavigation()
    {
        if (IsShown && selectedUnit.IfAlive() is not null)
            focus.Enter();
    }

    /// <summary>The panel's gamepad walk, active only while the player has stepped into the panel.</summary>
    internal UINavigationController unitIfoNavController => focus.Navigation;

    /// <summary>Lets go of the gamepad walk as another window takes over; with <paramref name="closeUI"/> the panel goes too.</summary>
    public void ResetInfoUINavigation(bool closeUI)
    {
        focus.Navigation.UnSelectSelected();
        focus.Leave();
        if (closeUI)
            main.m_UnitInfoManager.Hide();
    }

    /// <summary>Shows an empty tower plot: its region, its status, the tower's cost and what it would use.</summary>
    /// <param name="colonyResource">What the tower needs.</param>
    /// <param name="available">Whether the tower can be built there now, and if not, why.</param>
    /// <param name="region">The plot's region.</param>
    /// <param name="resourceUsageData">The needs that the colony cannot meet.</param>
    /// <param name="data">The tower's catalogue entry.</param>
    public void SetCommPlotData(
        ColonyResources colonyResource,
        CommTowerSectorStatus available,
        int region,
        List<ResourceUsageData> resourceUsageData,
        CommunicationTowerSettings data
    )
    {
        HideUI();
        SetAllComponents(false);

        var tower = data.baseSettings;
        bottomComponentUI.ToggleFooter(false);
        header.Portrait.Show(tower);
        header.Name.Say("unit_info_communication_plot_x", region);
        commPlotUI.Show(colonyResource, available, region, resourceUsageData, tower);
    }

    /// <summary>Brings the open panel up to date.</summary>
    public void UpdateInfo()
    {
        if (selectedUnit.IfAlive() is not { } unit)
        {
            UnitInfoManager.RefreshPlotData.Raise();
            return;
        }

        ShowStatus(unit);
        foreach (var section in sections)
            section.Show(unit);
        if (!unit.IsRuin)
            Refresh(unit);
        else
            ShowRuin(unit);
        UpdateButtons();
    }

    /// <summary>The figures of a building that stands: its efficiencies, people, class figures, temperature and health.</summary>
    private void Refresh(BaseUnit unit)
    {
        index = 0;
        bool usesResources = unit.UsesResources;
        if (usesResources)
            resourcesComponentUI.ShowResources(unit.UnitResourceUsage(), unit.insuficientResources);
        AddEfficiencyRows(unit, usesResources);
        ShowIncident(unit);
        int cycles = unit is OccupationalUnits workplace ? workplace.CycleCount : 1;
        if (unit is PrincipleRoverUnit rover)
            ShowRoverOccupants(rover);
        else
            AddEmployement(unit);

        FillByClass(unit, cycles);
        if (unit is ResearchCenterUnit)
            researchUI.UpdateData();
        if (unit is DepartmentUnit department)
            roverDataUI.SetData(department);
        if (unit is ServiceUnit service)
            ShowAutoService(service);
        if (unit is TemperatureUnit plant)
        {
            temperatureUnitComponent.UpdatTexts(plant);
            temperatureUnitComponent.UpdatValues(plant);
        }
        if (unit.IsFrostPossible() || unit.IsOverHeatPossible())
            SetTempratureValue();
        if (unit.healthDecreaseSpeed > 0 || unit.m_MyUnitType == UnitType.Shelter)
            SetHealth();
        // A row that a class filled on an earlier pass and no longer does would stand with an old figure.
        effeciencyComponentUI.HideRowsFrom(index);
    }

    /// <summary>A robbery under way, or else a fire; the section stands for neither.</summary>
    private void ShowIncident(BaseUnit unit)
    {
        if (unit.IsRobberyHappening() && unit.robberyData is { } robbery)
            robberyUI.SetData(robbery, unit.RobberyAmount);
        else if (unit.IsBuildingOnFire() && unit.fireData is { } fire)
            robberyUI.SetData(fire);
        robberyUI.Visible =
            unit.IsRobberyHappening() && unit.robberyData is not null
            || unit.IsBuildingOnFire() && unit.fireData is not null;
    }

    /// <summary>The kinds that the department serves without being asked, and its rovers free for that.</summary>
    private void ShowAutoService(ServiceUnit department)
    {
        autoService.SetActivation(false);
        autoService.SetData(department.listOfAutoService());
        autoService.SetIcon(department);
        autoService.SetAvailableRovers(department.AvailableAutoServiceDrones());
    }

    /// <summary>A burnt-out building says so; one being demolished shows only its footer.</summary>
    private void ShowRuin(BaseUnit unit) => fireDestroyed.Visible = unit.m_MyState == UnitState.UnitBurntOut;

    /// <summary>The service bar: which buttons stand, which may be pressed, what they count and what they say.</summary>
    public void UpdateButtons()
    {
        if (selectedUnit.IfAlive() is { } unit)
            bottomComponentUI.Show(unit);
    }

    public void UpdateCancelButton()
    {
        if (selectedUnit.IfAlive() is not null)
            bottomComponentUI.UpdateCancelButton();
    }

    /// <summary>The service bar's tooltips by the service under way; the refresh does this outside a lockdown.</summary>
    public void UpdateTooltips()
    {
        if (selectedUnit.IfAlive() is not null)
            bottomComponentUI.UpdateTooltips();
    }

    public void SetToolTipForServiceNone()
    {
        if (selectedUnit.IfAlive() is not null)
            bottomComponentUI.SetToolTipForServiceNone();
    }

    /// <summary>Gives an element of the panel (a picture, a label, a button or any other) a tooltip of this text.</summary>
    public static void SetToolTipString(Element element, LocalizedString? text) =>
        TooltipController.ChangeTooltipLocalizedString.Raise(element.Entity, text);

    /// <inheritdoc cref="SetToolTipString(Element, LocalizedString?)"/>
    public static void SetToolTipString(Entity obj, LocalizedString? text) =>
        TooltipController.ChangeTooltipLocalizedString.Raise(obj, text);

    /// <summary>One text on the twelve buttons of the service bar, as a lockdown gives them.</summary>
    public void SetAllButtonsToolTipString(Caption text) => bottomComponentUI.SetAllButtonsToolTipString(text);

    protected override void OnEnable()
    {
        Listen(UnitManager.UnitBurntOut, OnUnitBurnt);
        Listen(UnitInfoManager.OnShowUnitData, OnShowUnitData);
        Listen(ViewPanelController.UIAction2Click, OnUIAction2Click);
        Listen(UserInput.OnActiveControlDeviceChange, _ => focus.Leave());
        Listen(focus.Panel.onPanelHide, focus.Leave);
        Listen(focus.Panel.UIAction2, ViewPanelController.UIAction2Click.Raise);
        RestartRefresh();
    }

    /// <summary>A building just chosen is refreshed at the end of the frame it was shown in, then once a game second.</summary>
    private void RestartRefresh()
    {
        if (!Entity.IsActiveInTree)
            return;

        refreshTask?.Stop();
        refreshTask = Run(UpdateRoutine());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        hasRefreshed = false;
        focus.Leave();
    }

    /// <summary>The whole seconds left of the work under way, rounded to the even one at a half; "-" once none is left.</summary>
    internal static string SecondsLeft(float remaining) =>
        remaining > 0 ? Maths.RoundToInt(remaining).ToString(CultureInfo.InvariantCulture) : "-";

    private static string SecondsLeft(BaseUnit unit) => SecondsLeft(unit.timeToConstructForUI());

    private IEnumerator<Wait> UpdateRoutine()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            UpdateInfo();
            // Sections shown or hidden by the rebuild are laid out once, on its first refresh.
            if (!hasRefreshed)
                RefreshLayout();
            hasRefreshed = true;
            yield return Wait.Seconds(RefreshPeriod);
        }
    }

    private void ShowStatus(BaseUnit unit)
    {
        header.Pips.Show(unit.m_Level);
        switch (unit.m_MyState)
        {
            case UnitState.UnitPlacing or UnitState.Upgrading:
                header.Status.Say("unit_info_ready_in_value", SecondsLeft(unit));
                break;
            case UnitState.UnitDestroying:
                header.Status.Say("unit_info_destroying_value", SecondsLeft(unit));
                break;
            case UnitState.UnitBurntOut:
                header.Status.Say("unit_info_unit_burnt_out");
                break;
            default:
                header.ShowLevel(unit.m_Level);
                break;
        }
    }

    private void UpdateViewPortSize() =>
        viewportLimiter.maxSize = new(
            0,
            ViewportHeight(
                SettingsController.Instance.GetGameplay(GameplaySettingsType.UiScale)?.defaultValFloat
                    ?? Canvas.UserScale
            )
        );

    /// <summary>The staff section takes its own picture again, whatever the last building showed in it.</summary>
    private void ResetSprites() => employedComponentUI.ResetSprites();

    /// <summary>The windows that the panel opens close with its rebuild, while it stands in the scene.</summary>
    private void ResetUIViews()
    {
        if (!Entity.IsActiveInTree)
            return;

        Section<FoodWarehouseComponentUI>().TogglePesticideUI(false, instant: true);
        productionHover.Hide(instant: true);
        pesticideHover.Hide(instant: true);
    }

    /// <summary>
    /// Step commands of a heater's or cooler's controls: the pad's left and right on the power slider, and its press,
    /// which the slider's change then hands to the plant.
    /// </summary>
    public void TemperatureUnitPowerLeft() => StepTemperatureUnit(controls => controls.OnSliderValueLeft());

    public void TemperatureUnitPowerRight() => StepTemperatureUnit(controls => controls.OnSliderValueRight());

    public void TemperatureUnitOnOff() => StepTemperatureUnit(controls => controls.ToggleOnOff());

    private void StepTemperatureUnit(Action<TemperatureUnitComponent> step)
    {
        if (selectedUnit.IfAlive() is TemperatureUnit)
            step(temperatureUnitComponent);
    }

    private void OnShowUnitData(BaseUnit? unit) => HighlightTooltips(unit);

    /// <summary>The gamepad's second action builds the tower on the plot shown, when it can be built.</summary>
    private void OnUIAction2Click()
    {
        if (commPlotUI.Visible)
            commPlotUI.ConstructButton.Submit();
    }

    private void HighlightTooltips(BaseUnit? unit)
    {
        foreach (var highlight in Entity.FindAll<UnitTooltipHighlight>())
            highlight.OnShowUnitInfo(unit);
    }

    private void OnUnitBurnt(BaseUnit unit)
    {
        if (unit == selectedUnit)
            UpdateUI(unit);
    }

    /// <summary>A player's order shows at once, even while the game is paused.</summary>
    private Action ThenRefresh(Action order) =>
        () =>
        {
            order();
            if (selectedUnit is not null)
                UpdateInfo();
        };

    private void RepairShelter()
    {
        if (selectedUnit is not ShelterUnit shelter)
            return;

        ShelterUIController.RepairShelter.Raise(shelter);
    }

    private void OpenEmployementUI()
    {
        if (selectedUnit is not { } unit)
            return;

        ResetInfoUINavigation(closeUI: true);
        EmploymentRequested.Raise(unit);
    }

    /// <summary>The warehouse's pesticide button: its making of pesticides, which a lesson waits for.</summary>
    private void OnFoodPesticideButtonClick()
    {
        if (selectedUnit is not FoodWareHouseUnit warehouse)
            return;

        OnFoodPesticide(warehouse);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_GENERATE_PESTICIDE);
    }

    /// <summary>The warehouse's medicine button: its making of medicines.</summary>
    private void OnFoodMedicineButtonClick()
    {
        if (selectedUnit is FoodWareHouseUnit warehouse)
            OpenFoodMedicine(warehouse);
    }

    private void OnFoodPesticide(FoodWareHouseUnit warehouse) => OpenProduction(warehouse, FoodType.Veg);

    private void OpenFoodMedicine(FoodWareHouseUnit warehouse) => OpenProduction(warehouse, FoodType.NonVeg);

    /// <summary>The warehouse's needs are brought up to date before its productions of the food type are shown.</summary>
    private void OpenProduction(FoodWareHouseUnit warehouse, FoodType food)
    {
        warehouse.UpdatePesticideValues();
        var section = Section<FoodWarehouseComponentUI>();
        section.SetPesticideData(warehouse.pesticideProductions[food], food);
        section.TogglePesticideUI(true, instant: false);
        ResetInfoUINavigation(closeUI: false);
    }

    /// <summary>
    /// The infestation section's button: a farm that holds its remedy uses it; one that holds none takes the player to
    /// the warehouse heading its cluster, with the warehouse's making of that remedy open.
    /// </summary>
    public void OnUsePesticideClick()
    {
        if (selectedUnit is not FoodProductionUnit farm || farm is not (VegetableAndGrainFarm or MeatFarm))
            return;

        if (InfestedUIData.StoredRemedy(farm) > 0)
        {
            if (farm is MeatFarm animals)
                animals.OnGiveMedicine();
            else
                ((VegetableAndGrainFarm)farm).StartClearingPest();
        }
        else if (farm.clusterCapital.IfAlive() is FoodWareHouseUnit warehouse)
        {
            GameManager.OnActionElementClick?.Invoke(warehouse.Entity);
            if (farm is MeatFarm)
                OnFoodMedicineButtonClick();
            else
                OnFoodPesticideButtonClick();
            ResetInfoUINavigation(closeUI: false);
        }

        Section<InfestedUIData>().usePesticideButton.Interactable = false;
    }

    /// <summary>The pointer over the infestation section: its infection box follows the selected farm.</summary>
    public void OnPesticideHoverToggle(bool toggle)
    {
        if (!toggle)
            pesticideHover.Hide();
        else if (selectedUnit is not null)
            pesticideHover.UpdateUnit(selectedUnit);
    }

    /// <summary>The pointer over a meat farm's production: its animals, eggs and feed.</summary>
    public void OnProductionHoverToggle(bool toggle)
    {
        if (!toggle)
            productionHover.Hide();
        else if (selectedUnit is MeatFarm farm)
            productionHover.UpdateUnit(farm);
    }
}
