namespace Velmora;

/// <summary>One colony figure of the HUD, with its warning mark. Pointing at it asks for its details.</summary>
public sealed class LeftColonyInfo : Button
{
    private const float RowHeight = 44;
    private const float IconSide = 32;
    private const float MarkSide = 24;
    private const float HighlightWidth = 3;

    private readonly ColonyDataType myType;
    private readonly Image trend = Kit.Icon(size: MarkSide).Hidden();

    public LeftColonyInfo(ColonyDataType type, Func<int, string>? format = null)
    {
        myType = type;
        Counter = new(new NumberLabel(format), Kit.Icon(Icons.Warning, MarkSide).Tint(Theme.Warning).Named("Warning"));
        Counter.lowObj.Visible = false;
        this.Named($"{type}Figure")
            .Styled(Theme.Controls.Ghost)
            .Row(Kit.Icon(IconOf(type), IconSide), Value.Grow(), trend, WarningMark)
            .Gap(Theme.GapSmall)
            .Padding(Theme.GapSmall, 0)
            .MinHeight(RowHeight)
            .OnHover(OnPointerEnter, OnPointerExit);
        // The details hang beside a figure of the column, and under the money, which stands in the top bar.
        float gap = HudFrame.Spacing + Theme.GapSmall;
        offset = type == ColonyDataType.Money ? new(0, -gap, 0) : new(gap, 0, 0);
        highlight = new Image()
            .Tint(Theme.Accent)
            .Stretch(Vector2.Zero, Vector2.UnitY)
            .Width(HighlightWidth)
            .Named("Highlight")
            .Hidden();
        this.Add(highlight);
    }

    /// <summary>Added, in interface units, to the figure's corner to place its hover box.</summary>
    public Vector3 offset { get; set; }

    /// <summary>Shown while the pointer is over the figure.</summary>
    public Element? highlight { get; set; }

    /// <summary>The figure's counter: its value and its warning mark.</summary>
    public LefInfoUIElement Counter { get; }

    public NumberLabel Value => Counter.valueText;
    public Image WarningMark => Counter.lowObj;

    public static Sprite IconOf(ColonyDataType type) =>
        type switch
        {
            ColonyDataType.Working => Icons.Workers,
            ColonyDataType.Health => Icons.Health,
            ColonyDataType.Educated => Icons.Education,
            ColonyDataType.Crime => Icons.Crime,
            ColonyDataType.Food => Icons.Food,
            ColonyDataType.Recreation => Icons.Recreation,
            ColonyDataType.Sewage => Icons.Sewage,
            ColonyDataType.Garbage => Icons.Garbage,
            ColonyDataType.Death => Icons.Death,
            ColonyDataType.Money => Icons.Money,
            ColonyDataType.Homeless => Icons.Homeless,
            _ => Icons.People,
        };

    public void Show(SideFigure figure) => Counter.Show(figure);

    /// <summary>The status picture beside the value, hidden until a picture is given.</summary>
    public Image StatusImage => trend;

    private void OnPointerEnter()
    {
        Report(PointerState.Enter);
        highlight?.Visible = true;
    }

    private void OnPointerExit()
    {
        Report(PointerState.Exit);
        highlight?.Visible = false;
    }

    private void Report(PointerState state) =>
        GameMenu.onLeftUIPointer.Raise(myType, new(state, Position + offset * Canvas.PixelsPerUnit));

    /// <summary>The corner the hover box hangs from: the money's bottom left in the top bar, a column figure's top right.</summary>
    private Vector3 Position
    {
        get
        {
            var box = ScreenRect;
            return myType == ColonyDataType.Money ? new(box.X, box.Y, 0) : new(box.Right, box.Top, 0);
        }
    }
}

/// <summary>The counter of one colony figure: the value it shows and the mark of its warning.</summary>
public sealed class LefInfoUIElement(NumberLabel valueText, Image lowObj)
{
    public NumberLabel valueText { get; } = valueText;

    /// <summary>The warning mark, shown exactly while the figure's warning is set.</summary>
    public Image lowObj { get; } = lowObj;

    public void Show(SideFigure figure)
    {
        valueText.Value = figure.Count;
        lowObj.Visible = figure.IsWarning;
    }
}
