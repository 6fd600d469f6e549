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

    public ShelterUIController(Canvas canvas, ReferenceClass main)
    {
        this.main = main;
        tabs = new TabBar([
            .. Enumerable.Range(1, MapData.RegionCount).Select(id => new Tab(ClimateLabels.RegionName(id), Icons.Lock)),
        ]).OnChange(_ => UpdateData());
        window = new Window(Loc.Ui("shelters_panel_title"), "icon:ShieldHome", WindowWidth, WindowHeight)
            .Holding(tabs, page.Grow())
            .WithFooter(Kit.Note(Loc.Ui("shelters_panel_hint")).Wrap().Grow(), page.OpenShelterButton)
            .OnClose(HideShelteData)
            .Named("Shelters")
            .Modal()
            .AsPanel(new UIViewPanelTrigger { firstActionButton = page.OpenShelterButton })
            .In(canvas);
        window.StateChanged.Subscribe(OnWindowStateChanged);
    }

    private ShelterController Shelters => main.m_shelterController;

    public void ShowShelterData()
    {
        if (window.IsShown)
            return;

        GridManager.OnCancleComand.Raise();
        window.Show();
        tabs.Selected = Regions().OrderBy(Urgency).First().regionID - 1;
        UpdateData();
        GameManager.OnToggleImportantUI.Raise(true);
        OnToggleShelterPanel.Raise(true);

        // The page that opens is that of a warned region, else of one with shelters, else of one that is explored.
        int Urgency(GameRegions region) =>
            Shelters.IsDisasterActive(region.regionID) ? 0
            : Shelters.RegionShelterUnits(region.regionID).Count > 0 ? 1
            : region.sectorWithAutoHanger.isAvailable ? 2
            : 3;
    }

    public void HideShelteData() => window.Hide();

    protected override void OnEnable()
    {
        Listen(ShelterController.RegionLockdownStateChanged, (_, _) => UpdateData());
        Listen(OpenShelter, OnOpenShelter);
        Listen(RepairShelter, shelter => Shelters.OnRepair(shelter));
        Listen(RefillShelter, OnRefillShelter);
        Listen(UnitManager.UnitConstructionFinished, OnShelterStandsOrGoes);
        Listen(UnitManager.UnitDeleteFinish, OnShelterStandsOrGoes);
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
