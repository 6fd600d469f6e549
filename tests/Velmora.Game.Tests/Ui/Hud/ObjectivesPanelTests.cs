using System.Text.Json.Nodes;
using Velmora.Objectives;

namespace Velmora.Tests;

public sealed class ObjectivesPanelTests : IDisposable
{
    private readonly GameHarness game = GameHarness.NewColony(new() { Mission = 1 });

    public void Dispose() => game.Dispose();

    private IReadOnlyList<BaseObjectiveScriptable> Goals => game.Main.m_objectiveController.Objectives;

    [Fact]
    public void AnObjectiveOpensItsDetailsWithItsStateAndClosesThemAgain()
    {
        game.Step();
        var (running, failed) = (Goals[0], Goals[^1]);
        Assert.NotSame(running, failed);
        failed.canFail = true;
        failed.LoadData(WithState(failed, ObjectiveState.Failed));

        game.Click(failed.GetLocalizedTitle()!.Text);
        game.Settle();
        Assert.Equal(["Failed"], StatusTexts());

        game.Click(running.GetLocalizedTitle()!.Text);
        game.Settle();
        Assert.Equal(["In progress"], StatusTexts());

        game.Click("ObjectiveInfo/Close");
        game.Settle();
        Assert.Null(game.TryFind("ObjectiveInfo"));
        Assert.DoesNotContain(Harness.ShownElements().OfType<ObjectiveElementUI>(), row => row.IsOn);
    }

    [Fact]
    public void AGamepadStepsFromTheFiguresIntoTheObjectivesAndBackOut()
    {
        game.Step();
        var pad = game.Pad;
        foreach (var button in (ReadOnlySpan<InputControl>)[pad.Left, pad.Right, pad.South])
        {
            game.Press(button);
            game.Settle();
        }

        Assert.Equal(["In progress"], StatusTexts());

        game.Press(pad.East);
        game.Settle();
        Assert.Null(game.TryFind("ObjectiveInfo"));
    }

    private static string WithState(BaseObjectiveScriptable objective, ObjectiveState state)
    {
        var record = JsonNode.Parse(objective.OnSaveData())!;
        record["objectiveState"] = (int)state;
        return record.ToJsonString();
    }

    private string[] StatusTexts() =>
        [.. game.Find<Window>("ObjectiveInfo").Tools.Entity.FindAll<Label>().Select(label => label.PlainText)];
}
