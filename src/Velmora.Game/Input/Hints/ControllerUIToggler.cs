namespace Velmora;

/// <summary>Shows its entity only while a gamepad is in use; it keeps listening while hidden, so it can come back.</summary>
public sealed class ControllerUIToggler : Component
{
    /// <summary>Whether its entity is active.</summary>
    public bool isUiActive { get; private set; }

    /// <summary>Whether the control in use is the keyboard or touch.</summary>
    public bool isKeyboard { get; private set; }

    public void UpdateValues()
    {
        isKeyboard = UserInput.GetCurrentActiveControl is CurrentActiveControl.Keyboard or CurrentActiveControl.Touch;
        Entity.SetActive(!isKeyboard);
    }

    public void OnInputChanged(InputDevice device) => UpdateValues();

    protected override void OnCreate() => ListenUntilDestroyed(UserInput.OnActiveControlDeviceChange, OnInputChanged);

    protected override void OnEnable()
    {
        isUiActive = true;
        UpdateValues();
    }

    protected override void OnDisable() => isUiActive = false;
}
