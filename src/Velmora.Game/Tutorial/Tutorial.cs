namespace Velmora;

/// <summary>A running lesson, which activates its tasks one after the other.</summary>
public sealed class Tutorial : Component
{
    public static readonly Signal<Tutorial, TutorialTaskData> OnTaskChange = new();

    private Routine? completionTimer;

    public TutorialID id { get; init; }
    public TutorialTaskData[] tasks { get; init; } = [];
    public int currentTaskIndex { get; private set; }

    /// <summary>Absent until the first task is activated, a frame after the lesson is created.</summary>
    public TutorialTaskData? currentData { get; private set; }

    /// <summary>The current task has moved the selection to the building it is about.</summary>
    public bool HasSelectedRequiredUnit { get; set; }

    /// <summary>The current task's highlights are switched off.</summary>
    public bool AreHighlightsDisabled { get; set; }

    public bool IsOnLastTask => currentTaskIndex == tasks.Length - 1;

    /// <summary>The task's position, or -1.</summary>
    public int GetTaskIndex(TutorialTaskID task) => Array.FindIndex(tasks, listed => listed.id == task);

    /// <summary>Makes the lesson start at a saved task, if it still has that task.</summary>
    public void LoadSavedData(TutorialTaskID task) => currentTaskIndex = Math.Max(GetTaskIndex(task), 0);

    /// <summary>Goes on after the given task, skipping any that lie before it; after the last, or one it lacks, it is done.</summary>
    public void CompleteTask(TutorialTaskID task)
    {
        int index = GetTaskIndex(task);
        if (index >= 0 && index < tasks.Length - 1)
        {
            ContinueAt(index + 1);
            return;
        }

        Log.Info($"complete tutorial: {id}");
        completionTimer?.Stop();
        TutorialManager.CompleteTutorial.Raise(id);
    }

    public void CompleteCurrentTask() => CompleteTask(tasks[currentTaskIndex].id);

    public void End()
    {
        currentData = null;
        Entity.SetActive(false);
        Entity.Destroy();
    }

    protected override void OnStart()
    {
        int lastDone = Array.FindLastIndex(tasks, task => TutorialManager.WasDoneIndependently(task.id));
        if (lastDone >= 0 && lastDone == tasks.Length - 1)
        {
            Log.Info(
                $"<color=red>completing tutorial {id}, as last task {tasks[lastDone].id} has already been done.</color>"
            );
            TutorialManager.CompleteTutorial.Raise(id);
            return;
        }

        // A restored lesson resumes at its saved task even when the player did earlier ones before it first ran.
        ContinueAt(Math.Max(currentTaskIndex, lastDone + 1));
    }

    private void ContinueAt(int index)
    {
        completionTimer?.Stop();
        if (index < tasks.Length)
            ActivateTask(index);
        else
            TutorialManager.CompleteTutorial.Raise(id);
    }

    private void ActivateTask(int index)
    {
        var task = tasks[index];
        (currentTaskIndex, currentData) = (index, task);
        HasSelectedRequiredUnit = AreHighlightsDisabled = false;
        if (task.EndsInTime)
            completionTimer = After(Wait.Seconds(task.completionTime), CompleteCurrentTask);
        OnTaskChange.Raise(this, task);
    }
}
