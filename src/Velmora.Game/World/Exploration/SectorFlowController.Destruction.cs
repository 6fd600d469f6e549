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
    private CustomEvent? obstaclesRemovedAnalyticsEvent;

    public bool IsManualDestructionPanelActive => destructionController.IsPanelActive;

    /// <summary>The player's rock picking works in the city view of a running colony.</summary>
    public bool IsManualDestructionAvailable() =>
        Main.m_CameraController.cameraState == CameraState.Normal && IsColonyUnderWay;

    /// <summary>Rocks can be picked while no building or decoration is being placed or moved.</summary>
    internal bool CanPickRocks =>
        IsManualDestructionAvailable()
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
        SendObstaclesRemovedAnalyticsEvent(rocks);
        SendDestructionRover(rocks, null);

        // The lesson on rocks ends when their panel closes.
        if (IsTutorialActive(TutorialID.DESTROY_ROCKS))
            destructionController.HidePanel();
    }

    /// <summary>Orders the rover to burn the rocks; the rover keeps its own copy, and the list is left empty.</summary>
    public void SendDestructionRover(List<TerrainObject> rocks, DestructionRoverSaveData? record)
    {
        Main.m_GameManager.RequestManualDestruction?.Invoke(rocks, record);
        rocks.Clear();
    }

    /// <summary>Reports how many rocks of each size were ordered away, in the one event kept for it.</summary>
    public void SendObstaclesRemovedAnalyticsEvent(List<TerrainObject> rocks)
    {
        if (rocks.Count == 0)
            return;

        var report = obstaclesRemovedAnalyticsEvent ??= new CustomEvent(Constants.Analytics.Events.Obstacles_Removed);
        report.Reset();
        report.Add(Constants.Analytics.Parameters.Obstacles_Removed_Total, rocks.Count);
        foreach (var size in ReportedSizes)
            report.Add($"Obstacles_Removed_{size}", rocks.Count(rock => rock.size == size));
        AnalyticsController.SendAnalytics.Raise(report);
    }

    private void ListenForManualDestruction()
    {
        Listen(UserInput.OnPerformActionInputEvent, OnPerformClickAction);
        Listen(UserInput.OnPerformActionInputEventOver, OnPerformClickActionOver);
        Listen(Main.m_CameraController.OnSetCameraState, OnSetCameraState);
        Listen(GameManager.onUnitSelect, OnSelectUiUnit);
    }

    public void OnPerformClickAction()
    {
        if (CanPickRocks)
            destructionController.OnPointerDown();
    }

    public void OnPerformClickActionOver()
    {
        if (IsManualDestructionAvailable())
            destructionController.OnPointerUp();
    }

    /// <summary>Any change of the camera's state closes the rock panel.</summary>
    public void OnSetCameraState(CameraState state) => destructionController.OnSetCameraState(state);

    public void OnSelectUiUnit(UnitType unitType, PointerInfo pointer)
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
        SendDestructionRover(rocks, resumeData);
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
