/*
 * Shares out the room of a row or column among its children and places them one after another.
 * Each arrangement first writes a starting extent into every child's Allotted, then shrinks or
 * grows those values to fit, and last reads them back to place the children. Allotted carries the
 * result from step to step, so Spare and Justify mean something only once it is filled.
 */
namespace Velmora.Engine.Ui;

internal static partial class LayoutRules
{
    private const float Tolerance = 0.01f;
    private const int MostRounds = 32;

    private static void ArrangeRow(Element parent, Vector2 room)
    {
        AllotWidths(parent, room.X);
        var (x, gap) = Justify(parent, room.X);
        foreach (var child in InFlow(parent))
        {
            float width = child.Allotted;
            float height = HeightIn(parent, child, width, room.Y);
            Put(parent, child, x, Lead(AlignOf(parent, child), room.Y - height), width, height);
            x += width + gap;
        }
    }

    private static void ArrangeColumn(Element parent, Vector2 room)
    {
        foreach (var child in InFlow(parent))
        {
            // A growing child that scrolls starts from its minimum, so that its long content does
            // not count as excess and squeeze the others. The rest start from the height they need
            // at their width.
            bool startsEmpty = child.GrowWeight > 0 && child.YieldsHeight;
            child.Allotted = startsEmpty ? child.MinSize.Y : child.HeightFor(WidthIn(parent, child, room.X));
        }
        float spare = Spare(parent, room.Y, out _);
        if (spare < -Tolerance)
            Shrink(parent, -spare, horizontal: false);
        else
            GrowHeights(parent, spare);

        var (y, gap) = Justify(parent, room.Y);
        foreach (var child in InFlow(parent))
        {
            float width = WidthIn(parent, child, room.X);
            var align = AlignOf(parent, child);
            // A stretched child starts at the left edge even if its width falls short of the room.
            Put(parent, child, align == Align.Stretch ? 0 : Lead(align, room.X - width), y, width, child.Allotted);
            y += child.Allotted + gap;
        }
    }

    /// <summary>Growing children start from nothing, so that equal weights give equal widths and table columns line up.</summary>
    private static void AllotWidths(Element parent, float room)
    {
        foreach (var child in InFlow(parent))
            child.Allotted = child.GrowWeight > 0 ? child.MinSize.X : child.PreferredWidth;
        float spare = Spare(parent, room, out _);
        if (spare < -Tolerance)
            Shrink(parent, -spare, horizontal: true);
        else
            GrowWidths(parent, spare);
    }

    /// <summary>Raises the width per weight until the room is used. A child held by its limits takes no part meanwhile.</summary>
    private static void GrowWidths(Element parent, float spare)
    {
        // A running total, from which each round works out the widths afresh. Take 300 of room, no
        // gaps and two children of weight 1, the first at most 100 wide: 150 gives 100 and 150,
        // which leaves 50, and the next round's 200 gives 100 and 200.
        float widthPerWeight = 0;
        for (int round = 0; round < MostRounds && spare > Tolerance; round++)
        {
            float weights = 0;
            // A child held up by its minimum still counts here, so the others may need several
            // rounds to approach their share.
            foreach (var child in InFlow(parent))
                weights += child.Allotted < child.MaxSize.X ? child.GrowWeight : 0;
            if (weights == 0)
                return;

            widthPerWeight += spare / weights;
            foreach (var child in InFlow(parent))
            {
                if (child.GrowWeight == 0)
                    continue;
                float width = child.ClampWidth(widthPerWeight * child.GrowWeight);
                (spare, child.Allotted) = (spare - width + child.Allotted, width);
            }
        }
    }

    /// <summary>
    /// Adds a share of the spare room to each starting height in a single pass; what a child's
    /// maximum turns away is not offered to the others.
    /// </summary>
    private static void GrowHeights(Element parent, float spare)
    {
        float weights = 0;
        foreach (var child in InFlow(parent))
            weights += child.GrowWeight;
        foreach (var child in InFlow(parent))
        {
            if (child.GrowWeight > 0)
                child.Allotted = child.ClampHeight(child.Allotted + spare * child.GrowWeight / weights);
        }
    }

    /// <summary>Takes the excess from the largest children first, so that a long name gives way before a short figure.</summary>
    private static void Shrink(Element parent, float excess, bool horizontal)
    {
        // The cap rises until it settles. For extents of 100, 60 and 20 with an excess of 50, 130
        // / 3 gives about 43, which rules out the 20; then (160 - 50) / 2 gives 55, so the result
        // is 55, 55 and 20.
        float cap = 0;
        for (bool settled = false; !settled; )
        {
            float total = 0;
            int count = 0;
            foreach (var child in InFlow(parent))
            {
                if (CanShrink(child, horizontal) && child.Allotted > cap)
                    (total, count) = (total + child.Allotted, count + 1);
            }
            float next = count == 0 ? cap : MathF.Max(cap, (total - excess) / count);
            settled = next - cap < Tolerance;
            cap = next;
        }

        foreach (var child in InFlow(parent))
        {
            // A minimum size wins over the cap, so the children may still overflow the room.
            if (CanShrink(child, horizontal) && child.Allotted > cap)
                child.Allotted = horizontal ? child.ClampWidth(cap) : child.ClampHeight(cap);
        }
    }

    private static bool CanShrink(Element child, bool horizontal) =>
        horizontal ? child.FixedWidth is null : child.YieldsHeight;

    private static float Spare(Element parent, float room, out int count)
    {
        count = 0;
        foreach (var child in InFlow(parent))
            (room, count) = (room - child.Allotted, count + 1);
        return room - Gaps(parent, count);
    }

    /// <summary>
    /// Stretch puts the spare room between the children: 60 spare among three adds 30 to each gap,
    /// while a lone child stays at the start. An overflow counts as no spare room, so the gaps do
    /// not narrow.
    /// </summary>
    private static (float Start, float Gap) Justify(Element parent, float room)
    {
        float spare = MathF.Max(0, Spare(parent, room, out int count));
        return parent.MainAlign == Align.Stretch
            ? (0, parent.Spacing + spare / Math.Max(1, count - 1))
            : (Lead(parent.MainAlign, spare), parent.Spacing);
    }
}
