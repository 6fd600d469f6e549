namespace Velmora.Tests.Tutorials;

/// <summary>Where a task's hint is put on the screen.</summary>
public sealed class HintPlacementTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    // The hint hangs from the middle of the screen's left edge, right edge or centre, moved by the task's position as
    // it stands: on the right, (-200, 0) is 200 units left of the right edge's middle.
    [Theory]
    [InlineData(TaskHintDirection.Left, 0f)]
    [InlineData(TaskHintDirection.Right, 1f)]
    [InlineData(TaskHintDirection.Mid, 0.5f)]
    public void AHintIsAnchoredAtItsSidesMiddleAndMovedByItsPosition(TaskHintDirection side, float x)
    {
        var hint = new TutorialUiHint(() => { });

        hint.Place(new TutorialTaskData { taskHintDirection = side, hintPosition = new(-200, 0) });

        Assert.Equal(new Vector2(x, 0.5f), hint.Anchoring!.Value.Min);
        Assert.Equal(new Vector2(x, 0.5f), hint.Anchoring!.Value.Max);
        Assert.Equal(new Vector2(-200, 0), hint.Offset);
    }
}
