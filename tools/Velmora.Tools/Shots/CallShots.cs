/*
 * Brings a desert colony into one need after another and pictures how the guide, the action centre
 * and the news answer. Needs are caused first, then HearCalls makes the guide take them up, and
 * only then are the mission tabs hovered. The local helpers share the work: TipOf holds the
 * pointer on a tab until its tip is up, Take pictures it and Away clears the pointer.
 */
using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>
/// What the colony's state calls for in the game guide, with the tips of those rows; a spray ordered from the action
/// centre; a fire where no fire station serves; the spaceport's button; and the world view with the action centre
/// folded away.
/// </summary>
internal sealed class CallShots : IShotSeries
{
    public string Name => "calls";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(new ColonySetup { Map = MapId.DesertMap05 });
        var guide = game.Main.m_missionController;
        void Take(string name)
        {
            game.Seconds(1);
            shots.Take(name);
            // Audit faults only go to the error stream as warnings, so the series carries on and
            // still takes its later pictures.
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }
        // The middle of the screen is away from the tabs, so the last tip does not stay into the
        // next picture.
        void Away() => game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        void TipOf(string tab)
        {
            game.Hover(tab);
            game.Seconds(3);
        }

        game.Settle();
        var farm = game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        game.Raise<BaseUnit>(UnitType.ResearchCenter);
        guide.HearCalls(level: 1);
        game.Settle();
        TipOf("MissionTab0");
        Take("call-pests");
        Away();

        farm.StartInfestation(PesticideType.type1);
        farm.AddPesticide(PesticideType.type1, 1000);
        game.Seconds(2);
        // The button is clicked only when the alerts are not on screen, so a centre that is
        // already open is left as it is.
        if (game.TryFind("ActionCentre/PestAlerts") is null)
            game.Click("ActionCentreButton");
        game.Settle();
        var entry = game.Find("PestAlerts/VegetableFarm/Entry");
        game.Hover(entry);
        game.Seconds(2);
        Take("spray-before");
        game.Click(entry);
        game.Seconds(2);
        Take("spray-ordered");
        Away();
        game.Settle();

        var home = game.Raise<BaseUnit>(UnitType.Apartments);
        // No fire station has been raised in this colony, so the fire has none to serve it. The
        // service request and the dead body follow by hand, and HearCalls comes after these so
        // that it finds the needs in place.
        home.SetBuildingOnFire(new(300, home.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        home.AddServiceRequest(AlertType.Fire);
        game.Units.maintenanceUI.AddUnitToRequirement(home, AlertType.DeadBody, null);
        guide.HearCalls(level: 2);
        game.Settle();
        TipOf("MissionTab0");
        Take("call-fire-station");
        Away();
        game.Click("NotificationsButton");
        Take("fire-news");
        // A second click on the same button puts the news away before the next tab is hovered.
        game.Click("NotificationsButton");
        TipOf("MissionTab1");
        Take("call-security");
        Away();
        TipOf("MissionTab2");
        Take("call-cemetery");
        Away();

        game.Hover("Dock/Spaceport");
        game.Seconds(3);
        Take("spaceport-button");
        Away();

        for (int i = 0; i < 8; i++)
        {
            var worn = game.Raise<BaseUnit>(UnitType.Apartments);
            // Health is written straight to the field, so OnUpdateHealth must be called for the
            // change to be acted on. A home with a maximum of 500 is left at 100.
            worn.currentHealth = worn.m_MaxHealth * 0.2f;
            worn.OnUpdateHealth();
        }
        game.Seconds(3);
        if (game.TryFind("ActionCentre") is null)
            game.Click("ActionCentreButton");
        game.Settle();
        Take("centre-tall");
        game.Main.m_GameMenu.OnWorldViewClick();
        game.Seconds(2);
        Take("world-centre-folded");
        game.Main.m_GameMenu.OnNormalCameraViewClick(false);
        game.Seconds(2);
        Take("centre-back");
    }
}
