namespace Velmora.Engine;

/// <summary>The components that get one update hook, in order. They may come and go while it runs.</summary>
/// <remarks>
/// An idle component keeps its entry, and its place in the order, but the pass steps over it by a flag kept beside the
/// entries, without reading the component itself: thousands of idle components cost a few bytes each a frame, not a
/// fetch of each from memory.
/// </remarks>
internal sealed class UpdateList(Hook hook)
{
    private readonly List<Entry> entries = [];
    private readonly Dictionary<Component, (long Ticket, int Slot)> tickets = [];
    private readonly Stack<int> freeSlots = [];
    private bool[] isIdle = new bool[64];
    private int slotsUsed;
    private long nextTicket;
    private bool needsSorting;

    public Hook Hook => hook;

    public void Add(Component component)
    {
        int slot = TakeSlot();
        isIdle[slot] = component.IsIdle;
        var entry = new Entry(component, component.UpdateOrder, nextTicket++, slot);
        needsSorting |= entries.Count > 0 && entry.Order < entries[^1].Order;
        tickets[component] = (entry.Ticket, slot);
        entries.Add(entry);
    }

    public void Remove(Component component) => tickets.Remove(component);

    /// <summary>Steps over the component, or stops stepping over it, from the next entry the pass reaches on.</summary>
    public void SetIdle(Component component, bool idle)
    {
        if (tickets.TryGetValue(component, out var current))
            isIdle[current.Slot] = idle;
    }

    public void Run()
    {
        Tidy();
        long firstNewTicket = nextTicket;
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            Entry entry = entries[i];
            if (isIdle[entry.Slot])
                continue;

            // Only when something was enabled in this pass can an enabled component's entry be out of date.
            if (entry.Component.IsActiveAndEnabled && (nextTicket == firstNewTicket || IsCurrent(entry)))
                entry.Component.Call(hook);
        }
    }

    private bool IsCurrent(Entry entry) =>
        tickets.TryGetValue(entry.Component, out var current) && current.Ticket == entry.Ticket;

    /// <summary>A slot of its own for each entry, given back when the entry is dropped.</summary>
    private int TakeSlot()
    {
        if (freeSlots.TryPop(out int slot))
            return slot;

        if (slotsUsed == isIdle.Length)
            Array.Resize(ref isIdle, 2 * slotsUsed);
        return slotsUsed++;
    }

    private void Tidy()
    {
        if (entries.Count > tickets.Count)
        {
            int kept = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                if (IsCurrent(entries[i]))
                    entries[kept++] = entries[i];
                else
                    freeSlots.Push(entries[i].Slot);
            }

            entries.RemoveRange(kept, entries.Count - kept);
        }

        if (needsSorting)
            entries.SortStable(static (a, b) => a.Order.CompareTo(b.Order));
        needsSorting = false;
    }

    private readonly record struct Entry(Component Component, int Order, long Ticket, int Slot);
}
