/*
 * Scrolls by keeping a pixel offset, distance, between 0 and range, the length of content that
 * does not fit. Wheel, drag, Reveal and Position all end in ScrollTo, which clamps and stores the
 * offset and asks for a new layout. Arrange then measures the children, renews range and passes
 * the offset on as ScrollShift. Lengths run along the scroll axis from the top left, so the same
 * formulas serve rows and columns.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>
/// A column (or grid) that scrolls when it is given less height than its children need, by wheel, drag or its bar.
/// Made a row, it scrolls sideways.
/// </summary>
public class ScrollView : Element, IScrollHandler, IDragHandler
{
    private const float WheelStep = 110;
    private const float Gutter = 22;
    private const float BarWidth = 9;
    private const float ShortestThumb = 48;
    private const float TrackOpacity = 0.25f;

    private float distance;
    private float range;

    public ScrollView(params ReadOnlySpan<Element> children) => this.Column(children).Clip();

    public Color BarColor { get; set; } = new(0.55f, 0.68f, 0.85f, 0.55f);
    public bool IsHorizontal => Layout == LayoutKind.Row;

    /// <summary>How far one wheel notch scrolls, in pixels.</summary>
    public float ScrollSensitivity { get; set; } = WheelStep;

    /// <summary>The width that the vertical bar takes from the content; zero while everything fits.</summary>
    public float BarRoom => range > 0 && !IsHorizontal ? Gutter : 0;

    /// <summary>1 at the start of the content, 0 at its end.</summary>
    public float Position
    {
        get => range > 0 ? 1 - distance / range : 1;
        set
        {
            // The fraction is turned into pixels with range, so range has to be current first.
            RefreshLayout();
            ScrollTo((1 - value) * range);
        }
    }

    protected internal override float? Overdraw => range > 0 ? 0 : null;

    private float Extent => Along(Size);
    /// <summary>
    /// The thumb takes the share of the bar that the view takes of the content: a view of 300 with
    /// a range of 600 gives 300 * 300 / 900 = 100. A range of 2700 would give 30, which is raised
    /// to 48.
    /// </summary>
    private float ThumbLength => MathF.Min(Extent, MathF.Max(ShortestThumb, Extent * Extent / (Extent + range)));

    /// <summary>Scrolls no further than needed to bring an element inside the view fully into sight.</summary>
    public void Reveal(Element element)
    {
        var box = element.ScreenRect;
        float start = Along(FromTopLeft(new(box.X, box.Top)));
        float end = Along(FromTopLeft(new(box.Right, box.Y)));
        // With an Extent of 300, an element at 350 to 400 scrolls on by min(350, 100) = 100, and
        // one at -40 to 10 goes back by 40. For an element longer than the view, the start wins
        // over the end.
        ScrollTo(distance + MathF.Min(start, MathF.Max(0, end - Extent)));
    }

    /// <summary>The <see cref="Position"/> at which <see cref="Reveal"/> would leave the view.</summary>
    public float PositionRevealing(Element element)
    {
        if (range <= 0)
            return 1;

        var box = element.ScreenRect;
        float start = Along(FromTopLeft(new(box.X, box.Top)));
        float end = Along(FromTopLeft(new(box.Right, box.Y)));
        return 1 - Maths.Clamp(distance + MathF.Min(start, MathF.Max(0, end - Extent)), 0, range) / range;
    }

    public virtual bool OnScroll(PointerEvent pointer)
    {
        ScrollTo(distance + (pointer.Scroll.X - pointer.Scroll.Y) * ScrollSensitivity);
        // True even at either end, where the offset did not change.
        return range > 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        float now = Along(FromTopLeft(pointer.Position));
        // The press position decides, so a drag begun on the bar stays a bar drag wherever the
        // pointer goes. In a view 300 wide, a press at 285 gives 285 - 300 + 22 = 7, which is on
        // the bar.
        var beyondContent = FromTopLeft(pointer.PressPosition) - Size + new Vector2(Gutter);
        if ((IsHorizontal ? beyondContent.Y : beyondContent.X) > 0)
            ScrollTo(range * Maths.InverseLerp(ThumbLength / 2, Extent - ThumbLength / 2, now));
        else
            ScrollTo(distance - now + Along(FromTopLeft(pointer.Position - pointer.Delta)));
    }

    protected internal override void Draw(Brush brush)
    {
        DrawBar(brush, 0, Extent, BarColor.WithAlpha(BarColor.A * TrackOpacity));
        DrawBar(brush, (Extent - ThumbLength) * distance / range, ThumbLength, BarColor);
    }

    /// <summary>
    /// The gutter is counted even while everything fits, so a bar that appears later does not
    /// squeeze the children below their measured width.
    /// </summary>
    protected override float MeasureWidth() => base.MeasureWidth() + (IsHorizontal ? 0 : Gutter);

    protected override float MeasureHeight(float width) =>
        IsHorizontal ? base.MeasureHeight(MathF.Max(width, base.MeasureWidth())) + Gutter : base.MeasureHeight(width);

    protected override void Arrange()
    {
        // A column overflowing by more than one pixel is measured again without the gutter's
        // width, because narrower children may need more height.
        var content = Size;
        if (IsHorizontal)
            content = new(MathF.Max(Size.X, base.MeasureWidth()), Size.Y - Gutter);
        else if (base.MeasureHeight(Size.X) > Size.Y + 1)
            content = new(Size.X - Gutter, base.MeasureHeight(Size.X - Gutter));

        SetLook(ref range, MathF.Max(0, Along(content) - Extent));
        // Content that shrinks pulls the offset back: 350 becomes 200 when range falls to 200.
        distance = MathF.Min(distance, range);
        ScrollShift = IsHorizontal ? new(distance, 0) : new(0, distance);
        LayoutRules.Arrange(this, content);
    }

    private void ScrollTo(float newDistance)
    {
        if (!Exchange(ref distance, Maths.Clamp(newDistance, 0, range)))
            return;
        InvalidateLayout();
        Repaint();
    }

    private void DrawBar(Brush brush, float start, float length, Color color)
    {
        var bar = IsHorizontal
            ? SKRect.Create(start, Size.Y - BarWidth, length, BarWidth)
            : SKRect.Create(Size.X - BarWidth, start, BarWidth, length);
        brush.Canvas.DrawRoundRect(bar, BarWidth / 2, BarWidth / 2, brush.Fill(color));
    }

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;

    private Vector2 FromTopLeft(Vector2 screenPoint)
    {
        var point = ScreenToLocal(screenPoint);
        return new(point.X, Size.Y - point.Y);
    }
}
