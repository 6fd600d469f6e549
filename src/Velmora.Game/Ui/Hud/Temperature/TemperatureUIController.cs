namespace Velmora;

/// <summary>The heating and cooling panel: the heaters or coolers of the colony, of one region or of one sector.</summary>
public sealed partial class TemperatureUIController : Component
{
    /// <summary>In real seconds.</summary>
    private const float RefreshRate = 0.5f;

    /// <summary>The pointer is on a row's upgrade button, whose tooltip is to say what the upgrade waits for.</summary>
    public static readonly Signal<TemperatureUnitUI> UpdateUpgradeButtonTooltip = new();

    /// <summary>The heaters' tab (true) or the coolers' was chosen.</summary>
    public static readonly Signal<bool> TemperatureUnitTypeChange = new();

    /// <summary>A frozen or overheated building of the list was clicked.</summary>
    public static readonly Signal<BaseUnit> EffectedUnitClick = new();

    /// <summary>A sector's button was clicked, by the sector's id.</summary>
    public static readonly Signal<int> SectorSelected = new();

    /// <summary>A region's tab was chosen, by the region's id.</summary>
    public static readonly Signal<int> RegionSelected = new();

    private readonly ReferenceClass main;
    private readonly List<TemperatureUnit> selectedTemperatureUnits = [];
    private int selectedRegion = AllRegionsId;
    private int selectedSector = AllSectorsId;
    private bool isHeaterSelected = true;
    private Routine? refreshTask;

    private const int AllRegionsId = -1;
    private const int AllSectorsId = -1;

    /// <summary>The step of the panel-wide power slider, as a fraction of full power.</summary>
    private readonly float sliderMoveThreshhold = 0.1f;

    private OrderedDictionary<int, GameRegions> AllRegions => main.m_regionController.allRegions;

    public void ShowTemperatureUI()
    {
        if (window.IsShown)
            return;

        // Cancelled first: the building panel, hiding on the cancel, tells the tutorial that no large window is open.
        GridManager.OnCancleComand.Raise();
        GameManager.OnToggleImportantUI.Raise(true);
        window.Show();
        OnUpdateAllRegionData();
        refreshTask?.Stop();
        refreshTask = this.DelayCallUnscaled(RefreshRate, SetTabData, repeat: true);
    }

