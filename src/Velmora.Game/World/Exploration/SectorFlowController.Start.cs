/*
 * Starts exploration in a new or a loaded colony. Both paths reach StartWhenLanded, which waits
 * for the principal rover, picks a sector, brings back a saved destruction rover and queues the
 * search and the opening lessons as tutorial commands. The search begins only when that queue runs
 * BeginSearch, with the sector picked earlier.
 */
namespace Velmora;

public sealed partial class SectorFlowController
{
    private const float NewGameDelay = 0.1f;
    private const float SearchTutorialDelay = 1;

    private static readonly TutorialID[] OpeningTutorials =
    [
        TutorialID.DESTROY_ROCKS,
        TutorialID.POPULATION_ARRIVES,
        TutorialID.MONEY_PANEL,
        TutorialID.AVAILABLE_RESOURCES,
        TutorialID.NAVIGATION_CONTROLS,
        TutorialID.PLACE_WIND_POWER_PLANT,
        TutorialID.PLACE_WATER_EXTRACTOR,
        TutorialID.SHOW_BUILDING_INFO,
        TutorialID.EXPLAIN_PRODUCTION_CYCLE,
        TutorialID.SHOW_TASK_LIST,
    ];

    private Routine? startTask;

    private void OnNewGameStarted() => Run(StartNewGame());

    private IEnumerator<Wait> StartNewGame()
    {
        yield return Wait.Until(() => IsSectorsReady);
        yield return Wait.Seconds(NewGameDelay);

        RecomputeScanLevel();
        var sectors = SectorsBeingScanned;
        // The region must hold at least two sectors: the second marks where the search stands, and
        // the first is queued for clearing.
        currentSearchingSectorId = sectors[1].SectorID;
        currentDestructionSectorId = sectors[0].SectorID;
        destructionQueueIDs.Enqueue(currentDestructionSectorId);
        StartSearchAndDestruction(null, null);
    }

    private void StartSearchAndDestruction(SearchRoverSaveData? search, DestructionRoverSaveData? destruction) =>
        Restart(ref startTask, StartWhenLanded(search, destruction));

    private IEnumerator<Wait> StartWhenLanded(SearchRoverSaveData? search, DestructionRoverSaveData? destruction)
    {
        Log.Info("<color=#84dde3>Waiting for principle rover</color>");
        if (!IsReadyToExplore)
            yield return Wait.Until(() => IsReadyToExplore);

        var sector = SectorToSearch();
        ResumeManualDestruction(destruction);
        TutorialManager.AddCommandToFlowQueue.Raise(TutorialID.SEARCH_ROVER_APPEARS, () => BeginSearch(search, sector));
        foreach (var tutorial in OpeningTutorials)
            TutorialManager.AddCommandToFlowQueue.Raise(tutorial, () => TutorialManager.StartTutorial.Raise(tutorial));
    }

    private bool IsReadyToExplore => PrincipalRover?.RoverBase is not null && IsColonyUnderWay;

    /// <summary>The first unscanned sector of the region that the search had reached.</summary>
    private SectorController? SectorToSearch()
    {
        if (currentSearchingSectorId > 0 && FindSector(currentSearchingSectorId) is { } current)
            return FirstUnscannedIn(current.myRegion.regionID) ?? current;

        // With the order 1, 2, 3, 4 and region 1 scanned, this gives region 2's first unscanned
        // sector; once all are scanned it gives null, and no new search is sent.
        return regionSearchSequence.Select(FirstUnscannedIn).FirstOrDefault(sector => sector is not null);
    }

    private void BeginSearch(SearchRoverSaveData? search, SectorController? sector)
    {
        if (search is { roverState: RoverState.ReadyToReturn or RoverState.Returning })
            BringSearchRoverHome(search);
        else if (sector is not null)
        {
            SendSearchRoverCommand(search, sector);
            // Follows the send because it needs an active search rover and returns without one.
            if (search is not null)
                ResumeHeldScan(search, sector, savedHeldScanSecondsLeft);
        }
        savedHeldScanSecondsLeft = null;
        GameManager.principleRoverLanded = true;
        After(Wait.Seconds(SearchTutorialDelay), () =>
            TutorialManager.StartTutorial.Raise(TutorialID.SEARCH_ROVER_APPEARS)
        );
    }

    /// <summary>
    /// A rover saved on its way home, after the last sector, flies on home: it has no sector left to scan, so it is
    /// handed the one it last worked on, which stays as it is.
    /// </summary>
    private void BringSearchRoverHome(SearchRoverSaveData search)
    {
        // Requests the drone directly, since SendSearchRover sends nothing once all sectors are
        // scanned. If the id matches no sector, the first one is used.
        if ((FindSector(currentSearchingSectorId) ?? AllSectors.FirstOrDefault()) is { } last)
            Main.m_GameManager.RequestSearchDrone?.Invoke(last, search);
    }
}
