namespace Velmora;

/// <summary>A running lesson, which activates its tasks one after the other.</summary>
public sealed class Tutorial : Component
{
    public static readonly Signal<Tutorial, TutorialTaskData> OnTaskChange = new();

    private Routine? completionTimer;
    private bool[]? disabledHighlights;

    public TutorialID id { get; init; }
    public TutorialTask[] tasks { get; init; } = [];
    public int currentTaskIndex { get; private set; }

    /// <summary>Absent until the first task is activated, a frame after the lesson is created, and after its end.</summary>
    public TutorialTaskData? currentData { get; private set; }

    /// <summary>The current task has moved the selection to the building it is about.</summary>
    public bool HasSelectedRequiredUnit { get; set; }

    /// <summary>One switch per task: a task whose highlights were switched off keeps them off, and the next has its own.</summary>
    public bool[] DisabledHighlights
    {
        get
        {
            if (disabledHighlights is null || disabledHighlights.Length != tasks.Length)
                disabledHighlights = new bool[tasks.Length];
            return disabledHighlights;
        }
    }

    /// <summary>The current task's highlights are switched off.</summary>
    public bool AreHighlightsDisabled => currentTaskIndex < tasks.Length && DisabledHighlights[currentTaskIndex];

    public bool IsOnLastTask => currentTaskIndex == tasks.Length - 1;

    /// <summary>The position of the first task with that id, or -1.</summary>
    public int GetTaskIndex(TutorialTaskID taskId) => Array.FindIndex(tasks, listed => listed.data.id == taskId);

    public bool HasTaskWithId(TutorialTaskID taskId) => GetTaskIndex(taskId) >= 0;

    public int GetCurrentTaskIndex() => currentTaskIndex;

    public TutorialTaskData? GetCurrentTaskData() => currentData;

    /// <summary>Makes the lesson start at a saved task; one it no longer has starts it at its first.</summary>
    public void LoadSavedData(TutorialTaskID taskId) => currentTaskIndex = Math.Max(GetTaskIndex(taskId), 0);

    /// <summary>Shows the first task to run, after any that the player did before the lesson ran.</summary>
    public void StartTutorial(Tutorial tut)
    {
        if (tut != this)
            return;

        var done = TutorialManager.IndependentTasksDone;
        int last = -1;
        foreach (var taskId in done)
            last = Math.Max(last, GetTaskIndex(taskId));

        if (last < 0)
        {
            ActivateTask(currentTaskIndex);
            TutorialManager.ForgetIndependentTasks(tasks);
            return;
        }

        if (last < tasks.Length - 1)
        {
            // A restored lesson resumes at its saved task even when the player did earlier ones before it first ran.
            ActivateTask(Math.Max(currentTaskIndex, last + 1));
            return;
        }

        Log.Info(
            $"<color=red>completing tutorial {id}, as last task {tasks[last].data.id} has already been done.</color>"
        );
        CompleteTutorial();
    }

    public void ActivateTask(int index)
    {
        (currentTaskIndex, currentData) = (index, tasks[index].data);
        HasSelectedRequiredUnit = false;
        var task = currentData;
        OnTaskChange.Raise(this, task);
        if (task.EndsInTime)
            CompleteTaskInDuration(task.completionTime);
    }

    /// <summary>Goes on after the given task, skipping any that lie before it; after the last, or one it lacks, it is done.</summary>
    public void CompleteTask(TutorialTaskID taskId)
    {
        int index = GetTaskIndex(taskId);
        if (index >= 0 && index < tasks.Length - 1)
        {
            ActivateTask(index + 1);
            return;
        }

        Log.Info($"complete tutorial: {id}");
        CompleteTutorial();
    }

    public void CompleteCurrentTask() => CompleteTask(tasks[currentTaskIndex].data.id);

    public void CompleteTutorial() => TutorialManager.CompleteTutorial.Raise(id);

    /// <summary>
    /// Completes whatever task is current once the game has run that long: a later task change does not stop it.
    /// </summary>
    /// <param name="waitTime">Seconds of game time; they do not pass while the game is paused.</param>
    public void CompleteTaskInDuration(float waitTime)
    {
        completionTimer?.Stop();
        completionTimer = After(Wait.Seconds(waitTime), CompleteCurrentTask);
    }

    public void EnableHighlightsForTutorial() => SwitchHighlights(areDisabled: false);

    public void DisableHighlightsForTutorial() => SwitchHighlights(areDisabled: true);

    /// <summary>Every lesson object that hears of a running lesson's end ends itself: only one runs.</summary>
    public void OnTutorialCompleted(Tutorial tut, bool isActive)
    {
        if (isActive)
            OnCancelTutorial();
    }

    public void OnCancelTutorial()
    {
        currentTaskIndex = 0;
        currentData = null;
        DestroyTutorialObject();
    }

    /// <summary>The object goes at the end of the frame; it stops hearing and its timer stops at once.</summary>
    public void DestroyTutorialObject()
    {
        Entity.SetActive(false);
        Entity.Destroy();
    }

    protected override void OnEnable()
    {
        Listen(TutorialManager.OnTutorialComplete, OnTutorialCompleted);
        Listen(TutorialManager.DisableHighlightsEvent, DisableHighlightsForTutorial);
        Listen(TutorialManager.EnableHighlightsEvent, EnableHighlightsForTutorial);
    }

    protected override void OnStart() => StartTutorial(this);

    private void SwitchHighlights(bool areDisabled)
    {
        // A switch heard before the first task shows was meant for no task of this lesson: kept, it would hide the
        // first task's highlights for as long as it runs, whenever a lesson starts in the frame of a recharge request.
        if (currentData is not null)
            DisabledHighlights[currentTaskIndex] = areDisabled;
    }
}
