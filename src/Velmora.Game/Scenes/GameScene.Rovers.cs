/*
 * Creates the drone path, service and flight managers and gives the flight manager its UI, on a
 * separate entity.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly DronePathGenerator dronePaths = new();
    private readonly ServicesController services = new();
    private readonly FlightManager flights = new();

    private void BuildRovers() => flights.flightUI = new Entity("FlightTour").Add(new FlightUI(hud, flights));
}
