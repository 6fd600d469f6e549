/*
 * Builds the building panel once, in its constructor: the sections, their order on screen, and the
 * handlers for buttons, hovers and gamepad steps. The same elements then serve each building
 * shown, so nothing is created per selection. UpdateUI first switches them all off through
 * SetAllComponents, then turns on those the building calls for, and refreshes rewrite their
 * figures. Construction order matters, because several steps read fields that earlier ones assign.
 */
namespace Velmora;

public sealed partial class UnitInfoUI
{
    private const float PanelWidth = 640;

    private readonly PanelHeader header;
    /// <summary>
    /// Caps the height of the scrolled body. UpdateViewPortSize sets its maximum on each rebuild
    /// from the interface scale: a scale of 0.875 lies halfway between 0.7 and 1.05 and gives
    /// 757.5.
    /// </summary>
    private readonly RectSizeLimiter viewportLimiter = new();
    private readonly ScrollView body = Kit.List().Named("Building details");
    /// <summary>
    /// These take the unit on a rebuild and are shown it again on each refresh, ruins included,
    /// without any class dispatch by the panel. Code reaches one by its type through Section.
    /// </summary>
    private readonly SelfFilledSection[] sections;
    internal readonly BaseComponentUI baseComponentUI;
    internal readonly AvailableInfoComponentUI availableInfoComponentUI = new();
    internal readonly FunctionalityComponentUI functionalityComponentUI = new();
    internal readonly EffeciencyComponentUI effeciencyComponentUI = new();
    internal readonly ResourcesComponentUI resourcesComponentUI = new();
    internal readonly FireDestroyedComponent fireDestroyed = new();
    internal readonly RobberyUI robberyUI = new();
    internal readonly SpacePortComponentUI spacePortComponentUI = new();
    internal readonly TradeCenterComponent tradeCenterComponentUI;
    internal readonly ResearchUnitUIComponent researchUI;
    internal readonly IncarserationData incarserationData = new();
    internal readonly RoverDataUI roverDataUI = new();
    internal readonly AutoServiceComponentUI autoService = new();
    internal readonly StorageComponentUI storageComponentUI;
    internal readonly UnitTempratureComponent unitTempratureComponent = new();
    internal readonly ConnectedBuildingsComponentUI connectedBuildingsComponentUI = new();

    /// <summary>Every section's switch, the service bar's among them, in one call: false hides them all.</summary>
    public readonly Action<bool> SetAllComponents;
    internal readonly CommunicationTowerPlotUI commPlotUI;
    internal readonly BottomComponentUI bottomComponentUI;
    private readonly ProductionHoverUI productionHover = new();
    private readonly PesticideHoverUI pesticideHover = new();
    private readonly PanelFocus focus;
    internal readonly TemperatureUnitComponent temperatureUnitComponent = new();
    public readonly EmployedComponentUI employedComponentUI;

