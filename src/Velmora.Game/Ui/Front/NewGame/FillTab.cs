namespace Velmora;

/// <summary>
/// A row with a fill: a bar that runs from the start to the end colour, or, on the difficulty-level row, three segments
/// in its place.
/// </summary>
public abstract class FillTab : DifficultyTab
{
    private const float BarWidth = 160;
    private const float SegmentWidth = 48;

    /// <summary>The segments of the difficulty-level row, hidden on every other row.</summary>
    public readonly Image[] fillToggles;

    protected FillTab(BaseDifficultyUIAsspect aspect)
        : base(aspect)
    {
        fillObject = new Bar().Width(BarWidth).Named("Fill");
        fillImage = fillObject.Fill;
        fillToggles =
        [
            .. Enumerable.Range(0, LevelSegments).Select(_ => new Image().Sized(SegmentWidth, Theme.BarHeight).Round()),
        ];
        foreach (var segment in fillToggles)
            segment.Visible = false;
        fillHolder = new Row(fillObject, new Row(fillToggles).Gap(Theme.GapSmall)).Named("FillHolder");
        this.Add(fillHolder);
    }

    /// <summary>How many segments the difficulty-level row lights.</summary>
    public const int LevelSegments = 3;

    /// <summary>Holds the bar and the segments.</summary>
    public Row fillHolder { get; }

    /// <summary>The bar, hidden on the difficulty-level row.</summary>
    public Bar fillObject { get; }

    protected Image fillImage { get; }

    /// <summary>The level row shows its segments in place of the bar.</summary>
    public override void SetValues(BaseDifficultyUIAsspect aspect, bool isDifficulty, Color start, Color end)
    {
        base.SetValues(aspect, isDifficulty, start, end);
        fillObject.Visible = !isDifficulty;
        foreach (var segment in fillToggles)
            segment.Visible = isDifficulty;
    }
}
