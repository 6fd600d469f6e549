namespace Velmora;

/// <summary>A header that folds the list under it in and out.</summary>
public abstract class FoldingList : Column
{
    private readonly Image arrow = Kit.Icon(Icons.Up, Theme.IconSmall).Tint(Theme.Muted);

    protected FoldingList(ControlStyle style, params ReadOnlySpan<Element> title)
    {
        Header = new Toggle { IsOn = true }
            .Named("Header")
            .Styled(style)
            .Row([.. title, arrow])
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, 0)
            .Height(Theme.CompactHeight)
            .OnToggle(OnToggle);
        this.Gap(Theme.GapTiny).Add(Header, Items);
    }

    protected Toggle Header { get; }
    protected Column Items { get; } = new Column().Gap(Theme.GapTiny).Padding(new Insets(Theme.Gap, 0, 0, 0));

    /// <summary>
    /// Destroys the widgets whose keys are no longer wanted, in their order, once every key has been asked. Gathered
    /// into plain arrays: a query's list over the pairs would compile its generic code for each kind of key in the
    /// frame that first lets one go.
    /// </summary>
    protected static void Prune<TKey, TWidget>(OrderedDictionary<TKey, TWidget> widgets, Func<TKey, bool> isWanted)
        where TKey : notnull
        where TWidget : Element
    {
        TKey[]? keys = null;
        TWidget[]? gone = null;
        int count = 0;
        for (int index = 0; index < widgets.Count; index++)
        {
            var (key, widget) = widgets.GetAt(index);
            if (isWanted(key))
                continue;

            keys ??= new TKey[widgets.Count - index];
            gone ??= new TWidget[keys.Length];
            keys[count] = key;
            gone[count++] = widget;
        }

        for (int index = 0; index < count; index++)
        {
            widgets.Remove(keys![index]);
            gone![index].Hidden().Entity.Destroy();
        }
    }

    /// <summary>Shows or hides the rows, then has the action centre lay its list out again.</summary>
    public void OnToggle(bool isOut)
    {
        (Items.Visible, arrow.Sprite) = (isOut, isOut ? Icons.Up : Icons.Down);
        MaintenanceUI.RefreshUI?.Invoke();
    }
}
