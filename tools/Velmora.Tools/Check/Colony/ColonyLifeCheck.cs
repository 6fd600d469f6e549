/*
 * Loads the tuning for population, pollution, fire, robbery and immigration points, and reports
 * the values that break the rules below. Run passes each part its data together with the file that
 * a fault should name. Personalities fall back on Regular for what they leave out, so
 * CheckPopulation establishes that Regular is complete before it looks at the others. Fire and
 * robbery share CheckEvents and differ only in the list that a delegate picks. HasEveryKey
 * compares keys with the members of their enum for several of the checks.
 */
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Checks the tuning of citizens, fires, robberies and air pollution against what their rules assume.</summary>
internal sealed class ColonyLifeCheck : IContentCheck
{
    private const int Levels = Constants.GameConstant.MAX_PR_LEVEL;
    private const int EarliestDeathAge = 31;

    /// <summary>
    /// The order counts: each personality's schools are compared with this sequence as they stand.
    /// </summary>
    private static readonly UnitType[] Schools =
    [
        UnitType.Preschool,
        UnitType.ElementarySchool,
        UnitType.HighSchool,
        UnitType.University,
    ];

    public string Name => "colony";

    public void Run(CheckReport report)
    {
        CheckPopulation(report, PopulationDataScriptable.Load(), Content.FileOf("colony/population"));
        CheckPollution(report, PollutionSettings.Load(), Content.FileOf("colony/pollution"));
        CheckEvents(report, "colony/fire", tuning => tuning.perLevelFoamForFire);
        CheckEvents(report, "colony/robbery", tuning => tuning.robberyPercentPerCriminalPerPLvl);

        const string points = "colony/immigration-points";
        report.Require(
            HasEveryKey(Content.Load<OrderedDictionary<SpaceportGroupType, int>>(points).Keys),
            Content.FileOf(points),
            "file",
            "Every aspect needs a cost."
        );
    }

    private static void CheckPopulation(CheckReport report, PopulationDataScriptable tuning, string file)
    {
        // The list pattern asks for at least one entry before Min runs, which would throw on an
        // empty list of numbers.
        report.Require(
            tuning.deathAgeRandomness is [_, ..] ages && ages.Min() >= EarliestDeathAge,
            file,
            "deathAgeRandomness",
            $"It needs entries of {EarliestDeathAge} or more."
        );
        // The three types that need no ration are added to the keys, so that HasEveryKey does not
        // miss them.
        report.Require(
            HasEveryKey([
                .. tuning.foodData.foodTypeConsumption.Keys,
                PersonType.None,
                PersonType.Dead,
                PersonType.PermaDead,
            ]),
            file,
            "foodTypeConsumption",
            "Every living type needs a ration."
        );
        report.Require(
            !tuning.criminalData.criminalTypePercentage.ContainsKey(PersonType.None),
            file,
            "criminalTypePercentage",
            "Nobody is of the type None."
        );
        // Regular supplies whatever another personality lacks, so it needs all the traits and some
        // schools. Without them the loop below has nothing to fall back on, and the method stops
        // here.
        if (
            tuning.personalityTraitDictionary.GetValueOrDefault(Personality.Regular)
                is not { schoolAges.Count: > 0 } regular
            || !HasEveryKey(regular.personalityTrait.Keys)
        )
        {
            report.Fault(file, nameof(Personality.Regular), "It must hold every trait and every school.");
            return;
        }

        foreach (var (personality, own) in tuning.personalityTraitDictionary)
        {
            // The fallback is looked up even when the personality has a value of its own, so this
            // relies on Regular holding the trait.
            int Trait(PersonalityTrait trait) =>
                own.personalityTrait.GetValueOrDefault(trait, regular.personalityTrait[trait]);

            // An arrival's age is drawn between two of these, so each must leave room above the last, starting from infancy.
            var schools = own.schoolAges.Count > 0 ? own.schoolAges : regular.schoolAges;
            // Schools at 3, 6, 12 and 18 with retirement at 26 give 1, 3, 6, 12, 18, 25, 31, where
            // each step is at least 2. With retirement at 20 the step from 18 to 19 is only 1,
            // which is a fault. The last entry also keeps retirement at 30 or below.
            int[] stages = [1, .. schools.Values, Trait(PersonalityTrait.minRetiredAge) - 1, EarliestDeathAge];
            // A personality without schools has taken over Regular's by now, so it is measured by
            // those.
            report.Require(
                schools.Keys.SequenceEqual(Schools),
                file,
                $"{personality}",
                "It must list the four schools in order, or none."
            );
            report.Require(
                stages.Zip(stages.Skip(1)).All(pair => pair.Second - pair.First >= 2),
                file,
                $"{personality}",
                "Its school and retirement ages lie too close together."
            );
            report.Require(
                Trait(PersonalityTrait.maxDaysWithoutFood) >= 1,
                file,
                $"{personality}",
                "A meal must last at least a day."
            );
        }
    }

