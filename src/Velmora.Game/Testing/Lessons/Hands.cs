using Velmora.Engine.Testing;

namespace Velmora.Testing;

/// <summary>What a scripted player does with the device in hand.</summary>
public abstract class Hands(GameHarness game)
{
    private const float PanTimeout = 30;

    /// <summary>How near the middle of the screen a place is brought, as a share of the screen's height.</summary>
    private const float NearCentre = 0.08f;

    protected GameHarness Game { get; } = game;

    /// <summary>A little below the middle, where no hint hangs.</summary>
    private static Vector2 WorkingPoint => new(Screen.Width * 0.45f, Screen.Height * 0.42f);

    public abstract void Press(Element control);

    /// <summary>Closes the card with the button that moves on.</summary>
    public abstract void Acknowledge(Element button);

    public abstract void Back();

    public abstract void Zoom();

    public abstract void Turn();

    public abstract void SpeedUp();

    public void Pan() => Hold(() => Steer(Vector2.UnitX), () => Steer(Vector2.Zero));

    /// <summary>Pans until the place is in the open, and clicks it.</summary>
    public void ClickOn(Vector3 place, bool mayPan = true)
    {
        if (mayPan && !IsInTheOpen(place))
            PanTo(place);
        ClickAt(() => Camera.Main!.WorldToScreen(place).XY);
    }

    /// <param name="position">Asked again and again, since aiming may move the camera.</param>
    protected abstract void ClickAt(Func<Vector2> position);

    private void PanTo(Vector3 place)
    {
        Game.TryUntil(
            () =>
            {
                var seen = Camera.Main!.WorldToScreen(place);
                var offset = (seen.XY - WorkingPoint) * MathF.Sign(seen.Z) / Screen.Height;
                var direction = new Vector2(Axis(offset.X), Axis(offset.Y));
                Steer(direction);
                return direction == Vector2.Zero;
            },
            PanTimeout
        );
        Steer(Vector2.Zero);
        Game.Seconds(1);

        static float Axis(float offset) => MathF.Abs(offset) < NearCentre ? 0 : MathF.Sign(offset);
    }

    /// <summary>Holds the pan controls in a direction; zero lets go.</summary>
    protected abstract void Steer(Vector2 direction);

    protected void Hold(Action press, Action release)
    {
        press();
        Game.Seconds(0.25f);
        release();
    }

    private static bool IsInTheOpen(Vector3 place)
    {
        var seen = Camera.Main!.WorldToScreen(place);
        var share = seen.XY / new Vector2(Screen.Width, Screen.Height);
        return seen.Z > 0
            && share is { X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f }
            && UiSystem.Raycast(seen.XY) is null;
    }
}
