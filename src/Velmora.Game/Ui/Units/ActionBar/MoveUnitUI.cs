namespace Velmora;

/// <summary>The move, delete, copy and upgrade bar beside the selected building or decoration.</summary>
public sealed partial class MoveUnitUI : Component
{
    // PENDING(unitui): the bar itself.
    public static readonly Signal<bool> onMoveUnitUIToggle = new();
}
