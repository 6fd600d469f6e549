using Velmora.Objectives;

namespace Velmora.Tests;

/// <summary>How a running mission is won, lost or timed out, as its objectives and its days decide.</summary>
public sealed class MissionOutcomeTests : IDisposable
{
    private readonly GameHarness game = new();
    private int wins;
    private int losses;

    public MissionOutcomeTests()
    {
        ObjectiveController.OnObjectivesCompleted.Subscribe(() => wins++);
        ObjectiveController.OnObjectivesFailed.Subscribe(() => losses++);
    }

    public void Dispose() => game.Dispose();

    private ObjectiveController Mission => game.Main.m_objectiveController;

    /// <summary>Plays the first mission with other goals and days than its own.</summary>
    private void Start(ObjectiveData goals)
    {
        game.Controller.CampaignDataByID(1)!.objectiveData = goals;
        game.StartColony(new() { Mission = 1 });
        game.PlayUntil(() => GameManager.principleRoverLanded && Mission.ObjectivesOnGoing());
    }

    /// <summary>Plays until the mission is won or lost; the result screen then holds the clock.</summary>
    private void PlayUntilDecided() => game.PlayUntil(() => !Mission.ObjectivesOnGoing());

    private static COService Jobs(int count) => new() { maxCount = count };

    private void FinishMaintenance(int times)
    {
        for (int i = 0; i < times; i++)
            UnitManager.UnitMaintenanceFinished.Raise(game.PrincipalRover);
    }

    [Fact]
    public void TwoObjectivesMetOnOneFrameWinTheMissionOnceAndShowTheResult()
    {
        Start(new() { objectivesToComplete = [Jobs(1), Jobs(1)] });

        FinishMaintenance(1);
        PlayUntilDecided();
        game.Seconds(2);
        game.Settle();

        Assert.Equal((1, 0), (wins, losses));
        Assert.Equal(ObjectiveState.Finished, Mission.GetObjectiveState());
        Assert.True(game.Main.m_GameMenu.IsCampaignResultOpen);
        Assert.True(game.Sees("Mission Complete"));
        Assert.True(game.Sees("New missions unlocked"));
        Assert.Equal([Color.Green, Color.Green], ResultRowColours());
    }

    private static List<Color> ResultRowColours() =>
        [.. Harness.ShownElements().OfType<CampiagnUIObjective>().Select(row => row.TextColor)];

    // A mission whose objectives are not to be saved writes no objective block; with saving on it writes one.
    [Fact]
    public void AMissionKeepsNoObjectivesInASaveWhenSavingThemIsOff()
    {
        Start(new() { objectivesToComplete = [Jobs(3)] });
        Assert.NotNull(Mission.OnSaveData());

        Mission.allowObjectiveSaving = false;

        Assert.Null(Mission.OnSaveData());
    }

    [Fact]
    public void AMissionWaitsForItsLastObjective()
    {
        Start(new() { objectivesToComplete = [Jobs(1), Jobs(3)] });

        FinishMaintenance(2);
        game.Play(10);

        Assert.Equal(ObjectiveState.Finished, Mission.Objectives[0].GetObjectiveState());
        Assert.Equal(ObjectiveState.Initialized, Mission.GetObjectiveState());
        Assert.False(game.Main.m_GameMenu.IsCampaignResultOpen);
        FinishMaintenance(1);
        PlayUntilDecided();
        Assert.Equal((1, 0), (wins, losses));
    }

    [Fact]
    public void ABrokenLimitLosesTheMissionThatWasUnderWay()
    {
        var limit = new COUnitCount
        {
            unitType = [UnitType.WaterTower],
            unitCountAreaType = UnitCountAreaType.AtMost,
            count = 0,
            canFail = true,
        };
        Start(new() { objectivesToComplete = [Jobs(2), limit] });
        FinishMaintenance(1);
        game.Stock();

        game.Place(UnitType.WaterTower);
        PlayUntilDecided();
        game.Settle();

        Assert.Equal((0, 1), (wins, losses));
        Assert.Equal(ObjectiveState.Failed, Mission.GetObjectiveState());
        Assert.True(game.Sees("Mission Failed"));
        Assert.False(game.Sees("New missions unlocked"));
        Assert.Equal([Color.White, Color.Red], ResultRowColours());

        // The mission is over: nothing that happens now changes its outcome.
        FinishMaintenance(5);
        game.Seconds(2);
        Assert.Equal((0, 1), (wins, losses));
    }

    /// <summary>One day is 360 game seconds. The last scoring day decides, not the day limit, once days are limited.</summary>
    [Theory]
    [InlineData(2, 1, true, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 1, true, false)]
    public void AMissionRunsOutOfTimeOnlyWhenItsDaysAreLimitedAndItMayFailForIt(
        int maxDays,
        int maxScoreDays,
        bool failIfOverMaxTime,
        bool fails
    )
    {
        Start(
            new()
            {
                maxDays = maxDays,
                maxScoreDays = maxScoreDays,
                failIfOverMaxTime = failIfOverMaxTime,
                objectivesToComplete = [Jobs(5)],
            }
        );
        game.PlayFrameTime = 0.5f;

        game.PlayUntil(() => Mission.TimeElapsed() >= 340);
        Assert.Equal(ObjectiveState.Initialized, Mission.GetObjectiveState());

        game.PlayUntil(() => Mission.TimeElapsed() >= 380 || !Mission.ObjectivesOnGoing());
        Assert.Equal(fails ? ObjectiveState.Failed : ObjectiveState.Initialized, Mission.GetObjectiveState());
        Assert.Equal(fails ? 1 : 0, losses);
    }

    // The clock shows the hours, minutes and whole seconds left for as long as any time is left: 1000 s is 00:16:40,
    // half a second 00:00:00, and only no time at all "--:--".
    [Fact]
    public void TheMissionClockShowsEveryMomentThatIsLeft()
    {
        Start(
            new()
            {
                maxDays = 3,
                maxScoreDays = 3,
                objectivesToComplete = [Jobs(5)],
            }
        );
        game.Manager.TogglePause(true);
        var clock = game.Find("MissionTime").Entity.FindAll<Label>().Single();

        foreach (
            var (left, shown) in new[] { (1000.7f, "00:16:40"), (0.5f, "00:00:00"), (0f, "--:--"), (-3f, "--:--") }
        )
        {
            Mission.startTime = GameManager.GameTimeStamp - (3 * 360 - left);
            game.Step();
            Assert.Equal(shown, clock.Text);
        }
    }

    [Fact]
    public void TheEvaluationEarnsThePointsOfTheBracketItFallsIn()
    {
        Start(new() { objectivesToComplete = [Jobs(5)] });

        // The brackets are upper bound (excluded), lower bound (included), points.
        (float Evaluation, int Points)[] cases =
        [
            (1, 100),
            (0.85f, 100),
            (0.8f, 80),
            (0.75f, 80),
            (0.3f, 20),
            (0.1f, 5),
        ];
        foreach (var (evaluation, points) in cases)
            Assert.True(Mission.GetEvaluationScore(evaluation) == points, $"{evaluation} earns {points}");

        float current = game.Main.m_statsManager.GetColonyEvaluation();
        Assert.Equal(Mission.GetEvaluationScore(current), Mission.GetEvaluationScore(0));
    }
}
