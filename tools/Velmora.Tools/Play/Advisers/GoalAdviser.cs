/*
 * Takes each building goal in turn and orders at most one step towards it: a new building while
 * there are too few, otherwise one upgrade.
 */
namespace Velmora.Tools;

/// <summary>Builds and upgrades what the goals ask for.</summary>
internal sealed class GoalAdviser : IAdviser
{
    public void Advise(Turn turn)
    {
        foreach (var (kind, count, level) in turn.Goals.Buildings)
        {
            // With a count of 2 and planned levels 3, 2 and 1, the 1 is ignored; a goal of level 3
            // then upgrades the 2.
            var best = turn.All(kind).OrderByDescending(unit => unit.PlannedLevel).Take(count).ToList();
            if (best.Count < count)
                Add(turn, kind);
            else if (best.Find(unit => unit.PlannedLevel < level && !unit.IsUnderWork) is { } low)
                turn.Upgrade(low);
        }
    }

    private static void Add(Turn turn, UnitType kind)
    {
        if (kind != UnitType.CommunicationTower)
            turn.Build(kind);
        else if (turn.Regions.FirstOrDefault(region => region.regionCommunicationUnit is null) is { } region)
            turn.BuildTower(region);
    }
}
