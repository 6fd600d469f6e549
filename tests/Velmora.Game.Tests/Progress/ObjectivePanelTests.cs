/*
 * Plays mission 1 until its objectives are running, then checks that the panel has one row per
 * objective, that building a wind plant moves the first objective's percentage, and that clicking
 * its row opens the details.
 */
namespace Velmora.Tests;

public sealed class ObjectivePanelTests
{
    [Fact]
    public void TheObjectivesPanelShowsEachRowAdvanceAsTheColonyBuilds()
    {
        using var game = GameHarness.NewColony(new() { Mission = 1 });
        game.PlayUntil(() => GameManager.principleRoverLanded && game.Main.m_objectiveController.ObjectivesOnGoing());
        game.Stock();
        var goal = game.Main.m_objectiveController.Objectives[0];
        game.Settle();
        Assert.True(game.Find("Objectives").Visible);
        Assert.Null(game.TryFind("GameGuide"));
        var rows = Harness.ShownElements().OfType<ObjectiveElementUI>().ToList();
        Assert.Equal(game.Main.m_objectiveController.Objectives.Count, rows.Count);
        Assert.Contains("0%", game.Texts());

        game.Build(UnitType.WindPowerPlant);
        game.Play(2);

        float shown = goal.CompletedPercentage();
        // Keeping clear of 0 and 100 proves partial progress; the row shows it cut to a whole
        // number, so 37.9 reads 37%.
        Assert.InRange(shown, 1, 99);
        game.Settle();
        Assert.Contains($"{(int)shown}%", game.Texts());

        game.Click(rows[0]);
        game.Settle();
        Assert.True(game.Find("ObjectiveInfo").Visible);
        Assert.True(game.Sees("Wind"));
    }
}
