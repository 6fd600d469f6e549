using Velmora.Generation;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>Snow settles on a lawn by the landing site and then thaws: how the ground and the grass under it look.</summary>
internal sealed class WeatherTrailShots : IShotSeries
{
    public string Name => "weather-trails";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        var painter = game.Main.m_shopItemManager.terrainPainter;
        var site = game.PrincipalRover.Entity.Position + new Vector3(60, 0, 60);
        painter.PaintGrassTerrain(site, 12, 12, new Color(0.25f, 0.6f, 0.15f));
        game.Main.m_CameraController.SetCameraToUnit(site);
        game.Play(2);
        shots.Take("weather-lawn");

        game.Strike(ClimateEventType.Snow, seconds: 120);
        game.Play(30);
        shots.Take("weather-snow");

        game.Play(150);
        shots.Take("weather-thawed");
    }
}
