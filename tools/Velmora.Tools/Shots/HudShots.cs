/*
 * Plays one sandbox colony through a chain of HUD states and takes a picture at each. Run keeps a
 * single game throughout, so each step starts from what the last one left: folded resources, an
 * open news window or a popup has to be put back before the next picture. Settle builds the colony
 * and hands back three apartments, which MakeTrouble then damages and the deletion popup later
 * asks about.
 */
using Velmora.Engine.Input;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.DataClass;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The HUD over a small colony: calm, in trouble, and with each of its boxes and popups open.</summary>
internal sealed class HudShots : IShotSeries
{
    public string Name => "hud";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(GameHarness.OpenSandbox with { Introduction = true });
        // Runs one more second after the last input before the picture. Audit faults are only
        // printed as warnings, so a faulty layout does not stop the series.
        void Take(string name)
        {
            game.Seconds(1);
            shots.Take(name);
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }

        game.Seconds(1.5f);
        Take("intro");
        game.Click("Introduction/Skip");
        var homes = Settle(game);
        game.Hover("Dock/Statistics");
        Take("calm");

        MakeTrouble(game, homes);
        game.Click("FoldResources");
        game.Hover("MaintenanceAlerts/Apartments/Entry");
        game.Seconds(1);
        Take("trouble");
        game.Hover("ProducingWater");
        Take("folded-figure");

        game.Click("FoldResources");
        game.Click("NotificationsButton");
        game.Hover("FoodFigure");
        Take("notifications");

        game.Click("NewsWindow/Close");
        game.Units.OnUnitSelected(UnitType.IronMine);
        game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        game.Step();
        game.Hover("StoredWater");
        Take("placing");

        game.Press(Key.Escape);
        // Raised directly instead of through the building's own panel. The second home is used,
        // since the first is the camera's target and gives the fire its region.
        UnitManager.UnitDeleteRquested.Raise(homes[1]);
        Take("popup");
        game.Click("Popup/Second");
        game.Settle();

        game.Press(game.Pad.Left);
        Take("gamepad");
        game.Press(game.Pad.East);

        // A station in the home region gives its board a forecast; the other regions show how to get one.
        game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);
        game.Forecast(ClimateEventType.Sandstorm, inDays: 1);
        game.Click("WeatherView");
        game.Seconds(2);
        Take("weather");
        game.Click("NormalView");

        game.Click("Dock/Tour");
        Take("tour");
        game.Tap("StartFlight");
        game.Seconds(3);
        Take("flight");
    }

    /// <summary>
    /// Waits for the base to stand, then stocks it before anything is built. This is a separate
    /// step from the harness's own Settle, which Run also calls.
    /// </summary>
    private static BaseUnit[] Settle(GameHarness game)
    {
        game.PlayUntilBaseStands();
        game.Stock(2400);
        game.Build(UnitType.CommunicationTower);
        game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        game.Raise<BaseUnit>(UnitType.SpacePort);
        // The spread runs the lazy Select at once and only once, so exactly three apartments are
        // raised and callers can index them.
        BaseUnit[] homes = [.. Enumerable.Range(0, 3).Select(_ => game.Raise<BaseUnit>(UnitType.Apartments))];
        game.Main.m_CameraController.SetCameraToUnit(homes[0].Entity.Position);
        game.Play(5);
        return homes;
    }

    private static void MakeTrouble(GameHarness game, BaseUnit[] homes)
    {
        // Asks for 60 to 80 percent of the health left: a home at 100 is dealt 60 to 80, not its
        // whole health.
        foreach (var home in homes)
            home.DamageUnit(home.currentHealth * Rng.Range(0.6f, 0.8f));
        // Needs the spaceport that Settle raised.
        game.Main.m_fireController.UnitForFire = game.Unit<SpacePortUnit>();
        game.Main.m_fireController.FireRegion = homes[0].Region.regionID;
        game.Main.m_scenarioController.InfectPeople();
        game.Main.m_scenarioController.AddSewage();
        game.Play(3);

        // Each key serves twice: as it stands, and with "_message" added and 12 as the argument,
        // as in "notifications_yield_harvested_message".
        foreach (
            string news in (string[])
                ["notifications_yield_harvested", "notifications_spaceport_landed", "notifications_new_life_born"]
        )
            NotificationController.AddNotification.Raise(
                new NotificationData(Loc.Ui($"{news}_message", 12), Loc.Ui(news))
            );
        game.Manager.alertHolder.ShowRegionAlert([
            new()
            {
                disaster = ClimateEventType.Tornado,
                days = 3,
                regions = [1, 3, 4],
            },
            new()
            {
                disaster = ClimateEventType.Sandstorm,
                days = 1,
                regions = [2],
            },
        ]);
        // Comes last, after the play that lets the troubles set in.
        game.Click("Pause");
    }
}
