namespace Velmora;

public sealed partial class GameScene
{
    private readonly StatsManager statistics = new();
    private readonly MissionController missions = new();
    private readonly ObjectiveController objectives = new();
    private readonly AchievementDataHandler achievements = new();

    private void BuildProgress()
    {
        // PENDING(progress): wire this area's managers, objects and panels.
    }
}
