namespace Velmora.Engine;

/// <summary>
/// The open scenes and their root entities. A scene is a function that builds entities; changes take effect at the
/// start of the next frame. New root entities belong to the scene opened last.
/// </summary>
public static class Scenes
{
    /// <summary>Raised when everything in a scene has been created and enabled, before anything in it starts.</summary>
    public static readonly Signal<string> Loaded = new();
    public static readonly Signal<string> Unloaded = new();

    private static readonly Dictionary<string, Action> builders = [];
    private static readonly List<string> open = [];
    private static readonly List<Entity> roots = [];
    private static readonly Queue<SceneChange> changes = [];

    public static string? Active => open.Count > 0 ? open[^1] : null;
    public static ListView<Entity> Roots => new(roots);

    public static void Register(string name, Action build) => builders[name] = build;

    public static bool IsLoaded(string name) => open.Contains(name);

    /// <summary>Replaces all open scenes, and drops the changes that were still waiting.</summary>
    public static SceneChange Load(string name)
    {
        DropChanges();
        return Queue(() =>
        {
            while (Active is { } scene)
                Close(scene);
            Open(name);
        });
    }

    public static SceneChange LoadAdditive(string name) => Queue(() => Open(name));

    public static SceneChange Unload(string name) => Queue(() => Close(name));

    /// <summary>Follows a path of names from the roots, such as "Map/Ground".</summary>
    public static Entity? Find(string path) => Entity.FindAmong(roots, path);

    /// <summary>Searches every active entity: for wiring and tests, not for each frame.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <inheritdoc cref="Find{T}"/>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => FindAll(new List<T>(), includeInactive);

    /// <summary>As <see cref="FindAll{T}(bool)"/>, into a list of the caller's, which is emptied first.</summary>
    public static List<T> FindAll<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        found.Clear();
        foreach (Entity root in roots)
        {
            if (includeInactive || root.IsActive)
                root.Collect(found, includeInactive);
        }

        return found;
    }

    internal static void AddRoot(Entity entity)
    {
        entity.SceneName = Active;
        roots.Add(entity);
    }

    internal static void RemoveRoot(Entity entity)
    {
        // Roots that come and go are the recent ones.
        roots.RemoveAt(roots.LastIndexOf(entity));
        entity.SceneName = null;
    }

    internal static void ApplyChanges()
    {
        for (int due = changes.Count; due > 0 && changes.TryDequeue(out SceneChange? change); due--)
            change.Apply();
    }

    internal static void Reset()
    {
        DestroyRoots(static _ => true);
        DropChanges();
        open.Clear();
    }

    private static SceneChange Queue(Action apply)
    {
        var change = new SceneChange(apply);
        changes.Enqueue(change);
        return change;
    }

    private static void DropChanges()
    {
        while (changes.TryDequeue(out SceneChange? change))
            change.Abandon();
    }

    private static void Open(string name)
    {
        if (!builders.TryGetValue(name, out Action? build))
            throw new KeyNotFoundException($"There is no scene named '{name}'.");

        open.Add(name);
        using (Entity.Assemble())
            build();
        Loaded.Raise(name);
    }

    private static void Close(string name)
    {
        if (!IsLoaded(name))
            return;

        DestroyRoots(root => root.SceneName == name);
        open.Remove(name);
        Unloaded.Raise(name);
    }

    private static void DestroyRoots(Predicate<Entity> belongs)
    {
        // All are switched off before any is destroyed, so that no disable hook meets a destroyed neighbour.
        // Hooks can make new roots, hence the loop.
        while (roots.FindAll(belongs) is { Count: > 0 } leaving)
        {
            leaving.ForEach(static root => root.SetActive(false));
            leaving.ForEach(static root => root.DestroyNow());
        }
    }
}