    private static void CheckPollution(CheckReport report, PollutionSettings tuning, string file)
    {
        var thresholds = tuning.pollutionZoneData.Values.Select(zone => zone.pollution).ToList();
        // Equal only if the thresholds rise strictly in the order of the file: 10, 30, 20 fails on
        // the order, and 10, 20, 20 fails because Distinct shortens it.
        report.Require(
            HasEveryKey(tuning.pollutionZoneData.Keys) && thresholds.SequenceEqual(thresholds.Distinct().Order()),
            file,
            "pollutionZoneData",
            "It needs every zone, by rising threshold."
        );
        report.Require(
            tuning.airPollutionPrincipleLevelMultip.Length == Levels,
            file,
            "airPollutionPrincipleLevelMultip",
            "It needs an entry per level."
        );
        // The two lists are read as pairs, so their lengths must agree; here they are not tied to
        // the number of levels.
        report.Require(
            tuning.airPollutionPrincipleLevelSpec.Length == tuning.airPollutionPrincipleTimeDelayMin.Length,
            file,
            "airPollutionPrincipleLevelSpec",
            "Each share needs a time."
        );
        foreach (var (key, zone) in tuning.pollutionZoneData)
        {
            report.RequireText(new("GameUI", zone.name), file, $"{key}");
            report.RequireText(new("Tooltips", zone.toolTipText, 1, 1), file, $"{key}");
        }
    }

    private static void CheckEvents(CheckReport report, string key, Func<EventDataScriptable, float[]> strength)
    {
        var tuning = Content.Load<EventDataScriptable>(key);
        string file = Content.FileOf(key);
        // Array is the common base of lists with different element types, and only their lengths
        // matter here.
        Array[] perLevel =
        [
            strength(tuning),
            tuning.baseEventTime,
            tuning.perLevelEventTime,
            tuning.minEventPerRegionPerPLvl,
            tuning.maxEventPerRegionPerPLvl,
            tuning.minEventIntervalPerPLvl,
            tuning.maxEventIntervalPerPLvl,
            tuning.sameRegionIntervalPerPLvl,
            tuning.sameRegionIntervalMaxPerPLvl,
            tuning.minCycleCountPerLevel,
            tuning.minRobberyPerLevel,
            tuning.maxRobberyPerLevel,
        ];
        report.Require(
            perLevel.All(list => list.Length == Levels),
            file,
            "file",
            "Each list needs an entry per level."
        );
        report.Require(
            tuning.minEventIntervalPerPLvl.All(delay => delay > 0),
            file,
            "minEventIntervalPerPLvl",
            "A delay of 0 means that a region has no window."
        );
    }

    /// <summary>
    /// Looks only for enum members without a key; repeated keys do no harm.
    /// </summary>
    private static bool HasEveryKey<T>(IEnumerable<T> keys)
        where T : struct, Enum => !Enum.GetValues<T>().Except(keys).Any();
}
