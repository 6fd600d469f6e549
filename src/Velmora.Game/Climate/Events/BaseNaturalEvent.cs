namespace Velmora;

/// <summary>The tuning of one kind of weather or disaster. Each occurrence runs on a copy of its own.</summary>
public abstract partial class BaseNaturalEvent
{
    public NaturalEventType type;
    public ClimateEventType eventType;
    public NaturalEventEffectTime effectTime;

    /// <summary>The length of one effect cycle, in game seconds.</summary>
    public float effectsOnColonyCycleRate = 60;
    public bool isSingleRegionEvent = true;

    /// <summary>Seconds over which the event fades before its end, and for which its trail stays after it.</summary>
    public float disappearTime = 10,
        keepEffectForSecondsAfterEnd = 10;
    public DisasterTrailInfo? disasterTrailData;

    // The occurrence; see BaseNaturalEventData.
    public int id;
    public Vector3 startPosition;
    public int region;
    public float eventStartTime;
    public float durationInSeconds;
    public float intensity;
    public int selectedTierIndex;
    public int[]? linkedRegionIds;
    public bool affectColony = true;

    private Routine? waitTask,
        updateTask,
        effectsOnColonyCycleTask,
        disappearingTask,
        frameTask;
    private int cyclesCount;

    /// <summary>From the start to the release of the occurrence.</summary>
    public bool isActive { get; private set; }

    /// <summary>The effect cycles of the whole occurrence, a last part cycle included.</summary>
    public int maxCyclesCount => WholeCycles + (durationInSeconds % effectsOnColonyCycleRate > 0 ? 1 : 0);

    /// <summary>The event's own region, then the linked ones.</summary>
    internal IEnumerable<int> Regions => (linkedRegionIds ?? []).Prepend(region).Distinct();

    internal bool IsDisappearing { get; private set; }
    internal int CyclesCount => cyclesCount;
    protected NaturalEventsController Controller { get; private set; } = null!;
    protected ReferenceClass Main => Controller.Managers;

    /// <summary>
    /// Never below 0: the start is stored as a float, which can round to a moment just after the clock's own. Counted
    /// from there, a new occurrence would begin at cycle -1 and deal one cycle more than it lasts.
    /// </summary>
    public float TimeElapsed => MathF.Max(0, GameManager.SecondsSince(eventStartTime));

    /// <summary>The share of a minute that one cycle lasts, at most a whole one.</summary>
    public float MaxCycleEffect =>
        Maths.Clamp01(effectsOnColonyCycleRate / Constants.GameConstant.SECONDS_IN_ONE_MINUTE);

    /// <summary>The share of a cycle that the occurrence's last part cycle lasts.</summary>
    public float RemainingEffectSpreadMultiplier =>
        durationInSeconds % effectsOnColonyCycleRate / effectsOnColonyCycleRate;

    /// <summary>Scales a value per minute to the cycle that has just passed.</summary>
    public float CurrentCycleMultiplier => MaxCycleEffect * (IsInPartCycle ? RemainingEffectSpreadMultiplier : 1);

    /// <summary>Scales a total to this cycle: a spread event deals it in equal shares over its whole cycles.</summary>
    public float ColonyEffectSpreadWithTimeMultiplier =>
        effectTime == NaturalEventEffectTime.Once ? 1
        : IsInPartCycle ? 0
        : 1f / Math.Max(WholeCycles, 1);

    private int WholeCycles => CyclesIn(durationInSeconds);
    private bool IsInPartCycle => cyclesCount > WholeCycles;

    /// <summary>In ascending order of the level that they need.</summary>
    public abstract IReadOnlyList<BaseNaturalEventTierData> GetAvailableTiers();

    /// <summary>The length of the whole list of tiers, into which an occurrence's tier points.</summary>
    protected abstract int TierCount { get; }

    public virtual BaseNaturalEventData GetSaveableData() =>
        new()
        {
            id = id,
            startPosition = new(startPosition),
            region = region,
            durationInSeconds = durationInSeconds,
            affectColony = affectColony,
            eventStartTime = eventStartTime,
            intensity = intensity,
            selectedTierIndex = selectedTierIndex,
            linkedRegionIds = linkedRegionIds,
        };

