/*
 * Fills out a market town with more buildings, decorations and a damaged mine, lets three days go
 * by, and then clicks through the statistics views with one picture of each. The clicks build on
 * the screen that the one before left open, so their order matters.
 */
using Velmora.Engine.Input;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The statistics and the colony rating of a colony that has lived for a few days.</summary>
internal sealed class StatisticsShots : IShotSeries
{
    public string Name => "statistics";

    public void Run(Shots shots)
    {
        using var game = GameHarness.MarketTown(centreLevel: 2, spaceportLevel: 2);
        foreach (var kind in (UnitType[])[UnitType.MaintenanceDepartment, UnitType.HealthClinic, UnitType.Theater])
            game.Raise<BaseUnit>(kind);
        for (int level = 1; level <= 2; level++)
            game.Raise<BaseUnit>(UnitType.IronMine, level);
        game.Decorate(ShopCategory.Trees);
        game.Decorate(ShopCategory.Fountains);
        game.Units.UnitsOf(UnitType.IronMine)[0].DamageUnit(40);
        for (int day = 0; day < 3; day++)
        {
            game.Play(120);
            game.SkipToNextDay();
        }

        Take("statistics-hud");
        game.Click("Dock/Statistics");
        Take("statistics-level");
        game.Click("StatisticsPanel/Summary");
        Take("statistics-summary");
        game.Click("StatisticsPanel/Evaluation");
        Take("statistics-evaluation");
        // Escape comes before the click on the rating, so that the last picture shows what the
        // rating itself leads to.
        game.Press(Key.Escape);
        game.Click("Rating");
        Take("statistics-from-gauge");

        void Take(string name)
        {
            game.Seconds(0.5f);
            shots.Take(name);
            // Faults found by the audit are only printed here and do not fail the series, whereas
            // KitShots throws on them.
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }
    }
}
