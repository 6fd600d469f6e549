namespace Velmora;

/// <summary>Counts the camera moved by the pointer at the screen's edge as practice of the move task.</summary>
public sealed class InputPractice : Component
{
    protected override void OnEnable() =>
        Listen(CameraController.OnMoveCameraFromBoundary, OnMoveGameCameraFromBoundary);

    /// <summary>
    /// Real seconds for which the pointer at the screen's edge has moved the camera during the move task; never reset,
    /// so time gathered once counts for good.
    /// </summary>
    private double moveCameraFromBoundaryTime;

    private void OnMoveGameCameraFromBoundary()
    {
        if (
            !GameManager.HasGameInitialized
            || !TutorialManager.CanShowTutorials
            || TutorialManager.CurrentTask is not { id: TutorialTaskID.TASK2_MOVE_LEFT_RIGHT_CONTROLS } task
        )
            return;

        moveCameraFromBoundaryTime += Time.RealDelta;
        if (
            task.inputs is [var first, ..]
            && moveCameraFromBoundaryTime > first.processDuration
            && !TutorialManager.IsTutorialCompleted(TutorialID.NAVIGATION_CONTROLS)
        )
            TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK2_MOVE_LEFT_RIGHT_CONTROLS, onlyIfActive: true);
    }
}
