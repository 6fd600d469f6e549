namespace Velmora;

/// <summary>Runs each condition's command once, and keeps those in order that must wait for a running lesson.</summary>
public sealed class ConditionQueue
{
    /// <summary>The commands that wait for the running lesson, in the order their conditions were queued.</summary>
    public readonly OrderedDictionary<TutorialCondition, Action?> conditionBasedTutorialsDictionary = [];

    /// <summary>Every condition's last reported state, in value order; false until reported.</summary>
    public readonly Dictionary<TutorialCondition, bool> tutorialConditionsDictionary =
        Enum.GetValues<TutorialCondition>().ToDictionary(condition => condition, _ => false);

    /// <summary>The conditions whose command has run.</summary>
    public readonly List<TutorialCondition> conditionsProcessed = [];

    public List<TutorialCondition> Processed => conditionsProcessed;

    public IEnumerable<TutorialCondition> Waiting => conditionBasedTutorialsDictionary.Keys;

    public bool HasWaiting => conditionBasedTutorialsDictionary.Count > 0;

    public bool IsSet(TutorialCondition condition) => tutorialConditionsDictionary.GetValueOrDefault(condition);

    /// <summary>Sets the condition's flag, then queues, runs or drops its command.</summary>
    public void Report(TutorialCondition condition, bool status, Action? tasks, bool isTutorialRunning)
    {
        tutorialConditionsDictionary[condition] = status;
        UpdateConditionalTutorialsQueue(condition, status, tasks, isTutorialRunning);
    }

    public void Report(TutorialCondition condition, Action? command, bool mustWait) =>
        Report(condition, true, command, mustWait);

    public void Withdraw(TutorialCondition condition) => Report(condition, false, null, false);

    /// <summary>
    /// A true report of a condition not yet processed runs its command now, or queues it behind the running lesson;
    /// any other report takes the condition out of the queue.
    /// </summary>
    public void UpdateConditionalTutorialsQueue(
        TutorialCondition condition,
        bool status,
        Action? tasks,
        bool isTutorialRunning
    )
    {
        if (!status || conditionsProcessed.Contains(condition))
        {
            if (conditionBasedTutorialsDictionary.Remove(condition))
                Log.Info($"{condition} is removed from queue");
            return;
        }

        if (!isTutorialRunning)
        {
            conditionsProcessed.Add(condition);
            tasks?.Invoke();
        }
        else if (!conditionBasedTutorialsDictionary.TryGetValue(condition, out var queued))
        {
            Log.Info($"{condition} is added to queue");
            conditionBasedTutorialsDictionary[condition] = tasks;
        }
        else if (queued is null)
        {
            Log.Info($"{condition} is already exists to queue");
            conditionBasedTutorialsDictionary[condition] = tasks;
        }
    }

    public void Clear() => conditionBasedTutorialsDictionary.Clear();

    /// <summary>Forgets everything: the waiting commands, the processed conditions and every flag.</summary>
    public void Reset()
    {
        conditionBasedTutorialsDictionary.Clear();
        conditionsProcessed.Clear();
        foreach (var condition in tutorialConditionsDictionary.Keys.ToArray())
            tutorialConditionsDictionary[condition] = false;
    }

    /// <summary>
    /// Runs the first waiting condition that is still true and has not run; any before it are dropped. The report and
    /// the withdrawal keep the queue so, and a drain looks again all the same.
    /// </summary>
    public void RunNext()
    {
        while (conditionBasedTutorialsDictionary.Count > 0)
        {
            var (condition, command) = conditionBasedTutorialsDictionary.GetAt(0);
            if (IsSet(condition) && !conditionsProcessed.Contains(condition))
            {
                conditionsProcessed.Add(condition);
                command?.Invoke();
                conditionBasedTutorialsDictionary.Remove(condition);
                return;
            }
            conditionBasedTutorialsDictionary.RemoveAt(0);
        }
    }
}
