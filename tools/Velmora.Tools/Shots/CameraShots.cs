/*
 * Leads the colony's own camera through its views and takes a picture at each stop. Two buildings
 * are raised first, and the second gives the camera its target. Later stops start from the view
 * the one before left.
 */
using Velmora.Engine.Input;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The start view, the zoom range from near to a whole sector, and the region and world views.</summary>
internal sealed class CameraShots : IShotSeries
{
    private const float CloseDistance = 166;

    public string Name => "camera";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        var camera = game.Main.m_CameraController;
        Take("start");

        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        camera.SetCameraToUnit(game.Raise<BaseUnit>(UnitType.WaterStorage).Entity.Position);
        game.Press(Key.C);
        game.Press(game.Pad.LeftStickPress);
        Take("default-with-cursor");

        game.Press(Key.LeftAlt);
        // SetCameraZoom takes a fraction, not a distance, so the distance is converted first; 1 is
        // the farthest.
        camera.SetCameraZoom(camera.ZoomFractionAt(CloseDistance));
        Take("close");

        camera.SetCameraZoom(1);
        Take("farthest");

        camera.SetCameraToWorld();
        Take("world");

        camera.SetCameraToRegion(game.Main.m_regionController.allRegions.Values.First());
        Take("region");

        void Take(string name)
        {
            // Gives the camera time to finish its move before the picture.
            game.Seconds(1.2f);
            shots.Take(name);
        }
    }
}
