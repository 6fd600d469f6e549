namespace Velmora.Engine.Ui;

public partial class Element
{
    private bool needsLayout = true;
    private float preferredWidth = float.NaN;
    private (float Width, float Height) measured = (float.NaN, 0);

    /// <summary>The width the element takes when nothing constrains it.</summary>
    internal float PreferredWidth
    {
        get
        {
            if (float.IsNaN(preferredWidth))
                preferredWidth = ClampWidth(FixedWidth ?? MeasureWidth());
            return preferredWidth;
        }
    }

    /// <summary>Whether the element may be given less height than it asks for, because it scrolls.</summary>
    internal bool YieldsHeight =>
        FixedHeight is null
        && (
            this is ScrollView { IsHorizontal: false }
            || ShownChildren.Exists(static child => child.Anchoring is null && child.YieldsHeight)
        );

    /// <summary>Scratch space for the parent's layout: this element's extent along the row or column.</summary>
    internal float Allotted { get; set; }

    /// <summary>How far the children that are not anchored have been scrolled to the left and up.</summary>
    internal Vector2 ScrollShift { get; private protected set; }

    internal float ClampWidth(float width) => MathF.Max(MinSize.X, MathF.Min(MaxSize.X, width));

    internal float ClampHeight(float height) => MathF.Max(MinSize.Y, MathF.Min(MaxSize.Y, height));

    internal float HeightFor(float width)
    {
        if (measured.Width != width)
            measured = (width, ClampHeight(FixedHeight ?? MeasureHeight(width)));
        return measured.Height;
    }

    /// <summary>Gives the element its place. Its inside is laid out again only if that or its size has changed.</summary>
    internal void Place(Vector2 corner, Vector2 size)
    {
        Corner = corner;
        if (size == Size && !needsLayout)
            return;

        if (size != Size)
            LookRevision++;
        Size = size;
        needsLayout = false;
        UiSystem.LayoutCount++;
        UiSystem.Revision++;
        Arrange();
    }

    /// <summary>
    /// Lays out the canvas this element stands on at once, so that sizes changed by new content can be read in the same
    /// frame; the frame's end would do it anyway.
    /// </summary>
    public void RefreshLayout() => (this as Canvas ?? Closest<Canvas>())?.UpdateLayout();

    protected void InvalidateLayout()
    {
        for (var element = this; element is not null; element = element.Parent)
        {
            element.needsLayout = true;
            element.preferredWidth = float.NaN;
            element.measured.Width = float.NaN;
            if (!element.Visible)
                break;
        }
    }

    protected virtual float MeasureWidth() => LayoutRules.ContentWidth(this) + Inset.Horizontal;

    protected virtual float MeasureHeight(float width) =>
        LayoutRules.ContentHeight(this, width - Inset.Horizontal) + Inset.Vertical;

    protected virtual void Arrange() => LayoutRules.Arrange(this, Size);
}
