namespace Velmora.Engine.Input;

/// <summary>The devices, and the start of each frame: their reports are applied in order and drive the actions.</summary>
public static partial class InputSystem
{
    /// <summary>The player really moved something on this device. Raised before any action hears of it.</summary>
    public static readonly Signal<InputDevice> DeviceUsed = new();

    /// <summary>A device was connected (true) or disconnected (false).</summary>
    public static readonly Signal<InputDevice, bool> DeviceChanged = new();

    /// <summary>Any button of any real device went down. Raised before actions, so a listener may consume it.</summary>
    public static readonly Signal<InputControl> ButtonPressed = new();

    /// <summary>A key went down or repeats, or text was typed: the stream that text fields edit by.</summary>
    public static readonly Signal<Key> KeyTyped = new();
    public static readonly Signal<string> TextTyped = new();

    /// <summary>Actions have run and the interface has not yet seen the pointer: the moment to steer the virtual mouse.</summary>
    public static readonly Signal Updated = new();

    private static readonly List<InputDevice> devices = [];
    private static readonly List<Gamepad> gamepads = [];
    private static readonly List<ActionMap> maps = [];

    static InputSystem()
    {
        devices.AddRange([Keyboard, Mouse, Touchscreen, VirtualMouse, OnScreen]);
        Statics.OnReset(ResetStatics);
    }

    public static Keyboard Keyboard { get; } = new();
    public static Mouse Mouse { get; } = new(isVirtual: false);
    public static Touchscreen Touchscreen { get; } = new();

    /// <summary>The controls that the interface draws on the screen.</summary>
    public static OnScreenControls OnScreen { get; } = new();

    /// <summary>Written with <see cref="Set(InputControl, Vector2)"/>. "Mouse/..." bindings do not hear it.</summary>
    public static Mouse VirtualMouse { get; } = new(isVirtual: true);

    /// <summary>While set, the interface follows <see cref="VirtualMouse"/> in place of the real one.</summary>
    public static bool UseVirtualMouse { get; set; }
    public static Mouse ActiveMouse => UseVirtualMouse ? VirtualMouse : Mouse;

    public static IReadOnlyList<InputDevice> Devices => devices;
    public static IReadOnlyList<Gamepad> Gamepads => gamepads;

    /// <summary>The gamepad that was last used or connected.</summary>
    public static Gamepad? Gamepad { get; private set; }
    public static InputDevice? LastUsedDevice { get; private set; }

    /// <summary>While a text field is being edited, keys do not reach actions.</summary>
    public static bool IsTyping => Typist is not null;

    internal static Component? Typist { get; set; }

    /// <summary>Changes whenever the list of devices does, so that bindings know to look their controls up again.</summary>
    internal static int DeviceRevision { get; private set; }

    public static void Connect(Gamepad gamepad)
    {
        devices.Add(gamepad);
        gamepads.Add(gamepad);
        Gamepad = gamepad;
        DeviceRevision++;
        DeviceChanged.Raise(gamepad, true);
    }

    public static void Disconnect(Gamepad gamepad)
    {
        if (!gamepads.Remove(gamepad))
            return;

        devices.Remove(gamepad);
        Gamepad = gamepads.LastOrDefault();
        DeviceRevision++;
        DeviceChanged.Raise(gamepad, false);
    }

    /// <summary>Lets go of every key and mouse button, for when their release will not be reported.</summary>
    public static void ReleaseAll()
    {
        foreach (var control in Keyboard.Controls.Concat(Mouse.Controls).Where(control => control.IsPressed))
            Queue(control, false);
    }

    /// <summary>Writes a control at once, without counting as use of its device.</summary>
    public static void Set(InputControl control, Vector2 value)
    {
        control.Device.Write(control, value);
        if (control.Device is Mouse mouse && control == mouse.Position)
            mouse.IsPositionKnown = true;
    }

    public static void Set(InputControl button, bool pressed) => Set(button, ButtonValue(pressed));

    internal static void Add(ActionMap map) => maps.Add(map);

    internal static void Remove(ActionMap map) => maps.Remove(map);

    internal static void Update()
    {
        foreach (var device in devices)
            device.BeginFrame();
        ApplyReports();
        EvaluateActions();
        Updated.Raise();
    }

    private static void EvaluateActions()
    {
        // A handler may switch maps on and off.
        for (int i = 0; i < maps.Count; i++)
            maps[i].Evaluate();
    }

    private static Vector2 ButtonValue(bool pressed) => pressed ? Vector2.UnitX : Vector2.Zero;

    private static void ResetStatics()
    {
        reports.Clear();
        maps.Clear();
        gamepads.Clear();
        devices.RemoveAll(device => device is Gamepad);
        DeviceRevision++;
        foreach (var contact in Touchscreen.Contacts.ToArray())
        {
            Touchscreen.BeginFrame();
            Touchscreen.TryApply(contact with { Phase = TouchPhase.Canceled });
        }
        foreach (var device in devices)
        {
            foreach (var control in device.Controls)
                control.Write(Vector2.Zero);
            device.BeginFrame();
        }
        (Gamepad, LastUsedDevice, Typist) = (null, null, null);
        Mouse.IsPositionKnown = VirtualMouse.IsPositionKnown = UseVirtualMouse = false;
    }
}
