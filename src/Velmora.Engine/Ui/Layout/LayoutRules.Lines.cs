/*
 * Lays out grids and flows with one routine that both measures and places, so that the two agree
 * on where lines break. RunLines gathers children until the next would overflow the room, and
 * PlaceLine walks them again once the line's height is known. Measuring alone overwrites Allotted
 * too.
 */
namespace Velmora.Engine.Ui;

internal static partial class LayoutRules
{
    /// <summary>Breaks the children of a grid or flow into lines, and returns the height of them all.</summary>
    private static float RunLines(Element parent, float room, bool place)
    {
        var children = InFlow(parent);
        float top = 0;
        bool more = children.MoveNext();
        while (more)
        {
            // Keeps the position of the line's first child for PlaceLine, which relies on this
            // assignment copying the enumerator.
            var lineStart = children;
            float used = -parent.Spacing,
                height = 0;
            int count = 0;
            do
            {
                var child = children.Current;
                child.Allotted = CellWidth(parent, child, room);
                // The first child is taken even if it is too wide, or the outer loop would not
                // advance. One that breaks the line stays current and opens the next.
                if (count > 0 && used + parent.Spacing + child.Allotted > room + Tolerance)
                    break;
                used += parent.Spacing + child.Allotted;
                height = MathF.Max(height, child.HeightFor(WidthIn(parent, child, child.Allotted)));
                count++;
            } while (more = children.MoveNext());

            if (place)
                PlaceLine(parent, lineStart, count, new(Lead(parent.MainAlign, room - used), top), height);
            top += height + parent.Spacing;
        }
        return MathF.Max(0, top - parent.Spacing);
    }

    private static float CellWidth(Element parent, Element child, float room) =>
        parent.Layout == LayoutKind.Grid
            ? MathF.Max(0, room - Gaps(parent, parent.Columns)) / parent.Columns
            : MathF.Min(room, child.PreferredWidth);

    private static void PlaceLine(Element parent, FlowChildren children, int count, Vector2 start, float lineHeight)
    {
        for (int i = 0; i < count; i++, children.MoveNext())
        {
            var child = children.Current;
            var align = AlignOf(parent, child);
            float width = WidthIn(parent, child, child.Allotted);
            float height = HeightIn(parent, child, width, lineHeight);
            Put(
                parent,
                child,
                start.X + Lead(align, child.Allotted - width),
                start.Y + Lead(align, lineHeight - height),
                width,
                height
            );
            // Advances by the cell rather than the child's own width, so that grid columns line
            // up.
            start.X += child.Allotted + parent.Spacing;
        }
    }
}
