namespace Velmora;

/// <summary>Opens the options menu, which pauses the game, when the player has been away for the time they chose.</summary>
public sealed class InactivityController(GameMenu menu) : Component
{
    public static readonly Signal onBecomeInactive = new();

    private const float SecondsPerMinute = 60;
    private const float RestingStickSquared = 0.05f;

    private float timePassed;

    private static bool IsPlayerMoving =>
        InputSystem.Mouse.Delta.Value != Vector2.Zero
        || InputSystem.Mouse.Scroll.Value != Vector2.Zero
        || InputSystem.Touchscreen.Contacts.Count > 0
        || (InputSystem.Gamepad is { } pad && (IsTilted(pad.LeftStick) || IsTilted(pad.RightStick)));

    protected override void OnEnable() => Listen(InputSystem.ButtonPressed, _ => timePassed = 0);

    protected override void OnLateUpdate()
    {
        if (!GameplaySettingsType.AutoPause.IsOn || menu.optionsUIBar is not { Visible: false } options)
            return;

        timePassed = IsPlayerMoving ? 0 : timePassed + Time.Delta;
        if (timePassed <= GameplaySettingsType.AutoPauseTimer.Amount * SecondsPerMinute)
            return;

        timePassed = 0;
        onBecomeInactive.Raise();
        options.Show();
    }

    private static bool IsTilted(InputControl stick) => stick.Value.LengthSquared() > RestingStickSquared;
}
