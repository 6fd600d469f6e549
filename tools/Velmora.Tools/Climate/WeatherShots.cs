/*
 * Photographs the event kinds one after another over a single town. The town is saved once, and
 * each kind begins by loading that save, so the traces of one event do not carry over into the
 * next picture. The event is struck, played for 27 seconds and framed, and the sandstorm gets a
 * second view from above.
 */
namespace Velmora.Tools;

/// <summary>Each kind of weather and disaster over the same town.</summary>
internal sealed class WeatherShots : IShotSeries
{
    private const int Duration = 70;
    private const int WorstTier = 9;

    public string Name => "weather";

    public void Run(Shots shots)
    {
        using var town = new WeatherTown();
        var game = town.Game;
        // Set before the save, so that each load brings it back.
        game.Controller.SetDifficultyBool(DifficultySettings.SandboxAsspects.NoDisasterDamage, true);
        game.Save();
        foreach (var type in NaturalEventDictionaryAsset.EventTypes)
        {
            game.Load();
            town.Look(town.Centre);
            game.Strike(type, Duration, type == ClimateEventType.Tornado ? 1 : WorstTier);
            game.Play(27);
            Frame(town, type);
            shots.Take($"{type}".ToLowerInvariant());
            if (type == ClimateEventType.Sandstorm)
                TakeOtherViews(town, shots);
        }
    }

    private static void Frame(WeatherTown town, ClimateEventType type)
    {
        var sky = town.Game.Weather.Entity;
        // The tornado's position is read only now, after the play, so the camera points at where
        // it has got to.
        if (sky.Find<Tornado>() is { } tornado)
            town.Look(tornado.TornadoTransform.Position + new Vector3(0, 0, 160), pitch: 30, distance: 1000);
        else if (type == ClimateEventType.Earthquake)
            town.Game.Play(1);

        // The strike comes directly before the single step, so the flash is fresh when the shot is
        // taken.
        sky.Find<Lightning>()?.Strike();
        town.Game.Step();
    }

    private static void TakeOtherViews(WeatherTown town, Shots shots)
    {
        town.Game.Main.m_CameraController.SetCameraToWorld();
        town.Game.Seconds(1.5f);
        shots.Take("sandstorm-from-above");
    }
}
