namespace Velmora.Engine;

/// <summary>A node of the scene tree: a place in space that carries components and children.</summary>
public sealed partial class Entity : SceneObject
{
    private readonly List<Entity> children = [];
    private bool isBeingDestroyed;

    public Entity(string name = "Entity", Entity? parent = null)
    {
        Name = name;
        Attach(parent);
        IsActiveInTree = parent?.IsActiveInTree ?? true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>The layer, 0 to 31, by which queries and cameras choose entities.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;

            int was = field;
            field = value;
            foreach (Component component in components)
            {
                if (component is Collider collider)
                    collider.OnLayerChanged(was);
            }
        }
    }

    /// <summary>Marks a helper object; its children keep their own flags.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>This entity's own switch, whatever its ancestors' say.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True when this entity and all its ancestors are active.</summary>
    public bool IsActiveInTree { get; private set; }

    public Entity? Parent { get; private set; }
    public ListView<Entity> Children => new(children);
    public Entity Root => Parent?.Root ?? this;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children. Setting it clamps.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || value == SiblingIndex)
                return;

            Parent.children.Remove(this);
            Parent.children.Insert(Maths.Clamp(value, 0, Parent.children.Count), this);
            Parent.NotifyChildrenChanged();
        }
    }

    /// <summary>The scene of a root entity; null for children and for entities that outlive scenes.</summary>
    internal string? SceneName { get; set; }

    public Entity AddChild(string name, Vector3 localPosition = default) =>
        new(name, this) { LocalPosition = localPosition };

    /// <summary>Switches the entity, and enables or disables the components below it inside the call.</summary>
    public void SetActive(bool active)
    {
        if (IsActive == active || IsDestroyed)
            return;

        IsActive = active;
        RefreshActivity();
        Parent?.NotifyChildrenChanged();
    }

    public void SetParent(Entity? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsUnder(this))
            throw new InvalidOperationException($"'{Path}' cannot become its own descendant.");

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        Detach();
        Attach(parent);
        InvalidateWorldPose();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = parent is null ? scale : DivideOrZero(scale, parent.WorldScale);
        }

        RefreshActivity();
    }

    /// <summary>Makes this entity a root that no scene change destroys.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        SceneName = null;
    }

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsUnder(Entity ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>Follows a path of child names such as "Hull/Door".</summary>
    public Entity? FindChild(ReadOnlySpan<char> path) => FindAmong(children, path);

    public void SetLayerInTree(int layer)
    {
        Layer = layer;
        foreach (Entity child in children)
            child.SetLayerInTree(layer);
    }

    public void DestroyChildren()
    {
        foreach (Entity child in children)
            child.Destroy();
    }

    public override void DestroyNow()
    {
        if (isBeingDestroyed)
            return;

        isBeingDestroyed = true;
        RefreshActivity();
        foreach (Component component in components.ToArray())
            component.DestroyNow();
        foreach (Entity child in children.ToArray())
            child.DestroyNow();

        Detach();
        IsDestroyed = true;
    }

    public override string ToString() => Path;

    internal static Entity? FindAmong(List<Entity> entities, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Entity entity in entities)
        {
            if (
                name.SequenceEqual(entity.Name)
                && (slash < 0 ? entity : entity.FindChild(path[(slash + 1)..])) is { } found
            )
                return found;
        }

        return null;
    }

    private void Attach(Entity? parent)
    {
        Parent = parent;
        if (parent is null)
        {
            Scenes.AddRoot(this);
            return;
        }

        parent.children.Add(this);
        parent.NotifyChildrenChanged();
    }

    private void Detach()
    {
        if (Parent is not { } parent)
        {
            Scenes.RemoveRoot(this);
            return;
        }

        parent.children.Remove(this);
        if (parent.isBeingDestroyed)
            parent.MarkTreeChanged();
        else
            parent.NotifyChildrenChanged();
    }

    private void RefreshActivity()
    {
        // Flags first, hooks second: a hook must see the whole subtree in its new state.
        if (SpreadActivity())
            RefreshComponentsInTree();
    }

    private bool SpreadActivity()
    {
        bool active = IsActive && !isBeingDestroyed && (Parent?.IsActiveInTree ?? true);
        if (active == IsActiveInTree)
            return false;

        IsActiveInTree = active;
        foreach (Entity child in children)
            child.SpreadActivity();
        return true;
    }

    private void RefreshComponentsInTree()
    {
        for (int i = 0; i < components.Count; i++)
            components[i].Refresh();

        for (int i = 0; i < children.Count; i++)
        {
            Entity child = children[i];
            if (child.IsActive)
                child.RefreshComponentsInTree();

            // A hook may have moved children away. Refreshing twice is harmless, so start over.
            if (i >= children.Count || children[i] != child)
                i = -1;
        }
    }
}
