/*
 * Counts open scopes in static state and queues uncreated components refreshed meanwhile,
 * releasing them when the outermost scope closes.
 */
namespace Velmora.Engine;

/// <summary>The stretch of code in which entities are put together; see <see cref="Entity.Assemble"/>.</summary>
public readonly struct AssemblyScope : IDisposable
{
    private static readonly List<Component> waiting = [];
    private static int depth;

    public void Dispose()
    {
        if (--depth > 0)
            return;

        // Copied because a hook run below may open another scope, which refills and empties the
        // list.
        Component[] assembled = [.. waiting];
        waiting.Clear();
        foreach (Component component in assembled)
            component.CreateIfActive();
        foreach (Component component in assembled)
            component.Refresh();
    }

    internal static AssemblyScope Open()
    {
        depth++;
        return default;
    }

    internal static bool TryHoldBack(Component component)
    {
        // Refreshing twice queues a component twice, harmlessly: creation checks isCreated.
        if (depth > 0)
            waiting.Add(component);
        return depth > 0;
    }
}
