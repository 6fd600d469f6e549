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

    /// <summary>What each button's tooltip says, as the last refresh set it.</summary>
    private readonly Dictionary<Element, Caption> tips = [];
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
            .OnClick(thenRefresh(unitInfo.OnCancelClick));
        WithTip(cancelButton);

        var buttons = new Row()
            .Gap(Theme.GapSmall)
            .Add(serviceButtons.Zip(autoButtons).SelectMany(pair => new Element[] { pair.First, pair.Second }))
            .Add(destroyButton, new Spacer(), cancelButton);
        this.Named("Services").Add(Kit.Divider(), currentService, buttons).Gap(Theme.GapTiny).Hidden();

        ServiceButton Create(UnitServices service, Action order) =>
            WithTip(new ServiceButton(service, ServiceLook.Of(service)).OnClick(thenRefresh(order)));

        AutoServiceButton CreateAutomatic(UnitServices service) =>
            WithTip(new AutoServiceButton(service, ServiceLook.Of(service)));
    }

    /// <summary>The twelve buttons that one text may be given at once: all but none of the bar's.</summary>
    private IEnumerable<CaptionedButton> AllButtons =>
        serviceButtons.Concat<CaptionedButton>(autoButtons).Append(destroyButton).Append(cancelButton);

    private T WithTip<T>(T button)
        where T : CaptionedButton
    {
        tips[button] = default;
        return button.Tooltip(() => tips[button]);
    }

    /// <summary>Gives every service button, automatic or not, and the delete and cancel buttons one text.</summary>
    public void SetAllButtonsToolTipString(Caption text)
    {
        foreach (var button in AllButtons)
            tips[button] = text;
    }

    /// <summary>
    /// What every button says of the service under way: with none, that no service is needed, and then, for each
    /// service the building needs, what stands in its way; with one, to wait for it, on its own button that it has
    /// been asked for; with an automatic one, that it is being used.
    /// </summary>
    public void UpdateTooltips()
    {
        var current = unit.currentService;
        if (current == UnitServices.None)
        {
            SetAllButtonsToolTipString(PanelText.Tip("tooltip_unit_service_not_required"));
            SetToolTipForServiceNone();
        }
        else
        {
            foreach (var button in serviceButtons)
                tips[button] = rules.Explain(button.Service, unit);
            foreach (var automatic in autoButtons)
                tips[automatic] = rules.ExplainAutomatic(automatic.Service, unit);
            tips[destroyButton] = rules.Explain(UnitServices.Delete, unit);
        }

        tips[cancelButton] = ServiceRules.ExplainCancel(unit);
    }

    /// <summary>For each service the building needs, why it can or cannot be had.</summary>
    public void SetToolTipForServiceNone()
    {
        foreach (var (button, automatic) in serviceButtons.Zip(autoButtons))
        {
            tips[button] = rules.Explain(button.Service, unit);
            tips[automatic] = rules.ExplainAutomatic(automatic.Service, unit);
        }
    }

    /// <summary>Shows the bar, or, with false, hides it.</summary>
    public void ToggleFooter(bool on) => Visible = on;

    /// <summary>Shows or hides the delete and hearse buttons and the automatic buttons with their indicators.</summary>
    public void SetActivation(bool on)
    {
        destroyButton.Visible = on;
        Manual(UnitServices.Cemetery).Visible = on;
        foreach (var automatic in autoButtons)
            automatic.Visible = automatic.Indicator.Visible = on;
    }

    public void ToggleDestroy(bool on) => destroyButton.SetUsable(on);

    public void ToggleCemeteryButton(bool on) => Manual(UnitServices.Cemetery).Visible = on;

    public void ToggleCemetery(bool on) => Manual(UnitServices.Cemetery).SetUsable(on);

    public void ToggleSecurityObject(bool on) => Manual(UnitServices.Security).Visible = on;

    public void ToggleMaintenanceObjects(bool on) => Manual(UnitServices.Maintenance).Visible = on;

    public void ToggleFireObjects(bool on) => Manual(UnitServices.Fire).Visible = on;

    public void ToggleDefrostObjects(bool on) => Manual(UnitServices.Defrost).Visible = on;

    /// <param name="toggle">Whether the button may be pressed.</param>
    /// <param name="glow">Whether it takes its glowing face.</param>
    public void ToggleCrimeButtonState(bool toggle, bool glow) => Manual(UnitServices.Security).SetState(toggle, glow);

    public void ToggleMaintenanceState(bool toggle, bool glow) =>
        Manual(UnitServices.Maintenance).SetState(toggle, glow);

    public void ToggleFireState(bool toggle, bool glow) => Manual(UnitServices.Fire).SetState(toggle, glow);

    public void ToggleDefrostState(bool toggle, bool glow) => Manual(UnitServices.Defrost).SetState(toggle, glow);

    /// <summary>Cancel is offered for a service that can be called off, and for a building still waiting in the queue.</summary>
    public void UpdateCancelButton() => cancelButton.SetUsable(ServiceRules.CanCancel(unit));

    private ServiceButton Manual(UnitServices service) =>
        Array.Find(serviceButtons, button => button.Service == service)!;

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
        ToggleDestroy(unit.currentService != UnitServices.Delete && !unit.IsLockedDown);
        UpdateCancelButton();
        // Only a building still waiting in the queue reads as construction; one being built names its service.
        currentService.Value.Say(isQueued ? "unit_info_construction" : UnitServicesKey[unit.currentService]);
        ToggleFooter(offersAny || isQueued || unit.IsRuin || unit.currentService != UnitServices.None);
        if (unit.IsRuin)
            ShowRuinTooltips();
        else if (unit.IsLockedDown)
            SetAllButtonsToolTipString(PanelText.Tip("tooltip_region_lockdown"));
        else
            UpdateTooltips();
    }

    /// <summary>A ruin's footer: what its demolition waits for, and that there is nothing to cancel.</summary>
    private void ShowRuinTooltips()
    {
        tips[destroyButton] = rules.Explain(UnitServices.Delete, unit);
        tips[cancelButton] = ServiceRules.ExplainCancel(unit);
    }
}
