using System.Text.Json;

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
            heldScanSecondsLeft = HeldScanSecondsLeft,
        };

    /// <summary>The rovers of a save being restored, which set out again once the colony is whole.</summary>
    private (SearchRoverSaveData? search, DestructionRoverSaveData? destruction)? savedRovers;

    /// <summary>The saved count of a held scan being finished, taken up once the rover is out again.</summary>
    private float? savedHeldScanSecondsLeft;

    public void LoadSavedData(SectorFlowSaveData saved)
    {
        Log.Info($"sector flow load data: {JsonSerializer.Serialize(saved, SaveJson.Writer)}");
        currentScanLevel = Maths.Clamp(saved.currentSectorScanLevel, 1, regionSearchSequence.Length);
        currentSearchingSectorId = saved.currentSearchSectorId;
        currentDestructionSectorId = saved.currentDestructionSectorId;
        destructionQueueIDs = new Queue<int>(saved.destructionQueueIDs);

        var regions = Main.m_regionController;
        regions.LoadCommPlotsData(saved.commPlotData);
        Main.m_GameManager.FetchCurrentSector(regions.FirstSector.sectorCenter);

        savedRovers = (saved.searchRoverData, saved.destructionRoverData);
        // A damaged file may hold any figure: the count never has more than its whole length left.
        savedHeldScanSecondsLeft = saved.heldScanSecondsLeft is { } left
            ? float.IsFinite(left)
                ? Maths.Clamp(left, 0, HeldScanSeconds)
                : HeldScanSeconds
            : null;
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

    /// <summary>
    /// Runs in the same frame as the rest of the restore, so the rovers are back before anything is updated; the
    /// lessons' record is restored by then, and the search goes on at once when its lesson is already over.
    /// </summary>
    private void OnLoadComplete()
    {
        RecomputeScanLevel();
        if (savedRovers is var (search, destruction))
            StartSearchAndDestruction(search, destruction);
        savedRovers = null;
    }

    private IEnumerator<Wait> ResumeRecharge(RechargeRoverSaveData resumeData)
    {
        SearchRover? rover;
        while ((rover = ActiveSearchRover) is null)
            yield return Wait.Frame;
        SendRechargeRover(rover, resumeData);
    }
}
