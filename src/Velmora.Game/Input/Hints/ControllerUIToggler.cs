namespace Velmora;

/// <summary>Shows its entity only while a gamepad is in use.</summary>
public sealed class ControllerUIToggler : Component
{
    protected override void OnCreate() =>
        ListenUntilDestroyed(UserInput.OnActiveControlDeviceChange, _ => UpdateValues());

    protected override void OnEnable() => UpdateValues();

    private void UpdateValues() => Entity.SetActive(UserInput.IsGamepad);
}
