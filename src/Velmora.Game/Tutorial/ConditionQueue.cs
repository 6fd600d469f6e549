namespace Velmora;

/// <summary>Runs each condition's command once, and keeps those in order that must wait for a running lesson.</summary>
public sealed class ConditionQueue
{
    private readonly OrderedDictionary<TutorialCondition, Action?> waiting = [];

    /// <summary>Every condition's last reported state; false until reported.</summary>
    private readonly Dictionary<TutorialCondition, bool> flags = Enum.GetValues<TutorialCondition>()
        .ToDictionary(condition => condition, _ => false);

    /// <summary>The conditions whose command has run.</summary>
    public List<TutorialCondition> Processed { get; } = [];

    public IEnumerable<TutorialCondition> Waiting => waiting.Keys;

    public bool HasWaiting => waiting.Count > 0;

    public bool IsSet(TutorialCondition condition) => flags.GetValueOrDefault(condition);

    public void Report(TutorialCondition condition, Action? command, bool mustWait)
    {
        flags[condition] = true;
        if (Processed.Contains(condition))
        {
            Remove(condition);
            return;
        }

        if (!mustWait)
        {
            Process(condition, command);
        }
        else if (!waiting.TryGetValue(condition, out var queued))
        {
            Log.Info($"{condition} is added to queue");
            waiting[condition] = command;
        }
        else if (queued is null)
        {
            Log.Info($"{condition} is already exists to queue");
            waiting[condition] = command;
        }
    }

    public void Withdraw(TutorialCondition condition)
    {
        flags[condition] = false;
        Remove(condition);
    }

    private void Remove(TutorialCondition condition)
    {
        if (waiting.Remove(condition))
            Log.Info($"{condition} is removed from queue");
    }

    public void Clear() => waiting.Clear();

    /// <summary>Forgets everything: the waiting commands, the processed conditions and every flag.</summary>
    public void Reset()
    {
        waiting.Clear();
        Processed.Clear();
        foreach (var condition in flags.Keys.ToArray())
            flags[condition] = false;
    }

    /// <summary>
    /// Runs the first waiting condition that is still true and has not run; any before it are dropped. The report and
    /// the withdrawal keep the queue so, and a drain looks again all the same.
    /// </summary>
    public void RunNext()
    {
        while (waiting.Count > 0)
        {
            var (condition, command) = waiting.GetAt(0);
            if (IsSet(condition) && !Processed.Contains(condition))
            {
                Process(condition, command);
                return;
            }
            waiting.RemoveAt(0);
        }
    }

    private void Process(TutorialCondition condition, Action? command)
    {
        waiting.Remove(condition);
        Processed.Add(condition);
        command?.Invoke();
    }
}
