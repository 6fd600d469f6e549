namespace Velmora;

/// <summary>A header with a count, which folds the list under it in and out.</summary>
public abstract class FoldingList : Column
{
    private readonly Image arrow = Kit.Icon(Icons.Up, Theme.IconSmall).Tint(Theme.Muted);

    protected FoldingList(ControlStyle style, params ReadOnlySpan<Element> title)
    {
        Header = new Toggle { IsOn = true }
            .Named("Header")
            .Styled(style)
            .Row([.. title, Count.Font(Theme.SmallFont).Tint(Theme.Muted), arrow])
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, 0)
            .Height(Theme.CompactHeight)
            .OnToggle(Fold);
        this.Gap(Theme.GapTiny).Add(Header, Items);
    }

    protected Toggle Header { get; }
    protected NumberLabel Count { get; } = new();
    protected Column Items { get; } = new Column().Gap(Theme.GapTiny).Padding(new Insets(Theme.Gap, 0, 0, 0));

    /// <summary>Destroys the widgets whose keys are no longer wanted.</summary>
    protected static void Prune<TKey, TWidget>(OrderedDictionary<TKey, TWidget> widgets, Func<TKey, bool> isWanted)
        where TKey : notnull
        where TWidget : Element
    {
        foreach (var (key, widget) in widgets.Where(shown => !isWanted(shown.Key)).ToList())
        {
            widgets.Remove(key);
            widget.Hidden().Entity.Destroy();
        }
    }

    private void Fold(bool isOut) => (Items.Visible, arrow.Sprite) = (isOut, isOut ? Icons.Up : Icons.Down);
}
