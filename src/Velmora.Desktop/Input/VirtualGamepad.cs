using SDL;
using Velmora.Engine.Input;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// A gamepad made in software and plugged into the window's system, so that a script can play the real window as a
/// player with a controller would. The window reports it like any other gamepad.
/// </summary>
public sealed unsafe class VirtualGamepad : IDisposable
{
    private static readonly Dictionary<string, SDL_GamepadButton> Buttons = new()
    {
        ["buttonSouth"] = SDL_GAMEPAD_BUTTON_SOUTH,
        ["buttonEast"] = SDL_GAMEPAD_BUTTON_EAST,
        ["buttonWest"] = SDL_GAMEPAD_BUTTON_WEST,
        ["buttonNorth"] = SDL_GAMEPAD_BUTTON_NORTH,
        ["select"] = SDL_GAMEPAD_BUTTON_BACK,
        ["start"] = SDL_GAMEPAD_BUTTON_START,
        ["leftStickPress"] = SDL_GAMEPAD_BUTTON_LEFT_STICK,
        ["rightStickPress"] = SDL_GAMEPAD_BUTTON_RIGHT_STICK,
        ["leftShoulder"] = SDL_GAMEPAD_BUTTON_LEFT_SHOULDER,
        ["rightShoulder"] = SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER,
        ["dpad/up"] = SDL_GAMEPAD_BUTTON_DPAD_UP,
        ["dpad/down"] = SDL_GAMEPAD_BUTTON_DPAD_DOWN,
        ["dpad/left"] = SDL_GAMEPAD_BUTTON_DPAD_LEFT,
        ["dpad/right"] = SDL_GAMEPAD_BUTTON_DPAD_RIGHT,
    };

    private static readonly Dictionary<string, (SDL_GamepadAxis X, SDL_GamepadAxis Y)> Sticks = new()
    {
        ["leftStick"] = (SDL_GAMEPAD_AXIS_LEFTX, SDL_GAMEPAD_AXIS_LEFTY),
        ["rightStick"] = (SDL_GAMEPAD_AXIS_RIGHTX, SDL_GAMEPAD_AXIS_RIGHTY),
    };

    private static readonly Dictionary<string, SDL_GamepadAxis> Triggers = new()
    {
        ["leftTrigger"] = SDL_GAMEPAD_AXIS_LEFT_TRIGGER,
        ["rightTrigger"] = SDL_GAMEPAD_AXIS_RIGHT_TRIGGER,
    };

    private readonly SDL_JoystickID id;
    private readonly SDL_Joystick* joystick;

    /// <exception cref="WindowException">The system has no room for a virtual device.</exception>
    public VirtualGamepad()
    {
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        SDL_INIT_INTERFACE(out SDL_VirtualJoystickDesc description);
        description.type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD;
        description.naxes = (ushort)SDL_GAMEPAD_AXIS_COUNT;
        description.nbuttons = (ushort)SDL_GAMEPAD_BUTTON_COUNT;
        id = SDL_AttachVirtualJoystick(&description);
        joystick = id == 0 ? null : SDL_OpenJoystick(id);
        if (joystick is null)
            throw new WindowException($"A virtual gamepad could not be plugged in ({SDL_GetError()}).");
    }

    /// <summary>Presses or lets go of a button, tilts a stick or pulls a trigger, named as the engine's gamepad names it.</summary>
    public void Set(InputControl control, Vector2 value)
    {
        if (Buttons.TryGetValue(control.Name, out var button))
            SDL_SetJoystickVirtualButton(joystick, (int)button, value.X >= InputControl.PressPoint);
        else if (Sticks.TryGetValue(control.Name, out var axes))
        {
            // The system's sticks point down the screen where the engine's point up.
            SetAxis(axes.X, value.X);
            SetAxis(axes.Y, -value.Y);
        }
        else if (Triggers.TryGetValue(control.Name, out var trigger))
            SetAxis(trigger, value.X);
        else
            throw new ArgumentException($"A gamepad has no control named {control.Name}.", nameof(control));
    }

    public void Dispose()
    {
        SDL_CloseJoystick(joystick);
        SDL_DetachVirtualJoystick(id);
    }

    private void SetAxis(SDL_GamepadAxis axis, float value) =>
        SDL_SetJoystickVirtualAxis(joystick, (int)axis, (short)(Maths.Clamp(value, -1, 1) * short.MaxValue));
}
