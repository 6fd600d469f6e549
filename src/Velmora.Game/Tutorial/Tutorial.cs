namespace Velmora;

// PENDING(tutorial): running the tasks
/// <summary>A running lesson: an ordered list of tasks.</summary>
public sealed class Tutorial : Component
{
    public static readonly Signal<Tutorial, TutorialTaskData> OnTaskChange = new();

    public TutorialID id;
    public TutorialTask[] tasks = [];
    public int currentTaskIndex;
    public TutorialTaskData? currentData;
}
