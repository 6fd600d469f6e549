namespace Velmora;

/// <summary>The row of something that is no ordinary building: a rover, the rover base, or a region under warning.</summary>
public sealed class ActionObjectUI : AlertButton
{
    private readonly Entity target;

    public ActionObjectType objectType => ActionObjectType.Object;
    public AlertType alertType { get; }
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
        (target, alertType) = (entry.obj, alert);
        var title = Kit.Lines(Kit.Paragraph(entry.entryTitle).Font(Theme.SmallFont));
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
        if (target.Get<SearchRover>() is not null)
            this.OnHover(
                () => ShowAvailability(isOrdered ? null : SectorFlowController.GetIsRechargeAvailable?.Invoke()),
                () => ShowAvailability(null)
            );
    }

    protected override void OnClick()
    {
        if (!target.IsAlive)
            return;

        if (target.Get<SearchRover>() is { } rover)
            RequestRecharge(rover);
        else if (target.Get<PrincipleRoverUnit>() is not null)
            GoTo(target);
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
