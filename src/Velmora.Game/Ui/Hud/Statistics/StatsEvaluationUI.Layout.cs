/*
 * Builds the evaluation tab's body: a fixed-width column of score cards and grade brackets on the
 * left, and a grid for entry cards that grows to fill the rest. The labels are created here as
 * fields and placed in the cards once; the Update methods later change their text. The grid starts
 * empty and is filled by BuildEntries.
 */
namespace Velmora;

public sealed partial class StatsEvaluationUI
{
    private const float SideWidth = 500;

    private readonly Label statsEvaluationValueText = Kit.Value();
    private readonly Label statsEvaluationLabelText = Kit.Note();
    private readonly Label stylePointsValueText = Kit.Value();
    private readonly Label stylePointsLabelText = Kit.Note();
    private readonly Label totalEvaluationValueText = Kit.Value();
    private readonly Label totalEvaluationLabelText = Kit.Note().Bold();
    private readonly Label evaluationTimerValueText = Kit.Value();
    private readonly Grid sectionGrid = Kit.Grid(2).Gap(Theme.Gap);

    public StatsEvaluationUI()
    {
        // The labels must exist before the side column is built, since Bracket picks its own out
        // of this array. It picks by the enum's number, so the Evaluation values have to run from
        // 0 without gaps.
        BracketTexts = [.. Enum.GetValues<Evaluation>().Select(_ => Kit.Note().RightAligned())];
        var side = Kit.List(
                Score(
                        "stats_panel_total_evaluation",
                        "icon:Gauge#45D4EE",
                        totalEvaluationValueText,
                        totalEvaluationLabelText
                    )
                    .Named("Total"),
                Score(
                        "stats_panel_statistics_average",
                        "icon:ChartBar#FFD45E",
                        statsEvaluationValueText,
                        statsEvaluationLabelText
                    )
                    .Named("StatisticsScore"),
                Score("stats_panel_style", "icon:Palette#C48CFF", stylePointsValueText, stylePointsLabelText)
                    .Named("Style"),
                Score(
                        "stats_panel_next_evaluation",
                        "icon:ClockOutline#FFAE5C",
                        evaluationTimerValueText,
                        Kit.Note(Loc.Ui("stats_panel_evaluation_note")).Wrap()
                    )
                    .Named("Timer"),
                Kit.Section(Loc.Ui("stats_panel_brackets"), [.. Enum.GetValues<Evaluation>().Select(Bracket)])
            )
            .Width(SideWidth);
        this.Add(side, Kit.List(sectionGrid).Grow()).Gap(Theme.GapLarge).Grow();
    }

    /// <summary>The range labels of the brackets, in bracket order, which the HUD's gauge writes.</summary>
    public Label[] BracketTexts { get; }

    /// <summary>
    /// The caller passes in the value and note labels and keeps hold of them, so the card needs no
    /// reference of its own; only the caption is looked up here, from the key.
    /// </summary>
    private static Image Score(string key, Sprite icon, Label value, Label note) =>
        Kit.Card()
            .Row(
                Kit.Icon(icon, Theme.IconLarge),
                new Column(Kit.Note(Loc.Ui(key)), value.Font(Theme.TitleFont), note).Gap(Theme.GapTiny).Grow()
            )
            .Gap(Theme.Gap);

    /// <summary>
    /// Reads the grade's name and colour from the same sources as UpdateCurrentEvaluation, so the
    /// bracket list and the current grade match. The range label is placed here without text of its
    /// own.
    /// </summary>
    private Row Bracket(Evaluation bracket) =>
        Kit.Row(
                Kit.Icon(EvaluationUIContoller.FaceOf(bracket), Theme.IconSmall),
                Kit.Text(GradeName(bracket)).Tint(GradeColors[bracket]).Grow(),
                BracketTexts[(int)bracket]
            )
            .MinHeight(Theme.RowHeight);
}
