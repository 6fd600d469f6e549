namespace Velmora.Engine;

public sealed partial class Entity
{
    private readonly List<Component> components = [];

    /// <summary>
    /// The first component that hears of moves, then the others, in the order of <see cref="components"/>. A move
    /// reaches only these, so that it does not fetch every component of every entity below it; most entities have
    /// one at most, which needs no list.
    /// </summary>
    private Component? movedListener;
    private List<Component>? otherMovedListeners;

    public ListView<Component> Components => new(components);

    /// <summary>
    /// Changes whenever a component is added to or removed from this entity or one below it, or an entity below it is
    /// added, removed, put in another place among its siblings or switched on or off; not when anything moves. What
    /// was gathered from the tree stands while it is the same.
    /// </summary>
    public long TreeVersion { get; private set; }

    /// <summary>
    /// Holds back the creation of components until the returned scope ends, so that a template or a scene can be put
    /// together and wired before any of its hooks runs. Then all are created, and after that all are enabled.
    /// </summary>
    public static AssemblyScope Assemble() => AssemblyScope.Open();

    /// <summary>Attaches a component. On an active entity it is created and enabled inside the call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' has been destroyed.");

        components.Add(component);
        MarkTreeChanged();
        HearMovesOf(component);
        component.AttachTo(this);
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of a class or interface on this entity.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>As <see cref="Get{T}"/>, for a component that the entity's template is known to hold.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>The first match on this entity or below it, depth first.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (Entity child in children)
        {
            if ((includeInactive || child.IsActive) && child.Find<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every match on this entity and below it, depth first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="FindAll{T}"/>, appending to a list of the caller's.</summary>
    public void Collect<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (Entity child in children)
        {
            if (includeInactive || child.IsActive)
                child.Collect(found, includeInactive);
        }
    }

    /// <summary>The nearest match on this entity or above it.</summary>
    public T? FindInParents<T>()
        where T : class => Get<T>() ?? Parent?.FindInParents<T>();

    private void HearMovesOf(Component component)
    {
        if (!component.HearsMoves)
            return;

        if (movedListener is null)
            movedListener = component;
        else
            (otherMovedListeners ??= []).Add(component);
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        MarkTreeChanged();
        if (component != movedListener)
        {
            otherMovedListeners?.Remove(component);
        }
        else if (otherMovedListeners is [var next, ..])
        {
            movedListener = next;
            otherMovedListeners.RemoveAt(0);
        }
        else
        {
            movedListener = null;
        }
    }

    private void MarkTreeChanged()
    {
        for (Entity? level = this; level is not null; level = level.Parent)
            level.TreeVersion++;
    }

    private void NotifyChildrenChanged()
    {
        MarkTreeChanged();
        for (int i = 0; i < components.Count; i++)
            components[i].OnChildrenChanged();
    }
}
