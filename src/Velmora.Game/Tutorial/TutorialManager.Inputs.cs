namespace Velmora;

public sealed partial class TutorialManager
{
    /// <summary>
    /// How many of the current task's controls have been practised. Kept into the next task after the wait for the
    /// rovers, whose practice only passes the time.
    /// </summary>
    private int inputsProcessed;

    /// <summary>Makes the component of an object that watches one control of a practice task.</summary>
    public Func<TutorialInput> tutorialInputTemplate = () => new TutorialInput();

    /// <summary>Makes the object that watches one control of a practice task, at the manager's origin.</summary>
    public TutorialInput InstantiateTutorialInputObject(TutorialInputData data)
    {
        var input = Entity.AddChild("TutorialInput").Add(tutorialInputTemplate());
        input.OnInputProcessed.Subscribe(OnTutorialInputProcessed);
        input.SetData(data);
        return input;
    }

    private void OnTutorialInputProcessed()
    {
        if (running?.currentData is not { } task)
            return;

        inputsProcessed++;
        bool isDone =
            task.inputsProcessCondition == TutorialInputsProcessCondition.Any || inputsProcessed >= task.inputs.Length;
        if (!isDone)
            return;

        OnCurrentInputsProcessed.Raise();
        if (task.id == TutorialTaskID.TASK3_WAIT_FOR_ROVERS_POPUP)
        {
            HideHint();
            return;
        }

        inputsProcessed = 0;
        TryCompleteTutorialTask(task.id);
    }
}
