using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The bar at the foot of the building panel, where services are ordered and cancelled.</summary>
public sealed class BottomComponentUI : Column
{
    /// <summary>The face of an automatic button whose region can give the service by itself.</summary>
    public static readonly Sprite autoServiceAvailableSprite = "icon:Autorenew";

    /// <summary>
    /// The face of an automatic button whose region cannot: the same sign, dimmed, since the service still comes
    /// unasked from the departments; a struck-out sign read as switched off while a rover was on its way.
    /// </summary>
    public static readonly Sprite autoServiceUnAvailableSprite = "icon:Autorenew#8C8C8C";

    /// <summary>The plain face of a manual button.</summary>
    public static readonly ControlStyle buttonSprite = Theme.Controls.Secondary;

    /// <summary>The glowing face of a manual button.</summary>
    public static readonly ControlStyle buttonGlowSprite = Theme.Controls.Chosen;

    private readonly ServiceRules rules;

    /// <summary>The bar itself, shown or replaced by the placeholder.</summary>
    public readonly Column parentComponent;

    /// <summary>Stands in the bar's place when it is not shown.</summary>
    public readonly Element emptyComponent;

    public readonly ServiceButton crimeButton;
    public readonly ServiceButton maintainButton;
    public readonly ServiceButton fireButton;
    public readonly ServiceButton destroyButton;
    public readonly CaptionedButton cancelButton;
    public readonly ServiceButton herseRequestButton;
    public readonly ServiceButton defrostButton;
    public readonly AutoServiceButton autoCrimeButton;
    public readonly AutoServiceButton autoMaintainButton;
    public readonly AutoServiceButton autoFireButton;
    public readonly AutoServiceButton autoHerseRequestButton;
    public readonly AutoServiceButton autoDefrostButton;

    /// <summary>The free service slots of the five services.</summary>
    public readonly Label maintainText,
        fireText,
        defrostText,
        crimeText,
        cemeteryText;

    /// <summary>The service the building is getting.</summary>
    public readonly Label currentServiceText;

    /// <summary>The automatic-service indicators, which turn while an automatic service works on the building.</summary>
    public readonly Image autoMaintenanceObject,
        autoFireObject,
        autoDefrostObject,
        autoSecurityObject,
        autoCemeteryObject;

    /// <summary>Shown while a service is needed and can be had.</summary>
    public readonly Image maintenanceHighlightObject,
        fireHighlightObject,
        securityHighlightObject,
        cemeteryHighlightObject,
        defrostHighlightObject;

    private readonly InfoRow currentService = new InfoRow("unit_info_current_service").Named("Current service");

    /// <summary>
    /// The current-service line as a stop of the gamepad's walk: down from it leads to the first service button that is
    /// shown and can be pressed, or to the cancel button when none can; up leads back into the panel.
    /// </summary>
    public readonly UINavigationSelectableServices servicesNavigation;

    /// <summary>The five services' blocks, in the order the bar fills them.</summary>
    private readonly ServiceBlock[] blocks;
    private readonly ServiceButton[] serviceButtons;
    private readonly AutoServiceButton[] autoButtons;

    /// <summary>What each button's tooltip says, as the last refresh set it.</summary>
    private readonly Dictionary<Element, Caption> tips = [];
    private BaseUnit unit = null!;
    private readonly Action<BaseUnit> setStaffTooltips;

