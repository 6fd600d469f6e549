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

    /// <summary>Null stands for all.</summary>
    private GameRegions? selectedRegion;
    private SectorController? selectedSector;
    private Routine? refreshTask;
    private int regionBeforeChange = AllRegionsId;
    private int regionChangedInFrame = -1;

    private const int AllRegionsId = -1;

    /// <summary>The step of the panel-wide power slider, as a fraction of full power.</summary>
    private readonly float sliderMoveThreshhold = 0.1f;

    private int SelectedRegionId => selectedRegion?.regionID ?? AllRegionsId;
    private bool IsHeaterSelected => kindTabs.Selected == 0;
    private UnitType SelectedKind => IsHeaterSelected ? UnitType.Heater : UnitType.Cooler;
    private OrderedDictionary<int, GameRegions> AllRegions => main.m_regionController.allRegions;
    private List<GameRegions> RegionsInScope =>
        selectedRegion is null ? [.. AllRegions.Values.OrderBy(region => region.regionID)] : [selectedRegion];

    public void ShowTemperatureUI()
    {
        if (window.IsShown)
            return;

        GridManager.OnCancleComand.Raise();
        GameManager.OnToggleImportantUI.Raise(true);
        window.Show();
        selectedSector = null;
        refreshTask?.Stop();
        refreshTask = this.DelayCallUnscaled(RefreshRate, Refresh, repeat: true);
        Refresh();
    }

    public void HideTemperatureUI() => window.Hide();

    public void TemperatureUnitTypeSelect(bool isHeater) => kindTabs.Selected = isHeater ? 0 : 1;

    public void ToggleHeaterCooler() => TemperatureUnitTypeSelect(!IsHeaterSelected);

    public void AllRegionSelect() => regionTabs.Selected = 0;

    public void AllSectorsSelected() => OnSectorSelected(null);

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

    /// <summary>The regions' tabs and the scope shown, brought up to date.</summary>
    public void OnUpdateAllRegionData()
    {
        if (window.IsShown)
            Refresh();
    }

    public void OnUpdatelRegionData(GameRegions region) => OnUpdateAllRegionData();

    public void OnUpdatelRegionData(int regionID) => OnUpdateAllRegionData();

    private void StepRegion(int step, string side)
    {
        regionTabs.Selected = Maths.Repeat(regionTabs.Selected + step, regionTabs.Tabs.Count);
        LogRegionStep(side);
    }

    protected override void OnEnable()
    {
        Listen(SectorSelected, OnSectorSelected);
        Listen(RegionSelected, OnRegionSelected);
        Listen(EffectedUnitClick, OnEffectedUnitClicked);
        Listen(UpdateUpgradeButtonTooltip, OnUpdateUpgradeButtonTooltip);
    }

    private static void OnUpdateUpgradeButtonTooltip(TemperatureUnitUI row) => row.ShowUpgradeTooltip();

    private void OnSectorSelected(int sectorID) => OnSectorSelected(main.m_GameManager.FetchSectorWithID(sectorID));

    /// <param name="temp">The lowest and highest comfortable temperature, in °C.</param>
    public void SetOptimalTemprature(Vector2 temp) => optimalTempratureText.Text = $"{temp.X}°C - {temp.Y}°C";

    private void OnWindowStateChanged(ViewState state)
    {
        if (state != ViewState.Hidden)
            return;

        refreshTask?.Stop();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    private void OnRegionSelected(int regionID)
    {
        (regionBeforeChange, regionChangedInFrame) = (SelectedRegionId, Time.Frame);
        selectedRegion = AllRegions.GetValueOrDefault(regionID);
        OnSectorSelected(null);
    }

    /// <summary>The region ids around a step of the tab inputs, -1 standing for all regions.</summary>
    private void LogRegionStep(string side)
    {
        int before = regionChangedInFrame == Time.Frame ? regionBeforeChange : SelectedRegionId;
        Log.Info($"[{side} Click] Before:{before}");
        Log.Info($"[{side} Click] After:{SelectedRegionId}");
    }

    private void OnSectorSelected(SectorController? sector)
    {
        selectedSector = sector;
        Refresh();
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

    private void Refresh()
    {
        foreach (var (id, region) in AllRegions)
            regionTabs.Tabs[id].Interactable = region.regionCommunicationUnit is not null;
        regionCards.Show(RegionsInScope, (RegionTemperatureData card, GameRegions region) =>
            card.SetData(region, main.m_seasonsHandler.CurrentSeason)
        );

        regionDetails.Visible = selectedRegion is not null;
        if (selectedRegion is not null)
            ShowSectors(selectedRegion);
        ShowTempratureUnits();
    }

    private void ShowSectors(GameRegions region)
    {
        foreach (var sector in region.allSectors)
        {
            var button = allSectorButtons[sector.sectorUIIndex];
            button.SetData(sector, IsHeaterSelected);
            button.SetInteractable(sector != selectedSector);
        }
        allSectorsButton.Interactable = selectedSector is not null;

        var affected = region.allSectors.SelectMany(AffectedIn).Distinct().ToList();
        affectedRows.Show(affected, (TemperatureEffectedUnitUI row, BaseUnit unit) => row.SetData(unit));
        noneAffectedText.Visible = affected.Count == 0;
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

    private void ShowTempratureUnits()
    {
        var sectors = selectedSector is null
            ? RegionsInScope.SelectMany(region => region.allSectors)
            : [selectedSector];
        var units = sectors
            .SelectMany(sector => sector.availableUnits)
            .OfType<TemperatureUnit>()
            .Where(unit => unit.m_MyUnitType == SelectedKind)
            .ToList();
        unitRows.Resize(units.Count);
        foreach (var (index, unit) in units.Index())
            unitRows[index].SetData(unit, index);

        coolerHeaterTitleText.Bind(
            Loc.Ui(IsHeaterSelected ? "heater_coolers_panel_heaters_x" : "heater_coolers_panel_coolers_x", units.Count)
        );
        ShowScope();
        hintText.Visible = units.Count == 0;
        hintText.Bind(Loc.Ui(IsHeaterSelected ? "temperature_ui_no_heaters" : "temperature_ui_no_coolers"));
        powerSlider.Interactable = onOffSlider.Interactable = units.Count > 0;
        powerSlider.SetWithoutNotify(units.Select(unit => unit.currentPower).DefaultIfEmpty(1).Average());
        onOffSlider.SetWithoutNotify(units.Exists(unit => !unit.isTurnedOff));
    }

    /// <summary>
    /// The region line names all regions or the chosen one with its temperature; the sector line is empty for all
    /// regions and names all sectors or the chosen one. The temperatures are written in their plain decimal form.
    /// </summary>
    private void ShowScope()
    {
        currentRegionText.Bind(
            selectedRegion is { } region
                ? Loc.Ui("temperature_ui_selected_region", region.regionID, region.CurrentTemperature)
                : Loc.Ui("temperature_ui_all_region")
        );
        if (selectedSector is { } sector)
            currentSectorText.Bind(
                Loc.Ui("heater_coolers_panel_sector_temp", sector.SectorID, sector.currentTemperature)
            );
        else if (selectedRegion is not null)
            currentSectorText.Bind(Loc.Ui("temperature_ui_all_sector"));
        else
            currentSectorText.Text = "";
        currentSectorText.Visible = selectedSector is not null || selectedRegion is not null;

        // The season is named once a region is chosen.
        currentSeasonText2.Visible = selectedRegion is not null;
        if (selectedRegion is not null)
            currentSeasonText2.Bind(SeasonsHandler.GetSeasonName(main.m_seasonsHandler.CurrentSeason));
    }
}
