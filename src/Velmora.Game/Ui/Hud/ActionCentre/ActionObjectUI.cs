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

    public ActionObjectUI(ActionObjectData entry, AlertType alert)
    {
        SetHeader(entry.entryTitle, ActionObjectType.Object, alert);
        var title = Kit.Lines(elementName);
        this.Named("Entry").Row(title.Grow(), next);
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
            this.Tooltip(() => new Caption(null, tooltip));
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
            ShowAvailability(SectorFlowController.GetIsRechargeAvailable?.Invoke() == true);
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
            rover.RequestRechargeRover();
        else if (actionObject.Get<PrincipleRoverUnit>() is not null)
            GoTo(actionObject);
        else
            ShelterController.OpenShelterUI.Raise();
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
