namespace Velmora;

public sealed partial class PrincipalRoverInfoUI
{
    /// <summary>A rover section's deploy button asks for its rover.</summary>
    public static readonly Signal<RoverType> DeployRover = new();

    private void OnDeployRover(RoverType type)
    {
        switch (type)
        {
            case RoverType.Destruction:
                DeployDestructionRover();
                break;
            case RoverType.recharge:
                DeployRechargeRover();
                break;
            case RoverType.Search:
                DeploySearchRover();
                break;
        }
    }

    private void OnSectorScanned(SearchRover? rover, SectorController sector) => UpdateSectorsScannedText();

    private void OnPrincipalRoverLanded(int level) => UpdateRechargeRoverRange();

    /// <summary>A search rover out of battery can be fetched from the panel at once.</summary>
    private void OnSearchRoverBatteryDown() => rechargeRoverUI.ShowDeploy(usable: true);

    /// <summary>Every row of the three rovers, with their deploy buttons, as the panel opens.</summary>
    private void ShowSectorRovers()
    {
        UpdateSearchRoverState();
        UpdateSearchRoverBatteryText();
        UpdateSectorsScannedText();
        UpdateSearchRoverDeployButton();
        UpdateDestructionRoverState();
        UpdateRechargeRoverState();
        UpdateRechargeRoverRange();
        UpdateRechargeRoverDeployButton();
    }

    public void UpdateSearchRoverState() =>
        searchRoverUI.ShowStatus(main.m_regionController.GetSearchRoverStateString());

    public void UpdateSearchRoverBatteryText()
    {
        if (Rover is { } rover)
            battery.Show(PanelText.Percent(Maths.RoundToInt(rover.GetSearchRoverBatteryLevel())));
    }

    public void UpdateSectorsScannedText() => sectorsScanned.Show($"{main.m_regionController.SectorsScannedCount}");

    public void UpdateSearchRoverDeployButton()
    {
        if (Rover is { } rover)
            searchRoverUI.ShowDeploy(CanDeploySearch(rover));
    }

    public void UpdateDestructionRoverState()
    {
        if (Rover is { } rover)
            destructionRoverUI.ShowStatus(rover.GetDestructionRoverStateString());
    }

    public void UpdateRechargeRoverState()
    {
        if (Rover is { } rover)
            rechargeRoverUI.ShowStatus(rover.GetRechargeRoverStateString());
    }

    /// <summary>The range of a recharge rover, a line for each region.</summary>
    public void UpdateRechargeRoverRange() =>
        rechargeRange.Show(main.m_regionController.GetRechargeRoverRange().TrimEnd());

    /// <summary>With no search rover out, the button keeps what it last said.</summary>
    public void UpdateRechargeRoverDeployButton()
    {
        if (Rover is { HasSearchRover: true } rover)
            rechargeRoverUI.ShowDeploy(CanDeployRecharge(rover));
    }

    /// <summary>The first search rover is out of battery, and no recharge rover is on its way.</summary>
    private static bool CanDeployRecharge(PrincipleRoverUnit rover) =>
        !rover.HasRechargeRover && rover.allSearchRovers is [{ IsBatteryDown: true }, ..];

    /// <summary>A sector is left to scan within the rover's level, and no search rover is out.</summary>
    private bool CanDeploySearch(PrincipleRoverUnit rover) =>
        NextToScan() is var (_, level) && !rover.HasSearchRover && GameManager.principleRoverLevel >= level;

    /// <summary>The first unscanned sector in the order of the search, and the level that its region calls for.</summary>
    private (SectorController Sector, int Level)? NextToScan()
    {
        int[] sequence = main.m_SectorFlowController.regionSearchSequence;
        for (int i = 0; i < sequence.Length; i++)
        {
            var sectors = main.m_regionController.allRegions[sequence[i]].allSectors;
            if (sectors.Find(static sector => !sector.isAvailable) is { } unscanned)
                return (unscanned, i + 1);
        }
        return null;
    }

    private void DeploySearchRover()
    {
        main.m_UnitInfoManager.Hide();
        // The button, unusable while a search rover is out, is what keeps a second one in; none is left to send once
        // every sector is scanned.
        if (NextToScan() is not var (sector, level))
            return;

        main.m_SectorFlowController.currentScanLevel = level;
        main.m_SectorFlowController.SendSearchRoverCommand(null, sector);
        searchRoverUI.ShowDeploy(usable: false);
    }

    /// <summary>Hides the building panel and opens the panel on which the player picks rocks to clear.</summary>
    public void DeployDestructionRover()
    {
        main.m_UnitInfoManager.Hide();
        main.m_SectorFlowController.destructionController.ToggleManualDestructionUI(true);
    }

    private void DeployRechargeRover()
    {
        main.m_UnitInfoManager.Hide();
        if (Rover is not { HasRechargeRover: false, allSearchRovers: [var stranded, ..] })
            return;

        stranded.RequestRechargeRover();
        rechargeRoverUI.ShowDeploy(usable: false);
    }
}
