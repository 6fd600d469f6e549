namespace Velmora;

public sealed partial class GameScene
{
    private readonly UnitManager units = new();
    private readonly UnitInfoManager unitInfo = new();

    private void BuildUnits()
    {
        // PENDING(units): wire this area's managers, objects and panels.
    }
}
