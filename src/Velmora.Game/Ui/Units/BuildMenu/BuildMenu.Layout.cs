namespace Velmora;

public sealed partial class BuildMenu
{
    private const float TraySlide = 20;
    private const float TrayGap = Theme.GapSmall;

    private readonly List<SelectGroupScript> tabs;

    /// <summary>The one divider of the tray, moved into the page of the group opened, after its capitals.</summary>
    public readonly Image seperatorObject = Kit.VerticalDivider();

    public BuildMenu(UnitManager units)
    {
        m_UnitManagaer = units;
        focus = new PanelFocus(this, UiLayer.Hud);
        unitGroupNavController = focus.Navigation;
        var settings = BuildingUiSettings.Current;
        tabs = [.. settings.groups.Select(group => CreateTab(group, units, settings.maxCount))];
        Tray = new View(new Image().AsPlate().Add(tabs.Select(Element (tab) => tab.Page)))
        {
            Slide = new(0, -TraySlide),
        };
        var bar = new Image().AsPlate().Row().Gap(Theme.GapTiny).Add(tabs.AsEnumerable<Element>());
        this.Add(Tray.Named("Tray"), bar.Named("Groups")).Gap(TrayGap).AlignItems(Align.Center);
        // The gap between an open tray and the bar is the menu's own, so that the pointer crossing it stays on the menu.
        CatchesPointer = true;
        HitTest = point => OpenGroup is not null && point.Y >= Tray.Size.Y && point.Y <= Tray.Size.Y + TrayGap;
        // The bar's walk keeps to the tabs; the tray has a walk of its own, on the tray's panel.
        unitGroupNavController.walkedPart = bar;
        unitButtonsControllerObject = new Entity("Tray panel", Tray.Entity);
        unitButtonsControllerObject.Add(trayPanel);
        unitButtonsControllerObject.SetActive(false);
        unitButtonUIController = new Entity("Tray walk", unitButtonsControllerObject);
        trayNavigation.walkedPart = Tray;
        unitButtonUIController.Add(trayNavigation);
        unitButtonUIController.SetActive(false);
    }

    /// <summary>
    /// The tray's panel on the stack, made active once a step up from the bar has settled on the tray and made inactive
    /// whenever the tray closes: its back closes the tray, its shoulder buttons step to the next group.
    /// </summary>
    public readonly Entity unitButtonsControllerObject;

    /// <summary>The gamepad's walk of the tray's buildings, inside the tray's panel; a step up from the bar makes it active.</summary>
    public readonly Entity unitButtonUIController;

    private readonly UIViewPanelTrigger trayPanel = new()
    {
        uiPriority = UiLayer.Hud,
        hideDefaultView = false,
        blockCameraMovement = false,
    };

    /// <summary>Each entry into the tray starts at the open group's first building.</summary>
    private readonly UINavigationController trayNavigation = new() { refreshOnEnable = true };

    public View Tray { get; }

    private SelectGroupScript CreateTab(BuildGroup group, UnitManager units, int maxCount)
    {
        return new SelectGroupScript(
            group,
            button => new SelectBuildingScript(units.FetchUnitData(button.unitType).baseSettings, button, Pick)
            {
                bottomGroupUIController = focus.Panel,
            },
            maxCount
        );
    }
}
