namespace Velmora;

public sealed partial class GameScene
{
    private readonly TutorialManager tutorial = new();

    private void BuildTutorial()
    {
        // PENDING(tutorial): wire this area's managers, objects and panels.
    }
}
