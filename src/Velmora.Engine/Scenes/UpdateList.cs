using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>The components that get one update hook, in order. They may come and go while it runs.</summary>
/// <remarks>
/// A component that leaves keeps its entry, marked out of date by the number that the component holds for its current
/// entry, until out-of-date entries are an eighth of the list: rovers come and go in most frames of a large colony, and
/// sweeping the whole list each time was a pass over every component a frame.
/// <para>
/// An idle component keeps its entry, and its place in the order, but the pass steps over it by a flag kept beside the
/// entries, without reading the component itself: thousands of idle components cost a few bytes each a frame, not a
/// fetch of each from memory.
/// </para>
/// </remarks>
internal sealed class UpdateList(Hook hook)
{
    /// <summary>The list is swept when at least one entry in this many is out of date.</summary>
    private const int SweepShare = 8;

    private readonly List<Entry> entries = [];
    private readonly Stack<int> freeSlots = [];
    private bool[] isIdle = new bool[64];
    private int slotsUsed;
    private long lastTicket;
    private int outOfDate;
    private bool needsSorting;

    public Hook Hook => hook;

    public void Add(Component component)
    {
        int slot = TakeSlot();
        isIdle[slot] = component.IsIdle;
        var entry = new Entry(component, component.UpdateOrder, ++lastTicket, slot);
        needsSorting |= entries.Count > 0 && entry.Order < entries[^1].Order;
        ref long ticket = ref component.updateTickets[(int)hook];
        if (ticket != 0)
            outOfDate++;
        ticket = entry.Ticket;
        component.updateSlots[(int)hook] = slot;
        entries.Add(entry);
    }

    public void Remove(Component component)
    {
        ref long ticket = ref component.updateTickets[(int)hook];
        if (ticket == 0)
            return;

        ticket = 0;
        outOfDate++;
    }

    /// <summary>Steps over the component, or stops stepping over it, from the next entry the pass reaches on.</summary>
    public void SetIdle(Component component, bool idle)
    {
        if (component.updateTickets[(int)hook] != 0)
            isIdle[component.updateSlots[(int)hook]] = idle;
    }

    public void Run()
    {
        Tidy();
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            Entry entry = entries[i];
            if (isIdle[entry.Slot])
                continue;

            if (entry.Component.IsActiveAndEnabled && IsCurrent(entry))
                entry.Component.Call(hook);
        }
    }

    /// <summary>The components whose entries are current, in the order in which they get the hook.</summary>
    public IEnumerable<Component> Current()
    {
        Tidy();
        foreach (Entry entry in entries)
        {
            if (IsCurrent(entry))
                yield return entry.Component;
        }
    }

    private bool IsCurrent(Entry entry) => entry.Component.updateTickets[(int)hook] == entry.Ticket;

    /// <summary>A slot of its own for each entry, given back when the entry is swept away.</summary>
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
        if (outOfDate > 0 && outOfDate * SweepShare >= entries.Count)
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
            outOfDate = 0;
        }

        if (needsSorting)
            entries.SortStable(static (a, b) => a.Order.CompareTo(b.Order));
        needsSorting = false;
    }

    private readonly record struct Entry(Component Component, int Order, long Ticket, int Slot);
}

/// <summary>A component's ticket in each of the three update hooks' lists, by the hook's number.</summary>
[InlineArray(3)]
internal struct UpdateTickets
{
    private long first;
}

/// <summary>The slot of a component's current entry in each of the three update hooks' lists, by the hook's number.</summary>
[InlineArray(3)]
internal struct UpdateSlots
{
    private int first;
}
