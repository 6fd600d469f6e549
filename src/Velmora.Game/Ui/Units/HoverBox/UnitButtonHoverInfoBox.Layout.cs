/*
 * Builds the element tree of the box that describes a building, both for the build menu and for an
 * upgrade. One panel, hoverBox, serves the two uses: it starts under hoverParent, while
 * positionParent begins empty. The constructor makes the sections first, wraps them in holders
 * that show or hide them, gathers those switches in turnAllObjects, and only then assembles the
 * panel. No building's figures are written here; the fields are the handles by which they can be
 * filled in.
 */
namespace Velmora;

public sealed partial class UnitButtonHoverInfoBox
{
    private const float BoxWidth = 900;
    private const float PortraitSize = 104;

    /// <summary>The most fact rows a column holds: staff, purpose, health and the two wastes, with one to spare.</summary>
    private const int FactRows = 8;

    /// <summary>A department lists every figure of its rovers.</summary>
    private const int RoverRows = 16;

    /// <summary>Where the upgrade box's top stands, as a fraction of the screen from its bottom left.</summary>
    private static readonly Vector2 UpgradeBoxTop = new(0.5f, 0.9f);

    /// <summary>
    /// Created disabled, like the navigation below, so building the box does not yet open it as a
    /// window.
    /// </summary>
    private readonly UIViewPanelTrigger viewPanel = new() { Enabled = false, uiPriority = UiLayer.Windows };
    private readonly UINavigationController navigation = new() { Enabled = false };
    /// <summary>
    /// The same object as unitInfoBox, so hiding that one hides this picture.
    /// </summary>
    private readonly BuildingPortrait portrait = new(PortraitSize);
    private readonly Label unitName = Kit.Heading().Grow();
    private readonly Chip unitPlacementCost = new(Icons.Money);
    private readonly Chip unitConstructionTime = new("icon:HammerWrench");
    private readonly Label unitinfo = Kit.Paragraph().Font(InfoRow.FontSize);
    private readonly Label upgradeInfoText = Kit.Text().Font(InfoRow.FontSize);
    private readonly InfoRow production = new(icon: Icons.Food);
    private readonly ResourceHolder resourceHolder = new();
    private readonly DependentUnitsUIComponent rightUnitsUIComponent = new();
    private readonly DependentUnitsUIComponent leftUnitsUIComponent = new();
    private readonly UnitInfoHolder unitHoverInfoFillerRight;
    private readonly UnitInfoHolder unitHoverInfoFillerBottom;
    private readonly UnitRoverDataHolder roverDataHolder;
    private readonly ResourcesUsedUIComponent resourcesUsedUIComponent;
    private readonly ProductionStorageUIComponent productionStorageUIComponent;
    private readonly Column leftMainTab;
    private readonly Column rightMainTab;

    /// <summary>Switches every section of the box at once.</summary>
    private event Action<bool>? turnAllObjects;
    /// <summary>
    /// Not among the sections that turnAllObjects switches, so its visibility has to be set
    /// separately.
    /// </summary>
    private readonly Image upgradeBG = new Image(Theme.Scrim).Cover();
    private readonly Image hoverBox;

    /// <summary>Holds the build box; stands at the tray's top, moved sideways to the button pointed at.</summary>
    private readonly Element hoverParent = new Column().Anchor(Anchors.BottomLeft).Named("Hover parent");

    /// <summary>Holds the upgrade box, which hangs from it at the top middle of the screen.</summary>
    private readonly Element positionParent = new Column().Anchor(UpgradeBoxTop).Named("Position parent");

    /// <summary>The part that only the build box shows: the picture of the building to be placed.</summary>
    public readonly Element unitInfoBox;
    private readonly Image refusal;
    private readonly Column upgradeBox;
    private readonly IconButton upgradeClose;
    private readonly TextButton upgradeButton;

