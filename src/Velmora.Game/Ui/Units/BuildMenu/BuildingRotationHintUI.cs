namespace Velmora;

/// <summary>Follows the ghost on screen and tells how to turn it.</summary>
public sealed partial class BuildingRotationHintUI : Component
{
    // PENDING(unitui): the hint itself.
    /// <summary>Raised by the touch buttons; true turns left.</summary>
    public static readonly Signal<bool> onRotateBuilding = new();
}
