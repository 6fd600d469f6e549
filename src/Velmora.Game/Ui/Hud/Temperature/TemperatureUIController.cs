namespace Velmora;

/// <summary>The heating and cooling panel.</summary>
public sealed partial class TemperatureUIController : Component
{
    // PENDING(hud): behaviour
    public void SetOptimalTemprature(Vector2 range) { }

    public void ShowTemperatureUI() { }

    public void HideTemperatureUI() { }

    public void OnUpdateAllRegionData() { }
}
