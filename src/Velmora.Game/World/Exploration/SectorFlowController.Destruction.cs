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

    internal bool IsManualDestructionAvailable =>
        Main.m_CameraController.cameraState == CameraState.Normal && IsColonyUnderWay;

    /// <summary>Hands the rocks that the player has picked to the destruction rover.</summary>
    public void AddToDestructionQueue()
    {
        var rocks = destructionController.QueueForDestruction();
        ReportObstaclesRemoved(rocks);
        Main.m_GameManager.RequestManualDestruction?.Invoke(rocks, null);
    }

    private static void ReportObstaclesRemoved(List<TerrainObject> rocks)
    {
        if (rocks.Count == 0)
            return;

        var report = new AnalyticsEvent("Obstacles_Removed") { ["Obstacles_Removed_Total"] = rocks.Count };
        foreach (var size in ReportedSizes)
            report[$"Obstacles_Removed_{size}"] = rocks.Count(rock => rock.size == size);
        AnalyticsManager.SendEvent.Raise(report);
    }

    private void ListenForManualDestruction()
    {
        Listen(UserInput.OnPerformActionInputEvent, OnPointerDown);
        Listen(UserInput.OnPerformActionOverInputEvent, () => destructionController.OnPointerUp());
        Listen(CameraController.OnSetCameraState, _ => destructionController.HidePanel());
        Listen(GameManager.onUnitSelect, OnBuildingChosen);
    }

    private void OnPointerDown()
    {
        var isPlacing =
            Main.m_GameManager.currentGameState
            is GameState.UnitPlacing
                or GameState.UnitMoving
                or GameState.ShopItemPlacing
                or GameState.ShopItemMoving;
        if (IsManualDestructionAvailable && !isPlacing)
            destructionController.OnPointerDown();
    }

    private void OnBuildingChosen(UnitType unitType, PointerInfo pointer)
    {
        if (
            pointer.pointerState == PointerState.Click
            && !Main.m_tutorialManager.IsTutorialActive(TutorialID.DESTROY_ROCKS)
        )
            destructionController.HidePanel();
    }

    private void ResumeManualDestruction(DestructionRoverSaveData? resumeData)
    {
        if (resumeData?.destructionQueueObjects is not { Count: > 0 } ids)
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
        rover?.ReturnToSource();
    }
}
