/*
 * Dispatches update hooks to components through one UpdateList per hook. Reflection finds which
 * hooks a component's type overrides, and the result, cached by type, decides which lists adding,
 * removing and idling touch. Run empties the start queue before it walks a hook's list.
 */
using System.Reflection;

namespace Velmora.Engine;

/// <summary>Starts components and calls their update hooks. A component that overrides none costs nothing per frame.</summary>
internal static class UpdateLoop
{
    private static readonly List<Component> unstarted = [];
    private static readonly UpdateList[] lists = [new(Hook.FixedUpdate), new(Hook.Update), new(Hook.LateUpdate)];
    private static readonly Dictionary<Type, UpdateList[]> listsByType = [];

    public static void QueueStart(Component component) => unstarted.Add(component);

    public static void Add(Component component)
    {
        foreach (UpdateList list in ListsOf(component.GetType()))
            list.Add(component);
    }

    public static void Remove(Component component)
    {
        foreach (UpdateList list in ListsOf(component.GetType()))
            list.Remove(component);
    }

    public static void SetIdle(Component component, bool idle)
    {
        foreach (UpdateList list in ListsOf(component.GetType()))
            list.SetIdle(component, idle);
    }

    public static void StartQueued()
    {
        // Count is read again on each turn, so a component queued by another's start is handled in
        // this same call; foreach would throw.
        for (int i = 0; i < unstarted.Count; i++)
            unstarted[i].StartIfEnabled();
        unstarted.Clear();
    }

    public static void Run(Hook hook)
    {
        StartQueued();
        lists[(int)hook].Run();
    }

    /// <summary>The components that get a hook, in the order in which they get it.</summary>
    internal static IEnumerable<Component> Updated(Hook hook) => lists[(int)hook].Current();

    private static UpdateList[] ListsOf(Type type)
    {
        if (!listsByType.TryGetValue(type, out UpdateList[]? used))
            listsByType[type] = used = FindOverriddenHooks(type);
        return used;
    }

    /// <summary>
    /// An inherited hook still has Component as its declaring type, which drops its list:
    /// overriding OnUpdate alone leaves one list.
    /// </summary>
    private static UpdateList[] FindOverriddenHooks(Type type) =>
        Array.FindAll(lists, list =>
            type.GetMethod(
                $"On{list.Hook}",
                BindingFlags.Instance | BindingFlags.NonPublic,
                Type.EmptyTypes
            )?.DeclaringType != typeof(Component)
        );
}

/// <summary>
/// The first three values index the lists, tickets and slots, so they must stay 0 to 2; their names
/// also form the method names looked up.
/// </summary>
internal enum Hook
{
    FixedUpdate,
    Update,
    LateUpdate,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
}
