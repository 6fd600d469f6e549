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
