/*
 * Bakes the picture of each map from a new colony, seen by a camera looking to the horizon, and
 * writes it to the path that the map's own data names.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The pictures of the maps in the map selection.</summary>
internal sealed class MapThumbnails : IBakeStep
{
    private const int Width = 960;
    private const int Height = 540;

    public string Name => "maps";

    public void Run(Baker baker)
    {
        // Needed before the loop, as the capture below has no picture to give without a window.
        ToolWindow.Open();
        foreach (var map in Enum.GetValues<MapId>())
        {
            using var game = GameHarness.NewColony(new() { Map = map });
            Quality.Current = new Quality();
            var camera = new MapCamera(game.Main);
            camera.LookAtVista();

            game.Main.m_UnitManager.principleRover?.Entity.SetActive(false);

            // Hiding the interface takes the sector borders off the land.
            GameMenu.ToggleUI.Raise(true);
            game.Step();
            // Captured at twice the size, 1920 by 1080, and then reduced, which smooths the edges.
            var picture = camera.Camera.Capture(2 * Width, 2 * Height)
                ?? throw new InvalidOperationException("There is no window to draw in.");
            baker.Write(game.Controller.CurrentMapData.thumbnail, picture.Resized(Width, Height).EncodeJpeg());
        }
    }
}
