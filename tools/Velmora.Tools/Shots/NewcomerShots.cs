/*
 * Follows one survival colony from the guide's first missions to the principal rover's second
 * level, taking pictures on the way. Run drives everything in order, jumping ahead by writing game
 * state where waiting would be slow: wind power, the game time and the rover's fuel are set by
 * hand. HeldSearch has to run before the rover's upgrade, because the row it looks for says that
 * the search waits for level 2. Rows in the action centre are found by their visible text, so the
 * steps depend on that wording.
 */
using Velmora.Engine.Input;
using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>What a newcomer meets in a survival colony: the guide's first steps, the tower's plot, weak-wind advice, dawn on the clock, and the relaunch.</summary>
internal sealed class NewcomerShots : IShotSeries
{
    public string Name => "newcomer";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(new ColonySetup { Map = MapId.DesertMap04 });
        void Take(string name)
        {
            game.Seconds(1);
            shots.Take(name);
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }

        game.Settle();
        Take("guide-start");

        var guide = game.Main.m_missionController;
        game.Build(UnitType.PowerStorage);
        // This one position leads the camera, the pointer and the choice of sector below.
        var spot = game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position;
        game.Main.m_CameraController.SetCameraToUnit(spot);
        game.Seconds(2);
        // Projected only after the camera has had two seconds to arrive; an earlier screen point
        // would belong to the old view.
        game.MoveMouse(Camera.Main!.WorldToScreen(spot).XY);
        // Overwrites the wind of the sector under the ghost, so the advice does not hang on the
        // map's own value. The spot must lie in a sector.
        game.Manager.FetchSectorWithPosition(spot.XZ, false)!.windPower = 60;
        Take("weak-wind-advice");
        GridManager.OnCancleComand.Raise();

        // Finishing index 0 brings another mission to the front, until placing the communication
        // tower is first. The guide must reach that mission, since an empty list would throw here.
        while (guide.allCurrentMissions[0] is not UnitPlaceMission { unitType: UnitType.CommunicationTower })
            guide.FinishMissionByIndex(0);
        game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        game.Seconds(3);
        Take("guide-tower");
        new MouseHands(game).ClickOn(game.Main.m_regionController.FirstSector.myRegion.commTowerPlots.Entity.Position);
        game.Seconds(3);
        Take("tower-plot");
        game.Press(Key.Escape);

        // The clock is set while paused, with a step on either side. With 360 to a day, 2 * 360 +
        // 40 = 760 is 40 into the third day.
        game.Manager.TogglePause(true);
        game.Step();
        GameManager.gameTotalTime = 2 * 360 + 40;
        game.Step();
        Take("dawn");
        game.Manager.TogglePause(false);

        game.Build(UnitType.CommunicationTower);
        HeldSearch(game, Take);
        var rover = game.PrincipalRover;
        // Fills the fuel to exactly what is needed and marks production finished, so the upgrade
        // can be requested without playing through it.
        rover.roverFuelData.collectedFule = rover.roverFuelData.totalFuelNeeded;
        rover.roverFuelData.productionState = ProductionState.Finished;
        game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));
        rover.RequestUpgrade();
        game.Seconds(2);
        Take("lift-off");
        // Waits for the climb above 600 first; without that, the wait for less than 200 would
        // already hold near the ground and the picture would miss the descent.
        game.PlayUntil(() => rover.m_BuildingObject.LocalPosition.Y > 600);
        game.PlayUntil(() => rover.m_BuildingObject.LocalPosition.Y < 200);
        Take("descent");
        game.PlayUntil(() => rover is { m_Level: 2, m_MyState: UnitState.Ready });
        game.Seconds(2);
        Take("landed");
        game.Click("NotificationsButton");
        Take("level-news");
        game.Click("NotificationsButton");
        // The button is clicked only if the row is not found, so that an action centre already
        // open is left alone.
        if (game.TryFind("Search rover needs a recharge") is null)
            game.Click("ActionCentreButton");
        game.Settle();
        // Climbs from the found text to the button around it. With no such row the picture is
        // skipped and the series goes on.
        if (game.TryFind("Search rover needs a recharge")?.Closest<AlertButton>() is { } recharge)
        {
            game.Click(recharge);
            game.Seconds(1);
            Take("recharge-under-way");
        }
        game.MoveMouse(new(Screen.Width * 0.5f, Screen.Height * 0.5f));

        game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm).StartInfestation(PesticideType.type1);
        game.Seconds(3);
        if (game.TryFind("ActionCentre/PestAlerts") is null)
            game.Click("ActionCentreButton");
        game.Settle();
        if (game.TryFind("PestAlerts/VegetableFarm/Entry") is { } entry)
            game.Hover(entry);
        game.Seconds(2);
        Take("pest-alert");
    }

    /// <summary>
    /// The search rover held at the closed region: its row and why, the jump to it, and the colony view button that
    /// brings the camera home.
    /// </summary>
    private static void HeldSearch(GameHarness game, Action<string> take)
    {
        var regions = game.Main.m_regionController;
        // Each wait ends at six scanned sectors or a flat battery, whichever comes first. If the
        // battery dies at four, the rover is recharged and the search resumes; at most eight
        // recharges keep the loop finite. The list pattern matches only while there is exactly one
        // search rover.
        for (var recharges = 0; recharges < 8 && regions.SectorsScannedCount < 6; recharges++)
        {
            game.PlayUntil(() =>
                regions.SectorsScannedCount >= 6 || game.PrincipalRover.allSearchRovers is [{ IsBatteryDown: true }]
            );
            if (regions.SectorsScannedCount < 6)
            {
                game.PrincipalRover.allSearchRovers[0].RequestRechargeRover();
                game.PlayUntil(() => game.PrincipalRover.allSearchRovers[0] is { IsBatteryDown: false });
            }
        }
        // After the last sector the battery must run flat once more before the row is looked up.
        game.PlayUntil(() => game.PrincipalRover.allSearchRovers is [{ IsBatteryDown: true }]);
        if (game.TryFind("Entry") is null)
            game.Click("ActionCentreButton");
        game.Settle();
        // May be null; the pictures below are then still taken, without the hover and the jump.
        var row = game.TryFind("Search rover waits for principal rover level 2")?.Closest<AlertButton>();
        if (row is not null)
            game.Hover(row);
        game.Seconds(2);
        take("held-rover");

        if (row is not null)
            game.Click(row);
        game.Seconds(3);
        take("held-rover-shown");
        game.Click("NormalView");
        game.Seconds(3);
        take("back-home");
        game.Click("ActionCentreButton");
    }
}
