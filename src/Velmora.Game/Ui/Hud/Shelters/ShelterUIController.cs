namespace Velmora;

/// <summary>The shelters panel: a row for each region, from which its shelters are stocked, repaired and opened.</summary>
public sealed class ShelterUIController : Component
{
    private const float WindowWidth = 1500;
    private const float WindowHeight = 900;

    public static readonly Signal<int> OpenShelter = new();
    public static readonly Signal<ShelterUnit> RefillShelter = new();
    public static readonly Signal<ShelterUnit> RepairShelter = new();
    public static readonly Signal<bool> OnToggleShelterPanel = new();

    private readonly ReferenceClass main;

    /// <summary>The panel's view.</summary>
    private readonly Window viewHolder;
    private readonly TabBar tabs;

    /// <summary>A row for each region, in the regions' order on the screen (their <c>uiSequence</c>); the tabs show one.</summary>
    private readonly List<ShelterRegionUI> allRegionUis =
    [
        .. Enumerable.Range(0, MapData.RegionCount).Select(_ => new ShelterRegionUI()),
    ];
    private readonly UIViewPanelTrigger viewPanelTriggerBase = new()
    {
        keepsFirstTabInputs = true,
        uiPriority = UiLayer.Windows,
    };
    private readonly UINavigationController navigationController = new();

    /// <summary>The region row chosen for the gamepad, -1 when none is.</summary>
    public int currentSelected { get; private set; } = -1;

    public ShelterUIController(Canvas canvas, ReferenceClass main)
    {
        this.main = main;
        tabs = new TabBar([
            .. Enumerable.Range(1, MapData.RegionCount).Select(id => new Tab(ClimateLabels.RegionName(id))),
        ]).OnChange(OnTabChanged);
        viewHolder = new Window(Loc.Ui("shelters_panel_title"), "icon:ShieldHome", WindowWidth, WindowHeight)
            .Holding(tabs, new Column().Add([.. allRegionUis.Select(row => row.Grow())]).Grow())
            .OnClose(HideShelteData)
            .Named("Shelters")
            .Modal()
            .AsPanel(viewPanelTriggerBase, navigationController)
            .In(canvas);
        foreach (var row in allRegionUis)
            row.Above = () => row.myRegion is { } region ? tabs.Tabs[region.regionID - 1].Stop : null;
    }

    private ShelterController Shelters => main.m_shelterController;

    public IReadOnlyList<ShelterRegionUI> RegionRows => allRegionUis;

    public UINavigationController Navigation => navigationController;

    public void ShowShelterData()
    {
        foreach (var region in Regions())
        {
            // A region's title stands on its tab of the panel.
            allRegionUis[region.uiSequence].regionNameText = tabs.Tabs[region.regionID - 1].Label;
            allRegionUis[region.uiSequence].SetData(region, Shelters);
        }
        viewHolder.Show();
        UpdateData();
        GridManager.OnCancleComand.Raise();
        GameManager.OnToggleImportantUI.Raise(true);
        OnToggleShelterPanel.Raise(true);
        SelectInitialRegion();
    }

    /// <summary>Hides the panel and says at once that it is closed, while its view still fades.</summary>
    public void HideShelteData()
    {
        viewHolder.Hide();
        GameManager.OnToggleImportantUI.Raise(false);
        OnToggleShelterPanel.Raise(false);
    }

    /// <summary>The gamepad's action: the open button of the region chosen.</summary>
    public void OpenSelectedShelter()
    {
        if (currentSelected >= 0)
            allRegionUis[currentSelected].PressOpenShelter();
    }

    public void NextShelterRegion() => SelectRegionWithShelters(currentSelected + 1, 1);

    public void PrevShelterRegion() => SelectRegionWithShelters(currentSelected - 1, -1);

