namespace Velmora;

public sealed partial class UnitInfoUI
{
    private const float PanelWidth = 640;

    private readonly PanelHeader header;
    private readonly Chip cycle = new Chip("icon:Autorenew").Named("Cycle");
    private readonly RectSizeLimiter viewportLimiter = new();
    private readonly ScrollView body = Kit.List().Named("Building details");
    private readonly InfoSection[] sections;

    /// <summary>Every section's switch, the service bar's among them, in one call: false hides them all.</summary>
    public readonly Action<bool> SetAllComponents;
    private readonly CommunicationTowerPlotUI commPlotUI;
    private readonly BottomComponentUI bottomComponentUI;
    private readonly PesticideHolder pesticideUI;
    private readonly ProductionHoverUI productionHover = new();
    private readonly PesticideHoverUI pesticideHover = new();
    private readonly PanelFocus focus;
    private readonly TemperatureUnitComponent temperatureUnitComponent = new();
    public readonly EmployedComponentUI employedComponentUI;

    /// <param name="main">The game's managers.</param>
    /// <param name="unitInfo">The keeper of the selection, who takes the panel's orders.</param>
    /// <param name="windows">Where the pesticide window opens.</param>
    public UnitInfoUI(ReferenceClass main, UnitInfoManager unitInfo, Canvas windows)
    {
        this.main = main;
        header = new PanelHeader(unitInfo.Hide);
        header.Tools.Add(cycle.Tooltip(Loc.Tip("tooltip_unit_cycle")));
        pesticideUI = new PesticideHolder().In(windows);
        commPlotUI = new CommunicationTowerPlotUI(unitInfo.OnConstructCommuniactionTowerClicked);
        bottomComponentUI = new BottomComponentUI(main, unitInfo, ThenRefresh);
        sections =
        [
            new FireDestroyedComponent(),
            new RobberyUI(),
            new FunctionalityComponentUI().OnHover(
                () => productionHover.UpdateUnit(selectedUnit),
                productionHover.Hide
            ),
            new InfestedUIData(LeadToProduction, pesticideHover),
            new StorageComponentUI(),
            new FoodWarehouseComponentUI(OpenProduction),
            temperatureUnitComponent,
            new SpacePortComponentUI(),
            new TradeCenterComponent(main),
            new ResearchUnitUIComponent(main),
            new IncarserationData(),
            new EffeciencyComponentUI(),
            employedComponentUI = new EmployedComponentUI(main, OpenEmployementUI),
            new ResourcesComponentUI(),
            new RoverDataUI(),
            new AutoServiceComponentUI(),
            new UnitTempratureComponent(),
            new ConnectedBuildingsComponentUI(),
        ];

        SetAllComponents = ActivationOf(
            Section<ConnectedBuildingsComponentUI>().SetActivation,
            Section<FunctionalityComponentUI>().SetActivation,
            Section<EffeciencyComponentUI>().SetActivation,
            Section<ResourcesComponentUI>().SetActivation,
            employedComponentUI.SetActivation,
            Section<StorageComponentUI>().SetActivation,
            Section<SpacePortComponentUI>().SetActivation,
            Section<InfestedUIData>().SetActivation,
            Section<FoodWarehouseComponentUI>().SetActivation,
            Section<RobberyUI>().SetActivation,
            on => commPlotUI.Visible = on,
            Section<RoverDataUI>().SetActivation,
            Section<FireDestroyedComponent>().SetActivation,
            Section<IncarserationData>().SetActivation,
            bottomComponentUI.SetActivation,
            Section<AutoServiceComponentUI>().SetActivation,
            Section<TradeCenterComponent>().SetActivation,
            Section<UnitTempratureComponent>().SetActivation,
            temperatureUnitComponent.SetActivation,
            Section<ResearchUnitUIComponent>().SetActivation
        );
        body.With(viewportLimiter).Add(sections.AsEnumerable<Element>()).Add(commPlotUI);
        Slide = new(Theme.GapLarge, 0);
        this.Named("Building panel")
            .Width(PanelWidth)
            .Add(header.Above(body, bottomComponentUI), productionHover, pesticideHover)
            .With(new KeepClear { Kind = Obstacle.Plate });
        focus = new PanelFocus(this, UiLayer.Panels);
    }

    private T Section<T>()
        where T : InfoSection => sections.OfType<T>().Single();

    private static Action<bool> ActivationOf(params Action<bool>[] switches) =>
        (Action<bool>)Delegate.Combine(switches)!;
}
