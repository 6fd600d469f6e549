/*
 * Plays one sandbox colony through four scenes, waits on the state of rovers and buildings for the
 * right moments, and photographs them through Stage. The scenes share the game, so what one leaves
 * behind is there for the next. Within Serve the same water tower is built, damaged and repaired,
 * and then set on fire. Tour comes last and leaves the colony in a flight with a key held down, so
 * a scene added after it would start in that state.
 */
using Velmora.Generation;
using Velmora.Rovers;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.DifficultySettings;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Close-ups of the rovers doing their work in a real colony.</summary>
internal sealed class RoversAtWork : IShotSeries
{
    public string Name => "rovers";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(
            new() { Mode = GameMode.SandBox, Switches = [SandboxAsspects.NoBuildingHealthReduction] }
        );
        game.PlayIntroduction();
        var stage = new Stage(game, shots);
        Explore(game, stage);
        Serve(game, stage);
        GroundCrews(game, stage);
        Tour(game, stage);
    }

    private static void Explore(GameHarness game, Stage stage)
    {
        PrincipleRoverUnit home = game.PrincipalRover;
        // The pattern matches only when there is exactly one search rover and it is scanning from
        // the air. An empty list just keeps the game playing, and the match is what makes index 0
        // valid on the next line.
        game.PlayUntil(() => home.allSearchRovers is [{ currentWorkingState: SectorSearchState.SearchingFromAir }]);
        SearchRover searcher = home.allSearchRovers[0];
        game.Play(8.5f);
        stage.Look("scan", searcher.Entity, 700);

        game.PlayUntil(() => searcher.currentWorkingState == SectorSearchState.SearchingOnLand);
        // Calling the battery handler directly brings on the flat battery at once, without playing
        // on until the charge runs out.
        searcher.OnBatteryDie();
        stage.Look("flat-battery", searcher.Entity, 130);
        searcher.RequestRechargeRover();
        stage.Look("recharge-called", searcher.Entity, 130);
        game.PlayUntil(searcher.IsCharging);
        stage.Look("recharge", searcher.Entity, 60);

        // The filter is lazy and runs only when Take(1) is spread into the call below. With no
        // large rock on the map, that call would get an empty list.
        var rocks = game
            .Main.m_terrainObjectsGenerator.GetAllTerrainObjects()
            .Where(rock => rock.size == TerrainObjectSize.Large);
        home.SendManualDestructionRover([.. rocks.Take(1)], null);
        game.PlayUntil(() => home.allDestructionRovers[0].destructionRay.IsFiring);
        stage.Look("rock", home.allDestructionRovers[0].Entity, 340, below: 70);
    }

    private static void Serve(GameHarness game, Stage stage)
    {
        game.Stock();
        BaseUnit site = game.Order(UnitType.WaterTower);
        // Matches once at least two rovers are constructing and the second has its scanner on.
        // With one rover or none the game plays on.
        game.PlayUntil(() => site.constructingRovers is [_, { scannerObject.IsActive: true }, ..]);
        stage.Look("construction", site.Entity, 200, below: -20);
        game.PlayUntil(() => site.IsBuilt);

        game.Raise<ServiceUnit>(UnitType.MaintenanceDepartment);
        // Losing 80% of full health leaves the maintenance rover something to repair. The wait for
        // UnitServices.None further down lets this service end before the fire is started on the
        // same building.
        site.DamageUnit(site.m_MaxHealth * 0.8f);
        site.RequestMaintenanceOrFire(UnitServices.Maintenance);
        game.PlayUntil(() => site.serviceRover is MaintenanceRover { lasers: [{ IsFiring: true }, ..] });
        stage.Look("repair", site.Entity, 170, below: -25);
        game.PlayUntil(() => site.currentService == UnitServices.None);

        var station = game.Raise<ElementServiceUnit>(UnitType.FireStation);
        // The fire below is set to require 1 foam, so the station must have some in store before
        // the fire service is requested.
        game.PlayUntil(() => station.storedFoam > 0);
        site.SetBuildingOnFire(new FireData(500, site.Region.regionID) { foamRequired = 1 });
        site.RequestMaintenanceOrFire(UnitServices.Fire);
        game.PlayUntil(() => site.serviceRover is { myState: RoverState.Working });
        game.Seconds(2);
        stage.Look("fire", site.Entity, 200, below: -30);
    }

    private static void GroundCrews(GameHarness game, Stage stage)
    {
        var farm = game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        VegetableFarmDronesData crew = farm.drones ?? throw new InvalidOperationException("The farm has no drones.");
        crew.SendHarvesters();
        crew.SendIrrigators();
        crew.SendSprayers();
        game.PlayUntil(() => crew.harvestingRovers[0].myState == RoverState.Working);
        game.Seconds(1.5f);
        stage.Look("farm", farm.Entity, 140);

        var homes = game.Raise<ApartmentUnit>(UnitType.Apartments);
        game.PrincipalRover.ReAllocate(6);
        var cemetery = game.Raise<CemetaryUnit>(UnitType.Cemetary);
        // Single throws unless the scene holds exactly one hearse at this point.
        HearseRover hearse = Scenes.FindAll<HearseRover>().Single();
        PopulationManager.KillPeopleAction.Raise([.. homes.peopleList.Take(2)], 100, DeathReason.Disaster);
        homes.RequestMaintenanceOrFire(UnitServices.Cemetery);
        game.PlayUntil(() => hearse.currentWorkingState == HearseRoverWorkingState.MovingToGraveyard);
        game.Seconds(1);
        stage.Look("hearse", cemetery.Entity, 160);

        BaseUnit park = game.Raise<BaseUnit>(UnitType.AmusmentPark);
        game.Play(8);
        stage.Look("coaster", park.Entity, 220, below: -12);
    }

    private static void Tour(GameHarness game, Stage stage)
    {
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        FlightManager tour = game.Main.m_flightManager;
        tour.OnStartFlight(FlightType.Rewarded);
        game.PlayUntil(() => tour.IsFlightControlsActive);
        game.Hold(Engine.Input.Key.D);
        stage.Watch("tour");
        stage.Look("checkpoint", Scenes.FindAll<RewardCheckpoint>()[0].Entity, 420, below: -80);
    }

    /// <summary>Points the camera at something for one picture.</summary>
    private sealed class Stage(GameHarness game, Shots shots)
    {
        /// <summary>
        /// Normalized, so the distance given to Look is the true distance between the camera and
        /// its focus in world units.
        /// </summary>
        private static readonly Vector3 Backwards = new Vector3(0.55f, 0.55f, -0.65f).Normalized;

        /// <summary>What the player sees a moment from now.</summary>
        public void Watch(string name)
        {
            game.Seconds(1);
            shots.Take(name);
        }

        public void Look(string name, Entity subject, float distance, float below = 0)
        {
            // Time advances before the camera is posed. No game time passes between the pose and
            // the picture, so the pose set here is the one that is captured.
            game.Seconds(0.5f);
            Entity eye = Camera.Main?.Entity ?? throw new InvalidOperationException("The colony has no camera.");
            // A positive value aims under the subject and a negative one above it: -20 raises the
            // focus by 20. The camera moves by the same amount, because its position is derived
            // from the focus.
            Vector3 focus = subject.Position + Vector3.Down * below;
            eye.Position = focus + Backwards * distance;
            eye.LookAt(focus);
            // The camera has just moved without a game step, so the interface is laid out again
            // before the capture.
            Engine.Ui.UiSystem.Layout();
            shots.Take(name);
        }
    }
}
