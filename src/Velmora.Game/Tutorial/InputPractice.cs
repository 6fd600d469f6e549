namespace Velmora;

/// <summary>Completes a task when the player has practised its controls.</summary>
public sealed class InputPractice : Component
{
    private readonly List<TutorialInput> inputs = [];

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, (_, task) => OnTaskChange(task));
        Listen(CameraController.OnMoveCameraFromBoundary, OnMoveGameCameraFromBoundary);
    }

    protected override void OnUpdate()
    {
        if (inputs.Count == 0 || TutorialManager.CurrentTask is not { } task)
            return;

        int processed = 0;
        foreach (var input in inputs)
        {
            input.Watch();
            processed += input.IsProcessed ? 1 : 0;
        }

        if (processed >= (task.inputsProcessCondition == TutorialInputsProcessCondition.Any ? 1 : inputs.Count))
            OnInputsProcessed(task);
    }

    private void OnTaskChange(TutorialTaskData task)
    {
        inputs.Clear();
        if (task.taskType == TutorialTaskType.ProcessInputs)
            inputs.AddRange(task.inputs.Select(data => new TutorialInput(data)));
    }

    private void OnInputsProcessed(TutorialTaskData task)
    {
        inputs.Clear();
        TutorialManager.OnCurrentInputsProcessed.Raise();

        // This task only passes the time with the speed keys; it ends when the rovers have finished.
        if (task.id == TutorialTaskID.TASK3_WAIT_FOR_ROVERS_POPUP)
            TutorialManager.HideHint();
        else
            TutorialManager.TryCompleteTutorialTask(task.id);
    }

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
