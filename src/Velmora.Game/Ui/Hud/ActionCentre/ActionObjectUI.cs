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
        this.Named("Entry").Row(Kit.Lines(elementName).Grow(), next);
        this.OnHover(OnPointerEnter, OnPointerExit);
        this.Stop.OnSelectEvent.Subscribe(OnNavSelect);
        this.Stop.OnUnSelectEvent.Subscribe(() => ShowAvailability(null));
    }

    /// <summary>Chosen by the gamepad the row turns green, and then follows the pointer's rule.</summary>
    private void OnNavSelect()
    {
        ShowAvailability(true);
        OnPointerEnter();
    }

    /// <summary>
    /// Names the row, and stores its kind and alert; the group heads an existing row again at each rebuild. Only the
    /// rover base's fuel row has a tooltip of its own, that the rover is ready to launch.
    /// </summary>
    public void SetHeader(LocalizedString? title, ActionObjectType kind, AlertType alert)
    {
        elementName.Bind(title);
        (objectType, alertType) = (kind, alert);
        this.Tooltip(alert == AlertType.Fuel ? Loc.Tip("tooltip_principle_rover_is_ready_to_launch") : default);
    }

    public void SetObject(Entity obj) => actionObject = obj;

    /// <summary>Only a search rover's row tells by its colour whether a recharge rover can reach it.</summary>
    private void OnPointerEnter()
    {
        if (actionObject.Get<SearchRover>() is not null)
            ShowAvailability(SectorFlowController.GetIsRechargeAvailable?.Invoke() == true);
    }

    private void OnPointerExit() => ShowAvailability(null);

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
}
