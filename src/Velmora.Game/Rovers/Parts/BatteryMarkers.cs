namespace Velmora.Rovers;

/// <summary>What shows over and under a search rover whose battery is empty.</summary>
public sealed class BatteryMarkers : Component
{
    // PENDING(rovers): the widgets
    public void Show(bool isEmpty) { }

    public void ShowRechargeRequested() { }
}
