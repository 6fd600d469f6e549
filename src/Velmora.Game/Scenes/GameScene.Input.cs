namespace Velmora;

public sealed partial class GameScene
{
    private readonly CameraController camera = new();

    private void BuildInput() => gameMenu.Entity.Add(new InactivityController(gameMenu));
}
