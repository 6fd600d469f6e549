namespace Velmora;

/// <summary>The row of something that is no ordinary building: a rover, the rover base, or a region under warning.</summary>
public sealed class ActionObjectUI : AlertButton
{
    /// <summary>What the row acts on: a rover, the rover base, or a region's shelters. The group sets it.</summary>
    private Entity actionObject = null!;
    private readonly Label elementName = Kit.Paragraph().Font(Theme.SmallFont);

    public ActionObjectType objectType { get; private set; } = ActionObjectType.Object;
    public AlertType alertType { get; private set; }
    private readonly Element next = Kit.Icon(Icons.Next, Theme.IconSmall).Tint(Theme.Muted);
    private readonly Label underWay = Kit.Text(Loc.Ui("actions_center_under_way"))
        .Font(Theme.SmallFont)
        .Tint(Theme.Muted);

    /// <summary>Whether a click on this row has sent the recharge rover; the row may stand a while under the pointer.</summary>
    private bool isOrdered;

    private readonly LocalizedString underWayTip = Loc.Tip("tooltip_recharge_under_way");
    private readonly LocalizedString unreachableTip = Loc.Ui("recharge_rover_unreachable");

    public ActionObjectUI(ActionObjectData entry, AlertType alert)
    {
        SetHeader(entry.entryTitle, ActionObjectType.Object, alert);
        var title = Kit.Lines(elementName);
        this.Named("Entry").Row(title.Grow(), next, underWay);
        underWay.Visible = false;
        // The fuel is ready, but while the guide holds the launch back the row says so and what is left to do.
        if (alert == AlertType.Fuel)
        {
            Kit.Paragraph(new Caption(null, new LaunchHold()))
                .Named("LaunchHeld")
                .Font(Theme.SmallFont)
                .Tint(Theme.Warning)
                .In(title);
            var ready = Loc.Tip("tooltip_principle_rover_is_ready_to_launch");
            this.Tooltip(() =>
            {
                var held = TutorialManager.LaunchHeldText();
                return held.IsEmpty ? ready : held;
            });
        }
        if (entry.entryTooltip is { } tooltip)
            this.Tooltip(() => new Caption(null, isOrdered ? underWayTip : tooltip));
        else if (alert == AlertType.Search)
            this.Tooltip(Loc.Tip("tooltip_upgrade_your_principle_rover"));
        this.OnHover(OnPointerEnter, OnPointerExit);
    }

    /// <summary>Names the row, and stores its kind and alert; the group heads an existing row again at each rebuild.</summary>
    public void SetHeader(LocalizedString? title, ActionObjectType kind, AlertType alert)
    {
        elementName.Bind(title);
        (objectType, alertType) = (kind, alert);
    }

    public void SetObject(Entity obj) => actionObject = obj;

    /// <summary>Only a search rover's row tells by its colour whether a recharge rover can reach it.</summary>
    private void OnPointerEnter()
    {
        if (actionObject.Get<SearchRover>() is not null)
            ShowAvailability(isOrdered ? null : SectorFlowController.GetIsRechargeAvailable?.Invoke());
    }

    private void OnPointerExit()
    {
        if (actionObject.Get<SearchRover>() is not null)
            ShowAvailability(null);
    }

    protected override void OnClick()
    {
        if (!actionObject.IsAlive)
            return;

        if (actionObject.Get<SearchRover>() is { } rover)
            RequestRecharge(rover);
        else if (actionObject.Get<PrincipleRoverUnit>() is not null)
            GoTo(actionObject);
        else
            ShelterController.OpenShelterUI.Raise();
    }

    /// <summary>
    /// A recharge rover that really set out is shown once, and the row says so; where none can reach the rover, the
    /// camera shows it and the row says that the principal rover must be relaunched first.
    /// </summary>
    private void RequestRecharge(SearchRover rover)
    {
        if (isOrdered)
            return;

        bool setOut = false;
        void OnDeploy(RoverType kind) => setOut |= kind == RoverType.recharge;
        GameManager.OnDeployRover.Subscribe(OnDeploy);
        try
        {
            rover.RequestRechargeRover();
        }
        finally
        {
            GameManager.OnDeployRover.Unsubscribe(OnDeploy);
        }

        if (!setOut)
        {
            ShowAvailability(false);
            this.Tooltip(unreachableTip);
            return;
        }

        isOrdered = true;
        ShowAvailability(null);
        next.Visible = false;
        underWay.Visible = true;
        this.Tooltip(underWayTip);
    }

    /// <summary>The row's line for a launch held back by the guide, read afresh each time; empty while the launch is free.</summary>
    private sealed class LaunchHold : ITextSource
    {
        private readonly LocalizedString held = Loc.Ui("actions_center_launch_held", 0);

        public string Text
        {
            get
            {
                if (TutorialManager.CanLaunchPR)
                    return "";

                held.SetParameter(0, TutorialManager.MissionsBeforeLaunch);
                return held.Text;
            }
        }
    }
}
