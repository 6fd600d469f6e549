namespace Velmora.Engine;

/// <summary>The components that get one update hook, in order. They may come and go while it runs.</summary>
internal sealed class UpdateList(Hook hook)
{
    private readonly List<Entry> entries = [];
    private readonly Dictionary<Component, long> tickets = [];
    private long nextTicket;
    private bool needsSorting;

    public Hook Hook => hook;

    public void Add(Component component)
    {
        var entry = new Entry(component, component.UpdateOrder, nextTicket++);
        needsSorting |= entries.Count > 0 && entry.Order < entries[^1].Order;
        tickets[component] = entry.Ticket;
        entries.Add(entry);
    }

    public void Remove(Component component) => tickets.Remove(component);

    public void Run()
    {
        Tidy();
        long firstNewTicket = nextTicket;
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            Entry entry = entries[i];

            // Only when something was enabled in this pass can an enabled component's entry be out of date.
            if (entry.Component.IsActiveAndEnabled && (nextTicket == firstNewTicket || IsCurrent(entry)))
                entry.Component.Call(hook);
        }
    }

    private bool IsCurrent(Entry entry) =>
        tickets.TryGetValue(entry.Component, out long ticket) && ticket == entry.Ticket;

    private void Tidy()
    {
        if (entries.Count > tickets.Count)
        {
            int kept = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                if (IsCurrent(entries[i]))
                    entries[kept++] = entries[i];
            }

            entries.RemoveRange(kept, entries.Count - kept);
        }

        if (needsSorting)
            entries.SortStable(static (a, b) => a.Order.CompareTo(b.Order));
        needsSorting = false;
    }

    private readonly record struct Entry(Component Component, int Order, long Ticket);
}
