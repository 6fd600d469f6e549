/*
 * Translates SDL events into queued engine input and, once a frame, carries the engine's requests
 * back to SDL. Handle takes each event as it arrives and leaves those it has no case for to
 * SdlGamepads. Positions pass through ToScreen, which turns window units measured from the top
 * into pixels measured from the bottom; Update does the reverse for pointer warps. The window is
 * only borrowed, so Dispose closes the gamepads and leaves it open.
 */
using SDL;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Feeds the window's key, text, mouse, touch and gamepad events to the engine's devices.</summary>
public sealed unsafe class SdlInput : IDisposable
{
    private readonly SDL_Window* window;
    private readonly SdlGamepads gamepads = new();
    /// <summary>
    /// SDL's finger ids mapped to the small contact numbers the engine sees. An entry lasts from a
    /// finger's first event until it lifts or is cancelled.
    /// </summary>
    private readonly Dictionary<SDL_FingerID, int> fingers = [];
    /// <summary>
    /// The text input state last requested from SDL, kept so that Update calls SDL only when
    /// IsTyping changes.
    /// </summary>
    private bool acceptsText;

    public SdlInput(SDL_Window* window)
    {
        this.window = window;
        // These two hints stop SDL from inventing mouse events for touches and touch events for
        // the mouse. Both kinds are handled below, so one press would otherwise arrive twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
    }

    private static Mouse Mouse => InputSystem.Mouse;

    /// <summary>Pixels per unit of the window's own coordinates.</summary>
    private float Density => SDL_GetWindowPixelDensity(window);

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            // A key without a mapping fails the guard and falls to the default case, where the
            // gamepads ignore it.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(e.key.scancode) is { } key:
                InputSystem.Queue(key, e.Type == SDL_EVENT_KEY_DOWN);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputSystem.QueueText(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_MOUSE_MOTION:
                OnMouseMoved(e.motion);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button.Button) is { } button:
                // The position is queued before the button, so the press lands where the click
                // happened even if no motion event came first.
                InputSystem.Queue(Mouse.Position, ToScreen(e.button.x, e.button.y));
                InputSystem.Queue(button, e.Type == SDL_EVENT_MOUSE_BUTTON_DOWN);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputSystem.Queue(Mouse.Scroll, new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                OnFinger(e.tfinger);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputSystem.QueueMouseLeft();
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // Once focus is gone the key-up events go to another window, so keys held at that
                // moment would otherwise stay down.
                InputSystem.ReleaseAll();
                break;
            default:
                gamepads.Handle(e);
                break;
        }
    }

    /// <summary>Once a frame: passes the game's wishes for rumble, text entry and the pointer back to the system.</summary>
    public void Update()
    {
        gamepads.Update();
        if (Cursor.TakeWarp() is { } position)
            SDL_WarpMouseInWindow(window, position.X / Density, (Screen.Height - position.Y) / Density);

        if (acceptsText == InputSystem.IsTyping)
            return;
        acceptsText = InputSystem.IsTyping;
        _ = acceptsText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }

    public void Dispose() => gamepads.Dispose();

    /// <summary>Keys are listed in the order of their scancodes, but for one that US keyboards lack and a gap before the modifiers.</summary>
    private static Key? KeyOf(SDL_Scancode code) =>
        code switch
        {
            >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_BACKSLASH => Key.A
                + (code - SDL_Scancode.SDL_SCANCODE_A),
            >= SDL_Scancode.SDL_SCANCODE_SEMICOLON and <= SDL_Scancode.SDL_SCANCODE_KP_PERIOD => Key.Semicolon
                + (code - SDL_Scancode.SDL_SCANCODE_SEMICOLON),
            >= SDL_Scancode.SDL_SCANCODE_LCTRL and <= SDL_Scancode.SDL_SCANCODE_RGUI => Key.LeftCtrl
                + (code - SDL_Scancode.SDL_SCANCODE_LCTRL),
            _ => null,
        };

    private static InputControl? ButtonOf(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => Mouse.Left,
            SDLButton.SDL_BUTTON_RIGHT => Mouse.Right,
            SDLButton.SDL_BUTTON_MIDDLE => Mouse.Middle,
            SDLButton.SDL_BUTTON_X1 => Mouse.Back,
            SDLButton.SDL_BUTTON_X2 => Mouse.Forward,
            _ => null,
        };

    /// <summary>
    /// With a density of 2 and a screen 1800 pixels high, the window point (200, 200) becomes (400,
    /// 1400).
    /// </summary>
    private Vector2 ToScreen(float x, float y) => new(x * Density, Screen.Height - y * Density);

    private void OnMouseMoved(in SDL_MouseMotionEvent motion)
    {
        // A warp comes back as a movement to where the engine already has the pointer.
        var position = ToScreen(motion.x, motion.y);
        // A locked cursor is exempt: its position may stay the same while the relative movement
        // still counts and has to reach Mouse.Delta.
        if (!Screen.Device.CursorLocked && Mouse.IsPositionKnown && position == Mouse.Position.Value)
            return;

        InputSystem.Queue(Mouse.Position, position);
        InputSystem.Queue(Mouse.Delta, new Vector2(motion.xrel, -motion.yrel) * Density);
    }

    private void OnFinger(in SDL_TouchFingerEvent finger)
    {
        // One more than the highest number in use cannot clash with a finger still down: if 0 and
        // 1 are down and 0 lifts, the next finger gets 2. Numbering starts again at 0 once no
        // finger is left.
        if (!fingers.TryGetValue(finger.fingerID, out int id))
            fingers[finger.fingerID] = id = fingers.Count == 0 ? 0 : fingers.Values.Max() + 1;

        var phase = finger.type switch
        {
            SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };
        // SDL gives finger positions as fractions of the window from its top left corner, so y =
        // 0.25 on a screen 900 high becomes 675 from the bottom.
        var contact = new TouchContact(id, phase, new(finger.x * Screen.Width, (1 - finger.y) * Screen.Height));
        InputSystem.Queue(contact);
        if (contact.IsLifted)
            fingers.Remove(finger.fingerID);
    }
}
