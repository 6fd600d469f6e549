namespace Velmora.Testing;

/// <summary>Plays with a gamepad alone: the d-pad in lists, the cursor elsewhere.</summary>
public sealed class GamepadHands(GameHarness game) : Hands(game)
{
    private const int MostSteps = 40;
    private const float AimTolerance = 5;
    private const float AimTimeout = 15;

    /// <summary>How long a list may take to hand the pad to a walk of its own, as the build bar does after a step up.</summary>
    private const float HandOverTime = 0.2f;

    /// <summary>The distance in pixels from which the stick is tilted all the way, and the least tilt that moves.</summary>
    private const float FullTiltDistance = 250;
    private const float LeastTilt = 0.3f;

    /// <summary>Each frame that brings the aim no nearer lightens the least tilt by this, down to just past the dead zone.</summary>
    private const float LighterTilt = 0.8f;
    private const float LightestTilt = 0.17f;

    private Gamepad Pad => Game.Pad;

    public override void Press(Element control)
    {
        if (ViewPanelController.TopNavigation is not { blockCursor: true } list)
        {
            Game.ScrollIntoView(control);
            ClickAt(() => control.ScreenRect.Center);
        }
        else if (list.Covers(control))
        {
            WalkTo(control, list);
            Game.Press(Pad.South);
        }
        else
        {
            Back();
        }
    }

    /// <summary>Back closes only a hint whose closing completes its task; anything else takes its own button.</summary>
    public override void Acknowledge(Element button)
    {
        Game.Seconds(1.2f);
        if (TutorialManager.IsATutorialPopupActive?.Invoke() == true)
            Back();
        else
            Press(button);
    }

    public override void Back() => Game.Press(Pad.East);

    public override void Zoom()
    {
        Hold(() => Game.Hold(Pad.RightTrigger), () => Game.Release(Pad.RightTrigger));
        Hold(() => Game.Hold(Pad.LeftTrigger), () => Game.Release(Pad.LeftTrigger));
    }

    public override void Turn()
    {
        Game.Hold(Pad.RightShoulder);
        Pan();
        Game.Release(Pad.RightShoulder);
    }

    public override void SpeedUp()
    {
        Game.Hold(Pad.LeftShoulder);
        Game.Press(Pad.Right);
        Game.Press(Pad.Right);
        Game.Release(Pad.LeftShoulder);
    }

    protected override void ClickAt(Func<Vector2> position)
    {
        var list = ViewPanelController.TopNavigation;
        var (nearest, leastTilt) = (float.PositiveInfinity, LeastTilt);
        Game.TryUntil(
            () =>
            {
                var offset = position() - GamepadCursor.Instance.Position;
                // The least tilt may step past the aim and back; a hand that comes no nearer tilts more lightly.
                if (offset.Length() >= nearest)
                    leastTilt = MathF.Max(leastTilt * LighterTilt, LightestTilt);
                nearest = MathF.Min(nearest, offset.Length());
                float tilt = Maths.Clamp(offset.Length() / FullTiltDistance, leastTilt, 1);
                Game.Set(Pad.LeftStick, offset.Normalized * tilt);
                return Vector2.Distance(position(), GamepadCursor.Instance.Position) < AimTolerance;
            },
            AimTimeout
        );
        Game.Set(Pad.LeftStick, Vector2.Zero);
        Game.Step(2);

        // A popup that opened while the cursor travelled holds the focus, and the button would answer it unread.
        if (ViewPanelController.TopNavigation is { blockCursor: true } opened && opened != list)
            return;
        Game.Press(Pad.South);
    }

    /// <summary>While something is being placed the cursor stick pans the view, so the hand steers with that one.</summary>
    protected override void Steer(Vector2 direction)
    {
        bool withCursorStick = Game.Main.m_CameraController.PansWithCursorStick;
        Game.Set(withCursorStick ? Pad.LeftStick : Pad.RightStick, direction.Normalized);
        Game.Set(withCursorStick ? Pad.RightStick : Pad.LeftStick, Vector2.Zero);
    }

    private void WalkTo(Element control, UINavigationController list)
    {
        for (int step = 0; step < MostSteps; step++)
        {
            // A step may hand the pad to a walk of its own inside the list, as Up from the build bar does to its tray.
            if (ViewPanelController.TopNavigation is { blockCursor: true } top && top != list && top.Covers(control))
            {
                list = top;
                Game.Step(2);
            }
            if (list.currentSelected is not { } stop || stop == control.Stop)
                return;

            var offset = control.ScreenRect.Center - stop.Entity.Require<Element>().ScreenRect.Center;
            bool isOnSameRow = MathF.Abs(offset.Y) < control.ScreenRect.Height / 2;

            // Every third step goes sideways, in case the rows do not connect where the focus is.
            Game.Press(
                isOnSameRow || step % 3 == 2
                    ? (offset.X > 0 ? Pad.Right : Pad.Left)
                    : (offset.Y > 0 ? Pad.Up : Pad.Down)
            );
            // A step that leads nowhere in the list may hand over after a moment.
            if (list.currentSelected == stop)
                Game.Seconds(HandOverTime);
        }
    }
}
