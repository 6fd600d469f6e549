/*
 * Takes three pictures of each map, named after the map's data, in a new game for each. The game
 * is stepped after each camera move, so that the picture shows the new view.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>Every map from the city camera's height, towards the horizon and from the world view.</summary>
internal sealed class MapShots : IShotSeries
{
    public string Name => "maps";

    public void Run(Shots shots)
    {
        foreach (var map in Enum.GetValues<MapId>())
        {
            using var game = GameHarness.NewColony(new() { Map = map });
            var name = game.Controller.CurrentMapData.name;
            var camera = new MapCamera(game.Main);

            camera.LookAtCity();
            game.Step();
            shots.Take($"{name}-city");

            camera.LookAtVista();
            game.Step();
            shots.Take($"{name}-vista");

            camera.LookAtWorld();
            // Comes last because it changes the land: the two pictures before it show the regions
            // as a new colony has them.
            game.Main.m_regionController.SetAllRegionActive(true);
            game.Step();
            shots.Take($"{name}-world");
        }
    }
}
