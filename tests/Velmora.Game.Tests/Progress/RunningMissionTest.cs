namespace Velmora.Tests;

/// <summary>
/// The first mission, under way, with every building allowed and the stores full, in which objectives are started by
/// hand and fed by the game's own events.
/// </summary>
public abstract class RunningMissionTest : IDisposable
{
    private static readonly SandboxAsspects[] Allowances =
    [
        SandboxAsspects.UnitsLevelRistriction,
        SandboxAsspects.UpgradeLevelRstriction,
        SandboxAsspects.NoUnitDependency,
    ];

    protected readonly GameHarness game = RunningMission();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Start<T>(T objective)
        where T : BaseObjectiveScriptable
    {
        objective.OnInit(game.Main);
        return objective;
    }

    protected static float Row(BaseObjectiveScriptable objective, int row = 0) =>
        objective.GetObjectiveDataList()[row].dataValue;

    protected static float Fail(BaseObjectiveScriptable objective) => objective.GetObjectiveDataList()[0].failValue;

    private static GameHarness RunningMission()
    {
        var game = GameHarness.NewColony(new() { Mission = 1 });
        game.PlayUntil(() => GameManager.principleRoverLanded && game.Main.m_objectiveController.ObjectivesOnGoing());
        foreach (var aspect in Allowances)
            game.Controller.SetDifficultyBool(aspect, true);
        game.Stock();
        return game;
    }
}
