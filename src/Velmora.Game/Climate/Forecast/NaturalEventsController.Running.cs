/*
 * Keeps at most one disaster and one weather event per region, in data.currentActiveEvents.
 * Today's due occurrences pass from RunNaturalEventsForToday through Start, and saved ones from
 * ResumeEvents, into Launch, which initialises the event and fills its slot. Endings meet in
 * OnNaturalEventDurationEnd, which empties that slot. Hits on buildings and decorations run apart
 * from this, as routines spread over frames. The regions share one sky, one controller shake and
 * one decoration routine, so overlapping events hand these over or replace them.
 */
namespace Velmora;

// Starting, resuming and ending events, and their hits.
public sealed partial class NaturalEventsController
{
    /// <summary>
    /// Counts places, dead ones included: 120 buildings take three frames, of 51, 51 and 18.
    /// </summary>
    internal const int HitsInOneFrame = 51;
    private const int LeastSectorsForTornado = 2;

    private Routine? controllerVibration;
    private Routine? hitShopItemsTask;

    public bool HasActiveEvents => data.currentActiveEvents.Count > 0;

    public BaseNaturalEvent? CurrentDisaster
    {
        get
        {
            foreach (var (_, running) in data.currentActiveEvents)
            {
                if (running.naturalDisaster.eventInstance is { } disaster)
                    return disaster;
            }

            return null;
        }
    }

    public IEnumerable<BaseNaturalEvent> RunningEvents =>
        Slots.Select(slot => slot.eventInstance).OfType<BaseNaturalEvent>();

    /// <summary>The scene's managers, for the events that this one runs.</summary>
    internal ReferenceClass Managers => Main;

    /// <summary>
    /// Reads the live dictionary lazily and includes empty slots, so a caller that changes the
    /// dictionary must copy first, as ResumeEvents does before it clears.
    /// </summary>
    private IEnumerable<ActiveNaturalEventData> Slots =>
        data.currentActiveEvents.Values.SelectMany(running => new[] { running.naturalDisaster, running.naturalEvent });

    /// <summary>Subscribes for an event that it runs; the event ends the subscription as it ends, the controller at the latest.</summary>
    internal Subscription ListenWhileRunning<THandler>(SignalOf<THandler> signal, THandler handler)
        where THandler : Delegate => Listen(signal, handler);

    /// <summary>Hits the buildings over as many frames as it takes. Several events may be doing so at once.</summary>
    public void HitUnitsByNaturalEvent(IEnumerable<BaseUnit> units, BaseNaturalEvent naturalEvent)
    {
        // The copy fixes which buildings are visited, since the routine reads them over later
        // frames, when the caller's sequence may have changed.
        if (naturalEvent.affectColony)
            Run(HitInBatches([.. units], naturalEvent));
    }

    private static IEnumerator<Wait> HitInBatches(BaseUnit[] units, BaseNaturalEvent naturalEvent)
    {
        foreach (var batch in units.Chunk(HitsInOneFrame))
        {
            // The filter is lazy, so IsAlive is asked just before each hit: a building that an
            // earlier hit in the batch destroyed is skipped.
            foreach (var unit in batch.Where(unit => unit.IsAlive))
                unit.HitByNaturalEvent(naturalEvent);
            yield return Wait.Frame;
        }
    }

    /// <summary>Hits the decorations over as many frames as it takes; a second request stops the rest of the first.</summary>
    public void HitShopItemsByNaturalEvent(List<ShopItem> items, BaseNaturalEvent naturalEvent)
    {
        if (!naturalEvent.affectColony)
            return;

        hitShopItemsTask?.Stop();
        hitShopItemsTask = Run(HitInBatches(items, naturalEvent));
    }

    private static IEnumerator<Wait> HitInBatches(List<ShopItem> items, BaseNaturalEvent naturalEvent)
    {
        var hit = 0;
        for (var place = 0; place < items.Count; place++)
        {
            if (items[place].IsAlive)
                items[place].HitByNaturalEvent(naturalEvent);
            // The 51st place since the last pause falls through, resets the count and waits a
            // frame; a list of 50 never waits.
            if (++hit <= HitsInOneFrame - 1)
                continue;

            hit = 0;
            yield return Wait.Frame;
        }
    }

    private BaseNaturalEvent? RunningIn(int region, NaturalEventType kind) =>
        data.currentActiveEvents.GetValueOrDefault(region)?.Of(kind).eventInstance;

