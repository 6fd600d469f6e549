/*
 * Loads the campaign settings and each mission file, and reports what would keep a mission from
 * being opened, shown or played properly. Run sends the missions through CheckMission and collects
 * those that it returns. CheckTiers comes last because it counts stars over the whole list. A
 * mission whose check throws is not in that list, so it can lead to further faults there, such as
 * a missing tutorial or too few stars. Whether an objective's settings make sense is left to
 * ObjectiveRules.
 */
using System.Text.Json;
using Velmora.Objectives;
using static Velmora.DataClass;

namespace Velmora.Tools;

/// <summary>Checks the tiers and every mission: its numbers, texts, picture, start and objectives.</summary>
internal sealed class CampaignCheck : IContentCheck
{
    private const int StarsPerMission = 5;

    /// <summary>The clock of the objectives panel drops whole days of 24 hours.</summary>
    private const int LongestDayLimit = 239;

    public string Name => "campaigns";

    public void Run(CheckReport report)
    {
        var settings = CampaignSettings.Load();
        List<CampaignFile> missions = [];
        foreach (string key in Content.KeysIn(CampaignFile.Folder))
            report.Try(() => missions.Add(CheckMission(report, key, settings)));

        CheckTiers(report, settings, missions);
    }

    private static void CheckTiers(CheckReport report, CampaignSettings settings, List<CampaignFile> missions)
    {
        string file = Content.FileOf(CampaignSettings.Key);
        report.Require(settings.evaluationValues.Any(row => row.X > 1), file, "evaluationValues", "No row holds 1.");
        foreach (int id in GameController.tutorialCampaignIds)
            report.Require(missions.Exists(mission => mission.id == id), file, "tiers", $"Tutorial {id} is missing.");

        foreach (var (index, tier) in settings.tiers.Index())
        {
            report.RequireText(tier.title, file, $"tiers[{index}]");
            // A tier without missions may ask for any number of stars. Otherwise the missions of
            // lower tiers must supply them: with 4 such missions, 20 stars pass and 21 fail. Tier
            // 0 has nothing below it, so if it holds missions it must ask for none.
            report.Require(
                !missions.Exists(mission => mission.tier == index)
                    || tier.stars <= StarsPerMission * missions.Count(mission => mission.tier < index),
                file,
                $"tiers[{index}]",
                "The earlier tiers do not give enough stars to open it."
            );
        }
    }

    private static CampaignFile CheckMission(CheckReport report, string key, CampaignSettings settings)
    {
        string file = Content.FileOf(key);
        var mission = Content.LoadCopy<CampaignFile>(key);
        // ElementAtOrDefault gives null for an index below 0 or past the end. Throwing ends the
        // check of this mission, since the steps below need its tier.
        var tier = settings.tiers.ElementAtOrDefault(mission.tier)
            ?? throw new ContentException(file, "tier", "There is no such tier.");

        // Since no two files have one name, this also keeps the ids apart.
        report.Require(Path.GetFileName(key) == $"{mission.id:00}", file, "id", "The file must be named after it.");
        CheckPresentation(report, file, mission.ToCampaign(tier).campaignInfo);
        CheckStartAndLimits(report, file, mission);
        foreach (var (index, objective) in mission.objectives.Index())
            CheckObjective(report, file, $"objectives[{index}]", objective);

        // TrueForAll is also true for an empty list, so a mission without objectives is reported
        // here too.
        report.Require(
            !mission.objectives.TrueForAll(ObjectiveRules.StartsFinished),
            file,
            "objectives",
            "One must start unfinished, or the mission is won at once."
        );
        return mission;
    }

    private static void CheckPresentation(CheckReport report, string file, CampaignInfo info)
    {
        report.RequireText(info.campaignNameLocalized, file, "name");
        report.RequireText(info.campaignStartingLocalized, file, "briefing");
        report.RequireText(info.campaignNotesLocalized, file, "notes");
        report.RequireSprite(info.campaignPic, file, "picture");
        // An accented letter or a colon fails. An empty name passes this test, because All is true
        // when there are no letters.
        report.Require(
            info.campaignName.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is ' ' or '-' or '\''),
            file,
            "name",
            "It must be fit for a file name."
        );
    }

    private static void CheckStartAndLimits(CheckReport report, string file, CampaignFile mission)
    {
        // A start save brings its own level, which CheckStartSave compares with startingLevel;
        // without one the mission has to begin at level 1.
        if (mission.startSave is { } save)
            CheckStartSave(report, file, mission, Content.PathOf(save));
        else
            report.Require(mission.startingLevel == 1, file, "startingLevel", "A higher level needs a start save.");

        report.Require(mission.maxDays <= LongestDayLimit, file, "maxDays", $"At most {LongestDayLimit}.");
        // A maxDays of 0 or less means that there is no limit to exceed, so failIfOverMaxTime must
        // be off. With maxDays at 10, a maxScoreDays of 10 fails and 11 passes.
        if (mission.maxDays > 0)
            report.Require(mission.maxScoreDays > mission.maxDays, file, "maxScoreDays", "It must exceed maxDays.");
        else
            report.Require(!mission.failIfOverMaxTime, file, "failIfOverMaxTime", "It needs maxDays.");
    }

    /// <summary>The colony must be one the game can load, on the mission's map and at its starting level.</summary>
    private static void CheckStartSave(CheckReport report, string file, CampaignFile mission, string path)
    {
        if (!File.Exists(path))
        {
            report.Fault(file, "startSave", "There is no such file.");
            return;
        }

        ColonySaveData colony;
        // These three exceptions become a fault on startSave. Any other leaves the method and ends
        // the whole check of the mission, up to the report.Try in Run.
        try
        {
            colony = Extensions.Unzip<ColonySaveData>(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or JsonException)
        {
            report.Fault(file, "startSave", $"It cannot be read: {exception.Message}");
            return;
        }

        // Saved units hold their type as a number, hence the cast. If there is no rover, its level
        // is null, which equals no starting level, so the level test below reports it.
        var rover = colony.allUnitsData.Find(unit => unit.unitType == (int)UnitType.PrincipleRover);
        report.Require(
            colony.gameCreation?.mapId == mission.map,
            file,
            "startSave",
            $"It was grown on {colony.gameCreation?.mapId}, not on {mission.map}."
        );
        report.Require(
            rover?.unitLevel == mission.startingLevel,
            file,
            "startingLevel",
            $"The start save's principal rover is at level {rover?.unitLevel}."
        );
        report.Require(colony.populationData is not null, file, "startSave", "It holds no citizens.");
    }

    private static void CheckObjective(CheckReport report, string file, string field, BaseObjectiveScriptable objective)
    {
        var labels = objective.RowLabels();
        foreach (var text in labels.Append(objective.GetLocalizedTitle()).Append(objective.GetLocalizedInfo()))
            report.RequireText(text, file, field);

        // Fewer labels than rows are allowed: 2 for 3 rows pass, and 3 for 2 rows fail.
        report.Require(objective.infoStrings.Count <= labels.Count, file, field, "It has more labels than rows.");
        // FaultOf gives one message at most, so a second bad setting shows up only once the first
        // is corrected.
        if (ObjectiveRules.FaultOf(objective) is { } fault)
            report.Fault(file, field, fault);
    }
}
