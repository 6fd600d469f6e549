/*
 * Shows the colony's panels as a grid of buttons, each also reachable through a property of its
 * own. The constructor makes them through Create, which gathers them in one list; that list then
 * fills the grid and gets the shared tooltip placement. No click handler is attached here, and a
 * button that starts locked is freed by a call to its Unlock.
 */
namespace Velmora;

/// <summary>A button for each panel of the colony. Whoever builds a panel ties it to its button.</summary>
public sealed class HudDock : Image
{
    private const int ButtonsPerRow = 5;

    /// <summary>
    /// Kept in the order of the Create calls, which is the order the grid receives: ten buttons at
    /// five to a row give two rows.
    /// </summary>
    private readonly List<DockButton> buttons = [];

    public HudDock()
    {
        Buildings = Create(nameof(Buildings), "icon:OfficeBuildingCog", "tooltip_dock_buildings");
        Employment = Create(nameof(Employment), "icon:AccountHardHat", "tooltip_dock_employment");
        // Locked returns the same button, so the property and the list still share one object.
        Research = Create(nameof(Research), "icon:Flask", "tooltip_dock_research")
            .Locked(Loc.Tip("tooltip_dock_research_locked"));
        Spaceport = Create(nameof(Spaceport), "icon:RocketLaunch", "tooltip_dock_spaceport")
            .Locked(Loc.Tip("tooltip_dock_spaceport_locked"));
        Trade = Create(nameof(Trade), "icon:SwapHorizontalBold", "tooltip_dock_trade")
            .Locked(Loc.Tip("tooltip_dock_trade_locked"));
        Statistics = Create(nameof(Statistics), "icon:ChartBar", "tooltip_dock_statistics");
        Shelters = Create(nameof(Shelters), "icon:ShieldHome", "tooltip_open_shelter_unit");
        Heating = Create(nameof(Heating), "icon:HomeThermometer", "tooltip_dock_heating");
        Decorations = Create(nameof(Decorations), "icon:Tree", "tooltip_dock_decorations")
            .Locked(Loc.Tip("tooltip_dock_decorations_locked"));
        Tour = Create(nameof(Tour), "icon:Airplane", "tooltip_dock_tour");
        // Every button's tooltip stands above the dock from its left end, clear of the buttons beside the one pointed at.
        this.Named("Dock")
            .AsPlate()
            .Add(new Grid(ButtonsPerRow).Gap(Theme.GapSmall).Add(buttons))
            .TooltipPosition(Anchors.TopLeft, 0, Theme.Gap, buttons.ToArray<Element>());
    }

    public DockButton Buildings { get; }
    public DockButton Employment { get; }
    public DockButton Research { get; }
    public DockButton Spaceport { get; }
    public DockButton Trade { get; }
    public DockButton Statistics { get; }
    public DockButton Shelters { get; }
    public DockButton Heating { get; }
    public DockButton Decorations { get; }
    public DockButton Tour { get; }

    /// <summary>
    /// Must run before the grid is built: a button added to the list later would get neither a cell
    /// nor the tooltip placement.
    /// </summary>
    private DockButton Create(string name, Sprite icon, string tooltipKey)
    {
        buttons.Add(new DockButton(name, icon, Loc.Tip(tooltipKey)));
        return buttons[^1];
    }
}
