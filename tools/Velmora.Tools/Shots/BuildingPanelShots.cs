/*
 * Plays one scripted session in a sandbox colony and takes its pictures along the way, so the
 * order of steps matters. The build menu comes first, while the tower's plot is still empty; the
 * buildings raised afterwards are pictured in turn, and some are used again later, as the mine is
 * for the fire. Inspect joins Select, which brings the camera to a building, with Take, which
 * waits briefly and saves the picture. A pick that is still open is cancelled before the next
 * building is chosen.
 */
using Velmora.Testing;
using Velmora.Units;
using static Velmora.DifficultySettings;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The build menu, the panels of different buildings, the icons over them and the list of them all.</summary>
internal sealed class BuildingPanelShots : IShotSeries
{
    public string Name => "building-panels";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(new() { Mode = GameMode.SandBox });
        game.PlayUntilBaseStands();
        game.MoveMouse(new(Screen.Width / 3f, Screen.Height / 2f));
        game.Units.OnCommucicationTowerPlotClicked(game.Manager.startSector.myRegion.commTowerPlots);
        Take("plot");

        game.Click("Group Extractors");
        game.Settle();
        game.Hover("Build CopperMine");
        Take("menu");

        game.Click("Build WaterTower");
        game.MoveMouse(new(Screen.Width * 0.6f, Screen.Height * 0.55f));
        Take("placing");
        // Gives up the placing, so no water tower is built and the next steps start without a
        // ghost.
        GridManager.OnCancleComand.Raise();

        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        game.Stock(300);
        game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var mine = game.Raise<BaseUnit>(UnitType.IronMine);
        // Asks for damage of 60% of full health, for example 300 of 500, so that the mine is
        // pictured damaged.
        mine.DamageUnit(0.6f * mine.m_MaxHealth);
        Inspect("mine", mine);
        game.Click("Action bar/Upgrade");
        Take("upgrade");
        // The upgrade box stays while the pick lasts, whatever else is chosen: the pick ends first.
        GridManager.OnCancleComand.Raise();
        game.Settle();
        var home = game.Raise<BaseUnit>(UnitType.Apartments);
        var field = game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        // The whole array is made before the first round, so the wind power plant already stands
        // when the home is pictured.
        foreach (
            var (name, unit) in ((string, BaseUnit)[])
                [
                    ("upgrade-home", home),
                    ("upgrade-farm", field),
                    ("upgrade-capital", field.clusterCapital),
                    ("upgrade-power", game.Raise<BaseUnit>(UnitType.WindPowerPlant)),
                ]
        )
        {
            Select(unit);
            GameManager.OnPlacedUnitClicked.Raise(unit);
            game.Settle();
            game.Click("Action bar/Upgrade");
            Take(name);
            GridManager.OnCancleComand.Raise();
            game.Settle();
        }

        var farm = game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        // The infestation is started by hand, so the picture need not wait for one to break out.
        farm.StartInfestation(PesticideType.type1);
        Select(farm);
        // The label is looked up by its key because the pictures may be taken in another language.
        game.Hover(Locales.Get("GameUI", "unit_info_infected_by_type_value"));
        Take("pests");
        // The research must be for the same pesticide type as the infestation, and finished before
        // Treat is clicked.
        game.FinishResearch<PesticideResearchScriptable>(research => research.pesticideType == PesticideType.type1);
        game.Click("Treat");
        Take("pesticides");

        Inspect("warehouse", farm.clusterCapital);
        Inspect("store", game.Raise<BaseUnit>(UnitType.WaterStorage));
        Inspect("recycler", game.Raise<BaseUnit>(UnitType.GarbageDisposal));
        var heater = game.Raise<BaseUnit>(UnitType.Heater);
        Inspect("heater", heater);
        var station = game.Raise<BaseUnit>(UnitType.SecurityStation);
        Inspect("police", station);
        // Works on the panel that Inspect has just left open for the station, so it must follow
        // directly.
        game.Hover("Building panel/Temperature");
        Take("police-scrolled");
        // Ordered rather than raised, to picture a building that is still waiting for its work.
        Inspect("ordered", game.Order(UnitType.Apartments));
        // Left until late, so that the mine's earlier pictures show no fire.
        mine.SetBuildingOnFire(new FireData(60, mine.Region.regionID) { foamRequired = 30 });
        Inspect("fire", mine);
        Inspect("rover", game.PrincipalRover);

        game.Click("Dock/Buildings");
        game.Settle();
        Take("status-kinds");
        game.Click(Locales.Get("GameUI", "unit_status_by_level"));
        Take("status");

        void Select(BaseUnit unit)
        {
            game.Manager.TakeCameraToUnit(unit.Entity);
            // Parks the mouse at the same spot each time, (400, 300) in a 1200 by 600 window, so
            // that it does not rest on the control used last.
            game.MoveMouse(new(Screen.Width / 3f, Screen.Height / 2f));
            game.Seconds(2);
        }

        void Inspect(string name, BaseUnit unit)
        {
            Select(unit);
            Take(name);
        }

        void Take(string name)
        {
            // Gives whatever the step before has opened or changed a moment to appear.
            game.Seconds(0.4f);
            shots.Take(name);
        }
    }
}
