namespace Velmora.Tools;

/// <summary>What a player reads from the game guide: the buildings, upgrades, research and decoration it asks for next.</summary>
internal sealed class GuideGoals
{
    private readonly HashSet<int> adopted = [];

    /// <summary>How many buildings of each kind the guide's placing missions have asked for, as last read.</summary>
    private readonly OrderedDictionary<UnitType, int> placing = [];

    public void Adopt(PlayerGoals goals, GameHarness game)
    {
        FollowPlacing(goals, game);
        foreach (var mission in game.Main.m_missionController.allCurrentMissions)
        {
            if (mission is not UnitPlaceMission && adopted.Add(mission.missionID))
                Adopt(goals, game, mission);
        }
    }

    /// <summary>
    /// A placement counts only towards the first current mission of its kind, and a call that comes back starts again
    /// from nothing, so what the guide asks of a kind is what stands now and the rest of every current mission for it,
    /// read again at each look. A kind whose missions are done keeps the number they reached.
    /// </summary>
    private void FollowPlacing(PlayerGoals goals, GameHarness game)
    {
        var left = new OrderedDictionary<UnitType, int>();
        foreach (var mission in game.Main.m_missionController.allCurrentMissions)
        {
            if (mission is UnitPlaceMission place)
                left[place.unitType] =
                    left.GetValueOrDefault(place.unitType) + Math.Max(1, place.PlaceCount - place.PlacedCount);
        }

        foreach (var (kind, count) in left)
        {
            int wanted = game.Units.UnitsOf(kind).Count + count;
            if (placing.TryGetValue(kind, out int before))
            {
                if (before == wanted)
                    continue;
                goals.Buildings.Remove(new(kind, before, 1));
            }
            placing[kind] = wanted;
            goals.Have(kind, wanted);
        }
    }

    private static void Adopt(PlayerGoals goals, GameHarness game, MissionSingleton mission)
    {
        switch (mission)
        {
            case UnitLevelMission { unitType: UnitType.PrincipleRover }:
                // The relaunch is the player's own road, whatever the guide says.
                break;
            case UnitLevelMission level:
                goals.Have(level.unitType, 1, level.unitLevel);
                break;
            case DecorationMission style:
                // Every decoration brings at least a point of style.
                int placed = game.Main.m_shopItemManager.AllItems.Count();
                goals.Decorations = Math.Max(goals.Decorations, placed + style.TargetScore - style.ScoreGained);
                break;
            case ResearchMission research:
                var previous = goals.WantsResearch;
                goals.WantsResearch = wanted => previous(wanted) || research.Accepts(wanted);
                break;
        }
    }
}
