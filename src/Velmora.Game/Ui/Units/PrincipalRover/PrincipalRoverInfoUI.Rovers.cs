namespace Velmora;

public sealed partial class PrincipalRoverInfoUI
{
    private void ShowSectorRovers(PrincipleRoverUnit rover)
    {
        var regions = main.m_regionController;
        searchRoverUI.Show(regions.GetSearchRoverStateString(), SearchRefusal(rover));
        battery.Show(PanelText.Percent(Maths.RoundToInt(rover.GetSearchRoverBatteryLevel())));
        sectorsScanned.Show($"{regions.SectorsScannedCount}");

        destructionRoverUI.Show(rover.GetDestructionRoverStateString(), refusal: null);

        rechargeRoverUI.Show(rover.GetRechargeRoverStateString(), RechargeRefusal(rover));
        rechargeRange.Show(regions.GetRechargeRoverRange().TrimEnd().Replace("\n", ", "));
    }

    private static LocalizedString? RechargeRefusal(PrincipleRoverUnit rover) =>
        rover.HasRechargeRover ? PanelText.Tip("tooltip_rover_already_out")
        : rover.allSearchRovers is [{ IsBatteryDown: true }, ..] ? null
        : PanelText.Tip("tooltip_rover_nothing_to_recharge");

    private LocalizedString? SearchRefusal(PrincipleRoverUnit rover) =>
        NextToScan() is not var (_, level) ? PanelText.Tip("tooltip_rover_all_scanned")
        : rover.HasSearchRover ? PanelText.Tip("tooltip_rover_already_out")
        : rover.m_Level < level ? Loc.Tip("tooltip_rover_level_to_scan", level)
        : null;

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
        if (Rover is not { HasSearchRover: false } || NextToScan() is not var (sector, level))
            return;

        main.m_SectorFlowController.currentScanLevel = level;
        main.m_SectorFlowController.SendSearchRoverCommand(null, sector);
        Refresh();
    }

    private void DeployDestructionRover()
    {
        main.m_UnitInfoManager.Hide();
        main.m_SectorFlowController.destructionController.ToggleManualDestructionUI(true);
    }

    private void DeployRechargeRover()
    {
        main.m_UnitInfoManager.Hide();
        if (Rover is { HasRechargeRover: false, allSearchRovers: [var stranded, ..] })
            stranded.RequestRechargeRover();
        Refresh();
    }
}
