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
        var practice = new TutorialInput(
            new TutorialInputData
            {
                inputActions = ["ZoomCamera"],
                processType = TutorialInputProcessType.InputCount,
                processCount = 3,
            }
        );

        foreach (float pressure in trigger)
        {
            game.Set(game.Pad.RightTrigger, new Vector2(pressure, 0));
            practice.Watch();
        }

        Assert.Equal(isProcessed, practice.IsProcessed);
    }
}
