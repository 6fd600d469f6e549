/*
 * Carries out the actions of Hands as mouse moves, clicks and key presses on the harness; the
 * inherited Pan and ClickOn reach the device through Steer and ClickAt.
 */
namespace Velmora.Testing;

/// <summary>Plays with mouse and keyboard.</summary>
public sealed class MouseHands(GameHarness game) : Hands(game)
{
    public override void Press(Element control) => Game.Click(control);

    public override void Acknowledge(Element button) => Game.Click(button);

    public override void Back() => Game.Press(Key.Escape);

    public override void Zoom()
    {
        Game.MoveMouse(new Vector2(Screen.Width, Screen.Height) / 3);
        Game.Scroll(1);
        Game.Step(2);
        Game.Scroll(-1);
    }

    public override void Turn() => Hold(() => Game.Hold(Key.E), () => Game.Release(Key.E));

    public override void SpeedUp() => Game.Press(Key.Digit3);

    protected override void ClickAt(Func<Vector2> position)
    {
        Game.MoveMouse(position());
        Game.Step(2);
        // The target is worked out again after the two steps, since the view may have moved
        // meanwhile.
        Game.ClickAt(position());
    }

    protected override void Steer(Vector2 direction)
    {
        Set(Key.D, direction.X > 0);
        Set(Key.A, direction.X < 0);
        Set(Key.W, direction.Y > 0);
        Set(Key.S, direction.Y < 0);
    }

    private void Set(Key key, bool isHeld)
    {
        // PanTo steers anew on each try, so only changes go through: from (1, 0) to zero, D is
        // released and A, W and S are left alone.
        if (isHeld == InputSystem.Keyboard[key].IsPressed)
            return;

        if (isHeld)
            Game.Hold(key);
        else
            Game.Release(key);
    }
}
