namespace Velmora.Tools;

/// <summary>What a player reads from the game guide: the buildings, upgrades, research and decoration it asks for next.</summary>
internal sealed class GuideGoals
{
    private readonly HashSet<int> adopted = [];

    public void Adopt(PlayerGoals goals, GameHarness game)
    {
        foreach (var mission in game.Main.m_missionController.allCurrentMissions)
        {
            if (adopted.Add(mission.missionID))
                Adopt(goals, game, mission);
        }
    }

    private static void Adopt(PlayerGoals goals, GameHarness game, MissionSingleton mission)
    {
        switch (mission)
        {
            case UnitPlaceMission place:
                int standing = game.Units.UnitsOf(place.unitType).Count;
                goals.Have(place.unitType, standing + Math.Max(1, place.PlaceCount - place.PlacedCount));
                break;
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
