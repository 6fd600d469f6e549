namespace Velmora;

/// <summary>Runs each condition's command once, and keeps those in order that must wait for a running lesson.</summary>
public sealed class ConditionQueue
{
    private readonly OrderedDictionary<TutorialCondition, Action?> waiting = [];

    /// <summary>The conditions whose command has run.</summary>
    public List<TutorialCondition> Processed { get; } = [];

    public IEnumerable<TutorialCondition> Waiting => waiting.Keys;

    public bool HasWaiting => waiting.Count > 0;

    public void Report(TutorialCondition condition, Action? command, bool mustWait)
    {
        if (Processed.Contains(condition))
            return;

        if (mustWait)
            waiting[condition] = waiting.GetValueOrDefault(condition) ?? command;
        else
            Process(condition, command);
    }

    public void Withdraw(TutorialCondition condition) => waiting.Remove(condition);

    public void Clear() => waiting.Clear();

    public void RunNext()
    {
        var (condition, command) = waiting.GetAt(0);
        Process(condition, command);
    }

    private void Process(TutorialCondition condition, Action? command)
    {
        waiting.Remove(condition);
        Processed.Add(condition);
        command?.Invoke();
    }
}
