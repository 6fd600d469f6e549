namespace Velmora;

/// <summary>
/// Links the stops of a panel by the rows, columns and grids that the panel is put together from: along a row left and
/// right lead to the next and the previous part, along a column (and a list, a window, a stack) down and up, in a grid
/// both, cell by cell. Links the panel gives a stop itself come first; a direction that neither the panel nor its
/// arrangement leads anywhere has no link, and the focus stays there.
/// </summary>
internal sealed class LayoutLinks
{
    private readonly Func<Element, bool> isOutside;
    private readonly List<UINavigationSelectable> stops;

    private LayoutLinks(Func<Element, bool> isOutside, List<UINavigationSelectable> stops) =>
        (this.isOutside, this.stops) = (isOutside, stops);

    /// <summary>Gathers the reachable stops under <paramref name="root"/> in declaration order and links them.</summary>
    public static void Link(Entity root, Func<Element, bool> isOutside, List<UINavigationSelectable> stops)
    {
        stops.Clear();
        var links = new LayoutLinks(isOutside, stops);
        links.Gather(root, forget: true);
        links.Gather(root, forget: false);
    }

    /// <summary>
    /// The stops of the part, linked among themselves. The first pass only forgets the links of an earlier
    /// arrangement, so that no stale link counts as the panel's own.
    /// </summary>
    private List<UINavigationSelectable> Gather(Entity parent, bool forget)
    {
        var blocks = new List<(int Cell, List<UINavigationSelectable> Stops)>();
        var all = new List<UINavigationSelectable>();
        int cell = 0;
        foreach (var child in parent.Children)
        {
            if (!child.IsActive || child.Get<Element>() is not { } element)
                continue;
            int at = element.Anchoring is null ? cell++ : -1;
            if (isOutside(element))
                continue;

            var stop = element is Selectable ? element.Stop : child.Get<UINavigationSelectable>();
            var own = stop is { IsReachable: true } ? stop : null;
            if (forget)
                own?.ForgetLaidOut();
            else if (own is not null)
                stops.Add(own);
            var inner = stop is not { HasInnerStops: false } ? Gather(child, forget) : [];
            if (forget)
                continue;
            if (own is not null)
            {
                if (inner.Count > 0)
                {
                    // A control inside a tile is reached from the tile by a step to the right, and left for it.
                    own.LayOut(UIDirection.Right, inner[0]);
                    foreach (var item in inner)
                        item.LayOut(UIDirection.Left, own);
                }
            }
            List<UINavigationSelectable> block = own is null ? inner : [own, .. inner];
            if (block.Count == 0)
                continue;
            blocks.Add((at, block));
            all.AddRange(block);
        }
        if (!forget && blocks.Count > 1 && parent.Get<Element>() is { } container)
            LinkParts(container, blocks);
        return all;
    }

    private static void LinkParts(Element container, List<(int Cell, List<UINavigationSelectable> Stops)> blocks)
    {
        var layout = container.Entity.Get<WalkedAs>()?.Layout ?? container.Layout;
        if (layout == LayoutKind.Grid && container.Columns > 1)
        {
            LinkGrid(container.Columns, blocks);
            return;
        }

        bool isRow = layout is LayoutKind.Row or LayoutKind.Flow;
        var (ahead, back) = isRow ? (UIDirection.Right, UIDirection.Left) : (UIDirection.Down, UIDirection.Up);
        for (int i = 0; i + 1 < blocks.Count; i++)
            Join(blocks[i].Stops, blocks[i + 1].Stops, ahead, back);
    }

    /// <summary>Cells link to the next shown cell along their row and down their column.</summary>
    private static void LinkGrid(int columns, List<(int Cell, List<UINavigationSelectable> Stops)> blocks)
    {
        var byCell = blocks
            .Where(static block => block.Cell >= 0)
            .ToDictionary(block => block.Cell, block => block.Stops);
        int last = byCell.Keys.DefaultIfEmpty(-1).Max();
        foreach (var (cell, stops) in byCell)
        {
            for (int next = cell + 1; next <= last && next / columns == cell / columns; next++)
            {
                if (byCell.TryGetValue(next, out var right))
                {
                    Join(stops, right, UIDirection.Right, UIDirection.Left);
                    break;
                }
            }
            for (int below = cell + columns; below <= last; below += columns)
            {
                if (byCell.TryGetValue(below, out var under))
                {
                    Join(stops, under, UIDirection.Down, UIDirection.Up);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Every stop of the first part that leads nowhere ahead leads to the start of the second; every stop of the
    /// second that leads nowhere back leads to the end of the first.
    /// </summary>
    private static void Join(
        List<UINavigationSelectable> first,
        List<UINavigationSelectable> second,
        UIDirection ahead,
        UIDirection back
    )
    {
        foreach (var stop in first)
        {
            if (stop.LinkFor(ahead) is null)
                stop.LayOut(ahead, second[0]);
        }
        foreach (var stop in second)
        {
            if (stop.LinkFor(back) is null)
                stop.LayOut(back, first[^1]);
        }
    }
}
