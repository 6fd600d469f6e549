namespace Velmora;

/// <summary>The saved schedule of one kind of colony event, by region id.</summary>
public sealed class RegionControllerData
{
    public OrderedDictionary<int, EventData> regionEventDictionary = [];

    /// <summary>Gives each region that has no window yet an empty one; a loaded region keeps its own.</summary>
    public void InitializeDictionary(IEnumerable<int> keys)
    {
        foreach (var key in keys)
            regionEventDictionary.TryAdd(key, new());
    }

    /// <summary>Whether the region has had its first window drawn.</summary>
    public bool IsEventInitialized(int key) => WindowOf(key).eventNextTime > 0;

    /// <summary>Opens a new window for the region; the events already counted in it are the caller's to reset.</summary>
    public void UpdateNextEvent(
        int key,
        float currentTime,
        float nextSelectedTime,
        float intervalTime,
        int selectedCount
    )
    {
        var window = WindowOf(key);
        window.eventLastTime = currentTime;
        window.eventNextTime = nextSelectedTime;
        window.selectedInterval = intervalTime;
        window.selectedEventCount = selectedCount;
    }

    /// <summary>The region's window, created empty if the record has none.</summary>
    public EventData WindowOf(int region)
    {
        if (!regionEventDictionary.TryGetValue(region, out var window))
            regionEventDictionary[region] = window = new();
        return window;
    }
}

/// <summary>The window in which a region's next events fall. Times are game seconds.</summary>
public sealed class EventData
{
    /// <summary>Events so far in this window.</summary>
    public int eventCount;

    /// <summary>When the window was drawn.</summary>
    [GameMoment]
    public float eventLastTime;

    /// <summary>The delay from then to its first event; 0 while the region has no window.</summary>
    public float eventNextTime;

    /// <summary>The spacing of its events.</summary>
    public float selectedInterval;
    public int selectedEventCount;
}
