namespace Velmora;

/// <summary>The hover box of the resource bar.</summary>
public sealed partial class ResourceDataPopup : Component
{
    // PENDING(hud): behaviour
    public void ShowData(
        Resources resource,
        (int Stored, int Producing, int Used) resourceData,
        bool isOpen,
        ResourceDataType type,
        Vector3 position
    ) { }
}
