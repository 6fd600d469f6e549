namespace Velmora;

/// <summary>Keeps the one selected building or tower plot and drives the panels that show it.</summary>
public sealed partial class UnitInfoManager : Controllers
{
    public static readonly Signal RefreshPlotData = new();

    /// <summary>Raised after every selection with the building now shown.</summary>
    public static readonly Signal<BaseUnit?> OnShowUnitData = new();

    /// <summary>Asks for a building's upgrade box.</summary>
    public static readonly Signal<BaseUnit> UpgradeRequested = new();
    public static readonly Signal OnUpgradeIconClick = new();

    /// <summary>Raised once a tower has been ordered on the selected plot and the panel has closed.</summary>
    public readonly Signal onCommTowerConstructButtonClicked = new();

    public UnitInfoUI unitInfoUI = null!;
    public PrincipalRoverInfoUI principleRoverUI = null!;
    public UnitButtonHoverInfoBox upgradeBox = null!;

    private CommunicationTowerPlot? selecterPlot;

    public BaseUnit? SelectedUnit { get; private set; }

    /// <summary>The building whose panel is open, or none; the name the tutorial reads it by.</summary>
    public BaseUnit? selectedUnit => SelectedUnit;

    /// <summary>The building panel's view, hidden or shown.</summary>
    public View unitInfoUIView => unitInfoUI;

    /// <summary>Whether the tutorial lets the selection change now.</summary>
    public static bool CanCancel => TutorialManager.CanCancelSelection();

    /// <summary>Whether the tutorial lets another building be selected now; it answers as for cancelling.</summary>
    public static bool CanSelectUnit => TutorialManager.CanCancelSelection();

    protected override void OnEnable()
    {
        Listen(GridManager.OnCancleComand, Hide);
        Listen(GameManager.OnPlacedUnitClicked, ShowUnitData);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleted);
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutorialTaskChange(task.id));
        Listen(RefreshPlotData, UpdateComTowerData);
        Listen(UpgradeRequested, OnUpgradeUnitRequested);
    }

    protected override void OnUpdate()
    {
        // The tutorial can keep a panel open past its building's end.
        if (SelectedUnit is not null && !SelectedUnit.IsAlive)
        {
            SelectedUnit = null;
            GameManager.OnPlacedUnitClicked.Raise(null);
        }
    }

    public bool IsUnitSelected() => SelectedUnit is not null || selecterPlot is not null;

    /// <summary>Hands the gamepad to the building panel when that is open.</summary>
    public bool ActivateUnitInfoNavigation()
    {
        if (unitInfoUI.IsShown)
            unitInfoUI.EnableInfoNavigation();
        return unitInfoUI.IsShown;
    }

    public void ShowUnitData(BaseUnit? unit)
    {
        if (!CanSelectUnit)
            return;

        selecterPlot?.SetAlocator(false);
        SelectedUnit?.SwitchRadiusRing(false);
        var building = unit?.IfAlive();
        if (building is { m_MyState: not UnitState.UnitDestroyed })
            Select(building);
        else if (unitInfoUI.IsShown)
            Hide();
        OnShowUnitData.Raise(building);
    }

    public void ShowPrincipleRover()
    {
        GridManager.OnCancleComand.Raise();
        Main.m_GameManager.ToggleImportantUI(true);
        if (Main.m_UnitManager.principleRover is { } rover)
            ShowUnitData(rover);
    }

    public void Hide()
    {
        if (!CanCancel)
            return;

        if (SelectedUnit is not null)
        {
            SelectedUnit.SwitchRadiusRing(false);
            GameSoundController.PlayUI.Raise(UISFXType.Close);
        }

        unitInfoUI.HideUI();
        unitInfoUI.Hide();
        principleRoverUI.Hide();
        SelectedUnit = null;
        SelectPlot(null);
        Main.m_GameManager.ToggleImportantUI(false);
        GameManager.OnPlacedUnitClicked.Raise(null);
    }

    public void OnCommucicationTowerPlotClicked(
        CommunicationTowerPlot plot,
        CommTowerSectorStatus status,
        ColonyResources needs
    )
    {
        SelectPlot(plot);
        var region = Main.m_regionController.allRegions[Main.m_regionController.CommunicationPlotRegion(plot)];
        var data = (CommunicationTowerSettings)Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower);
        var tower = data.baseSettings;
        if (tower.m_placementCost[0] > Main.m_GameManager.CurrentMoney && !UnitManager.ConstructionIsFree)
            status = CommTowerSectorStatus.InsufficientMoney;
        else if (!region.sectorWithAutoHanger.isAvailable)
            status = CommTowerSectorStatus.SectorNotSearched;

        List<ResourceUsageData> lacking = UnitManager.ResourcesAreWaived
            ? []
            :
            [
                .. Main
                    .m_UnitManager.MissingResources(tower, level: 1)
                    .Select(need => new ResourceUsageData(need.Resource, needs[need.Resource])),
            ];
        principleRoverUI.Hide(instant: true);
        unitInfoUI.SetCommPlotData(needs, status, region.regionID, lacking, data);
        unitInfoUI.Show();
    }

    public void OnConstructCommuniactionTowerClicked()
    {
        if (Main.m_GameManager.IsGameSaving)
            return;

        if (selecterPlot is { } plot)
        {
            SelectPlot(null);
            Main.m_UnitManager.PlaceCommunicationTower(plot);
        }
        unitInfoUI.Hide();
        onCommTowerConstructButtonClicked.Raise();
    }

    private void Select(BaseUnit unit)
    {
        // The plot stays recorded (its footprint is already off) until the next hide or plot click.
        SelectedUnit = unit;
        if (unit.m_MyUnitType == UnitType.PrincipleRover)
        {
            unitInfoUI.HideUI();
            unitInfoUI.Hide(instant: true);
            principleRoverUI.Show();
            principleRoverUI.ShowPrincipleRoverData();
        }
        else
        {
            principleRoverUI.Hide(instant: true);
            unitInfoUI.UpdateUI(unit);
            unitInfoUI.Show();
        }
        unit.SwitchRadiusRing(true);
    }

    private void SelectPlot(CommunicationTowerPlot? plot)
    {
        selecterPlot?.SetAlocator(false);
        selecterPlot = plot;
        plot?.SetAlocator(true);
    }

    private void UpdateComTowerData()
    {
        if (selecterPlot is not null)
            Main.m_UnitManager.OnCommucicationTowerPlotClicked(selecterPlot);
    }

    private void OnUnitDeleted(BaseUnit unit)
    {
        if (unit == SelectedUnit)
            Hide();
    }
}
