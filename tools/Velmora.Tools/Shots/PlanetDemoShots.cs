using Velmora.Engine.Input;

namespace Velmora.Tools;

/// <summary>The planet demo from the ground and from space, and each of its other scenes.</summary>
internal sealed class PlanetDemoShots : IShotSeries
{
    private readonly Harness player = new();

    public string Name => "demo";

    public void Run(Shots shots)
    {
        Open("planet", seconds: 9);
        shots.Take("start");
        Walk(Key.D, seconds: 1.1f);
        Walk(Key.S, seconds: 2.6f);
        shots.Take("ground");

        Ship ship = Scenes.Find<Ship>()!;
        ship.PilotShip();
        foreach (string name in (string[])["Verdance", "Pebble", "Ombra"])
        {
            LockOn(ship, NBodySimulation.Bodies.First(body => body.bodyName == name));
            shots.Take(name.ToLowerInvariant());
        }

        foreach (string scene in DemoScenes.Names.Except(["planet", "planet-ship", "planet-test"]))
        {
            Open(scene, seconds: 0.2f);
            shots.Take(scene);
        }
    }

    private void Open(string scene, float seconds)
    {
        DemoScenes.TryStart(scene);
        player.Seconds(seconds);
    }

    private void Walk(Key key, float seconds)
    {
        player.Hold(key);
        player.Seconds(seconds);
        player.Release(key);
    }

    /// <summary>Drifts past the day side of a body with the lock on it, far enough out for its name and distance to show.</summary>
    private void LockOn(Ship ship, CelestialBody body)
    {
        const float ReadoutDistance = 320;
        Vector3 side = Quaternion.Yaw(35) * (NBodySimulation.Bodies[0].Position - body.Position).Normalized;
        float distance = MathF.Max(body.radius * 3.6f, body.radius + ReadoutDistance);
        ship.Rigidbody.Teleport(body.Position + side * distance);
        ship.SetVelocity(body.velocity + new Vector3(20, 30, 20));
        player.Step(2);
        ship.Face(body.Position);
        player.Step(2);
        player.Press(Harness.Mouse.Left);
    }
}
