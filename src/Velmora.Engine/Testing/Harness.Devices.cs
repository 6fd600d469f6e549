/*
 * Plays keyboard, mouse, gamepad and touch input by queueing reports in InputSystem and then
 * running a frame that reads them. Larger gestures are built from smaller ones: a click is a move,
 * a hold and a release, each in a frame of its own. When a method returns, its frames have run, so
 * a test can look at the outcome at once.
 */
using Velmora.Engine.Input;

namespace Velmora.Engine.Testing;

public partial class Harness
{
    private const int DragFrames = 8;

    public static Mouse Mouse => InputSystem.Mouse;

    /// <summary>A gamepad, which is plugged in on first use.</summary>
    public Gamepad Pad
    {
        get
        {
            // Checked on each read, so that a pad which InputSystem no longer lists is replaced by
            // a newly connected one.
            if (field is null || !InputSystem.Gamepads.Contains(field))
                InputSystem.Connect(field = new());
            return field;
        }
    }

    public void Hold(Key key) => Report(key, true);

    public void Release(Key key) => Report(key, false);

    public void Press(Key key)
    {
        Hold(key);
        Release(key);
    }

    public void Hold(InputControl button) => Set(button, Vector2.UnitX);

    /// <summary>Lets go of a button or a stick.</summary>
    public void Release(InputControl control) => Set(control, Vector2.Zero);

    public void Press(InputControl button)
    {
        Hold(button);
        Release(button);
    }

    /// <summary>Reports a value, such as the tilt of a stick, and runs the frame that sees it.</summary>
    public void Set(InputControl control, Vector2 value)
    {
        InputSystem.Queue(control, value);
        Step();
    }

    public void Type(string text)
    {
        InputSystem.QueueText(text);
        Step();
    }

    public void MoveMouse(Vector2 position)
    {
        // Queued without a step, so that movement and position reach the same frame. It has to
        // precede Set, while Position holds the old value: from (10, 0) to (25, 0) the delta is
        // (15, 0).
        InputSystem.Queue(Mouse.Delta, position - Mouse.Position.Value);
        Set(Mouse.Position, position);
    }

    public void ClickAt(Vector2 position, InputControl? button = null)
    {
        MoveMouse(position);
        Press(button ?? Mouse.Left);
    }

    public void Drag(Vector2 from, Vector2 to, InputControl? button = null)
    {
        MoveMouse(from);
        Hold(button ?? Mouse.Left);
        // Counts from 1 because the pointer is already at the start: from x = 0 to 80 it visits
        // 10, 20 and so on up to 80.
        for (int i = 1; i <= DragFrames; i++)
            MoveMouse(Vector2.Lerp(from, to, (float)i / DragFrames));
        Release(button ?? Mouse.Left);
    }

    /// <summary>Positive notches roll the wheel away from the player.</summary>
    public void Scroll(float notches) => Set(Mouse.Scroll, new(0, notches));

    public void Touch(TouchPhase phase, Vector2 position, int finger = 0)
    {
        InputSystem.Queue(new TouchContact(finger, phase, position));
        Step();
    }

    public void TapAt(Vector2 position)
    {
        Touch(TouchPhase.Began, position);
        Touch(TouchPhase.Ended, position);
    }

    /// <summary>
    /// Runs two frames more than asked, for landing and lifting; with 0 the finger does not move
    /// between them.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = DragFrames)
    {
        Touch(TouchPhase.Began, from);
        for (int i = 1; i <= frames; i++)
            Touch(TouchPhase.Moved, Vector2.Lerp(from, to, (float)i / frames));
        Touch(TouchPhase.Ended, to);
    }

    private void Report(Key key, bool pressed)
    {
        InputSystem.Queue(key, pressed);
        Step();
    }
}
