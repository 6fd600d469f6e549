namespace Velmora;

/// <summary>
/// The card of most tasks, on a canvas of its own so that it can go behind the game's large windows. Unless the task
/// says otherwise, it hangs above the middle of the screen; from there the rule of placing moves it off what the task
/// points at, the selection and the HUD.
/// </summary>
public sealed class TutorialUiHint : TutorialCard
{
    private const float CardWidth = 780;

    /// <summary>The results of a mission are a menu; the lesson about them stands above it.</summary>
    private const int AboveMenus = UiLayer.Menus + 1;

    private static readonly Vector2 UsualPosition = new(0, 430);

    public readonly Canvas canvas = new Canvas(sortingOrder: UiLayer.Tutorial).Named("TutorialHint");

    /// <summary>The pointing arrow's own canvas; the hint has none, its arrows belong to the highlights.</summary>
    public Canvas? arrowCanvas;

    public int goBehindCanvasOrder = TutorialUI.HelpBehindWindows;

    private bool isInFront = true;

    public TutorialUiHint(Action close)
        : base(CardWidth, close)
    {
        gotoFrontCanvasOrder = canvas.SortingOrder;
        canvas.Add(this);
    }

    /// <summary>The canvas's order when the hint was made.</summary>
    public int gotoFrontCanvasOrder { get; }

    public int CanvasOrder => canvas.SortingOrder;

    /// <summary>While set, the front is above the menus.</summary>
    public bool IsAboveMenus
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            BringToFront(isInFront);
        }
    }

    public void BringToFront(bool isEnabled)
    {
        isInFront = isEnabled;
        canvas.SortingOrder =
            !isEnabled ? goBehindCanvasOrder
            : IsAboveMenus ? AboveMenus
            : gotoFrontCanvasOrder;
    }

    public void SetArrowOrder(int order) => arrowCanvas?.SortingOrder = order;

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
