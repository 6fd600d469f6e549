namespace Velmora;

/// <summary>
/// The card of most tasks. Unless the task says otherwise, it hangs above the middle of the screen; from there the
/// rule of placing moves it off what the task points at, the selection and the HUD.
/// </summary>
public sealed class TutorialUiHint(Action close) : TutorialCard(CardWidth, close)
{
    private const float CardWidth = 780;

    private static readonly Vector2 UsualPosition = new(0, 430);

    public void Place(TutorialTaskData task)
    {
        var anchor = task.taskHintDirection switch
        {
            TaskHintDirection.Left => Anchors.Left,
            TaskHintDirection.Right => Anchors.Right,
            _ => Anchors.Center,
        };
        var position = task.hintPosition ?? UsualPosition;
        this.Anchor(anchor, position.X, position.Y);
        Pivot = anchor with { Y = 1 };
    }

    protected override void OnCreate() =>
        this.With(new PlacedBox { Rank = OverlayRank.Card, Avoids = Obstacle.Plate | Obstacle.Subject });
}
