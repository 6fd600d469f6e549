/*
 * Drives the objectives panel of a running mission through clicks, gamepad presses and direct
 * calls, and checks what its rows and details window show. xUnit builds the class anew for each
 * test, so each gets its own mission 1 game and steps it before looking at any element. Tests
 * about exact percentages put the hand-fed Goal behind a row on a bare Canvas. The test of the
 * state text rewrites a real objective's save record through WithState and reads the outcome
 * through StatusTexts.
 */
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
        // The first and last objectives serve as two distinct rows. The one named failed is still
        // in progress here and only takes other states from the records loaded below.
        var (running, failed) = (Goals[0], Goals[^1]);
        Assert.NotSame(running, failed);

        game.Click(failed.GetLocalizedTitle()!.Text);
        game.Settle();
        Assert.Equal(["In progress"], StatusTexts());

        // The details read the state they are shown with: finished, or else in progress, a failed objective included.
        failed.canFail = true;
        var controller = game.Main.m_objectiveController;
        var info = Harness.ShownElements().OfType<ObjectiveUI>().Single().infoPanelUI;
        foreach (
            var (state, text) in new[]
            {
                (ObjectiveState.Failed, "In progress"),
                (ObjectiveState.Finished, "Finished"),
                (ObjectiveState.Initialized, "In progress"),
            }
        )
        {
            // Loading a changed save record sets the state without playing towards it. The panel
            // is then shown again, since that is when the text is read.
            failed.LoadData(WithState(failed, state));
            info.ShowInfoPanel(failed, controller);
            Assert.Equal([text], StatusTexts());
        }
        failed.LoadData(WithState(failed, ObjectiveState.Initialized));

        game.Click(running.GetLocalizedTitle()!.Text);
        game.Settle();
        Assert.Equal(["In progress"], StatusTexts());
        // Only the selected row is highlighted.
        var rows = Harness.ShownElements().OfType<ObjectiveElementUI>().Where(row => row.baseObjective is not null);
        Assert.Equal([running], rows.Where(row => row.selectionHighlight.Visible).Select(row => row.baseObjective));

        game.Click("ObjectiveInfo/Close");
        game.Settle();
        Assert.Null(game.TryFind("ObjectiveInfo"));
        Assert.DoesNotContain(Harness.ShownElements().OfType<ObjectiveElementUI>(), row => row.IsOn);
        // The filter in rows is deferred, so it runs again here and the highlights are read as
        // they stand after closing.
        Assert.DoesNotContain(rows, row => row.selectionHighlight.Visible);
    }

    [Fact]
    public void TheDetailsNameTheMapByItsIdentifierInWords()
    {
        game.Step();
        game.Click(Goals[0].GetLocalizedTitle()!.Text);
        game.Settle();

        var map = game.Main.m_objectiveController.GetCurrentMap().ToStringSpace(preserveAcronyms: false);
        // Without a space in the name, the next check could not tell the spaced words from the
        // bare identifier.
        Assert.Contains(" ", map);
        Assert.Contains(map, game.Find("ObjectiveInfo").Entity.FindAll<Label>().Select(label => label.PlainText));
    }

    [Fact]
    public void AGamepadStepsFromTheFiguresIntoTheObjectivesAndBackOut()
    {
        game.Step();
        var pad = game.Pad;
        // No click selects a row here: these three presses alone must end with a details window
        // open, and East must close it.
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

    [Fact]
    public void ARowRefreshesOnceAGameSecondAndAtOnceWhenTheMissionEnds()
    {
        game.Step();
        var goal = new Goal { Completed = 20 };
        var row = new ObjectiveElementUI().In(new Canvas());
        row.Init(goal, failing: false);
        var bar = row.Entity.Find<Bar>()!;
        Assert.Equal(0.2f, bar.Value, 0.001f);

        // The bar keeps the fraction, 45.9 / 100 = 0.459, while the label drops it: 45%, where
        // rounding would give 46%. Five steps fall short of the refresh, 1.1 seconds pass it.
        goal.Completed = 45.9f;
        game.Step(5);
        Assert.Equal(0.2f, bar.Value, 0.001f);
        game.Seconds(1.1f);
        Assert.Equal(0.459f, bar.Value, 0.001f);
        Assert.Contains(row.Entity.FindAll<Label>(), label => label.Text == "45%");

        // While paused, two more seconds bring no refresh, so the jump to 0.8 can only come from
        // the event raised below.
        game.Manager.TogglePause(true);
        goal.Completed = 80;
        game.Seconds(2);
        Assert.Equal(0.459f, bar.Value, 0.001f);
        ObjectiveController.OnObjectivesCompleted.Raise();
        Assert.Equal(0.8f, bar.Value, 0.001f);
    }

    [Fact]
    public void ARowWithoutAnObjectiveAnswersNoToggleAndNoObjectiveOpensNoDetails()
    {
        game.Step();
        var (selected, closed) = (0, 0);
        // Both events are reached through their types and not through this game, so the using
        // declarations end the subscriptions with the test.
        using var onSelect = ObjectiveElementUI.OnObjectiveSelect.Subscribe(_ => selected++);
        using var onClose = ObjectiveInfoPanelUI.ObjectiveInfoHide.Subscribe(() => closed++);
        var row = new ObjectiveElementUI().Selectable(new ToggleGroup { AllowsNone = true }).In(new Canvas());

        row.IsOn = true;
        row.IsOn = false;
        Assert.Equal((0, 0), (selected, closed));

        Assert.False(row.selectionHighlight.Visible);

        row.Init(new Goal { Completed = 10 }, failing: false);
        row.IsOn = true;
        Assert.True(row.selectionHighlight.Visible);
        row.IsOn = false;
        Assert.False(row.selectionHighlight.Visible);
        // One selection and one closing in total: the same on and off before Init, when the row
        // had no objective, added nothing.
        Assert.Equal((1, 1), (selected, closed));

        var panel = Harness.ShownElements().OfType<ObjectiveUI>().Single().infoPanelUI;
        panel.ShowInfoPanel(null, game.Main.m_objectiveController);
        game.Settle();
        Assert.Null(game.TryFind("ObjectiveInfo"));
    }

    [Fact]
    public void DetailRowsAreReusedAndMadeOnlyForMoreDetailsThanBefore()
    {
        game.Step();
        var panel = Harness.ShownElements().OfType<ObjectiveUI>().Single().infoPanelUI;
        // Details carry fractions, 0.5 filling the bar to 0.5, whereas Goal gives percentages, 20
        // filling it to 0.2.
        ObjectiveInfoPanelData Detail(float done) => new() { dataValue = done, failValue = done };

        panel.SetupData([Detail(0.1f), Detail(0.2f), Detail(0.3f)], failing: false);
        var made = panel.objectiveElementUIList;
        panel.SetupData([Detail(0.5f)], failing: true);

        Assert.Equal(made, panel.objectiveElementUIList);
        // One detail for three rows: the first is refilled and the other two are hidden but stay
        // in the list.
        Assert.Equal([true, false, false], made.Select(row => row.Visible));
        Assert.True(made[0].failingObjective);
        Assert.Equal(0.5f, made[0].Entity.Find<Bar>()!.Value, 0.001f);
        Assert.Equal(Theme.Danger, made[0].Entity.Find<Bar>()!.Fill.Color);
    }

    /// <summary>
    /// A row to complete is marked from 100 percent up: 99.9 is not enough and 130 still counts. A
    /// failing row works the other way round, marked at 30 and unmarked once it reaches 100.
    /// </summary>
    [Theory]
    [InlineData(false, 99.9f, false)]
    [InlineData(false, 100, true)]
    [InlineData(false, 130, true)]
    [InlineData(true, 30, true)]
    [InlineData(true, 100, false)]
    public void TheMarkShowsWhileTheObjectiveIsMet(bool failing, float percent, bool isMarked)
    {
        game.Step();
        var row = new ObjectiveElementUI().In(new Canvas());
        row.Init(new Goal { Completed = percent, Failed = percent }, failing);

        Assert.Equal(isMarked, row.selectionToggle.Alpha > 0);
        // A row's own colours are opaque green and red; the panels' rows take the theme's.
        Assert.Equal(failing ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1), row.Entity.Find<Bar>()!.Fill.Color);
        // The row is initialised again after Themed because Init is what colours the bar.
        row.Themed().Init(new Goal { Completed = percent, Failed = percent }, failing);
        Assert.Equal(failing ? Theme.Danger : Theme.Good, row.Entity.Find<Bar>()!.Fill.Color);
    }

    private sealed class Goal : IObjectiveElementUI
    {
        public float Completed { get; set; }

        public float Failed { get; set; }

        public float CompletedPercentage() => Completed;

        public float FailPercentage() => Failed;

        public LocalizedString? GetLocalizedTitle() => null;
    }

    /// <summary>
    /// Changes only the state number in the objective's own save record, so LoadData gets every
    /// other field back as it was.
    /// </summary>
    private static string WithState(BaseObjectiveScriptable objective, ObjectiveState state)
    {
        var record = JsonNode.Parse(objective.OnSaveData())!;
        record["objectiveState"] = (int)state;
        return record.ToJsonString();
    }

    /// <summary>
    /// Takes every label among the window's tools, so comparing with a single text also proves that
    /// no second label stands there.
    /// </summary>
    private string[] StatusTexts() =>
        [.. game.Find<Window>("ObjectiveInfo").Tools.Entity.FindAll<Label>().Select(label => label.PlainText)];
}
