namespace Velmora;

/// <summary>
/// The opening lessons. The game hands over a command for each, which starts the lesson and does any work that has to
/// wait for it. Every command runs once: when the lessons before it are done, or at once if its own will not be shown.
/// </summary>
public sealed class TutorialSequence(TutorialID[] order, Predicate<TutorialID> isCompleted)
{
    private readonly Dictionary<TutorialID, Action> waitingCommands = [];
    private readonly HashSet<TutorialID> issued = [];

    /// <summary>The lesson whose turn it is, if its command has run and yet it is not done: its start was refused.</summary>
    public TutorialID? AwaitedLesson => Current is { } id && issued.Contains(id) ? id : null;

    private TutorialID? Current =>
        Array.FindIndex(order, id => !isCompleted(id)) is >= 0 and var index ? order[index] : null;

    public void HandOver(TutorialID id, Action command) => waitingCommands[id] = command;

    public void RunDueCommands(bool areLessonsShown)
    {
        foreach (var id in order)
        {
            bool isDue = !areLessonsShown || isCompleted(id) || id == Current;
            if (isDue && waitingCommands.Remove(id, out var command))
            {
                issued.Add(id);
                command();
            }
        }
    }
}
