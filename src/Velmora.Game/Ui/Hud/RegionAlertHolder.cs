namespace Velmora;

/// <summary>The board of coming and running disasters.</summary>
public sealed partial class RegionAlertHolder : Component
{
    // PENDING(hud): behaviour
    public void ShowRegionAlert(List<DisasterWarningData> warnings) { }
}
