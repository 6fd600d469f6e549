/*
 * Counts tours towards a total, where one flag decides whether departures or returns matter.
 * Callers ask Counts about a tour event, and the texts and IsReached follow from ToursDone.
 */
using System.Globalization;
using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Start, or finish, a number of flight tours.</summary>
public sealed class TourMissions : MissionSingleton
{
    /// <summary>
    /// Counts compares this with its argument: true accepts only a start (ended false), and false
    /// accepts only an end, so one tour never counts twice.
    /// </summary>
    public bool OnlyStart;
    public int TotalTourCounts = 1;
    public int ToursDone;

    public override int? Progress
    {
        get => ToursDone;
        set => ToursDone = value ?? 0;
    }

    public bool IsReached => ToursDone >= TotalTourCounts;

    private string Remaining => (TotalTourCounts - ToursDone).ToString(CultureInfo.InvariantCulture);

    public override void ResetData() => ToursDone = 0;

    public override string MissionString() => PlainOr($"{(OnlyStart ? "Start" : "Finish")} {Remaining} Tours ");

    public override LocalizedString MissionStringLocalized() => new(TextTable, GAME_GUIDE_TOUR, Remaining);

    /// <summary>
    /// An authored title wins; otherwise the text names the full total, not what remains.
    /// </summary>
    public override LocalizedString? DoneStringLocalized() =>
        missionTitle ?? new(TextTable, GAME_GUIDE_TOUR_DONE, TotalTourCounts);

    public override void UpdateStringLocalized() => savedLocalizedString?.SetParameter(0, Remaining);

    /// <summary>Whether a tour that started (false) or ended (true) is the kind this mission counts.</summary>
    public bool Counts(bool ended) => OnlyStart != ended;
}
