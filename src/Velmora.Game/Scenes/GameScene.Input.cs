/*
 * Attaches the inactivity controller to the game menu's entity, as ManagersInOrder does not list
 * it.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly CameraController camera = new();

    private readonly InactivityController inactivity = new();

    private void BuildInput() => gameMenu.Entity.Add(inactivity);
}
