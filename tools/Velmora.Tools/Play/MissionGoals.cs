/*
 * Turns the objectives of a mission into targets on a PlayerGoals, which the scripted player then
 * works towards. The public Adopt passes each objective to the private one, whose switch picks a
 * single case by type and properties. Numeric targets are only ever raised and sets only added to,
 * so several objectives, and goals set beforehand, combine into the most demanding of them. An
 * objective that matches no case changes nothing.
 */
using Velmora.Objectives;

namespace Velmora.Tools;

/// <summary>What a player reads from a mission's objectives: the buildings, stocks, people and research it asks for.</summary>
internal static class MissionGoals
{
    /// <summary>Sheltering needs room for the people of a whole region.</summary>
    private const int SheltersPerRegion = 3;

    /// <summary>Style counts towards the evaluation, which stays low in a colony without decorations.</summary>
    private const int StylishColony = 12;

    /// <summary>A stock kept a little above the target, so that a day's use does not take it below.</summary>
    private const float StockMargin = 1.25f;

    public static void Adopt(PlayerGoals goals, IEnumerable<BaseObjectiveScriptable> objectives)
    {
        // The order of the objectives does not matter for the numbers, since the higher of two
        // targets wins.
        foreach (var objective in objectives)
            Adopt(goals, objective);
    }

    private static void Adopt(PlayerGoals goals, BaseObjectiveScriptable objective)
    {
        // The first matching case wins, so the narrow patterns must stay above the general ones
        // for the same type. A rover objective that reached the general count would become a
        // building to place instead of a level to gain.
        switch (objective)
        {
            // Matches a list of exactly one kind; a list naming the rover beside others goes on to
            // the later cases.
            case COUnitCount { unitType: [UnitType.PrincipleRover] } rover:
                goals.Level = Math.Max(goals.Level, rover.level);
                break;
            case COUnitCount { unitCountType: UnitCountType.Decoration } decorations:
                goals.Decorations = Math.Max(goals.Decorations, decorations.count);
                break;
            case COEvaluation:
                goals.Decorations = Math.Max(goals.Decorations, StylishColony);
                break;
            // A ceiling is kept by avoiding the kinds altogether, whatever number it allows. It
            // must come before the general counts, which would read the ceiling as a number to
            // build.
            case COUnitCount { unitCountAreaType: UnitCountAreaType.AtMost } limit:
                foreach (var kind in limit.unitType)
                    goals.Avoided.Add(kind);
                break;
            case COUnitCount count when count.unitType.Count > 0:
                // Each listed kind gets the full count: 3 over two kinds asks for 3 of both. A
                // level below 1 is read as 1.
                foreach (var kind in count.unitType)
                    goals.Have(kind, count.count, Math.Max(1, count.level));
                break;
            case COUnitCount count:
                // Reached only when no kind is listed, so any building counts. A count of 5 in all
                // regions becomes 5 * 4 = 20 in total.
                goals.BuildingCount = Math.Max(goals.BuildingCount, count.count * AreasFor(count));
                break;
            // Has to stand before the general storage case, which would match it as well.
            case COResourceStorage { resourceDataType: COResourceDataType.NoHotColdDestructionFood }:
                goals.ProtectsCrops = true;
                break;
            case COResourceStorage storage:
                // An amount of 200 becomes a target of 250. A resource without a target yet starts
                // from 0.
                foreach (var (resource, amount) in storage.resourceStorageDict)
                    goals.Stocks[resource] = Math.Max(goals.Stocks.GetValueOrDefault(resource), amount * StockMargin);
                break;
            // Other kinds of provision match no case and set no target.
            case COProvidePeople { peopleProvisionType: ProvisionType.Apartment or ProvisionType.Employment } people:
                goals.Population = Math.Max(goals.Population, people.provisionCount);
                break;
            case COResearch research:
                // The earlier test is held in a local so that the new one can extend it. Reading
                // goals.WantsResearch inside the lambda would make it call itself without end.
                var previous = goals.WantsResearch;
                goals.WantsResearch = wanted =>
                    previous(wanted) || wanted.IsOf(research.researchGroup, research.researchSubID);
                break;
            case COStudent student:
                foreach (var school in student.schoolType)
                    goals.Have(school);
                break;
            case CORecreation recreation:
                foreach (var venue in recreation.unitType.Keys)
                    goals.Have(venue);
                break;
            case COService:
                goals.Have(UnitType.MaintenanceDepartment);
                break;
            case COTrade trade:
                goals.Have(UnitType.TradeCenter);
                // Exports holds pairs: a resource goes in with FoodType.None, and a food goes in
                // with the default resource value.
                foreach (var resource in trade.resourceStorageDict.Keys)
                    goals.Exports.Add((resource, FoodType.None));
                foreach (var food in trade.foodWeights.Keys)
                    goals.Exports.Add((default, food));
                break;
            case COFireRobberyEvent incidents:
                if (incidents.eventType is EventType.All or EventType.Fire)
                    goals.Have(UnitType.FireStation);
                if (incidents.eventType is EventType.All or EventType.Robbery)
                    goals.Have(UnitType.SecurityStation);
                break;
            case CODisaster disaster:
                // Or-ed in, so a later disaster objective of another type does not clear the
                // protection an earlier one asked for.
                goals.ProtectsPeople |= disaster.disasterObjectiveType == DisasterObjectiveType.NoInjure;
                goals.Have(UnitType.Shelter, SheltersPerRegion);
                goals.Have(UnitType.WeatherForcastUnit);
                break;
        }
    }

    /// <summary>The player spreads its buildings, so a count in one area, or in all four regions, needs more in all.</summary>
    private static int AreasFor(COUnitCount count) =>
        (count.unitCountArea, count.unitCountAreaType) switch
        {
            (UnitCountArea.Total, _) => 1,
            (UnitCountArea.Region, UnitCountAreaType.All) => 4,
            _ => 2,
        };
}
