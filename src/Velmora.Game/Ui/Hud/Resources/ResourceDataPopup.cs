namespace Velmora;

/// <summary>The hover box of the resource bar. While the bar shows all its rows, it only names the figure.</summary>
public sealed class ResourceDataPopup : View
{
    private const float FullWidth = 380;

    private readonly Element bar;
    private readonly HudFrame hud;
    private readonly Image icon = Kit.Icon();
    private readonly Label resourceName1Text = Kit.Heading();
    private readonly Label resourceName2Text = Kit.Heading();
    private readonly Label resourceTypeText = Kit.Note();
    private readonly StatRow resourceSavedText = new(Loc.Ui("top_ui_stored"));
    private readonly StatRow resourceProducedText = new(Loc.Ui("top_ui_produced_per_day"));
    private readonly StatRow resourceUsedText = new(Loc.Ui("top_ui_used_per_day"));

    /// <summary>The name and the three figures, while the bar shows only its stored row.</summary>
    private readonly Element fullDataTransform;

    /// <summary>The name alone, over the column pointed at, while the bar shows all its rows.</summary>
    private readonly Element nameDataTransform;

    /// <summary>
    /// The kind of the figure pointed at, while the bar shows all its rows: a box of its own at the head of the bar,
    /// at the height of the row pointed at.
    /// </summary>
    private readonly View dataTypeTransform;

    /// <param name="bar">What the box hangs under.</param>
    /// <param name="hud">Whose warnings under the bar the box leaves in view.</param>
    public ResourceDataPopup(Element bar, HudFrame hud)
    {
        (this.bar, this.hud) = (bar, hud);
        fullDataTransform = Kit.Panel(
                Kit.Row(icon, resourceName1Text).Gap(HudFrame.Spacing),
                new Column(resourceSavedText, resourceProducedText, resourceUsedText).MinWidth(FullWidth)
            )
            .Named("AllFigures");
        nameDataTransform = Kit.Panel(resourceName2Text).Named("NameOnly").Hidden();
        this.Named("ResourceDetails")
            .Anchor(Anchors.Top)
            .With(new PlacedBox { Rank = OverlayRank.Tooltip })
            .Add(fullDataTransform, nameDataTransform);
        dataTypeTransform = new View(
            new Image()
                .AsPlate()
                .Add(resourceTypeText)
                .Padding(Theme.Gap, Theme.GapTiny)
                .MinWidth(ResourceBar.MoneyWidth)
        )
            .Named("ResourceKind")
            .Anchor(Anchors.Left)
            .PassThrough();
        StateChanged.Subscribe(state =>
        {
            if (state == ViewState.Hiding)
                dataTypeTransform.Hide();
        });
    }

    /// <summary>The kind's box goes into the same layer as this one.</summary>
    public ResourceDataPopup In(Element layer)
    {
        layer.Add(this, dataTypeTransform);
        return this;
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
        resourceName1Text.Bind(Localization.GetResourceName(resource));
        resourceName2Text.Bind(Localization.GetResourceName(resource));
        resourceTypeText.Bind(Loc.Ui(Constants.LocalKeys.EnumKeys.ResourceDataTypeKey[type]));
        resourceSavedText.Show(resourceData.Stored.ToStringAbb(showDecimal: true));
        resourceProducedText.Show(resourceData.Producing.ToStringAbb(showDecimal: true));
        resourceUsedText.Show(resourceData.Used.ToStringAbb(showDecimal: true));
        fullDataTransform.Visible = !isOpen;
        nameDataTransform.Visible = isOpen;

        // A hidden element has no place to measure from.
        Show();
        ScreenPosition = new(position.X, bar.ScreenRect.Y - HudFrame.Spacing * Canvas.PixelsPerUnit);
        hud.KeepClearOfBanners(this);
        KeepOnScreen();
        if (!isOpen)
        {
            dataTypeTransform.Hide();
            return;
        }

        dataTypeTransform.Show();
        dataTypeTransform.ScreenPosition = new(bar.ScreenRect.X + HudFrame.Spacing * Canvas.PixelsPerUnit, position.Y);
    }
}
