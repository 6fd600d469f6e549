namespace Velmora;

/// <summary>OK and cancel for a touch screen. During a flight they are the throttle and the brake instead.</summary>
public sealed class TouchButtons : Row
{
    public static readonly Sprite Throttle = "icon:Speedometer";
    public static readonly Sprite Brake = "icon:SpeedometerSlow";

    private const float Side = 108;

    private readonly IconButton cancel;
    private readonly IconButton ok;
    private bool isFlying;

    public TouchButtons()
    {
        cancel = Create(Icons.Close, GameMenu.onPressEscCommand, UserInputBool.IsApplyingBrakes).Named("TouchCancel");
        ok = Create(Icons.Check, UserInput.OnPerformActionInputEvent, UserInputBool.IsThrottling).Named("TouchOk");
        this.Add(cancel, ok).Gap(Theme.Gap);
    }

    public void SetFlying(bool flying)
    {
        isFlying = flying;
        cancel.Icon.Sprite = flying ? Brake : Icons.Close;
        ok.Icon.Sprite = flying ? Throttle : Icons.Check;
    }

    private static void SetHeld(UserInputBool input, bool isHeld) => UserInput.inputData.userDataBool[input] = isHeld;

    private IconButton Create(Sprite icon, Signal command, UserInputBool heldInput) =>
        Kit.HudButton(icon, () => Send(command), Side)
            .Round()
            .OnHold(() => SetHeld(heldInput, true), () => SetHeld(heldInput, false));

    private void Send(Signal command)
    {
        if (!isFlying)
            command.Raise();
    }
}
