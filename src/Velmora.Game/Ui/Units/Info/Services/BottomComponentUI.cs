using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The bar at the foot of the building panel, where services are ordered and cancelled.</summary>
public sealed class BottomComponentUI : Column
{
    private readonly ServiceRules rules;
    private readonly InfoRow currentService = new InfoRow("unit_info_current_service").Named("Current service");
    private readonly ServiceButton[] serviceButtons;
    private readonly AutoServiceButton[] autoButtons;
    private readonly ServiceButton destroyButton;
    private readonly CaptionedButton cancelButton;
    private BaseUnit unit = null!;

    /// <param name="main">The game's managers.</param>
    /// <param name="unitInfo">Takes the orders.</param>
    /// <param name="thenRefresh">Makes an order also refresh the panel.</param>
    public BottomComponentUI(ReferenceClass main, UnitInfoManager unitInfo, Func<Action, Action> thenRefresh)
    {
        rules = new ServiceRules(main);
        serviceButtons =
        [
            Create(UnitServices.Maintenance, unitInfo.OnMaintaneClick),
            Create(UnitServices.Fire, unitInfo.OnFireRequestClick),
            Create(UnitServices.Defrost, unitInfo.OnDefrosterRequested),
            Create(UnitServices.Security, unitInfo.OnPoliceRequestClick),
            Create(UnitServices.Cemetery, unitInfo.OnHerseRequestClick),
        ];
        autoButtons = [.. serviceButtons.Select(manual => CreateAutomatic(manual.Service))];
        destroyButton = Create(UnitServices.Delete, unitInfo.OnDestroyClicked);
        cancelButton = new CaptionedButton("unit_service_cancel", "icon:Cancel", Theme.Danger)
            .Named("Cancel service")
            .OnClick(thenRefresh(unitInfo.OnCancelClick))
            .Tooltip(() => ServiceRules.ExplainCancel(unit));

        var buttons = new Row()
            .Gap(Theme.GapSmall)
            .Add(serviceButtons.Zip(autoButtons).SelectMany(pair => new Element[] { pair.First, pair.Second }))
            .Add(destroyButton, new Spacer(), cancelButton);
        this.Named("Services").Add(Kit.Divider(), currentService, buttons).Gap(Theme.GapTiny).Hidden();

        ServiceButton Create(UnitServices service, Action order) =>
            new ServiceButton(service, ServiceLook.Of(service))
                .OnClick(thenRefresh(order))
                .Tooltip(() => rules.Explain(service, unit));

        AutoServiceButton CreateAutomatic(UnitServices service)
        {
            var button = new AutoServiceButton(service, ServiceLook.Of(service));
            button.Tooltip(() => rules.ExplainAutomatic(service, unit));
            return button;
        }
    }

    public void Show(BaseUnit shown)
    {
        unit = shown;
        bool isQueued = unit.m_MyState == UnitState.none;
        bool offersAny = false;
        foreach (var (button, automatic) in serviceButtons.Zip(autoButtons))
        {
            bool applies = !unit.IsRuin && ServiceRules.Applies(button.Service, unit);
            offersAny |= applies;
            // Once research has made the service automatic, the automatic button stands in for the manual one.
            bool isAutomated = applies && rules.IsAutomated(button.Service, unit);
            if (button.ShowIf(applies && !isAutomated))
                button.Show(unit, rules);
            if (isAutomated)
                automatic.Show(unit, rules);
            else
                automatic.Conceal();
        }

        destroyButton.Visible = unit.IsRuin;
        destroyButton.SetUsable(unit.currentService != UnitServices.Delete && !unit.IsLockedDown);
        cancelButton.SetUsable(ServiceRules.CanCancel(unit));
        // Only a building still waiting in the queue reads as construction; one being built names its service.
        currentService.Value.Say(isQueued ? "unit_info_construction" : UnitServicesKey[unit.currentService]);
        Visible = offersAny || isQueued || unit.IsRuin || unit.currentService != UnitServices.None;
    }
}
