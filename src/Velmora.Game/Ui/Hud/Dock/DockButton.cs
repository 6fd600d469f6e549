namespace Velmora;

/// <summary>A button of the dock. Its tooltip names the panel, unless someone gives it a refusal to show.</summary>
public sealed class DockButton : IconButton
{
    private const float Side = 66;

    private readonly TooltipComponent tooltip = new();
    private LocalizedString? usualTooltip;
    private bool showsRefusal;

    public DockButton(string name, Sprite icon, LocalizedString description)
        : base(Theme.Controls.Tile, icon, Side)
    {
        usualTooltip = description;
        this.Named(name).With(tooltip);
    }

    /// <summary>Refuses clicks and says why, until the panel's manager frees the button.</summary>
    public DockButton Locked(LocalizedString reason)
    {
        Interactable = false;
        showsRefusal = true;
        tooltip.localizedString = reason;
        return this;
    }

    /// <summary>
    /// Frees the button and gives it the tooltip named, or clears it when none is, through the tooltip controller, which
    /// takes an open box off or rewrites it at once. The button keeps that tooltip from then on.
    /// </summary>
    public void Unlock(LocalizedString? newTooltip = null)
    {
        Interactable = true;
        showsRefusal = false;
        usualTooltip = newTooltip;
        if (TooltipController.ChangeTooltipLocalizedString.HasSubscribers)
            TooltipController.ChangeTooltipLocalizedString.Raise(Entity, newTooltip);
        else
            TooltipController.Change(Entity, newTooltip, "");
    }

    /// <summary>Whether the tooltip given by the panel's manager is shown, in place of the panel's name.</summary>
    public void ToggleRefusal(bool isShown)
    {
        showsRefusal = isShown;
        if (!isShown)
            tooltip.localizedString = usualTooltip;
    }

    protected override void OnUpdate()
    {
        if (!showsRefusal || tooltip.localizedString is null)
            tooltip.localizedString = usualTooltip;
    }
}
