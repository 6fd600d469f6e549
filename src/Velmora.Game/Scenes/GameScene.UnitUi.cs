namespace Velmora;

public sealed partial class GameScene
{
    private void BuildUnitUi()
    {
        // PENDING(unitui): wire this area's managers, objects and panels.
    }
}
