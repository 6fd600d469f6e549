namespace Velmora.Tests.Tutorials;

/// <summary>How practice of a control is counted.</summary>
public sealed class InputPracticeTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, false)]
    [InlineData(new[] { 0.3f, 0.6f, 0.9f }, true)]
    [InlineData(new[] { 0.5f, 0f, 0.5f, 0f, 0.5f }, true)]
    public void ACountedPracticeCountsTheFramesInWhichItsActionIsPerformed(float[] trigger, bool isProcessed)
    {
        var practice = Practise(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.InputCount,
                processCount = 3,
            }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);

        foreach (float pressure in trigger)
            game.Set(game.Pad.RightTrigger, new Vector2(pressure, 0));
        game.Step(2);

        Assert.Equal(isProcessed ? 1 : 0, reports);
        Assert.Equal(!isProcessed, practice.IsAlive);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("InGameControls", 1)]
    [InlineData("MenuControls", 0)]
    public void APracticeWatchesTheActionsOfTheMapItNames(string? scheme, int expectedReports)
    {
        var practice = new Entity("Practice").Add(
            scheme is null ? new TutorialInput() : new TutorialInput { controlScheme = scheme }
        );
        practice.SetData(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.InputCount,
                processCount = 1,
            }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);

        game.Set(game.Pad.RightTrigger, new Vector2(0.8f, 0));
        game.Step(2);

        Assert.Equal("InGameControls", new TutorialInput().controlScheme);
        Assert.Equal(expectedReports, reports);
    }

    [Fact]
    public void APracticeIsNamedForItsFirstActionAndATaskChangeEndsItWithoutAReport()
    {
        var practice = Practise(
            new TutorialInputData { inputActions = ["ZoomCamera", "RotateCamera"], processDuration = 5 }
        );
        int reports = 0;
        practice.OnInputProcessed.Subscribe(() => reports++);
        Assert.Equal("PracticeZoomCamera", practice.Entity.Name);

        Tutorial.OnTaskChange.Raise(new Tutorial(), new TutorialTaskData());
        game.Step();

        Assert.Equal(0, reports);
        Assert.False(practice.IsAlive);
    }

    private static TutorialInput Practise(TutorialInputData data)
    {
        var practice = new Entity("Practice").Add(new TutorialInput());
        practice.SetData(data);
        return practice;
    }
}