    private void RunNaturalEventsForToday(OrderedDictionary<int, RegionUpcomingEventsData> today, NaturalEventType kind)
    {
        foreach (var (key, entry) in today)
        {
            var occurrence = entry.Of(kind);
            if (occurrence.IsNone || occurrence.isStarted || occurrence.startTime > GameManager.gameTotalTime)
                continue;
            // Returning leaves isStarted false, so the tornado is tried again at a later tick; the
            // regions after it in this pass wait too.
            if (
                occurrence.eventType == ClimateEventType.Tornado
                && Main.m_regionController.GetAvailableSectors().Count < LeastSectorsForTornado
            )
                return;

            Start(occurrence, RegionOfKey(key));
        }
    }

    private void Start(NaturalEventOccurenceData occurrence, int region)
    {
        // Marked before the lookup, so a kind without an asset is passed over once instead of at
        // every tick.
        occurrence.isStarted = true;
        if (NaturalEventDictionaryAsset.CopyOf(occurrence.eventType) is not { } started)
            return;

        // The old event must end first: its ending clears the slot by region and type, and would
        // wipe the new event's.
        EndRunning(region, started.type);
        Launch(started, new BaseNaturalEventData(data.currentActiveEvents.Count, region, occurrence), saveData: null);
        if (started.type == NaturalEventType.Event)
            OnEventStart.Raise(region, started);
        else
            foreach (var struck in started.Regions)
                OnDisasterStart.Raise(struck, started);

        if (started is NDTornado { HasPath: false })
        {
            Log.Info("finish <color=red>tornado</color> force fully");
            OnNaturalEventDurationEnd(started);
        }
    }

    private void ResumeEvents()
    {
        var saved = Slots.ToList();
        data.currentActiveEvents.Clear();
        foreach (var slot in saved)
        {
            if (
                slot.eventData is { Length: > 0 } text
                && NaturalEventDictionaryAsset.CopyOf(slot.eventType) is { } resumed
            )
                Launch(resumed, BaseNaturalEventData.FromJson<BaseNaturalEventData>(text), text);
        }
    }

    private void Launch(BaseNaturalEvent naturalEvent, BaseNaturalEventData record, string? saveData)
    {
        record.affectColony = !data.isDisasterDamageDisabled;
        naturalEvent.Init(this, record, saveData);
        // Asked before the slot is filled, or HasActiveEvents would always be true. Rain that
        // starts while a tornado runs in any region leaves the sky alone; with nothing running, it
        // takes it.
        if (naturalEvent.type == NaturalEventType.Disaster || !HasActiveEvents)
            BlendTo(naturalEvent);

        data.currentActiveEvents.TryAdd(record.region, new());
        data.currentActiveEvents[record.region].Of(naturalEvent.type) = new()
        {
            eventType = naturalEvent.eventType,
            eventInstance = naturalEvent,
        };
        // Needs the new slot in place: it covers a disaster arriving over weather as well as
        // weather arriving under a disaster.
        InterruptWeatherUnderDisaster(record.region);
        naturalEvent.SetNaturalEventWindProperties();
        Vibrate(eventsDictionaryAsset.disasterVibrationValues.GetValueOrDefault(naturalEvent.eventType));
    }

    private void EndRunning(int region, NaturalEventType kind)
    {
        if (RunningIn(region, kind) is { } running)
            OnNaturalEventDurationEnd(running);
    }

    /// <summary>
    /// The end is told while the event still runs, so that whoever hears of it still finds it; only then is its slot
    /// cleared and the event released.
    /// </summary>
    internal void OnNaturalEventDurationEnd(BaseNaturalEvent ended)
    {
        // An event not yet fading hands over the sky here; one already fading is not made to do so
        // twice.
        if (!ended.IsDisappearing)
            OnNaturalEventStartDisappearing(ended);

        ended.OnClosing();
        if (ended.type == NaturalEventType.Disaster)
        {
            OnDisasterOver.Raise(ended);
            Main.m_UnitManager.CheckIfSpaceportUpgraded();
        }
        else
            OnEventOver.Raise(ended.region, ended);

        var running = data.currentActiveEvents[ended.region];
        running.Of(ended.type) = new();
        // HasActiveEvents counts regions, so an entry with two empty slots would keep it true and
        // stop later weather from taking the sky.
        if (running.naturalDisaster.IsNone && running.naturalEvent.IsNone)
            data.currentActiveEvents.Remove(ended.region);

        ended.DeInit();
        controllerVibration?.Stop();
        UserInput.StopControllerShake.Raise();
    }

    private void Vibrate(Vector3 vibration)
    {
        if (vibration is { X: <= 0, Y: <= 0 })
            return;

        // A timer left from an earlier shake would cut this one short: with 2 seconds to go, it
        // would end a 5-second shake after 2.
        controllerVibration?.Stop();
        UserInput.StartControllerShake.Raise(vibration.X, vibration.Y);
        if (vibration.Z > 0)
            controllerVibration = After(Wait.RealSeconds(vibration.Z), UserInput.StopControllerShake.Raise);
    }
}
