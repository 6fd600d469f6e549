namespace Velmora;

/// <summary>The colony's rating at the top of the HUD's left column; a click opens the evaluation.</summary>
public sealed class RatingGauge : Button
{
    private const float MarkWidth = 14;
    private const float MarkHeight = 10;

    public RatingGauge(EvaluationUIContoller gauge, Action onClick)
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
            .Tooltip(Loc.Tip("tooltip_colony_rating"))
            .OnClick(onClick);
    }
}
