namespace Velmora;

/// <summary>
/// The opening lessons. The game hands over a command for each, which starts the lesson and does any work that has to
/// wait for it; a command runs when the order reaches its lesson, or at once when that lesson will not be shown.
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>Each opening lesson's command, in the lessons' order; a lesson the order does not list comes after them.</summary>
    private readonly OrderedDictionary<TutorialID, FlowCommand?> tutorialFlowDictionary = [];

    /// <summary>Commands handed over before the game was ready, handed over again once it is.</summary>
    private readonly OrderedDictionary<TutorialID, FlowCommand> tempQueuedCommands = [];

    /// <summary>The command last issued for the current place in the order.</summary>
    private FlowCommand? currentCommand;

    /// <summary>The current place in the opening lessons' order, or -1 when there is none.</summary>
    public int currentTutorialIndex { get; private set; }

    private TutorialSequenceScriptable Sequence => catalogue.sequence;

    private void BuildFlowDictionary()
    {
        foreach (var id in Sequence.Values)
            tutorialFlowDictionary.TryAdd(id, null);
    }

    private void AddToFlowQueue(TutorialID id, Action command) => AddToFlowQueue(id, new FlowCommand(id, command));

    private void AddToFlowQueue(TutorialID id, FlowCommand command)
    {
        tutorialFlowDictionary[id] = command;
        if (!Sequence.Lists(id))
            return;

        if (!IsTutorialInitialized)
            tempQueuedCommands[id] = command;

        // The game never waits for a lesson that will not be shown.
        if (!showTutorials)
        {
            command.Run();
            return;
        }

        if (tutorialsCompleted.Contains(id))
            command.Run();
        if (currentCommand is not null || CommandAt(currentTutorialIndex) is not { } due)
            return;

        currentCommand = due;
        due.Run();
    }

    /// <summary>
    /// After a lesson: the command of the current place is issued again, past it first when its lesson is done. With
    /// the lessons hidden, every command after the current place runs at once, in order.
    /// </summary>
    private void AdvanceSequence()
    {
        int last = tutorialFlowDictionary.Count - 1;
        if (!showTutorials)
        {
            while (currentTutorialIndex < last)
                IssueCommandAt(++currentTutorialIndex);
            return;
        }

        if (currentTutorialIndex < 0 || currentTutorialIndex >= last)
            return;
        if (tutorialsCompleted.Contains(tutorialFlowDictionary.GetAt(currentTutorialIndex).Key))
            currentTutorialIndex++;
        IssueCommandAt(currentTutorialIndex);
    }

    /// <summary>Hands the commands that came before the game was ready over again, first come first.</summary>
    private void ReplayQueuedCommands()
    {
        while (tempQueuedCommands.Count > 0)
        {
            var (id, command) = tempQueuedCommands.GetAt(0);
            AddToFlowQueue(id, command);
            tempQueuedCommands.Remove(id);
        }
    }

    /// <summary>
    /// After a restore that was in none of the opening lessons, the order goes on at its first lesson not done; at -1
    /// the lessons after a save made between two of them would never come, nor what waits for them.
    /// </summary>
    private int ResumedPosition(TutorialID savedLesson)
    {
        int position = Sequence.PositionOf(savedLesson);
        if (position >= 0)
            return position;

        return Array.FindIndex(Sequence.Values, id => !tutorialsCompleted.Contains(id));
    }

    private void IssueCommandAt(int position)
    {
        currentCommand = CommandAt(position);
        currentCommand?.Run();
    }

    private FlowCommand? CommandAt(int position) =>
        position >= 0 && position < tutorialFlowDictionary.Count ? tutorialFlowDictionary.GetAt(position).Value : null;

    /// <summary>
    /// A handed-over command. Its work is done once: issued again, it asks only for its lesson, since the work (a rover
    /// sent, the rover base set going) would otherwise be done twice.
    /// </summary>
    private sealed class FlowCommand(TutorialID id, Action work)
    {
        private bool hasRun;

        public void Run()
        {
            if (hasRun)
            {
                StartTutorial.Raise(id);
                return;
            }

            hasRun = true;
            work();
        }
    }
}
