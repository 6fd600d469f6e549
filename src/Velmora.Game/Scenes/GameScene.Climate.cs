namespace Velmora;

public sealed partial class GameScene
{
    private readonly EnvironmentController environment = new();
    private readonly TemperatureController temperature = new();
    private readonly SeasonsHandler seasons = new();
    private readonly ShelterController shelters = new();
    private readonly NaturalEventsController naturalEvents = new();
    private readonly RegionWeatherViewController weatherView = new();
    private readonly SnowManager snow = new();

    private void BuildClimate()
    {
        // PENDING(climate): wire this area's managers, objects and panels.
    }
}
