namespace Velmora.Testing;

// Calling up weather and disasters.
public sealed partial class GameHarness
{
    public NaturalEventsController Weather => Main.m_naturalEventsController;

    /// <summary>The region in which the colony landed.</summary>
    public GameRegions HomeRegion =>
        Main.m_regionController.allRegions[Main.m_SectorFlowController.regionSearchSequence[0]];

    /// <summary>A colony in which the weather is on, with homes, a weather station that sees all days and a stocked shelter.</summary>
    public static GameHarness ShelteredTown(MapId map = MapId.DefaultMap)
    {
        DifficultySettings.SandboxAsspects[] calm =
        [
            DifficultySettings.SandboxAsspects.NoDisaster,
            DifficultySettings.SandboxAsspects.NoNaturalDisaster,
            DifficultySettings.SandboxAsspects.NoDeath,
        ];
        var game = LandedColony(OpenSandbox with { Map = map, Switches = [.. OpenSandbox.Switches.Except(calm)] });
        game.Stock();
        game.Build(UnitType.CommunicationTower);
        game.Raise<ApartmentUnit>(UnitType.Apartments, level: 5);
        game.Raise<DefrostUnit>(UnitType.WeatherForcastUnit, level: 5);
        game.Main.m_shelterController.FillResourceShelter(game.Raise<ShelterUnit>(UnitType.Shelter));
        game.FreeShelterButton();
        game.Play(3);
        return game;
    }

    /// <summary>Frees the shelters' button of the dock, as the principal rover's third level does.</summary>
    public void FreeShelterButton() => Main.m_shelterController.TurnShelterButtonOn();

    /// <summary>Starts an event at once, unless told otherwise in the home region.</summary>
    public BaseNaturalEvent Strike(
        ClimateEventType type,
        int seconds = 90,
        int tier = 0,
        int? region = null,
        int[]? linked = null
    )
    {
        Weather.TestNaturalEvent(
            type,
            Weather.GetIndexOfRegion(region ?? HomeRegion.regionID) - 1,
            0,
            true,
            0,
            seconds,
            tier,
            linked
        );
        return Weather.RunningEvents.Last(running => running.eventType == type);
    }

    /// <summary>Writes an event into the home region's forecast, to start half a minute into its day.</summary>
    public void Forecast(ClimateEventType type, int inDays, int seconds = 90, int tier = 0, int[]? linked = null) =>
        Weather.TestNaturalEvent(type, 0, inDays, true, 30, seconds, tier, linked);

    /// <summary>Moves the clock to the next morning without playing the time between, and lets the day begin.</summary>
    public void SkipToNextDay()
    {
        GameManager.gameTotalTime = GameManager.GetGameTimeForDay(GameManager.GameTotalDays + 1);
        Play(1.5f);
    }
}
