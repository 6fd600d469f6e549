/*
 * Input reports wait in one queue and are applied in arrival order at the start of a frame. The
 * Queue overloads only add to it; Update runs ApplyReports once the devices have begun their
 * frame, and TryApply then writes state, raises signals and drives the actions. A report that
 * cannot be applied yet stays at the head and holds back those behind it, so order is kept across
 * devices.
 */
namespace Velmora.Engine.Input;

public static partial class InputSystem
{
    private const float SmallestChange = 0.001f;

    private static readonly Queue<Report> reports = new();

    private enum ReportKind
    {
        Control,
        Touch,
        Key,
        Text,
        MouseLeft,
    }

    /// <summary>Reports a control's new value (or, for a delta, its movement). It takes effect in the next frame.</summary>
    public static void Queue(InputControl control, Vector2 value) =>
        reports.Enqueue(new(ReportKind.Control) { Control = control, Value = value });

    public static void Queue(InputControl button, bool pressed) => Queue(button, ButtonValue(pressed));

    public static void Queue(TouchContact contact) => reports.Enqueue(new(ReportKind.Touch) { Contact = contact });

    /// <summary>Reports a key going down (again, when it repeats) or up.</summary>
    public static void Queue(Key key, bool pressed)
    {
        // The button report goes first, so a press that has to wait a frame holds its typed key
        // back too. A repeat flips nothing and only raises KeyTyped.
        Queue(Keyboard[key], pressed);
        if (pressed)
            reports.Enqueue(new(ReportKind.Key) { Key = key });
    }

    public static void QueueText(string text) => reports.Enqueue(new(ReportKind.Text) { Text = text });

    /// <summary>Reports that the pointer has left the window.</summary>
    public static void QueueMouseLeft() => reports.Enqueue(new(ReportKind.MouseLeft));

    private static void ApplyReports()
    {
        // A report leaves the queue only after it was applied; a false result ends the pass and
        // the same report is tried again next frame.
        while (reports.TryPeek(out var report) && TryApply(report))
            reports.TryDequeue(out _);
    }

    private static bool TryApply(in Report report)
    {
        switch (report.Kind)
        {
            case ReportKind.Control:
                return TryApply(report.Control, report.Value);
            case ReportKind.Touch:
                if (!Touchscreen.TryApply(report.Contact))
                    return false;
                NoteUse(Touchscreen);
                return true;
            case ReportKind.Key:
                KeyTyped.Raise(report.Key);
                return true;
            case ReportKind.MouseLeft:
                // The last position stays in the control; the next Set of the mouse position marks
                // it known again.
                Mouse.IsPositionKnown = false;
                return true;
            default:
                TextTyped.Raise(report.Text);
                return true;
        }
    }

    private static bool TryApply(InputControl control, Vector2 value)
    {
        // A button changes once a frame, so that the shortest tap is still seen down by code that polls.
        bool flips = control.Kind == ControlKind.Button && value.X >= InputControl.PressPoint != control.IsPressed;
        // With a press and a release queued together, the press is applied and the release waits
        // for a later frame.
        if (flips && (control.WasPressed || control.WasReleased))
            return false;

        // Must be taken before Set overwrites the old value. A change of 0.0005 is still written
        // but does not count as use.
        var change = control.Kind == ControlKind.Delta ? value : value - control.Value;
        Set(control, value);
        if (change.Length() > SmallestChange)
            NoteUse(control.Device);
        if (!flips)
            return true;

        if (control.IsPressed)
        {
            if (IsTyping && control.Device == Keyboard)
                control.Consume();
            ButtonPressed.Raise(control);
        }
        // Running the actions at each flip lets them see two buttons pressed in one frame one
        // after the other, not just the end state.
        EvaluateActions();
        return true;
    }

    private static void NoteUse(InputDevice device)
    {
        LastUsedDevice = device;
        // A report queued before its gamepad was disconnected may arrive here afterwards; it must
        // not make that gamepad current again.
        if (device is Gamepad gamepad && gamepads.Contains(gamepad))
            Gamepad = gamepad;
        DeviceUsed.Raise(device);
    }

    private readonly record struct Report(ReportKind Kind)
    {
        public InputControl Control { get; init; } = null!;
        public Vector2 Value { get; init; }
        public TouchContact Contact { get; init; }
        public Key Key { get; init; }
        public string Text { get; init; } = "";
    }
}