    /// <param name="main">The game's managers.</param>
    /// <param name="unitInfo">The keeper of the selection, who takes the panel's orders.</param>
    /// <param name="windows">Where the pesticide window opens.</param>
    public UnitInfoUI(ReferenceClass main, UnitInfoManager unitInfo, Canvas windows)
    {
        this.main = main;
        header = new PanelHeader(unitInfo.Hide);
        baseComponentUI = new BaseComponentUI(header);
        storageComponentUI = new StorageComponentUI(RepairShelter);
        // The hover is wired for every building, but OnProductionHoverToggle opens the box only
        // while a meat farm is selected.
        functionalityComponentUI.OnHover(() => OnProductionHoverToggle(true), () => OnProductionHoverToggle(false));
        commPlotUI = new CommunicationTowerPlotUI(unitInfo.OnConstructCommuniactionTowerClicked);
        employedComponentUI = new EmployedComponentUI(OpenEmployementUI);
        // Reads employedComponentUI at once to bind its tooltip method, so that section has to be
        // assigned before this. ThenRefresh wraps an order so that the figures are rewritten right
        // after it runs.
        bottomComponentUI = new BottomComponentUI(main, unitInfo, ThenRefresh, employedComponentUI.SetStaffTooltips);
        tradeCenterComponentUI = new TradeCenterComponent(main);
        researchUI = new ResearchUnitUIComponent(main);
        // Must be filled before the arrays below, whose Section calls search it.
        sections =
        [
            new InfestedUIData(OnUsePesticideClick, OnPesticideHoverToggle),
            new FoodWarehouseComponentUI(
                new PesticideHolder().In(windows),
                OnFoodPesticideButtonClick,
                OnFoodMedicineButtonClick
            ),
        ];
        // Top to bottom order inside the scrolled body. A section added here also needs its switch
        // in SetAllComponents, or it stays visible when the next building is shown.
        Element[] order =
        [
            fireDestroyed,
            robberyUI,
            functionalityComponentUI,
            Section<InfestedUIData>(),
            storageComponentUI,
            Section<FoodWarehouseComponentUI>(),
            temperatureUnitComponent,
            spacePortComponentUI,
            tradeCenterComponentUI,
            researchUI,
            incarserationData,
            effeciencyComponentUI,
            employedComponentUI,
            resourcesComponentUI,
            roverDataUI,
            autoService,
            unitTempratureComponent,
            connectedBuildingsComponentUI,
            availableInfoComponentUI,
        ];

        SetAllComponents = ActivationOf(
            connectedBuildingsComponentUI.SetActivation,
            availableInfoComponentUI.SetActivation,
            functionalityComponentUI.SetActivation,
            effeciencyComponentUI.SetActivation,
            resourcesComponentUI.SetActivation,
            employedComponentUI.SetActivation,
            storageComponentUI.SetActivation,
            spacePortComponentUI.SetActivation,
            Section<InfestedUIData>().SetActivation,
            Section<FoodWarehouseComponentUI>().SetActivation,
            robberyUI.SetActivation,
            commPlotUI.SetActivation,
            baseComponentUI.SetActivation,
            roverDataUI.SetActivation,
            fireDestroyed.SetActivation,
            incarserationData.SetActivation,
            bottomComponentUI.SetActivation,
            autoService.SetActivation,
            tradeCenterComponentUI.SetActivation,
            unitTempratureComponent.SetActivation,
            temperatureUnitComponent.SetActivation,
            researchUI.SetActivation
        );
        // The tower plot shares the scrolled body with the building sections; SetCommPlotData
        // switches those off before it fills the plot.
        body.With(viewportLimiter).Add(order).Add(commPlotUI);
        Slide = new(Theme.GapLarge, 0);
        this.Named("Building panel")
            .Width(PanelWidth)
            .Add(header.Above(body, bottomComponentUI), productionHover, pesticideHover)
            .With(new KeepClear { Kind = Obstacle.Plate });
        // The subscriptions last as long as the panel, so each handler checks that the selected
        // unit is a TemperatureUnit before it steps the controls.
        temperatureUnitComponent.powerSteps.OnLeftEvent.Subscribe(TemperatureUnitPowerLeft);
        temperatureUnitComponent.powerSteps.OnRightEvent.Subscribe(TemperatureUnitPowerRight);
        temperatureUnitComponent.powerSteps.OnInvokeEvent.Subscribe(TemperatureUnitOnOff);
        focus = new PanelFocus(this, UiLayer.Panels);
        // Needs focus from the line above, since the delegate binds to its Navigation here.
        connectedBuildingsComponentUI.Relinked = focus.Navigation.RelinkLayout;
    }

    /// <summary>
    /// Single throws when no section or more than one matches T, so each type may stand in the list
    /// only once.
    /// </summary>
    private T Section<T>()
        where T : SelfFilledSection => sections.OfType<T>().Single();

    /// <summary>
    /// Joins the switches into one delegate that calls them in the order given; an exception in one
    /// keeps the later ones from running. Combine returns null for an empty list, so at least one
    /// switch must be passed.
    /// </summary>
    private static Action<bool> ActivationOf(params Action<bool>[] switches) =>
        (Action<bool>)Delegate.Combine(switches)!;
}
