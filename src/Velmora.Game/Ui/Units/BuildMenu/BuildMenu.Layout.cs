namespace Velmora;

public sealed partial class BuildMenu
{
    private const float TraySlide = 20;

    private readonly List<SelectGroupScript> tabs;

    /// <summary>The one divider of the tray, moved into the page of the group opened, after its capitals.</summary>
    public readonly Image seperatorObject = Kit.VerticalDivider();

    public BuildMenu(ReferenceClass main, UnitManager units)
    {
        (this.main, m_UnitManagaer) = (main, units);
        focus = new PanelFocus(this, UiLayer.Hud);
        unitGroupNavController = focus.Navigation;
        var settings = BuildingUiSettings.Current;
        tabs = [.. settings.groups.Select(group => CreateTab(group, units, settings.maxCount))];
        Tray = new View(new Image().AsPlate().Add(tabs.Select(Element (tab) => tab.Page)))
        {
            Slide = new(0, -TraySlide),
        };
        var bar = new Image().AsPlate().Row().Gap(Theme.GapTiny).Add(tabs.AsEnumerable<Element>());
        this.Add(Tray.Named("Tray"), bar.Named("Groups")).Gap(Theme.GapSmall).AlignItems(Align.Center);
    }

    public View Tray { get; }

    private SelectGroupScript CreateTab(BuildGroup group, UnitManager units, int maxCount)
    {
        return new SelectGroupScript(
            group,
            button => new SelectBuildingScript(main, units.FetchUnitData(button.unitType).baseSettings, button, Pick)
            {
                bottomGroupUIController = focus.Panel,
            },
            maxCount
        );
    }
}
