namespace Velmora;

/// <summary>The row of something that is no ordinary building: a rover, the rover base, or a region under warning.</summary>
public sealed class ActionObjectUI : AlertButton
{
    private readonly Entity target;

    public ActionObjectUI(ActionObjectData entry, AlertType alert)
    {
        target = entry.obj;
        this.Named("Entry")
            .Row(
                Kit.Paragraph(entry.entryTitle).Font(Theme.SmallFont).Grow(),
                Kit.Icon(Icons.Next, Theme.IconSmall).Tint(Theme.Muted)
            );
        if (alert == AlertType.Fuel)
            this.Tooltip(Loc.Tip("tooltip_principle_rover_is_ready_to_launch"));
        if (entry.entryTooltip is { } tooltip)
            this.Tooltip(() => new Caption(null, tooltip));
        else if (alert == AlertType.Search)
            this.Tooltip(Loc.Tip("tooltip_upgrade_your_principle_rover"));
        if (target.Get<SearchRover>() is not null)
            this.OnHover(
                () => ShowAvailability(SectorFlowController.GetIsRechargeAvailable?.Invoke()),
                () => ShowAvailability(null)
            );
    }

    protected override void OnClick()
    {
        if (!target.IsAlive)
            return;

        if (target.Get<SearchRover>() is { } rover)
            rover.RequestRechargeRover();
        else if (target.Get<PrincipleRoverUnit>() is not null)
            GoTo(target);
        else
            ShelterController.OpenShelterUI.Raise();
    }
}
