/*
 * Switches a ground ring and a round icon button on and off together, and passes the button's
 * clicks out through a signal. Every change of look goes through one helper, so icon, border and
 * pressability stay in step.
 */
namespace Velmora.Rovers;

/// <summary>What shows over and under a search rover whose battery is empty; the icon calls for a recharge.</summary>
public sealed class BatteryMarkers : Component
{
    private const float BadgeSize = 64;

    public required Entity groundRing;

    private readonly Button lowBatteryIconButton = new();
    private readonly Image icon = new();

    public Signal Pressed => lowBatteryIconButton.Clicked;

    public void Show(bool isEmpty)
    {
        groundRing.SetActive(isEmpty);
        lowBatteryIconButton.Visible = isEmpty;
        // Each call with true restores the pressable look, so repeating it after
        // ShowRechargeRequested undoes that state.
        if (isEmpty)
            SetLook("icon:BatteryAlertVariantOutline", Theme.Danger, isPressable: true);
    }

    /// <summary>
    /// Leaves visibility alone, so it shows only after Show(true); the button then ignores presses
    /// until the next such call.
    /// </summary>
    public void ShowRechargeRequested() => SetLook("icon:BatteryCharging", Theme.Warning, isPressable: false);

    protected override void OnCreate()
    {
        lowBatteryIconButton
            .Named("LowBattery")
            .Tint(Theme.Glass)
            .Round()
            .Sized(BadgeSize)
            .Padding(12)
            .Add(icon.PassThrough());
        new WorldCanvas(Entity).Add(lowBatteryIconButton);
        Show(isEmpty: false);
    }

    private void SetLook(Sprite? sprite, Color color, bool isPressable)
    {
        icon.Sprite = sprite;
        icon.Color = color;
        lowBatteryIconButton.Border(color, 3).Interactable = isPressable;
    }
}