    /// <summary>A region chosen by a click on its tab is where the gamepad's steps go on from.</summary>
    private void OnTabChanged(int tab)
    {
        ShowRowOf(tab + 1);
        int index = allRegionUis.FindIndex(row => row.myRegion?.regionID == tab + 1);
        if (index >= 0 && index != currentSelected)
            SelectShelter(index);
        UpdateData();
    }

    /// <summary>The first region with shelters; with none, nothing is chosen and the first region's row shows.</summary>
    private void SelectInitialRegion()
    {
        tabs.Selected = 0;
        currentSelected = -1;
        navigationController.scrollbar = null;
        navigationController.ResetButtons();
        foreach (var row in allRegionUis)
            row.OnDeselect();
        ShowRowOf(1);
        SelectRegionWithShelters(0, 1);
        UpdateData();
    }

    /// <summary>From a region row onwards, or backwards, to the first that has a shelter; none found changes nothing.</summary>
    private void SelectRegionWithShelters(int from, int step)
    {
        for (int index = from; index >= 0 && index < allRegionUis.Count; index += step)
        {
            if (allRegionUis[index].GetFirstShelterUI() is null)
                continue;

            SelectShelter(index);
            return;
        }
    }

    /// <summary>Marks the row as the gamepad's choice and brings its tab to the front.</summary>
    private void SelectShelter(int index)
    {
        currentSelected = index;
        foreach (var row in allRegionUis)
            row.OnDeselect();
        var chosen = allRegionUis[index];
        chosen.OnSelect();
        if (chosen.myRegion is { } region)
        {
            tabs.Selected = region.regionID - 1;
            ShowRowOf(region.regionID);
        }
        navigationController.scrollbar = chosen.scrollbar;
        navigationController.SetList(chosen.GetFirstShelterUI()?.Stops[0]);
    }

    private void ShowRowOf(int regionID)
    {
        foreach (var row in allRegionUis)
            row.Visible = row.myRegion?.regionID == regionID;
    }

    protected override void OnEnable()
    {
        Listen(OpenShelter, OnOpenShelter);
        Listen(RepairShelter, shelter => Shelters.OnRepair(shelter));
        Listen(RefillShelter, OnRefillShelter);
        Listen(UnitManager.UnitConstructionFinished, OnShelterStandsOrGoes);
        Listen(UnitManager.UnitDeleteFinish, OnShelterStandsOrGoes);
        Listen(viewPanelTriggerBase.RightClick, NextShelterRegion);
        Listen(viewPanelTriggerBase.LeftClick, PrevShelterRegion);
        Listen(viewPanelTriggerBase.UIAction1, OpenSelectedShelter);
    }

    /// <summary>A shelter built or taken down lays out its region's rows again.</summary>
    private void OnShelterStandsOrGoes(BaseUnit unit)
    {
        if (unit is not ShelterUnit)
            return;

        var row = allRegionUis.Find(each => each.myRegion?.regionID == unit.Region.regionID);
        Log.Info(row is null ? "[Shelter] not Found" : "[Shelter] Found");
        row?.UpdateShelterUnits();
    }

    private IEnumerable<GameRegions> Regions() => main.m_regionController.allRegions.Values;

    /// <summary>Brings the rows up to date while the panel is open; the game manager calls it at every panel refresh.</summary>
    public void UpdateData()
    {
        if (!viewHolder.IsShown)
            return;

        foreach (var row in allRegionUis)
            row.UpdateValues();
        foreach (var region in Regions())
        {
            string time = region.regionLockdownState switch
            {
                RegionLockdownState.None => Shelters.GetTotalTime(region.regionID).ToStringTime(),
                RegionLockdownState.Shelter => Shelters.GetRemainingTime(region.regionID).ToStringTime(),
                _ => "00:00",
            };
            allRegionUis.Find(row => row.myRegion?.regionID == region.regionID)?.SetTimer(time);
        }
    }

    private void OnRefillShelter(ShelterUnit shelter) => Shelters.FillResourceShelter(shelter);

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
