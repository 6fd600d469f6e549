namespace Velmora.Art;

/// <summary>The badges over a search rover whose battery is empty: the call for a recharge, and its answer.</summary>
public static class BatteryBadges
{
    private const float BadgeSize = 64;
    private const float AnswerSize = 40;

    /// <summary>In canvas units, y up, from the icon's foot.</summary>
    private static readonly Vector2 AnswerOffset = new(34, 40);

    /// <summary>The low-battery icon, hidden until the battery empties; its button calls for a recharge.</summary>
    public static Entity AddLowBatteryIcon(this Entity parent, out Button button)
    {
        Entity holder = parent.AddChild("LowBatteryIcon");
        button = new Button()
            .Named("LowBattery")
            .Tint(Theme.Glass)
            .Round()
            .Sized(BadgeSize)
            .Padding(12)
            .Border(Theme.Danger, 3)
            .Add(new Image("icon:BatteryAlertVariantOutline") { Color = Theme.Danger }.PassThrough());
        new WorldCanvas(holder).Add(button);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A smaller amber badge on the icon's upper right, shown while a recharge rover is on its way.</summary>
    public static Entity AddRechargeRequested(this Entity parent)
    {
        Entity holder = parent.AddChild("RechargeRequested");
        var badge = new Image(Theme.Glass)
            .Round()
            .Sized(AnswerSize)
            .Padding(8)
            .Border(Theme.Warning, 2)
            .Add(new Image("icon:BatteryCharging") { Color = Theme.Warning }.PassThrough())
            .PassThrough()
            .Named("RechargeRequested");
        new WorldCanvas(holder) { Offset = AnswerOffset }.Add(badge);
        holder.SetActive(false);
        return holder;
    }
}
