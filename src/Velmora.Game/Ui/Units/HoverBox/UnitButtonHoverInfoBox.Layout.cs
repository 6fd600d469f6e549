namespace Velmora;

public sealed partial class UnitButtonHoverInfoBox
{
    private const float BoxWidth = 700;
    private const float PortraitSize = 104;

    private readonly UIViewPanelTrigger viewPanel = new() { Enabled = false, uiPriority = UiLayer.Windows };
    private readonly UINavigationController navigation = new() { Enabled = false };
    private readonly BuildingPortrait portrait = new(PortraitSize);
    private readonly Label unitName = Kit.Heading().Grow();
    private readonly Chip unitPlacementCost = new(Icons.Money);
    private readonly Chip unitConstructionTime = new("icon:HammerWrench");
    private readonly Label unitinfo = Kit.Paragraph().Font(InfoRow.FontSize);
    private readonly Label lockText = Kit.Text().Font(InfoRow.FontSize);
    private readonly Label upgradeInfoText = Kit.Text().Font(InfoRow.FontSize);
    private readonly InfoRow production = new(icon: Icons.Food);
    private readonly InfoList factRows = new();
    private readonly InfoList roverRows = new();
    private readonly Image roverDivider = Kit.Divider();
    private readonly ResourceHolder resourceHolder = new();
    private readonly DependentUnitsUIComponent dependencies = new("unit_build_upgrade_dependency");
    private readonly DependentUnitsUIComponent supported = new("unit_build_upgrade_buildings_supported");
    private readonly Image upgradeBG = new Image(Theme.Scrim).Cover();
    private readonly Image hoverBox;
    private readonly Image lockNotice;
    private readonly Image refusal;
    private readonly Column resourcesUsed;
    private readonly Column upgradeBox;
    private readonly IconButton upgradeClose;
    private readonly TextButton upgradeButton;

    public UnitButtonHoverInfoBox(ReferenceClass main, Element tray)
    {
        (this.main, this.tray) = (main, tray);
        upgradeClose = Kit.GhostButton(Icons.Close, OnCancleComand).Named("Close").SkipNavigation();
        upgradeButton = Kit.Primary(Loc.Ui("unit_info_upgrade"), OnUpgradeClick, Icons.Upgrade)
            .Named("Confirm upgrade");
        viewPanel.closeButton = upgradeClose;
        production.Value.Font(Theme.HeadingFont);

        var chips = new Row(unitPlacementCost.Named("Cost"), unitConstructionTime).Gap(Theme.GapSmall);
        hoverBox = Kit.Panel(
                Kit.Row(portrait, new Column(new Row(unitName, upgradeClose), chips).Gap(Theme.GapSmall).Grow()),
                unitinfo,
                Kit.Notice(Icons.Lock, Theme.Warning, lockText).As(out lockNotice),
                new Column(production, factRows, roverDivider, roverRows),
                Kit.Section(Loc.Ui("unit_info_resources_required"), resourceHolder).As(out resourcesUsed),
                dependencies,
                supported,
                Kit.Column(Kit.Notice(Icons.Warning, Theme.Warning, upgradeInfoText).As(out refusal), upgradeButton)
                    .Padding(new Insets(0, Theme.GapSmall, 0, 0))
                    .As(out upgradeBox)
            )
            .Padding(Theme.ScreenMargin)
            .Width(BoxWidth)
            .Named("Building facts")
            .With(new PlacedBox { Rank = OverlayRank.Tooltip });
        this.Cover().Add(upgradeBG, hoverBox).AsPanel(viewPanel, navigation);
    }
}
