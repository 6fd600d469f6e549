namespace Velmora;

public sealed partial class SectorFlowController
{
    /// <summary>How long a recharged rover takes to finish the scan at which it was held.</summary>
    private const float HeldScanSeconds = 4;

    private int currentSearchingSectorId;

    /// <summary>The running count that finishes a held scan, and the clock's time at which it ends.</summary>
    private Routine? heldScanCount;

    private float heldScanCountEnd;

    public void SendSearchRoverCommand(SearchRoverSaveData? resumeData, SectorController sector)
    {
        if (IsTutorialActive(TutorialID.DEPLOY_SEARCH_ROVER))
            Main.m_UnitInfoManager.Hide();
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK_PR_HINT_DEPLOY_SEARCH_ROVER_2, onlyIfActive: true);

        Log.Info($"<color=#84dde3>sector {sector.Entity.Name} search started</color>");
        SendSearchRover(sector, resumeData);

        if (
            PrincipalRover is not null
            && !IsRechargeRoverAvailable
            && SectorsBeingScanned.IndexOf(sector) is >= 0 and var index
            && index < SectorsBeingScanned.Count - 1
            && ActiveSearchRover is { IsBatteryDown: true } rover
        )
            ReportFlatBattery(rover);
    }

    private void ReportFlatBattery(SearchRover rover) =>
        MaintenanceUI.addActionObjectToAlert.Raise(
            new ActionObjectData
            {
                obj = rover.Entity,
                entryTitle = Localization.LocalizeString("GameUI", "actions_center_searchrover"),
            },
            AlertType.Search
        );

    private int UnscannedCount => AllSectors.Count - Main.m_regionController.SectorsScannedCount;

    private void SendSearchRover(SectorController sector, SearchRoverSaveData? resumeData)
    {
        var unscanned = UnscannedCount;
        Log.Info($"non scanned sectors: {unscanned}");
        if (unscanned > 0)
            Main.m_GameManager.RequestSearchDrone?.Invoke(sector, resumeData);
    }

    /// <summary>Sends the rover on to a place in the region being scanned; only this send names the sector it works on.</summary>
    private void SendSearchRover(int position)
    {
        if (UnscannedCount == 0)
            return;

        var next = SectorsBeingScanned[position];
        currentSearchingSectorId = next.SectorID;
        SendSearchRover(next, null);
        Log.Info($"sending search rover to next sector: {next.Entity.Name} | scan level: {currentScanLevel}");
    }

    /// <param name="rover">Absent when the sector had been scanned already.</param>
    private void OnSectorSearchDone(SearchRover? rover, SectorController sector)
    {
        sector.SetSectorStatus(SectorStatus.Available);
        var region = SectorsBeingScanned;
        var index = region.IndexOf(sector);
        var nextIndex = (index + 1) % region.Count;
        Log.Info(
            $"current sector index: <color=#54d67f>{index}</color> | nextSectorIndex: <color=#54d67f>{nextIndex}</color>"
        );

        bool endsRegion = index == region.Count - 1;
        if (endsRegion && currentScanLevel == regionSearchSequence.Length)
        {
            destructionQueueIDs.Enqueue(sector.SectorID);
            SendHome(rover);
        }
        else
        {
            if (endsRegion)
                currentScanLevel++;
            GoOnFrom(sector, index, nextIndex, rover);
        }

        // Also after the last sector, whose rocks may then be picked by hand.
        Main.m_terrainObjectsGenerator.UpdateAllTerrainObjectsDestructionAvailability();
    }

    private void GoOnFrom(SectorController sector, int index, int nextIndex, SearchRover? rover)
    {
        if (!IsRechargeRoverAvailable && nextIndex != 0)
        {
            Hold(sector, rover);
        }
        else if (!IsRechargeRoverAvailable)
        {
            // The rover sets out for the first sector of the region now being scanned even when that is closed, and is
            // held there. A report from outside that region comes to the same.
            rover?.SetBatteryLevel(rover.GetMaxBatteryLevel());
            MoveOn(sector, 0);
        }
        else if (index >= 0)
        {
            MoveOn(sector, nextIndex);
        }
    }

    private void MoveOn(SectorController scanned, int nextIndex)
    {
        destructionQueueIDs.Enqueue(scanned.SectorID);
        SendSearchRover(nextIndex);
    }

    /// <summary>Keeps a sector of a closed region unscanned until the principal rover has gained a level.</summary>
    private static void Hold(SectorController sector, SearchRover? rover)
    {
        sector.SetSectorStatus(SectorStatus.Scanning);
        if (rover is null)
            return;

        Log.Info("drained whole battery");
        GameSoundController.PlayVoice.Raise(VoiceType.SearchRoverBattery);

        // The empty battery posts the rover to the action centre, once.
        rover.SetBatteryLevel(0);
    }

    private void OnPrincipleRoverLanded(int level)
    {
        if (level == 1 || ActiveSearchRover is not { } rover)
            return;

        rover.OnBatteryDie();
        QueueHeldScanRelease(rover);
    }

    /// <summary>Lets the held scan through once the rover has been recharged to full.</summary>
    private void QueueHeldScanRelease(SearchRover rover) =>
        rover.AddToPendingCommands(() => CountDownHeldScan(rover, HeldScanSeconds));

    private void CountDownHeldScan(SearchRover rover, float seconds)
    {
        heldScanCountEnd = Time.Now + seconds;
        heldScanCount = After(Wait.Seconds(seconds), () =>
        {
            heldScanCount = null;
            FinishHeldScan(rover);
        });
    }

    /// <summary>Seconds left of the count that finishes a held scan, or nothing when no count runs.</summary>
    private float? HeldScanSecondsLeft =>
        heldScanCount is { IsRunning: true } ? MathF.Max(0, heldScanCountEnd - Time.Now) : null;

    /// <summary>
    /// Takes up again the finishing of a held scan that a level-up had let through when the colony was saved: the
    /// command that finishes it was the rover's own, and is not kept in its record. The record shows a rover that had
    /// searched the sector it is held in, in a region now open: still waiting for its recharge, it is queued again;
    /// recharged, the count goes on for the seconds it had left, or ends at once when the save does not say.
    /// </summary>
    private void ResumeHeldScan(SearchRoverSaveData search, SectorController sector, float? secondsLeft)
    {
        bool hadSearchedIt =
            search.workState == SectorSearchState.Done
            || search is { workState: SectorSearchState.Halted, interruptedState: SectorSearchState.Done };
        if (
            !hadSearchedIt
            || sector.currentSectorStatus != SectorStatus.Scanning
            || !IsRechargeRoverAvailable
            || ActiveSearchRover is not { } rover
        )
            return;

        if (search.workState == SectorSearchState.Halted)
            QueueHeldScanRelease(rover);
        else
            CountDownHeldScan(rover, secondsLeft ?? 0);
    }

    private void FinishHeldScan(SearchRover rover)
    {
        if (AllSectors.Find(sector => sector.currentSectorStatus == SectorStatus.Scanning) is not { } held)
            return;

        currentSearchingSectorId = held.SectorID;
        OnSectorSearchDone(rover, held);

        // Only the scan that the principal rover's new level let through: that is what the upgrade lesson explains.
        Main.m_tutorialManager.OnSectorScanned(rover, held);
    }

    private void OnRequestRechargeRover(SearchRover rover)
    {
        if (!IsRechargeRoverAvailable)
        {
            Main.m_GameManager.TakeCameraToUnit(rover.Entity);
            return;
        }

        SendRechargeRover(rover, null);
        MaintenanceUI.removeActionObjectFromAlert.Raise(rover.Entity, AlertType.Search);

        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK_GOTO_LOW_BATTERY_SEARCH_ROVER, onlyIfActive: true);

        if (IsTutorialActive(TutorialID.UPGRADE_RESEARCH_CENTER))
            TutorialManager.HideHint();
    }

    private void SendRechargeRover(SearchRover rover, RechargeRoverSaveData? resumeData)
    {
        Main.m_GameManager.RequestRechargeDrone?.Invoke(rover, resumeData);
        rover.OnSuccessfulRechargeRequest();
    }

    private void OnRoverBatteryDie()
    {
        if (ActiveSearchRover is { } rover)
            ReportFlatBattery(rover);
    }
}
