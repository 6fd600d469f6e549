/*
 * Turns a colony evaluation into a bracket and shows it as a face, a name and a row of marks.
 * SeEvaluation does this and hands the bracket back to the caller, while SetEvaluationTexts
 * separately writes the bracket ranges as percentages. The gauges share one settings object;
 * images and labels belong to each gauge, and the face and name may be unset.
 */
using System.Globalization;

namespace Velmora;

/// <summary>The gauge that shows the colony evaluation: a face and name for its bracket and ten marks.</summary>
public sealed class EvaluationUIContoller : Component
{
    public const int Marks = 10;

    private static readonly EvaluationWidgetSettings Look = EvaluationWidgetSettings.Load();

    public readonly List<bool> allToggles = [.. Enumerable.Repeat(false, Marks)];
    public List<Image> toggleImages = [];
    public Image? evaluationImage;
    public Label? evaluationText;
    public Label[] evaluationBracketTexts = [];

    public EvaluationSpites evaluationSprites => Look.evaluationSprites;
    public EvaluationSpites evaluationToggleSprites => Look.evaluationToggleSprites;
    public EvaluationBrackets evaluationBracktes => Look.evaluationBracktes;

    public static Sprite FaceOf(Evaluation bracket) => Look.evaluationSprites[bracket];

    public void SeEvaluation(float evaluation, out Evaluation bracket)
    {
        bracket = evaluationBracktes.CalculateEvaluation(evaluation);
        if (evaluationImage is { } image)
            image.Sprite = evaluationSprites[bracket];

        // An evaluation of 0.72 gives 7.2, so 7 marks are lit. A result above ten lights them all
        // and a negative one none, since it is only compared with the index. The factor must match
        // Marks.
        int lit = Maths.RoundToInt(evaluation * 10);
        for (int i = 0; i < allToggles.Count; i++)
            allToggles[i] = i < lit;

        if (evaluationText is { } label)
            label.Show(StatsEvaluationUI.GradeName(bracket));
        // Both lists share the index, so toggleImages may be shorter than allToggles but not
        // longer.
        for (int i = 0; i < toggleImages.Count; i++)
            toggleImages[i].Sprite = allToggles[i] ? evaluationToggleSprites[bracket] : Look.offMarkSprite;
    }

    /// <summary>Writes each bracket's range, upper bound first.</summary>
    public void SetEvaluationTexts()
    {
        int i = 0;
        foreach (var (upper, lower) in evaluationBracktes.Values.Select(bounds => (bounds.X, bounds.Y)))
        {
            // Labels pair with brackets by position; brackets beyond the last label are skipped.
            if (i < evaluationBracketTexts.Length)
                evaluationBracketTexts[i].Show($"{Percent(upper)} - {Percent(lower)}");
            i++;
        }
    }

    /// <summary>Rounded to hundredths, so that 0.6 reads 60 and not the nearest float's 60.000004.</summary>
    private static string Percent(float share) =>
        MathF.Round(share * 100, 2).ToString("G", CultureInfo.InvariantCulture);
}
