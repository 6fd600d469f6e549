namespace Velmora;

/// <summary>One task of a lesson as the lesson lists it: the record that says what the task shows and waits for.</summary>
public sealed class TutorialTask
{
    /// <summary>Read only: nothing that runs writes into a task's record.</summary>
    public TutorialTaskData data = new();
}
