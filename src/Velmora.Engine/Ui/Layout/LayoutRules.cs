/*
 * Sizes and places an element's children: ContentWidth and ContentHeight report the room that they
 * want, and Arrange gives them their places within the element. Widths come before heights
 * throughout, because HeightFor needs the width that a child will have. Grids and flows go through
 * RunLines both for measuring and for placing. Anchored children count for nothing in the
 * measuring; Arrange places them last, against the element's whole size.
 */
namespace Velmora.Engine.Ui;

/// <summary>Measures and places the children of an element. Widths are settled first; heights follow from them.</summary>
internal static partial class LayoutRules
{
    public static float ContentWidth(Element parent)
    {
        float rigid = 0,
            widest = 0,
            weights = 0,
            widthPerWeight = 0;
        int count = 0;
        foreach (var child in InFlow(parent))
        {
            count++;
            widest = MathF.Max(widest, child.PreferredWidth);
            if (child.GrowWeight > 0)
            {
                weights += child.GrowWeight;
                // Growing children share by weight, so the neediest one sets the unit for all.
                // Weights 1 and 2 with preferred widths 30 and 40 ask for 30 and 20 per weight;
                // the row then wants 3 * 30 = 90, not 70.
                widthPerWeight = MathF.Max(widthPerWeight, child.PreferredWidth / child.GrowWeight);
            }
            else
                rigid += child.PreferredWidth;
        }

        return parent.Layout switch
        {
            LayoutKind.Row or LayoutKind.Flow => rigid + weights * widthPerWeight + Gaps(parent, count),
            LayoutKind.Grid => widest * parent.Columns + Gaps(parent, parent.Columns),
            _ => widest,
        };
    }

    public static float ContentHeight(Element parent, float width)
    {
        if (parent.Layout is LayoutKind.Grid or LayoutKind.Flow)
            return RunLines(parent, width, place: false);
        // Must come before the loop, which reads each child's Allotted width to find its height.
        if (parent.Layout == LayoutKind.Row)
            AllotWidths(parent, width);

        float sum = 0,
            tallest = 0;
        int count = 0;
        foreach (var child in InFlow(parent))
        {
            float height = child.HeightFor(
                parent.Layout == LayoutKind.Row ? child.Allotted : WidthIn(parent, child, width)
            );
            sum += height;
            tallest = MathF.Max(tallest, height);
            count++;
        }
        return parent.Layout == LayoutKind.Column ? sum + Gaps(parent, count) : tallest;
    }

    public static void Arrange(Element parent, Vector2 contentSize)
    {
        // Insets larger than the element leave zero room, not a negative one.
        var room = Vector2.Max(Vector2.Zero, contentSize - new Vector2(parent.Inset.Horizontal, parent.Inset.Vertical));
        switch (parent.Layout)
        {
            case LayoutKind.Stack:
                ArrangeStack(parent, room);
                break;
            case LayoutKind.Row:
                ArrangeRow(parent, room);
                break;
            case LayoutKind.Column:
                ArrangeColumn(parent, room);
                break;
            default:
                RunLines(parent, room.X, place: true);
                break;
        }

        foreach (var child in parent.ShownChildren)
        {
            if (child.Anchoring is { } anchoring)
                PlaceAnchored(child, anchoring, parent.Size);
        }
    }

    /// <summary>
    /// Stretch shares the last case with Center: a child that fills the room has nothing to spare,
    /// and one held to 60 in a room of 100 starts at 20.
    /// </summary>
    public static float Lead(Align align, float spare) =>
        align switch
        {
            Align.Start => 0,
            Align.End => spare,
            _ => spare / 2,
        };

    private static void ArrangeStack(Element parent, Vector2 room)
    {
        foreach (var child in InFlow(parent))
        {
            float width = WidthIn(parent, child, room.X);
            float height = HeightIn(parent, child, width, room.Y);
            var align = AlignOf(parent, child);
            Put(parent, child, Lead(align, room.X - width), Lead(align, room.Y - height), width, height);
        }
    }

    private static void PlaceAnchored(Element child, Anchoring anchoring, Vector2 parentSize)
    {
        var (min, max, margin) = anchoring;
        var span = (max - min) * parentSize - new Vector2(margin.Horizontal, margin.Vertical);
        // Equal anchors leave a span of minus the margins, so the child keeps its own size. At
        // anchor and pivot 1 in a parent 200 wide, with margins of 10 and a width of 50, left is
        // 200 + 10 + (-20 - 50) = 140, which ends 10 short of the edge.
        float width = min.X == max.X ? child.PreferredWidth : child.ClampWidth(span.X);
        float height = min.Y == max.Y ? child.HeightFor(width) : child.ClampHeight(span.Y);
        float left = min.X * parentSize.X + margin.Left + (span.X - width) * child.Pivot.X;
        // Anchors and pivots count upwards from the bottom, places downwards from the top, hence
        // both are turned over.
        float top = (1 - max.Y) * parentSize.Y + margin.Top + (span.Y - height) * (1 - child.Pivot.Y);
        child.Place(new(left, top), new(width, height));
    }

    private static Align AlignOf(Element parent, Element child) => child.SelfAlign ?? parent.CrossAlign;

    private static float WidthIn(Element parent, Element child, float room)
    {
        // A fixed width overrides stretching and may exceed the room.
        if (child.FixedWidth is not null)
            return child.PreferredWidth;
        return child.ClampWidth(AlignOf(parent, child) == Align.Stretch ? room : MathF.Min(room, child.PreferredWidth));
    }

    private static float HeightIn(Element parent, Element child, float width, float room)
    {
        if (child.FixedHeight is null && AlignOf(parent, child) == Align.Stretch)
            return child.ClampHeight(room);
        float height = child.HeightFor(width);
        // A child taller than the room overflows it unless it yields height.
        return height > room && child.YieldsHeight ? child.ClampHeight(room) : height;
    }

    /// <summary>
    /// Only children placed through here move with ScrollShift; anchored ones bypass it.
    /// </summary>
    private static void Put(Element parent, Element child, float x, float y, float width, float height) =>
        child.Place(new Vector2(parent.Inset.Left + x, parent.Inset.Top + y) - parent.ScrollShift, new(width, height));

    /// <summary>
    /// Without children the count would give -1 gaps, hence the floor at zero.
    /// </summary>
    private static float Gaps(Element parent, int count) => parent.Spacing * Math.Max(0, count - 1);

    private static FlowChildren InFlow(Element parent) => new(parent.ShownChildren);

    /// <summary>Walks the children that are not anchored, without allocating.</summary>
    private struct FlowChildren(List<Element> children)
    {
        private int index = -1;

        public readonly Element Current => children[index];

        public readonly FlowChildren GetEnumerator() => this;

        public bool MoveNext()
        {
            // Steps before it tests, so the start at -1 reaches the first child and runs of
            // anchored ones are skipped.
            do index++;
            while (index < children.Count && children[index].Anchoring is not null);
            return index < children.Count;
        }
    }
}
