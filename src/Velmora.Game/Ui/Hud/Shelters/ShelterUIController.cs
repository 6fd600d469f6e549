namespace Velmora;

/// <summary>The shelters panel.</summary>
public sealed partial class ShelterUIController : Component
{
    // PENDING(hud): behaviour
    public static readonly Signal<int> OpenShelter = new();
    public static readonly Signal<ShelterUnit> RefillShelter = new();
    public static readonly Signal<ShelterUnit> RepairShelter = new();
    public static readonly Signal<bool> OnToggleShelterPanel = new();

    public void ShowShelterData() { }

    public void HideShelteData() { }

    public void UpdateData() { }
}
