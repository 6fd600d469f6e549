namespace Velmora;

/// <summary>The hover box of the resource bar. While the bar shows all its rows, it only names the figure.</summary>
public sealed class ResourceDataPopup : View
{
    private const float FullWidth = 380;

    private readonly Element bar;
    private readonly HudFrame hud;
    private readonly Image icon = Kit.Icon();
    private readonly Label resourceNameText = Kit.Heading();
    private readonly Label resourceTypeText = Kit.Note();
    private readonly StatRow stored = new(Loc.Ui("top_ui_stored"));
    private readonly StatRow produced = new(Loc.Ui("top_ui_produced_per_day"));
    private readonly StatRow used = new(Loc.Ui("top_ui_used_per_day"));
    private readonly Column figures;

    /// <param name="bar">What the box hangs under.</param>
    /// <param name="hud">Whose warnings under the bar the box leaves in view.</param>
    public ResourceDataPopup(Element bar, HudFrame hud)
    {
        (this.bar, this.hud) = (bar, hud);
        figures = new Column(stored, produced, used).MinWidth(FullWidth);
        this.Named("ResourceDetails")
            .Anchor(Anchors.Top)
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .Add(Kit.Panel(Kit.Row(icon, resourceNameText, resourceTypeText).Gap(HudFrame.Spacing), figures));
    }

    public void ShowData(
        Resources resource,
        (int Stored, int Producing, int Used) resourceData,
        bool isOpen,
        ResourceDataType type,
        Vector3 position
    )
    {
        icon.Sprite = Icons.Of(resource);
        resourceNameText.Bind(Localization.GetResourceName(resource));
        resourceTypeText.Bind(Loc.Ui(Constants.LocalKeys.EnumKeys.ResourceDataTypeKey[type]));
        stored.Show(resourceData.Stored.ToStringAbb(showDecimal: true));
        produced.Show(resourceData.Producing.ToStringAbb(showDecimal: true));
        used.Show(
            resourceData.Used.ToStringAbb(showDecimal: true),
            resourceData.Used > resourceData.Producing ? Theme.Warning : Theme.Text
        );
        (resourceTypeText.Visible, figures.Visible) = (isOpen, !isOpen);

        // A hidden element has no place to measure from.
        Show();
        ScreenPosition = new(position.X, bar.ScreenRect.Y - HudFrame.Spacing * Canvas.PixelsPerUnit);
        hud.KeepClearOfBanners(this);
        KeepOnScreen();
    }
}
