namespace Velmora;

public sealed partial class SectorFlowController
{
    public SectorFlowSaveData GetSaveableData() =>
        new()
        {
            currentSectorScanLevel = currentScanLevel,
            currentSearchSectorId = ActiveSearchRover is null ? NoSector : currentSearchingSectorId,
            currentDestructionSectorId =
                PrincipalRover?.allDestructionRovers.Count > 0 ? currentDestructionSectorId : NoSector,
            destructionQueueIDs = [.. destructionQueueIDs],
            searchRoverData = PrincipalRover?.GetCurrentSearchRoverData(),
            destructionRoverData = PrincipalRover?.GetCurrentDestructionRoverData(),
            rechargeRoverData = PrincipalRover?.GetCurrentRechargeRoverData(),
            commPlotData = Main.m_regionController.GetCommPlotsSaveData(),
        };

    public void LoadSavedData(SectorFlowSaveData saved)
    {
        currentScanLevel = Maths.Clamp(saved.currentSectorScanLevel, 1, regionSearchSequence.Length);
        currentSearchingSectorId = saved.currentSearchSectorId;
        currentDestructionSectorId = saved.currentDestructionSectorId;
        destructionQueueIDs = new Queue<int>(saved.destructionQueueIDs);

        var regions = Main.m_regionController;
        regions.LoadCommPlotsData(saved.commPlotData);
        Main.m_GameManager.FetchCurrentSector(regions.FirstSector.sectorCenter);

        StartSearchAndDestruction(saved.searchRoverData, saved.destructionRoverData);
        if (
            saved is
            {
                currentSearchSectorId: >= 0,
                searchRoverData.workState: SectorSearchState.Halted,
                rechargeRoverData.roverState: RoverState.Moving or RoverState.Working
            }
        )
            Run(ResumeRecharge(saved.rechargeRoverData));
    }

    private IEnumerator<Wait> ResumeRecharge(RechargeRoverSaveData resumeData)
    {
        SearchRover? rover;
        while ((rover = ActiveSearchRover) is null)
            yield return Wait.Frame;
        SendRechargeRover(rover, resumeData);
    }
}
