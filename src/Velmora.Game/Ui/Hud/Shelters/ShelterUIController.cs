namespace Velmora;

/// <summary>The shelters panel: a page for each region, from which its shelters are stocked, repaired and opened.</summary>
public sealed class ShelterUIController : Component
{
    private const float WindowWidth = 1500;
    private const float WindowHeight = 900;

    public static readonly Signal<int> OpenShelter = new();
    public static readonly Signal<ShelterUnit> RefillShelter = new();
    public static readonly Signal<ShelterUnit> RepairShelter = new();
    public static readonly Signal<bool> OnToggleShelterPanel = new();

    private readonly ReferenceClass main;
    private readonly Window window;
    private readonly TabBar tabs;
    private readonly ShelterRegionUI page = new();
    private readonly UIViewPanelTrigger viewPanelTriggerBase = new() { keepsFirstTabInputs = true };

    /// <summary>The place of the region chosen for the gamepad among the regions, -1 when none is.</summary>
    public int currentSelected { get; private set; } = -1;

    public ShelterUIController(Canvas canvas, ReferenceClass main)
    {
        this.main = main;
        tabs = new TabBar([
            .. Enumerable.Range(1, MapData.RegionCount).Select(id => new Tab(ClimateLabels.RegionName(id), Icons.Lock)),
        ]).OnChange(OnTabChanged);
        window = new Window(Loc.Ui("shelters_panel_title"), "icon:ShieldHome", WindowWidth, WindowHeight)
            .Holding(tabs, page.Grow())
            .WithFooter(
                Kit.Note(Loc.Ui("shelters_panel_hint")).Wrap().Grow(),
                new PadHint(Loc.Ui("shelters_panel_hint_region"), InputNames.TabLeft, InputNames.TabRight),
                page.OpenShelterButton
            )
            .OnClose(HideShelteData)
            .Named("Shelters")
            .Modal()
            .AsPanel(viewPanelTriggerBase)
            .In(canvas);
        window.StateChanged.Subscribe(OnWindowStateChanged);
    }

    private ShelterController Shelters => main.m_shelterController;

    public void ShowShelterData()
    {
        if (window.IsShown)
            return;

        window.Show();
        UpdateData();
        GridManager.OnCancleComand.Raise();
        GameManager.OnToggleImportantUI.Raise(true);
        OnToggleShelterPanel.Raise(true);
        SelectInitialRegion();
    }

    public void HideShelteData() => window.Hide();

    /// <summary>The gamepad's action: the open button of the region chosen.</summary>
    public void OpenSelectedShelter()
    {
        if (currentSelected >= 0 && page.OpenShelterButton is { Entity.IsActiveInTree: true, IsInteractable: true })
            page.OpenShelterButton.Submit();
    }

    public void NextShelterRegion() => SelectRegionWithShelters(currentSelected + 1, 1);

    public void PrevShelterRegion() => SelectRegionWithShelters(currentSelected - 1, -1);

    /// <summary>A page chosen by a click is where the gamepad's steps go on from.</summary>
    private void OnTabChanged(int tab)
    {
        currentSelected = RegionList().FindIndex(region => region.regionID == tab + 1);
        UpdateData();
    }

    private List<GameRegions> RegionList() => [.. main.m_regionController.allRegions.Values];

    /// <summary>The first region with shelters; with none, nothing is chosen and the first region's page shows.</summary>
    private void SelectInitialRegion()
    {
        tabs.Selected = 0;
        currentSelected = -1;
        SelectRegionWithShelters(0, 1);
        UpdateData();
    }

    /// <summary>From a region onwards, or backwards, to the first that has a shelter; none found changes nothing.</summary>
    private void SelectRegionWithShelters(int from, int step)
    {
        var regions = RegionList();
        for (int index = from; index >= 0 && index < regions.Count; index += step)
        {
            if (Shelters.RegionShelterUnits(regions[index].regionID).Count == 0)
                continue;

            currentSelected = index;
            tabs.Selected = regions[index].regionID - 1;
            return;
        }
    }

    protected override void OnEnable()
    {
        Listen(ShelterController.RegionLockdownStateChanged, (_, _) => UpdateData());
        Listen(OpenShelter, OnOpenShelter);
        Listen(RepairShelter, shelter => Shelters.OnRepair(shelter));
        Listen(RefillShelter, OnRefillShelter);
        Listen(UnitManager.UnitConstructionFinished, OnShelterStandsOrGoes);
        Listen(UnitManager.UnitDeleteFinish, OnShelterStandsOrGoes);
        Listen(viewPanelTriggerBase.RightClick, NextShelterRegion);
        Listen(viewPanelTriggerBase.LeftClick, PrevShelterRegion);
        Listen(viewPanelTriggerBase.UIAction1, OpenSelectedShelter);
    }

    private void OnShelterStandsOrGoes(BaseUnit unit)
    {
        if (unit is not ShelterUnit)
            return;

        bool isFound = main.m_regionController.allRegions.ContainsKey(unit.Region.regionID);
        Log.Info(isFound ? "[Shelter] Found" : "[Shelter] not Found");
        if (isFound)
            UpdateData();
    }

    private IEnumerable<GameRegions> Regions() => main.m_regionController.allRegions.Values;

    private void OnWindowStateChanged(ViewState state)
    {
        if (state != ViewState.Hidden)
            return;

        GameManager.OnToggleImportantUI.Raise(false);
        OnToggleShelterPanel.Raise(false);
    }

    /// <summary>Brings the rows up to date while the panel is open; the game manager calls it at every panel refresh.</summary>
    public void UpdateData()
    {
        if (!window.IsShown)
            return;

        foreach (var region in Regions())
        {
            tabs.Tabs[region.regionID - 1].Icon.Sprite =
                region.IsLockedDown || Shelters.IsDisasterActive(region.regionID) ? Icons.Warning
                : region.sectorWithAutoHanger.isAvailable ? Icons.Check
                : Icons.Lock;
        }

        page.UpdateValues(main.m_regionController.allRegions[tabs.Selected + 1], Shelters);
    }

    private void OnRefillShelter(ShelterUnit shelter)
    {
        Shelters.FillResourceShelter(shelter);
        UpdateData();
    }

    private void OnOpenShelter(int regionID)
    {
        if (Shelters.GetRegionShelterCapacity(regionID) >= Shelters.GetPeopleCountInRegion(regionID))
        {
            Shelters.OpenShelter(regionID);
            return;
        }

        DynamicPopupController.ShowDynamicPopup.Raise(
            new()
            {
                titleValue = new(
                    Loc.Ui("actions_center_shelter_open", regionID),
                    Loc.Ui("popup_shelters_not_enough_space")
                ),
                firstButtonString = Loc.Misc("button_yes"),
                firstButtonAction = () => Shelters.OpenShelter(regionID),
                secondButtonString = Loc.Misc("button_no"),
            }
        );
    }
}
