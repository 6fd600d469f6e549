/*
 * Keeps one Connection for each open gamepad, keyed by the id that SDL puts in its events. Handle
 * opens and closes pads and queues their button and axis changes with InputSystem; events for an
 * id not in the table are ignored. Update runs the other way, once a frame, sending the motor
 * speeds the game has set on a Pad to the device. Dispose closes the handles that are still open.
 */
using SDL;
using Velmora.Engine.Input;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Opens gamepads as they are plugged in, reports their controls and runs their motors.</summary>
internal sealed unsafe class SdlGamepads : IDisposable
{
    /// <summary>Rumble is renewed every frame, so it dies away by itself if the game hangs or quits.</summary>
    private const uint RumbleMilliseconds = 500;
    /// <summary>
    /// A trigger reading of 0.05 or less is reported as 0. Larger readings pass unscaled, so 0.06
    /// stays 0.06.
    /// </summary>
    private const float TriggerDeadZone = 0.05f;

    private readonly Dictionary<SDL_JoystickID, Connection> connections = [];

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_GAMEPAD_ADDED:
                Open(e.gdevice.which);
                break;
            // The guard itself takes the entry out of the table, so the handle is closed once here
            // and Dispose will not meet it again. A removal for an id that was not opened matches
            // no case.
            case SDL_EVENT_GAMEPAD_REMOVED when connections.Remove(e.gdevice.which, out var removed):
                InputSystem.Disconnect(removed.Pad);
                SDL_CloseGamepad(removed.Handle);
                break;
            // Buttons that ButtonOf does not map give null and are dropped.
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN
            or SDL_EVENT_GAMEPAD_BUTTON_UP when connections.TryGetValue(e.gbutton.which, out var pressed):
                if (ButtonOf(pressed.Pad, e.gbutton.Button) is { } button)
                    InputSystem.Queue(button, e.Type == SDL_EVENT_GAMEPAD_BUTTON_DOWN);
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION when connections.TryGetValue(e.gaxis.which, out var moved):
                ReportAxis(moved, e.gaxis.Axis, e.gaxis.value);
                break;
        }
    }

    public void Update()
    {
        foreach (var connection in connections.Values)
        {
            // Resetting the engine forgets its gamepads.
            if (!InputSystem.Gamepads.Contains(connection.Pad))
                InputSystem.Connect(connection.Pad);

            var (low, high) = connection.Pad.Motors;
            bool rumbles = low > 0 || high > 0;
            // When the motors stop, Rumbles is still true from the frame before, so one more call
            // goes out with zero speeds. That ends the rumble at once instead of after the
            // remaining milliseconds, and an idle pad then costs no calls.
            if (rumbles || connection.Rumbles)
                SDL_RumbleGamepad(connection.Handle, MotorSpeed(low), MotorSpeed(high), RumbleMilliseconds);
            connection.Rumbles = rumbles;
        }
    }

    public void Dispose()
    {
        foreach (var connection in connections.Values)
            SDL_CloseGamepad(connection.Handle);
        connections.Clear();
    }

    /// <summary>
    /// Clamping comes first because a product outside the range of ushort would not survive the
    /// cast. A speed of 0.5 gives 32767 and anything above 1 gives 65535.
    /// </summary>
    private static ushort MotorSpeed(float speed) => (ushort)(Maths.Clamp01(speed) * ushort.MaxValue);

    private static InputControl? ButtonOf(Gamepad pad, SDL_GamepadButton button) =>
        button switch
        {
            SDL_GAMEPAD_BUTTON_SOUTH => pad.South,
            SDL_GAMEPAD_BUTTON_EAST => pad.East,
            SDL_GAMEPAD_BUTTON_WEST => pad.West,
            SDL_GAMEPAD_BUTTON_NORTH => pad.North,
            SDL_GAMEPAD_BUTTON_BACK => pad.Select,
            SDL_GAMEPAD_BUTTON_START => pad.Start,
            SDL_GAMEPAD_BUTTON_LEFT_STICK => pad.LeftStickPress,
            SDL_GAMEPAD_BUTTON_RIGHT_STICK => pad.RightStickPress,
            SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => pad.LeftShoulder,
            SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => pad.RightShoulder,
            SDL_GAMEPAD_BUTTON_DPAD_UP => pad.Up,
            SDL_GAMEPAD_BUTTON_DPAD_DOWN => pad.Down,
            SDL_GAMEPAD_BUTTON_DPAD_LEFT => pad.Left,
            SDL_GAMEPAD_BUTTON_DPAD_RIGHT => pad.Right,
            _ => null,
        };

    private static void ReportAxis(Connection connection, SDL_GamepadAxis axis, short raw)
    {
        var pad = connection.Pad;
        float value = raw / (float)short.MaxValue;
        // A motion event carries one axis, but a stick is reported as a pair, so either of its
        // axes makes ReadStick fetch both current values. Axes that belong to neither stick are
        // taken as triggers, whose reading goes in X with Y left at 0.
        var (control, reading) = axis switch
        {
            SDL_GAMEPAD_AXIS_LEFTX or SDL_GAMEPAD_AXIS_LEFTY => (
                pad.LeftStick,
                ReadStick(connection, SDL_GAMEPAD_AXIS_LEFTX, SDL_GAMEPAD_AXIS_LEFTY)
            ),
            SDL_GAMEPAD_AXIS_RIGHTX or SDL_GAMEPAD_AXIS_RIGHTY => (
                pad.RightStick,
                ReadStick(connection, SDL_GAMEPAD_AXIS_RIGHTX, SDL_GAMEPAD_AXIS_RIGHTY)
            ),
            _ => (
                axis == SDL_GAMEPAD_AXIS_LEFT_TRIGGER ? pad.LeftTrigger : pad.RightTrigger,
                new Vector2(value > TriggerDeadZone ? value : 0, 0)
            ),
        };
        InputSystem.Queue(control, reading);
    }

    /// <summary>
    /// The dead zone is applied to the whole vector, not to each axis apart. Y is negated because
    /// SDL's sticks grow downwards and the engine's grow upwards; the negation is done in int, so
    /// the lowest short, -32768, does not overflow.
    /// </summary>
    private static Vector2 ReadStick(Connection connection, SDL_GamepadAxis x, SDL_GamepadAxis y) =>
        Gamepad.ApplyDeadZone(
            new Vector2(SDL_GetGamepadAxis(connection.Handle, x), -SDL_GetGamepadAxis(connection.Handle, y))
                / short.MaxValue
        );

    private void Open(SDL_JoystickID id)
    {
        // A second "added" event for an open pad keeps the existing handle. SDL returns null when
        // it cannot open the pad, and then no entry is made, so its later events are ignored.
        var handle = connections.ContainsKey(id) ? null : SDL_OpenGamepad(id);
        if (handle is null)
            return;

        connections[id] = new(handle);
        InputSystem.Connect(connections[id].Pad);
    }

    private sealed class Connection(SDL_Gamepad* handle)
    {
        public SDL_Gamepad* Handle { get; } = handle;
        public Gamepad Pad { get; } = new();
        /// <summary>
        /// Whether the last Update sent a speed above zero; Update compares it with the new speeds
        /// to know when a stop must be sent.
        /// </summary>
        public bool Rumbles { get; set; }
    }
}
