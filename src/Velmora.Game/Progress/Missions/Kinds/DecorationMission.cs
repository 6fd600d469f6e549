/*
 * Keeps a running score against a target and words the guide's text from the difference between
 * them. A text already saved takes in a new score only when UpdateStringLocalized runs.
 */
using System.Globalization;
using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Gain style points by placing decorations; removing one takes its points back.</summary>
public sealed class DecorationMission : MissionSingleton
{
    public int TargetScore;
    public int ScoreGained;

    public override int? Progress
    {
        get => ScoreGained;
        // Null sets the score to zero, as ResetData does.
        set => ScoreGained = value ?? 0;
    }

    public bool IsReached => ScoreGained >= TargetScore;

    private string Remaining => (TargetScore - ScoreGained).ToString(CultureInfo.InvariantCulture);

    public override void ResetData() => ScoreGained = 0;

    public override string MissionString() => PlainOr($"Gain {TargetScore - ScoreGained} style points ");

    public override LocalizedString MissionStringLocalized() => new(TextTable, GAME_GUIDE_STYLE_POINTS, Remaining);

    public override LocalizedString? DoneStringLocalized() =>
        missionTitle ?? new(TextTable, GAME_GUIDE_STYLE_POINTS_DONE, TargetScore);

    /// <summary>
    /// Index 0 has to match the place of Remaining in MissionStringLocalized; with a target of 50
    /// and 20 gained, it becomes "30".
    /// </summary>
    public override void UpdateStringLocalized() => savedLocalizedString?.SetParameter(0, Remaining);
}
