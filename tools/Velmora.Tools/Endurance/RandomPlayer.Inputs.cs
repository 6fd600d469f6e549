/*
 * Makes the random inputs of the player. Act draws one kind of input, and its helpers choose a
 * control, point, key or button and hand the action to Give, which counts and remembers it before
 * running it, so that an input that throws is already named in the fault. Everything is drawn from
 * the one random stream, so adding, dropping or reordering a draw changes all that follows for a
 * given seed.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Tools;

internal sealed partial class RandomPlayer
{
    /// <summary>
    /// An upper bound that is itself left out: holds and tilts last 1 to 29 frames.
    /// </summary>
    private const int MaxHoldFrames = 30;
    /// <summary>
    /// Mixes plain letters with an accented one, blanks and characters that Windows forbids in file
    /// names.
    /// </summary>
    private const string Typed = "Az 09 -_.,!?éß/\\:*<>|\"%";

    /// <summary>One random input, weighted towards the shown controls so that the player gets round the screens.</summary>
    private void Act()
    {
        // One roll is held against rising bounds, so the chance of an input is the gap between its
        // bound and the one before: a roll of 0.5 lies between 0.48 and 0.64 and presses a key,
        // which happens 16 times in 100.
        float roll = random.Value;
        if (roll < 0.32f)
            ClickControl();
        else if (roll < 0.40f)
            TapControl();
        else if (roll < 0.48f)
            ClickAnywhere();
        else if (roll < 0.64f)
            PressKey();
        else if (roll < 0.80f)
            PressPadButton();
        else if (roll < 0.84f)
            TiltStick();
        else if (roll < 0.87f)
            Give("scroll", () => game.Scroll(random.Range(-5f, 5f)));
        else if (roll < 0.90f)
            Give("drag", () => game.Drag(AnyPoint(), AnyPoint(), MouseButton()));
        else if (roll < 0.93f)
            Give("swipe", () => game.Swipe(AnyPoint(), AnyPoint(), random.Range(1, 12)));
        else if (roll < 0.95f)
            Pinch();
        else if (roll < 0.97f)
            Give("type", () => game.Type(TypedText()));
        else
            Give("wait", () => game.Seconds(random.Range(0.1f, 3f)));
    }

    private void ClickControl()
    {
        if (PickControl() is not { } control)
        {
            // With no control to click, the turn is still spent on an input.
            ClickAnywhere();
            return;
        }
        Give($"click {control.Entity.Name}", () => game.ClickAt(Inside(control), MouseButton()));
    }

    private void TapControl()
    {
        // Unlike a click, this gives no input and counts none; Play simply rolls again.
        if (PickControl() is not { } control)
            return;
        Give($"tap {control.Entity.Name}", () => game.TapAt(Inside(control)));
    }

    private void ClickAnywhere() => Give("click anywhere", () => game.ClickAt(AnyPoint(), MouseButton()));

    private void PressKey()
    {
        var key = Keys[random.Range(0, Keys.Length)];
        if (random.Chance(0.8f))
        {
            Give($"key {key}", () => game.Press(key));
            return;
        }

        // Drawn before Give, so that the remembered text can tell how long the key was held.
        int frames = random.Range(1, MaxHoldFrames);
        Give($"hold {key} {frames}", () =>
        {
            game.Hold(key);
            game.Step(frames);
            game.Release(key);
        });
    }

    private void PressPadButton()
    {
        var pad = game.Pad;
        InputControl[] buttons =
        [
            pad.South,
            pad.East,
            pad.West,
            pad.North,
            pad.LeftShoulder,
            pad.RightShoulder,
            pad.LeftTrigger,
            pad.RightTrigger,
            pad.Start,
            pad.Select,
            pad.LeftStickPress,
            pad.RightStickPress,
            pad.Up,
            pad.Down,
            pad.Left,
            pad.Right,
        ];
        var button = buttons[random.Range(0, buttons.Length)];
        Give($"pad {button.DisplayName}", () => game.Press(button));
    }

    private void TiltStick()
    {
        var stick = random.Chance(0.5f) ? game.Pad.LeftStick : game.Pad.RightStick;
        var tilt = random.InsideUnitCircle;
        int frames = random.Range(1, MaxHoldFrames);
        Give($"tilt {stick.DisplayName} {frames}", () =>
        {
            // Let go again within the same input, or the stick would stay tilted through the
            // inputs that follow.
            game.Set(stick, tilt);
            game.Step(frames);
            game.Release(stick);
        });
    }

    private void Pinch()
    {
        // The fingers start twice the reach apart and close to a third of that: a reach of 150
        // goes from 300 to 100. Near an edge a finger may start outside the screen.
        var (centre, reach) = (AnyPoint(), random.Range(20f, 300f));
        Give("pinch", () =>
        {
            // Both fingers are down before either moves, so that the moves belong to one gesture
            // of two fingers.
            game.Touch(TouchPhase.Began, centre - new Vector2(reach, 0), finger: 0);
            game.Touch(TouchPhase.Began, centre + new Vector2(reach, 0), finger: 1);
            game.Touch(TouchPhase.Moved, centre - new Vector2(reach / 3, 0), finger: 0);
            game.Touch(TouchPhase.Moved, centre + new Vector2(reach / 3, 0), finger: 1);
            game.Touch(TouchPhase.Ended, centre, finger: 0);
            // One time in five the second finger is cancelled instead of lifted.
            game.Touch(random.Chance(0.8f) ? TouchPhase.Ended : TouchPhase.Canceled, centre, finger: 1);
        });
    }

    /// <summary>A usable control within the screen, anywhere in the shown interface.</summary>
    private Selectable? PickControl()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var controls = Harness
            .ShownElements()
            .OfType<Selectable>()
            .Where(control => control.IsUsable && screen.Contains(control.ScreenRect.Center))
            .ToList();
        // Null when nothing usable has its centre on the screen, which callers must handle.
        return controls.Count == 0 ? null : controls[random.Range(0, controls.Count)];
    }

    private Vector2 Inside(Element element)
    {
        var rect = element.ScreenRect;
        // Stays within the middle four fifths of each side: on a control 100 wide, at most 40 from
        // its centre.
        return rect.Center
            + new Vector2(random.Range(-0.4f, 0.4f) * rect.Width, random.Range(-0.4f, 0.4f) * rect.Height);
    }

    private Vector2 AnyPoint() => new(random.Range(0f, Screen.Width), random.Range(0f, Screen.Height));

    private InputControl MouseButton()
    {
        float roll = random.Value;
        // Left 80, right 15 and middle 5 times in 100.
        return roll < 0.8f ? Harness.Mouse.Left
            : roll < 0.95f ? Harness.Mouse.Right
            : Harness.Mouse.Middle;
    }

    /// <summary>
    /// Gives 1 to 11 characters, and the same one may come again.
    /// </summary>
    private string TypedText() =>
        new([.. Enumerable.Range(0, random.Range(1, 12)).Select(_ => Typed[random.Range(0, Typed.Length)])]);
}
