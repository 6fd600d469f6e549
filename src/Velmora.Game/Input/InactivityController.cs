namespace Velmora;

/// <summary>Opens the options menu, which pauses the game, when the player has been away for the time they chose.</summary>
public sealed class InactivityController : Component
{
    public static readonly Signal onBecomeInactive = new();

    private const float SecondsPerMinute = 60;
    private const float RestingStickSquared = 0.05f;

    private float timePassed;

    /// <summary>The hearing of every button of every device, held while the controller is enabled.</summary>
    public Subscription? eventCallback { get; private set; }

    /// <summary>The in-game menu whose view opens; without one, nothing pauses.</summary>
    public OptionUIController? optionUIController;

    private static bool IsPlayerMoving =>
        InputSystem.Mouse.Delta.Value != Vector2.Zero
        || InputSystem.Mouse.Scroll.Value != Vector2.Zero
        || (InputSystem.Gamepad is { } pad && (IsTilted(pad.LeftStick) || IsTilted(pad.RightStick)));

    protected override void OnEnable() => eventCallback = Listen(InputSystem.ButtonPressed, _ => timePassed = 0);

    protected override void OnDisable() => eventCallback = null;

    protected override void OnLateUpdate()
    {
        // A finger landing is the touch screen's button press; one resting or sliding on it presses nothing.
        if (InputSystem.Touchscreen.Press.WasPressed)
            timePassed = 0;

        if (!GameplaySettingsType.AutoPause.IsOn || optionUIController?.optionsView is not { Visible: false } options)
            return;

        // The frame that crosses the limit opens the menu even if the player moves in it.
        timePassed += Time.Delta;
        if (timePassed > GameplaySettingsType.AutoPauseTimer.Amount * SecondsPerMinute)
        {
            timePassed = 0;
            onBecomeInactive.Raise();
            options.Show();
        }
        if (IsPlayerMoving)
            timePassed = 0;
    }

    private static bool IsTilted(InputControl stick) => stick.Value.LengthSquared() > RestingStickSquared;
}
