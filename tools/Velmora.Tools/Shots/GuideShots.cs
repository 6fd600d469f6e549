using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The game guide of a young survival colony: its missions, a mission's tip, progress, and a mission just done with its news, and the list a few levels on.</summary>
internal sealed class GuideShots : IShotSeries
{
    public string Name => "guide";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        void Take(string name)
        {
            game.Seconds(1);
            shots.Take(name);
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }

        game.Settle();
        Take("missions");

        game.Hover("MissionTab0");
        game.Seconds(3);
        Take("tip");

        game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WindPowerPlant);
        game.Settle();
        Take("progress");

        game.Place(UnitType.WindPowerPlant);
        game.Settle();
        Take("done");

        game.Click("NotificationsButton");
        Take("done-news");
        game.Click("NotificationsButton");

        // The earlier levels' missions are ticked off as the test panel would, so that the third level's show.
        game.RiseTo(3);
        var guide = game.Main.m_missionController;
        foreach (int id in guide.allCurrentMissions.ConvertAll(mission => mission.missionID).FindAll(id => id < 300))
            guide.FinishMission(id);
        game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        game.Settle();
        Take("third-level");
    }
}
