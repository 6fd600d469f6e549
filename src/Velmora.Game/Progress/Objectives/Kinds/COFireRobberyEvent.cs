namespace Velmora.Objectives;

/// <summary>Put out fires, catch thieves, or lose next to nothing to either.</summary>
public sealed class COFireRobberyEvent : RecordingObjective<COFireRobberyEventSaveData>
{
    public EventType eventType;
    public EventCompletionType eventCompletionType;

    /// <summary>The fires, thieves or days asked for, and also the losses that are tolerated.</summary>
    public int amount;

    private bool WatchesFires => eventType != EventType.Robbery;
    private bool WatchesRobberies => eventType != EventType.Fire;

    private bool HasStations =>
        (!WatchesFires || Main.m_UnitManager.HasUnitOfType(UnitType.FireStation))
        && (!WatchesRobberies || Main.m_UnitManager.HasUnitOfType(UnitType.SecurityStation));

    protected override void OnStart()
    {
        if (WatchesFires)
            WatchFires();
        if (WatchesRobberies)
            WatchRobberies();

        if (eventCompletionType == EventCompletionType.StopAll)
            UpdateDataList(0, isMet: true);
        OnUpdateCycle();
    }

    protected override void OnUpdateCycle()
    {
        if (IsFinished || eventCompletionType != EventCompletionType.StopCycles)
            return;

        if (Data.lastTime <= 0 && HasStations)
            Data.lastTime = Now;
        if (Data.lastTime > 0)
            UpdateDataList(0, Fraction(DaysSince(Data.lastTime), amount));
    }

    private void WatchFires()
    {
        if (eventCompletionType == EventCompletionType.StopAmount)
            Listen(UnitManager.FireExtinguished, _ => CountSuccesses(1));
        else if (eventCompletionType != EventCompletionType.NumberOfPeople)
            Listen(UnitManager.UnitBurntOut, _ => CountLoss());
    }

    private void WatchRobberies()
    {
        if (eventCompletionType == EventCompletionType.NumberOfPeople)
            Listen(RobberyController.ThievesCaught, CountSuccesses);
        else
            Listen(UnitManager.UnitRobbed, OnUnitRobbed);
    }

    private void OnUnitRobbed(BaseUnit unit, Robbery robbery)
    {
        if (robbery.robberyState is RobberyState.Escaped or RobberyState.PartiallyCaught)
            CountLoss();
    }

    /// <summary>Fires put out or thieves caught once the objective is met no longer count.</summary>
    private void CountSuccesses(int count)
    {
        if (!IsFinished)
            UpdateDataList(0, Fraction(Data.count += count, amount));
    }

    private void CountLoss()
    {
        UpdateFailValue(0, Fraction(++Data.failCount, amount + 1));
        if (Data.failCount > amount)
            SetObjectiveState(ObjectiveState.Failed);
        if (Data.lastTime > 0)
            Data.lastTime = Now;
    }
}

/// <summary>The successes and losses so far, and when the streak without a loss began; -1 before it has.</summary>
public sealed class COFireRobberyEventSaveData : ObjectiveSaveData
{
    public int count;
    public int failCount;
    public float lastTime = -1;
}

/// <summary>The incidents that an objective watches.</summary>
public enum EventType
{
    All,
    Fire,
    Robbery,
}

/// <summary>How an incident objective is met: by few losses, fires put out, thieves caught or quiet days.</summary>
public enum EventCompletionType
{
    StopAll,
    StopAmount,
    NumberOfPeople,
    StopCycles,
}
