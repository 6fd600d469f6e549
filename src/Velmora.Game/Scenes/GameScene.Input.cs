namespace Velmora;

public sealed partial class GameScene
{
    private readonly CameraController camera = new();

    private void BuildInput()
    {
        // PENDING(input): wire this area's managers, objects and panels.
    }
}
