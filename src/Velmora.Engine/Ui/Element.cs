namespace Velmora.Engine.Ui;

/// <summary>
/// A rectangle of the interface. It makes its own entity, which stays dormant (no component on it is created or
/// enabled) until the element is added to a canvas.
/// </summary>
public partial class Element : Component
{
    private static Entity? workbench;

    private readonly List<Element> shownChildren = [];
    private bool childrenChanged = true;

    public Element() => new Entity(GetType().Name, Workbench).Add(this);

    public Element? Parent => this is Canvas ? null : Entity.Parent?.Get<Element>();

    /// <summary>Whether the element itself is switched on. A hidden element takes no room.</summary>
    public bool Visible
    {
        get => Entity.IsActive;
        set => Entity.SetActive(value);
    }

    /// <summary>Fades the element and everything in it. At zero the pointer passes through as well.</summary>
    public float Alpha
    {
        get;
        set => SetPlacement(ref field, value);
    } = 1;

    /// <summary>Cuts off whatever reaches outside the element.</summary>
    public bool ClipsContent
    {
        get;
        set => SetPlacement(ref field, value);
    }

    /// <summary>Whether the pointer stops at this rectangle. One that carries a pointer handler always stops it.</summary>
    public bool CatchesPointer
    {
        get;
        set => SetPlacement(ref field, value);
    }

    /// <summary>
    /// Where within its rectangle the element catches the pointer, given a point in its own units from its top left;
    /// elsewhere the pointer goes on to what lies behind. None catches it everywhere.
    /// </summary>
    public Func<Vector2, bool>? HitTest { get; set; }

    /// <summary>Lets the pointer through the element and everything in it.</summary>
    public bool IgnoresPointer
    {
        get;
        set => SetPlacement(ref field, value);
    }

    /// <summary>When false, this control, or every control in this element, refuses input. They still hover.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && (Parent?.IsInteractable ?? true);

    /// <summary>The active child elements, back to front.</summary>
    internal List<Element> ShownChildren
    {
        get
        {
            if (childrenChanged)
                CollectChildren();
            return shownChildren;
        }
    }

    /// <summary>Changes whenever the element would draw something else.</summary>
    internal int LookRevision { get; private set; }

    /// <summary>How far the drawing reaches outside the rectangle; null for an element that draws nothing.</summary>
    protected internal virtual float? Overdraw => null;

    private static Entity Workbench
    {
        get
        {
            if (!workbench.IsAlive)
            {
                workbench = new Entity("Unplaced elements");
                workbench.SetActive(false);
                workbench.KeepAcrossScenes();
            }
            return workbench;
        }
    }

    public void SetActive(bool active) => Visible = active;

    /// <summary>Removes and destroys all children.</summary>
    public void Clear()
    {
        foreach (var child in Entity.Children)
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    public bool IsWithin(Element ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>This element or the nearest one around it of the given kind.</summary>
    public T? Closest<T>()
        where T : Element => this as T ?? Parent?.Closest<T>();

    /// <summary>Draws the element with the origin at its top left and y downwards.</summary>
    protected internal virtual void Draw(Brush brush) { }

    protected internal sealed override void OnChildrenChanged()
    {
        childrenChanged = true;
        InvalidateLayout();
    }

    protected void Repaint()
    {
        LookRevision++;
        NotePlacementChanged();
    }

    /// <summary>Stores a value that <see cref="Draw"/> depends on.</summary>
    protected void SetLook<T>(ref T storage, T value)
    {
        if (Exchange(ref storage, value))
            Repaint();
    }

    /// <summary>Stores a value that sizes or places depend on.</summary>
    protected void SetLayout<T>(ref T storage, T value)
    {
        if (Exchange(ref storage, value))
            InvalidateLayout();
    }

    private protected static bool Exchange<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return false;
        storage = value;
        return true;
    }

    private protected void SetPlacement<T>(ref T storage, T value)
    {
        if (Exchange(ref storage, value))
            NotePlacementChanged();
    }

    private void NotePlacementChanged()
    {
        if (Entity.IsActiveInTree)
            UiSystem.Revision++;
    }

    private void CollectChildren()
    {
        childrenChanged = false;
        shownChildren.Clear();
        for (int i = 0; i < Entity.Children.Count; i++)
        {
            var child = Entity.Children[i];
            if (child.IsActive && child.Get<Element>() is { } element and not Canvas)
                shownChildren.Add(element);
        }
    }
}
