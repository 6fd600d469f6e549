namespace Velmora;

/// <summary>OK and cancel for a touch screen. During a flight they are the throttle and the brake instead.</summary>
public sealed class TouchButtons : Row
{
    public static readonly Sprite Throttle = "icon:Speedometer";
    public static readonly Sprite Brake = "icon:SpeedometerSlow";

    private const float Side = 108;

    private readonly IconButton cancel;
    private readonly IconButton ok;

    /// <param name="menu">Answers the presses and the holds of both buttons.</param>
    public TouchButtons(GameMenu menu)
    {
        cancel = Kit.HudButton(Icons.Close, menu.OnMobileCancelButton, Side)
            .Round()
            .OnHold(menu.OnMobileCancelButtonDown, menu.OnMobileCancelButtonUp)
            .Named("TouchCancel");
        ok = Kit.HudButton(Icons.Check, menu.OnMobileOkButton, Side)
            .Round()
            .OnHold(menu.OnMobileOkButtonDown, menu.OnMobileOkButtonUp)
            .Named("TouchOk");
        this.Add(cancel, ok).Gap(Theme.Gap);
    }

    public void SetFlying(bool flying)
    {
        cancel.Icon.Sprite = flying ? Brake : Icons.Close;
        ok.Icon.Sprite = flying ? Throttle : Icons.Check;
    }
}
