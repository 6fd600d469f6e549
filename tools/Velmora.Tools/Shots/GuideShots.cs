using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The game guide of a young survival colony: its missions, a mission's tip, progress, and a mission just done with its news.</summary>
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
    }
}
