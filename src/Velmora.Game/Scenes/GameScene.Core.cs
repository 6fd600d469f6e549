namespace Velmora;

public sealed partial class GameScene
{
    private readonly GameManager gameManager = new();
    private readonly ScenarioController scenarios = new();

    private void BuildCore()
    {
        // PENDING(core): the scenario panel.
    }
}