    /// <summary>Starts the occurrence or, given its saved text, resumes it on the same grid of cycles.</summary>
    internal void Init(NaturalEventsController eventsController, BaseNaturalEventData baseData, string? saveData)
    {
        Controller = eventsController;
        id = baseData.id;
        startPosition = baseData.startPosition.ToVector3();
        region = baseData.region;
        linkedRegionIds = baseData.linkedRegionIds;
        durationInSeconds = baseData.durationInSeconds;
        affectColony = baseData.affectColony;
        intensity = baseData.intensity;
        selectedTierIndex = Maths.Clamp(baseData.selectedTierIndex, 0, TierCount - 1);
        eventStartTime = string.IsNullOrEmpty(saveData) ? GameManager.GameTimeStamp : baseData.eventStartTime;
        cyclesCount = CyclesIn(TimeElapsed);
        isActive = true;

        SpawnVisuals();
        ListenToOtherEvents();
        OnBegin(saveData);
        ShowVisuals();

        // The cycles run before the kind's frame and the end, so that a cycle due in the frame of the end still falls.
        effectsOnColonyCycleTask = Controller.Run(EffectsOnColonyCycle());
        frameTask = Controller.Run(EveryFrame());
        waitTask = Controller.Run(WaitForEventEnd());
        updateTask = Controller.Run(UpdateCycleTask());
    }

    /// <summary>
    /// Every task of the occurrence ends here: left running, the end would still close a spread event's last cycle,
    /// hitting the colony after the event is gone.
    /// </summary>
    internal void DeInit()
    {
        isActive = false;
        foreach (var task in (Routine?[])[effectsOnColonyCycleTask, frameTask, waitTask, updateTask, disappearingTask])
            task?.Stop();
        StopListening();
        OnEnd();
        RemoveVisuals();
    }

    /// <summary>The kind's own start, once <see cref="Visuals"/> stands.</summary>
    protected abstract void OnBegin(string? saveData);

    protected virtual void OnFrame() { }

    protected virtual void ActionsPerCycle() { }

    protected virtual void OnEnd() { }

    /// <summary>What the kind still does to the colony as it ends, before its end is told to anyone.</summary>
    internal virtual void OnClosing() { }

    /// <summary>Settles, before the colony is gathered for a save, what the event's record cannot hold.</summary>
    internal virtual void OnSaving() { }

    private int CyclesIn(float seconds) => Maths.FloorToInt(seconds / effectsOnColonyCycleRate);

    /// <summary>Game seconds to the next whole multiple of the cycle rate after the start.</summary>
    /// <remarks>
    /// Counted from the cycles already run rather than from the remainder of the time elapsed: the float start lies up
    /// to half a step off the clock, so a cycle can fall a hair before its multiple, and the remainder would then call
    /// the same cycle again in the next frame.
    /// </remarks>
    private float ToNextCycle() => (cyclesCount + 1) * effectsOnColonyCycleRate - TimeElapsed;

    private IEnumerator<Wait> EffectsOnColonyCycle()
    {
        yield return Wait.Seconds(ToNextCycle());
        while (true)
        {
            RunCycle();
            if (!isActive)
                yield break;

            yield return Wait.Seconds(ToNextCycle());
        }
    }

    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Wait.Frame;
            OnFrame();
        }
    }

    /// <summary>The fade begins <see cref="disappearTime"/> before the end; the end falls on the clock's D.</summary>
    private IEnumerator<Wait> WaitForEventEnd()
    {
        var timeTillEnd = durationInSeconds - TimeElapsed;
        var timeTillDisappear = MathF.Max(0, timeTillEnd - disappearTime);
        yield return Wait.Seconds(timeTillDisappear);

        StartDisappearingVisuals(MathF.Min(timeTillEnd, disappearTime));
        yield return Wait.Seconds(durationInSeconds - TimeElapsed);
        OnEventDurationEnd();
    }

    /// <summary>A spread event closes with one more cycle, which deals what is left of its last part cycle.</summary>
    private void OnEventDurationEnd()
    {
        if (effectTime == NaturalEventEffectTime.SpreadThroughoutDuration)
            RunCycle();
        Controller.OnNaturalEventDurationEnd(this);
    }

    private void RunCycle()
    {
        cyclesCount++;
        ActionsPerCycle();
    }
}

/// <summary>A kind of event with its own class of tier.</summary>
public abstract class BaseNaturalEvent<TTier> : BaseNaturalEvent
    where TTier : BaseNaturalEventTierData
{
    public TTier[] availableTiers = [];

    protected TTier SelectedTierData => availableTiers[selectedTierIndex];

    public override IReadOnlyList<BaseNaturalEventTierData> GetAvailableTiers() => availableTiers;

    protected override int TierCount => availableTiers.Length;
}
