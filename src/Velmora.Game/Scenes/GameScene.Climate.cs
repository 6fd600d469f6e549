/*
 * Creates the climate controllers with the scene, then BuildClimate ties them to the interface:
 * temperature gets a readout, and shelters and heating each get a window component on their
 * controller's own entity and a dock button.
 */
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

    /// <summary>Follows the HUD, in which its readouts and buttons stand.</summary>
    private void BuildClimate()
    {
        // The panel is read once, here, so gameMenu must already hold it.
        weatherView.viewButtons = gameMenu.cameraViewsPanel;
        hud.Left.Add(new TemperatureReadout(gameManager));

        shelters.shelterUIController = shelters.Entity.Add(new ShelterUIController(hud.Windows, registry));
        shelters.shelterButton = hud.Dock.Shelters.Locked(Loc.Tip("tooltip_shelters_locked"));
        // Opens through a static signal, whereas heating's button calls its window component
        // directly.
        hud.Dock.Shelters.OnClick(ShelterController.OpenShelterUI.Raise);

        var heating = temperature.Entity.Add(new TemperatureUIController(hud.Windows, registry));
        hud.Dock.Heating.OnClick(heating.ShowTemperatureUI);
    }
}
