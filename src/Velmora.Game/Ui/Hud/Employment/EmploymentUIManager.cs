namespace Velmora;

/// <summary>The employment panel.</summary>
public sealed partial class EmploymentUIManager : Component
{
    // PENDING(hud): behaviour
    public static readonly Signal<UnitType> UnitAdded = new();
    public static readonly Signal<UnitType, bool> UnitAutoEmployeChanged = new();
    public static readonly Signal<bool> OnToggleEmploymentUI = new();

    public void OnClickEmploymentButton() { }
}