    public UnitButtonHoverInfoBox(ReferenceClass main, Element tray)
    {
        (this.main, this.tray, unitInfoBox) = (main, tray, portrait);
        upgradeClose = Kit.GhostButton(Icons.Close, OnCancleComand).Named("Close").SkipNavigation();
        upgradeButton = Kit.Primary(Loc.Ui("unit_info_upgrade"), OnUpgradeClick, Icons.Upgrade)
            .Named("Confirm upgrade");
        // The panel gets the very button that already runs OnCancleComand, so the button must be
        // made before this line.
        viewPanel.closeButton = upgradeClose;
        production.Value.Font(Theme.HeadingFont);

        var chips = new Row(unitPlacementCost.Named("Cost"), unitConstructionTime).Gap(Theme.GapSmall);
        // The title and the holder form one section, so hiding it leaves no heading behind.
        var resources = Kit.Section(Loc.Ui("unit_info_resources_required"), resourceHolder).Named("Resources used");
        resourcesUsedUIComponent = new(resources, resourceHolder);
        // All four arguments come from the one production row: the row itself is switched, and its
        // parts take the title, figure and goods' picture.
        productionStorageUIComponent = new(
            production.Named("Production"),
            production.Name,
            production.Value,
            production.Icon
        );
        // The filler is passed twice below, as the element to switch and as the one to fill.
        var rightFacts = new UnitHoverInfoFiller(FactRows);
        unitHoverInfoFillerRight = new(rightFacts.Named("Facts right"), rightFacts);
        var bottomFacts = new UnitHoverInfoFiller(FactRows);
        unitHoverInfoFillerBottom = new(bottomFacts.Named("Facts bottom"), bottomFacts);
        var rovers = new UnitHoverInfoFiller(RoverRows);
        var (roverDivider, roverDivider2) = (Kit.Divider(), Kit.Divider());
        roverDataHolder = new(rovers.Named("Rovers"), roverDivider, roverDivider2, rovers);
        rightUnitsUIComponent.Named("Right list");
        leftUnitsUIComponent.Named("Left list");
        leftMainTab = new Column(resources, leftUnitsUIComponent).Gap(Theme.GapSmall).Grow().Named("Left");
        // The dividers are siblings of the rover rows, not children, so hiding the rows alone
        // would leave two lines; the rover holder switches all three.
        rightMainTab = new Column(production, rightFacts, roverDivider, rovers, roverDivider2, rightUnitsUIComponent)
            .Gap(Theme.GapTiny)
            .Grow()
            .Named("Right");
        // Each delegate is bound to its holder here, so every holder must exist by now. A section
        // left out of this list would keep its old state when the rest are switched together.
        // Raising the event with false hides all seven.
        foreach (
            var holder in (Action<bool>[])
                [
                    rightUnitsUIComponent.SetState,
                    leftUnitsUIComponent.SetState,
                    resourcesUsedUIComponent.SetState,
                    productionStorageUIComponent.SetState,
                    unitHoverInfoFillerRight.SetState,
                    unitHoverInfoFillerBottom.SetState,
                    roverDataHolder.SetState,
                ]
        )
            turnAllObjects += holder;

        // The nested As calls assign refusal and upgradeBox while the tree is being built. Both
        // are readonly, so C# allows this only directly in the constructor, not in a helper method
        // or a lambda.
        hoverBox = Kit.Panel(
                Kit.Row(portrait, new Column(new Row(unitName, upgradeClose), chips).Gap(Theme.GapSmall).Grow()),
                unitinfo,
                new Row(leftMainTab, rightMainTab).Gap(Theme.GapLarge).AlignItems(Align.Start),
                bottomFacts,
                Kit.Column(Kit.Notice(Icons.Warning, Theme.Warning, upgradeInfoText).As(out refusal), upgradeButton)
                    .Padding(new Insets(0, Theme.GapSmall, 0, 0))
                    .As(out upgradeBox)
            )
            .Padding(Theme.ScreenMargin)
            .Width(BoxWidth)
            .Named("Building facts");
        // The build box's place is the starting one; the upgrade box needs the panel under
        // positionParent instead.
        hoverBox.In(hoverParent);
        this.Cover().Add(upgradeBG, hoverParent, positionParent).AsPanel(viewPanel, navigation);
    }
}
