using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>The root of a tree of elements. It covers the screen and is never smaller than its reference size.</summary>
public class Canvas : Element
{
    internal static readonly Vector2 DefaultReferenceSize = new(2323.2f, 1306.8f);

    private float pixelsPerUnit;

    public Canvas(Entity? parent = null, int sortingOrder = 0)
    {
        SortingOrder = sortingOrder;
        Entity.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>The size in canvas units that every canvas fits to the screen.</summary>
    public static Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>The player's interface scale; larger makes everything larger.</summary>
    public static float UserScale { get; set; } = 1;

    public static float PixelsPerUnit =>
        UserScale * MathF.Min(Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y);

    /// <summary>
    /// This canvas's own reference size, which holds the interface scale in itself (the shared size divided by it); null
    /// follows the shared size and scale.
    /// </summary>
    public Vector2? referenceResolution { get; set; }

    /// <summary>Canvas units to pixels on this canvas.</summary>
    public float OwnPixelsPerUnit =>
        referenceResolution is { } size ? MathF.Min(Screen.Width / size.X, Screen.Height / size.Y) : PixelsPerUnit;

    /// <summary>Higher orders are drawn later and get the pointer first.</summary>
    public int SortingOrder
    {
        get;
        set => SetPlacement(ref field, value);
    }

    /// <summary>Among canvases of one order, the deeper is drawn first.</summary>
    internal float Depth { get; private protected set; }
    internal virtual bool IsOnScreen => true;
    internal override Matrix3x2 LocalToParent => Matrix3x2.CreateScale(pixelsPerUnit);

    internal virtual void UpdateLayout()
    {
        SetPlacement(ref pixelsPerUnit, OwnPixelsPerUnit);
        Place(Vector2.Zero, new Vector2(Screen.Width, Screen.Height) / pixelsPerUnit);
    }

    protected override void OnEnable() => UiSystem.Add(this);

    protected override void OnDisable() => UiSystem.Remove(this);
}
