/*
 * Creates the principal rover panel's controls and arranges them once, in the constructor; their
 * values come later, from ShowPrincipleRoverData and the periodic Refresh. The left column holds
 * passengers, fuel, the last-level notice and unlocks, and the right one holds the rovers. Clicks
 * on launch and transfer go to OnLaunchClick and OnMoveToApartmentClick, while the sector rovers'
 * requests arrive through the DeployRover signal.
 */
namespace Velmora;

public sealed partial class PrincipalRoverInfoUI
{
    private const float PanelWidth = 1240;

    private readonly PanelHeader header;
    /// <summary>
    /// Its text is rewritten by ShowCycle only when the whole second changes.
    /// </summary>
    private readonly Chip cycleTitleValue = new Chip("icon:Autorenew").Tooltip(Loc.Tip("tooltip_unit_cycle"));

    /// <summary>The table of the panel's texts.</summary>
    public readonly string uiTable = Constants.LocalTables.TABLE_GAME_UI;

    private readonly InfoRow occupantText;
    private readonly InfoRow apartmentAvailableText;
    /// <summary>
    /// This row and the two after it are placed inside the sector rover sections but kept here,
    /// because this class updates their values.
    /// </summary>
    private readonly InfoRow battery;
    private readonly InfoRow sectorsScanned;
    private readonly InfoRow rechargeRange;
    internal readonly PrincipleRoverFuelData fuelTab;
    private readonly RoverDataUI constructionRoverTab = new();
    internal readonly LevelUnlocks unlocks;
    internal readonly Column occupantTab;
    internal readonly Image maxLevelTab;
    private readonly TextButton transferToApartmentsButton;
    private readonly TextButton launchButton;
    private readonly SectorRoversUI searchRoverUI;
    private readonly SectorRoversUI destructionRoverUI;
    private readonly SectorRoversUI rechargeRoverUI;

    public PrincipalRoverInfoUI(ReferenceClass main, UnitInfoManager unitInfo)
    {
        // Must be set before the panel is used, since Rover and the update methods reach the game
        // through it.
        this.main = main;
        // Text can be called from here on because uiTable, a field initializer, is set before the
        // constructor's body runs.
        occupantText = new(Text("pr_panel_people_aboard"), Icons.People);
        apartmentAvailableText = new(Text("pr_panel_free_homes"), "icon:HomeAccount#8FD0FF");
        battery = new(Text("pr_panel_rover_battery"));
        sectorsScanned = new(Text("pr_panel_rover_sectors_scanned"));
        rechargeRange = new(Text("pr_panel_rover_range"));
        fuelTab = new(uiTable);
        header = new PanelHeader(unitInfo.Hide);
        header.Name.Bind(Localization.GetUnitName(UnitType.PrincipleRover));
        launchButton = Kit.Primary(Text("unit_info_launch_principal_rover"), OnLaunchClick, "icon:RocketLaunch")
            .Named("Launch");
        header.Tools.Add(cycleTitleValue, launchButton.Compact()).Gap(Theme.Gap);

        // ShowOccupants enables this button only while somebody is aboard and a home is free; with
        // 5 aboard and 0 free it stays unusable.
        transferToApartmentsButton = Kit.Button(Text("pr_panel_transfer"), OnMoveToApartmentClick)
            .Compact()
            .Named("Transfer");
        // CheckRoverLevel shows this section only while the rover is at level 1.
        occupantTab = Kit.Section(
            Text("unit_info_occupants"),
            Kit.Row(new Column(occupantText, apartmentAvailableText).Grow(), transferToApartmentsButton)
        );
        // Takes turns with the fuel section, the unlocks and the launch button: CheckRoverLevel
        // shows the notice at the last level and those three below it.
        maxLevelTab = Kit.Notice(Icons.Star, Theme.Gold, Kit.Text(Text("pr_panel_max_level")));
        unlocks = new LevelUnlocks(main, uiTable);

        // The detail rows are handed over as built, so they have to exist before their section
        // does.
        searchRoverUI = new(RoverType.Search, "icon:Radar", battery, sectorsScanned);
        destructionRoverUI = new(RoverType.Destruction, "icon:Pickaxe");
        rechargeRoverUI = new(RoverType.recharge, "icon:BatteryCharging", rechargeRange);

        var columns = Kit.Split(
            Kit.List(occupantTab.Named("Occupants"), fuelTab, maxLevelTab, unlocks),
            Kit.List(searchRoverUI, destructionRoverUI, rechargeRoverUI, constructionRoverTab)
        );
        Slide = new(Theme.GapLarge, 0);
        this.Named("Principal rover panel")
            .Width(PanelWidth)
            .Add(header.Above(columns.Gap(Theme.GapLarge)))
            .AsPanel(
                new UIViewPanelTrigger
                {
                    closeButton = header.CloseButton,
                    blockCameraMovement = false,
                    uiPriority = UiLayer.Panels,
                }
            );
    }

    /// <summary>A text of the panel's table, a copy of its own.</summary>
    private LocalizedString Text(string key, params ReadOnlySpan<object?> parameters) =>
        Localization.LocalizeStringCustomKey(null, uiTable, key, parameters);
}
