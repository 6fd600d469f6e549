namespace Velmora;

public sealed partial class UserInput
{
    public static readonly Signal<InputDevice> OnActiveControlDeviceChange = new();

    /// <summary>Asks for rumble: the strengths of the high-frequency and the low-frequency motor.</summary>
    public static readonly Signal<float, float> StartControllerShake = new();
    public static readonly Signal StopControllerShake = new();

    /// <summary>Every gamepad whose motors were started and not stopped since, once per request.</summary>
    private readonly List<Gamepad> vibratingGamePads = [];
    private string lastSchemeName = FirstScheme;

    public static InputDevice? lastUsedDevice { get; private set; }
    public static bool IsTouch => lastUsedDevice is Touchscreen;
    public static bool IsGamepad => lastUsedDevice is Gamepad;

    public static CurrentActiveControl GetCurrentActiveControl =>
        IsTouch ? CurrentActiveControl.Touch
        : IsGamepad ? CurrentActiveControl.XboxGamepad
        : CurrentActiveControl.Keyboard;

    /// <summary>The mouse paired with the scheme: the current one when the input object is made.</summary>
    public Mouse? defaultMouse { get; private set; }

    private void OnDeviceUsed(InputDevice device)
    {
        if (device == lastUsedDevice)
            return;

        defaultMouse ??= InputSystem.Mouse;
        lastUsedDevice = device;
        OnActiveControlDeviceChange.Raise(device);
        Log.Info($"OnActiveControlDeviceChange {GetCurrentActiveControl} {device}");
    }

    /// <summary>A device that comes joins the scheme; one that goes changes nothing until another is used.</summary>
    private void OnDeviceChanged(InputDevice device, bool isConnected)
    {
        if (!isConnected)
            return;

        Log.Info("InputSystemOnOnDeviceChange UpdateControllerScheme");
        UpdateControllerScheme();
    }

    /// <summary>Pairs the scheme with every connected gamepad, the keyboard and the default mouse.</summary>
    public void UpdateControllerScheme()
    {
        List<InputDevice> devices = [.. InputSystem.Gamepads, InputSystem.Keyboard];
        if (defaultMouse is not null)
            devices.Add(defaultMouse);

        Log.Info("allInputs schemeName " + lastSchemeName);
        inputOwner.SwitchScheme(lastSchemeName, devices);
    }

    public void OnSetControllerScheme(string schemeName)
    {
        lastSchemeName = schemeName;
        UpdateControllerScheme();
    }

    /// <summary>The registered instance hears the devices, the settings and the on-screen stick from its creation on.</summary>
    private void ListenToDevicesAndSettings()
    {
        ListenUntilDestroyed(SettingsController.SettingsTypeChanged, OnSettingsTypeChanged);
        ListenUntilDestroyed(InputSystem.DeviceUsed, OnDeviceUsed);
        ListenUntilDestroyed(InputSystem.DeviceChanged, OnDeviceChanged);
        ListenUntilDestroyed(SettingsController.SetControllerScheme, OnSetControllerScheme);
        ListenUntilDestroyed(CustomFloatScreenStick.OnJoystickMoveEvent, OnJoystickMoveEvent);
    }

    private void ListenToShakesAndScenes()
    {
        Listen(StartControllerShake, OnStartControllerShake);
        Listen(StopControllerShake, OnStopControllerShake);
        Listen(SceneController.OnSceneChange, _ => OnStopControllerShake());
    }

    public void OnSettingsTypeChanged(SettingsType type)
    {
        if (type == SettingsType.Controls)
            UpdateControls();
    }

    /// <summary>Puts the keys of the controls settings on the actions; without settings the actions keep their own.</summary>
    public void UpdateControls()
    {
        if (SettingsController.Instance is { IsAlive: true })
            ApplyBindings(inputOwner);
    }

    public void OnStartControllerShake(float highFrequency, float lowFrequency)
    {
        if (!GameplaySettingsType.ControllerVibration.IsOn || InputSystem.Gamepad is not { } gamepad)
            return;

        vibratingGamePads.Add(gamepad);
        gamepad.Motors = (lowFrequency, highFrequency);
    }

    public void OnStopControllerShake()
    {
        foreach (var gamepad in vibratingGamePads)
            gamepad.Motors = (0, 0);
        vibratingGamePads.Clear();
    }
}
