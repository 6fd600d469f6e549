/*
 * Builds the heating and cooling panel once, in its constructor, and connects its controls to the
 * methods that act on them. Tabs and sector buttons are made up front in fixed numbers, while
 * region cards, affected buildings and unit rows come from pools that fill their holders when a
 * scope is chosen. The order matters: tabs, holders and pools come first, then the window that
 * holds them, then the pad hints, the starting tab and the input subscriptions. AllUnitsControls
 * makes the strip of controls that act on the listed rows, and ShowKindHints follows
 * isHeaterSelected.
 */
namespace Velmora;

public sealed partial class TemperatureUIController
{
    private const float SideWidth = 560;
    private const int SectorsPerRow = 3;
    /// <summary>
    /// Also the length of allSectorButtons, which is indexed by sector.sectorUIIndex, so that index
    /// has to stay within 0 to 5.
    /// </summary>
    private const int SectorsPerRegion = 6;

    private readonly Label optimalTempratureText = Kit.Note();
    private readonly Label coolerHeaterTitleText = Kit.Heading().Named("KindTitle");
    private readonly Label currentRegionText = Kit.Note().Named("RegionScope");
    private readonly Label currentSectorText = Kit.Note().Named("SectorScope");
    private readonly Label currentSeasonText2 = Kit.Note().Named("SeasonScope");

    /// <summary>The pad's hint to step to the heaters, shown on the coolers' tab; and the other way round.</summary>
    private readonly Row heaterHintHolder = Kit.Row().Named("HeaterHint");
    private readonly Row coolerHintHolder = Kit.Row().Named("CoolerHint");
    private readonly SliderBar powerSlider = TemperatureUnitUI.CreatePowerSlider().Named("AllPower");
    private readonly Switch onOffSlider = new Switch().Named("AllOnOff");
    private readonly Window window;
    private readonly TabBar regionTabs;
    private readonly TabBar kindTabs;

    /// <summary>The panel's gamepad walk.</summary>
    private readonly UINavigationController tempratureUIController = new();

    /// <summary>The control just before the first unit row, from which the rows are linked down one by one.</summary>
    private readonly UINavigationSelectable defaultSelectable;
    private readonly UIViewPanelTrigger panel = new() { stepsTabBars = false, uiPriority = UiLayer.Windows };
    private readonly Element sectorButtonsHolder;
    private readonly Element effectedUnitsHolder;
    private readonly Tab allRegionButton;
    private readonly Tab heaterButton;
    private readonly Tab coolerButton;
    private readonly List<RegionDataButtonUI> allRegionButtons;

    /// <summary>How a region's button reads when it is not the chosen scope, and when it is.</summary>
    private readonly ControlStyle regionUnselectedSprite = Theme.Controls.Ghost;
    private readonly ControlStyle regionSelectedSprite = Theme.Controls.Chosen;
    private readonly TextButton allSectorsButton;
    private readonly SectorTempratureButton[] allSectorButtons;
    private readonly RowPool<RegionTemperatureData> regionCards;
    private readonly RowPool<TemperatureEffectedUnitUI> affectedRows;
    private readonly RowPool<TemperatureUnitUI> unitRows;

