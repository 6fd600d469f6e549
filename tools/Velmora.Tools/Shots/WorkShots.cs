/*
 * Raises one building after another in an open sandbox colony, brings each to a visible moment of
 * its work and photographs it through the local Take. Some scenes wait for a condition and others
 * play for a fixed time, which has to be checked again if the timing of that work changes. The
 * principal rover is used first, and its people later fill the graveyard.
 */
using Velmora.Engine.Ui;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The buildings that act out their work: landings and launches, farm drones and the graveyard.</summary>
internal sealed class WorkShots : IShotSeries
{
    public string Name => "buildings-at-work";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(GameHarness.OpenSandbox);
        game.PlayUntilBaseStands();
        game.ClearRocks(game.Manager.startSector.sectorCenter.ToWorld(), radius: 900);
        game.Stock();

        var vessel = game.PrincipalRover;
        // Starting at 90% of the fuel needed leaves only the last tenth to be generated.
        vessel.roverFuelData.collectedFule = 0.9f * vessel.roverFuelData.totalFuelNeeded;
        vessel.StartFuelGeneration();
        game.Play(5);
        Take("fuelling", vessel, distance: 2);
        vessel.RequestUpgrade();
        game.PlayUntil(() => vessel.m_BuildingObject.LocalPosition.Y > 55);
        Take("launch", vessel, distance: 3);

        var port = game.Raise<SpacePortUnit>(UnitType.SpacePort, level: 4);
        port.ShowRover(SpacePortUnit.SpaceportRocketState.InSpace);
        game.Play(3.4f);
        Take("rocket", port, distance: 3);

        var market = game.Raise<TradeCenter>(UnitType.TradeCenter, level: 5);
        game.Play(7);
        Take("trade", market, distance: 2);

        var farm = game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        // While farm.drones is null the comparison is false, so the wait goes on until the drones
        // exist and the first harvester is working, within the timeout.
        game.PlayUntil(() => farm.drones?.harvestingRovers[0].myState == RoverState.Working, timeout: 1000);
        game.Play(2);
        Take("harvest", farm, distance: 1.2f);

        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        // Adds up to eight entries, or fewer if the vessel holds fewer people.
        cemetery.listOfCitizens.AddRange(vessel.peopleList.Take(8).Select(person => new Prisoner(person)));
        game.Promote(cemetery);
        game.Play(45);
        Take("graveyard", cemetery, distance: 1);

        void Take(string name, BaseUnit subject, float distance)
        {
            var centre = subject.Entity.Position;
            game.Main.m_CameraController.SetCameraToUnit(centre);
            game.Step();
            var eye = (Camera.Main ?? new Entity("Eye").Add(new Camera())).Entity;
            // The whole offset scales with distance: 1 puts the eye 70 up and 95 back, 2 puts it
            // 140 up and 190 back. The point looked at rises by 18 for each unit above 1, so
            // distance 3 aims 36 above the centre.
            eye.Position = centre + new Vector3(25, 70, -95) * distance;
            eye.LookAt(centre + Vector3.Up * (18 * (distance - 1)));
            UiSystem.Layout();
            shots.Take(name);
        }
    }
}
