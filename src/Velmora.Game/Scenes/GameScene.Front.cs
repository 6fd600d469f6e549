namespace Velmora;

public sealed partial class GameScene
{
    private void BuildFront()
    {
        // PENDING(front): wire this area's managers, objects and panels.
    }
}
