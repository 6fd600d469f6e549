using Velmora.Engine.Input;
using Velmora.Testing;
using Velmora.Units;

namespace Velmora.Tools;

/// <summary>
/// A middle-game survival colony with more people than homes, a ruin, an earthquake and a trade behind it: the rating,
/// the figures and the panels that must agree, and the news that must have reached the player.
/// </summary>
internal sealed class MidgameShots : IShotSeries
{
    public string Name => "midgame";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        game.Stock(800);
        foreach (
            var kind in (UnitType[])
                [
                    UnitType.WindPowerPlant,
                    UnitType.WaterTower,
                    UnitType.Apartments,
                    UnitType.FoodStorage,
                    UnitType.VegetableFarm,
                    UnitType.HealthClinic,
                    UnitType.SpacePort,
                    UnitType.TradeCenter,
                ]
        )
            game.Raise<BaseUnit>(kind);
        var farm = game.Raise<BaseUnit>(UnitType.GrainsFarm);
        game.Main.m_PopulationManager.AddPeople(new AgeGroupData { count = 90 }, PersonState.Normal);
        for (int day = 0; day < 3; day++)
            game.Play(360);

        farm.SetBuildingOnFire(new(1, farm.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => farm.m_MyState == UnitState.UnitBurntOut, timeout: 400);
        game.Strike(ClimateEventType.Earthquake, seconds: 20);
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown, timeout: 300);
        game.PrincipalRover.StartFuelGeneration();
        game.Play(360);

        Take("midgame-hud");
        game.Click("NotificationsButton");
        Take("midgame-news");
        game.Click("NewsWindow/Close");
        game.Settle();
        for (int tries = 0; tries < 2 && game.TryFind("ActionCentre/Close") is null; tries++)
        {
            game.Click("ActionCentreButton");
            game.Settle();
        }
        Take("midgame-action-centre");
        if (game.TryFind("ActionCentre/Entry") is not null)
        {
            game.Hover("ActionCentre/Entry");
            Take("midgame-action-centre-tooltip");
        }
        game.Click("ActionCentre/Close");
        game.Hover("FoodFigure");
        Take("midgame-food");
        game.Hover("HomelessFigure");
        Take("midgame-homeless");
        game.Hover("WorkingFigure");
        Take("midgame-working");
        game.Hover("PopulationFigure");
        Take("midgame-population");
        game.Hover("Rating");
        Take("midgame-colony-info");
        game.Click("Rating");
        Take("midgame-rating");
        game.Press(Key.Escape);
        game.Click("Dock/Statistics");
        Take("midgame-statistics");
        game.Press(Key.Escape);
        game.Click("Dock/Spaceport");
        Take("midgame-spaceport");
        game.Press(Key.Escape);
        game.Click("Dock/Trade");
        Take("midgame-trade");
        game.Click("TradePanel/Close");

        // Caught in a quake: the counters leave out those locked down, the boxes say how many they are.
        game.Strike(ClimateEventType.Earthquake, seconds: 90);
        game.Play(5);
        game.Hover("HomelessFigure");
        Take("midgame-lockdown-homeless");
        game.Hover("WorkingFigure");
        Take("midgame-lockdown-working");
        game.Hover("PopulationFigure");
        Take("midgame-lockdown-population");
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown, timeout: 300);
        game.Hover("Clock");

        // A member far from its hub: the hub's area must be lit where the reason sends the player.
        game.Units.OnUnitSelected(UnitType.HealthClinic);
        game.MoveMouse(new(Screen.Width * 0.3f, Screen.Height * 0.4f));
        Take("midgame-placing-member");

        void Take(string name)
        {
            game.Seconds(0.5f);
            shots.Take(name);
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }
    }
}