    /// <param name="main">The game's managers.</param>
    /// <param name="unitInfo">Takes the orders.</param>
    /// <param name="thenRefresh">Makes an order also refresh the panel.</param>
    /// <param name="setStaffTooltips">Sets the employment section's tooltips for the building, with the bar's own.</param>
    public BottomComponentUI(
        ReferenceClass main,
        UnitInfoManager unitInfo,
        Func<Action, Action> thenRefresh,
        Action<BaseUnit> setStaffTooltips
    )
    {
        this.setStaffTooltips = setStaffTooltips;
        rules = new ServiceRules(main);
        maintainButton = Create(UnitServices.Maintenance, unitInfo.OnMaintaneClick);
        fireButton = Create(UnitServices.Fire, unitInfo.OnFireRequestClick);
        defrostButton = Create(UnitServices.Defrost, unitInfo.OnDefrosterRequested);
        crimeButton = Create(UnitServices.Security, unitInfo.OnPoliceRequestClick);
        herseRequestButton = Create(UnitServices.Cemetery, unitInfo.OnHerseRequestClick);
        autoMaintainButton = CreateAutomatic(UnitServices.Maintenance, unitInfo.OnMaintaneClick);
        autoFireButton = CreateAutomatic(UnitServices.Fire, unitInfo.OnFireRequestClick);
        autoDefrostButton = CreateAutomatic(UnitServices.Defrost, unitInfo.OnDefrosterRequested);
        autoCrimeButton = CreateAutomatic(UnitServices.Security, unitInfo.OnPoliceRequestClick);
        autoHerseRequestButton = CreateAutomatic(UnitServices.Cemetery, unitInfo.OnHerseRequestClick);
        (maintainText, fireText, defrostText, crimeText, cemeteryText) = (
            maintainButton.Slots,
            fireButton.Slots,
            defrostButton.Slots,
            crimeButton.Slots,
            herseRequestButton.Slots
        );
        (maintenanceHighlightObject, fireHighlightObject, defrostHighlightObject) = (
            maintainButton.Highlight,
            fireButton.Highlight,
            defrostButton.Highlight
        );
        (securityHighlightObject, cemeteryHighlightObject) = (crimeButton.Highlight, herseRequestButton.Highlight);
        (autoMaintenanceObject, autoFireObject, autoDefrostObject, autoSecurityObject, autoCemeteryObject) = (
            autoMaintainButton.Indicator,
            autoFireButton.Indicator,
            autoDefrostButton.Indicator,
            autoCrimeButton.Indicator,
            autoHerseRequestButton.Indicator
        );
        blocks =
        [
            new(maintainButton, autoMaintainButton, maintainText, maintenanceHighlightObject, autoMaintenanceObject),
            new(fireButton, autoFireButton, fireText, fireHighlightObject, autoFireObject),
            new(defrostButton, autoDefrostButton, defrostText, defrostHighlightObject, autoDefrostObject),
            new(crimeButton, autoCrimeButton, crimeText, securityHighlightObject, autoSecurityObject),
            new(herseRequestButton, autoHerseRequestButton, cemeteryText, cemeteryHighlightObject, autoCemeteryObject),
        ];
        serviceButtons = [.. blocks.Select(block => block.Manual)];
        autoButtons = [.. blocks.Select(block => block.Automatic)];
        destroyButton = Create(UnitServices.Delete, unitInfo.OnDestroyClicked);
        cancelButton = new CaptionedButton("unit_service_cancel", "icon:Cancel", Theme.Danger)
            .Named("Cancel service")
            .OnClick(thenRefresh(unitInfo.OnCancelClick));
        WithTip(cancelButton);
        currentServiceText = currentService.Value;
        servicesNavigation = currentService.Entity.Add(
            new UINavigationSelectableServices
            {
                defaultNavButton = cancelButton.Stop,
                serviceNavButtons =
                [
                    .. blocks.SelectMany(block => new[] { block.Manual.Stop, block.Automatic.Stop }),
                    destroyButton.Stop,
                ],
                defaultDirection = UIDirection.Down,
                nextDirection = UIDirection.Up,
            }
        );
        currentService.AsStop();

        var buttons = new Row()
            .Gap(Theme.GapSmall)
            .Add(blocks.SelectMany(block => new Element[] { block.Manual, block.Automatic }))
            .Add(destroyButton, new Spacer(), cancelButton);
        parentComponent = new Column(Kit.Divider(), currentService, buttons).Gap(Theme.GapTiny).Named("Bar");
        emptyComponent = new Spacer().Height(Theme.GapSmall).Named("Empty footer").Hidden();
        this.Named("Services").Add(parentComponent, emptyComponent).Hidden();

        ServiceButton Create(UnitServices service, Action order) =>
            WithTip(new ServiceButton(service, ServiceLook.Of(service)).OnClick(thenRefresh(order)));

        // The automatic button takes the place of the manual one, and orders the service by hand as that one would while
        // no automatic service has taken it on yet.
        AutoServiceButton CreateAutomatic(UnitServices service, Action order) =>
            WithTip(new AutoServiceButton(service, ServiceLook.Of(service)).OnClick(thenRefresh(order)));
    }

