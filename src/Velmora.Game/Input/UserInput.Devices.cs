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

    private static void OnDeviceUsed(InputDevice device)
    {
        if (device == lastUsedDevice)
            return;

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

    /// <summary>Every connected device takes part in the scheme; only the bindings of the scheme count.</summary>
    public void UpdateControllerScheme()
    {
        Log.Info("allInputs schemeName " + lastSchemeName);
        actions.Scheme = lastSchemeName;
    }

    public void OnSetControllerScheme(string schemeName)
    {
        lastSchemeName = schemeName;
        UpdateControllerScheme();
    }

    private void ListenToDevicesAndSettings()
    {
        Listen(InputSystem.DeviceUsed, OnDeviceUsed);
        Listen(InputSystem.DeviceChanged, OnDeviceChanged);
        Listen(StartControllerShake, OnStartControllerShake);
        Listen(StopControllerShake, OnStopControllerShake);
        Listen(SceneController.OnSceneChange, _ => OnStopControllerShake());
        Listen(SettingsController.SetControllerScheme, OnSetControllerScheme);
        Listen(SettingsController.SettingsTypeChanged, OnSettingsTypeChanged);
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
            ApplyBindings(actions);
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
