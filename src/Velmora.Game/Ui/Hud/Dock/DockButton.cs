namespace Velmora;

/// <summary>A button of the dock. Its tooltip names the panel and its key, unless someone gives it a refusal to show.</summary>
public sealed class DockButton : IconButton
{
    private const float Side = 66;

    private readonly TooltipComponent tooltip = new();
    private readonly LocalizedString usualTooltip;
    private bool showsRefusal;

    public DockButton(string name, Sprite icon, Key shortcut, LocalizedString description)
        : base(Theme.Controls.Tile, icon, Side)
    {
        Shortcut = shortcut;
        usualTooltip = Loc.Tip("tooltip_with_shortcut", description, new KeyCap(shortcut.ToString()));
        this.Named(name).With(tooltip);
    }

    public Key Shortcut { get; }

    /// <summary>Refuses clicks and says why, until the panel's manager frees the button and clears the tooltip.</summary>
    public DockButton Locked(LocalizedString reason)
    {
        Interactable = false;
        showsRefusal = true;
        tooltip.localizedString = reason;
        return this;
    }

    /// <summary>
    /// Frees the button and clears the refusal through the tooltip controller, which takes an open box off at once; the
    /// button then names its panel and key again, as every free button of the dock does.
    /// </summary>
    public void Unlock()
    {
        Interactable = true;
        showsRefusal = false;
        TooltipController.ChangeTooltipLocalizedString.Raise(Entity, null);
        TooltipController.Change(Entity, usualTooltip, "");
    }

    /// <summary>Whether the tooltip given by the panel's manager is shown, in place of the panel's name and key.</summary>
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
