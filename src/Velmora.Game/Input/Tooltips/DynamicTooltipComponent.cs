namespace Velmora;

/// <summary>
/// A tooltip source that has its text filled while it is pointed at: by a function of its own, or else by whoever
/// answers <see cref="TooltipController.OnDynamicToolTipEnter"/> for its kind and level.
/// </summary>
public sealed class DynamicTooltipComponent : BaseTooltipComponent
{
    private readonly Func<Caption>? fetch;

    public DynamicTooltipComponent(Func<Caption> fetch) => this.fetch = fetch;

    public DynamicTooltipComponent(TooltipController.ToolTipType toolTip, int tipLevel) =>
        (this.toolTip, this.tipLevel) = (toolTip, tipLevel);

    public TooltipController.ToolTipType toolTip;
    public int tipLevel;

    public override Caption Text => fetch is null ? base.Text : fetch();

    public override void PointerEntered()
    {
        if (fetch is not null)
        {
            base.PointerEntered();
            return;
        }

        // With nobody to fill the text there is nothing to show.
        IsPointedAt = true;
        if (TooltipController.OnDynamicToolTipEnter.HasSubscribers)
            TooltipController.OnDynamicToolTipEnter.Raise(this, OnHoverDataFetch);
    }

    /// <summary>Takes the text worked out for this source, and asks for the box with it.</summary>
    public void OnHoverDataFetch(string text)
    {
        hoverData = text;
        TooltipController.ToolTipEnter.Raise(this);
    }
}
