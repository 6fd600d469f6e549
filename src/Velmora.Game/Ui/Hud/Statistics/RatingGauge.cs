namespace Velmora;

/// <summary>
/// The colony's rating at the top of the HUD's left column; a click opens the evaluation, and the pointer resting on
/// it shows the colony info hover bar.
/// </summary>
public sealed class RatingGauge : Button
{
    private const float MarkWidth = 14;
    private const float MarkHeight = 10;

    /// <param name="onHover">Told true with the gauge's top right corner, in pixels, as the pointer comes, false as it goes.</param>
    public RatingGauge(EvaluationUIContoller gauge, Action onClick, Action<bool, Vector2>? onHover = null)
    {
        var face = Kit.Icon(size: Theme.IconLarge);
        var grade = Kit.Value();
        var marks = Enumerable
            .Range(0, EvaluationUIContoller.Marks)
            .Select(_ => Kit.Icon().Sized(MarkWidth, MarkHeight))
            .ToList();
        gauge.evaluationImage = face;
        gauge.evaluationText = grade;
        gauge.toggleImages = marks;

        this.Styled(Theme.Controls.Floating)
            .Row(
                face,
                new Column(
                    Kit.Overline(Loc.Ui("hud_colony_rating")),
                    grade,
                    new Row([.. marks]).Gap(Theme.GapTiny)
                ).Gap(Theme.GapTiny)
            )
            .Gap(Theme.GapSmall)
            .Padding(Theme.GapSmall)
            .Named("Rating")
            .OnClick(onClick);
        if (onHover is null)
            this.Tooltip(Loc.Tip("tooltip_colony_rating"));
        else
            this.OnHover(() => onHover(true, new(ScreenRect.Right, ScreenRect.Top)), () => onHover(false, default));
    }
}
