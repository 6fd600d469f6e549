/*
 * Holds a day and night pair of grading volumes per season, so that neighbouring seasons can be
 * blended by weight.
 */
namespace Velmora;

/// <summary>The day and night grading volumes of the four seasons.</summary>
public sealed class SeasonPostProcessing(Entity parent)
{
    private readonly Dictionary<Season, DayNightVolumes> objectsDictionary = Enum.GetValues<Season>()
        .ToDictionary(season => season, season => new DayNightVolumes(parent, $"{season}", priority: 0));

    public void Initialize(Season season, GradingProfile day, GradingProfile night) =>
        objectsDictionary[season].SetProfiles(day, night);

    /// <summary>
    /// A season keeps its last weights until set again, so one that drops out needs explicit zeros.
    /// </summary>
    public void SetWeights(Season season, float day, float night) => objectsDictionary[season].SetWeights(day, night);
}
