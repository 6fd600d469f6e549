/*
 * Creates the game manager and scenarios with the scene; BuildCore adds a scenario panel only when
 * the debug option is on.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly GameManager gameManager = new();
    private readonly ScenarioController scenarios = new();

    private void BuildCore()
    {
        if (!ColonyGame.Options.DebugPanel)
            return;

        var canvas = new Canvas(sortingOrder: UiLayer.Menus);
        canvas.Entity.Add(new ScenarioPanel(canvas, scenarios, gameMenu, research));
    }
}