    public void HideTemperatureUI()
    {
        if (!window.IsShown)
            return;

        window.Hide();
        refreshTask?.Stop();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    /// <summary>Chooses the heaters' tab or the coolers' and lists that kind of the scope already collected.</summary>
    public void TemperatureUnitTypeSelect(bool isHeater)
    {
        isHeaterSelected = isHeater;
        kindTabs.Tabs[isHeater ? 0 : 1].SetWithoutNotify(true);
        heaterButton.Interactable = !isHeater;
        coolerButton.Interactable = isHeater;
        if (selectedTemperatureUnits.Count > 0)
            ShowTempratureUnits(selectedTemperatureUnits);
        TemperatureUnitTypeChange.Raise(isHeater);
        ShowKindHints();
    }

    public void ToggleHeaterCooler() => TemperatureUnitTypeSelect(!isHeaterSelected);

    /// <summary>Every region's card, with the heaters or coolers of the whole colony.</summary>
    public void AllRegionSelect()
    {
        sectorButtonsHolder.Visible = effectedUnitsHolder.Visible = false;
        RegionButton(selectedRegion)?.SetSelected(regionUnselectedSprite);
        selectedRegion = AllRegionsId;
        selectedTemperatureUnits.Clear();
        regionCards.Show([.. AllRegions.Values], (RegionTemperatureData card, GameRegions region) =>
            card.SetData(region, main.m_seasonsHandler.CurrentSeason)
        );
        foreach (var region in AllRegions.Values)
        foreach (var sector in region.allSectors)
            CollectTemperatureUnits(sector);
        ShowTempratureUnits(selectedTemperatureUnits);

        currentRegionText.Bind(Loc.Ui("temperature_ui_all_region"));
        currentSectorText.Text = "";
        currentSectorText.Visible = false;
        allRegionButton.SetWithoutNotify(true);
        allRegionButton.Style = allRegionButton.OnStyle = regionSelectedSprite;
    }

    /// <summary>The heaters or coolers of every sector of the chosen region.</summary>
    public void AllSectorsSelected()
    {
        foreach (var button in allSectorButtons)
            button.SetInteractable(true);
        selectedSector = AllSectorsId;
        selectedTemperatureUnits.Clear();
        if (selectedRegion != AllRegionsId)
        {
            // A region that cannot be found has no sectors, and so lists no unit.
            foreach (var sector in AllRegions.GetValueOrDefault(selectedRegion)?.allSectors ?? [])
                CollectTemperatureUnits(sector);
            ShowTempratureUnits(selectedTemperatureUnits);
        }
        currentSectorText.Bind(Loc.Ui("temperature_ui_all_sector"));
        currentSectorText.Visible = true;
    }

    /// <summary>From region 1 to all regions, from all regions to the last region, else to the previous one.</summary>
    public void OnLeftClick() => StepRegion(-1, "Left");

    /// <summary>From the last region to all regions, from all regions to region 1, else to the next one.</summary>
    public void OnRightclick() => StepRegion(1, "Right");

    /// <summary>Every listed unit takes this power.</summary>
    public void OnHeaterSliderValueChange(float value) => SetAll(row => row.SetPowerSlider(value));

    /// <summary>Every listed unit is switched on at 1 and off below it.</summary>
    public void OnHeaterOnOffValueChange(float value) => SetAll(row => row.SetOnOffSlider(value));

    public void OnOffClick() => onOffSlider.IsOn = !onOffSlider.IsOn;

    public void SliderValueLeft() => powerSlider.Value -= sliderMoveThreshhold;

    public void SliderValueRight() => powerSlider.Value += sliderMoveThreshhold;

    /// <summary>The regions' buttons brought up to date, and the scope chosen again.</summary>
    public void OnUpdateAllRegionData()
    {
        foreach (var (index, region) in AllRegions.Values.Index())
            allRegionButtons[index].SetData(region);
        if (selectedRegion == AllRegionsId)
            AllRegionSelect();
        else
            OnRegionSelected(selectedRegion);
    }

    public void OnUpdatelRegionData(GameRegions region) => RegionButton(region.regionID)?.SetData(region);

    public void OnUpdatelRegionData(int regionID)
    {
        if (AllRegions.GetValueOrDefault(regionID) is { } region)
            OnUpdatelRegionData(region);
        else
            OnUpdateAllRegionData();
    }

    private void StepRegion(int step, string side)
    {
        int before = selectedRegion;
        int last = AllRegions.Count;
        int after = (before, step) switch
        {
            (AllRegionsId, > 0) => 1,
            (AllRegionsId, _) => last,
            _ when before + step < 1 || before + step > last => AllRegionsId,
            _ => before + step,
        };
        Log.Info($"[{side} Click] Before:{before}");
        if (after == AllRegionsId)
            AllRegionSelect();
        else
            OnRegionSelected(after);
        Log.Info($"[{side} Click] After:{selectedRegion}");
    }

    protected override void OnEnable()
    {
        Listen(SectorSelected, OnSectorSelected);
        Listen(RegionSelected, OnRegionSelected);
        Listen(EffectedUnitClick, OnEffectedUnitClicked);
        Listen(UpdateUpgradeButtonTooltip, OnUpdateUpgradeButtonTooltip);
        Listen(Selectable.Activated, OnRegionButtonClick);
    }

    /// <summary>Every press of a region's button chooses its scope, also when it is the one shown.</summary>
    private void OnRegionButtonClick(Selectable pressed)
    {
        if (pressed == allRegionButton)
            AllRegionSelect();
        else if (allRegionButtons.Find(button => button.regionButton == pressed) is { } region)
            RegionSelected.Raise(region.regionID);
    }

    private static void OnUpdateUpgradeButtonTooltip(TemperatureUnitUI row) => row.ShowUpgradeTooltip();

    /// <param name="temp">The lowest and highest comfortable temperature, in °C.</param>
    public void SetOptimalTemprature(Vector2 temp) => optimalTempratureText.Text = $"{temp.X}°C - {temp.Y}°C";

    private RegionDataButtonUI? RegionButton(int regionID) =>
        allRegionButtons.Find(button => button.regionID == regionID && regionID != AllRegionsId);

    /// <summary>The chosen region's card, sectors, frozen and overheated buildings, and its heaters or coolers.</summary>
    private void OnRegionSelected(int regionID)
    {
        RegionButton(selectedRegion)?.SetSelected(regionUnselectedSprite);
        selectedRegion = regionID;
        var region = AllRegions.GetValueOrDefault(regionID);
        if (region is not null)
            ShowRegion(region);
        else
            foreach (var button in allSectorButtons)
                button.SetInteractable(false);

        AllSectorsSelected();
        currentSeasonText2.Bind(SeasonsHandler.GetSeasonName(main.m_seasonsHandler.CurrentSeason));
        if (RegionButton(regionID) is { } chosen)
        {
            chosen.SetSelected(regionSelectedSprite);
            chosen.regionButton.SetWithoutNotify(true);
        }
        allRegionButton.Style = allRegionButton.OnStyle = regionUnselectedSprite;
        currentRegionText.Bind(Loc.Ui("temperature_ui_selected_region", regionID, region?.CurrentTemperature ?? 0));
    }

    private void ShowRegion(GameRegions region)
    {
        sectorButtonsHolder.Visible = effectedUnitsHolder.Visible = true;
        regionCards.Show([region], (RegionTemperatureData card, GameRegions shown) =>
            card.SetData(shown, main.m_seasonsHandler.CurrentSeason)
        );
        foreach (var sector in region.allSectors)
            allSectorButtons[sector.sectorUIIndex].SetData(sector, isHeaterSelected);

        var affected = region.allSectors.SelectMany(AffectedIn).ToList();
        affectedRows.Show(affected, (TemperatureEffectedUnitUI row, BaseUnit unit) =>
            row.SetData(unit, isFrozen: !unit.IsOverHeated())
        );
    }

    /// <summary>
    /// The heaters or coolers of one sector. A sector that cannot be found changes nothing: the scope shown stays the
    /// scope held, so that the other tab still lists its units.
    /// </summary>
    private void OnSectorSelected(int sectorID)
    {
        var sector = main.m_GameManager.FetchSectorWithID(sectorID);
        if (sector is null)
            return;

        foreach (var button in allSectorButtons)
            button.SetInteractable(true);
        selectedTemperatureUnits.Clear();
        CollectTemperatureUnits(sector);
        ShowTempratureUnits(selectedTemperatureUnits);
        allSectorButtons[sector.sectorUIIndex].SetInteractable(false);
        selectedSector = sectorID;
        currentSectorText.Bind(Loc.Ui("heater_coolers_panel_sector_temp", sector.SectorID, sector.currentTemperature));
    }

    private void CollectTemperatureUnits(SectorController sector)
    {
        foreach (var unit in sector.availableUnits)
            if (unit is TemperatureUnit { m_MyUnitType: UnitType.Heater or UnitType.Cooler } temperatureUnit)
                selectedTemperatureUnits.Add(temperatureUnit);
    }

    private void OnEffectedUnitClicked(BaseUnit unit)
    {
        HideTemperatureUI();
        if (unit.IsAlive)
            GameManager.OnActionElementClick?.Invoke(unit.Entity);
    }

    private void SetAll(Action<TemperatureUnitUI> change)
    {
        foreach (var row in unitRows.Shown)
            change(row);
    }

    /// <summary>
    /// The frozen buildings of a sector before its overheated ones, and after them, group by group, those of the
    /// buildings' clusters.
    /// </summary>
    private static IEnumerable<BaseUnit> AffectedIn(SectorController sector) =>
        Affected(sector.availableUnits)
            .Concat(
                sector
                    .availableUnits.SelectMany(unit => unit.allClusterUnits.Values)
                    .SelectMany(members => Affected(members))
            );

    private static IEnumerable<BaseUnit> Affected(IEnumerable<BaseUnit> units) =>
        units.Where(unit => unit.RequiresFrostBiteService()).Concat(units.Where(unit => unit.IsOverHeated()));

    /// <summary>The units of the chosen kind among those given, one row each, in their order.</summary>
    private void ShowTempratureUnits(List<TemperatureUnit> units)
    {
        var kind = isHeaterSelected ? UnitType.Heater : UnitType.Cooler;
        var shown = units.FindAll(unit => unit.m_MyUnitType == kind);
        unitRows.Resize(shown.Count);
        var previous = defaultSelectable;
        foreach (var (index, unit) in shown.Index())
        {
            var row = unitRows[index];
            LinkNext(previous, row.FirstStop);
            row.SetData(unit, index);
            previous = row.FirstStop;
        }
        previous.AddNextNavigation(null);
        tempratureUIController.SetList(defaultSelectable);

        coolerHeaterTitleText.Bind(
            Loc.Ui(isHeaterSelected ? "heater_coolers_panel_heaters_x" : "heater_coolers_panel_coolers_x", shown.Count)
        );
        powerSlider.Interactable = onOffSlider.Interactable = shown.Count > 0;
        SetTabData();
    }

    /// <summary>Down from one element to the next and up back, in place of the links they had.</summary>
    private static void LinkNext(UINavigationSelectable previous, UINavigationSelectable next)
    {
        previous.AddNextNavigation(next);
        next.AddPreviousNavigation(previous);
    }

    /// <summary>The listed units' statuses and upgrades, and the sectors' figures; twice a real second while open.</summary>
    private void SetTabData()
    {
        foreach (var row in unitRows.Shown)
        {
            row.UpdateStatus();
            var reason = main.m_UnitManager.CannotUpgradeUnitReason(row.tUnit, out var missing);
            row.UpgradeUpdateStatus(reason, missing);
        }
        if (AllRegions.GetValueOrDefault(selectedRegion) is not { } region)
            return;

        foreach (var sector in region.allSectors)
            allSectorButtons[sector.sectorUIIndex].OnUnitTypeChange(false);
    }
}
