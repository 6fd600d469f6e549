namespace Velmora;

public sealed partial class SectorFlowController
{
    private static readonly TerrainObjectSize[] ReportedSizes =
    [
        TerrainObjectSize.Small,
        TerrainObjectSize.Medium,
        TerrainObjectSize.Large,
        TerrainObjectSize.Huge,
    ];

    public ManualDestructionController destructionController = null!;

    /// <summary>Scanned sectors that wait to be cleared whole. Only a finished clearing starts the next, so rocks stay until the player orders them away.</summary>
    private Queue<int> destructionQueueIDs = [];
    private int currentDestructionSectorId;

    public bool IsManualDestructionPanelActive => destructionController.IsPanelActive;

    /// <summary>The player's rock picking works in the city view of a running colony.</summary>
    private bool IsManualDestructionAvailable =>
        Main.m_CameraController.cameraState == CameraState.Normal && IsColonyUnderWay;

    /// <summary>Rocks can be picked while no building or decoration is being placed or moved.</summary>
    internal bool CanPickRocks =>
        IsManualDestructionAvailable
        && Main.m_GameManager.m_currentGameState
            is not (
                GameState.UnitPlacing
                or GameState.UnitMoving
                or GameState.ShopItemPlacing
                or GameState.ShopItemMoving
            );

    /// <summary>Hands the rocks that the player has picked to the destruction rover.</summary>
    public void AddToDestructionQueue()
    {
        var rocks = destructionController.QueueForDestruction();
        ReportObstaclesRemoved(rocks);
        Main.m_GameManager.RequestManualDestruction?.Invoke(rocks, null);

        // The lesson on rocks ends when their panel closes.
        if (IsTutorialActive(TutorialID.DESTROY_ROCKS))
            destructionController.HidePanel();
    }

    private static void ReportObstaclesRemoved(List<TerrainObject> rocks)
    {
        if (rocks.Count == 0)
            return;

        var report = new CustomEvent(Constants.Analytics.Events.Obstacles_Removed).Add(
            Constants.Analytics.Parameters.Obstacles_Removed_Total,
            rocks.Count
        );
        foreach (var size in ReportedSizes)
            report.Add($"Obstacles_Removed_{size}", rocks.Count(rock => rock.size == size));
        AnalyticsController.SendAnalytics.Raise(report);
    }

    private void ListenForManualDestruction()
    {
        Listen(UserInput.OnPerformActionInputEvent, OnPointerDown);
        Listen(UserInput.OnPerformActionInputEventOver, OnPointerUp);
        Listen(Main.m_CameraController.OnSetCameraState, _ => destructionController.HidePanel());
        Listen(GameManager.onUnitSelect, OnBuildingChosen);
    }

    private void OnPointerDown()
    {
        if (CanPickRocks)
            destructionController.OnPointerDown();
    }

    private void OnPointerUp()
    {
        if (IsManualDestructionAvailable)
            destructionController.OnPointerUp();
    }

    private void OnBuildingChosen(UnitType unitType, PointerInfo pointer)
    {
        if (pointer.state == PointerState.Click && !IsTutorialActive(TutorialID.DESTROY_ROCKS))
            destructionController.HidePanel();
    }

    private void ResumeManualDestruction(DestructionRoverSaveData? resumeData)
    {
        // Every saved rover comes back: one that has burnt every rock it was given is still on its way home, and one
        // sent with nothing to burn waits on its pad as it did.
        if (resumeData is not { destructionQueueObjects: var ids })
            return;

        var rocks = Main.m_terrainObjectsGenerator.GetAllTerrainObjects().FindAll(rock => ids.Contains(rock.id));
        foreach (var rock in rocks)
            rock.AddToDestruction();
        Main.m_GameManager.RequestManualDestruction?.Invoke(rocks, resumeData);
    }

    private void OnSectorDebrisCleared(DestructionRover? rover, SectorController sector)
    {
        if (destructionQueueIDs.TryDequeue(out var id) && FindSector(id) is { } next)
        {
            currentDestructionSectorId = id;
            Main.m_GameManager.RequestDestructionDrone?.Invoke(next, null);
            return;
        }

        Log.Info($"currentDestructionSectorIndex: {currentDestructionSectorId}");
        SendHome(rover);
    }
}