    public TemperatureUIController(Canvas canvas, ReferenceClass main)
    {
        this.main = main;
        allRegionButton = new Tab(Loc.Ui("temperature_ui_all_region")).Named("AllRegions");
        // Ids start at 1 while the list starts at 0, so the button for region 3 is made at index
        // 2. OnUpdateAllRegionData later hands the regions out by position, and SetData then takes
        // over the region's own id.
        allRegionButtons = [.. Enumerable.Range(1, MapData.RegionCount).Select(id => new RegionDataButtonUI(id))];
        regionTabs = new TabBar([allRegionButton, .. allRegionButtons.Select(button => button.regionButton)]);
        heaterButton = new Tab(Loc.Ui("temperature_ui_heaters"), ClimateLabels.Heater).Named("Heaters");
        coolerButton = new Tab(Loc.Ui("temperature_ui_coolers"), ClimateLabels.Cooler).Named("Coolers");
        // The order of the two tabs is fixed by use: index 0 means heaters here, and
        // TemperatureUnitTypeSelect marks Tabs[0] for heaters and Tabs[1] for coolers.
        kindTabs = new TabBar(heaterButton, coolerButton).OnChange(index => TemperatureUnitTypeSelect(index == 0));

        allSectorButtons = [.. Enumerable.Range(0, SectorsPerRegion).Select(_ => new SectorTempratureButton())];
        allSectorsButton = Kit.Button(Loc.Ui("temperature_ui_all_sector"), AllSectorsSelected)
            .Compact()
            .Named("AllSectors");
        // Held in a field, as is the affected list's column, because both are hidden while all
        // regions are shown.
        sectorButtonsHolder = Kit.Column(Kit.Grid(SectorsPerRow, allSectorButtons), allSectorsButton);
        effectedUnitsHolder = Kit.Column(
            Kit.SectionHeader(Loc.Ui("temperature_ui_affected")),
            Kit.List().As(out var affectedList).Grow()
        );
        var side = Kit.Column(Kit.Column().As(out var cards), sectorButtonsHolder, effectedUnitsHolder.Grow())
            .Width(SideWidth);
        var units = Kit.Column(kindTabs, AllUnitsControls(), Kit.List().As(out var unitList).Grow());
        regionCards = new(cards, () => new RegionTemperatureData());
        affectedRows = new(affectedList, () => new TemperatureEffectedUnitUI());
        unitRows = new(unitList, () => new TemperatureUnitUI(main.m_UnitManager));

        window = new Window(Loc.Ui("temperature_ui_title"), "icon:HomeThermometer", Theme.WideWindow, Theme.TallWindow)
            .Holding(regionTabs, Kit.Row(side, Kit.VerticalDivider(), units.Grow()).AlignItems(Align.Stretch).Grow())
            .OnClose(HideTemperatureUI)
            .Named("Heating")
            .Modal()
            .AsPanel(panel, tempratureUIController)
            .In(canvas);
        // ShowTempratureUnits starts its chain of rows here, so stepping down from the panel-wide
        // switch leads to the first unit.
        defaultSelectable = onOffSlider.Stop;
        window.Tools.Add(
            Kit.Row(Kit.Note(Loc.Ui("temperature_ui_comfortable")), optimalTempratureText.Named("Comfort"))
        );
        // The region tabs step by id, also onto a region without a tower; the kind tabs keep the second pair of inputs.
        panel.verticleButtonIndexDictionary.Add(kindTabs.Tabs);
        ShowTabHints(regionTabs, InputNames.TabLeft, InputNames.TabRight);
        new TabChangeUIHolder(InputNames.TabLeft2).In(heaterHintHolder);
        new TabChangeUIHolder(InputNames.TabRight2).In(coolerHintHolder);
        // Index 0 puts the heaters' hint before the tabs, while the coolers' hint is appended
        // after them, each on the side of the tab it leads to.
        heaterHintHolder.In(kindTabs).Entity.SiblingIndex = 0;
        coolerHintHolder.In(kindTabs);
        // No units are collected yet, so this sets the tabs and hints and raises
        // TemperatureUnitTypeChange without building a row. It reads kindTabs and both tab fields,
        // which must be assigned by now.
        TemperatureUnitTypeSelect(true);
        // The pad's left and right step the region scope; the two actions flip the panel-wide
        // switch and the kind of unit listed.
        panel.LeftClick.Subscribe(OnLeftClick);
        panel.RightClick.Subscribe(OnRightclick);
        panel.UIAction1.Subscribe(OnOffClick);
        panel.UIAction2.Subscribe(ToggleHeaterCooler);
    }

    private static void ShowTabHints(TabBar bar, string previousAction, string nextAction)
    {
        // Moved to the front because the bar already holds its tabs; the hint of the next step
        // stays last.
        new TabChangeUIHolder(previousAction).In(bar).Entity.SiblingIndex = 0;
        new TabChangeUIHolder(nextAction).In(bar);
    }

    /// <summary>Each tab shows the hint of the step to the other one only.</summary>
    private void ShowKindHints()
    {
        heaterHintHolder.Visible = !isHeaterSelected;
        coolerHintHolder.Visible = isHeaterSelected;
    }

    private Row AllUnitsControls()
    {
        // The panel-wide controls start at full power and on, as the units are built, and then keep what was set last.
        powerSlider.SetWithoutNotify(1);
        onOffSlider.SetWithoutNotify(true);
        // Subscribed after the starting values are set and before the pools exist: a change raised
        // during this call would reach SetAll while unitRows is still null.
        powerSlider.Changed.Subscribe(OnHeaterSliderValueChange);
        // The handler takes a number, so on is passed as 1 and off as 0.
        onOffSlider.Changed.Subscribe(isOn => OnHeaterOnOffValueChange(isOn ? 1 : 0));
        return Kit.Row(
            Kit.Lines(coolerHeaterTitleText, currentRegionText, currentSectorText, currentSeasonText2).Grow(),
            Kit.Note(Loc.Ui("temperature_ui_all_listed")),
            Kit.GhostButton("icon:Minus", SliderValueLeft, Theme.CompactHeight).Named("AllPowerDown"),
            powerSlider.Tooltip(() =>
                Loc.Tip(
                    "tooltip_hc_panel_power_capacity_all_x",
                    Localization.GetUnitName(isHeaterSelected ? UnitType.Heater : UnitType.Cooler)
                )
            ),
            Kit.GhostButton("icon:Plus", SliderValueRight, Theme.CompactHeight).Named("AllPowerUp"),
            onOffSlider.Tooltip(() =>
                Loc.Tip(
                    "tooltip_hc_panel_onoff_all_x",
                    Localization.GetUnitName(isHeaterSelected ? UnitType.Heater : UnitType.Cooler)
                )
            )
        );
    }
}