    /// <summary>A service's buttons, its count of free slots, its highlight and its automatic indicator.</summary>
    private sealed record ServiceBlock(
        ServiceButton Manual,
        AutoServiceButton Automatic,
        Label Text,
        Image Highlight,
        Image Indicator
    )
    {
        public UnitServices Service => Manual.Service;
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
        setStaffTooltips(unit);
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

    /// <summary>Shows the footer: the bar when true, the empty placeholder in its place when false.</summary>
    public void ToggleFooter(bool on)
    {
        Visible = true;
        parentComponent.Visible = on;
        emptyComponent.Visible = !on;
    }

    /// <summary>Shows or hides the delete and hearse buttons and the automatic buttons with their indicators.</summary>
    public void SetActivation(bool on)
    {
        destroyButton.Visible = on;
        herseRequestButton.Visible = on;
        foreach (var block in blocks)
            block.Automatic.Visible = block.Indicator.Visible = on;
    }

    public void ToggleDestroy(bool on) => destroyButton.SetUsable(on);

    public void ToggleCemeteryButton(bool on) => herseRequestButton.Visible = on;

    public void ToggleCemetery(bool on) => herseRequestButton.SetUsable(on);

    public void ToggleSecurityObject(bool on) => crimeButton.Visible = on;

    public void ToggleMaintenanceObjects(bool on) => maintainButton.Visible = on;

    public void ToggleFireObjects(bool on) => fireButton.Visible = on;

    public void ToggleDefrostObjects(bool on) => defrostButton.Visible = on;

    /// <param name="toggle">Whether the button may be pressed.</param>
    /// <param name="glow">Whether it takes its glowing face.</param>
    public void ToggleCrimeButtonState(bool toggle, bool glow) => SetState(crimeButton, toggle, glow);

    public void ToggleMaintenanceState(bool toggle, bool glow) => SetState(maintainButton, toggle, glow);

    public void ToggleFireState(bool toggle, bool glow) => SetState(fireButton, toggle, glow);

    public void ToggleDefrostState(bool toggle, bool glow) => SetState(defrostButton, toggle, glow);

    private static void SetState(ServiceButton button, bool toggle, bool glow) =>
        button.SetState(toggle, glow ? buttonGlowSprite : buttonSprite);

    /// <summary>Cancel is offered for a service that can be called off, and for a building still waiting in the queue.</summary>
    public void UpdateCancelButton() => cancelButton.SetUsable(ServiceRules.CanCancel(unit));

    /// <summary>The manual button's state, count and highlight for its service.</summary>
    private void ShowManual(ServiceBlock block)
    {
        int free = rules.Slots(block.Service, unit);
        bool isCalledFor = rules.IsCalledFor(block.Service, unit, free);
        // The panel never asks for the glowing face: the highlight says that the service is called for.
        SetState(block.Manual, isCalledFor && ServiceRules.IsAllowed(block.Service, unit), glow: false);
        // Only the police come to a region in lockdown, so only their call is not lit there, where it cannot be pressed.
        block.Highlight.Visible = isCalledFor && !(block.Service == UnitServices.Security && unit.IsLockedDown);
        block.Text.Text = free.ToStringAbb();
    }

    /// <summary>
    /// The automatic button and indicator of a service made automatic by research. The button may be pressed when its
    /// manual one could be, and orders what that one would.
    /// </summary>
    private void ShowAutomatic(ServiceBlock block)
    {
        block.Automatic.Visible = block.Indicator.Visible = true;
        int free = rules.Slots(block.Service, unit);
        block.Automatic.SetUsable(
            rules.IsCalledFor(block.Service, unit, free) && ServiceRules.IsAllowed(block.Service, unit)
        );
        block.Automatic.Slots.Text = free.ToStringAbb();
        bool canGive = block.Service.Alert is { } alert && unit.Region.CanProvideAutoService(alert, unit);
        block.Automatic.Symbol.Sprite = canGive ? autoServiceAvailableSprite : autoServiceUnAvailableSprite;
        block.Automatic.IsTurning = unit.currentService == block.Service.AutomaticForm;
    }

    private static void HideAutomatic(ServiceBlock block)
    {
        block.Automatic.Visible = block.Indicator.Visible = false;
        block.Automatic.IsTurning = false;
    }

    public void Show(BaseUnit shown)
    {
        unit = shown;
        bool isQueued = unit.m_MyState == UnitState.none;
        bool offersAny = false;
        foreach (var block in blocks)
        {
            // A ruin's footer hides the manual police, maintain, fire and defrost buttons and leaves the rest as it was.
            if (unit.IsRuin)
            {
                if (block.Service != UnitServices.Cemetery)
                    block.Manual.Visible = false;
                continue;
            }

            bool applies = ServiceRules.Applies(block.Service, unit);
            offersAny |= applies;
            // Once research has made the service automatic, the automatic button stands in for the manual one.
            bool isAutomated = applies && rules.IsAutomated(block.Service, unit);
            if (block.Manual.ShowIf(applies && !isAutomated))
                ShowManual(block);
            if (isAutomated)
                ShowAutomatic(block);
            else
                HideAutomatic(block);
        }

        destroyButton.Visible = unit.IsRuin;
        ToggleDestroy(unit.currentService != UnitServices.Delete && !unit.IsLockedDown);
        UpdateCancelButton();
        // Only a building still waiting in the queue reads as construction; one being built names its service.
        currentServiceText.Say(isQueued ? "unit_info_construction" : UnitServicesKey[unit.currentService]);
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
