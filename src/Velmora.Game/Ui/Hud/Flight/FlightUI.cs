namespace Velmora;

/// <summary>The flight tour buttons, popup, checkpoint counter and on-screen controls.</summary>
public sealed partial class FlightUI : Component
{
    // PENDING(hud): behaviour
    public void ToggleStartFlightButton(bool isActive) { }

    public void ToggleStopFlightButton(bool isActive) { }

    public void ToggleStartFlightInteractable(bool isActive) { }

    public void ToggleTouchControls(bool isActive) { }

    public void ShowPopup() { }

    public void HidePopup() { }

    public void SetPopupData(LevelTourData data, float timeRemaining, float bestFlightTime) { }

    public void ToggleCheckpointsCollectedUI(bool isActive) { }

    public void SetCheckpointsCollectedData(int collected, int max) { }

    public void ShowFlightControls() { }

    public void HideFlightControls() { }

    public void ToggleStartFlightTooltip(bool isActive) { }

    public void UpdateStartFlightTooltip(LocalizedString text) { }
}
