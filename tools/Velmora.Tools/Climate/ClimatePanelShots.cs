/*
 * Stages one sheltered town and photographs its climate panels in the order of a storm. It raises
 * units in different states, forecasts three events and moves on a day, then takes the shelter,
 * heating and forecast views. After that it plays until the home region is locked down by the
 * disaster, and again until the lockdown lifts, with a shot at each point. The steps share one
 * game, so a panel left open or a changed wait affects the shots after it.
 */
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The shelters panel, the heating panel and the weather boards of a colony that expects a storm, and sits it out.</summary>
internal sealed class ClimatePanelShots : IShotSeries
{
    public string Name => "climate-panels";

    public void Run(Shots shots)
    {
        using var game = GameHarness.ShelteredTown();
        game.Raise<ShelterUnit>(UnitType.Shelter, level: 2);
        game.Raise<TemperatureUnit>(UnitType.Heater, level: 3).OnChangePower(1.5f);
        game.Raise<TemperatureUnit>(UnitType.Heater).ToggleUnit(false);
        game.Unit<ApartmentUnit>().SetUnitFreezing(60);
        game.Forecast(ClimateEventType.Sandstorm, inDays: 1);
        game.Forecast(ClimateEventType.Rain, inDays: 2);
        game.Forecast(ClimateEventType.Earthquake, inDays: 3);
        game.SkipToNextDay();

        Take("shelters", "Dock/Shelters");
        Take("evacuation", "Shelters/OpenShelter");
        // A region other than the home region, told apart by its sequence number.
        var bare = game.Main.m_regionController.allRegions.Values.First(region =>
            region.uiSequence != game.HomeRegion.uiSequence
        );
        Take("shelters-no-shelter", $"Shelters/Region {bare.regionID}");
        game.Click("Shelters/Close");
        Take("heating", "Dock/Heating");
        Take("heating-region", $"Heating/Region {game.HomeRegion.regionID}");
        game.Click("Heating/Close");
        Take("forecast", "WeatherView");
        game.Click("WeatherView");

        // Waits for the state rather than a fixed time, as the event's start is not set here.
        game.PlayUntil(() => game.HomeRegion.regionLockdownState == RegionLockdownState.Disaster);
        Take("lockdown", "Dock/Shelters");
        game.Click("Shelters/Close");
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown);
        Take("lockdown-lifted", "Dock/Shelters");

        // Lets the interface settle before the click and gives the panel time to open before the
        // picture is taken.
        void Take(string name, string control)
        {
            game.Seconds(0.3f);
            game.Click(control);
            game.Seconds(1.2f);
            shots.Take(name);
        }
    }
}
